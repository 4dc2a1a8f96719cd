namespace Torvane2.Desktop;

/// <summary>
/// Turns the real time between drawn frames into whole game frames of a fixed length. A long stall
/// (a dragged window, a breakpoint) counts as at most <see cref="MaxBacklog"/> seconds, so the game
/// never races to catch up.
/// </summary>
public sealed class FixedStepClock
{
    public const float MaxBacklog = 0.25f;

    private float accumulator;

    public float Backlog => accumulator;

    /// <summary>Forgets the time not yet stepped (a replay held while the window is away comes back without a burst).</summary>
    public void Clear() => accumulator = 0;

    /// <summary>Adds the real time of a drawn frame; returns how many steps of <paramref name="step"/> seconds are due.</summary>
    public int Advance(float realDelta, float step)
    {
        if (!(realDelta > 0)) realDelta = 0;
        accumulator = MathF.Min(accumulator + realDelta, MaxBacklog);
        if (!(step > 0)) return 0;
        // A hair of slack, so a frame of exactly three steps is not two and a leftover from rounding.
        float due = step * (1f - 1e-4f);
        int steps = 0;
        while (accumulator >= due)
        {
            accumulator = MathF.Max(0f, accumulator - step);
            steps++;
        }
        return steps;
    }
}
