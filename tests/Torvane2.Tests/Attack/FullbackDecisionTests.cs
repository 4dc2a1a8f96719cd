using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Attack;

/// <summary>The computer's carrier meeting the person's full-back, and whose full-back post lasts how long.</summary>
public class FullbackDecisionTests
{
    /// <summary>
    /// The computer's line at z 0: the carrier (index 0) on the ball at x 0, the next two out at x 6
    /// and 12; the person's full-back ahead of them.
    /// </summary>
    private static MatchHarness CarrierMeetsFullback(int seed, out aiMovement carrier, out aiMovement next)
    {
        var m = MatchHarness.Start(seed: seed);
        m.FreeOnly(false, 1, 2, 3);
        carrier = (aiMovement)m.RunnerAt(false, 1, 0, 0, RunnerState.Controlled);
        next = (aiMovement)m.RunnerAt(false, 2, 6, 2, RunnerState.Formation);
        var third = m.RunnerAt(false, 3, 12, 4, RunnerState.Formation);
        m.GiveBall(carrier);
        m.Ball.playState = PlayState.AiCarry;
        m.Form.aiInOrder.Clear();
        m.Form.aiInOrder.Add(carrier);
        m.Form.aiInOrder.Add(next);
        m.Form.aiInOrder.Add((aiMovement)third);
        m.Form.aiPassNumber = 0;
        m.FreeOnly(true, 14);
        m.RunnerAt(true, 14, 0, -4, RunnerState.Fullback);
        return m;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_carrier_blocked_from_his_next_runner_sidesteps_or_chips_and_never_passes(int seed)
    {
        var m = CarrierMeetsFullback(seed, out var carrier, out _);
        // The person's steered runner stands between the ball and the next runner out, ahead of the ball.
        m.RunnerAt(true, 5, 3, -1, RunnerState.Controlled);

        m.Form.AiFullbackDecision(carrier);

        Assert.Equal(0, m.Form.aiPassNumber);
        Assert.InRange(m.Form.aiDecision, 0, 2);
        if (m.Form.aiDecision == 0)
        {
            // The chip is the one thing asked of the ball, and it really flies.
            Assert.Equal(1, m.Orders());
            var chip = m.LastOrder();
            Assert.Equal(BallOrderKind.Kick, chip.Kind);
            Assert.Equal(KickType.AiClearanceKick, chip.KickType);
            Assert.Equal(-20f, chip.Target.Z);
            Assert.Equal(5f, MathF.Abs(chip.Target.X));
            Assert.Equal(KickType.AiClearanceKick, m.Ball.whichKick);
            Assert.Equal(chip.Target, m.Ball.kickTarget);
        }
        else
        {
            Assert.Equal(0, m.Orders());
            Assert.Equal(5f, MathF.Abs(m.Form.aiGapTarget));
        }
        Assert.Equal(m.Form.aiGapSpeedBoostAmount, m.Form.aiGapSpeedBoost);
    }

    [Fact]
    public void Near_a_touchline_the_solo_step_and_the_chip_go_infield()
    {
        for (int seed = 1; seed <= 12; seed++)
        {
            var m = MatchHarness.Start(seed: seed);
            var carrier = (aiMovement)m.RunnerAt(false, 1, 34, 0, RunnerState.Controlled);
            m.GiveBall(carrier);
            m.Form.aiInOrder.Clear();
            m.Form.aiInOrder.Add(carrier);
            m.Form.aiPassNumber = 0;

            m.Form.AiFullbackDecision(carrier);

            if (m.Form.aiDecision == 0) Assert.Equal(29f, m.LastOrder().Target.X, 3);
            else Assert.Equal(29f, m.Form.aiGapTarget, 3);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void With_nobody_steered_nobody_blocks_and_the_carrier_passes_round_the_full_back(int seed)
    {
        var m = CarrierMeetsFullback(seed, out var carrier, out var next);
        Assert.Null(m.Form.controlPlayer);

        m.Form.AiFullbackDecision(carrier);

        Assert.Equal(1, m.Orders());
        Assert.Same(next, m.LastOrder().To);
        Assert.Equal(1, m.Form.aiPassNumber);
        Assert.True(next.isSupportRunner);
        // The carrier stands on the ball: a switch or a loop is possible, each as the draw says.
        var expected = m.Form.aiDecision switch { 6 => BallOrderKind.Switch, 7 => BallOrderKind.Loop, _ => BallOrderKind.Pass };
        Assert.Equal(expected, m.LastOrder().Kind);
        Assert.Equal(m.Form.aiGapSpeedBoostAmount, m.Form.aiGapSpeedBoost);
    }

    [Fact]
    public void A_switch_or_loop_round_the_full_back_stands_the_full_back_down()
    {
        for (int seed = 1; seed <= 40; seed++)
        {
            var m = CarrierMeetsFullback(seed, out var carrier, out _);
            m.Form.AiFullbackDecision(carrier);
            if (m.Form.aiDecision < 6) continue;
            Assert.Null(m.Form.fullback);
            Assert.Equal(RunnerState.Formation, m.Players[14].playerState);
            Assert.True(carrier.isSupportRunner);
            return;
        }
        Assert.Fail("no seed drew a switch or a loop");
    }

    [Fact]
    public void The_last_runner_of_the_line_passes_back_inside()
    {
        var m = CarrierMeetsFullback(3, out var carrier, out var next);
        m.Form.aiPassNumber = 2;
        var last = m.Form.aiInOrder[2];
        m.GiveBall(last);

        m.Form.AiFullbackDecision(last);

        Assert.Same(next, m.LastOrder().To);
        Assert.Equal(1, m.Form.aiPassNumber);
        var expected = m.Form.aiDecision switch { 6 => BallOrderKind.Switch, 7 => BallOrderKind.Loop, _ => BallOrderKind.Pass };
        Assert.Equal(expected, m.LastOrder().Kind);
    }

    [Fact]
    public void A_receiver_out_of_passing_reach_leaves_the_carrier_to_beat_the_full_back_alone()
    {
        var m = CarrierMeetsFullback(3, out var carrier, out var next);
        MatchHarness.Place(next, 25, 2);

        m.Form.AiFullbackDecision(carrier);

        // No hand-over: a chip (the one thing asked of the ball) or a sidestep.
        if (m.Orders() == 0) Assert.Equal(5f, MathF.Abs(m.Form.aiGapTarget));
        else
        {
            Assert.Equal(1, m.Orders());
            Assert.Equal(BallOrderKind.Kick, m.LastOrder().Kind);
        }
    }

    [Fact]
    public void A_full_back_still_at_his_post_keeps_it_through_the_next_ruck()
    {
        var m = MatchHarness.Start();
        var fb = (aiMovement)m.RunnerAt(false, 12, 0, 30, RunnerState.Fullback);
        var carrier = m.RunnerAt(true, 3, 0, 5, RunnerState.Controlled);
        m.GiveBall(carrier);
        m.Ball.playState = PlayState.PlayerCarry;

        m.Form.TackleOnPlayer();

        Assert.Same(fb, m.Form.aiFullback);
        Assert.Equal(RunnerState.Fullback, fb.aiState);
    }

    [Fact]
    public void A_full_back_who_fields_the_kick_gives_up_the_post_and_the_next_ruck_puts_somebody_back()
    {
        var m = MatchHarness.Start();
        var fb = (aiMovement)m.RunnerAt(false, 12, 0, 30, RunnerState.Fullback);
        m.PutBall(0, 30, y: 1);
        m.Ball.playState = PlayState.KickInFlight;
        m.Step();
        // He left the post to run onto the ball: a role still naming him would keep anybody else from it.
        Assert.Same(fb, m.Form.aiControlPlayer);
        Assert.Null(m.Form.aiFullback);

        // He passes on; later the person's carrier is tackled and the computer needs a full-back again.
        fb.ChangeAiState(RunnerState.Formation);
        var carrier = m.RunnerAt(true, 3, 0, 5, RunnerState.Controlled);
        m.GiveBall(carrier);
        m.Ball.playState = PlayState.PlayerCarry;
        m.Form.TackleOnPlayer();

        Assert.NotNull(m.Form.aiFullback);
        Assert.Equal(RunnerState.Fullback, m.Form.aiFullback!.aiState);
    }
}
