using System.Collections.Frozen;
using System.Collections.Immutable;
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Tutorial;

// The lessons' steps as a table, one entry per step, and Perform, which carries one out.
public sealed partial class tutNewControl
{
    // ---- the tutGui panels by name ----
    public const int PauseButton = 0;
    /// <summary>The SET MOVES button, top left, with its highlight.</summary>
    public const int SetMovesGroup = 1;
    /// <summary>The attack's MOVE buttons, as a layer that slides in and out.</summary>
    public const int ControlButtons = 2;
    public const int PassButton = 3;
    public const int MoveHighlightLeft = 4;
    public const int MoveHighlightRight = 5;
    public const int LoopButton = 6;
    public const int SwipeHint = 7;
    /// <summary>The defence's MOVE buttons.</summary>
    public const int DefenceButtons = 8;
    public const int DefenceHighlightLeft = 9;
    public const int DefenceHighlightRight = 10;
    public const int RuckButton = 11;
    public const int ClearanceButton = 12;
    public const int JumperPanel = 13;
    /// <summary>The tap-anywhere area of the quick lineout.</summary>
    public const int QuickLineoutArea = 14;
    public const int SecondLineoutCaption = 15;
    public const int SetMovesHighlight = 16;
    public const int SetMoveTitle = 17;
    public const int SetMovePlay = 18;
    public const int PreviewBallMarker = 19;
    public const int PreviewRunnerMarker = 20;
    public const int PanelCount = 21;

    /// <summary>The two highlights on the MOVE buttons, in attack and in defence.</summary>
    private static readonly ImmutableArray<int> AttackHighlights = [MoveHighlightLeft, MoveHighlightRight];

    private static readonly ImmutableArray<int> DefenceHighlights = [DefenceHighlightLeft, DefenceHighlightRight];

    /// <summary>What runs a step: something the person does, or the lesson itself.</summary>
    public enum StepCue
    {
        /// <summary>The board's button or the lesson picker.</summary>
        Board,
        /// <summary>The end of the scripted demonstration that follows the step before.</summary>
        Demonstration,
        Pass,
        /// <summary>Either MOVE button.</summary>
        Move,
        /// <summary>Both MOVE buttons held together.</summary>
        Sprint,
        Loop,
        /// <summary>A long swipe up, or its key.</summary>
        Swipe,
        /// <summary>The runner meeting the barrier line across the pitch.</summary>
        Barrier,
        /// <summary>The chaser reaching the bouncing chip.</summary>
        BallReached,
        /// <summary>The defender meeting the carrier.</summary>
        Tackle,
        /// <summary>The steered runner over the try line.</summary>
        TryLine,
        Ruck,
        /// <summary>The ruck or maul meter full.</summary>
        Meter,
        Clearance,
        /// <summary>A jumper picked at the lineout.</summary>
        Jumper,
        QuickThrow,
        /// <summary>A MOVE button, which sends the scrum half one way or the other.</summary>
        PickAndGo,
        SetMove,
        Crossfield,
    }

    /// <summary>
    /// One step of a lesson, carried out in this order: the prompt line goes away; panels slide in to
    /// their shown places, are hidden, are shown; the prompt with its key hint comes in; the lesson's
    /// own set-up runs; the control buttons slide away; a message flies across; the board comes in;
    /// and the scripted demonstration that follows starts.
    /// </summary>
    private sealed record LessonStep(StepCue Cue)
    {
        public bool HidesPrompt { get; init; }
        public ImmutableArray<int> SlidesIn { get; init; } = [];
        public ImmutableArray<int> Hides { get; init; } = [];
        public ImmutableArray<int> Shows { get; init; } = [];
        public (string Text, string Keys)? Prompt { get; init; }
        public Action<tutNewControl>? SetUp { get; init; }
        public bool HidesButtons { get; init; }
        public string? Centre { get; init; }
        public string? Board { get; init; }
        public bool Demonstrates { get; init; }
    }

