using Torvane2.Game.GameState;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director.SetPieces;

/// <summary>
/// The ruck: the runners each side has in it, whose first runner has bound, the person's wrong
/// taps, and the count of rucks the side in possession has retained in a row; the tackle that forms
/// it, the runners sent in after it formed, and the turnover that ends it for the side without the ball.
/// </summary>
public sealed class RuckState
{
    /// <summary>Runners of one side a ruck takes.</summary>
    public const int RuckSize = 7;

    /// <summary>Where the meter starts when the player team's carrier (the computer team's) is tackled.</summary>
    private const float PlayerRuckStartFill = 0.6f, AiRuckStartFill = 0.2f;

    /// <summary>An extra ruck runner covers his distance from the ball at this many metres a second.</summary>
    private const float ExtraRunnerPace = 10f;

    /// <summary>Ruck rate of the player team's ball by phase count (the last entry holds for every later phase).</summary>
    private static ReadOnlySpan<float> PlayerRuckRates =>
        new[] { 0.2f, 0.2f, 0.25f, 0.25f, 0.25f, 0.3f, 0.3f, 0.3f, 0.35f, 0.35f, 0.35f, 0.4f, 0.4f, 0.4f };

    /// <summary>Ruck rate of the computer team's ball by phase count.</summary>
    private static ReadOnlySpan<float> AiRuckRates =>
        new[] { 0.4f, 0.4f, 0.4f, 0.4f, 0.35f, 0.35f, 0.35f, 0.35f, 0.3f, 0.3f, 0.3f, 0.25f, 0.25f, 0.2f };

    // The ceilings of the turnover windows after the first, by side and by training or match.
    private static ReadOnlySpan<float> PlayerTrainingCeilings => new[] { 15f };
    private static ReadOnlySpan<float> PlayerCeilings => new[] { 10f, 15f };
    private static ReadOnlySpan<float> AiTrainingCeilings => new[] { 10f, 15f };
    private static ReadOnlySpan<float> AiCeilings => new[] { 8f, 12f, 15f };

    public bool isRuckNew;

    /// <summary>The first ruck runner of the player team (of the computer team) has arrived.</summary>
    public bool canRuck, canAiRuck;

    /// <summary>The person's wrong taps in this ruck.</summary>
    public int ruckPenaltyCounter;

    /// <summary>More wrong taps than this end the contest with a penalty draw.</summary>
    public int maxWrongTaps = 5;

    /// <summary>A penalty draw gives the player team the penalty one time in this many.</summary>
    public int penaltyChance = 4;

    public int ruckPlayerCount, aiRuckPlayerCount;

    /// <summary>Rucks won in a row by the side in possession.</summary>
    public int phaseCount;

    /// <summary>The person has tapped wrongly more often than a ruck allows.</summary>
    public bool IsTapPenalty => ruckPenaltyCounter > maxWrongTaps;

    /// <summary>
    /// Who gets the penalty at a time-out: the player team when the person tapped well and held the meter
    /// (<paramref name="maulFill"/>) at or above halfway; otherwise one draw in <see cref="penaltyChance"/>
    /// gives it to the player team.
    /// </summary>
    public bool PenaltyDrawIsPlayer(float maulFill, GameRandom random)
    {
        if (IsTapPenalty || maulFill < 0.5f) return random.Range(0, penaltyChance) == 0;
        return true;
    }

    /// <summary>The rate of a ruck after <paramref name="phases"/> rucks retained in a row.</summary>
    public static float RuckRate(int phases, bool isPlayerBall)
    {
        var rates = isPlayerBall ? PlayerRuckRates : AiRuckRates;
        return rates[Math.Clamp(phases, 0, rates.Length - 1)];
    }

    /// <summary>
    /// What every ruck starts with: the rate and the turnover windows for this phase, the meter where
    /// a tackle on that side puts it, no drive, no wrong taps and nobody bound yet. A pass timer left
    /// over from the phase before would take this ruck's frames.
    /// </summary>
    public void Begin(ContestState contest, GameRandom random, bool isPlayerBall, bool training)
    {
        contest.timeToTurnover = 0;
        contest.turnoverMult = RuckRate(phaseCount, isPlayerBall);
        DrawTurnoverWindows(contest, random, isPlayerBall, training);
        contest.maulFill = isPlayerBall ? PlayerRuckStartFill : AiRuckStartFill;
        contest.maulMultiplier = 0;
        contest.isMaul = isPlayerBall;
        contest.isAiMaul = !isPlayerBall;
        contest.isWaitingToPass = false;
        ruckPenaltyCounter = 0;
        isRuckNew = true;
        canRuck = canAiRuck = false;
    }

