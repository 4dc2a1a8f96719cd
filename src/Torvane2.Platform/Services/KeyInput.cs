/*
 * Turns the host's key reports into held state and per-frame edges: Set finds an edge by comparing
 * a report with the held state, and EndFrame clears the edges while held keys stay down.
 */
namespace Torvane2.Platform.Services;

/// <summary>Keys held, and pressed or released this frame.</summary>
public sealed class KeyInput
{
    internal static readonly int Count = Enum.GetValues<GameKey>().Length;
    private readonly bool[] down = new bool[Count];
    private readonly bool[] pressed = new bool[Count];
    private readonly bool[] released = new bool[Count];

    public bool IsDown(GameKey key) => down[(int)key];
    public bool WasPressed(GameKey key) => pressed[(int)key];
    public bool WasReleased(GameKey key) => released[(int)key];

    public void Set(GameKey key, bool isDown)
    {
        int i = (int)key;
        // Repeated reports of a held key make no new press; down then up within one frame leaves
        // both edges set.
        if (isDown && !down[i]) pressed[i] = AnyChange = true;
        if (!isDown && down[i]) released[i] = AnyChange = true;
        down[i] = isDown;
    }

    /// <summary>A key went down or up this frame.</summary>
    internal bool AnyChange { get; private set; }

    internal void EndFrame()
    {
        AnyChange = false;
        Array.Clear(pressed);
        Array.Clear(released);
    }
}
