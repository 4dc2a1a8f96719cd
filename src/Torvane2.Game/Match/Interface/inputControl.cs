using Torvane2.Game.GameState;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;

namespace Torvane2.Game.Match.Interface;

/// <summary>
/// The match interface: the control panels and the person's movement input, the clock and scores,
/// and the centre messages that fly across the screen.
/// </summary>
public sealed partial class inputControl : Behaviour
{
    public const int PanelCount = 20;

    public ballControl _ball = null!;
    public playerFormation _form = null!;
    public cameraControl _cam = null!;
    public teamScript _team = null!;

    /// <summary>The control panels by <see cref="Panel"/> id; one at most is shown.</summary>
    public SceneObject[] guiOptions = new SceneObject[PanelCount];

    /// <summary>Sideways speed of the steered runner, positive towards +x.</summary>
    public float playerSideSpeed;

    /// <summary>Factor on the steered runner's forward speed.</summary>
    public float playerSprintSpeed = 1f;

    /// <summary>The left or right MOVE button is held.</summary>
    public bool isDefenseLeft, isDefenseRight;

    /// <summary>The player team is to kick off or drop out; a tap on an opponent aims it.</summary>
    public bool isRestart;

    /// <summary>A kick at goal waits for the person's swipe.</summary>
    public bool isConversion;

    /// <summary>The carrier is set up for a drop goal.</summary>
    public bool isDropGoal;

    /// <summary>Where the current swipe began and ended (pixels, origin bottom left).</summary>
    public Vector2 conversionStart, conversionEnd;

    /// <summary>The current touch began outside the button corners.</summary>
    public bool isKickStartOk;

    /// <summary>Sideways scale of a drop goal's aim.</summary>
    public float kickDistance = 80f;

    /// <summary>A delayed scrum-half pass is under way.</summary>
    public bool isPassing;

    /// <summary>The blind side has runners, so the blind-side set moves can be played.</summary>
    public bool isBlindside;

    public int whichSetMove;

    public string[] setMoves =
    {
        "CROSSFIELD KICK", "CENTRE SWITCH", "CRASH BALL", "BACK DOOR", "BLINDSIDE SWITCH",
        "SWITCH RUNNER", "MISS MAN", "INSIDE BALL", "GRUBBER KICK",
    };

    /// <summary>Shows the current set move's name.</summary>
    public SceneObject setMoveText = null!;

    /// <summary>The set-move button; the viewer opens only while it is (nearly) opaque.</summary>
    public SceneObject moveOk = null!;

    /// <summary>Seconds of game time in a half.</summary>
    public int halfLength = 90;

    /// <summary>Seconds left in the half; at or below 0 the clock has run out.</summary>
    public int timer;

    public bool isSecondHalf;
    public int playerScore, aiScore;

    /// <summary>The flying centre message.</summary>
    public SceneObject centreText = null!;

    public Vector3 centreTextStartPosition;

    /// <summary>A centre message is flying; a new one is dropped meanwhile.</summary>
    public bool isTextMoving;

    /// <summary>Width of the centre message's rectangle: the distance it flies in from and out to.</summary>
    public float scrW;

    /// <summary>Kit colours in use for the two sides.</summary>
    public Color4 teamColour, aiColour;

    /// <summary>Shirt materials of the two squads.</summary>
    public Material playerKit = null!, aiKit = null!;

    protected override void Start()
    {
        _team = teamScript.teamInstance!;
        scrW = centreText.Ui!.Size.X;
        centreText.Transform.LocalPosition = new Vector3(scrW, 0, 0);
        centreTextStartPosition = centreText.Transform.LocalPosition;
        centreText.SetActive(false);

        timer = halfLength;
        // A training match has one half only.
        isSecondHalf = _team.playerNumber == Teams.TrainingPlayer;
        SetUpScoreboard();

        ClearMovement();
        _team.LiftLoadScreen();
    }

    /// <summary>Shows one control panel (a <see cref="Panel"/> id; <see cref="Panel.None"/> shows none).</summary>
    public void ToggleGuiOptions(int guiChoice)
    {
        // Between the attack and the defence panel a held MOVE button keeps working.
        if (guiChoice != Panel.Attack && guiChoice != Panel.Defence) ClearMovement();
        for (int i = 0; i < guiOptions.Length; i++) guiOptions[i].SetActive(false);
        if (guiChoice > Panel.None && guiChoice < guiOptions.Length) guiOptions[guiChoice].SetActive(true);
    }

    /// <summary>Flies a short message across the screen, unless one is flying already (no queue).</summary>
    public void CentreText(string centreMessage)
    {
        if (isTextMoving) return;
        centreText.Ui!.Text = centreMessage;
        StartRoutine(FlyCentreText());
    }

    private IEnumerator<Wait> FlyCentreText()
    {
        isTextMoving = true;
        try
        {
            centreText.Transform.LocalPosition = new Vector3(scrW, 0, 0);
            centreText.SetActive(true);
            yield return Wait.For(Tweens.MoveLocal(centreText, Vector3.Zero, 0.25f, Ease.SineOut));
            yield return Wait.For(1f);
            yield return Wait.For(Tweens.MoveLocal(centreText, new Vector3(-scrW, 0, 0), 0.25f, Ease.SineIn));
        }
        finally
        {
            // Also when the routine is stopped mid-flight (the set-move viewer stops this object's
            // routines): a message left marked as flying would silence every later one.
            centreText.SetActive(false);
            isTextMoving = false;
        }
    }

    private void ClearMovement()
    {
        playerSideSpeed = 0;
        playerSprintSpeed = 1f;
        isDefenseLeft = false;
        isDefenseRight = false;
    }
}
