/*
 * Ends halves and matches, mostly through GameOver, and checks the statistics panel, the award,
 * the runners' poses and places, and sudden death. Each test starts a match and writes scores,
 * counts and half flags straight into its objects before the call that reads them. Animator flags
 * are checked at once, but the panel, the bars and the walk-off depend on routines and need RunFor
 * first. StatisticsShown is the time to wait for the finished panel.
 */
using System.Numerics;
using Torvane2.Game.Match.Director;

namespace Torvane2.Tests.Match;

/// <summary>The end of a half and of the match, and the statistics panel.</summary>
public class FullTimeTests
{
    /// <summary>The statistics have appeared and the bars have grown (each 0.02 s step lasts two frames at 60 fps).</summary>
    private const float StatisticsShown = 1.5f + 50 * 2 * MatchHarness.Frame + 0.2f;

    [Fact]
    public void Nought_tries_to_nought_are_captioned_so_and_the_bar_fills_to_half_without_changing_the_counts()
    {
        var m = MatchHarness.Start();
        m.Form.playerTurnovers = 3;
        m.Form.aiTurnovers = 1;
        m.Form.GameOver();
        m.RunFor(StatisticsShown);

        Assert.Equal("TRIES\n0 : 0", m.Form.statsText[1].Ui!.Text);
        Assert.Equal("TURNOVERS\n3 : 1", m.Form.statsText[0].Ui!.Text);
        Assert.Equal(0.5f, m.Form.statsIms[1].Ui!.FillAmount, 1);
        Assert.InRange(m.Form.statsIms[1].Ui!.FillAmount, 0.485f, 0.5f + 1e-4f);
        // Turnovers of 3 to 1 fill the bar to three quarters; the range lets it stop slightly
        // short of that, but not go past it.
        Assert.InRange(m.Form.statsIms[0].Ui!.FillAmount, 0.735f, 0.75f + 1e-4f);
        // Shown as one to one, counted as they were: no try nobody scored appears later.
        Assert.Equal(0f, m.Form.playerTries);
        Assert.Equal(0f, m.Form.aiTries);
        Assert.Equal(0f, m.Ball.playerPossession + m.Ball.aiPossession);
        Assert.True(m.In.guiOptions[12].ActiveSelf);
    }

    [Fact]
    public void Possession_and_territory_are_shown_as_whole_shares_of_a_hundred()
    {
        var m = MatchHarness.Start();
        m.Form.GameOver();
        m.Ball.playerPossession = 2;
        m.Ball.aiPossession = 1;
        m.Ball.playerTerritory = 1;
        m.Ball.aiTerritory = 7;
        // GameOver has already started its routines, so they are stopped and the screen's own
        // routine is started by hand, now that the shares are set.
        m.Form.StopAllRoutines();
        m.Form.StartRoutine(m.Form.WaitForGameOverScreen());
        Assert.Equal("POSSESSION\n67 : 33", m.Form.statsText[2].Ui!.Text);
        // 1 of 8 is 12.5 percent, shown as 13; the other side gets the remaining 87, not its own
        // rounded 88, so the two add up to 100.
        Assert.Equal("TERRITORY\n13 : 87", m.Form.statsText[3].Ui!.Text);
        // The captions are written as soon as the routine starts, while the panel itself is still
        // hidden.
        Assert.False(m.In.guiOptions[12].ActiveSelf);
        m.RunFor(StatisticsShown);
        // These bars may end one step above their share.
        Assert.InRange(m.Form.statsIms[2].Ui!.FillAmount, 2f / 3f - 1e-4f, 2f / 3f * 1.02f + 1e-4f);
        Assert.InRange(m.Form.statsIms[3].Ui!.FillAmount, 0.125f - 1e-4f, 0.125f * 1.02f + 1e-4f);
    }

    [Theory]
    [InlineData(4f, 3f, 0f, 0f, 1f, 1f, 1f, 1f, "TRY MASTER!")]
    [InlineData(4f, 4f, 4f, 3f, 1f, 1f, 1f, 1f, "TURNOVER FIEND!")]  // tries level: the next rule
    [InlineData(4f, 4f, 4f, 4f, 8f, 2f, 1f, 1f, "POSSESSION KING!")]
    [InlineData(3f, 0f, 0f, 0f, 7f, 3f, 71f, 29f, "TERRITORY CHIEF!")]
    [InlineData(3f, 0f, 0f, 0f, 7f, 3f, 7f, 3f, null)]
    public void A_won_match_earns_the_first_award_that_applies(float tries, float aiTries, float turnovers, float aiTurnovers,
        float possession, float aiPossession, float territory, float aiTerritory, string? award)
    {
        // Rows four and five mark the limits. Three tries to nil earn nothing, though four to
        // three do; a possession share of 0.7 is not enough, and neither is the same territory
        // share, while 0.71 is.
        Assert.Equal(award, playerFormation.Award(tries, playerFormation.Share(tries, aiTries), turnovers,
            playerFormation.Share(turnovers, aiTurnovers), playerFormation.Share(possession, aiPossession),
            playerFormation.Share(territory, aiTerritory)));
    }

