namespace Torvane2.Desktop.Figures;

/// <summary>The short motions a runner's triggers start (<see cref="FigureAnimator.MotionOf"/>).</summary>
public enum FigureMotion
{
    None,
    Kick,
    PassL,
    PassR,
    Throw,
    Jump,
    Try,
    Kneel,
    Won,
    Won2,
    Won3,
}
