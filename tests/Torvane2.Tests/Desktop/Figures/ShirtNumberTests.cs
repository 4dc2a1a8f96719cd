using Torvane2.Desktop.Figures;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Running.Drawing;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Desktop.Figures;

/// <summary>The numbers the figures wear, as the game gives them.</summary>
public class ShirtNumberTests
{
    [Fact]
    public void Each_side_wears_one_to_fifteen_once_each_in_its_squad_order()
    {
        var m = MatchHarness.Start(playerTeam: 2, aiTeam: 13);
        var expected = Enumerable.Range(1, ShirtNumber.Largest);
        // Read as the figure drawing finds them: from the body back to its runner.
        Assert.Equal(expected, m.Players.Select(p => new FigureState(0, FigureView.Of(p.Body), 0).Number));
        Assert.Equal(expected, m.Ai.Select(a => new FigureState(0, FigureView.Of(a.Body), 0).Number));
    }

    [Fact]
    public void A_runner_outside_a_squad_wears_no_number()
    {
        var m = MatchHarness.Start();
        Assert.Equal(ShirtNumber.None, ShirtNumber.Of(new playerMovement { _form = m.Form }));
        Assert.Equal(ShirtNumber.None, ShirtNumber.Of(new aiMovement()));
    }
}
