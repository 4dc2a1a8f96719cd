using System.Collections.Immutable;
using Torvane2.Game.GameState;

namespace Torvane2.Game.Match.Interface;

// The frame of a match: the kick-off choice, the end of each half, the result at full time with what
// it does to the World Cup or the Six Nations, and the buttons that leave the match.
public sealed partial class inputControl
{
    /// <summary>The curtains down the screen's sides (0, 1) and the strip along its top (2) of the result screens.</summary>
    public SceneObject[] sideRoofs = new SceneObject[3];

    /// <summary>Win counts that earn a bonus team, and the team each earns.</summary>
    public static readonly ImmutableArray<int> UnlockWins = [25, 50, 100];
    public static readonly ImmutableArray<int> UnlockTeams = [22, 23, 24];

    /// <summary>The bonus team earned by winning a World Cup.</summary>
    public const int WorldCupBonusTeam = 25;

    /// <summary>How far the in-match buttons rise out of view at full time.</summary>
    private const float ButtonsOutOfView = 200f;

    /// <summary>Notice shown when a bonus team is earned.</summary>
    public SceneObject unlockScreen = null!;

    /// <summary>Its text: which team was earned.</summary>
    public SceneObject unlockText = null!;

    /// <summary>Notice shown when the player team is out of the World Cup after the pool stage.</summary>
    public SceneObject failScreen = null!;

    /// <summary>Its text: the pool record.</summary>
    public SceneObject failText = null!;

    /// <summary>The half-time and result screen: the title, the result line, the progress, the end buttons.</summary>
    public SceneObject resultScreen = null!;

    /// <summary>"HALF TIME", or "FULL TIME" where the result has no title; in the title's place.</summary>
    public SceneObject resultHeading = null!;

    /// <summary>The competition's name, and where it stands after the result; hidden after a friendly.</summary>
    public SceneObject progressCaption = null!, progressText = null!;

    /// <summary>Caption over the other Six Nations results.</summary>
    public SceneObject otherResultsText = null!;

    /// <summary>A button that leaves the match has been pressed; the loading screen is on its way.</summary>
    public bool isLeaving;

    /// <summary>The person chooses to receive (true) or to kick off: the first half starts.</summary>
    public void Click_FirstHalf(bool isReceiving)
    {
        _team.PlaySound(Sound.ButtonClick);
        didReceiveFirst = isReceiving;
        guiOptions[Panel.FirstHalf].SetActive(false);
        ShowSideRoofs(false);

        _form.Restart_Kick(!isReceiving, false);

        SlideMenuButtons(0f, 2f, Ease.SineOut);
        StartRoutine(ShowTopRoof());
    }

    private IEnumerator<Wait> ShowTopRoof()
    {
        yield return Wait.For(2f);
        Show(sideRoofs, 2, true);
    }

    /// <summary>From the half-time screen: the clock is wound back and the side that received first kicks off.</summary>
    public void Click_SecondHalf()
    {
        _team.PlaySound(Sound.ButtonClick);
        StopAllRoutines();
        ShowSideRoofs(false);
        resultScreen.SetActive(false);

        timer = halfLength;
        DrawClock();
        isGameOver = false;
        isCounting = false;
        StartRoutine(GameClock());
        ToggleGuiOptions(Panel.None);

        _form.Restart_Kick(didReceiveFirst, false);
    }

    /// <summary>
    /// The end of a half. At half time only the result line is shown. At full time the result is
    /// shown, counted and saved, and the World Cup or the Six Nations moves on, once: a second end
    /// of the match changes nothing, so no win is counted twice and no match of a competition skipped.
    /// </summary>
    public void SetGameOverScreen()
    {
        if (isEndScreen) return;
        ShowSideRoofs(true);
        resultScreen.SetActive(true);
        for (int i = 11; i <= 14; i++) Show(menuButtons, i, false);
        ShowProgress(null, "");
        ShowOtherResults(false);

        if (!isSecondHalf)
        {
            ShowHeading("HALF TIME");
            SetText(scoreTexts, 5, ResultLine());
            isSecondHalf = true;
            return;
        }

        isEndScreen = true;
        // A watched match changes no progress: no win counted, no competition moved on, nothing saved.
        bool isWatched = _team.isWatchedMatch;
        bool isTraining = _team.playerNumber == Teams.TrainingPlayer || isWatched;
        var earned = new List<int>(2);

        if (playerScore > aiScore)
        {
            ShowTitle("YOU WIN!", _team.playerNumber);
            if (!isTraining)
            {
                _team.winTotal++;
                _team.Torvane2Save();
                int unlock = UnlockWins.IndexOf(_team.winTotal);
                if (unlock >= 0) earned.Add(UnlockTeams[unlock]);
            }
        }
        else if (aiScore > playerScore) ShowTitle("YOU LOSE", _team.aiNumber);
        else if (!isWatched && IsKnockOutMatch()) ShowTitle("", -1);
        else ShowTitle("DRAW", _team.playerNumber);

        SetText(scoreTexts, 5, ResultLine());
        Show(menuButtons, 0, false);

        // A training match belongs to no competition, whichever mode the menu was left in.
        if (isTraining) ShowFriendlyButtons();
        else if (_team.is6Nations) SixNationsProgress();
        else if (_team.isCup) WorldCupProgress(earned);
        else ShowFriendlyButtons();

        ShowHeading("FULL TIME");
        if (earned.Count > 0) ShowUnlock(earned);
        SlideMenuButtons(ButtonsOutOfView, 0.5f, Ease.SineIn);
    }

