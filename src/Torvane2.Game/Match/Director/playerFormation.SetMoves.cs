// The director's part of the attack play; its own types (set moves, ball orders, kick aims) are in Match/Attack.
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// The person's set moves: the lines they are played with, and each move's script from the scrum-half's
// pass to the catch that hands control back (or the kick in flight).
public sealed partial class playerFormation
{
    /// <summary>The sprint factor the person's carrier has after every set move.</summary>
    public const float SetMoveSprint = 1.25f;

    /// <summary>Speeds of the scripted passes and runs, metres per second.</summary>
    private const float SetPassSpeed = 28f, SetLoopSpeed = 20f, SetBackDoorSpeed = 14f, SetBlindSpeed = 30f, SetKickChaseSpeed = 16f;

    /// <summary>How long the kicker of a set move is held after his kick.</summary>
    private const float SetKickHold = 1.25f;

    private const float SetPassWindUp = 0.25f;

    /// <summary>The grubber lands this far ahead of the ball.</summary>
    private const float GrubberLength = 12f;

    /// <summary>
    /// Builds the two lines of the set moves when the viewer opens: the open side (the wider side, +x
    /// for a ball at x &lt; 0) into <see cref="playersInOrder"/> and the blind side into
    /// <see cref="playersClosest"/>, each nearest across to the ball first; a runner level with the
    /// ball is in both. The blind-side moves need a blind side.
    /// </summary>
    public void SetupSetMoves()
    {
        var b = _ball.ballPos;
        isMoveRight = b.X < 0;
        playerOrder = FillSetMoveLine(playersInOrder, b.X, isOpenSide: true);
        hasInsertedOrder = playerOrder < playersInOrder.Count - 1;
        orderClosest = FillSetMoveLine(playersClosest, b.X, isOpenSide: false);
        hasInsertedClosest = orderClosest < playersClosest.Count - 1;
        _in.isBlindside = playersClosest.Count > 0;
    }

    private int FillSetMoveLine(List<playerMovement> list, float ballX, bool isOpenSide)
    {
        list.Clear();
        int at = 0;
        // The open side is +x when the move goes right; the blind side is the other one.
        bool right = isOpenSide == isMoveRight;
        for (int i = 0; i < players.Length; i++)
        {
            var r = players[i];
            if (r.playerState != RunnerState.Formation) continue;
            float x = r.Obj.Transform.Position.X;
            if (right ? x < ballX : x > ballX) continue;
            at = Insert(list, r, MathF.Abs(x - ballX));
        }
        return at;
    }

    /// <summary>Whether the lines built when the viewer opened play <paramref name="move"/> whole.</summary>
    public bool CanPlaySetMove(int move) =>
        SetMove.IsPlayable(move, playersInOrder.Count, playersClosest.Count) && scrumhalf is playerMovement;

    /// <summary>
    /// The person starts a set move (the viewer has closed): the scrum-half's options go, the panels
    /// hide and the move plays. A move the lines cannot play is refused with a short notice, and the
    /// scrum-half keeps the ball.
    /// </summary>
    public void StartSetMoves(int whichMove)
    {
        if (!CanPlaySetMove(whichMove))
        {
            _in.CentreText(SetMove.RefusalFor(whichMove, playersInOrder.Count, playersClosest.Count));
            return;
        }
        ResetScrumhalfOptions();
        _in.ToggleGuiOptions(Panel.None);
        StartRoutine(SetMoves(whichMove));
    }

