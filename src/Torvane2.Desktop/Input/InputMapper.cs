using System.Numerics;
using Raylib_cs;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;

namespace Torvane2.Desktop.Input;

/// <summary>
/// Hands the mouse, keyboard and first gamepad to the game: the left button is the touch, keys are
/// reported by what they do, and the gamepad doubles the keys a player is most likely to want.
/// </summary>
public sealed class InputMapper
{
    private const float StickThreshold = 0.5f;
    private const int Pad = 0;

    private const int KeyCodes = 512;

    private static readonly GameKey[] AllKeys = Enum.GetValues<GameKey>();
    private readonly KeyboardKey[][] keyboard;
    private readonly GamepadButton[][] gamepad;
    private readonly int[] gameKeyOf = new int[KeyCodes];
    private readonly bool[] tapped = new bool[AllKeys.Length];

    /// <summary>The left button's presses and releases as they came, where the window system lets us hear them (X11).</summary>
    private readonly ButtonEdgeQueue clicks = new();
    private readonly bool hearsClicks;
    private bool touchDown;

    /// <summary>Made once the window is open: the left button is heard from its window's connection.</summary>
    public InputMapper()
    {
        hearsClicks = X11ButtonListener.TryListen(clicks);
        keyboard = new KeyboardKey[AllKeys.Length][];
        gamepad = new GamepadButton[AllKeys.Length][];
        Array.Fill(gameKeyOf, -1);
        foreach (var k in AllKeys)
        {
            keyboard[(int)k] = KeysFor(k);
            gamepad[(int)k] = ButtonsFor(k);
            foreach (var key in keyboard[(int)k]) gameKeyOf[(int)key] = (int)k;
        }
    }

    /// <summary>Set by <see cref="Feed"/> when F11 or Alt+Enter was pressed this frame.</summary>
    public bool FullscreenToggled { get; private set; }

    private static bool AltDown => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>
    /// Reads this frame's input without handing it to the game (while watching or replaying): whether
    /// any key, mouse button or gamepad button was pressed. F11 and Alt+Enter still toggle fullscreen.
    /// </summary>
    public bool Poll()
    {
        bool alt = AltDown, any = false;
        FullscreenToggled = false;
        for (int code = (int)Raylib.GetKeyPressed(); code != 0; code = (int)Raylib.GetKeyPressed())
        {
            bool enter = code == (int)KeyboardKey.Enter || code == (int)KeyboardKey.KpEnter;
            if (code == (int)KeyboardKey.F11 || (alt && enter)) FullscreenToggled = true;
            else if (code is not ((int)KeyboardKey.LeftAlt or (int)KeyboardKey.RightAlt)) any = true;
        }
        LeftButton(out bool pressed, out _);
        any |= pressed || Raylib.IsMouseButtonPressed(MouseButton.Right);
        if (Raylib.IsGamepadAvailable(Pad)) any |= Raylib.GetGamepadButtonPressed() != (int)GamepadButton.Unknown;
        return any;
    }

    /// <summary>Reports this frame's input; the touch is in pixels from the bottom left of a screen <paramref name="screenHeight"/> tall.</summary>
    public void Feed(Engine engine, int screenHeight)
    {
        // Keys pressed since the last frame, even those already let go again: a quick tap still counts.
        bool alt = AltDown;
        FullscreenToggled = false;
        Array.Clear(tapped);
        for (int code = (int)Raylib.GetKeyPressed(); code != 0; code = (int)Raylib.GetKeyPressed())
        {
            bool enter = code == (int)KeyboardKey.Enter || code == (int)KeyboardKey.KpEnter;
            if (code == (int)KeyboardKey.F11 || (alt && enter)) FullscreenToggled = true;
            else if (code > 0 && code < KeyCodes && gameKeyOf[code] >= 0) tapped[gameKeyOf[code]] = true;
        }

        var m = Raylib.GetMousePosition();
        var pos = new Vector2(m.X, screenHeight - m.Y);
        bool touching = LeftButton(out bool pressed, out bool released);
        bool mouseSprint = touching && Raylib.IsMouseButtonDown(MouseButton.Right);
        engine.Touch.Set(touching, pos, pressed, released);
        engine.Wheel.Add(Raylib.GetMouseWheelMove());

        bool pad = Raylib.IsGamepadAvailable(Pad);
        foreach (var k in AllKeys)
        {
            int i = (int)k;
            bool down = false;
            foreach (var key in keyboard[i]) down |= Raylib.IsKeyDown(key);
            if (k == GameKey.Enter && alt) down = false;
            // One pointer cannot hold both MOVE buttons: the right button held with the left one is
            // the other hand, both MOVE keys, so the runner sprints as long as both are held.
            if (mouseSprint && k is GameKey.A or GameKey.D) down = true;
            if (pad)
            {
                foreach (var b in gamepad[i]) down |= Raylib.IsGamepadButtonDown(Pad, b);
                down |= StickHeld(k);
            }
            if (tapped[i] && !down && !engine.Keys.IsDown(k)) engine.Keys.Set(k, true);
            engine.Keys.Set(k, down);
        }
    }

