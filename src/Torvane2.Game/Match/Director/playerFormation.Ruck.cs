using Torvane2.Game.GameState;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Director;

// The tackle that becomes a ruck: the ball frozen on the ground, seven runners of each side in, a
// scrum-half behind it, both backlines, and the contest started.
public sealed partial class playerFormation
{
    /// <summary>Runners of one side a ruck takes.</summary>
    public const int RuckSize = 7;

    /// <summary>Where the meter starts when the player team's carrier (the computer team's) is tackled.</summary>
    private const float PlayerRuckStartFill = 0.6f, AiRuckStartFill = 0.2f;

    /// <summary>Ruck rate of the player team's ball by phase count (the last entry holds for every later phase).</summary>
    private static ReadOnlySpan<float> PlayerRuckRates =>
        new[] { 0.2f, 0.2f, 0.25f, 0.25f, 0.25f, 0.3f, 0.3f, 0.3f, 0.35f, 0.35f, 0.35f, 0.4f, 0.4f, 0.4f };

    /// <summary>Ruck rate of the computer team's ball by phase count.</summary>
    private static ReadOnlySpan<float> AiRuckRates =>
        new[] { 0.4f, 0.4f, 0.4f, 0.4f, 0.35f, 0.35f, 0.35f, 0.35f, 0.3f, 0.3f, 0.3f, 0.25f, 0.25f, 0.2f };

    // The turnover windows: the first drawn between two bounds, each later one between the one before
    // and its ceiling. Windows without a ceiling keep their last value.
    private static ReadOnlySpan<float> PlayerTrainingCeilings => new[] { 15f };
    private static ReadOnlySpan<float> PlayerCeilings => new[] { 10f, 15f };
    private static ReadOnlySpan<float> AiTrainingCeilings => new[] { 10f, 15f };
    private static ReadOnlySpan<float> AiCeilings => new[] { 8f, 12f, 15f };

    /// <summary>The rate of a ruck after <paramref name="phases"/> rucks retained in a row.</summary>
    public static float RuckRate(int phases, bool isPlayerBall)
    {
        var rates = isPlayerBall ? PlayerRuckRates : AiRuckRates;
        return rates[Math.Clamp(phases, 0, rates.Length - 1)];
    }

    /// <summary>
    /// The player team's carrier has been brought down in the field of play: the ruck forms on the
    /// ball, the computer team's seven in front of it and the player team's seven behind, the
    /// scrum-half goes to the base and the contest starts with the meter at 0.6.
    /// </summary>
    public void TackleOnPlayer()
    {
        var b = BeginRuck(isPlayerBall: true);

        // The tackler stays down; every other computer runner but the full-back and the beaten lines up afresh.
        for (int i = 0; i < ai.Length; i++)
        {
            var r = ai[i];
            if (r.aiState == RunnerState.InTackle)
            {
                if (aiFullback == r) aiFullback = null;
            }
            else if (r.aiState is not (RunnerState.Fullback or RunnerState.Beaten)) r.ChangeAiState(RunnerState.Formation);
        }
        OrderAiClosest(b);
        AssignAiFullBack(b);
        aiRuckPlayerCount = SendAiToRuck(b, first: 0);
        SetFormations(b, isPlayer: false, isDefense: true);

        for (int i = 0; i < players.Length; i++)
            if (players[i].playerState != RunnerState.InTackle) players[i].ChangePlayerState(RunnerState.Formation); // all but the tackled to formation
        DropStaleRoles();

        OrderPlayerClosest(b);
        ruckPlayerCount = 0;
        var near = playersClosest;
        if (near.Count > 0)
        {
            near[0].PlayerToRuck(RuckPoint(b, 1, isPlayer: true));
            ruckPlayerCount = 1;
        }
        scrumhalf = near.Count > 1 ? near[1] : null;
        if (scrumhalf != null) StartRoutine(ScrumHalfToBall(isPlayer: true, isTurnover: false));
        // The scrum-half is the second nearest: the third to the eighth join the first.
        for (int k = 2; k <= RuckSize && k < near.Count; k++)
        {
            near[k].PlayerToRuck(RuckPoint(b, k, isPlayer: true));
            ruckPlayerCount++;
        }
        SetFormations(b, isPlayer: true, isDefense: false);
    }

    /// <summary>
    /// The computer team's carrier has been brought down in the field of play: the ruck forms on the
    /// ball, the player team's seven behind it and the computer team's seven in front, the computer
    /// scrum-half goes to the base and the contest starts with the meter at 0.2.
    /// </summary>
    public void TackleOnAi()
    {
        var b = BeginRuck(isPlayerBall: false);

        for (int i = 0; i < players.Length; i++)
            if (players[i].playerState is not (RunnerState.InTackle or RunnerState.Fullback or RunnerState.Beaten)) players[i].ChangePlayerState(RunnerState.Formation);
        OrderPlayerClosest(b);
        AssignFullBack(b);
        ruckPlayerCount = SendPlayersToRuck(b);
        SetFormations(b, isPlayer: true, isDefense: true);

        for (int i = 0; i < ai.Length; i++)
            if (ai[i].aiState != RunnerState.InTackle) ai[i].ChangeAiState(RunnerState.Formation); // all but the tackled to formation
        DropStaleRoles();

        OrderAiClosest(b);
        if (aiClosest.Count > 0)
        {
            scrumhalf = aiClosest[0];
            StartRoutine(ScrumHalfToBall(isPlayer: false, isTurnover: false));
            aiClosest.RemoveAt(0);
        }
        else scrumhalf = null;
        aiRuckPlayerCount = SendAiToRuck(b, first: 0);
        SetFormations(b, isPlayer: false, isDefense: false);
    }