    [Theory]
    [InlineData(true, 20, 15, "TRY MASTER!")]
    [InlineData(false, 20, 15, null)]   // half time
    [InlineData(true, 15, 15, null)]    // not won
    public void The_award_line_is_shown_with_its_sound_at_the_full_time_of_a_won_match(bool isEndScreen, int score, int aiScore, string? award)
    {
        var m = MatchHarness.Start();
        m.Team.isSoundOn = true;
        m.In.isSecondHalf = isEndScreen;
        m.In.isEndScreen = isEndScreen;
        m.In.playerScore = score;
        m.In.aiScore = aiScore;
        m.Form.playerTries = 4;
        // Four tries to three would earn the award in every row, so only the end flag and the
        // score decide.
        m.Form.aiTries = 3;
        // The award chime is clip 9 of the sound bank.
        int chimes = m.Engine.Audio.PlayCount(9);
        m.Form.GameOver();
        m.RunFor(StatisticsShown);
        Assert.Equal(award != null, m.Form.bonusText.ActiveSelf);
        Assert.Equal(chimes + (award != null ? 1 : 0), m.Engine.Audio.PlayCount(9));
        if (award != null) Assert.Equal(award, m.Form.bonusText.Ui!.Text);
    }

    [Fact]
    public void After_a_draw_at_full_time_both_sides_lie_on_the_ground()
    {
        var m = MatchHarness.Start();
        m.In.isSecondHalf = true;
        m.In.playerScore = m.In.aiScore = 10;
        m.Form.GameOver();
        Assert.All(m.Players, p => Assert.True(p._anim.GetBool("isTackled")));
        Assert.All(m.Ai, a => Assert.True(a._anim.GetBool("isTackled")));
        // Player runners must also be back in state 0, not left in whatever state play had given
        // them.
        Assert.All(m.Players, p => Assert.Equal(0, p.playerState));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_full_time_the_winners_celebrate_and_the_losers_lie_down(bool playerWins)
    {
        var m = MatchHarness.Start();
        m.In.isSecondHalf = true;
        m.In.playerScore = playerWins ? 12 : 3;
        m.In.aiScore = playerWins ? 3 : 12;
        m.Form.GameOver();
        foreach (var p in m.Players)
        {
            // The celebration has three variants, so their counts are added: a winner must fire
            // exactly one of them and a loser none.
            int wins = p._anim.TriggerCount("hasWon") + p._anim.TriggerCount("hasWon2") + p._anim.TriggerCount("hasWon3");
            Assert.Equal(playerWins ? 1 : 0, wins);
            Assert.Equal(!playerWins, p._anim.GetBool("isTackled"));
        }
        foreach (var a in m.Ai)
        {
            int wins = a._anim.TriggerCount("hasWon") + a._anim.TriggerCount("hasWon2") + a._anim.TriggerCount("hasWon3");
            Assert.Equal(playerWins ? 0 : 1, wins);
            Assert.Equal(playerWins, a._anim.GetBool("isTackled"));
        }
    }

    [Fact]
    public void At_half_time_both_sides_walk_off_in_two_files_beside_halfway_that_end_on_the_right_touchline()
    {
        var m = MatchHarness.Start();
        m.Form.GameOver();
        // By now the runners must already stand in their files; the positions below are compared
        // exactly, not within a range.
        m.RunFor(2f);
        for (int i = 0; i < 15; i++)
        {
            // A runner every 1.5 m, the fifteenth on the touchline: none walks off into the stands.
            Assert.Equal(new Vector3(19 + 1.5f * i, 0, 2), m.Ai[i].Obj.Transform.Position);
            Assert.Equal(new Vector3(19 + 1.5f * i, 0, -2), m.Players[i].Obj.Transform.Position);
        }
        Assert.Equal(40f, m.Players[14].Obj.Transform.Position.X);
        // The score is level here as well, but in the first half nobody lies down as after a draw
        // at full time.
        Assert.False(m.Players[0]._anim.GetBool("isTackled"));
    }

    [Theory]
    [InlineData(true, 7, 7, true)]    // a level second half of a knock-out: sudden death
    [InlineData(false, 7, 7, false)]  // a first half never goes to sudden death
    [InlineData(true, 10, 7, false)]  // not level
    public void A_stoppage_with_the_clock_out_ends_the_half_unless_a_level_knock_out_goes_to_sudden_death(
        bool secondHalf, int score, int aiScore, bool suddenDeath)
    {
        // The cup flag and match number have to be in place before the match starts; together they
        // make the knock-out that all three rows share.
        var m = MatchHarness.Start(2, 13, beforeStart: t =>
        {
            t.isCup = true;
            t.matchNumber = 4;
        });
        m.In.isSecondHalf = secondHalf;
        m.In.playerScore = score;
        m.In.aiScore = aiScore;
        // With no time left, the dead-ball restart below is the stoppage that can end the half.
        m.In.timer = 0;
        m.Ball.is5mScrum = true;

        m.Ball.DeadBallRestart(new Vector3(0, 0, 52), isPlayerPutIn: true, isPlayerDropout: false);

        // Decided within the restart call itself, before any frame runs.
        Assert.Equal(suddenDeath, m.Form.isSuddenDeath);
        m.RunFor(StatisticsShown);
        Assert.Equal(!suddenDeath, m.In.guiOptions[12].ActiveSelf);
        // In sudden death play restarts as usual: here the 5 m scrum.
        Assert.Equal(suddenDeath, m.Form.scrumPos.Z == 45f);
    }

    [Fact]
    public void The_crowd_stands_come_back_a_second_after_the_end_of_a_half()
    {
        var m = MatchHarness.Start();
        m.Form.GameOver();
        // One routine brings the stands back and the other shows the statistics. After 1.05 s only
        // the second is left, because the panel takes longer to appear.
        Assert.Equal(2, m.Form.RunningRoutines);
        m.RunFor(1.05f);
        Assert.Equal(1, m.Form.RunningRoutines);
    }
}