    /// <summary>
    /// The player team's carrier has been brought down in the field of play: the ruck forms on the
    /// ball, the computer team's seven in front of it and the player team's seven behind, the
    /// scrum-half goes to the base and the contest starts with the meter at 0.6.
    /// </summary>
    public void TackleOnPlayer(playerFormation d)
    {
        var b = BeginRuck(d, isPlayerBall: true);

        // The tackler stays down; every other computer runner but the full-back and the beaten lines up afresh.
        for (int i = 0; i < d.ai.Length; i++)
        {
            var r = d.ai[i];
            if (r.aiState == RunnerState.InTackle)
            {
                if (d.aiFullback == r) d.aiFullback = null;
            }
            else if (r.aiState is not (RunnerState.Fullback or RunnerState.Beaten)) r.ChangeAiState(RunnerState.Formation);
        }
        d.OrderAiClosest(b);
        d.AssignAiFullBack(b);
        aiRuckPlayerCount = SendAiToRuck(d, b, first: 0);
        d.SetFormations(b, isPlayer: false, isDefense: true);

        for (int i = 0; i < d.players.Length; i++)
            if (d.players[i].playerState != RunnerState.InTackle) d.players[i].ChangePlayerState(RunnerState.Formation); // all but the tackled to formation
        d.DropStaleRoles();

        d.OrderPlayerClosest(b);
        ruckPlayerCount = 0;
        var near = d.playersClosest;
        if (near.Count > 0)
        {
            near[0].PlayerToRuck(RuckPoint(b, 1, isPlayer: true));
            ruckPlayerCount = 1;
        }
        d.scrumhalf = near.Count > 1 ? near[1] : null;
        if (d.scrumhalf != null) d.StartRoutine(d.ScrumHalfToBall(isPlayer: true, isTurnover: false));
        // The scrum-half is the second nearest: the third to the eighth join the first.
        for (int k = 2; k <= RuckSize && k < near.Count; k++)
        {
            near[k].PlayerToRuck(RuckPoint(b, k, isPlayer: true));
            ruckPlayerCount++;
        }
        d.SetFormations(b, isPlayer: true, isDefense: false);
    }

    /// <summary>
    /// The computer team's carrier has been brought down in the field of play: the ruck forms on the
    /// ball, the player team's seven behind it and the computer team's seven in front, the computer
    /// scrum-half goes to the base and the contest starts with the meter at 0.2.
    /// </summary>
    public void TackleOnAi(playerFormation d)
    {
        var b = BeginRuck(d, isPlayerBall: false);

        for (int i = 0; i < d.players.Length; i++)
            if (d.players[i].playerState is not (RunnerState.InTackle or RunnerState.Fullback or RunnerState.Beaten)) d.players[i].ChangePlayerState(RunnerState.Formation);
        d.OrderPlayerClosest(b);
        d.AssignFullBack(b);
        ruckPlayerCount = SendPlayersToRuck(d, b);
        d.SetFormations(b, isPlayer: true, isDefense: true);

        for (int i = 0; i < d.ai.Length; i++)
            if (d.ai[i].aiState != RunnerState.InTackle) d.ai[i].ChangeAiState(RunnerState.Formation); // all but the tackled to formation
        d.DropStaleRoles();

        d.OrderAiClosest(b);
        if (d.aiClosest.Count > 0)
        {
            d.scrumhalf = d.aiClosest[0];
            d.StartRoutine(d.ScrumHalfToBall(isPlayer: false, isTurnover: false));
            d.aiClosest.RemoveAt(0);
        }
        else d.scrumhalf = null;
        aiRuckPlayerCount = SendAiToRuck(d, b, first: 0);
        d.SetFormations(b, isPlayer: false, isDefense: false);
    }

