using Torvane2.Game.GameState;
using Torvane2.Game.Match.Ball;

namespace Torvane2.Game.Match.Runners;

/// <summary>
/// One runner of the computer team, the mirror of the player team's for a side that attacks towards
/// -z. Its carrier runs the attack by itself (straight at the line or at the gap the director chose),
/// a pursuer chases the person's carrier or a kicked ball, and support runners track the carrier
/// closely. The fields both sides have are those of <see cref="Runner"/>.
/// </summary>
public sealed class aiMovement : Runner
{
    /// <summary>A carrier this near the person's full-back in depth takes its decision.</summary>
    private const float FullbackDecisionDepth = 5f;

    /// <summary>A pursuer this far from the carrier asks for help.</summary>
    private const float FallenBehindDistance = 8f;

    /// <summary>A support runner this far across closes in on the carrier.</summary>
    private const float SupportCloseInAcross = 3f;

    public aiMovement() : base(isPlayerTeam: false)
    {
    }

    /// <summary>The runner state: a value of <see cref="RunnerState"/> (never <see cref="RunnerState.OutOfLine"/>).</summary>
    public int aiState;

    /// <summary>Unit direction of a pursuit.</summary>
    public Vector3 tackleVector;

    /// <summary>A pursuer passed by the carrier has asked for a new pursuer, once.</summary>
    public bool hasMissedTackle;

    /// <summary>A pursuer fallen more than 8 m from the carrier has asked for a new pursuer, once.</summary>
    public bool hasFallenBehind;

    /// <summary>The carrier has taken its decision near the person's full-back.</summary>
    public bool hasDecided;

    /// <summary>Per-runner factor on the carrier's and a pursuer's speed.</summary>
    public float aiSpeedBoost;

    /// <summary>Runs a close support line on the carrier.</summary>
    public bool isSupportRunner;

    /// <summary>Moved by a kick-and-chase; does not move by itself.</summary>
    public bool isKickChaser;

    public override int State => aiState;
    public override void ChangeState(int state) => ChangeAiState(state);

    /// <summary>The first few times the game is opened the computer side runs slower; each runner draws his boost.</summary>
    protected override void DrawForSide(teamScript team)
    {
        if (team.timesOpened < 3) playerSpeed *= 0.8f;
        else if (team.timesOpened < 5) playerSpeed *= 0.9f;
        aiSpeedBoost = Random.Range(0.8f, 1.0f);
        isSupportRunner = false;
        isKickChaser = false;
    }

    protected override bool IsMovedByOthers => isKickChaser;

    /// <summary>
    /// The computer's carrier runs by itself: straight at the line, or at the gap the director chose;
    /// near the person's full-back it takes its decision once. Behind the ball it runs back onto it.
    /// </summary>
    protected override void ControlledRun(int play, float dt)
    {
        // A kick-off in the air: the receiver waits for it.
        if (play is PlayState.AiRestartInFlight or PlayState.PlayerRestartInFlight) return;

        var pos = _trans.Transform.Position;
        if (pos.Z <= -Pitch.TryLineZ && CarriesBall) ScoreTry();

        Vector3 velocity;
        if (playerRunDirection < 0)
        {
            float gap = _form.aiGapTarget;
            if (gap == 0)
            {
                velocity = new Vector3(0, 0, -1) * playerSpeed * _form.aiGapSpeedBoost;
                TurnBodyTowards(180f, dt);
            }
            else
            {
                velocity = new Vector3((gap - pos.X) * 2f, 0, -1.2f * playerSpeed) * 1.2f;
                TurnBodyTowards(pos.X - gap + 180f, dt);
            }

            var fullback = _form.fullback;
            if (!hasDecided && fullback != null && play == PlayState.AiCarry
                && pos.Z - fullback._trans.Transform.Position.Z < FullbackDecisionDepth)
            {
                _form.AiFullbackDecision(this);
                hasDecided = true;
            }
        }
        else
        {
            velocity = new Vector3(0, 0, playerRunDirection) * playerSpeed;
            TurnBodyTowards(0f, dt);
        }

        runDirection = velocity;
        MoveBy(velocity * aiSpeedBoost, dt);
        SettleBall(dt);
    }

    /// <summary>The pursuer's state, the computer team's own.</summary>
    protected override bool RunOwnState(int play, float dt)
    {
        if (aiState != RunnerState.Chaser) return false;
        Pursuit(play, dt);
        return true;
    }

    /// <summary>
    /// The pursuer aims ahead of the person's carrier by its own distance across from the ball, and
    /// asks once for help when the carrier gets past it or away from it; with nobody steered it
    /// chases the ball (downfield under a kick-off).
    /// </summary>
    private void Pursuit(int play, float dt)
    {
        var pos = _trans.Transform.Position;
        var ball = _ball.ballPos;
        var steered = _form.controlPlayer;
        if (steered != null && play != PlayState.KickInFlight)
        {
            var s = steered._trans.Transform.Position;
            tackleVector = UnitOrZero(new Vector3(s.X - pos.X, 0, s.Z - pos.Z + MathF.Abs(pos.X - ball.X)));
            if (pos.Z < s.Z && !hasMissedTackle)
            {
                _form.SetAiTackler(s);
                hasMissedTackle = true;
            }
            if (Vector3.Distance(pos, s) > FallenBehindDistance && !hasFallenBehind)
            {
                _form.SetAiTackler(s);
                hasFallenBehind = true;
            }
        }
        else if (play == PlayState.AiRestartInFlight) tackleVector = new Vector3(0, 0, -0.8f);
        else tackleVector = UnitOrZero(ball - pos);

        var velocity = new Vector3(tackleVector.X, 0, tackleVector.Z) * playerSpeed * aiSpeedBoost;
        // Chasing back towards its own line it runs harder.
        if (pos.Z <= ball.Z) velocity *= 1.3f;
        runDirection = velocity;
        MoveBy(velocity, dt);
        _body.Transform.LocalRotation = Rot.Yaw(YawToBall());
    }

