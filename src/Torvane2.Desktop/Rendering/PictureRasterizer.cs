using System.Numerics;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// Paints a picture's shapes, in order, into RGBA bytes (top row first, as images are stored).
/// Edges are smoothed by sampling each pixel at 4x4 points. Widths and the star's radius are
/// measured in the picture's shorter side, so a star stays a star on a wide flag.
/// </summary>
public static class PictureRasterizer
{
    private const int Grid = 4;
    private const float StarInnerRatio = 0.382f;

    /// <summary>Pictures this many pixels or larger are painted in bands of rows on several threads.</summary>
    private const int BandedFrom = 32 * 1024;

    public static byte[] Rasterize(Picture picture)
    {
        int w = Math.Max(1, picture.Width), h = Math.Max(1, picture.Height);
        var rgba = new float[w * h * 4];
        var bytes = new byte[rgba.Length];
        // Every pixel takes its shapes in order and depends on no other pixel, so bands of rows
        // painted side by side come out exactly as the whole picture painted at once.
        int bands = w * h < BandedFrom ? 1 : Math.Clamp(Environment.ProcessorCount / 2, 1, Math.Min(8, h));
        if (bands == 1) PaintRows(picture, rgba, bytes, w, h, 0, h - 1);
        else Parallel.For(0, bands, b => PaintRows(picture, rgba, bytes, w, h, b * h / bands, (b + 1) * h / bands - 1));
        return bytes;
    }

    /// <summary>Paints picture rows <paramref name="rowFrom"/> to <paramref name="rowTo"/> (y up) and turns them into bytes.</summary>
    private static void PaintRows(Picture picture, float[] rgba, byte[] bytes, int w, int h, int rowFrom, int rowTo)
    {
        // Image rows run down: picture rows rowFrom..rowTo are image rows h-1-rowTo..h-1-rowFrom.
        int first = (h - 1 - rowTo) * w, last = (h - rowFrom) * w;
        for (int i = first; i < last; i++) Put(rgba, i, picture.Background, 1f, replace: true);

        Span<Vector2> star = stackalloc Vector2[10];
        foreach (var shape in picture.Shapes)
        {
            if (shape.Colour.A <= 0) continue;
            var shapePx = ToPixels(shape, w, h, star);
            Bounds(shape.Kind, shapePx, star, out float minX, out float minY, out float maxX, out float maxY);
            int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(w - 1, (int)MathF.Ceiling(maxX));
            int y0 = Math.Max(rowFrom, (int)MathF.Floor(minY)), y1 = Math.Min(rowTo, (int)MathF.Ceiling(maxY));
            if (shape.Kind == PictureShapeKind.Rect)
            {
                PaintRect(rgba, w, h, shape.Colour, minX, minY, maxX, maxY, x0, x1, y0, y1);
                continue;
            }
            for (int py = y0; py <= y1; py++)
                for (int px = x0; px <= x1; px++)
                {
                    int hits = 0;
                    for (int sy = 0; sy < Grid; sy++)
                        for (int sx = 0; sx < Grid; sx++)
                        {
                            var p = new Vector2(px + (sx + 0.5f) / Grid, py + (sy + 0.5f) / Grid);
                            if (Inside(shape.Kind, shapePx, star, p)) hits++;
                        }
                    if (hits == 0) continue;
                    // Picture y runs up, image rows run down.
                    int row = h - 1 - py;
                    Put(rgba, row * w + px, shape.Colour, hits / (float)(Grid * Grid), replace: false);
                }
        }

        for (int i = first * 4; i < last * 4; i++) bytes[i] = Colours.ToByte(rgba[i]);
    }

