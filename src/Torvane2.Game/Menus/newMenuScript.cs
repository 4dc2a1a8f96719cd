using Torvane2.Game.GameState;

namespace Torvane2.Game.Menus;

/// <summary>
/// The menu scene: a row of tabs at the bottom and full-width screens that slide sideways (the
/// match screen for friendlies and the World Cup, the Six Nations screen and its team chooser, the
/// tutorials and the settings), the team carousel and the notices. The menu scene's builder makes
/// every object this behaviour refers to; the behaviour never creates any.
/// </summary>
public sealed partial class newMenuScript : Behaviour
{
    /// <summary>Menu indices: the match screen (friendly and World Cup share it), the other screens and notices.</summary>
    public const int Friendly = 0, WorldCup = 1, Tutorials = 2, Settings = 3, WorldCupNotice = 4, SixNations = 5, SixNationsChooser = 6;

    /// <summary>Notices by index of <see cref="popUpScreens"/>.</summary>
    public const int WelcomeNotice = 0, RatingNotice = 2, SixNationsNotice = 11, SameTeamNotice = 12, QuitNotice = 13, ControlsNotice = 14, CreditsNotice = 15;

    /// <summary>How far the tab bar and the picker bar drop out of sight.</summary>
    public const float BarDrop = 600f;

    public const string FrameRate60Label = "CHANGE FRAME RATE TO 60 FPS";
    public const string FrameRate30Label = "CHANGE FRAME RATE TO 30 FPS";

    public teamScript _team = null!;

    /// <summary>The screens by menu index (0 and 1 the same match screen; 4 a notice of the World Cup screen).</summary>
    public SceneObject?[] menuGui = new SceneObject?[7];

    /// <summary>The tabs by menu index; indices without a tab are empty.</summary>
    public SceneObject?[] menuButtons = new SceneObject?[7];

    public int currentMenu;
    public int currentButton;

    /// <summary>Height of a selected tab and of an unselected one.</summary>
    public float buttonMove;
    public float buttonStart;

    /// <summary>0 the tab bar, 1 the team picker's bar.</summary>
    public SceneObject[] bottomButtons = Array.Empty<SceneObject>();

    /// <summary>Panels of the match screen: 0 friendly, 1 World Cup pool, 2 knock-out, 3 banner, 4 no-draw notice, 5 banner title, 6 banner message.</summary>
    public SceneObject?[] tournGui = new SceneObject?[7];

    /// <summary>Notices: 0 welcome, 2 rating request, 11 Six Nations notice, 12 a friendly of a team against itself, 13 quit the game?, 14 the controls, 15 the credits.</summary>
    public SceneObject?[] popUpScreens = new SceneObject?[16];

    public SceneObject? teamFlag, teamText, aiFlag, aiTeamText;

    /// <summary>A screen or the picker is sliding; every button and key is ignored meanwhile.</summary>
    public bool isMoving;

    /// <summary>The distance screens slide: the width of screen 0.</summary>
    public float scrW;

    public float screenMoveTime = 0.7f;

    /// <summary>Shown while sound is on.</summary>
    public SceneObject? soundOn;

    /// <summary>Which of the three menu tracks plays.</summary>
    public int musicNum;

    /// <summary>The social page's own link was tried and the answer is awaited; the app was left meanwhile.</summary>
    public bool isLooking, leftApp;

    /// <summary>The frame-rate button, whose label says what pressing it changes to.</summary>
    public SceneObject? fpsText;

    /// <summary>The title of the match screen: the friendly or the World Cup.</summary>
    public SceneObject? matchTitle;

    /// <summary>The order the Tab key walks the tabs in, as they stand on the bar.</summary>
    public int[] tabOrder = { Friendly, WorldCup, SixNations, Tutorials, Settings };

    private static readonly Color4 TabColour = Color4.FromHex("#1E3A5F");
    private static readonly Color4 TabSelectedColour = Color4.FromHex("#E0B040");
    private static readonly Color4 TabTextColour = Color4.White;
    private static readonly Color4 TabSelectedTextColour = Color4.FromHex("#0C1830");

