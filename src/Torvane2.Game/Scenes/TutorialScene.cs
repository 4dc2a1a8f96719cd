/*
 * Builds the tutorial's whole object tree in code and wires it to a single tutNewControl. Build
 * makes the ball, creates the control around it, and passes that control to helpers that add the
 * runners and the interface. Each helper stores what it makes in the control's fields, its runner
 * arrays or the tutGui array, whose slots are named by constants on tutNewControl. Button presses
 * go back to the control's Click and ClickUp methods. The control is attached to the ball as the
 * last step, so the fields and slots must be filled before then.
 */
using Torvane2.Game.Match.Ball;
using System.Collections.Immutable;
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Tutorial;
using static Torvane2.Game.Scenes.LevelControls;

namespace Torvane2.Game.Scenes;

/// <summary>
/// The tutorial scene: the pitch, sixteen scripted runners in the two training sides' kits lined up
/// for the first lesson, the ball that carries the lessons, the "TUT" barrier, the follow camera, and
/// the tutorial's own controls laid out and keyed as the match's.
/// </summary>
public static class TutorialScene
{
    public const string Name = SceneNames.Tutorial;

    /// <summary>Where each runner stands as the attack lessons begin: a ruck of runners 2 and 9 on halfway, the scrum-half 3 behind it and the line out to his left.</summary>
    public static readonly ImmutableArray<Vector3> StartPositions =
    [
        new(0, 0, -22), new(3.5f, 0, -1.8f), new(0, 0, -0.8f), new(-1.5f, 0, -2.5f),
        new(-8, 0, -5), new(-15, 0, -8), new(8, 0, -5), new(14, 0, -8),
        new(1.6f, 0, 1.8f), new(0, 0, 0.8f), new(4, 0, 38), new(22, 0, 44),
        new(-14.5f, 0, 5), new(-7, 0, 8), new(30, 0, 20), new(9, 0, 6),
    ];

    /// <summary>The first running lesson ends at this line.</summary>
    public static readonly Vector3 BarrierStart = new(0, 1, 14);

    private static readonly Color4 Highlight = new(1f, 0.85f, 0.2f, 0.55f);
    private static readonly Color4 Plate = new(0, 0, 0, 0.55f);
    private static readonly Color4 MeterColour = new(0.98f, 0.78f, 0.1f);
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    /// <summary>The shrinking circles stand above the ruck button, clear of the players in the middle of the view.</summary>
    private static readonly Vector2 TimerPlace = new(0.86f, 0.5f);

    /// <summary>The ruck's tap circle at its smallest, wide enough for its word.</summary>
    private const float TapCircle = 110f;

    /// <summary>The lesson's set move, by the name the match's set-move viewer gives it.</summary>
    public const string CrossfieldName = "CROSSFIELD KICK";

    /// <summary>Buttons that are only keys (the keyboard's swipe and tap) sit far outside the screen.</summary>
    private static readonly Vector2 OffScreen = new(-5000, -5000);

