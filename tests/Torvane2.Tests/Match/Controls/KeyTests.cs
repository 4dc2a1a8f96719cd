/*
 * Sends keys through a fresh match and checks which button handler they reach. The big table test
 * counts the presses of one handler while its panel is hidden, then shown, so a key that works too
 * early or fires twice fails it. The other tests read the state a key leaves behind: the contest
 * rate, the pause panel, the time scale, the sideways speed and the labels drawn on the buttons. A
 * panel has to be chosen with ToggleGuiOptions before its keys mean anything.
 */
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Ball;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Match.Controls;

/// <summary>Every key reaches the handler of its button, and only while that button is shown.</summary>
public class KeyTests
{
    /// <summary>
    /// A row gives the panel number, the key, whether shift and ctrl are held, the handler and
    /// argument expected, and the optional button needed, or -1 for none. The modifiers pick the
    /// handler: on panel 3, Q passes, shift with Q loops and ctrl with Q switches, all with the
    /// argument false. K has three rows on that panel, told apart by which optional button is
    /// active.
    /// </summary>
    [Theory]
    [InlineData(3, GameKey.A, false, false, "Click_MoveLeft", null, -1)]
    [InlineData(3, GameKey.Left, false, false, "Click_MoveLeft", null, -1)]
    [InlineData(3, GameKey.D, false, false, "Click_MoveRight", null, -1)]
    [InlineData(9, GameKey.Right, false, false, "Click_MoveRight", null, -1)]
    [InlineData(9, GameKey.A, true, false, "Click_MoveLeft", null, -1)]
    [InlineData(3, GameKey.Q, false, false, "Click_Pass", false, -1)]
    [InlineData(3, GameKey.E, false, false, "Click_Pass", true, -1)]
    [InlineData(3, GameKey.Q, true, false, "Click_Loop", false, -1)]
    [InlineData(3, GameKey.E, true, false, "Click_Loop", true, -1)]
    [InlineData(3, GameKey.Q, false, true, "Click_Switch", false, -1)]
    [InlineData(3, GameKey.E, false, true, "Click_Switch", true, -1)]
    [InlineData(3, GameKey.K, false, false, "Click_SetupKick", false, 0)]
    [InlineData(3, GameKey.K, false, false, "Click_SetupKick", true, 1)]
    [InlineData(3, GameKey.K, false, false, "Click_KickOut", null, 2)]
    [InlineData(3, GameKey.Tab, false, false, "Click_ViewSetMoves", null, -1)]
    [InlineData(17, GameKey.Space, false, false, "Click_Maul", null, -1)]
    [InlineData(17, GameKey.R, false, false, "Click_Ruck", null, -1)]
    [InlineData(7, GameKey.Enter, false, false, "Click_Scrum", null, -1)]
    [InlineData(1, GameKey.Enter, false, false, "Click_Restart", null, -1)]
    [InlineData(13, GameKey.Enter, false, false, "Click_FirstHalf", true, -1)]
    [InlineData(13, GameKey.K, false, false, "Click_FirstHalf", false, -1)]
    [InlineData(6, GameKey.Digit1, false, false, "Click_Lineout", 2, -1)]
    [InlineData(6, GameKey.Digit2, false, false, "Click_Lineout", 4, -1)]
    [InlineData(19, GameKey.Digit3, false, false, "Click_Lineout", 6, -1)]
    [InlineData(19, GameKey.Digit0, false, false, "Click_Lineout", 0, -1)]
    [InlineData(6, GameKey.Left, false, false, "Click_Lineout", 2, -1)]
    [InlineData(19, GameKey.Right, false, false, "Click_Lineout", 2, -1)]
    [InlineData(6, GameKey.Down, false, false, "Click_Lineout", 0, -1)]
    [InlineData(10, GameKey.Digit1, false, false, "Click_Penalty", 0, -1)]
    [InlineData(10, GameKey.Digit3, false, false, "Click_Penalty", 2, -1)]
    [InlineData(14, GameKey.Digit4, false, false, "Click_Penalty", 3, -1)]
    [InlineData(18, GameKey.E, false, false, "Click_QuickLineoutPass", null, -1)]
    [InlineData(15, GameKey.Right, false, false, "Click_NextMove", true, -1)]
    [InlineData(15, GameKey.A, false, false, "Click_NextMove", false, -1)]
    [InlineData(15, GameKey.Enter, false, false, "Click_NewSetMove", null, -1)]
    [InlineData(15, GameKey.Tab, false, false, "Click_ViewSetMoves", null, -1)]
    public void A_key_reaches_its_button_s_handler_only_while_the_button_is_shown(int panel, GameKey key, bool shift, bool ctrl,
        string handler, object? argument, int option)
    {
        var m = MatchHarness.Start();
        // Counting starts before any key is sent and is never reset, so the same counter covers
        // the hidden taps and the shown ones.
        var presses = m.CountPresses(handler, argument);

        // Hidden: the first-half choice is up, or nothing at all.
        if (panel != 13) m.KeyTap(key, shift, ctrl);
        // Panel 13 sits out the first tap because its choice is already up when a match starts and
        // the key would rightly count. With no panel shown at all, every row can be tried.
        m.In.ToggleGuiOptions(Panel.None);
        m.KeyTap(key, shift, ctrl);
        Assert.Equal(0, presses());

        m.In.ToggleGuiOptions(panel);
        // For the K rows the open panel is not enough: the first tap must still count nothing, and
        // only after the optional button is made active may the key get through.
        if (option >= 0)
        {
            // A kick option is only there while the scrum-half may take it.
            m.KeyTap(key, shift, ctrl);
            Assert.Equal(0, presses());
            m.Form.optionalButtons[option].SetActive(true);
        }
        m.KeyTap(key, shift, ctrl);
        // Exactly one over the whole test: the earlier taps added nothing and a single tap is not
        // counted twice.
        Assert.Equal(1, presses());
    }

