using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Ball;

// The ball from hand to hand: the scrum-half at the base, and a pass with its lead.
public sealed partial class ballControl
{
    /// <summary>Where the computer's scrum-half holds the ball while he decides, and how long he takes to gather it.</summary>
    private static readonly Vector3 AiScrumHalfHands = new(0, 1, -1);

    private const float AiScrumHalfGather = 0.75f;

    /// <summary>Where the person's scrum-half holds the ball at the base.</summary>
    private static readonly Vector3 PlayerScrumHalfHands = new(0, 1, 1);

    /// <summary>An uncaught pass is handed to its receiver this long after it should have arrived.</summary>
    private const float LooseBallGrace = 0.1f;

    /// <summary>The computer's carrier runs at this boost after a pass.</summary>
    private const float AiPassSpeedBoost = 1.2f;

    /// <summary>A full-back no further than this behind (or beyond) the ball comes into play when it is passed.</summary>
    private const float FullbackPassReach = 5f;

    /// <summary>The watch on the newest pass, made with the ball: a pass allocates nothing.</summary>
    private RoutineSlot? looseBallWatch;

    /// <summary>
    /// The scrum-half takes the ball at the base. The computer's gathers it and decides; the person's
    /// becomes the steered runner with the attack panel and the one option the place and the clock offer.
    /// </summary>
    public void BallToScrumHalf(Runner scrumHalf, bool isScrumHalfPlayer)
    {
        var ball = _trans.Transform;
        ball.SetParent(scrumHalf.Obj.Transform);
        if (!isScrumHalfPlayer)
        {
            StartRoutine(WaitForAiScrumhalf());
            return;
        }

        ball.LocalPosition = PlayerScrumHalfHands;
        if (scrumHalf is playerMovement p)
        {
            _form.controlPlayer = p;
            p.playerIndicator?.SetActive(true);
        }
        if (_in.moveOk.Ui is { } setMoves) setMoves.Colour = Color4.White;
        ballPos = ball.Position;

        int option = ScrumHalfOption(ballPos);
        if (option >= 0 && option < _form.optionalButtons.Length) _form.optionalButtons[option].SetActive(true);
        _in.ToggleGuiOptions(Panel.Attack);
    }

    /// <summary>
    /// The option the person's scrum-half is offered at <paramref name="at"/>: 0 a clearance from deep
    /// in his own half, 1 a drop goal in front of the posts, 2 kicking out once the clock has run out
    /// (unless the match would go to sudden death), or -1 for none.
    /// </summary>
    public int ScrumHalfOption(Vector3 at)
    {
        if (at.Z > -46f && at.Z < -25f) return 0;
        if (at.Z > 25f && at.X > -10f && at.X < 10f) return 1;
        if (_in.timer <= 0 && !(_in.isSecondHalf && _in._team.matchNumber > 3 && _in.playerScore == _in.aiScore)) return 2;
        return -1;
    }

    /// <summary>The computer's scrum-half gathers the ball into his hands, then the computer decides how to attack.</summary>
    public IEnumerator<Wait> WaitForAiScrumhalf()
    {
        yield return Wait.For(Tweens.MoveLocal(_trans, AiScrumHalfHands, AiScrumHalfGather, Ease.SineOut));
        _form.AiAttackDecision(_trans.Transform.Position);
    }

    /// <summary>
    /// Passes to <paramref name="recievingPlayer"/>: the ball flies to a point ahead of him (along his
    /// side's direction of play) that he runs onto. A pass nobody takes is handed to him just after it
    /// should have arrived, unless a newer pass has been thrown meanwhile.
    /// </summary>
    public void Pass(Runner recievingPlayer, bool isPlayerPass)
    {
        playerToReceive = recievingPlayer;
        isNewPass = true;
        _trans.Transform.SetParent(null);

        var from = _trans.Transform.Position;
        var to = recievingPlayer.Obj.Transform.Position;
        passTime = Vector3.Distance(from, to) / passSpeed;
        float speed = SpeedOf(recievingPlayer);
        float lead;

        if (isPlayerPass)
        {
            if (playState == PlayState.PlayerCarry && _form.aiFullback is { } aiFb
                && aiFb.Obj.Transform.Position.Z - from.Z <= FullbackPassReach)
                aiFb.ChangeAiState(RunnerState.Chaser); // chasing
            playState = PlayState.PlayerPassInFlight;
            _form.controlPlayer?.ChangePlayerState(RunnerState.Formation);
            _form.controlPlayer = null;
            lead = _in.isDropGoal ? 0f : passTargetHands.Z + speed * passTime;
            passDepth = lead;
            passTarget = new Vector3(to.X, passTargetHands.Y, to.Z + lead);
            _form.SetAiTackler(passTarget);
        }
        else
        {
            _form.aiGapSpeedBoost = AiPassSpeedBoost;
            if (playState == PlayState.AiCarry && _form.fullback is { } fb
                && from.Z - fb.Obj.Transform.Position.Z <= FullbackPassReach)
            {
                fb.ChangePlayerState(RunnerState.Formation);
                _form.fullback = null;
            }
            lead = -(passTargetHands.Z + speed * passTime);
            passDepth = lead;
            passTarget = new Vector3(to.X, passTargetHands.Y, to.Z + lead);
            if (playState == PlayState.Stopped) _form.FindClosestPlayer(passTarget, false, true);
            playState = PlayState.AiPassInFlight;
            _form.aiControlPlayer?.ChangeAiState(RunnerState.Formation);
            _form.aiControlPlayer = null;
        }

        Tweens.MovePath(_trans, [from, passTarget], PathKind.Smooth, passTime, Ease.Linear, facePath: true);

        // Only the newest pass is watched: an earlier pass's receiver is never handed a ball thrown to another.
        (looseBallWatch ??= new RoutineSlot(this)).Start(LooseBallWatch(recievingPlayer));
    }

    private LooseBallSteps? looseBallSteps;

    /// <summary>Hands a pass nobody has caught to its receiver, 0.1 s after it should have arrived.</summary>
    private IEnumerator<Wait> LooseBallWatch(Runner receiver)
    {
        var steps = looseBallSteps ??= new LooseBallSteps(this);
        steps.receiver = receiver;
        return steps.Begin();
    }

    /// <summary>The loose-ball watch, made once and used for every pass: a pass allocates nothing.</summary>
    private sealed class LooseBallSteps(ballControl ball) : RoutineSteps
    {
        public Runner? receiver;

        protected override bool Step(int step, out Wait wait)
        {
            wait = default;
            if (step == 0)
            {
                ball.isPassCompleted = false;
                ball.isNewPass = false;
                wait = Wait.For(ball.passTime + LooseBallGrace);
                return true;
            }
            var to = receiver!;
            receiver = null;
            if (ball.isPassCompleted || ball._trans.Transform.Parent != null || ball.isNewPass) return false;
            switch (ball.playState)
            {
                case PlayState.AiPassInFlight:
                case PlayState.AiLoopPassInFlight:
                    ball.Engine.Log.Write("LOOSE BALL");
                    ball.BallPickup(to, false);
                    break;
                case PlayState.PlayerPassInFlight:
                    ball.Engine.Log.Write("LOOSE BALL");
                    ball.BallPickup(to, true);
                    break;
                default:
                    ball.Engine.Log.Write("UNKNOWN LOOSE BALL");
                    break;
            }
            return false;
        }
    }

    /// <summary>A runner's own running speed, which the lead of a pass to him allows for.</summary>
    private static float SpeedOf(Runner runner) => runner switch
    {
        playerMovement p => p.playerSpeed,
        aiMovement a => a.playerSpeed,
        _ => 0f,
    };
}
