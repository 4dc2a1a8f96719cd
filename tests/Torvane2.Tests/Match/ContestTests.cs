/*
 * Sets the form's contest fields directly, then calls Advance with a chosen frame time, so that a
 * case can start just before the moment it is about. Ruck builds a ruck, and Drive turns that into
 * a scrum or a maul. Advance returns a PhaseEnd for the frame it steps, and None while play goes
 * on, so tests of an ending must catch the return value of that very frame. The pass timer and the
 * contest clock both read timeToTurnover. Ruck sets it to zero, so a test that needs a later time
 * must set it after building the match.
 */
using Torvane2.Game.Match.Director;

namespace Torvane2.Tests.Match;

/// <summary>The pass timer and the contest meter, one frame at a time.</summary>
public class ContestTests
{
    /// <summary>
    /// The ball's owner is held in two flags, isMaul for the person and isAiMaul for the computer,
    /// and exactly one is set. By default neither side's runner has arrived and nobody drives, so
    /// the meter stays where fill puts it.
    /// </summary>
    private static MatchHarness Ruck(bool isPlayerBall, float fill, bool canRuck = false, bool canAiRuck = false, float multiplier = 0, int seed = 7)
    {
        var m = MatchHarness.Start(seed: seed);
        var f = m.Form;
        f.isRuckNew = true;
        f.isMaul = isPlayerBall;
        f.isAiMaul = !isPlayerBall;
        f.maulFill = fill;
        f.canRuck = canRuck;
        f.canAiRuck = canAiRuck;
        f.maulMultiplier = multiplier;
        f.timeToTurnover = 0;
        return m;
    }

    /// <summary>
    /// Clearing isRuckNew lifts the ruck's rule that the meter waits for a runner. With isScrum
    /// false, neither kind flag is up, which makes the contest a maul.
    /// </summary>
    private static MatchHarness Drive(bool isPlayerBall, bool isScrum, float fill, float multiplier, int seed = 7)
    {
        var m = Ruck(isPlayerBall, fill, multiplier: multiplier, seed: seed);
        m.Form.isRuckNew = false;
        m.Form.isScrumNew = isScrum;
        return m;
    }

    /// <summary>
    /// The time is judged after dt is added: 4.99 + 0.02 = 5.01 shows the text, while 5.09 + 0.02 =
    /// 5.11 is already too late. The text is only a prompt, so the wait for the pass must go on.
    /// </summary>
    [Theory]
    [InlineData(4.99f, 0.02f, true)]   // 5.01
    [InlineData(5.07f, 0.02f, true)]   // 5.09
    [InlineData(4.97f, 0.02f, false)]  // 4.99
    [InlineData(5.09f, 0.02f, false)]  // 5.11
    public void The_pass_timer_urges_the_scrum_half_just_after_five_seconds(float before, float dt, bool shown)
    {
        var m = MatchHarness.Start();
        m.Form.isWaitingToPass = true;
        m.Form.timeToTurnover = before;

        Assert.Equal(PhaseEnd.None, m.Form.Advance(dt));
        Assert.Equal(shown, m.In.isTextMoving);
        if (shown) Assert.Equal("USE IT!", m.In.centreText.Ui!.Text);
        Assert.True(m.Form.isWaitingToPass);
    }

