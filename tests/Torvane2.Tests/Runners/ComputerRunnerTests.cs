using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Runners;

/// <summary>The computer's carrier and its pursuers.</summary>
public class ComputerRunnerTests
{
    [Theory]
    [InlineData(PlayState.PlayerRestartInFlight, false)]  // the person's kick-off in the air
    [InlineData(PlayState.AiRestartInFlight, false)]
    [InlineData(PlayState.AiCarry, true)]
    public void The_computers_receiver_of_a_kick_off_stands_still_until_the_ball_arrives(int play, bool moves)
    {
        var m = MatchHarness.Start();
        var r = m.RunnerAt(false, 7, 0, 20, state: RunnerState.Controlled);
        m.PutBall(8, 0, y: 10);
        m.Ball.playState = play;

        m.RunFor(1f);

        Assert.Equal(moves, Vector3.Distance(r.Pos(), new Vector3(0, 0, 20)) > 0.5f);
    }

    [Fact]
    public void A_pursuer_passed_by_the_carrier_asks_for_a_new_pursuer_once_until_it_chases_again()
    {
        var m = MatchHarness.Start();
        m.Ball.playState = PlayState.PlayerCarry;
        var carrier = m.RunnerAt(true, 0, 0, 10, state: RunnerState.Controlled);
        m.GiveBall(carrier);
        // The carrier stands, so only the pursuers move.
        m.In.playerSprintSpeed = 0;
        for (int i = 0; i < m.Ai.Length; i++) m.RunnerAt(false, i, -35 + 5 * i, 60, state: RunnerState.Formation);
        var passed = (aiMovement)m.RunnerAt(false, 0, 2, 7, state: RunnerState.Chaser);
        // Two free runners near the carrier: each new request sends the nearer one left.
        m.RunnerAt(false, 1, -3, 14, state: RunnerState.Formation);
        m.RunnerAt(false, 2, 3, 15, state: RunnerState.Formation);

        m.Step();
        Assert.True(passed.hasMissedTackle);
        Assert.Equal(RunnerState.Chaser, m.Ai[1].aiState);
        Assert.Equal(2, m.Chasers());

        m.Step(5);
        Assert.Equal(2, m.Chasers());

        // Chasing afresh, the same runner may ask again.
        passed.ChangeAiState(RunnerState.Chaser);
        m.Step();
        Assert.Equal(RunnerState.Chaser, m.Ai[2].aiState);
        Assert.Equal(3, m.Chasers());
    }

    [Theory]
    [InlineData(4.5f, true)]   // the carrier has come within 5 m of the full-back
    [InlineData(6f, false)]
    public void The_computers_carrier_decides_what_to_do_once_when_it_meets_the_full_back(float gap, bool decides)
    {
        var m = MatchHarness.Start();
        var fb = m.RunnerAt(true, 14, 10, -20, state: RunnerState.Fullback);
        m.Form.aiGapTarget = 0;
        var carrier = (aiMovement)m.RunnerAt(false, 9, 0, -20 + gap, state: RunnerState.Controlled);
        m.GiveBall(carrier);
        m.Ball.playState = PlayState.AiCarry;
        carrier.playerSpeed = 0;

        m.Step();

        Assert.Equal(decides, carrier.hasDecided);
        Assert.Same(fb, m.Form.fullback);
    }

    [Theory]
    [InlineData(0f, 1.2f)]    // straight at the line, with the gap speed boost
    [InlineData(10f, 1.44f)]  // steering at the gap
    public void The_computers_carrier_runs_at_the_line_or_at_the_gap(float gap, float forwardShare)
    {
        var m = MatchHarness.Start();
        var carrier = (aiMovement)m.RunnerAt(false, 9, 0, 20, state: RunnerState.Controlled);
        m.GiveBall(carrier);
        m.Ball.playState = PlayState.AiCarry;
        m.Form.aiGapTarget = gap;

        m.Step();

        Assert.Equal(-forwardShare * carrier.playerSpeed, carrier.runDirection.Z, 3);
        Assert.Equal(gap * 2f * 1.2f, carrier.runDirection.X, 3);
        // The per-runner boost applies to the step he runs.
        Assert.Equal(carrier.runDirection.Z * carrier.aiSpeedBoost * MatchHarness.Frame, carrier.Pos().Z - 20f, 4);
    }
}
