namespace Torvane2.Platform.Services;

/// <summary>What the host should run at: 60 frames per second with vertical sync every refresh, or 30 with every second.</summary>
public sealed class DisplaySettings
{
    public int TargetFrameRate { get; private set; } = 60;

    /// <summary>Display refreshes per frame: 1 at 60 frames per second, 2 at 30.</summary>
    public int VSyncCount { get; private set; } = 1;

    public float FrameTime => 1f / TargetFrameRate;

    public void Set(int framesPerSecond, int vSyncCount)
    {
        TargetFrameRate = framesPerSecond <= 30 ? 30 : 60;
        VSyncCount = Math.Clamp(vSyncCount, 0, 2);
    }
}
