/*
 * Lays out the menu as a tree of scene objects and wires it to a single newMenuScript, which Build
 * creates first because the other builders store their objects in its fields and capture it in
 * click handlers. Build then adds the world, the screens, the two bottom bars and the notices.
 * Screen and Bar set only the frame and its starting place, and the Build methods fill it. After
 * that, control runs the other way: a click or key calls a Click_ method on the script, which
 * reaches the objects through the slots filled here, so slot numbers must match on both sides.
 */
using Torvane2.Game.GameState;
using Torvane2.Game.Menus;
using static Torvane2.Game.Menus.MenuWidgets;

namespace Torvane2.Game.Scenes;

/// <summary>
/// The menu scene: the screens that slide sideways above a bar of tabs, the team carousel in front
/// of the camera, the picker's bar and the notices. Everything <see cref="newMenuScript"/> refers
/// to is made here.
/// </summary>
public static partial class MenuScene
{
    public const string Name = SceneNames.Menu;

    /// <summary>Screens stand above the tab bar, under the notices and the loading screen.</summary>
    private const int BarSortOrder = 10, NoticeSortOrder = 50;

    /// <summary>
    /// Children are placed from the centre of their parent with y upwards, so a screen's content
    /// has y from -315 to 315; titles at 262 and play buttons at -255 fit inside that.
    /// </summary>
    private const float ScreenHeight = 630f;
    /// <summary>
    /// Distance of the match cards from the screen's centre. At 330 a 460-wide card covers 100 to
    /// 560, which leaves a gap of 200 between the left and right cards.
    /// </summary>
    private const float MatchPanelX = 330f;

    public static void Build(Scene scene)
    {
        // Checked before anything is created, so a missing game state stops the build with a clear
        // message and not with a half-made menu.
        var ts = teamScript.teamInstance
            ?? throw new InvalidOperationException("the menu needs the game-state object: start the game through GameBoot");
        scene.Background = Navy;
        MenuArt.Register(scene.Engine.Pictures);

        // The script receives the same offset that BuildMatchScreen uses for its cards, so the two
        // cannot drift apart.
        var menu = scene.Create("Menu").AddBehaviour(new newMenuScript { matchPanelX = MatchPanelX });
        BuildWorld(scene, menu, ts);

        var match = Screen(scene, "MatchScreen", 0);
        // Friendly and World Cup share one screen object: moving or hiding it through either slot
        // affects both.
        menu.menuGui[newMenuScript.Friendly] = match;
        menu.menuGui[newMenuScript.WorldCup] = match;
        BuildMatchScreen(scene, menu, match);
        menu.menuGui[newMenuScript.Tutorials] = BuildTutorials(scene, menu);
        menu.menuGui[newMenuScript.Settings] = BuildSettings(scene, menu);
        var six = Screen(scene, "SixNationsScreen", 1);
        menu.menuGui[newMenuScript.SixNations] = six;
        BuildSixNations(scene, menu, six);
        menu.menuGui[newMenuScript.SixNationsChooser] = BuildChooser(scene, menu, ts);

        // The order matters to whoever indexes this array: 0 is the tab bar, 1 the picker's bar.
        menu.bottomButtons = new[] { BuildTabBar(scene, menu), BuildPickerBar(scene, menu) };
        BuildNotices(scene, menu);
    }

    /// <summary>A full-width screen hanging from the top of the window; it slides by its own width.</summary>
    private static SceneObject Screen(Scene scene, string name, float x)
    {
        var screen = scene.Create(name);
        screen.Ui = new UiElement(UiKind.Panel, new Vector2(UiSystem.ReferenceWidth, ScreenHeight))
        {
            Colour = Color4.Clear,
            Anchor = new Vector2(0.5f, 1),
            Pivot = new Vector2(0.5f, 1),
        };
        // With anchor and pivot both at top centre, x = 0 puts the screen in the middle of the
        // window and x = 1 a full reference width to the right, where the Six Nations screen
        // starts.
        screen.Transform.LocalPosition = new Vector3(x * UiSystem.ReferenceWidth, 0, 0);
        return screen;
    }

    private static void Title(Scene scene, SceneObject screen, string text, string name = "Title") =>
        Label(scene, name, screen, text, 52, Gold, 0, 262, 1000);

