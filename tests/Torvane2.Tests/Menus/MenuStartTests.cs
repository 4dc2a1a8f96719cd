/*
 * Checks what the menu shows when it opens, depending on what the store and the game state hold:
 * the welcome, the rating request, the saved settings and the sides chosen before a match. Tests
 * seed a store with TestGame.Saved or change the state through setUp, open the menu, and read its
 * pop-ups and texts. Several go on to leave for a match and come back with ReturnToMenu, which
 * keeps the same running game, so that values lasting for one start can be told apart from values
 * kept in the store.
 */
using Torvane2.Game.GameState;
using Torvane2.Game.Menus;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Services;
using Torvane2.Tests.GameState;

namespace Torvane2.Tests.Menus;

public class MenuStartTests
{
    /// <summary>
    /// An empty store counts as a first run. The state's flag drops as soon as the menu opens, but
    /// the store still reads 0 until Click_Play saves; from then on a stored isFirstTime of 1 means
    /// that the first run is over.
    /// </summary>
    [Fact]
    public void The_first_visit_shows_the_welcome_and_the_next_save_marks_the_first_run_over()
    {
        var menu = MenuHarness.Open(new MemoryStore());
        var m = menu.Menu;
        Assert.True(m.popUpScreens[newMenuScript.WelcomeNotice]!.ActiveSelf);
        Assert.False(m.popUpScreens[newMenuScript.RatingNotice]!.ActiveSelf);
        Assert.False(menu.State.isFirstTime);
        Assert.Equal(1, menu.State.timesOpened);
        Assert.Equal(0, menu.Store.GetInt("isFirstTime"));

        menu.Press("Click_Close", m.popUpScreens[newMenuScript.WelcomeNotice]);
        Assert.False(m.popUpScreens[newMenuScript.WelcomeNotice]!.ActiveSelf);
        menu.Press("Click_Play", settle: 0);
        Assert.Equal(1, menu.Store.GetInt("isFirstTime"));
    }

    /// <summary>
    /// The store holds the starts before this one, and opening adds one. A saved 5 therefore makes
    /// this the sixth start and 6 the seventh, which shows nothing. A saved 11 would show the
    /// request, but hasRated 1 suppresses it.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true)]   // the sixth start
    [InlineData(11, 0, true)]  // the twelfth
    [InlineData(17, 0, true)]  // the eighteenth
    [InlineData(6, 0, false)]
    [InlineData(12, 0, false)]
    [InlineData(11, 1, false)] // already rated
    public void The_rating_request_comes_on_every_sixth_start_until_rated(int savedStarts, int hasRated, bool shown)
    {
        var menu = MenuHarness.Open(TestGame.Saved(("timesOpened", savedStarts), ("hasRated", hasRated)));
        Assert.Equal(shown, menu.Menu.popUpScreens[newMenuScript.RatingNotice]!.ActiveSelf);
        Assert.False(menu.Menu.popUpScreens[newMenuScript.WelcomeNotice]!.ActiveSelf);
    }

    /// <summary>
    /// The stored isSoundOn runs opposite to its name: 0 opens with the sound indicator shown and 1
    /// with it hidden. The two volumes differ within each case, so a mix-up between their texts
    /// would be caught.
    /// </summary>
    [Theory]
    //          sound saved  music  effects  sound shown
    [InlineData(0,           80,    30,      true)]
    [InlineData(1,           40,    90,      false)]
    public void The_menu_opens_with_the_saved_sound_setting_and_both_volumes_on_the_settings_screen(int soundSaved, int music, int effects, bool soundShown)
    {
        var menu = MenuHarness.Open(TestGame.Saved(("timesOpened", 1), ("isSoundOn", soundSaved),
            (teamScript.MusicVolumeKey, music), (teamScript.EffectsVolumeKey, effects)));
        var m = menu.Menu;
        Assert.Equal(soundShown, m.soundOn!.ActiveSelf);
        Assert.Equal(music + " %", MenuHarness.Text(m.musicVolumeText));
        Assert.Equal(effects + " %", MenuHarness.Text(m.effectsVolumeText));
    }