    /// <summary>
    /// The left button this frame. Raylib only keeps its state at each frame, so a press and release
    /// both between two frames would be lost; where the presses are heard as they come, they decide.
    /// </summary>
    private bool LeftButton(out bool pressed, out bool released)
    {
        if (!hearsClicks)
        {
            pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            released = Raylib.IsMouseButtonReleased(MouseButton.Left);
            return Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        clicks.Take(ref touchDown, Raylib.IsMouseButtonDown(MouseButton.Left), out pressed, out released);
        return touchDown;
    }

    private static bool StickHeld(GameKey k)
    {
        switch (k)
        {
            case GameKey.Left: return Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX) < -StickThreshold;
            case GameKey.Right: return Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX) > StickThreshold;
            case GameKey.Up: return Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY) < -StickThreshold;
            case GameKey.Down: return Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY) > StickThreshold;
            case GameKey.LeftShift: return Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) > StickThreshold;
            case GameKey.LeftControl: return Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) > StickThreshold;
            default: return false;
        }
    }

    private static KeyboardKey[] KeysFor(GameKey k) => k switch
    {
        GameKey.Escape => new[] { KeyboardKey.Escape },
        GameKey.Enter => new[] { KeyboardKey.Enter, KeyboardKey.KpEnter },
        GameKey.Space => new[] { KeyboardKey.Space },
        GameKey.Tab => new[] { KeyboardKey.Tab },
        GameKey.Backspace => new[] { KeyboardKey.Backspace },
        GameKey.Left => new[] { KeyboardKey.Left },
        GameKey.Right => new[] { KeyboardKey.Right },
        GameKey.Up => new[] { KeyboardKey.Up },
        GameKey.Down => new[] { KeyboardKey.Down },
        GameKey.LeftShift => new[] { KeyboardKey.LeftShift, KeyboardKey.RightShift },
        GameKey.LeftControl => new[] { KeyboardKey.LeftControl, KeyboardKey.RightControl },
        GameKey.Digit0 => new[] { KeyboardKey.Zero, KeyboardKey.Kp0 },
        >= GameKey.Digit1 and <= GameKey.Digit9 => new[]
        {
            KeyboardKey.One + (k - GameKey.Digit1), KeyboardKey.Kp1 + (k - GameKey.Digit1),
        },
        _ => new[] { Enum.Parse<KeyboardKey>(k.ToString()) },
    };

    /// <summary>
    /// The pad plays the keyboard's table: A is the main action (Space: the ruck and maul button), X
    /// confirms (Enter), B goes back (Backspace), Y kicks (K), Back is Tab (set moves), Start pauses
    /// (Escape), the d-pad and left stick are the arrows (MOVE, lineout jumpers, penalty choices), the
    /// bumpers pass (Q, E), the right trigger is Shift (loop) and the left trigger Ctrl (switch).
    /// </summary>
    private static GamepadButton[] ButtonsFor(GameKey k) => k switch
    {
        GameKey.Space => new[] { GamepadButton.RightFaceDown },
        GameKey.Enter => new[] { GamepadButton.RightFaceLeft },
        GameKey.Backspace => new[] { GamepadButton.RightFaceRight },
        GameKey.K => new[] { GamepadButton.RightFaceUp },
        GameKey.Tab => new[] { GamepadButton.MiddleLeft },
        GameKey.Escape => new[] { GamepadButton.MiddleRight },
        GameKey.Left => new[] { GamepadButton.LeftFaceLeft },
        GameKey.Right => new[] { GamepadButton.LeftFaceRight },
        GameKey.Up => new[] { GamepadButton.LeftFaceUp },
        GameKey.Down => new[] { GamepadButton.LeftFaceDown },
        GameKey.LeftShift => new[] { GamepadButton.RightTrigger2 },
        GameKey.LeftControl => new[] { GamepadButton.LeftTrigger2 },
        GameKey.Q => new[] { GamepadButton.LeftTrigger1 },
        GameKey.E => new[] { GamepadButton.RightTrigger1 },
        _ => Array.Empty<GamepadButton>(),
    };
}
