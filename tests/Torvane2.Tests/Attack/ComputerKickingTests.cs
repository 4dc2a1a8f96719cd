using System.Numerics;
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Attack;

/// <summary>
/// The computer's kicks to touch, at goal and from a set-up at the base. The ball's flight itself is
/// the ball's; these check the kicker, the spot, the target and the kick type the director asks for,
/// and that the ball really flies that kick.
/// </summary>
public class ComputerKickingTests
{
    [Theory]
    [InlineData(20f, true, 41f, KickType.AiPenaltyTouchKick)]
    [InlineData(-20f, true, -41f, KickType.AiPenaltyTouchKick)]
    [InlineData(20f, false, 41f, KickType.KickOut)]
    public void A_kick_to_touch_lands_a_metre_out_45_m_from_the_ball(float x, bool isPen, float targetX, int kickType)
    {
        var m = MatchHarness.Start();
        m.Form.scrumhalf = m.RunnerAt(false, 9, x, 10, RunnerState.Formation);
        m.PutBall(x, 10);

        m.Form.AiTouchKick(isPen);

        var kick = m.LastOrder();
        Assert.Equal(BallOrderKind.Kick, kick.Kind);
        Assert.Equal(kickType, kick.KickType);
        Assert.Equal(targetX, kick.Target.X);
        // From x 20 the touchline is 20 m across: the rest of the 45 m is downfield, towards -z.
        Assert.Equal(10f - 40.3113f, kick.Target.Z, 3);
        Assert.Equal(1, m.Ai[9]._anim.TriggerCount(AnimParam.Kick));
        // The ball flies that kick, out beyond the touchline.
        Assert.Equal(kickType, m.Ball.whichKick);
        Assert.Equal(kick.Target, m.Ball.kickTarget);
    }

