using Torvane2.Game.Match.Runners;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Figures;

/// <summary>
/// What a figure is drawn in, read from its runner's drawn looks (<see cref="HeadLook"/>,
/// <see cref="BeardLook"/>, <see cref="EyesVariant"/>) and the body's material slots
/// (<see cref="BodySlot"/>). Anything missing falls back to a plain look, so a figure with no runner
/// behind it still draws.
/// </summary>
public struct FigureLooks
{
    public static readonly Color4 DefaultSkin = new(0.86f, 0.66f, 0.52f);
    public static readonly Color4 DefaultHair = new(0.22f, 0.14f, 0.08f);
    public static readonly Color4 DefaultBoots = new(0.08f, 0.08f, 0.08f);

    public Color4 Kit, Shorts, Socks, Boots, Skin, Hair;
    public int Head, Beard, Eyes;

    public static FigureLooks Read(Runner? runner, Visual visual)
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
        if (runner is null) return looks;

        var slots = Slots(runner);
        if (Slot(slots, BodySlot.Shorts) is { } shorts) looks.Shorts = shorts.Colour;
        if (Slot(slots, BodySlot.Socks) is { } socks) looks.Socks = socks.Colour;
        if (Slot(slots, BodySlot.Boots) is { } boots) looks.Boots = boots.Colour;
        if (runner.skinMaterial is { } skin) looks.Skin = skin.Colour;
        if (runner.hairMaterial is { } hair) looks.Hair = hair.Colour;
        looks.Head = runner.headLook >= HeadLook.Bare && runner.headLook < HeadLook.Count ? runner.headLook : HeadLook.ShortHair;
        looks.Beard = runner.beardLook >= 0 && runner.beardLook < BeardLook.Count ? runner.beardLook : BeardLook.None;
        looks.Eyes = runner.eyesVariant >= 0 && runner.eyesVariant < EyesVariant.Count ? runner.eyesVariant : EyesVariant.Normal;
        return looks;
    }

    private static Material? Slot(Material?[] slots, int slot) => slot < slots.Length ? slots[slot] : null;

    private static Material?[] Slots(Runner runner) => runner switch
    {
        playerMovement p => p.mats ?? Array.Empty<Material>(),
        aiMovement a => a.mats ?? Array.Empty<Material>(),
        _ => Array.Empty<Material>(),
    };

    /// <summary>The runner whose figure this body is: on the body's own object or on the object it hangs from.</summary>
    public static Runner? RunnerOf(SceneObject body) =>
        body.GetBehaviour<Runner>() ?? body.Transform.Parent?.Owner.GetBehaviour<Runner>();
}
