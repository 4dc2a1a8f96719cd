/*
 * Drives kicks through a running match and checks the state they leave on the ball, the runners
 * and the restart. Each test clears the pitch, places the ball or hands it to a runner, sets the
 * play state, and only then kicks, because the clearing also resets who is in control. The target,
 * its marker and the change of control can be read straight after the kick, while a punt's flight
 * state is read only after its swing.
 */
using Torvane2.Game.Match.Runners;
using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Ball;

/// <summary>Kicks in the match: the swing, the play state in the air, the bounce, out on the full.</summary>
public class KickTests
{
    /// <summary>
    /// The rows straddle the limit at z 60: 59.9 stays a punt, 60 is a kick at goal, and 75 is
    /// pulled back to 60 and judged the same way.
    /// </summary>
    [Theory]
    [InlineData(59.9f, PlayState.KickInFlight, false)]  // an open-play punt that bounces
    [InlineData(60f, PlayState.Stopped, true)]          // a drop goal
    [InlineData(75f, PlayState.Stopped, true)]          // clamped to 60, still a drop goal
    public void A_punt_aimed_at_the_dead_ball_depth_is_a_drop_goal(float z, int stateInFlight, bool atGoal)
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        m.BallAt(0, 1, 30, PlayState.PlayerCarry);

        m.Ball.Kick(new Vector3(0, 0, z), KickType.Punt);
        // A punt has a swing before the ball leaves, and 0.3 s is enough to be past it.
        m.RunFor(0.3f);
        Assert.Equal(stateInFlight, m.Ball.playState);
        Assert.Equal(MathF.Min(z, 60f), m.Ball.kickTarget.Z);

