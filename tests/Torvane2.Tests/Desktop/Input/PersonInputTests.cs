/*
 * Checks PersonInput, which stands between the window's devices and the game's frames. Poll reads
 * the devices once per drawn frame, and Next then hands out one game frame; the two need not come
 * in pairs, so a drawn frame may bring no game frame, one or several. Mouse edges come through the
 * ButtonEdgeQueue, while held buttons, keys, size and focus are read from the FakeWindow. The
 * tests set both, poll, and look at the frames that come out.
 */
using System.Numerics;
using Raylib_cs;
using Torvane2.Desktop.Input;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Desktop.Input;

/// <summary>The person at the window as the game's input: what a drawn frame reads becomes the game frames it brings.</summary>
public class PersonInputTests
{
    private const float Step = 1f / 60f;
    private readonly FakeWindow window = new();
    private readonly ButtonEdgeQueue clicks = new();
    private readonly PersonInput person;

    /// <summary>
    /// The person holds the same window and queue as the test, so whatever a test changes in them
    /// is seen at the next Poll.
    /// </summary>
    public PersonInputTests() => person = new PersonInput(window, clicks);

    [Fact]
    public void A_click_whose_press_and_release_both_came_between_two_frames_is_a_tap_in_the_next()
    {
        window.Mouse = new Vector2(100, 20);
        clicks.Add(true);
        clicks.Add(false);
        person.Poll();
        var f = person.Next(Step);
        // Pressed and released are both set while down is not, since the button was up again
        // before the frame.
        Assert.True(f.TouchPressed && f.TouchReleased && !f.TouchDown);
        // The touch is in pixels from the bottom left.
        Assert.Equal(new Vector2(100, 700), f.Position);
        // An edge is told once: a second game frame without a new poll must not repeat the tap.
        Assert.False(person.Next(Step).TouchPressed);
    }

    [Fact]
    public void A_drawn_frame_that_steps_the_game_twice_hands_its_press_to_the_first_and_holds_it_in_the_second()
    {
        // The edge and the held state are set together, as a real press gives both: the edge makes
        // TouchPressed, the state keeps TouchDown in the second frame.
        clicks.Add(true);
        window.LeftDown = true;
        person.Poll();
        var first = person.Next(Step);
        var second = person.Next(Step);
        Assert.True(first.TouchPressed && first.TouchDown);
        Assert.True(!second.TouchPressed && second.TouchDown);
    }

    [Fact]
    public void A_press_and_a_release_read_at_two_drawn_frames_that_step_nothing_reach_the_next_game_frame()
    {
        clicks.Add(true);
        window.LeftDown = true;
        person.Poll();
        clicks.Add(false);
        window.LeftDown = false;
        // No Next came between the two polls, so the press read by the first must be kept and not
        // overwritten by the second.
        person.Poll();
        var f = person.Next(Step);
        Assert.True(f.TouchPressed && f.TouchReleased && !f.TouchDown);
    }

    [Fact]
    public void A_release_and_a_new_press_keep_their_order_the_press_waiting_for_the_next_frame()
    {
        clicks.Add(true);
        window.LeftDown = true;
        person.Poll();
        // Uses up the first press, so the game holds the button down when the release and the new
        // press arrive.
        person.Next(Step);
        clicks.Add(false);
        clicks.Add(true);
        person.Poll();
        var release = person.Next(Step);
        var press = person.Next(Step);
        Assert.True(release.TouchReleased && !release.TouchPressed && !release.TouchDown);
        Assert.True(press.TouchPressed && press.TouchDown);
    }

    [Fact]
    public void A_key_pressed_and_let_go_between_two_frames_still_counts_as_a_tap()
    {
        window.SetKey(KeyboardKey.Q, true);
        // The fake window keeps Q in its queue of pressed keys after it is let go, so Poll finds a
        // key that was pressed but is no longer held.
        window.SetKey(KeyboardKey.Q, false);
        person.Poll();
        var f = person.Next(Step);
        // The key sets are bit masks with the GameKey value as the bit's position.
        ulong q = 1UL << (int)GameKey.Q;
        Assert.True((f.KeysPressed & q) != 0 && (f.KeysReleased & q) != 0 && (f.KeysDown & q) == 0);
    }

    [Fact]
    public void The_pointer_moving_with_no_button_held_touches_nothing_and_moves_no_touch()
    {
        window.Mouse = new Vector2(10, 10);
        clicks.Add(true);
        clicks.Add(false);
        person.Poll();
        var tap = person.Next(Step);
        // The pointer moves after the tap with no button held; the position must stay where the
        // tap was, or hovering would look like a moving touch.
        window.Mouse = new Vector2(900, 500);
        person.Poll();
        var hover = person.Next(Step);
        Assert.Equal(tap.Position, hover.Position);
        Assert.True(hover.IsQuietAfter(tap));
    }

    [Fact]
    public void The_right_button_held_with_the_left_is_both_move_keys_so_the_runner_sprints()
    {
        clicks.Add(true);
        window.LeftDown = window.RightDown = true;
        person.Poll();
        var f = person.Next(Step);
        // Masking with both bits and comparing with both demands the two keys together and ignores
        // any others.
        ulong both = (1UL << (int)GameKey.A) | (1UL << (int)GameKey.D);
        Assert.Equal(both, f.KeysDown & both);
    }

    [Theory]
    [InlineData(false, false, false, true)]  // never had the focus (no window manager): counts as having it
    [InlineData(true, false, false, false)]  // had it, then left
    [InlineData(true, true, false, true)]    // had it and still has it
    [InlineData(true, true, true, false)]    // minimised
    public void The_focus_goes_with_every_frame(bool hadFocus, bool focused, bool minimised, bool expected)
    {
        // Gives the person one focused poll first, because a window without focus counts as left
        // only once it has had the focus.
        if (hadFocus)
        {
            window.IsFocused = true;
            person.Poll();
            person.Next(Step);
        }
        window.IsFocused = focused;
        window.IsMinimized = minimised;
        person.Poll();
        Assert.Equal(expected, person.Next(Step).HasFocus);
    }

    [Fact]
    public void The_window_size_and_the_wheel_go_with_the_frame()
    {
        window.Width = 1920;
        window.Height = 1080;
        window.Wheel = 2;
        person.Poll();
        // Cleared after the poll, so the 2 in the frame must be what Poll read. The next frame has
        // 0: one turn of the wheel is not counted twice.
        window.Wheel = 0;
        var f = person.Next(Step);
        Assert.Equal((1920, 1080, 2f), (f.ScreenWidth, f.ScreenHeight, f.Wheel));
        Assert.Equal(0f, person.Next(Step).Wheel);
    }

    [Fact]
    public void F11_toggles_fullscreen_for_the_window_and_never_reaches_the_game()
    {
        window.SetKey(KeyboardKey.F11, true);
        person.Poll();
        Assert.True(person.FullscreenToggled);
        // F11 was the only key pressed, so the whole mask must be empty.
        Assert.Equal(0UL, person.Next(Step).KeysPressed);
    }
}
