using Torvane2.Game.GameState;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Scenes;

/// <summary>
/// The buttons and captions of the match's control panels, laid out for a landscape window: the MOVE
/// buttons in the lower corners with the pass buttons above them (the corners where a swipe never
/// starts), set-piece buttons in the middle, kicks and set moves at the bottom centre. Every button
/// carries the keys that press it, and they are written on it.
/// </summary>
public static class LevelControls
{
    internal static readonly Color4 MoveColour = new(0.06f, 0.32f, 0.42f, 0.88f);
    internal static readonly Color4 PassColour = new(0.1f, 0.15f, 0.32f, 0.88f);
    internal static readonly Color4 ActionColour = new(0.78f, 0.42f, 0.06f, 0.92f);
    internal static readonly Color4 ConfirmColour = new(0.12f, 0.5f, 0.2f, 0.92f);
    private static readonly Color4 CaptionColour = new(1, 1, 1, 0.95f);
    private static readonly Color4 ShadeColour = new(0, 0, 0, 0.5f);
    private static readonly Color4 CaptionPlate = new(0, 0, 0, 0.45f);

    internal const float Margin = 24f;

    /// <summary>How far in from the right edge the set-move viewer's BACK reaches, the widest thing of the top right corner.</summary>
    internal const float TopRightButtonReach = Margin + 90 + 150;
    internal static readonly Vector2 MoveSize = new(200, 110);
    internal static readonly Vector2 PassSize = new(200, 64);
    internal static readonly Vector2 SmallPassSize = new(96, 52);
    internal static readonly Vector2 WideSize = new(240, 64);
    internal static readonly Vector2 BigSize = new(280, 90);

    internal static readonly Vector2 BottomLeft = new(0, 0), BottomRight = new(1, 0), BottomCentre = new(0.5f, 0);

    /// <summary>Where the panels' headings stand: below the scoreboard's lower edge, so a wide one never covers it.</summary>
    private static readonly Vector2 CaptionRow = new(0.5f, 0.78f);

    public static void Build(Scene scene, SceneObject canvas, playerFormation form, inputControl input)
    {
        var p = input.guiOptions;
        KickOffs(scene, p[1] /* computer kick-off */, p[2] /* player kick-off */, input);
        MoveButtons(scene, p[3] /* attack */, input);
        PassButtons(scene, p[3] /* attack */, input);
        MoveButtons(scene, p[9] /* defence */, input);
        Lineout(scene, p[6] /* lineout, ball at x <= 0 */, input, isLeftTouch: true);
        Lineout(scene, p[19] /* lineout, ball at x > 0 */, input, isLeftTouch: false);
        Scrum(scene, p[7] /* scrum */, form, input);
        GoalKick(scene, p[8] /* goal-kick swipe */, input);
        Penalty(scene, p[10] /* penalty, near */, input, withGoalKick: false);
        Penalty(scene, p[14] /* penalty, far */, input, withGoalKick: true);
        SetMoveViewer(scene, p[15] /* set-move viewer */, p[16] /* set move unavailable */, input);
        Ruck(scene, p[17] /* ruck and maul */, input);
    }



    private static void KickOffs(Scene scene, SceneObject aiKickOff, SceneObject playerKickOff, inputControl input)
    {
        Caption(scene, aiKickOff, "THEY KICK OFF", CaptionRow);
        Button(scene, "Ready", aiKickOff, "READY", BigSize, BottomCentre, new Vector2(0, 60), ConfirmColour,
            new UiHandler(nameof(input.Click_Restart), input.Click_Restart), null, Keys(GameKey.Enter));
        Caption(scene, playerKickOff, "TAP AN OPPONENT TO KICK TO HIM", CaptionRow);
        // Without the mouse: step the marked opponent with the arrows and kick to him.
        var arrow = new Vector2(96, 64);
        Button(scene, "Restart Pick Left", playerKickOff, "◀", arrow, BottomCentre, new Vector2(-176, 60), PassColour,
            new UiHandler(nameof(input.Click_RestartPick), () => input.Click_RestartPick(-1), -1), null, Keys(GameKey.A, GameKey.Left));
        Button(scene, "Restart Kick", playerKickOff, "KICK", WideSize, BottomCentre, new Vector2(0, 60), ConfirmColour,
            new UiHandler(nameof(input.Click_RestartKick), input.Click_RestartKick), null, Keys(GameKey.Enter, GameKey.Space));
        Button(scene, "Restart Pick Right", playerKickOff, "▶", arrow, BottomCentre, new Vector2(176, 60), PassColour,
            new UiHandler(nameof(input.Click_RestartPick), () => input.Click_RestartPick(1), 1), null, Keys(GameKey.D, GameKey.Right));
    }

