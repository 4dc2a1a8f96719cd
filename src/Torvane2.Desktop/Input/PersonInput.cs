using System.Numerics;
using Raylib_cs;
using Torvane2.Platform.Core;
using Torvane2.Platform.Running;
using Torvane2.Platform.Services;

namespace Torvane2.Desktop.Input;

/// <summary>
/// The person at the window as a source of the game's input: the mouse's left button is the touch,
/// keys are reported by what they do, the first gamepad doubles the keys a player most wants, and
/// the window's size and focus come with every frame. <see cref="Poll"/> reads the devices once a
/// drawn frame; <see cref="Next"/> makes each game frame from what was read, so a click or a key tapped
/// between two game frames still reaches the next one, and a drawn frame that steps the game twice
/// hands its press to the first of them.
/// </summary>
public sealed class PersonInput : IInputSource
{
    private const float StickThreshold = 0.5f;
    private const int KeyCodes = 512;

    private static readonly GameKey[] AllKeys = Enum.GetValues<GameKey>();
    private readonly KeyboardKey[][] keyboard = new KeyboardKey[AllKeys.Length][];
    private readonly GamepadButton[][] gamepad = new GamepadButton[AllKeys.Length][];
    private readonly int[] gameKeyOf = new int[KeyCodes];
    private readonly bool[] tapped = new bool[AllKeys.Length];
    private readonly bool[] held = new bool[AllKeys.Length];
    private readonly IWindowDevices devices;
    private readonly InputDraft draft = new();

    /// <summary>The left button's presses and releases in the order they came, where they can be heard (X11); else none.</summary>
    private readonly ButtonEdgeQueue? clicks;

    private bool touchDown, leftDownNow, leftPressed, leftReleased, rightDown, hadFocus;
    private Vector2 mouse;
    private float wheel;
    private int width = InputFrame.StartWidth, height = InputFrame.StartHeight;

    public PersonInput(IWindowDevices devices, ButtonEdgeQueue? clicks)
    {
        this.devices = devices;
        this.clicks = clicks;
        Array.Fill(gameKeyOf, -1);
        foreach (var k in AllKeys)
        {
            keyboard[(int)k] = KeysOf(k);
            gamepad[(int)k] = ButtonsFor(k);
            foreach (var key in keyboard[(int)k]) gameKeyOf[(int)key] = (int)k;
        }
    }

    /// <summary>F11 or Alt+Enter was pressed at the last poll: the window's own, never the game's.</summary>
    public bool FullscreenToggled { get; private set; }

    /// <summary>
    /// The window has the person: focused and not minimised. A window that never had the focus (no
    /// window manager hands it over) counts as having it, so a bare virtual display never pauses.
    /// </summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Reads the devices; call once a drawn frame, before the game frames it brings.</summary>
    public void Poll()
    {
        bool alt = devices.IsDown(KeyboardKey.LeftAlt) || devices.IsDown(KeyboardKey.RightAlt);
        FullscreenToggled = false;
        for (var key = devices.NextKeyPressed(); key != KeyboardKey.Null; key = devices.NextKeyPressed())
        {
            int code = (int)key;
            bool enter = key is KeyboardKey.Enter or KeyboardKey.KpEnter;
            if (key == KeyboardKey.F11 || (alt && enter))
            {
                FullscreenToggled = true;
                continue;
            }
            if (code > 0 && code < KeyCodes && gameKeyOf[code] >= 0) tapped[gameKeyOf[code]] = true;
        }

        mouse = devices.Mouse;
        leftDownNow = devices.IsDown(MouseButton.Left);
        leftPressed |= devices.IsPressed(MouseButton.Left);
        leftReleased |= devices.IsReleased(MouseButton.Left);
        rightDown = devices.IsDown(MouseButton.Right);
        wheel += devices.Wheel;

        bool pad = devices.HasPad;
        foreach (var k in AllKeys)
        {
            int i = (int)k;
            bool down = false;
            foreach (var key in keyboard[i]) down |= devices.IsDown(key);
            if (k == GameKey.Enter && alt) down = false;
            if (pad)
            {
                foreach (var b in gamepad[i]) down |= devices.IsDown(b);
                down |= StickHeld(k);
            }
            held[i] = down;
        }

        width = Math.Max(1, devices.Width);
        height = Math.Max(1, devices.Height);
        bool focused = devices.IsFocused && !devices.IsMinimized;
        if (focused) hadFocus = true;
        HasFocus = !hadFocus || focused;
    }

    /// <summary>The coming game frame, at the game's frame time.</summary>
    public InputFrame Next(Engine engine) => Next(engine.Display.FrameTime);

    /// <summary>The coming game frame with this time step.</summary>
    public InputFrame Next(float step)
    {
        bool pressed, released;
        if (clicks != null) clicks.Take(ref touchDown, leftDownNow, out pressed, out released);
        else
        {
            pressed = leftPressed;
            released = leftReleased;
            touchDown = leftDownNow;
        }
        leftPressed = leftReleased = false;

        // The touch is where the finger is: a pointer moving with no button held touches nothing.
        if (touchDown || pressed || released) draft.Set(touchDown, new Vector2(mouse.X, height - mouse.Y), pressed, released);

        // One pointer cannot hold both MOVE buttons: the right button held with the left one is the
        // other hand, both MOVE keys, so the runner sprints as long as both are held.
        bool mouseSprint = touchDown && rightDown;
        foreach (var k in AllKeys)
        {
            int i = (int)k;
            bool down = held[i] || (mouseSprint && k is GameKey.A or GameKey.D);
            // A key pressed and let go again since the last game frame still counts, as a tap.
            if (tapped[i] && !down && !draft.IsKeyDown(k)) draft.SetKey(k, true);
            draft.SetKey(k, down);
        }
        Array.Clear(tapped);

        draft.AddWheel(wheel);
        wheel = 0;
        draft.SetScreenSize(width, height);
        draft.SetFocus(HasFocus);
        return draft.Take(step);
    }

    private bool StickHeld(GameKey k) => k switch
    {
        GameKey.Left => devices.Axis(GamepadAxis.LeftX) < -StickThreshold,
        GameKey.Right => devices.Axis(GamepadAxis.LeftX) > StickThreshold,
        GameKey.Up => devices.Axis(GamepadAxis.LeftY) < -StickThreshold,
        GameKey.Down => devices.Axis(GamepadAxis.LeftY) > StickThreshold,
        GameKey.LeftShift => devices.Axis(GamepadAxis.RightTrigger) > StickThreshold,
        GameKey.LeftControl => devices.Axis(GamepadAxis.LeftTrigger) > StickThreshold,
        _ => false,
    };

    /// <summary>The keyboard's keys that report this game key.</summary>
    public static KeyboardKey[] KeysOf(GameKey k) => k switch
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
        // The key that carries + beside the digits is the = key; the number pad has its own.
        GameKey.Plus => new[] { KeyboardKey.Equal, KeyboardKey.KpAdd },
        GameKey.Minus => new[] { KeyboardKey.Minus, KeyboardKey.KpSubtract },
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