    public static void Build(Scene scene)
    {
        // The game-state object supplies the kit colours, the first-run flag and the pause card's
        // store choice. The check stands before the first object is created, so a failed start
        // leaves no half-built scene.
        var team = teamScript.teamInstance
            ?? throw new InvalidOperationException("the tutorial needs the game-state object: start the game through GameBoot");
        scene.Background = PitchScene.Sky;
        PitchScene.AddPitch(scene);

        var ball = scene.Create("Ball", tag: "Ball");
        ball.AddVolume(Volume.Sphere(LevelScene.BallRadius));
        LevelScene.BallBody(scene, ball);
        // The control must exist before the helpers run, because they fill its fields and bind
        // buttons to its methods. Its _trans is the ball, so the control reaches the ball's
        // position through it.
        var tut = new tutNewControl { _trans = ball, _team = team, kickInd = LevelScene.KickTarget(scene) };

        BuildRunners(scene, tut, team);
        tut.carrierMark = CarrierMark.Build(scene);
        // Runner 3 starts as the carrier: the ball is put at his place, (-1.5, 0, -2.5), plus the
        // in-hand offset. Reordering StartPositions would put the ball in another runner's hands.
        ball.Transform.Position = StartPositions[3] + tut.ballPositionInHand;

        tut.tutBarrier = scene.Create("Tutorial Barrier", tag: "TUT");
        tut.tutBarrier.Transform.Position = BarrierStart;
        // The volume runs from one touchline to the other, twice TouchlineX, so the carrier can't
        // pass the barrier by running wide. It is centred on BarrierStart, one metre above the
        // ground.
        tut.tutBarrier.AddVolume(Volume.Box(new Vector3(2 * PitchGeometry.TouchlineX, 2, 1)));
        var line = scene.Create("Barrier Line", tut.tutBarrier);
        // The stripe is a child of the barrier, so it follows when the barrier is moved. The
        // barrier's centre is at height 1, which puts the stripe at 1 - 0.97 = 0.03, just above
        // the grass and not level with it.
        line.Transform.LocalPosition = new Vector3(0, -0.97f, 0);
        line.Visual = Visual.Plane(2 * PitchGeometry.TouchlineX, 0.8f, new Material("barrier", new Color4(1f, 0.85f, 0.2f, 0.6f)) { Lit = false });

        var pivot = PitchScene.AddFollowCamera(scene);
        // The pivot takes the ball's X and Z but stays at ground height, so the height of the ball
        // in the hand does not lift the camera.
        pivot.Transform.Position = new Vector3(ball.Transform.Position.X, 0, ball.Transform.Position.Z);
        tut._camTrans = pivot;
        // This relies on the follow camera's pivot having its rotating part as its first child. A
        // child put in front of it would be turned instead.
        tut._rotTrans = pivot.Transform.Children[0].Owner;

        BuildInterface(scene, tut, team);
        // The two preview markers are filled in after BuildInterface, whose closing loop switches
        // off a run of slots. Their indices must therefore stay outside that run, or the loop
        // would meet an empty slot.
        tut.tutGui[tutNewControl.PreviewBallMarker] = LevelScene.Marker(scene, "Preview Ball Marker", new Color4(1, 0.9f, 0.2f));
        tut.tutGui[tutNewControl.PreviewRunnerMarker] = LevelScene.Marker(scene, "Preview Runner Marker", new Color4(0.3f, 0.8f, 1));
        // Attaching comes last so that the control's first callbacks find the runners, camera and
        // interface in place. New objects that the control needs belong above this line.
        ball.AddBehaviour(tut);
    }

    /// <summary>
    /// Creates the runners of both sides in one numbering: indices below FirstOpponent are the
    /// player's, the rest the opponents'. An index means the same runner in StartPositions and in
    /// the control's four runner arrays, so all of them must keep the same order, and RunnerCount
    /// can't exceed the sixteen start positions.
    /// </summary>
    private static void BuildRunners(Scene scene, tutNewControl tut, teamScript team)
    {
        // Both sides' colours go in together and a pair comes back, so the kits are settled
        // against each other and not one at a time. Each side then shares one material.
        var kits = KitColours.Choose(Teams.TrainingPlayer, Teams.TrainingAi, team.teamColours[Teams.TrainingPlayer], team.teamColours[Teams.TrainingAi]);
        var playerKit = new Material("playerKit", kits.TeamColour);
        var aiKit = new Material("aiKit", kits.AiColour);
        var circle = new Material("circle", new Color4(0.25f, 0.95f, 0.35f)) { Lit = false };
        for (int i = 0; i < tutNewControl.RunnerCount; i++)
        {
            bool isPlayer = i < tutNewControl.FirstOpponent;
            // The two sides start face to face: heading 0 for the player's runners, 180 for the
            // opponents.
            var root = LevelScene.NewRunner(scene, isPlayer ? $"Player {i}" : $"Opponent {i}", isPlayer ? "Player" : "OPPONENT",
                StartPositions[i], isPlayer ? 0f : 180f, isPlayer ? playerKit : aiKit, out var body);
            // The ring hangs from the runner's root, so it moves with him, and lies 0.02 above his
            // feet to stay clear of the ground. It starts hidden, and tutCircles keeps it for the
            // control to show.
            var ring = scene.Create("Circle", root);
            ring.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
            ring.Visual = Visual.Cylinder(1.6f, 0.03f, circle);
            ring.SetActive(false);
            // The movement feeder measures the root's displacement but judges it by the body's
            // rotation. A runner going straight the way his body faces gets speed 1 and
            // moveDirection 0; one going squarely to his right gets 0 and 1.
            root.AddBehaviour(new tutMovement { _trans = root, _body = body, _anim = body.Animator! });
            tut.tutPlayers[i] = root;
            tut.tutBodies[i] = body;
            tut.tutAnims[i] = body.Animator!;
            tut.tutCircles[i] = ring;
        }
    }

