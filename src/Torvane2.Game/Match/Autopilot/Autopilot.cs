using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Autopilot;

/// <summary>
/// Plays the person's side of a match through the person's own inputs only: taps on the buttons that
/// are shown (found by their press handlers and their rectangles on screen, so a covered or hidden
/// button is never reached), swipes on the pitch, and keys held or pressed. It reads the game to
/// decide, and never writes a field of it. As a source of input it makes each frame's touch and keys
/// in its own <see cref="Draft"/>, which the frame driver hands to the engine.
/// <para>
/// <see cref="Skill"/> (0 to 1) sets how quickly it reacts and taps (a beginner waits about half a
/// second before each tap, an expert a tenth) and how far off its kicks at goal are aimed.
/// </para>
/// </summary>
public sealed class Autopilot : IInputSource
{
    /// <summary>Reaction time before each tap, in frames, at skill 0 and at skill 1.</summary>
    private const int SlowFrames = 32, QuickFrames = 6;

    /// <summary>Sideways aim error of a kick at goal, as a share of the screen width, at skill 0 and 1.</summary>
    private const float WideAim = 0.12f, TightAim = 0.01f;

    /// <summary>A defender this close ahead (m) brings a pass; this close across, a side-step.</summary>
    private const float PassRange = 4f, DodgeAhead = 9f, DodgeAcross = 3f;

    /// <summary>Deep in its own half (ball z below this) the carrier looks to kick for touch.</summary>
    private const float DeepZ = -28f;

    /// <summary>No key held.</summary>
    private const GameKey NoKey = (GameKey)(-1);

    private Engine engine;
    private readonly GameRandom random;

    private Scene? scene;
    private playerFormation? form;
    private inputControl? input;
    private ballControl? ball;

    /// <summary>Frames to wait before the next tap or swipe.</summary>
    private int wait;

    /// <summary>A swipe under way: the frame it is in (0 when none), and where it goes.</summary>
    private int swipeFrame;
    private Vector2 swipeFrom, swipeTo;

    /// <summary>The keys it holds now, and held last frame.</summary>
    private GameKey steerKey = NoKey, heldSteerKey = NoKey;
    private bool holdContest, heldContest;

    /// <summary>The panel shown last frame: a new panel brings a fresh reaction time.</summary>
    private int lastPanel = -1;

    /// <summary>Steps through the set-move viewer left before playing the move.</summary>
    private int viewerSteps;

    /// <param name="engine">The game it plays; none until <see cref="Attach"/> names it.</param>
    public Autopilot(Engine? engine, float skill, int seed)
    {
        this.engine = engine!;
        Skill = Math.Clamp(skill, 0f, 1f);
        random = new GameRandom(seed);
    }

    /// <summary>The coming frame's touch and keys, as it makes them; its screen size is the one it aims on.</summary>
    public InputDraft Draft { get; } = new(1f / 60f);

    /// <summary>Plays <paramref name="game"/> from now on.</summary>
    public void Attach(Engine game) => engine = game;

    /// <summary>Its move for the coming frame, handed over at the draft's step.</summary>
    public InputFrame Next(Engine game)
    {
        Attach(game);
        BeforeFrame();
        return Draft.Next(game);
    }

    /// <summary>0 (a beginner) to 1 (an expert): tap rate and aim.</summary>
    public float Skill { get; }

    /// <summary>The match on screen has reached its full-time result.</summary>
    public bool IsAtResult => input != null && scene == engine.Scene && input.isEndScreen;

    /// <summary>The inputs of the coming frame: set on the draft's touch and keys.</summary>
    public void BeforeFrame()
    {
        if (!Bind())
        {
            LetGo();
            return;
        }
        var touch = Draft;
        if (swipeFrame > 0)
        {
            ContinueSwipe(touch);
            return;
        }

        int panel = ShownPanel();
        if (panel != lastPanel)
        {
            lastPanel = panel;
            wait = Math.Max(wait, ReactionFrames());
        }

        steerKey = NoKey;
        holdContest = false;
        if (panel == Panel.Attack || panel == Panel.Defence) Steer(panel == Panel.Attack);
        if (panel == Panel.RuckAndMaul && !form!.isRuckNew) holdContest = true;
        ApplyHeldKeys();

        if (wait > 0)
        {
            wait--;
            return;
        }
        if (Act(panel)) wait = ReactionFrames();
    }

