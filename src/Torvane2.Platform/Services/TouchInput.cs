using System.Numerics;

namespace Torvane2.Platform.Services;

/// <summary>
/// The primary touch as the game reads it this frame: pressed, held, released, and where, in pixels
/// with the origin at the bottom left of the screen, and the screen's size. Only a frame's input
/// sets it (<see cref="Running.FrameDriver"/>); the game reads.
/// </summary>
public sealed class TouchInput
{
    public bool IsDown { get; private set; }
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }
    public Vector2 Position { get; private set; }

    public int ScreenWidth { get; private set; } = Running.InputFrame.StartWidth;
    public int ScreenHeight { get; private set; } = Running.InputFrame.StartHeight;

    internal void Apply(in Running.InputFrame f)
    {
        IsDown = f.TouchDown;
        Pressed = f.TouchPressed;
        Released = f.TouchReleased;
        Position = f.Position;
        ScreenWidth = Math.Max(1, f.ScreenWidth);
        ScreenHeight = Math.Max(1, f.ScreenHeight);
    }

    internal void EndFrame()
    {
        Pressed = false;
        Released = false;
    }
}
