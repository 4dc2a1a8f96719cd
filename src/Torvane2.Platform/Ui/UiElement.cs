using System.Numerics;
using Torvane2.Platform.Core;

namespace Torvane2.Platform.Ui;

/// <summary>
/// A user-interface element. It is laid out in a 1280x720 reference frame: its anchor is a point of
/// its parent's rectangle (0..1 each way), its object's local position offsets it from there (y up),
/// its pivot is the point of its own rectangle that sits there. The host scales everything with the
/// window.
/// </summary>
public sealed class UiElement
{
    public UiElement(UiKind kind, Vector2 size)
    {
        Kind = kind;
        Size = size;
    }

    public UiKind Kind { get; set; }
    public Vector2 Size { get; set; }
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Covers its parent's rectangle, whatever its size.</summary>
    public bool Stretch { get; set; }

    /// <summary>Fill colour of panels, buttons and images; text colour of texts.</summary>
    public Color4 Colour { get; set; } = Color4.White;

    public string Text { get; set; } = "";
    public Color4 TextColour { get; set; } = Color4.White;
    public float FontSize { get; set; } = 30f;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Name of a generated picture (a flag, an icon), or none.</summary>
    public string? Picture { get; set; }

    public float FillAmount { get; set; } = 1f;
    public FillMethod Fill { get; set; }

    /// <summary>Rounded corners, in reference units.</summary>
    public float CornerRadius { get; set; }

    private KeyBinding[] keys = Array.Empty<KeyBinding>();

    /// <summary>Keys that press this button while it is shown; they are written on it (<see cref="KeyLabel"/>).</summary>
    public KeyBinding[] Keys
    {
        get => keys;
        set
        {
            keys = value ?? Array.Empty<KeyBinding>();
            var labels = new string[keys.Length];
            for (int i = 0; i < keys.Length; i++) labels[i] = keys[i].Label;
            KeyLabel = string.Join(" ", labels);
        }
    }

    /// <summary>The keys of <see cref="Keys"/> as written on the button, or empty.</summary>
    public string KeyLabel { get; private set; } = "";

    public UiHandler? OnPress { get; set; }
    public UiHandler? OnRelease { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>Stops touches reaching buttons drawn below it (a covering screen).</summary>
    public bool BlocksTouches { get; set; }

    /// <summary>Roots are drawn in this order, lowest first; children after their parent.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            Owner?.Scene.UiChanged();
        }
    }

    private int sortOrder;

    /// <summary>The object that shows this element (the last it was given to).</summary>
    internal SceneObject? Owner { get; set; }

    public static UiElement Panel(Vector2 size, Color4 colour) => new(UiKind.Panel, size) { Colour = colour };
    public static UiElement Image(Vector2 size, Color4 colour) => new(UiKind.Image, size) { Colour = colour };

    public static UiElement Label(string text, float fontSize, Color4 colour, Vector2 size) =>
        new(UiKind.Text, size) { Text = text, FontSize = fontSize, Colour = colour };
}
