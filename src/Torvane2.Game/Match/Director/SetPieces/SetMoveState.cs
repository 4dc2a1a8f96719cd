using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director.SetPieces;

/// <summary>
/// The person's set moves on the director: the lines they are played with, the markers of the viewer's
/// preview, and the one player of the moves' scripts (<see cref="SetMoveScripts"/>).
/// </summary>
internal sealed partial class SetMoveState(playerFormation d)
{
    private readonly playerFormation d = d;

    /// <summary>The sprint factor the person's carrier has after every set move.</summary>
    public const float Sprint = 1.25f;

    /// <summary>A move is playing: the free runners run its straight lines.</summary>
    public bool isSetMove;

    /// <summary>The open side of the lines built when the viewer opened is +x.</summary>
    public bool isMoveRight;

    /// <summary>
    /// Builds the two lines of the set moves when the viewer opens: the open side (the wider side, +x
    /// for a ball at x &lt; 0) into <see cref="playerFormation.playersInOrder"/> and the blind side into
    /// <see cref="playerFormation.playersClosest"/>, each nearest across to the ball first; a runner level
    /// with the ball is in both. The blind-side moves need a blind side.
    /// </summary>
    public void Setup()
    {
        var b = d._ball.ballPos;
        isMoveRight = b.X < 0;
        d.playerOrder = FillLine(d.playersInOrder, b.X, isOpenSide: true);
        d.hasInsertedOrder = d.playerOrder < d.playersInOrder.Count - 1;
        d.orderClosest = FillLine(d.playersClosest, b.X, isOpenSide: false);
        d.hasInsertedClosest = d.orderClosest < d.playersClosest.Count - 1;
        d._in.isBlindside = d.playersClosest.Count > 0;
    }

    private int FillLine(List<playerMovement> list, float ballX, bool isOpenSide)
    {
        list.Clear();
        int at = 0;
        // The open side is +x when the move goes right; the blind side is the other one.
        bool right = isOpenSide == isMoveRight;
        var players = d.players;
        for (int i = 0; i < players.Length; i++)
        {
            var r = players[i];
            if (r.playerState != RunnerState.Formation) continue;
            float x = r.Obj.Transform.Position.X;
            if (right ? x < ballX : x > ballX) continue;
            at = d.Insert(list, r, MathF.Abs(x - ballX));
        }
        return at;
    }

    /// <summary>Whether the lines built when the viewer opened play <paramref name="move"/> whole.</summary>
    public bool CanPlay(int move) =>
        SetMove.IsPlayable(move, d.playersInOrder.Count, d.playersClosest.Count) && d.scrumhalf is playerMovement;

    /// <summary>
    /// The person starts a set move (the viewer has closed): the scrum-half's options go, the panels
    /// hide and the move plays. A move the lines cannot play is refused with a short notice, and the
    /// scrum-half keeps the ball.
    /// </summary>
    public void Start(int move)
    {
        if (!CanPlay(move))
        {
            d._in.CentreText(SetMove.RefusalFor(move, d.playersInOrder.Count, d.playersClosest.Count));
            return;
        }
        d.ResetScrumhalfOptions();
        d._in.ToggleGuiOptions(Panel.None);
        d.StartRoutine(Play(move));
    }

    /// <summary>
    /// One set move, played from its script: the move's opening, the scrum-half's pass, then its own
    /// passes, runs or kick. However it ends, finished or stopped by the next set piece, the free
    /// runners stop running the move's straight lines.
    /// </summary>
    public IEnumerator<Wait> Play(int move)
    {
        if (!CanPlay(move)) yield break;
        var script = SetMoveScripts.All[move];
        var run = new MoveRun(this);
        try
        {
            foreach (var step in script.Opening)
                if (run.Do(step) is { } wait) yield return wait;

            bool passRight = script.PassesBlind ? !isMoveRight : isMoveRight;
            var sh = run.ScrumHalf;
            sh.Anim.SetTrigger(passRight ? AnimParam.PassR : AnimParam.PassL);
            yield return Wait.For(SetMoveScripts.PassWindUp);

            if (d.controlPlayer != null) d.controlPlayer.ChangePlayerState(RunnerState.Formation);
            if (sh.playerState != RunnerState.Formation) sh.ChangePlayerState(RunnerState.Formation);
            d.controlPlayer = null;
            d._ball.playState = PlayState.PlayerPassInFlight;
            // The script makes every catch: no earlier pass's receiver may take the ball on the way.
            d._ball.playerToReceive = null;
            d.DetachBall();
            if (script.RunsStraight) isSetMove = true;

            foreach (var step in script.Play)
                if (run.Do(step) is { } wait) yield return wait;
        }
        finally
        {
            // Also when the move is stopped part-way by the next set piece (a ruck, a try, touch):
            // a flag left up would send the free runners straight ahead in every later phase.
            isSetMove = false;
        }
    }

