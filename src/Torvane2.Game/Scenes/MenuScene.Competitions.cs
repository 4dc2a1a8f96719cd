/*
 * Builds the Six Nations screen and the chooser of its team. Widgets that change later are stored
 * in fields of the newMenuScript passed in, many of them by index, so those index layouts are
 * shared with that class. Changing texts start empty, and the table marks and closing messages
 * start hidden. Buttons made here carry a UiHandler that calls back into the same newMenuScript.
 */
using Torvane2.Game.GameState;
using Torvane2.Game.Menus;
using static Torvane2.Game.Menus.MenuWidgets;

namespace Torvane2.Game.Scenes;

// The Six Nations screen (the person's team, the five fixtures, the table and the closing message)
// and the chooser of the Six Nations team.
public static partial class MenuScene
{
    /// <summary>
    /// Fills a screen the caller has already made. Widgets are stored by index, so the collections
    /// must exist beforehand: aiFlags6Nat with at least 15 places, aiTexts6Nat with 5 and the
    /// table6Nat ones with 6.
    /// </summary>
    private static void BuildSixNations(Scene scene, newMenuScript menu, SceneObject screen)
    {
        Title(scene, screen, "SIX NATIONS");

        var mine = Panel(scene, "SixNationsTeam", screen, -480, 10, 280, 420, Card, 20);
        Label(scene, "SixNationsHeading", mine, "YOUR TEAM", 24, Pale, 0, 170, 260);
        menu.teamFlag6Nat = Image(scene, "SixNationsFlag", mine, 0, 70, 200, 134);
        menu.teamText6Nat = Label(scene, "SixNationsName", mine, "", 28, Color4.White, 0, -40, 260);
        Button(scene, "SixNationsChange", mine, "CHANGE TEAM", new UiHandler(nameof(menu.Click_Change6NatTeam), menu.Click_Change6NatTeam), 0, -150, 240, 58, null, 24);

        var fixtures = Panel(scene, "Fixtures", screen, -40, 10, 520, 420, Card, 20);
        Label(scene, "FixturesHeading", fixtures, "FIXTURES", 24, Pale, 0, 182, 400);
        Label(scene, "HomeHeading", fixtures, "HOME", 16, Pale, -112, 152, 90);
        Label(scene, "AwayHeading", fixtures, "AWAY", 16, Pale, 168, 152, 90);
        for (int i = 0; i < 5; i++)
        {
            // Rows run from 112 down to -144; the 64 step leaves 18 units between flags 46 high.
            float y = 112 - 64 * i;
            Label(scene, "Round" + i, fixtures, "ROUND " + (i + 1), 17, Pale, -206, y, 84);
            // aiFlags6Nat holds three blocks of five: home flags at 0-4, away flags at 5-9, round
            // colours at 10-14. Fixture 2 therefore uses 2, 7 and 12.
            menu.aiFlags6Nat[i + 10] = Panel(scene, "RoundColour" + i, fixtures, -158, y, 10, 46, Color4.White, 3);
            menu.aiFlags6Nat[i] = Image(scene, "HomeFlag" + i, fixtures, -112, y, 69, 46);
            menu.aiTexts6Nat[i] = Label(scene, "RoundText" + i, fixtures, "", 24, Color4.White, 28, y, 200, 46);
            menu.aiFlags6Nat[i + 5] = Image(scene, "AwayFlag" + i, fixtures, 168, y, 69, 46);
        }

        var table = Panel(scene, "Table", screen, 432, 10, 384, 420, Card, 20);
        Label(scene, "TableHeading", table, "TABLE", 24, Pale, 0, 182, 360);
        Label(scene, "TableTeamHeading", table, "TEAM", 16, Pale, -91, 148, 160, 0, TextAlign.Left);
        // One tabbed string heads four columns. It shares its x, width and left alignment with the
        // table6Nat_wld labels below, so move them together.
        Label(scene, "TableRowHeading", table, "W\t L\t D\t PD", 16, Pale, 62, 148, 130, 0, TextAlign.Left);
        Label(scene, "TablePointsHeading", table, "PTS", 16, Pale, 158, 148, 50);
        for (int j = 0; j < 6; j++)
        {
            float y = 108 - 52 * j;
            menu.table6Nat_mark[j] = Panel(scene, "TableMark" + j, table, 0, y, 364, 44, new Color4(0.88f, 0.69f, 0.25f, 0.18f), 8);
            menu.table6Nat_mark[j]!.SetActive(false);
            menu.table6Nat_team[j] = Label(scene, "TableTeam" + j, table, "", 20, Color4.White, -91, y, 160, 40, TextAlign.Left);
            menu.table6Nat_wld[j] = Label(scene, "TableRow" + j, table, "", 20, Color4.White, 62, y, 130, 40, TextAlign.Left);
            menu.table6Nat_pts[j] = Label(scene, "TablePoints" + j, table, "", 22, Gold, 158, y, 50, 40);
        }

        PlayButton(scene, menu, screen, "SixNationsPlay");
        // These fields hold the text label, but the hidden object is the panel around it: showing
        // a message means activating the label's parent. Both panels occupy the same place.
        menu.success6Nat = ClosingMessage(scene, menu, screen, "SixNationsSuccess", Gold, Navy);
        menu.failure6Nat = ClosingMessage(scene, menu, screen, "SixNationsFailure", Card, Color4.White);
    }