    /// <summary>
    /// The training sides in the state tell the menu that a training match has just ended, and it
    /// puts the remembered pair back. With 3 and 7 remembered both return; with 0 and 0 the player
    /// stays 0 and the computer becomes 14, so a side is not set against itself.
    /// </summary>
    [Theory]
    //          before: player  computer   after: computer
    [InlineData(0,              0,         14)] // nothing chosen yet: the default opponent
    [InlineData(3,              7,         7)]
    public void Back_from_a_training_match_the_sides_chosen_before_it_return(int prevPlayer, int prevAi, int ai)
    {
        var menu = MenuHarness.Open(setUp: ts =>
        {
            ts.playerNumber = Teams.TrainingPlayer;
            ts.aiNumber = Teams.TrainingAi;
            ts.prevPlayerNumber = prevPlayer;
            ts.prevAiNumber = prevAi;
        });
        Assert.Equal(prevPlayer, menu.State.playerNumber);
        Assert.Equal(ai, menu.State.aiNumber);
    }

    [Fact]
    public void With_no_store_page_to_send_the_person_to_there_is_no_rating_request()
    {
        // Five saved starts would make the request due, so the absence of a store page address is
        // what keeps it hidden here.
        var engine = TestGame.Direct(TestGame.Saved(("timesOpened", 5))).Engine;
        Assert.False(engine.Scene.FindBehaviour<newMenuScript>()!.popUpScreens[newMenuScript.RatingNotice]!.ActiveSelf);
    }

    /// <summary>
    /// The count of starts does not move when the menu is opened again within one run, so it is
    /// still the sixth start on the return. The request must stay away all the same.
    /// </summary>
    [Fact]
    public void The_rating_request_shows_once_per_start_however_often_the_menu_opens()
    {
        var menu = MenuHarness.Open(TestGame.Saved(("timesOpened", 5)));
        Assert.True(menu.Menu.popUpScreens[newMenuScript.RatingNotice]!.ActiveSelf);
        menu.Press("Click_Play", settle: 0);
        menu.UntilSceneChange();
        menu.ReturnToMenu();
        Assert.False(menu.Menu.popUpScreens[newMenuScript.RatingNotice]!.ActiveSelf);
    }

    [Fact]
    public void Rating_opens_the_store_page_and_is_never_asked_again()
    {
        var opener = new RecordingOpener();
        // The run is started directly so that it can be given a recording opener, which keeps the
        // addresses instead of opening them. The store page address is set before the boot because
        // the menu offers the rating request only when there is a page to open.
        var run = Torvane2.Game.Running.GameRun.Start(new Torvane2.Game.Running.RunOptions
        {
            Scene = GameScenes.Menu, Store = TestGame.Saved(("timesOpened", 5)), Opener = opener,
            BeforeBoot = e => e.Pages.SetAddress(MenuPages.Store, "https://example.org/store"),
        });
        var engine = run.Engine;
        run.Step(70);
        var m = engine.Scene.FindBehaviour<newMenuScript>()!;
        Assert.True(m.popUpScreens[newMenuScript.RatingNotice]!.ActiveSelf);

        engine.Ui.Press("Click_Rate");
        // Assert.Single fails on no address as well as on two, so one press must open the page
        // exactly once. The stored hasRated of 1 is what keeps later starts from asking.
        Assert.Equal("https://example.org/store", Assert.Single(opener.Opened).ToString());
        Assert.Equal(1, engine.Store.GetInt("hasRated"));
        Assert.False(m.popUpScreens[newMenuScript.RatingNotice]!.ActiveSelf);
    }

    [Fact]
    public void After_a_training_match_the_menu_shows_the_sides_chosen_before_it()
    {
        var menu = MenuHarness.Open(setUp: ts => { ts.playerNumber = 3; ts.aiNumber = 7; });
        menu.Press("Click_ChangeMenu", newMenuScript.Tutorials);
        menu.Press("Click_Tuts", 2, settle: 0);
        // Choosing a training match overwrites both sides at once, before the scene changes. The
        // chosen 3 and 7 must therefore have been remembered by then, or the return below could
        // not restore them.
        Assert.Equal((Teams.TrainingPlayer, Teams.TrainingAi), (menu.State.playerNumber, menu.State.aiNumber));
        menu.UntilSceneChange();
        Assert.Equal(LevelScene.Name, menu.SceneName);

        menu.ReturnToMenu();
        Assert.Equal((3, 7), (menu.State.playerNumber, menu.State.aiNumber));
        Assert.Equal(menu.State.fullTeamNames[3], MenuHarness.Text(menu.Menu.teamText));
        Assert.Equal(menu.State.fullTeamNames[7], MenuHarness.Text(menu.Menu.aiTeamText));
    }