    /// <summary>
    /// One playing of a script: its runners, taken when it starts (the lists are shared and may be
    /// rebuilt while the move plays), the side it goes to, the scrum-half's pass time and the saved spot.
    /// </summary>
    private sealed class MoveRun : IMoveAnchors
    {
        private readonly SetMoveState m;
        private readonly playerFormation d;
        public readonly playerMovement ScrumHalf;
        private readonly playerMovement in0, in1, in2, last, bl;

        /// <summary>+1 when the open side is +x, else −1.</summary>
        private readonly float s;

        /// <summary>The scrum-half's pass time: the first receiver from the ball as the move starts.</summary>
        private readonly float passTime;

        private Vector3 spot;

        public MoveRun(SetMoveState m)
        {
            this.m = m;
            d = m.d;
            ScrumHalf = (playerMovement)d.scrumhalf!;
            var line = d.playersInOrder;
            in0 = line[0];
            in1 = line.Count > 1 ? line[1] : in0;
            in2 = line.Count > 2 ? line[2] : in1;
            last = line[^1];
            bl = d.playersClosest.Count > 0 ? d.playersClosest[0] : in0;
            s = m.isMoveRight ? 1f : -1f;
            passTime = Vector3.Distance(RunnerSpot(in0), d.BallNow) / SetMoveScripts.PassSpeed;
        }

        private playerMovement Runner(MoveAnchor who) => who switch
        {
            MoveAnchor.ScrumHalf => ScrumHalf,
            MoveAnchor.First => in0,
            MoveAnchor.Second => in1,
            MoveAnchor.Third => in2,
            MoveAnchor.Last => last,
            MoveAnchor.Blind => bl,
            _ => throw new ArgumentOutOfRangeException(nameof(who), who, "not a runner of the move"),
        };

        public Vector3 At(MoveAnchor a) => a switch
        {
            MoveAnchor.BallNow => d.BallNow,
            MoveAnchor.Spot => spot,
            _ => RunnerSpot(Runner(a)),
        };

        private Vector3 Spot(MoveSpot p) => p.Place(this, s);

        private float Time(MoveTime t)
        {
            float sum = 0;
            bool any = false;
            if (t.From != MoveAnchor.Nobody) Add(Vector3.Distance(At(t.From), At(t.To)) / t.Speed);
            if (t.From2 != MoveAnchor.Nobody) Add(Vector3.Distance(At(t.From2), At(t.To2)) / t.Speed2);
            if (t.AndPass) Add(passTime);
            if (t.Plus != 0 || !any) Add(t.Plus);
            return sum;

            void Add(float v)
            {
                sum = any ? sum + v : v;
                any = true;
            }
        }

        private float Aside(MoveAside a) =>
            a.If == MoveAnchor.Nobody ? a.By * s : At(a.If).X <= At(a.Than).X ? -a.By : a.By;

        private string Trigger(MoveAnim anim) => anim switch
        {
            MoveAnim.Kick => AnimParam.Kick,
            MoveAnim.PassOpen => m.isMoveRight ? AnimParam.PassR : AnimParam.PassL,
            _ => m.isMoveRight ? AnimParam.PassL : AnimParam.PassR,
        };