    /// <summary>A ruck has formed: the RUCK button, the shrinking circle and the meter, after the tackle and after the pick and go.</summary>
    private static readonly LessonStep RuckPrompt = new(StepCue.Demonstration)
    {
        Shows = [RuckButton],
        Prompt = ("TAP ONCE before the shrinking circle disappears to ruck", TutorialKeys.Ruck),
        SetUp = t =>
        {
            t.ShrinkCircle(t.turnoverTimerInd, 1.25f, 5f);
            t.ruckText.SetActive(true);
            SetText(t.ruckText, "TAP!");
            t.isSecondRuck = false;
            t.StartMeter();
        },
    };

    private static readonly LessonStep SwipedUp = new(StepCue.Swipe) { HidesPrompt = true, Hides = [SwipeHint], Demonstrates = true };

    /// <summary>The ruck tapped: the meter rises at <paramref name="fillRate"/> a second.</summary>
    private static LessonStep RuckTapped(float fillRate) => new(StepCue.Ruck)
    {
        HidesPrompt = true,
        SetUp = t =>
        {
            t.turnoverTimerInd.SetActive(false);
            t.ruckText.SetActive(false);
            t.ruckFillMult = fillRate;
        },
    };

    /// <summary>The attack's MOVE buttons slide back in, lit, under a prompt.</summary>
    private static LessonStep MoveButtonsBack(string prompt, string keys) => new(StepCue.Demonstration)
    {
        SlidesIn = [ControlButtons],
        Shows = AttackHighlights,
        Prompt = (prompt, keys),
        SetUp = t => t.ClickUp_Move(),
    };

    private static readonly LessonStep RunInForTheTry = new(StepCue.TryLine)
    {
        SetUp = t =>
        {
            t.StopRunning();
            t._playerAnim.SetTrigger(AnimParam.Try);
        },
        HidesButtons = true,
        Centre = "TRY!",
        Demonstrates = true,
    };

