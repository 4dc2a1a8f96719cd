using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director.SetPieces;

/// <summary>
/// The lineout and the maul: seven forwards of each side in two lines off the touchline, the throw
/// to the jumper the person picks, the steal, then the quick pass or the maul.
/// </summary>
public sealed class LineoutState
{
    /// <summary>The thrower (or, for the side not throwing, its nearest runner) and the seven of the line.</summary>
    private const int LineoutDepth = 8;

    /// <summary>The lines stand this far apart from the line of touch, each on its own side of it.</summary>
    private const float LineGap = 2f;

    /// <summary>The first pair stands this far in from the touchline, the others a step further each.</summary>
    private const float LineStart = 5f, LineStep = 2f;

    /// <summary>The thrower stands this far outside the touchline, the ball half of it.</summary>
    private const float ThrowerOutside = 1f, BallOutside = 0.5f;

    private const float CatchHeight = 4f, ThrowApex = 10f;

    /// <summary>Metres per second of the throw along its chord.</summary>
    private const float ThrowSpeed = 10f;

    /// <summary>The jumper is lifted this high and this far towards the other line.</summary>
    private const float JumperRise = 1.5f, JumperReach = 1f;

    /// <summary>Each lifter steps this far in to the jumper.</summary>
    private const float LifterStep = 1.25f;

    /// <summary>Seconds the person has to ask for the quick pass, and how often it is looked for.</summary>
    private const float QuickPassWindow = 1f, QuickPassPoll = 0.1f;

    /// <summary>Seconds the maul takes to form before the contest starts.</summary>
    private const float MaulForming = 1.5f;

    /// <summary>The player team throws in the lineout in play (or the last one).</summary>
    public bool isPlayerLineout;

    /// <summary>The person asked for the quick pass in the second after his team won the throw, which is still running.</summary>
    public bool isQuickPass, isLineoutWait;

    /// <summary>The throw in flight: where it is caught, the top of its arc, and its seconds.</summary>
    public Vector3 lineoutThrow, lineoutThrowMid;

    public float lineoutThrowTime;

    /// <summary>The computer team's lineout rating, from its team.</summary>
    public int aiLineoutAbility;

    /// <summary>
    /// The two lines as the lineout formed them, entry 0 the thrower (or the nearest runner of the side
    /// not throwing), 1 to 7 the line from the touchline in. Kept here, so a list rebuilt before the
    /// person picks the jumper cannot put another runner up.
    /// </summary>
    private readonly playerMovement?[] lineoutPlayers = new playerMovement?[LineoutDepth];

    private readonly aiMovement?[] lineoutAi = new aiMovement?[LineoutDepth];

    /// <summary>The call of the last throw: the steal, the computer team's jumper, quick or mauled.</summary>
    public LineoutCall lineoutCall;

