using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Runners;

/// <summary>The line a computer pursuer runs: at the person's carrier, at a kick-off, at a loose ball.</summary>
public class PursuitTests
{
    [Theory]
    //          play                         steered  x   z     ball z  aim          behind the ball
    [InlineData(PlayState.PlayerCarry,       true,    4f, 16f,  10.5f,  -4f, -2f,    false)] // aims ahead of the carrier by its own gap across
    [InlineData(PlayState.PlayerCarry,       true,    -3f, 8f,  10.5f,  3f, 5f,      true)]  // passed by him: chases back harder
    [InlineData(PlayState.AiRestartInFlight, false,   4f, 20f,  30f,    0f, -0.8f,   true)]  // a kick-off chaser runs downfield
    [InlineData(PlayState.KickInFlight,      true,    4f, 20f,  12f,    -4f, -8f,    false)] // under a kick he chases the ball, not the steered runner
    public void A_pursuer_runs_at_the_carrier_or_the_ball(int play, bool steered, float x, float z, float ballZ,
        float dx, float dz, bool harder)
    {
        var m = MatchHarness.Start();
        m.Ball.playState = play;
        m.In.playerSprintSpeed = 0;
        var carrier = m.RunnerAt(true, 0, 0, 10, state: RunnerState.Controlled);
        if (play == PlayState.PlayerCarry) m.GiveBall(carrier);
        else m.PutBall(0, ballZ);
        if (!steered) m.Form.controlPlayer = null;
        var p = (aiMovement)m.RunnerAt(false, 3, x, z, state: RunnerState.Chaser);
        // Already asked for help: the requests are not what is measured here.
        p.hasMissedTackle = p.hasFallenBehind = true;

        m.Step();

        var aim = new Vector3(dx, 0, dz);
        if (play != PlayState.AiRestartInFlight) aim = Vector3.Normalize(aim);
        var expected = aim * p.playerSpeed * p.aiSpeedBoost * (harder ? 1.3f : 1f);
        Assert.Equal(expected.X, p.runDirection.X, 3);
        Assert.Equal(expected.Z, p.runDirection.Z, 3);
        Assert.Equal(expected.Z * MatchHarness.Frame, p.Pos().Z - z, 4);
    }
}
