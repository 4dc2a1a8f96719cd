/*
 * Checks how HostOptions.TryParse turns the argument array into options, or into an error that
 * names the mistake. Good input is judged by the options returned, bad input by a false result and
 * the error text. Nothing is started, so every case is a plain call with no state kept between
 * tests.
 */
using Torvane2.Desktop;

namespace Torvane2.Tests.Desktop;

public class HostOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // Two values here are easy to break: the path holds a space yet stays one argument, and -7
        // is taken as the seed although it starts with a dash.
        string[] args =
        {
            "--scene", "level", "--teams", "2,13", "--frames", "90", "--screenshot", "/tmp/a b.png",
            "--data-dir", "dir", "--mute", "--seed", "-7", "--ball-demo", "--verbose",
        };
        Assert.True(HostOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal("level", o.Scene);
        Assert.Equal(2, o.PlayerTeam);
        Assert.Equal(13, o.AiTeam);
        Assert.Equal(90, o.Frames);
        Assert.Equal("/tmp/a b.png", o.Screenshot);
        Assert.Equal("dir", o.DataDir);
        Assert.True(o.Mute);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.BallDemo);
        Assert.True(o.Verbose);
        Assert.False(o.Help);
    }

    [Fact]
    public void NoArgumentsIsANormalStart()
    {
        Assert.True(HostOptions.TryParse(Array.Empty<string>(), out var o, out _));
        // Compares the whole option set at once, so a parser default that drifts from those of new
        // HostOptions() fails here.
        Assert.Equal(new HostOptions(), o);
        Assert.False(o.Verbose);
    }

    [Theory]
    [InlineData("--frames=5", "--scene=pitch")]
    [InlineData("--scene", "pitch", "--frames", "5")]
    public void ValuesMayFollowAnEqualsSign(params string[] args)
    {
        Assert.True(HostOptions.TryParse(args, out var o, out _));
        Assert.Equal(5, o.Frames);
        Assert.Equal("pitch", o.Scene);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--mute", "--help")]
    public void HelpIsRecognised(params string[] args)
    {
        Assert.True(HostOptions.TryParse(args, out var o, out _));
        Assert.True(o.Help);
    }

    /// <summary>
    /// The first string of a row is the text the error must contain; the rest are the arguments. In
    /// the --scene row the next option is not swallowed as the scene's name, so the missing value
    /// is reported.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--frames", "--frames", "-3")]
    [InlineData("--frames", "--frames", "ten")]
    [InlineData("--seed", "--seed", "1.5")]
    [InlineData("--teams", "--teams", "2")]
    [InlineData("--teams", "--teams", "2,x")]
    [InlineData("--teams", "--teams", "2,13,4")]
    [InlineData("--teams", "--teams", "-1,3")]
    [InlineData("two different teams", "--teams", "5,5")]
    [InlineData("--scene", "--scene", "--mute")]
    [InlineData("--mute", "--mute=yes")]
    [InlineData("--ball-demo", "--ball-demo=kick")]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("level", "level")]
    public void MistakesAreNamedInOneLine(string named, params string[] args)
    {
        Assert.False(HostOptions.TryParse(args, out _, out var error));
        Assert.Contains(named, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void A_bad_value_is_quoted_only_as_far_as_a_line_holds_it()
    {
        // The value is 100,001 characters long, so an error of at most 300 characters cannot hold
        // it whole.
        Assert.False(HostOptions.TryParse(new[] { "--seed", new string('7', 100_000) + "x" }, out _, out var error));
        Assert.InRange(error.Length, 30, 300);
    }
}
