/*
 * Checks the set-move option from its text to its effect in a match. The value is a move number
 * from 0 to 8, optionally followed by ",play", and that suffix decides between a paused preview
 * and a played move. The match test hooks the demo to a harness match before its first step.
 */
using Torvane2.Desktop;
using Torvane2.Desktop.Demos;
using Torvane2.Game.Match.Attack;
using Torvane2.Platform.Core;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Desktop;

/// <summary>The host's set-move debugging aid: its option, and that it opens the viewer or plays the move.</summary>
public class SetMoveDemoTests
{
    [Theory]
    [InlineData("6", 6, false)]
    [InlineData("0,play", 0, true)]
    [InlineData("8", 8, false)]
    public void The_move_and_whether_it_is_played_are_read(string value, int move, bool play)
    {
        Assert.True(HostOptions.TryParse(new[] { "--scene", "level", "--set-move", value }, out var o, out var error), error);
        Assert.Equal(move, o.SetMove);
        Assert.Equal(play, o.IsSetMovePlay);
    }

    [Theory]
    [InlineData("9")]
    [InlineData("-1")]
    [InlineData("3,run")]
    [InlineData("x")]
    public void Anything_else_is_a_usage_mistake(string value)
    {
        // "3,run" has a valid number, so it shows that an unknown word after the comma is refused
        // and not ignored.
        Assert.False(HostOptions.TryParse(new[] { "--set-move", value }, out _, out var error));
        Assert.Contains(value, error);
    }

    [Fact]
    public void The_preview_pauses_the_game_and_shows_the_markers_and_playing_moves_the_ball()
    {
        var m = MatchHarness.Start();
        DemoHook.Attach(m.Run, new SetMoveDemo(SetMove.MissMan, isPlay: false));
        m.Step();
        Assert.Equal(0f, m.Engine.Time.TimeScale);
        Assert.True(m.Form.setMoveInd.ActiveSelf);

        var p = MatchHarness.Start();
        DemoHook.Attach(p.Run, new SetMoveDemo(SetMove.MissMan, isPlay: true));
        p.Step();
        // The start is taken after the first step, so the distance covers only the second of play
        // that follows.
        var start = p.Ball._trans.Transform.Position;
        p.RunFor(1f);
        Assert.True(p.Form.isSetMove);
        Assert.True(System.Numerics.Vector3.Distance(start, p.Ball._trans.Transform.Position) > 5f);
    }
}
