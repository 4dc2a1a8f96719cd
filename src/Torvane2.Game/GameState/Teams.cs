namespace Torvane2.Game.GameState;

/// <summary>Team numbers with a meaning of their own (every number indexes the team table).</summary>
public static class Teams
{
    /// <summary>The player team of a training match: one half, no home side.</summary>
    public const int TrainingPlayer = 20;

    /// <summary>The computer team of a training match.</summary>
    public const int TrainingAi = 21;
}