    [Fact]
    public void From_the_middle_a_kick_to_touch_gains_about_twenty_metres_and_from_near_the_line_almost_45()
    {
        Assert.Equal(-20.616f, KickAims.TouchTarget(new Vector3(0, 0, 0), -1f).Z, 3);
        Assert.Equal(-44.9889f, KickAims.TouchTarget(new Vector3(39, 0, 0), -1f).Z, 3);
        // The person's kick to touch goes the other way, towards +z.
        Assert.Equal(30.616f, KickAims.TouchTarget(new Vector3(-0.001f, 0, 10), 1f).Z, 2);
        Assert.Equal(-41f, KickAims.TouchTarget(new Vector3(-0.001f, 0, 10), 1f).X);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0f, 2)]
    [InlineData(0f, 3)]
    [InlineData(30f, 1)]
    [InlineData(30f, 2)]
    [InlineData(30f, 3)]
    [InlineData(-30f, 4)]
    public void A_penalty_goal_from_in_front_is_straight_and_from_wide_within_its_error(float x, int seed)
    {
        var m = MatchHarness.Start(seed: seed);
        m.Form.aiKickAccuracy = 1f;
        m.Form.scrumhalf = m.RunnerAt(false, 9, x, -10, RunnerState.Scripted);
        m.PutBall(x, -10);

        m.Form.StartRoutine(m.Form.AiGoalKick());
        m.RunFor(1.4f);
        Assert.Equal(0, m.Orders());
        m.RunFor(0.2f);

        Assert.Equal(1, m.Orders());
        var kick = m.LastOrder();
        Assert.Equal(KickType.AiPlaceKick, kick.KickType);
        Assert.Equal(-60f, kick.Target.Z);
        if (x == 0) Assert.Equal(0f, kick.Target.X);
        else Assert.InRange(kick.Target.X, -2.5f * 30 / 40, 2.5f * 30 / 40);
        Assert.Equal(KickType.AiPlaceKick, m.Ball.whichKick);
        Assert.Equal(kick.Target, m.Ball.kickTarget);
    }

    [Fact]
    public void The_aim_of_a_wide_goal_kick_spreads_by_the_teams_kicking_and_the_draw()
    {
        Assert.Equal(1.875f, KickAims.AiGoalAim(1f, 2.5f, 30f).X, 4);
        Assert.Equal(-0.9375f, KickAims.AiGoalAim(0.5f, -2.5f, 30f).X, 4);
        Assert.Equal(0f, KickAims.AiGoalAim(1f, 2.5f, 0f).X);
    }

    [Fact]
    public void A_penalty_goal_inside_the_22_is_taken_from_the_22_with_the_others_on_halfway()
    {
        var m = MatchHarness.Start();
        var kicker = m.RunnerAt(false, 9, 12, -40, RunnerState.Scripted);
        var other = m.RunnerAt(false, 3, -8, -36, RunnerState.Formation);
        m.Form.scrumhalf = kicker;
        m.PutBall(12, -40);

        m.Form.StartRoutine(m.Form.AiGoalKick());
        m.RunFor(1.6f);

        Assert.Equal(new Vector3(12, 0, -28), kicker.Pos());
        Assert.Equal(-28f, m.Ball._trans.Transform.Position.Z, 3);
        Assert.Equal(new Vector3(-8, 0, 0), other.Pos());
        Assert.Equal(1, m.Orders());
        Assert.Equal(BallOrderKind.Kick, m.LastOrder().Kind);
    }

    [Theory]
    [InlineData(2f, 6f)]
    [InlineData(-3f, -6f)]
    [InlineData(0f, 6f)]
    [InlineData(20f, 20f)]
    public void A_clearance_set_up_near_the_computers_line_stands_the_kicker_at_59_and_out_of_the_middle(float ballX, float kickerX)
    {
        var m = SetupKickMatch(ballX, 50f, out var kicker);

        m.Form.StartRoutine(m.Form.AiSetupKick(playerFormation.AiClearanceSetup));
        m.RunFor(1.05f);

        Assert.Equal(new Vector3(kickerX, 0, 59), kicker.Pos());
        m.RunFor(1.5f);
        Assert.Equal(RunnerState.Scripted, kicker.aiState);
        Assert.Equal(KickType.TouchFinder, m.LastOrder().KickType);
        // Kicked from his hands, 1 m in front of him, to touch on his side.
        var from = new Vector3(kickerX, 1, 58);
        Assert.Equal(KickAims.TouchTarget(from, -1f), m.LastOrder().Target);
        Assert.Equal(KickType.TouchFinder, m.Ball.whichKick);
        Assert.Equal(from, m.Ball.kickStart);
        Assert.Equal(1, kicker._anim.TriggerCount(AnimParam.Kick));
    }

    [Fact]
    public void A_drop_goal_set_up_drops_the_kicker_15_m_back_and_stops_play_after_the_kick()
    {
        var m = SetupKickMatch(5f, -30f, out var kicker);

        m.Form.StartRoutine(m.Form.AiSetupKick(playerFormation.AiDropGoalSetup));
        m.RunFor(1.05f);
        Assert.Equal(new Vector3(5, 0, -15), kicker.Pos());
        // The scrum-half's pass is in the air: a player runner is sent to defend.
        m.RunFor(0.4f);
        Assert.Equal(PlayState.AiPassInFlight, m.Ball.playState);
        Assert.NotNull(m.Form.controlPlayer);

        m.RunFor(1.5f);
        Assert.Equal(KickType.AiPlaceKick, m.LastOrder().KickType);
        Assert.Equal(-60f, m.LastOrder().Target.Z);
        Assert.Equal(KickType.AiPlaceKick, m.Ball.whichKick);
        Assert.Equal(PlayState.Stopped, m.Ball.playState);
    }

    [Fact]
    public void The_cross_field_kick_sends_the_last_man_to_where_it_lands_and_he_arrives_with_it()
    {
        var m = SetupKickMatch(0f, 0f, out _);
        var first = (aiMovement)m.RunnerAt(false, 4, 6, 8, RunnerState.Formation);
        var last = (aiMovement)m.RunnerAt(false, 7, 26, 18, RunnerState.Formation);
        m.Form.aiInOrder.Clear();
        m.Form.aiInOrder.Add(first);
        m.Form.aiInOrder.Add(last);
        m.Form.aiLastMan = last;

        m.Form.StartRoutine(m.Form.AiSetupKick(playerFormation.AiCrossfieldSetup));
        Assert.True(m.RunUntil(() => m.Orders() > 0, 3f));

        // The first receiver kicks where he stands; the ball lands ahead of the last man by 1.55 times
        // his depth behind the kicker (the last man has run on meanwhile, the kicker has not).
        Assert.Equal(new Vector3(6, 0, 8), first.Pos());
        var l = last.Pos();
        var target = new Vector3(l.X, 0, l.Z - 1.55f * (l.Z - 8));
        var kick = m.LastOrder();
        Assert.Equal(KickType.AiChaseKick, kick.KickType);
        Assert.Equal(target.X, kick.Target.X, 4);
        Assert.Equal(target.Z, kick.Target.Z, 4);
        Assert.Equal(KickType.AiChaseKick, m.Ball.whichKick);
        Assert.Equal(kick.Target, m.Ball.kickTarget);
        Assert.True(last.isKickChaser);

        // He arrives with it: he takes it on the full, on his way to 1 m short of where it comes down,
        // within a frame's run of getting there.
        Assert.True(m.RunUntil(() => m.Ball.playState != PlayState.KickInFlight, 3f));
        Assert.Same(last, m.Holder());
        Assert.Equal(RunnerState.Controlled, last.aiState);
        Assert.Equal(PlayState.AiCarry, m.Ball.playState);
        Assert.Equal(target.X, last.Pos().X, 2);
        Assert.InRange(last.Pos().Z - (target.Z + 1), -16f / 60, 16f / 60);
        Assert.True(m.RunUntil(() => !last.isKickChaser, 1f));
        Assert.Equal(RunnerState.Formation, first.aiState);
    }

    [Theory]
    [InlineData(35f)]
    [InlineData(-35f)]
    [InlineData(0f)]
    public void The_last_man_near_a_touchline_or_in_the_middle_always_kicks_infield(float x)
    {
        var m = MatchHarness.Start();
        var target = new Vector3(x >= 0 ? x - 5 : x + 5, 0, -20);
        for (int i = 0; i < 40; i++)
        {
            var man = LastManCatches(m, x);
            m.Form.AiLastManDecision();

            Assert.Equal(i + 1, m.Orders());
            var kick = m.LastOrder();
            Assert.Equal(BallOrderKind.Kick, kick.Kind);
            Assert.Equal(KickType.AiClearanceKick, kick.KickType);
            Assert.Equal(target, kick.Target);
            // The kick really flies, and he follows it up.
            Assert.Equal(KickType.AiClearanceKick, m.Ball.whichKick);
            Assert.Equal(target, m.Ball.kickTarget);
            Assert.Equal(PlayState.KickInFlight, m.Ball.playState);
            Assert.Equal(RunnerState.Chaser, man.aiState);
        }
        Assert.Equal(40, m.Engine.Log.CountOf("LAST MAN CALL!"));
    }

    [Theory]
    [InlineData(10f, 15f)]
    [InlineData(-10f, -15f)]
    public void The_last_man_in_open_field_angles_for_his_touchline_three_times_in_four(float x, float angleTo)
    {
        var m = MatchHarness.Start(seed: 11);
        const int tries = 400;
        int angled = 0;
        for (int i = 0; i < tries; i++)
        {
            var man = LastManCatches(m, x);
            m.Form.aiGapTarget = 0;
            int orders = m.Orders();
            m.Form.AiLastManDecision();
            if (m.Orders() == orders)
            {
                Assert.Equal(angleTo, m.Form.aiGapTarget);
                Assert.Same(man, m.Holder());
                angled++;
            }
            else
            {
                Assert.Equal(BallOrderKind.Kick, m.LastOrder().Kind);
                Assert.Equal(0f, m.Form.aiGapTarget);
            }
        }
        Assert.InRange(angled, 270, 330);
    }

    /// <summary>
    /// Computer runner 7 catches at (x, 0): the ball in his hands and he the carrier, as each new catch
    /// leaves it (a kick of his before has taken the ball away and sent him chasing).
    /// </summary>
    private static aiMovement LastManCatches(MatchHarness m, float x)
    {
        var man = (aiMovement)m.RunnerAt(false, 7, x, 0, RunnerState.Controlled);
        m.GiveBall(man);
        m.Ball.playState = PlayState.AiCarry;
        return man;
    }

    /// <summary>The ball at the computer's base at (x, z) with its scrum-half over it and one free runner nearest.</summary>
    private static MatchHarness SetupKickMatch(float x, float z, out aiMovement kicker)
    {
        var m = MatchHarness.Start();
        m.FreeOnly(false, 4, 7, 11);
        m.FreeOnly(true, 2, 3);
        m.Form.scrumhalf = m.RunnerAt(false, 9, x, z + 1, RunnerState.AtBase);
        kicker = (aiMovement)m.RunnerAt(false, 11, x + 3, z + 4, RunnerState.Formation);
        MatchHarness.Place(m.Ai[4], x - 20, z + 25);
        MatchHarness.Place(m.Ai[7], x + 25, z + 25);
        MatchHarness.Place(m.Players[2], x, z - 6);
        MatchHarness.Place(m.Players[3], x + 10, z - 6);
        m.PutBall(x, z);
        return m;
    }
}
