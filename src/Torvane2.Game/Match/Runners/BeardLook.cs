namespace Torvane2.Game.Match.Runners;

/// <summary>The values of a runner's <see cref="Runner.beardLook"/>: which of his <c>beards</c> he has grown.</summary>
public static class BeardLook
{
    /// <summary>Clean-shaven.</summary>
    public const int None = -1;

    public const int Stubble = 0;
    public const int FullBeard = 1;
    public const int Moustache = 2;

    /// <summary>How many beards a runner can grow (his <c>beards</c>).</summary>
    public const int Count = 3;
}
