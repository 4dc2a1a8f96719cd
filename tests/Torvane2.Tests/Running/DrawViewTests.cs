/*
 * Starts a match through the harness, puts it into a chosen situation, and asserts on what
 * DrawView and FigureView then report, so nothing is really drawn. The two tests of the weather go
 * through MakeDay, which overwrites the camera's weather objects and exposure before the view is
 * read; the others change runner states, the scene or the result screen. Each test has its own
 * harness, except the one on colour slots, which needs only a bare aiMovement.
 */
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Running;
using Torvane2.Game.Running.Drawing;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Running;

/// <summary>What the host reads to draw the game: the match's sky, a figure's looks and marker, the full-time result.</summary>
public class DrawViewTests
{
    /// <summary>The camera's day made this weather under this exposure, whatever its own draw was.</summary>
    private static void MakeDay(MatchHarness m, WeatherEffect weather, float exposure)
    {
        var cam = m.Form._cam;
        // The enum's number is the index into the array, so one object at most stays active and
        // the weather the match drew for itself is switched off.
        for (int i = 0; i < cam.weather.Length; i++) cam.weather[i].SetActive(i == (int)weather);
        cam.skyBoxMat!.SetFloat(cameraControl.ExposureProperty, exposure);
    }

    [Theory]
    [InlineData(WeatherEffect.Clear, cameraControl.ClearExposure)]
    [InlineData(WeatherEffect.Drizzle, cameraControl.DrizzleExposure)]
    [InlineData(WeatherEffect.Rain, cameraControl.RainExposure)]
    [InlineData(WeatherEffect.Mist, cameraControl.MistExposure)]
    public void The_sky_is_the_weather_shown_under_its_share_of_a_clear_day_s_light(WeatherEffect weather, float exposure)
    {
        var m = MatchHarness.Start();
        MakeDay(m, weather, exposure);
        var sky = m.Run.View.Sky!.Value;
        Assert.Equal(weather, sky.Weather);
        Assert.Equal(exposure / cameraControl.ClearExposure, sky.Light);
        // A clear day is its own exposure divided by itself, exactly 1; every other weather must
        // come out different from 1.
        Assert.Equal(weather == WeatherEffect.Clear, sky.Light == 1f);
    }

    [Fact]
    public void Weather_hidden_with_what_it_hangs_from_is_not_shown()
    {
        var m = MatchHarness.Start();
        MakeDay(m, WeatherEffect.Rain, cameraControl.RainExposure);
        // The rain object itself stays switched on and only its parent goes off, so a view that
        // looked at the object's own flag alone would still report rain.
        m.Form._cam.weather[(int)WeatherEffect.Rain].Transform.Parent!.Owner.SetActive(false);
        Assert.Equal(WeatherEffect.Clear, m.Run.View.Sky!.Value.Weather);
    }

    [Fact]
    public void The_view_is_the_engine_s_and_has_a_sky_only_while_the_match_is_on_screen()
    {
        var m = MatchHarness.Start();
        Assert.Same(m.Run.View, DrawView.Of(m.Engine));
        Assert.NotNull(m.Run.View.Sky);
        m.Engine.LoadSceneNow(GameScenes.Menu);
        Assert.Null(m.Run.View.Sky);
        Assert.False(m.Run.View.IsEndScreen);
    }

    [Fact]
    public void The_marker_follows_the_steered_runner_from_one_to_the_next()
    {
        var m = MatchHarness.Start();
        m.Players[1].ChangePlayerState(RunnerState.Controlled);
        // Control passes from index 1 to index 2, so a marker left on the first runner would show
        // up below.
        m.Players[2].ChangePlayerState(RunnerState.Controlled);

        var markers = m.Players.Select(p => FigureView.Of(p.Body)!.Marker).ToArray();
        Assert.Same(m.Players[2].playerIndicator, markers[2]);
        Assert.All(markers.Where((_, i) => i != 2), Assert.Null);
        Assert.All(m.Ai, a => Assert.Null(FigureView.Of(a.Body)!.Marker));
    }

    [Fact]
    public void A_figure_is_found_from_its_body_or_its_runner_s_object_and_a_bare_body_has_none()
    {
        var m = MatchHarness.Start();
        var runner = m.Players[4];
        // Shirt numbers count from 1: index 4 wears 5.
        Assert.Equal(5, FigureView.Of(runner.Body)!.Number);
        Assert.Equal(5, FigureView.Of(runner._trans)!.Number);
        Assert.Null(FigureView.Of(m.Scene.Create("Bare")));
    }

    [Fact]
    public void Slots_the_body_lacks_are_none_rather_than_another_slot_s_colour()
    {
        var shorts = new Material("shorts", new Color4(0.1f, 0.1f, 0.1f));
        // With a single material only the first slot, the shorts, exists; the slots past the end
        // must read as null.
        var figure = FigureView.Of(new aiMovement { mats = new[] { shorts } });
        Assert.Equal(shorts.Colour, figure.Shorts);
        Assert.Null(figure.Socks);
        Assert.Null(figure.Boots);
        Assert.Null(figure.Skin);
    }

    [Fact]
    public void The_end_screen_is_up_at_full_time_and_not_at_half_time()
    {
        var m = MatchHarness.Start();
        m.In.SetGameOverScreen();
        Assert.False(m.Run.View.IsEndScreen);
        Assert.False(m.Run.IsAtResult);
        // The first call above was half-time; the same call made a second time is full time.
        m.In.SetGameOverScreen();
        Assert.True(m.Run.View.IsEndScreen);
        Assert.True(m.Run.IsAtResult);
    }
}
