using System.Numerics;
using Raylib_cs;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// The interface's shapes, pictures and letters, gathered in the order they are given and drawn in
/// as few draws as their overlaps allow. On a machine without a graphics card every change of
/// picture or program between two draws costs the driver about as much as a large panel's pixels,
/// and an interface of panels, flags, captions and buttons changes them dozens of times a frame.
/// A piece joins the latest gathered draw of its kind (plain shapes, or one picture) unless a piece
/// of another kind gathered after that draw overlaps it; so every pixel still takes its colours in
/// the order given, and the picture is the same to the pixel.
/// </summary>
internal sealed class UiBatches
{
    private enum Kind : byte { Rect, Rounded, Outline, Picture, Radial }

    private struct Piece
    {
        public Kind Kind;
        public Rectangle Rect, Source;
        public float Roundness, Thickness, Fill;
        public Texture2D Texture;
        public Color Colour;
        public bool Round;
        public Rectangle Bounds;
        public int Next;
    }

    private struct Draw
    {
        public uint Key;
        public int First, Last;
        public Rectangle Bounds;
    }

    /// <summary>The key of plain shapes: no picture read (picture ids are never 0).</summary>
    private const uint PlainKey = 0;

    /// <summary>Points round a whole circle when a round element (a dial) is filled radially.</summary>
    private const int RoundSteps = 48;

    private const int Segments = 8;

    /// <summary>Texels drawn round a glyph's cell.</summary>
    private const float GlyphPadding = 1f;

    private readonly Action beginPlain, endPlain;
    private readonly bool hasPlain;
    private readonly uint whiteTexture;
    private readonly Vector2[] fan = new Vector2[RoundSteps + 2];
    private Piece[] pieces = new Piece[256];
    private Draw[] draws = new Draw[32];
    private int pieceCount, drawCount;

    /// <param name="hasPlain">Whether plain shapes have their own program (begun and ended by the two actions); without it they read the library's white pixel.</param>
    /// <param name="whiteTexture">The library's one white pixel, which shapes read without their own program.</param>
    public UiBatches(bool hasPlain, Action beginPlain, Action endPlain, uint whiteTexture)
    {
        this.hasPlain = hasPlain;
        this.beginPlain = beginPlain;
        this.endPlain = endPlain;
        this.whiteTexture = whiteTexture;
    }

    /// <summary>
    /// The draws gathered since the last <see cref="Flush"/>, in order: each one's key (0 for plain
    /// shapes, else the picture read) and the pieces it holds, numbered in the order given.
    /// </summary>
    public List<(uint Key, List<int> Pieces)> Planned()
    {
        var plan = new List<(uint, List<int>)>(drawCount);
        for (int d = 0; d < drawCount; d++)
        {
            var list = new List<int>();
            for (int i = draws[d].First; i >= 0; i = pieces[i].Next) list.Add(i);
            plan.Add((draws[d].Key, list));
        }
        return plan;
    }

    /// <summary>Forgets what was gathered without drawing it.</summary>
    public void Clear()
    {
        drawCount = 0;
        pieceCount = 0;
    }

    public void Rect(Rectangle r, Color c) => AddPlain(new Piece { Kind = Kind.Rect, Rect = r, Colour = c, Bounds = r });

    public void Rounded(Rectangle r, float roundness, Color c) =>
        AddPlain(new Piece { Kind = Kind.Rounded, Rect = r, Roundness = roundness, Colour = c, Bounds = r });

    /// <summary>An edge of <paramref name="thickness"/> drawn round the outside of a rounded rectangle.</summary>
    public void Outline(Rectangle r, float roundness, float thickness, Color c) =>
        AddPlain(new Piece { Kind = Kind.Outline, Rect = r, Roundness = roundness, Thickness = thickness, Colour = c, Bounds = Grown(r, thickness) });

    public void Picture(Texture2D texture, Rectangle source, Rectangle target, Color c) =>
        Add(texture.Id, new Piece { Kind = Kind.Picture, Texture = texture, Source = source, Rect = target, Colour = c, Bounds = target });

