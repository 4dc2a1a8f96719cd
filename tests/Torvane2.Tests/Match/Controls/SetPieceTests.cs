/*
 * Presses the contest, scrum, lineout, penalty and restart buttons and checks what each does to
 * the match: rates, clock, panels, sounds and who is in control. Contest prepares a ruck or maul
 * for the contest button; the other tests start a match and show the panel they need. A set-piece
 * choice closes its panel and starts the clock, unless the time is up. The landing points of kicks
 * are checked directly on the static helpers of inputControl.
 */
using Torvane2.Game.Match.Runners;
using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Tests.Match.Controls;

/// <summary>The contest taps, set-piece buttons, penalties and restarts, pressed on their real buttons.</summary>
public class SetPieceTests
{
    /// <summary>
    /// The two maul flags are opposites that say whose ball it is, and are set for a ruck too. The
    /// starting rate of -0.7 is a marker: if a press leaves it, the press set no rate.
    /// </summary>
    private static MatchHarness Contest(bool isRuck, bool isAiBall, bool circle, bool canRuck)
    {
        var m = MatchHarness.Start();
        var f = m.Form;
        f.isRuckNew = isRuck;
        f.isMaul = !isAiBall;
        f.isAiMaul = isAiBall;
        f.canRuck = canRuck;
        f.maulMultiplier = -0.7f;
        m.In.ToggleGuiOptions(Panel.RuckAndMaul);
        f.turnoverTimerInd.SetActive(circle);
        f.ruckText.SetActive(circle);
        return m;
    }

    /// <summary>
    /// Whose ball it is sets the rate, 2 for the person's and 1 for the computer's. A wrong tap
    /// needs all three of a ruck, no circle and canRuck, and then the rate stays at -0.7.
    /// </summary>
    [Theory]
    // a ruck: a tap in time stops the computer's drive; without the circle it is a wrong tap once the first runner is in
    [InlineData(true, false, true, true, 2f, 0, false)]
    [InlineData(true, true, true, true, 1f, 0, false)]
    [InlineData(true, false, false, true, -0.7f, 1, false)]
    [InlineData(true, false, false, false, -0.7f, 0, false)]
    // a maul or scrum: pressing drives, with the drive sound while the circle shows
    [InlineData(false, false, false, true, 2f, 0, false)]
    [InlineData(false, true, false, true, 1f, 0, false)]
    [InlineData(false, false, true, true, 2f, 0, true)]
    public void The_contest_tap(bool isRuck, bool isAiBall, bool circle, bool canRuck, float rate, int wrongTaps, bool driveSound)
    {
        var m = Contest(isRuck, isAiBall, circle, canRuck);
        // The count is taken before the press, so only a sound caused by the press itself can
        // change the result.
        int sounds = m.Engine.Audio.PlayCount(10);
        m.Hold("Click_Maul");

        Assert.Equal(rate, m.Form.maulMultiplier);
        Assert.Equal(wrongTaps, m.Form.ruckPenaltyCounter);
        // Whatever the row, the circle and its caption are gone after the press.
        Assert.False(m.Form.turnoverTimerInd.ActiveSelf);
        Assert.False(m.Form.ruckText.ActiveSelf);
        Assert.Equal(driveSound ? sounds + 1 : sounds, m.Engine.Audio.PlayCount(10));

        // Letting go hands a maul back to the computer's pack; a ruck keeps its rate.
        m.Lift();
        Assert.Equal(isRuck ? rate : m.Team.maulRatings[m.Team.aiNumber], m.Form.maulMultiplier);
    }

    [Fact]
    public void Six_wrong_taps_are_counted_one_by_one()
    {
        var m = Contest(isRuck: true, isAiBall: false, circle: false, canRuck: true);
        // Each tap is a full press and release, and each adds one; the count is neither capped nor
        // reset on the way to six.
        for (int i = 0; i < 6; i++) m.Tap("Click_Maul");
        Assert.Equal(6, m.Form.ruckPenaltyCounter);
    }

