using Torvane2.Game.Match.Runners;
using System.Numerics;
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Director;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Attack;

/// <summary>The computer's decision when its scrum-half has the ball at the base.</summary>
public class AiAttackDecisionTests
{
    private static readonly int[] Seeds = Enumerable.Range(1, 16).ToArray();

    /// <summary>
    /// The computer's ball at the base at (x, z), with two defenders and two attackers on each side
    /// so that no side has an overlap.
    /// </summary>
    private static MatchHarness EvenBase(float x, float z, int seed = 7)
    {
        var m = MatchHarness.Start(seed: seed);
        m.AtBase(false, x, z);
        m.Clock(60);
        m.Defence(x - 12f, z - 5f, x - 4f, z - 5f, x + 4f, z - 5f, x + 12f, z - 5f);
        m.AiLine(x - 10f, z + 6f, x - 4f, z + 10f, x + 4f, z + 10f, x + 10f, z + 6f);
        return m;
    }

    [Theory]
    [InlineData(15, 0, 0, true)]
    [InlineData(15, 2, 0, true)]  // the person leads by two: a drop goal levels it... nearly
    [InlineData(15, 0, 1, false)] // the computer is ahead
    [InlineData(15, 3, 0, false)] // three behind: a drop goal is not enough
    [InlineData(25, 0, 0, false)] // too early
    public void Late_on_in_front_of_the_posts_the_computer_goes_for_a_drop_goal(int timer, int playerScore, int aiScore, bool isDropGoal)
    {
        var m = EvenBase(5f, -30f);
        m.Clock(timer, playerScore, aiScore);

        var play = m.Form.DecideAiAttack(m.Ball.ballPos);

        Assert.Equal(isDropGoal, play == AiBasePlay.DropGoal);
    }

    [Theory]
    [InlineData(false, 8f, -5f, 0, 0, true)]
    [InlineData(false, 8f, -12f, 0, 0, false)] // near the person's line in the first half it plays on
    [InlineData(true, 8f, -5f, 0, 0, false)]   // level in the second half it plays on
    [InlineData(true, -3f, -30f, 3, 7, true)]  // ahead at full time it kicks out anywhere
    public void With_time_up_the_scrum_half_kicks_straight_into_touch_level_with_the_ball(bool isSecondHalf, float x, float z, int playerScore, int aiScore, bool kicksOut)
    {
        var m = EvenBase(x, z);
        m.Clock(0, playerScore, aiScore, isSecondHalf);

        var play = m.Form.DecideAiAttack(m.Ball.ballPos);

        Assert.Equal(kicksOut, play == AiBasePlay.TouchKick);
        if (!kicksOut) return;
        Assert.Equal(new BallOrder(BallOrderKind.Kick, null, null, false, new Vector3(x >= 0 ? 45f : -45f, 0, z), 12), m.LastOrder());
        Assert.Equal(1, m.Ai[MatchPlay.ScrumHalf].Anim.TriggerCount("kick"));
    }

    [Theory]
    [InlineData(60, true)]
    [InlineData(10, false)]
    public void Deep_in_its_own_half_the_computer_clears_five_times_in_six_unless_the_half_is_nearly_over(int timer, bool clears)
    {
        int clearances = 0;
        foreach (int seed in Seeds)
        {
            var m = EvenBase(5f, 30f, seed);
            m.Clock(timer);
            if (m.Form.DecideAiAttack(m.Ball.ballPos) != AiBasePlay.Clearance) continue;
            clearances++;
            Assert.NotEqual(0, m.Form.aiDecision);
        }
        Assert.Equal(clears, clearances > Seeds.Length / 2);
        if (!clears) Assert.Equal(0, clearances);
    }

    /// <summary>
    /// Four attackers against two defenders on the right of a ball at (0, z); the widest attacker
    /// stands <paramref name="widestX"/> across, the widest defender 15.
    /// </summary>
    private static MatchHarness OverlapRight(float z, float widestX, int seed)
    {
        var m = MatchHarness.Start(seed: seed);
        m.AtBase(false, 0f, z);
        m.Clock(60);
        m.Defence(5f, z - 5f, 15f, z - 5f, -10f, z - 5f);
        m.AiLine(4f, z + 5f, 10f, z + 10f, 16f, z + 15f, widestX, z + 20f);
        return m;
    }

