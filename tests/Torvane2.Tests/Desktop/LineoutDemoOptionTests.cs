using Torvane2.Desktop;
using Torvane2.Desktop.Demos;

namespace Torvane2.Tests.Desktop;

public class LineoutDemoOptionTests
{
    [Theory]
    [InlineData("--lineout-demo", LineoutDemo.Maul)]
    [InlineData("--lineout-demo=quick", LineoutDemo.Quick)]
    [InlineData("--lineout-demo=steal", LineoutDemo.Steal)]
    public void TheDemoViewIsRead(string arg, string view)
    {
        Assert.True(HostOptions.TryParse(new[] { "--scene", "level", arg }, out var o, out var error), error);
        Assert.Equal(view, o.LineoutDemo);
        Assert.Null(o.PoseDemo);
    }

    [Fact]
    public void AnUnknownViewIsAUsageMistake()
    {
        Assert.False(HostOptions.TryParse(new[] { "--lineout-demo=scrum" }, out _, out var error));
        Assert.Contains("scrum", error);
    }
}
