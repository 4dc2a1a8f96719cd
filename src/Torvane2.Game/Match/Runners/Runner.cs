using Torvane2.Game.GameState;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Runners;

/// <summary>
/// One runner of either side, as the director's roles that may hold either (the scrum-half, a pass
/// receiver) see it. The player team's runners are <see cref="playerMovement"/> (attacking +z), the
/// computer team's <see cref="aiMovement"/> (attacking -z). What both do alike lives here, written once
/// with the side's attacking direction <see cref="Forward"/> where the rule is mirrored: the fields both
/// sides have, the draws at kick-off, the frame's switch over the play state and the runner state, the
/// drives, the full-back's line under a kick, the formation line around the carrier, recovering after a
/// missed tackle, running into a ruck, and the looks the figure is drawn with. Each side keeps its own
/// runner state (<c>playerState</c>, <c>aiState</c>), its entry point into a state with the side effects,
/// its carrier's run and its arrival in a ruck.
/// </summary>
public abstract partial class Runner : Behaviour
{
    /// <summary>Speed of a runner joining a ruck, metres per second.</summary>
    public const float RuckRunSpeed = 11f;

    /// <summary>How far back a beaten runner retreats behind the ball to be onside again.</summary>
    public const float OnsideRetreat = 8f;

    /// <summary>Rate at which a runner's body turns towards where it looks, per second.</summary>
    protected const float TurnRate = 5f;

    /// <summary>Rate at which a carried ball settles into the hands, per second.</summary>
    protected const float BallSettleRate = 5f;

    /// <summary>A runner this near across is in the way of a carrier coming through.</summary>
    protected const float InTheWayAcross = 5f;

    /// <summary>A runner of one side: its attacking direction, where it carries the ball, how far its support runners trail.</summary>
    protected Runner(bool isPlayerTeam)
    {
        IsPlayerTeam = isPlayerTeam;
        Forward = isPlayerTeam ? 1f : -1f;
        ballPositionInHand = new Vector3(0, 1, 0.5f * Forward);
        // The player team's support runners trail the carrier by 2 m until the first carry sets it.
        distanceBehindBall = isPlayerTeam ? 2f : 0f;
    }

    /// <summary>The runner itself; never turned, so every movement vector is in pitch axes.</summary>
    public SceneObject _trans = null!;

    /// <summary>
    /// The visible body, turned to face where the runner looks; yaw 0 faces +z (the player team's
    /// attacking direction), yaw 180 faces -z (the computer team's).
    /// </summary>
    public SceneObject _body = null!;

    public Animator _anim = null!;
    public ballControl _ball = null!;
    public inputControl _in = null!;
    public playerFormation _form = null!;

    /// <summary>
    /// The game state of this match's game, taken once when the match starts; a game started later
    /// on the same thread has its own.
    /// </summary>
    public teamScript _team = null!;

    /// <summary>Unit vector of the runner's displacement since the previous frame.</summary>
    public Vector3 moveDirection;

    /// <summary>The runner's position in the previous frame.</summary>
    public Vector3 temp2_moveDirection;

    /// <summary>Sideways part of a formation run, -2 to 2 (±0.25 for a computer support runner).</summary>
    public float playerSideStep;

    /// <summary>
    /// Where a carried ball settles, relative to the runner: half a metre ahead of him, (0, 1, 0.5) on
    /// the player team and (0, 1, -0.5) on the computer team.
    /// </summary>
    public Vector3 ballPositionInHand;

    /// <summary>Running speed in metres per second, drawn when the match starts.</summary>
    public float playerSpeed;

    /// <summary>Forward part of a formation run, -1 to 1 (a computer support runner's from -2).</summary>
    public float playerRunDirection;

    /// <summary>How far a formation runner keeps from the carrier along z.</summary>
    public float distanceBehindBall;

    /// <summary>Current velocity, metres per second.</summary>
    public Vector3 runDirection;

    /// <summary>Factor of the sideways run of a runner under a kick.</summary>
    public float fullbackSpeedLimiter;

    /// <summary>Defenders come up on the other side's ball at this share of their speed.</summary>
    public float defensiveSpeedMultiplier = 0.65f;

    /// <summary>The runner is one of the player team's (the person's side).</summary>
    public bool IsPlayerTeam { get; }

    /// <summary>The side's attacking direction along z: +1 for the player team, -1 for the computer team.</summary>
    protected float Forward { get; }

