using Torvane2.Platform.Services;
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Scenes;

/// <summary>
/// The screens around play in the match scene: the kick-off choice, the pause button and the pause
/// panel, the half-time and result screen with its end buttons, the side curtains and the unlock and
/// World Cup notices.
/// </summary>
public static class MatchFlowScreens
{
    /// <summary>Drawing order of the roots: curtains and result under the centre message, the pause panel and notices above it.</summary>
    public const int CurtainOrder = 4, ResultOrder = 5, PauseOrder = 20, NoticeOrder = 30;

    internal static readonly Color4 Navy = Color4.FromHex("#0C1830");
    internal static readonly Color4 Gold = Color4.FromHex("#E0B040");
    internal static readonly Color4 Pale = Color4.FromHex("#C8D4E8");
    internal static readonly Color4 SoundOnGreen = Color4.FromHex("#3FB860");
    internal static readonly Color4 ButtonBlue = new(0.12f, 0.2f, 0.4f, 0.95f);
    internal static readonly Color4 Card = Navy.WithAlpha(0.94f);
    private static readonly Color4 Curtain = new(0.02f, 0.05f, 0.1f, 0.6f);
    internal static readonly Color4 Dim = new(0, 0, 0, 0.55f);

    /// <summary>How far in from the right edge the centres of the pause button, its plate and its caption stand, and the plate's width.</summary>
    private const float CornerInset = 60f, PlateWidth = 96f;

    /// <summary>How far the pause button's plate reaches in from the right edge (reference units).</summary>
    public const float PauseCornerWidth = CornerInset + PlateWidth / 2;

    internal static readonly Vector2 WideButton = new(400, 62);
    internal static readonly Vector2 EndButton = new(300, 70);

    /// <summary>The pause panel's buttons, a little lower than the wide ones so seven rows fit the card.</summary>
    private static readonly Vector2 PauseButton = new(400, 56);
    private const float PauseGap = 66;

    public static void Build(Scene scene, inputControl input, teamScript team)
    {
        BuildFirstHalfChoice(scene, input.guiOptions[Panel.FirstHalf], input);
        BuildMatchButtons(scene, input);
        BuildCurtains(scene, input);
        BuildResultScreen(scene, input);
        BuildPausePanel(scene, input, team);
        input.unlockScreen = Notice(scene, "Unlock Notice", "NEW TEAM UNLOCKED!", input, out input.unlockText);
        input.failScreen = Notice(scene, "World Cup Out Notice", "OUT OF THE WORLD CUP", input, out input.failText);

        // A slot no screen uses holds an empty piece, so the start texts' moves have something to move.
        var canvas = input.guiOptions[Panel.FirstHalf].Transform.Parent!.Owner;
        for (int i = 0; i < input.menuButtons.Length; i++)
            input.menuButtons[i] ??= scene.Create($"Menu Button {i}", canvas);
    }

    private static void BuildFirstHalfChoice(Scene scene, SceneObject panel, inputControl input)
    {
        Add(scene, "Choice Back", panel, new UiElement(UiKind.Panel, new Vector2(720, 190)) { Colour = Card, CornerRadius = 18 },
            new Vector2(0.5f, 0.5f), new Vector2(0, -170));
        Add(scene, "Choice Caption", panel, UiElement.Label("KICK OFF OR RECEIVE?", 34, Gold, new Vector2(680, 50)),
            new Vector2(0.5f, 0.5f), new Vector2(0, -115));
        Add(scene, "Kick Off", panel, Keyed(Button("KICK OFF", EndButton, Gold, Navy, new UiHandler(nameof(input.Click_FirstHalf), () => input.Click_FirstHalf(false), false)), GameKey.K),
            new Vector2(0.5f, 0.5f), new Vector2(-170, -195));
        Add(scene, "Receive", panel, Keyed(Button("RECEIVE", EndButton, Gold, Navy, new UiHandler(nameof(input.Click_FirstHalf), () => input.Click_FirstHalf(true), true)), GameKey.Enter, GameKey.R),
            new Vector2(0.5f, 0.5f), new Vector2(170, -195));
    }

