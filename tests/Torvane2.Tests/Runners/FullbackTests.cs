using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Runners;

/// <summary>A full-back lining up under a kick, and what he does when it comes down.</summary>
public class FullbackTests
{
    [Theory]
    [InlineData(0f, true)]     // level with him: he leaves the full-back's post at once
    [InlineData(-2f, true)]    // the ball has gone past him
    [InlineData(0.1f, false)]  // still short of him: he lines up across under it
    [InlineData(20f, false)]
    public void A_player_full_back_stays_under_the_kick_until_the_ball_is_level_with_him(float ballShort, bool leaves)
    {
        var m = MatchHarness.Start();
        var fb = (playerMovement)m.RunnerAt(true, 14, 0, -30, state: RunnerState.Fullback);
        m.PutBall(6, -30 + ballShort, y: 6);
        m.Ball.playState = PlayState.KickInFlight;

        m.Step();

        if (leaves)
        {
            Assert.Equal(RunnerState.Formation, fb.playerState);
            Assert.Null(m.Form.fullback);
            return;
        }
        Assert.Same(fb, m.Form.fullback);
        // Across only, and the farther the ball still has to come, the more calmly.
        Assert.Equal(-30f, fb.Pos().Z, 4);
        Assert.Equal(ballShort > 12.5f ? 0.5f : 1f - ballShort / 25f, fb.fullbackSpeedLimiter, 4);
        Assert.Equal(6f * fb.fullbackSpeedLimiter * fb.playerSpeed, fb.runDirection.X, 3);
    }

    [Theory]
    [InlineData(0f, true)]     // level with him
    [InlineData(3f, true)]     // come down behind him
    [InlineData(-0.1f, false)]
    public void A_computer_full_back_turns_active_when_the_ball_is_level_and_runs_onto_it(float ballBehind, bool active)
    {
        var m = MatchHarness.Start();
        var fb = (aiMovement)m.RunnerAt(false, 12, 0, 30, state: RunnerState.Fullback);
        m.PutBall(6, 30 + ballBehind, y: 1);
        m.Ball.playState = PlayState.KickInFlight;

        m.Step();

        if (!active)
        {
            Assert.Equal(RunnerState.Fullback, fb.aiState);
            Assert.True(fb.Pos().X > 0);
            return;
        }
        Assert.Equal(RunnerState.Controlled, fb.aiState);
        Assert.Same(fb, m.Form.aiControlPlayer);
        Assert.Null(m.Form.aiFullback);

        m.RunFor(0.5f);
        // Back towards his own line, onto the ball, never away from it.
        Assert.InRange(fb.Pos().Z, 30f, 30f + ballBehind);
        if (ballBehind > 0) Assert.True(fb.Pos().Z > 31f);
    }
}
