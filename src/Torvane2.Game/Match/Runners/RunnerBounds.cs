using Torvane2.Game.Match.Ball;

namespace Torvane2.Game.Match.Runners;

/// <summary>
/// How far a runner may go. Every place a formation, a set piece or a move sends a runner to is on
/// the field of play: between the touchlines and the dead-ball lines (<see cref="OnField"/>). A
/// runner's own run may take him a metre beyond (<see cref="Clamp"/>): a carrier who crosses a
/// touchline is still at it when the touch volume takes the ball, and a defender steered at touch
/// stops there instead of running on to the boards.
/// </summary>
public static class RunnerBounds
{
    /// <summary>Metres of grass a runner's own run may use beyond a touchline or a dead-ball line.</summary>
    public const float Margin = 1f;

    public const float FieldAcross = Pitch.TouchlineX;
    public const float FieldAlong = PitchGeometry.DeadBallZ;

    public const float MaxAcross = FieldAcross + Margin;
    public const float MaxAlong = FieldAlong + Margin;

    /// <summary>The nearest point to <paramref name="at"/> that a runner may run to.</summary>
    public static Vector3 Clamp(Vector3 at) =>
        new(Math.Clamp(at.X, -MaxAcross, MaxAcross), at.Y, Math.Clamp(at.Z, -MaxAlong, MaxAlong));

    /// <summary>The nearest point to <paramref name="at"/> on the field of play, where a runner may be sent.</summary>
    public static Vector3 OnField(Vector3 at) =>
        new(Math.Clamp(at.X, -FieldAcross, FieldAcross), at.Y, Math.Clamp(at.Z, -FieldAlong, FieldAlong));
}