    [Fact]
    public void An_overlap_at_z_minus_20_with_four_in_the_line_is_a_crossfield_kick_unless_the_draw_is_1()
    {
        var seen = new HashSet<int>();
        foreach (int seed in Seeds)
        {
            var m = OverlapRight(-20f, 22f, seed);

            var play = m.Form.DecideAiAttack(m.Ball.ballPos);

            Assert.True(m.Form.isAiOverlap);
            Assert.Equal(4, m.Form.aiInOrder.Count);
            Assert.Same(m.Ai[3], m.Form.aiLastMan);
            int c = m.Form.aiDecision;
            seen.Add(c);
            Assert.Equal(c == 0 ? AiBasePlay.CrossfieldKick : AiBasePlay.OverlapPass, play);
            Assert.Equal(c == 0, m.Form.isAiMoveDone);
        }
        Assert.Equal(new[] { 0, 1 }, seen.Order());
    }

    [Fact]
    public void An_attacker_more_than_7_m_outside_the_widest_defender_always_gets_the_crossfield_kick()
    {
        foreach (int seed in Seeds)
        {
            var m = OverlapRight(-20f, 22.5f, seed);
            Assert.Equal(AiBasePlay.CrossfieldKick, m.Form.DecideAiAttack(m.Ball.ballPos));
        }
    }

    [Fact]
    public void Short_of_z_minus_15_the_wide_overlap_is_played_with_a_miss_pass_along_the_line()
    {
        foreach (int seed in Seeds)
        {
            var m = OverlapRight(-14f, 22.5f, seed);

            Assert.Equal(AiBasePlay.OverlapMove, m.Form.DecideAiAttack(m.Ball.ballPos));

            // Four in the line: the miss pass is thrown by the first or second receiver.
            Assert.InRange(m.Form.aiMissNumber, 0, 1);
            Assert.Equal(playerFormation.NoMove, m.Form.aiLoopNumber);
            m.Step();
            Assert.Same(m.Ai[0], m.LastOrder().To);
        }
    }

    /// <summary>
    /// The computer's ball at (-10, 0) with four attackers and four defenders to the open side, the
    /// defenders <paramref name="spacing"/> apart; one more defender on the blind side.
    /// </summary>
    private static MatchHarness OpenSide(float spacing, int seed)
    {
        var m = MatchHarness.Start(seed: seed);
        m.AtBase(false, -10f, 0f);
        m.Clock(60);
        m.Defence(-6f, -5f, -6f + spacing, -5f, -6f + 2 * spacing, -5f, -6f + 3 * spacing, -5f, -20f, -5f);
        m.AiLine(-8f, 5f, 0f, 10f, 8f, 15f, 16f, 20f);
        return m;
    }

    [Fact]
    public void With_no_gap_in_the_defence_one_variation_is_played_along_the_line()
    {
        var moves = new HashSet<int>();
        foreach (int seed in Seeds)
        {
            var m = OpenSide(8f, seed);

            Assert.Equal(AiBasePlay.Variation, m.Form.DecideAiAttack(m.Ball.ballPos));

            var f = m.Form;
            Assert.False(f.isAiOverlap);
            Assert.Equal(playerFormation.NoMove, f.aiGapNumber);
            int d = f.aiDecision;
            moves.Add(d);
            int n = f.aiInOrder.Count;
            Assert.Equal(4, n);
            // The one marker of the variation drawn, every other unset.
            var markers = new[] { f.aiCrashNumber, f.aiLoopNumber, f.aiSwitchNumber, f.aiChipNumber, f.aiMissNumber };
            int which = d switch { 0 or 1 => 0, 2 or 5 or 6 => 1, 3 => 2, _ => 3 };
            int top = which switch { 0 => 1, 3 => n - 1, _ => n - 2 };
            Assert.InRange(markers[which], 0, top);
            Assert.All(markers.Where((_, i) => i != which), v => Assert.Equal(playerFormation.NoMove, v));

            // The scrum-half passes to the first receiver, and the person defends.
            m.Step();
            Assert.Equal(new BallOrder(BallOrderKind.Pass, null, m.Ai[0], false, default, -1), m.LastOrder());
            Assert.True(m.In.guiOptions[9].ActiveSelf);
        }
        Assert.True(moves.Count >= 4, $"only moves {string.Join(", ", moves)} drawn");
    }

    [Fact]
    public void After_enough_phases_without_a_gap_the_scrum_half_box_kicks_30_m()
    {
        var m = OpenSide(8f, 3);
        m.Form.phaseCount = 7;
        var sh = m.Ai[MatchPlay.ScrumHalf];
        var from = sh.Pos();

        Assert.Equal(AiBasePlay.BoxKick, m.Form.DecideAiAttack(m.Ball.ballPos));
        m.RunFor(0.35f);

        var kick = m.LastOrder();
        Assert.Equal(16, kick.KickType);
        Assert.Equal(from.Z - 30f, kick.Target.Z, 0.01f);
        // From the left of the pitch he kicks to the open side, up to 15 m across.
        Assert.InRange(kick.Target.X, from.X, from.X + 15f);
    }

