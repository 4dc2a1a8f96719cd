/*
 * Drives the menu through MenuHarness and checks the settings screen: the quit question, the
 * Escape and Enter keys, the notices and the two volumes. Most tests start from AtSettings, then
 * press handlers by name or send keys, and read the outcome from the menu's pop-ups, the game
 * state, the engine and the store. A volume is followed further than the others: a second game is
 * started on the same store to show that the saved number is read back and applied to the audio.
 */
using Torvane2.Game.GameState;
using Torvane2.Game.Menus;
using Torvane2.Platform.Services;
using Torvane2.Tests.GameState;

namespace Torvane2.Tests.Menus;

/// <summary>Quitting from the menu, the two volumes, the controls and the credits of the settings screen.</summary>
public class MenuSettingsTests
{
    private static MenuHarness AtSettings()
    {
        var menu = MenuHarness.Open();
        menu.Press("Click_ChangeMenu", newMenuScript.Settings);
        return menu;
    }

    private static bool QuitAsked(MenuHarness menu) => menu.Menu.popUpScreens[newMenuScript.QuitNotice]!.ActiveSelf;

    [Fact]
    public void Quit_asks_first_and_yes_quits_with_the_progress_saved()
    {
        var menu = AtSettings();
        // The number is set in the state only, so finding 7 in the store after Click_Quit proves
        // that quitting saved the progress.
        menu.State.playerNumber = 7;

        menu.Press("Click_AskQuit");
        Assert.True(QuitAsked(menu));
        Assert.False(menu.Engine.QuitRequested);

        menu.Press("Click_Quit");
        Assert.True(menu.Engine.QuitRequested);
        Assert.Equal(7, menu.Store.GetInt("playerNumber"));
    }

    [Fact]
    public void No_goes_back_to_the_menu_and_quits_nothing()
    {
        var menu = AtSettings();
        menu.Press("Click_AskQuit");

        // Click_Close takes the notice to close as its argument, so the one handler can serve
        // several pop-ups.
        menu.Press("Click_Close", menu.Menu.popUpScreens[newMenuScript.QuitNotice]);

        Assert.False(QuitAsked(menu));
        Assert.False(menu.Engine.QuitRequested);
        Assert.Equal(newMenuScript.Settings, menu.Menu.currentMenu);
    }

    /// <summary>
    /// Escape toggles the question: the first press opens it and the second answers no. The third
    /// opens it again, because Enter means yes only while the question is up.
    /// </summary>
    [Fact]
    public void Esc_on_the_first_screen_asks_Esc_again_says_no_and_Enter_says_yes()
    {
        var menu = MenuHarness.Open();

        menu.Key(GameKey.Escape);
        Assert.True(QuitAsked(menu));
        menu.Key(GameKey.Escape);
        Assert.False(QuitAsked(menu));
        Assert.False(menu.Engine.QuitRequested);

        menu.Key(GameKey.Escape);
        menu.Key(GameKey.Enter);
        Assert.True(menu.Engine.QuitRequested);
    }

    [Fact]
    public void Esc_on_another_screen_goes_back_to_the_first_and_asks_nothing()
    {
        var menu = AtSettings();

        menu.Key(GameKey.Escape);
        // The wait gives the slide between screens time to finish before the current menu is read.
        menu.Seconds(0.8);

        Assert.Equal(newMenuScript.Friendly, menu.Menu.currentMenu);
        Assert.False(QuitAsked(menu));
    }

    /// <summary>
    /// Escape acts on the topmost thing first. With a notice open it closes that alone, so the menu
    /// stays on Settings instead of sliding back to Friendly.
    /// </summary>
    [Fact]
    public void Esc_over_a_notice_closes_it_and_asks_nothing()
    {
        var menu = AtSettings();
        menu.Press("Click_Controls");
        Assert.True(menu.Menu.popUpScreens[newMenuScript.ControlsNotice]!.ActiveSelf);

        menu.Key(GameKey.Escape);

        Assert.False(menu.Menu.popUpScreens[newMenuScript.ControlsNotice]!.ActiveSelf);
        Assert.False(QuitAsked(menu));
        Assert.Equal(newMenuScript.Settings, menu.Menu.currentMenu);
    }