    /// <summary>
    /// The swipe up to kick at goal, and the keyboard's way beside it: KICK in the lower right corner,
    /// where a swipe never starts, kicks at the swaying aim.
    /// </summary>
    private static void GoalKick(Scene scene, SceneObject panel, inputControl input)
    {
        Caption(scene, panel, "SWIPE UP TO KICK AT GOAL", CaptionRow);
        Button(scene, "Goal Kick", panel, "KICK", WideSize, BottomRight, new Vector2(-Margin, Margin), ConfirmColour,
            new UiHandler(nameof(input.Click_GoalKick), input.Click_GoalKick), null, Keys(GameKey.Enter, GameKey.Space, GameKey.K));
    }

    private static void MoveButtons(Scene scene, SceneObject panel, inputControl input) =>
        MoveButtons(scene, panel, new UiHandler(nameof(input.Click_MoveLeft), input.Click_MoveLeft), new UiHandler(nameof(input.Click_MoveRight), input.Click_MoveRight),
            new UiHandler(nameof(input.ClickUp_Move), input.ClickUp_Move));

    /// <summary>The two MOVE buttons in the lower corners; A and D or the arrows press them.</summary>
    internal static void MoveButtons(Scene scene, SceneObject panel, UiHandler left, UiHandler right, UiHandler up)
    {
        Button(scene, "Move Left", panel, "◀ MOVE", MoveSize, BottomLeft, new Vector2(Margin, Margin), MoveColour,
            left, up, Keys(GameKey.A, GameKey.Left));
        Button(scene, "Move Right", panel, "MOVE ▶", MoveSize, BottomRight, new Vector2(-Margin, Margin), MoveColour,
            right, up, Keys(GameKey.D, GameKey.Right));
    }

    /// <summary>PASS above each MOVE button, LOOP and SWITCH above it; Shift and Ctrl pick them on the keyboard.</summary>
    private static void PassButtons(Scene scene, SceneObject panel, inputControl input)
    {
        for (int side = 0; side < 2; side++)
        {
            bool right = side == 1;
            var anchor = right ? BottomRight : BottomLeft;
            float sign = right ? -1 : 1;
            var key = right ? GameKey.E : GameKey.Q;
            string arrowL = right ? "" : "◀ ", arrowR = right ? " ▶" : "";
            Button(scene, right ? "Pass Right" : "Pass Left", panel, arrowL + "PASS" + arrowR, PassSize, anchor,
                new Vector2(sign * Margin, Margin + MoveSize.Y + 12), PassColour,
                new UiHandler(nameof(input.Click_Pass), () => input.Click_Pass(right), right), null, new[] { new KeyBinding(key) });
            float row = Margin + MoveSize.Y + 12 + PassSize.Y + 10;
            Button(scene, right ? "Loop Right" : "Loop Left", panel, "LOOP", SmallPassSize, anchor, new Vector2(sign * Margin, row), PassColour,
                new UiHandler(nameof(input.Click_Loop), () => input.Click_Loop(right), right), null, new[] { new KeyBinding(key, Shift: true) });
            Button(scene, right ? "Switch Right" : "Switch Left", panel, "SWITCH", SmallPassSize, anchor,
                new Vector2(sign * (Margin + PassSize.X - SmallPassSize.X), row), PassColour,
                new UiHandler(nameof(input.Click_Switch), () => input.Click_Switch(right), right), null, new[] { new KeyBinding(key, Ctrl: true) });
        }
    }