    /// <summary>
    /// What every ruck starts with: the camera on the side in possession, the ball frozen on the
    /// ground where the tackle was, the rate and windows for this phase, the meter, the panel.
    /// </summary>
    private Vector3 BeginRuck(playerFormation d, bool isPlayerBall)
    {
        var b = d._ball.ballPos;
        if (!isPlayerBall) d.isKickOffReturn = false;
        d._cam.ResetCameraValues(isPlayerBall ? 0 : 1);
        d._ball.ResetBall();
        d._ball._trans.Transform.Position = new Vector3(b.X, 0, b.Z);

        Begin(d.contestState, d.Random, isPlayerBall, training: d._team.playerNumber == Teams.TrainingPlayer);
        d.maulFillImage.Ui!.FillAmount = d.maulFill;
        // A scrum's contest flag left over from the phase before would take this ruck's frames.
        d.isScrumNew = false;
        d.HideComputerDrive();
        d.maulText.SetActive(false);
        d._in.ToggleGuiOptions(Panel.RuckAndMaul);
        return b;
    }

    /// <summary>
    /// The side without the ball has won the ruck: "TURNOVER", the count of retained rucks starts
    /// again, the winner's nearest runner goes to the ball at <paramref name="at"/> as scrum-half
    /// and both lines re-form, the winner's in attack.
    /// </summary>
    public void Turnover(playerFormation d, bool isPlayerTurnover, Vector3 at)
    {
        d._in.CentreText("TURNOVER");
        d._in.ToggleGuiOptions(Panel.None);
        d.HideComputerDrive();
        d._ball.ResetBall();
        d.timeToTurnover = 0;
        phaseCount = 0;

        if (isPlayerTurnover)
        {
            d.playerTurnovers += 1;
            d._cam.ResetCameraValues(cameraControl.StandardView);
            if (d.fullback != null)
            {
                d.fullback.ChangePlayerState(RunnerState.Formation);
                d.fullback = null;
            }
            d.aiFullback = null;
            d.OrderAiClosest(at);
            d.AssignAiFullBack(at);
            d.OrderPlayerClosest(at);
            d.scrumhalf = d.playersClosest.Count > 0 ? d.playersClosest[0] : null;
        }
        else
        {
            d.aiTurnovers += 1;
            d._cam.ResetCameraValues(cameraControl.CloseView);
            if (d.aiFullback != null)
            {
                d.aiFullback.ChangeAiState(RunnerState.Formation);
                d.aiFullback = null;
            }
            d.fullback = null;
            d.OrderPlayerClosest(at);
            d.AssignFullBack(at);
            d.OrderAiClosest(at);
            d.scrumhalf = d.aiClosest.Count > 0 ? d.aiClosest[0] : null;
        }

        if (d.scrumhalf != null) d.StartRoutine(d.ScrumHalfToBall(isPlayerTurnover, isTurnover: true));
        d.SetFormations(at, isPlayer: true, isDefense: !isPlayerTurnover);
        d.SetFormations(at, isPlayer: false, isDefense: isPlayerTurnover);
    }

    /// <summary>This ruck's turnover windows: earlier and closer together on the computer team's ball, later in training.</summary>
    private static void DrawTurnoverWindows(ContestState contest, GameRandom random, bool isPlayerBall, bool training)
    {
        if (isPlayerBall) contest.DrawTurnoverWindows(random, training ? 3f : 1f, training ? 8f : 5f, training ? PlayerTrainingCeilings : PlayerCeilings);
        else contest.DrawTurnoverWindows(random, training ? 2f : 1f, training ? 5f : 4f, training ? AiTrainingCeilings : AiCeilings);
    }

    /// <summary>
    /// A runner's place in a ruck on the ball at <paramref name="ball"/>: offset <paramref name="slot"/>
    /// of the ruck formation, the player team behind the ball and the computer team in front, each
    /// half a metre farther off than the offset says. A ruck on a touchline or a dead-ball line packs
    /// its outside runners against the line rather than off the field.
    /// </summary>
    public static Vector3 RuckPoint(Vector3 ball, int slot, bool isPlayer)
    {
        var s = playerFormation.scrumPositions[slot];
        return RunnerBounds.OnField(isPlayer
            ? new Vector3(ball.X + s.X, 0, ball.Z + s.Z - 0.5f)
            : new Vector3(ball.X + s.X, 0, ball.Z - s.Z + 0.5f));
    }

