namespace Torvane2.Game.Match.Runners;

/// <summary>The values of a runner's <see cref="Runner.eyesVariant"/>: which of his <c>eyes</c> show.</summary>
public static class EyesVariant
{
    public const int Normal = 0;

    /// <summary>Screwed up after a tackle.</summary>
    public const int Hurt = 1;

    /// <summary>Looking at the ground: the computer side after conceding a try.</summary>
    public const int Downcast = 2;

    /// <summary>How many eye variants a runner has (his <c>eyes</c>).</summary>
    public const int Count = 3;
}