    [Theory]
    [InlineData(new[] { 3f, 8f, 20f, 25f }, 14f, 2)]
    [InlineData(new[] { 3f, 8f, 12f, 25f }, 18.5f, 2)]
    [InlineData(new[] { 3f, 8f, 12f, 30f }, 21f, playerFormation.NoMove)] // the gap by the widest defender is not worth it
    [InlineData(new[] { 3f, 8f, 12f, 16f }, 0f, playerFormation.NoMove)]
    public void The_gap_search_marks_the_runner_who_is_to_attack_the_first_gap_wider_than_10_m(float[] defenders, float gap, int runner)
    {
        var m = MatchHarness.Start();
        m.AtBase(false, 0f, 0f);
        for (int i = 0; i < defenders.Length; i++) m.Free(true, i, defenders[defenders.Length - 1 - i], -5f);
        m.Free(true, 9, -15f, -5f); // on the other side: not looked at
        m.AiLine(4f, 5f, 9f, 8f, 15f, 12f, 21f, 16f);

        m.Form.AiFindGap(true);

        Assert.Equal(defenders, m.Form.playersInDefence.Select(r => r.Pos().X));
        Assert.Equal(runner, m.Form.aiGapNumber);
        if (gap != 0) Assert.Equal(gap, m.Form.aiGap, 0.001f);
    }

    [Fact]
    public void A_gap_found_is_attacked_along_the_line_unless_the_draw_says_otherwise()
    {
        var plays = new HashSet<AiBasePlay>();
        foreach (int seed in Seeds)
        {
            var m = OpenSide(12f, seed);
            var play = m.Form.DecideAiAttack(m.Ball.ballPos);
            plays.Add(play);
            if (play == AiBasePlay.GapMove) Assert.Equal(0, m.Form.aiDecision);
        }
        Assert.Contains(AiBasePlay.GapMove, plays);
        Assert.Contains(AiBasePlay.Variation, plays);
    }

    [Fact]
    public void With_nobody_to_pass_to_the_scrum_half_picks_and_goes()
    {
        foreach (int seed in Seeds)
        {
            var m = MatchHarness.Start(seed: seed);
            var sh = m.AtBase(false, 5f, 0f);
            m.Clock(60);
            m.Defence(-10f, -5f, 0f, -5f, 12f, -5f);

            Assert.Equal(AiBasePlay.PickAndGo, m.Form.DecideAiAttack(m.Ball.ballPos));
            // He picks up and runs (the person's defence may bring him down soon after).
            Assert.True(m.RunUntil(() => sh.State == RunnerState.Controlled, 1f));
            Assert.Same(sh, m.Form.aiControlPlayer);
        }
    }

    [Fact]
    public void The_short_side_is_played_now_and_then_with_the_first_runner_on_it()
    {
        int shortSide = 0;
        foreach (int seed in Seeds)
        {
            var m = EvenBase(-5f, 0f, seed);
            var play = m.Form.DecideAiAttack(m.Ball.ballPos);
            if (play != AiBasePlay.ShortSide) continue;
            shortSide++;
            Assert.Equal(0, m.Form.aiDecision);
            Assert.All(m.Form.aiInOrder, r => Assert.True(r.Pos().X <= -5f));
            m.Step();
            Assert.Same(m.Form.aiInOrder[0], m.LastOrder().To);
            Assert.Contains(m.LastOrder().Kind, new[] { BallOrderKind.Pass, BallOrderKind.Loop });
        }
        Assert.InRange(shortSide, 1, Seeds.Length / 2);
    }

    [Fact]
    public void With_nobody_on_the_short_side_the_open_side_is_always_played()
    {
        foreach (int seed in Seeds)
        {
            var m = EvenBase(-5f, 0f, seed);
            m.Ai[0].ChangeAiState(RunnerState.Scripted);
            m.Ai[1].ChangeAiState(RunnerState.Scripted);
            m.Ai[3].ChangeAiState(RunnerState.Scripted);
            Assert.NotEqual(AiBasePlay.ShortSide, m.Form.DecideAiAttack(m.Ball.ballPos));
            Assert.All(m.Form.aiInOrder, r => Assert.True(r.Pos().X >= -5f));
        }
    }
}
