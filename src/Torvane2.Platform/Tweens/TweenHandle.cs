namespace Torvane2.Platform.Tweens;

/// <summary>Names one move; stays valid (and reads as ended) after the move is over and its slot reused.</summary>
public readonly struct TweenHandle
{
    internal TweenHandle(Tween tween, int generation)
    {
        Tween = tween;
        Generation = generation;
    }

    internal Tween? Tween { get; }
    internal int Generation { get; }

    public bool IsNone => Tween is null;
}
