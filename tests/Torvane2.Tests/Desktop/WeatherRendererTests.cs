/*
 * Checks the sky colour, effect and haze that WeatherRenderer holds after Read. Read takes the
 * scene and the match's sky, or null when there is no match, and each call replaces the earlier
 * result. The rain test therefore keeps the clear sky's colour before reading again.
 */
using Torvane2.Desktop.Rendering;
using Torvane2.Game.Running.Drawing;
using Torvane2.Platform.Core;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Desktop;

/// <summary>The sky and haze the window draws for the day the game shows.</summary>
public class WeatherRendererTests
{
    [Fact]
    public void A_scene_that_is_no_match_keeps_its_own_background_and_a_clear_day_s_haze()
    {
        var m = MatchHarness.Start();
        // The half-transparent alpha shows that without a match the background passes through
        // whole; a match day makes it opaque.
        m.Scene.Background = new Color4(0.2f, 0.4f, 0.6f, 0.5f);
        var weather = new WeatherRenderer();
        weather.Read(m.Scene, null);
        Assert.Equal(m.Scene.Background, weather.Sky);
        Assert.Equal(WeatherEffect.Clear, weather.Effect);
        Assert.Equal(WeatherRenderer.ClearHaze, weather.Haze);
    }

    [Fact]
    public void A_clear_match_day_is_the_background_opaque_and_a_rainy_one_greyer_darker_and_hazier()
    {
        var m = MatchHarness.Start();
        var weather = new WeatherRenderer();
        weather.Read(m.Scene, new MatchSky(WeatherEffect.Clear, 1f));
        Assert.Equal(m.Scene.Background.WithAlpha(1f), weather.Sky);
        var clear = weather.Sky;

        weather.Read(m.Scene, new MatchSky(WeatherEffect.Rain, 0.7f));
        Assert.Equal(WeatherEffect.Rain, weather.Effect);
        Assert.True(Sum(weather.Sky) < Sum(clear));
        Assert.True(Spread(weather.Sky) < Spread(clear));
        Assert.True(weather.Haze.X < WeatherRenderer.ClearHaze.X); // the haze begins nearer
    }

    /// <summary>
    /// Measures brightness and leaves alpha out, so the change in opacity cannot affect it.
    /// </summary>
    private static float Sum(Color4 c) => c.R + c.G + c.B;

    /// <summary>
    /// The gap between the strongest and weakest channel, 0 for a pure grey: (0.2, 0.4, 0.6) gives
    /// 0.4, and a smaller gap means a greyer sky.
    /// </summary>
    private static float Spread(Color4 c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));
}