    /// <summary>
    /// A World Cup quarter-final, semi-final or final. A friendly played while a campaign waits at a
    /// knock-out match keeps the campaign's match number but is no knock-out: a level friendly is a draw.
    /// </summary>
    public bool IsKnockOutMatch() =>
        _team.isCup && !_team.is6Nations && _team.playerNumber != Teams.TrainingPlayer
        && _team.matchNumber > 3 && _team.matchNumber <= 6;

    /// <summary>The player team's short name, the score and the computer team's: "ENG 24 - 10 ITA".</summary>
    public string ResultLine() =>
        _team.teamNames[_team.playerNumber] + " " + playerScore + " - " + aiScore + " " + _team.teamNames[_team.aiNumber];

    private void SixNationsProgress()
    {
        int r = _team.matchNumber6Nat;
        // A sixth "round" has no fixtures and no arrays: the count stays at five and round five's
        // results stay as they were played.
        bool recorded = _team.Record6NationsResult(playerScore, aiScore);
        if (recorded)
        {
            int[] schedule = _team.Schedule(r + 1);
            int[] points = _team.ScoresPlus(r + 1);
            ShowFixture(10, 3, schedule[2], schedule[3], points);
            ShowFixture(11, 4, schedule[4], schedule[5], points);
        }
        else
        {
            SetText(scoreTexts, 10, "");
            SetText(scoreTexts, 11, "");
            SetFlag(3, _team.playerNumber);
            SetFlag(4, _team.playerNumber);
        }
        ShowOtherResults(true);

        _team.Torvane2Save();
        Show(menuButtons, _team.matchNumber6Nat < 4 ? 12 : 13, true);

        int played = _team.matchNumber6Nat;
        ShowProgress("SIX NATIONS", played >= 5 ? "ALL FIVE ROUNDS PLAYED" : "ROUND " + played + " OF 5 PLAYED");
    }

    private void ShowFixture(int text, int flag, int home, int away, int[] points)
    {
        SetText(scoreTexts, text, _team.teamNames[home] + " " + points[home] + " - " + points[away] + " " + _team.teamNames[away]);
        // A drawn fixture shows the first side's flag.
        SetFlag(flag, points[away] > points[home] ? away : home);
    }

    private void WorldCupProgress(List<int> earned)
    {
        var outcome = _team.RecordWorldCupResult(playerScore, aiScore);
        string progress;
        switch (outcome)
        {
            case teamScript.WorldCupOutcome.NextMatch:
                Show(menuButtons, 12, true);
                progress = _team.matchNumber switch
                {
                    4 => "THROUGH TO THE QUARTER-FINALS",
                    5 => "THROUGH TO THE SEMI-FINALS",
                    6 => "THROUGH TO THE FINAL",
                    _ => "NEXT: POOL MATCH " + (_team.matchNumber + 1),
                };
                break;
            case teamScript.WorldCupOutcome.FirstChampion:
            case teamScript.WorldCupOutcome.Champion:
                SetText(scoreTexts, 4, "CHAMPIONS!");
                if (outcome == teamScript.WorldCupOutcome.FirstChampion) earned.Add(WorldCupBonusTeam);
                _team.PlaySound(Sound.Champions);
                Show(menuButtons, 13, true);
                progress = "WORLD CHAMPIONS";
                break;
            case teamScript.WorldCupOutcome.OutInPool:
                // The campaign has ended, so the button is the one that closes a competition.
                Show(menuButtons, 13, true);
                SetText(failText, "You won or drew " + _team.playerWins + " of your four pool matches.\nThree are needed to reach the quarter-finals.");
                Show(failScreen, true);
                progress = "OUT AT THE POOL STAGE";
                break;
            case teamScript.WorldCupOutcome.OutInKnockOut:
                Show(menuButtons, 13, true);
                progress = "OUT OF THE WORLD CUP";
                break;
            default:
                ShowFriendlyButtons();
                return;
        }
        _team.Torvane2Save();
        ShowProgress("WORLD CUP", progress);
    }