        // It comes down where it was aimed; a kick at goal is judged and play restarts.
        m.RunFor(m.Ball.kickTime + 0.1f);
        // A punt in open play comes down short of its target first and then travels on to it, so
        // it needs longer than kickTime to get there.
        if (!atGoal) m.RunFor(0.5f);
        Assert.Equal(m.Ball.kickTarget, m.Ball._trans.Transform.Position);
        if (atGoal)
        {
            // The verdict takes 1.6 s after the flight, so 2 s also covers the restart that
            // follows it.
            m.RunFor(2f);
            // Straight over the bar: a goal, so the computer team kicks off.
            Assert.Equal(Restart.KickOff, m.Ball.lastRestart);
            Assert.False(m.Ball.lastRestartIsPlayer);
            Assert.False(m.Ball._kickTargetInd.ActiveSelf);
        }
        else
        {
            // From z 30 to 59.9 is 29.9 m, and seven eighths of that puts the bounce near z 56.16,
            // 2 m up.
            Assert.True(Vector3.Distance(new Vector3(0, 2, 30 + 7f / 8f * 29.9f), m.Ball.kickMidMidTarget) < 1e-3f);
            Assert.Equal(PlayState.KickInFlight, m.Ball.playState);
            Assert.True(m.Ball._kickTargetInd.ActiveSelf);
            // This wait is as long as the one for a goal, so a restart called by mistake would
            // show.
            m.RunFor(2f);
            Assert.Equal(Restart.None, m.Ball.lastRestart);
        }
    }

    /// <summary>
    /// The two starts lie either side of the 22 at z -28, and the bounce at x 41 is 1 m over the
    /// touchline at 40 in both, so only the start decides.
    /// </summary>
    [Theory]
    [InlineData(-27f, true)]
    [InlineData(-29f, false)]  // from inside his own 22
    public void A_punt_bouncing_beyond_the_touchline_is_out_on_the_full_only_from_outside_the_own_22(float fromZ, bool outOnFull)
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        m.BallAt(0, 1, fromZ, PlayState.PlayerCarry);

        // Seven eighths of the way to x 46.86 is x 41.
        m.Ball.Kick(new Vector3(41f * 8f / 7f, 0, fromZ + 30f), KickType.Punt);
        m.RunFor(0.3f);

        Assert.Equal(41f, m.Ball.kickMidMidTarget.X, 3);
        Assert.Equal(outOnFull, m.Ball.isOutOnFull);
    }

    [Fact]
    public void The_target_marker_shows_where_the_kick_comes_down()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        m.BallAt(20, 1, 10, PlayState.PlayerCarry);

        m.Ball.Kick(new Vector3(45, 3, 58), KickType.BoxKick);

        Assert.True(m.Ball._kickTargetInd.ActiveSelf);
        // The marker shows the corrected landing, not the aim: 45, 58 becomes 38, 55, and the
        // height of 3 is dropped to the ground.
        Assert.Equal(new Vector3(38, 0, 55), m.Ball._kickTargetInd.Transform.Position);
        // A box kick leaves at once.
        Assert.Equal(PlayState.KickInFlight, m.Ball.playState);
        Assert.True(m.Form.isKickOffReturn);
    }

    [Fact]
    public void A_computer_clearance_is_fielded_by_the_full_back_under_it_and_a_catch_releases_the_move_buttons()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var kicker = m.Bring(false, 3, 0, 0, state: RunnerState.Controlled);
        var fullback = m.Bring(true, 14, 10, -30, state: RunnerState.Fullback);
        m.GiveBall(kicker);
        m.Ball.playState = PlayState.AiCarry;
        m.In.playerSideSpeed = 5f;

        m.Ball.Kick(new Vector3(0, 0, -30), KickType.AiClearanceKick);

        Assert.True(m.Ball.isAiKick);
        // Clearing the pitch left nobody in control, so it is the kick that picked him; he stands
        // 10 m from the landing point.
        Assert.Same(fullback, m.Form.controlPlayer);
        Assert.Equal(6, ((Torvane2.Game.Match.Runners.aiMovement)kicker).aiState);  // he chases his kick
        Assert.Null(m.Form.aiControlPlayer);
        Assert.True(m.In.guiOptions[9].ActiveSelf);

        // The catch is called directly, so the test does not depend on the flight or on contact.
        m.Ball.BallPickup(fullback, true);
        Assert.False(m.Ball.isAiKick);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    public void The_unused_kick_types_do_nothing(int type)
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        m.BallAt(0, 1, 0, PlayState.PlayerCarry);

        m.Ball.Kick(new Vector3(0, 0, 30), type);
        // A full second outlasts any swing, so a launch that came late would be seen too.
        m.RunFor(1f);

        Assert.Equal(PlayState.PlayerCarry, m.Ball.playState);
        Assert.False(m.Ball._kickTargetInd.ActiveSelf);
        Assert.Equal(new Vector3(0, 1, 0), m.Ball._trans.Transform.Position);
    }

    [Theory]
    [InlineData(KickType.ChipKick, 1f)]
    [InlineData(KickType.ChipKick, -1f)]
    [InlineData(KickType.BoxKick, 1f)]
    public void The_computer_full_back_chases_a_kick_into_touch_to_the_touchline_not_over_it(int type, float side)
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var fullback = (Torvane2.Game.Match.Runners.aiMovement)m.Bring(false, 12, 36 * side, 30, state: RunnerState.Fullback);
        m.BallAt(30 * side, 1, 0, PlayState.PlayerCarry);

        // The aim is 12 m beyond the touchline on the side under test, while he starts 4 m inside
        // it.
        m.Ball.Kick(new Vector3(52 * side, 0, 20), type);

        float furthest = 0;
        bool chased = false;
        // The first step is run whatever the play state; after that the loop ends when the flight
        // does, or after 120 steps, which is 2 s.
        for (int i = 0; i < 120 && m.Ball.playState == PlayState.KickInFlight || i == 0; i++)
        {
            m.Step();
            // Collected over the steps, since he may have left the chasing state by the end.
            chased |= fullback.aiState == 6;
            Assert.InRange(MathF.Abs(fullback.Pos().X), 0f, 41f);
            furthest = MathF.Max(furthest, MathF.Abs(fullback.Pos().X));
        }
        Assert.True(chased);
        // Staying within 41 would also hold for a runner who never moved from 36, so he must be
        // seen to get close to the line.
        Assert.True(furthest > 39f, $"he only got to {furthest}");
    }
}
