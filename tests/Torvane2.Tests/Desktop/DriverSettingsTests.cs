/*
 * Feeds DriverSettings.Choose a made-up environment and processor count and compares the settings
 * it picks, joined in order into one string, so the real environment is neither read nor changed.
 */
using Torvane2.Desktop;

namespace Torvane2.Tests.Desktop;

/// <summary>The graphics driver's settings the game makes before its window opens, never over the person's own.</summary>
public class DriverSettingsTests
{
    /// <summary>
    /// The thread count follows the processors but stays within 1 to 3: 16 gives 3, 2 gives 2 and 0
    /// gives 1. An empty variable counts as unset. Turning mesa_glthread off also drops MESA_DEBUG
    /// from the result.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 16, "mesa_glthread=true MESA_DEBUG=silent LP_NUM_THREADS=3")]
    [InlineData(null, null, null, 2, "mesa_glthread=true MESA_DEBUG=silent LP_NUM_THREADS=2")]
    [InlineData(null, null, null, 0, "mesa_glthread=true MESA_DEBUG=silent LP_NUM_THREADS=1")]
    [InlineData("false", null, null, 16, "LP_NUM_THREADS=3")]
    [InlineData(null, "1", null, 16, "mesa_glthread=true MESA_DEBUG=silent")]
    [InlineData(null, "1", "flush", 16, "mesa_glthread=true")]
    [InlineData("", "", "", 8, "mesa_glthread=true MESA_DEBUG=silent LP_NUM_THREADS=3")]
    [InlineData("false", "12", null, 16, "")]
    public void The_persons_own_settings_stand_and_the_rasterizer_keeps_to_a_few_threads(string? glthread, string? threads, string? debug, int processors, string expected)
    {
        var environment = new Dictionary<string, string?> { ["mesa_glthread"] = glthread, ["LP_NUM_THREADS"] = threads, ["MESA_DEBUG"] = debug };
        var chosen = DriverSettings.Choose(name => environment.GetValueOrDefault(name), processors);
        Assert.Equal(expected, string.Join(' ', chosen.Select(c => $"{c.Name}={c.Value}")));
    }
}