    /// <summary>
    /// Fills the tutGui slots first, then switches off a run of them, then builds the meter,
    /// prompt, board, picker and pause panel, which set their own starting state. A new slot inside
    /// that run has to be filled before the loop.
    /// </summary>
    private static void BuildInterface(Scene scene, tutNewControl tut, teamScript team)
    {
        var canvas = scene.Create("Canvas");
        canvas.Ui = new UiElement(UiKind.Panel, new Vector2(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight)) { Stretch = true, Colour = Color4.Clear };
        var g = tut.tutGui;

        g[tutNewControl.PauseButton] = PauseButton(scene, tut);
        // The group and its glow go into separate slots, so the control can light the glow without
        // touching the button. The glow is a child of the group and goes wherever the group goes.
        g[tutNewControl.SetMovesGroup] = SetMoveButton(scene, tut, out g[tutNewControl.SetMovesHighlight]);

        g[tutNewControl.ControlButtons] = Layer(scene, canvas, "Control Buttons");
        g[tutNewControl.MoveHighlightLeft] = MoveHighlight(scene, g[tutNewControl.ControlButtons], isRight: false);
        g[tutNewControl.MoveHighlightRight] = MoveHighlight(scene, g[tutNewControl.ControlButtons], isRight: true);
        MoveButtons(scene, g[tutNewControl.ControlButtons], new UiHandler(nameof(tut.Click_MoveLeft), tut.Click_MoveLeft), new UiHandler(nameof(tut.Click_MoveRight), tut.Click_MoveRight),
            new UiHandler(nameof(tut.ClickUp_Move), tut.ClickUp_Move));

        // The pass row starts one MOVE button's height plus a gap of 12 above the bottom margin,
        // so it clears the MOVE buttons and follows any change to their size.
        float passRow = Margin + MoveSize.Y + 12;
        g[tutNewControl.PassButton] = Button(scene, "Pass Left", canvas, "◀ PASS", PassSize, BottomLeft, new Vector2(Margin, passRow), PassColour,
            new UiHandler(nameof(tut.Click_Pass), tut.Click_Pass), null, TutorialKeys.PassLeft);
        g[tutNewControl.LoopButton] = Button(scene, "Loop Right", canvas, "LOOP", SmallPassSize, BottomRight, new Vector2(-Margin, passRow), PassColour,
            new UiHandler(nameof(tut.Click_Loop), tut.Click_Loop), null, TutorialKeys.LoopRight);
        g[tutNewControl.SwipeHint] = SwipeHint(scene, canvas, tut);

        // The defence lessons have a layer of their own with a second pair of MOVE buttons and
        // glows. Both pairs call the same Click_MoveLeft, Click_MoveRight and ClickUp_Move, so a
        // change to those methods affects attack and defence alike.
        g[tutNewControl.DefenceButtons] = Layer(scene, canvas, "Defence Buttons");
        g[tutNewControl.DefenceHighlightLeft] = MoveHighlight(scene, g[tutNewControl.DefenceButtons], isRight: false);
        g[tutNewControl.DefenceHighlightRight] = MoveHighlight(scene, g[tutNewControl.DefenceButtons], isRight: true);
        MoveButtons(scene, g[tutNewControl.DefenceButtons], new UiHandler(nameof(tut.Click_MoveLeft), tut.Click_MoveLeft), new UiHandler(nameof(tut.Click_MoveRight), tut.Click_MoveRight),
            new UiHandler(nameof(tut.ClickUp_Move), tut.ClickUp_Move));

        // The ruck button passes a release handler as well as a press, so the control can tell a
        // tap from a hold. Its key, Space, is also bound to START, PLAY MOVE and the quick
        // lineout; showing two of these together would give one press two buttons.
        g[tutNewControl.RuckButton] = Button(scene, "Ruck", canvas, "RUCK", new Vector2(240, 150), BottomRight, new Vector2(-Margin, Margin), ActionColour,
            new UiHandler(nameof(tut.Click_Ruck), tut.Click_Ruck), new UiHandler(nameof(tut.ClickUp_Ruck), tut.ClickUp_Ruck), TutorialKeys.Contest);
        g[tutNewControl.ClearanceButton] = Button(scene, "Clearance", canvas, "CLEARANCE", WideSize, BottomCentre, new Vector2(0, 96), ActionColour,
            new UiHandler(nameof(tut.Click_Clearance), tut.Click_Clearance), null, TutorialKeys.KickKeys);
        g[tutNewControl.JumperPanel] = JumperButtons(scene, canvas, tut);
        g[tutNewControl.QuickLineoutArea] = QuickLineoutArea(scene, tut);
        g[tutNewControl.SecondLineoutCaption] = Caption(scene, canvas, "SECOND LINEOUT", new Vector2(0.5f, 0.64f), 28);
        (g[tutNewControl.SetMoveTitle], g[tutNewControl.SetMovePlay]) = SetMovePreview(scene, canvas, tut);
        // The loop starts one past ControlButtons, so that layer stays active while the slots up
        // to and including SetMovePlay start hidden. It dereferences each slot in between, so one
        // left empty would throw here.
        for (int i = tutNewControl.ControlButtons + 1; i <= tutNewControl.SetMovePlay; i++) g[i].SetActive(false);

        BuildMeter(scene, canvas, tut);
        BuildPrompt(scene, canvas, tut);
        BuildBoard(scene, tut, team);
        BuildPicker(scene, tut);
        BuildPausePanel(scene, tut, team);

        // The centre text is a root object with its own sort order, 10, which ranks it above the
        // board and the lesson picker at 6.
        tut.centreText = scene.Create("Centre Text");
        tut.centreText.Ui = new UiElement(UiKind.Text, new Vector2(UiSystem.ReferenceWidth, 140))
        {
            FontSize = 90, Colour = Color4.White, Anchor = new Vector2(0.5f, 0.5f), SortOrder = 10,
        };
        tut.centreText.SetActive(false);
    }