    private static readonly FrozenDictionary<int, LessonStep> Steps = new Dictionary<int, LessonStep>
    {
        // ---- attack ----
        [0] = new(StepCue.Board)
        {
            SlidesIn = [PauseButton, ControlButtons],
            Shows = [PassButton],
            Prompt = ("Tap the left PASS button to pass left", TutorialKeys.Pass),
            SetUp = t =>
            {
                t.tutAnims[2].SetBool(AnimParam.IsRucking, true);
                t.tutAnims[9].SetBool(AnimParam.IsRucking, true);
                t.GiveBall(3);
                t.ShowMarker(3);
            },
        },
        [1] = new(StepCue.Pass) { Demonstrates = true },
        [2] = new(StepCue.Demonstration) { Prompt = ("Tap PASS button to pass again", TutorialKeys.Pass) },
        [3] = new(StepCue.Pass) { Demonstrates = true },
        [4] = MoveButtonsBack("Use the MOVE buttons to avoid the opposition players", TutorialKeys.Move),
        [5] = new(StepCue.Move)
        {
            HidesPrompt = true,
            Hides = AttackHighlights,
            SetUp = t =>
            {
                t.Steer(5);
                t.runDirection = Vector3.Zero;
                t.canMove = true;
            },
        },
        [6] = new(StepCue.Barrier)
        {
            SetUp = t =>
            {
                t.StopRunning();
                t.tutBarrier.Transform.Position = new Vector3(0, t.tutBarrier.Transform.Position.Y, 25);
                t.tutBarrier.SetActive(false);
            },
            Demonstrates = true,
        },
        [7] = new(StepCue.Demonstration)
        {
            Shows = [LoopButton],
            Prompt = ("Use a LOOP to quickly move the ball wide", TutorialKeys.Loop),
        },
        [8] = new(StepCue.Loop) { HidesPrompt = true, Hides = [LoopButton], Demonstrates = true },
        [9] = new(StepCue.Demonstration) { SetUp = t => t.tutBarrier.SetActive(true) },
        [10] = new(StepCue.Barrier)
        {
            SetUp = t =>
            {
                t.StopRunning();
                t.tutBarrier.SetActive(false);
            },
            Demonstrates = true,
        },
        [11] = new(StepCue.Demonstration)
        {
            Shows = [SwipeHint],
            Prompt = ("SWIPE UP to chip the ball", TutorialKeys.Kick),
        },
        [12] = SwipedUp,
        [13] = new(StepCue.Demonstration)
        {
            SetUp = t =>
            {
                t.runDirection = Vector3.Zero;
                t.canMove = true;
            },
        },
        [14] = new(StepCue.BallReached)
        {
            SetUp = t =>
            {
                t.StopRunning();
                t.kickInd.SetActive(false);
            },
            Demonstrates = true,
        },
        [15] = MoveButtonsBack("Hold both MOVE buttons together to sprint", TutorialKeys.Sprint),
        [16] = new(StepCue.Sprint)
        {
            HidesPrompt = true,
            Hides = AttackHighlights,
            SetUp = t => t.canMove = true,
        },
        [17] = RunInForTheTry,
        [18] = new(StepCue.Demonstration)
        {
            Shows = [SwipeHint],
            Prompt = ("To kick SWIPE from your kicker to the far post", TutorialKeys.Kick),
        },
        [19] = SwipedUp,
        [20] = new(StepCue.Demonstration) { Board = "Nice! You've\nmastered the\nbasics of\nTORVANE 2" },
        [21] = new(StepCue.Board)
        {
            SetUp = t =>
            {
                t.HideBoard();
                if (t._team.isFirstTime)
                {
                    t._team.isFirstTut = true;
                    t.Leave("tut_new");
                }
                else t.Leave("menu_new");
            },
        },

        // ---- defence and set pieces ----
        [30] = new(StepCue.Board) { SetUp = t => t.LayOutDefence(), Demonstrates = true },
        [31] = new(StepCue.Demonstration)
        {
            Prompt = ("The MOVE buttons control the player with\nthe green circle", TutorialKeys.Move),
        },
        [32] = new(StepCue.Move)
        {
            // The prompt and the highlights stay until the tackle: a newcomer may tap once and wait.
            SetUp = t =>
            {
                t.besideTime = 0f;
                t.isTackleHintShown = false;
                t.runDirection = Vector3.Zero;
                t.canMove = true;
            },
        },
        [33] = new(StepCue.Tackle)
        {
            HidesPrompt = true,
            Hides = [DefenceButtons, .. DefenceHighlights],
            SetUp = t =>
            {
                t.StopRunning();
                t.tutAnims[11].SetBool(AnimParam.IsTackled, true);
                t._team.PlaySound(Sound.Tackle);
                t.tutCircles[4].SetActive(false);
                t._playerAnim.SetBool(AnimParam.IsRucking, true);
                t.DropBall();
            },
            Demonstrates = true,
        },
        [34] = RuckPrompt,
        [35] = RuckTapped(fillRate: 0.5f),
        [36] = new(StepCue.Meter) { SetUp = t => t.EndMeter(), Demonstrates = true },
        [37] = new(StepCue.Demonstration)
        {
            Shows = [ClearanceButton],
            Prompt = ("From your own 22 you can make a clearance kick", TutorialKeys.Clearance),
        },
        [38] = new(StepCue.Clearance) { HidesPrompt = true, Hides = [ClearanceButton], Demonstrates = true },
        [39] = new(StepCue.Demonstration)
        {
            SetUp = t =>
            {
                if (!t.isFirstLineout) t.CentreTextMove("LINEOUT");
                t.kickInd.SetActive(false);
                t.ShowMarker(-1);
            },
            HidesButtons = true,
            Demonstrates = true,
        },
        [40] = new(StepCue.Demonstration)
        {
            Shows = [JumperPanel],
            SetUp = t =>
            {
                if (!t.isFirstLineout) t.SetTutText("TAP a button to guess where your opponent will throw", TutorialKeys.Lineout);
                else t.ShowKeyHint(TutorialKeys.Lineout);
            },
        },
        [41] = new(StepCue.Jumper) { HidesPrompt = true, Hides = [JumperPanel, SecondLineoutCaption], Demonstrates = true },
        [42] = new(StepCue.Demonstration)
        {
            Shows = [QuickLineoutArea],
            Prompt = ("For a quick lineout TAP anywhere\nbefore the shrinking circle disappears", TutorialKeys.Quick),
            SetUp = t => t.ShrinkCircle(t.lineoutTimer, 1.25f, 5f),
        },
        [43] = new(StepCue.QuickThrow)
        {
            HidesPrompt = true,
            Hides = [QuickLineoutArea],
            SetUp = t => t.lineoutTimer.SetActive(false),
            Demonstrates = true,
        },
        [44] = new(StepCue.Demonstration)
        {
            Shows = [RuckButton],
            Prompt = ("When mauling TAP & HOLD before the\nshrinking circle disappears to drive", TutorialKeys.Maul),
            SetUp = t =>
            {
                t.ruckText.SetActive(true);
                SetText(t.ruckText, "TAP & HOLD");
                t.ShrinkCircle(t.turnoverTimerInd, 1.25f, 5f);
                t.StartMeter();
            },
        },
        [46] = new(StepCue.Meter)
        {
            SetUp = t =>
            {
                t.EndMeter();
                t.ClearBinds();
            },
            Demonstrates = true,
        },
        // Out of the way of the ruck button, which comes up where MOVE ▶ stands.
        [47] = new(StepCue.PickAndGo) { HidesPrompt = true, HidesButtons = true, Demonstrates = true },
        [48] = RuckPrompt,
        [49] = RuckTapped(fillRate: 0.3f),
        [50] = new(StepCue.Meter) { SetUp = t => t.EndMeter(), Demonstrates = true },
        [51] = SwipedUp,
        [52] = new(StepCue.Demonstration)
        {
            SlidesIn = [SetMovesGroup],
            Shows = [SetMovesHighlight],
            Prompt = ("Lastly to perform a SET MOVE tap the top left button", TutorialKeys.SetMove),
            Demonstrates = true,
        },
        [53] = new(StepCue.SetMove)
        {
            HidesPrompt = true,
            Hides = [SetMovesHighlight, SetMovesGroup],
            HidesButtons = true,
            Demonstrates = true,
        },
        [54] = new(StepCue.Crossfield)
        {
            Hides = [SetMoveTitle, SetMovePlay, PreviewBallMarker, PreviewRunnerMarker],
            SetUp = t => t.StopRoutine(t.previewRoutine),
            Demonstrates = true,
        },
        [55] = new(StepCue.Demonstration)
        {
            SlidesIn = [ControlButtons],
            // He takes over from his scripted run where he caught the ball.
            SetUp = t =>
            {
                t.Tweens.StopAll(t._playerTrans);
                t.runDirection = Vector3.Zero;
                t.canMove = true;
            },
        },
        [56] = RunInForTheTry,
        [57] = new(StepCue.Board)
        {
            SetUp = t =>
            {
                t.HideBoard();
                if (t._team.isFirstTut)
                {
                    t._team.isFirstTut = false;
                    t._team.SetTrainingSides();
                    t._team.Torvane2Save();
                    t.Leave("level");
                }
                else t.Leave("menu_new");
            },
        },
    }.ToFrozenDictionary();

