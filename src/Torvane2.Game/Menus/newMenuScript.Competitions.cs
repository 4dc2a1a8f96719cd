using Torvane2.Game.GameState;

namespace Torvane2.Game.Menus;

// The World Cup panel of the match screen and the Six Nations screen with its team chooser. They
// keep nothing of their own: each is drawn again from the game state whenever it is shown.
public sealed partial class newMenuScript
{
    public SceneObject?[] tournFlags = new SceneObject?[5];
    public SceneObject?[] tournTexts = new SceneObject?[5];
    public SceneObject?[] tournColours = new SceneObject?[5];

    /// <summary>Points at the pool match to play next.</summary>
    public SceneObject? nextPoolMarker;

    public SceneObject? teamFlag6Nat, teamText6Nat;

    /// <summary>0..4 the home flag of rounds 1..5, 5..9 the away flag, 10..14 a swatch of the round's opponent.</summary>
    public SceneObject?[] aiFlags6Nat = new SceneObject?[15];

    /// <summary>The opponent of rounds 1..5, or the score once played.</summary>
    public SceneObject?[] aiTexts6Nat = new SceneObject?[5];

    public SceneObject?[] table6Nat_team = new SceneObject?[6];
    public SceneObject?[] table6Nat_wld = new SceneObject?[6];
    public SceneObject?[] table6Nat_pts = new SceneObject?[6];

    /// <summary>The plate behind each table row, shown behind the person's team.</summary>
    public SceneObject?[] table6Nat_mark = new SceneObject?[6];

    private static readonly Color4 OwnRowColour = Color4.FromHex("#E0B040");

    /// <summary>The closing messages; each sits in a panel shown with it.</summary>
    public SceneObject? success6Nat, failure6Nat;

    /// <summary>The chooser's six team buttons, in <see cref="teamScript.pool6Nat"/> order, and the frame round the one the keys point at.</summary>
    public SceneObject?[] chooserButtons = new SceneObject?[6];
    public SceneObject? chooserFocusFrame;

    private int chooserFocus;

    /// <summary>The chooser was opened to restart a finished or abandoned championship.</summary>
    private bool isNewTournPending;

    private static readonly (string Title, string Message)[] Banners =
    {
        ("QUARTER-FINAL", "CONGRATULATIONS!\nYOU'VE MADE THE QUARTER-FINALS"),
        ("SEMI-FINAL", "CONGRATULATIONS!\nYOU'VE MADE THE SEMI-FINALS"),
        ("THE FINAL!", "CONGRATULATIONS!\nYOU'VE MADE THE FINAL!"),
    };

    /// <summary>Fills the World Cup panel and sets <see cref="teamScript.aiNumber"/> to the next opponent.</summary>
    public void SetPools()
    {
        var ts = _team;
        int m = ts.matchNumber;
        if (m > 3)
        {
            if (m == 4) ts.SetKOTeams();
            if (m < ts.poolTeams.Count) ShowOpponent(4, ts.poolTeams[m]);
        }
        for (int i = 0; i < 4; i++)
        {
            if (i >= ts.poolTeams.Count) continue;
            ShowOpponent(i, ts.poolTeams[i]);
            SetText(tournResults[i], i < m ? PoolOutcome(ts.playerPoolScores[i], ts.aiPoolScores[i]) : "");
            if (tournResults[i]?.Ui is { } outcome && i < m) outcome.Colour = OutcomeColour(ts.playerPoolScores[i], ts.aiPoolScores[i]);
            if (i < m) SetText(tournTexts[i], ts.playerPoolScores[i] + " - " + ts.aiPoolScores[i]);
        }
        if (nextPoolMarker != null && tournTexts[Math.Clamp(m, 0, 3)] is { } row)
        {
            nextPoolMarker.Transform.LocalPosition = nextPoolMarker.Transform.LocalPosition with { Y = row.Transform.LocalPosition.Y };
            nextPoolMarker.SetActive(m < 4);
        }
        ts.aiNumber = ts.NextWorldCupOpponent();
    }

    /// <summary>A played pool match as the person's team fared: won, lost or drawn, beside its score.</summary>
    public static string PoolOutcome(int mine, int theirs) => mine > theirs ? "WON" : mine < theirs ? "LOST" : "DRAWN";

    private static Color4 OutcomeColour(int mine, int theirs) =>
        mine > theirs ? Color4.FromHex("#5BC873") : mine < theirs ? Color4.FromHex("#F2994A") : Color4.FromHex("#A9C4E4");

    /// <summary>Beside each played pool match, how it went.</summary>
    public SceneObject?[] tournResults = new SceneObject?[4];

