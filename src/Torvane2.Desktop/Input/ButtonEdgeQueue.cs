namespace Torvane2.Desktop.Input;

/// <summary>
/// The left mouse button's presses and releases in the order the window system delivered them, handed
/// to the game one frame at a time. A click whose press and release both arrive between two frames
/// (a quick tap, a touchpad tap, a click during a slow frame) becomes a press and a release in one
/// frame instead of nothing; a release and a new press in one frame keep their order, the press
/// waiting for the next frame.
/// </summary>
public sealed class ButtonEdgeQueue
{
    public const int Capacity = 32;

    private readonly bool[] edges = new bool[Capacity];
    private int count;

    /// <summary>Edges waiting to be handed over.</summary>
    public int Count => count;

    /// <summary>Notes one press (true) or release (false). Past the capacity further edges are dropped; the frame's button state still settles the state.</summary>
    public void Add(bool isPress)
    {
        if (count < Capacity) edges[count++] = isPress;
    }

    /// <summary>
    /// This frame's press and release of the button, from <paramref name="down"/> (what the game was
    /// last told) onwards; <paramref name="down"/> becomes the state for the game. When every edge has
    /// been handed over and none came, the state follows <paramref name="frameDown"/>, the button as the
    /// window reports it now (for edges from before anyone listened).
    /// </summary>
    public void Take(ref bool down, bool frameDown, out bool pressed, out bool released)
    {
        pressed = released = false;
        int used = 0;
        for (; used < count; used++)
        {
            if (edges[used])
            {
                if (down) continue;
                if (released) break; // pressed again after a release: next frame, so the release ends the old press first
                pressed = down = true;
            }
            else if (down)
            {
                released = true;
                down = false;
            }
        }
        Array.Copy(edges, used, edges, 0, count - used);
        count -= used;

        if (count == 0 && !pressed && !released && down != frameDown)
        {
            if (frameDown) pressed = true;
            else released = true;
            down = frameDown;
        }
    }

    public void Clear() => count = 0;
}