    /// <summary>Sends the first seven of the director's nearest player runners into the ruck; how many went.</summary>
    public static int SendPlayersToRuck(playerFormation d, Vector3 ball)
    {
        var near = d.playersClosest;
        int n = 0;
        for (; n < RuckSize && n < near.Count; n++) near[n].PlayerToRuck(RuckPoint(ball, n + 1, isPlayer: true));
        return n;
    }

    /// <summary>Sends seven of the director's nearest computer runners from <paramref name="first"/> on into the ruck; how many went.</summary>
    public static int SendAiToRuck(playerFormation d, Vector3 ball, int first)
    {
        var near = d.aiClosest;
        int n = 0;
        for (; n < RuckSize && first + n < near.Count; n++) near[first + n].AiToRuck(RuckPoint(ball, n + 1, isPlayer: false));
        return n;
    }

    /// <summary>One more runner of the player team joins the ruck at <paramref name="at"/>, while it has fewer than seven there.</summary>
    public void PlayerToRuck(playerFormation d, Vector3 at)
    {
        if (ruckPlayerCount >= RuckSize) return;
        d.OrderPlayerClosest(at);
        if (d.playersClosest.Count == 0) return;
        d.StartRoutine(CompletePlayerToRuck(d, d.playersClosest[0]));
        ruckPlayerCount++;
    }

    /// <summary>One more runner of the computer team joins the ruck at <paramref name="at"/>, while it has fewer than seven there.</summary>
    public void AiToRuck(playerFormation d, Vector3 at)
    {
        if (aiRuckPlayerCount >= RuckSize) return;
        d.OrderAiClosest(at);
        if (d.aiClosest.Count == 0) return;
        d.StartRoutine(CompleteAiToRuck(d, d.aiClosest[0]));
        aiRuckPlayerCount++;
    }

    /// <summary>
    /// The extra-runner button: one more of the person's runners into the ruck on the ball and, one
    /// time in three, one more of the computer's.
    /// </summary>
    public void ExtraRuckRunner(playerFormation d)
    {
        var at = d._ball._trans.Transform.Position;
        PlayerToRuck(d, at);
        if (d.Random.Range(0, 3) == 0) AiToRuck(d, at);
    }

    /// <summary>The extra runner binds at the next free place behind the ball; his arrival counts as the team's runner in.</summary>
    public IEnumerator<Wait> CompletePlayerToRuck(playerFormation d, playerMovement runner)
    {
        var point = RuckPoint(d._ball._trans.Transform.Position, ruckPlayerCount + 1, isPlayer: true);
        yield return Wait.For(RunToRuckPoint(d, runner, point));
        if (!IsBoundAt(runner, point)) yield break;
        canRuck = true;
        runner._anim.SetBool(AnimParam.IsRucking, true);
    }

    /// <summary>
    /// The computer's extra runner binds at the next free place in front of the ball; as its team's
    /// first runner in, unless the person is driving it back, it starts the computer's drive.
    /// </summary>
    public IEnumerator<Wait> CompleteAiToRuck(playerFormation d, aiMovement runner)
    {
        var point = RuckPoint(d._ball._trans.Transform.Position, aiRuckPlayerCount + 1, isPlayer: false);
        yield return Wait.For(RunToRuckPoint(d, runner, point));
        if (!IsBoundAt(runner, point)) yield break;
        runner._anim.SetBool(AnimParam.IsRucking, true);
        if (!canAiRuck && d.maulMultiplier >= 0)
        {
            d.maulMultiplier = d._team.maulRatings[d._team.aiNumber];
            yield return Wait.For(0.2f);
            d.TurnoverTime();
        }
        canAiRuck = true;
    }

    /// <summary>Binds the runner and runs him straight to his place, in a tenth of a second for every metre he stands from the ball.</summary>
    private static TweenHandle RunToRuckPoint(playerFormation d, Runner runner, Vector3 point)
    {
        runner.ChangeState(RunnerState.Bound);
        float dist = Vector3.Distance(runner.Obj.Transform.Position, d._ball.ballPos);
        return d.Tweens.Move(runner.Obj, point, dist / ExtraRunnerPace, Ease.Linear);
    }

    /// <summary>The runner got to his place and is still bound there: not pulled out on the way or sent elsewhere.</summary>
    private static bool IsBoundAt(Runner runner, Vector3 point) =>
        runner.State == RunnerState.Bound && Vector3.DistanceSquared(runner.Obj.Transform.Position, point) < 1e-4f;
}
