using Torvane2.Game.Match.Ball;

namespace Torvane2.Game.Match.Runners;

/// <summary>
/// One runner of the player team. The steered runner (the director's <c>controlPlayer</c>) follows
/// the MOVE buttons; every other runs a support or defensive line around the ball by itself.
/// The fields both sides have (references, motion, speed, formation run, looks) are those of
/// <see cref="Runner"/>.
/// </summary>
public sealed class playerMovement : Runner
{
    public playerMovement() : base(isPlayerTeam: true)
    {
    }

    /// <summary>Marker shown over the steered runner.</summary>
    public SceneObject? playerIndicator;

    /// <summary>The runner state: a value of <see cref="RunnerState"/> (never <see cref="RunnerState.Chaser"/>).</summary>
    public int playerState;

    public override int State => playerState;
    public override void ChangeState(int state) => ChangePlayerState(state);

    /// <summary>The steered runner follows the MOVE buttons; carrying the ball over the line scores.</summary>
    protected override void ControlledRun(int play, float dt)
    {
        // Waiting for the computer's kick-off, or lining up a drop goal.
        if (play == PlayState.AiRestartInFlight || _in.isDropGoal) return;

        if (_trans.Transform.Position.Z >= Pitch.TryLineZ && CarriesBall) ScoreTry();

        float side = _in.playerSideSpeed;
        float sprint = _in.playerSprintSpeed;
        TurnBodyTowards(play == PlayState.AiCarry ? YawToBall() : side * 4f, dt);

        // With the ball in hand he runs flat out; otherwise he closes on the ball's depth.
        float forward = play is PlayState.PlayerCarry or PlayState.PlayerPassInFlight
            ? playerSpeed * sprint
            : playerRunDirection * sprint * playerSpeed;
        runDirection = Vector3.Lerp(runDirection, new Vector3(side, 0, forward), Math.Clamp(10f * dt, 0f, 1f));
        MoveBy(runDirection, dt);
        SettleBall(dt);
    }

    /// <summary>
    /// Support and defence around the ball: a diagonal line that trails the carrier by half the gap
    /// across, stepping out of his way when he comes through from behind. Defenders come up on the
    /// computer's ball at 65 % and fall back at full speed.
    /// </summary>
    protected override void FormationRun(int play, float dt)
    {
        var steered = _form.controlPlayer;
        if (steered == null)
        {
            playerSideStep = 0;
            if (_form.isSetMove) playerRunDirection = 1f;
        }
        else if (play is PlayState.PlayerCarry or PlayState.AiRestartInFlight)
            TrackCarrier(steered._trans.Transform.Position, isCarrying: play == PlayState.PlayerCarry);
        else playerSideStep = 0;

        RunFormationLine(play, otherRuns: 1f, dt);
    }

    /// <summary>The full-back's kick has come down: he rejoins the line and the post is free.</summary>
    protected override void KickCameDown()
    {
        ChangePlayerState(RunnerState.Formation);
        _form.fullback = null;
    }

    /// <summary>The one way into a runner state; entering it carries all its side effects.</summary>
    public void ChangePlayerState(int state)
    {
        playerState = state;
        playerIndicator?.SetActive(false);
        BeginStateChange();

        if (state == RunnerState.Controlled)
        {
            // Only one runner is steered at a time.
            var previous = _form.controlPlayer;
            if (previous != null && previous != this) previous.ChangePlayerState(RunnerState.Formation);
            playerIndicator?.SetActive(true);
            _form.controlPlayer = this;
            _form.controlPlayerSpeed = playerSpeed;
            return;
        }

        // A scripted runner keeps the facing its set piece gave it.
        if (state == RunnerState.Scripted) return;

        _body.Transform.LocalRotation = Quaternion.Identity;
        switch (state)
        {
            case RunnerState.InTackle:
                InTackle();
                break;
            case RunnerState.Fullback:
                _form.fullback = this;
                break;
            case RunnerState.Beaten:
                _anim.SetBool(AnimParam.IsTackled, true);
                _form.FindClosestPlayer(_ball.ballPos, false, false);
                StartRecovery(DelayPlayerReset());
                break;
        }
    }

    /// <summary>
    /// The tackle: as the carrier brought down (his own ball) or as the tackler (the computer's ball).
    /// In the field of play it becomes a ruck; held up behind a try line it restarts by a scrum or a
    /// drop-out.
    /// </summary>
    private void InTackle()
    {
        StartEyes(ChangeEyes(1));
        if (_form.fullback == this) _form.fullback = null;
        playerIndicator?.SetActive(false);
        _form.controlPlayer = null;

        var at = _ball.ballPos;
        if (_ball.playState == PlayState.PlayerCarry)
        {
            _anim.SetBool(AnimParam.IsTackled, true);
            _anim.SetBool(AnimParam.HasBall, false);
            if (at.Z > -Pitch.TryLineZ) _form.TackleOnPlayer();
            else _ball.DeadBallRestart(at, isPlayerPutIn: false, isPlayerDropout: true);
        }
        else
        {
            _anim.SetBool(AnimParam.IsRucking, true);
            if (at.Z < Pitch.TryLineZ) _form.TackleOnAi();
            else _ball.DeadBallRestart(at, isPlayerPutIn: true, isPlayerDropout: false);
        }
        _ball.is5mScrum = false;
    }

    /// <summary>Sends this runner into the ruck at <paramref name="ruckPos"/>.</summary>
    public void PlayerToRuck(Vector3 ruckPos) => StartRoutine(CompletePlayerToRuck(ruckPos));

    /// <summary>
    /// Runs into the ruck and binds; the player team's first arrival arms the contest, driving at
    /// full rate on the team's own ball and at half rate on the computer's.
    /// </summary>
    public IEnumerator<Wait> CompletePlayerToRuck(Vector3 posForRuck)
    {
        yield return Wait.For(RunIntoRuck(posForRuck));
        if (!IsInRuck(posForRuck)) yield break;
        if (!_form.canRuck)
        {
            _form.canRuck = true;
            if (!_form.canAiRuck) _form.maulMultiplier = _form.isAiMaul ? 1f : 2f;
        }
        _anim.SetBool(AnimParam.IsRucking, true);
    }

    /// <summary>A beaten runner gets up after a second, back onside behind the ball if he has to be.</summary>
    public IEnumerator<Wait> DelayPlayerReset() => RecoverFromMiss();

    /// <summary>Shows eye variant <paramref name="whichEyes"/> for a second.</summary>
    public IEnumerator<Wait> ChangeEyes(int whichEyes) => EyesFor(whichEyes, 1f);
}
