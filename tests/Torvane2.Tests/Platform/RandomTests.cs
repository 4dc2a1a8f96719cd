/*
 * Tests the seeded random source: integer ranges, float ranges, repeatable sequences and HSV
 * colours. Fixed seeds make the many draws in a case give the same result on each run. Integer
 * draws leave out the top and treat a reversed range as empty, while float draws may reach both
 * ends and accept them in either order. Colours come back as RGB, so the helpers at the end work
 * out hue again to compare it with the requested range.
 */
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Platform;

public class RandomTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(0, 6)]
    [InlineData(1, 15)]
    [InlineData(-5, 5)]
    [InlineData(-3, -1)]
    [InlineData(20, 26)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    public void IntegerDrawNeverReturnsTheTopAndHitsEveryValue(int a, int b)
    {
        var r = new GameRandom(11);
        var seen = new HashSet<int>();
        // The widest row, 1 to 15, has 14 values, so 3000 draws give each about 214 chances and a
        // missing value points to a fault in the range.
        for (int i = 0; i < 3000; i++)
        {
            int v = r.Range(a, b);
            Assert.InRange(v, a, b - 1);
            seen.Add(v);
        }
        // b is never drawn, so b - a distinct values are expected; the cast to long keeps the
        // subtraction from overflowing at the ends of int.
        Assert.Equal((long)b - a, seen.Count);
    }

    /// <summary>
    /// An empty or reversed range gives its first argument, not the smaller one: (9, 2) gives 9.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(9, 2)]
    [InlineData(0, 0)]
    public void EmptyIntegerRangeGivesItsStart(int a, int b)
    {
        var r = new GameRandom(3);
        for (int i = 0; i < 50; i++) Assert.Equal(a, r.Range(a, b));
    }

    [Fact]
    public void WholeIntegerRangeWorks()
    {
        var r = new GameRandom(5);
        bool negative = false, positive = false;
        for (int i = 0; i < 200; i++)
        {
            // The width here is 2^32 - 1, too large for an int, so a width computed in int would
            // overflow. Seeing both signs shows that the draws cover both halves.
            int v = r.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, v);
            negative |= v < 0;
            positive |= v > 0;
        }
        Assert.True(negative && positive);
    }

    /// <summary>
    /// The 1e6 row has float steps of 0.0625, so rounding could push a draw past its end. In the
    /// last row hi - lo overflows to infinity, and the spread check passes only if max - min
    /// overflows too.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-0.001f, 0.001f)]
    [InlineData(1e6f, 1000001f)]
    [InlineData(5f, 5f)]
    [InlineData(3f, -2f)]
    [InlineData(-3e38f, 3e38f)]
    public void FloatDrawStaysWithinItsEnds(float a, float b)
    {
        var r = new GameRandom(2);
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = r.Range(a, b);
            Assert.True(v >= lo && v <= hi, $"{v} outside [{lo}, {hi}]");
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // The draws spread over the range rather than sticking to one end.
        Assert.True(max - min >= 0.9f * (hi - lo), $"{min}..{max}");
    }

    [Fact]
    public void SameSeedGivesTheSameSequence_AnotherSeedAnother()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var sa = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        var sb = Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)).ToArray();
        var sc = Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)).ToArray();
        Assert.Equal(sa, sb);
        Assert.NotEqual(sa, sc);
        // A float draw over 0 to 1 gives exactly the first Value of the same seed, with no scaling
        // error.
        Assert.Equal(new GameRandom(42).Range(0f, 1f), new GameRandom(42).Value);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f)]
    [InlineData(0.2f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f)]
    [InlineData(0.9f, 0.99f, 1f, 1f, 1f, 1f)]
    [InlineData(0f, 0.05f, 0.3f, 0.9f, 0.2f, 1f)]
    public void HsvColourStaysWithinItsRanges(float h0, float h1, float s0, float s1, float v0, float v1)
    {
        var r = new GameRandom(8);
        for (int i = 0; i < 2000; i++)
        {
            var c = r.ColorHsv(h0, h1, s0, s1, v0, v1);
            float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
            // Value is the largest channel and saturation the spread divided by it; black has no
            // spread to divide, so it counts as 0.
            float v = max, s = max <= 0 ? 0 : (max - min) / max;
            Assert.InRange(v, v0 - 1e-5f, v1 + 1e-5f);
            Assert.InRange(s, s0 - 1e-4f, s1 + 1e-4f);
            Assert.Equal(1f, c.A);
            // Near grey or black the channels almost coincide and rounding swamps the hue, so it
            // is checked only above these limits.
            if (s > 0.05f && v > 0.05f)
            {
                float h = Hue(c.R, c.G, c.B, max, min);
                Assert.True(InHue(h, h0, h1), $"hue {h} outside [{h0}, {h1}]");
            }
        }
    }

    private static float Hue(float r, float g, float b, float max, float min)
    {
        float d = max - min;
        // The largest channel picks the sector and the other two the place within it. Green (0, 1,
        // 0) gives 2 / 6 = 0.333; (1, 0, 0.5) gives -0.5 / 6, which the last step wraps to 0.917.
        // The caller guarantees d > 0.
        float h = max == r ? (g - b) / d : max == g ? 2 + (b - r) / d : 4 + (r - g) / d;
        h /= 6f;
        return h < 0 ? h + 1 : h;
    }

    private static bool InHue(float h, float h0, float h1)
    {
        const float eps = 1e-3f;
        if (h >= h0 - eps && h <= h1 + eps) return true;
        return h1 >= 1f - eps && h <= eps; // hue 1 is hue 0
    }
}
