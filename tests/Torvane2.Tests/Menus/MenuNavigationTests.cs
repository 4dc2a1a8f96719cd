/*
 * Checks how the person moves through the menu: tabs and their slides, keys, the team picker, and
 * the ways out to a match, a tutorial or a web page. Most tests open a MenuHarness with a prepared
 * game state, press a button or key, let the clock run and read the menu and the state. Handlers
 * go through the harness when the slide should finish first, and straight to the engine or the
 * menu when the moment in between matters. The last test builds its own run because it needs a
 * recording opener and control of the window's focus.
 */
using Torvane2.Platform.Core;
using Torvane2.Game.GameState;
using Torvane2.Game.Menus;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Menus;

public class MenuNavigationTests
{
    [Fact]
    public void A_tab_slides_its_screen_in_from_the_right_and_raises_its_tab()
    {
        var menu = MenuHarness.Open();
        var m = menu.Menu;
        float raised = m.buttonMove, lowered = m.buttonStart;
        Assert.True(raised > lowered);
        // Pressed through the engine because the harness's own Press would wait 0.8 seconds and
        // the slide would be over.
        menu.Engine.Ui.Press("Click_ChangeMenu", newMenuScript.Tutorials);
        Assert.True(m.isMoving);
        menu.Seconds(0.35);
        float x = m.menuGui[newMenuScript.Tutorials]!.Transform.LocalPosition.X;
        // After 0.35 seconds the new screen must be strictly between its start at scrW and its
        // resting place at 0. By 0.75 seconds it has arrived and the old screen is one width to
        // the left.
        Assert.InRange(x, 1f, m.scrW - 1f);
        menu.Seconds(0.4);
        Assert.False(m.isMoving);
        Assert.Equal(0f, m.menuGui[newMenuScript.Tutorials]!.Transform.LocalPosition.X);
        Assert.Equal(-m.scrW, m.menuGui[newMenuScript.Friendly]!.Transform.LocalPosition.X);
        Assert.Equal(raised, m.menuButtons[newMenuScript.Tutorials]!.Transform.LocalPosition.Y);
        Assert.Equal(lowered, m.menuButtons[newMenuScript.Friendly]!.Transform.LocalPosition.Y);
        Assert.False(menu.State.isCup || menu.State.is6Nations);
    }

    [Fact]
    public void Every_button_is_ignored_while_a_screen_slides()
    {
        var menu = MenuHarness.Open(setUp: ts => { ts.playerNumber = 7; ts.aiNumber = 2; });
        var m = menu.Menu;
        menu.Engine.Ui.Press("Click_ChangeMenu", newMenuScript.SixNations);
        menu.Seconds(0.2);
        // A tab and play pressed mid-slide change nothing: no World Cup match from the Six Nations screen.
        m.Click_ChangeMenu(newMenuScript.WorldCup);
        // These calls skip the button lookup, so it is the handlers themselves that must refuse
        // while a screen slides.
        m.Click_Play();
        m.Click_ChangeTeam(false);
        Assert.True(menu.State.is6Nations);
        Assert.False(menu.State.isCup);
        Assert.False(m.isSelectable);
        // Long enough for a match start that slipped through to show up as a change of scene.
        menu.Seconds(2);
        Assert.Equal(GameScenes.Menu, menu.SceneName);
        Assert.Equal(newMenuScript.SixNations, m.currentMenu);
        Assert.Equal(0f, m.menuGui[newMenuScript.SixNations]!.Transform.LocalPosition.X);
    }

    [Fact]
    public void The_World_Cup_with_no_campaign_under_way_starts_one_for_the_persons_own_team()
    {
        // The last campaign (team 2) ended; the person has since picked team 7.
        var menu = MenuHarness.Open(setUp: ts =>
        {
            // Teams 2 and 7 share a pool, so their opponent lists differ only in the last entry.
            // The check for 14, 12, 9, 2 proves that the pool was built again for team 7.
            ts.SetPoolTeams(2);
            ts.matchNumber = 0;
            ts.isCup = false;
            ts.playerNumber = 7;
            ts.aiNumber = 0;
        });
        menu.Press("Click_ChangeMenu", newMenuScript.WorldCup);
        var ts = menu.State;
        Assert.True(ts.isCup);
        Assert.Equal(7, ts.playerNumberWC);
        Assert.Equal(new[] { 14, 12, 9, 2 }, ts.poolTeams);
        Assert.Equal(menu.State.fullTeamNames[7], MenuHarness.Text(menu.Menu.teamText));
        Assert.True(menu.Menu.tournGui[1]!.ActiveSelf);

        // No settling time, so the sides can be read while the menu is still the current scene.
        // Match number 0 gives the first opponent, team 14.
        menu.Press("Click_Play", settle: 0);
        Assert.Equal((7, 14), (ts.playerNumber, ts.aiNumber));
        menu.UntilSceneChange();
        Assert.Equal(LevelScene.Name, menu.SceneName);
    }