    /// <summary>The pause button in the top right corner, on its plate, with its caption; they slide in at the kick-off choice.</summary>
    private static void BuildMatchButtons(Scene scene, inputControl input)
    {
        var topRight = new Vector2(1, 1);
        var plate = Root(scene, "Pause Plate", new UiElement(UiKind.Image, new Vector2(PlateWidth, 100)) { Colour = Navy.WithAlpha(0.55f), CornerRadius = 14, Anchor = topRight });
        plate.Transform.LocalPosition = new Vector3(-CornerInset, -62, 0);
        var pause = Root(scene, "Pause Button", Keyed(Button("II", new Vector2(72, 60), ButtonBlue, Color4.White, new UiHandler(nameof(input.Click_Pause), input.Click_Pause)), GameKey.Escape));
        pause.Ui!.Anchor = topRight;
        pause.Ui.FontSize = 30;
        pause.Transform.LocalPosition = new Vector3(-CornerInset, -52, 0);
        var caption = Root(scene, "Pause Caption", UiElement.Label("PAUSE", 16, Pale, new Vector2(PlateWidth, 22)));
        caption.Ui!.Anchor = topRight;
        caption.Transform.LocalPosition = new Vector3(-CornerInset, -98, 0);

        Place(input.menuButtons, 4, pause);
        Place(input.menuButtons, 5, caption);
        Place(input.menuButtons, 8, plate);
        input.guiPos1 = pause.Transform.LocalPosition;
        input.guiPos2 = caption.Transform.LocalPosition;
        input.guiPos3 = plate.Transform.LocalPosition;
    }

