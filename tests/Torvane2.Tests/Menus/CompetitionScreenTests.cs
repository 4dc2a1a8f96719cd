/*
 * Checks what the menu's World Cup and Six Nations screens draw at a given stage of a campaign,
 * and what their buttons do there. Each test gives MenuHarness.Open a set-up action that writes
 * teams, scores and a match number into the game state, and the menu then starts from that state.
 * WorldCupAt, SixNationsGrandSlam and SixNationsFourth build the stages that are used again. World
 * Cup match numbers 0 to 3 are the pool and 4 to 6 the knock-out rounds; in the Six Nations the
 * number counts rounds played, so 5 means finished.
 */
using Torvane2.Platform.Core;
using Torvane2.Game.GameState;
using Torvane2.Game.Menus;
using Torvane2.Game.Scenes;

namespace Torvane2.Tests.Menus;

public class CompetitionScreenTests
{
    /// <summary>
    /// The extra action runs last, after the match number is set, so it can fill in scores, make
    /// the knock-out draw or move the match number on.
    /// </summary>
    internal static MenuHarness WorldCupAt(int team, int matchNumber, Action<teamScript>? more = null) => MenuHarness.Open(setUp: ts =>
    {
        ts.SetPoolTeams(team);
        ts.isCup = true;
        ts.matchNumber = matchNumber;
        more?.Invoke(ts);
    });

    [Fact]
    public void After_two_pool_matches_the_first_two_opponents_show_their_scores_and_the_others_their_names()
    {
        // Team 7's pool opponents are 14, 12, 9 and 2 in playing order. Match number 2 means
        // indexes 0 and 1 are played, so index 2, team 9, is the next opponent.
        var menu = WorldCupAt(7, 2, ts =>
        {
            ts.playerPoolScores[0] = 24; ts.aiPoolScores[0] = 10;
            ts.playerPoolScores[1] = 3; ts.aiPoolScores[1] = 17;
        });
        var m = menu.Menu;
        Assert.Equal(newMenuScript.WorldCup, m.currentMenu);
        Assert.True(m.tournGui[1]!.ActiveSelf);
        Assert.False(m.tournGui[0]!.ActiveSelf || m.tournGui[2]!.ActiveSelf);
        Assert.Equal("24 - 10", MenuHarness.Text(m.tournTexts[0]));
        Assert.Equal("3 - 17", MenuHarness.Text(m.tournTexts[1]));
        Assert.Equal(menu.State.fullTeamNames[9], MenuHarness.Text(m.tournTexts[2]));
        Assert.Equal(menu.State.fullTeamNames[2], MenuHarness.Text(m.tournTexts[3]));
        Assert.Equal(9, menu.State.aiNumber);
    }

    [Fact]
    public void Played_pool_matches_say_how_they_went_and_those_to_come_say_nothing()
    {
        // One win, one loss and one draw cover the three results. Match number 3 leaves the last
        // fixture unplayed, and its result must be blank rather than a draw.
        var menu = WorldCupAt(7, 3, ts =>
        {
            ts.playerPoolScores[0] = 24; ts.aiPoolScores[0] = 10;
            ts.playerPoolScores[1] = 3; ts.aiPoolScores[1] = 17;
            ts.playerPoolScores[2] = 12; ts.aiPoolScores[2] = 12;
        });
        var m = menu.Menu;
        Assert.Equal(new[] { "WON", "LOST", "DRAWN", "" }, m.tournResults.Select(MenuHarness.Text).ToArray());
        Assert.Equal("24 - 10", MenuHarness.Text(m.tournTexts[0]));
        Assert.NotEqual(m.tournResults[0]!.Ui!.Colour, m.tournResults[1]!.Ui!.Colour);
    }