    /// <summary>
    /// The scrum-half's kick options at the bottom centre (one at a time is shown when he gets the ball)
    /// and the set-move button under them; the sudden-death badge at the top. Entry 3 of the options is
    /// what the sudden-death badge replaces: nothing is shown there in normal time.
    /// </summary>
    public static void AttackOptions(Scene scene, SceneObject attack, SceneObject canvas, playerFormation form, inputControl input)
    {
        var kick = Keys(GameKey.K);
        var options = new SceneObject[5];
        options[0] = Button(scene, "Option 0 Clearance", attack, "CLEARANCE", WideSize, BottomCentre, new Vector2(0, 96), ActionColour,
            new UiHandler(nameof(input.Click_SetupKick), () => input.Click_SetupKick(false), false), null, kick);
        options[1] = Button(scene, "Option 1 Drop Goal", attack, "DROP GOAL", WideSize, BottomCentre, new Vector2(0, 96), ActionColour,
            new UiHandler(nameof(input.Click_SetupKick), () => input.Click_SetupKick(true), true), null, kick);
        options[2] = Button(scene, "Option 2 Kick Out", attack, "KICK OUT", WideSize, BottomCentre, new Vector2(0, 96), ActionColour,
            new UiHandler(nameof(input.Click_KickOut), input.Click_KickOut), null, kick);
        options[3] = scene.Create("Option 3 Normal Time", canvas);
        options[4] = Caption(scene, canvas, "SUDDEN DEATH", new Vector2(0.5f, 1), 30);
        options[4].Transform.LocalPosition = new Vector3(0, -40, 0);
        options[4].Ui!.TextColour = new Color4(1, 0.4f, 0.3f);
        foreach (var o in options) o.SetActive(false);
        form.optionalButtons = options;

        // Dim until the scrum-half has the ball (its alpha is set by the ball and the passing chain).
        var moves = Button(scene, "Set Moves", attack, "SET MOVES", new Vector2(220, 58), BottomCentre, new Vector2(0, Margin),
            new Color4(1, 1, 1, 100f / 255f), new UiHandler(nameof(input.Click_ViewSetMoves), input.Click_ViewSetMoves), null, Keys(GameKey.Tab));
        moves.Ui!.TextColour = new Color4(0.08f, 0.12f, 0.25f);
        input.moveOk = moves;
    }

    /// <summary>
    /// The jumpers in the order the person sees them from behind the throw: the front jumper nearest
    /// the touchline. The arrow keys (the pad's d-pad) point at them on screen.
    /// </summary>
    private static void Lineout(Scene scene, SceneObject panel, inputControl input, bool isLeftTouch)
    {
        Caption(scene, panel, "LINEOUT: PICK YOUR JUMPER", CaptionRow);
        var size = new Vector2(190, 76);
        string[] names = { "FRONT", "MIDDLE", "BACK" };
        int[] jumpers = { 2, 4, 6 };
        var sideKeys = isLeftTouch ? new[] { GameKey.Left, GameKey.Up, GameKey.Right } : new[] { GameKey.Right, GameKey.Up, GameKey.Left };
        for (int i = 0; i < 3; i++)
        {
            int jumper = jumpers[i];
            float x = (isLeftTouch ? i - 1 : 1 - i) * (size.X + 20);
            Button(scene, $"Jumper {jumper}", panel, names[i], size, BottomCentre, new Vector2(x, 150), PassColour,
                new UiHandler(nameof(input.Click_Lineout), () => input.Click_Lineout(jumper), jumper), null,
                Keys(GameKey.Digit1 + i, sideKeys[i]));
        }
        Button(scene, "Quick Throw", panel, "QUICK THROW", new Vector2(270, size.Y), BottomCentre, new Vector2(0, 50), ActionColour,
            new UiHandler(nameof(input.Click_Lineout), () => input.Click_Lineout(0), 0), null, Keys(GameKey.Digit0, GameKey.Down));
    }

