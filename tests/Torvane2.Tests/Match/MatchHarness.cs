using Torvane2.Game.GameState;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Running;
using Torvane2.Game.Scenes;
using System.Numerics;
using Torvane2.Platform.Core;
using Torvane2.Platform.Running;
using Torvane2.Platform.Services;
using Torvane2.Platform.Ui;

namespace Torvane2.Tests.Match;

/// <summary>
/// The match scene started headless the way the desktop host opens it, on a manual clock of 60
/// frames per second: <c>MatchHarness.Start(2, 13, seed: 7)</c>, then steps, presses and checks.
/// </summary>
internal sealed class MatchHarness
{
    public const float Frame = 1f / 60f;

    private MatchHarness(GameRun run, InputDraft input, teamScript team, playerFormation form)
    {
        Run = run;
        Input = input;
        Team = team;
        Form = form;
    }

    public GameRun Run { get; }
    public Engine Engine => Run.Engine;

    /// <summary>The person's touch and keys of the coming frame: what a test writes here reaches the game at the next step, as the window's input does.</summary>
    public InputDraft Input { get; }
    public teamScript Team { get; }
    public playerFormation Form { get; }
    public ballControl Ball => Form._ball;
    public inputControl In => Form._in;
    public playerMovement[] Players => Form.players;
    public aiMovement[] Ai => Form.ai;
    public Scene Scene => Engine.Scene;

    /// <summary>
    /// Opens the match for two team numbers; every behaviour has started, no time has passed.
    /// <paramref name="beforeStart"/> may change the game state (saved progress, home advantage) before
    /// the match's components read it.
    /// </summary>
    public static MatchHarness Start(int playerTeam = 2, int aiTeam = 13, int seed = 7, Action<teamScript>? beforeStart = null,
        IExternalOpener? opener = null, float skill = 0.7f)
    {
        var input = new InputDraft(Frame);
        teamScript? team = null;
        var run = GameRun.Start(new RunOptions
        {
            Scene = LevelScene.Name, PlayerTeam = playerTeam, AiTeam = aiTeam, Seed = seed, Opener = opener, Person = input, Skill = skill,
            BeforeStart = t =>
            {
                team = t;
                beforeStart?.Invoke(t);
            },
        });
        if (team == null) throw new InvalidOperationException("opening the match made no game-state object");
        var form = run.Engine.Scene.FindBehaviour<playerFormation>()
            ?? throw new InvalidOperationException($"scene \"{run.Engine.Scene.Name}\" has no match director");
        return new MatchHarness(run, input, team, form);
    }

    /// <summary>How long the in-match buttons (the pause button, its plate and caption) take to slide in after the kick-off choice, with a frame to spare.</summary>
    public const float ButtonsSlideIn = 2.1f;

    /// <summary>
    /// Makes the kick-off choice through its button (receiving, or kicking off) and waits while the
    /// in-match buttons slide in: the match is under way and the pause button is in its corner.
    /// </summary>
    public void ChooseKickOff(bool receive = true)
    {
        Tap("Click_FirstHalf", receive);
        RunFor(ButtonsSlideIn);
    }

    public void Step(int frames = 1)
    {
        Run.Step(frames);
    }

