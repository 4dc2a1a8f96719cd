using System.Collections.Immutable;
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

/// <summary>
/// The director of one match: where every runner stands, who carries, tackles and rucks, and what
/// happens at every stoppage. Other components read and write its fields directly.
/// </summary>
public sealed partial class playerFormation : Behaviour
{
    public const int SideSize = 15;

    // Scene references.
    public inputControl _in = null!;
    public cameraControl _cam = null!;
    public ballControl _ball = null!;

    /// <summary>The game state of this match's game, taken once when the match starts.</summary>
    public teamScript _team = null!;

    /// <summary>The player team's runners, in the fixed order the restart table uses.</summary>
    public playerMovement[] players = new playerMovement[SideSize];

    /// <summary>The computer team's runners, same convention.</summary>
    public aiMovement[] ai = new aiMovement[SideSize];

    public newCrowdScript? _crowd;

    /// <summary>The contest meter; its fill shows <see cref="maulFill"/>.</summary>
    public SceneObject maulFillImage = null!;

    /// <summary>Shown and shrunk while the computer team drives.</summary>
    public SceneObject turnoverTimerInd = null!;

    /// <summary>Captions of the ruck and maul panel.</summary>
    public SceneObject maulText = null!, ruckText = null!;

    /// <summary>The player team's scrum-ability dial.</summary>
    public SceneObject scrumInd = null!;

    /// <summary>Optional attack buttons; 3 and 4 swap when sudden death starts.</summary>
    public SceneObject[] optionalButtons = Array.Empty<SceneObject>();

    /// <summary>The quick-pass button of a won lineout.</summary>
    public SceneObject lineoutPassButton = null!;

    /// <summary>Full-time statistics: bars (turnovers, tries, possession, territory), their captions, the award line.</summary>
    public SceneObject[] statsIms = Array.Empty<SceneObject>();
    public SceneObject[] statsText = Array.Empty<SceneObject>();
    public SceneObject bonusText = null!;

    // Runners with a role.
    /// <summary>The player team's steered runner.</summary>
    public playerMovement? controlPlayer;

    public float controlPlayerSpeed;

    /// <summary>The computer team's carrier.</summary>
    public aiMovement? aiControlPlayer;

    public playerMovement? fullback;
    public aiMovement? aiFullback;

    /// <summary>Takes the ball from the next ruck, scrum or lineout, of whichever side.</summary>
    public Runner? scrumhalf;

    /// <summary>The outermost runner of the computer team's passing line.</summary>
    public aiMovement? aiLastMan;

    // Ordered runner lists, rebuilt on demand, and the cursors of the insertion sorts that build them.
    public List<playerMovement> playersClosest = new(SideSize);
    public List<aiMovement> aiClosest = new(SideSize);
    public List<playerMovement> playersInOrder = new(SideSize);
    public List<aiMovement> aiInOrder = new(SideSize);
    public List<playerMovement> playersInDefence = new(SideSize);
    public bool hasInsertedClosest;
    public int orderClosest;
    public bool aiHasInsertedClosest;
    public int aiOrderClosest;
    public bool aiHasInsertedOrder;
    public int aiOrder;
    public bool hasInsertedOrder;
    public int playerOrder;
    public bool hasInsertedDef;
    public int playerOrderDef;

    // Formation geometry.
    /// <summary>Width between the touchlines.</summary>
    public float pitchWidth => Pitch.Width;

    /// <summary>Squeeze of the player team's defensive line.</summary>
    public float pitchWidthDefenseMultiplier = 0.85f;

    /// <summary>Depth step of an attacking line, and distance of a defensive line from the ball.</summary>
    public float playerDepth = 5f;

    public float pitchWidthLeft, pitchWidthRight;
    public int playersToRight, loosePlayers;
    public Vector3 playerPosition;

    /// <summary>Seconds of every formation move and of many set-piece moves.</summary>
    public float timeToPosition = 1.75f;

    // The ruck, the contest meter, the scrum and the lineout keep their own state (SetPieces).

    // Restarts, scoring and the end of the match.

    public float aiKickAccuracy;
    public float playerTries, aiTries, playerTurnovers, aiTurnovers;
    public bool isSuddenDeath;