    [Fact]
    public void The_World_Cup_tab_pressed_on_its_own_screen_draws_the_campaign_again()
    {
        var menu = WorldCupAt(7, 1);
        var m = menu.Menu;
        // Taken before the sides are disturbed, so the redraw can be compared with what the
        // campaign first chose.
        int opponent = menu.State.aiNumber;
        // The sides changed behind the screen's back, as a friendly chosen elsewhere leaves them.
        menu.State.playerNumber = 3;
        menu.State.aiNumber = 3;
        // Blanked so that the name can only come back if the press really draws the screen again.
        m.teamText!.Ui!.Text = "";
        menu.Press("Click_ChangeMenu", newMenuScript.WorldCup);
        Assert.Equal(7, menu.State.playerNumber);
        Assert.Equal(opponent, menu.State.aiNumber);
        Assert.Equal(menu.State.fullTeamNames[7], MenuHarness.Text(m.teamText));
        Assert.True(m.tournGui[1]!.ActiveSelf);
        Assert.False(m.tournGui[0]!.ActiveSelf);
    }

    [Fact]
    public void The_person_cannot_change_team_during_a_World_Cup_and_is_offered_a_new_one()
    {
        // With match number 1 a pool match has been played, which is what locks the team. At 0 the
        // picker would open instead.
        var menu = WorldCupAt(7, 1);
        var m = menu.Menu;
        menu.Press("Click_ChangeTeam", false);
        Assert.False(m.isSelectable);
        Assert.True(m.menuGui[newMenuScript.WorldCupNotice]!.ActiveSelf);
        // The first panel still sits at x 0, so the notice appears without the screen sliding
        // away.
        Assert.Equal(0f, m.menuGui[0]!.Transform.LocalPosition.X);

        // The argument picks the competition: false restarts the World Cup, true the Six Nations.
        menu.Press("Click_NewTourn", false);
        Assert.False(m.menuGui[newMenuScript.WorldCupNotice]!.ActiveSelf);
        Assert.True(m.isSelectable);
        // Minus 15 degrees is a drag of 192 pixels to the right, since 1280 pixels make 100
        // degrees.
        menu.Turn(-15); // slot 4: team 8, pool D
        menu.Press("Click_SelectTeam");
        Assert.Equal(8, menu.State.playerNumberWC);
        Assert.Equal(new[] { 15, 11, 5, 3 }, menu.State.poolTeams);
        // At match number 1 this slot belonged to a played match. An opponent's name here shows
        // that the new campaign starts from its first match.
        Assert.Equal(menu.State.fullTeamNames[15], MenuHarness.Text(m.tournTexts[0]));
    }

    [Theory]
    [InlineData(4, "QUARTER-FINAL", "CONGRATULATIONS!\nYOU'VE MADE THE QUARTER-FINALS")]
    [InlineData(5, "SEMI-FINAL", "CONGRATULATIONS!\nYOU'VE MADE THE SEMI-FINALS")]
    [InlineData(6, "THE FINAL!", "CONGRATULATIONS!\nYOU'VE MADE THE FINAL!")]
    public void The_knock_out_panel_shows_the_round_reached_and_the_next_opponent(int matchNumber, string title, string message)
    {
        var menu = WorldCupAt(4, 4, ts =>
        {
            // Four wins of 20 to 10 earn the place in the bracket. The scores must be in before
            // SetKOTeams makes the draw, and only then does the match number move to the round
            // under test.
            for (int i = 0; i < 4; i++) { ts.playerPoolScores[i] = 20; ts.aiPoolScores[i] = 10; }
            ts.SetKOTeams();
            ts.matchNumber = matchNumber;
        });
        var m = menu.Menu;
        Assert.True(m.tournGui[2]!.ActiveSelf && m.tournGui[3]!.ActiveSelf);
        Assert.False(m.tournGui[1]!.ActiveSelf || m.tournGui[4]!.ActiveSelf);
        Assert.Equal(title, MenuHarness.Text(m.tournGui[5]));
        Assert.Equal(message, MenuHarness.Text(m.tournGui[6]));
        // The knock-out opponents follow the four pool opponents in poolTeams, so the match number
        // is the index here too: 4 for the quarter-final, 6 for the final.
        int opponent = menu.State.poolTeams[matchNumber];
        Assert.Equal(menu.State.fullTeamNames[opponent], MenuHarness.Text(m.tournTexts[4]));
        Assert.Equal(opponent, menu.State.aiNumber);
    }

