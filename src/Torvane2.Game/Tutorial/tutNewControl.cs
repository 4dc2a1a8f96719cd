using Torvane2.Game.GameState;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Tutorial;

/// <summary>
/// The tutorial, on its ball: the numbered lessons of both tracks and the small controls they use (a
/// steered runner, the ruck meter, swipes, scripted passes and kicks, a following camera, the centre
/// message, pause and exit). Every input acts only in the step that waits for it.
/// </summary>
public sealed partial class tutNewControl : Behaviour
{
    public const int RunnerCount = 16;

    /// <summary>How far (UI units) the prompt line, board, picker and corner buttons move out of sight.</summary>
    public const float HiddenOffset = 600f;

    public const float SlideTime = 0.4f;

    /// <summary>The meter never falls below this while the person waits.</summary>
    public const float RuckFloor = 0.2f;

    public const float PassSpeed = 28f;

    /// <summary>How far across the following camera goes (m).</summary>
    public const float CameraReachX = 22f;
    public const float KickTime = 1.5f;
    public const float CrossfieldTime = 2.1f;
    public const float TryLineZ = 50f;

    /// <summary>A relocation of the ball to the lineout mark, not a kick.</summary>
    public const float LineoutMarkX = 40.5f;

    /// <summary>The lineout's thrower stands a metre outside the touchline, as in a match.</summary>
    public const float ThrowerX = Match.Ball.Pitch.TouchlineX + 1f;

    public const string FrameRateTo60 = inputControl.FrameRateTo60;
    public const string FrameRateTo30 = inputControl.FrameRateTo30;

    // ---- scene references ----
    public SceneObject _trans = null!;
    public SceneObject _camTrans = null!;
    public SceneObject _rotTrans = null!;
    public SceneObject tutBarrier = null!;
    public SceneObject kickInd = null!;
    public SceneObject centreText = null!;
    public bool isTextMoving;
    public float scrW = UiSystem.ReferenceWidth;
    public SceneObject pauseScreen = null!;
    public SceneObject? soundOn;
    public SceneObject fpsText = null!;
    public SceneObject[] tutGui = new SceneObject[PanelCount];
    public SceneObject[] tutPlayers = new SceneObject[RunnerCount];
    public Animator[] tutAnims = new Animator[RunnerCount];
    public SceneObject[] tutBodies = new SceneObject[RunnerCount];
    public SceneObject[] tutCircles = new SceneObject[RunnerCount];

    // ---- the steered runner ----
    public SceneObject _playerTrans = null!;
    public SceneObject _playerBody = null!;
    public Animator _playerAnim = null!;
    public Animator? tacklerAnim;
    public bool canMove;
    public Vector3 runDirection;
    public float playerSideSpeed;
    public float playerSprintSpeed = 1f;
    public float playerSpeed = 7.5f;
    public float playerAngle;
    public bool isMoveLeft, isMoveRight;
    public Vector3 ballPositionInHand = new(0, 1, 0.5f);

    // ---- swipes ----
    public Vector2 conversionStart, conversionEnd;
    public bool isKickStartOk;

    // ---- ruck meter ----
    public bool isRuck;
    public SceneObject ruckFill = null!;
    public float ruckFillAmount = 0.7f;
    public float ruckFillMult = -0.1f;
    public SceneObject turnoverTimerInd = null!;
    public SceneObject ruckText = null!;
    public SceneObject lineoutTimer = null!;

    // ---- camera ----
    public bool isCamFollow = true;
    public Vector3 ballPos;

    // ---- shown and hidden places ----
    public Vector3 whichPos, tutBoardStart, tutBoardEnd, tutTextStart, tutTextEnd, pausePos, movesPos, buttonsPos;

    // ---- script state ----
    public int tutNum;
    public bool isFirstLineout;
    public bool isSecondRuck;
    public int whichJumper;
    public float pickDir;
    public Vector3 crossFieldTarget;
    public SceneObject tutText = null!;
    public SceneObject tutText2 = null!;
    public SceneObject _tutTextTrans = null!;

    /// <summary>The keyboard way of doing what the prompt asks, beside it.</summary>
    public SceneObject keyHint = null!;

    public SceneObject boardText = null!;
    public SceneObject _tutBoardTrans = null!;
    public SceneObject _whichTutTrans = null!;
    public SceneObject startButton = null!;
    public Vector3[] position1 = NewPositions();

    /// <summary>The runner holding the ball, or -1 while it is loose or in the air.</summary>
    public int ballCarrier = -1;

    /// <summary>The runner a pass in the air is thrown to, or -1.</summary>
    public int passReceiver = -1;

