/*
 * Builds menu elements from one shared palette. The label, panel, image and button helpers each
 * prepare a UiElement and hand it to Element, which creates the scene object, attaches the element
 * and positions it. No state is kept here, so the returned object is the caller's handle for later
 * changes.
 */
namespace Torvane2.Game.Menus;

/// <summary>The menu's look: its colours and the few kinds of element every screen is made of.</summary>
public static class MenuWidgets
{
    public static readonly Color4 Navy = Color4.FromHex("#0C1830");
    public static readonly Color4 Card = new(0.07f, 0.16f, 0.30f, 0.88f);
    public static readonly Color4 Gold = Color4.FromHex("#E0B040");
    public static readonly Color4 Pale = Color4.FromHex("#A9C4E4");
    public static readonly Color4 ButtonColour = Color4.FromHex("#2F6FB0");
    public static readonly Color4 Warning = Color4.FromHex("#F2994A");
    /// <summary>
    /// Black at 0.62 alpha, so about 38% of what lies behind still shows through.
    /// </summary>
    public static readonly Color4 Dim = new(0, 0, 0, 0.62f);

    public static SceneObject Element(Scene scene, string name, SceneObject? parent, UiElement ui, float x, float y)
    {
        var o = scene.Create(name, parent);
        o.Ui = ui;
        // The position is local, so x and y count from the parent and the element follows when the
        // parent moves.
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        return o;
    }

    public static SceneObject Label(Scene scene, string name, SceneObject? parent, string text, float size, Color4 colour,
        float x, float y, float width, float height = 0, TextAlign align = TextAlign.Center)
    {
        // A height of zero or less means one derived from the font size: size 28 gives a box 42
        // high.
        var ui = UiElement.Label(text, size, colour, new Vector2(width, height > 0 ? height : size * 1.5f));
        ui.Align = align;
        return Element(scene, name, parent, ui, x, y);
    }

    public static SceneObject Panel(Scene scene, string name, SceneObject? parent, float x, float y, float width, float height, Color4 colour, float corner = 16)
    {
        var ui = UiElement.Panel(new Vector2(width, height), colour);
        ui.CornerRadius = corner;
        return Element(scene, name, parent, ui, x, y);
    }

    public static SceneObject Image(Scene scene, string name, SceneObject? parent, float x, float y, float width, float height, string? picture = null)
    {
        var ui = new UiElement(UiKind.Image, new Vector2(width, height)) { Picture = picture };
        return Element(scene, name, parent, ui, x, y);
    }

    public static SceneObject Button(Scene scene, string name, SceneObject? parent, string text, UiHandler handler,
        float x, float y, float width, float height, Color4? colour = null, float fontSize = 28, Color4? textColour = null)
    {
        // Colours arrive as nullable because a Color4 cannot be a constant default argument; null
        // selects ButtonColour for the face and white for the text.
        var ui = new UiElement(UiKind.Button, new Vector2(width, height))
        {
            Colour = colour ?? ButtonColour,
            Text = text,
            TextColour = textColour ?? Color4.White,
            FontSize = fontSize,
            CornerRadius = 12,
            OnPress = handler,
        };
        return Element(scene, name, parent, ui, x, y);
    }
}
