namespace Torvane2.Game.Match.Runners;

/// <summary>The material slots of a runner's body (his <c>mats</c>), by what each dresses.</summary>
public static class BodySlot
{
    public const int Shorts = 0;
    public const int Socks = 1;

    /// <summary>The shirt, in the side's kit.</summary>
    public const int Kit = 2;

    public const int Boots = 3;

    /// <summary>The skin tone drawn from the squad's.</summary>
    public const int Skin = 4;

    /// <summary>How many slots a body has.</summary>
    public const int Count = 5;
}
