namespace Torvane2.Platform.Services;

/// <summary>What the host should run at: 60 frames per second with vertical sync every refresh, or 30 with every second.</summary>
public sealed class DisplaySettings
{
    public int TargetFrameRate { get; private set; } = 60;

    /// <summary>Display refreshes per frame: 1 at 60 frames per second, 2 at 30.</summary>
    public int VSyncCount { get; private set; } = 1;

    public float FrameTime => 1f / TargetFrameRate;

    /// <summary>The smallest window the host opens or lets the person make.</summary>
    public const int MinWindowWidth = 480, MinWindowHeight = 270;

    /// <summary>The window's size the last time it was not fullscreen, in pixels; 0 until the host has told one.</summary>
    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }

    /// <summary>The window filled the screen when it was last seen.</summary>
    public bool IsFullscreen { get; private set; }

    /// <summary>
    /// Where the host keeps the window it shows, so the next start opens it alike. A size below the
    /// smallest window is raised to it; a size of nothing (0 or less) leaves the remembered one.
    /// </summary>
    public void RememberWindow(int width, int height, bool fullscreen)
    {
        if (width > 0 && height > 0)
        {
            WindowWidth = Math.Max(width, MinWindowWidth);
            WindowHeight = Math.Max(height, MinWindowHeight);
        }
        IsFullscreen = fullscreen;
    }

    public void Set(int framesPerSecond, int vSyncCount)
    {
        TargetFrameRate = framesPerSecond <= 30 ? 30 : 60;
        VSyncCount = Math.Clamp(vSyncCount, 0, 2);
    }
}
