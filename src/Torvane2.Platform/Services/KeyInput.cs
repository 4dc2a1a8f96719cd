namespace Torvane2.Platform.Services;

/// <summary>Keys held, and pressed or released this frame, as a frame's input set them.</summary>
public sealed class KeyInput
{
    internal static readonly int Count = Enum.GetValues<GameKey>().Length;
    private ulong down, pressed, released;

    public bool IsDown(GameKey key) => (down & Bit(key)) != 0;
    public bool WasPressed(GameKey key) => (pressed & Bit(key)) != 0;
    public bool WasReleased(GameKey key) => (released & Bit(key)) != 0;

    /// <summary>A key went down or up this frame.</summary>
    internal bool AnyChange => (pressed | released) != 0;

    internal void Apply(ulong keysDown, ulong keysPressed, ulong keysReleased)
    {
        down = keysDown;
        pressed = keysPressed;
        released = keysReleased;
    }

    internal void EndFrame()
    {
        pressed = 0;
        released = 0;
    }

    private static ulong Bit(GameKey key) => 1UL << (int)key;
}