    /// <summary>
    /// The menu start, in its order: notices, the sides after a match, the screens' places, the mode,
    /// the labels, music and the bars. The rating request needs a store page to send the person to;
    /// with no address for it the request is not made.
    /// </summary>
    protected override void Start()
    {
        _team = teamScript.teamInstance ?? throw new InvalidOperationException("the menu needs the game-state object");
        var ts = _team;

        ShowOpeningNotice(ts);
        RestoreSides(ts);
        PlaceScreens();
        OpenOnMode(ts);
        // The sides once the mode has set them: in a World Cup the opponent is the next one due.
        ShowSides();
        SetTabLooks();
        SetMatchTitle();

        SetLockLabels();

        if (!ts.isSoundOn) Hide(soundOn);
        StartMusic();
        ts.LiftLoadScreen();
        if (bottomButtons.Length > 0) Tweens.MoveLocal(bottomButtons[0], BarRest(bottomButtons[0]), screenMoveTime, Ease.SineOut);
        SetSettingsLabels(ts);
        PlaceBadges();
    }

    /// <summary>The welcome the first time the game opens; every sixth opening after, the rating request (when there is a store page for it).</summary>
    private void ShowOpeningNotice(teamScript ts)
    {
        if (ts.timesOpened == 0)
        {
            Show(popUpScreens[WelcomeNotice]);
            ts.isFirstTime = false;
            ts.timesOpened++;
        }
        else if (ts.timesOpened % 6 == 0 && Store.GetInt("hasRated") == 0 && Engine.Pages.HasAddress(MenuPages.StoreFor(ts.isAmazon)))
        {
            Show(popUpScreens[RatingNotice]);
            ts.timesOpened++;
        }
    }

    /// <summary>The sides chosen before a watched match, a training match or a Six Nations match come back; with none kept yet, the default opponent.</summary>
    private static void RestoreSides(teamScript ts)
    {
        if (ts.prevAiNumber == 0 && ts.prevPlayerNumber == 0) ts.prevAiNumber = 14;

        // Back from a watched match: the sides chosen before it.
        if (ts.isWatchedMatch)
        {
            ts.playerNumber = ts.prevPlayerNumber;
            ts.aiNumber = ts.prevAiNumber;
            ts.isWatching = ts.isWatchedMatch = false;
        }

        if (ts.playerNumber == Teams.TrainingPlayer) ts.playerNumber = ts.prevPlayerNumber;
        if (ts.aiNumber == Teams.TrainingAi) ts.aiNumber = ts.prevAiNumber;
        if (ts.is6Nations)
        {
            ts.playerNumber = ts.prevPlayerNumber;
            ts.aiNumber = ts.prevAiNumber;
        }
    }

    /// <summary>The match screen shown with its tab up, the other screens waiting off to the side they slide in from.</summary>
    private void PlaceScreens()
    {
        scrW = menuGui[Friendly]?.Ui?.Size.X ?? UiSystem.ReferenceWidth;
        isSelectable = false;
        currentMenu = Friendly;
        currentButton = Friendly;
        buttonMove = menuButtons[Friendly]!.Transform.LocalPosition.Y;
        buttonStart = menuButtons[WorldCup]!.Transform.LocalPosition.Y;
        PlaceX(menuGui[Tutorials], scrW);
        PlaceX(menuGui[Settings], scrW);
        PlaceX(menuGui[SixNations], scrW);
        PlaceX(menuGui[SixNationsChooser], -scrW);
    }

