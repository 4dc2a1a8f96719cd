using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Platform.Core;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Ball;

/// <summary>The ball crossing a touchline, by play state.</summary>
public class TouchTests
{
    /// <summary>
    /// Flies a kick across the clear pitch until the ball has come down into touch (the touch volumes
    /// reach 3 m up, so a ball high over the line is not out yet).
    /// </summary>
    private static void KickIntoTouch(MatchHarness m, Vector3 from, Vector3 target, int type, int playState)
    {
        m.ClearThePitch();
        m.BallAt(from.X, from.Y, from.Z, playState);
        m.Ball.Kick(target, type);
        Assert.True(m.RunUntil(() => m.Engine.Contacts.AreTouching(m.Ball._trans, TouchVolume(m)), 6f), "the ball never went out");
    }

    private static SceneObject TouchVolume(MatchHarness m)
    {
        foreach (var o in m.Scene.Objects)
            if (o.Tag == "TOUCHLINE" && o.Transform.Position.X > 0) return o;
        throw new InvalidOperationException("no touch volume on the right");
    }

    [Theory]
    //          type                      from x  from z  aim x  aim z   lineout z
    [InlineData(KickType.ChipKick,        30f,    0f,     45f,   12f,    0f)]    // the person's chip out on the full
    [InlineData(KickType.AiClearanceKick, 30f,    10f,    44f,   -10f,   10f)]   // the computer's clearance out on the full
    public void A_kick_straight_into_touch_gives_the_computer_a_lineout_level_with_the_kick(
        int type, float fromX, float fromZ, float aimX, float aimZ, float lineoutZ)
    {
        var m = MatchHarness.Start();
        KickIntoTouch(m, new Vector3(fromX, 1, fromZ), new Vector3(aimX, 0, aimZ), type, PlayState.PlayerCarry);

        Assert.Equal("STRAIGHT OUT", m.CentreMessage());
        Assert.Equal(Restart.Lineout, m.Ball.lastRestart);
        Assert.False(m.Ball.lastRestartIsPlayer);
        Assert.Equal(lineoutZ, m.Ball.lastRestartAt.Z);
        Assert.True(m.Ball.lastRestartAt.X > 40f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-40f)]  // from his own 22 a bounce into touch is never out on the full
    public void A_punt_bouncing_in_and_running_into_touch_gives_the_computer_a_lineout_where_it_crossed(float fromZ)
    {
        var m = MatchHarness.Start();
        // The bounce comes seven eighths of the way over, at x 38.5.
        KickIntoTouch(m, new Vector3(0, 1, fromZ), new Vector3(44, 0, fromZ + 30), KickType.Punt, PlayState.PlayerCarry);

        Assert.False(m.Ball.isOutOnFull);
        // Not "STRAIGHT OUT": the only message is the lineout's own.
        Assert.Equal("LINEOUT", m.CentreMessage());
        Assert.Equal(Restart.Lineout, m.Ball.lastRestart);
        Assert.False(m.Ball.lastRestartIsPlayer);
        Assert.InRange(m.Ball.lastRestartAt.Z, fromZ + 26f, fromZ + 30.01f);
    }

    [Theory]
    [InlineData(KickType.TouchFinder, true)]
    [InlineData(KickType.AiPenaltyTouchKick, false)]
    public void A_kick_to_touch_gives_the_lineout_its_type_says_where_it_crossed(int type, bool isPlayerThrow)
    {
        var m = MatchHarness.Start();
        KickIntoTouch(m, new Vector3(20, 1, -10), new Vector3(45, 0, 20), type, PlayState.Stopped);

        Assert.Equal(Restart.Lineout, m.Ball.lastRestart);
        Assert.Equal(isPlayerThrow, m.Ball.lastRestartIsPlayer);
        Assert.InRange(m.Ball.lastRestartAt.Z, 15f, 20.01f);
    }

    [Theory]
    //          timer  knock-out level  restart           sudden death after
    [InlineData(30,    false,           Restart.None,     false)]  // the clock runs: nothing happens
    [InlineData(0,     false,           Restart.GameOver, false)]
    [InlineData(0,     true,            Restart.None,     true)]   // a level knock-out plays on into sudden death
    public void A_kick_off_crossing_touch_changes_nothing_until_the_clock_has_run_out(int timer, bool levelKnockOut, Restart restart, bool suddenDeath)
    {
        var m = MatchHarness.Start();
        m.In.timer = timer;
        m.In.isSecondHalf = true;
        m.Team.isCup = true;
        m.Team.matchNumber = levelKnockOut ? 5 : 1;
        KickIntoTouch(m, new Vector3(30, 1, 0), new Vector3(46, 0, -20), KickType.AiKickOff, PlayState.Stopped);

        Assert.Equal(restart, m.Ball.lastRestart);
        Assert.Equal(suddenDeath, m.Form.isSuddenDeath);
        // Playing on, the kick-off stays in the air; the end of the half stops play.
        Assert.Equal(restart == Restart.GameOver ? PlayState.Stopped : PlayState.AiRestartInFlight, m.Ball.playState);
    }

    [Fact]
    public void A_pass_crossing_touch_in_sudden_death_plays_on()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        m.In.timer = 0;
        m.Form.isSuddenDeath = true;
        var receiver = m.Bring(true, 5, 46, 0);
        m.BallAt(30, 1, 0, PlayState.PlayerCarry);

        m.Ball.Pass(receiver, true);
        Assert.True(m.RunUntil(() => m.Ball._trans.Transform.Position.X > 40.5f, 2f));

        Assert.Equal(Restart.None, m.Ball.lastRestart);
        Assert.True(m.Form.isSuddenDeath);
    }

    [Theory]
    [InlineData(true, 20f, false, 20f)]   // the person's carrier in touch: the computer throws in
    [InlineData(false, 48f, true, 45f)]   // the computer's: the person throws in, on the 5-metre line
    public void A_carrier_stepping_into_touch_gives_the_other_side_the_throw(bool isPlayerCarrier, float z, bool isPlayerThrow, float markZ)
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        m.BallAt(40.2f, 1, z, isPlayerCarrier ? PlayState.PlayerCarry : PlayState.AiCarry);
        m.Ball._trans.Transform.Position = new Vector3(40.6f, 1, z);
        m.Step();

        Assert.Equal(Restart.Lineout, m.Ball.lastRestart);
        Assert.Equal(isPlayerThrow, m.Ball.lastRestartIsPlayer);
        Assert.Equal(markZ, m.Ball.lastRestartAt.Z);
    }
}