    [Fact]
    public void A_quarter_final_with_no_draw_shows_the_notice_instead_of_the_banner()
    {
        // Two pool matches lost: no place in the bracket, so nothing is drawn (a saved file can hold this).
        var menu = WorldCupAt(4, 4, ts => { ts.aiPoolScores[0] = 10; ts.aiPoolScores[1] = 10; });
        Assert.True(menu.Menu.tournGui[4]!.ActiveSelf);
        Assert.False(menu.Menu.tournGui[3]!.ActiveSelf);
        // The handler is called directly, and the two seconds that follow give a wrongly started
        // match time to change the scene.
        menu.Menu.Click_Play();
        menu.Seconds(2);
        Assert.Equal(GameScenes.Menu, menu.SceneName);
    }

    [Fact]
    public void A_Six_Nations_away_round_shows_the_opponent_on_the_left_and_its_points_first()
    {
        var menu = MenuHarness.Open(setUp: ts =>
        {
            // Set6Nations settles the order of opponents and the venues. The venues are then
            // overwritten so that round one is away and round two at home, whatever it chose.
            ts.Set6Nations(4);
            ts.isHome6Nat[0] = false;
            ts.isHome6Nat[1] = true;
            int o0 = ts.poolTeams6NatOrder[0], o1 = ts.poolTeams6NatOrder[1];
            // ScoresPlus and ScoresDiff count rounds from 1 and are indexed by team, while the
            // order and venue arrays count from 0. Round 1 therefore belongs to o0.
            ts.ScoresPlus(1)[4] = 12; ts.ScoresPlus(1)[o0] = 30;
            ts.ScoresPlus(2)[4] = 25; ts.ScoresPlus(2)[o1] = 5;
            // Each difference is the team's own points less its opponent's: 12 - 30 = -18 for team
            // 4, and +18 for the other side.
            ts.ScoresDiff(1)[4] = -18; ts.ScoresDiff(1)[o0] = 18;
            ts.ScoresDiff(2)[4] = 20; ts.ScoresDiff(2)[o1] = -20;
            ts.matchNumber6Nat = 2;
            ts.is6Nations = true;
        });
        var m = menu.Menu;
        var ts = menu.State;
        int first = ts.poolTeams6NatOrder[0], second = ts.poolTeams6NatOrder[1], third = ts.poolTeams6NatOrder[2];
        // Index 0 is the left flag of the first round and index 5 its right flag. Away, the
        // opponent takes the left, so the score reads 30 - 12 although team 4 is the person's.
        Assert.Equal(ts.teamFlags[first], m.aiFlags6Nat[0]!.Ui!.Picture);
        Assert.Equal(ts.teamFlags[4], m.aiFlags6Nat[5]!.Ui!.Picture);
        Assert.Equal("30 - 12", MenuHarness.Text(m.aiTexts6Nat[0]));
        Assert.Equal(ts.teamFlags[4], m.aiFlags6Nat[1]!.Ui!.Picture);
        Assert.Equal("25 - 5", MenuHarness.Text(m.aiTexts6Nat[1]));
        Assert.Equal(ts.fullTeamNames[third], MenuHarness.Text(m.aiTexts6Nat[2]));
        // Index 11 is the coloured item of the second round, and it takes the opponent's colour
        // even though team 4 is at home there.
        Assert.Equal(ts.teamColours[second], m.aiFlags6Nat[11]!.Ui!.Colour);
        Assert.Equal(ts.fullTeamNames[ts.tablePosition6Nat[0]], MenuHarness.Text(m.table6Nat_team[0]));
        // The table's texts go by row and table6Nat goes by team, so the team's row has to be
        // looked up in tablePosition6Nat first.
        Assert.Equal(ts.table6Nat[4], MenuHarness.Text(m.table6Nat_wld[ts.tablePosition6Nat.IndexOf(4)]));
    }

