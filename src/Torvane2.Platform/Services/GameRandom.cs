using Torvane2.Platform.Core;

namespace Torvane2.Platform.Services;

/// <summary>
/// The game's one random source, seeded by whoever builds the engine. Integer draws in [a, b) never
/// return b; float draws in [a, b] may return either end.
/// </summary>
public sealed class GameRandom
{
    private ulong state;
    private readonly ulong inc;

    public GameRandom(int seed)
    {
        inc = ((ulong)(uint)seed << 1) | 1UL;
        state = 0;
        NextUInt();
        state += 0x853c49e6748fea9bUL ^ (ulong)seed;
        NextUInt();
    }

    /// <summary>32 random bits (a permuted congruential generator).</summary>
    public uint NextUInt()
    {
        ulong old = state;
        state = old * 6364136223846793005UL + inc;
        uint xorshifted = (uint)(((old >> 18) ^ old) >> 27);
        int rot = (int)(old >> 59);
        return (xorshifted >> rot) | (xorshifted << (-rot & 31));
    }

    /// <summary>An integer in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        // Rejection keeps every value equally likely.
        ulong limit = uint.MaxValue - (uint.MaxValue % span + 1) % span;
        uint x;
        do x = NextUInt(); while (x > limit);
        return (int)(min + (long)(x % span));
    }

    /// <summary>A float in [min, max], either end included.</summary>
    public float Range(float min, float max)
    {
        float u = (NextUInt() >> 8) / 16777215f;
        if (u >= 1f) return max;
        float span = max - min;
        float v = float.IsInfinity(span) ? min * (1f - u) + max * u : min + span * u;
        // Rounding must not carry a draw past either end.
        return Math.Clamp(v, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    public bool Chance(float probability) => Value < probability;

    /// <summary>A colour with hue, saturation and value drawn from the ranges (each 0..1).</summary>
    public Color4 ColorHsv(float hueMin = 0, float hueMax = 1, float satMin = 0, float satMax = 1,
        float valMin = 0, float valMax = 1) =>
        Color4.FromHsv(Range(hueMin, hueMax), Range(satMin, satMax), Range(valMin, valMax));
}
