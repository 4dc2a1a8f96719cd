using Torvane2.Game.Match.Runners;
using Torvane2.Game.Running.Drawing;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Figures;

/// <summary>
/// What a figure is drawn in, read from its runner's figure as the game shows it (<see cref="FigureView"/>:
/// the looks <see cref="HeadLook"/>, <see cref="BeardLook"/>, <see cref="EyesVariant"/> and the colours
/// of the body's slots). Anything missing falls back to a plain look, so a figure with no runner
/// behind it still draws.
/// </summary>
public struct FigureLooks
{
    public static readonly Color4 DefaultSkin = new(0.86f, 0.66f, 0.52f);
    public static readonly Color4 DefaultHair = new(0.22f, 0.14f, 0.08f);
    public static readonly Color4 DefaultBoots = new(0.08f, 0.08f, 0.08f);

    public Color4 Kit, Shorts, Socks, Boots, Skin, Hair;
    public int Head, Beard, Eyes;

    public static FigureLooks Read(FigureView? figure, Visual visual)
    {
        var kit = visual.EffectiveColour;
        var looks = new FigureLooks
        {
            Kit = kit,
            Shorts = new Color4(kit.R * 0.3f, kit.G * 0.3f, kit.B * 0.3f),
            Socks = kit,
            Boots = DefaultBoots,
            Skin = DefaultSkin,
            Hair = DefaultHair,
            Head = HeadLook.ShortHair,
            Beard = BeardLook.None,
            Eyes = EyesVariant.Normal,
        };
        if (figure is null) return looks;

        if (figure.Shorts is { } shorts) looks.Shorts = shorts;
        if (figure.Socks is { } socks) looks.Socks = socks;
        if (figure.Boots is { } boots) looks.Boots = boots;
        if (figure.Skin is { } skin) looks.Skin = skin;
        if (figure.Hair is { } hair) looks.Hair = hair;
        int head = figure.Head, beard = figure.Beard, eyes = figure.Eyes;
        looks.Head = head >= HeadLook.Bare && head < HeadLook.Count ? head : HeadLook.ShortHair;
        looks.Beard = beard >= 0 && beard < BeardLook.Count ? beard : BeardLook.None;
        looks.Eyes = eyes >= 0 && eyes < EyesVariant.Count ? eyes : EyesVariant.Normal;
        return looks;
    }
}