    /// <summary>
    /// Attack and defence around the carrier: a line that keeps level with him, stepping out of his way
    /// when he comes through from behind; a support runner tracks him closely. Defenders come up on the
    /// person's ball at 65 %; every other run is at 120 %.
    /// </summary>
    protected override void FormationRun(int play, float dt)
    {
        var active = _form.aiControlPlayer;
        if (active != null)
        {
            var a = active._trans.Transform.Position;
            TrackCarrier(a, isCarrying: play == PlayState.AiCarry);
            if (isSupportRunner)
            {
                var pos = _trans.Transform.Position;
                float across = a.X - pos.X;
                playerRunDirection = Math.Clamp(a.Z - pos.Z, -2f, 1f);
                playerSideStep = MathF.Abs(across) > SupportCloseInAcross ? MathF.Sign(across) * 0.25f : 0f;
            }
        }
        else playerSideStep = 0;

        RunFormationLine(play, otherRuns: 1.2f, dt);
    }

    /// <summary>
    /// The ball has come down level with the full-back: he leaves his post and runs onto it, and the
    /// next full-back is picked afresh.
    /// </summary>
    protected override void KickCameDown()
    {
        if (_form.aiFullback == this) _form.aiFullback = null;
        ChangeAiState(RunnerState.Controlled);
    }

    private static Vector3 UnitOrZero(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    /// <summary>The one way into a runner state; entering it carries all its side effects.</summary>
    public void ChangeAiState(int state)
    {
        aiState = state;
        BeginStateChange();
        // A scripted runner keeps the facing its set piece gave it.
        if (state != RunnerState.Scripted) _body.Transform.LocalRotation = Rot.Yaw(180f);

        if (state == RunnerState.Controlled)
        {
            // A support runner that takes the ball makes no full-back decision.
            hasDecided = isSupportRunner;
            _form.aiControlPlayer = this;
            _form.controlPlayerSpeed = playerSpeed;
            return;
        }

        isSupportRunner = false;
        switch (state)
        {
            case RunnerState.InTackle:
                // The tackle itself is started by the player runner in it.
                StartEyes(ChangeEyes(1, 2f));
                if (_form.aiFullback == this) _form.aiFullback = null;
                _form.aiControlPlayer = null;
                if (_ball.playState == PlayState.AiCarry) _anim.SetBool(AnimParam.IsTackled, true);
                else _anim.SetBool(AnimParam.IsRucking, true);
                _anim.SetBool(AnimParam.HasBall, false);
                break;
            case RunnerState.Fullback:
                _form.aiFullback = this;
                break;
            case RunnerState.Chaser:
                isSupportRunner = true;
                hasMissedTackle = false;
                hasFallenBehind = false;
                break;
            case RunnerState.Beaten:
                _anim.SetBool(AnimParam.IsTackled, true);
                _form.SetAiTackler(_ball.ballPos);
                StartRecovery(DelayAiReset());
                break;
        }
    }

    /// <summary>Sends this runner into the ruck at <paramref name="ruckPos"/>.</summary>
    public void AiToRuck(Vector3 ruckPos) => StartRoutine(CompleteAiToRuck(ruckPos));

    /// <summary>
    /// Runs into the ruck and binds; the computer team's first arrival, unless the person is already
    /// driving it back, starts the computer's drive a moment later.
    /// </summary>
    public IEnumerator<Wait> CompleteAiToRuck(Vector3 posForRuck)
    {
        yield return Wait.For(RunIntoRuck(posForRuck));
        if (!IsInRuck(posForRuck)) yield break;
        _anim.SetBool(AnimParam.IsRucking, true);
        if (!_form.canAiRuck && _form.maulMultiplier >= 0)
        {
            yield return Wait.For(0.2f);
            if (!_form.turnoverTimerInd.ActiveSelf)
            {
                _form.maulMultiplier = _team.maulRatings[_team.aiNumber];
                _form.TurnoverTime();
            }
        }
        _form.canAiRuck = true;
    }

    /// <summary>A beaten runner gets up after a second, back onside behind the ball if it has to be.</summary>
    public IEnumerator<Wait> DelayAiReset() => RecoverFromMiss();

    /// <summary>Shows eye variant <paramref name="whichEyes"/> for <paramref name="delay"/> seconds.</summary>
    public IEnumerator<Wait> ChangeEyes(int whichEyes, float delay) => EyesFor(whichEyes, delay);

    /// <summary>Shows eye variant <paramref name="a"/> for <paramref name="b"/> seconds (the look after conceding a try).</summary>
    public void SetupChangeEyes(int a, int b) => StartEyes(ChangeEyes(a, b));
}
