/*
 * Lets the autopilot supply the input of a harness match and checks what comes of it: the kick-off
 * choice, closing the pause menu, a kick at goal and play after a restart. Each test first brings
 * the match to the wanted state, then makes the autopilot the driver's source and steps frames.
 * Results are read from press counters or from the match's own state. Seeds are fixed for the
 * autopilot and for each match started here.
 */
using Torvane2.Game.Match.Interface;
using Torvane2.Platform.Core;
using AutopilotPlayer = Torvane2.Game.Match.Autopilot.Autopilot;

namespace Torvane2.Tests.Match.Autopilot;

/// <summary>The autopilot plays through the person's inputs: it reaches only the buttons a touch would reach.</summary>
public class AutopilotTests
{
    /// <summary>The autopilot plays the person's side from now on: it is the source of every frame's input.</summary>
    private static void Play(MatchHarness m, AutopilotPlayer a, int frames)
    {
        // The source stays in place after these frames, and the steps run to the full count even
        // if the autopilot acts early.
        m.Run.Driver.Source = a;
        m.Step(frames);
    }

    /// <summary>
    /// The frame count is the time allowed: skill 0 has 60 frames to tap, skill 1 only 12. Exactly
    /// one press must be counted, so a repeated tap fails as well.
    /// </summary>
    [Theory]
    [InlineData(0f, 60)]
    [InlineData(1f, 12)]
    public void It_makes_the_kick_off_choice_by_a_tap_within_its_reaction_time(float skill, int frames)
    {
        var m = MatchHarness.Start(2, 13, seed: 3);
        var taps = m.CountPresses("Click_FirstHalf");
        var a = new AutopilotPlayer(m.Engine, skill, seed: 5);
        Play(m, a, frames);
        Assert.Equal(1, taps());
    }

    [Fact]
    public void A_button_covered_by_the_pause_menu_is_not_found_and_the_pause_menu_is_closed()
    {
        var m = MatchHarness.Start(2, 13, seed: 3);
        m.Tap("Click_FirstHalf", true);
        Assert.True(m.RunUntil(() => m.In.guiOptions[Panel.AiKickOff].ActiveSelf, 10f));
        m.RunFor(2f);
        // Creating the autopilot does not yet make it the input source, so the FindButton calls
        // below only query it and the harness still does the tapping.
        var a = new AutopilotPlayer(m.Engine, 1f, seed: 5);
        // Finding the button while it is uncovered gives the later null its meaning: opening the
        // pause menu is what changed the answer.
        Assert.NotNull(a.FindButton("Click_Restart"));
        m.Tap("Click_Pause");
        Assert.True(m.In.guiOptions[Panel.Pause].ActiveSelf);
        Assert.Null(a.FindButton("Click_Restart"));
        Play(m, a, 20);
        Assert.False(m.In.guiOptions[Panel.Pause].ActiveSelf);
    }

    [Fact]
    public void A_kick_at_goal_at_full_skill_is_swiped_straight_enough_to_aim_between_the_posts()
    {
        var m = MatchHarness.Start(2, 13, seed: 3);
        var a = new AutopilotPlayer(m.Engine, 1f, seed: 9);
        // The kick is set up by hand: panels cleared, conversion flagged and a kicker named, all
        // before the autopilot gets its first frame.
        m.In.ToggleGuiOptions(Panel.None);
        m.In.isConversion = true;
        m.Form.controlPlayer = m.Players[9];
        m.Run.Driver.Source = a;
        // Stops once the kick is taken or after 40 frames; the assertion that follows tells the
        // two apart.
        for (int i = 0; i < 40 && m.In.isConversion; i++) m.Step();
        Assert.False(m.In.isConversion);
        // The recorded swipe goes through the game's own aiming function, so the range applies to
        // where the kick is aimed, not to the raw touch points.
        var aim = inputControl.GoalKickTarget(m.In.conversionStart, m.In.conversionEnd, m.Engine.Touch.ScreenWidth);
        Assert.InRange(aim.X, -1f, 1f);
    }
    [Fact]
    public void After_the_match_is_restarted_from_the_pause_menu_it_plays_the_new_one()
    {
        var m = MatchHarness.Start(2, 13, seed: 3);
        // Created before the restart and used again after it, so this same autopilot has to cope
        // with the scene being replaced.
        var a = new AutopilotPlayer(m.Engine, 1f, seed: 5);
        m.Tap("Click_FirstHalf", true);
        m.RunFor(3f);
        m.Tap("Click_Pause");
        m.Tap("Click_AskRestart");
        m.Tap("Click_Reload");
        var old = m.Scene;
        Assert.True(m.RunUntil(() => m.Engine.Scene != old, 10f));

        // Counting starts only in the new scene, so the harness's own Click_FirstHalf tap in the
        // old match is not included.
        var taps = m.CountPresses("Click_FirstHalf");
        m.Run.Driver.Source = a;
        // Allows up to 600 frames and stops at the first tap.
        for (int i = 0; i < 60 * 10 && taps() == 0; i++) m.Step();
        bool chosen = taps() == 1;
        Assert.True(chosen, "the autopilot did not make the new match's kick-off choice");
    }
}