    /// <summary>A finished championship's message over the play button, with a new championship beside it.</summary>
    private static SceneObject ClosingMessage(Scene scene, newMenuScript menu, SceneObject screen, string name, Color4 colour, Color4 text)
    {
        var panel = Panel(scene, name, screen, 0, -255, 1000, 96, colour, 18);
        // Without this, touches on the message could reach the play button beneath it.
        panel.Ui!.BlocksTouches = true;
        var message = Label(scene, name + "Text", panel, "", 26, text, -160, 0, 620, 90);
        Button(scene, name + "New", panel, "NEW CHAMPIONSHIP", new UiHandler(nameof(menu.Click_NewTourn), () => menu.Click_NewTourn(true), true), 320, 0, 320, 64, ButtonColour, 22);
        panel.SetActive(false);
        return message;
    }

    /// <summary>The six teams as big flag buttons; the keys move a gold frame between them.</summary>
    private static SceneObject BuildChooser(Scene scene, newMenuScript menu, teamScript ts)
    {
        var screen = Screen(scene, "SixNationsChooser", -1);
        Title(scene, screen, "CHOOSE YOUR SIX NATIONS TEAM");
        // The frame is 26 units larger than a button each way, so 13 units of gold show on every
        // side.
        menu.chooserFocusFrame = Panel(scene, "ChooserFocus", screen, 0, 0, 236, 166, Gold, 14);
        // Stops at six even if the pool is larger; a smaller pool leaves the later chooserButtons
        // places unset.
        for (int i = 0; i < ts.pool6Nat.Count && i < 6; i++)
        {
            // Declared inside the loop so that each button's handler captures its own team number.
            int team = ts.pool6Nat[i];
            // Three to a row: i = 4 gives x = 0, y = -110.
            float x = -330 + 330 * (i % 3), y = i < 3 ? 120 : -110;
            var b = Button(scene, "Choose" + team, screen, "", new UiHandler(nameof(menu.Click_Select6NatTeam), () => menu.Click_Select6NatTeam(team), team), x, y, 210, 140);
            b.Ui!.Picture = ts.teamFlags[team];
            b.Ui.Colour = Color4.White;
            menu.chooserButtons[i] = b;
            Label(scene, "ChooseName" + team, screen, ts.fullTeamNames[team], 24, Color4.White, x, y - 95, 320);
        }
        Button(scene, "ChooserBack", screen, "BACK", new UiHandler(nameof(menu.Click_Back6NatTeam), menu.Click_Back6NatTeam), 0, -268, 200, 56);
        return screen;
    }
}