    /// <summary>
    /// Forms a lineout where the ball went out at <paramref name="at"/>, for the throwing side: two lines
    /// of seven in from the touchline, the thrower 1 m outside it, both backlines; then the person
    /// picks the jumper.
    /// </summary>
    public void Lineout(playerFormation d, bool isPlayerThrow, Vector3 at)
    {
        d._in.StopGameClock();
        d.phaseCount = 0;
        d.StopAllRoutines();
        d._ball.ResetBall();
        d._in.CentreText("LINEOUT");
        d._in.ToggleGuiOptions(Panel.None);
        isPlayerLineout = isPlayerThrow;
        d.controlPlayer = null;
        d.aiControlPlayer = null;

        // Never nearer a try line than the 5-metre line, never beyond a touchline.
        at.X = Math.Clamp(at.X, -Pitch.TouchlineX, Pitch.TouchlineX);
        at.Z = Math.Clamp(at.Z, -Pitch.FiveMetreZ, Pitch.FiveMetreZ);
        float m = at.X < 0 ? -1f : 1f;

        for (int i = 0; i < d.players.Length; i++) d.players[i].ChangePlayerState(RunnerState.Formation);
        for (int i = 0; i < d.ai.Length; i++) d.ai[i].ChangeAiState(RunnerState.Formation);
        // Every runner is back in the line, so neither side has a full-back until one is picked.
        d.fullback = null;
        d.aiFullback = null;
        d.OrderPlayerClosest(at);
        d.OrderAiClosest(at);
        for (int i = 0; i < LineoutDepth; i++)
        {
            lineoutPlayers[i] = i < d.playersClosest.Count ? d.playersClosest[i] : null;
            lineoutAi[i] = i < d.aiClosest.Count ? d.aiClosest[i] : null;
        }
        var mark = new Vector3(Pitch.TouchlineX * m, 0, at.Z);
        d._cam.ResetCameraValues(cameraControl.LineoutView);

        for (int i = 0; i < LineoutDepth - 1; i++)
        {
            float x = at.X - m * (LineStart + LineStep * i);
            // The front pair faces in along the line, the rest face the thrower.
            float yaw = (i == 0 ? -90f : 90f) * m;
            Bind(d, lineoutPlayers[i + 1], new Vector3(x, 0, at.Z - LineGap), yaw);
            Bind(d, lineoutAi[i + 1], new Vector3(x, 0, at.Z + LineGap), yaw);
        }

        Runner? thrower = isPlayerThrow ? lineoutPlayers[0] : lineoutAi[0];
        Bind(d, thrower, new Vector3((Pitch.TouchlineX + ThrowerOutside) * m, 0, at.Z), -90f * m);
        d.Tweens.Move(d._ball._trans, new Vector3((Pitch.TouchlineX + BallOutside) * m, 1, at.Z), d.timeToPosition, Ease.Linear);

        if (isPlayerThrow)
        {
            d.aiFullback = null;
            d.AssignAiFullBack(new Vector3(20f * m, 0, at.Z));
            d.SetFormations(mark, isPlayer: true, isDefense: false);
            d.SetFormations(mark + new Vector3(0, 0, d.playerDepth), isPlayer: false, isDefense: true);
        }
        else
        {
            d.fullback = null;
            d.AssignFullBack(new Vector3(20f * m, 0, at.Z));
            d.SetFormations(mark - new Vector3(0, 0, d.playerDepth), isPlayer: true, isDefense: true);
            d.SetFormations(mark, isPlayer: false, isDefense: false);
        }

        d.StartRoutine(WaitForLineout(d));
    }

    /// <summary>Binds a runner into the lineout and walks him to his place, turned to <paramref name="yaw"/>.</summary>
    private static void Bind(playerFormation d, Runner? runner, Vector3 to, float yaw)
    {
        if (runner == null) return;
        runner.ChangeState(RunnerState.Bound);
        d.Tweens.Move(runner.Obj, to, d.timeToPosition, Ease.Linear);
        d.Tweens.RotateToYaw(runner.Body, yaw, d.timeToPosition);
    }

    /// <summary>Once the lines have formed, the person picks the jumper, on the panel of the ball's side.</summary>
    private static IEnumerator<Wait> WaitForLineout(playerFormation d)
    {
        yield return Wait.For(d.timeToPosition);
        d._in.ToggleGuiOptions(d._ball.ballPos.X > 0 ? Panel.LineoutRight : Panel.LineoutLeft);
    }

