using System.Collections.Immutable;
using System.Globalization;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Director;

// The end of a half and of the match, and the statistics panel.
public sealed partial class playerFormation
{
    /// <summary>Statistics bars and captions, in order.</summary>
    private const int StatTurnovers = 0, StatTries = 1, StatPossession = 2, StatTerritory = 3;

    /// <summary>The bars grow in this many steps, one every <see cref="BarStepTime"/> seconds.</summary>
    private const int BarSteps = 50;

    private const float BarStep = 0.02f, BarStepTime = 0.02f;

    /// <summary>
    /// At half time both sides walk off in two files beside halfway towards the right touchline, a
    /// runner every 1.5 m, the last of each file on the touchline: the fifteen of a side would reach
    /// far into the stands from 36 m out.
    /// </summary>
    private const float FileSpacing = 1.5f, FileZ = 2f;

    private const float FileStartX = Pitch.TouchlineX - FileSpacing * (SideSize - 1);

    /// <summary>The winners' celebrations, one drawn for each runner.</summary>
    private static readonly ImmutableArray<string> WinPoses = ["hasWon", "hasWon2", "hasWon3"];

    /// <summary>
    /// Ends the half or the match: play freezes; at full time the winners celebrate and the losers lie
    /// down (both sides lie down after a draw), at half time both sides walk off; then the result
    /// screen and the statistics.
    /// </summary>
    public void GameOver()
    {
        StopAllRoutines();
        _ball.ResetBall();
        StartRoutine(WaitForCrowdReappear());

        if (_in.isSecondHalf)
        {
            bool playerWon = _in.playerScore > _in.aiScore;
            bool aiWon = _in.aiScore > _in.playerScore;
            for (int i = 0; i < ai.Length; i++)
            {
                ai[i].ChangeAiState(RunnerState.Formation);
                if (aiWon) ai[i]._anim.SetTrigger(WinPoses[Random.Range(0, WinPoses.Length)]);
                else ai[i]._anim.SetBool(AnimParam.IsTackled, true);
            }
            for (int i = 0; i < players.Length; i++)
            {
                players[i].ChangePlayerState(RunnerState.Formation);
                if (playerWon) players[i]._anim.SetTrigger(WinPoses[Random.Range(0, WinPoses.Length)]);
                else players[i]._anim.SetBool(AnimParam.IsTackled, true);
            }
            _cam.ResetCameraValues(cameraControl.FullTimeView);
        }
        else
        {
            for (int i = 0; i < ai.Length; i++) WalkOff(ai[i], i, FileZ);
            for (int i = 0; i < players.Length; i++) WalkOff(players[i], i, -FileZ);
            _cam.ResetCameraValues(cameraControl.HalfTimeView);
        }

        _in.SetGameOverScreen();
        _in.ToggleGuiOptions(Panel.None);
        StartRoutine(WaitForGameOverScreen());
    }

    private void WalkOff(Runner r, int i, float z)
    {
        r.ChangeState(0 /* Formation */);
        Tweens.Move(r.Obj, new Vector3(FileStartX + FileSpacing * i, 0, z), timeToPosition, Ease.Linear);
        Tweens.RotateToYaw(r.Body, 90f, timeToPosition);
    }

    /// <summary>
    /// The statistics panel: the four captions, then the bars growing to each side's share of tries,
    /// turnovers, possession and territory, and at full time of a match the person won, an award.
    /// </summary>
    public IEnumerator<Wait> WaitForGameOverScreen()
    {
        for (int i = 0; i < statsIms.Length; i++) statsIms[i].Ui!.FillAmount = 0;
        SetCaption(StatTries, "TRIES\n" + Whole(playerTries) + " : " + Whole(aiTries));
        SetCaption(StatTurnovers, "TURNOVERS\n" + Whole(playerTurnovers) + " : " + Whole(aiTurnovers));

        // A pair both at nought is shown as an even split; the match's own counts stay as they are.
        var tries = Share(playerTries, aiTries);
        var turnovers = Share(playerTurnovers, aiTurnovers);
        var possession = Share(_ball.playerPossession, _ball.aiPossession);
        var territory = Share(_ball.playerTerritory, _ball.aiTerritory);

        int p = Percent(possession), t = Percent(territory);
        SetCaption(StatPossession, "POSSESSION\n" + Whole(p) + " : " + Whole(100 - p));
        SetCaption(StatTerritory, "TERRITORY\n" + Whole(t) + " : " + Whole(100 - t));

        yield return Wait.For(1.5f);
        _in.ToggleGuiOptions(Panel.Statistics);
        _cam.isCameraPanning = true;

        for (int step = 0; step < BarSteps; step++)
        {
            yield return Wait.For(BarStepTime);
            GrowBar(StatTurnovers, turnovers, stopsShort: true);
            GrowBar(StatTries, tries, stopsShort: true);
            GrowBar(StatPossession, possession, stopsShort: false);
            GrowBar(StatTerritory, territory, stopsShort: false);
        }

        if (!_in.isEndScreen || _in.playerScore <= _in.aiScore) yield break;
        var award = Award(playerTries, tries, playerTurnovers, turnovers, possession, territory);
        bonusText.Ui!.Text = award ?? "";
        if (award == null) yield break;
        _team.PlaySound(18 /* the award chime */);
        bonusText.SetActive(true);
    }

    /// <summary>
    /// The award of a won match, the first that applies: four tries and more than half of them, four
    /// turnovers and more than half, over 70 % of the possession, over 70 % of the territory; or none.
    /// </summary>
    public static string? Award(float playerTries, float triesShare, float playerTurnovers, float turnoversShare,
        float possessionShare, float territoryShare)
    {
        if (playerTries >= 4 && triesShare > 0.5f) return "TRY MASTER!";
        if (playerTurnovers >= 4 && turnoversShare > 0.5f) return "TURNOVER FIEND!";
        if (possessionShare > 0.7f) return "POSSESSION KING!";
        if (territoryShare > 0.7f) return "TERRITORY CHIEF!";
        return null;
    }

    /// <summary>The player team's share of a pair of counts; nought to nought counts as one to one.</summary>
    public static float Share(float player, float ai)
    {
        if (player == 0 && ai == 0) player = ai = 1;
        return player / (player + ai);
    }

    /// <summary>Waits a second, then shows every crowd stand again.</summary>
    public IEnumerator<Wait> WaitForCrowdReappear()
    {
        yield return Wait.For(1f);
        _crowd?.HideCrowd(0);
    }

    private void GrowBar(int i, float target, bool stopsShort)
    {
        if (i >= statsIms.Length) return;
        var ui = statsIms[i].Ui!;
        float step = target * BarStep;
        float limit = stopsShort ? target - step : target;
        if (ui.FillAmount < limit) ui.FillAmount += step;
    }

    private void SetCaption(int i, string text)
    {
        if (i < statsText.Length) statsText[i].Ui!.Text = text;
    }

    private static int Percent(float share) => (int)MathF.Round(share * 100f, MidpointRounding.AwayFromZero);

    private static string Whole(float count) => MathF.Round(count, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture);
}