    private static void BuildMatchScreen(Scene scene, newMenuScript menu, SceneObject screen)
    {
        // Kept in a field, unlike the headings made by Title, because this screen serves two tabs
        // and its text has to change.
        menu.matchTitle = Label(scene, "MatchTitle", screen, "FRIENDLY", 52, Gold, 0, 262, 1000);

        var mine = Panel(scene, "PlayerCard", screen, -MatchPanelX, 10, 460, 400, Card, 20);
        Label(scene, "PlayerHeading", mine, "YOUR TEAM", 26, Pale, 0, 160, 400);
        menu.teamFlag = Image(scene, "PlayerFlag", mine, 0, 55, 240, 160);
        menu.teamText = Label(scene, "PlayerName", mine, "", 34, Color4.White, 0, -60, 430);
        // The argument is written twice, in the lambda and as the handler's last value; change
        // both together. False picks the player's team, true the opponent's.
        Button(scene, "ChangePlayer", mine, "CHANGE TEAM", new UiHandler(nameof(menu.Click_ChangeTeam), () => menu.Click_ChangeTeam(false), false), 0, -150, 280, 60);

        var friendly = Panel(scene, "FriendlyPanel", screen, MatchPanelX, 10, 460, 400, Card, 20);
        menu.tournGui[0] = friendly;
        // Belongs to the friendly panel, so it is offset by -MatchPanelX to land back in the
        // middle of the screen, between the cards.
        Label(scene, "Versus", friendly, "V", 60, Gold, -MatchPanelX, 30, 100);
        Label(scene, "AiHeading", friendly, "OPPONENT", 26, Pale, 0, 160, 400);
        menu.aiFlag = Image(scene, "AiFlag", friendly, 0, 55, 240, 160);
        menu.aiTeamText = Label(scene, "AiName", friendly, "", 34, Color4.White, 0, -60, 430);
        Button(scene, "ChangeAi", friendly, "CHANGE OPPONENT", new UiHandler(nameof(menu.Click_ChangeTeam), () => menu.Click_ChangeTeam(true), true), 0, -150, 320, 60, null, 26);

        // Shares its rectangle with the friendly and knock-out panels; tournGui slots 0, 1 and 2
        // tell the three apart.
        var pool = Panel(scene, "PoolPanel", screen, MatchPanelX, 10, 460, 400, Card, 20);
        menu.tournGui[1] = pool;
        Label(scene, "PoolHeading", pool, "POOL MATCHES", 26, Pale, 0, 160, 400);
        for (int m = 0; m < 4; m++)
        {
            // Rows stand at 88, 22, -44 and -110. Each is 46 high, which leaves 20 between them,
            // and the last ends at -133, above the note at -172.
            float y = 88 - 66 * m;
            menu.tournColours[m] = Panel(scene, "PoolColour" + m, pool, -176, y, 12, 46, Color4.White, 3);
            menu.tournFlags[m] = Image(scene, "PoolFlag" + m, pool, -128, y, 69, 46);
            menu.tournTexts[m] = Label(scene, "PoolText" + m, pool, "", 26, Color4.White, 27, y, 210, 46, TextAlign.Left);
            menu.tournResults[m] = Label(scene, "PoolResult" + m, pool, "", 20, Pale, 180, y, 84, 46);
        }
        // Starts level with row 0, so its 88 must follow any change to the row formula.
        menu.nextPoolMarker = Label(scene, "NextPoolMatch", pool, ">", 34, Gold, -208, 88, 30);
        Label(scene, "PoolNote", pool, "WIN OR DRAW THREE TO REACH THE KNOCK-OUTS", 16, Pale, 0, -172, 430);

        var knockOut = Panel(scene, "KnockOutPanel", screen, MatchPanelX, 10, 460, 400, Card, 20);
        menu.tournGui[2] = knockOut;
        var banner = Panel(scene, "Banner", knockOut, 0, 118, 440, 140, Gold, 14);
        menu.tournGui[3] = banner;
        menu.tournGui[5] = Label(scene, "BannerTitle", banner, "", 40, Navy, 0, 36, 420);
        menu.tournGui[6] = Label(scene, "BannerMessage", banner, "", 20, Navy, 0, -26, 420, 60);
        Label(scene, "KnockOutHeading", knockOut, "NEXT OPPONENT", 22, Pale, 0, 20, 400);
        // Slot 4 follows the four pool rows in the same arrays, so adding a fifth pool row would
        // overwrite the knock-out opponent.
        menu.tournColours[4] = Panel(scene, "KnockOutColour", knockOut, -112, -62, 12, 110, Color4.White, 3);
        menu.tournFlags[4] = Image(scene, "KnockOutFlag", knockOut, 0, -62, 165, 110);
        menu.tournTexts[4] = Label(scene, "KnockOutName", knockOut, "", 30, Color4.White, 0, -150, 430);
        // As large as the knock-out panel and centred on it, so it covers the banner, the flag and
        // the name.
        var noDraw = Panel(scene, "NoDraw", knockOut, 0, 0, 460, 400, Card, 20);
        menu.tournGui[4] = noDraw;
        noDraw.Ui!.BlocksTouches = true;
        Label(scene, "NoDrawText", noDraw, "NO KNOCK-OUT MATCH COULD BE DRAWN FOR THIS CAMPAIGN", 26, Color4.White, 0, 60, 420, 120);
        Button(scene, "NoDrawNew", noDraw, "NEW WORLD CUP", new UiHandler(nameof(menu.Click_NewTourn), () => menu.Click_NewTourn(false), false), 0, -90, 300, 64, Gold, 28, Navy);

        PlayButton(scene, menu, screen, "Play");
        var watch = Button(scene, "Watch", screen, "WATCH", new UiHandler(nameof(menu.Click_Watch), menu.Click_Watch), 430, -255, 200, 64, null, 26);
        watch.Ui!.Keys = new[] { new KeyBinding(GameKey.W) };
    }

