/*
 * Walks the menu through its tabs, team pickers and notices, and judges each stop at every window
 * size. AssertScreen does the judging: it sets the size, lets two frames pass, checks that what is
 * shown is clean, and then checks that the screens returned by Waiting are out of the window. Each
 * test keeps one menu open across its stops, so every press starts from the state the previous one
 * left.
 */
using Torvane2.Game.Menus;
using Torvane2.Platform.Core;
using Torvane2.Tests.Menus;

namespace Torvane2.Tests.Layout;

/// <summary>Every screen of the menu, and every card over it, fits each window with nothing cut off, covered or waiting in view.</summary>
public class MenuScreenLayoutTests
{
    public static TheoryData<int, int> Sizes() => ScreenCheck.SizeData();

    /// <summary>
    /// Indices into menuGui; Waiting drops the one on show and returns the rest.
    /// </summary>
    private static readonly int[] Screens = { newMenuScript.Friendly, newMenuScript.Tutorials, newMenuScript.Settings, newMenuScript.SixNations, newMenuScript.SixNationsChooser };

    /// <summary>The menu's screens other than the one shown.</summary>
    private static SceneObject?[] Waiting(newMenuScript m, SceneObject? shown)
    {
        var list = new List<SceneObject?>();
        // Screens are compared by reference, so passing null for the shown one puts every existing
        // screen of the list among those that must be out of sight.
        foreach (int s in Screens)
            if (!ReferenceEquals(m.menuGui[s], shown)) list.Add(m.menuGui[s]);
        return list.ToArray();
    }

    private static void AssertScreen(MenuHarness menu, int w, int h, string where, SceneObject? shown)
    {
        menu.Game.Input.SetScreenSize(w, h);
        menu.Frames(2);
        ScreenCheck.AssertClean(menu.Engine, w, h, where);
        ScreenCheck.AssertNoneShown(menu.Engine, w, h, where, Waiting(menu.Menu, shown));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_tab_shows_its_screen_alone(int w, int h)
    {
        var menu = MenuHarness.Open();
        menu.Game.Input.SetScreenSize(w, h);
        menu.Frames(2);
        AssertScreen(menu, w, h, "friendly", menu.Menu.menuGui[newMenuScript.Friendly]);
        // Friendly is judged on opening and again at the end of this round, which also covers the
        // way back to it from another tab.
        foreach (int tab in new[] { newMenuScript.WorldCup, newMenuScript.SixNations, newMenuScript.Tutorials, newMenuScript.Settings, newMenuScript.Friendly })
        {
            menu.Press("Click_ChangeMenu", tab, 1.0);
            AssertScreen(menu, w, h, "tab " + tab, menu.Menu.menuGui[tab]);
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_team_picker_and_the_Six_Nations_chooser_fit(int w, int h)
    {
        var menu = MenuHarness.Open();
        menu.Game.Input.SetScreenSize(w, h);
        menu.Frames(2);
        menu.Press("Click_ChangeTeam", false, 1.0);
        Assert.True(menu.Menu.isSelectable);
        // No screen is named as shown, so the listed screens must all be out of the window while
        // the picker is up.
        AssertScreen(menu, w, h, "team picker", null);
        menu.Press("Click_SelectTeam", null, 1.0);

        // The chooser is reached by two presses, the Six Nations tab and then its team change. It
        // counts as a screen of its own, so the Six Nations screen it was opened from must have
        // left the window.
        menu.Press("Click_ChangeMenu", newMenuScript.SixNations, 1.0);
        menu.Press("Click_Change6NatTeam", null, 1.0);
        AssertScreen(menu, w, h, "Six Nations chooser", menu.Menu.menuGui[newMenuScript.SixNationsChooser]);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_notice_fits_over_its_screen(int w, int h)
    {
        var menu = MenuHarness.Open();
        var m = menu.Menu;
        menu.Game.Input.SetScreenSize(w, h);
        menu.Frames(2);
        for (int i = 0; i < m.popUpScreens.Length; i++)
        {
            // Empty slots are skipped. Each notice is switched off again after its check, so the
            // next one is judged without it.
            if (m.popUpScreens[i] is not { } notice) continue;
            notice.SetActive(true);
            AssertScreen(menu, w, h, "notice " + notice.Name, m.menuGui[newMenuScript.Friendly]);
            notice.SetActive(false);
        }
        menu.Press("Click_ChangeMenu", newMenuScript.WorldCup, 1.0);
        m.menuGui[newMenuScript.WorldCupNotice]!.SetActive(true);
        // Naming the Friendly screen exempts it from the waiting check; the other listed screens
        // must still be out of the window.
        AssertScreen(menu, w, h, "World Cup notice", m.menuGui[newMenuScript.Friendly]);
    }
}