    /// <summary>Finds the match on screen; false when the scene is no match.</summary>
    private bool Bind()
    {
        if (scene != engine.Scene)
        {
            scene = engine.Scene;
            form = scene.FindBehaviour<playerFormation>();
            input = form?._in;
            ball = form?._ball;
            lastPanel = -1;
            swipeFrame = 0;
            wait = ReactionFrames();
        }
        // A match scene just opened wires its parts when it starts: read them again until it has.
        if (form != null && (input == null || ball == null))
        {
            input = form._in;
            ball = form._ball;
        }
        return form != null && input != null && ball != null;
    }

    private int ReactionFrames()
    {
        float mean = SlowFrames + (QuickFrames - SlowFrames) * Skill;
        return Math.Max(1, (int)(mean * random.Range(0.6f, 1.4f)));
    }

    /// <summary>The control panel on show, or -1.</summary>
    private int ShownPanel()
    {
        var panels = input!.guiOptions;
        for (int i = 0; i < panels.Length; i++)
            if (panels[i] != null && panels[i].ActiveInHierarchy) return i;
        return -1;
    }

    /// <summary>One decision: a tap or the start of a swipe. True when something was done.</summary>
    private bool Act(int panel)
    {
        var inp = input!;
        // Screens over the match first: a notice, the pause menu, the end of a half.
        if (Tap("Click_Close")) return true;
        if (inp.guiOptions[Panel.Pause].ActiveSelf) return Tap("Click_Pause");
        if (inp.isEndScreen) return false;
        if (Tap("Click_SecondHalf")) return true;
        if (inp.guiOptions[Panel.FirstHalf].ActiveInHierarchy) return Tap("Click_FirstHalf", random.Range(0, 2));

        if (inp.isRestart) return TapOpponent();
        if (inp.isConversion) return StartGoalSwipe(inp.isConversion);

        switch (panel)
        {
            case Panel.AiKickOff: return Tap("Click_Restart");
            case Panel.Scrum: return Tap("Click_Scrum");
            case Panel.LineoutLeft:
            case Panel.LineoutRight:
                return Tap("Click_Lineout", random.Chance(0.1f) ? 0 : 2 + 2 * random.Range(0, 3));
            case Panel.LineoutQuickPass: return random.Chance(0.5f) && Tap("Click_QuickLineoutPass");
            case Panel.PenaltyNear:
            case Panel.PenaltyFar: return Tap("Click_Penalty", PenaltyChoice(panel == Panel.PenaltyFar));
            case Panel.RuckAndMaul: return Contest();
            case Panel.SetMoveViewer: return SetMoveViewer();
            case Panel.GoalKick: return inp.isDropGoal && StartGoalSwipe(false);
            case Panel.Attack: return Attack();
            case Panel.Defence: return Defend();
        }
        return false;
    }

    private int PenaltyChoice(bool canKickAtGoal)
    {
        float x = MathF.Abs(ball!.ballPos.X);
        if (canKickAtGoal && x < 25f && random.Chance(0.8f)) return 3;
        return random.Chance(0.8f) ? 0 : 1;
    }

    /// <summary>A ruck: a tap in time when the turnover window shows; a mistimed tap now and then at low skill.</summary>
    private bool Contest()
    {
        if (!form!.isRuckNew) return false;
        if (form.turnoverTimerInd.ActiveInHierarchy) return Tap("Click_Maul");
        if (random.Chance(0.04f * (1f - Skill))) return Tap("Click_Maul");
        return random.Chance(0.02f) && Tap("Click_Ruck");
    }

    private bool SetMoveViewer()
    {
        if (viewerSteps > 0 && Tap("Click_NextMove", 1))
        {
            viewerSteps--;
            return true;
        }
        if (input!.guiOptions[Panel.SetMoveUnavailable].ActiveInHierarchy) return Tap("Click_NextMove", 1);
        return Tap("Click_NewSetMove");
    }