    /// <summary>The ring on the man with the ball and the strip to him from the steered defender, while the person defends.</summary>
    public CarrierMark carrierMark = null!;

    /// <summary>How long the steered defender has run level with the carrier without closing on him (s).</summary>
    public float besideTime;

    /// <summary>The prompt now tells him to run into the carrier.</summary>
    public bool isTackleHintShown;

    public teamScript _team = null!;

    private bool isLeaving;
    private Routine? previewRoutine;

    private static Vector3[] NewPositions()
    {
        var p = new Vector3[RunnerCount];
        Array.Fill(p, Vector3.One);
        return p;
    }

    protected override void Start()
    {
        _team ??= teamScript.teamInstance!;
        SetUpPlaces();

        tutNum = 0;
        if (!_team.isFirstTime)
        {
            _tutBoardTrans.Transform.LocalPosition = tutBoardEnd;
            _tutBoardTrans.SetActive(false);
            Slide(_whichTutTrans, whichPos, SlideTime, Ease.SineIn);
        }
        else if (_team.isFirstTut)
        {
            SetText(boardText, "Now we'll learn\nabout defending\nand set-pieces");
        }

        for (int i = 0; i < RunnerCount; i++) position1[i] = tutPlayers[i].Transform.Position;
        ruckFillAmount = 0.7f;
        ruckFillMult = -0.1f;
        canMove = false;
        Steer(5);
        isCamFollow = true;
        soundOn?.SetActive(_team.isSoundOn);
        _team.LiftLoadScreen();
        SetText(fpsText, Store.GetInt("FPS") != 0 ? FrameRateTo60 : FrameRateTo30);
        ballPos = _trans.Transform.Position;
        StartZoom();
    }

    /// <summary>Everything that slides starts out of sight, its shown place remembered.</summary>
    private void SetUpPlaces()
    {
        var up = new Vector3(0, HiddenOffset, 0);
        centreText.Transform.LocalPosition = new Vector3(scrW, centreText.Transform.LocalPosition.Y, 0);
        centreText.SetActive(false);
        tutTextStart = _tutTextTrans.Transform.LocalPosition;
        tutTextEnd = tutTextStart + up;
        _tutTextTrans.Transform.LocalPosition = tutTextEnd;
        tutBoardStart = _tutBoardTrans.Transform.LocalPosition;
        tutBoardEnd = tutBoardStart + up;
        whichPos = _whichTutTrans.Transform.LocalPosition;
        _whichTutTrans.Transform.LocalPosition = whichPos - up;
        pausePos = tutGui[PauseButton].Transform.LocalPosition;
        tutGui[PauseButton].Transform.LocalPosition = pausePos + up;
        movesPos = tutGui[SetMovesGroup].Transform.LocalPosition;
        tutGui[SetMovesGroup].Transform.LocalPosition = movesPos + up;
        buttonsPos = tutGui[ControlButtons].Transform.LocalPosition;
        tutGui[ControlButtons].Transform.LocalPosition = buttonsPos - up;
        // Out of sight is out of reach: their keys wait until they slide in.
        tutGui[SetMovesGroup].SetActive(false);
        tutGui[ControlButtons].SetActive(false);
    }

    protected override void Update()
    {
        ReadZoom();
        KeepPauseDue();
        float dt = Time.DeltaTime;
        if (canMove) Run(dt);
        if (Waits(StepCue.Swipe)) ReadSwipe();
        if (isRuck) RunMeter(dt);
    }

    protected override void LateUpdate()
    {
        MarkCarrier();
        ApplyZoom();
        var ball = _trans.Transform.Position;
        if (isCamFollow)
        {
            var rig = _camTrans.Transform;
            // Held in from the touchlines, so a lineout shows the pitch rather than the stand.
            var target = new Vector3(Math.Clamp(ball.X, -CameraReachX, CameraReachX), 0, ball.Z);
            rig.Position = VectorSlerp.Slerp(rig.Position, target, 3f * Time.DeltaTime);
        }
        ballPos = ball;
    }

