/*
 * Checks that --panel takes a number from 0 to 19, both ends included, and refuses anything else.
 */
using Torvane2.Desktop;
using Torvane2.Desktop.Demos;

namespace Torvane2.Tests.Desktop;

public class PanelDemoOptionTests
{
    [Theory]
    [InlineData("0", 0)]
    [InlineData("17", 17)]
    [InlineData("19", 19)]
    public void A_panel_number_is_read(string value, int panel)
    {
        Assert.True(HostOptions.TryParse(new[] { "--panel", value }, out var o, out var error), error);
        Assert.Equal(panel, o.Panel);
    }

    [Theory]
    [InlineData("20")]
    [InlineData("-1")]
    [InlineData("attack")]
    public void A_panel_outside_the_table_is_refused(string value)
    {
        // The error must name both the option and the value; "-1" also shows that a leading dash
        // does not hide the value.
        Assert.False(HostOptions.TryParse(new[] { "--panel", value }, out _, out var error));
        Assert.Contains("--panel", error);
        Assert.Contains(value, error);
    }
}
