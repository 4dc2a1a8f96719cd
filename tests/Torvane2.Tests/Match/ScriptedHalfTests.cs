using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Tests.Match;

/// <summary>
/// A half driven headless by scripted play: carriers of both sides running in, the clock running out
/// to a stoppage. Every change of the score the test sees is checked to be a try,
/// a conversion or a goal, and the board to show what they add up to.
/// </summary>
public class ScriptedHalfTests
{
    private sealed class ScoreWatch
    {
        private readonly MatchHarness m;
        private int player, ai;

        public ScoreWatch(MatchHarness m) => this.m = m;

        public List<(bool IsPlayer, int Points)> Events { get; } = new();

        /// <summary>Steps one frame at a time, noting every change of either score.</summary>
        public bool RunUntil(Func<bool> condition, float seconds)
        {
            for (int i = 0; i < seconds * 60 && !condition(); i++)
            {
                m.Step();
                Note();
            }
            return condition();
        }

        public void RunFor(float seconds) => RunUntil(() => false, seconds);

        private void Note()
        {
            if (m.In.playerScore != player) Events.Add((true, m.In.playerScore - player));
            if (m.In.aiScore != ai) Events.Add((false, m.In.aiScore - ai));
            player = m.In.playerScore;
            ai = m.In.aiScore;
        }
    }

    /// <summary>Gives the ball to a runner in open play, steered or active, at a spot.</summary>
    private static void Carry(MatchHarness m, Runner r, float x, float z)
    {
        MatchHarness.Place(r, x, z);
        r.ChangeState(1);
        var ball = m.Ball._trans.Transform;
        ball.SetParent(r.Obj.Transform, keepWorld: false);
        ball.LocalPosition = r is playerMovement p ? p.ballPositionInHand : ((aiMovement)r).ballPositionInHand;
        m.Ball.playState = r.IsPlayerTeam ? 1 : 11;
    }

    /// <summary>The side's other runners well away from the carrier's run.</summary>
    private static void ClearTheWay(MatchHarness m, Runner carrier)
    {
        foreach (var r in m.Side(true).Concat(m.Side(false)))
        {
            if (r == carrier) continue;
            r.ChangeState(11);
            MatchHarness.Place(r, r.IsPlayerTeam ? -30 : 30, r.Obj.Transform.Position.Z);
        }
    }

    /// <summary>
    /// The person's kick at goal as he makes it, through the real touch path: a swipe up the screen,
    /// across by as much as aims the kick from where the ball sits through the middle of the posts
    /// (the aim is a point 60 m up the pitch, so from out wide it lies beyond the far post).
    /// </summary>
    private static void SwipeThroughThePosts(MatchHarness m)
    {
        float w = m.Engine.Touch.ScreenWidth, h = m.Engine.Touch.ScreenHeight;
        var ball = m.Ball.ballPos;
        float aimX = ball.X * (1f - (Pitch.GoalKickAimZ - ball.Z) / (Pitch.TryLineZ - ball.Z));
        // A swipe across the whole screen width moves the aim 40 m.
        float dx = aimX / 40f * w;
        m.Swipe(new Vector2(w / 2 - dx / 2, h * 0.3f), new Vector2(w / 2 + dx / 2, h * 0.8f));
    }

    [Fact]
    public void Every_score_on_the_board_is_a_try_a_conversion_or_a_goal_and_the_half_ends_at_the_stoppage_after_the_clock()
    {
        var m = MatchHarness.Start(2, 13, seed: 5);
        var watch = new ScoreWatch(m);
        m.In.ToggleGuiOptions(Panel.None);
        m.In.StartGameClock();

        // The person's carrier runs in from 10 m out.
        var wing = m.Players[10];
        ClearTheWay(m, wing);
        Carry(m, wing, 20, 40);
        Assert.True(watch.RunUntil(() => m.In.isConversion, 12f));
        // He converts with a swipe through the posts; the computer team then sets up its kick-off.
        SwipeThroughThePosts(m);
        Assert.False(m.In.isConversion);
        Assert.True(watch.RunUntil(() => m.In.playerScore == 7, m.Ball.kickTime + 0.5f));
        Assert.Equal("SUCCESS", m.In.centreText.Ui!.Text);
        Assert.True(watch.RunUntil(() => m.In.guiOptions[Panel.AiKickOff].ActiveSelf, 6f));
        Assert.Equal(Restart.KickOff, m.Ball.lastRestart);
        Assert.False(m.Ball.lastRestartIsPlayer);
        // Play restarts with the clock running again.
        m.In.ToggleGuiOptions(Panel.None);
        m.In.StartGameClock();

        // A second carrier goes in at the other corner.
        var centre = m.Players[12];
        ClearTheWay(m, centre);
        m.Ball._trans.Transform.SetParent(null, keepWorld: true);
        Carry(m, centre, -30, 30);
        Assert.True(watch.RunUntil(() => m.In.playerScore == 12, 12f));
        Assert.Equal(2f, m.Form.playerTries);
        Assert.True(watch.RunUntil(() => m.In.isConversion, 12f));
        // This kick is not taken: play goes on with the clock running.
        m.In.isConversion = false;
        m.In.StartGameClock();

        // The computer's carrier runs in; its kicker takes the conversion, and the player team sets up
        // its kick-off.
        var ai = m.Ai[9];
        ClearTheWay(m, ai);
        m.Ball._trans.Transform.SetParent(null, keepWorld: true);
        Carry(m, ai, -10, -42);
        Assert.True(watch.RunUntil(() => m.In.aiScore == 5, 12f));
        Assert.Equal(new[] { (true, 5), (true, 2), (true, 5), (false, 5) }, watch.Events);
        Assert.True(watch.RunUntil(() => m.In.guiOptions[Panel.PlayerKickOff].ActiveSelf, 15f));
        Assert.Equal(Restart.KickOff, m.Ball.lastRestart);
        Assert.True(m.Ball.lastRestartIsPlayer);
        m.In.ToggleGuiOptions(Panel.None);
        m.In.StartGameClock();

        // The clock runs out; play goes on to the next stoppage, which ends the half.
        Assert.True(watch.RunUntil(() => m.In.isGameOver, 95f));
        Assert.False(m.In.guiOptions[12].ActiveSelf);
        m.Ball.TouchRestart(new Vector3(41, 0, 0), isPlayerThrow: true, isPlayerDropout: false);
        watch.RunFor(4f);
        Assert.True(m.In.guiOptions[12].ActiveSelf);
        Assert.Equal("TRIES\n2 : 1", m.Form.statsText[1].Ui!.Text);

        Assert.All(watch.Events, e => Assert.Contains(e.Points, new[] { 5, 2, 3 }));
        // After the computer's try only its conversion can have scored.
        Assert.All(watch.Events.Skip(4), e => Assert.Equal((false, 2), e));
        Assert.InRange(watch.Events.Count, 4, 5);
        int player = watch.Events.Where(e => e.IsPlayer).Sum(e => e.Points);
        int aiPoints = watch.Events.Where(e => !e.IsPlayer).Sum(e => e.Points);
        Assert.Equal(player.ToString(), m.In.scoreTexts[2].Ui!.Text);
        Assert.Equal(aiPoints.ToString(), m.In.scoreTexts[3].Ui!.Text);
        Assert.Equal($"{player} - {aiPoints}", m.In.scoreTexts[9].Ui!.Text);
        Assert.Equal("0 : 00", m.In.timerText.Ui!.Text);
    }
}
