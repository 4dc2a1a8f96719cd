/*
 * Checks the parsing of --frame-cost and --capped, two switches used with a counted run
 * (--frames). The tests only call HostOptions.TryParse, so no run is started and no cost is
 * measured.
 */
using Torvane2.Desktop;

namespace Torvane2.Tests.Desktop;

/// <summary>The option that makes a counted run print its drawing cost, used to measure the window beside a bare scene.</summary>
public class FrameCostOptionTests
{
    [Fact]
    public void The_frame_cost_is_printed_only_when_asked_for()
    {
        Assert.True(HostOptions.TryParse(new[] { "--frames", "600", "--frame-cost" }, out var o, out var error), error);
        Assert.True(o.FrameCost);
        // This parse writes over o, so the false below comes from arguments without the option and
        // not from the first parse.
        Assert.True(HostOptions.TryParse(new[] { "--frames", "600" }, out o, out _));
        Assert.False(o.FrameCost);
    }

    [Fact]
    public void The_frame_cost_option_takes_no_value()
    {
        Assert.False(HostOptions.TryParse(new[] { "--frame-cost=yes" }, out _, out var error));
        Assert.Contains("--frame-cost", error);
    }

    [Theory]
    [InlineData(new[] { "--frames", "600", "--capped" }, true)]
    [InlineData(new[] { "--frames", "600" }, false)]
    public void A_counted_run_is_capped_only_when_asked_for(string[] args, bool capped)
    {
        Assert.True(HostOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal(capped, o.Capped);
    }

    /// <summary>
    /// The first row lacks --frames, the second has it but gives the switch a value; either way the
    /// error must name --capped.
    /// </summary>
    [Theory]
    [InlineData("--capped")]
    [InlineData("--capped=yes", "--frames", "600")]
    public void Capped_needs_a_counted_run_and_no_value(params string[] args)
    {
        Assert.False(HostOptions.TryParse(args, out _, out var error));
        Assert.Contains("--capped", error);
    }
}