        /// <summary>Does one step; what the move waits for after it, if anything.</summary>
        public Wait? Do(MoveStep step)
        {
            switch (step.Do)
            {
                case MoveDo.Wait:
                    return Wait.For(step.Time.Plus);
                case MoveDo.Save:
                    spot = Spot(step.To);
                    return null;
                case MoveDo.RunPath:
                    m.RunPath(Runner(step.Who), Spot(step.Via), Spot(step.To), Time(step.Time));
                    return null;
                case MoveDo.RunTo:
                {
                    var runner = Runner(step.Who);
                    float t = Time(step.Time);
                    d.Tweens.StopAll(runner.Obj);
                    d.Tweens.Move(runner.Obj, spot, t, Ease.Linear);
                    return null;
                }
                case MoveDo.Step:
                    m.StepRunner(Runner(step.Who), Aside(step.Aside), step.Dz, Time(step.Time));
                    return null;
                case MoveDo.Trigger:
                    Runner(step.Who).Anim.SetTrigger(Trigger(step.Anim));
                    return null;
                case MoveDo.State:
                    Runner(step.Who).ChangePlayerState(step.Value);
                    return null;
                case MoveDo.Release:
                    ReleaseKicker(Runner(step.Who));
                    return null;
                case MoveDo.Fly:
                {
                    if (step.Via.Kind == SpotKind.None) return Wait.For(m.FlyBall(Spot(step.To), Time(step.Time)));
                    var via = Spot(step.Via);
                    var to = Spot(step.To);
                    return Wait.For(m.FlyBall(via, to, Time(step.Time)));
                }
                case MoveDo.Catch:
                    m.CatchSetPass(Runner(step.Who));
                    return null;
                case MoveDo.Link:
                {
                    var link = Runner(step.Who);
                    return Wait.Run(m.LinkPass(link, Aside(step.Aside), step.Dz, step.Time.Plus, Trigger(step.Anim)));
                }
                case MoveDo.Tackler:
                    d.SetAiTackler(d.BallNow);
                    return null;
                case MoveDo.Kick:
                    d.OrderKick(spot, step.Value);
                    return null;
                default:
                    m.Finish(step.Who == MoveAnchor.Nobody ? null : Runner(step.Who));
                    return null;
            }
        }
    }

    /// <summary>
    /// The second receiver takes the pass (the computer sends its tackler at him), steps by
    /// (<paramref name="dx"/>, <paramref name="dz"/>) and turns to pass on with <paramref name="passTrigger"/>.
    /// </summary>
    private IEnumerator<Wait> LinkPass(playerMovement link, float dx, float dz, float stepTime, string passTrigger)
    {
        d.SetAiTackler(d.BallNow);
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
    private void Finish(playerMovement? receiver)
    {
        if (receiver != null) d.OrderPickup(receiver, isPlayer: true);
        d._in.playerSprintSpeed = Sprint;
        isSetMove = false;
    }

    /// <summary>The ball flies from where it is straight to <paramref name="to"/> in <paramref name="time"/>, facing along its path.</summary>
    private TweenHandle FlyBall(Vector3 to, float time)
    {
        Span<Vector3> points = stackalloc Vector3[] { d.BallNow, to };
        return FlyBallAlong(points, time);
    }

    /// <summary>The ball flies from where it is through <paramref name="via"/> to <paramref name="to"/>.</summary>
    private TweenHandle FlyBall(Vector3 via, Vector3 to, float time)
    {
        Span<Vector3> points = stackalloc Vector3[] { d.BallNow, via, to };
        return FlyBallAlong(points, time);
    }

    private TweenHandle FlyBallAlong(ReadOnlySpan<Vector3> points, float time)
    {
        d.DetachBall();
        d.Tweens.StopAll(d._ball._trans);
        return d.Tweens.MovePath(d._ball._trans, points, PathKind.Smooth, time, Ease.Linear, facePath: true);
    }

    /// <summary>A runner of the move runs a smooth line from where he is through <paramref name="via"/> to <paramref name="to"/>, not turning.</summary>
    private void RunPath(Runner runner, Vector3 via, Vector3 to, float time)
    {
        Span<Vector3> points = stackalloc Vector3[] { RunnerSpot(runner), via, to };
        d.Tweens.StopAll(runner.Obj);
        d.Tweens.MovePath(runner.Obj, points, PathKind.Smooth, time, Ease.Linear);
    }

    private void StepRunner(Runner runner, float dx, float dz, float time)
    {
        var p = RunnerSpot(runner);
        d.Tweens.StopAll(runner.Obj);
        d.Tweens.Move(runner.Obj, GroundSpot(p.X + dx, p.Z + dz), time, Ease.Linear);
    }

    /// <summary>A scripted catch: the ball held in the runner's hands, play state unchanged, until the move's own pick-up or kick.</summary>
    private void CatchSetPass(playerMovement runner)
    {
        var ball = d._ball._trans;
        d.Tweens.StopAll(ball);
        ball.Transform.SetParent(runner.Obj.Transform, keepWorld: false);
        ball.Transform.LocalPosition = runner.ballPositionInHand;
    }

    private static Vector3 RunnerSpot(Runner r) => r.Obj.Transform.Position;

    private static Vector3 GroundSpot(float x, float z) => MoveSpot.GroundSpot(x, z);
}
