/*
 * Ends matches by writing the score and calling SetGameOverScreen directly, without playing them,
 * then checks the game state, the saved store and the result screen. WorldCup and SixNations
 * prepare a campaign through beforeStart, before the match's components read it; friendlies and
 * training matches start from MatchHarness directly. FullTime then applies the result at once, and
 * frames are stepped only where a test goes on to tap, press a key or change scene.
 */
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Running;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Match;

/// <summary>The full-time result: the title, the win count and its unlocks, and what it does to the World Cup and the Six Nations.</summary>
public class ResultScreenTests
{
    /// <summary>
    /// Team numbers, which also index the flag and name arrays and the points of a Six Nations
    /// round.
    /// </summary>
    private const int England = 2, Italy = 13, Wales = 7;

    /// <summary>Ends the match at full time with this score.</summary>
    private static void FullTime(MatchHarness m, int playerScore, int aiScore)
    {
        // Must be set before the call: in the first half SetGameOverScreen brings up the half-time
        // screen instead.
        m.In.isSecondHalf = true;
        m.In.playerScore = playerScore;
        m.In.aiScore = aiScore;
        m.In.SetGameOverScreen();
    }

    private static string Title(MatchHarness m) => m.In.scoreTexts[4].Ui!.Text;
    /// <summary>
    /// Takes parents into account: an object that is active itself but lies under a hidden one
    /// counts as not shown.
    /// </summary>
    private static bool Shown(SceneObject obj) => obj.ActiveInHierarchy;
    /// <summary>
    /// As the tests below expect them: 11 and 14 after a friendly or training match, 12 while a
    /// competition goes on, 13 when it ends.
    /// </summary>
    private static bool EndButton(MatchHarness m, int i) => Shown(m.In.menuButtons[i]);

    /// <summary>England (pool C, opponents 14, 12, 9, 7) in a World Cup at match <paramref name="match"/>.</summary>
    private static MatchHarness WorldCup(int match, int[]? player = null, int[]? ai = null, bool hasWonWC = false, int winTotal = 3)
    {
        // Match numbers count from zero: 0 to 3 are the pool matches, 4 the quarter-final, 5 the
        // semi-final and 6 the final. The scores given fill the pool matches from 0 up.
        return MatchHarness.Start(England, Italy, beforeStart: t =>
        {
            t.SetPoolTeams(England);
            t.isCup = true;
            t.matchNumber = match;
            t.hasWonWC = hasWonWC;
            // The default of 3 is far from the totals that unlock a team (25, 50, 100), so an
            // unlock seen in a cup test comes from the title.
            t.winTotal = winTotal;
            t.isFirstTime = false;
            // Without player scores the loop does not run; with them, ai must be given too and be
            // at least as long.
            for (int i = 0; player != null && i < player.Length; i++)
            {
                t.playerPoolScores[i] = player[i];
                t.aiPoolScores[i] = ai![i];
            }
        });
    }

    [Theory]
    // Two wins and a draw before the last pool match, which is lost: three with at least as many points.
    [InlineData(new[] { 20, 15, 10 }, new[] { 10, 5, 10 }, 3, 30, true)]
    // Two wins and a loss, and the last match lost too: two.
    [InlineData(new[] { 20, 15, 3 }, new[] { 10, 5, 10 }, 3, 30, false)]
    // Two wins and two draws: through.
    [InlineData(new[] { 20, 15, 10 }, new[] { 10, 5, 10 }, 7, 7, true)]
    public void The_pool_stage_is_passed_with_three_matches_won_or_drawn(int[] player, int[] ai, int lastFor, int lastAgainst, bool through)
    {
        // Number 3 is the fourth and last pool match; the three earlier results sit at indices 0
        // to 2.
        var m = WorldCup(3, player, ai);

        FullTime(m, lastFor, lastAgainst);

        Assert.Equal(through, m.Team.isCup);
        // Going through moves on to the quarter-final, 4; going out clears the campaign back to 0.
        Assert.Equal(through ? 4 : 0, m.Team.matchNumber);
        Assert.Equal(!through, Shown(m.In.failScreen));
        Assert.Equal(through, EndButton(m, 12));
        Assert.Equal(!through, EndButton(m, 13));
        Assert.Equal("WORLD CUP", m.In.progressCaption.Ui!.Text);
        Assert.Equal(through ? "THROUGH TO THE QUARTER-FINALS" : "OUT AT THE POOL STAGE", m.In.progressText.Ui!.Text);
        // Saved at once: a restart finds the campaign where the result left it.
        Assert.Equal(through ? 1 : 0, m.Engine.Store.GetInt("isCup"));
        Assert.Equal(through ? 4 : 0, m.Engine.Store.GetInt("matchNumber"));
        // The saved keys count from one, so the score at index 3 is stored under 4. It is saved
        // even when the campaign ends here.
        Assert.Equal(lastFor, m.Engine.Store.GetInt("playerPoolScores_4"));

        if (!through)
        {
            // The screen is passed as the argument to pick its own close button.
            m.Tap("Click_Close", m.In.failScreen);
            Assert.False(Shown(m.In.failScreen));
        }
    }

