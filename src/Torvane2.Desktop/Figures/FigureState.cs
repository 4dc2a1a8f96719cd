using Torvane2.Game.Match.Runners;
using Torvane2.Game.Running.Drawing;

namespace Torvane2.Desktop.Figures;

/// <summary>What the host keeps for one figure between frames.</summary>
public sealed class FigureState
{
    public FigureState(int seed, FigureView? figure, double now)
    {
        Animator = new FigureAnimator(seed);
        Figure = figure;
        Number = figure?.Number ?? ShirtNumber.None;
        LastTime = now;
    }

    public FigureAnimator Animator { get; }
    /// <summary>The runner's figure as the game shows it; none for a body with no runner.</summary>
    public FigureView? Figure { get; }
    public int Number { get; }

    /// <summary>Game time the pose was last brought up to.</summary>
    public double LastTime { get; set; }
}
