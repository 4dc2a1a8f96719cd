/*
 * Holds a colour as four floats and builds it from bytes, hex text or hue, saturation and value.
 * Nothing clamps the channels, so callers keep them in range.
 */
using System.Globalization;

namespace Torvane2.Platform.Core;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0);
    public static readonly Color4 Clear = new(0, 0, 0, 0);
    public static readonly Color4 Red = new(1, 0, 0);
    public static readonly Color4 Green = new(0, 1, 0);
    public static readonly Color4 Blue = new(0, 0, 1);
    public static readonly Color4 Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color4 Grey = new(0.5f, 0.5f, 0.5f);

    public Color4 WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// Blends alpha too; t is not clamped, so values outside 0..1 extrapolate.
    /// </summary>
    public static Color4 Lerp(Color4 a, Color4 b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>From bytes 0..255, as art tables are usually written.</summary>
    public static Color4 FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex text "#RRGGBB" or "RRGGBB".</summary>
    public static Color4 FromHex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length != 6 || !int.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int v))
            throw new FormatException($"not a colour: {hex}");
        // Each cast keeps the low eight bits: FF8000 gives 255, 128, 0.
        return FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>Hue, saturation and value in 0..1 to RGB.</summary>
    public static Color4 FromHsv(float h, float s, float v, float a = 1f)
    {
        // Wraps the hue, then scales it to six sectors: 1.25 and -0.75 both become 1.5.
        h = (h - MathF.Floor(h)) * 6f;
        // A tiny negative hue can round up to exactly 6 above; the remainder brings it back to
        // sector 0.
        int i = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h);
        // Across a sector p stays lowest, q falls and t rises; 1.5 at full s and v gives (0.5, 1,
        // 0).
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new(v, t, p, a),
            1 => new(q, v, p, a),
            2 => new(p, v, t, a),
            3 => new(p, q, v, a),
            4 => new(t, p, v, a),
            _ => new(v, p, q, a),
        };
    }
}
