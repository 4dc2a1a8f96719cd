using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// The lineout and the maul: seven forwards of each side in two lines off the touchline, the throw
// to the jumper the person picks, the steal, then the quick pass or the maul.
public sealed partial class playerFormation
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
    public void Lineout(bool isPlayerThrow, Vector3 at)
    {
        _in.StopGameClock();
        phaseCount = 0;
        StopAllRoutines();
        _ball.ResetBall();
        _in.CentreText("LINEOUT");
        _in.ToggleGuiOptions(Panel.None);
        isPlayerLineout = isPlayerThrow;
        controlPlayer = null;
        aiControlPlayer = null;

        // Never nearer a try line than the 5-metre line, never beyond a touchline.
        at.X = Math.Clamp(at.X, -Pitch.TouchlineX, Pitch.TouchlineX);
        at.Z = Math.Clamp(at.Z, -Pitch.FiveMetreZ, Pitch.FiveMetreZ);
        float m = at.X < 0 ? -1f : 1f;

        for (int i = 0; i < players.Length; i++) players[i].ChangePlayerState(RunnerState.Formation);
        for (int i = 0; i < ai.Length; i++) ai[i].ChangeAiState(RunnerState.Formation);
        // Every runner is back in the line, so neither side has a full-back until one is picked.
        fullback = null;
        aiFullback = null;
        OrderPlayerClosest(at);
        OrderAiClosest(at);
        for (int i = 0; i < LineoutDepth; i++)
        {
            lineoutPlayers[i] = i < playersClosest.Count ? playersClosest[i] : null;
            lineoutAi[i] = i < aiClosest.Count ? aiClosest[i] : null;
        }
        var mark = new Vector3(Pitch.TouchlineX * m, 0, at.Z);
        _cam.ResetCameraValues(cameraControl.LineoutView);

        for (int i = 0; i < LineoutDepth - 1; i++)
        {
            float x = at.X - m * (LineStart + LineStep * i);
            // The front pair faces in along the line, the rest face the thrower.
            float yaw = (i == 0 ? -90f : 90f) * m;
            Bind(lineoutPlayers[i + 1], new Vector3(x, 0, at.Z - LineGap), yaw);
            Bind(lineoutAi[i + 1], new Vector3(x, 0, at.Z + LineGap), yaw);
        }

        Runner? thrower = isPlayerThrow ? lineoutPlayers[0] : lineoutAi[0];
        Bind(thrower, new Vector3((Pitch.TouchlineX + ThrowerOutside) * m, 0, at.Z), -90f * m);
        Tweens.Move(_ball._trans, new Vector3((Pitch.TouchlineX + BallOutside) * m, 1, at.Z), timeToPosition, Ease.Linear);

        if (isPlayerThrow)
        {
            aiFullback = null;
            AssignAiFullBack(new Vector3(20f * m, 0, at.Z));
            SetFormations(mark, isPlayer: true, isDefense: false);
            SetFormations(mark + new Vector3(0, 0, playerDepth), isPlayer: false, isDefense: true);
        }
        else
        {
            fullback = null;
            AssignFullBack(new Vector3(20f * m, 0, at.Z));
            SetFormations(mark - new Vector3(0, 0, playerDepth), isPlayer: true, isDefense: true);
            SetFormations(mark, isPlayer: false, isDefense: false);
        }

        StartRoutine(WaitForLineout());
    }

    /// <summary>Binds a runner into the lineout and walks him to his place, turned to <paramref name="yaw"/>.</summary>
    private void Bind(Runner? runner, Vector3 to, float yaw)
    {
        if (runner == null) return;
        runner.ChangeState(RunnerState.Bound);
        Tweens.Move(runner.Obj, to, timeToPosition, Ease.Linear);
        Tweens.RotateToYaw(runner.Body, yaw, timeToPosition);
    }

    /// <summary>Once the lines have formed, the person picks the jumper, on the panel of the ball's side.</summary>
    public IEnumerator<Wait> WaitForLineout()
    {
        yield return Wait.For(timeToPosition);
        _in.ToggleGuiOptions(_ball.ballPos.X > 0 ? Panel.LineoutRight : Panel.LineoutLeft);
    }

    /// <summary>
    /// The throw to the person's jumper (2 front, 4 middle, 6 back; <paramref name="isQuickLineout"/>
    /// for the quick option): both sides lift a jumper, the call decides who catches, and the side that
    /// wins the ball passes it quickly or mauls. The person wins his own throw unless it is stolen and
    /// gets a second to ask for the quick pass; otherwise he mauls.
    /// </summary>
    public IEnumerator<Wait> LineoutJump(int whichJumper, bool isQuickLineout)
    {
        var call = LineoutCall.Draw(Random, isPlayerLineout, aiLineoutAbility, whichJumper, isQuickLineout);
        lineoutCall = call;
        isQuickPass = false;
        isLineoutWait = true;
        int j = whichJumper, k = call.AiJumper;
        var jumper = LinePlayer(j);
        var aiJumper = LineAi(k);
        if (jumper == null || aiJumper == null) yield break;
        var ball = _ball._trans;
        float m = ball.Transform.Position.X >= 0 ? 1f : -1f;
        bool won = call.IsWon(isPlayerLineout);
        bool quick = call.IsQuick;

        // The throw is wound up over the thrower's head.
        Runner? thrower = isPlayerLineout ? lineoutPlayers[0] : lineoutAi[0];
        thrower?.Anim.SetTrigger(AnimParam.Throw);
        Tweens.Move(ball, ball.Transform.Position + new Vector3(0.25f * m, 1, 0), 0.5f, Ease.Linear);
        yield return Wait.For(0.5f);

        ThrowIn(won ? new Vector3(0, 0, LineGap) + jumper.Obj.Transform.Position : aiJumper.Obj.Transform.Position - new Vector3(0, 0, LineGap));
        StepIn(LinePlayer(j - 1), LinePlayer(j + 1), j, m);
        StepIn(LineAi(k - 1), LineAi(k + 1), k, m);
        jumper.ChangePlayerState(RunnerState.Scripted);
        aiJumper.ChangeAiState(RunnerState.Scripted);
        yield return Wait.For(0.25f);

        float rise = MathF.Max(0f, lineoutThrowTime - 0.25f);
        Lift(jumper, LinePlayer(j - 1), LinePlayer(j + 1), new Vector3(0, JumperRise, JumperReach), rise);
        Lift(aiJumper, LineAi(k - 1), LineAi(k + 1), new Vector3(0, JumperRise, -JumperReach), rise);
        yield return Wait.For(rise);

        if (call.IsSteal) _in.CentreText("STEAL!");
        if (won)
        {
            _cam.ResetCameraValues(cameraControl.StandardView);
            // The button shrinks away over the second the person has to tap it.
            lineoutPassButton.Transform.LocalScale = new Vector3(3f);
            Tweens.Scale(lineoutPassButton, Vector3.One, QuickPassWindow, Ease.Linear);
            _in.ToggleGuiOptions(Panel.LineoutQuickPass);
            StartRoutine(WaitForTimeScaleReset());
            while (isLineoutWait) yield return Wait.For(QuickPassPoll);
            quick = isQuickPass;
            _in.ToggleGuiOptions(Panel.None);
        }
        else _cam.ResetCameraValues(cameraControl.CloseView);

        Land(jumper);
        Land(aiJumper);

        if (quick)
        {
            yield return Wait.Run(QuickLineout(won, jumper, aiJumper));
            yield break;
        }

        _in.CentreText("MAUL");
        if (won)
        {
            FormMaul(jumper, lineoutAi, lineoutPlayers, j, m, isPlayerMaul: true);
            scrumhalf = BackFromTouch(playersInOrder, 0);
            maulSpeed = 1f;
            _ball.playState = PlayState.PlayerDrive;
        }
        else
        {
            FormMaul(aiJumper, lineoutPlayers, lineoutAi, k, m, isPlayerMaul: false);
            scrumhalf = BackFromTouch(aiInOrder, 0);
            maulSpeed = -1f;
            _ball.playState = PlayState.AiDrive;
        }
        timeToTurnover = 0;
        yield return Wait.For(MaulForming);

        StartMaulContest(won);
    }

    /// <summary>The person's second to ask for the quick pass runs out.</summary>
    public IEnumerator<Wait> WaitForTimeScaleReset()
    {
        yield return Wait.For(QuickPassWindow);
        isLineoutWait = false;
    }

    /// <summary>
    /// The player team passes from the lineout to the second back from the touchline. The game's own
    /// quick pass after a won throw goes to the third (<see cref="LineoutJump"/>); a scene button may use this.
    /// </summary>
    public void QuickLineoutPass()
    {
        var receiver = BackFromTouch(playersInOrder, 1);
        if (receiver != null) _ball.Pass(receiver, true);
    }

    /// <summary>
    /// The <paramref name="nth"/> runner of a line ordered right to left, counted from the touchline
    /// the ball is at (the nearest one there is when the line is shorter); none for an empty line.
    /// </summary>
    private T? BackFromTouch<T>(List<T> line, int nth) where T : Runner
    {
        int n = line.Count;
        if (n == 0) return null;
        int i = Math.Min(nth, n - 1);
        return line[_ball.ballPos.X > 0 ? i : n - 1 - i];
    }

    private playerMovement? LinePlayer(int i) => i >= 0 && i < LineoutDepth ? lineoutPlayers[i] : null;

    private aiMovement? LineAi(int i) => i >= 0 && i < LineoutDepth ? lineoutAi[i] : null;

    /// <summary>The ball flies from where it is held up, over the top of its arc, to the catch.</summary>
    private void ThrowIn(Vector3 catcher)
    {
        var ball = _ball._trans;
        var from = ball.Transform.Position;
        lineoutThrow = new Vector3(catcher.X, CatchHeight, catcher.Z);
        lineoutThrowMid = new Vector3((from.X + lineoutThrow.X) / 2f, ThrowApex, (from.Z + lineoutThrow.Z) / 2f);
        lineoutThrowTime = Vector3.Distance(from, lineoutThrow) / ThrowSpeed;
        ReadOnlySpan<Vector3> path = [from, lineoutThrowMid, lineoutThrow];
        Tweens.MovePath(ball, path, PathKind.Smooth, lineoutThrowTime, Ease.Linear, facePath: true);
    }

    /// <summary>The jumper's two lifters close on him; the front one turns to face him when he is not the first of the line.</summary>
    private void StepIn(Runner? front, Runner? back, int jumper, float m)
    {
        if (front != null)
        {
            Tweens.Move(front.Obj, front.Obj.Transform.Position + new Vector3(-LifterStep * m, 0, 0), 0.25f, Ease.Linear);
            if (jumper != LineoutCall.FrontJumper) Tweens.RotateToYaw(front.Body, -90f * m, 0.25f);
        }
        if (back != null)
            Tweens.Move(back.Obj, back.Obj.Transform.Position + new Vector3(LifterStep * m, 0, 0), 0.25f, Ease.Linear);
    }

    /// <summary>The lifters heave and the jumper goes up, reaching for the throw.</summary>
    private void Lift(Runner jumper, Runner? front, Runner? back, Vector3 rise, float time)
    {
        Tweens.Move(jumper.Obj, jumper.Obj.Transform.Position + rise, time, Ease.Linear);
        front?.Anim.SetTrigger(AnimParam.Throw);
        back?.Anim.SetTrigger(AnimParam.Throw);
        jumper.Anim.SetTrigger(AnimParam.Jump);
        jumper.Anim.SetBool(AnimParam.IsJumping, true);
    }

    /// <summary>The lifters bring the jumper back down where he is.</summary>
    private void Land(Runner jumper)
    {
        var at = jumper.Obj.Transform.Position;
        Tweens.Move(jumper.Obj, new Vector3(at.X, 0, at.Z), 0.5f, Ease.Linear);
        jumper.Anim.SetBool(AnimParam.IsJumping, false);
    }

    /// <summary>Puts the ball in a runner's hands, slid there from where it is.</summary>
    private void GiveBall(Runner to, Vector3 inHands)
    {
        var ball = _ball._trans;
        Tweens.StopAll(ball);
        ball.Transform.SetParent(to.Obj.Transform, keepWorld: true);
        Tweens.MoveLocal(ball, inHands, 0.2f, Ease.Linear);
    }

    /// <summary>The side that won the ball turns to its backs and passes it straight out.</summary>
    private IEnumerator<Wait> QuickLineout(bool won, playerMovement jumper, aiMovement aiJumper)
    {
        if (won)
        {
            Tweens.RotateToYaw(jumper.Body, 180f, 0.5f);
            GiveBall(jumper, new Vector3(0, 0.5f, -0.5f));
        }
        else
        {
            GiveBall(aiJumper, new Vector3(0, 0.5f, 0.5f));
            Tweens.RotateToYaw(aiJumper.Body, 0f, 0.5f);
            aiLoopNumber = aiGapNumber = aiMissNumber = aiCrashNumber = aiSwitchNumber = aiChipNumber = 20;
            aiGapTarget = 0;
            isAiMoveDone = false;
        }
        // The forwards turn to follow the ball up the pitch.
        for (int i = 0; i < LineoutDepth; i++)
        {
            var p = lineoutPlayers[i];
            if (p != null && p != jumper) Tweens.RotateToYaw(p.Body, 0f, 0.5f);
            var a = lineoutAi[i];
            if (a != null && a != aiJumper) Tweens.RotateToYaw(a.Body, 180f, 0.5f);
        }
        yield return Wait.For(0.5f);

        if (won)
        {
            var receiver = BackFromTouch(playersInOrder, 2);
            if (receiver != null) _ball.Pass(receiver, true);
        }
        else PassToAiBacks();
        yield return Wait.For(0.25f);

        Tweens.RotateToYaw(aiJumper.Body, 180f, 0.25f);
        Tweens.RotateToYaw(jumper.Body, 0f, 0.25f);
        // The jumpers finish turning before they rejoin play.
        yield return Wait.For(0.25f);
        jumper.ChangePlayerState(RunnerState.Formation);
        aiJumper.ChangeAiState(RunnerState.Formation);
    }

    /// <summary>The computer team's quick ball: its line is built, one move of its attack drawn, and the first pass made.</summary>
    private void PassToAiBacks()
    {
        SetAiPassPlayers(_ball.ballPos.X <= 0);
        aiDecision = Random.Range(0, 7);
        int n = aiInOrder.Count;
        switch (aiDecision)
        {
            case 2: aiChipNumber = Random.Range(1, n); break;
            case 3: aiSwitchNumber = n - Random.Range(2, n); break;
            case 4: aiCrashNumber = Random.Range(1, n - 1); break;
            case 5: aiMissNumber = n - Random.Range(3, n); break;
            case 6: aiLoopNumber = n - Random.Range(2, n); break;
        }
        aiPassNumber = 1;
        if (n > 1) _ball.Pass(aiInOrder[1], false);
    }

    /// <summary>
    /// The maul forms on the jumper who caught the ball: the other side's line binds on in front of
    /// him, his own forwards behind him, the ball held at the back of him.
    /// </summary>
    private void FormMaul(Runner jumper, Runner?[] against, Runner?[] own, int jumperAt, float m, bool isPlayerMaul)
    {
        // The player team drives towards +z, the computer team towards -z.
        float s = isPlayerMaul ? 1f : -1f;
        float ownYaw = isPlayerMaul ? 0f : 180f, againstYaw = 180f - ownYaw;
        var at = jumper.Obj.Transform.Position;

        for (int i = 0; i < LineoutDepth - 1; i++)
        {
            var r = against[i + 1];
            if (r == null) continue;
            var offset = maulPositions[i];
            Tweens.RotateToYaw(r.Body, againstYaw, 0.5f);
            Tweens.Move(r.Obj, new Vector3(at.X + offset.X, 0, at.Z - s * offset.Z), 1f, Ease.Linear);
            r.Anim.SetBool(AnimParam.IsRucking, true);
        }

        GiveBall(jumper, new Vector3(0, 0.5f, -0.5f * s));
        Tweens.RotateToYaw(jumper.Body, againstYaw, 0.5f);

        int c = 0;
        for (int i = 0; i < LineoutDepth; i++)
        {
            var r = own[i];
            if (r == null || r == jumper) continue;
            // The nearest runner of the side that did not throw was in the backline: he joins the maul.
            if (r.State is not (RunnerState.Bound or RunnerState.Scripted)) r.ChangeState(RunnerState.Bound);
            Tweens.RotateToYaw(r.Body, ownYaw, 0.5f);
            r.Anim.SetBool(AnimParam.IsRucking, true);
            // The lifters stay bound on either side of him; the other five pack in behind.
            if (i == jumperAt - 1 || i == jumperAt + 1) continue;
            float back = c == 0 || c == 4 ? 1.5f : 2f;
            Tweens.Move(r.Obj, new Vector3(at.X + 2f * m - c * m, 0, at.Z - s * back), 1f, Ease.Linear);
            c++;
        }
    }

    /// <summary>The maul is a contest of drives, the meter starting level; the person holds the button to drive.</summary>
    private void StartMaulContest(bool isPlayerMaul)
    {
        contestState.StartDrive(ruckState, isPlayerMaul, _team.maulRatings[_team.aiNumber]);
        maulFillImage.Ui!.FillAmount = maulFill;
        isRuckNew = isScrumNew = false;
        // A drive indicator left up by an earlier contest would close this one's turnover windows.
        turnoverTimerInd.SetActive(false);
        maulText.SetActive(true);
        ruckText.SetActive(false);
        _in.ToggleGuiOptions(Panel.RuckAndMaul);
        StartRoutine(ScrumHalfToBall(isPlayerMaul, false));
        if (isPlayerMaul) SetFormations(_ball.ballPos, isPlayer: true, isDefense: false);
    }
}
