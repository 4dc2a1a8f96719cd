using System.Numerics;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;

namespace Torvane2.Platform.Ui;

/// <summary>
/// Lays out the UI elements of the scene and passes touches to buttons: a touch pressed on a button
/// calls its press handler, and the release of that touch calls its release handler. The touch is
/// a touch of the screen as well, for whoever reads it.
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private readonly Engine engine;
    private readonly List<SceneObject> order = new();
    private readonly List<SceneObject> roots = new();
    private SceneObject? pressedButton;

    internal UiSystem(Engine engine) => this.engine = engine;

    /// <summary>The button the current touch went down on, if any.</summary>
    public SceneObject? PressedButton => pressedButton;

    /// <summary>Pixels per reference unit for a screen: the smaller of the two ratios, so nothing is cut off.</summary>
    public static float ScaleFor(float screenWidth, float screenHeight) =>
        MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);

    /// <summary>The element's rectangle in pixels (origin bottom left) on a screen of the given size.</summary>
    public static UiRect RectOf(SceneObject obj, float screenWidth, float screenHeight)
    {
        var parent = UiParent(obj);
        var pr = parent is null ? new UiRect(0, 0, screenWidth, screenHeight) : RectOf(parent, screenWidth, screenHeight);
        var ui = obj.Ui!;
        float s = ScaleFor(screenWidth, screenHeight);
        var lp = obj.Transform.LocalPosition;
        var sc = obj.Transform.LocalScale;
        if (ui.Stretch)
            return new UiRect(pr.X + lp.X * s, pr.Y + lp.Y * s, pr.Width, pr.Height);
        float w = ui.Size.X * s * sc.X, h = ui.Size.Y * s * sc.Y;
        float ax = pr.X + ui.Anchor.X * pr.Width + lp.X * s;
        float ay = pr.Y + ui.Anchor.Y * pr.Height + lp.Y * s;
        return new UiRect(ax - ui.Pivot.X * w, ay - ui.Pivot.Y * h, w, h);
    }

    /// <summary>Pixels per reference unit of an element, its own and its parents' scales included (for text size).</summary>
    public static float ScaleOf(SceneObject obj, float screenWidth, float screenHeight)
    {
        float s = ScaleFor(screenWidth, screenHeight);
        for (var t = obj.Transform; t != null && t.Owner.Ui != null; t = t.Parent) s *= t.LocalScale.Y;
        return s;
    }

    /// <summary>The nearest ancestor that is a UI element.</summary>
    public static SceneObject? UiParent(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
            if (t.Owner.Ui != null) return t.Owner;
        return null;
    }

    /// <summary>The shown elements in drawing order: roots by sort order, each followed by its subtree.</summary>
    public IReadOnlyList<SceneObject> DrawOrder()
    {
        order.Clear();
        roots.Clear();
        foreach (var o in engine.Scene.Objects)
            if (o.Ui != null && !o.IsDestroyed && UiParent(o) == null) roots.Add(o);
        // A stable insertion sort: equal sort orders keep creation order.
        for (int i = 1; i < roots.Count; i++)
        {
            var x = roots[i];
            int j = i - 1;
            while (j >= 0 && roots[j].Ui!.SortOrder > x.Ui!.SortOrder)
            {
                roots[j + 1] = roots[j];
                j--;
            }
            roots[j + 1] = x;
        }
        foreach (var r in roots) Collect(r);
        return order;
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf) return;
        if (o.Ui != null) order.Add(o);
        foreach (var c in o.Transform.Children) Collect(c.Owner);
    }

    /// <summary>The topmost shown, interactable button under a point, unless a touch-blocking element covers it.</summary>
    public SceneObject? ButtonAt(Vector2 pixel, float screenWidth, float screenHeight)
    {
        var list = DrawOrder();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var o = list[i];
            var ui = o.Ui!;
            bool button = ui.Kind == UiKind.Button && ui.Interactable && (ui.OnPress != null || ui.OnRelease != null);
            if (!button && !ui.BlocksTouches) continue;
            if (!RectOf(o, screenWidth, screenHeight).Contains(pixel)) continue;
            return button ? o : null;
        }
        return null;
    }

    internal void HandleTouch(TouchInput touch)
    {
        if (touch.Pressed)
        {
            pressedButton = ButtonAt(touch.Position, touch.ScreenWidth, touch.ScreenHeight);
            pressedButton?.Ui!.OnPress?.Invoke();
        }
        if (touch.Released)
        {
            var b = pressedButton;
            pressedButton = null;
            if (b != null && !b.IsDestroyed) b.Ui!.OnRelease?.Invoke();
        }
    }

    internal void Reset() => pressedButton = null;

    /// <summary>Presses the shown button whose press handler has this name (and argument, if given); throws when there is none.</summary>
    public void Press(string handlerName, object? argument = null) => Find(handlerName, argument, release: false).Ui!.OnPress!.Invoke();

    /// <summary>Releases the shown button whose release handler has this name; throws when there is none.</summary>
    public void Release(string handlerName, object? argument = null) => Find(handlerName, argument, release: true).Ui!.OnRelease!.Invoke();

    /// <summary>Whether a shown, interactable button carries this press handler.</summary>
    public bool IsShown(string handlerName, object? argument = null) => TryFind(handlerName, argument, false) != null;

    private SceneObject Find(string name, object? argument, bool release) =>
        TryFind(name, argument, release) ?? throw new InvalidOperationException(
            $"no shown button handles {name}{(argument is null ? "" : $"({argument})")}; shown: {string.Join(", ", ShownHandlers())}");

    private SceneObject? TryFind(string name, object? argument, bool release)
    {
        foreach (var o in DrawOrder())
        {
            var ui = o.Ui!;
            var h = release ? ui.OnRelease : ui.OnPress;
            if (ui.Kind != UiKind.Button || !ui.Interactable || h == null || h.Name != name) continue;
            if (argument != null && !Equals(argument, h.Argument)) continue;
            return o;
        }
        return null;
    }

    public IEnumerable<string> ShownHandlers()
    {
        foreach (var o in DrawOrder())
            if (o.Ui!.Kind == UiKind.Button && o.Ui.OnPress != null) yield return o.Ui.OnPress.ToString();
    }
}
