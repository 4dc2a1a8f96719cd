using System.Numerics;
using Torvane2.Platform.Media;

namespace Torvane2.Tests.Platform;

/// <summary>A marker's trail: what it keeps, and on which clock it fades.</summary>
public class TrailTests
{
    [Theory]
    [InlineData(true, 1)]     // on real time it fades while the game is paused: only the standing point is left
    [InlineData(false, 30)]   // on game time, paused, nothing ages
    public void A_trail_fades_on_its_own_clock(bool isRealTime, int left)
    {
        var s = new TestScene();
        var marker = s.Create("Marker");
        var trail = marker.AddTrail(new Trail { Time = 0.5f, IsRealTime = isRealTime });
        s.Engine.Time.TimeScale = 0f;
        for (int i = 0; i < 30; i++)
        {
            marker.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            s.Step();
        }
        s.Step(60);

        Assert.Equal(left, trail.Count);
        Assert.Equal(isRealTime ? s.Engine.Time.RealTime : s.Engine.Time.Time, trail.Now);
    }
}
