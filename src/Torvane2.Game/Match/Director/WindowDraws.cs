namespace Torvane2.Game.Match.Director;

/// <summary>
/// Paces a rule that draws while a time window is open: one draw for every 1/60 s of game time spent in
/// the window, the frame that starts a new 1/60 s drawing for it. At 60 frames per second that is one
/// draw a frame, at 30 two, so the odds of the window are the same at either frame rate; a frame of no
/// game time (the pause) draws nothing.
/// </summary>
public struct WindowDraws
{
    /// <summary>Draws per second of game time in the window.</summary>
    public const float PerSecond = 60f;

    /// <summary>Summed frame times carry rounding; this much short of a whole 1/60 s still counts as whole.</summary>
    private const float Tolerance = 1e-3f;

    private float sixtieths;
    private int drawn;

    /// <summary>How many draws this frame of <paramref name="dt"/> seconds in the window owes.</summary>
    public int Due(float dt)
    {
        if (dt > 0f) sixtieths += dt * PerSecond;
        int started = (int)MathF.Ceiling(sixtieths - Tolerance);
        int due = started - drawn;
        if (due <= 0) return 0;
        drawn = started;
        return due;
    }

    /// <summary>The window has closed: the next one starts afresh.</summary>
    public void Close()
    {
        sixtieths = 0f;
        drawn = 0;
    }
}
