/*
 * Runs a harness match in steps and checks the ball's turn and trail: each test sets the ball up
 * on a cleared pitch, lets time pass, then reads the forward direction of the ball's body and
 * whether the trail emits.
 */
using Torvane2.Game.Match.Runners;
using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Platform.Core;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Ball;

/// <summary>How the ball is turned and trailed as it goes.</summary>
public class BallLookTests
{
    private static Vector3 Nose(MatchHarness m) => Rot.Forward(m.Ball._body.Transform.Rotation);

    [Fact]
    public void A_kicked_ball_points_along_its_flight_and_trails_only_in_the_air()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        m.BallAt(0, 1, 0, PlayState.PlayerCarry);
        m.Ball.Kick(new Vector3(0, 0, 30), KickType.KickOut);
        var trail = m.Ball._trans.Trail!;
        Assert.False(trail.Emitting);

        // A kick of 30 m flies for about 1 s after a short swing, so the checks at 0.5, 1.2 and
        // 1.7 s fall on the climb, the drop and the rest.
        m.RunFor(0.5f);
        Assert.True(Nose(m).Y > 0.5f && Nose(m).Z > 0.2f, $"climbing, nose {Nose(m)}");
        Assert.True(trail.Emitting);

        m.RunFor(0.7f);
        Assert.True(Nose(m).Y < -0.5f, $"dropping, nose {Nose(m)}");

        m.RunFor(0.5f);
        Assert.False(trail.Emitting);
        Assert.Equal(0f, Nose(m).Y, 3);  // come to rest it lies on its side
    }

    [Fact]
    public void A_carried_ball_lies_along_the_carrier_facing_his_way()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var carrier = m.Bring(false, 4, 0, 0, state: RunnerState.Controlled);
        m.GiveBall(carrier);
        m.Ball.playState = PlayState.AiCarry;
        m.Step();

        // The computer side plays towards minus z, so its carrier turns the nose that way.
        Assert.True(Nose(m).Z < -0.8f, $"nose {Nose(m)}");
        Assert.False(m.Ball._trans.Trail!.Emitting);
    }
}