    private void ShowOpponent(int entry, int team)
    {
        SetFlag(tournFlags[entry], team);
        SetText(tournTexts[entry], TeamName(team));
        if (tournColours[entry]?.Ui is { } swatch && team >= 0 && team < _team.teamColours.Length) swatch.Colour = _team.teamColours[team];
    }

    /// <summary>The World Cup panel, then its banner: the knock-out round reached, or the notice when no draw could be made.</summary>
    private void FillWorldCup()
    {
        SetPools();
        var ts = _team;
        int m = ts.matchNumber;
        Hide(tournGui[3]);
        Hide(tournGui[4]);
        if (m == 4 && ts.poolTeams.Count < 5)
        {
            Show(tournGui[4]);
        }
        else if (m >= 4 && m <= 6)
        {
            SetText(tournGui[5], Banners[m - 4].Title);
            SetText(tournGui[6], Banners[m - 4].Message);
            Show(tournGui[3]);
        }
    }

    /// <summary>Fills the Six Nations screen; with <paramref name="isNew"/> a new championship is first created for <paramref name="team"/>.</summary>
    public void Set6NatGui(int team, bool isNew)
    {
        var ts = _team;
        if (isNew)
        {
            ts.Set6Nations(team);
            ts.Set6NatTable();
        }
        int p = ts.playerNumber6Nat;
        SetFlag(teamFlag6Nat, p);
        SetText(teamText6Nat, TeamName(p));

        for (int i = 0; i < 5; i++)
        {
            int o = ts.poolTeams6NatOrder[i];
            bool home = ts.isHome6Nat[i];
            SetFlag(aiFlags6Nat[i], home ? p : o);
            SetFlag(aiFlags6Nat[i + 5], home ? o : p);
            if (aiFlags6Nat[i + 10]?.Ui is { } swatch && o >= 0 && o < ts.teamColours.Length) swatch.Colour = ts.teamColours[o];
            SetText(aiTexts6Nat[i], TeamName(o));
        }
        for (int i = 0; i < 5 && i < ts.matchNumber6Nat; i++)
        {
            int o = ts.poolTeams6NatOrder[i];
            int[] points = ts.ScoresPlus(i + 1);
            SetText(aiTexts6Nat[i], ts.isHome6Nat[i] ? points[p] + " - " + points[o] : points[o] + " - " + points[p]);
        }

        for (int j = 0; j < 6 && j < ts.tablePosition6Nat.Count; j++)
        {
            int t = ts.tablePosition6Nat[j];
            SetText(table6Nat_team[j], TeamName(t));
            SetText(table6Nat_wld[j], ts.table6Nat[t]);
            SetText(table6Nat_pts[j], ts.pts6Nat[t].ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The person finds his own team at a glance: its row in gold on a plate.
            bool mine = t == p;
            if (table6Nat_team[j]?.Ui is { } name) name.Colour = mine ? OwnRowColour : Color4.White;
            if (table6Nat_wld[j]?.Ui is { } row) row.Colour = mine ? OwnRowColour : Color4.White;
            if (j < table6Nat_mark.Length) Show(table6Nat_mark[j], mine);
        }

        // A new championship takes the last one's closing message away.
        Hide(Panel(success6Nat));
        Hide(Panel(failure6Nat));
        if (ts.matchNumber6Nat >= 5)
        {
            int index = ts.tablePosition6Nat.IndexOf(p);
            if (index == 0)
            {
                SetClosingMessage(success6Nat, teamScript.PlaceMessage6Nat(1, ts.isGrandSlam));
                ts.PlaySound(Sound.Champions);
                Show(Panel(success6Nat));
            }
            else
            {
                SetClosingMessage(failure6Nat, teamScript.PlaceMessage6Nat(index + 1, false));
                Show(Panel(failure6Nat));
            }
        }
    }

    /// <summary>How far apart two lines of a text are, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>
    /// A closing message centred in its panel. The grand slam's begins with an empty line, which
    /// would push its one line of words half a line low; the text rises by that half line.
    /// </summary>
    private static void SetClosingMessage(SceneObject? text, string message)
    {
        SetText(text, message);
        if (text?.Ui is not { } ui) return;
        float rise = message.StartsWith('\n') ? ui.FontSize * LineSpacing / 2 : 0;
        text.Transform.LocalPosition = text.Transform.LocalPosition with { Y = rise };
    }

    /// <summary>The Six Nations notice, its words fitted to why it is shown: a championship finished, or one under way.</summary>
    private void ShowSixNationsNotice()
    {
        SetText(sixNationsNoticeText, _team.matchNumber6Nat >= 5 ? SixNationsOverText : SixNationsUnderWayText);
        Show(popUpScreens[SixNationsNotice]);
    }

    public const string SixNationsOverText = "This championship is over. Start a new championship?";
    public const string SixNationsUnderWayText = "Your team stays the same once a championship is under way. Start a new championship?";

    /// <summary>The words of the Six Nations notice.</summary>
    public SceneObject? sixNationsNoticeText;

    private static SceneObject? Panel(SceneObject? text) => text == null ? null : UiSystem.UiParent(text) ?? text;

    /// <summary>Opens the Six Nations team chooser while no round has been played; otherwise the notice offers a new championship.</summary>
    public void Click_Change6NatTeam()
    {
        if (isMoving) return;
        _team.PlaySound(Sound.ButtonClick);
        if (_team.matchNumber6Nat <= 0) StartRoutine(OpenChooser());
        else ShowSixNationsNotice();
    }

    private IEnumerator<Wait> OpenChooser()
    {
        isMoving = true;
        chooserFocus = Math.Max(0, _team.pool6Nat.IndexOf(_team.playerNumber6Nat));
        PlaceChooserFocus();
        Tweens.MoveLocal(bottomButtons[0], BarRest(bottomButtons[0]) - new Vector3(0, BarDrop, 0), screenMoveTime, Ease.SineIn);
        var screen = menuGui[SixNations]!;
        var chooser = menuGui[SixNationsChooser]!;
        Tweens.MoveLocal(screen, screen.Transform.LocalPosition with { X = scrW }, screenMoveTime, Ease.SineOut);
        Tweens.MoveLocal(chooser, chooser.Transform.LocalPosition with { X = 0 }, screenMoveTime, Ease.SineOut);
        currentMenu = SixNationsChooser;
        yield return Wait.For(screenMoveTime);
        isMoving = false;
    }

    /// <summary>Chooses the Six Nations team <paramref name="whichTeam"/>: a new championship starts for it.</summary>
    public void Click_Select6NatTeam(int whichTeam)
    {
        if (isMoving || currentMenu != SixNationsChooser) return;
        _team.PlaySound(Sound.ButtonClick);
        isNewTournPending = false;
        _team.Set6NatTable();
        Set6NatGui(whichTeam, true);
        StartRoutine(CloseChooser());
    }

    /// <summary>Leaves the chooser without choosing; a championship being restarted starts again for the same team.</summary>
    public void Click_Back6NatTeam()
    {
        if (isMoving || currentMenu != SixNationsChooser) return;
        _team.PlaySound(Sound.ButtonClick);
        if (isNewTournPending)
        {
            isNewTournPending = false;
            Set6NatGui(_team.playerNumber6Nat != 0 ? _team.playerNumber6Nat : DrawSixNationsTeam(), true);
        }
        StartRoutine(CloseChooser());
    }

    private IEnumerator<Wait> CloseChooser()
    {
        isMoving = true;
        Tweens.MoveLocal(bottomButtons[0], BarRest(bottomButtons[0]), screenMoveTime, Ease.SineIn);
        var screen = menuGui[SixNations]!;
        var chooser = menuGui[SixNationsChooser]!;
        Tweens.MoveLocal(screen, screen.Transform.LocalPosition with { X = 0 }, screenMoveTime, Ease.SineOut);
        Tweens.MoveLocal(chooser, chooser.Transform.LocalPosition with { X = -scrW }, screenMoveTime, Ease.SineOut);
        currentMenu = SixNations;
        yield return Wait.For(screenMoveTime);
        isMoving = false;
    }

    private void MoveChooserFocus(int step)
    {
        int n = _team.pool6Nat.Count;
        chooserFocus = ((chooserFocus + step) % n + n) % n;
        PlaceChooserFocus();
    }

    private void PlaceChooserFocus()
    {
        if (chooserFocusFrame != null && chooserButtons[chooserFocus] is { } b)
            chooserFocusFrame.Transform.LocalPosition = b.Transform.LocalPosition;
    }

    /// <summary>Restarts a competition: the Six Nations through its chooser (<paramref name="is6N"/>), the World Cup through the team picker. Either starts when its team is chosen.</summary>
    public void Click_NewTourn(bool is6N)
    {
        if (isMoving) return;
        _team.PlaySound(Sound.ButtonClick);
        if (is6N)
        {
            _team.matchNumber6Nat = 0;
            isNewTournPending = true;
            Click_Change6NatTeam();
            Hide(popUpScreens[SixNationsNotice]);
        }
        else
        {
            _team.matchNumber = 0;
            FillWorldCup();
            ShowWorldCupPanels();
            Click_ChangeTeam(false);
            Hide(menuGui[WorldCupNotice]);
        }
    }
}