    /// <summary>
    /// The throw to the person's jumper (2 front, 4 middle, 6 back; <paramref name="isQuickLineout"/>
    /// for the quick option): both sides lift a jumper, the call decides who catches, and the side that
    /// wins the ball passes it quickly or mauls. The person wins his own throw unless it is stolen and
    /// gets a second to ask for the quick pass; otherwise he mauls.
    /// </summary>
    public IEnumerator<Wait> LineoutJump(playerFormation d, int whichJumper, bool isQuickLineout)
    {
        var call = LineoutCall.Draw(d.Random, isPlayerLineout, aiLineoutAbility, whichJumper, isQuickLineout);
        lineoutCall = call;
        isQuickPass = false;
        isLineoutWait = true;
        int j = whichJumper, k = call.AiJumper;
        var jumper = LinePlayer(j);
        var aiJumper = LineAi(k);
        if (jumper == null || aiJumper == null) yield break;
        var ball = d._ball._trans;
        float m = ball.Transform.Position.X >= 0 ? 1f : -1f;
        bool won = call.IsWon(isPlayerLineout);
        bool quick = call.IsQuick;

        // The throw is wound up over the thrower's head.
        Runner? thrower = isPlayerLineout ? lineoutPlayers[0] : lineoutAi[0];
        thrower?.Anim.SetTrigger(AnimParam.Throw);
        d.Tweens.Move(ball, ball.Transform.Position + new Vector3(0.25f * m, 1, 0), 0.5f, Ease.Linear);
        yield return Wait.For(0.5f);

        ThrowIn(d, won ? new Vector3(0, 0, LineGap) + jumper.Obj.Transform.Position : aiJumper.Obj.Transform.Position - new Vector3(0, 0, LineGap));
        StepIn(d, LinePlayer(j - 1), LinePlayer(j + 1), j, m);
        StepIn(d, LineAi(k - 1), LineAi(k + 1), k, m);
        jumper.ChangePlayerState(RunnerState.Scripted);
        aiJumper.ChangeAiState(RunnerState.Scripted);
        yield return Wait.For(0.25f);

        float rise = MathF.Max(0f, lineoutThrowTime - 0.25f);
        Lift(d, jumper, LinePlayer(j - 1), LinePlayer(j + 1), new Vector3(0, JumperRise, JumperReach), rise);
        Lift(d, aiJumper, LineAi(k - 1), LineAi(k + 1), new Vector3(0, JumperRise, -JumperReach), rise);
        yield return Wait.For(rise);

        if (call.IsSteal) d._in.CentreText("STEAL!");
        if (won)
        {
            d._cam.ResetCameraValues(cameraControl.StandardView);
            // The button shrinks away over the second the person has to tap it.
            d.lineoutPassButton.Transform.LocalScale = new Vector3(3f);
            d.Tweens.Scale(d.lineoutPassButton, Vector3.One, QuickPassWindow, Ease.Linear);
            d._in.ToggleGuiOptions(Panel.LineoutQuickPass);
            d.StartRoutine(WaitForTimeScaleReset());
            while (isLineoutWait) yield return Wait.For(QuickPassPoll);
            quick = isQuickPass;
            d._in.ToggleGuiOptions(Panel.None);
        }
        else d._cam.ResetCameraValues(cameraControl.CloseView);

        Land(d, jumper);
        Land(d, aiJumper);

        if (quick)
        {
            yield return Wait.Run(QuickLineout(d, won, jumper, aiJumper));
            yield break;
        }

        FormWinnersMaul(d, won, jumper, aiJumper, j, k, m);
        yield return Wait.For(MaulForming);

        StartMaulContest(d, won);
    }

    /// <summary>
    /// "MAUL": it forms on the jumper of the side that won the ball (at <paramref name="j"/> of the
    /// person's line, <paramref name="k"/> of the computer team's), whose first back from the touchline
    /// is its scrum-half, and both packs start moving that side's way.
    /// </summary>
    private void FormWinnersMaul(playerFormation d, bool won, playerMovement jumper, aiMovement aiJumper, int j, int k, float m)
    {
        d._in.CentreText("MAUL");
        if (won)
        {
            FormMaul(d, jumper, lineoutAi, lineoutPlayers, j, m, isPlayerMaul: true);
            d.scrumhalf = BackFromTouch(d, d.playersInOrder, 0);
            d.maulSpeed = 1f;
            d._ball.playState = PlayState.PlayerDrive;
        }
        else
        {
            FormMaul(d, aiJumper, lineoutPlayers, lineoutAi, k, m, isPlayerMaul: false);
            d.scrumhalf = BackFromTouch(d, d.aiInOrder, 0);
            d.maulSpeed = -1f;
            d._ball.playState = PlayState.AiDrive;
        }
        d.timeToTurnover = 0;
    }

    /// <summary>The person's second to ask for the quick pass runs out.</summary>
    private IEnumerator<Wait> WaitForTimeScaleReset()
    {
        yield return Wait.For(QuickPassWindow);
        isLineoutWait = false;
    }

    /// <summary>
    /// The player team passes from the lineout to the second back from the touchline. The game's own
    /// quick pass after a won throw goes to the third (<see cref="LineoutJump"/>); a scene button may use this.
    /// </summary>
    public static void QuickLineoutPass(playerFormation d)
    {
        var receiver = BackFromTouch(d, d.playersInOrder, 1);
        if (receiver != null) d._ball.Pass(receiver, true);
    }

    /// <summary>
    /// The <paramref name="nth"/> runner of a line ordered right to left, counted from the touchline
    /// the ball is at (the nearest one there is when the line is shorter); none for an empty line.
    /// </summary>
    private static T? BackFromTouch<T>(playerFormation d, List<T> line, int nth) where T : Runner
    {
        int n = line.Count;
        if (n == 0) return null;
        int i = Math.Min(nth, n - 1);
        return line[d._ball.ballPos.X > 0 ? i : n - 1 - i];
    }

    private playerMovement? LinePlayer(int i) => i >= 0 && i < LineoutDepth ? lineoutPlayers[i] : null;

    private aiMovement? LineAi(int i) => i >= 0 && i < LineoutDepth ? lineoutAi[i] : null;

