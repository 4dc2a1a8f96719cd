using System.Numerics;
using Raylib_cs;

namespace Torvane2.Desktop.Input;

/// <summary>
/// What the window's devices say at one drawn frame: the window (size, focus), the mouse, the keys
/// and the first gamepad. The window library answers in the game; a test answers as a person would.
/// </summary>
public interface IWindowDevices
{
    int Width { get; }
    int Height { get; }
    bool IsFocused { get; }
    bool IsMinimized { get; }

    /// <summary>The pointer, in pixels from the top left of the window.</summary>
    Vector2 Mouse { get; }
    bool IsDown(MouseButton button);
    bool IsPressed(MouseButton button);
    bool IsReleased(MouseButton button);

    /// <summary>Notches the wheel turned since the last drawn frame.</summary>
    float Wheel { get; }

    bool IsDown(KeyboardKey key);

    /// <summary>The next key pressed since the last drawn frame, in order; <see cref="KeyboardKey.Null"/> once there are no more.</summary>
    KeyboardKey NextKeyPressed();

    bool HasPad { get; }
    bool IsDown(GamepadButton button);
    float Axis(GamepadAxis axis);
}