    /// <summary>With the ball: kick for touch deep in its own half, pass under pressure or now and then, a set move or a loop.</summary>
    private bool Attack()
    {
        var runner = form!.controlPlayer;
        if (runner == null) return false;
        var at = runner.Obj.Transform.Position;
        bool atBase = runner.playerState == RunnerState.AtBase;

        if (at.Z < DeepZ)
        {
            if (Tap("Click_KickOut")) return true;
            if (Tap("Click_SetupKick", 0)) return true;
            if (atBase && ball!.playState == PlayState.Stopped) return StartSwipe(0.5f, 0.5f + random.Range(-0.1f, 0.1f));
        }
        if (at.Z > 12f && random.Chance(0.01f) && Tap("Click_SetupKick", 1)) return true;
        if (input!.moveOk.Ui!.Colour.A >= 0.9f && random.Chance(0.01f) && Tap("Click_ViewSetMoves"))
        {
            viewerSteps = random.Range(0, 4);
            return true;
        }

        bool right = at.X < 0; // the open side: towards the middle
        if (atBase) return Tap("Click_Pass", right ? 1 : 0);
        float near = NearestDefenderAhead(at, out _);
        if (near < PassRange || random.Chance(0.004f))
        {
            if (random.Chance(0.08f)) return Tap("Click_Loop", right ? 1 : 0);
            if (random.Chance(0.08f)) return Tap("Click_Switch", right ? 1 : 0);
            return Tap("Click_Pass", right ? 1 : 0);
        }
        return false;
    }

    /// <summary>Without the ball: pick a defender near the ball when none is steered.</summary>
    private bool Defend()
    {
        if (form!.controlPlayer != null) return false;
        var b = ball!.ballPos;
        var players = form.players;
        int start = random.Range(0, players.Length);
        for (int k = 0; k < players.Length; k++)
        {
            var p = players[(start + k) % players.Length];
            if (p == null || p.playerState is not (RunnerState.Formation or RunnerState.Fullback)) continue;
            var pos = p.Obj.Transform.Position;
            if (MathF.Abs(pos.X - b.X) >= inputControl.DefenderTapRange - 2f) continue;
            if (TapWorld(pos)) return true;
        }
        return false;
    }

    /// <summary>The MOVE keys: towards gaps with the ball, towards the carrier without it.</summary>
    private void Steer(bool withBall)
    {
        var runner = form!.controlPlayer;
        if (runner == null) return;
        var at = runner.Obj.Transform.Position;
        float dx;
        if (withBall)
        {
            if (runner.playerState == RunnerState.AtBase) return;
            float near = NearestDefenderAhead(at, out float across);
            if (near < DodgeAhead && MathF.Abs(across) < DodgeAcross) dx = across > 0 ? -1 : 1;
            else if (MathF.Abs(at.X) > Pitch.TouchlineX - 6f) dx = -MathF.Sign(at.X);
            else dx = 0;
        }
        else
        {
            dx = ball!.ballPos.X - at.X;
            if (MathF.Abs(dx) < 1.5f) dx = 0;
        }
        steerKey = dx > 0 ? GameKey.D : dx < 0 ? GameKey.A : NoKey;
    }

    /// <summary>How far ahead (m) the nearest computer runner in front stands, and how far across from the carrier.</summary>
    private float NearestDefenderAhead(Vector3 at, out float across)
    {
        float best = float.MaxValue;
        across = 0;
        var ai = form!.ai;
        for (int i = 0; i < ai.Length; i++)
        {
            if (ai[i] == null) continue;
            var p = ai[i].Obj.Transform.Position;
            float ahead = p.Z - at.Z, side = p.X - at.X;
            if (ahead < -1f || MathF.Abs(side) > 8f) continue;
            float d = MathF.Sqrt(ahead * ahead + side * side);
            if (d < best)
            {
                best = d;
                across = side;
            }
        }
        return best;
    }

    private void ApplyHeldKeys()
    {
        var keys = Draft;
        if (steerKey != heldSteerKey)
        {
            if (heldSteerKey != NoKey) keys.SetKey(heldSteerKey, false);
            if (steerKey != NoKey) keys.SetKey(steerKey, true);
            heldSteerKey = steerKey;
        }
        if (holdContest != heldContest)
        {
            keys.SetKey(GameKey.Space, holdContest);
            heldContest = holdContest;
        }
    }

    /// <summary>A swipe is under way (the finger is down).</summary>
    public bool IsSwiping => swipeFrame > 0;

    /// <summary>Lets go of every key and the finger: the person's input is theirs again.</summary>
    public void LetGo()
    {
        steerKey = NoKey;
        holdContest = false;
        ApplyHeldKeys();
        if (Draft.IsDown) Draft.Release();
        swipeFrame = 0;
    }

