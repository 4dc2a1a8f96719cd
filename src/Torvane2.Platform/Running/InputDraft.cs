using System.Numerics;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;

namespace Torvane2.Platform.Running;

/// <summary>
/// The input of the coming frame as it is being made: a finger put down, moved and lifted, keys
/// pressed and let go, the wheel turned, the window resized or left. Whatever writes the person's
/// side (a test, the autopilot, the window's devices) writes here; <see cref="Take"/> hands the frame
/// over and starts the next one with the touch and keys still held. As a source it steps by
/// <see cref="FixedStep"/>, or by the frame time the game asks for when that is not set.
/// </summary>
public sealed class InputDraft : IInputSource
{
    private bool touchDown, touchPressed, touchReleased;
    private Vector2 position;
    private ulong keysDown, keysPressed, keysReleased;
    private float wheel;

    public InputDraft(float? fixedStep = null) => FixedStep = fixedStep;

    /// <summary>The time step of every frame taken as a source; none follows the game's frame-rate setting.</summary>
    public float? FixedStep { get; set; }

    public bool IsDown => touchDown;
    public bool Pressed => touchPressed;
    public bool Released => touchReleased;
    public Vector2 Position => position;
    public int ScreenWidth { get; private set; } = InputFrame.StartWidth;
    public int ScreenHeight { get; private set; } = InputFrame.StartHeight;
    public bool HasFocus { get; private set; } = true;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>The window has the focus (true) or was left or minimised (false).</summary>
    public void SetFocus(bool hasFocus) => HasFocus = hasFocus;

    /// <summary>The touch for the coming frame. A press and a release in one frame both count.</summary>
    public void Set(bool down, Vector2 at, bool pressed = false, bool released = false)
    {
        touchPressed |= pressed || (down && !touchDown);
        touchReleased |= released || (!down && touchDown);
        touchDown = down;
        position = at;
    }

    public void Press(Vector2 at) => Set(true, at);
    public void Drag(Vector2 at) => Set(touchDown, at);
    public void Release() => Set(false, position);

    /// <summary>A press and release inside one frame.</summary>
    public void Tap(Vector2 at) => Set(false, at, pressed: true, released: true);

    public bool IsKeyDown(GameKey key) => (keysDown & Bit(key)) != 0;

    public void SetKey(GameKey key, bool isDown)
    {
        ulong bit = Bit(key);
        if (isDown && (keysDown & bit) == 0) keysPressed |= bit;
        if (!isDown && (keysDown & bit) != 0) keysReleased |= bit;
        keysDown = isDown ? keysDown | bit : keysDown & ~bit;
    }

    /// <summary>A key pressed and let go within the frame.</summary>
    public void TapKey(GameKey key)
    {
        if (!IsKeyDown(key)) SetKey(key, true);
        SetKey(key, false);
    }

    /// <summary>Notches of the wheel (away from the person is positive); several turns in one frame add up.</summary>
    public void AddWheel(float notches)
    {
        if (float.IsFinite(notches)) wheel += notches;
    }

    /// <summary>Hands over the coming frame with this time step and starts the next: the touch and keys held stay held, their edges and the wheel are spent.</summary>
    public InputFrame Take(float step)
    {
        var frame = new InputFrame(touchDown, touchPressed, touchReleased, position.X, position.Y, ScreenWidth, ScreenHeight,
            keysDown, keysPressed, keysReleased, wheel, HasFocus, step);
        touchPressed = touchReleased = false;
        keysPressed = keysReleased = 0;
        wheel = 0;
        return frame;
    }

    public InputFrame Next(Engine engine) => Take(FixedStep ?? engine.Display.FrameTime);

    private static ulong Bit(GameKey key) => 1UL << (int)key;
}
