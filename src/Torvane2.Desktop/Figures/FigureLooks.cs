using Torvane2.Game.Match.Runners;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Figures;

/// <summary>
/// What a figure is drawn in, read from its runner's drawn looks and the body's material slots
/// (0 shorts, 1 socks, 2 kit, 3 boots, 4 skin). Anything missing falls back to a plain look, so a
/// figure with no runner behind it still draws.
/// </summary>
public struct FigureLooks
{
    /// <summary>Head looks by the runner's <c>headLook</c>: headgear first, then hairstyles.</summary>
    public const int Bare = -1, ScrumCap = 0, Headband = 1, ShortHair = 2, CurlyHair = 3, LongHair = 4, TiedHair = 5;

    /// <summary>Beards by the runner's <c>beardLook</c>.</summary>
    public const int NoBeard = -1, Stubble = 0, FullBeard = 1, Moustache = 2;

    /// <summary>Eyes by the runner's <c>eyesVariant</c>.</summary>
    public const int EyesNormal = 0, EyesHurt = 1, EyesDowncast = 2;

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
            Head = ShortHair,
            Beard = NoBeard,
            Eyes = EyesNormal,
        };
        if (runner is null) return looks;

        var slots = Slots(runner);
        if (slots.Length > 0 && slots[0] is { } shorts) looks.Shorts = shorts.Colour;
        if (slots.Length > 1 && slots[1] is { } socks) looks.Socks = socks.Colour;
        if (slots.Length > 3 && slots[3] is { } boots) looks.Boots = boots.Colour;
        if (runner.skinMaterial is { } skin) looks.Skin = skin.Colour;
        if (runner.hairMaterial is { } hair) looks.Hair = hair.Colour;
        looks.Head = runner.headLook is >= Bare and <= TiedHair ? runner.headLook : ShortHair;
        looks.Beard = runner.beardLook is >= Stubble and <= Moustache ? runner.beardLook : NoBeard;
        looks.Eyes = runner.eyesVariant is >= EyesNormal and <= EyesDowncast ? runner.eyesVariant : EyesNormal;
        return looks;
    }

    /// <summary>
    /// The number on the runner's back: his place in his side's squad (1 to 15), or 0 for none.
    /// </summary>
    public static int ShirtNumber(Runner? runner) => runner switch
    {
        playerMovement p => Place(p._form?.players, p),
        aiMovement a => Place(a._form?.ai, a),
        _ => 0,
    };

    private static int Place<T>(T[]? squad, T runner) where T : class =>
        squad is null ? 0 : Array.IndexOf(squad, runner) + 1;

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
