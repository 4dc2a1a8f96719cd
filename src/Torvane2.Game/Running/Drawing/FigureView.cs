using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Running.Drawing;

/// <summary>
/// What the drawing of one runner's figure reads of him, as it stands each time it is read: the
/// colours of his body's slots and of his skin and hair (none where he has none), his head, beard and
/// eyes (values of <see cref="HeadLook"/>, <see cref="BeardLook"/> and <see cref="EyesVariant"/>, as
/// drawn, not checked), his shirt number and, while he is the steered runner, his marker.
/// </summary>
public sealed class FigureView
{
    private readonly Runner runner;

    private FigureView(Runner runner) => this.runner = runner;

    /// <summary>The figure of the runner this body is: on the body's own object or on the object it hangs from; none for a body with no runner.</summary>
    public static FigureView? Of(SceneObject body) =>
        (body.GetBehaviour<Runner>() ?? body.Transform.Parent?.Owner.GetBehaviour<Runner>()) is { } r ? new FigureView(r) : null;

    /// <summary>The figure of this runner.</summary>
    public static FigureView Of(Runner runner) => new(runner);

    public Color4? Shorts => Slot(BodySlot.Shorts);
    public Color4? Socks => Slot(BodySlot.Socks);
    public Color4? Boots => Slot(BodySlot.Boots);
    public Color4? Skin => runner.skinMaterial?.Colour;
    public Color4? Hair => runner.hairMaterial?.Colour;

    public int Head => runner.headLook;
    public int Beard => runner.beardLook;
    public int Eyes => runner.eyesVariant;

    /// <summary>His place in his squad, from 1; <see cref="ShirtNumber.None"/> outside one.</summary>
    public int Number => ShirtNumber.Of(runner);

    /// <summary>The marker over him while he is the steered runner; none otherwise, and never over a computer runner.</summary>
    public SceneObject? Marker => runner is playerMovement { playerIndicator: { ActiveInHierarchy: true } marker } ? marker : null;

    private Color4? Slot(int slot) => runner.mats is { } mats && slot < mats.Length ? mats[slot]?.Colour : null;
}
