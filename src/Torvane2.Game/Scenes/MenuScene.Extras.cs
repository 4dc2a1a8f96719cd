/*
 * Builds the menu's 3D backdrop with its ring of team badges, the tutorials and settings screens,
 * and the notices that open over them. The methods create objects in the scene and hand the ones
 * that change to newMenuScript, whose Click_ methods the buttons call. BuildWorld reads the team
 * order from that script, so it must be filled first. Settings buttons for outside pages depend on
 * which addresses the engine's Pages has. Notices are built hidden and found later by the index
 * constants of newMenuScript.
 */
using Torvane2.Game.GameState;
using Torvane2.Game.Menus;
using static Torvane2.Game.Menus.MenuWidgets;

namespace Torvane2.Game.Scenes;

// The menu's world (camera, floor and the carousel of badges), the tutorials and settings screens,
// and the notices.
public static partial class MenuScene
{
    /// <summary>
    /// BuildWorld uses this both as the camera's position and as the start of its line of sight, so
    /// changing it also turns the camera.
    /// </summary>
    private static readonly Vector3 CameraAt = new(0, 1.45f, -3.6f);
    /// <summary>
    /// Width, height and depth of a badge. The picture uses the first two, and the frame behind it
    /// uses all three with a margin added.
    /// </summary>
    private static readonly Vector3 BadgeSize = new(1.26f, 0.84f, 0.06f);

    /// <summary>Texts stand facing their object's -z; a badge faces out along its +z.</summary>
    private static readonly Quaternion FacingOut = Rot.Yaw(180f);