    /// <summary>The steered runner follows the MOVE input; in the chase and the defending lesson he closes on the ball by himself.</summary>
    private void Run(float dt)
    {
        var runner = _playerTrans.Transform;
        var at = runner.Position;
        var ball = _trans.Transform.Position;
        float side = playerSideSpeed;
        float forward = playerSprintSpeed;
        if (tutNum == 14)
        {
            forward = Math.Clamp(ball.Z - at.Z, -1f, 1f);
            // He runs on to the bouncing ball by himself unless the person steers him.
            if (!isMoveLeft && !isMoveRight) side = Math.Clamp(ball.X - at.X, -0.75f, 0.75f);
        }
        else if (tutNum == 33)
        {
            forward = Math.Clamp(ball.Z - at.Z, -1f, 0.4f);
            var carrier = tutPlayers[DefenceCarrier].Transform;
            if (carrier.Position.Z > -35f) carrier.Position += new Vector3(0, 0, -4f * dt);
            WatchForTackle(at, carrier.Position, dt);
        }

        var target = new Vector3(side, 0, forward) * playerSpeed;
        runDirection = Vector3.Lerp(runDirection, target, Math.Min(1f, 10f * dt));
        // Held on a MOVE button he stops a metre over the line, as a match runner does, not in the stand.
        runner.Position = RunnerBounds.Clamp(at + runDirection * dt);
        var body = _playerBody.Transform;
        body.LocalRotation = Quaternion.Slerp(body.LocalRotation, Rot.Yaw(playerAngle), Math.Min(1f, 5f * dt));
        if (ballCarrier >= 0 && tutPlayers[ballCarrier] == _playerTrans)
        {
            var ballT = _trans.Transform;
            ballT.LocalPosition = Vector3.Lerp(ballT.LocalPosition, ballPositionInHand, Math.Min(1f, 5f * dt));
        }

        if (runner.Position.Z > TryLineZ && Waits(StepCue.TryLine))
        {
            canMove = false;
            ChangeTut();
        }
    }

    /// <summary>The lesson's carrier, who runs at the person's defender.</summary>
    public const int DefenceCarrier = 11;

    /// <summary>Level with the carrier (m along the pitch) and not closing on him for this long (s), the defender is told to run into him.</summary>
    public const float LevelDepth = 5f, BesideWait = 1f;

    /// <summary>Farther across than this (m) the defender cannot reach the ball without steering.</summary>
    public const float ReachAcross = 0.9f;

    public const string TacklePrompt = "Run into the player with the red circle\nto tackle him";

    /// <summary>
    /// A newcomer who taps MOVE once runs level with the carrier and never meets him: once he has run
    /// beside him for a moment without closing, the prompt says what to do, and its key the way to go.
    /// </summary>
    private void WatchForTackle(Vector3 defender, Vector3 carrier, float dt)
    {
        float across = carrier.X - defender.X;
        bool isRight = across >= 0f;
        string way = isRight ? TutorialKeys.HoldRight : TutorialKeys.HoldLeft;
        if (isTackleHintShown)
        {
            // He may overrun the carrier: the key, and the one MOVE button lit, follow the side the carrier is on.
            if (KeyHintText != way) ShowKeyHint(way);
            tutGui[DefenceHighlightLeft].SetActive(!isRight);
            tutGui[DefenceHighlightRight].SetActive(isRight);
            return;
        }
        bool closing = across > 0f ? isMoveRight && !isMoveLeft : isMoveLeft && !isMoveRight;
        bool beside = MathF.Abs(across) > ReachAcross && MathF.Abs(carrier.Z - defender.Z) < LevelDepth && !closing;
        besideTime = beside ? besideTime + dt : 0f;
        if (besideTime < BesideWait) return;
        isTackleHintShown = true;
        SetTutText(TacklePrompt, way);
    }

    /// <summary>While the person defends, the man with the ball, or the one a pass flies to, is ringed, with the strip to him from the steered defender.</summary>
    private void MarkCarrier()
    {
        int man = ballCarrier >= 0 ? ballCarrier : passReceiver;
        if (tutNum < 31 || tutNum > 33 || man < FirstOpponent)
        {
            carrierMark.Hide();
            return;
        }
        carrierMark.Show(Pos(man), _playerTrans.Transform.Position);
    }

    /// <summary>A swipe longer than a quarter of the screen height kicks; a shorter one does nothing.</summary>
    private void ReadSwipe()
    {
        var touch = Touch;
        if (touch.Pressed)
        {
            isKickStartOk = !Ui.TouchBeganOnButton && !pauseScreen.ActiveSelf;
            conversionStart = touch.Position;
        }
        if (!touch.Released || !isKickStartOk) return;
        isKickStartOk = false;
        conversionEnd = touch.Position;
        if (inputControl.IsSwipeLongEnough(conversionStart, conversionEnd, touch.ScreenHeight)) ChangeTut();
    }

