using System.Numerics;
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Attack;

/// <summary>The set moves: the lines they are played with, which can be played, and each move's script.</summary>
public class SetMoveTests
{
    [Fact]
    public void With_the_ball_at_x_0_the_move_goes_left_and_a_runner_level_with_the_ball_is_in_both_lines()
    {
        var m = MatchPlay.SetMovesAtBase(0f, -12, 5, 0, -4, 9, -20);

        Assert.False(m.Form.isMoveRight);
        Assert.Equal(new[] { 0f, -4f, -12f, -20f }, m.Form.playersInOrder.Select(r => r.Pos().X));
        Assert.Equal(new[] { 0f, 5f, 9f }, m.Form.playersClosest.Select(r => r.Pos().X));
        Assert.True(m.In.isBlindside);
    }

    [Fact]
    public void With_the_ball_left_of_the_middle_the_move_goes_right_nearest_across_first()
    {
        var m = MatchPlay.SetMovesAtBase(-10f, 10, -4, -16, 2, -25);

        Assert.True(m.Form.isMoveRight);
        Assert.Equal(new[] { -4f, 2f, 10f }, m.Form.playersInOrder.Select(r => r.Pos().X));
        Assert.Equal(new[] { -16f, -25f }, m.Form.playersClosest.Select(r => r.Pos().X));
    }

    [Fact]
    public void Without_a_blind_side_the_blind_side_moves_cannot_be_previewed_or_started()
    {
        var m = MatchPlay.SetMovesAtBase(-30f, -20, -10, 0, 10);
        Assert.False(m.In.isBlindside);

        foreach (int move in new[] { SetMove.CrashBall, SetMove.BackDoor, SetMove.BlindsideSwitch })
        {
            Assert.False(m.Form.CanPlaySetMove(move));
            m.In.StartRoutine(m.Form.ShowSetMove(move));
            Assert.False(m.Form.setMoveInd.ActiveSelf);
            Assert.True(m.Form.setMoveNotice!.ActiveSelf);
            Assert.Equal("NO BLINDSIDE RUNNER", m.Form.setMoveNotice.Ui!.Text);

            m.Form.StartSetMoves(move);
            m.RunFor(2f);
            Assert.Same(m.Players[0], m.Holder());
            Assert.False(m.Form.isSetMove);
            Assert.Equal(0, m.Orders());
        }
        Assert.True(m.Form.CanPlaySetMove(SetMove.MissMan));
    }

    [Theory]
    [InlineData(SetMove.CentreSwitch, false)]
    [InlineData(SetMove.MissMan, false)]
    [InlineData(SetMove.CrossfieldKick, true)]
    [InlineData(SetMove.GrubberKick, true)]
    [InlineData(SetMove.BackDoor, true)]
    [InlineData(SetMove.InsideBall, true)]
    public void A_line_of_two_plays_only_the_moves_two_runners_can_play_whole(int move, bool playable)
    {
        var m = MatchPlay.SetMovesAtBase(-10f, -4, 6, -20);

        Assert.Equal(playable, m.Form.CanPlaySetMove(move));
        m.In.StartRoutine(m.Form.ShowSetMove(move));
        Assert.Equal(!playable, m.Form.setMoveNotice!.ActiveSelf);
        Assert.Equal(playable, m.Form.setMoveInd.ActiveSelf);
        if (!playable) Assert.Equal("NEEDS 3 RUNNERS OUT WIDE", m.Form.setMoveNotice.Ui!.Text);
    }

    [Fact]
    public void A_refused_move_leaves_the_ball_with_the_scrum_half_and_says_why()
    {
        var m = MatchPlay.SetMovesAtBase(-10f, -4, 6, -20);

        m.Form.StartSetMoves(SetMove.MissMan);
        m.Step();

        Assert.Same(m.Players[0], m.Holder());
        Assert.Equal(PlayState.Stopped, m.Ball.playState);
        Assert.Equal("NEEDS 3 RUNNERS OUT WIDE", m.In.centreText.Ui!.Text);
        Assert.True(m.In.isTextMoving);
    }

