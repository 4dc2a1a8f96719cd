/*
 * Checks how interface elements are laid out, ordered and pressed. The layout tests ask
 * `UiSystem.RectOf` for an element's rectangle in a window of a given size, with no frame run. The
 * touch tests queue input on the scene, step a frame and look at what the handlers recorded, while
 * others press by handler name through `Engine.Ui` directly. `Button` builds on `Element`, which
 * attaches the element to a new scene object, so the object's position, scale, parent and active
 * state all bear on the result.
 */
using System.Numerics;
using Torvane2.Platform.Core;
using Torvane2.Platform.Ui;

namespace Torvane2.Tests.Platform;

public class UiTests
{
    private readonly TestScene t = new();

    /// <summary>
    /// The offset becomes the object's local position. It is in units of a 1280x720 layout, so it
    /// grows with the window, and positive y points up.
    /// </summary>
    private SceneObject Element(string name, UiElement ui, Vector2 offset = default, SceneObject? parent = null)
    {
        var o = t.Create(name, new Vector3(offset, 0), parent);
        o.Ui = ui;
        return o;
    }

    /// <summary>
    /// Both handlers get the same `arg`, which tells apart buttons that share a name. Without a
    /// release action `OnRelease` stays null.
    /// </summary>
    private SceneObject Button(string name, Vector2 at, Vector2 size, Action press, Action? release = null, object? arg = null, SceneObject? parent = null)
    {
        var ui = new UiElement(UiKind.Button, size)
        {
            OnPress = new UiHandler("Click_" + name, press, arg),
            OnRelease = release == null ? null : new UiHandler("ClickUp_" + name, release, arg),
        };
        return Element(name, ui, at, parent);
    }

    /// <summary>
    /// The expected numbers follow from scale = min(w / 1280, h / 720) and x = ax * w + dx * scale
    /// - px * width, with y alike. For the top right corner at 1920x1080 the scale is 1.5 and the
    /// size 300x150, so x = 1920 - 15 - 300 = 1605 and y = 1080 - 30 - 150 = 900.
    /// </summary>
    [Theory]
    // centred
    [InlineData(1280, 720, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 540, 310, 200, 100)]
    [InlineData(1920, 1080, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 810, 465, 300, 150)]
    // top right corner, moved in
    [InlineData(1280, 720, 1, 1, 1, 1, -10, -20, 1070, 600, 200, 100)]
    [InlineData(1920, 1080, 1, 1, 1, 1, -10, -20, 1605, 900, 300, 150)]
    // bottom left corner, moved in
    [InlineData(1280, 720, 0, 0, 0, 0, 20, 30, 20, 30, 200, 100)]
    [InlineData(1920, 1080, 0, 0, 0, 0, 20, 30, 30, 45, 300, 150)]
    // pivot at the bottom centre on a top anchor
    [InlineData(1280, 720, 0.5f, 1, 0.5f, 0, 0, -100, 540, 620, 200, 100)]
    // a square window keeps the reference proportions: scaled by the narrower side
    [InlineData(1280, 1024, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 540, 462, 200, 100)]
    [InlineData(640, 720, 0, 1, 0, 1, 0, 0, 0, 670, 100, 50)]
    public void RectOfPlacesAnElementByAnchorPivotAndOffset(int w, int h, float ax, float ay, float px, float py,
        float dx, float dy, float x, float y, float width, float height)
    {
        var o = Element("e", new UiElement(UiKind.Image, new Vector2(200, 100)) { Anchor = new(ax, ay), Pivot = new(px, py) }, new Vector2(dx, dy));
        Assert.Equal(new UiRect(x, y, width, height), UiSystem.RectOf(o, w, h));
    }