    /// <summary>The menu opens on the competition under way: the Six Nations screen, the World Cup's panels, or the friendly.</summary>
    private void OpenOnMode(teamScript ts)
    {
        if (ts.is6Nations)
        {
            ts.Set6NatTable();
            if (ts.playerNumber6Nat != 0) Set6NatGui(ts.playerNumber6Nat, false);
            else Set6NatGui(DrawSixNationsTeam(), true);
            SetTabHeight(Friendly, buttonStart);
            SetTabHeight(SixNations, buttonMove);
            PlaceX(menuGui[Friendly], -scrW);
            PlaceX(menuGui[SixNations], 0);
            currentMenu = SixNations;
            currentButton = SixNations;
        }
        else if (ts.isCup)
        {
            SetTabHeight(Friendly, buttonStart);
            SetTabHeight(WorldCup, buttonMove);
            currentMenu = WorldCup;
            currentButton = WorldCup;
            FillWorldCup();
            ShowWorldCupPanels();
        }
        else
        {
            ShowFriendlyPanel();
        }
    }

    /// <summary>The settings screen's labels: what the frame-rate button changes to, and the two volumes.</summary>
    private void SetSettingsLabels(teamScript ts)
    {
        SetText(fpsText, Store.GetInt("FPS") != 0 ? FrameRate60Label : FrameRate30Label);
        SetText(musicVolumeText, teamScript.VolumeText(ts.musicVolume));
        SetText(effectsVolumeText, teamScript.VolumeText(ts.effectsVolume));
    }

    /// <summary>Keys and the mouse wheel on top of the buttons: arrows and the wheel turn the carousel one badge, Enter confirms, Esc goes back, Tab walks the tabs (Enter plays through PLAY MATCH's own key).</summary>
    protected override void Update()
    {
        FitSlideToWindow();
        if (isSelectable) PickerTouch();
        HandleKeys();
    }

    protected override void LateUpdate()
    {
        ShadeBadges();
        HideWaitingScreens();
    }

    /// <summary>A screen slides at least the window's own width, so in a wide window it comes in from beyond the edge.</summary>
    private void FitSlideToWindow()
    {
        float w = Touch.ScreenWidth, h = Touch.ScreenHeight;
        if (w <= 0 || h <= 0) return;
        float screen = menuGui[Friendly]?.Ui?.Size.X ?? UiSystem.ReferenceWidth;
        scrW = MathF.Max(screen, w / UiSystem.ScaleFor(w, h));
    }

    /// <summary>The screens that are neither shown nor sliding, by menu index.</summary>
    private static readonly int[] SlidingScreens = { Friendly, Tutorials, Settings, SixNations, SixNationsChooser };