    /// <summary>
    /// A glyph of a font where the library would draw it. The library draws a glyph's cell with
    /// the font's padding round it (four texels a side), which is see-through: filtered, only the
    /// half texel next to the cell can take any colour from the glyph. One texel a side keeps every
    /// pixel the glyph colours, and a small letter is then a third fewer pixels to blend; the
    /// picture is the same but for a level of one colour in a rare edge pixel, where the smaller
    /// quad's texture coordinates round differently.
    /// </summary>
    public unsafe void Glyph(Font font, int codepoint, Vector2 position, float fontSize, Color c)
    {
        if (font.GlyphCount == 0 || font.BaseSize == 0) return;
        int index = Raylib.GetGlyphIndex(font, codepoint);
        float scale = fontSize / font.BaseSize;
        var g = font.Glyphs[index];
        var rec = font.Recs[index];
        float pad = MathF.Min(font.GlyphPadding, GlyphPadding);
        var target = new Rectangle(position.X + g.OffsetX * scale - pad * scale, position.Y + g.OffsetY * scale - pad * scale,
            (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        Picture(font.Texture, source, target, c);
    }

    /// <summary>Filled clockwise from the top to <paramref name="fill"/>, like a dial, reading <paramref name="texture"/> (0: the white pixel).</summary>
    public void Radial(Rectangle r, float fill, uint texture, Color c, bool round) =>
        Add(texture == 0 ? whiteTexture : texture, new Piece { Kind = Kind.Radial, Rect = r, Fill = fill, Texture = new Texture2D { Id = texture == 0 ? whiteTexture : texture }, Colour = c, Round = round, Bounds = r });

    private void AddPlain(Piece p) => Add(hasPlain ? PlainKey : whiteTexture, p);

    private void Add(uint key, Piece p)
    {
        p.Bounds = Grown(p.Bounds, 1f);
        p.Next = -1;
        if (pieceCount == pieces.Length) Array.Resize(ref pieces, pieces.Length * 2);
        int at = pieceCount++;
        pieces[at] = p;

        int join = -1;
        for (int d = drawCount - 1; d >= 0; d--)
        {
            ref var draw = ref draws[d];
            if (draw.Key == key)
            {
                join = d;
                break;
            }
            if (Overlaps(draw.Bounds, p.Bounds) && AnyOverlaps(draw.First, p.Bounds)) break;
        }
        if (join < 0)
        {
            if (drawCount == draws.Length) Array.Resize(ref draws, draws.Length * 2);
            join = drawCount++;
            draws[join] = new Draw { Key = key, First = at, Last = at, Bounds = p.Bounds };
            return;
        }
        ref var into = ref draws[join];
        pieces[into.Last].Next = at;
        into.Last = at;
        into.Bounds = Union(into.Bounds, p.Bounds);
    }

    private bool AnyOverlaps(int first, Rectangle bounds)
    {
        for (int i = first; i >= 0; i = pieces[i].Next)
            if (Overlaps(pieces[i].Bounds, bounds)) return true;
        return false;
    }

    /// <summary>Draws everything gathered, in its draws' order; call before the library's drawing state changes (a clip, a turn) and at the end.</summary>
    public void Flush()
    {
        for (int d = 0; d < drawCount; d++)
        {
            ref var draw = ref draws[d];
            bool plain = hasPlain && draw.Key == PlainKey;
            if (plain) beginPlain();
            for (int i = draw.First; i >= 0; i = pieces[i].Next) Emit(in pieces[i]);
            if (plain) endPlain();
        }
        Clear();
    }

    private void Emit(in Piece p)
    {
        switch (p.Kind)
        {
            case Kind.Rect: Raylib.DrawRectangleRec(p.Rect, p.Colour); break;
            case Kind.Rounded: Raylib.DrawRectangleRounded(p.Rect, p.Roundness, Segments, p.Colour); break;
            case Kind.Outline: Raylib.DrawRectangleRoundedLinesEx(p.Rect, p.Roundness, Segments, p.Thickness, p.Colour); break;
            case Kind.Picture: Raylib.DrawTexturePro(p.Texture, p.Source, p.Rect, Vector2.Zero, 0, p.Colour); break;
            case Kind.Radial: EmitRadial(p.Rect, p.Fill, p.Texture.Id, p.Colour, p.Round); break;
        }
    }

    /// <summary>A fan of triangles from the centre to the rectangle's edge (or its ellipse, when round).</summary>
    private void EmitRadial(Rectangle rect, float fill, uint texture, Color c, bool round)
    {
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        float hw = rect.Width / 2, hh = rect.Height / 2;
        float end = fill * 2 * MathF.PI;
        int n = 0;
        if (round)
        {
            // A round element fills as a slice of its circle.
            for (int k = 0; k <= RoundSteps && k * 2 * MathF.PI / RoundSteps < end; k++)
                fan[n++] = RimPoint(centre, hw, hh, k * 2 * MathF.PI / RoundSteps);
            fan[n++] = RimPoint(centre, hw, hh, end);
        }
        else
        {
            float corner = MathF.Atan2(hw, hh);
            fan[n++] = EdgePoint(centre, hw, hh, 0);
            // The corners the sweep passes, clockwise from the top-right one.
            for (int k = 0; k < 4; k++)
            {
                float a = k switch { 0 => corner, 1 => MathF.PI - corner, 2 => MathF.PI + corner, _ => 2 * MathF.PI - corner };
                if (a < end) fan[n++] = EdgePoint(centre, hw, hh, a);
            }
            fan[n++] = EdgePoint(centre, hw, hh, end);
        }

        // Sent as quads with the last corner twice: the batch keeps a texture across quads, not across a switch to triangles.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i + 1 < n; i++) Triangle(rect, centre, fan[i], fan[i + 1]);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The point of the ellipse inside the rectangle, clockwise from straight up.</summary>
    private static Vector2 RimPoint(Vector2 centre, float hw, float hh, float angle) =>
        centre + new Vector2(MathF.Sin(angle) * hw, -MathF.Cos(angle) * hh);

    private static Vector2 EdgePoint(Vector2 centre, float hw, float hh, float angle)
    {
        // Clockwise from straight up on a screen whose y runs down.
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    private static void Triangle(Rectangle rect, Vector2 a, Vector2 b, Vector2 c)
    {
        // The library draws screen triangles wound counter-clockwise as seen.
        if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0) (b, c) = (c, b);
        FanVertex(rect, a);
        FanVertex(rect, b);
        FanVertex(rect, c);
        FanVertex(rect, c);
    }

    private static void FanVertex(Rectangle rect, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Rectangle Grown(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        float x1 = MathF.Max(a.X + a.Width, b.X + b.Width), y1 = MathF.Max(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