    [Theory]
    [InlineData("Click_Controls", newMenuScript.ControlsNotice)]
    [InlineData("Click_Credits", newMenuScript.CreditsNotice)]
    public void Controls_and_credits_open_from_the_settings_and_close_again(string handler, int notice)
    {
        var menu = AtSettings();

        menu.Press(handler);
        var screen = menu.Menu.popUpScreens[notice]!;
        Assert.True(screen.ActiveSelf);
        // The tabs below take no press while it covers them.
        Assert.False(menu.Engine.Ui.ButtonAt(new System.Numerics.Vector2(640, 40), 1280, 720) is { } tab && tab.Ui!.OnPress!.Name == "Click_ChangeMenu");

        menu.Press("Click_Close", screen);
        Assert.False(screen.ActiveSelf);
    }

    /// <summary>
    /// Both volumes start at 100 and each press adds step times ten, held within 0 and 100. Two
    /// presses down give 80, fifteen would pass zero and stop at 0, and two presses up from 100
    /// stay at 100.
    /// </summary>
    [Theory]
    [InlineData("Click_MusicVolume", -1, 2, 80)]
    [InlineData("Click_MusicVolume", -1, 15, 0)]
    [InlineData("Click_EffectsVolume", -1, 3, 70)]
    [InlineData("Click_EffectsVolume", 1, 2, 100)]
    public void A_volume_moves_in_steps_of_ten_within_0_and_100_and_is_saved_and_read_back(string handler, int step, int presses, int expected)
    {
        var menu = AtSettings();
        for (int i = 0; i < presses; i++) menu.Press(handler, step, settle: 0);

        bool music = handler == "Click_MusicVolume";
        var ts = menu.State;
        Assert.Equal(expected, music ? ts.musicVolume : ts.effectsVolume);
        // The state holds whole percentages while the audio takes fractions, so 80 must arrive
        // there as 0.8.
        Assert.Equal(expected / 100f, music ? menu.Engine.Audio.MusicVolume : menu.Engine.Audio.EffectsVolume, 3);
        Assert.Equal(expected + " %", MenuHarness.Text(music ? menu.Menu.musicVolumeText : menu.Menu.effectsVolumeText));
        Assert.Equal(expected, menu.Store.GetInt(music ? teamScript.MusicVolumeKey : teamScript.EffectsVolumeKey));

        // The next start reads it back and hears it.
        var again = TestGame.Direct(menu.Store);
        Assert.Equal(expected, music ? again.State.musicVolume : again.State.effectsVolume);
        Assert.Equal(expected / 100f, music ? again.Engine.Audio.MusicVolume : again.Engine.Audio.EffectsVolume, 3);
    }

    /// <summary>
    /// What is heard is the source's own volume times its group's volume. One press down gives 0.9
    /// for music, so 1 x 0.9 = 0.9; five presses down give 0.5 for effects, so the crowd at 0.5 is
    /// heard at 0.25.
    /// </summary>
    [Fact]
    public void The_music_is_heard_at_the_music_volume_and_the_crowd_at_the_effects_volume()
    {
        var menu = AtSettings();
        menu.Press("Click_MusicVolume", -1, settle: 0);
        for (int i = 0; i < 5; i++) menu.Press("Click_EffectsVolume", -1, settle: 0);
        var ts = menu.State;
        ts.musicSource!.Volume = 1f;
        ts.crowdSource!.Volume = 0.5f;

        Assert.Equal(0.9f, menu.Engine.Audio.HeardVolume(ts.musicSource), 3);
        Assert.Equal(0.25f, menu.Engine.Audio.HeardVolume(ts.crowdSource), 3);
    }

    [Fact]
    public void A_first_start_has_both_volumes_full_and_a_damaged_value_is_read_to_the_nearest_step()
    {
        Assert.Equal((100, 100), (TestGame.Direct().State.musicVolume, TestGame.Direct().State.effectsVolume));

        // A stored number need not be a valid step. 437 is above the range and is held to 100, and
        // 34 lies closer to 30 than to 40, so it is read as 30.
        var damaged = TestGame.Direct(TestGame.Saved(("isFirstTime", 1), (teamScript.MusicVolumeKey, 437), (teamScript.EffectsVolumeKey, 34))).State;
        Assert.Equal((100, 30), (damaged.musicVolume, damaged.effectsVolume));
    }
}