    /// <summary>The ball flies from where it is held up, over the top of its arc, to the catch.</summary>
    private void ThrowIn(playerFormation d, Vector3 catcher)
    {
        var ball = d._ball._trans;
        var from = ball.Transform.Position;
        lineoutThrow = new Vector3(catcher.X, CatchHeight, catcher.Z);
        lineoutThrowMid = new Vector3((from.X + lineoutThrow.X) / 2f, ThrowApex, (from.Z + lineoutThrow.Z) / 2f);
        lineoutThrowTime = Vector3.Distance(from, lineoutThrow) / ThrowSpeed;
        ReadOnlySpan<Vector3> path = [from, lineoutThrowMid, lineoutThrow];
        d.Tweens.MovePath(ball, path, PathKind.Smooth, lineoutThrowTime, Ease.Linear, facePath: true);
    }

    /// <summary>The jumper's two lifters close on him; the front one turns to face him when he is not the first of the line.</summary>
    private static void StepIn(playerFormation d, Runner? front, Runner? back, int jumper, float m)
    {
        if (front != null)
        {
            d.Tweens.Move(front.Obj, front.Obj.Transform.Position + new Vector3(-LifterStep * m, 0, 0), 0.25f, Ease.Linear);
            if (jumper != LineoutCall.FrontJumper) d.Tweens.RotateToYaw(front.Body, -90f * m, 0.25f);
        }
        if (back != null)
            d.Tweens.Move(back.Obj, back.Obj.Transform.Position + new Vector3(LifterStep * m, 0, 0), 0.25f, Ease.Linear);
    }

    /// <summary>The lifters heave and the jumper goes up, reaching for the throw.</summary>
    private static void Lift(playerFormation d, Runner jumper, Runner? front, Runner? back, Vector3 rise, float time)
    {
        d.Tweens.Move(jumper.Obj, jumper.Obj.Transform.Position + rise, time, Ease.Linear);
        front?.Anim.SetTrigger(AnimParam.Throw);
        back?.Anim.SetTrigger(AnimParam.Throw);
        jumper.Anim.SetTrigger(AnimParam.Jump);
        jumper.Anim.SetBool(AnimParam.IsJumping, true);
    }

    /// <summary>The lifters bring the jumper back down where he is.</summary>
    private static void Land(playerFormation d, Runner jumper)
    {
        var at = jumper.Obj.Transform.Position;
        d.Tweens.Move(jumper.Obj, new Vector3(at.X, 0, at.Z), 0.5f, Ease.Linear);
        jumper.Anim.SetBool(AnimParam.IsJumping, false);
    }

    /// <summary>Puts the ball in a runner's hands, slid there from where it is.</summary>
    private static void GiveBall(playerFormation d, Runner to, Vector3 inHands)
    {
        var ball = d._ball._trans;
        d.Tweens.StopAll(ball);
        ball.Transform.SetParent(to.Obj.Transform, keepWorld: true);
        d.Tweens.MoveLocal(ball, inHands, 0.2f, Ease.Linear);
    }

    /// <summary>The side that won the ball turns to its backs and passes it straight out.</summary>
    private IEnumerator<Wait> QuickLineout(playerFormation d, bool won, playerMovement jumper, aiMovement aiJumper)
    {
        if (won)
        {
            d.Tweens.RotateToYaw(jumper.Body, 180f, 0.5f);
            GiveBall(d, jumper, new Vector3(0, 0.5f, -0.5f));
        }
        else
        {
            GiveBall(d, aiJumper, new Vector3(0, 0.5f, 0.5f));
            d.Tweens.RotateToYaw(aiJumper.Body, 0f, 0.5f);
            d.aiLoopNumber = d.aiGapNumber = d.aiMissNumber = d.aiCrashNumber = d.aiSwitchNumber = d.aiChipNumber = 20;
            d.aiGapTarget = 0;
            d.isAiMoveDone = false;
        }
        // The forwards turn to follow the ball up the pitch.
        for (int i = 0; i < LineoutDepth; i++)
        {
            var p = lineoutPlayers[i];
            if (p != null && p != jumper) d.Tweens.RotateToYaw(p.Body, 0f, 0.5f);
            var a = lineoutAi[i];
            if (a != null && a != aiJumper) d.Tweens.RotateToYaw(a.Body, 180f, 0.5f);
        }
        yield return Wait.For(0.5f);

        if (won)
        {
            var receiver = BackFromTouch(d, d.playersInOrder, 2);
            if (receiver != null) d._ball.Pass(receiver, true);
        }
        else PassToAiBacks(d);
        yield return Wait.For(0.25f);

        d.Tweens.RotateToYaw(aiJumper.Body, 180f, 0.25f);
        d.Tweens.RotateToYaw(jumper.Body, 0f, 0.25f);
        // The jumpers finish turning before they rejoin play.
        yield return Wait.For(0.25f);
        jumper.ChangePlayerState(RunnerState.Formation);
        aiJumper.ChangeAiState(RunnerState.Formation);
    }

