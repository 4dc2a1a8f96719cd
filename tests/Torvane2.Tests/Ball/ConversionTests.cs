using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Ball;

/// <summary>The verdict on a kick at goal and what follows it.</summary>
public class ConversionTests
{
    /// <summary>A kick at goal by the person from 35 m out, wide of the posts (x 20) or straight (x 0).</summary>
    private static MatchHarness KickAtGoal(int playState, float x, Action<MatchHarness>? setUp = null)
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        m.BallAt(x, 0, 25, playState);
        setUp?.Invoke(m);
        m.Ball.Kick(new Vector3(x, 0, 60), KickType.PlayerPlaceKick);
        m.RunFor(0.4f);
        return m;
    }

    /// <summary>Runs past the flight and the verdict's 1.6 s.</summary>
    private static void Judge(MatchHarness m) => m.RunFor(m.Ball.kickTime + 1.7f);

    [Theory]
    //          play state              x     restart           by the player team
    [InlineData(PlayState.TryScored,    20f,  Restart.KickOff,  false)]  // a missed conversion: still a kick-off
    [InlineData(PlayState.TryScored,    0f,   Restart.KickOff,  false)]
    [InlineData(PlayState.Stopped,      20f,  Restart.Dropout,  false)]  // a missed penalty goal: a drop-out
    [InlineData(PlayState.Stopped,      0f,   Restart.KickOff,  false)]  // a penalty goal: a kick-off
    public void After_a_kick_at_goal_the_other_side_restarts(int playState, float x, Restart restart, bool isPlayerRestart)
    {
        var m = KickAtGoal(playState, x);
        bool between = x == 0f;

        m.RunUntil(() => m.Ball.didKick, m.Ball.kickTime + 0.1f);
        Assert.Equal(between, m.Ball.didKick);
        Assert.Equal(playState == PlayState.TryScored || between, m.Ball.isKickSuccess);
        Assert.Equal(Restart.None, m.Ball.lastRestart);

        m.RunFor(m.Ball.kickTime);
        // Between the posts the scoreboard has shown its "SUCCESS"; otherwise the verdict is "MISSED".
        Assert.Equal(between ? "SUCCESS" : "MISSED", m.CentreMessage());
        m.RunFor(1.7f);

        Assert.Equal(restart, m.Ball.lastRestart);
        Assert.Equal(isPlayerRestart, m.Ball.lastRestartIsPlayer);
        Assert.False(m.Ball.didKick);
        Assert.False(m.Ball._kickTargetInd.ActiveSelf);
    }

    [Theory]
    //          player ai    sudden death before  restart           sudden death after
    [InlineData(10,    10,   false,               Restart.KickOff,  true)]   // level: sudden death starts, kick-off
    [InlineData(15,    10,   false,               Restart.GameOver, false)]  // the try won it
    [InlineData(12,    10,   true,                Restart.GameOver, false)]  // in sudden death, the kick broke the tie
    [InlineData(10,    10,   true,                Restart.KickOff,  true)]
    public void With_the_clock_out_a_conversion_ends_the_match_unless_a_level_knock_out_goes_to_sudden_death(
        int playerScore, int aiScore, bool suddenDeath, Restart restart, bool suddenDeathAfter)
    {
        var m = KickAtGoal(PlayState.TryScored, 20f, m =>
        {
            m.In.timer = 0;
            m.In.isSecondHalf = true;
            m.Team.isCup = true;
            m.Team.matchNumber = 4;
            m.In.playerScore = playerScore;
            m.In.aiScore = aiScore;
            m.Form.isSuddenDeath = suddenDeath;
        });
        Judge(m);

        Assert.Equal(restart, m.Ball.lastRestart);
        Assert.Equal(suddenDeathAfter, m.Form.isSuddenDeath);
    }

    [Fact]
    public void A_level_pool_match_ends_at_the_conversion_after_the_clock()
    {
        var m = KickAtGoal(PlayState.TryScored, 20f, m =>
        {
            m.In.timer = 0;
            m.In.isSecondHalf = true;
            m.Team.isCup = true;
            m.Team.matchNumber = 2;
        });
        Judge(m);
        Assert.Equal(Restart.GameOver, m.Ball.lastRestart);
        Assert.False(m.Form.isSuddenDeath);
    }

    [Fact]
    public void The_computer_conversion_is_followed_by_the_player_team_kicking_off()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        m.BallAt(15, 0, -30, PlayState.TryScored);
        m.Ball.Kick(new Vector3(15, 0, -60), KickType.AiPlaceKick);
        m.RunFor(0.4f);
        Judge(m);
        Assert.Equal(Restart.KickOff, m.Ball.lastRestart);
        Assert.True(m.Ball.lastRestartIsPlayer);
    }
}
