using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Runners;

/// <summary>The lines the free runners run by themselves around the ball and its carrier.</summary>
public class FormationRunTests
{
    [Theory]
    //          play                   x     z     velocity / speed
    [InlineData(PlayState.PlayerCarry, 10f,  -10f, 0f, 1f)]     // trails the carrier by half the gap across: 5 m
    [InlineData(PlayState.PlayerCarry, 10f,  -5f,  0f, 0f)]     // exactly there
    [InlineData(PlayState.PlayerCarry, 10f,  0f,   0f, -1f)]    // level with him: drops back
    [InlineData(PlayState.PlayerCarry, 2f,   3f,   1f, -1f)]    // the carrier comes through from behind: step out of his way
    [InlineData(PlayState.PlayerCarry, -2f,  3f,   -1f, -1f)]
    [InlineData(PlayState.PlayerCarry, 42f,  -30f, -2f, 1f)]     // beyond the touchline: back in
    [InlineData(PlayState.AiCarry,     10f,  0f,   0f, 0.65f)]  // coming up on the computer's ball at 65 %
    [InlineData(PlayState.AiCarry,     10f,  20f,  0f, -1f)]    // falling back at full speed
    public void A_player_runner_supports_the_carrier_and_defends_in_line(int play, float x, float z, float vx, float vz)
    {
        var m = MatchHarness.Start();
        m.Ball.playState = play;
        var carrier = m.RunnerAt(true, 0, 0, 0, state: RunnerState.Controlled);
        // He stands, so the line is measured from where he is.
        m.In.playerSprintSpeed = 0;
        if (play == PlayState.PlayerCarry) m.GiveBall(carrier);
        else m.PutBall(30, 10, y: 1);
        var r = (playerMovement)m.RunnerAt(true, 5, x, z, state: RunnerState.Formation);

        m.Step();

        Assert.Equal(vx * r.playerSpeed, r.runDirection.X, 4);
        Assert.Equal(vz * r.playerSpeed, r.runDirection.Z, 4);
    }

    [Theory]
    //          play                   support x    z     velocity / speed
    [InlineData(PlayState.AiCarry,     false,  10f, 10f,  0f, -1.2f)]    // keeps level with the carrier, and every run is at 120 %
    [InlineData(PlayState.AiCarry,     false,  10f, 5f,   0f, 0f)]       // half the gap across ahead of him
    [InlineData(PlayState.AiCarry,     false,  2f,  -3f,  1.2f, 1.2f)]   // the carrier comes through from behind (+z)
    [InlineData(PlayState.AiCarry,     true,   6f,  4f,   -0.3f, -2.4f)] // a support runner closes in on him, twice as fast
    [InlineData(PlayState.AiCarry,     true,   2f,  4f,   0f, -2.4f)]
    [InlineData(PlayState.PlayerCarry, false,  10f, 10f,  0f, -0.65f)]   // coming up on the person's ball at 65 %
    [InlineData(PlayState.PlayerCarry, false,  10f, -10f, 0f, 1.2f)]
    public void A_computer_runner_supports_its_carrier_and_defends_in_line(int play, bool isSupport, float x, float z, float vx, float vz)
    {
        var m = MatchHarness.Start();
        m.Ball.playState = play;
        if (play == PlayState.AiCarry)
        {
            var carrier = (aiMovement)m.RunnerAt(false, 0, 0, 0, state: RunnerState.Controlled);
            carrier.playerSpeed = 0;
            m.GiveBall(carrier);
        }
        else m.PutBall(30, 0, y: 1);
        var r = (aiMovement)m.RunnerAt(false, 5, x, z, state: RunnerState.Formation);
        r.isSupportRunner = isSupport;

        m.Step();

        Assert.Equal(vx * r.playerSpeed, r.runDirection.X, 4);
        Assert.Equal(vz * r.playerSpeed, r.runDirection.Z, 4);
    }
}