    [Fact]
    public void Losing_the_final_ends_the_campaign_without_the_title()
    {
        var m = WorldCup(6);

        FullTime(m, 10, 20);

        Assert.Equal("YOU LOSE", Title(m));
        Assert.False(m.Team.isCup);
        Assert.Equal(0, m.Team.matchNumber);
        Assert.False(m.Team.hasWonWC);
        Assert.True(EndButton(m, 13));
        Assert.False(EndButton(m, 12));
        Assert.False(Shown(m.In.unlockScreen));
        Assert.Equal(0, m.Engine.Audio.PlayCount(SoundClip.ChampionsFanfare));
        // The large flag is the winner's, here the computer team's.
        Assert.Equal(m.Team.teamFlags[Italy], m.In.flagImages[2].Ui!.Picture);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Winning_the_final_makes_champions_and_only_the_first_title_unlocks_a_team(bool hadWon, bool unlocks)
    {
        var m = WorldCup(6, hasWonWC: hadWon);

        FullTime(m, 27, 20);

        Assert.Equal("CHAMPIONS!", Title(m));
        Assert.True(m.Team.hasWonWC);
        // A won final closes the campaign just as a lost one does; what differs is hasWonWC.
        Assert.False(m.Team.isCup);
        Assert.Equal(0, m.Team.matchNumber);
        // The fanfare plays for a repeated title too; only the unlock depends on it being the
        // first.
        Assert.Equal(1, m.Engine.Audio.PlayCount(SoundClip.ChampionsFanfare));
        Assert.True(EndButton(m, 13));
        Assert.Equal(unlocks, Shown(m.In.unlockScreen));
        if (unlocks) Assert.Contains(m.Team.fullTeamNames[inputControl.WorldCupBonusTeam], m.In.unlockText.Ui!.Text);
        Assert.Equal(1, m.Engine.Store.GetInt("hasWonWC"));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_level_knock_out_result_shows_no_title_and_ends_the_campaign(int match)
    {
        // The three rows are the quarter-final, the semi-final and the final: a level score sends
        // nobody through at any of them.
        var m = WorldCup(match);

        FullTime(m, 13, 13);

        Assert.Equal("", Title(m));
        // With no winner there is no flag, and the FULL TIME heading stands in for the title.
        Assert.False(Shown(m.In.flagImages[2]));
        Assert.True(Shown(m.In.resultHeading));
        Assert.Equal("FULL TIME", m.In.resultHeading.Ui!.Text);
        Assert.False(m.Team.isCup);
        Assert.Equal(0, m.Team.matchNumber);
        Assert.True(EndButton(m, 13));
        Assert.False(EndButton(m, 12));
        Assert.Equal("ENG 13 - 13 ITA", m.In.scoreTexts[5].Ui!.Text);
    }

    [Theory]
    // A friendly while a campaign waits at its semi-final: the campaign stays where it was.
    [InlineData(England, Italy, false)]
    // A training match started from the World Cup screen is no knock-out either.
    [InlineData(Teams.TrainingPlayer, Teams.TrainingAi, true)]
    public void A_level_match_outside_a_knock_out_is_a_draw_even_with_a_campaign_at_a_knock_out(int player, int ai, bool isCup)
    {
        var m = MatchHarness.Start(player, ai, beforeStart: t =>
        {
            t.isCup = isCup;
            // Number 5 would be a semi-final, so this fails if the match number alone decided what
            // a level score means.
            t.matchNumber = 5;
        });

        FullTime(m, 6, 6);

        Assert.Equal("DRAW", Title(m));
        // A draw shows the flag of the person's team.
        Assert.Equal(m.Team.teamFlags[player], m.In.flagImages[2].Ui!.Picture);
        Assert.True(Shown(m.In.flagImages[2]));
        // The waiting campaign neither advances nor ends.
        Assert.Equal(5, m.Team.matchNumber);
        Assert.Equal(isCup, m.Team.isCup);
        Assert.True(EndButton(m, 11));
        Assert.True(EndButton(m, 14));
        Assert.False(EndButton(m, 13));
    }

    [Theory]
    [InlineData(England, Italy, 24, 25, true)]
    [InlineData(England, Italy, 49, 50, true)]
    [InlineData(England, Italy, 99, 100, true)]
    [InlineData(England, Italy, 25, 26, false)]
    // The 25th win of a training match does not count.
    [InlineData(Teams.TrainingPlayer, Teams.TrainingAi, 24, 24, false)]
    public void A_win_counts_unless_in_training_and_the_25th_50th_and_100th_unlock_a_team(int player, int ai, int before, int after, bool unlocks)
    {
        // Starts one win short of a threshold: 24 becomes 25 and unlocks, while 25 becomes 26 and
        // does not.
        var m = MatchHarness.Start(player, ai, beforeStart: t => t.winTotal = before);

        FullTime(m, 21, 3);

        Assert.Equal("YOU WIN!", Title(m));
        Assert.Equal(m.Team.teamFlags[player], m.In.flagImages[2].Ui!.Picture);
        Assert.Equal(after, m.Team.winTotal);
        Assert.Equal(unlocks, Shown(m.In.unlockScreen));
        if (unlocks)
        {
            // UnlockWins and UnlockTeams run in parallel: the position of the total reached gives
            // the team it unlocks.
            int team = inputControl.UnlockTeams[inputControl.UnlockWins.IndexOf(after)];
            Assert.Contains(m.Team.fullTeamNames[team], m.In.unlockText.Ui!.Text);
            m.Tap("Click_Close", m.In.unlockScreen);
            Assert.False(Shown(m.In.unlockScreen));
        }
        // The starting total was set in memory alone, so the training row reads 0 from the store,
        // not 24.
        Assert.Equal(player == Teams.TrainingPlayer ? 0 : after, m.Engine.Store.GetInt("winTotal"));
    }

    [Fact]
    public void A_second_end_of_the_match_counts_nothing_again()
    {
        // One pool match is already played, so the first ending writes index 1, raises the wins
        // from 7 to 8 and moves on to match 2.
        var m = WorldCup(1, new[] { 20 }, new[] { 10 }, winTotal: 7);
        FullTime(m, 30, 12);

        m.In.SetGameOverScreen();

        Assert.Equal(8, m.Team.winTotal);
        Assert.Equal(2, m.Team.matchNumber);
        // A second count would have put the 30 points here, at the next match's index.
        Assert.Equal(0, m.Team.playerPoolScores[2]);
        Assert.True(EndButton(m, 12));
    }

    [Fact]
    public void A_lost_match_counts_no_win_and_shows_the_computer_teams_flag()
    {
        // One short of 25, so a loss wrongly counted as a win would also open the unlock screen.
        var m = MatchHarness.Start(England, Italy, beforeStart: t => t.winTotal = 24);

        FullTime(m, 3, 21);

        Assert.Equal("YOU LOSE", Title(m));
        Assert.Equal(m.Team.teamFlags[Italy], m.In.flagImages[2].Ui!.Picture);
        Assert.Equal(24, m.Team.winTotal);
        Assert.False(Shown(m.In.unlockScreen));
        Assert.Equal("ENG 3 - 21 ITA", m.In.scoreTexts[5].Ui!.Text);
    }

    /// <summary>A Six Nations championship for England with <paramref name="played"/> rounds played; the next opponent is the computer team.</summary>
    private static MatchHarness SixNations(int played)
    {
        int opponent = Italy;
        var m = MatchHarness.Start(England, Italy, beforeStart: t =>
        {
            t.Set6Nations(England);
            t.is6Nations = true;
            t.matchNumber6Nat = played;
            // The opponent comes from the round about to be played, held at the fifth: 2 played
            // gives round 3, while 4 and 5 both give round 5. It replaces the Italy passed to
            // Start.
            t.aiNumber = opponent = t.Schedule(Math.Min(played, 4) + 1)[1];
        });
        // Guards the set-up: opening the match must have kept the opponent chosen above.
        Assert.Equal(opponent, m.Team.aiNumber);
        return m;
    }

    [Theory]
    [InlineData(0, 12)]
    [InlineData(1, 12)]
    [InlineData(2, 12)]
    // After the fourth round a fifth remains, yet the button is the one that ends a competition.
    [InlineData(3, 13)]
    [InlineData(4, 13)]
    public void A_six_nations_result_is_written_into_its_round_and_shows_the_other_fixtures(int played, int button)
    {
        var m = SixNations(played);
        int round = played + 1;
        // Entry 1 is England's opponent; entries 2 and 3 are the two sides of another fixture.
        int[] schedule = m.Team.Schedule(round);
        // The live array, indexed by team number: it is read again after the match to see the new
        // points in it.
        int[] points = m.Team.ScoresPlus(round);
        // Read before full time, as the other fixture's score is already there and the result must
        // leave it as it is.
        int p2 = points[schedule[2]], p3 = points[schedule[3]];

        FullTime(m, 24, 17);

        Assert.Equal(played + 1, m.Team.matchNumber6Nat);
        Assert.Equal(24, points[England]);
        Assert.Equal(17, points[schedule[1]]);
        // The difference is kept for both sides with opposite signs: 24 - 17 gives 7 and -7.
        Assert.Equal(7, m.Team.ScoresDiff(round)[England]);
        Assert.Equal(-7, m.Team.ScoresDiff(round)[schedule[1]]);
        Assert.Equal(played + 1, m.Engine.Store.GetInt("matchNumber6Nat"));

        var names = m.Team.teamNames;
        Assert.Equal($"{names[schedule[2]]} {p2} - {p3} {names[schedule[3]]}", m.In.scoreTexts[10].Ui!.Text);
        // The fixture's winner gets the flag; if it is level, the side named first does.
        Assert.Equal(m.Team.teamFlags[p3 > p2 ? schedule[3] : schedule[2]], m.In.flagImages[3].Ui!.Picture);
        for (int i = 10; i <= 11; i++) Assert.True(Shown(m.In.scoreTexts[i]));
        for (int i = 3; i <= 4; i++) Assert.True(Shown(m.In.flagImages[i]));

        Assert.True(EndButton(m, button));
        Assert.False(EndButton(m, button == 12 ? 13 : 12));
        Assert.False(EndButton(m, 11));

        // The same handler serves whichever of the two buttons is shown, and both lead to the
        // menu.
        m.Tap("Click_NextMatch");
        Assert.True(m.RunUntil(() => m.Engine.Scene.Name == GameScenes.Menu, 3f));
    }

    [Fact]
    public void A_match_after_the_fifth_round_keeps_the_round_count_and_the_fifth_rounds_results()
    {
        var m = SixNations(5);
        // Cloned, because the match could write into the live array and the comparison would then
        // be of the array with itself.
        int[] points = (int[])m.Team.ScoresPlus(5).Clone();
        int[] diff = (int[])m.Team.ScoresDiff(5).Clone();

        FullTime(m, 40, 0);

        Assert.Equal(5, m.Team.matchNumber6Nat);
        Assert.Equal(points, m.Team.ScoresPlus(5));
        Assert.Equal(diff, m.Team.ScoresDiff(5));
        Assert.Equal(5, m.Engine.Store.GetInt("matchNumber6Nat"));
        // With no round played there are no other fixtures to show: the texts are empty and both
        // small flags fall back to England's.
        Assert.Equal("", m.In.scoreTexts[10].Ui!.Text);
        Assert.Equal("", m.In.scoreTexts[11].Ui!.Text);
        Assert.Equal(m.Team.teamFlags[England], m.In.flagImages[3].Ui!.Picture);
        Assert.Equal(m.Team.teamFlags[England], m.In.flagImages[4].Ui!.Picture);
        Assert.True(EndButton(m, 13));
    }

    [Fact]
    public void A_training_match_in_six_nations_mode_plays_no_round()
    {
        var m = MatchHarness.Start(Teams.TrainingPlayer, Teams.TrainingAi, beforeStart: t =>
        {
            t.Set6Nations(England);
            t.is6Nations = true;
            t.matchNumber6Nat = 2;
        });
        // With two rounds played, the third is the one a counted result would overwrite.
        int[] points = (int[])m.Team.ScoresPlus(3).Clone();

        FullTime(m, 30, 5);

        Assert.Equal(2, m.Team.matchNumber6Nat);
        Assert.Equal(points, m.Team.ScoresPlus(3));
        // The buttons are those of a friendly, although the Six Nations mode is on.
        Assert.True(EndButton(m, 11));
        Assert.True(EndButton(m, 14));
        Assert.False(Shown(m.In.scoreTexts[10]));
    }

    [Fact]
    public void A_friendly_shows_no_competition_and_offers_the_menu_and_a_replay()
    {
        var m = MatchHarness.Start(England, Wales);

        FullTime(m, 10, 3);

        Assert.True(m.In.isEndScreen);
        Assert.True(EndButton(m, 11));
        Assert.True(EndButton(m, 14));
        Assert.False(EndButton(m, 12));
        Assert.False(EndButton(m, 13));
        Assert.False(Shown(m.In.menuButtons[0]));
        Assert.False(Shown(m.In.progressText));
        Assert.False(Shown(m.In.scoreTexts[10]));
        // Checks the heading's own flag, which a level knock-out result turns on.
        Assert.False(m.In.resultHeading.ActiveSelf);
    }

    [Theory]
    [InlineData(GameKey.Enter, LevelScene.Name)]
    [InlineData(GameKey.M, GameScenes.Menu)]
    [InlineData(GameKey.Backspace, GameScenes.Menu)]
    public void The_keyboard_plays_again_or_goes_to_the_menu_from_the_end_of_a_friendly(GameKey key, string scene)
    {
        var m = MatchHarness.Start(England, Wales);
        FullTime(m, 10, 3);

        m.KeyTap(key);
        // Time for the scene change to finish before the name is read.
        m.RunFor(2f);

        Assert.Equal(scene, m.Engine.Scene.Name);
    }

    [Fact]
    public void Enter_starts_the_second_half_from_the_half_time_screen()
    {
        var m = MatchHarness.Start(England, Wales);
        // The match is still in its first half, so this call ends that half and not the match.
        m.In.SetGameOverScreen();
        Assert.True(Shown(m.In.resultScreen));

        m.KeyTap(GameKey.Enter);

        Assert.False(Shown(m.In.resultScreen));
        Assert.True(m.In.isSecondHalf);
    }

    [Fact]
    public void The_result_is_saved_and_read_back_by_the_next_start_of_the_game()
    {
        var m = WorldCup(1, new[] { 20 }, new[] { 10 }, winTotal: 7);
        FullTime(m, 30, 12);
        m.Tap("Click_NextMatch");
        m.RunFor(2f);
        Assert.Equal(GameScenes.Menu, m.Engine.Scene.Name);

        // A second game on the same store stands for a restart: what its team object holds was not
        // passed on in memory.
        var t = GameRun.Start(new RunOptions { Scene = GameScenes.Menu, Store = m.Engine.Store, Seed = 3 }).Team!;

        Assert.Equal(8, t.winTotal);
        Assert.True(t.isCup);
        Assert.Equal(2, t.matchNumber);
        // The match was number 1, so its 30 - 12 belongs at index 1, behind the 20 - 10 at index
        // 0.
        Assert.Equal(30, t.playerPoolScores[1]);
        Assert.Equal(12, t.aiPoolScores[1]);
        Assert.Equal(new[] { 14, 12, 9, 7 }, t.poolTeams);
    }
}