    private void RunMeter(float dt)
    {
        if (ruckFillMult < 0f)
        {
            if (ruckFillAmount > RuckFloor) ruckFillAmount = Math.Max(RuckFloor, ruckFillAmount - 0.1f * dt);
        }
        else
        {
            ruckFillAmount = Math.Min(1f, ruckFillAmount + ruckFillMult * dt);
            if (tutNum == 45 && DriveMaul(dt)) return;
        }
        ShowFill();

        if (tutNum == 50 && !isSecondRuck && ruckFillAmount >= 0.9f)
        {
            isSecondRuck = true;
            SetTutText("Opponents will attempt to counter-ruck, TAP ONCE again", TutorialKeys.Ruck);
            ruckFillMult = -0.1f;
            ShrinkCircle(turnoverTimerInd, 1.25f, 5f);
            ruckText.SetActive(true);
            SetText(ruckText, "TAP!");
        }
        if (ruckFillAmount >= 1f)
        {
            isRuck = false;
            if (tutNum == 45) tutNum = 46;
            ChangeTut();
        }
    }

    /// <summary>Every runner drives on while the meter rises; a ball carried over the line ends the maul in a try. True when it did.</summary>
    private bool DriveMaul(float dt)
    {
        var push = new Vector3(0, 0, 2f * dt);
        for (int i = 0; i < RunnerCount; i++) tutPlayers[i].Transform.Position += push;
        if (_trans.Transform.Position.Z <= TryLineZ) return false;

        isRuck = false;
        ShowMeter(false);
        tutGui[RuckButton].SetActive(false);
        turnoverTimerInd.SetActive(false);
        GiveBall(5);
        StartRoutine(MaulTry());
        return true;
    }

    private void ShowFill()
    {
        if (ruckFill.Ui is { } ui) ui.FillAmount = ruckFillAmount;
    }

    // ---- small helpers shared by the script and the controls ----

    /// <summary>Runner <paramref name="i"/> becomes the steered runner.</summary>
    public void Steer(int i)
    {
        _playerTrans = tutPlayers[i];
        _playerBody = tutBodies[i];
        _playerAnim = tutAnims[i];
    }

    /// <summary>Runner <paramref name="i"/> holds the ball.</summary>
    public void GiveBall(int i)
    {
        Tweens.StopAll(_trans);
        passReceiver = -1;
        if (ballCarrier >= 0) tutAnims[ballCarrier].SetBool(AnimParam.HasBall, false);
        ballCarrier = i;
        _trans.Transform.SetParent(tutPlayers[i].Transform, keepWorld: false);
        _trans.Transform.LocalPosition = ballPositionInHand;
        tutAnims[i].SetBool(AnimParam.HasBall, true);
    }

    /// <summary>The ball leaves the hands where it is.</summary>
    public void ReleaseBall()
    {
        if (ballCarrier >= 0) tutAnims[ballCarrier].SetBool(AnimParam.HasBall, false);
        ballCarrier = -1;
        passReceiver = -1;
        _trans.Transform.SetParent(null, keepWorld: true);
    }

    /// <summary>The ball drops to the ground where it is.</summary>
    public void DropBall()
    {
        ReleaseBall();
        var at = _trans.Transform.Position;
        _trans.Transform.Position = new Vector3(at.X, BallOnGround, at.Z);
    }

    public const float BallOnGround = 0.15f;

    /// <summary>The marker circle on runner <paramref name="i"/> only, or on none for -1.</summary>
    public void ShowMarker(int i)
    {
        for (int k = 0; k < RunnerCount; k++) tutCircles[k].SetActive(k == i);
    }

    public Vector3 Pos(int i) => tutPlayers[i].Transform.Position;

    public TweenHandle MoveRunner(int i, Vector3 to, float time, Ease ease = Ease.Default) =>
        Tweens.Move(tutPlayers[i], to, time, ease);

    private void Slide(SceneObject obj, Vector3 to, float time, Ease ease)
    {
        obj.SetActive(true);
        Tweens.MoveLocal(obj, to, time, ease);
    }

    private static void SetText(SceneObject? obj, string text)
    {
        if (obj?.Ui is { } ui) ui.Text = text;
    }

    private void ShrinkCircle(SceneObject circle, float to, float time)
    {
        Tweens.StopAll(circle);
        circle.SetActive(true);
        circle.Transform.LocalScale = new Vector3(3f);
        Tweens.Scale(circle, new Vector3(to), time, Ease.Linear);
    }

    private void ShowMeter(bool shown) => ruckFill.Transform.Parent?.Owner.SetActive(shown);

    private void StartMeter()
    {
        ruckFillAmount = 0.7f;
        ruckFillMult = -0.1f;
        ShowFill();
        ShowMeter(true);
        isRuck = true;
    }
}