    private static void Scrum(Scene scene, SceneObject panel, playerFormation form, inputControl input)
    {
        Caption(scene, panel, "SCRUM", CaptionRow);
        // The scrum dial is already on its ring below the scoreboard; its legend goes under the ring, lined up with its left edge.
        var ring = form.scrumInd.Transform.Parent!.Owner;
        var legend = Caption(scene, ring, "SCRUM POWER", new Vector2(0, 0), 22);
        legend.Ui!.Pivot = new Vector2(0, 1);
        legend.Transform.LocalPosition = new Vector3(0, -8, 0);
        Button(scene, "Engage", panel, "ENGAGE", BigSize, BottomCentre, new Vector2(0, 60), ConfirmColour,
            new UiHandler(nameof(input.Click_Scrum), input.Click_Scrum), null, Keys(GameKey.Enter));
    }

    private static void Penalty(Scene scene, SceneObject panel, inputControl input, bool withGoalKick)
    {
        Caption(scene, panel, "PENALTY", CaptionRow, 48);
        string[] names = { "KICK TO TOUCH", "TAP AND GO", "SCRUM", "KICK AT GOAL" };
        GameKey[] pad = { GameKey.Left, GameKey.Right, GameKey.Down, GameKey.Up };
        int count = withGoalKick ? 4 : 3;
        var size = new Vector2(280, 76);
        for (int i = 0; i < count; i++)
        {
            int choice = i;
            float x = (i - (count - 1) / 2f) * (size.X + 16);
            Button(scene, $"Penalty {i}", panel, names[i], size, new Vector2(0.5f, 0.4f), new Vector2(x, 0), i == 3 ? ActionColour : PassColour,
                new UiHandler(nameof(input.Click_Penalty), () => input.Click_Penalty(choice), choice), null, Keys(GameKey.Digit1 + i, pad[i]));
        }
    }


    private static void SetMoveViewer(Scene scene, SceneObject viewer, SceneObject unavailable, inputControl input)
    {
        Button(scene, "Previous Move", viewer, "◀", new Vector2(100, 80), BottomCentre, new Vector2(-250, 40), PassColour,
            new UiHandler(nameof(input.Click_NextMove), () => input.Click_NextMove(false), false), null, Keys(GameKey.A, GameKey.Left));
        Button(scene, "Play Move", viewer, "PLAY MOVE", BigSize, BottomCentre, new Vector2(0, 40), ConfirmColour,
            new UiHandler(nameof(input.Click_NewSetMove), input.Click_NewSetMove), null, Keys(GameKey.Enter, GameKey.Space));
        Button(scene, "Next Move", viewer, "▶", new Vector2(100, 80), BottomCentre, new Vector2(250, 40), PassColour,
            new UiHandler(nameof(input.Click_NextMove), () => input.Click_NextMove(true), true), null, Keys(GameKey.D, GameKey.Right));
        Button(scene, "Close Viewer", viewer, "BACK", new Vector2(150, 58), new Vector2(1, 1), new Vector2(-Margin - 90, -Margin), PassColour,
            new UiHandler(nameof(input.Click_ViewSetMoves), input.Click_ViewSetMoves), null, Keys(GameKey.Tab, GameKey.Backspace));

        var notice = Caption(scene, unavailable, "NEEDS RUNNERS ON THE BLIND SIDE", new Vector2(0.5f, 0.55f), 34);
        notice.Ui!.TextColour = new Color4(1, 0.8f, 0.3f);
    }

    /// <summary>The contest button: tap in a ruck, hold to drive in a maul or scrum; the extra runner on the other side.</summary>
    private static void Ruck(Scene scene, SceneObject panel, inputControl input)
    {
        Button(scene, "Contest", panel, "PUSH", new Vector2(240, 150), BottomRight, new Vector2(-Margin, Margin), ActionColour,
            new UiHandler(nameof(input.Click_Maul), input.Click_Maul), new UiHandler(nameof(input.ClickUp_Maul), input.ClickUp_Maul), Keys(GameKey.Space));
        Button(scene, "Extra Runner", panel, "+ RUNNER", new Vector2(200, 80), BottomLeft, new Vector2(Margin, Margin), PassColour,
            new UiHandler(nameof(input.Click_Ruck), input.Click_Ruck), null, Keys(GameKey.R));
    }