    /// <summary>A full-screen layer that slides in and out as one.</summary>
    private static SceneObject Layer(Scene scene, SceneObject parent, string name)
    {
        // The panel is transparent and stretched, so children anchor to the screen's edges as they
        // would on the canvas, while switching the one layer switches them all.
        var layer = scene.Create(name, parent);
        layer.Ui = new UiElement(UiKind.Panel, new Vector2(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight)) { Stretch = true, Colour = Color4.Clear };
        return layer;
    }

    /// <summary>
    /// Makes a glow that frames a MOVE button by 12 on each side: it is 24 larger both ways and
    /// starts 12 nearer the corner. Its pivot is the same corner as its anchor, so the X offset has
    /// to be negative on the right to point into the screen.
    /// </summary>
    private static SceneObject MoveHighlight(Scene scene, SceneObject parent, bool isRight)
    {
        var anchor = isRight ? BottomRight : BottomLeft;
        var glow = LevelScene.UiObject(scene, isRight ? "Move Right Highlight" : "Move Left Highlight", parent,
            new UiElement(UiKind.Image, MoveSize + new Vector2(24, 24)) { Colour = Highlight, CornerRadius = 18, Pivot = anchor },
            anchor, new Vector2((isRight ? -1 : 1) * (Margin - 12), Margin - 12));
        glow.SetActive(false);
        return glow;
    }

    private static SceneObject PauseButton(Scene scene, tutNewControl tut)
    {
        var topRight = new Vector2(1, 1);
        var group = scene.Create("Pause Group");
        group.Ui = new UiElement(UiKind.Panel, new Vector2(96, 100)) { Colour = MatchFlowScreens.Navy.WithAlpha(0.55f), CornerRadius = 14, Anchor = topRight, SortOrder = 3 };
        group.Transform.LocalPosition = new Vector3(-60, -62, 0);
        // Escape is bound here and on the pause card's RESUME, and both call Click_Pause, so that
        // one method has to serve for pausing and for resuming.
        var pause = LevelScene.UiObject(scene, "Pause Button", group,
            MatchFlowScreens.Keyed(MatchFlowScreens.Button("II", new Vector2(72, 60), MatchFlowScreens.ButtonBlue, Color4.White, new UiHandler(nameof(tut.Click_Pause), tut.Click_Pause)), GameKey.Escape),
            Mid, new Vector2(0, 10));
        pause.Ui!.FontSize = 30;
        LevelScene.UiObject(scene, "Pause Caption", group, UiElement.Label("PAUSE", 16, MatchFlowScreens.Pale, new Vector2(96, 22)), Mid, new Vector2(0, -36));
        return group;
    }