    /// <summary>The competition and where it stands, beside the result; none hides both.</summary>
    private void ShowProgress(string? competition, string progress)
    {
        SetText(progressCaption, competition ?? "");
        SetText(progressText, progress);
        Show(progressCaption, competition != null);
        Show(progressText, competition != null);
    }

    private void ShowUnlock(List<int> earned)
    {
        string names = "";
        for (int i = 0; i < earned.Count; i++)
            names += (i > 0 ? "\n" : "") + _team.fullTeamNames[earned[i]];
        SetText(unlockText, names + "\nnow in the team picker");
        Show(unlockScreen, true);
    }

    /// <summary>After a friendly or a training match: back to the menu, or the same match again.</summary>
    private void ShowFriendlyButtons()
    {
        Show(menuButtons, 11, true);
        Show(menuButtons, 14, true);
    }

    private void ShowHeading(string heading)
    {
        var title = Get(scoreTexts, 4)?.Ui;
        SetText(resultHeading, heading);
        Show(resultHeading, title == null || title.Text.Length == 0);
    }

    private void ShowTitle(string title, int flagTeam)
    {
        SetText(scoreTexts, 4, title);
        if (flagTeam >= 0) SetFlag(2, flagTeam);
        else Show(flagImages, 2, false);
    }

    private void SetFlag(int index, int team)
    {
        var flag = Get(flagImages, index);
        if (flag?.Ui == null || team < 0 || team >= _team.teamFlags.Length) return;
        flag.Ui.Picture = _team.teamFlags[team];
        flag.SetActive(true);
    }

    private void ShowOtherResults(bool shown)
    {
        Show(scoreTexts, 10, shown);
        Show(scoreTexts, 11, shown);
        Show(flagImages, 3, shown);
        Show(flagImages, 4, shown);
        Show(otherResultsText, shown);
    }

    /// <summary>
    /// Moves <see cref="menuButtons"/> 4, 5 and 8 to <paramref name="rise"/> units above their resting
    /// places (0: back to them).
    /// </summary>
    private void SlideMenuButtons(float rise, float time, Ease ease)
    {
        var up = new Vector3(0, rise, 0);
        Slide(4, guiPos1 + up, time, ease);
        Slide(5, guiPos2 + up, time, ease);
        Slide(8, guiPos3 + up, time, ease);
    }

    private void Slide(int index, Vector3 to, float time, Ease ease)
    {
        var button = Get(menuButtons, index);
        if (button != null) Tweens.MoveLocal(button, to, time, ease);
    }

    private void ShowSideRoofs(bool shown)
    {
        Show(sideRoofs, 0, shown);
        Show(sideRoofs, 1, shown);
    }

    /// <summary>Back to the menu through the loading screen.</summary>
    public void Click_NextMatch() => Leave(SceneNames.Menu);

    /// <summary>Back to the menu from the pause panel: the match records nothing.</summary>
    public void Click_Reset() => Leave(SceneNames.Menu);

    /// <summary>The same match again from the start, with the same sides.</summary>
    public void Click_Reload() => Leave(SceneNames.Level);

    /// <summary>
    /// The loading screen covers and loads <paramref name="levelName"/>. Game time runs again first:
    /// the cover waits on it, and a paused match would never leave.
    /// </summary>
    private void Leave(string levelName)
    {
        if (isLeaving) return;
        isLeaving = true;
        _team.PlaySound(Sound.ButtonClick);
        Time.TimeScale = 1f;
        _team.CoverAndLoad(this, levelName);
    }

    private static SceneObject? Get(SceneObject[] objects, int index) =>
        index >= 0 && index < objects.Length ? objects[index] : null;

    private static void Show(SceneObject[] objects, int index, bool shown) => Show(Get(objects, index), shown);

    private static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);

    private static void SetText(SceneObject[] objects, int index, string text) => SetText(Get(objects, index), text);

    private static void SetText(SceneObject? obj, string text)
    {
        if (obj?.Ui != null) obj.Ui.Text = text;
    }
}