    /// <summary>The names of the two sides at the ends of the contest meter: the computer team's end is empty.</summary>
    public static void MeterEnds(Scene scene, SceneObject meterBack, teamScript team, inputControl input)
    {
        MeterEnd(scene, meterBack, "Meter Computer Team", team.teamNames[team.aiNumber], input.aiColour, isLeft: true);
        MeterEnd(scene, meterBack, "Meter Player Team", team.teamNames[team.playerNumber], input.teamColour, isLeft: false);
    }

    /// <summary>A side's name on a dark plate at its end of the meter, with a stripe in its kit colour.</summary>
    private static void MeterEnd(Scene scene, SceneObject meterBack, string name, string text, Color4 kit, bool isLeft)
    {
        var plate = UiObject(scene, name, meterBack,
            new UiElement(UiKind.Image, new Vector2(96, 36)) { Colour = ShadeColour, CornerRadius = 8, Text = text, FontSize = 22, TextColour = Color4.White },
            new Vector2(isLeft ? 0 : 1, 0.5f), new Vector2(isLeft ? -6 : 6, 0));
        plate.Ui!.Pivot = new Vector2(isLeft ? 1 : 0, 0.5f);
        var stripe = UiObject(scene, name + " Kit", plate, new UiElement(UiKind.Image, new Vector2(80, 4)) { Colour = kit.WithAlpha(1f), CornerRadius = 2 },
            new Vector2(0.5f, 0), new Vector2(0, 3));
        stripe.Ui!.Pivot = new Vector2(0.5f, 0);
    }

    public static void QuickPass(SceneObject button, inputControl input)
    {
        button.Ui!.OnPress = new UiHandler(nameof(input.Click_QuickLineoutPass), input.Click_QuickLineoutPass);
        button.Ui.Keys = Keys(GameKey.Q, GameKey.E);
        button.Ui.Colour = ActionColour;
    }

    internal static KeyBinding[] Keys(params GameKey[] keys)
    {
        var b = new KeyBinding[keys.Length];
        for (int i = 0; i < keys.Length; i++) b[i] = new KeyBinding(keys[i]);
        return b;
    }

    /// <summary>A caption on a dark plate sized to its text, so it reads over grass, stands and sky alike.</summary>
    internal static SceneObject Caption(Scene scene, SceneObject parent, string text, Vector2 anchor, float size = 34)
    {
        var plate = new Vector2(text.Length * size * 0.66f + 2 * size, size * 1.7f);
        return UiObject(scene, "Caption " + text, parent,
            new UiElement(UiKind.Image, plate) { Colour = CaptionPlate, CornerRadius = size * 0.4f, Text = text, FontSize = size, TextColour = CaptionColour },
            anchor, Vector2.Zero);
    }

    internal static SceneObject Button(Scene scene, string name, SceneObject parent, string label, Vector2 size, Vector2 anchor, Vector2 offset,
        Color4 colour, UiHandler press, UiHandler? release, IReadOnlyList<KeyBinding> keys)
    {
        var ui = new UiElement(UiKind.Button, size)
        {
            Text = label, FontSize = size.Y >= 100 ? 32 : size.X < 120 ? 18 : size.Y < 60 ? 21 : 26, Colour = colour, CornerRadius = 12,
            OnPress = press, OnRelease = release, Keys = [.. keys],
            // Buttons in a corner sit with their own corner there.
            Pivot = anchor,
        };
        return UiObject(scene, name, parent, ui, anchor, offset);
    }

    private static SceneObject UiObject(Scene scene, string name, SceneObject parent, UiElement element, Vector2 anchor, Vector2 offset) =>
        LevelScene.UiObject(scene, name, parent, element, anchor, offset);
}