    private static SceneObject SetMoveButton(Scene scene, tutNewControl tut, out SceneObject highlight)
    {
        var topLeft = new Vector2(0, 1);
        var group = scene.Create("Set Move Group");
        group.Ui = new UiElement(UiKind.Panel, new Vector2(220, 58)) { Colour = Color4.Clear, Anchor = topLeft, Pivot = topLeft, SortOrder = 3 };
        group.Transform.LocalPosition = new Vector3(Margin, -Margin, 0);
        // At 244 by 82 the glow is 24 larger each way than the 220 by 58 button, which leaves a
        // rim of 12 all round.
        highlight = LevelScene.UiObject(scene, "Set Move Highlight", group,
            new UiElement(UiKind.Image, new Vector2(244, 82)) { Colour = Highlight, CornerRadius = 18 }, Mid, Vector2.Zero);
        var moves = Button(scene, "Set Moves", group, "SET MOVES", new Vector2(220, 58), Mid, Vector2.Zero,
            new Color4(1, 1, 1, 0.9f), new UiHandler(nameof(tut.Click_SetMoves), tut.Click_SetMoves), null, TutorialKeys.SetMoveKeys);
        moves.Ui!.TextColour = new Color4(0.08f, 0.12f, 0.25f);
        return group;
    }

    /// <summary>"SWIPE UP" with an arrow, low in the middle between the MOVE buttons, clear of the kicker; K swipes on the keyboard.</summary>
    private static SceneObject SwipeHint(Scene scene, SceneObject canvas, tutNewControl tut)
    {
        var hint = Caption(scene, canvas, "↑ SWIPE UP ↑", new Vector2(0.5f, 0.14f), 40);
        // The key is a child of the hint, so it belongs to the hint's visibility and needs no slot
        // of its own. K is also the clearance key, so the hint and the clearance button should not
        // be shown together.
        KeyOnly(scene, hint, "Swipe Key", new UiHandler(nameof(tut.Click_Swipe), tut.Click_Swipe), TutorialKeys.KickKeys);
        return hint;
    }

    /// <summary>
    /// Binds keys to an action by way of a button that can't be seen or touched: one unit in size,
    /// clear, and placed at OffScreen. The keys are copied into the button, so the shared table is
    /// left alone.
    /// </summary>
    private static void KeyOnly(Scene scene, SceneObject parent, string name, UiHandler press, IReadOnlyList<KeyBinding> keys)
    {
        var key = LevelScene.UiObject(scene, name, parent,
            new UiElement(UiKind.Button, new Vector2(1, 1)) { Colour = Color4.Clear, OnPress = press, Keys = [.. keys] }, Mid, OffScreen);
        key.Ui!.TextColour = Color4.Clear;
    }

    private static SceneObject JumperButtons(Scene scene, SceneObject canvas, tutNewControl tut)
    {
        var panel = Layer(scene, canvas, "Jumper Buttons");
        var size = new Vector2(190, 76);
        string[] names = { "FRONT", "MIDDLE", "BACK" };
        // With buttons 190 wide and a gap of 20, the X offsets come out as 210, 0 and -210 for
        // jumpers 0, 1 and 2, which puts FRONT on the right.
        for (int i = 0; i < 3; i++)
        {
            // The lambda needs its own copy of the index. A for loop has one variable for all its
            // turns, so capturing i would make each button send 3.
            int jumper = i;
            // The lineout is on the right touchline: the front jumper is the one on the right.
            float x = (1 - i) * (size.X + 20);
            Button(scene, $"Jumper {i}", panel, names[i], size, BottomCentre, new Vector2(x, 150), PassColour,
                new UiHandler(nameof(tut.Click_Lineout), () => tut.Click_Lineout(jumper), jumper), null, TutorialKeys.Jumper(i));
        }
        return panel;
    }

    private static SceneObject QuickLineoutArea(Scene scene, tutNewControl tut)
    {
        var area = scene.Create("Quick Lineout Area");
        // The clear button covers the screen, so a tap anywhere throws in. Its sort order of 1
        // keeps it below the pause and set-move groups at 3, which stay within reach.
        area.Ui = new UiElement(UiKind.Button, new Vector2(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight))
        {
            Stretch = true, Colour = Color4.Clear, TextColour = Color4.Clear, OnPress = new UiHandler(nameof(tut.Click_QuickLineout), tut.Click_QuickLineout), SortOrder = 1,
        };
        KeyOnly(scene, area, "Quick Lineout Key", new UiHandler(nameof(tut.Click_QuickLineout), tut.Click_QuickLineout), TutorialKeys.QuickLineout);
        return area;
    }

