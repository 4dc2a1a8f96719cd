/*
 * Plays the frame of a match through MatchHarness: the choices, panels, pauses and scene changes
 * around the play. Each test starts its own harness, presses buttons by handler name with Tap or
 * puts inputControl into the wanted state by hand, then runs frames and reads panels, time scale
 * and store. Waits run on game time or on frames, so a paused match can be stepped without its
 * line-ups moving on. Where a test loads a scene and needs the match controls afterwards, it looks
 * inputControl up again in the new scene.
 */
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;
using Torvane2.Platform.Ui;

namespace Torvane2.Tests.Match;

/// <summary>The frame of a match: the kick-off choice, half time, the pause panel and the buttons that leave.</summary>
public class MatchFlowTests
{
    private static bool PanelShown(MatchHarness m, int panel) => m.In.guiOptions[panel].ActiveSelf;

    [Theory]
    // Receiving: the computer team kicks off and the person confirms it.
    [InlineData(true, Panel.AiKickOff)]
    // Kicking: the person aims the kick at an opponent.
    [InlineData(false, Panel.PlayerKickOff)]
    public void The_kick_off_choice_starts_the_match_with_the_chosen_side_kicking(bool receive, int panelAfter)
    {
        var m = MatchHarness.Start();
        Assert.True(PanelShown(m, Panel.FirstHalf));

        m.Tap("Click_FirstHalf", receive);

        Assert.False(PanelShown(m, Panel.FirstHalf));
        Assert.Equal(receive, m.In.didReceiveFirst);
        // The panel appears only when the line-up is over, so the wait is timeToPosition plus half
        // a second of slack.
        Assert.True(m.RunUntil(() => PanelShown(m, panelAfter), m.Form.timeToPosition + 0.5f));
        // isRestart is the reverse of the choice: receive = true leaves it false and brings
        // AiKickOff, receive = false sets it and brings PlayerKickOff.
        Assert.Equal(!receive, m.In.isRestart);
        // The strip along the top comes two seconds after the choice.
        Assert.True(m.In.sideRoofs[2].ActiveSelf || m.RunUntil(() => m.In.sideRoofs[2].ActiveSelf, 2f));
    }

    [Fact]
    public void Half_time_shows_the_score_and_the_side_that_received_first_kicks_off_the_second_half()
    {
        var m = MatchHarness.Start();
        m.Tap("Click_FirstHalf", true);
        m.RunFor(3f);
        m.In.playerScore = 7;
        m.In.aiScore = 3;
        // The end of a half is set by hand instead of played out. isSecondHalf is still false,
        // which is what makes SetGameOverScreen show half time and not full time.
        m.In.timer = -1;
        m.In.isGameOver = true;

        m.In.SetGameOverScreen();

        // isSecondHalf is already true on the half-time screen, before its button is pressed, so
        // isEndScreen is what tells this screen from full time.
        Assert.True(m.In.isSecondHalf);
        Assert.False(m.In.isEndScreen);
        Assert.True(m.In.resultScreen.ActiveSelf);
        Assert.Equal("HALF TIME", m.In.resultHeading.Ui!.Text);
        Assert.Equal("ENG 7 - 3 ITA", m.In.scoreTexts[5].Ui!.Text);
        Assert.True(m.In.sideRoofs[0].ActiveSelf && m.In.sideRoofs[1].ActiveSelf);
        for (int i = 11; i <= 14; i++) Assert.False(m.In.menuButtons[i].ActiveSelf);

        m.Tap("Click_SecondHalf");

        Assert.False(m.In.resultScreen.ActiveSelf);
        Assert.False(m.In.sideRoofs[0].ActiveSelf || m.In.sideRoofs[1].ActiveSelf);
        // The clock goes from -1 back to a full half but does not count yet, since the kick-off
        // still has to be lined up.
        Assert.Equal(m.In.halfLength, m.In.timer);
        Assert.False(m.In.isGameOver);
        Assert.False(m.In.isCounting);
        // The person received the first kick-off, so the player team kicks off the second half.
        Assert.True(m.RunUntil(() => PanelShown(m, Panel.PlayerKickOff), m.Form.timeToPosition + 0.5f));
        Assert.Equal(7, m.In.playerScore);
    }

