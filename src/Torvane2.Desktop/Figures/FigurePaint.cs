using Torvane2.Platform.Core;

namespace Torvane2.Desktop.Figures;

/// <summary>What a part of a figure is coloured as; the colours themselves come from the figure's looks.</summary>
public enum FigurePaint
{
    Kit,
    Shorts,
    Socks,
    Boots,
    Skin,
    Hair,
    Eye,
    /// <summary>The nose, a shade darker than the face.</summary>
    Nose,
    /// <summary>Stubble, the skin darkened.</summary>
    Stubble,
    /// <summary>A scalp cropped bare: skin with a shadow of hair.</summary>
    Scalp,
}

public static class FigurePaints
{
    public const int Count = (int)FigurePaint.Scalp + 1;

    public static readonly Color4 Eye = new(0.07f, 0.05f, 0.04f);

    /// <summary>Fills <paramref name="colours"/> (at least <see cref="Count"/> long) with each paint's colour in these looks.</summary>
    public static void Fill(in FigureLooks looks, Span<Color4> colours)
    {
        colours[(int)FigurePaint.Kit] = looks.Kit;
        colours[(int)FigurePaint.Shorts] = looks.Shorts;
        colours[(int)FigurePaint.Socks] = looks.Socks;
        colours[(int)FigurePaint.Boots] = looks.Boots;
        colours[(int)FigurePaint.Skin] = looks.Skin;
        colours[(int)FigurePaint.Hair] = looks.Hair;
        colours[(int)FigurePaint.Eye] = Eye;
        colours[(int)FigurePaint.Nose] = Darker(looks.Skin, 0.93f);
        colours[(int)FigurePaint.Stubble] = Darker(looks.Skin, 0.72f);
        colours[(int)FigurePaint.Scalp] = Mix(looks.Skin, looks.Hair, 0.55f);
    }

    private static Color4 Darker(Color4 c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    private static Color4 Mix(Color4 a, Color4 b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A);
}