    [Theory]
    [InlineData(0f, -10f, 0f, -10f + 15f)]    // 10 m behind the first: 15 m ahead of the last
    [InlineData(0f, -60f, 0f, -5f)]           // at most 55 m ahead of the last
    [InlineData(38f, -10f, 35f, 5f)]          // never wider than x 35
    [InlineData(-39f, -10f, -35f, 5f)]
    [InlineData(20f, 0f, 20f, 0f)]            // level with the first: on his own depth
    public void The_cross_field_spot_stays_within_55_m_of_the_last_runner_and_x_35(float lastX, float lastZ, float x, float z)
    {
        var spot = KickAims.CrossfieldSpot(new Vector3(0, 0, 0), new Vector3(lastX, 0, lastZ));
        Assert.Equal(x, spot.X, 4);
        Assert.Equal(z, spot.Z, 4);
    }

    [Theory]
    [InlineData(SetMove.CrossfieldKick)]
    [InlineData(SetMove.CentreSwitch)]
    [InlineData(SetMove.CrashBall)]
    [InlineData(SetMove.BackDoor)]
    [InlineData(SetMove.BlindsideSwitch)]
    [InlineData(SetMove.SwitchRunner)]
    [InlineData(SetMove.MissMan)]
    [InlineData(SetMove.InsideBall)]
    [InlineData(SetMove.GrubberKick)]
    public void Every_move_ends_with_its_receiver_or_its_kick_and_the_carrier_free_to_sprint(int move)
    {
        var m = MatchPlay.SetMovesAtBase(-10f, -4, 6, 16, 26, -18, -28);
        var sh = m.Players[0];
        var in0 = m.Open(0);
        var in2 = m.Open(2);
        var bl = m.Blind();

        m.Form.StartSetMoves(move);
        Assert.Equal(100f / 255f, m.In.moveOk.Ui!.Colour.A, 3);
        // Up to the move's one call on the ball (the receiver's pick-up or the kick), the scripted
        // passes and catches keep the ball a pass in the air from the moment it leaves the scrum-half.
        bool inFlightThroughout = true;
        for (int i = 0; i < 300 && m.Orders() == 0; i++)
        {
            m.Step();
            if (m.Orders() == 0 && m.Holder() != sh) inFlightThroughout &= m.Ball.playState == PlayState.PlayerPassInFlight;
        }
        Assert.True(inFlightThroughout);
        Assert.Equal(1, m.Orders());
        var order = m.LastOrder();

        switch (move)
        {
            case SetMove.CrossfieldKick:
            case SetMove.GrubberKick:
                int kickType = move == SetMove.CrossfieldKick ? KickType.CrossfieldKick : KickType.Grubber;
                Assert.Equal(BallOrderKind.Kick, order.Kind);
                Assert.Equal(kickType, order.KickType);
                // The ball really flies that kick.
                Assert.Equal(kickType, m.Ball.whichKick);
                Assert.Equal(order.Target, m.Ball.kickTarget);
                Assert.Equal(PlayState.KickInFlight, m.Ball.playState);
                Assert.Null(m.Holder());
                // The move ends when the kicker has been held 1.25 s.
                m.RunFor(1.25f + MatchHarness.Frame);
                break;
            default:
                var receiver = move switch
                {
                    SetMove.CentreSwitch or SetMove.MissMan => in2,
                    SetMove.BackDoor or SetMove.BlindsideSwitch => bl,
                    SetMove.InsideBall => sh,
                    _ => in0,
                };
                Assert.Equal(BallOrderKind.Pickup, order.Kind);
                Assert.Same(receiver, order.To);
                Assert.True(order.IsPlayer);
                // The ball has come to his hands (or 1 m in front of them), and he is the person's carrier.
                Assert.InRange(Vector3.Distance(m.Ball._trans.Transform.Position, receiver.Pos()), 0f, 4.5f);
                Assert.Same(receiver, m.Holder());
                Assert.Equal(RunnerState.Controlled, receiver.playerState);
                Assert.Same(receiver, m.Form.controlPlayer);
                Assert.Equal(PlayState.PlayerCarry, m.Ball.playState);
                break;
        }
        Assert.False(m.Form.isSetMove);
        Assert.Equal(playerFormation.SetMoveSprint, m.In.playerSprintSpeed);
    }