    /// <summary>
    /// One set move, on the director: the common opening (the scrum-half's pass to the first
    /// receiver), then the move's own passes, runs or kick. However it ends, finished or stopped by the
    /// next set piece, the free runners stop running the move's straight lines.
    /// </summary>
    public IEnumerator<Wait> SetMoves(int move)
    {
        if (!CanPlaySetMove(move)) yield break;
        var sh = (playerMovement)scrumhalf!;
        var line = playersInOrder;
        // The runners are taken now: the lists are shared and may be rebuilt while the move plays.
        var in0 = line[0];
        var in1 = line.Count > 1 ? line[1] : in0;
        var in2 = line.Count > 2 ? line[2] : in1;
        var last = line[^1];
        var bl = playersClosest.Count > 0 ? playersClosest[0] : in0;
        float s = isMoveRight ? 1f : -1f;
        try
        {
            var b = BallNow;
            float f = Vector3.Distance(RunnerSpot(in0), b) / SetPassSpeed;
            var S = Vector3.Zero;
            if (move == SetMove.BackDoor)
            {
                S = GroundSpot(RunnerSpot(in1).X + 4 * s, RunnerSpot(in1).Z + 8);
                float t = Vector3.Distance(RunnerSpot(in0), RunnerSpot(in1)) / SetLoopSpeed
                          + Vector3.Distance(S, RunnerSpot(in1)) / SetBackDoorSpeed + f + 0.5f;
                RunPath(bl, GroundSpot(RunnerSpot(in0).X, RunnerSpot(in0).Z - 8), S, t);
                yield return Wait.For(0.2f);
            }
            else if (move == SetMove.SwitchRunner)
            {
                S = GroundSpot(b.X - 6 * s, b.Z - 2);
                RunPath(in0, GroundSpot(b.X, b.Z - 6), S, 0.9f);
                yield return Wait.For(0.1f);
            }

            // The switch runner takes the pass behind the scrum-half, on the blind side.
            bool passRight = move == SetMove.SwitchRunner ? !isMoveRight : isMoveRight;
            sh.Anim.SetTrigger(passRight ? AnimParam.PassR : AnimParam.PassL);
            yield return Wait.For(SetPassWindUp);

            if (controlPlayer != null) controlPlayer.ChangePlayerState(RunnerState.Formation);
            if (sh.playerState != RunnerState.Formation) sh.ChangePlayerState(RunnerState.Formation);
            controlPlayer = null;
            _ball.playState = PlayState.PlayerPassInFlight;
            // The script makes every catch: no earlier pass's receiver may take the ball on the way.
            _ball.playerToReceive = null;
            DetachBall();
            if (move != SetMove.CrossfieldKick) isSetMove = true;

            b = BallNow;
            if (move == SetMove.SwitchRunner)
            {
                yield return Wait.For(FlyBall(new Vector3((b.X + S.X) / 2, 4, S.Z + 0.5f), new Vector3(S.X, 1, S.Z + 2), 0.7f));
                FinishSetMove(in0);
                yield break;
            }
            var p0 = RunnerSpot(in0);
            yield return Wait.For(FlyBall(new Vector3(p0.X, 1, p0.Z + 4), f));
            CatchSetPass(in0);

            switch (move)
            {
                case SetMove.CrossfieldKick:
                {
                    in0.ChangePlayerState(RunnerState.Scripted);
                    in0.Anim.SetTrigger(AnimParam.Kick);
                    yield return Wait.For(SetPassWindUp);
                    var T = KickAims.CrossfieldSpot(RunnerSpot(in0), RunnerSpot(last));
                    OrderKick(T, KickType.CrossfieldKick);
                    Tweens.StopAll(last.Obj);
                    Tweens.Move(last.Obj, T, Vector3.Distance(T, BallNow) / SetKickChaseSpeed, Ease.Linear);
                    yield return Wait.For(SetKickHold);
                    ReleaseKicker(in0);
                    FinishSetMove(null);
                    yield break;
                }
                case SetMove.CentreSwitch:
                {
                    var p1 = RunnerSpot(in1);
                    S = GroundSpot((RunnerSpot(in0).X + p1.X) / 2, p1.Z + 8);
                    float toIn1 = Vector3.Distance(p1, BallNow) / SetPassSpeed;
                    RunPath(in2, GroundSpot(p1.X, p1.Z - 3.5f), S, toIn1 + 0.9f);
                    yield return Wait.For(0.2f);
                    p1 = RunnerSpot(in1);
                    yield return Wait.For(FlyBall(new Vector3(p1.X, 0.5f, p1.Z + 5), Vector3.Distance(p1, BallNow) / SetPassSpeed));
                    // Outwards, then back inside.
                    yield return Wait.Run(LinkPass(in1, RunnerSpot(in1).X <= RunnerSpot(in0).X ? -2 : 2, 3, 0.45f,
                        isMoveRight ? AnimParam.PassL : AnimParam.PassR));
                    b = BallNow;
                    yield return Wait.For(FlyBall(new Vector3((b.X + S.X) / 2, 2, S.Z + 4), new Vector3(S.X, 0.5f, S.Z + 4), 0.3f));
                    FinishSetMove(in2);
                    yield break;
                }
                case SetMove.BackDoor:
                {
                    yield return Wait.For(0.1f);
                    var p1 = RunnerSpot(in1);
                    yield return Wait.For(FlyBall(new Vector3(p1.X, 1, p1.Z + 5), Vector3.Distance(RunnerSpot(in0), p1) / SetLoopSpeed));
                    // Inwards, then out to the back-door runner.
                    yield return Wait.Run(LinkPass(in1, RunnerSpot(in0).X <= RunnerSpot(in1).X ? -2 : 2, 1, 0.4f,
                        isMoveRight ? AnimParam.PassR : AnimParam.PassL));
                    b = BallNow;
                    yield return Wait.For(FlyBall(new Vector3((b.X + S.X) / 2, 4, S.Z + 1.75f), new Vector3(S.X, 0.5f, S.Z + 5),
                        Vector3.Distance(S, RunnerSpot(in1)) / SetBackDoorSpeed));
                    FinishSetMove(bl);
                    yield break;
                }
                case SetMove.BlindsideSwitch:
                {
                    in0.Anim.SetTrigger(isMoveRight ? AnimParam.PassL : AnimParam.PassR);
                    var pb = RunnerSpot(bl);
                    S = GroundSpot(pb.X - 2 * s, pb.Z + 5);
                    yield return Wait.For(0.2f);
                    in0.ChangePlayerState(RunnerState.Formation);
                    b = BallNow;
                    float t = Vector3.Distance(RunnerSpot(bl), b) / SetBlindSpeed;
                    Tweens.StopAll(bl.Obj);
                    Tweens.Move(bl.Obj, S, t, Ease.Linear);
                    yield return Wait.For(FlyBall(new Vector3((b.X + S.X) / 2, 8, S.Z), new Vector3(S.X, 1, S.Z + 1), t));
                    FinishSetMove(bl);
                    yield break;
                }
                case SetMove.MissMan:
                {
                    in0.Anim.SetTrigger(isMoveRight ? AnimParam.PassR : AnimParam.PassL);
                    yield return Wait.For(SetPassWindUp);
                    in0.ChangePlayerState(RunnerState.Formation);
                    var p2 = RunnerSpot(in2);
                    var T = new Vector3(p2.X, 1, p2.Z + 7);
                    b = BallNow;
                    yield return Wait.For(FlyBall(new Vector3((b.X + T.X) / 2, 8, T.Z), T, Vector3.Distance(p2, b) / SetPassSpeed));
                    FinishSetMove(in2);
                    yield break;
                }
                case SetMove.InsideBall:
                {
                    SetAiTackler(BallNow);
                    var q0 = RunnerSpot(in0);
                    S = GroundSpot(q0.X - 3 * s, q0.Z + 7);
                    StepRunner(in0, s, 5, f);
                    Tweens.StopAll(sh.Obj);
                    Tweens.Move(sh.Obj, S, 0.8f, Ease.Linear);
                    yield return Wait.For(0.45f);
                    in0.Anim.SetTrigger(isMoveRight ? AnimParam.PassL : AnimParam.PassR);
                    yield return Wait.For(0.15f);
                    in0.ChangePlayerState(RunnerState.Formation);
                    b = BallNow;
                    yield return Wait.For(FlyBall(new Vector3((S.X + b.X) / 2, 3, S.Z + 2), new Vector3(S.X, 0.5f, S.Z + 2), 0.3f));
                    FinishSetMove(sh);
                    yield break;
                }
                case SetMove.GrubberKick:
                {
                    in0.ChangePlayerState(RunnerState.Scripted);
                    StepRunner(in0, RunnerSpot(in1).X <= RunnerSpot(in0).X ? 1 : -1, 1, 0.45f);
                    yield return Wait.For(0.45f);
                    in0.Anim.SetTrigger(AnimParam.Kick);
                    yield return Wait.For(SetPassWindUp);
                    float x1 = RunnerSpot(in1).X;
                    // The person steers the chaser from before the kick.
                    in1.ChangePlayerState(RunnerState.Controlled);
                    OrderKick(new Vector3(x1, 0, BallNow.Z + GrubberLength), KickType.Grubber);
                    yield return Wait.For(SetKickHold);
                    ReleaseKicker(in0);
                    FinishSetMove(null);
                    yield break;
                }
                default:
                    // Crash ball: the first receiver carries the ball on into the defence.
                    FinishSetMove(in0);
                    yield break;
            }
        }
        finally
        {
            // Also when the move is stopped part-way by the next set piece (a ruck, a try, touch):
            // a flag left up would send the free runners straight ahead in every later phase.
            isSetMove = false;
        }
    }

