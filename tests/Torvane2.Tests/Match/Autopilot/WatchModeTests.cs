/*
 * Runs matches with the autopilot on the person's side and checks what watching may and may not
 * change. Two flags matter: isWatching is true while the autopilot plays and falls when the side
 * is handed back, while isWatchedMatch stays set so that the match still counts for no progress.
 */
using Torvane2.Game.Match.Autopilot;
using Torvane2.Game.Match.Ball;

namespace Torvane2.Tests.Match.Autopilot;

/// <summary>Watch mode: the autopilot plays the person's side, says so on the HUD, changes no progress, and hands the side back at a stoppage.</summary>
public class WatchModeTests
{
    /// <summary>
    /// Both flags are set in the start callback, as a match that is watched from its beginning.
    /// </summary>
    private static MatchHarness Watched(int seed, float skill) =>
        MatchHarness.Start(2, 13, seed, ts => ts.isWatching = ts.isWatchedMatch = true, skill: skill);

    [Fact]
    public void A_watched_match_won_by_the_autopilot_shows_watching_and_counts_and_saves_nothing()
    {
        var m = Watched(7, 0.5f);
        bool shown = false;
        for (int i = 0; i < 60 * 60 * 20 && !m.In.isEndScreen; i++)
        {
            m.Step();
            // Latched with |=, because the text need only have been seen in some frame, not in the
            // last one.
            shown |= m.In.watchingText!.ActiveInHierarchy;
        }
        Assert.True(m.In.isEndScreen);
        Assert.True(shown, "the HUD never said WATCHING");
        // The win is a precondition: after a loss, a winTotal of 0 would prove nothing about
        // watching.
        Assert.True(m.In.playerScore > m.In.aiScore, $"this seed should be a win for the autopilot, not {m.In.playerScore}-{m.In.aiScore}");
        Assert.Equal(0, m.Team.winTotal);
        Assert.False(m.Engine.Store.HasKey("winTotal"), "a watched match saved progress");
        Assert.False(m.Engine.Ui.IsShown("Click_NextMatch") && !m.Engine.Ui.IsShown("Click_Reload"), "a watched match showed a competition's buttons");
    }

    [Fact]
    public void A_click_while_watching_hands_the_side_back_at_the_next_stoppage_and_the_autopilot_lets_go()
    {
        var m = Watched(12, 0.8f);
        m.RunFor(25);
        // A click anywhere, which the game does not see: it asks for the side.
        m.Input.Tap(new System.Numerics.Vector2(640, 400));
        bool handed = false;
        for (int i = 0; i < 60 * 120 && !handed; i++)
        {
            // Sampled before the step, since the step that hands the side back may also change the
            // state that allowed it.
            bool stoppage = m.Ball.playState == PlayState.Stopped || m.In.isRestart || m.In.isConversion
                || m.In.guiOptions[1].ActiveSelf || m.In.resultScreen.ActiveSelf;
            m.Step();
            handed = !m.Team.isWatching;
            if (handed) Assert.True(stoppage, "handed back in open play");
        }
        Assert.True(handed, "the side was never handed back");
        m.Step();
        Assert.False(m.In.watchingText!.ActiveSelf);
        // The autopilot gives no more input: nothing is held and nothing is tapped.
        for (int i = 0; i < 120; i++)
        {
            m.Step();
            Assert.False(m.Engine.Touch.IsDown || m.Engine.Touch.Pressed);
        }
        Assert.True(m.Team.isWatchedMatch, "the match stays a watched one for progress");
    }

    [Fact]
    public void Zooming_while_watching_changes_the_view_and_keeps_the_autopilot_playing()
    {
        var m = Watched(12, 0.8f);
        m.RunFor(25);
        var cam = m.Form._cam;
        int step = cam.zoomStep;
        m.KeyTap(Torvane2.Platform.Services.GameKey.Plus);
        m.Input.AddWheel(1);
        m.Step();
        // Twenty seconds of play give a wrongly registered request time to be granted at a
        // stoppage.
        m.RunFor(20);
        // One step comes from the Plus key and one from the wheel.
        Assert.Equal(step + 2, cam.zoomStep);
        Assert.True(m.Team.isWatching, "a zoom asked for the side back");
    }
}