    // Computer attack and set moves.
    public int aiDecision;
    public bool isAiPlayingToRight;
    public bool isAiOverlap;
    public int playerCountToRight, playerCountToLeft, aiCountToRight, aiCountToLeft;
    public float aiGap, aiGap1, aiGap2, aiMaxGapCheck;

    /// <summary>x the computer carrier steers at; 0 runs straight.</summary>
    public float aiGapTarget;

    /// <summary>Move markers: the pass at which each variation is played; 20 is none.</summary>
    public int aiPassNumber, aiLoopNumber = 20, aiGapNumber = 20, aiMissNumber = 20, aiCrashNumber = 20, aiSwitchNumber = 20, aiChipNumber = 20;

    public bool isAiMoveDone;
    public float aiRightMax = -50f, playerRightMax = -50f, aiLeftMax = 50f, playerLeftMax = 50f;
    public float aiMinGap = 10f;
    public float playerInterceptLimit = 3f;
    public float aiDecisionSpeed;
    public float aiGapSpeedBoost = 1.2f;
    public float aiGapSpeedBoostAmount = 1.4f;

    // Fixed tables, shared by every match and read-only.
    /// <summary>
    /// The restart positions, written for the player team: entries 0-14 the receiving side's, 15-29 the
    /// kicking side's (runner i takes entry i or 15 + i); entry 21 is the kicker's spot, 22 the kicking
    /// side's full-back's.
    /// </summary>
    public static readonly ImmutableArray<Vector3> startPositions =
    [
        new(-32, 0, -32), new(-16, 0, -32), new(-24, 0, -20), new(-8, 0, -20), new(0, 0, -32),
        new(8, 0, -25), new(8, 0, -40), new(10, 0, -11), new(15, 0, -18), new(20, 0, -11),
        new(20, 0, -27), new(25, 0, -18), new(30, 0, -11), new(32, 0, -25), new(32, 0, -40),
        new(-34.285713f, 0, -3), new(-28.57143f, 0, -3), new(-22.857143f, 0, -3), new(-17.142857f, 0, -3), new(-11.428572f, 0, -3),
        new(-5.714286f, 0, -3), new(0, 0, -1), new(0, 0, -15), new(5, 0, -3), new(10, 0, -3),
        new(15, 0, -3), new(20, 0, -3), new(25, 0, -3), new(30, 0, -3), new(35, 0, -3),
    ];

    /// <summary>Ruck and scrum formation offsets from the ball.</summary>
    public static readonly ImmutableArray<Vector3> scrumPositions =
    [
        new(4, 0, 0), new(0, 0, -0.75f), new(1.5f, 0, -0.75f), new(-1.5f, 0, -0.75f), new(0.75f, 0, -1.75f),
        new(-0.75f, 0, -1.75f), new(-2, 0, -2.25f), new(2, 0, -2.25f), new(0, 0, -2.75f),
    ];

    /// <summary>Maul formation offsets.</summary>
    public static readonly ImmutableArray<Vector3> maulPositions =
    [
        new(1.5f, 0, -0.5f), new(-1.5f, 0, -0.5f), new(0.75f, 0, -1.5f), new(-0.75f, 0, -1.5f),
        new(-2, 0, -2), new(2, 0, -2), new(0, 0, -2.5f), new(0, 0, -4.5f),
    ];

    protected override void Start()
    {
        _in = Obj.GetBehaviour<inputControl>()!;
        _team = teamScript.teamInstance!;

        isQuickPass = isLineoutWait = canRuck = canAiRuck = isMaul = isAiMaul = isRuckNew = false;
        isSuddenDeath = isSetMove = false;

        aiGapSpeedBoost = 1.2f;
        turnoverMult = 0.25f;
        maulFill = 0.5f;
        ruckPenaltyCounter = 0;
        phaseCount = 0;
        penaltyKickRange = 10f;

        var team = _team;
        aiKickAccuracy = team.teamKickAbilities[team.aiNumber];
        aiLineoutAbility = team.teamLineoutRating[team.aiNumber];
        aiDecisionSpeed = team.teamDecisionSpeeds[team.aiNumber];
        playerScrumAbility = team.scrumAbilities[team.playerNumber];

        // The dial's arc is centred on its top: filled clockwise from the top, turned back by half of it.
        scrumInd.Ui!.FillAmount = playerScrumAbility;
        scrumInd.Transform.LocalRotation = Rot.Roll(playerScrumAbility * 180f);
    }
}