    /// <summary>Stands a picture (drawn on the x-z plane, its top along +z) upright, facing out along +z and reading the right way round from outside.</summary>
    private static readonly Quaternion PictureFacingOut = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
        -1, 0, 0, 0,
        0, 0, 1, 0,
        0, 1, 0, 0,
        0, 0, 0, 1));

    /// <summary>
    /// Needs menu.teamOrder to hold at least Slots entries, and unlockTexts and unlockFlags to
    /// exist already; only teamPickers is allocated here.
    /// </summary>
    private static void BuildWorld(Scene scene, newMenuScript menu, teamScript ts)
    {
        var camera = scene.Create("MenuCamera");
        camera.Transform.Position = CameraAt;
        // The camera aims at the near side of the ring, one BadgeRing closer in z than its centre
        // and slightly lower, rather than at the centre itself.
        var front = newMenuScript.CarouselPlace - new Vector3(0, 0.05f, newMenuScript.BadgeRing);
        camera.Transform.Rotation = Rot.LookRotation(front - CameraAt);
        camera.Camera = new Camera(camera) { FieldOfView = 40f };

        var floor = scene.Create("Floor");
        floor.Visual = Visual.Plane(80, 80, new Material("menuFloor", Color4.FromHex("#0E2E22")));
        // Low enough that the labels under a grown badge stay above it.
        floor.Transform.Position = new Vector3(0, -0.6f, 8);

        var carousel = scene.Create("TeamSelect");
        // Keeps the height and depth of CarouselPlace but replaces its x. The camera's aim above
        // uses the unreplaced x, so CarouselAside shifts the ring in the view instead of turning
        // the camera after it.
        carousel.Transform.LocalPosition = newMenuScript.CarouselPlace with { X = -newMenuScript.CarouselAside };
        menu.teamSelect = carousel;
        menu.teamPickers = new SceneObject[newMenuScript.Slots];
        // One material shared by all the frames, so changing its colour later would recolour every
        // frame. Each badge picture gets its own material below, because texture and tint differ
        // by team.
        var frameLook = new Material("badgeFrame", Color4.FromHex("#1B2C48"));
        for (int i = 0; i < newMenuScript.Slots; i++)
        {
            int team = menu.teamOrder[i];
            // Slots from FirstBonusSlot onwards start locked: a lock picture with a grey tint, and
            // LOCKED in place of the team's name.
            bool bonus = i >= newMenuScript.FirstBonusSlot;
            // The badge is its picture, flat and unlit, on a thin frame; the picture faces out of the ring.
            var badge = scene.Create("Badge" + team, carousel);
            var look = new Material("badge" + team, bonus ? Color4.FromHex("#8C919E") : Color4.White)
            {
                Texture = bonus ? MenuArt.Lock : ts.teamFlags[team],
                Lit = false,
            };
            // The plane lies on x-z, so the badge's height goes into z; PictureFacingOut then
            // stands it upright.
            badge.Visual = new Visual(VisualShape.Plane, new Vector3(BadgeSize.X, 0, BadgeSize.Y), look) { Rotation = PictureFacingOut };
            menu.teamPickers[i] = badge;
            var frame = scene.Create("BadgeFrame" + team, badge);
            frame.Visual = Visual.Box(BadgeSize + new Vector3(0.08f, 0.08f, 0), frameLook);
            // The frame is 0.06 deep and centred at z = -0.035, which puts its front face at
            // -0.005, just behind the picture at 0. Level with the picture, the two surfaces would
            // flicker through each other.
            frame.Transform.LocalPosition = new Vector3(0, 0, -BadgeSize.Z / 2 - 0.005f);

            var name = scene.Create("BadgeName" + team, badge);
            name.Visual = Visual.Text3D(bonus ? "LOCKED" : ts.teamNames[team], 0.24f, Color4.White);
            // The frame's lower edge is at -0.46 (half of 0.84, plus a margin of 0.04), so the
            // name hangs clear beneath it.
            name.Transform.LocalPosition = new Vector3(0, -0.64f, 0);
            name.Transform.LocalRotation = FacingOut;
            if (!bonus) continue;

            // Counts bonus slots from 0. unlockTexts keeps the names from index 0 and the smaller
            // lines under them from index 4, so k = 3 fills 3 and 7. A fifth bonus slot would
            // overwrite the first one's smaller line.
            int k = i - newMenuScript.FirstBonusSlot;
            menu.unlockTexts[k] = name;
            menu.unlockFlags[k] = badge;
            var label = scene.Create("BadgeLock" + team, badge);
            // Only the fourth bonus badge has fixed wording; the others get an empty text object,
            // stored so that it can be filled later.
            label.Visual = Visual.Text3D(k == 3 ? "WIN THE WORLD CUP" : "", 0.12f, Gold);
            label.Transform.LocalPosition = new Vector3(0, -0.86f, 0);
            label.Transform.LocalRotation = FacingOut;
            menu.unlockTexts[4 + k] = label;
        }
    }

    private static SceneObject BuildTutorials(Scene scene, newMenuScript menu)
    {
        var screen = Screen(scene, "TutorialsScreen", 1);
        Title(scene, screen, "TUTORIALS");
        (string Text, string About)[] lessons =
        {
            ("ATTACK", "Pass, run, loop, chip, sprint, score and convert"),
            ("DEFENCE AND\nSET PIECES", "Tackle, ruck, clear, lineouts, mauls, box kicks and a set move"),
            ("TRAINING\nMATCH", "One half of PROBABLES against POSSIBLES"),
        };
        for (int i = 0; i < lessons.Length; i++)
        {
            // A for loop has one variable for all its passes, so a handler capturing i would see 3
            // after the loop. The copy keeps each lesson's own number.
            int which = i;
            float x = -400 + 400 * i;
            Button(scene, "Tutorial" + i, screen, lessons[i].Text, new UiHandler(nameof(menu.Click_Tuts), () => menu.Click_Tuts(which), which), x, 60, 340, 220, null, 34);
            Label(scene, "TutorialAbout" + i, screen, lessons[i].About, 22, Pale, x, -105, 340, 70);
        }
        Label(scene, "TutorialsNote", screen, "Every match you win counts towards the bonus teams", 22, Pale, 0, -230, 900);
        return screen;
    }

    /// <summary>Columns of the settings screen: what the game sounds and runs like on the left, help and leaving on the right.</summary>
    private const float SettingsLeft = -300, SettingsRight = 300;

    private static SceneObject BuildSettings(Scene scene, newMenuScript menu)
    {
        var screen = Screen(scene, "SettingsScreen", 1);
        Title(scene, screen, "SETTINGS");
        var sound = Button(scene, "Sound", screen, "SOUND", new UiHandler(nameof(menu.Click_Sound), menu.Click_Sound), SettingsLeft, 165, 520, 64);
        Label(scene, "SoundOff", sound, "OFF", 24, Pale, 190, 0, 80);
        // The green ON plate lies exactly over the OFF label and carries its own text as a child,
        // so showing or hiding this one object switches the whole indicator.
        var on = Panel(scene, "SoundOn", sound, 190, 0, 80, 44, Color4.FromHex("#3FA34D"), 10);
        Label(scene, "SoundOnText", on, "ON", 24, Color4.White, 0, 0, 80);
        menu.soundOn = on;
        // fpsText is the button itself, not a separate label, so the button's own caption is what
        // shows the frame rate.
        menu.fpsText = Button(scene, "FrameRate", screen, newMenuScript.FrameRate30Label, new UiHandler(nameof(menu.Click_ChangeFramerate), menu.Click_ChangeFramerate), SettingsLeft, 90, 520, 64, null, 24);
        // VolumeRow calls this function twice, with -1 for the minus button and 1 for the plus
        // button, and each call makes a handler bound to its step.
        menu.musicVolumeText = VolumeRow(scene, screen, "Music", "MUSIC", 15, step => new UiHandler(nameof(menu.Click_MusicVolume), () => menu.Click_MusicVolume(step), step));
        menu.effectsVolumeText = VolumeRow(scene, screen, "Effects", "EFFECTS", -60, step => new UiHandler(nameof(menu.Click_EffectsVolume), () => menu.Click_EffectsVolume(step), step));
        // Which build this is, as --version says it: what a player quotes when telling what went wrong.
        Label(scene, "Version", screen, $"VERSION {Running.BuildInfo.Version}   BUILD {Running.BuildInfo.Build}", 20, Pale, SettingsLeft, -140, 520);

        Button(scene, "Controls", screen, "CONTROLS", new UiHandler(nameof(menu.Click_Controls), menu.Click_Controls), SettingsRight, 165, 420, 64);
        Button(scene, "Credits", screen, "CREDITS", new UiHandler(nameof(menu.Click_Credits), menu.Click_Credits), SettingsRight, 90, 420, 64);
        Button(scene, "Quit", screen, "QUIT", new UiHandler(nameof(menu.Click_AskQuit), menu.Click_AskQuit), SettingsRight, 15, 420, 64);

        // Pages with no address set open nothing, so their buttons are left out.
        var pages = scene.Engine.Pages;
        // The height for the next optional button. It drops by 72 only after a button is made, so
        // missing pages leave no gap: with no store page the privacy button takes -60 and the
        // social row -132; with both present the social row is at -204.
        float y = -60;
        // With no teamScript instance yet, the store is chosen as if isAmazon were false.
        bool store = pages.HasAddress(MenuPages.StoreFor(teamScript.teamInstance?.isAmazon ?? false));
        if (store)
        {
            Button(scene, "Rate", screen, "RATE TORVANE 2", new UiHandler(nameof(menu.Click_Rate), menu.Click_Rate), SettingsRight, y, 420, 60, null, 26);
            y -= 72;
        }
        if (pages.HasAddress(MenuPages.PrivacyPolicy))
        {
            Button(scene, "Privacy", screen, "PRIVACY POLICY", new UiHandler(nameof(menu.Click_PrivacyPolicy), menu.Click_PrivacyPolicy), SettingsRight, y, 420, 60, null, 26);
            y -= 72;
        }
        // Either address is enough for the button, which is made only once.
        bool social = pages.HasAddress(MenuPages.Social) || pages.HasAddress(MenuPages.SocialApp);
        bool photos = pages.HasAddress(MenuPages.Photos);
        // With both buttons present they sit 110 either side of the column's centre, at 190 and
        // 410, leaving 20 units between them. One alone is centred.
        if (social) Button(scene, "Social", screen, "FACEBOOK", new UiHandler(nameof(menu.Click_FB), menu.Click_FB), SettingsRight + (photos ? -110 : 0), y, 200, 60, null, 24);
        if (photos) Button(scene, "Photos", screen, "INSTAGRAM", new UiHandler(nameof(menu.Click_Instagram), menu.Click_Instagram), SettingsRight + (social ? 110 : 0), y, 200, 60, null, 24);

        // The maker's other games in one row along the bottom of the screen.
        bool amazon = teamScript.teamInstance?.isAmazon ?? false;
        int games = 0;
        // The first pass only counts, because the row cannot be centred until its length is known.
        // The second loop must skip by the same test, or the row would sit off centre.
        for (int g = 0; g < MenuPages.OtherGames; g++)
            if (pages.HasAddress(MenuPages.GameFor(g, amazon)!)) games++;
        // Three games start at -150 and follow at 0 and 150. With none, the start value is never
        // used.
        float x = -(games - 1) * 75f;
        for (int g = 0; g < MenuPages.OtherGames; g++)
        {
            if (!pages.HasAddress(MenuPages.GameFor(g, amazon)!)) continue;
            // A copy for the handler to capture. The number is the game's place in the full list,
            // not in the row: if only games 0 and 2 have addresses, the buttons read GAME 1 and
            // GAME 3.
            int choice = g;
            Button(scene, "Game" + g, screen, "GAME " + (g + 1), new UiHandler(nameof(menu.Click_Game), () => menu.Click_Game(choice), choice), x, -278, 140, 50, null, 22);
            x += 150;
        }
        return screen;
    }

    /// <summary>A volume: its name, a minus button, the per cent it stands at and a plus button. Returns the per-cent text.</summary>
    private static SceneObject VolumeRow(Scene scene, SceneObject screen, string name, string label, float y, Func<int, UiHandler> step)
    {
        var row = Panel(scene, name + "Volume", screen, SettingsLeft, y, 520, 64, Card, 12);
        Label(scene, name + "VolumeLabel", row, label, 28, Color4.White, -150, 0, 200, 0, TextAlign.Left);
        Button(scene, name + "VolumeDown", row, "−", step(-1), 40, 0, 64, 52, null, 34);
        // Shows the text for 100 until the caller's stored reference is used to write another
        // value.
        var text = Label(scene, name + "VolumeText", row, teamScript.VolumeText(100), 28, Gold, 135, 0, 110);
        Button(scene, name + "VolumeUp", row, "+", step(1), 225, 0, 64, 52, null, 34);
        return text;
    }

    /// <summary>
    /// Stores each notice under its index constant. All go into popUpScreens except the World Cup
    /// one, which goes into menuGui, so code that walks popUpScreens does not meet it.
    /// </summary>
    private static void BuildNotices(Scene scene, newMenuScript menu)
    {
        var welcome = Notice(scene, menu, "WelcomeNotice", "WELCOME TO TORVANE 2",
            "Pick your team and an opponent for a friendly, or take on the World Cup and the Six Nations. The lessons are in TUTORIALS.");
        menu.popUpScreens[newMenuScript.WelcomeNotice] = welcome;
        // The handler captures the notice it closes and also passes it as the argument, so one
        // Click_Close serves all the notices.
        NoticeButton(scene, welcome, "OK", new UiHandler(nameof(menu.Click_Close), () => menu.Click_Close(welcome), welcome), 0, Gold, Navy);

        var rating = Notice(scene, menu, "RatingNotice", "ENJOYING TORVANE 2?", "A rating on the store helps the game find new players.");
        menu.popUpScreens[newMenuScript.RatingNotice] = rating;
        NoticeButton(scene, rating, "RATE NOW", new UiHandler(nameof(menu.Click_Rate), menu.Click_Rate), -130, Gold, Navy);
        NoticeButton(scene, rating, "LATER", new UiHandler(nameof(menu.Click_Close), () => menu.Click_Close(rating), rating), 130, ButtonColour, Color4.White);

        var six = Notice(scene, menu, "SixNationsNotice", "SIX NATIONS", newMenuScript.SixNationsUnderWayText);
        // Walks from the dimmed sheet to its first child, the box, then to the box's second child,
        // the message after the title. Changing the order in which Notice creates them would make
        // this point at the wrong object.
        menu.sixNationsNoticeText = six.Transform.Children[0].Owner.Transform.Children[1].Owner;
        menu.popUpScreens[newMenuScript.SixNationsNotice] = six;
        NoticeButton(scene, six, "NEW CHAMPIONSHIP", new UiHandler(nameof(menu.Click_NewTourn), () => menu.Click_NewTourn(true), true), -130, Gold, Navy);
        NoticeButton(scene, six, "CANCEL", new UiHandler(nameof(menu.Click_Close), () => menu.Click_Close(six), six), 130, ButtonColour, Color4.White);

        var same = Notice(scene, menu, "SameTeamNotice", "SAME TEAM TWICE",
            "A team cannot play a friendly against itself. Change your team or the opponent.");
        menu.popUpScreens[newMenuScript.SameTeamNotice] = same;
        NoticeButton(scene, same, "OK", new UiHandler(nameof(menu.Click_Close), () => menu.Click_Close(same), same), 0, Gold, Navy);

        // The close handler is given as a function of the card, because the card does not exist
        // until Confirm has built it.
        var quit = CoverCards.Confirm(scene, null, "QuitNotice", "QUIT TORVANE 2?", new UiHandler(nameof(menu.Click_Quit), menu.Click_Quit),
            card => new UiHandler(nameof(menu.Click_Close), () => menu.Click_Close(card), card), NoticeSortOrder, keyed: false);
        menu.popUpScreens[newMenuScript.QuitNotice] = quit;
        menu.popUpScreens[newMenuScript.ControlsNotice] = CoverCards.Controls(scene, null, "ControlsNotice",
            card => new UiHandler(nameof(menu.Click_Close), () => menu.Click_Close(card), card), NoticeSortOrder, keyed: false);
        menu.popUpScreens[newMenuScript.CreditsNotice] = CoverCards.Credits(scene, null, "CreditsNotice",
            card => new UiHandler(nameof(menu.Click_Close), () => menu.Click_Close(card), card), NoticeSortOrder, keyed: false);

        var cup = Notice(scene, menu, "WorldCupNotice", "WORLD CUP",
            "Your team stays the same once a World Cup is under way. Start a new World Cup?");
        menu.menuGui[newMenuScript.WorldCupNotice] = cup;
        // Passes false where the Six Nations buttons pass true; the flag tells Click_NewTourn
        // which competition to start anew.
        NoticeButton(scene, cup, "NEW WORLD CUP", new UiHandler(nameof(menu.Click_NewTourn), () => menu.Click_NewTourn(false), false), -130, Gold, Navy);
        NoticeButton(scene, cup, "CANCEL", new UiHandler(nameof(menu.Click_Close), () => menu.Click_Close(cup), cup), 130, ButtonColour, Color4.White);
    }

    /// <summary>A notice over a dimmed menu, hidden until shown; touches stop at it.</summary>
    private static SceneObject Notice(Scene scene, newMenuScript menu, string name, string title, string message)
    {
        var dim = scene.Create(name);
        dim.Ui = new UiElement(UiKind.Panel, new Vector2(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight))
        {
            Stretch = true,
            Colour = Dim,
            BlocksTouches = true,
            SortOrder = NoticeSortOrder,
        };
        // The box must stay the sheet's first child: NoticeButton and the Six Nations message
        // lookup both find it as Children[0].
        var box = Panel(scene, name + "Box", dim, 0, 0, 700, 340, Color4.FromHex("#13284A"), 22);
        box.Name = name + "Box";
        Label(scene, name + "Title", box, title, 40, Gold, 0, 110, 640);
        Label(scene, name + "Message", box, message, 26, Color4.White, 0, 15, 620, 120);
        dim.SetActive(false);
        return dim;
    }

    /// <summary>
    /// Puts the button inside the notice's box and names it after both, so RATE NOW on RatingNotice
    /// becomes RatingNoticeRATENOW. The x given is scaled by NoticeButtonGap: 130 becomes 150,
    /// which leaves 20 units between two buttons 280 wide, while 0 stays centred.
    /// </summary>
    private static void NoticeButton(Scene scene, SceneObject notice, string text, UiHandler handler, float x, Color4 colour, Color4 textColour) =>
        Button(scene, notice.Name + text.Replace(" ", ""), notice.Transform.Children[0].Owner, text, handler, x * NoticeButtonGap, -110, 280, 64, colour, 22, textColour);

    /// <summary>Two buttons of a notice stand apart enough for the width of the longest words on them.</summary>
    private const float NoticeButtonGap = 150f / 130f;
}