    [Fact]
    public void The_near_penalty_panel_offers_no_kick_at_goal()
    {
        // Argument 3 is what Digit4 sends on panel 14 in the table above. Here neither Digit4 nor
        // Up may send it.
        var m = MatchHarness.Start();
        var presses = m.CountPresses("Click_Penalty", 3);
        m.In.ToggleGuiOptions(Panel.PenaltyNear);
        m.KeyTap(GameKey.Digit4);
        m.KeyTap(GameKey.Up);
        Assert.Equal(0, presses());
    }

    [Fact]
    public void Space_presses_and_releases_the_contest_button()
    {
        var m = MatchHarness.Start();
        m.In.ToggleGuiOptions(Panel.RuckAndMaul);
        // The press gives a rate of 2 when isMaul is set; a contest on the computer's ball gives 1
        // instead.
        m.Form.isMaul = true;
        m.KeyDown(GameKey.Space);
        Assert.Equal(2f, m.Form.maulMultiplier);
        m.KeyUp(GameKey.Space);
        // The release value is looked up by the computer's team number, so the test holds
        // whichever team the match starts with.
        Assert.Equal(m.Team.maulRatings[m.Team.aiNumber], m.Form.maulMultiplier);
    }

    [Fact]
    public void Esc_pauses_and_resumes_and_a_paused_game_takes_no_other_key()
    {
        var m = MatchHarness.Start();
        m.Players[9].ChangePlayerState(RunnerState.Controlled);
        m.Ball.playState = PlayState.PlayerCarry;
        m.In.ToggleGuiOptions(Panel.Attack);

        m.KeyTap(GameKey.Escape);
        Assert.True(m.In.guiOptions[0].ActiveSelf);
        Assert.Equal(0f, m.Engine.Time.TimeScale);
        m.KeyDown(GameKey.A);
        Assert.Equal(0f, m.In.playerSideSpeed);
        // A goes up again before play resumes, so the -5 below can only come from a new press.
        m.KeyUp(GameKey.A);

        m.KeyTap(GameKey.Escape);
        Assert.False(m.In.guiOptions[0].ActiveSelf);
        Assert.Equal(1f, m.Engine.Time.TimeScale);
        m.KeyDown(GameKey.A);
        // Negative is to the left, and 5 is the sideways speed while the person's side carries the
        // ball.
        Assert.Equal(-5f, m.In.playerSideSpeed);
    }

    [Fact]
    public void Each_button_shows_the_keys_that_press_it()
    {
        var m = MatchHarness.Start();
        m.In.ToggleGuiOptions(Panel.Attack);
        string Label(string handler, object? arg = null)
        {
            // The button is found by the screen point of its handler in a 1280 by 720 window, so
            // the label read is that of the button a touch there would hit.
            var at = m.PointOn(handler, arg);
            return m.Engine.Ui.ButtonAt(at, 1280, 720)!.Ui!.KeyLabel;
        }
        Assert.Equal("A ←", Label("Click_MoveLeft"));
        Assert.Equal("E", Label("Click_Pass", true));
        Assert.Equal("⇧Q", Label("Click_Loop", false));
        Assert.Equal("CTRL E", Label("Click_Switch", true));
    }
}