    /// <summary>
    /// The second receiver takes the pass (the computer sends its tackler at him), steps by
    /// (<paramref name="dx"/>, <paramref name="dz"/>) and turns to pass on with <paramref name="passTrigger"/>.
    /// </summary>
    private IEnumerator<Wait> LinkPass(playerMovement link, float dx, float dz, float stepTime, string passTrigger)
    {
        SetAiTackler(BallNow);
        CatchSetPass(link);
        StepRunner(link, dx, dz, stepTime);
        yield return Wait.For(0.2f);
        link.Anim.SetTrigger(passTrigger);
        yield return Wait.For(0.2f);
    }

    /// <summary>
    /// The kicker of a set move has been held long enough after his kick: he plays on, unless play has
    /// taken him meanwhile (the kick came down, was caught and tackled, and he has joined the ruck).
    /// </summary>
    private static void ReleaseKicker(playerMovement kicker)
    {
        if (kicker.playerState == RunnerState.Scripted) kicker.ChangePlayerState(RunnerState.Formation);
    }

    /// <summary>The move is over: the receiver (if the move ends in a catch) gets the ball, and the person's carrier may sprint.</summary>
    private void FinishSetMove(playerMovement? receiver)
    {
        if (receiver != null) OrderPickup(receiver, isPlayer: true);
        _in.playerSprintSpeed = SetMoveSprint;
        isSetMove = false;
    }

