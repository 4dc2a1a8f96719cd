namespace Torvane2.Game.Match.Runners;

/// <summary>
/// The values of a runner's <see cref="Runner.headLook"/>: which of his <c>hats</c> he wears. The
/// headgear comes first and is in the kit's look; the hairstyles after it take a hair colour.
/// </summary>
public static class HeadLook
{
    /// <summary>No headgear and no hairstyle: hair cropped to the scalp.</summary>
    public const int Bare = -1;

    public const int ScrumCap = 0;
    public const int Headband = 1;
    public const int ShortHair = 2;
    public const int CurlyHair = 3;
    public const int LongHair = 4;
    public const int TiedHair = 5;

    /// <summary>How many head looks a runner has to wear (his <c>hats</c>).</summary>
    public const int Count = 6;

    /// <summary>The look is headgear (drawn in the kit), not a hairstyle.</summary>
    public static bool IsHeadgear(int look) => look is ScrumCap or Headband;

    /// <summary>The look is a hairstyle, drawn in the runner's hair colour.</summary>
    public static bool IsHairstyle(int look) => look > Headband && look < Count;
}