    [Theory]
    [InlineData(7, "Click_Scrum", null)]
    [InlineData(6, "Click_Lineout", 4)]
    [InlineData(19, "Click_Lineout", 0)]
    [InlineData(10, "Click_Penalty", 1)]
    [InlineData(14, "Click_Penalty", 3)]
    public void A_set_piece_button_starts_the_clock_and_closes_its_panel(int panel, string handler, object? argument)
    {
        // A match starts with 90 on the clock, so one second of counting leaves 89.
        var m = MatchHarness.Start();
        m.In.ToggleGuiOptions(panel);
        m.Tap(handler, argument);
        Assert.True(m.In.isCounting);
        Assert.False(m.In.guiOptions[panel].ActiveSelf);
        m.RunFor(1f);
        Assert.Equal(89, m.In.timer);
    }

    [Fact]
    public void The_clock_does_not_start_once_the_half_s_time_is_up()
    {
        var m = MatchHarness.Start();
        // With 0 on the clock the scrum can still be chosen, but the choice must not set
        // isCounting.
        m.In.timer = 0;
        m.In.ToggleGuiOptions(Panel.Scrum);
        m.Tap("Click_Scrum");
        Assert.False(m.In.isCounting);
    }

    [Fact]
    public void The_quick_lineout_pass_ends_the_lineout_wait()
    {
        var m = MatchHarness.Start();
        // The wait is switched on by hand, so the press has something to end.
        m.Form.isLineoutWait = true;
        m.In.ToggleGuiOptions(Panel.LineoutQuickPass);
        m.Tap("Click_QuickLineoutPass");
        Assert.True(m.Form.isQuickPass);
        Assert.False(m.Form.isLineoutWait);
        Assert.False(m.In.guiOptions[18].ActiveSelf);
    }

    /// <summary>
    /// The distance up the pitch comes from a right triangle with 45 as its long side. From x = 20
    /// the touchline at 40 is 20 away, so z grows by the root of 2025 - 400, about 40.311, and -30
    /// becomes 10.311. A mark on the middle line, x = 0, goes to the positive side, and one already
    /// on the touchline gets the full 45.
    /// </summary>
    [Theory]
    // 45 m from the mark, 1 m beyond the nearer touchline
    [InlineData(0f, 0f, 41f, 20.61553f)]
    [InlineData(20f, -30f, 41f, -30f + 40.31129f)]
    [InlineData(-20f, 10f, -41f, 10f + 40.31129f)]
    [InlineData(-40f, 0f, -41f, 45f)]
    public void A_penalty_kicked_to_touch_lands_45_metres_on_at_the_nearer_touchline(float bx, float bz, float x, float z)
    {
        var t = inputControl.PenaltyTouchTarget(new Vector3(bx, 0, bz));
        Assert.Equal(x, t.X);
        Assert.Equal(z, t.Z, 3);
        // The 45 metres are measured to the touchline at 40, not to the landing point at 41.
        Assert.Equal(45f, Vector2.Distance(new Vector2(bx, bz), new Vector2(bx >= 0 ? 40 : -40, t.Z)) , 3);
    }

    [Fact]
    public void The_penalty_kick_at_goal_makes_the_scrum_half_the_kicker_and_kick_to_touch_plays_his_kick()
    {
        var m = MatchHarness.Start();
        var scrumHalf = m.Players[9];
        m.Form.scrumhalf = scrumHalf;
        m.In.ToggleGuiOptions(Panel.PenaltyFar);
        // Choice 3 hands control to the scrum-half for the kick at goal, while choice 0 below
        // plays the kick. The trigger count of 1 covers both taps.
        m.Tap("Click_Penalty", 3);
        Assert.Same(scrumHalf, m.Form.controlPlayer);

        m.In.ToggleGuiOptions(Panel.PenaltyNear);
        m.Tap("Click_Penalty", 0);
        Assert.Equal(1, scrumHalf._anim.TriggerCount("kick"));
    }