    [Fact]
    public void The_in_match_buttons_slide_in_at_the_kick_off_choice_and_out_at_full_time()
    {
        var m = MatchHarness.Start();
        var pause = m.In.menuButtons[4];
        // Starts the button 200 above its place, so finding it at guiPos1 afterwards proves that
        // it moved.
        pause.Transform.LocalPosition = m.In.guiPos1 + new System.Numerics.Vector3(0, 200, 0);

        m.ChooseKickOff(receive: false);
        Assert.Equal(m.In.guiPos1, pause.Transform.LocalPosition);

        m.In.isSecondHalf = true;
        m.In.SetGameOverScreen();
        m.RunFor(0.6f);
        Assert.Equal(m.In.guiPos1.Y + 200, pause.Transform.LocalPosition.Y, 3);
        int h = m.Engine.Touch.ScreenHeight;
        Assert.True(UiSystem.RectOf(pause, m.Engine.Touch.ScreenWidth, h).Y > h); // out of view above the top
        Assert.True(m.In.resultScreen.ActiveSelf);
    }

    [Fact]
    public void Pausing_stops_game_time_until_resumed()
    {
        var m = MatchHarness.Start();
        m.ChooseKickOff();
        // Clears the panels first, so that AiKickOff can later be put down to the Restart_Kick
        // call alone.
        m.In.ToggleGuiOptions(Panel.None);

        m.Tap("Click_Pause");
        Assert.True(PanelShown(m, Panel.Pause));
        Assert.Equal(0f, m.Engine.Time.TimeScale);
        // A kick-off line-up waits on game time: nothing moves on while paused.
        m.Form.Restart_Kick(false, false);
        // A second longer than the line-up needs; with the time scale at 0 the frames pass but the
        // line-up's wait does not.
        m.RunFor(m.Form.timeToPosition + 1f);
        Assert.False(PanelShown(m, Panel.AiKickOff));

        m.Tap("Click_Pause"); // RESUME on the panel
        Assert.False(PanelShown(m, Panel.Pause));
        Assert.Equal(1f, m.Engine.Time.TimeScale);
        Assert.True(m.RunUntil(() => PanelShown(m, Panel.AiKickOff), m.Form.timeToPosition + 0.5f));
    }

    [Fact]
    public void While_paused_no_button_below_the_pause_panel_takes_a_touch()
    {
        var m = MatchHarness.Start();
        m.In.Click_Pause();

        // Tap throws when the touch cannot reach the button, so the exception is the proof. The
        // argument is true because a handler that did run would turn didReceiveFirst true, which
        // the last check would catch.
        Assert.Throws<InvalidOperationException>(() => m.Tap("Click_FirstHalf", true));
        Assert.True(PanelShown(m, Panel.FirstHalf));
        Assert.False(m.In.didReceiveFirst);
    }

    [Fact]
    public void A_window_left_during_play_opens_the_pause_panel_and_stays_paused_on_return()
    {
        var m = MatchHarness.Start();
        m.ChooseKickOff();

        m.Input.SetFocus(false);
        m.Step();
        Assert.True(PanelShown(m, Panel.Pause));
        Assert.Equal(0f, m.Engine.Time.TimeScale);

        // Focus coming back must not act as a second press: a plain toggle on every focus change
        // would pass the checks above and fail the ones below.
        m.Input.SetFocus(true);
        m.Step();
        Assert.True(PanelShown(m, Panel.Pause));
        Assert.Equal(0f, m.Engine.Time.TimeScale);
    }

