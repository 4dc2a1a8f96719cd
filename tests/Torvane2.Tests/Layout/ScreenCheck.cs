using Torvane2.Platform.Core;
using Torvane2.Platform.Ui;

namespace Torvane2.Tests.Layout;

/// <summary>
/// What a person sees of a screen at one window size: the buttons and texts that are drawn and
/// not under a card, each in the window and clear of the others, and nothing of a screen that
/// waits to slide in.
/// </summary>
internal static class ScreenCheck
{
    /// <summary>The window sizes every screen must fit: the smallest window, wide, short and tall ones, and a large one.</summary>
    public static readonly (int W, int H)[] Sizes =
    {
        (800, 450), (1280, 720), (1280, 360), (1280, 548), (1280, 640), (1024, 768), (2560, 1080), (3840, 2160),
    };

    public static TheoryData<int, int> SizeData()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in Sizes) data.Add(w, h);
        return data;
    }

    /// <summary>Every drawn button, and every text with something to say, that no card or solid plate drawn later covers.</summary>
    public static List<SceneObject> Visible(Engine engine, int w, int h)
    {
        var order = engine.Ui.DrawOrder();
        var seen = new List<SceneObject>();
        for (int i = 0; i < order.Count; i++)
        {
            var o = order[i];
            var ui = o.Ui!;
            bool button = ui.Kind == UiKind.Button && !ui.Stretch && (ui.OnPress != null || ui.OnRelease != null);
            // A plate with its words on it (the sudden-death label, the replay plate) counts as a text.
            bool text = (ui.Kind == UiKind.Text && ui.Colour.A > 0.05f || ui.Kind == UiKind.Image) && !string.IsNullOrWhiteSpace(ui.Text);
            if (!button && !text) continue;
            // A bar waiting wholly below the window is out of sight, not cut off.
            if (!Overlaps(UiSystem.RectOf(o, w, h), new UiRect(0, 0, w, h))) continue;
            // A message flying across, or a card on its way in, is judged where it comes to rest.
            if (Sliding(engine, o)) continue;
            if (!CoveredLater(order, i, w, h)) seen.Add(o);
        }
        return seen;
    }

    private static bool Sliding(Engine engine, SceneObject o)
    {
        if (engine.Tweens.IsMoving(o)) return true;
        for (var t = o.Transform.Parent; t != null; t = t.Parent)
            if (engine.Tweens.IsMoving(t.Owner)) return true;
        return false;
    }

    private static bool CoveredLater(IReadOnlyList<SceneObject> order, int i, int w, int h)
    {
        var centre = UiSystem.RectOf(order[i], w, h).Center;
        for (int j = i + 1; j < order.Count; j++)
        {
            var c = order[j];
            // A card that takes the touches, or a solid plate laid over a text (the sound's ON over its OFF).
            bool covers = c.Ui!.BlocksTouches || (c.Ui.Kind is UiKind.Panel or UiKind.Image && c.Ui.Colour.A >= 0.95f);
            if (covers && !IsWithin(order[i], c) && UiSystem.RectOf(c, w, h).Contains(centre)) return true;
        }
        return false;
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var t = o.Transform.Parent; t != null; t = t.Parent)
            if (ReferenceEquals(t.Owner, ancestor)) return true;
        return false;
    }

    /// <summary>Shown buttons and texts lie in the window, and none stands on another (a text inside a button is the button's).</summary>
    public static void AssertClean(Engine engine, int w, int h, string where)
    {
        var seen = Visible(engine, w, h);
        Assert.NotEmpty(seen);
        const float slack = 0.5f;
        foreach (var o in seen)
        {
            var r = UiSystem.RectOf(o, w, h);
            Assert.True(r.X >= -slack && r.Y >= -slack && r.X + r.Width <= w + slack && r.Y + r.Height <= h + slack,
                $"{where}: {o.Name} {r} is cut off by a {w}x{h} window");
        }
        // A button's words leave it a margin at both ends (widths of the game's bold capitals, roughly).
        foreach (var o in seen)
        {
            var ui = o.Ui!;
            if (ui.Kind != UiKind.Button || string.IsNullOrEmpty(ui.Text) || ui.Text.Contains('\n')) continue;
            float words = 0;
            foreach (char ch in ui.Text) words += ch == ' ' ? 0.32f : char.IsUpper(ch) ? 0.74f : 0.62f;
            float scale = UiSystem.ScaleOf(o, w, h);
            float room = UiSystem.RectOf(o, w, h).Width;
            Assert.True((words + 0.8f) * ui.FontSize * scale <= room + slack, $"{where}: \"{ui.Text}\" fills {o.Name} ({room} wide) edge to edge");
        }
        AssertNoTextUnderLaterCards(engine, seen, w, h, where);
        for (int i = 0; i < seen.Count; i++)
        {
            var a = UiSystem.RectOf(seen[i], w, h);
            for (int j = i + 1; j < seen.Count; j++)
            {
                if (IsWithin(seen[j], seen[i]) || IsWithin(seen[i], seen[j])) continue;
                var b = UiSystem.RectOf(seen[j], w, h);
                Assert.False(Overlaps(Shrunk(a), Shrunk(b)), $"{where}: {seen[i].Name} {a} stands on {seen[j].Name} {b} in a {w}x{h} window");
            }
        }
    }

    /// <summary>
    /// No card drawn after a shown text lies over part of its words (a title half under the cards
    /// beneath it): the band of its letters, its box's width by its font's height.
    /// </summary>
    private static void AssertNoTextUnderLaterCards(Engine engine, List<SceneObject> seen, int w, int h, string where)
    {
        var order = engine.Ui.DrawOrder();
        foreach (var o in seen)
        {
            var ui = o.Ui!;
            if (ui.Kind != UiKind.Text) continue;
            var box = UiSystem.RectOf(o, w, h);
            float tall = MathF.Min(box.Height, ui.FontSize * UiSystem.ScaleOf(o, w, h));
            var letters = new UiRect(box.X, box.Center.Y - tall / 2, box.Width, tall);
            int at = 0;
            while (!ReferenceEquals(order[at], o)) at++;
            for (int j = at + 1; j < order.Count; j++)
            {
                var c = order[j];
                if (c.Ui!.Kind != UiKind.Panel || c.Ui.Colour.A < 0.5f || c.Ui.Stretch || IsWithin(o, c) || IsWithin(c, o) || Sliding(engine, c)) continue;
                var r = UiSystem.RectOf(c, w, h);
                Assert.False(Overlaps(Shrunk(letters), r), $"{where}: the card {c.Name} {r} is drawn over the words of {o.Name} {box} in a {w}x{h} window");
            }
        }
    }

    /// <summary>Nothing of these screens is drawn in the window.</summary>
    public static void AssertNoneShown(Engine engine, int w, int h, string where, params SceneObject?[] waiting)
    {
        var window = new UiRect(0, 0, w, h);
        foreach (var o in engine.Ui.DrawOrder())
        {
            foreach (var screen in waiting)
            {
                if (screen == null || (!ReferenceEquals(o, screen) && !IsWithin(o, screen))) continue;
                if (o.Ui!.Kind == UiKind.Panel && o.Ui.Colour.A <= 0.01f) continue;
                Assert.False(Overlaps(UiSystem.RectOf(o, w, h), window), $"{where}: {o.Name} of the waiting {screen.Name} shows in a {w}x{h} window");
            }
        }
    }

    /// <summary>A pixel of rounding is no overlap.</summary>
    private static UiRect Shrunk(UiRect r) => new(r.X + 0.5f, r.Y + 0.5f, MathF.Max(0, r.Width - 1), MathF.Max(0, r.Height - 1));

    public static bool Overlaps(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
