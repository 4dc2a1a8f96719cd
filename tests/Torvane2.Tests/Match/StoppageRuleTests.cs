/*
 * Checks how play restarts when the ball goes dead: over the touch line, or in a tackle behind a
 * try line, with the clock running or out. The first test asks a static rule that needs no match.
 * The others start a match harness, write the clock, scores, half and cup state straight into its
 * scripts, then call a single ball method and compare the returned restart. No frames are stepped,
 * so the flags and texts checked afterwards were set by that call itself.
 */
using System.Numerics;
using Torvane2.Game.Match.Ball;

namespace Torvane2.Tests.Match;

/// <summary>The rules several ball events share: touch, sudden death, a tackle behind a try line.</summary>
public class StoppageRuleTests
{
    /// <summary>
    /// The limits hold at both ends of the pitch and 50 still counts as inside: z = 50 gives a
    /// lineout marked at 45, while 50.1 gives a drop-out. Between 45 and 50 only the mark moves, so
    /// 45.1 also comes back as 45.
    /// </summary>
    [Theory]
    [InlineData(0f, Restart.Lineout, 0f)]
    [InlineData(45f, Restart.Lineout, 45f)]
    [InlineData(45.1f, Restart.Lineout, 45f)]
    [InlineData(50f, Restart.Lineout, 45f)]
    [InlineData(50.1f, Restart.Dropout, 0f)]
    [InlineData(-45f, Restart.Lineout, -45f)]
    [InlineData(-45.1f, Restart.Lineout, -45f)]
    [InlineData(-50f, Restart.Lineout, -45f)]
    [InlineData(-50.1f, Restart.Dropout, 0f)]
    public void Touch_gives_a_lineout_no_nearer_a_try_line_than_five_metres_and_a_drop_out_beyond_it(float z, Restart expected, float markZ)
    {
        var at = new Vector3(40.2f, 0.6f, z);
        var restart = ballControl.TouchRestartFor(at, isClockOut: false, out var mark);
        Assert.Equal(expected, restart);
        // The mark is compared only for a lineout, so the 0 in the drop-out rows is never read. X
        // and Y must come back unchanged.
        if (expected == Restart.Lineout) Assert.Equal(new Vector3(40.2f, 0.6f, markZ), mark);
    }

    [Theory]
    [InlineData(0, false, Restart.GameOver)]
    [InlineData(-1, false, Restart.GameOver)]
    [InlineData(0, true, Restart.Lineout)]
    [InlineData(1, false, Restart.Lineout)]
    public void Touch_with_the_clock_out_ends_the_half_unless_sudden_death_is_on(int timer, bool suddenDeath, Restart expected)
    {
        var m = MatchHarness.Start();
        m.In.timer = timer;
        m.Form.isSuddenDeath = suddenDeath;
        Assert.Equal(expected, m.Ball.TouchRestart(new Vector3(41, 0, 10), isPlayerThrow: true, isPlayerDropout: false));
    }

    /// <summary>
    /// The first two rows start sudden death, the second with a negative clock, another round and a
    /// scoreless draw. Each later row changes one value of the first row, so a failure points at
    /// the condition that was dropped.
    /// </summary>
    [Theory]
    //          timer  sudden second match  scores  cup    starts
    [InlineData(0,     false, true,  4,     7, 7,   true,  true)]
    [InlineData(-1,    false, true,  6,     0, 0,   true,  true)]
    [InlineData(1,     false, true,  4,     7, 7,   true,  false)] // the clock still runs
    [InlineData(0,     true,  true,  4,     7, 7,   true,  false)] // already on
    [InlineData(0,     false, false, 4,     7, 7,   true,  false)] // first half
    [InlineData(0,     false, true,  3,     7, 7,   true,  false)] // a pool match
    [InlineData(0,     false, true,  4,     10, 7,  true,  false)] // not level
    [InlineData(0,     false, true,  4,     7, 7,   false, false)] // not a cup
    public void Sudden_death_starts_only_in_the_second_half_of_a_level_cup_knock_out_with_the_clock_out(
        int timer, bool alreadyOn, bool secondHalf, int matchNumber, int playerScore, int aiScore, bool isCup, bool starts)
    {
        var m = MatchHarness.Start();
        m.In.timer = timer;
        m.Form.isSuddenDeath = alreadyOn;
        m.In.isSecondHalf = secondHalf;
        m.Team.matchNumber = matchNumber;
        m.In.playerScore = playerScore;
        m.In.aiScore = aiScore;
        m.Team.isCup = isCup;
        // Button 3 is switched on first so that the swap to button 4 shows: a start must turn 3
        // off and 4 on, and otherwise both stay as they were.
        m.Form.optionalButtons[3].SetActive(true);

        Assert.Equal(starts, m.Ball.SuddenDeathCheck());

        // The return value reports only a start. With sudden death already on, the call returns
        // false and the flag must still be true.
        Assert.Equal(starts || alreadyOn, m.Form.isSuddenDeath);
        Assert.Equal(starts, m.In.isTextMoving && m.In.centreText.Ui!.Text == "SUDDEN DEATH!");
        Assert.Equal(!starts, m.Form.optionalButtons[3].ActiveSelf);
        Assert.Equal(starts, m.Form.optionalButtons[4].ActiveSelf);
    }

    [Fact]
    public void A_level_cup_match_numbered_three_ends_at_the_next_stoppage()
    {
        var m = MatchHarness.Start();
        m.In.timer = 0;
        m.In.isSecondHalf = true;
        m.Team.isCup = true;
        m.Team.matchNumber = 3;
        // Knock-out matches are numbered from 4, so 3 is refused even with the other conditions
        // met. With the flag still off, the touch below then ends the match.
        Assert.False(m.Ball.SuddenDeathCheck());
        Assert.Equal(Restart.GameOver, m.Ball.TouchRestart(new Vector3(41, 0, 0), true, false));
    }

    /// <summary>
    /// With the clock out, both values of is5mScrum give GameOver. With time left the flag picks
    /// the restart, and only the drop-out sets isDelay.
    /// </summary>
    [Theory]
    [InlineData(30, true, Restart.Scrum, false)]
    [InlineData(30, false, Restart.Dropout, true)]
    [InlineData(0, true, Restart.GameOver, false)]
    [InlineData(0, false, Restart.GameOver, false)]
    public void A_tackle_behind_a_try_line_restarts_with_a_scrum_or_a_delayed_drop_out(int timer, bool is5mScrum, Restart expected, bool delayed)
    {
        var m = MatchHarness.Start();
        m.In.timer = timer;
        m.Ball.is5mScrum = is5mScrum;
        Assert.Equal(expected, m.Ball.DeadBallRestart(new Vector3(3, 0, 52), isPlayerPutIn: false, isPlayerDropout: true));
        Assert.Equal(delayed, m.Form.isDelay);
    }

    [Fact]
    public void A_tackle_behind_a_try_line_that_starts_sudden_death_restarts_play()
    {
        var m = MatchHarness.Start();
        m.In.timer = 0;
        m.In.isSecondHalf = true;
        m.Team.isCup = true;
        m.Team.matchNumber = 6;
        m.Ball.is5mScrum = false;
        // SuddenDeathCheck is not called here, so DeadBallRestart has to start sudden death itself
        // before it decides. Otherwise timer 0 would give GameOver, as in the test above.
        Assert.Equal(Restart.Dropout, m.Ball.DeadBallRestart(new Vector3(0, 0, -51), isPlayerPutIn: true, isPlayerDropout: true));
        Assert.True(m.Form.isSuddenDeath);
    }
}
