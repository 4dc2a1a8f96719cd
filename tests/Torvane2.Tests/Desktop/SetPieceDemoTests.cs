/*
 * Checks the set-piece option and what two of its views do in a running match. The parsing tests
 * cover the accepted names, an unknown name and a missing value. The match tests attach the demo
 * before the first step, then step the harness until the view's screen should be showing.
 */
using Torvane2.Desktop;
using Torvane2.Desktop.Demos;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Desktop;

/// <summary>The host's set-piece debugging aid: read from the command line and set up in the match.</summary>
public class SetPieceDemoTests
{
    [Theory]
    [InlineData("scrum")]
    [InlineData("penalty")]
    [InlineData("conversion")]
    [InlineData("half")]
    [InlineData("full")]
    public void The_phase_is_read(string view)
    {
        Assert.True(HostOptions.TryParse(new[] { "--scene", "level", "--set-piece", view }, out var o, out var error), error);
        Assert.Equal(view, o.SetPiece);
        // Parsed again without the option, SetPiece is null, so a plain start sets up no phase.
        Assert.True(HostOptions.TryParse(new[] { "--scene", "level" }, out o, out _));
        Assert.Null(o.SetPiece);
    }

    [Fact]
    public void An_unknown_phase_is_a_usage_mistake()
    {
        Assert.False(HostOptions.TryParse(new[] { "--set-piece", "lineout" }, out _, out var error));
        Assert.Contains("lineout", error);
        Assert.False(HostOptions.TryParse(new[] { "--set-piece" }, out _, out error));
        Assert.Contains("needs a value", error);
    }

    [Fact]
    public void The_half_time_view_runs_the_whole_halfs_clock_out_to_the_statistics()
    {
        var m = MatchHarness.Start();
        DemoHook.Attach(m.Run, new SetPieceDemo(SetPieceDemo.HalfTime));
        m.Step();
        Assert.True(m.In.isCounting);
        // After these 5,400 steps the clock already reads 0 : 00 but the half is not over; it ends
        // within the next 240, so a zero clock alone must not be taken for the end.
        m.Step(60 * 90);
        Assert.False(m.In.isGameOver);
        Assert.Equal("0 : 00", m.In.timerText.Ui!.Text);
        m.Step(60 * 4);
        Assert.True(m.In.isGameOver);
        Assert.True(m.In.guiOptions[12].ActiveSelf);
        Assert.Equal("0 : 00", m.In.timerText.Ui!.Text);
    }

    [Fact]
    public void The_scrum_view_forms_the_persons_scrum()
    {
        var m = MatchHarness.Start();
        DemoHook.Attach(m.Run, new SetPieceDemo(SetPieceDemo.Scrum));
        m.RunFor(2f);
        Assert.True(m.In.guiOptions[7].ActiveSelf);
        Assert.True(m.Form.scrumhalf!.IsPlayerTeam);
    }
}
