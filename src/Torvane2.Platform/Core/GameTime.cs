namespace Torvane2.Platform.Core;

/// <summary>
/// The clocks. Game time is scaled by <see cref="TimeScale"/> (0 while paused); real time is not.
/// Both move only when the engine steps a frame.
/// </summary>
public sealed class GameTime
{
    /// <summary>Seconds below which a wait or a move counts as over, so rounding in the summed frame times never adds a frame.</summary>
    internal const double Epsilon = 1e-6;

    private float timeScale = 1f;

    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal void Advance(float realDelta)
    {
        RealDeltaTime = realDelta;
        DeltaTime = realDelta * timeScale;
        Time += DeltaTime;
        RealTime += realDelta;
        FrameCount++;
    }
}
