using Torvane2.Game.GameState;
using Outcome = Torvane2.Game.GameState.teamScript.WorldCupOutcome;

namespace Torvane2.Tests.Competitions;

public class WorldCupTests
{
    private static teamScript StartCup(int team)
    {
        var ts = GameStateFixture.Create();
        ts.isCup = true;
        ts.SetPoolTeams(team);
        return ts;
    }

    /// <summary>Plays the pool stage: the first <paramref name="wins"/> matches won, the rest lost, then the draw.</summary>
    private static teamScript AtKnockOuts(int team, int wins)
    {
        var ts = StartCup(team);
        for (int m = 0; m < 4; m++)
            ts.RecordWorldCupResult(m < wins ? 20 : 3, 10);
        ts.SetKOTeams();
        return ts;
    }

    [Theory]
    [InlineData(7, 3, new[] { 14, 12, 9, 2 })]
    [InlineData(0, 2, new[] { 19, 18, 13, 1 })]
    [InlineData(17, 1, new[] { 16, 10, 4, 6 })]
    public void A_campaign_lists_the_other_four_of_the_pool_in_pool_order(int team, int pool, int[] opponents)
    {
        var ts = GameStateFixture.Create();
        ts.matchNumber = 3;
        ts.SetPoolTeams(team);
        Assert.Equal(opponents, ts.poolTeams);
        Assert.Equal(pool, ts.pool);
        Assert.Equal((0, team, team), (ts.matchNumber, ts.playerNumber, ts.playerNumberWC));
    }

