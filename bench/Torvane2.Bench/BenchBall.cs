using System.Numerics;
using Torvane2.Platform.Core;

namespace Torvane2.Bench;

/// <summary>The ball: flies end to end at 30 m/s through the runners and both goal lines, drifting across.</summary>
internal sealed class BenchBall : Behaviour
{
    private readonly FrameCounters counters;
    private float direction = 1;

    public BenchBall(FrameCounters counters) => this.counters = counters;

    protected override void Update()
    {
        var p = Trans.Position;
        p.Z += direction * 30f * Time.DeltaTime;
        p.X = 12f * MathF.Sin((float)Time.Time * 0.7f);
        if (MathF.Abs(p.Z) > 55f) direction = -direction;
        Trans.Position = p;
    }

    protected override void OnContact(SceneObject other) => counters.Contacts++;
}
