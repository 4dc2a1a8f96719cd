namespace Torvane2.Game.Match.Ball;

/// <summary>
/// Where the pitch's lines, posts and surroundings are drawn, in metres: x across the pitch, z
/// along it, the ground at y = 0. The player team attacks towards +z.
/// </summary>
public static class PitchGeometry
{
    /// <summary>The touchlines are at x = ±TouchlineX.</summary>
    public const float TouchlineX = 40f;

    public const float TryLineZ = 50f;
    public const float FiveMetreZ = 45f;
    public const float TwentyTwoZ = 28f;
    public const float TenMetreZ = 10f;
    public const float HalfwayZ = 0f;

    /// <summary>The in-goal areas end at the dead-ball lines, z = ±DeadBallZ.</summary>
    public const float DeadBallZ = 60f;

    /// <summary>The dashed lines parallel to the touchlines, 5 and 15 metres in from them.</summary>
    public const float FiveMetreInX = 35f;
    public const float FifteenMetreInX = 25f;

    /// <summary>Width of the lines along the pitch (touchlines, the 5 and 15 metre marks).</summary>
    public const float LineWidth = 0.25f;

    /// <summary>
    /// Lines across the pitch are seen end-on from the follow camera; drawn wider than life so the
    /// far ones still cover a whole pixel row instead of breaking up.
    /// </summary>
    public const float AcrossLineWidth = 0.6f;

    /// <summary>Markings sit this far above the grass so they never flicker into it.</summary>
    public const float LineHeight = 0.02f;

    public const float DashLength = 2f;
    public const float DashGap = 2f;

    /// <summary>Distance between the inner faces of the uprights.</summary>
    public const float PostGap = 5.6f;

    public const float CrossbarHeight = 3f;
    public const float UprightHeight = 14f;
    public const float UprightDiameter = 0.3f;
    public const float CrossbarDiameter = 0.25f;
    public const float PostPadHeight = 2f;
    public const float PostPadDiameter = 0.7f;

    /// <summary>Grass runs this far beyond the touchlines and dead-ball lines before the surround.</summary>
    public const float GrassMargin = 5f;

    /// <summary>Length of one mown stripe along the pitch.</summary>
    public const float StripeLength = 5f;

    /// <summary>The advertising boards stand this far out from the middle of the pitch.</summary>
    public const float BoardsX = TouchlineX + GrassMargin + 1f;
    public const float BoardsZ = DeadBallZ + GrassMargin + 1f;

    /// <summary>The first row of the stands, and how deep each stand is.</summary>
    public const float StandsX = BoardsX + 5f;
    public const float StandsZ = BoardsZ + 5f;
    public const float StandDepth = 24f;
}