    [Theory]
    [InlineData(SetMove.BackDoor, 1f)]
    [InlineData(SetMove.BlindsideSwitch, 1f)]
    [InlineData(SetMove.BlindsideSwitch, -1f)]
    [InlineData(SetMove.SwitchRunner, 1f)]
    [InlineData(SetMove.SwitchRunner, -1f)]
    [InlineData(SetMove.InsideBall, -1f)]
    public void A_move_played_near_touch_runs_its_runners_to_the_touchline_and_not_over_it(int move, float side)
    {
        // The ball 4 m in from touch, the blind-side runner on the touchline: the blind side is the
        // touchline's side, and the move's blind-side spots lie over it.
        var m = MatchPlay.SetMovesAtBase(36f * side, 39.5f * side, 30 * side, 22 * side, 14 * side, 6 * side, -2 * side);
        m.DefenceAway();
        Assert.True(m.Form.CanPlaySetMove(move));

        m.Form.StartSetMoves(move);
        for (int i = 0; i < 300 && m.Orders() == 0; i++)
        {
            m.Step();
            foreach (var r in m.Players) Assert.True(MathF.Abs(r.Pos().X) <= 40f, $"{r.Obj.Name} at {r.Pos()}");
        }

        // The move was played to its receiver's catch, on the field.
        var order = m.LastOrder();
        Assert.Equal(BallOrderKind.Pickup, order.Kind);
        Assert.InRange(MathF.Abs(order.To!.Obj.Transform.Position.X), 0f, 40f);
    }

    [Fact]
    public void Move_6_from_x_minus_10_throws_over_the_second_runner_to_a_spot_ahead_of_the_third()
    {
        var m = MatchPlay.SetMovesAtBase(-10f, -4, 6, 16, -20);
        var sh = m.Players[0];
        var in0 = m.Open(0);
        var in1 = m.Open(1);
        var in2 = m.Open(2);

        m.Form.StartSetMoves(SetMove.MissMan);
        bool in0Held = false, in1Held = false;
        for (int i = 0; i < 240 && m.Orders() == 0; i++)
        {
            m.Step();
            in0Held |= m.Holder() == in0;
            in1Held |= m.Holder() == in1;
        }

        Assert.Equal(1, sh._anim.TriggerCount(AnimParam.PassR));
        Assert.Equal(1, in0._anim.TriggerCount(AnimParam.PassR));
        Assert.True(in0Held);
        Assert.False(in1Held);
        Assert.Same(in2, m.LastOrder().To);
        Assert.Same(in2, m.Holder());
        // The ball came down 7 m ahead of where the third runner stood when it was thrown.
        Assert.InRange(m.Ball._trans.Transform.Position.Z - in2.Pos().Z, 0f, 7f);
        Assert.Equal(in2.Pos().X, m.Ball._trans.Transform.Position.X, 1);
    }

    [Fact]
    public void In_the_grubber_the_second_runner_is_steered_as_the_chaser_before_the_kick()
    {
        var m = MatchPlay.SetMovesAtBase(-10f, -4, 6, 16, -20);
        var in0 = m.Open(0);
        var in1 = m.Open(1);

        m.Form.StartSetMoves(SetMove.GrubberKick);
        Assert.True(m.RunUntil(() => m.Orders() > 0, 3f));

        Assert.Same(in1, m.Form.controlPlayer);
        Assert.Equal(RunnerState.Controlled, in1.playerState);
        var kick = m.LastOrder();
        Assert.Equal(KickType.Grubber, kick.KickType);
        Assert.Equal(in1.Pos().X, kick.Target.X, 1);
        Assert.Equal(m.Ball.kickStart.Z + 12, kick.Target.Z, 1);
        Assert.Equal(KickType.Grubber, m.Ball.whichKick);
        Assert.Equal(kick.Target, m.Ball.kickTarget);
        // The kicker is held until 1.25 s after his kick.
        Assert.Equal(RunnerState.Scripted, in0.playerState);
        m.RunFor(1.2f);
        Assert.Equal(RunnerState.Scripted, in0.playerState);
        m.RunFor(0.1f);
        Assert.Equal(RunnerState.Formation, in0.playerState);
    }