    [Fact]
    public void The_World_Cup_under_way_brings_its_team_back()
    {
        var menu = MenuHarness.Open(setUp: ts =>
        {
            // A match number above 0 marks the campaign as under way even with isCup off. Opening
            // the tab must then restore team 2 and its third opponent, team 9, instead of starting
            // afresh with team 7.
            ts.SetPoolTeams(2);
            ts.matchNumber = 2;
            ts.isCup = false;
            ts.playerNumber = 7;
        });
        menu.Press("Click_ChangeMenu", newMenuScript.WorldCup);
        Assert.Equal(2, menu.State.playerNumber);
        Assert.Equal(new[] { 14, 12, 9, 7 }, menu.State.poolTeams);
        Assert.Equal(9, menu.State.aiNumber);
    }

    [Fact]
    public void A_bonus_team_cannot_be_confirmed_for_a_World_Cup()
    {
        var menu = MenuHarness.Open(setUp: ts => { ts.winTotal = 30; ts.playerNumber = 3; });
        menu.Press("Click_ChangeMenu", newMenuScript.WorldCup);
        // The World Cup has no match played yet, so the picker opens here and it is the
        // confirmation that must refuse.
        menu.Press("Click_ChangeTeam", false);
        menu.Turn(15); // slot 20: team 22, earned
        menu.Press("Click_SelectTeam");
        Assert.True(menu.Menu.isSelectable);
        Assert.Equal(newMenuScript.WorldCupOnlyNotice, MenuHarness.Text(menu.Menu.pickerNotice));
        // The refused choice left the picker open, and cancelling must keep team 3 in the
        // campaign.
        menu.Press("Click_CancelTeam");
        Assert.Equal(3, menu.State.playerNumberWC);
    }

