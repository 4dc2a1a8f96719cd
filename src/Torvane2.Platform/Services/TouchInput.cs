using System.Numerics;

namespace Torvane2.Platform.Services;

/// <summary>
/// The primary touch: pressed this frame, held, released this frame, and where, in pixels with the
/// origin at the bottom left of the screen. The host feeds it from the mouse; tests feed it directly.
/// </summary>
public sealed class TouchInput
{
    public bool IsDown { get; private set; }
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }
    public Vector2 Position { get; private set; }

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>The state for the next frame. A press and a release in one frame both count.</summary>
    public void Set(bool down, Vector2 position, bool pressed = false, bool released = false)
    {
        Pressed |= pressed || (down && !IsDown);
        Released |= released || (!down && IsDown);
        IsDown = down;
        Position = position;
    }

    public void Press(Vector2 position) => Set(true, position);
    public void Drag(Vector2 position) => Set(IsDown, position);
    public void Release() => Set(false, Position);

    /// <summary>A press and release inside one frame.</summary>
    public void Tap(Vector2 position) => Set(false, position, pressed: true, released: true);

    internal void EndFrame()
    {
        Pressed = false;
        Released = false;
    }
}
