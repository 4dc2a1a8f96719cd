/*
 * Converts float colours to Raylib's byte colours, and shades the latter.
 */
using Raylib_cs;
using Torvane2.Platform.Core;

namespace Torvane2.Desktop.Rendering;

public static class Colours
{
    public static Color ToColor(Color4 c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamped before the cast, so 1.2 (306) gives 255 instead of wrapping.
    /// </summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The colour brightened (amount above 0) or darkened (below 0), alpha kept.</summary>
    public static Color Shade(Color c, float amount)
    {
        // Keep a within -1 to 1; the cast truncates: 100 at 0.5 gives 177.
        static byte Mix(byte v, float a) => a >= 0 ? (byte)(v + (255 - v) * a) : (byte)(v * (1 + a));
        return new Color(Mix(c.R, amount), Mix(c.G, amount), Mix(c.B, amount), c.A);
    }
}
