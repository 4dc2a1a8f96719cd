/*
 * Builds the padlock picture once and registers it in the picture library under the name that
 * image elements use.
 */
namespace Torvane2.Game.Menus;

/// <summary>The menu's own pictures: the padlock on a locked bonus badge.</summary>
public static class MenuArt
{
    public const string Lock = "menu_lock";

    public static void Register(PictureLibrary library)
    {
        // A second call returns here, so the picture is drawn and added only once per library.
        if (library.Get(Lock) != null) return;
        var shackle = Color4.FromHex("#C9CED6");
        var body = Color4.FromHex("#E0B040");
        var p = new Picture(Lock, 192, 128, Color4.FromHex("#2A3140"));
        p.Ellipse(shackle, 0.5f, 0.58f, 0.13f, 0.24f);
        // Painted in the background colour over the larger ellipse, this leaves a ring; the body
        // then covers its lower part.
        p.Ellipse(Color4.FromHex("#2A3140"), 0.5f, 0.58f, 0.085f, 0.17f);
        p.Rect(body, 0.36f, 0.14f, 0.64f, 0.56f);
        p.Ellipse(Color4.FromHex("#5A4310"), 0.5f, 0.38f, 0.03f, 0.05f);
        p.Rect(Color4.FromHex("#5A4310"), 0.49f, 0.22f, 0.51f, 0.36f);
        library.Add(p);
    }
}
