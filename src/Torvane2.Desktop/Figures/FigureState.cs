using Torvane2.Game.Match.Runners;

namespace Torvane2.Desktop.Figures;

/// <summary>What the host keeps for one figure between frames.</summary>
public sealed class FigureState
{
    public FigureState(int seed, Runner? runner, double now)
    {
        Animator = new FigureAnimator(seed);
        Runner = runner;
        Number = ShirtNumber.Of(runner);
        LastTime = now;
    }

    public FigureAnimator Animator { get; }
    public Runner? Runner { get; }
    public int Number { get; }

    /// <summary>Game time the pose was last brought up to.</summary>
    public double LastTime { get; set; }
}