    /// <summary>A finished championship in which team 4 won all five rounds.</summary>
    internal static MenuHarness SixNationsGrandSlam() => MenuHarness.Open(setUp: ts =>
    {
        ts.Set6Nations(4);
        for (int round = 1; round <= 5; round++)
        {
            // The first two entries of a round's schedule are the person's team and its opponent.
            // Only that fixture is set; the others stay as Set6Nations left them, as five wins are
            // enough for the grand slam.
            int[] s = ts.Schedule(round), d = ts.ScoresDiff(round);
            d[s[0]] = 10;
            d[s[1]] = -10;
        }
        ts.matchNumber6Nat = 5;
        ts.is6Nations = true;
    });

    [Fact]
    public void Five_wins_give_the_grand_slam_line_that_starts_with_a_line_break_and_the_champions_sound()
    {
        var menu = SixNationsGrandSlam();
        var m = menu.Menu;
        // The set-up never sets this flag, so it must have been worked out from the five score
        // differences.
        Assert.True(menu.State.isGrandSlam);
        Assert.Equal("\nGRAND SLAM CHAMPIONS!", MenuHarness.Text(m.success6Nat));
        Assert.True(UiParentOf(m.success6Nat).ActiveSelf);
        Assert.False(UiParentOf(m.failure6Nat).ActiveSelf);
        Assert.True(menu.Engine.Audio.PlayCount(SoundClip.ChampionsFanfare) >= 1);
    }