    /// <summary>The step waiting to run is one that <paramref name="cue"/> runs.</summary>
    private bool Waits(StepCue cue) => Steps.TryGetValue(tutNum, out var step) && step.Cue == cue;

    /// <summary>Carries out the step tutNum holds and moves on to the next.</summary>
    public void ChangeTut()
    {
        int at = tutNum;
        tutNum = at + 1;
        if (Steps.TryGetValue(at, out var step)) Perform(step);
    }

    private void Perform(LessonStep step)
    {
        if (step.HidesPrompt) HideTutText();
        foreach (int panel in step.SlidesIn) Slide(tutGui[panel], ShownPlace(panel), SlideTime, Ease.SineOut);
        SetPanels(step.Hides, false);
        SetPanels(step.Shows, true);
        if (step.Prompt is var (text, keys)) SetTutText(text, keys);
        step.SetUp?.Invoke(this);
        if (step.HidesButtons) HideButtons();
        if (step.Centre != null) CentreTextMove(step.Centre);
        if (step.Board != null) ShowBoard(step.Board);
        if (step.Demonstrates) StartDemonstration();
    }

    private void SetPanels(ImmutableArray<int> panels, bool shown)
    {
        foreach (int panel in panels) tutGui[panel].SetActive(shown);
    }

    /// <summary>Where a panel that slides stands when shown.</summary>
    private Vector3 ShownPlace(int panel) => panel switch
    {
        PauseButton => pausePos,
        SetMovesGroup => movesPos,
        ControlButtons => buttonsPos,
        _ => throw new ArgumentOutOfRangeException(nameof(panel), panel, "this panel does not slide"),
    };
}