    /// <summary>The ball flies from where it is straight to <paramref name="to"/> in <paramref name="time"/>, facing along its path.</summary>
    private TweenHandle FlyBall(Vector3 to, float time)
    {
        Span<Vector3> points = stackalloc Vector3[] { BallNow, to };
        return FlyBallAlong(points, time);
    }

    /// <summary>The ball flies from where it is through <paramref name="via"/> to <paramref name="to"/>.</summary>
    private TweenHandle FlyBall(Vector3 via, Vector3 to, float time)
    {
        Span<Vector3> points = stackalloc Vector3[] { BallNow, via, to };
        return FlyBallAlong(points, time);
    }

    private TweenHandle FlyBallAlong(ReadOnlySpan<Vector3> points, float time)
    {
        DetachBall();
        Tweens.StopAll(_ball._trans);
        return Tweens.MovePath(_ball._trans, points, PathKind.Smooth, time, Ease.Linear, facePath: true);
    }

    /// <summary>A runner of the move runs a smooth line from where he is through <paramref name="via"/> to <paramref name="to"/>, not turning.</summary>
    private void RunPath(Runner runner, Vector3 via, Vector3 to, float time)
    {
        Span<Vector3> points = stackalloc Vector3[] { RunnerSpot(runner), via, to };
        Tweens.StopAll(runner.Obj);
        Tweens.MovePath(runner.Obj, points, PathKind.Smooth, time, Ease.Linear);
    }

    private void StepRunner(Runner runner, float dx, float dz, float time)
    {
        var p = RunnerSpot(runner);
        Tweens.StopAll(runner.Obj);
        Tweens.Move(runner.Obj, GroundSpot(p.X + dx, p.Z + dz), time, Ease.Linear);
    }

    /// <summary>A scripted catch: the ball held in the runner's hands, play state unchanged, until the move's own pick-up or kick.</summary>
    private void CatchSetPass(playerMovement runner)
    {
        var ball = _ball._trans;
        Tweens.StopAll(ball);
        ball.Transform.SetParent(runner.Obj.Transform, keepWorld: false);
        ball.Transform.LocalPosition = runner.ballPositionInHand;
    }
}
