/*
 * Checks how FigureLooks.Read settles what a drawn figure wears. It takes a view of the runner, or
 * null, together with the figure's Visual, and gives colours and the head, beard and eyes
 * variants. The tests cover the three sources: plain defaults when there is no runner, the
 * runner's own materials and looks, and a fallback when a look is out of range.
 */
using Torvane2.Desktop.Figures;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Running.Drawing;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Tests.Desktop.Figures;

public class FigureLooksTests
{
    /// <summary>
    /// Shared by the tests as the figure being dressed; its material gives the kit colour when no
    /// runner does.
    /// </summary>
    private static readonly Visual Body = new(VisualShape.Figure, new(0.6f, 1.85f, 0.4f), new Material("kit", new Color4(0.1f, 0.3f, 0.8f)));

    [Fact]
    public void AFigureWithoutARunnerWearsThePlainLookInItsKit()
    {
        var looks = FigureLooks.Read(null, Body);
        Assert.Equal(Body.EffectiveColour, looks.Kit);
        Assert.Equal(FigureLooks.DefaultSkin, looks.Skin);
        Assert.Equal(HeadLook.ShortHair, looks.Head);
        Assert.Equal(BeardLook.None, looks.Beard);
        Assert.Equal(EyesVariant.Normal, looks.Eyes);
        // A figure with no runner has no shirt number either, and asking for it must not fail on
        // null.
        Assert.Equal(ShirtNumber.None, ShirtNumber.Of(null));
    }

    [Fact]
    public void TheRunnersDrawnLooksAndBodySlotsAreWorn()
    {
        var shorts = new Material("shorts", new Color4(0.1f, 0.1f, 0.1f));
        var socks = new Material("socks", new Color4(0.2f, 0.2f, 0.9f));
        var boots = new Material("boots", new Color4(0.9f, 0.9f, 0));
        var skin = new Material("skin", new Color4(0.4f, 0.3f, 0.2f));
        var hair = new Material("hair", new Color4(0.9f, 0.8f, 0.3f));
        // Filled by slot constant and not by position, so the test holds if the slots are
        // reordered. Every colour differs from the others, so a mix-up between two slots shows.
        var mats = new Material[BodySlot.Count];
        mats[BodySlot.Shorts] = shorts;
        mats[BodySlot.Socks] = socks;
        mats[BodySlot.Kit] = Body.Material!;
        mats[BodySlot.Boots] = boots;
        mats[BodySlot.Skin] = skin;
        var runner = new aiMovement
        {
            mats = mats,
            skinMaterial = skin, hairMaterial = hair, headLook = HeadLook.LongHair,
            beardLook = BeardLook.Moustache, eyesVariant = EyesVariant.Downcast,
        };
        var looks = FigureLooks.Read(FigureView.Of(runner), Body);
        Assert.Equal(shorts.Colour, looks.Shorts);
        Assert.Equal(socks.Colour, looks.Socks);
        Assert.Equal(boots.Colour, looks.Boots);
        Assert.Equal(skin.Colour, looks.Skin);
        Assert.Equal(hair.Colour, looks.Hair);
        Assert.Equal(HeadLook.LongHair, looks.Head);
        Assert.Equal(BeardLook.Moustache, looks.Beard);
        Assert.Equal(EyesVariant.Downcast, looks.Eyes);
    }

    /// <summary>
    /// One row is above the known looks and one below zero. Each of the three values must fall back
    /// by itself to the same look a figure without a runner gets.
    /// </summary>
    [Theory]
    [InlineData(9, 7, 5)]
    [InlineData(-3, -2, -1)]
    public void LooksOutOfRangeFallBackRatherThanDrawNothing(int head, int beard, int eyes)
    {
        // A playerMovement here and an aiMovement above, so FigureView.Of is tried with both kinds
        // of runner.
        var runner = new playerMovement { headLook = head, beardLook = beard, eyesVariant = eyes };
        var looks = FigureLooks.Read(FigureView.Of(runner), Body);
        Assert.Equal(HeadLook.ShortHair, looks.Head);
        Assert.Equal(BeardLook.None, looks.Beard);
        Assert.Equal(EyesVariant.Normal, looks.Eyes);
    }
}
