using Torvane2.Game.Match.Ball;
using Torvane2.Game.Scenes;

namespace Torvane2.Game.Match.Runners;

/// <summary>
/// How far a runner may go: the pitch, its in-goals and a strip of grass beyond the touchlines and
/// the dead-ball lines, short of the advertising boards. A carrier who crosses a touchline is still
/// on the grass beyond it when the touch volume takes the ball.
/// </summary>
public static class RunnerBounds
{
    /// <summary>Metres of grass a runner may use beyond a touchline or a dead-ball line.</summary>
    public const float Margin = 4f;

    public const float MaxAcross = Pitch.TouchlineX + Margin;
    public const float MaxAlong = PitchGeometry.DeadBallZ + Margin;

    /// <summary>The nearest point to <paramref name="at"/> that a runner may stand on.</summary>
    public static Vector3 Clamp(Vector3 at) =>
        new(Math.Clamp(at.X, -MaxAcross, MaxAcross), at.Y, Math.Clamp(at.Z, -MaxAlong, MaxAlong));
}