    /// <summary>
    /// Title and button are separate layers so that the control can show the move's name without
    /// yet offering PLAY MOVE. The caller unpacks them in this order into SetMoveTitle and
    /// SetMovePlay.
    /// </summary>
    private static (SceneObject, SceneObject) SetMovePreview(Scene scene, SceneObject canvas, tutNewControl tut)
    {
        var title = Layer(scene, canvas, "Set Move Title");
        LevelScene.UiObject(scene, "Set Move Name", title, UiElement.Label(CrossfieldName, 40, Color4.White, new Vector2(700, 60)),
            new Vector2(0.5f, 0.9f), Vector2.Zero);
        var play = Layer(scene, canvas, "Set Move Play");
        Button(scene, "Play Move", play, "PLAY MOVE", BigSize, BottomCentre, new Vector2(0, 40), ConfirmColour,
            new UiHandler(nameof(tut.Click_Crossfield), tut.Click_Crossfield), null, TutorialKeys.PlayMove);
        return (title, play);
    }

    private static void BuildMeter(Scene scene, SceneObject canvas, tutNewControl tut)
    {
        var back = LevelScene.UiObject(scene, "Meter Back", canvas,
            new UiElement(UiKind.Image, new Vector2(424, 36)) { Colour = Plate, CornerRadius = 8 }, new Vector2(0.5f, 0.93f), Vector2.Zero);
        // The fill leaves a rim of 8 at the ends and 6 above and below inside its back plate. The
        // control is given the fill, but the object hidden below is the plate, so showing the
        // meter means switching on the fill's parent.
        tut.ruckFill = LevelScene.UiObject(scene, "Meter", back,
            new UiElement(UiKind.Image, new Vector2(408, 24)) { Colour = MeterColour, Fill = FillMethod.Horizontal, FillAmount = 0.7f, CornerRadius = 6 },
            Mid, Vector2.Zero);
        back.SetActive(false);
        // As in the match: at its smallest the circle still holds its word.
        tut.turnoverTimerInd = LevelScene.UiObject(scene, "Ruck Timer", canvas,
            new UiElement(UiKind.Image, new Vector2(TapCircle, TapCircle)) { Colour = new Color4(1, 0.3f, 0.2f, 0.7f), CornerRadius = TapCircle / 2 }, TimerPlace, Vector2.Zero);
        tut.turnoverTimerInd.SetActive(false);
        // The word is a sibling of the circle and not its child, so resizing the circle leaves the
        // lettering alone. The two have to be shown and hidden separately.
        tut.ruckText = LevelScene.UiObject(scene, "Ruck Caption", canvas,
            UiElement.Label("TAP!", 30, Color4.White, new Vector2(TapCircle, 44)), TimerPlace, Vector2.Zero);
        tut.ruckText.SetActive(false);
        tut.lineoutTimer = LevelScene.UiObject(scene, "Lineout Timer", canvas,
            new UiElement(UiKind.Image, new Vector2(90, 90)) { Colour = new Color4(0.3f, 0.7f, 1f, 0.7f), CornerRadius = 45 }, TimerPlace, Vector2.Zero);
        tut.lineoutTimer.SetActive(false);
    }

    /// <summary>The prompt line under the meter, with the keyboard hint in a chip at its right end.</summary>
    private static void BuildPrompt(Scene scene, SceneObject canvas, tutNewControl tut)
    {
        var line = LevelScene.UiObject(scene, "Prompt Line", canvas,
            new UiElement(UiKind.Image, new Vector2(1000, 96)) { Colour = MatchFlowScreens.Navy.WithAlpha(0.78f), CornerRadius = 16 },
            new Vector2(0.5f, 0.79f), Vector2.Zero);
        // Both fields hold the same object, so moving or hiding the prompt through one shows
        // through the other.
        tut._tutTextTrans = line;
        tut.tutText = line;
        // Measured from the middle of the 1000-wide line, the text spans -480 to 360 and the key
        // chip 372 to 488. Widening either by more than the 12 between them would make them
        // overlap.
        tut.tutText2 = LevelScene.UiObject(scene, "Prompt", line, UiElement.Label("", 30, Color4.White, new Vector2(840, 90)), Mid, new Vector2(-60, 0));
        tut.keyHint = LevelScene.UiObject(scene, "Key Hint", line,
            new UiElement(UiKind.Image, new Vector2(116, 40)) { Colour = new Color4(0.08f, 0.08f, 0.11f, 0.9f), CornerRadius = 8, Text = "", FontSize = 17, TextColour = MatchFlowScreens.Gold },
            new Vector2(1, 0.5f), new Vector2(-70, 0));
        tut.keyHint.SetActive(false);
    }

