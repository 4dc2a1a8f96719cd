using System.Numerics;
using Raylib_cs;
using Torvane2.Platform.Core;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// A row of spectators side by side, evenly spaced along their shared right-hand direction, drawn as
/// one upright quad with the row painted on it: two triangles however many spectators sit in it. A
/// software rasterizer pays for every small triangle, so this is what keeps a full stand cheap. The
/// row is painted on the seats' own colour, so it can be drawn solid: empty seats and hidden
/// spectators show as seats. Rows of one stand share one picture (see <see cref="CrowdRowSet"/>).
/// </summary>
public sealed class CrowdRow
{
    /// <summary>Pixels of one seat across and of a spectator's height, in the painted row.</summary>
    public const int CellWidth = 8, CellHeight = 14;

    /// <summary>The quad rises this much above a spectator, for raised arms.</summary>
    public const float Headroom = 1.1f;

    private const float Tolerance = 0.05f;

    private readonly int[] cells;
    private readonly Vector3 origin, right;
    private readonly float spacing, height, width;

    private CrowdRow(int[] cells, int cellCount, Vector3 origin, Vector3 right, float spacing, float height, float width)
    {
        this.cells = cells;
        CellCount = cellCount;
        this.origin = origin;
        this.right = right;
        this.spacing = spacing;
        this.height = height;
        this.width = width;
    }

    /// <summary>Seats in the row, empty ones included.</summary>
    public int CellCount { get; }

    /// <summary>Pixels across the painted row.</summary>
    public int PixelWidth => CellCount * CellWidth;

    /// <summary>The row the figures make, or none when they do not sit in one (turned differently, out of line, rescaled, faces).</summary>
    public static CrowdRow? TryMake(SceneObject[] figures)
    {
        if (figures.Length < 2) return null;
        var first = figures[0];
        var v0 = first.Visual!;
        var rot = first.Transform.Rotation;
        var right = Rot.Right(rot);
        var origin = first.Transform.Position + Vector3.Transform(v0.Offset, rot);
        var t = new float[figures.Length];
        for (int i = 0; i < figures.Length; i++)
        {
            var o = figures[i];
            var v = o.Visual!;
            if (v.Text == "Face" || o.Transform.LocalScale != Vector3.One || v.Size != v0.Size) return null;
            if (Rot.Angle(o.Transform.Rotation, rot) > 0.5f) return null;
            var d = o.Transform.Position + Vector3.Transform(v.Offset, rot) - origin;
            t[i] = Vector3.Dot(d, right);
            if ((d - right * t[i]).Length() > Tolerance) return null;
        }
        float min = float.MaxValue, gap = float.MaxValue;
        var sorted = (float[])t.Clone();
        Array.Sort(sorted);
        min = sorted[0];
        for (int i = 1; i < sorted.Length; i++)
        {
            float g = sorted[i] - sorted[i - 1];
            if (g > Tolerance) gap = MathF.Min(gap, g);
        }
        if (gap == float.MaxValue) return null;
        var cells = new int[figures.Length];
        int count = 0;
        for (int i = 0; i < figures.Length; i++)
        {
            float k = (t[i] - min) / gap;
            int cell = (int)MathF.Round(k);
            if (MathF.Abs(k - cell) * gap > Tolerance) return null;
            cells[i] = cell;
            count = Math.Max(count, cell + 1);
        }
        if (count * CellWidth > 8192) return null;
        return new CrowdRow(cells, count, origin + right * min, right, gap, v0.Size.Y, v0.Size.X);
    }

    /// <summary>Paints the shown figures into their strip of a picture <paramref name="stride"/> pixels wide, <paramref name="top"/> rows down, on the seats' colour.</summary>
    public void Paint(byte[] pixels, int stride, int top, SceneObject[] figures, bool[] shown, Func<SceneObject, (Color4 Shirt, Color4 Skin, bool Cheering)> look)
    {
        var seat = CrowdStands.SeatColour;
        byte sr = Colours.ToByte(seat.R), sg = Colours.ToByte(seat.G), sb = Colours.ToByte(seat.B);
        for (int y = top; y < top + CellHeight; y++)
            for (int x = 0; x < PixelWidth; x++)
            {
                int i = (y * stride + x) * 4;
                pixels[i] = sr;
                pixels[i + 1] = sg;
                pixels[i + 2] = sb;
                pixels[i + 3] = 255;
            }
        for (int i = 0; i < figures.Length; i++)
        {
            if (!shown[i]) continue;
            var (shirt, skin, cheering) = look(figures[i]);
            PaintFigure(pixels, stride, top, cells[i] * CellWidth, shirt, skin, cheering);
        }
    }

    /// <summary>A spectator in one cell: a shirt tapering to the shoulders, a head, and maybe both arms up.</summary>
    private void PaintFigure(byte[] pixels, int stride, int top, int x0, Color4 shirt, Color4 skin, bool cheering)
    {
        // Pixels per metre across and up; the cell is one seat wide and the quad Headroom spectators tall.
        float across = CellWidth / spacing, up = CellHeight / (height * Headroom);
        float mid = x0 + CellWidth / 2f;
        float w = width, hgt = height;
        var strip = new Strip(pixels, stride, top, x0 + CellWidth);
        strip.Trapezoid(mid, 0, 0.5f * w * across, 0.62f * hgt * up, 0.4f * w * across, shirt);
        strip.Trapezoid(mid, 0.65f * hgt * up, 0.2f * w * across, 0.98f * hgt * up, 0.2f * w * across, skin);
        if (!cheering) return;
        for (int side = -1; side <= 1; side += 2)
            strip.Trapezoid(mid + side * 0.48f * w * across, 0.55f * hgt * up, 0.07f * w * across, 1.05f * hgt * up, 0.07f * w * across, shirt);
    }

    /// <summary>One row's strip of the shared picture, painted from the bottom up.</summary>
    private readonly struct Strip(byte[] pixels, int stride, int top, int limit)
    {
        /// <summary>Fills the pixel rows from <paramref name="y0"/> to <paramref name="y1"/> (up from the bottom), the half width going from <paramref name="half0"/> to <paramref name="half1"/>.</summary>
        public void Trapezoid(float mid, float y0, float half0, float y1, float half1, Color4 c)
        {
            byte r = Colours.ToByte(c.R), g = Colours.ToByte(c.G), b = Colours.ToByte(c.B);
            for (int py = (int)MathF.Floor(y0); py < (int)MathF.Ceiling(y1) && py < CellHeight; py++)
            {
                float cy = py + 0.5f;
                if (cy < y0 || cy > y1) continue;
                float half = half0 + (half1 - half0) * (cy - y0) / MathF.Max(y1 - y0, 1e-3f);
                int from = (int)MathF.Round(mid - half), to = (int)MathF.Round(mid + half);
                // The picture's first row is its top.
                int row = top + CellHeight - 1 - py;
                for (int px = Math.Max(from, 0); px < Math.Min(to, limit); px++)
                {
                    int i = (row * stride + px) * 4;
                    pixels[i] = r;
                    pixels[i + 1] = g;
                    pixels[i + 2] = b;
                    pixels[i + 3] = 255;
                }
            }
        }
    }

    /// <summary>The upright quad the row is painted on: its corners in the game's frame (bottom left, bottom right, top right, top left).</summary>
    public void Corners(Span<Vector3> corners)
    {
        var a = origin - right * (spacing / 2);
        var b = a + right * (CellCount * spacing);
        var up = new Vector3(0, height * Headroom, 0);
        corners[0] = a;
        corners[1] = b;
        corners[2] = b + up;
        corners[3] = a + up;
    }
}
