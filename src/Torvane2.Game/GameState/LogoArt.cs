namespace Torvane2.Game.GameState;

/// <summary>
/// The start-up logo: a gold-rimmed shield cut across the middle. The upper half carries the
/// "TORVANE" wordmark, the lower half the "2" and a ball; the halves slide in from above and below
/// the display and meet in its centre.
/// </summary>
public static class LogoArt
{
    public const string TopPicture = "logo_top";
    public const string BottomPicture = "logo_bottom";

    /// <summary>The logo in reference units; each half is half as tall.</summary>
    public static readonly Vector2 Size = new(640, 360);

    private static readonly Color4 Gold = Color4.FromHex("#E0B040");
    private static readonly Color4 Navy = Color4.FromHex("#10213F");
    private static readonly Color4 Leather = Color4.FromHex("#8A4B22");

    public static void Register(PictureLibrary library)
    {
        library.Add(Top());
        library.Add(Bottom());
    }

    /// <summary>
    /// Builds the three logo pieces at their rest places: 0 the upper half (its lower edge on the
    /// display's centre line), 1 the lower half (its upper edge there), 2 an empty frame as tall as
    /// the whole logo, which fixes how far the halves start away.
    /// </summary>
    public static SceneObject[] Build(Scene scene)
    {
        var top = scene.Create("LogoTop");
        top.Ui = new UiElement(UiKind.Image, new Vector2(Size.X, Size.Y / 2)) { Picture = TopPicture, Pivot = new Vector2(0.5f, 0), SortOrder = 10 };
        var word = scene.Create("LogoWord", top);
        word.Ui = UiElement.Label("TORVANE", 96, Color4.White, new Vector2(Size.X, 120));
        word.Transform.LocalPosition = new Vector3(0, -18, 0);

        var bottom = scene.Create("LogoBottom");
        bottom.Ui = new UiElement(UiKind.Image, new Vector2(Size.X, Size.Y / 2)) { Picture = BottomPicture, Pivot = new Vector2(0.5f, 1), SortOrder = 10 };
        var two = scene.Create("LogoTwo", bottom);
        two.Ui = UiElement.Label("2", 120, Gold, new Vector2(160, 140));
        two.Transform.LocalPosition = new Vector3(0, 30, 0);

        var frame = scene.Create("LogoFrame");
        frame.Ui = UiElement.Panel(Size, Color4.Clear);

        return new[] { top, bottom, frame };
    }

    private static Picture Top()
    {
        var p = new Picture(TopPicture, 640, 180, Color4.Clear);
        p.Rect(Gold, 0.06f, 0, 0.94f, 0.9f);
        p.Ellipse(Gold, 0.5f, 0.9f, 0.44f, 0.08f);
        p.Rect(Navy, 0.085f, 0, 0.915f, 0.86f);
        p.Ellipse(Navy, 0.5f, 0.86f, 0.415f, 0.06f);
        p.Rect(Gold, 0.085f, 0.05f, 0.915f, 0.07f);
        return p;
    }

    private static Picture Bottom()
    {
        var p = new Picture(BottomPicture, 640, 180, Color4.Clear);
        p.Rect(Gold, 0.06f, 0.55f, 0.94f, 1);
        p.Triangle(Gold, new(0.06f, 0.56f), new(0.94f, 0.56f), new(0.5f, 0));
        p.Rect(Navy, 0.085f, 0.58f, 0.915f, 1);
        p.Triangle(Navy, new(0.085f, 0.59f), new(0.915f, 0.59f), new(0.5f, 0.06f));
        p.Rect(Gold, 0.085f, 0.93f, 0.915f, 0.95f);
        // A ball either side of the "2".
        foreach (float x in new[] { 0.27f, 0.73f })
        {
            p.Ellipse(Leather, x, 0.66f, 0.07f, 0.16f);
            p.Line(Color4.White, new(x - 0.03f, 0.66f), new(x + 0.03f, 0.66f), 0.012f);
        }
        return p;
    }
}
