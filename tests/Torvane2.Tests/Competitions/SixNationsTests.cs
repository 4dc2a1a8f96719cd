/*
 * Tests the five-round championship kept by teamScript: the draw, the recording of the person's
 * results, the table and the closing message. Set6Nations draws the fixtures and scores of all
 * rounds up front; Record6NationsResult then overwrites the person's fixture in the next round and
 * moves matchNumber6Nat on, and Set6NatTable counts only rounds up to that number. Schedule holds
 * six team numbers in pairs, the person first, while ScoresPlus and ScoresDiff are indexed by team
 * number. These three return the live arrays, so tests can write through them to stage a table
 * without a draw.
 */
using Torvane2.Game.GameState;

namespace Torvane2.Tests.Competitions;

public class SixNationsTests
{
    /// <summary>
    /// Strongest first; the table falls back on this order for level teams.
    /// </summary>
    private static readonly int[] Teams = GameStateFixture.SixNations;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(13)]
    public void Every_pair_meets_once_and_the_drawn_results_hold_together(int person)
    {
        var homeGames = new HashSet<int>();
        for (int seed = 1; seed <= 200; seed++)
        {
            var ts = GameStateFixture.Create(seed);
            ts.Set6Nations(person);

            var pairs = new HashSet<(int, int)>();
            for (int round = 1; round <= 5; round++)
            {
                int[] s = ts.Schedule(round);
                int[] points = ts.ScoresPlus(round);
                int[] diff = ts.ScoresDiff(round);
                Assert.Equal(person, s[0]);
                Assert.Equal(s[1], ts.poolTeams6NatOrder[round - 1]);
                // The smaller number goes first, so a second meeting with the sides swapped still
                // counts as a repeat.
                for (int f = 0; f < 6; f += 2)
                    Assert.True(pairs.Add((Math.Min(s[f], s[f + 1]), Math.Max(s[f], s[f + 1]))), $"seed {seed}: a pair met twice");
                // Starts at 2 because slots 0 and 1 are the person's own fixture.
                for (int f = 2; f < 6; f += 2)
                {
                    Assert.Equal(points[s[f]] - points[s[f + 1]], diff[s[f]]);
                    Assert.Equal(-diff[s[f]], diff[s[f + 1]]);
                }
                for (int i = 0; i < 6; i++)
                {
                    // Ratings run from 8 for team 2 down to 3 for team 13, so the highest score
                    // allowed falls from 70 to 20.
                    int rating = 8 - i;
                    Assert.InRange(points[Teams[i]], 10, 10 * (rating - 1));
                }
            }
            // Six teams make 6 * 5 / 2 = 15 pairs, and five rounds hold three fixtures each, so
            // with no repeats every pair has met.
            Assert.Equal(15, pairs.Count);
            Assert.Equal(ts.poolTeams6NatOrder.Prepend(person), ts.tablePosition6Nat);
            Assert.Equal(0, ts.matchNumber6Nat);

            int home = ts.isHome6Nat.Count(h => h);
            Assert.InRange(home, 2, 3);
            homeGames.Add(home);
        }
        // Five matches cannot split evenly; over the 200 seeds both splits must turn up.
        Assert.Equal(new[] { 2, 3 }, homeGames.Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(20)]
    public void Only_a_six_nations_team_can_start_a_championship(int team)
    {
        var ts = GameStateFixture.Create();
        ts.Set6Nations(7);
        ts.Record6NationsResult(20, 10);
        // Copied, because a redraw written into the live array would otherwise be compared with
        // itself.
        var schedule = ts.Schedule(1).ToArray();

        ts.Set6Nations(team);

        Assert.Equal((7, 1), (ts.playerNumber6Nat, ts.matchNumber6Nat));
        Assert.Equal(schedule, ts.Schedule(1));
    }

    [Fact]
    public void A_real_result_replaces_the_drawn_one_in_the_round_played()
    {
        var ts = GameStateFixture.Create(3);
        ts.Set6Nations(4);
        int[] s = ts.Schedule(2);
        int[] points = ts.ScoresPlus(2);
        // Copies the drawn scores of round 2 before it is played; points itself is live and will
        // show the new result.
        var others = new[] { points[s[2]], points[s[3]], points[s[4]], points[s[5]] };
        ts.Record6NationsResult(20, 10);

        Assert.True(ts.Record6NationsResult(12, 30));

        Assert.Equal((12, 30), (points[s[0]], points[s[1]]));
        Assert.Equal((-18, 18), (ts.ScoresDiff(2)[s[0]], ts.ScoresDiff(2)[s[1]]));
        Assert.Equal(others, new[] { points[s[2]], points[s[3]], points[s[4]], points[s[5]] });
        Assert.Equal(2, ts.matchNumber6Nat);
    }

    [Fact]
    public void No_result_is_recorded_past_the_fifth_round_or_without_a_championship()
    {
        var ts = GameStateFixture.Create();
        Assert.False(ts.Record6NationsResult(20, 10));

        ts.Set6Nations(2);
        for (int r = 0; r < 5; r++) Assert.True(ts.Record6NationsResult(20, 10));
        Assert.False(ts.Record6NationsResult(20, 10));
        Assert.Equal(5, ts.matchNumber6Nat);
    }

    /// <summary>
    /// A win is worth 4 points and a draw 2; the row lists wins, losses, draws and total
    /// difference. In the third case 3 * 4 + 2 = 14 points, and 30 - 7 + 0 = 23.
    /// </summary>
    [Theory]
    [InlineData(new[] { 20, 20, 20, 20, 20 }, new[] { 10, 10, 10, 10, 10 }, 20, "5\t 0\t 0\t 50", true)]
    [InlineData(new[] { 20, 20, 20, 20, 10 }, new[] { 10, 10, 10, 10, 10 }, 18, "4\t 0\t 1\t 40", false)]
    [InlineData(new[] { 20, 20, 20, 3, 10 }, new[] { 10, 10, 10, 10, 10 }, 14, "3\t 1\t 1\t 23", false)]
    public void The_persons_results_make_the_row_points_and_grand_slam(int[] player, int[] ai, int points, string row, bool grandSlam)
    {
        var ts = GameStateFixture.Create(5);
        ts.Set6Nations(10);
        for (int r = 0; r < 5; r++) ts.Record6NationsResult(player[r], ai[r]);

        ts.Set6NatTable();

        Assert.Equal(points, ts.pts6Nat[10]);
        Assert.Equal(row, ts.table6Nat[10]);
        Assert.Equal(grandSlam, ts.isGrandSlam);
        // First place is asserted only for five wins; otherwise it also hangs on the drawn results
        // of the others.
        if (grandSlam) Assert.Equal(10, ts.tablePosition6Nat[0]);
    }

    [Fact]
    public void Before_any_round_every_row_is_zero_and_the_table_is_in_strength_order()
    {
        var ts = GameStateFixture.Create(9);
        ts.Set6Nations(13);

        ts.Set6NatTable();

        // The rounds are already drawn, but matchNumber6Nat is 0, so none counts and the tie-break
        // alone sets the order.
        Assert.Equal(Teams, ts.tablePosition6Nat);
        foreach (int t in Teams) Assert.Equal("0\t 0\t 0\t 0", ts.table6Nat[t]);
        Assert.False(ts.isGrandSlam);
    }

    [Fact]
    public void Level_teams_keep_the_strength_order()
    {
        var ts = GameStateFixture.Create();
        ts.matchNumber6Nat = 1;
        // 3 and 13 win by 10, 7 and 10 draw, 2 and 4 lose by 10; each level pair must come out in
        // the order of Teams.
        SetDiffs(ts, 1, (13, 10), (3, 10), (2, -10), (4, -10), (7, 0), (10, 0));

        ts.Set6NatTable();

        Assert.Equal(new[] { 3, 13, 7, 10, 2, 4 }, ts.tablePosition6Nat);
        Assert.Equal("0\t 0\t 1\t 0", ts.table6Nat[10]);
        Assert.Equal(2, ts.pts6Nat[10]);
    }

    [Fact]
    public void A_big_enough_difference_outweighs_points()
    {
        var ts = GameStateFixture.Create();
        ts.matchNumber6Nat = 3;
        SetDiffs(ts, 1, (2, 5), (13, 170));
        SetDiffs(ts, 2, (2, 5), (13, -10));
        SetDiffs(ts, 3, (2, -70), (13, -10));

        ts.Set6NatTable();

        // The ranking value fits 50 for each table point plus the difference: 8 * 50 - 60 = 340
        // against 4 * 50 + 150 = 350. The four teams without a staged difference have three draws,
        // which makes 300 and puts them below both.
        Assert.Equal((8, 340, "2\t 1\t 0\t -60"), (ts.pts6Nat[2], ts.pos6Nat[2], ts.table6Nat[2]));
        Assert.Equal((4, 350, "1\t 2\t 0\t 150"), (ts.pts6Nat[13], ts.pos6Nat[13], ts.table6Nat[13]));
        Assert.Equal(new[] { 13, 2, 3, 4, 7, 10 }, ts.tablePosition6Nat);
    }

    [Fact]
    public void A_drawn_fixture_between_two_other_teams_is_a_draw_for_both()
    {
        for (int seed = 1; seed <= 1000; seed++)
        {
            var ts = GameStateFixture.Create(seed);
            ts.Set6Nations(2);
            int[] s = ts.Schedule(1);
            int[] points = ts.ScoresPlus(1);
            // Level scores come up only by chance, so seeds are tried until the first one that has
            // them, and the return below ends the search.
            if (points[s[2]] != points[s[3]]) continue;

            ts.Record6NationsResult(20, 10);
            ts.Set6NatTable();

            Assert.Equal(("0\t 0\t 1\t 0", 2), (ts.table6Nat[s[2]], ts.pts6Nat[s[2]]));
            Assert.Equal(("0\t 0\t 1\t 0", 2), (ts.table6Nat[s[3]], ts.pts6Nat[s[3]]));
            return;
        }
        Assert.Fail("no seed drew a level fixture");
    }

    [Fact]
    public void After_a_restart_the_opponents_and_table_are_rebuilt_from_the_saved_rounds()
    {
        var before = GameStateFixture.Create(11);
        before.Set6Nations(3);
        before.Record6NationsResult(20, 10);
        before.Record6NationsResult(7, 7);
        before.Set6NatTable();

        // Only the saved fields come back after a restart.
        var after = GameStateFixture.Create(99);
        // The opponents' order is not copied, so Set6NatTable has to rebuild it from the
        // schedules. All five are copied although two rounds were played, as the order covers the
        // later opponents too.
        after.playerNumber6Nat = before.playerNumber6Nat;
        after.matchNumber6Nat = before.matchNumber6Nat;
        for (int round = 1; round <= 5; round++)
        {
            before.Schedule(round).CopyTo(after.Schedule(round), 0);
            before.ScoresPlus(round).CopyTo(after.ScoresPlus(round), 0);
            before.ScoresDiff(round).CopyTo(after.ScoresDiff(round), 0);
        }

        after.Set6NatTable();

        Assert.Equal(before.poolTeams6NatOrder, after.poolTeams6NatOrder);
        Assert.Equal(before.tablePosition6Nat, after.tablePosition6Nat);
        Assert.Equal(before.table6Nat, after.table6Nat);
    }

    [Theory]
    [InlineData(1, true, "\nGRAND SLAM CHAMPIONS!", true)]
    [InlineData(1, false, "CONGRATULATIONS!\nYou've topped the Northern Hemisphere", true)]
    [InlineData(2, false, "You came 2nd in the Northern Hemisphere", false)]
    [InlineData(3, false, "You came 3rd in the Northern Hemisphere", false)]
    [InlineData(4, false, "You came 4th in the Northern Hemisphere", false)]
    [InlineData(5, false, "You came 5th in the Northern Hemisphere", false)]
    [InlineData(6, false, "You came 6th in the Northern Hemisphere", false)]
    public void The_end_of_the_championship_reports_the_persons_place(int place, bool fiveWins, string message, bool champion)
    {
        var ts = GameStateFixture.Create();
        ts.playerNumber6Nat = 7;
        ts.matchNumber6Nat = 4;
        // The others finish in strength order around the person's place.
        var order = Teams.Where(t => t != 7).ToList();
        order.Insert(place - 1, 7);
        // Differences run 50, 40, 30, 20, 10, 0 by rank. The other rounds stay at 0 and count as
        // draws for all, so round 1 decides the order.
        for (int rank = 0; rank < 6; rank++) ts.ScoresDiff(1)[order[rank]] = (5 - rank) * 10;
        // This replaces the person's 50 in round 1 with 10, but five wins still put him first.
        if (fiveWins)
            for (int round = 1; round <= 5; round++) ts.ScoresDiff(round)[7] = 10;
        ts.Set6NatTable();
        // Four rounds are counted here; the message stays empty until the fifth.
        Assert.Equal("", ts.End6NatMessage());

        ts.matchNumber6Nat = 5;
        ts.Set6NatTable();

        Assert.Equal(place, ts.Place6Nat());
        Assert.Equal(message, ts.End6NatMessage());
        Assert.Equal(champion, ts.IsChampion6Nat());
    }

    /// <summary>
    /// Teams not named keep a difference of 0, which counts as a draw in a round already played.
    /// </summary>
    private static void SetDiffs(teamScript ts, int round, params (int team, int diff)[] diffs)
    {
        foreach (var (team, diff) in diffs) ts.ScoresDiff(round)[team] = diff;
    }
}