    /// <summary>
    /// A screen waiting beside the window is hidden: a window wider than the menu (or a short one,
    /// where the menu is drawn small) would otherwise show it at the edge. It is shown again while
    /// it slides, and where it rests in the window.
    /// </summary>
    private void HideWaitingScreens()
    {
        for (int i = 0; i < SlidingScreens.Length; i++)
        {
            if (menuGui[SlidingScreens[i]] is not { } screen) continue;
            bool inView = screen.Transform.LocalPosition.X == 0 || Tweens.IsMoving(screen);
            if (screen.ActiveSelf != inView) screen.SetActive(inView);
        }
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) leftApp = true;
    }

    private void HandleKeys()
    {
        if (isMoving || _team == null) return;
        var keys = Keys;
        float wheel = Engine.Wheel.Delta;

        if (TopNotice() is { } notice)
        {
            // Asked whether to quit, Enter says yes and Esc no; every other notice goes with either.
            if (notice == popUpScreens[QuitNotice] && keys.WasPressed(GameKey.Enter)) Click_Quit();
            else if (keys.WasPressed(GameKey.Escape) || keys.WasPressed(GameKey.Enter)) Click_Close(notice);
            return;
        }

        if (isSelectable)
        {
            if (keys.WasPressed(GameKey.Left) || wheel < 0) Click_TurnTeam(-1);
            else if (keys.WasPressed(GameKey.Right) || wheel > 0) Click_TurnTeam(1);
            else if (keys.WasPressed(GameKey.Enter)) Click_SelectTeam();
            else if (keys.WasPressed(GameKey.Escape)) Click_CancelTeam();
            return;
        }

        if (currentMenu == SixNationsChooser)
        {
            if (keys.WasPressed(GameKey.Left) || keys.WasPressed(GameKey.Up) || wheel > 0) MoveChooserFocus(-1);
            else if (keys.WasPressed(GameKey.Right) || keys.WasPressed(GameKey.Down) || wheel < 0) MoveChooserFocus(1);
            else if (keys.WasPressed(GameKey.Enter)) Click_Select6NatTeam(_team.pool6Nat[chooserFocus]);
            else if (keys.WasPressed(GameKey.Escape)) Click_Back6NatTeam();
            return;
        }

        if (keys.WasPressed(GameKey.Tab))
        {
            int at = Array.IndexOf(tabOrder, currentMenu);
            int step = keys.IsDown(GameKey.LeftShift) ? tabOrder.Length - 1 : 1;
            Click_ChangeMenu(tabOrder[(Math.Max(at, 0) + step) % tabOrder.Length]);
        }
        // Enter is PLAY MATCH's own key, written on it.
        else if (keys.WasPressed(GameKey.Escape))
        {
            // Esc goes back to the first screen, and from there asks whether to quit the game.
            if (currentMenu != Friendly) Click_ChangeMenu(Friendly);
            else Click_AskQuit();
        }
    }

    /// <summary>The notice drawn on top, if one is shown.</summary>
    private SceneObject? TopNotice()
    {
        for (int i = popUpScreens.Length - 1; i >= 0; i--)
            if (popUpScreens[i] is { ActiveSelf: true } p) return p;
        if (menuGui[WorldCupNotice] is { ActiveSelf: true } n) return n;
        return null;
    }

    /// <summary>Hides a notice: <c>Click_Close(obToClose)</c>.</summary>
    public void Click_Close(SceneObject obToClose)
    {
        _team.PlaySound(Sound.ButtonClick);
        obToClose.SetActive(false);
    }

    private void ShowSides()
    {
        var ts = _team;
        SetFlag(teamFlag, ts.playerNumber);
        SetText(teamText, TeamName(ts.playerNumber));
        SetFlag(aiFlag, ts.aiNumber);
        SetText(aiTeamText, TeamName(ts.aiNumber));
    }

    private void SetMatchTitle() => SetText(matchTitle, _team.isCup ? "WORLD CUP" : "FRIENDLY");

    private string TeamName(int team) => team >= 0 && team < _team.fullTeamNames.Length ? _team.fullTeamNames[team] : "";

    private void SetFlag(SceneObject? image, int team)
    {
        if (image?.Ui is { } ui && team >= 0 && team < _team.teamFlags.Length) ui.Picture = _team.teamFlags[team];
    }

    private int DrawSixNationsTeam() => _team.pool6Nat[Random.Range(0, _team.pool6Nat.Count)];

    private void SetTabHeight(int menu, float y)
    {
        if (menuButtons[menu] is { } tab) tab.Transform.LocalPosition = tab.Transform.LocalPosition with { Y = y };
    }

    /// <summary>The selected tab in gold, the others in navy.</summary>
    private void SetTabLooks()
    {
        for (int i = 0; i < menuButtons.Length; i++)
        {
            if (menuButtons[i]?.Ui is not { } ui) continue;
            bool selected = i == currentButton;
            ui.Colour = selected ? TabSelectedColour : TabColour;
            ui.TextColour = selected ? TabSelectedTextColour : TabTextColour;
        }
    }

    private static Vector3 BarRest(SceneObject bar) => bar.Transform.LocalPosition with { Y = 0 };

    internal static void PlaceX(SceneObject? screen, float x)
    {
        if (screen != null) screen.Transform.LocalPosition = screen.Transform.LocalPosition with { X = x };
    }

    internal static void Show(SceneObject? o) => o?.SetActive(true);
    internal static void Hide(SceneObject? o) => o?.SetActive(false);
    internal static void Show(SceneObject? o, bool shown) => o?.SetActive(shown);

    internal static void SetText(SceneObject? text, string value)
    {
        if (text?.Ui is { } ui) ui.Text = value;
        else if (text?.Visual is { } v) v.Text = value;
    }
}