    private static void BuildBoard(Scene scene, tutNewControl tut, teamScript team)
    {
        var board = scene.Create("Board");
        board.Ui = new UiElement(UiKind.Panel, new Vector2(600, 440)) { Colour = MatchFlowScreens.Card, CornerRadius = 22, SortOrder = 6 };
        tut._tutBoardTrans = board;
        tut.boardText = LevelScene.UiObject(scene, "Board Text", board,
            UiElement.Label("Welcome to\nTORVANE 2\n\nLet's learn\nhow to attack", 40, MatchFlowScreens.Gold, new Vector2(540, 300)), new Vector2(0.5f, 1), new Vector2(0, -170));
        tut.startButton = LevelScene.UiObject(scene, "Start", board,
            MatchFlowScreens.Keyed(MatchFlowScreens.Button("START", MatchFlowScreens.EndButton, MatchFlowScreens.Gold, MatchFlowScreens.Navy, new UiHandler(nameof(tut.Click_Start), tut.Click_Start)), GameKey.Enter, GameKey.Space),
            new Vector2(0.5f, 0), new Vector2(0, 62));
        // The welcome board opens only on a first run. Otherwise the board and the lesson picker
        // both start hidden, and the control has to open one.
        board.SetActive(team.isFirstTime);
    }

    private static void BuildPicker(Scene scene, tutNewControl tut)
    {
        var picker = scene.Create("Lesson Picker");
        picker.Ui = new UiElement(UiKind.Panel, new Vector2(640, 400)) { Colour = MatchFlowScreens.Card, CornerRadius = 22, SortOrder = 6 };
        tut._whichTutTrans = picker;
        LevelScene.UiObject(scene, "Picker Title", picker, UiElement.Label("CHOOSE A LESSON", 40, MatchFlowScreens.Gold, new Vector2(560, 60)), new Vector2(0.5f, 1), new Vector2(0, -52));
        var top = new Vector2(0.5f, 1);
        // The lesson number is given twice, in the lambda and as the handler's argument: 0 for
        // attack, 1 for defence and set pieces. Change both together.
        LevelScene.UiObject(scene, "Attack Lesson", picker,
            MatchFlowScreens.Keyed(MatchFlowScreens.Button("ATTACK", MatchFlowScreens.WideButton, MatchFlowScreens.ButtonBlue, Color4.White, new UiHandler(nameof(tut.Click_Which), () => tut.Click_Which(0), 0)), GameKey.Digit1),
            top, new Vector2(0, -140));
        LevelScene.UiObject(scene, "Defence Lesson", picker,
            MatchFlowScreens.Keyed(MatchFlowScreens.Button("DEFENCE & SET PIECES", MatchFlowScreens.WideButton, MatchFlowScreens.ButtonBlue, Color4.White, new UiHandler(nameof(tut.Click_Which), () => tut.Click_Which(1), 1)), GameKey.Digit2),
            top, new Vector2(0, -220));
        // This goes straight to Click_Exit, with no question first, unlike QUIT TO MENU on the
        // pause card.
        LevelScene.UiObject(scene, "Picker Menu", picker,
            MatchFlowScreens.Keyed(MatchFlowScreens.Button("MAIN MENU", new Vector2(260, 54), MatchFlowScreens.Navy, MatchFlowScreens.Gold, new UiHandler(nameof(tut.Click_Exit), tut.Click_Exit)), GameKey.Backspace),
            top, new Vector2(0, -316));
        picker.SetActive(false);
    }

    public const string QuitQuestion = "QUIT TO THE MENU?\nThis lesson ends here.";

