using System.Numerics;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Director.SetPieces;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Tests.Match;

/// <summary>Tries, conversions, penalties and scrums as the director sets them up.</summary>
public class SetPieceTests
{
    /// <summary>
    /// Seconds of game time that let a set-up finish. The person's penalty panel, for one, opens
    /// between 1.7 and 1.8 s, so a shorter wait would read runners and panels too early.
    /// </summary>
    private const float Settled = 2f;

    /// <summary>
    /// Compares axis by axis to a number of decimal places, so at the default of 3 runners have to
    /// be on the spot to about a millimetre.
    /// </summary>
    private static void AssertAt(Vector3 expected, Vector3 actual, int precision = 3)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
        Assert.Equal(expected.Z, actual.Z, precision);
    }

    private static Vector3 At(Runner r) => r.Obj.Transform.Position;

    /// <summary>
    /// Marks are held to 35 m either side of the middle and 45 m either side of halfway, each axis
    /// by itself: (38, 47) becomes (35, 45), (-39, -30) changes only in x, and (12, 20) stays as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(true, 38f, 47f, 35f, 45f)]
    [InlineData(false, -38f, -47f, -35f, -45f)]
    [InlineData(true, -39f, -30f, -35f, -30f)]
    [InlineData(false, 12f, 20f, 12f, 20f)]
    public void A_penalty_is_taken_in_from_the_touchline_and_out_of_the_in_goal(bool isPlayer, float x, float z, float takenX, float takenZ)
    {
        var m = MatchHarness.Start();
        m.Form.StartRoutine(m.Form.Penalty(isPlayer, new Vector3(x, 0, z)));
        Assert.Equal("PENALTY", m.In.centreText.Ui!.Text);
        var kicker = m.Form.scrumhalf!;
        // The kicker stands a metre behind the ball on his own side, so the sign follows the
        // direction of play: a ball at z 45 puts the person's kicker at 44, one at -45 puts the
        // computer's at -44.
        var kickerSpot = new Vector3(takenX, 0, takenZ + (isPlayer ? -1 : 1));
        // Checked as the set-up ends: the computer's choice that follows may move the kicker on (a
        // kick at goal from inside the 22 is taken from the 22 m line).
        Assert.True(m.RunUntil(() => Vector3.Distance(At(kicker), kickerSpot) < 1e-3f, Settled), $"the kicker stopped at {At(kicker)}");

        Assert.Equal(isPlayer, kicker.IsPlayerTeam);
        Assert.Equal(11, kicker.State);
        AssertAt(kickerSpot, At(kicker));
        AssertAt(new Vector3(takenX, 0, takenZ), m.Ball._trans.Transform.Position);
    }

    /// <summary>
    /// The limit is z 10, 40 m from the line attacked, and z 10 itself still gets panel 10; 10.5 is
    /// already on the other side and gets panel 14.
    /// </summary>
    [Theory]
    [InlineData(10f, 10)]
    [InlineData(10.5f, 14)]
    [InlineData(-30f, 10)]
    public void The_persons_penalty_offers_the_near_or_the_far_options_by_the_mark(float z, int panel)
    {
        var m = MatchHarness.Start();
        // Started by hand so that the stopped clock asserted below can only be the penalty's
        // doing. No frame runs in between, so the stop has to come at the start of the routine.
        m.In.StartGameClock();
        m.Form.StartRoutine(m.Form.Penalty(true, new Vector3(0, 0, z)));
        Assert.False(m.In.isCounting);
        m.RunFor(1.7f);
        Assert.False(m.In.guiOptions[panel].ActiveSelf);
        m.RunFor(0.1f);
        // Goes through twenty panels, so a second panel left open fails the test as surely as the
        // right one missing.
        for (int i = 0; i < 20; i++) Assert.Equal(i == panel, m.In.guiOptions[i].ActiveSelf);
    }

    [Fact]
    public void The_persons_penalty_lines_both_sides_up_on_the_mark()
    {
        var m = MatchHarness.Start();
        m.Form.StartRoutine(m.Form.Penalty(true, new Vector3(0, 0, 20)));
        m.RunFor(Settled);
        // The computer team's line 15 m on, its full-back 20 m back; the person's runners behind the ball.
        foreach (var a in m.Ai)
        {
            // The mark at z 20 plus 15 m. The full-back, in state 5, is not part of this line and
            // is left out by the state.
            if (a.aiState == 0) Assert.Equal(35f, At(a).Z, 3);
        }
        Assert.Equal(5, m.Form.aiFullback!.aiState);
        foreach (var p in m.Players)
        {
            // The bound is the mark less 5 m. The kicker has to be left out by his state, since at
            // z 19 he stands in front of it.
            if (p.playerState == 0) Assert.True(At(p).Z <= 15f);
        }
    }

    [Fact]
    public void The_computer_teams_penalty_leaves_the_clock_running()
    {
        var m = MatchHarness.Start();
        m.In.StartGameClock();
        m.Form.StartRoutine(m.Form.Penalty(false, new Vector3(0, 0, 0)));
        // Read with no frame run, at the same point where the person's penalty has already stopped
        // the clock.
        Assert.True(m.In.isCounting);
    }

    [Fact]
    public void A_kick_at_goal_from_inside_the_22_is_taken_from_the_22_with_the_others_on_halfway()
    {
        var m = MatchHarness.Start();
        m.Form.StartRoutine(m.Form.Penalty(true, new Vector3(10, 0, 40)));
        // PenaltyKick is given the kicker that Penalty picked and placed, so the set-up has to be
        // over before he is read.
        m.RunFor(Settled);
        var kicker = m.Form.scrumhalf!;
        // The kick-at-goal option, as the penalty panel's button gives it.
        m.Form.controlPlayer = (playerMovement)kicker;
        m.In.StartRoutine(m.Form.PenaltyKick(kicker));
        // The flag is down as the routine starts and up 2.6 s later, which shows that it is raised
        // when the kick is ready to be aimed and not when the option is chosen.
        Assert.False(m.In.isConversion);
        m.RunFor(2.6f);

        // The mark is only 10 m out, so the ball goes back to z 28, which is 50 less 22, and keeps
        // its x. The kicker ends on the ball's own spot, without the metre he kept at the penalty.
        AssertAt(new Vector3(10, 0, 28), m.Ball.ballPos);
        AssertAt(new Vector3(10, 0, 28), At(kicker));
        foreach (var p in m.Players)
        {
            if (p != kicker) Assert.Equal(0f, At(p).Z, 3);
        }
        Assert.True(m.In.isConversion);
        Assert.True(m.In.guiOptions[8].ActiveSelf);
        // The camera frames the kick from the spot it is taken from, not from the mark the ball left.
        var pivot = m.Form._cam._rotTrans.Transform.Position;
        // The pivot's height is dropped to compare on the ground alone. A camera still on the old
        // mark at z 40 would be 12 m off.
        Assert.True(Vector3.Distance(new Vector3(10, 0, 28), new Vector3(pivot.X, 0, pivot.Z)) < 0.05f, $"the camera looks from {pivot}");
    }

    [Fact]
    public void A_kick_at_goal_from_outside_the_22_is_taken_where_the_penalty_is()
    {
        var m = MatchHarness.Start();
        m.Form.StartRoutine(m.Form.Penalty(true, new Vector3(-6, 0, 20)));
        m.RunFor(Settled);
        var kicker = m.Form.scrumhalf!;
        // ToArray takes the positions now. A lazy query would be read after the run and compare
        // each runner with himself.
        var before = m.Players.Select(At).ToArray();
        m.In.StartRoutine(m.Form.PenaltyKick(kicker));
        m.RunFor(1.6f);
        AssertAt(new Vector3(-6, 0, 20), m.Ball.ballPos);
        // At z 20 the ball is 30 m out, so nothing needs moving: the whole side, kicker included,
        // stays where the penalty left it.
        for (int i = 0; i < m.Players.Length; i++) AssertAt(before[i], At(m.Players[i]));
        Assert.True(m.In.isConversion);
    }

    /// <summary>
    /// Range is measured to the line the computer attacks at z -50, so z -10 is 40 m and in range,
    /// -9.9 is 40.1 m and out. At z 30 the distance is 80 m and a lead of ten makes no difference.
    /// </summary>
    [Theory]
    [InlineData(-12f, 0, 5, PenaltyChoice.GoalKick)]   // the computer leads by 5
    [InlineData(-12f, 3, 0, PenaltyChoice.GoalKick)]   // the computer trails by 3
    [InlineData(-10f, 0, 0, PenaltyChoice.GoalKick)]   // exactly 40 m out is in range
    [InlineData(-9.9f, 0, 0, PenaltyChoice.TouchKick)] // beyond range
    [InlineData(30f, 0, 10, PenaltyChoice.TouchKick)]
    public void The_computer_kicks_at_goal_in_range_unless_the_person_leads_by_four(float z, int playerScore, int aiScore, PenaltyChoice expected)
    {
        var m = MatchHarness.Start();
        Assert.Equal(expected, m.Form.AiPenaltyChoice(z, playerScore, aiScore));
    }

    [Fact]
    public void With_the_person_four_ahead_the_computer_goes_for_the_try_one_time_in_five_by_scrum_and_by_tap()
    {
        // The fixed seed makes the thousand choices the same on each run, so the counts below
        // cannot fail by chance.
        var m = MatchHarness.Start(seed: 3);
        var counts = new Dictionary<PenaltyChoice, int>();
        const int runs = 1000;
        for (int i = 0; i < runs; i++)
        {
            // At z -12 the goal is in range, so only the score of 4 to 0 turns the computer away
            // from it.
            var c = m.Form.AiPenaltyChoice(-12f, 4, 0);
            counts[c] = counts.GetValueOrDefault(c) + 1;
            // The call leaves its draw in aiDecision, which has to be read before the next call
            // replaces it.
            var expected = m.Form.aiDecision switch { 1 => PenaltyChoice.Scrum, 0 => PenaltyChoice.TapAndGo, _ => PenaltyChoice.TouchKick };
            Assert.Equal(expected, c);
        }
        Assert.False(counts.ContainsKey(PenaltyChoice.GoalKick));
        // One in five of 1000 is 200, allowed 50 either way; the remaining three in five make
        // about 600 kicks to touch, allowed 70.
        Assert.InRange(counts[PenaltyChoice.Scrum], 150, 250);
        Assert.InRange(counts[PenaltyChoice.TapAndGo], 150, 250);
        Assert.InRange(counts[PenaltyChoice.TouchKick], 530, 670);
    }

    /// <summary>A runner carrying the ball over the line, as a try begins.</summary>
    private static Runner Scorer(MatchHarness m, bool isPlayer, float x, float z)
    {
        Runner scorer = isPlayer ? m.Players[4] : m.Ai[4];
        MatchHarness.Place(scorer, x, z);
        // The ball becomes the runner's child and its local position is then set outright, half a
        // metre ahead of him towards the line he attacks.
        m.Ball._trans.Transform.SetParent(scorer.Obj.Transform, keepWorld: false);
        m.Ball._trans.Transform.LocalPosition = new Vector3(0, 1, isPlayer ? 0.5f : -0.5f);
        m.Ball.playState = 6;
        return scorer;
    }

    [Fact]
    public void The_persons_try_lines_the_computer_up_behind_its_posts_and_sets_up_the_conversion_23_m_out()
    {
        var m = MatchHarness.Start();
        m.In.StartGameClock();
        var scorer = Scorer(m, true, 12, 51);
        m.Form.Try(true, scorer);

        // Try does its scoring within the call: points, try count, stopped clock and control of
        // the scorer are all read before a frame has run.
        Assert.Equal(5, m.In.playerScore);
        Assert.Equal(1f, m.Form.playerTries);
        Assert.False(m.In.isCounting);
        Assert.Same(scorer, m.Form.controlPlayer);
        foreach (var a in m.Ai) Assert.Equal(2, a.eyesVariant);

        m.RunFor(6f);
        // Sorted by x because the test fixes the places in the line, not which runner takes which:
        // 21, 18, 15 and so on, at z 52, two metres behind the goal line.
        var xs = m.Ai.Select(a => At(a).X).OrderByDescending(x => x).ToArray();
        for (int i = 0; i < xs.Length; i++) Assert.Equal(21f - 3 * i, xs[i], 3);
        Assert.All(m.Ai, a => Assert.Equal(52f, At(a).Z, 3));
        Assert.All(m.Players.Where(p => p != scorer), p => Assert.Equal(0f, At(p).Z, 3));
        // The kick keeps the x where the try was scored, 12. The ball is placed at z 28 and the
        // kicker a metre behind it at 27, which is the 23 m of the test's name.
        AssertAt(new Vector3(12, 0, 27), At(scorer));
        AssertAt(new Vector3(12, 0, 28), m.Ball.ballPos);
        Assert.True(m.In.isConversion);
        Assert.True(m.In.guiOptions[8].ActiveSelf);
    }

    [Fact]
    public void The_computers_try_sends_its_team_to_halfway_and_its_kicker_kicks_the_conversion()
    {
        var m = MatchHarness.Start();
        var scorer = (aiMovement)Scorer(m, false, -5, -53);
        m.Form.Try(false, scorer);

        Assert.Equal(5, m.In.aiScore);
        Assert.Equal(1f, m.Form.aiTries);
        Assert.Null(m.Form.controlPlayer);

        m.RunFor(4f);
        // The scorer stays back to kick, so he is left out; the others stand on halfway from x 28
        // down, four metres apart.
        var xs = m.Ai.Where(a => a != scorer).Select(a => At(a).X).OrderByDescending(x => x).ToArray();
        for (int j = 0; j < xs.Length; j++) Assert.Equal(28f - 4 * j, xs[j], 3);
        Assert.All(m.Ai.Where(a => a != scorer), a => Assert.Equal(0f, At(a).Z, 3));
        Assert.All(m.Players, p => Assert.Equal(-52f, At(p).Z, 3));

        // RunUntil stops on the frame the kick is first triggered, so the position below is the
        // one he kicks from: z -27, the mirror of the person's.
        Assert.True(m.RunUntil(() => scorer._anim.TriggerCount("kick") > 0, 4f));
        AssertAt(new Vector3(-5, 0, -27), At(scorer));
        Assert.False(m.In.isConversion);
    }

    [Fact]
    public void A_try_while_a_goal_kick_is_waiting_scores_five_and_offers_no_second_kick()
    {
        var m = MatchHarness.Start();
        // Raised by hand to stand for a goal kick not yet taken. Try then adds its five points but
        // starts no routine, which the count of running routines shows at once.
        m.In.isConversion = true;
        var scorer = Scorer(m, true, 0, 50);
        m.Form.Try(true, scorer);
        Assert.Equal(5, m.In.playerScore);
        Assert.Equal(0, m.Form.RunningRoutines);
        // As long as a full conversion set-up is given above, so a kick panel opened late would be
        // seen.
        m.RunFor(6f);
        Assert.False(m.In.guiOptions[8].ActiveSelf);
        Assert.Equal(5, m.In.playerScore);
    }

    /// <summary>
    /// With ballX 20 the sum is accuracy times -2 times 0.5 times 2, so the aim is 2 times the
    /// accuracy to the negative side; at -20 it is as far to the positive side, and from in front
    /// it is dead centre.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(20f, -1f)]
    [InlineData(-20f, 1f)]
    public void The_computer_aims_its_goal_kicks_off_to_the_other_side_the_farther_out_it_is(float ballX, float side)
    {
        var m = MatchHarness.Start();
        var target = m.Form.AiGoalKickTarget(ballX, -2f);
        Assert.Equal(-60f, target.Z);
        Assert.Equal(side, MathF.Sign(target.X));
        Assert.Equal(m.Form.aiKickAccuracy * -2f * (ballX / 40f) * 2f, target.X, 4);
    }

    [Fact]
    public void A_scrum_awarded_near_the_corner_forms_five_metres_out_and_in_from_touch()
    {
        var m = MatchHarness.Start();
        m.Form.Scrum_Setup(true, new Vector3(39, 0, 48));
        Assert.Equal("SCRUM", m.In.centreText.Ui!.Text);
        var mark = new Vector3(35, 0, 45);
        AssertAt(mark, m.Form.scrumPos);
        // Copied at the award, so the checks below follow the runners picked then, whatever
        // becomes of the lists later. Place 0 is the scrum-half and 1 to 8 are the pack.
        var players = m.Form.playersClosest.ToArray();
        var ai = m.Form.aiClosest.ToArray();
        m.RunFor(Settled);

        var half = m.Form.scrumhalf!;
        Assert.Same(players[0], half);
        Assert.Equal(4, half.State);
        AssertAt(new Vector3(39, 0, 45), At(half));
        for (int i = 1; i <= 8; i++)
        {
            var s = playerFormation.scrumPositions[i];
            Assert.Equal(2, players[i].playerState);
            Assert.True(players[i]._anim.GetBool("isRucking"));
            // Both packs use one table of offsets from the mark; the computer's has its z turned
            // round, so that the two face each other.
            AssertAt(new Vector3(mark.X + s.X, 0, mark.Z + s.Z), At(players[i]));
            Assert.Equal(2, ai[i].aiState);
            AssertAt(new Vector3(mark.X + s.X, 0, mark.Z - s.Z), At(ai[i]));
        }
        AssertAt(new Vector3(38, 0, 45), m.Ball.ballPos);
        Assert.True(m.In.guiOptions[7].ActiveSelf);
        Assert.False(m.Form.isMaul);
    }

    [Fact]
    public void A_scrum_awarded_in_goal_is_announced_as_a_five_metre_scrum_and_formed_after_two_seconds()
    {
        var m = MatchHarness.Start();
        // A marker value that no scrum here would use, to show when the real mark is written:
        // still there at 1.9 s, replaced by 2.1 s, with z -52 brought out to -45.
        m.Form.scrumPos = new Vector3(1, 0, 1);
        m.Form.Scrum_Setup(false, new Vector3(-10, 0, -52));
        Assert.Equal("5m SCRUM", m.In.centreText.Ui!.Text);
        m.RunFor(1.9f);
        AssertAt(new Vector3(1, 0, 1), m.Form.scrumPos);
        m.RunFor(0.2f);
        AssertAt(new Vector3(-10, 0, -45), m.Form.scrumPos);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_clock_stops_for_the_persons_put_in_only(bool isPlayerPutIn, bool keepsRunning)
    {
        var m = MatchHarness.Start();
        m.In.StartGameClock();
        m.Form.Scrum_Setup(isPlayerPutIn, new Vector3(0, 0, 10));
        m.RunFor(0.1f);
        Assert.Equal(keepsRunning, m.In.isCounting);
    }

    [Fact]
    public void The_computers_put_in_engages_by_itself_and_drives_towards_the_persons_line()
    {
        var m = MatchHarness.Start();
        m.Form.Scrum_Setup(false, new Vector3(0, 0, 10));
        // No tap is given: the computer's put-in has to engage within the limit, where the
        // person's waits for ScrumStart.
        Assert.True(m.RunUntil(() => m.Form.isAiMaul, 2.5f));
        Assert.True(m.Form.isScrumNew);
        Assert.Equal(10, m.Ball.playState);
        Assert.Equal(0.15f, m.Form.turnoverMult);
        Assert.Equal(m.Team.maulRatings[13], m.Form.maulMultiplier);
        Assert.True(m.In.guiOptions[17].ActiveSelf);
        Assert.True(m.Form.maulText.ActiveSelf);
        Assert.False(m.Form.aiClosest[0].IsPlayerTeam);
    }

    [Fact]
    public void A_scrum_the_person_never_pushes_is_lost_to_the_computer_with_a_penalty()
    {
        var m = MatchHarness.Start();
        m.Form.Scrum_Setup(true, new Vector3(5, 0, -10));
        m.RunFor(Settled);
        // The engage tap.
        m.In.StartGameClock();
        m.Form.StartRoutine(m.Form.ScrumStart(true));
        Assert.True(m.RunUntil(() => m.Form.isMaul, 1f));
        Assert.Equal(9, m.Ball.playState);
        // Read on the frame the contest opens, so that half a second of drive can be added to it:
        // the team's rating times 0.15 per second. The rating is negative, which is why the meter
        // falls.
        float start = m.Form.maulFill;
        m.RunFor(0.5f);
        // The computer's drive alone, at the scrum's rate.
        Assert.Equal(start + 0.5f * m.Team.maulRatings[13] * 0.15f, m.Form.maulFill, 2);

        // With no pushing the meter runs down to zero and that ends the contest; the wait after it
        // is for the penalty to be set up, its taker in state 11 as in the penalty tests.
        Assert.True(m.RunUntil(() => !m.Form.isMaul, 5f));
        Assert.True(m.Form.maulFill <= 0f);
        Assert.False(m.Form.isScrumNew);
        m.RunFor(Settled);
        var taker = m.Form.scrumhalf!;
        Assert.False(taker.IsPlayerTeam);
        Assert.Equal(11, taker.State);
    }

    [Fact]
    public void The_scrum_half_feeds_then_runs_round_to_the_back_of_his_pack_and_takes_the_ball()
    {
        var m = MatchHarness.Start();
        m.Form.Scrum_Setup(true, new Vector3(0, 0, 0));
        m.RunFor(Settled);
        var half = (playerMovement)m.Form.scrumhalf!;
        // With no drive the meter stands still, so the contest cannot be decided before the half
        // has run round.
        m.Form.maulMultiplier = 0;
        m.Form.StartRoutine(m.Form.ScrumStart(true));
        Assert.Equal(1, half._anim.TriggerCount("kneel"));
        m.RunFor(0.4f + 1.8f);
        // Being the ball's parent is what carrying means here; x near 0 puts him in line with the
        // mark, no longer out at the side where he fed.
        Assert.Same(half.Obj.Transform, m.Ball._trans.Transform.Parent);
        Assert.Equal(0f, At(half).X, 1);
    }
}