    [Fact]
    public void No_pause_once_the_full_time_screen_is_up()
    {
        var m = MatchHarness.Start();
        m.In.isSecondHalf = true;
        m.In.SetGameOverScreen();

        // Tries both ways into the pause, the button's handler and a lost focus. The time scale is
        // checked too, because a stopped game without the panel would have no RESUME button.
        m.In.Click_Pause();
        m.Input.SetFocus(false);
        m.Step();

        Assert.False(PanelShown(m, Panel.Pause));
        Assert.Equal(1f, m.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_pause_button_is_ignored_while_the_set_move_viewer_holds_the_game()
    {
        var m = MatchHarness.Start();
        m.ChooseKickOff();
        m.In.ToggleGuiOptions(Panel.SetMoveViewer);
        // Time is already stopped, as it is during a pause. A handler that took a scale of 0 to
        // mean "paused" would set it running, so the 0 below shows the press did nothing.
        m.Engine.Time.TimeScale = 0f;

        m.Tap("Click_Pause");

        Assert.False(PanelShown(m, Panel.Pause));
        Assert.Equal(0f, m.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData("Click_AskQuit", "Click_Reset", GameScenes.Menu)]
    [InlineData("Click_AskRestart", "Click_Reload", LevelScene.Name)]
    public void Leaving_from_the_pause_panel_runs_time_again_and_records_nothing(string ask, string handler, string scene)
    {
        var m = MatchHarness.Start(beforeStart: t =>
        {
            // A cup match with totals of its own and, below, a score of 21, so that a result
            // recorded on leaving would change at least one of the values checked at the end.
            t.SetPoolTeams(2);
            t.isCup = true;
            t.matchNumber = 2;
            t.winTotal = 24;
        });
        m.ChooseKickOff();
        m.In.playerScore = 21;
        m.Tap("Click_Pause");
        m.Tap(ask);

        m.Tap(handler);

        Assert.Equal(1f, m.Engine.Time.TimeScale);
        // Scenes are compared as objects, not by name, because a restart loads a scene that may
        // bear the name of the one it replaces.
        var before = m.Engine.Scene;
        Assert.True(m.RunUntil(() => m.Engine.Scene != before, 3f));
        Assert.Equal(scene, m.Engine.Scene.Name);
        Assert.Equal(2, m.Team.matchNumber);
        Assert.Equal(24, m.Team.winTotal);
        Assert.Equal(0, m.Team.playerPoolScores[2]);
        Assert.False(m.Engine.Store.HasKey("winTotal"));
    }

    [Fact]
    public void A_replayed_match_is_played_again_by_the_same_sides_from_the_start()
    {
        var m = MatchHarness.Start(2, 7);
        m.In.isSecondHalf = true;
        m.In.playerScore = 12;
        m.In.SetGameOverScreen();

        m.Tap("Click_Reload");
        var before = m.Engine.Scene;
        Assert.True(m.RunUntil(() => m.Engine.Scene != before, 3f));

        var input = m.Engine.Scene.FindBehaviour<inputControl>()!;
        // One frame for the new scene to run before its state is read.
        m.Step();
        Assert.Equal((2, 7), (m.Team.playerNumber, m.Team.aiNumber));
        Assert.Equal(0, input.playerScore);
        Assert.False(input.isSecondHalf);
        Assert.True(input.guiOptions[Panel.FirstHalf].ActiveSelf);
    }

    [Fact]
    public void A_second_press_of_a_leaving_button_starts_no_second_cover()
    {
        var m = MatchHarness.Start();
        m.In.isSecondHalf = true;
        m.In.SetGameOverScreen();

        m.Tap("Click_NextMatch");
        // Counted after the first press, so its own click is included and an equal count later
        // means the second press was ignored. The scene reached is the other proof: Click_Reload
        // would have led to the level, not the menu.
        int clicks = m.Engine.Audio.PlayCount(SoundClip.ButtonClick);
        m.Tap("Click_Reload");

        Assert.Equal(clicks, m.Engine.Audio.PlayCount(SoundClip.ButtonClick));
        var before = m.Engine.Scene;
        Assert.True(m.RunUntil(() => m.Engine.Scene != before, 3f));
        Assert.Equal(GameScenes.Menu, m.Engine.Scene.Name);
    }

    [Fact]
    public void Sound_goes_off_and_on_with_the_crowd_and_is_kept_with_the_next_save()
    {
        var m = MatchHarness.Start();
        // The crowd has to be playing first, or its silence after the button would prove nothing.
        m.Team.PlayCrowd();
        m.ChooseKickOff();
        m.Tap("Click_Pause");
        int clicks = m.Engine.Audio.PlayCount(SoundClip.ButtonClick);

        m.Tap("Click_Sound");
        Assert.False(m.Team.isSoundOn);
        Assert.False(m.In.soundOn!.ActiveSelf);
        Assert.False(m.Team.crowdSource!.IsPlaying);
        // Switching off makes no click, while switching on again adds exactly one.
        Assert.Equal(clicks, m.Engine.Audio.PlayCount(SoundClip.ButtonClick));
        m.Team.Torvane2Save();
        // The stored number is 1 while the field is false, so it must not be read back as the
        // field's own value.
        Assert.Equal(1, m.Engine.Store.GetInt("isSoundOn"));

        m.Tap("Click_Sound");
        Assert.True(m.Team.isSoundOn);
        Assert.True(m.In.soundOn.ActiveSelf);
        Assert.True(m.Team.crowdSource!.IsPlaying);
        Assert.Equal(clicks + 1, m.Engine.Audio.PlayCount(SoundClip.ButtonClick));
    }

    [Fact]
    public void The_frame_rate_button_switches_between_60_and_30_and_stores_the_choice()
    {
        var m = MatchHarness.Start();
        m.ChooseKickOff();
        m.Tap("Click_Pause");
        // The label names the rate a press would switch to, not the current one: at 60 it offers
        // 30.
        Assert.Equal(inputControl.FrameRateTo30, m.In.fpsText.Ui!.Text);

        m.Tap("Click_ChangeFramerate");
        Assert.Equal(30, m.Engine.Display.TargetFrameRate);
        // A count of 2 waits for every second screen refresh, which gives 30 frames on a 60 Hz
        // display.
        Assert.Equal(2, m.Engine.Display.VSyncCount);
        Assert.Equal(inputControl.FrameRateTo60, m.In.fpsText.Ui!.Text);
        Assert.Equal(1, m.Engine.Store.GetInt("FPS"));

        m.Tap("Click_ChangeFramerate");
        Assert.Equal(60, m.Engine.Display.TargetFrameRate);
        Assert.Equal(1, m.Engine.Display.VSyncCount);
        Assert.Equal(inputControl.FrameRateTo30, m.In.fpsText.Ui!.Text);
        Assert.Equal(0, m.Engine.Store.GetInt("FPS"));
        // Makes sure the 0 was really written, since a missing key could also read as 0.
        Assert.True(m.Engine.Store.HasKey("FPS"));
    }

    [Fact]
    public void A_match_opened_at_30_frames_offers_to_go_back_to_60()
    {
        var m = MatchHarness.Start(beforeStart: t => t.Engine.Display.Set(30, 2));
        var again = m.Engine.Scene;
        // Loads the level again with 30 already set, so the label has to follow the display's rate
        // with no button pressed.
        m.Team.CoverAndLoad(m.Team, LevelScene.Name);
        Assert.True(m.RunUntil(() => m.Engine.Scene != again, 3f));

        var input = m.Engine.Scene.FindBehaviour<inputControl>()!;
        Assert.Equal(inputControl.FrameRateTo60, input.fpsText.Ui!.Text);
    }

    [Theory]
    [InlineData(false, "game_0")]
    [InlineData(true, "game_0_alt")]
    public void The_other_games_button_opens_the_store_page_in_the_builds_link_form(bool isAmazon, string page)
    {
        var opener = new RecordingOpener();
        var m = MatchHarness.Start(opener: opener, beforeStart: t =>
        {
            // The address is set only under the page key this case expects; a handler that picked
            // the other form would not find it.
            t.isAmazon = isAmazon;
            t.Engine.Pages.SetAddress(page, "https://example.org/" + page);
        });
        // The pause panel was built before the address was set, as the links file is read before any scene.
        var again = m.Engine.Scene;
        m.Team.CoverAndLoad(m.Team, LevelScene.Name);
        Assert.True(m.RunUntil(() => m.Engine.Scene != again, 3f));
        m.RunFor(1.2f); // the loading screen lifts
        m.Engine.Scene.FindBehaviour<inputControl>()!.Click_Pause();

        // The argument is the game's index: 0 gives game_0, or game_0_alt when isAmazon is set.
        m.Tap("Click_Game", 0);

        // Single also fails if the press opened the page twice.
        Assert.Equal(new Uri("https://example.org/" + page), Assert.Single(opener.Opened));
    }
}
