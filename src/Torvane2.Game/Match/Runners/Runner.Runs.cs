using Torvane2.Game.Match.Ball;

namespace Torvane2.Game.Match.Runners;

// The runs and poses both sides share, mirrored by the side's attacking direction.
public abstract partial class Runner
{
    /// <summary>The recovery from a missed tackle, made with the runner: a miss in play allocates nothing.</summary>
    private RoutineSlot? recovery;

    /// <summary>
    /// Feeds the animation with the unit direction of the last frame's displacement, mirrored for the
    /// computer team, whose figures face -z, so "speed" is positive running forwards.
    /// </summary>
    protected void AnimateMotion()
    {
        var pos = Obj.Transform.Position;
        var d = pos - temp2_moveDirection;
        // Standing still gives no direction (a zero vector has none to normalise).
        moveDirection = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
        temp2_moveDirection = pos;
        Anim.SetFloat(AnimParam.MoveDirection, Forward * moveDirection.X);
        Anim.SetFloat(AnimParam.Speed, Forward * moveDirection.Z);
    }

    /// <summary>
    /// Drops every held pose. Called at start too, so that every parameter exists from the first
    /// frame and no later state change has to make room for one.
    /// </summary>
    protected void ClearPoses()
    {
        var anim = Anim;
        anim.SetBool(AnimParam.IsTackled, false);
        anim.SetBool(AnimParam.IsRucking, false);
        anim.SetBool(AnimParam.IsJumping, false);
        anim.SetBool(AnimParam.HasBall, false);
    }

    /// <summary>What entering any state does first: every move of the runner and of its body stops and every pose drops.</summary>
    protected void BeginStateChange()
    {
        Tweens.StopAll(_trans);
        Tweens.StopAll(_body);
        ClearPoses();
    }

    /// <summary>A runner's own run: never off the grass around the pitch, however long it goes on.</summary>
    protected void MoveBy(Vector3 velocity, float dt) => Obj.Transform.Position = RunnerBounds.Clamp(Obj.Transform.Position + velocity * dt);

    /// <summary>The yaw in degrees at which the runner faces the ball.</summary>
    protected float YawToBall()
    {
        var d = _ball.ballPos - Obj.Transform.Position;
        return MathF.Atan2(d.X, d.Z) * Rot.Rad2Deg;
    }

    /// <summary>Turns the body part of the way towards <paramref name="yaw"/>.</summary>
    protected void TurnBodyTowards(float yaw, float dt)
    {
        var t = Body.Transform;
        t.LocalRotation = Quaternion.Lerp(t.LocalRotation, Rot.Yaw(yaw), Math.Clamp(TurnRate * dt, 0f, 1f));
    }

    /// <summary>A carried ball slides into the hands rather than jumping there.</summary>
    protected void SettleBall(float dt)
    {
        if (!CarriesBall) return;
        var t = _ball._trans.Transform;
        t.LocalPosition = Vector3.Lerp(t.LocalPosition, ballPositionInHand, Math.Clamp(BallSettleRate * dt, 0f, 1f));
    }

    /// <summary>A try by this runner: play stops, he celebrates, and the director awards it.</summary>
    protected void ScoreTry()
    {
        _ball.playState = PlayState.TryScored;
        Anim.SetTrigger(AnimParam.Try);
        ChangeState(RunnerState.Formation);
        _form.Try(IsPlayerTeam, this);
    }

    /// <summary>Puts the ball in this runner's hands, as at the end of a drive over the line.</summary>
    private void TakeBall()
    {
        var ball = _ball._trans;
        Tweens.StopAll(ball);
        ball.Transform.SetParent(Obj.Transform, keepWorld: false);
        ball.Transform.LocalPosition = ballPositionInHand;
    }

    /// <summary>
    /// One frame of a driving scrum or maul along <paramref name="driveDirection"/> (+1 for the player
    /// team's drive, -1 for the computer's): the driving side's scrum-half carried over the try line by
    /// his own pack takes the ball and scores.
    /// </summary>
    private void DriveFrame(float driveDirection, float dt)
    {
        if (!MoveWithDrive(driveDirection, _form.maulSpeed, dt)) return;
        if (IsPlayerTeam) _form.isMaul = false;
        else _form.isAiMaul = false;
        _form.isScrumNew = false;
        TakeBall();
        ScoreTry();
    }

    /// <summary>
    /// The runner moves with the packs at <paramref name="maulSpeed"/> along <paramref name="driveDirection"/>.
    /// Runners of the driving side stop beyond the drive limit; free runners of the other side already
    /// in their own in-goal stay there. Whether this runner is the driving side's scrum-half and has
    /// been carried over the try line.
    /// </summary>
    private bool MoveWithDrive(float driveDirection, float maulSpeed, float dt)
    {
        float depth = Obj.Transform.Position.Z * driveDirection;
        var step = new Vector3(0, 0, driveDirection * maulSpeed);
        if (driveDirection != Forward)
        {
            if (!(State == RunnerState.Formation && depth >= Pitch.TryLineZ)) MoveBy(step, dt);
            return false;
        }
        if (depth < Pitch.DriveLimitZ) MoveBy(step, dt);
        return State == RunnerState.AtBase && Obj.Transform.Position.Z * driveDirection >= Pitch.TryLineZ;
    }

