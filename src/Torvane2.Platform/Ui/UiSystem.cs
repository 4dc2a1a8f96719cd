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

    /// <summary>The scene and its UI version that <see cref="order"/> was made for.</summary>
    private Scene? orderScene;
    private int orderVersion;

    /// <summary>The button each key holds down, by key.</summary>
    private readonly SceneObject?[] keyButtons = new SceneObject?[KeyInput.Count];

    internal UiSystem(Engine engine) => this.engine = engine;

    /// <summary>The button the current touch went down on, if any.</summary>
    public SceneObject? PressedButton => pressedButton;

    /// <summary>The last touch went down on a button: it was the button's, not a touch of the screen behind it.</summary>
    public bool TouchBeganOnButton { get; private set; }

    /// <summary>Whether a touch or a key holds this button down.</summary>
    public bool IsHeld(SceneObject button)
    {
        if (engine.Touch.IsDown && ReferenceEquals(pressedButton, button)) return true;
        for (int i = 0; i < keyButtons.Length; i++)
            if (ReferenceEquals(keyButtons[i], button)) return true;
        return false;
    }

    /// <summary>Pixels per reference unit for a screen: the smaller of the two ratios, so nothing is cut off.</summary>
    public static float ScaleFor(float screenWidth, float screenHeight) =>
        MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);

    /// <summary>The element's rectangle in pixels (origin bottom left) on a screen of the given size.</summary>
    public static UiRect RectOf(SceneObject obj, float screenWidth, float screenHeight) => Layout(obj, screenWidth, screenHeight, out _);

    /// <summary>Pixels per reference unit of an element, its own and its parents' scales included (for text size).</summary>
    public static float ScaleOf(SceneObject obj, float screenWidth, float screenHeight)
    {
        Layout(obj, screenWidth, screenHeight, out var inner);
        return inner.Y;
    }

    /// <summary>
    /// The rectangle of an element, and the pixels per reference unit inside it. Offsets are in the
    /// parent's units and sizes in the element's own, so a panel scaled as it pops in carries its
    /// buttons and texts with it.
    /// </summary>
    private static UiRect Layout(SceneObject obj, float screenWidth, float screenHeight, out Vector2 inner)
    {
        var parent = UiParent(obj);
        UiRect pr;
        Vector2 outer;
        if (parent is null)
        {
            pr = new UiRect(0, 0, screenWidth, screenHeight);
            outer = new Vector2(ScaleFor(screenWidth, screenHeight));
        }
        else pr = Layout(parent, screenWidth, screenHeight, out outer);

        var ui = obj.Ui!;
        var lp = obj.Transform.LocalPosition;
        var sc = obj.Transform.LocalScale;
        inner = new Vector2(outer.X * sc.X, outer.Y * sc.Y);
        float w, h, ax, ay;
        if (ui.Stretch)
        {
            // Covers the parent; its own scale shrinks it about its pivot.
            w = pr.Width * sc.X;
            h = pr.Height * sc.Y;
            ax = pr.X + ui.Pivot.X * pr.Width + lp.X * outer.X;
            ay = pr.Y + ui.Pivot.Y * pr.Height + lp.Y * outer.Y;
        }
        else
        {
            w = ui.Size.X * inner.X;
            h = ui.Size.Y * inner.Y;
            ax = pr.X + ui.Anchor.X * pr.Width + lp.X * outer.X;
            ay = pr.Y + ui.Anchor.Y * pr.Height + lp.Y * outer.Y;
        }
        return new UiRect(ax - ui.Pivot.X * w, ay - ui.Pivot.Y * h, w, h);
    }

    /// <summary>The nearest ancestor that is a UI element.</summary>
    public static SceneObject? UiParent(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
            if (t.Owner.Ui != null) return t.Owner;
        return null;
    }

    /// <summary>
    /// The shown elements in drawing order: roots by sort order, each followed by its subtree. It is
    /// made again only after something that decides it has changed, so asking many times a frame is cheap.
    /// </summary>
    public IReadOnlyList<SceneObject> DrawOrder()
    {
        var scene = engine.Scene;
        if (ReferenceEquals(orderScene, scene) && orderVersion == scene.UiVersion) return order;
        orderScene = scene;
        orderVersion = scene.UiVersion;
        order.Clear();
        roots.Clear();
        // A screen grouped under a hidden plain object is hidden too.
        var objects = scene.UiObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (UiParent(o) == null && o.ActiveInHierarchy) roots.Add(o);
        }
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
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
        return order;
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf) return;
        if (o.Ui != null) order.Add(o);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Owner);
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
            TouchBeganOnButton = pressedButton != null;
            pressedButton?.Ui!.OnPress?.Invoke();
        }
        if (touch.Released)
        {
            var b = pressedButton;
            pressedButton = null;
            if (b != null && !b.IsDestroyed) b.Ui!.OnRelease?.Invoke();
        }
    }

    /// <summary>
    /// Keys press the shown buttons bound to them as touches do: a key going down presses one button
    /// (the topmost, one bound with exactly the held modifiers before one bound to the bare key), and
    /// that button is released when the key comes up, shown or not. A covering screen takes the keys
    /// of everything below it. A hidden button's key does nothing.
    /// </summary>
    internal void HandleKeys(KeyInput keys)
    {
        if (!keys.AnyChange) return;
        // A modifier pressed this frame counts as held, so a quick chord tapped between two frames still is one.
        bool shift = keys.IsDown(GameKey.LeftShift) || keys.WasPressed(GameKey.LeftShift);
        bool ctrl = keys.IsDown(GameKey.LeftControl) || keys.WasPressed(GameKey.LeftControl);
        for (int k = 0; k < keyButtons.Length; k++)
        {
            var key = (GameKey)k;
            if (keys.WasPressed(key))
            {
                // Let go and pressed again within one frame: the old press ends first.
                ReleaseKey(k);
                var b = ButtonForKey(key, shift, ctrl);
                keyButtons[k] = b;
                b?.Ui!.OnPress?.Invoke();
            }
            if (keys.WasReleased(key) && !keys.IsDown(key)) ReleaseKey(k);
        }
    }

    private void ReleaseKey(int k)
    {
        var b = keyButtons[k];
        keyButtons[k] = null;
        if (b != null && !b.IsDestroyed) b.Ui!.OnRelease?.Invoke();
    }

    /// <summary>The shown button a key press reaches, if any.</summary>
    public SceneObject? ButtonForKey(GameKey key, bool shift, bool ctrl)
    {
        var list = DrawOrder();
        SceneObject? bare = null;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var ui = list[i].Ui!;
            if (ui.BlocksTouches) break;
            if (ui.Kind != UiKind.Button || !ui.Interactable || (ui.OnPress == null && ui.OnRelease == null)) continue;
            var bindings = ui.Keys;
            for (int j = 0; j < bindings.Length; j++)
            {
                var kb = bindings[j];
                if (kb.Key != key) continue;
                if (kb.Shift == shift && kb.Ctrl == ctrl) return list[i];
                if (!kb.Shift && !kb.Ctrl) bare ??= list[i];
            }
        }
        return bare;
    }

    internal void Reset()
    {
        orderScene = null;
        pressedButton = null;
        TouchBeganOnButton = false;
        Array.Clear(keyButtons);
    }

    /// <summary>Presses the shown button whose press handler has this name (and argument, if given); throws when there is none.</summary>
    public void Press(string handlerName, object? argument = null)
    {
        engine.MakeCurrent();
        Find(handlerName, argument, release: false).Ui!.OnPress!.Invoke();
    }

    /// <summary>Releases the shown button whose release handler has this name; throws when there is none.</summary>
    public void Release(string handlerName, object? argument = null)
    {
        engine.MakeCurrent();
        Find(handlerName, argument, release: true).Ui!.OnRelease!.Invoke();
    }

    /// <summary>Whether a shown, interactable button carries this press handler.</summary>
    public bool IsShown(string handlerName, object? argument = null) => TryFind(handlerName, argument, false) != null;

    private SceneObject Find(string name, object? argument, bool release)
    {
        var found = TryFind(name, argument, release);
        if (found != null) return found;
        string what = argument is null ? name : $"{name}({argument})";
        string why = HasButton(name, argument, release) ? "its button is hidden or not interactable" : "no button has it";
        throw new InvalidOperationException($"cannot {(release ? "release" : "press")} {what}: {why}; shown: {string.Join(", ", ShownHandlers())}");
    }

    private bool HasButton(string name, object? argument, bool release)
    {
        foreach (var o in engine.Scene.objects)
        {
            var h = o.Ui is { Kind: UiKind.Button } ui ? (release ? ui.OnRelease : ui.OnPress) : null;
            if (h != null && h.Name == name && !o.IsDestroyed && (argument == null || Equals(argument, h.Argument))) return true;
        }
        return false;
    }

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
