using Torvane2.Game.GameState;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Runners;

/// <summary>
/// One runner of the player team. The steered runner (the director's <c>controlPlayer</c>) follows
/// the MOVE buttons; every other runs a support or defensive line around the ball by itself.
/// The looks its figure is drawn with are the fields of <see cref="Runner"/> (head, hair, skin, kit,
/// beard, eyes).
/// </summary>
public sealed class playerMovement : Runner
{
    /// <summary>The runner itself; never turned, so every movement vector is in pitch axes.</summary>
    public SceneObject _trans = null!;

    /// <summary>The visible body; yaw 0 faces +z.</summary>
    public SceneObject _body = null!;

    public Animator _anim = null!;
    public ballControl _ball = null!;
    public inputControl _in = null!;
    public playerFormation _form = null!;

    /// <summary>Marker shown over the steered runner.</summary>
    public SceneObject? playerIndicator;

    public int playerState;

    /// <summary>Unit vector of the runner's displacement since the previous frame.</summary>
    public Vector3 moveDirection;

    /// <summary>The runner's position in the previous frame.</summary>
    public Vector3 temp2_moveDirection;

    /// <summary>Sideways part of a formation run, -2 to 2.</summary>
    public float playerSideStep;

    /// <summary>Where a carried ball settles, relative to the runner.</summary>
    public Vector3 ballPositionInHand = new(0, 1, 0.5f);

    /// <summary>Running speed in metres per second, drawn when the match starts.</summary>
    public float playerSpeed;

    /// <summary>Forward part of a formation run, -1 to 1.</summary>
    public float playerRunDirection;

    /// <summary>How far a support runner trails the carrier.</summary>
    public float distanceBehindBall = 2f;

    /// <summary>Current velocity, metres per second.</summary>
    public Vector3 runDirection;

    /// <summary>Factor of the sideways run of a runner under a kick.</summary>
    public float fullbackSpeedLimiter;

    /// <summary>Optional headgear (0 and 1, in the kit's look) and hairstyles (2 and up, in a hair colour).</summary>
    public SceneObject[] hats = Array.Empty<SceneObject>();

    /// <summary>The body's surface.</summary>
    public Visual? skin;

    /// <summary>The body's material slots: 0 shorts, 1 socks, 2 kit, 3 boots, 4 skin.</summary>
    public Material[] mats = Array.Empty<Material>();

    public SceneObject[] beards = Array.Empty<SceneObject>();

    /// <summary>Eye variants: 0 normal, 1 hurt.</summary>
    public SceneObject[] eyes = Array.Empty<SceneObject>();

    /// <summary>Defenders come up on the computer's ball at this share of their speed.</summary>
    public float defensiveSpeedMultiplier = 0.65f;

    public override bool IsPlayerTeam => true;
    public override int State => playerState;
    public override SceneObject Body => _body;
    public override Animator Anim => _anim;
    public override void ChangeState(int state) => ChangePlayerState(state);
    protected override ballControl BallRef => _ball;
    protected override playerFormation FormRef => _form;