    /// <summary>PLAY MATCH, which Enter presses as well, and says so.</summary>
    private static SceneObject PlayButton(Scene scene, newMenuScript menu, SceneObject screen, string name)
    {
        // The handler carries no argument, so what gets played depends on the script's state and
        // not on which screen holds the button.
        var play = Button(scene, name, screen, "PLAY MATCH", new UiHandler(nameof(menu.Click_Play), menu.Click_Play), 0, -255, 380, 90, Gold, 40, Navy);
        play.Ui!.Keys = new[] { new KeyBinding(GameKey.Enter) };
        return play;
    }

    /// <summary>A bar along the bottom of the window, waiting out of sight below it.</summary>
    private static SceneObject Bar(Scene scene, string name, float height)
    {
        var bar = scene.Create(name);
        // Wide enough to reach both edges of any window, however wide: its buttons keep to the middle.
        bar.Ui = new UiElement(UiKind.Panel, new Vector2(4 * UiSystem.ReferenceWidth, height))
        {
            Colour = Color4.FromHex("#08101F"),
            Anchor = new Vector2(0.5f, 0),
            Pivot = new Vector2(0.5f, 0),
            SortOrder = BarSortOrder,
        };
        // At y = 0 the bar would rest on the window's bottom edge; it starts BarDrop lower, and
        // the script has to raise it.
        bar.Transform.LocalPosition = new Vector3(0, -newMenuScript.BarDrop, 0);
        return bar;
    }

    /// <summary>The tabs, one per screen; the selected one stands higher.</summary>
    private static SceneObject BuildTabBar(Scene scene, newMenuScript menu)
    {
        var bar = Bar(scene, "TabBar", 90);
        (int Menu, string Text)[] tabs =
        {
            (newMenuScript.Friendly, "FRIENDLY"), (newMenuScript.WorldCup, "WORLD CUP"), (newMenuScript.SixNations, "SIX NATIONS"),
            (newMenuScript.Tutorials, "TUTORIALS"), (newMenuScript.Settings, "SETTINGS"),
        };
        for (int i = 0; i < tabs.Length; i++)
        {
            // A copy for each pass, so every lambda keeps its own menu number. Capturing i would
            // leave all of them reading its final value, 5, which is past the end of tabs.
            int target = tabs[i].Menu;
            var tab = Button(scene, "Tab" + target, bar, tabs[i].Text, new UiHandler(nameof(menu.Click_ChangeMenu), () => menu.Click_ChangeMenu(target), target),
                -504 + 252 * i, i == 0 ? 8 : 0, 236, 62, null, 24);
            // Indexed by menu number, not by position in the bar, so tabs can be reordered freely.
            // The first tab alone starts 8 higher, as the selected one.
            menu.menuButtons[target] = tab;
        }
        return bar;
    }

    /// <summary>The picker's bar: a badge left or right, the team in front, why a choice is refused, back and select; its title hangs at the top of the window.</summary>
    private static SceneObject BuildPickerBar(Scene scene, newMenuScript menu)
    {
        var bar = Bar(scene, "PickerBar", 120);
        // The heading hangs from the bar at the top of the window; it is hidden while the bar is away.
        var heading = Element(scene, "PickerHeading", bar, UiElement.Panel(new Vector2(1000, 110), Color4.Clear), 0, 580);
        menu.pickerTitle = Label(scene, "PickerTitle", heading, "", 46, Gold, 0, 26, 1000);
        Label(scene, "PickerHint", heading, "DRAG THE BADGES, OR USE THE ARROW KEYS OR THE WHEEL", 18, Pale, 0, -26, 1000);
        // Raising the bar does not reveal the heading: it must also be activated, through
        // pickerHeading.
        heading.SetActive(false);
        menu.pickerHeading = heading;
        Button(scene, "TurnLeft", bar, "<", new UiHandler(nameof(menu.Click_TurnTeam), () => menu.Click_TurnTeam(-1), -1), -575, 0, 80, 76, null, 40);
        menu.pickerTeamName = Label(scene, "PickerTeam", bar, "", 32, Color4.White, -345, 0, 360);
        Button(scene, "TurnRight", bar, ">", new UiHandler(nameof(menu.Click_TurnTeam), () => menu.Click_TurnTeam(1), 1), -115, 0, 80, 76, null, 40);
        // Spans -50 to 290, just short of BACK, which begins at 295; a wider notice would run
        // under that button.
        menu.pickerNotice = Label(scene, "PickerNotice", bar, "", 20, Warning, 120, 0, 340, 80);
        Button(scene, "PickerBack", bar, "BACK", new UiHandler(nameof(menu.Click_CancelTeam), menu.Click_CancelTeam), 370, 0, 150, 70);
        Button(scene, "PickerSelect", bar, "SELECT", new UiHandler(nameof(menu.Click_SelectTeam), menu.Click_SelectTeam), 535, 0, 150, 70, Gold, 28, Navy);
        return bar;
    }
}