    /// <summary>The computer team's quick ball: its line is built, one move of its attack drawn, and the first pass made.</summary>
    private static void PassToAiBacks(playerFormation d)
    {
        d.SetAiPassPlayers(d._ball.ballPos.X <= 0);
        d.aiDecision = d.Random.Range(0, 7);
        int n = d.aiInOrder.Count;
        switch (d.aiDecision)
        {
            case 2: d.aiChipNumber = d.Random.Range(1, n); break;
            case 3: d.aiSwitchNumber = n - d.Random.Range(2, n); break;
            case 4: d.aiCrashNumber = d.Random.Range(1, n - 1); break;
            case 5: d.aiMissNumber = n - d.Random.Range(3, n); break;
            case 6: d.aiLoopNumber = n - d.Random.Range(2, n); break;
        }
        d.aiPassNumber = 1;
        if (n > 1) d._ball.Pass(d.aiInOrder[1], false);
    }

    /// <summary>
    /// The maul forms on the jumper who caught the ball: the other side's line binds on in front of
    /// him, his own forwards behind him, the ball held at the back of him.
    /// </summary>
    private static void FormMaul(playerFormation d, Runner jumper, Runner?[] against, Runner?[] own, int jumperAt, float m, bool isPlayerMaul)
    {
        // The player team drives towards +z, the computer team towards -z.
        float s = isPlayerMaul ? 1f : -1f;
        float ownYaw = isPlayerMaul ? 0f : 180f, againstYaw = 180f - ownYaw;
        var at = jumper.Obj.Transform.Position;

        for (int i = 0; i < LineoutDepth - 1; i++)
        {
            var r = against[i + 1];
            if (r == null) continue;
            var offset = playerFormation.maulPositions[i];
            d.Tweens.RotateToYaw(r.Body, againstYaw, 0.5f);
            d.Tweens.Move(r.Obj, new Vector3(at.X + offset.X, 0, at.Z - s * offset.Z), 1f, Ease.Linear);
            r.Anim.SetBool(AnimParam.IsRucking, true);
        }

        GiveBall(d, jumper, new Vector3(0, 0.5f, -0.5f * s));
        d.Tweens.RotateToYaw(jumper.Body, againstYaw, 0.5f);

        int c = 0;
        for (int i = 0; i < LineoutDepth; i++)
        {
            var r = own[i];
            if (r == null || r == jumper) continue;
            // The nearest runner of the side that did not throw was in the backline: he joins the maul.
            if (r.State is not (RunnerState.Bound or RunnerState.Scripted)) r.ChangeState(RunnerState.Bound);
            d.Tweens.RotateToYaw(r.Body, ownYaw, 0.5f);
            r.Anim.SetBool(AnimParam.IsRucking, true);
            // The lifters stay bound on either side of him; the other five pack in behind.
            if (i == jumperAt - 1 || i == jumperAt + 1) continue;
            float back = c == 0 || c == 4 ? 1.5f : 2f;
            d.Tweens.Move(r.Obj, new Vector3(at.X + 2f * m - c * m, 0, at.Z - s * back), 1f, Ease.Linear);
            c++;
        }
    }

    /// <summary>The maul is a contest of drives, the meter starting level; the person holds the button to drive.</summary>
    private static void StartMaulContest(playerFormation d, bool isPlayerMaul)
    {
        d.contestState.StartDrive(d.ruckState, isPlayerMaul, d._team.maulRatings[d._team.aiNumber]);
        d.maulFillImage.Ui!.FillAmount = d.maulFill;
        d.isRuckNew = d.isScrumNew = false;
        // A drive indicator left up by an earlier contest would close this one's turnover windows.
        d.turnoverTimerInd.SetActive(false);
        d.maulText.SetActive(true);
        d.ruckText.SetActive(false);
        d._in.ToggleGuiOptions(Panel.RuckAndMaul);
        d.StartRoutine(d.ScrumHalfToBall(isPlayerMaul, false));
        if (isPlayerMaul) d.SetFormations(d._ball.ballPos, isPlayer: true, isDefense: false);
    }
}