    protected override void Start()
    {
        var team = _team = teamScript.teamInstance!;
        playerSpeed = Random.Range(0.85f, 1.15f) * team.teamSpeeds[team.playerNumber] * HomeAdvantageOf(team, isPlayerTeam: true);
        DrawLooks(hats, skin, mats, beards, eyes, team.hairColours, team.playerSkins, _in.playerKit);
        temp2_moveDirection = _trans.Transform.Position;
        ClearPoses();
        AnimateMotion(ref moveDirection, ref temp2_moveDirection, isMirrored: false);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        AnimateMotion(ref moveDirection, ref temp2_moveDirection, isMirrored: false);

        int play = _ball.playState;
        switch (play)
        {
            case PlayState.Stopped:
            case PlayState.TryScored:
            case PlayState.TouchKickPlayerThrow:
            case PlayState.TouchKickAiThrow:
                return;
            case PlayState.PlayerDrive:
            case PlayState.AiDrive:
                if (MoveWithDrive(play == PlayState.PlayerDrive ? 1f : -1f, 1f, _form.maulSpeed, dt))
                {
                    // The scrum-half carried over the line by his own pack.
                    _form.isScrum = _form.isMaul = _form.isScrumNew = false;
                    TakeBall(ballPositionInHand);
                    ScoreTry();
                }
                return;
        }

        playerRunDirection = Math.Clamp(_ball.ballPos.Z - _trans.Transform.Position.Z, -1f, 1f);
        switch (playerState)
        {
            case RunnerState.Controlled:
                SteeredRun(play, dt);
                break;
            case RunnerState.Bound:
            case RunnerState.InTackle:
                ChangePlayerState(RunnerState.Formation);
                break;
            case RunnerState.Fullback:
                if (!LineUpUnderKick(1f, playerSpeed, ref fullbackSpeedLimiter, ref runDirection, dt))
                {
                    ChangePlayerState(RunnerState.Formation);
                    _form.fullback = null;
                }
                break;
            case RunnerState.Beaten:
            case RunnerState.Scripted:
                break;
            default:
                FormationRun(play, dt);
                break;
        }
    }

    /// <summary>The steered runner follows the MOVE buttons; carrying the ball over the line scores.</summary>
    private void SteeredRun(int play, float dt)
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
        SettleBall(ballPositionInHand, dt);
    }

    /// <summary>
    /// Support and defence around the ball: a diagonal line that trails the carrier by half the gap
    /// across, stepping out of his way when he comes through from behind.
    /// </summary>
    private void FormationRun(int play, float dt)
    {
        var pos = _trans.Transform.Position;
        var steered = _form.controlPlayer;
        if (steered != null)
        {
            if (play is PlayState.PlayerCarry or PlayState.AiRestartInFlight)
            {
                var s = steered._trans.Transform.Position;
                float across = s.X - pos.X;
                if (s.Z < pos.Z && MathF.Abs(across) <= InTheWayAcross) playerSideStep = s.X < pos.X ? 1f : -1f;
                else playerSideStep = StepInFromTouch(pos.X);
                distanceBehindBall = play == PlayState.PlayerCarry ? MathF.Abs(across) / 2f : 1f;
                playerRunDirection = Math.Clamp(s.Z - distanceBehindBall - pos.Z, -1f, 1f);
            }
            else playerSideStep = 0;
        }
        else
        {
            playerSideStep = 0;
            if (_form.isSetMove) playerRunDirection = 1f;
        }

        var velocity = new Vector3(playerSideStep, 0, playerRunDirection) * playerSpeed;
        // Defenders come up on the computer's ball at 65 % and fall back at full speed.
        if (play is PlayState.AiCarry or PlayState.AiPassInFlight && playerRunDirection > 0) velocity *= defensiveSpeedMultiplier;
        runDirection = velocity;
        MoveBy(velocity, dt);
    }

    /// <summary>The one way into a runner state; entering it carries all its side effects.</summary>
    public void ChangePlayerState(int state)
    {
        playerState = state;
        playerIndicator?.SetActive(false);
        Tweens.StopAll(_trans);
        Tweens.StopAll(_body);
        ClearPoses();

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
                _anim.SetBool("isTackled", true);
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
            _anim.SetBool("isTackled", true);
            _anim.SetBool("hasBall", false);
            if (at.Z > -Pitch.TryLineZ) _form.TackleOnPlayer();
            else _ball.DeadBallRestart(at, isPlayerPutIn: false, isPlayerDropout: true);
        }
        else
        {
            _anim.SetBool("isRucking", true);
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
        _anim.SetBool("isRucking", true);
    }

    /// <summary>A beaten runner gets up after a second, back onside behind the ball if he has to be.</summary>
    public IEnumerator<Wait> DelayPlayerReset() => RecoverFromMiss(towardsOwnGoal: -1f);

    /// <summary>Shows eye variant <paramref name="whichEyes"/> for a second.</summary>
    public IEnumerator<Wait> ChangeEyes(int whichEyes) => EyesFor(eyes, whichEyes, 1f);
}
