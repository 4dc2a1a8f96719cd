using System.Numerics;
using Torvane2.Platform.Core;
using Torvane2.Tests.Platform;

namespace Torvane2.Tests.Match;

/// <summary>The touch and goal volumes are touched exactly when the ball crosses their lines.</summary>
public class PitchVolumeTests
{
    /// <summary>Moves the ball from one point to another in one frame (a fast ball) and lists what it touched.</summary>
    private static List<string> Cross(Vector3 from, Vector3 to)
    {
        var m = MatchHarness.Start();
        var ball = m.Ball._trans;
        var probe = ball.AddBehaviour(new Probe(new List<string>()));
        ball.Transform.Position = from;
        m.Step();
        probe.Contacts.Clear();
        ball.Transform.Position = to;
        m.Step();
        return probe.Contacts.Where(o => o.Tag != "Player" && o.Tag != "OPPONENT").Select(o => o.Tag).ToList();
    }

    [Theory]
    [InlineData(0f, 5f, 1f, "KICK")]
    [InlineData(2.6f, 3.2f, 1f, "KICK")]
    [InlineData(0f, 30f, 1f, "KICK")]
    [InlineData(0f, 2.8f, 1f, null)]   // under the bar
    [InlineData(2.9f, 8f, 1f, null)]   // wide of the posts
    [InlineData(-2.9f, 8f, 1f, null)]
    [InlineData(0f, 5f, -1f, "KICK_BOTTOM")]
    [InlineData(-2.6f, 12f, -1f, "KICK_BOTTOM")]
    [InlineData(3f, 5f, -1f, null)]
    public void A_kick_between_the_posts_and_over_the_bar_touches_the_goal(float x, float y, float end, string? expected)
    {
        // Through the goal's plane within one frame, from clear of it to clear beyond it.
        var touched = Cross(new Vector3(x, y, end * 49.2f), new Vector3(x, y, end * 50.8f));
        if (expected == null) Assert.Empty(touched);
        else Assert.Equal(new[] { expected }, touched);
    }

    [Theory]
    [InlineData(39.5f, 40.1f, true)]
    [InlineData(-39.5f, -40.1f, true)]
    [InlineData(39.5f, 39.95f, false)]
    [InlineData(-39.5f, -39.95f, false)]
    public void A_ball_crossing_a_touchline_touches_the_touch_volume(float fromX, float toX, bool touches)
    {
        var touched = Cross(new Vector3(fromX, 1, 20), new Vector3(toX, 1, 20));
        Assert.Equal(touches ? new[] { "TOUCHLINE" } : Array.Empty<string>(), touched);
    }

    [Fact]
    public void A_kick_landing_in_touch_in_goal_touches_the_touch_volume()
    {
        var touched = Cross(new Vector3(45, 4, 55), new Vector3(45, 0, 55));
        Assert.Equal(new[] { "TOUCHLINE" }, touched);
    }
}
