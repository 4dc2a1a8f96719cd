namespace Torvane2.Platform.Tweens;

public enum Ease : byte
{
    /// <summary>Smooth start and finish (sine in-out), for moves that name no curve.</summary>
    Default,
    Linear,
    SineIn,
    SineOut,
    QuartOut,
    QuintOut,
}

public static class Easing
{
    /// <summary>Eased progress for <paramref name="t"/> in 0..1; every curve gives exactly 0 at 0 and 1 at 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.SineIn: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.SineOut: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.QuartOut:
            {
                float u = 1f - t;
                return 1f - u * u * u * u;
            }
            case Ease.QuintOut:
            {
                float u = 1f - t;
                return 1f - u * u * u * u * u;
            }
            default: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
        }
    }
}
