namespace Torvane2.Desktop.Figures;

/// <summary>The animation parameters the game sets on a runner, by the game's own names.</summary>
public static class FigureParameters
{
    /// <summary>Forward part of the runner's direction of travel, -1 to 1, as the figure faces.</summary>
    public const string Speed = "speed";

    /// <summary>Sideways part of the direction of travel, -1 (left) to 1 (right).</summary>
    public const string MoveDirection = "moveDirection";

    public const string HasBall = "hasBall";
    public const string IsTackled = "isTackled";
    public const string IsRucking = "isRucking";
    public const string IsJumping = "isJumping";

    /// <summary>Trigger names; entry i starts motion i + 1 of <see cref="FigureMotion"/>.</summary>
    public static readonly string[] Triggers =
        { "kick", "passL", "passR", "throw", "jump", "try", "kneel", "hasWon", "hasWon2", "hasWon3" };
}