    /// <summary>
    /// A child is anchored in its parent's rectangle and takes on its scale. In the half-size case
    /// the panel spans 540 to 740 across and 285 to 435 up; the child hangs from its top left
    /// corner with offset and size halved, so x = 540 + 5 = 545 and y = 435 - 5 - 25 = 405.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 440, 210, 400, 300, 450, 450, 100, 50)]
    [InlineData(1920, 1080, 1f, 660, 315, 600, 450, 675, 675, 150, 75)]
    // a panel popping in at half size carries its children with it
    [InlineData(1280, 720, 0.5f, 540, 285, 200, 150, 545, 405, 50, 25)]
    public void ChildrenArePlacedInTheirParentsRect(int w, int h, float panelScale,
        float px, float py, float pw, float ph, float cx, float cy, float cw, float ch)
    {
        var panel = Element("panel", UiElement.Panel(new Vector2(400, 300), Color4.Black));
        panel.Transform.LocalScale = new Vector3(panelScale, panelScale, 1);
        var child = Element("child", new UiElement(UiKind.Text, new Vector2(100, 50)) { Anchor = new(0, 1), Pivot = new(0, 1) }, new Vector2(10, -10), panel);
        // Stretching ignores the element's own size, so zero still fills the panel.
        var fill = Element("fill", new UiElement(UiKind.Image, Vector2.Zero) { Stretch = true }, default, panel);
        Assert.Equal(new UiRect(px, py, pw, ph), UiSystem.RectOf(panel, w, h));
        Assert.Equal(new UiRect(cx, cy, cw, ch), UiSystem.RectOf(child, w, h));
        Assert.Equal(new UiRect(px, py, pw, ph), UiSystem.RectOf(fill, w, h));
    }

    [Fact]
    public void StretchedRootCoversTheWindow()
    {
        var o = Element("cover", new UiElement(UiKind.Panel, Vector2.Zero) { Stretch = true });
        Assert.Equal(new UiRect(0, 0, 1920, 1080), UiSystem.RectOf(o, 1920, 1080));
    }

    [Fact]
    public void TouchPressCallsThePressHandlerAndItsReleaseTheReleaseHandlerOfTheSameButton()
    {
        var calls = new List<string>();
        Button("A", new Vector2(-200, 0), new Vector2(150, 80), () => calls.Add("press A"), () => calls.Add("release A"));
        Button("B", new Vector2(200, 0), new Vector2(150, 80), () => calls.Add("press B"), () => calls.Add("release B"));
        // A is centred 200 left of the middle of a 1280 wide window: 640 - 200 = 440.
        t.Input.Press(new Vector2(440, 360));
        t.Step();
        Assert.Equal(new[] { "press A" }, calls);
        Assert.True(t.Engine.Touch.IsDown); // the press is a touch of the screen as well
        // Moves the finger onto B before letting go. The release belongs to the button that took
        // the press, so B must hear nothing.
        t.Input.Drag(new Vector2(840, 360));
        t.Step();
        t.Input.Release();
        t.Step();
        Assert.Equal(new[] { "press A", "release A" }, calls);

        t.Input.Tap(new Vector2(840, 360));
        t.Step();
        Assert.Equal(new[] { "press A", "release A", "press B", "release B" }, calls);
    }

    [Fact]
    public void TouchOnABlockingPanelDoesNotReachTheButtonBelowIt()
    {
        int presses = 0;
        Button("A", Vector2.Zero, new Vector2(200, 100), () => presses++);
        var cover = Element("cover", new UiElement(UiKind.Panel, Vector2.Zero) { Stretch = true, BlocksTouches = true, SortOrder = 5 });
        t.Input.Tap(new Vector2(640, 360));
        t.Step();
        Assert.Equal(0, presses);
        Assert.Null(t.Engine.Ui.ButtonAt(new Vector2(640, 360), 1280, 720));

        cover.Ui!.SortOrder = -5; // now drawn below the button
        t.Input.Tap(new Vector2(640, 360));
        t.Step();
        Assert.Equal(1, presses);
    }

    [Fact]
    public void HiddenButtonsGetNoTouch_HoweverTheyAreHidden()
    {
        int presses = 0;
        var own = Button("own", new Vector2(-400, 0), new Vector2(100, 100), () => presses++);
        own.SetActive(false);
        var panel = Element("panel", UiElement.Panel(new Vector2(300, 300), Color4.Clear));
        Button("inPanel", Vector2.Zero, new Vector2(100, 100), () => presses++, parent: panel);
        panel.SetActive(false);
        var holder = t.Create("holder"); // a plain object grouping a screen
        Button("inHolder", new Vector2(400, 0), new Vector2(100, 100), () => presses++, parent: holder);
        holder.SetActive(false);
        // The centres of the three buttons: 640 - 400, 640 and 640 + 400.
        foreach (var x in new[] { 240f, 640f, 1040f })
        {
            t.Input.Tap(new Vector2(x, 360));
            t.Step();
        }
        Assert.Equal(0, presses);
        Assert.Empty(t.Engine.Ui.DrawOrder());
        // Showing the holder again proves that the tap at 1040 does hit its button, so the zero
        // above came from hiding and not from a miss.
        holder.SetActive(true);
        t.Input.Tap(new Vector2(1040, 360));
        t.Step();
        Assert.Equal(1, presses);
    }