    [Theory]
    [InlineData(0, 3, 7, 1f, 1f)]     // a friendly: nobody at home
    [InlineData(1, 6, 17, 1.1f, 1f)]  // World Cup: team 6 at home against its first pool opponent
    public void Play_loads_the_match_with_the_sides_and_home_advantage_of_the_mode(int tab, int player, int expectedAi, float homePlayer, float homeAi)
    {
        // The computer's home advantage starts at 1.1 on purpose: a friendly must put it back to
        // 1, and the World Cup row must move the advantage to the person. Opponent 7 must likewise
        // give way to 17 in the World Cup.
        var menu = MenuHarness.Open(setUp: ts => { ts.playerNumber = player; ts.aiNumber = 7; ts.homeAdvantageAi = 1.1f; });
        if (tab != 0) menu.Press("Click_ChangeMenu", tab);
        menu.Press("Click_Play", settle: 0);
        var ts = menu.State;
        Assert.Equal((player, expectedAi), (ts.playerNumber, ts.aiNumber));
        Assert.Equal((homePlayer, homeAi), (ts.homeAdvantagePlayer, ts.homeAdvantageAi));
        // The sides must be in the store as soon as play is pressed, before the scene changes.
        Assert.Equal(player, menu.Store.GetInt("playerNumber"));
        Assert.Equal(expectedAi, menu.Store.GetInt("aiNumber"));
        Assert.Equal((player, tab == 0 ? 7 : expectedAi), (ts.prevPlayerNumber, ts.prevAiNumber));
        menu.UntilSceneChange();
        Assert.Equal(LevelScene.Name, menu.SceneName);
        // The music faded out while the loading screen covered.
        menu.Seconds(1);
        Assert.False(ts.musicSource!.IsPlaying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Both_tutorials_open_the_tutorial_scene_and_leave_the_sides_alone(int which)
    {
        var menu = MenuHarness.Open(setUp: ts => { ts.playerNumber = 3; ts.aiNumber = 7; });
        menu.Press("Click_ChangeMenu", newMenuScript.Tutorials);
        menu.Press("Click_Tuts", which, settle: 0);
        menu.Menu.Click_Tuts(2); // a second press while leaving does nothing
        menu.UntilSceneChange();
        Assert.Equal(GameScenes.Tutorial, menu.SceneName);
        Assert.Equal((3, 7), (menu.State.playerNumber, menu.State.aiNumber));
    }

    [Fact]
    public void A_World_Cup_final_gives_the_computer_team_home_advantage()
    {
        // SetKOTeams needs the four pool wins in place, so the match number goes to 4 for the draw
        // and only afterwards to 6, the final.
        var menu = MenuHarness.Open(setUp: ts =>
        {
            ts.SetPoolTeams(4);
            ts.isCup = true;
            ts.matchNumber = 4;
            for (int i = 0; i < 4; i++) ts.playerPoolScores[i] = 20;
            ts.SetKOTeams();
            ts.matchNumber = 6;
        });
        menu.Press("Click_Play", settle: 0);
        Assert.Equal(menu.State.poolTeams[6], menu.State.aiNumber);
        Assert.Equal((1f, 1.1f), (menu.State.homeAdvantagePlayer, menu.State.homeAdvantageAi));
    }

    [Fact]
    public void A_Six_Nations_round_is_played_against_its_opponent_with_its_home_advantage()
    {
        var menu = MenuHarness.Open(setUp: ts => { ts.Set6Nations(3); ts.is6Nations = true; ts.matchNumber6Nat = 2; });
        var ts = menu.State;
        // Set6Nations decides the venue, so it is read from the state and the expected advantage
        // follows it. Round index 2 is the third round.
        bool home = ts.isHome6Nat[2];
        int opponent = ts.poolTeams6NatOrder[2];
        menu.Press("Click_Play", settle: 0);
        Assert.Equal((3, opponent), (ts.playerNumber, ts.aiNumber));
        Assert.Equal(home ? (1.1f, 1f) : (1f, 1.1f), (ts.homeAdvantagePlayer, ts.homeAdvantageAi));
    }

    [Fact]
    public void Tab_walks_the_tabs_and_Esc_goes_back_to_the_friendly()
    {
        var menu = MenuHarness.Open();
        var m = menu.Menu;
        // Key only runs two frames, so the slide needs its own wait; a second key during it would
        // be ignored.
        menu.Key(GameKey.Tab);
        menu.Seconds(0.8);
        Assert.Equal(newMenuScript.WorldCup, m.currentMenu);
        Assert.True(menu.State.isCup);
        menu.Key(GameKey.Tab);
        menu.Seconds(0.8);
        Assert.Equal(newMenuScript.SixNations, m.currentMenu);
        Assert.True(menu.State.is6Nations && !menu.State.isCup);
        menu.Key(GameKey.Escape);
        menu.Seconds(0.8);
        Assert.Equal(newMenuScript.Friendly, m.currentMenu);
        Assert.False(menu.State.is6Nations || menu.State.isCup);
        Assert.True(m.tournGui[0]!.ActiveSelf);
    }

    [Fact]
    public void Enter_plays_the_friendly_and_a_notice_takes_Enter_and_Esc_first()
    {
        // An empty store means a first run, which opens with the welcome notice. The first Enter
        // may only close it; the second one starts the match.
        var menu = MenuHarness.Open(new MemoryStore());
        Assert.True(menu.Menu.popUpScreens[newMenuScript.WelcomeNotice]!.ActiveSelf);
        menu.Key(GameKey.Enter);
        Assert.False(menu.Menu.popUpScreens[newMenuScript.WelcomeNotice]!.ActiveSelf);
        Assert.Equal(GameScenes.Menu, menu.SceneName);
        menu.Key(GameKey.Enter);
        menu.UntilSceneChange();
        Assert.Equal(LevelScene.Name, menu.SceneName);
    }

    [Theory]
    [InlineData(newMenuScript.Friendly)]
    [InlineData(newMenuScript.WorldCup)]
    [InlineData(newMenuScript.SixNations)]
    public void Play_match_carries_its_Enter_key_and_Enter_plays(int tab)
    {
        var menu = MenuHarness.Open();
        if (tab != newMenuScript.Friendly) menu.Press("Click_ChangeMenu", tab);
        // The assertion inside the loop fails on a second play button and the one after it fails
        // on none, so exactly one must be drawn on each tab.
        SceneObject? play = null;
        foreach (var o in menu.Engine.Ui.DrawOrder())
            if (o.Ui!.OnPress?.Name == "Click_Play") { Assert.Null(play); play = o; }
        Assert.NotNull(play);
        Assert.Equal("ENTER", play!.Ui!.KeyLabel);
        menu.Key(GameKey.Enter);
        menu.UntilSceneChange();
        Assert.Equal(LevelScene.Name, menu.SceneName);
    }

    [Fact]
    public void The_social_page_opens_its_app_link_first_and_the_web_page_only_if_the_app_was_not_left()
    {
        var opener = new RecordingOpener();
        var input = new Torvane2.Platform.Running.InputDraft(1f / 60);
        var run = Torvane2.Game.Running.GameRun.Start(new Torvane2.Game.Running.RunOptions
        {
            Scene = GameScenes.Menu, Store = Torvane2.Tests.GameState.TestGame.Saved(("timesOpened", 1)), Opener = opener, Person = input,
            BeforeBoot = e =>
            {
                e.Pages.SetAddress(MenuPages.SocialApp, "https://example.org/app");
                e.Pages.SetAddress(MenuPages.Social, "https://example.org/web");
            },
        });
        var engine = run.Engine;
        // Seventy steps of a sixtieth of a second are about 1.17 seconds, enough for the menu to
        // open and, further down, for the wait after the app link to run out.
        run.Step(70);
        var m = engine.Scene.FindBehaviour<newMenuScript>()!;

        m.Click_FB();
        m.Click_FB(); // a second press while the first waits does nothing more
        // Focus is kept during this wait, which is taken to mean that no app opened, so the web
        // page follows.
        run.Step(70);
        Assert.Equal(new[] { "https://example.org/app", "https://example.org/web" }, opener.Opened.Select(u => u.ToString()));

        opener.Opened.Clear();
        m.Click_FB();
        // Losing focus for one step stands for the app coming to the front. The web page must then
        // stay closed even after focus returns, and leftApp must be cleared for the next press.
        input.SetFocus(false);
        run.Step();
        input.SetFocus(true);
        run.Step(70);
        Assert.Equal(new[] { "https://example.org/app" }, opener.Opened.Select(u => u.ToString()));
        Assert.False(m.leftApp);
    }
}
