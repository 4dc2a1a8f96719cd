/*
 * Checks that the settings screen and the cards over it fit windows of several landscape sizes.
 * AtSettings starts a run with an address for every page, because that brings out the fullest set
 * of buttons, and can lay a card on top. The layout test then keeps the buttons a click can really
 * reach and compares their rectangles with the window and with each other, while a second test
 * checks by handler name that the expected buttons are shown.
 */
using Torvane2.Game.Menus;
using Torvane2.Game.Running;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Core;
using Torvane2.Platform.Ui;
using Torvane2.Tests.GameState;

namespace Torvane2.Tests.Menus;

/// <summary>The settings screen with every page it can offer, and the cards over it, fit a window of any landscape size with their buttons apart.</summary>
public class SettingsLayoutTests
{
    /// <summary>
    /// Four cards, with -1 standing for none, times four window sizes make sixteen cases. 1024x768
    /// is the narrowest shape, at 4:3 against 16:9 for the others.
    /// </summary>
    public static TheoryData<int, int, int> CardsAndScreens()
    {
        var data = new TheoryData<int, int, int>();
        int[] cards = { -1, newMenuScript.QuitNotice, newMenuScript.ControlsNotice, newMenuScript.CreditsNotice };
        foreach (int card in cards)
            foreach (var (w, h) in new[] { (1280, 720), (800, 450), (1920, 1080), (1024, 768) })
                data.Add(card, w, h);
        return data;
    }

    /// <summary>The settings screen in place, with every page's address set; a card over it unless <paramref name="card"/> is -1.</summary>
    private static Engine AtSettings(int card)
    {
        var run = GameRun.Start(new RunOptions
        {
            Scene = GameScenes.Menu, Store = TestGame.Saved(("timesOpened", 1)),
            BeforeBoot = e =>
            {
                // Addresses are set before the boot so that the menu finds them when it is built;
                // a page without one may have no button, and the layout would then be tested with
                // too few.
                foreach (var page in new[] { MenuPages.Store, MenuPages.PrivacyPolicy, MenuPages.Social, MenuPages.Photos })
                    e.Pages.SetAddress(page, "https://example.org/" + page);
                for (int g = 0; g < MenuPages.OtherGames; g++) e.Pages.SetAddress(MenuPages.GameFor(g, false)!, "https://example.org/game" + g);
            },
        });
        run.Step(70);
        run.Engine.Ui.Press("Click_ChangeMenu", newMenuScript.Settings);
        // The screens slide, so the frames must run before any rectangle is measured.
        run.Step(60);
        // The card is switched on directly, not through its handler, so one line serves whichever
        // card is asked for.
        if (card >= 0) run.Engine.Scene.FindBehaviour<newMenuScript>()!.popUpScreens[card]!.SetActive(true);
        return run.Engine;
    }

    [Theory]
    [MemberData(nameof(CardsAndScreens))]
    public void Every_reachable_button_is_on_screen_and_clear_of_the_others(int card, int w, int h)
    {
        var engine = AtSettings(card);
        var reachable = new List<SceneObject>();
        foreach (var o in engine.Ui.DrawOrder())
        {
            if (o.Ui!.Kind != UiKind.Button || o.Ui.OnPress == null) continue;
            var r = UiSystem.RectOf(o, w, h);
            // The screens slid out of the window lie beside it, where no click lands.
            bool inWindow = r.Center.X >= 0 && r.Center.X <= w && r.Center.Y >= 0 && r.Center.Y <= h;
            // A button counts as reachable when the hit test at its centre returns that same
            // button. One covered by a card gives another object or nothing there, and drops out
            // of the comparison.
            if (inWindow && ReferenceEquals(engine.Ui.ButtonAt(r.Center, w, h), o)) reachable.Add(o);
        }
        // Over the screen, a card leaves only its own buttons to press.
        if (card >= 0) Assert.All(reachable, b => Assert.NotEqual("Click_ChangeMenu", b.Ui!.OnPress!.Name));
        else Assert.Contains(reachable, b => b.Ui!.OnPress!.Name == "Click_Game");

        for (int i = 0; i < reachable.Count; i++)
        {
            var r = UiSystem.RectOf(reachable[i], w, h);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= w && r.Y + r.Height <= h, $"{reachable[i].Name} {r} off a {w}x{h} screen");
            // Starting at i + 1 compares each pair once and never a button with itself.
            for (int j = i + 1; j < reachable.Count; j++)
            {
                var q = UiSystem.RectOf(reachable[j], w, h);
                // The comparisons are strict, so buttons that share an edge pass: one ending at x
                // 200 and the next starting at 200 do not overlap.
                bool overlap = r.X < q.X + q.Width && q.X < r.X + r.Width && r.Y < q.Y + q.Height && q.Y < r.Y + r.Height;
                Assert.False(overlap, $"{reachable[i].Name} overlaps {reachable[j].Name} on {w}x{h}");
            }
        }
    }

    [Fact]
    public void Every_settings_button_can_be_reached()
    {
        var engine = AtSettings(-1);
        foreach (var handler in new[] { "Click_Sound", "Click_ChangeFramerate", "Click_MusicVolume", "Click_EffectsVolume", "Click_Controls", "Click_Credits", "Click_AskQuit", "Click_Rate", "Click_PrivacyPolicy", "Click_FB", "Click_Instagram", "Click_Game" })
            Assert.True(engine.Ui.IsShown(handler), handler);
    }
}