    /// <summary>
    /// What every ruck starts with: the camera on the side in possession, the ball frozen on the
    /// ground where the tackle was, the rate and windows for this phase, the meter, the panel.
    /// </summary>
    private Vector3 BeginRuck(bool isPlayerBall)
    {
        var b = _ball.ballPos;
        if (!isPlayerBall) isKickOffReturn = false;
        _cam.ResetCameraValues(isPlayerBall ? 0 : 1);
        _ball.ResetBall();
        _ball._trans.Transform.Position = new Vector3(b.X, 0, b.Z);

        timeToTurnover = 0;
        turnoverMult = RuckRate(phaseCount, isPlayerBall);
        bool training = _team.playerNumber == Teams.TrainingPlayer;
        if (isPlayerBall) DrawTurnoverWindows(training ? 3f : 1f, training ? 8f : 5f, training ? PlayerTrainingCeilings : PlayerCeilings);
        else DrawTurnoverWindows(training ? 2f : 1f, training ? 5f : 4f, training ? AiTrainingCeilings : AiCeilings);

        maulFill = isPlayerBall ? PlayerRuckStartFill : AiRuckStartFill;
        maulFillImage.Ui!.FillAmount = maulFill;
        ruckPenaltyCounter = 0;
        isRuckNew = true;
        maulMultiplier = 0;
        isMaul = isPlayerBall;
        isAiMaul = !isPlayerBall;
        // A contest flag or a pass timer left over from the phase before would take this ruck's frames.
        isScrumNew = false;
        isWaitingToPass = false;
        HideComputerDrive();
        canRuck = canAiRuck = false;
        maulText.SetActive(false);
        _in.ToggleGuiOptions(Panel.RuckAndMaul);
        return b;
    }

    private void DrawTurnoverWindows(float firstFrom, float firstTo, ReadOnlySpan<float> ceilings)
    {
        float c = Random.Range(firstFrom, firstTo);
        turnoverChances[0] = c;
        for (int i = 0; i < ceilings.Length; i++)
        {
            c += Random.Range(0f, ceilings[i] - c);
            turnoverChances[i + 1] = c;
        }
    }

    /// <summary>
    /// A runner's place in a ruck on the ball at <paramref name="ball"/>: offset <paramref name="slot"/>
    /// of the ruck formation, the player team behind the ball and the computer team in front, each
    /// half a metre farther off than the offset says. A ruck on a touchline or a dead-ball line packs
    /// its outside runners against the line rather than off the field.
    /// </summary>
    public static Vector3 RuckPoint(Vector3 ball, int slot, bool isPlayer)
    {
        var s = scrumPositions[slot];
        return RunnerBounds.OnField(isPlayer
            ? new Vector3(ball.X + s.X, 0, ball.Z + s.Z - 0.5f)
            : new Vector3(ball.X + s.X, 0, ball.Z - s.Z + 0.5f));
    }

    /// <summary>Sends the first seven of <see cref="playersClosest"/> into the ruck; how many went.</summary>
    private int SendPlayersToRuck(Vector3 ball)
    {
        int n = 0;
        for (; n < RuckSize && n < playersClosest.Count; n++) playersClosest[n].PlayerToRuck(RuckPoint(ball, n + 1, isPlayer: true));
        return n;
    }

    /// <summary>Sends seven of <see cref="aiClosest"/> from <paramref name="first"/> on into the ruck; how many went.</summary>
    private int SendAiToRuck(Vector3 ball, int first)
    {
        int n = 0;
        for (; n < RuckSize && first + n < aiClosest.Count; n++) aiClosest[first + n].AiToRuck(RuckPoint(ball, n + 1, isPlayer: false));
        return n;
    }

    /// <summary>
    /// Forgets the roles of runners that have just been given another task: a steered runner or a
    /// carrier no longer in control, a full-back no longer at the back. A role left pointing at a
    /// runner in the line would never be given to anyone else.
    /// </summary>
    private void DropStaleRoles()
    {
        // States 1 (in control) and 5 (full-back) are the roles' own.
        if (controlPlayer != null && controlPlayer.playerState != RunnerState.Controlled) controlPlayer = null;
        if (aiControlPlayer != null && aiControlPlayer.aiState != RunnerState.Controlled) aiControlPlayer = null;
        if (fullback != null && fullback.playerState != RunnerState.Fullback) fullback = null;
        if (aiFullback != null && aiFullback.aiState != RunnerState.Fullback) aiFullback = null;
    }
}