    /// <summary>The kick-off aimed at an opponent in view.</summary>
    private bool TapOpponent()
    {
        var ai = form!.ai;
        int start = random.Range(0, ai.Length);
        for (int k = 0; k < ai.Length; k++)
        {
            var r = ai[(start + k) % ai.Length];
            if (r != null && TapWorld(r.Obj.Transform.Position)) return true;
        }
        return false;
    }

    /// <summary>A tap on a runner standing at <paramref name="feet"/>, at his chest, when he is on screen and clear of the buttons.</summary>
    private bool TapWorld(Vector3 feet)
    {
        var camera = engine.Scene.MainCamera;
        if (camera == null) return false;
        var touch = Draft;
        float w = touch.ScreenWidth, h = touch.ScreenHeight;
        var s = camera.WorldToScreen(feet + new Vector3(0, 1f, 0), w, h);
        if (s.Z <= 0 || s.X < 2 || s.Y < 2 || s.X > w - 2 || s.Y > h - 2) return false;
        var at = new Vector2(s.X, s.Y);
        if (engine.Ui.ButtonAt(at, w, h) != null) return false;
        touch.Tap(at);
        return true;
    }

    /// <summary>A kick at goal (or a drop goal): a swipe up the middle, off by the aim error.</summary>
    private bool StartGoalSwipe(bool isKickAtGoal)
    {
        float aim = (WideAim + (TightAim - WideAim) * Skill) * random.Range(-1f, 1f);
        float startX = isKickAtGoal ? random.Range(0.35f, 0.65f) : 0.5f;
        return StartSwipe(startX, startX + aim);
    }

    /// <summary>A swipe from the lower middle of the screen up to its upper part, between these shares of the width.</summary>
    private bool StartSwipe(float fromX, float toX)
    {
        var touch = Draft;
        float w = touch.ScreenWidth, h = touch.ScreenHeight;
        swipeFrom = new Vector2(fromX * w, 0.5f * h);
        swipeTo = new Vector2(toX * w, 0.9f * h);
        if (engine.Ui.ButtonAt(swipeFrom, w, h) != null) swipeFrom.Y = 0.55f * h;
        touch.Press(swipeFrom);
        swipeFrame = 1;
        return true;
    }

    private void ContinueSwipe(InputDraft touch)
    {
        if (swipeFrame == 1)
        {
            touch.Drag((swipeFrom + swipeTo) / 2);
            swipeFrame = 2;
            return;
        }
        touch.Drag(swipeTo);
        touch.Release();
        swipeFrame = 0;
        wait = ReactionFrames();
    }

    /// <summary>Taps the centre of the shown button with this press handler (and argument, when not <see cref="AnyArgument"/>), when a touch there reaches it.</summary>
    private bool Tap(string handler, int argument = AnyArgument)
    {
        var button = FindButton(handler, argument);
        if (button == null) return false;
        var touch = Draft;
        var centre = UiSystem.RectOf(button, touch.ScreenWidth, touch.ScreenHeight).Center;
        touch.Tap(centre);
        return true;
    }

    /// <summary>Any argument of a handler matches.</summary>
    public const int AnyArgument = int.MinValue;

    /// <summary>The shown button a touch on its centre reaches, with this handler and argument (a bool argument counts as 0 or 1).</summary>
    public SceneObject? FindButton(string handler, int argument = AnyArgument) =>
        FindButton(engine, handler, argument, Draft.ScreenWidth, Draft.ScreenHeight);

    /// <summary>As <see cref="FindButton(string, int)"/>, in a game on a screen of this size in pixels.</summary>
    public static SceneObject? FindButton(Engine game, string handler, int argument, int w, int h)
    {
        var ui = game.Ui;
        var shown = ui.DrawOrder();
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            var o = shown[i];
            var e = o.Ui!;
            var press = e.OnPress;
            if (e.Kind != UiKind.Button || !e.Interactable || press == null || press.Name != handler) continue;
            if (argument != AnyArgument && !Matches(press.Argument, argument)) continue;
            var centre = UiSystem.RectOf(o, w, h).Center;
            if (centre.X < 0 || centre.Y < 0 || centre.X > w || centre.Y > h) continue;
            if (ui.ButtonAt(centre, w, h) == o) return o;
        }
        return null;
    }

    private static bool Matches(object? value, int argument) => value switch
    {
        int n => n == argument,
        bool b => (b ? 1 : 0) == argument,
        _ => false,
    };
}
