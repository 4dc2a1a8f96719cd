
namespace Torvane2.Game.Match.Ball;

/// <summary>
/// The pitch lines and limits the match logic relies on, in metres: x across the pitch, z along it.
/// The player team attacks towards +z, the computer team towards -z. The lines are the ones the
/// pitch is drawn with.
/// </summary>
public static class Pitch
{
    /// <summary>Touchlines at x = ±40; a ball picked up beyond is in touch.</summary>
    public const float TouchlineX = PitchGeometry.TouchlineX;

    /// <summary>Width between the touchlines.</summary>
    public const float Width = 2f * TouchlineX;

    /// <summary>Try lines at z = ±50.</summary>
    public const float TryLineZ = PitchGeometry.TryLineZ;

    /// <summary>5-metre lines at z = ±45: no lineout is formed nearer to a try line.</summary>
    public const float FiveMetreZ = PitchGeometry.FiveMetreZ;

    /// <summary>22-metre lines at z = ±28, where drop-outs are taken.</summary>
    public const float TwentyTwoZ = PitchGeometry.TwentyTwoZ;

    public const float HalfwayZ = PitchGeometry.HalfwayZ;

    /// <summary>Depth of the player team's kicks at goal (+z) and the computer team's (-z).</summary>
    public const float GoalKickAimZ = 60f;

    /// <summary>The packs of a driving scrum or maul stop beyond z = ±60.</summary>
    public const float DriveLimitZ = 60f;

    /// <summary>A kick target beyond a try line and outside a touchline is moved to x = ±38.</summary>
    public const float TouchInGoalX = 38f;

    /// <summary>Kick targets are clamped to one of these depths, by kick type.</summary>
    public const float KickLimitNear = 45f, KickLimitMid = 55f, KickLimitFar = 60f;
}
