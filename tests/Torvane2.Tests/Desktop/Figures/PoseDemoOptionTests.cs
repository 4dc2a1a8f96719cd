/*
 * Checks how the --pose-demo option becomes HostOptions.PoseDemo: each test passes an argument
 * array to HostOptions.TryParse and looks at the options or the error text it gives back.
 */
using Torvane2.Desktop;
using Torvane2.Desktop.Demos;

namespace Torvane2.Tests.Desktop.Figures;

public class PoseDemoOptionTests
{
    /// <summary>
    /// The bare option stands for the Group view; the other views are picked by the word after the
    /// equals sign.
    /// </summary>
    [Theory]
    [InlineData("--pose-demo", PoseDemo.Group)]
    [InlineData("--pose-demo=near", PoseDemo.Near)]
    [InlineData("--pose-demo=back", PoseDemo.Back)]
    [InlineData("--pose-demo=motions", PoseDemo.Motions)]
    [InlineData("--pose-demo=match", PoseDemo.Match)]
    public void TheDemoViewIsRead(string arg, string view)
    {
        Assert.True(HostOptions.TryParse(new[] { "--scene", "level", arg }, out var o, out var error), error);
        Assert.Equal(view, o.PoseDemo);
        Assert.Equal("level", o.Scene);
    }

    [Fact]
    public void WithoutTheOptionThereIsNoDemo()
    {
        Assert.True(HostOptions.TryParse(new[] { "--scene", "level" }, out var o, out _));
        Assert.Null(o.PoseDemo);
    }

    [Fact]
    public void AnUnknownViewIsAUsageMistake()
    {
        Assert.False(HostOptions.TryParse(new[] { "--pose-demo=sideways" }, out _, out var error));
        Assert.Contains("sideways", error);
    }

    /// <summary>
    /// That --pose-demo works with or without a value must not loosen the plain flags: --mute still
    /// refuses one.
    /// </summary>
    [Fact]
    public void OtherFlagsStillRefuseAValue()
    {
        Assert.False(HostOptions.TryParse(new[] { "--mute=yes" }, out _, out var error));
        Assert.Contains("takes no value", error);
    }
}