    /// <summary>
    /// The Six Nations side is kept apart in playerNumber6Nat and copied into playerNumber only
    /// when play starts. The friendly pair 11 and 15 has to survive that, and the menu must reopen
    /// on the competition the person came from.
    /// </summary>
    [Fact]
    public void After_a_Six_Nations_match_the_friendly_sides_return_and_the_menu_opens_on_the_Six_Nations()
    {
        var menu = MenuHarness.Open(setUp: ts => { ts.playerNumber = 11; ts.aiNumber = 15; });
        menu.Press("Click_ChangeMenu", newMenuScript.SixNations);
        int six = menu.State.playerNumber6Nat;
        Assert.Contains(six, menu.State.pool6Nat);
        menu.Press("Click_Play", settle: 0);
        Assert.Equal(six, menu.State.playerNumber);
        menu.UntilSceneChange();
        menu.State.Record6NationsResult(20, 10);

        menu.ReturnToMenu();
        Assert.Equal((11, 15), (menu.State.playerNumber, menu.State.aiNumber));
        Assert.Equal(newMenuScript.SixNations, menu.Menu.currentMenu);
        // A screen is in place when its local X is 0; the others are slid aside.
        Assert.Equal(0f, menu.Menu.menuGui[newMenuScript.SixNations]!.Transform.LocalPosition.X);
        // The result is recorded with the person's score first but displayed with the home side
        // first, so 20 to 10 reads "10 - 20" when the first match is away.
        Assert.Equal(menu.State.isHome6Nat[0] ? "20 - 10" : "10 - 20", MenuHarness.Text(menu.Menu.aiTexts6Nat[0]));
    }

    /// <summary>
    /// A stored FPS of 1 means 30 frames a second and 0 means 60, while the button names the rate a
    /// press would switch to. Starting from 0 it offers 30; the press stores 1, sets 30 and then
    /// offers 60. The labelAfter column holds the label from before the press, so the last
    /// assertion expects the other one.
    /// </summary>
    [Theory]
    [InlineData(0, "FPS", 1, newMenuScript.FrameRate30Label)]
    [InlineData(1, "FPS", 0, newMenuScript.FrameRate60Label)]
    public void The_frame_rate_button_says_what_it_changes_to(int savedFps, string key, int stored, string labelAfter)
    {
        var menu = MenuHarness.Open(TestGame.Saved(("timesOpened", 1), ("FPS", savedFps)));
        Assert.Equal(savedFps != 0 ? newMenuScript.FrameRate60Label : newMenuScript.FrameRate30Label, MenuHarness.Text(menu.Menu.fpsText));
        menu.Press("Click_ChangeMenu", newMenuScript.Settings);
        menu.Press("Click_ChangeFramerate");
        Assert.Equal(stored, menu.Store.GetInt(key));
        Assert.Equal(stored == 1 ? 30 : 60, menu.Engine.Display.TargetFrameRate);
        Assert.Equal(labelAfter == newMenuScript.FrameRate30Label ? newMenuScript.FrameRate60Label : newMenuScript.FrameRate30Label,
            MenuHarness.Text(menu.Menu.fpsText));
    }

    [Fact]
    public void Sound_off_stops_the_music_and_hides_the_indicator_and_on_starts_a_track_again()
    {
        var menu = MenuHarness.Open();
        var music = menu.State.musicSource!;
        Assert.True(music.IsPlaying);
        menu.Press("Click_ChangeMenu", newMenuScript.Settings);
        menu.Press("Click_Sound");
        Assert.False(menu.State.isSoundOn);
        Assert.False(music.IsPlaying);
        Assert.False(menu.Menu.soundOn!.ActiveSelf);
        menu.Press("Click_Sound");
        Assert.True(music.IsPlaying);
        Assert.True(menu.Menu.soundOn.ActiveSelf);
    }

    /// <summary>
    /// Goes through the objects of the opened menu scene whichever screen they belong to, so a
    /// scene name on a screen not yet visited is found too.
    /// </summary>
    [Fact]
    public void Nothing_a_player_sees_names_a_scene()
    {
        var menu = MenuHarness.Open();
        foreach (var o in menu.Engine.Scene.Objects)
        {
            string text = MenuHarness.Text(o);
            Assert.DoesNotContain("menu_new", text);
            Assert.DoesNotContain("tut_new", text);
        }
    }
}
