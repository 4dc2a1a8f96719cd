using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Ball;

/// <summary>Passes, the loose-ball watch, loops and switches.</summary>
public class PassTests
{
    [Fact]
    public void A_pass_nobody_catches_is_given_to_its_receiver_a_tenth_of_a_second_after_it_should_have_arrived()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        // He stands still, so the ball flies to a point ahead of him and never touches him.
        var receiver = (playerMovement)m.Bring(true, 6, 10, -10);
        m.BallAt(0, 1, -10, PlayState.PlayerCarry);

        m.Ball.Pass(receiver, true);
        float due = m.Ball.passTime + 0.1f;
        Assert.True(m.Ball.passDepth > 1f);

        m.Step((int)MathF.Floor(due * 60f) - 1);
        Assert.Null(m.Holder());
        Assert.Equal(PlayState.PlayerPassInFlight, m.Ball.playState);
        m.Step(2);

        Assert.Same(receiver, m.Holder());
        Assert.Equal(1, m.Engine.Log.CountOf("LOOSE BALL"));
        Assert.Equal(PlayState.PlayerCarry, m.Ball.playState);
        Assert.Same(receiver, m.Form.controlPlayer);
    }

    [Fact]
    public void A_second_pass_before_the_first_has_come_to_hand_disables_the_first_watch()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var first = m.Bring(true, 6, 8, -10);
        var second = m.Bring(true, 7, -25, -10);
        m.BallAt(0, 1, -10, PlayState.PlayerCarry);

        m.Ball.Pass(first, true);
        m.Step(5);
        m.Ball.Pass(second, true);

        // Long after the first pass was due, the first receiver has never been handed the ball.
        for (int i = 0; i < 120; i++)
        {
            m.Step();
            Assert.NotSame(first, m.Holder());
        }
        Assert.Same(second, m.Holder());
        Assert.Equal(1, m.Engine.Log.CountOf("LOOSE BALL"));
    }

    [Fact]
    public void A_loose_ball_in_a_play_state_no_pass_is_in_is_only_logged()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var receiver = m.Bring(true, 6, 10, -10);
        m.BallAt(0, 1, -10, PlayState.PlayerCarry);

        m.Ball.Pass(receiver, true);
        m.Ball.playState = PlayState.PlayerDrive;
        m.RunFor(m.Ball.passTime + 0.2f);

        Assert.Null(m.Holder());
        Assert.Equal(1, m.Engine.Log.CountOf("UNKNOWN LOOSE BALL"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_drop_goal_mode_a_pass_has_no_lead_and_the_catch_shows_the_goal_kick_panel(bool dropGoal)
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var receiver = (playerMovement)m.Bring(true, 6, 10, -10);
        m.BallAt(0, 1, -10, PlayState.PlayerCarry);
        m.In.isDropGoal = dropGoal;

        m.Ball.Pass(receiver, true);

        float lead = dropGoal ? 0f : 1f + receiver.playerSpeed * m.Ball.passTime;
        Assert.Equal(lead, m.Ball.passDepth, 4);
        Assert.Equal(new Vector3(10, 1, -10 + lead), m.Ball.passTarget);
        if (!dropGoal) return;

        // Flown straight into his hands, it is caught there.
        m.RunFor(m.Ball.passTime);
        Assert.Same(receiver, m.Holder());
        Assert.Equal(0, m.Engine.Log.CountOf("LOOSE BALL"));
        Assert.True(m.In.guiOptions[8].ActiveSelf);
        Assert.False(m.In.guiOptions[3].ActiveSelf);
    }

    [Fact]
    public void A_computer_pass_is_led_towards_minus_z_and_hands_the_phase_on()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var passer = (aiMovement)m.Bring(false, 2, 0, 0, state: RunnerState.Controlled);
        var receiver = (aiMovement)m.Bring(false, 3, -12, 3);
        m.GiveBall(passer);
        m.Ball.playState = PlayState.AiCarry;
        m.Form.aiGapSpeedBoost = 1.4f;

        m.Ball.Pass(receiver, false);

        Assert.Equal(PlayState.AiPassInFlight, m.Ball.playState);
        Assert.Equal(-(1f + receiver.playerSpeed * m.Ball.passTime), m.Ball.passDepth, 4);
        Assert.Equal(1.2f, m.Form.aiGapSpeedBoost);
        Assert.Null(m.Form.aiControlPlayer);
        Assert.Equal(0, passer.aiState);
        Assert.Same(receiver, m.Ball.playerToReceive);
    }

    [Fact]
    public void A_computer_pass_touched_first_by_a_player_runner_is_intercepted_and_the_phase_count_restarts()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var receiver = m.Bring(false, 3, -12, 0);
        m.BallAt(0, 1, 0, PlayState.AiCarry);
        m.Form.phaseCount = 4;

        m.Ball.Pass(receiver, false);
        var halfway = (m.Ball._trans.Transform.Position + m.Ball.passTarget) / 2f;
        var interceptor = m.Bring(true, 9, halfway.X, halfway.Z);
        m.RunFor(m.Ball.passTime);

        Assert.Same(interceptor, m.Holder());
        Assert.Equal(0, m.Form.phaseCount);
        Assert.Equal(PlayState.PlayerCarry, m.Ball.playState);
        Assert.Equal("STEAL!", m.CentreMessage());
    }

    [Fact]
    public void A_switch_puts_the_ball_in_the_hands_of_the_runner_cutting_across()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var carrier = (playerMovement)m.Bring(true, 10, 0, 0, state: RunnerState.Controlled);
        var runner = m.Bring(true, 11, 6, -3);
        m.GiveBall(carrier);
        m.Ball.playState = PlayState.PlayerCarry;

        var move = m.Form.StartRoutine(m.Ball.Switch(carrier, runner, true));
        Assert.Equal(PlayState.PlayerPassInFlight, m.Ball.playState);
        Assert.Equal(new Vector3(-4, 1, -1), m.Ball.passTarget);
        m.RunUntil(() => move.IsDone, 3f);

        Assert.Same(runner, m.Holder());
        Assert.Equal(PlayState.PlayerCarry, m.Ball.playState);
        Assert.Same(runner, m.Form.controlPlayer);
    }

    [Fact]
    public void A_switch_runner_touching_the_ball_all_along_still_takes_it_when_the_move_ends()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var carrier = (playerMovement)m.Bring(true, 10, 0, 0, state: RunnerState.Controlled);
        // Shoulder to shoulder: his volume touches the ball before the switch starts, so no first touch comes.
        var runner = m.Bring(true, 11, 0.6f, 0);
        m.GiveBall(carrier);
        m.Ball.playState = PlayState.PlayerCarry;
        m.Step();
        Assert.True(m.Engine.Contacts.AreTouching(m.Ball._trans, runner.Obj));

        var move = m.Form.StartRoutine(m.Ball.Switch(carrier, runner, true));
        m.RunUntil(() => move.IsDone, 3f);

        Assert.Same(runner, m.Holder());
        Assert.Equal(PlayState.PlayerCarry, m.Ball.playState);
    }

    [Fact]
    public void In_a_loop_the_passer_runs_round_and_takes_the_return_pass_beyond_the_link()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var a = (playerMovement)m.Bring(true, 10, 0, 0, state: RunnerState.Controlled);
        var b = m.Bring(true, 11, 8, -2);
        m.GiveBall(a);
        m.Ball.playState = PlayState.PlayerCarry;

        var move = m.Form.StartRoutine(m.Ball.Loop(a, b, true));
        m.RunUntil(() => move.IsDone, 4f);

        Assert.Same(a, m.Holder());
        Assert.Equal(PlayState.PlayerCarry, m.Ball.playState);
        // He came round to 5 m beyond the link.
        Assert.InRange(a.Pos().X, 12f, 14f);
    }
    /// <summary>
    /// A loop called while the receiver of the pass before is still named to take the ball: the
    /// link must not take the first pass on contact and keep it, or the return pass is thrown out of
    /// his hands with nobody to catch it and play waits on a carrier for ever.
    /// </summary>
    [Fact]
    public void A_loop_called_after_a_pass_to_the_link_still_ends_with_the_ball_in_the_loopers_hands()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var a = (playerMovement)m.Bring(true, 10, 0, 0, state: RunnerState.Controlled);
        var b = m.Bring(true, 11, 8, -2);
        m.GiveBall(a);
        m.Ball.playState = PlayState.PlayerCarry;
        m.Ball.playerToReceive = b; // left from the pass that came to the looper through the link

        var move = m.Form.StartRoutine(m.Ball.Loop(a, b, true));
        // The link holds the ball for a moment: the pass is still the loop's, nobody steers him.
        Assert.True(m.RunUntil(() => m.Holder() == b, 3f));
        m.Step(3);
        Assert.Equal(PlayState.PlayerPassInFlight, m.Ball.playState);
        Assert.Null(m.Form.controlPlayer);
        m.RunUntil(() => move.IsDone, 4f);
        m.Step(10);

        Assert.Same(a, m.Holder());
        Assert.Equal(PlayState.PlayerCarry, m.Ball.playState);
    }

    [Theory]
    //          player's  loop   side
    [InlineData(true,     true,  1f)]
    [InlineData(true,     true,  -1f)]
    [InlineData(false,    true,  1f)]
    [InlineData(true,     false, 1f)]
    [InlineData(true,     false, -1f)]
    [InlineData(false,    false, -1f)]
    public void A_loop_or_switch_near_touch_is_run_to_the_touchline_and_taken_there_not_in_the_crowd(bool isPlayer, bool isLoop, float side)
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        // A loop round a link 2 m in from touch comes back 5 m beyond him; a switch off a carrier 1 m in
        // is taken 4 m beyond him and run on 4 m more.
        float forward = isPlayer ? 1f : -1f;
        var a = m.Bring(isPlayer, 10, (isLoop ? 31 : 39) * side, 0, state: RunnerState.Controlled);
        var b = m.Bring(isPlayer, 11, (isLoop ? 38 : 31) * side, -2 * forward);
        m.GiveBall(a);
        m.Ball.playState = isPlayer ? PlayState.PlayerCarry : PlayState.AiCarry;
        var taker = isLoop ? a : b;

        var move = m.Form.StartRoutine(isLoop ? m.Ball.Loop(a, b, isPlayer) : m.Ball.Switch(a, b, isPlayer));
        for (int i = 0; i < 240 && !move.IsDone; i++)
        {
            m.Step();
            foreach (var r in m.Side(isPlayer)) Assert.InRange(MathF.Abs(r.Pos().X), 0f, 41f);
        }

        Assert.True(move.IsDone);
        // Taken on the field, so play goes on: no throw-in to the other side.
        Assert.Same(taker, m.Holder());
        Assert.Equal(isPlayer ? PlayState.PlayerCarry : PlayState.AiCarry, m.Ball.playState);
        Assert.InRange(taker.Pos().X * side, 38f, 40f);
    }
}