    [Theory]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(25)]
    public void A_team_outside_the_pools_cannot_start_a_campaign_and_the_running_one_survives(int team)
    {
        var ts = StartCup(7);
        ts.RecordWorldCupResult(20, 10);

        Assert.False(ts.CanPlayWorldCup(team));
        ts.SetPoolTeams(team);

        Assert.Equal(new[] { 14, 12, 9, 2 }, ts.poolTeams);
        Assert.Equal((1, 7, 7, 3), (ts.matchNumber, ts.playerNumber, ts.playerNumberWC, ts.pool));
    }

    [Fact]
    public void Every_national_team_can_play_a_world_cup()
    {
        var ts = GameStateFixture.Create();
        for (int team = 0; team < 20; team++) Assert.True(ts.CanPlayWorldCup(team), $"team {team}");
    }

    [Theory]
    [InlineData(new[] { 20, 20, 20, 3 }, new[] { 10, 10, 10, 10 }, 3, Outcome.NextMatch)]  // three wins, a loss: runner-up
    [InlineData(new[] { 20, 20, 20, 10 }, new[] { 10, 10, 10, 10 }, 4, Outcome.NextMatch)] // three wins, a draw: winner
    [InlineData(new[] { 20, 20, 10, 10 }, new[] { 10, 10, 10, 10 }, 4, Outcome.NextMatch)] // two wins, two draws
    [InlineData(new[] { 20, 20, 10, 3 }, new[] { 10, 10, 10, 10 }, 3, Outcome.NextMatch)]  // two wins, a draw, a loss
    [InlineData(new[] { 20, 20, 3, 3 }, new[] { 10, 10, 10, 10 }, 2, Outcome.OutInPool)]
    [InlineData(new[] { 3, 3, 3, 3 }, new[] { 10, 10, 10, 10 }, 0, Outcome.OutInPool)]
    public void The_pool_stage_counts_draws_as_wins(int[] player, int[] ai, int wins, Outcome last)
    {
        var ts = StartCup(7);
        var outcome = Outcome.None;
        for (int m = 0; m < 4; m++)
        {
            outcome = ts.RecordWorldCupResult(player[m], ai[m]);
            if (m < 3) Assert.Equal(Outcome.NextMatch, outcome);
        }

        Assert.Equal(last, outcome);
        Assert.Equal(wins, ts.playerWins);
        bool through = wins >= 3;
        Assert.Equal(through ? 4 : 0, ts.matchNumber);
        Assert.Equal(through, ts.isCup);
        Assert.Equal(player, ts.playerPoolScores[..4]);
        Assert.Equal(ai, ts.aiPoolScores[..4]);
    }

    [Theory]
    // team, pool wins, quarter-final, its opponent, semi-final opponent, final opponent
    [InlineData(6, 4, 4, 1, 3, 2)]
    [InlineData(4, 4, 4, 1, 3, 2)]
    [InlineData(6, 3, 2, 0, 2, 1)]
    [InlineData(0, 4, 2, 4, 2, 1)]
    [InlineData(1, 3, 4, 6, 3, 2)]
    [InlineData(2, 4, 1, 5, 0, 1)]
    [InlineData(7, 3, 3, 3, 1, 2)]
    [InlineData(3, 4, 3, 7, 1, 2)]
    [InlineData(5, 3, 1, 2, 0, 1)]
    [InlineData(1, 4, 2, 4, 2, 3)] // the bracket would name team 1 itself in the final
    [InlineData(2, 3, 3, 3, 1, 0)] // likewise team 2
    public void The_knock_out_opponents_come_from_the_bracket(int team, int wins, int qf, int qfOpponent, int semi, int final)
    {
        var ts = AtKnockOuts(team, wins);

        Assert.Equal(qf, ts.qfNum);
        Assert.Equal(new[] { qfOpponent, semi, final }, ts.poolTeams[4..]);
        Assert.DoesNotContain(team, ts.poolTeams);
        Assert.Equal(qfOpponent, ts.NextWorldCupOpponent());
    }

    [Theory]
    // team, pool wins, the team in slot 3 (A's runner-up place) and slot 6 (A's winner place)
    [InlineData(4, 4, 6, 4)]   // 4 tops the pool: 6 drops to meet W(B) in quarter-final 2
    [InlineData(6, 3, 6, 4)]   // 6 comes second: 4 is promoted
    [InlineData(17, 4, 6, 17)] // an outsider tops the pool: 6 drops, 4 is out
    [InlineData(17, 3, 17, 6)] // an outsider comes second: 4 is out
    [InlineData(6, 4, 4, 6)]   // the expected order: nothing moves
    public void The_persons_pool_is_reshuffled_in_the_bracket(int team, int wins, int slot3, int slot6)
    {
        var ts = AtKnockOuts(team, wins);

        Assert.Equal((slot3, slot6), (ts.KOTeams[3], ts.KOTeams[6]));
        Assert.Equal(0, ts.KOTeams[2]);
        Assert.Equal(1, ts.KOTeams[7]);
    }

    [Fact]
    public void The_draw_is_made_once()
    {
        var ts = AtKnockOuts(4, 4);
        var opponents = ts.poolTeams.ToArray();
        var bracket = ts.KOTeams.ToArray();
        // A redraw would now place team 4 second in its pool.
        ts.playerPoolScores[3] = 0;

        ts.SetKOTeams();

        Assert.Equal(opponents, ts.poolTeams);
        Assert.Equal(bracket, ts.KOTeams);
    }

    [Fact]
    public void After_a_restart_at_the_quarter_final_the_draw_comes_out_the_same()
    {
        var ts = AtKnockOuts(4, 4);
        var opponents = ts.poolTeams.ToArray();
        ts.poolTeams.RemoveRange(4, 3); // the knock-out opponents are not saved before the quarter-final

        ts.SetKOTeams();

        Assert.Equal(opponents, ts.poolTeams);
    }

    [Theory]
    // match, person's points, opponent's points, already champion once, outcome, next match
    [InlineData(4, 20, 10, false, Outcome.NextMatch, 5)]
    [InlineData(5, 20, 10, false, Outcome.NextMatch, 6)]
    [InlineData(4, 10, 20, false, Outcome.OutInKnockOut, 0)]
    [InlineData(5, 15, 15, false, Outcome.OutInKnockOut, 0)] // level at full time is not a win
    [InlineData(6, 10, 20, false, Outcome.OutInKnockOut, 0)]
    [InlineData(6, 20, 10, false, Outcome.FirstChampion, 0)]
    [InlineData(6, 20, 10, true, Outcome.Champion, 0)]
    public void Knock_out_results_move_on_or_end_the_campaign(int match, int player, int ai, bool wonBefore, Outcome expected, int next)
    {
        var ts = AtKnockOuts(6, 4);
        ts.matchNumber = match;
        ts.hasWonWC = wonBefore;

        Assert.Equal(expected, ts.RecordWorldCupResult(player, ai));

        Assert.Equal((player, ai), (ts.playerPoolScores[match], ts.aiPoolScores[match]));
        Assert.Equal(next, ts.matchNumber);
        Assert.Equal(next != 0, ts.isCup);
        Assert.Equal(wonBefore || expected == Outcome.FirstChampion, ts.hasWonWC);
        Assert.Equal(7, ts.poolTeams.Count);
    }

    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 20)] // a training match
    public void A_match_outside_a_campaign_records_nothing(bool isCup, int playerTeam)
    {
        var ts = StartCup(7);
        ts.isCup = isCup;
        ts.playerNumber = playerTeam;

        Assert.Equal(Outcome.None, ts.RecordWorldCupResult(20, 10));
        Assert.Equal(0, ts.matchNumber);
        Assert.Equal(0, ts.playerPoolScores[0]);
    }
}
