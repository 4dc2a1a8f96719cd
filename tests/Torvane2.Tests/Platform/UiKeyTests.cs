/*
 * Runs key input through whole engine frames: `Button` places an element whose handlers write to
 * the scene's log, `Key` changes one key and steps, and the tests compare the log with the lines
 * they expect. Input reaches the buttons only when a frame is stepped, so a test that needs
 * several key changes in one frame calls `t.Input.SetKey` itself and steps afterwards. The label
 * test steps no frame, as it reads text built from the bindings alone.
 */
using System.Numerics;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;
using Torvane2.Platform.Ui;

namespace Torvane2.Tests.Platform;

/// <summary>Keys bound to buttons press them as a touch would, only while they are shown.</summary>
public class UiKeyTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no log line, held key or button carries
    /// over from one case to the next.
    /// </summary>
    private readonly TestScene t = new();

    /// <summary>
    /// The log lines carry the button's name, so comparing the whole log also shows that no other
    /// button answered, and in what order the calls came.
    /// </summary>
    private SceneObject Button(string name, Vector2 at, params KeyBinding[] keys)
    {
        var o = t.Create(name, new Vector3(at, 0));
        o.Ui = new UiElement(UiKind.Button, new Vector2(100, 50))
        {
            OnPress = new UiHandler("Click_" + name, () => t.Log.Add("press " + name)),
            OnRelease = new UiHandler("ClickUp_" + name, () => t.Log.Add("release " + name)),
            Keys = keys,
        };
        return o;
    }

    /// <summary>
    /// Spends one frame per change, so a press and a release made through here land in two separate
    /// frames.
    /// </summary>
    private void Key(GameKey key, bool down)
    {
        t.Input.SetKey(key, down);
        t.Step();
    }

    [Fact]
    public void A_key_presses_its_button_going_down_and_releases_it_coming_up_even_if_hidden_meanwhile()
    {
        var move = Button("Move", new Vector2(-300, 0), new KeyBinding(GameKey.A), new KeyBinding(GameKey.Left));
        Key(GameKey.Left, true);
        Assert.True(t.Engine.Ui.IsHeld(move));
        // Hidden while its key is still down: the release must reach it all the same, or the
        // button would stay held.
        move.SetActive(false);
        Key(GameKey.Left, false);
        Assert.Equal(new[] { "press Move", "release Move" }, t.Log);
        Assert.False(t.Engine.Ui.IsHeld(move));
    }

    [Fact]
    public void A_hidden_button_s_key_does_nothing()
    {
        var pass = Button("Pass", Vector2.Zero, new KeyBinding(GameKey.Q));
        pass.SetActive(false);
        Key(GameKey.Q, true);
        Key(GameKey.Q, false);
        Assert.Empty(t.Log);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_presses_and_releases_once()
    {
        Button("Pass", Vector2.Zero, new KeyBinding(GameKey.Q));
        t.Input.SetKey(GameKey.Q, true);
        t.Input.SetKey(GameKey.Q, false);
        // Both edges are waiting for this one frame; the second step shows that neither is
        // delivered again.
        t.Step();
        t.Step();
        Assert.Equal(new[] { "press Pass", "release Pass" }, t.Log);
    }

    [Theory]
    [InlineData(false, false, "Pass")]
    [InlineData(true, false, "Loop")]
    [InlineData(false, true, "Switch")]
    // no button binds both modifiers: the bare key's button takes it
    [InlineData(true, true, "Pass")]
    public void The_button_bound_with_exactly_the_held_modifiers_takes_the_key(bool shift, bool ctrl, string pressed)
    {
        Button("Pass", new Vector2(0, 0), new KeyBinding(GameKey.Q));
        Button("Loop", new Vector2(0, 60), new KeyBinding(GameKey.Q, Shift: true));
        Button("Switch", new Vector2(0, 120), new KeyBinding(GameKey.Q, Ctrl: true));
        // No step here, so the modifiers go down in the same frame as Q.
        if (shift) t.Input.SetKey(GameKey.LeftShift, true);
        if (ctrl) t.Input.SetKey(GameKey.LeftControl, true);
        Key(GameKey.Q, true);
        Assert.Equal(new[] { "press " + pressed }, t.Log);
    }

    [Fact]
    public void A_chord_pressed_and_let_go_between_two_frames_takes_the_modifier_bound_button()
    {
        Button("Pass", new Vector2(0, 0), new KeyBinding(GameKey.Q));
        Button("Loop", new Vector2(0, 60), new KeyBinding(GameKey.Q, Shift: true));
        // Shift down, Q down, Q up, Shift up: all before one frame, as the host reports a quick tap.
        t.Input.SetKey(GameKey.LeftShift, true);
        t.Input.SetKey(GameKey.LeftShift, false);
        t.Input.SetKey(GameKey.Q, true);
        t.Input.SetKey(GameKey.Q, false);
        t.Step();
        Assert.Equal(new[] { "press Loop", "release Loop" }, t.Log);
    }

    [Fact]
    public void A_modifier_bound_button_ignores_the_bare_key()
    {
        Button("Loop", Vector2.Zero, new KeyBinding(GameKey.Q, Shift: true));
        Key(GameKey.Q, true);
        Assert.Empty(t.Log);
    }

    [Fact]
    public void One_key_press_reaches_only_the_topmost_button_and_a_covering_screen_takes_it()
    {
        // The two share a key and a sort order but do not overlap (centres 100 apart, each 50
        // high), yet the key goes to just one of them.
        Button("Below", Vector2.Zero, new KeyBinding(GameKey.Enter));
        Button("Above", new Vector2(0, 100), new KeyBinding(GameKey.Enter));
        Key(GameKey.Enter, true);
        Key(GameKey.Enter, false);
        Assert.Equal(new[] { "press Above", "release Above" }, t.Log);

        var cover = t.Create("Cover");
        // The panel has no handler and no key of its own; blocking touches at a higher sort order
        // is enough to keep Enter from both buttons.
        cover.Ui = new UiElement(UiKind.Panel, new Vector2(1280, 720)) { BlocksTouches = true, SortOrder = 3 };
        t.Log.Clear();
        Key(GameKey.Enter, true);
        Assert.Empty(t.Log);
    }

    [Theory]
    [InlineData(GameKey.Q, false, false, "Q")]
    [InlineData(GameKey.E, true, false, "⇧E")]
    [InlineData(GameKey.Q, false, true, "CTRL Q")]
    [InlineData(GameKey.Digit0, false, false, "0")]
    [InlineData(GameKey.Digit3, false, false, "3")]
    [InlineData(GameKey.Left, false, false, "←")]
    [InlineData(GameKey.Space, false, false, "SPACE")]
    public void Keys_are_written_on_their_buttons(GameKey key, bool shift, bool ctrl, string label)
    {
        Assert.Equal(label, new KeyBinding(key, shift, ctrl).Label);
        // The second binding shows that labels are joined by a space in binding order: Shift+E
        // with Down reads "⇧E ↓".
        var b = Button("B", Vector2.Zero, new KeyBinding(key, shift, ctrl), new KeyBinding(GameKey.Down));
        Assert.Equal(label + " ↓", b.Ui!.KeyLabel);
    }
}