    [Fact]
    public void A_scrum_half_who_holds_the_ball_nine_seconds_loses_it_to_a_scrum()
    {
        var m = MatchHarness.Start();
        m.Form.isWaitingToPass = true;
        // The pass timer runs even while a contest flag is still up.
        m.Form.isMaul = true;

        Assert.True(m.RunUntil(() => !m.Form.isWaitingToPass, 9.1f));
        // The clock is not set back when the ball is lost. It stops within one frame of nine
        // seconds, and the extra 1e-4 allows for rounding in the summed frame times.
        Assert.InRange(m.Form.timeToTurnover, 9f, 9f + MatchHarness.Frame + 1e-4f);
        Assert.Equal(0.5f, m.Form.maulFill);

        // RunUntil tells only that the wait ended, so the second half steps by hand to see the
        // reason: 8.97 + 0.02 = 8.99 goes on, and the next step, 9.01, gives the scrum.
        m.Form.isWaitingToPass = true;
        m.Form.timeToTurnover = 8.97f;
        Assert.Equal(PhaseEnd.None, m.Form.Advance(0.02f));
        Assert.Equal(PhaseEnd.PassTimerScrum, m.Form.Advance(0.02f));
        Assert.False(m.Form.isWaitingToPass);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_contest_that_reaches_fifteen_seconds_ends_in_a_penalty(bool isPlayerBall)
    {
        // The meter held in the middle by a scrum with no drive.
        var m = Drive(isPlayerBall, isScrum: true, fill: 0.5f, multiplier: 0);
        // The first step reaches 14.99 and must change nothing; the second reaches 15.01 and ends
        // the contest.
        m.Form.timeToTurnover = 14.97f;

        Assert.Equal(PhaseEnd.None, m.Form.Advance(0.02f));
        var end = m.Form.Advance(0.02f);

        // Few wrong taps and a meter at 0.5: the person's penalty, no draw.
        Assert.Equal(PhaseEnd.PenaltyToPlayer, end);
        Assert.False(m.Form.isMaul || m.Form.isAiMaul || m.Form.isScrumNew || m.Form.isRuckNew);
        // With every contest flag down, the next frame has nothing left to end, so a penalty is
        // reported once only.
        Assert.Equal(PhaseEnd.None, m.Form.Advance(0.02f));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_sixth_wrong_tap_ends_the_ruck_at_once(int wrongTaps, bool ends)
    {
        // The clock is near zero and the meter far from both ends, so only the tap count can end
        // this ruck. Six taps also put the penalty to a draw, which is why either side's penalty
        // is accepted below.
        var m = Ruck(isPlayerBall: true, fill: 0.6f, canRuck: true, multiplier: 2);
        m.Form.ruckPenaltyCounter = wrongTaps;

        var end = m.Form.Advance(MatchHarness.Frame);

        Assert.Equal(ends, end is PhaseEnd.PenaltyToPlayer or PhaseEnd.PenaltyToAi);
        Assert.Equal(!ends, m.Form.isMaul);
    }

    [Theory]
    [InlineData(6, 0.8f)]   // too many wrong taps
    [InlineData(0, 0.45f)]  // the meter below halfway
    public void A_time_out_penalty_is_drawn_three_to_one_for_the_computer_team(int wrongTaps, float fill)
    {
        int toPlayer = 0;
        const int runs = 400;
        var m = MatchHarness.Start(seed: 11);
        for (int i = 0; i < runs; i++)
        {
            // Both fields are written again before each draw, so no draw depends on what the one
            // before it left behind.
            m.Form.ruckPenaltyCounter = wrongTaps;
            m.Form.maulFill = fill;
            if (m.Form.PenaltyDrawIsPlayer()) toPlayer++;
        }
        // One chance in four gives about 100 of 400. The range is some three and a half standard
        // deviations either way, and the fixed seed makes the count repeatable.
        Assert.InRange(toPlayer, 70, 130);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ruck_nobody_has_reached_keeps_its_meter_but_its_clock_runs(bool isPlayerBall)
    {
        var m = Ruck(isPlayerBall, fill: 0.6f, multiplier: 2);
        // A window without the computer team's coin toss, after the first two seconds.
        m.Form.turnoverChances[0] = isPlayerBall ? 2.5f : 30f;
        // Only the first window of the computer's contest tosses a coin, so there the second
        // window is moved to 2.5 seconds and the first out of reach at 30. The person's contest
        // can use its first window.
        m.Form.turnoverChances[1] = isPlayerBall ? 30f : 2.5f;

        m.RunFor(2f);
        Assert.Equal(0.6f, m.Form.maulFill);
        Assert.Equal(0.6f, m.Form.maulFillImage.Ui!.FillAmount);
        Assert.InRange(m.Form.timeToTurnover, 2f - 1e-3f, 2f + 1e-3f);
        Assert.Equal(2f, m.Form.maulMultiplier);

        // The window opens at 2.5 seconds and lasts a tenth, so 0.6 seconds more from 2.0 just
        // covers it. The drive turns the multiplier negative, yet the meter stays put because no
        // runner has arrived.
        Assert.True(m.RunUntil(() => m.Form.maulMultiplier < 0, 0.6f));
        Assert.InRange(m.Form.timeToTurnover, 2.5f, 2.6f);
        Assert.Equal(0.6f, m.Form.maulFill);
    }

    [Fact]
    public void In_a_ruck_the_first_arrival_decides_what_moves_the_meter()
    {
        var m = Ruck(isPlayerBall: true, fill: 0.6f, canRuck: false, canAiRuck: true, multiplier: 2);
        m.Form.turnoverMult = 0.2f;
        m.Form.Advance(0.5f);
        // Only the computer's drive rate, until the person's runner is there.
        Assert.Equal(0.6f + 0.5f * m.Team.maulRatings[13] * 0.2f, m.Form.maulFill, 5);

        m.Form.canRuck = true;
        m.Form.Advance(0.5f);
        // The person's rate takes over from the computer's and is not added to it: the second half
        // second brings 0.5 × 2 × 0.2 = 0.2, and the computer's term is still counted only once.
        Assert.Equal(0.6f + 0.5f * m.Team.maulRatings[13] * 0.2f + 0.5f * 2 * 0.2f, m.Form.maulFill, 5);
    }

    [Fact]
    public void A_player_ruck_with_the_first_runner_in_and_no_drive_is_won_after_one_second_at_rate_two_tenths()
    {
        var m = Ruck(isPlayerBall: true, fill: 0.6f, canRuck: true, multiplier: 2);
        m.Form.turnoverMult = 0.2f;
        // Windows at 20 seconds cannot open here, so no computer drive disturbs the sum: the meter
        // needs 0.4 more and gains 2 × 0.2 = 0.4 a second, which is 60 frames.
        m.Form.turnoverChances[0] = m.Form.turnoverChances[1] = m.Form.turnoverChances[2] = 20f;
        int frames = 0;
        while (m.Form.Advance(MatchHarness.Frame) != PhaseEnd.ContestWon && frames < 120) frames++;
        // The count leaves out the winning frame itself, hence the one added. The 61st frame is
        // allowed for rounding, and the limit of 120 ends the loop if the win never comes.
        Assert.InRange(frames + 1, 60, 61);
    }

    /// <summary>
    /// The speed is three times the distance from halfway: (0.9 - 0.5) × 3 = 1.2. Its sign turns
    /// round with the owner, so it is positive when the side with the ball is ahead, which for the
    /// computer means a low meter.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 0f)]
    [InlineData(false, 0.5f, 0f)]
    [InlineData(true, 0.9f, 1.2f)]
    [InlineData(false, 0.9f, -1.2f)]
    [InlineData(true, 0.1f, -1.2f)]
    [InlineData(false, 0.1f, 1.2f)]
    public void The_packs_drive_by_how_far_the_meter_is_from_halfway(bool isPlayerBall, float fill, float speed)
    {
        var m = Drive(isPlayerBall, isScrum: true, fill, multiplier: 0);
        m.Form.Advance(MatchHarness.Frame);
        Assert.Equal(speed, m.Form.maulSpeed, 5);
    }

    [Theory]
    [InlineData(true, 0.999f, 2f)]
    [InlineData(false, 0.001f, -2f)]
    public void The_time_out_is_judged_before_the_meter_end_in_the_same_frame(bool isPlayerBall, float fill, float multiplier)
    {
        var m = Drive(isPlayerBall, isScrum: true, fill, multiplier);
        m.Form.timeToTurnover = 14.99f;
        var end = m.Form.Advance(0.02f);
        Assert.True(end is PhaseEnd.PenaltyToPlayer or PhaseEnd.PenaltyToAi, end.ToString());
        // The win that the penalty forestalled must not turn up a frame late either.
        Assert.NotEqual(PhaseEnd.ContestWon, m.Form.Advance(0.02f));
    }

    /// <summary>
    /// Won and lost are told from the side that has the ball: the person wins at the top of the
    /// meter and the computer at the bottom. The fills start past an end and nobody drives, so the
    /// first frame decides.
    /// </summary>
    [Theory]
    [InlineData(true, 1.01f, PhaseEnd.ContestWon)]
    [InlineData(true, -0.01f, PhaseEnd.ContestLost)]
    [InlineData(false, -0.01f, PhaseEnd.ContestWon)]
    [InlineData(false, 1.01f, PhaseEnd.ContestLost)]
    public void The_meter_ends_decide_the_contest(bool isPlayerBall, float fill, PhaseEnd expected)
    {
        var m = Drive(isPlayerBall, isScrum: false, fill, multiplier: 0);
        // Any count but zero would do; it lets the reset after a lost maul be seen.
        m.Form.phaseCount = 4;
        Assert.Equal(expected, m.Form.Advance(MatchHarness.Frame));
        if (expected == PhaseEnd.ContestLost)
        {
            // A lost maul starts the next set piece afresh and ends the contest.
            Assert.Equal(0, m.Form.phaseCount);
            Assert.False(m.Form.isMaul || m.Form.isAiMaul);
        }
    }

    [Theory]
    [InlineData(true, 14.99f, 0.5f)]   // a time-out
    [InlineData(true, 1f, -0.01f)]     // a lost maul
    [InlineData(false, 1f, 1.01f)]
    public void A_contest_that_ends_takes_its_computer_drive_timer_with_it(bool isPlayerBall, float at, float fill)
    {
        var m = Drive(isPlayerBall, isScrum: false, fill, multiplier: -1f);
        // Both pieces are switched on first, so finding them off afterwards shows that the ending
        // hid them.
        m.Form.turnoverTimerInd.SetActive(true);
        m.Form.ruckText.SetActive(true);
        m.Form.timeToTurnover = at;

        Assert.NotEqual(PhaseEnd.None, m.Form.Advance(0.02f));
        Assert.False(m.Form.turnoverTimerInd.ActiveSelf);
        Assert.False(m.Form.ruckText.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 3.05f, 2f, false, true)]   // in the first window while the person drives
    [InlineData(true, 3.15f, 2f, false, false)]  // the window has closed
    [InlineData(true, 3.05f, 0f, false, false)]  // nobody drives
    [InlineData(true, 3.05f, 2f, true, false)]   // a drive is already shown
    [InlineData(false, 6.05f, 1f, false, true)]  // later windows of the computer's contest
    [InlineData(false, 12.05f, 1f, false, true)]
    [InlineData(false, 12.05f, 1f, true, false)]
    public void A_turnover_window_starts_a_computer_drive(bool isPlayerBall, float at, float multiplier, bool indicatorShown, bool drives)
    {
        var m = Drive(isPlayerBall, isScrum: true, fill: 0.5f, multiplier);
        m.Form.turnoverTimerInd.SetActive(indicatorShown);
        // Starting 0.01 early makes the clock read the case's time when the window is judged. A
        // drive replaces the multiplier with the computer's rating; otherwise the multiplier must
        // be left as it was.
        m.Form.timeToTurnover = at - 0.01f;
        m.Form.Advance(0.01f);
        Assert.Equal(drives ? m.Team.maulRatings[13] : multiplier, m.Form.maulMultiplier);
    }

    [Fact]
    public void The_computer_teams_first_window_opens_on_a_coin_toss_even_with_the_indicator_shown()
    {
        int drives = 0;
        for (int seed = 1; seed <= 40; seed++)
        {
            var m = Drive(isPlayerBall: false, isScrum: true, fill: 0.5f, multiplier: 1f, seed: seed);
            m.Form.turnoverTimerInd.SetActive(true);
            m.Form.timeToTurnover = 3.04f;
            m.Form.Advance(0.01f);
            if (m.Form.maulMultiplier < 0) drives++;
        }
        // Each seed gives a fresh match one step inside the window, so about 20 of 40 should
        // drive. The shown indicator would block a drive in the later windows.
        Assert.InRange(drives, 10, 30);
    }

    /// <summary>How often the computer team's coin toss starts its drive in the first window, over many contests stepped at one frame rate.</summary>
    private static int DrivesInFirstWindow(int framesPerSecond, int contests)
    {
        var m = Drive(isPlayerBall: false, isScrum: true, fill: 0.5f, multiplier: 1f, seed: 3);
        var f = m.Form;
        f.turnoverTimerInd.SetActive(true);
        float dt = 1f / framesPerSecond;
        int drives = 0;
        for (int i = 0; i < contests; i++)
        {
            f.maulFill = 0.5f;
            f.maulMultiplier = 1f;
            // Each round runs from before the window to past its end, at either frame rate. The
            // multiplier goes back to 1 first, so a negative one afterwards means that this
            // round's tosses started a drive.
            f.timeToTurnover = 2.9f;
            while (f.timeToTurnover < 3.2f) f.Advance(dt);
            if (f.maulMultiplier < 0) drives++;
        }
        return drives;
    }

    /// <summary>
    /// The lower bound separates the two cases: 63 in 64 gives about 984 drives in 1000, and 7 in 8
    /// only about 875.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void The_computer_teams_first_window_gives_the_same_odds_at_thirty_and_sixty_frames_a_second(int framesPerSecond)
    {
        // Six tosses in the tenth of a second: the drive starts 63 times in 64 at either rate
        // (three tosses, one a frame at 30 fps, would start it only 7 times in 8).
        Assert.InRange(DrivesInFirstWindow(framesPerSecond, contests: 1000), 955, 1000);
    }

    [Fact]
    public void No_coin_toss_is_made_while_the_game_is_paused_in_the_first_window()
    {
        var m = Drive(isPlayerBall: false, isScrum: true, fill: 0.5f, multiplier: 1f);
        m.Form.turnoverTimerInd.SetActive(true);
        m.Form.timeToTurnover = 3.05f;
        m.Engine.Time.TimeScale = 0f;

        // The clock stands inside the window for 300 frames, so a toss on each frame would be all
        // but certain to start a drive.
        m.Step(300);

        Assert.Equal(1f, m.Form.maulMultiplier);
        Assert.Equal(3.05f, m.Form.timeToTurnover);
    }

    [Theory]
    //          frame time    draws in a tenth of a second
    [InlineData(1f / 60f,     6)]
    [InlineData(1f / 30f,     6)]
    [InlineData(0.01f,        6)]
    [InlineData(0.05f,        6)]
    [InlineData(0.1f,         6)]
    public void A_window_draws_once_per_sixtieth_of_a_second_whatever_the_frame_time(float dt, int draws)
    {
        var pace = new WindowDraws();
        int total = 0;
        // Due must carry part of a draw from call to call, since ten frames of 0.01 have to give
        // six. The 1e-4 keeps a sum that rounds to just under 0.1 from adding another frame.
        for (float t = 0; t < 0.1f - 1e-4f; t += dt) total += pace.Due(dt);
        Assert.Equal(draws, total);

        // A frame of no game time draws nothing; a closed window starts afresh.
        Assert.Equal(0, pace.Due(0f));
        pace.Close();
        Assert.Equal(1, pace.Due(1f / 60f));
    }
}
