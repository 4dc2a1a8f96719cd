using Torvane2.Desktop;
using Torvane2.Desktop.Demos;
using Torvane2.Tests.Match;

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
        // The two demo options are separate settings: choosing a lineout view must leave the pose
        // demo unset.
        Assert.Null(o.PoseDemo);
    }

    [Fact]
    public void AnUnknownViewIsAUsageMistake()
    {
        Assert.False(HostOptions.TryParse(new[] { "--lineout-demo=scrum" }, out _, out var error));
        Assert.Contains("scrum", error);
    }

    [Theory]
    [InlineData(LineoutDemo.Maul)]
    [InlineData(LineoutDemo.Quick)]
    [InlineData(LineoutDemo.Steal)]
    public void The_persons_part_is_played_by_touching_the_buttons_and_the_throw_goes_the_way_the_view_asks(string view)
    {
        var m = MatchHarness.Start();
        DemoHook.Attach(m.Run, new LineoutDemo(view));
        bool Done() => view switch
        {
            LineoutDemo.Quick => m.Form.isQuickPass,
            LineoutDemo.Steal => m.Form.isAiMaul && m.Form.maulMultiplier == 1f && m.Run.Driver.Last.TouchDown,
            _ => m.Form.isMaul && m.Form.maulMultiplier == 2f && m.Run.Driver.Last.TouchDown,
        };
        Assert.True(m.RunUntil(Done, 30f), $"{view}: the lineout went another way");
        // The jumper was picked by a tap on his button, as the person picks him: the clock is going,
        // and the touches are in the run's input as the person's would be.
        Assert.True(m.In.isCounting);
        Assert.Contains(m.Run.Recording.Frames, f => f.Input.TouchPressed);
        if (view == LineoutDemo.Quick) return;
        // Once the maul is over the finger comes off the screen.
        Assert.True(m.RunUntil(() => !m.Form.isMaul && !m.Form.isAiMaul, 60f), $"{view}: the maul goes on");
        m.Step(2);
        Assert.False(m.Run.Driver.Last.TouchDown);
    }
}