    /// <summary>
    /// A full-back lines up across under a kick coming at him from the other side's end, the faster the
    /// nearer it is; false once the ball has come down level with him.
    /// </summary>
    private bool LineUpUnderKick(float dt)
    {
        var pos = Obj.Transform.Position;
        var ball = _ball.ballPos;
        float depth = (ball.Z - pos.Z) * Forward;
        if (depth <= 0f) return false;
        fullbackSpeedLimiter = depth > 12.5f ? 0.5f : 1f - depth / 25f;
        runDirection = new Vector3((ball.X - pos.X) * fullbackSpeedLimiter * playerSpeed, 0, 0);
        MoveBy(runDirection, dt);
        return true;
    }

    /// <summary>
    /// A formation runner's line on the side's carrier at <paramref name="carrier"/>: out of his way
    /// when he comes through from behind within 5 m across (else back in from beyond a touchline), and
    /// trailing him along z by half the gap across while he carries in open play
    /// (<paramref name="isCarrying"/>), by 1 m otherwise.
    /// </summary>
    protected void TrackCarrier(Vector3 carrier, bool isCarrying)
    {
        var pos = Obj.Transform.Position;
        float across = carrier.X - pos.X;
        bool comingThrough = (carrier.Z - pos.Z) * Forward < 0 && MathF.Abs(across) <= InTheWayAcross;
        if (comingThrough) playerSideStep = across * Forward < 0 ? Forward : -Forward;
        else playerSideStep = StepInFromTouch(pos.X);
        distanceBehindBall = isCarrying ? MathF.Abs(across) / 2f : 1f;
        playerRunDirection = Math.Clamp(carrier.Z - Forward * distanceBehindBall - pos.Z, -1f, 1f);
    }

    /// <summary>
    /// Runs the formation line this frame: defenders come up on the other side's ball in open play at
    /// <see cref="defensiveSpeedMultiplier"/>; every other run goes at <paramref name="otherRuns"/> of
    /// the runner's speed.
    /// </summary>
    protected void RunFormationLine(int play, float otherRuns, float dt)
    {
        bool theirBall = IsPlayerTeam
            ? play is PlayState.AiCarry or PlayState.AiPassInFlight
            : play is PlayState.PlayerCarry or PlayState.PlayerPassInFlight;
        bool comingUp = theirBall && playerRunDirection * Forward > 0;
        var velocity = new Vector3(playerSideStep, 0, playerRunDirection) * playerSpeed;
        velocity *= comingUp ? defensiveSpeedMultiplier : otherRuns;
        runDirection = velocity;
        MoveBy(velocity, dt);
    }

    /// <summary>A runner out beyond a touchline steps back in.</summary>
    private static float StepInFromTouch(float x) => x > Pitch.TouchlineX ? -2f : x < -Pitch.TouchlineX ? 2f : 0f;

    /// <summary>Starts a beaten runner's recovery; a recovery still pending from an earlier miss gives way.</summary>
    protected void StartRecovery(IEnumerator<Wait> routine) => (recovery ??= new RoutineSlot(this)).Start(routine);

    /// <summary>Makes what a missed tackle needs while the scene loads, not in play.</summary>
    protected void PrepareRecovery()
    {
        recovery ??= new RoutineSlot(this);
        recoverySteps ??= new MissRecovery(this);
    }

    /// <summary>
    /// A beaten runner gets up after a second; one that stands level with or beyond the ball first
    /// runs back 8 m behind it, towards his own goal, to be onside, then rejoins the line.
    /// </summary>
    protected IEnumerator<Wait> RecoverFromMiss() => (recoverySteps ??= new MissRecovery(this)).Begin();

    /// <summary>The recovery's body, made once and used for every miss.</summary>
    private MissRecovery? recoverySteps;

    private sealed class MissRecovery(Runner runner) : RoutineSteps
    {
        protected override bool Step(int step, out Wait wait)
        {
            wait = default;
            switch (step)
            {
                case 0:
                    wait = Wait.For(1f);
                    return true;
                case 1:
                    if (runner.State != RunnerState.Beaten) return false;
                    runner.Anim.SetBool(AnimParam.IsTackled, false);
                    var pos = runner.Obj.Transform.Position;
                    float ballZ = runner._ball.ballPos.Z;
                    // Behind a ball deep in his own in-goal he goes back no farther than the dead-ball line.
                    if ((pos.Z - ballZ) * runner.Forward >= 0f)
                        runner.Tweens.Move(runner.Obj, RunnerBounds.OnField(new Vector3(pos.X, 0, ballZ - runner.Forward * OnsideRetreat)), 1.5f);
                    wait = Wait.For(1.5f);
                    return true;
                default:
                    // A runner given another task meanwhile (a ruck, a set piece) keeps it.
                    if (runner.State == RunnerState.Beaten) runner.ChangeState(RunnerState.Formation);
                    return false;
            }
        }
    }

    /// <summary>Binds the runner and sends it in a straight line to its place in a ruck.</summary>
    protected TweenHandle RunIntoRuck(Vector3 posForRuck)
    {
        ChangeState(RunnerState.Bound);
        float distance = Vector3.Distance(Obj.Transform.Position, posForRuck);
        return Tweens.Move(Obj, posForRuck, distance / RuckRunSpeed, Ease.Linear);
    }

    /// <summary>
    /// The runner reached its place in the ruck and is still bound there: not pulled out on the way
    /// (a change of state stops its run) or sent elsewhere.
    /// </summary>
    protected bool IsInRuck(Vector3 posForRuck) =>
        State == RunnerState.Bound && Vector3.DistanceSquared(Obj.Transform.Position, posForRuck) < 1e-4f;
}
