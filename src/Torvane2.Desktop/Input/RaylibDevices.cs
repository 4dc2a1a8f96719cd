/*
 * Forwards each query straight to Raylib and keeps no state of its own, so PersonInput.Poll
 * decides when the devices are read.
 */
using System.Numerics;
using Raylib_cs;

namespace Torvane2.Desktop.Input;

/// <summary>The window's devices as the window library reads them.</summary>
public sealed class RaylibDevices : IWindowDevices
{
    /// <summary>
    /// Shared by HasPad, the button query and Axis, so all three ask about the same pad; Raylib
    /// counts pads from 0.
    /// </summary>
    private const int Pad = 0;

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool IsFocused => Raylib.IsWindowFocused();
    public bool IsMinimized => Raylib.IsWindowMinimized();
    public Vector2 Mouse => Raylib.GetMousePosition();
    public bool IsDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    public bool IsPressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);
    public bool IsReleased(MouseButton button) => Raylib.IsMouseButtonReleased(button);
    public float Wheel => Raylib.GetMouseWheelMove();
    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    /// <summary>
    /// Each call takes one key off Raylib's queue; an empty queue gives 0, KeyboardKey.Null, which
    /// ends Poll's loop.
    /// </summary>
    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();
    public bool HasPad => Raylib.IsGamepadAvailable(Pad);
    public bool IsDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);
    public float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);
}
