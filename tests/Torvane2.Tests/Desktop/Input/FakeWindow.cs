using System.Numerics;
using Raylib_cs;
using Torvane2.Desktop.Input;

namespace Torvane2.Tests.Desktop.Input;

/// <summary>A window's devices as a test sets them: its size and focus, the mouse, keys held and pressed.</summary>
internal sealed class FakeWindow : IWindowDevices
{
    private readonly HashSet<KeyboardKey> held = new();
    private readonly Queue<KeyboardKey> pressed = new();

    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool IsFocused { get; set; } = true;
    public bool IsMinimized { get; set; }
    public Vector2 Mouse { get; set; }
    public bool LeftDown { get; set; }
    public bool RightDown { get; set; }
    public float Wheel { get; set; }

    public bool IsDown(MouseButton button) => button == MouseButton.Left ? LeftDown : button == MouseButton.Right && RightDown;

    // Presses are heard by the edge queue, as on X11; the library's own flags say nothing more.
    public bool IsPressed(MouseButton button) => false;
    public bool IsReleased(MouseButton button) => false;

    public bool IsDown(KeyboardKey key) => held.Contains(key);
    public KeyboardKey NextKeyPressed() => pressed.Count > 0 ? pressed.Dequeue() : KeyboardKey.Null;

    /// <summary>A key goes down (noted as pressed) or up.</summary>
    public void SetKey(KeyboardKey key, bool down)
    {
        if (down && held.Add(key)) pressed.Enqueue(key);
        if (!down) held.Remove(key);
    }

    public bool HasPad => false;
    public bool IsDown(GamepadButton button) => false;
    public float Axis(GamepadAxis axis) => 0f;
}