    /// <summary>
    /// A rectangle's samples are inside when their column and their row both are, so a pixel's hits
    /// are the hits of its column times those of its row: the same count the sample-by-sample test
    /// gives (the same sample points, the same comparisons), for a sixteenth of the work. Rectangles
    /// are most of the pixels painted (fields of flags, the logo's shield).
    /// </summary>
    private static void PaintRect(float[] rgba, int w, int h, Color4 colour, float minX, float minY, float maxX, float maxY, int x0, int x1, int y0, int y1)
    {
        if (x1 < x0 || y1 < y0) return;
        var columns = new int[x1 - x0 + 1];
        for (int px = x0; px <= x1; px++)
            for (int sx = 0; sx < Grid; sx++)
            {
                float x = px + (sx + 0.5f) / Grid;
                if (x >= minX && x < maxX) columns[px - x0]++;
            }
        for (int py = y0; py <= y1; py++)
        {
            int rowHits = 0;
            for (int sy = 0; sy < Grid; sy++)
            {
                float y = py + (sy + 0.5f) / Grid;
                if (y >= minY && y < maxY) rowHits++;
            }
            if (rowHits == 0) continue;
            int row = h - 1 - py;
            for (int px = x0; px <= x1; px++)
            {
                int hits = columns[px - x0] * rowHits;
                if (hits == 0) continue;
                Put(rgba, row * w + px, colour, hits / (float)(Grid * Grid), replace: false);
            }
        }
    }

    /// <summary>The shape in pixel units with y up: A, B, C and the width.</summary>
    private readonly record struct PxShape(Vector2 A, Vector2 B, Vector2 C, float Width);

    /// <summary>
    /// Positions and ellipse radii scale per axis, so radii of 0.25 on a 200x100 picture become 50
    /// and 25 pixels. A line width of 0.1 there becomes 10, from the shorter side.
    /// </summary>
    private static PxShape ToPixels(PictureShape s, int w, int h, Span<Vector2> star)
    {
        var scale = new Vector2(w, h);
        float side = Math.Min(w, h);
        switch (s.Kind)
        {
            case PictureShapeKind.Ellipse:
                return new(s.A * scale, s.B * scale, default, 0);
            case PictureShapeKind.Star:
            {
                var c = s.A * scale;
                float r = s.B.X * side;
                for (int i = 0; i < 10; i++)
                {
                    // Points alternate outer and inner, the first straight up.
                    float ang = MathF.PI / 2 + i * MathF.PI / 5;
                    // Steps of 36 degrees: i = 0 is an outer point at 90 degrees, i = 1 an inner
                    // one at 126. A radius of 50 puts the inner points at 19.1.
                    float rr = i % 2 == 0 ? r : r * StarInnerRatio;
                    star[i] = c + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * rr;
                }
                // The radius goes into both parts of B so that Bounds can treat a star like an
                // ellipse.
                return new(c, new(r, r), default, 0);
            }
            case PictureShapeKind.Line:
                return new(s.A * scale, s.B * scale, default, s.Width * side);
            default:
                return new(s.A * scale, s.B * scale, s.C * scale, 0);
        }
    }

    /// <summary>
    /// The box only limits which pixels are sampled, so it may be too large, but a box too small
    /// would cut the shape off.
    /// </summary>
    private static void Bounds(PictureShapeKind kind, PxShape s, Span<Vector2> star, out float minX, out float minY, out float maxX, out float maxY)
    {
        switch (kind)
        {
            case PictureShapeKind.Rect:
                minX = MathF.Min(s.A.X, s.B.X); maxX = MathF.Max(s.A.X, s.B.X);
                minY = MathF.Min(s.A.Y, s.B.Y); maxY = MathF.Max(s.A.Y, s.B.Y);
                return;
            case PictureShapeKind.Ellipse:
            case PictureShapeKind.Star:
                // Abs keeps the minimum below the maximum when a radius is negative.
                minX = s.A.X - MathF.Abs(s.B.X); maxX = s.A.X + MathF.Abs(s.B.X);
                minY = s.A.Y - MathF.Abs(s.B.Y); maxY = s.A.Y + MathF.Abs(s.B.Y);
                return;
            case PictureShapeKind.Line:
                float hw = s.Width / 2;
                // Half the width on both axes is enough for any slant, as the square ends reach no
                // further than that from the endpoints.
                minX = MathF.Min(s.A.X, s.B.X) - hw; maxX = MathF.Max(s.A.X, s.B.X) + hw;
                minY = MathF.Min(s.A.Y, s.B.Y) - hw; maxY = MathF.Max(s.A.Y, s.B.Y) + hw;
                return;
            default:
                minX = MathF.Min(s.A.X, MathF.Min(s.B.X, s.C.X)); maxX = MathF.Max(s.A.X, MathF.Max(s.B.X, s.C.X));
                minY = MathF.Min(s.A.Y, MathF.Min(s.B.Y, s.C.Y)); maxY = MathF.Max(s.A.Y, MathF.Max(s.B.Y, s.C.Y));
                return;
        }
    }

