using Torvane2.Game.GameState;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Ball;

/// <summary>
/// The ball: its play state, which every match component reads each frame, the state of the kick or
/// pass in flight, and the possession and territory counts. Also holds the stoppage rules that
/// several ball events share (sudden death, touch, a tackle behind a try line).
/// </summary>
public sealed partial class ballControl : Behaviour
{
    public playerFormation _form = null!;
    public inputControl _in = null!;

    /// <summary>Ground marker placed at a kick's target while the kick is on.</summary>
    public SceneObject _kickTargetInd = null!;

    /// <summary>The visible ball; hidden while a restart is set up.</summary>
    public SceneObject _body = null!;

    /// <summary>The ball itself: carried by a runner as its parent, or free.</summary>
    public SceneObject _trans = null!;

    public int playState;
    public Vector3 kickStart;
    public Vector3 kickTarget;
    public Vector3 kickMidTarget;
    public Vector3 kickMidMidTarget;
    public float kickTime;

    /// <summary>After a kick at goal: the restart is a kick-off (true) or a 22 drop-out (false).</summary>
    public bool isKickSuccess;

    public bool isOutOnFull;

    /// <summary>The longest pass.</summary>
    public float maxPassDist = 20f;

    public Runner? playerToReceive;
    public Vector3 passTarget;
    public float passDepth;
    public float passTime;

    /// <summary>y is the hand height of every pass target; z the fixed part of the lead.</summary>
    public Vector3 passTargetHands = new(0, 1, 1);

    public int whichKick;

    /// <summary>Metres per second.</summary>
    public float passSpeed = 28f;

    /// <summary>The last pass was caught behind the receiver's own try line: a tackle there gives a scrum, not a drop-out.</summary>
    public bool is5mScrum;

    /// <summary>The ball's position as of this frame's step, read by every match component.</summary>
    public Vector3 ballPos;

    /// <summary>Frames in which each side had the ball.</summary>
    public float playerPossession, aiPossession;

    /// <summary>Frames the ball spent in the computer's half (z &gt; 0) / the player's half (z &lt; 0).</summary>
    public float playerTerritory, aiTerritory;

    public bool didKick;
    public bool isPassCompleted;
    public bool isNewPass;
    public bool isAiKick;

    /// <summary>1 for a side that plays at home, else 0.</summary>
    public int tackleBreakBonusPlayer, tackleBreakBonusAi;

    /// <summary>Each side's tackle-break rating from the team table, taken when the match starts.</summary>
    public int tackleBreakPlayer, tackleBreakAi;

    /// <summary>The game state, taken once when the match starts.</summary>
    public teamScript? _team;

    protected override void Start()
    {
        playState = PlayState.Stopped;
        looseBallWatch = new RoutineSlot(this);
        looseBallSteps = new LooseBallSteps(this);
        playerPossession = aiPossession = playerTerritory = aiTerritory = 0;
        is5mScrum = false;
        maxPassDist = 20f;
        var team = _team = teamScript.teamInstance;
        // The factors the match is played with: a training side has no home advantage.
        tackleBreakBonusPlayer = team != null && Runner.HomeAdvantageOf(team, isPlayerTeam: true) > 1f ? 1 : 0;
        tackleBreakBonusAi = team != null && Runner.HomeAdvantageOf(team, isPlayerTeam: false) > 1f ? 1 : 0;
        tackleBreakPlayer = team != null ? team.tackleBreakChance[team.playerNumber] : 0;
        tackleBreakAi = team != null ? team.tackleBreakChance[team.aiNumber] : 0;
        ballPos = _trans.Transform.Position;
    }

    protected override void Update()
    {
        ballPos = _trans.Transform.Position;

        if (ballPos.Z > 0) playerTerritory += 1;
        else if (ballPos.Z < 0) aiTerritory += 1;

        if (playState is PlayState.PlayerCarry or PlayState.PlayerPassInFlight) playerPossession += 1;
        else if (playState is PlayState.AiCarry or PlayState.AiPassInFlight) aiPossession += 1;
    }

    /// <summary>The clock has run out and no sudden death is being played: the next stoppage ends the half.</summary>
    public bool IsClockOut => _in.timer <= 0 && !_form.isSuddenDeath;

    /// <summary>
    /// Starts sudden death when the clock has run out in the second half of a level cup knock-out match
    /// (match number above 3). Every stoppage that can start it asks here.
    /// </summary>
    public bool SuddenDeathCheck()
    {
        var team = _team;
        if (team == null) return false;
        bool starts = _in.timer <= 0 && !_form.isSuddenDeath && _in.isSecondHalf && team.matchNumber > 3
                      && _in.playerScore == _in.aiScore && team.isCup;
        if (!starts) return false;
        _form.isSuddenDeath = true;
        _in.CentreText("SUDDEN DEATH!");
        var buttons = _form.optionalButtons;
        if (buttons.Length > 4)
        {
            buttons[3].SetActive(false);
            buttons[4].SetActive(true);
        }
        return true;
    }

    /// <summary>
    /// The ball has gone into touch at <paramref name="at"/>: the thrower's lineout, moved out to the
    /// 5-metre line when it went out nearer a try line; beyond a try line the other side drops out.
    /// The caller runs the sudden-death check first where its rule says so.
    /// </summary>
    public Restart TouchRestart(Vector3 at, bool isPlayerThrow, bool isPlayerDropout)
    {
        var restart = TouchRestartFor(at, IsClockOut, out var mark);
        Started(restart, restart == Restart.Lineout ? isPlayerThrow : isPlayerDropout, mark);
        switch (restart)
        {
            case Restart.GameOver: _form.GameOver(); break;
            case Restart.Lineout: _form.Lineout(isPlayerThrow, mark); break;
            case Restart.Dropout: _form.Dropout_Setup(isPlayerDropout); break;
        }
        return restart;
    }

    /// <summary>Which restart touch at <paramref name="at"/> gives, and the lineout's mark.</summary>
    public static Restart TouchRestartFor(Vector3 at, bool isClockOut, out Vector3 lineoutMark)
    {
        lineoutMark = at;
        if (isClockOut) return Restart.GameOver;
        if (MathF.Abs(at.Z) > Pitch.TryLineZ) return Restart.Dropout;
        lineoutMark.Z = Math.Clamp(at.Z, -Pitch.FiveMetreZ, Pitch.FiveMetreZ);
        return Restart.Lineout;
    }

    /// <summary>
    /// A carrier held behind a try line at <paramref name="at"/>: a scrum there when the last pass was
    /// caught in goal, otherwise a delayed 22 drop-out; with the clock out, the end of the half.
    /// </summary>
    public Restart DeadBallRestart(Vector3 at, bool isPlayerPutIn, bool isPlayerDropout)
    {
        SuddenDeathCheck();
        if (IsClockOut)
        {
            Started(Restart.GameOver, false, at);
            _form.GameOver();
            return Restart.GameOver;
        }
        if (is5mScrum)
        {
            Started(Restart.Scrum, isPlayerPutIn, at);
            _form.Scrum_Setup(isPlayerPutIn, at);
            return Restart.Scrum;
        }
        Started(Restart.Dropout, isPlayerDropout, at);
        _form.isDelay = true;
        _form.Dropout_Setup(isPlayerDropout);
        return Restart.Dropout;
    }
}
