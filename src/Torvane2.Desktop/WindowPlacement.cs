using Torvane2.Platform.Services;

namespace Torvane2.Desktop;

/// <summary>The size the window opens at: the one remembered, kept within the screen and never below the smallest window.</summary>
public static class WindowPlacement
{
    /// <summary>Room left for the window's frame and the desktop's bars when a remembered size would fill the screen.</summary>
    public const int ScreenMargin = 48;

    /// <summary>The remembered size, or the first start's 1280 x 720 where none is; never below the smallest window.</summary>
    public static (int Width, int Height) Opening(int rememberedWidth, int rememberedHeight)
    {
        if (rememberedWidth <= 0 || rememberedHeight <= 0) return (DesktopHost.StartWidth, DesktopHost.StartHeight);
        return (Math.Max(rememberedWidth, DisplaySettings.MinWindowWidth), Math.Max(rememberedHeight, DisplaySettings.MinWindowHeight));
    }

    /// <summary>
    /// A window no larger than the screen (one larger is made a margin smaller than it, for its frame), never below the
    /// smallest window; a screen of unknown size (0) leaves the size as it is.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        int w = width, h = height;
        if (screenWidth > 0 && w > screenWidth) w = screenWidth - ScreenMargin;
        if (screenHeight > 0 && h > screenHeight) h = screenHeight - ScreenMargin;
        return (Math.Max(w, DisplaySettings.MinWindowWidth), Math.Max(h, DisplaySettings.MinWindowHeight));
    }
}
