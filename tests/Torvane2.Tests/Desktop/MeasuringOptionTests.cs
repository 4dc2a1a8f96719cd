/*
 * Checks the two options that pin down what is drawn while measuring. The command lines go through
 * HostOptions.TryParse, which yields either the parsed options or a one-line error, and the last
 * test asks ViewPoint for the camera behind a view name. The names are case-sensitive, and a
 * weather is accepted only with options that open a match.
 */
using Torvane2.Desktop;
using Torvane2.Desktop.Rendering;
using Torvane2.Game.Running.Drawing;

namespace Torvane2.Tests.Desktop;

/// <summary>The options for measuring the drawing: the fixed view and the fixed weather.</summary>
public class MeasuringOptionTests
{
    /// <summary>
    /// Attribute arguments must be constants and cannot hold a null WeatherEffect, so this value,
    /// passed as an int, means that no weather was asked for.
    /// </summary>
    private const int None = int.MinValue;

    [Theory]
    [InlineData(ViewPoint.Follow, None)]
    [InlineData(ViewPoint.Bare, None, "--view", "bare")]
    [InlineData(ViewPoint.Follow, None, "--view=follow")]
    [InlineData(ViewPoint.Bare, (int)WeatherEffect.Clear, "--scene", "level", "--view=bare", "--weather", "clear")]
    [InlineData(ViewPoint.Follow, (int)WeatherEffect.Drizzle, "--watch", "--weather=drizzle")]
    [InlineData(ViewPoint.Follow, (int)WeatherEffect.Rain, "--record", "m.replay", "--weather", "rain")]
    [InlineData(ViewPoint.Bare, (int)WeatherEffect.Mist, "--replay", "m.replay", "--weather", "mist", "--view", "bare")]
    public void The_view_and_the_weather_are_read(string view, int weather, params string[] args)
    {
        Assert.True(HostOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal(view, o.View);
        Assert.Equal(weather == None ? null : (WeatherEffect)weather, o.Weather);
    }

    /// <summary>
    /// The bad weather names come with a match option, so that the name is refused and not the lack
    /// of a match.
    /// </summary>
    [Theory]
    [InlineData("--view needs a value", "--view")]
    [InlineData("\"top\"", "--view", "top")]
    [InlineData("\"Bare\"", "--view=Bare")]
    [InlineData("--weather needs a value", "--scene", "level", "--weather")]
    [InlineData("\"snow\"", "--scene", "level", "--weather", "snow")]
    [InlineData("\"Rain\"", "--watch", "--weather", "Rain")]
    [InlineData("a match opened at the start", "--weather", "clear")]
    [InlineData("a match opened at the start", "--scene", "pitch", "--weather", "mist")]
    public void A_bad_view_or_weather_is_named_in_one_line(string named, params string[] args)
    {
        Assert.False(HostOptions.TryParse(args, out _, out var error));
        Assert.Contains(named, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Only_the_bare_view_is_a_fixed_place_and_it_is_the_bare_scenes_camera()
    {
        // The following view has no fixed place, so it gives null and not some default camera.
        Assert.Null(ViewPoint.Fixed(ViewPoint.Follow));
        var bare = ViewPoint.Fixed(ViewPoint.Bare)!.Value;
        // The bare scene looks from (0, 40, -60) towards (0, -sin 40°, cos 40°) through a 60-degree lens.
        Assert.Equal(new System.Numerics.Vector3(0, 40, -60), bare.Eye);
        // The rotation is compared through the direction it looks in: for 40 degrees down that is
        // about (0, -0.643, 0.766).
        var forward = Torvane2.Platform.Core.Rot.Forward(bare.Rotation);
        float pitch = 40f * MathF.PI / 180f;
        Assert.Equal(0f, forward.X, 5);
        Assert.Equal(-MathF.Sin(pitch), forward.Y, 5);
        Assert.Equal(MathF.Cos(pitch), forward.Z, 5);
        Assert.Equal(60f, bare.FieldOfView);
    }
}