    private static bool Inside(PictureShapeKind kind, PxShape s, ReadOnlySpan<Vector2> star, Vector2 p)
    {
        switch (kind)
        {
            case PictureShapeKind.Rect:
                // The lower edges count as inside and the upper ones do not, so a sample on an
                // edge shared by two rectangles belongs to one of them. Corners may come in either
                // order.
                return p.X >= MathF.Min(s.A.X, s.B.X) && p.X < MathF.Max(s.A.X, s.B.X)
                    && p.Y >= MathF.Min(s.A.Y, s.B.Y) && p.Y < MathF.Max(s.A.Y, s.B.Y);
            case PictureShapeKind.Ellipse:
            {
                // Also keeps the divisions below away from zero.
                if (s.B.X <= 0 || s.B.Y <= 0) return false;
                float dx = (p.X - s.A.X) / s.B.X, dy = (p.Y - s.A.Y) / s.B.Y;
                return dx * dx + dy * dy <= 1f;
            }
            case PictureShapeKind.Triangle:
                return InTriangle(p, s.A, s.B, s.C);
            case PictureShapeKind.Line:
            {
                var d = s.B - s.A;
                float len2 = d.LengthSquared();
                // A line without length has no direction to measure along, so it paints nothing.
                if (len2 <= 0) return false;
                // A band with square ends: inside along the segment, within half the width across it.
                float along = Vector2.Dot(p - s.A, d) / len2;
                if (along < 0 || along > 1) return false;
                // Compares squared distances, which spares a square root: a width of 4 accepts up
                // to 2 pixels from the segment.
                return (p - (s.A + d * along)).LengthSquared() <= s.Width * s.Width / 4;
            }
            case PictureShapeKind.Star:
            {
                // Five spikes around a pentagon: inside when inside any of the triangles centre-outer-inner.
                for (int i = 0; i < 10; i++)
                    if (InTriangle(p, s.A, star[i], star[(i + 1) % 10])) return true;
                return false;
            }
            default:
                return false;
        }
    }

    /// <summary>
    /// The point is inside when it lies on the same side of all three edges, so either winding
    /// works and edge points count. For (0,0), (4,0), (0,4), the point (1,1) gives 4, 8, 4 and is
    /// inside; (5,1) gives 4, -8, 20 and is outside.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>Paints a colour over a pixel with the shape's coverage (source-over blending).</summary>
    private static void Put(float[] rgba, int pixel, Color4 c, float coverage, bool replace)
    {
        int i = pixel * 4;
        float a = Math.Clamp(c.A, 0f, 1f) * coverage;
        if (replace)
        {
            // The background is stored as it is, ignoring coverage, since there is nothing below
            // it to blend with.
            rgba[i] = c.R; rgba[i + 1] = c.G; rgba[i + 2] = c.B; rgba[i + 3] = Math.Clamp(c.A, 0f, 1f);
            return;
        }
        // Colours are stored without alpha multiplied in, hence the division by outA. Half
        // coverage of an opaque colour over an opaque pixel averages the two; over a fully
        // transparent pixel it keeps the shape's pure colour at alpha 0.5, so edges pick up no
        // dark fringe.
        float da = rgba[i + 3];
        float outA = a + da * (1 - a);
        // Nothing visible above or below: the pixel stays as it was and the division by zero is
        // avoided.
        if (outA <= 0) return;
        rgba[i] = (c.R * a + rgba[i] * da * (1 - a)) / outA;
        rgba[i + 1] = (c.G * a + rgba[i + 1] * da * (1 - a)) / outA;
        rgba[i + 2] = (c.B * a + rgba[i + 2] * da * (1 - a)) / outA;
        rgba[i + 3] = outA;
    }
}
