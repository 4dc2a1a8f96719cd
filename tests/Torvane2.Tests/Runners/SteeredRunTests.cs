using Torvane2.Game.Match.Runners;
using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Runners;

/// <summary>The runner the person steers with the MOVE buttons.</summary>
public class SteeredRunTests
{
    [Theory]
    [InlineData(PlayState.AiRestartInFlight, false, false)]  // waiting for the computer's kick-off
    [InlineData(PlayState.PlayerCarry, true, false)]        // lining up a drop goal
    [InlineData(PlayState.PlayerCarry, false, true)]
    [InlineData(PlayState.KickInFlight, false, true)]
    public void The_steered_runner_stands_still_while_the_computer_kicks_off_or_a_drop_goal_is_lined_up(int play, bool dropGoal, bool moves)
    {
        var m = MatchHarness.Start();
        var r = m.RunnerAt(true, 6, 0, -20, state: RunnerState.Controlled);
        m.PutBall(10, 10, y: 8);
        m.Ball.playState = play;
        // Both MOVE buttons held: a sprint.
        m.In.playerSideSpeed = 5f;
        m.In.playerSprintSpeed = 1.5f;
        m.In.isDropGoal = dropGoal;

        m.RunFor(1f);

        Assert.Equal(moves, Vector3.Distance(r.Pos(), new Vector3(0, 0, -20)) > 0.5f);
        Assert.Equal(RunnerState.Controlled, r.State);
    }

    [Theory]
    //          play                   side   sprint ball z  forward share  body yaw
    [InlineData(PlayState.PlayerCarry, 5f,    1.25f, 0f,     1.25f,         20f)]
    [InlineData(PlayState.PlayerCarry, -4.5f, 0.8f,  0f,     0.8f,          342f)]
    [InlineData(PlayState.AiCarry,     0f,    1f,    30f,    1f,            0f)]    // a defender closes on the ball's depth
    [InlineData(PlayState.AiCarry,     0f,    1.5f,  -30f,   -1.5f,         180f)]  // and turns to face it behind him
    public void The_steered_runner_runs_at_the_speeds_the_move_buttons_give_and_turns_with_them(
        int play, float side, float sprint, float ballZ, float forwardShare, float bodyYaw)
    {
        var m = MatchHarness.Start();
        var r = m.Players[2];
        m.RunnerAt(true, 2, 0, 0, state: RunnerState.Controlled);
        if (play == PlayState.PlayerCarry)
        {
            m.GiveBall(r);
            m.Ball._trans.Transform.LocalPosition = new Vector3(0.6f, 1.2f, 1.5f);
            // No tackler near: a computer runner touching the carrier would start a tackle draw.
            foreach (var a in m.Ai) MatchHarness.Place(a, a.Pos().X, 40);
        }
        else m.PutBall(0, ballZ, y: 5);
        m.Ball.playState = play;
        m.In.playerSideSpeed = side;
        m.In.playerSprintSpeed = sprint;

        m.RunFor(1.5f);

        Assert.Equal(side, r.runDirection.X, 2);
        Assert.Equal(forwardShare * r.playerSpeed, r.runDirection.Z, 2);
        Assert.Equal(bodyYaw, r._body.Transform.Yaw, 0);
        // The ball he carries has settled into his hands.
        if (play == PlayState.PlayerCarry) Assert.True(Vector3.Distance(r.ballPositionInHand, m.Ball._trans.Transform.LocalPosition) < 0.01f);
    }
}