    /// <summary>Dark curtains down both sides at the end of a half, and a strip along the top once play has begun.</summary>
    private static void BuildCurtains(Scene scene, inputControl input)
    {
        for (int side = 0; side < 2; side++)
        {
            var curtain = Root(scene, side == 0 ? "Curtain Left" : "Curtain Right",
                new UiElement(UiKind.Image, new Vector2(270, UiSystem.ReferenceHeight))
                {
                    Colour = Curtain, Anchor = new Vector2(side, 0.5f), Pivot = new Vector2(side, 0.5f), SortOrder = CurtainOrder,
                });
            curtain.SetActive(false);
            Place(input.sideRoofs, side, curtain);
        }
        var strip = Root(scene, "Top Strip", new UiElement(UiKind.Image, new Vector2(UiSystem.ReferenceWidth, 8))
        {
            Colour = Gold.WithAlpha(0.7f), Anchor = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1), SortOrder = CurtainOrder,
        });
        strip.SetActive(false);
        Place(input.sideRoofs, 2, strip);
    }

    private static void BuildResultScreen(Scene scene, inputControl input)
    {
        var screen = Root(scene, "Result Screen", new UiElement(UiKind.Panel, new Vector2(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight))
        {
            Stretch = true, Colour = Color4.Clear, SortOrder = ResultOrder,
        });
        screen.SetActive(false);
        input.resultScreen = screen;
        var mid = new Vector2(0.5f, 0.5f);

        // Above the statistics board (720 x 400 in the middle), one card: the title with its flag over
        // the result line. It stands below the clock box, which reaches past the card's left end.
        var card = Add(scene, "Result Card", screen, new UiElement(UiKind.Panel, new Vector2(600, 100)) { Colour = Card, CornerRadius = 16 }, mid, new Vector2(0, 236));
        var titleRow = new Vector2(0, 22);
        Place(input.scoreTexts, 4, Add(scene, "Result Title", card, UiElement.Label("", 46, Color4.White, new Vector2(470, 54)), mid, titleRow + new Vector2(36, 0)));
        // Where no title is set (half time, a level knock-out match) the row names the end of the half.
        input.resultHeading = Add(scene, "Result Heading", card, UiElement.Label("", 46, Gold, new Vector2(560, 54)), mid, titleRow);
        var flag = Add(scene, "Result Flag", card, new UiElement(UiKind.Image, new Vector2(66, 44)), mid, titleRow + new Vector2(-252, 0));
        flag.SetActive(false);
        Place(input.flagImages, 2, flag);
        Add(scene, "Result Rule", card, new UiElement(UiKind.Image, new Vector2(560, 2)) { Colour = Gold.WithAlpha(0.5f) }, mid, new Vector2(0, -7));
        Place(input.scoreTexts, 5, Add(scene, "Result Line", card, UiElement.Label("", 30, Color4.White, new Vector2(560, 40)), mid, new Vector2(0, -28)));

        // The competition's progress on the left curtain, the other Six Nations results on the right.
        input.progressCaption = Add(scene, "Competition", screen, UiElement.Label("", 22, Gold, new Vector2(250, 30)), mid, new Vector2(-505, 120));
        input.progressCaption.SetActive(false);
        input.progressText = Add(scene, "Competition Progress", screen, UiElement.Label("", 24, Color4.White, new Vector2(250, 120)), mid, new Vector2(-505, 50));
        input.progressText.SetActive(false);
        input.otherResultsText = Add(scene, "Other Results", screen, UiElement.Label("OTHER RESULTS", 22, Gold, new Vector2(250, 30)), mid, new Vector2(505, 120));
        input.otherResultsText.SetActive(false);
        for (int i = 0; i < 2; i++)
        {
            float y = 62 - i * 120;
            var other = Add(scene, $"Other Result {i}", screen, UiElement.Label("", 24, Color4.White, new Vector2(250, 34)), mid, new Vector2(505, y - 42));
            other.SetActive(false);
            Place(input.scoreTexts, 10 + i, other);
            var winner = Add(scene, $"Other Winner {i}", screen, new UiElement(UiKind.Image, new Vector2(66, 44)), mid, new Vector2(505, y));
            winner.SetActive(false);
            Place(input.flagImages, 3 + i, winner);
        }

        // Below the board: one row of end buttons.
        var row = new Vector2(0, -292);
        Place(input.menuButtons, 0, Add(scene, "Second Half", screen, Keyed(Button("START 2ND HALF", new Vector2(360, 70), Gold, Navy, new UiHandler(nameof(input.Click_SecondHalf), input.Click_SecondHalf)), GameKey.Enter), mid, row));
        Place(input.menuButtons, 11, EndOf(scene, screen, "Menu", "MAIN MENU", ButtonBlue, Color4.White, new UiHandler(nameof(input.Click_NextMatch), input.Click_NextMatch), row + new Vector2(-170, 0), GameKey.M, GameKey.Backspace));
        Place(input.menuButtons, 14, EndOf(scene, screen, "Play Again", "PLAY AGAIN", Gold, Navy, new UiHandler(nameof(input.Click_Reload), input.Click_Reload), row + new Vector2(170, 0), GameKey.Enter));
        Place(input.menuButtons, 12, EndOf(scene, screen, "Next Match", "NEXT MATCH", Gold, Navy, new UiHandler(nameof(input.Click_NextMatch), input.Click_NextMatch), row, GameKey.Enter));
        Place(input.menuButtons, 13, EndOf(scene, screen, "Continue", "CONTINUE", Gold, Navy, new UiHandler(nameof(input.Click_NextMatch), input.Click_NextMatch), row, GameKey.Enter));
    }

    private static SceneObject EndOf(Scene scene, SceneObject screen, string name, string label, Color4 colour, Color4 text, UiHandler handler, Vector2 at, params GameKey[] keys)
    {
        var b = Add(scene, name, screen, Keyed(Button(label, EndButton, colour, text, handler), keys), new Vector2(0.5f, 0.5f), at);
        b.SetActive(false);
        return b;
    }

    private static void BuildPausePanel(Scene scene, inputControl input, teamScript team)
    {
        // The pause panel is drawn above every control panel, and nothing below it takes a touch.
        var panel = input.guiOptions[Panel.Pause];
        panel.Transform.SetParent(null);
        panel.Ui!.SortOrder = PauseOrder;
        panel.SetActive(false);
        var mid = new Vector2(0.5f, 0.5f);

        Add(scene, "Pause Shade", panel, new UiElement(UiKind.Image, Vector2.Zero) { Stretch = true, Colour = Dim, BlocksTouches = true }, mid, Vector2.Zero);
        // Only where the links file names the page: a button that opens nothing is no button.
        bool hasMoreGames = input.Engine.Pages.HasAddress(StorePages.OtherGame(0, team.isAmazon));
        var card = Add(scene, "Pause Card", panel, new UiElement(UiKind.Panel, new Vector2(480, hasMoreGames ? 580 : 520)) { Colour = Card, CornerRadius = 20 }, mid, Vector2.Zero);
        Add(scene, "Paused", card, UiElement.Label("PAUSED", 44, Gold, new Vector2(400, 56)), new Vector2(0.5f, 1), new Vector2(0, -48));
        // The score just above the card, drawn over the shade with it.
        Place(input.scoreTexts, 9, Add(scene, "Compact Score", card, UiElement.Label("0 - 0", 40, Color4.White, new Vector2(400, 60)), new Vector2(0.5f, 1), new Vector2(0, 40)));

        var top = new Vector2(0.5f, 1);
        float y = -120;
        Add(scene, "Resume", card, Keyed(Button("RESUME", PauseButton, Gold, Navy, new UiHandler(nameof(input.Click_Pause), input.Click_Pause)), GameKey.Escape, GameKey.Enter), top, new Vector2(0, y));

        var sound = Add(scene, "Sound", card, Button("SOUND", PauseButton, ButtonBlue, Color4.White, new UiHandler(nameof(input.Click_Sound), input.Click_Sound)), top, new Vector2(0, y -= PauseGap));
        var right = new Vector2(1, 0.5f);
        // The "ON" pill covers the "OFF" beneath it; hiding the pill shows the sound is off.
        Add(scene, "Sound Off", sound, UiElement.Label("OFF", 22, Pale, new Vector2(70, 34)), right, new Vector2(-52, 0));
        input.soundOn = Add(scene, "Sound On", sound,
            new UiElement(UiKind.Image, new Vector2(70, 34)) { Colour = SoundOnGreen, CornerRadius = 17, Text = "ON", FontSize = 22, TextColour = Color4.White },
            right, new Vector2(-52, 0));
        input.soundOn.SetActive(team.isSoundOn);

        bool at30 = input.Engine.Display.TargetFrameRate <= 30;
        input.fpsText = Add(scene, "Frame Rate", card,
            Button(at30 ? inputControl.FrameRateTo60 : inputControl.FrameRateTo30, PauseButton, ButtonBlue, Color4.White, new UiHandler(nameof(input.Click_ChangeFramerate), input.Click_ChangeFramerate)),
            top, new Vector2(0, y -= PauseGap));
        input.fpsText.Ui!.FontSize = 20;

        Add(scene, "Controls", card, Button(ControlsTable.Title, PauseButton, ButtonBlue, Color4.White, new UiHandler(nameof(input.Click_Controls), input.Click_Controls)), top, new Vector2(0, y -= PauseGap));
        // Leaving throws the match away: each asks once more, and a stray press only asks.
        Add(scene, "Restart Match", card, Button("RESTART MATCH", PauseButton, ButtonBlue, Color4.White, new UiHandler(nameof(input.Click_AskRestart), input.Click_AskRestart)), top, new Vector2(0, y -= PauseGap));
        Add(scene, "Quit", card, Button("QUIT TO MENU", PauseButton, ButtonBlue, Color4.White, new UiHandler(nameof(input.Click_AskQuit), input.Click_AskQuit)), top, new Vector2(0, y -= PauseGap));

        var more = Add(scene, "More Games", card, Button("MORE GAMES", new Vector2(260, 44), Navy, Gold, new UiHandler(nameof(input.Click_Game), () => input.Click_Game(0), 0)), top, new Vector2(0, y - PauseGap));
        more.Ui!.FontSize = 20;
        more.SetActive(hasMoreGames);

        UiHandler close(SceneObject card) => new("Click_Close", () => input.Click_Close(card), card);
        input.controlsScreen = CoverCards.Controls(scene, panel, "Match Controls", close);
        input.confirmRestart = CoverCards.Confirm(scene, panel, "Confirm Restart", RestartQuestion, new UiHandler(nameof(input.Click_Reload), input.Click_Reload), close);
        input.confirmQuit = CoverCards.Confirm(scene, panel, "Confirm Quit", QuitQuestion, new UiHandler(nameof(input.Click_Reset), input.Click_Reset), close);
    }

    public const string RestartQuestion = "RESTART THE MATCH?\nThe score so far is lost.";
    public const string QuitQuestion = "QUIT TO THE MENU?\nThis match will not count.";

    /// <summary>A notice over the result screen: a heading, a text and an OK button that closes it.</summary>
    private static SceneObject Notice(Scene scene, string name, string heading, inputControl input, out SceneObject text)
    {
        var notice = Root(scene, name, new UiElement(UiKind.Image, Vector2.Zero) { Stretch = true, Colour = Dim, BlocksTouches = true, SortOrder = NoticeOrder });
        var mid = new Vector2(0.5f, 0.5f);
        var card = Add(scene, name + " Card", notice, new UiElement(UiKind.Panel, new Vector2(620, 330)) { Colour = Card, CornerRadius = 20 }, mid, Vector2.Zero);
        Add(scene, name + " Heading", card, UiElement.Label(heading, 40, Gold, new Vector2(580, 56)), new Vector2(0.5f, 1), new Vector2(0, -50));
        text = Add(scene, name + " Text", card, UiElement.Label("", 26, Color4.White, new Vector2(560, 150)), mid, new Vector2(0, 10));
        Add(scene, name + " OK", card, Keyed(Button("OK", new Vector2(200, 60), Gold, Navy, new UiHandler(nameof(input.Click_Close), () => input.Click_Close(notice), notice)), GameKey.Enter), new Vector2(0.5f, 0), new Vector2(0, 52));
        notice.SetActive(false);
        return notice;
    }

    internal static UiElement Button(string label, Vector2 size, Color4 colour, Color4 text, UiHandler handler) =>
        new(UiKind.Button, size) { Text = label, FontSize = 28, Colour = colour, TextColour = text, CornerRadius = 12, OnPress = handler };

    /// <summary>The keys that press a button while it is shown; they are written on it.</summary>
    internal static UiElement Keyed(UiElement button, params GameKey[] keys)
    {
        var b = new KeyBinding[keys.Length];
        for (int i = 0; i < keys.Length; i++) b[i] = new KeyBinding(keys[i]);
        button.Keys = b;
        return button;
    }

    private static SceneObject Root(Scene scene, string name, UiElement element)
    {
        var obj = scene.Create(name);
        obj.Ui = element;
        return obj;
    }

    private static SceneObject Add(Scene scene, string name, SceneObject parent, UiElement element, Vector2 anchor, Vector2 offset) =>
        LevelScene.UiObject(scene, name, parent, element, anchor, offset);

    /// <summary>Puts a piece at its index of one of the interface's arrays; an array too short for it is a fault of the scene.</summary>
    private static void Place(SceneObject[] slots, int index, SceneObject obj)
    {
        if (index < slots.Length) slots[index] = obj;
        else throw new InvalidOperationException($"no slot {index} for {obj.Name}: the array holds {slots.Length}");
    }
}
