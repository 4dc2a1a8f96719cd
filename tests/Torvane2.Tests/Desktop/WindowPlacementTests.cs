using Torvane2.Desktop;
using Torvane2.Platform.Services;
using Torvane2.Tests.GameState;

namespace Torvane2.Tests.Desktop;

/// <summary>The window opens as it was left: its size and fullscreen kept with the settings, within the screen, never below the smallest window.</summary>
public class WindowPlacementTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_window_told_by_the_host_is_saved_and_read_back_by_the_next_start(bool fullscreen)
    {
        var game = TestGame.Direct(TestGame.Saved(("isFirstTime", 1)));
        game.Engine.Display.RememberWindow(1600, 900, false);
        // Fullscreen keeps the size the window had before it filled the screen.
        if (fullscreen) game.Engine.Display.RememberWindow(0, 0, true);

        game.State.SaveSettings();
        var next = TestGame.Direct(game.Store).Engine.Display;

        Assert.Equal((1600, 900, fullscreen), (next.WindowWidth, next.WindowHeight, next.IsFullscreen));
        Assert.Equal((1600, 900), WindowPlacement.Opening(next.WindowWidth, next.WindowHeight));
    }

    [Fact]
    public void A_full_save_keeps_the_window_too_and_a_start_that_never_saw_one_opens_at_1280_by_720()
    {
        var game = TestGame.Direct();
        Assert.Equal((0, 0), (game.Engine.Display.WindowWidth, game.Engine.Display.WindowHeight));
        Assert.Equal((1280, 720), WindowPlacement.Opening(0, 0));

        game.Engine.Display.RememberWindow(1024, 600, false);
        game.State.Torvane2Save();

        Assert.Equal((1024, 600), (game.Store.GetInt("windowWidth"), game.Store.GetInt("windowHeight")));
    }

    [Theory]
    [InlineData(1600, 900, 1920, 1080, 1600, 900)]   // fits: as it was
    [InlineData(1280, 720, 1280, 720, 1280, 720)]    // exactly the screen: as it was
    [InlineData(2560, 1440, 1920, 1080, 1872, 1032)] // a larger screen's window: within this one
    [InlineData(300, 200, 1920, 1080, 480, 270)]     // below the smallest window: raised to it
    [InlineData(2000, 1000, 400, 240, 480, 270)]     // a screen smaller than the smallest window: the smallest
    [InlineData(1600, 900, 0, 0, 1600, 900)]         // a screen of unknown size: as it was
    public void A_remembered_size_is_kept_within_the_screen(int w, int h, int screenW, int screenH, int fitW, int fitH)
    {
        Assert.Equal((fitW, fitH), WindowPlacement.Fit(w, h, screenW, screenH));
    }

    [Fact]
    public void A_damaged_size_opens_no_window_smaller_than_the_smallest()
    {
        var game = TestGame.Direct(TestGame.Saved(("isFirstTime", 1), ("windowWidth", 12), ("windowHeight", -5)));
        var d = game.Engine.Display;
        var (w, h) = WindowPlacement.Opening(d.WindowWidth, d.WindowHeight);
        Assert.True(w >= DisplaySettings.MinWindowWidth && h >= DisplaySettings.MinWindowHeight, $"{w}x{h}");
    }
}
