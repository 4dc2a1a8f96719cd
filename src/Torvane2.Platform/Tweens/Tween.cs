using System.Numerics;
using Torvane2.Platform.Core;

namespace Torvane2.Platform.Tweens;

/// <summary>One running move. Pooled by the tween system; reach it through a <see cref="TweenHandle"/>.</summary>
internal sealed class Tween
{
    public int Generation;
    public bool Active;

    /// <summary>True once this generation's move has reached its end (not when it was stopped or replaced).</summary>
    public bool Completed;

    /// <summary>How many of this slot's past moves remember whether they reached their end.</summary>
    public const int RememberedGenerations = 256;

    /// <summary>One bit per past generation of this slot, in a ring: set when that move reached its end. Made once, so ending a move allocates nothing.</summary>
    private readonly ulong[] completedHistory = new ulong[RememberedGenerations / 64];

    public SceneObject Target = null!;
    public TweenKind Kind;
    public Ease Ease;
    public bool RealTime;
    public bool FacePath;
    public bool IsPath;
    public PathKind PathKind;
    public PathPoints Points;
    public Vector3 From, To;
    public Quaternion FromRot, ToRot;
    public float FromValue, ToValue;
    public Action<float>? Setter;
    public Action? OnComplete;
    public float Duration;

    /// <summary>Summed in double, as the clocks are, so a move lasts the frames its time says.</summary>
    public double Elapsed;

    /// <summary>Ends this generation: its outcome is kept, so an old handle still knows how its move ended.</summary>
    public void EndGeneration()
    {
        int slot = Generation & (RememberedGenerations - 1);
        ulong bit = 1UL << (slot & 63);
        if (Completed) completedHistory[slot >> 6] |= bit;
        else completedHistory[slot >> 6] &= ~bit;
        Generation++;
        Completed = false;
    }

    /// <summary>
    /// Whether the move of <paramref name="generation"/> reached its end. One that ended more than
    /// <see cref="RememberedGenerations"/> moves of this slot ago reads as not: a completion is
    /// never run for a move that may have been stopped.
    /// </summary>
    public bool HasCompleted(int generation)
    {
        if (generation == Generation) return !Active && Completed;
        if (generation > Generation || Generation - generation > RememberedGenerations) return false;
        int slot = generation & (RememberedGenerations - 1);
        return (completedHistory[slot >> 6] & (1UL << (slot & 63))) != 0;
    }

    public bool MovesPosition => Kind is TweenKind.Position or TweenKind.LocalPosition;

    /// <summary>Applies progress <paramref name="p"/> (0..1, not yet eased).</summary>
    public void Apply(float p)
    {
        float e = Easing.Evaluate(Ease, p);
        var tr = Target.Transform;
        switch (Kind)
        {
            case TweenKind.Position:
            case TweenKind.LocalPosition:
            {
                Vector3 before = Kind == TweenKind.Position ? tr.Position : tr.LocalPosition;
                Vector3 pos = IsPath ? Paths.Evaluate(PathKind, Points, e) : (p >= 1f ? To : Vector3.Lerp(From, To, e));
                if (Kind == TweenKind.Position) tr.Position = pos;
                else tr.LocalPosition = pos;
                if (FacePath)
                {
                    var dir = pos - before;
                    dir.Y = 0;
                    if (dir.LengthSquared() > 1e-10f) tr.Rotation = Rot.LookRotation(dir);
                }
                break;
            }
            case TweenKind.Rotation:
                tr.LocalRotation = p >= 1f ? ToRot : Quaternion.Slerp(FromRot, ToRot, e);
                break;
            case TweenKind.Scale:
                tr.LocalScale = p >= 1f ? To : Vector3.Lerp(From, To, e);
                break;
            case TweenKind.Value:
                Setter!(p >= 1f ? ToValue : FromValue + (ToValue - FromValue) * e);
                break;
        }
    }
}