    [Fact]
    public void The_kick_out_clears_the_drop_goal_and_plays_the_scrum_half_s_kick()
    {
        var m = MatchHarness.Start();
        var scrumHalf = m.Players[9];
        // He is made the steered runner first and only then put at the base, as in the passing
        // tests, where he keeps control after that change.
        scrumHalf.ChangePlayerState(RunnerState.Controlled);
        scrumHalf.ChangePlayerState(RunnerState.AtBase);
        m.Form.scrumhalf = scrumHalf;
        m.In.isDropGoal = true;
        m.In.ToggleGuiOptions(Panel.Attack);
        // The kick-out is an optional button, so the attack panel alone does not offer it.
        m.Form.optionalButtons[2].SetActive(true);
        m.Tap("Click_KickOut");
        Assert.False(m.In.isDropGoal);
        Assert.Equal(1, scrumHalf._anim.TriggerCount("kick"));
        Assert.False(m.In.guiOptions[3].ActiveSelf);
        // The target is 45 to the side the ball is on, with 0 counted as the positive side, and 5
        // further up the pitch: z = -20 becomes -15.
        Assert.Equal(new Vector3(45, 0, 5), inputControl.KickOutTarget(Vector3.Zero));
        Assert.Equal(new Vector3(-45, 0, -15), inputControl.KickOutTarget(new Vector3(-0.1f, 0, -20)));
    }

    [Fact]
    public void Confirming_the_computer_kick_off_gives_control_to_one_of_the_person_s_runners()
    {
        var m = MatchHarness.Start();
        var kicker = m.Ai[6];
        // Taking control fills aiControlPlayer, which the restart must empty again once the kick
        // is played.
        kicker.ChangeAiState(RunnerState.Controlled);
        Assert.Same(kicker, m.Form.aiControlPlayer);
        int kickOffSounds = m.Engine.Audio.PlayCount(1);
        m.In.ToggleGuiOptions(Panel.AiKickOff);

        m.Tap("Click_Restart");

        Assert.Null(m.Form.aiControlPlayer);
        Assert.Equal(1, kicker._anim.TriggerCount("kick"));
        // Control passes over in the same press: the computer has no steered runner left and one
        // of the person's fifteen has become it.
        Assert.NotNull(m.Form.controlPlayer);
        Assert.Equal(1, m.Form.controlPlayer!.playerState);
        Assert.Contains(m.Form.controlPlayer, m.Players);
        Assert.Equal(kickOffSounds + 1, m.Engine.Audio.PlayCount(1));
        Assert.True(m.In.isCounting);
        Assert.False(m.In.guiOptions[1].ActiveSelf);
    }

    [Fact]
    public void The_receiver_of_the_computer_kick_off_is_drawn_from_all_fifteen()
    {
        var seen = new HashSet<int>();
        // The receiver depends on the seed, so a new match is started for each one. The loop ends
        // as soon as fifteen different indexes have turned up, or after seed 199.
        for (int seed = 1; seed < 200 && seen.Count < 15; seed++)
        {
            var m = MatchHarness.Start(seed: seed);
            m.In.ToggleGuiOptions(Panel.AiKickOff);
            m.Tap("Click_Restart");
            seen.Add(Array.IndexOf(m.Players, m.Form.controlPlayer));
        }
        Assert.Equal(15, seen.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_kick_off_choice_records_who_receives_and_closes(bool isReceiving)
    {
        var m = MatchHarness.Start();
        // No panel is chosen first because a new match already shows the kick-off choice, panel
        // 13.
        m.Tap("Click_FirstHalf", isReceiving);
        Assert.Equal(isReceiving, m.In.didReceiveFirst);
        Assert.False(m.In.guiOptions[13].ActiveSelf);
    }
}