    [Fact]
    public void PressByHandlerNameAndArgument()
    {
        var picked = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // A copy per turn is needed: the lambdas would otherwise share the loop variable and
            // each add its final value, 4.
            int team = i;
            Button("Team", new Vector2(i * 120, 0), new Vector2(100, 100), () => picked.Add(team), arg: team);
        }
        bool released = false;
        Button("Move", new Vector2(0, -200), new Vector2(100, 100), () => { }, () => released = true);
        t.Engine.Ui.Press("Click_Team", 2);
        // With no argument given, the first of the four buttons answers, hence the 0 after the 2.
        t.Engine.Ui.Press("Click_Team");
        // No press came before; a release by name calls the handler regardless.
        t.Engine.Ui.Release("ClickUp_Move");
        Assert.Equal(new[] { 2, 0 }, picked);
        Assert.True(released);
        Assert.True(t.Engine.Ui.IsShown("Click_Team", 3));
        Assert.False(t.Engine.Ui.IsShown("Click_Team", 9));
    }

    [Fact]
    public void PressOfAHiddenOrUnknownHandlerThrowsSayingWhatIsShown()
    {
        Button("Pass", Vector2.Zero, new Vector2(100, 100), () => { });
        var kick = Button("Kick", new Vector2(200, 0), new Vector2(100, 100), () => Assert.Fail("hidden button pressed"));
        kick.SetActive(false);

        // The message names the handler asked for and one that is shown, and stays on one line.
        var unknown = Assert.Throws<InvalidOperationException>(() => t.Engine.Ui.Press("Click_Nothing"));
        Assert.Contains("Click_Nothing", unknown.Message);
        Assert.Contains("Click_Pass", unknown.Message);
        Assert.DoesNotContain('\n', unknown.Message);

        var hidden = Assert.Throws<InvalidOperationException>(() => t.Engine.Ui.Press("Click_Kick"));
        Assert.Contains("Click_Kick", hidden.Message);
        Assert.Contains("hidden", hidden.Message);
    }

    [Theory]
    [InlineData("hide the plain group", "low")]
    [InlineData("move under a hidden object", "low")]
    [InlineData("raise the sort order", "high,low")]
    [InlineData("give a new object an element", "low,high,new")]
    [InlineData("take the element away", "low")]
    [InlineData("destroy it", "low")]
    public void TheDrawOrderFollowsAChangeMadeAfterItWasRead(string change, string expected)
    {
        var group = t.Create("group");
        var hidden = t.Create("hidden");
        hidden.SetActive(false);
        var high = Element("high", UiElement.Panel(new Vector2(10, 10), Color4.Black), parent: group);
        high.Ui!.SortOrder = 2;
        var low = Element("low", UiElement.Panel(new Vector2(10, 10), Color4.Black));
        low.Ui!.SortOrder = 1;
        // Reading the order before the change matters: an order kept from this read would be out
        // of date below, so each case shows that its kind of change is noticed.
        Assert.Equal(new[] { "low", "high" }, t.Engine.Ui.DrawOrder().Select(o => o.Name));

        switch (change)
        {
            case "hide the plain group": group.SetActive(false); break;
            case "move under a hidden object": high.Transform.SetParent(hidden.Transform); break;
            case "raise the sort order": high.Ui.SortOrder = 0; break;
            case "give a new object an element": Element("new", UiElement.Panel(new Vector2(10, 10), Color4.Black)).Ui!.SortOrder = 3; break;
            case "take the element away": high.Ui = null; break;
            // The order is read again only after a frame has run on the destroyed object.
            case "destroy it": t.Scene.Destroy(high); t.Step(); break;
        }
        Assert.Equal(expected.Split(','), t.Engine.Ui.DrawOrder().Select(o => o.Name));
    }
}