    [Fact]
    public void The_cross_field_kick_sends_the_last_runner_to_where_it_lands_and_sets_no_straight_running()
    {
        var m = CrossfieldKicked(out var in0, out var last);

        var kick = m.LastOrder();
        Assert.Equal(KickType.CrossfieldKick, kick.KickType);
        Assert.Equal(KickAims.CrossfieldSpot(in0.Pos(), last.Pos()), kick.Target);
        Assert.Equal(kick.Target, m.Ball.kickTarget);
        Assert.False(m.Form.isSetMove);
        // He gets there as the kick does, at 16 m/s from where it was kicked: he takes it on the full
        // as it comes down on him, and the person steers him.
        var target = kick.Target;
        float flight = Vector3.Distance(target, m.Ball.kickStart) / 16f;
        Assert.True(m.RunUntil(() => m.Ball.playState != PlayState.KickInFlight, flight + 0.5f));
        Assert.Same(last, m.Holder());
        Assert.Equal(RunnerState.Controlled, last.playerState);
        Assert.Equal(PlayState.PlayerCarry, m.Ball.playState);
        Assert.InRange(Vector3.Distance(target, last.Pos()), 0f, 1f);
    }

    [Fact]
    public void A_kicker_who_has_joined_the_ruck_where_his_kick_was_taken_stays_in_it_when_his_hold_ends()
    {
        var m = CrossfieldKicked(out var in0, out var last);
        // A defender waits where the kick comes down: he tackles the last runner as he takes it, and
        // the ruck forms before the kicker's 1.25 s are up.
        var target = m.LastOrder().Target;
        var defender = m.RunnerAt(false, 3, target.X, target.Z + 1.5f, RunnerState.Formation);
        Assert.True(m.RunUntil(() => last.playerState == RunnerState.InTackle, 1.25f));
        Assert.Equal(RunnerState.InTackle, defender.State);
        Assert.Equal(RunnerState.Bound, in0.playerState);

        m.RunFor(1.25f);
        Assert.Equal(RunnerState.Bound, in0.playerState);
    }

    /// <summary>
    /// Three open-side runners and one blind, the defence away downfield: the cross-field kick has just
    /// left the first receiver's boot for the last runner.
    /// </summary>
    private static MatchHarness CrossfieldKicked(out playerMovement in0, out playerMovement last)
    {
        var m = MatchPlay.SetMovesAtBase(-10f, -4, 6, 16, -20);
        m.DefenceAway();
        in0 = m.Open(0);
        last = m.Open(2);
        m.Form.StartSetMoves(SetMove.CrossfieldKick);
        Assert.True(m.RunUntil(() => m.Orders() > 0, 3f));
        return m;
    }

    [Fact]
    public void A_move_stopped_part_way_by_the_next_set_piece_stops_the_straight_running()
    {
        var m = MatchPlay.SetMovesAtBase(-10f, -4, 6, 16, -20);

        m.Form.StartSetMoves(SetMove.CentreSwitch);
        Assert.True(m.RunUntil(() => m.Form.isSetMove, 1f));
        m.Step(10);
        Assert.Equal(0, m.Orders());

        // A won ruck (like a try, a lineout or a restart) stops every routine of the director.
        m.Form.RuckWonNew(false);

        Assert.False(m.Form.isSetMove);
        // Later, a pass in the air behind a free runner: with nobody steered he drops back to its
        // depth, instead of running the move's straight line ahead.
        var free = m.Blind();
        m.PutBall(-10, -30);
        m.Ball.playState = PlayState.PlayerPassInFlight;
        float z = free.Pos().Z;
        m.RunFor(0.5f);
        Assert.True(free.Pos().Z < z - 1f);
    }
}
