namespace Torvane2.Platform.Tweens;

public enum PathKind : byte
{
    /// <summary>Through every point, smoothly (a Catmull-Rom curve).</summary>
    Smooth,
    /// <summary>Three points: start, control, end.</summary>
    QuadraticBezier,
    /// <summary>Four points: start, two controls, end.</summary>
    CubicBezier,
}