    /// <summary>The runner state (<c>playerState</c> or <c>aiState</c>): a value of <see cref="RunnerState"/>.</summary>
    public abstract int State { get; }

    /// <summary>The visible body, turned to face where the runner looks.</summary>
    public SceneObject Body => _body;

    public Animator Anim => _anim;

    /// <summary>Enters a runner state through the side's own entry point, with all its side effects.</summary>
    public abstract void ChangeState(int state);

    /// <summary>The ball is in this runner's hands.</summary>
    public bool CarriesBall => _ball._trans.Transform.Parent == Obj.Transform;

    /// <summary>
    /// The home advantage factor a side plays this match with. A training side has none: its factor in
    /// the game state is forced to 1.0 here, so whatever reads it first when the match starts (the
    /// ball's tackle-break bonus, the runners' speeds) sees the factor the match is played with, not one
    /// left from an earlier home match.
    /// </summary>
    public static float HomeAdvantageOf(teamScript team, bool isPlayerTeam)
    {
        if (isPlayerTeam)
        {
            if (team.playerNumber == Teams.TrainingPlayer) team.homeAdvantagePlayer = 1f;
            return team.homeAdvantagePlayer;
        }
        if (team.aiNumber == Teams.TrainingAi) team.homeAdvantageAi = 1f;
        return team.homeAdvantageAi;
    }

    /// <summary>
    /// When the match starts: the game state is taken, the speed drawn (the team's speed, spread by the
    /// runner's own draw, times the side's home advantage), then the side's own draws and the looks.
    /// </summary>
    protected override void Start()
    {
        var team = _team = teamScript.teamInstance!;
        int number = IsPlayerTeam ? team.playerNumber : team.aiNumber;
        playerSpeed = Random.Range(0.85f, 1.15f) * team.teamSpeeds[number] * HomeAdvantageOf(team, IsPlayerTeam);
        DrawForSide(team);
        DrawLooks(team.hairColours, IsPlayerTeam ? team.playerSkins : team.aiSkins, IsPlayerTeam ? _in.playerKit : _in.aiKit);
        temp2_moveDirection = _trans.Transform.Position;
        ClearPoses();
        AnimateMotion();
        PrepareRecovery();
    }

    /// <summary>The side's own draws when the match starts, between the speed and the looks.</summary>
    protected virtual void DrawForSide(teamScript team)
    {
    }

    /// <summary>
    /// One frame: the animation is fed; play stopped leaves the runner where he is, a drive carries him
    /// with the packs; in open play he runs by his runner state.
    /// </summary>
    protected sealed override void Update()
    {
        float dt = Time.DeltaTime;
        AnimateMotion();

        int play = _ball.playState;
        if (IsMovedByOthers) return;
        switch (play)
        {
            case PlayState.Stopped:
            case PlayState.TryScored:
            case PlayState.TouchKickPlayerThrow:
            case PlayState.TouchKickAiThrow:
                return;
            case PlayState.PlayerDrive:
            case PlayState.AiDrive:
                DriveFrame(play == PlayState.PlayerDrive ? 1f : -1f, dt);
                return;
        }

        playerRunDirection = Math.Clamp(_ball.ballPos.Z - _trans.Transform.Position.Z, -1f, 1f);
        switch (State)
        {
            case RunnerState.Controlled:
                ControlledRun(play, dt);
                break;
            case RunnerState.Bound:
            case RunnerState.InTackle:
                ChangeState(RunnerState.Formation);
                break;
            case RunnerState.Fullback:
                if (!LineUpUnderKick(dt)) KickCameDown();
                break;
            case RunnerState.Beaten:
            case RunnerState.Scripted:
                break;
            default:
                if (!RunOwnState(play, dt)) FormationRun(play, dt);
                break;
        }
    }

    /// <summary>Moved by someone else's tween (a kick-and-chase): no run of its own this frame.</summary>
    protected virtual bool IsMovedByOthers => false;

    /// <summary>The runner in <see cref="RunnerState.Controlled"/>: the person's steered runner, or the computer's carrier.</summary>
    protected abstract void ControlledRun(int play, float dt);

    /// <summary>A free runner's line around the ball and the carrier.</summary>
    protected abstract void FormationRun(int play, float dt);

    /// <summary>A full-back's kick has come down level with him or past him.</summary>
    protected abstract void KickCameDown();

    /// <summary>A state only this side has; false when the runner runs the formation line instead.</summary>
    protected virtual bool RunOwnState(int play, float dt) => false;
}