    [Fact]
    public void The_grand_slam_line_rises_by_the_half_line_its_leading_break_would_push_it_down()
    {
        var m = SixNationsGrandSlam().Menu;
        var ui = m.success6Nat!.Ui!;
        // An empty first line in a centred text pushes the visible line down by half a line
        // height, so the object is raised by that much. The fourth-place message has no leading
        // break and stays at 0.
        Assert.Equal(ui.FontSize * newMenuScript.LineSpacing / 2, m.success6Nat.Transform.LocalPosition.Y, 3);
        var other = SixNationsFourth().Menu.failure6Nat!;
        Assert.Equal(0f, other.Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_persons_team_is_marked_in_the_table_and_no_other()
    {
        var menu = SixNationsGrandSlam();
        var m = menu.Menu;
        int mine = menu.State.tablePosition6Nat.IndexOf(4);
        for (int j = 0; j < 6; j++)
        {
            // Comparing with j == mine checks both directions: the person's row must be marked and
            // the other five must not be.
            Assert.Equal(j == mine, m.table6Nat_mark[j]!.ActiveSelf);
            Assert.Equal(j == mine, m.table6Nat_team[j]!.Ui!.Colour != Color4.White);
        }
    }

    [Fact]
    public void Finishing_fourth_reads_You_came_4th()
    {
        var menu = SixNationsFourth();
        Assert.Equal(4, menu.State.Place6Nat());
        Assert.Equal("You came 4th in the Northern Hemisphere", MenuHarness.Text(menu.Menu.failure6Nat));
        Assert.True(UiParentOf(menu.Menu.failure6Nat).ActiveSelf);
        Assert.False(UiParentOf(menu.Menu.success6Nat).ActiveSelf);
    }

    /// <summary>A finished championship in which team 4 came fourth.</summary>
    internal static MenuHarness SixNationsFourth() => MenuHarness.Open(setUp: ts =>
        {
            ts.Set6Nations(4);
            // Three opponents each beat the person and win their other fixtures too.
            for (int round = 1; round <= 5; round++) Array.Clear(ts.ScoresDiff(round));
            // These are the opponents of the first three rounds. The person loses to them and
            // beats the other two, which makes two wins and three defeats.
            int[] strong = { ts.poolTeams6NatOrder[0], ts.poolTeams6NatOrder[1], ts.poolTeams6NatOrder[2] };
            for (int round = 1; round <= 5; round++)
            {
                int[] s = ts.Schedule(round), d = ts.ScoresDiff(round);
                bool lost = Array.IndexOf(strong, s[1]) >= 0;
                d[s[0]] = lost ? -5 : 5;
                d[s[1]] = -d[s[0]];
                // The remaining four teams are paired as entries 2 with 3 and 4 with 5. A strong
                // team beats a weak one by 30, and two of a kind draw, so the strong teams never
                // lose and the weak ones never win.
                for (int k = 2; k < 6; k += 2)
                {
                    bool first = Array.IndexOf(strong, s[k]) >= 0;
                    bool second = Array.IndexOf(strong, s[k + 1]) >= 0;
                    int margin = first && !second ? 30 : second && !first ? -30 : 0;
                    d[s[k]] = margin;
                    d[s[k + 1]] = -margin;
                }
            }
            ts.matchNumber6Nat = 5;
            ts.is6Nations = true;
        });

    [Fact]
    public void Play_in_a_finished_Six_Nations_shows_the_notice_and_starts_nothing()
    {
        var menu = SixNationsGrandSlam();
        // Opening the menu may already have written to the store, so the log is emptied to catch
        // only what pressing play would save.
        menu.Store.WriteLog.Clear();
        menu.Menu.Click_Play();
        Assert.True(menu.Menu.popUpScreens[newMenuScript.SixNationsNotice]!.ActiveSelf);
        // A finished championship is offered a new one, not told its team stays the same.
        Assert.Equal(newMenuScript.SixNationsOverText, MenuHarness.Text(menu.Menu.sixNationsNoticeText));
        Assert.False(menu.Menu.isMoving);
        Assert.Empty(menu.Store.WriteLog);
        menu.Seconds(2);
        Assert.Equal(GameScenes.Menu, menu.SceneName);
    }

    [Fact]
    public void A_new_championship_takes_the_last_ones_closing_message_away()
    {
        var menu = SixNationsGrandSlam();
        var m = menu.Menu;
        Assert.True(UiParentOf(m.success6Nat).ActiveSelf);
        menu.Press("Click_NewTourn", true);
        Assert.Equal(newMenuScript.SixNationsChooser, m.currentMenu);
        // Choosing the team is what begins the new championship: the round count returns to 0 and
        // both closing messages go.
        menu.Press("Click_Select6NatTeam", 10);
        Assert.Equal(10, menu.State.playerNumber6Nat);
        Assert.Equal(0, menu.State.matchNumber6Nat);
        Assert.False(UiParentOf(m.success6Nat).ActiveSelf);
        Assert.False(UiParentOf(m.failure6Nat).ActiveSelf);
        Assert.Equal(menu.State.fullTeamNames[10], MenuHarness.Text(m.teamText6Nat));
        Assert.Equal(newMenuScript.SixNations, m.currentMenu);
    }

    [Fact]
    public void The_Six_Nations_team_can_be_changed_only_before_the_first_round()
    {
        // One round played is enough to lock the team. The notice text must be the one for a
        // championship under way, not the one for a finished one.
        var menu = MenuHarness.Open(setUp: ts => { ts.Set6Nations(2); ts.is6Nations = true; ts.matchNumber6Nat = 1; });
        menu.Press("Click_Change6NatTeam");
        Assert.True(menu.Menu.popUpScreens[newMenuScript.SixNationsNotice]!.ActiveSelf);
        Assert.Equal(newMenuScript.SixNationsUnderWayText, MenuHarness.Text(menu.Menu.sixNationsNoticeText));
        Assert.Equal(newMenuScript.SixNations, menu.Menu.currentMenu);
    }

    /// <summary>
    /// The closing messages are shown and hidden through the object that holds the text, so the
    /// tests look at that parent's state.
    /// </summary>
    private static Torvane2.Platform.Core.SceneObject UiParentOf(Torvane2.Platform.Core.SceneObject? text) =>
        Torvane2.Platform.Ui.UiSystem.UiParent(text!)!;
}