    private static void BuildPausePanel(Scene scene, tutNewControl tut, teamScript team)
    {
        var panel = scene.Create("Pause Panel");
        panel.Ui = new UiElement(UiKind.Image, Vector2.Zero) { Stretch = true, Colour = MatchFlowScreens.Dim, BlocksTouches = true, SortOrder = MatchFlowScreens.PauseOrder };
        tut.pauseScreen = panel;
        // The MORE GAMES row appears only when there is an address for game 0, the same index its
        // button sends. The card is then 60 taller to make room for it.
        bool hasMoreGames = scene.Engine.Pages.HasAddress(StorePages.OtherGame(0, team.isAmazon));
        var card = LevelScene.UiObject(scene, "Pause Card", panel,
            new UiElement(UiKind.Panel, new Vector2(480, hasMoreGames ? 564 : 504)) { Colour = MatchFlowScreens.Card, CornerRadius = 20 }, Mid, Vector2.Zero);
        var top = new Vector2(0.5f, 1);
        LevelScene.UiObject(scene, "Paused", card, UiElement.Label("PAUSED", 44, MatchFlowScreens.Gold, new Vector2(400, 56)), top, new Vector2(0, -48));
        // Each row below RESUME lowers y by Gap inside its own call, so their order in the code
        // sets their place: -124, -198, -272, -346 and -420. MORE GAMES only reads y and lands at
        // -486.
        float y = -124;
        const float Gap = 74;
        var wide = MatchFlowScreens.WideButton;
        LevelScene.UiObject(scene, "Resume", card,
            MatchFlowScreens.Keyed(MatchFlowScreens.Button("RESUME", wide, MatchFlowScreens.Gold, MatchFlowScreens.Navy, new UiHandler(nameof(tut.Click_Pause), tut.Click_Pause)), GameKey.Escape, GameKey.Enter),
            top, new Vector2(0, y));
        var sound = LevelScene.UiObject(scene, "Sound", card,
            MatchFlowScreens.Button("SOUND", wide, MatchFlowScreens.ButtonBlue, Color4.White, new UiHandler(nameof(tut.Click_Sound), tut.Click_Sound)), top, new Vector2(0, y -= Gap));
        var right = new Vector2(1, 0.5f);
        LevelScene.UiObject(scene, "Sound Off", sound, UiElement.Label("OFF", 22, MatchFlowScreens.Pale, new Vector2(70, 34)), right, new Vector2(-52, 0));
        // ON has the same size and place as the OFF label, so switching this one object on or off
        // changes the reading, and OFF itself never needs to change.
        tut.soundOn = LevelScene.UiObject(scene, "Sound On", sound,
            new UiElement(UiKind.Image, new Vector2(70, 34)) { Colour = MatchFlowScreens.SoundOnGreen, CornerRadius = 17, Text = "ON", FontSize = 22, TextColour = Color4.White },
            right, new Vector2(-52, 0));
        tut.fpsText = LevelScene.UiObject(scene, "Frame Rate", card,
            MatchFlowScreens.Button(tutNewControl.FrameRateTo30, wide, MatchFlowScreens.ButtonBlue, Color4.White, new UiHandler(nameof(tut.Click_ChangeFramerate), tut.Click_ChangeFramerate)),
            top, new Vector2(0, y -= Gap));
        tut.fpsText.Ui!.FontSize = 20;
        LevelScene.UiObject(scene, "Controls", card,
            MatchFlowScreens.Button(ControlsTable.Title, wide, MatchFlowScreens.ButtonBlue, Color4.White, new UiHandler(nameof(tut.Click_Controls), tut.Click_Controls)), top, new Vector2(0, y -= Gap));
        // Leaving ends the lesson: asked once more, so a stray press only asks.
        LevelScene.UiObject(scene, "Exit", card,
            MatchFlowScreens.Button("QUIT TO MENU", wide, MatchFlowScreens.ButtonBlue, Color4.White, new UiHandler(nameof(tut.Click_AskQuit), tut.Click_AskQuit)), top, new Vector2(0, y -= Gap));
        var more = LevelScene.UiObject(scene, "More Games", card,
            MatchFlowScreens.Button("MORE GAMES", new Vector2(260, 44), MatchFlowScreens.Navy, MatchFlowScreens.Gold, new UiHandler(nameof(tut.Click_Game), () => tut.Click_Game(0), 0)),
            top, new Vector2(0, y - Gap + 8));
        more.Ui!.FontSize = 20;
        more.SetActive(hasMoreGames);
        // The cards take a function and not a finished handler, because the handler must name the
        // card it closes and that card does not exist until CoverCards has made it.
        UiHandler close(SceneObject c) => new("Click_Close", () => tut.Click_Close(c), c);
        tut.controlsScreen = CoverCards.Controls(scene, panel, "Lesson Controls", close);
        tut.confirmQuit = CoverCards.Confirm(scene, panel, "Confirm Quit", QuitQuestion, new UiHandler(nameof(tut.Click_Exit), tut.Click_Exit), close);
        // The panel is hidden only once its card, the controls screen and the quit question hang
        // from it, so all of them start out of sight with it.
        panel.SetActive(false);
    }
}