    public void RunFor(float seconds) => Step(FramesIn(seconds));

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="seconds"/>; whether it came.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        int frames = FramesIn(seconds);
        for (int i = 0; i < frames && !condition(); i++) Run.Step();
        return condition();
    }

    /// <summary>
    /// Calls the press handler of the shown button with this name directly, as a unit test of one
    /// handler does. Tests of play use <see cref="Tap"/>.
    /// </summary>
    public void Press(string handler, object? argument = null) => Engine.Ui.Press(handler, argument);

    /// <summary>
    /// Touches the centre of the button with this press handler through the real touch path, as the
    /// player does, and steps one frame. Fails when the touch would not reach the button: hidden, off
    /// screen or covered by something that takes touches.
    /// </summary>
    public void Tap(string handler, object? argument = null)
    {
        var at = PointOn(handler, argument);
        Input.Tap(at);
        Step();
    }

    /// <summary>Puts a finger down on the button with this press handler and steps one frame; <see cref="Lift"/> ends the touch.</summary>
    public void Hold(string handler, object? argument = null)
    {
        var at = PointOn(handler, argument);
        Input.Press(at);
        Step();
    }

    /// <summary>Lifts the finger put down by <see cref="Hold"/> and steps one frame.</summary>
    public void Lift()
    {
        Input.Release();
        Step();
    }

    /// <summary>A finger put down at a screen point (pixels, origin bottom left) and stepped one frame.</summary>
    public void TouchDown(Vector2 at)
    {
        Input.Press(at);
        Step();
    }

    /// <summary>The finger moved to <paramref name="to"/> and lifted there, stepped one frame.</summary>
    public void TouchUp(Vector2 to)
    {
        Input.Drag(to);
        Input.Release();
        Step();
    }

    /// <summary>A swipe as the player makes one: down at <paramref name="from"/>, a frame dragging half way, up at <paramref name="to"/>.</summary>
    public void Swipe(Vector2 from, Vector2 to)
    {
        TouchDown(from);
        Input.Drag((from + to) / 2);
        Step();
        TouchUp(to);
    }

    /// <summary>A tap (down and up inside one frame) at a screen point.</summary>
    public void TapAt(Vector2 at)
    {
        Input.Tap(at);
        Step();
    }

    /// <summary>Where a point of the pitch shows on the touch screen (pixels, origin bottom left).</summary>
    public Vector2 ScreenPoint(System.Numerics.Vector3 world)
    {
        var s = Scene.MainCamera!.WorldToScreen(world, Input.ScreenWidth, Input.ScreenHeight);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Keys held down (with the modifiers first) and stepped one frame.</summary>
    public void KeyDown(params GameKey[] keys)
    {
        foreach (var k in keys) Input.SetKey(k, true);
        Step();
    }

    /// <summary>Keys let go and stepped one frame.</summary>
    public void KeyUp(params GameKey[] keys)
    {
        foreach (var k in keys) Input.SetKey(k, false);
        Step();
    }

    /// <summary>A key pressed and let go within one frame, with the given modifiers held around it.</summary>
    public void KeyTap(GameKey key, bool shift = false, bool ctrl = false)
    {
        if (shift) Input.SetKey(GameKey.LeftShift, true);
        if (ctrl) Input.SetKey(GameKey.LeftControl, true);
        Input.SetKey(key, true);
        Input.SetKey(key, false);
        Step();
        Input.SetKey(GameKey.LeftShift, false);
        Input.SetKey(GameKey.LeftControl, false);
    }

    /// <summary>
    /// Swaps the press handler of the button with this handler (and argument) for one that counts its
    /// calls, so a test can tell which button a key or touch reached.
    /// </summary>
    public Func<int> CountPresses(string handler, object? argument = null)
    {
        int count = 0;
        foreach (var o in Engine.Scene.Objects)
        {
            var h = o.Ui?.OnPress;
            if (o.IsDestroyed || h == null || h.Name != handler || (argument != null && !Equals(argument, h.Argument))) continue;
            o.Ui!.OnPress = new UiHandler(h.Name, () => count++, h.Argument);
        }
        return () => count;
    }

    /// <summary>The centre of the button a touch would reach, in pixels of the touch screen.</summary>
    public Vector2 PointOn(string handler, object? argument = null)
    {
        int w = Input.ScreenWidth, h = Input.ScreenHeight;
        SceneObject? button = null;
        foreach (var o in Engine.Scene.Objects)
        {
            var handlerOf = o.Ui?.OnPress;
            if (o.IsDestroyed || handlerOf == null || o.Ui!.Kind != UiKind.Button || handlerOf.Name != handler) continue;
            if (argument != null && !Equals(argument, handlerOf.Argument)) continue;
            button = o;
            // Of several buttons with this handler, the one a touch on its centre reaches.
            if (o.ActiveInHierarchy && o.Ui.Interactable && Engine.Ui.ButtonAt(UiSystem.RectOf(o, w, h).Center, w, h) == o) break;
        }
        string what = argument is null ? handler : $"{handler}({argument})";
        if (button == null) throw new InvalidOperationException($"cannot tap {what}: no button has it");
        if (!Engine.Ui.IsShown(handler, argument))
            throw new InvalidOperationException($"cannot tap {what}: its button is hidden or not interactable; shown: {string.Join(", ", Engine.Ui.ShownHandlers())}");
        var centre = UiSystem.RectOf(button, w, h).Center;
        if (centre.X < 0 || centre.Y < 0 || centre.X > w || centre.Y > h)
            throw new InvalidOperationException($"cannot tap {what}: its centre {centre} is off the {w}x{h} screen");
        var hit = Engine.Ui.ButtonAt(centre, w, h);
        if (hit != button)
            throw new InvalidOperationException($"cannot tap {what}: the touch at {centre} reaches {(hit == null ? "something that blocks touches" : hit.Ui!.OnPress?.ToString() ?? hit.Name)}");
        return centre;
    }

    /// <summary>Puts a runner at a spot and keeps him there: no move of his runs on.</summary>
    public static void Place(Runner runner, float x, float z) => MatchScenarios.Place(runner, x, z);

    /// <summary>One side's runners, in array order.</summary>
    public Runner[] Side(bool isPlayer) => Form.Side(isPlayer);

    /// <summary>Leaves only the runners at <paramref name="indices"/> of one side free (in the formation state); the rest are scripted.</summary>
    public Runner[] FreeOnly(bool isPlayer, params int[] indices) => Form.FreeOnly(isPlayer, indices);

    private static int FramesIn(float seconds) => (int)MathF.Ceiling(seconds * 60f - 1e-4f);
}
