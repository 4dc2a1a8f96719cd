/*
 * Builds text, camera-facing sprites and trails as quads in game coordinates, then mirrors each
 * vertex through Handedness.ToRender as it is sent to rlgl. Calls to Text, Sprite and Trail belong
 * between Begin and End, which turn face culling off and on again around them. Each drawing method
 * sets its own texture and colour, so their order matters only for how they blend.
 */
using System.Numerics;
using Raylib_cs;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// The see-through things in the world, drawn as textured quads after the solid ones: texts
/// standing in the world, sprites facing the camera, and trails. Points are worked out in the
/// game's frame and mirrored one by one, so texts read the right way round.
/// </summary>
public sealed class WorldQuads
{
    private readonly Fonts fonts;
    private readonly PictureTextures pictures;
    /// <summary>
    /// Shared scratch: each Text call refills it through Break and reads its lines before
    /// returning.
    /// </summary>
    private readonly TextLayout layout = new();
    private readonly uint whiteTexture;

    public WorldQuads(Fonts fonts, PictureTextures pictures)
    {
        this.fonts = fonts;
        this.pictures = pictures;
        // rlgl creates its default white texture with the graphics context, so construct this only
        // after the window is open.
        whiteTexture = Rlgl.GetTextureIdDefault();
    }

    /// <summary>Starts a run of quads: both faces drawn, from the next call on.</summary>
    public static void Begin()
    {
        // rlgl applies the culling state when a batch is flushed, so geometry already queued must
        // go out before the change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    public static void End()
    {
        // Flushed while culling is still off; otherwise the queued quads would be drawn with it
        // on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A text facing the object's -z, centred on it, <see cref="Visual.TextSize"/> metres per line.</summary>
    public unsafe void Text(SceneObject obj, Visual v)
    {
        if (v.Text.Length == 0) return;
        var font = fonts.Get(Fonts.WorldSize);
        float fontSize = font.BaseSize > 0 ? font.BaseSize : Fonts.WorldSize;
        float metres = v.TextSize / fontSize;
        // Row vectors apply these left to right: font pixels become metres, then the visual's own
        // turn and offset, then the object's placement.
        var world = Matrix4x4.CreateScale(metres) * Matrix4x4.CreateFromQuaternion(v.Rotation)
                    * Matrix4x4.CreateTranslation(v.Offset) * obj.Transform.WorldMatrix;
        for (int i = 0; i < v.Text.Length; i++) fonts.Need(v.Text[i]);

        layout.Break(font, fontSize, v.Text, 0);
        float lineHeight = fontSize * TextLayout.LineSpacing;
        // Centres the block on y = 0: three lines of height 10 start at 15, 5 and -5 and end at
        // -15.
        float top = layout.LineCount * lineHeight / 2;
        float scale = fontSize / font.BaseSize;
        var colour = Colours.ToColor(v.EffectiveColour);

        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int li = 0; li < layout.LineCount; li++)
        {
            var (start, end, width) = layout.Line(li);
            // Each line is centred by its own width, whatever the others measure.
            float x = -width / 2;
            float lineTop = top - li * lineHeight;
            for (int i = start; i < end; i++)
            {
                char c = v.Text[i];
                float adv = TextLayout.Advance(font, fontSize, c);
                if (c != ' ' && c != '\t')
                {
                    int gi = Raylib.GetGlyphIndex(font, c);
                    var g = font.Glyphs[gi];
                    var rec = font.Recs[gi];
                    // The padding widens the quad and its texture area alike, so glyph edges
                    // aren't cut off and the glyph keeps its size.
                    float pad = font.GlyphPadding;
                    float gx = x + (g.OffsetX - pad) * scale;
                    // Glyph offsets run downwards but y runs upwards here, hence the subtraction.
                    float gyTop = lineTop - (g.OffsetY - pad) * scale;
                    float gw = (rec.Width + 2 * pad) * scale, gh = (rec.Height + 2 * pad) * scale;
                    float tw = font.Texture.Width, th = font.Texture.Height;
                    float u0 = (rec.X - pad) / tw, u1 = (rec.X + rec.Width + pad) / tw;
                    float v0 = (rec.Y - pad) / th, v1 = (rec.Y + rec.Height + pad) / th;
                    Vertex(world, gx, gyTop, u0, v0);
                    Vertex(world, gx, gyTop - gh, u0, v1);
                    Vertex(world, gx + gw, gyTop - gh, u1, v1);
                    Vertex(world, gx + gw, gyTop, u1, v0);
                }
                // Blanks draw no quad but still move the pen.
                x += adv;
            }
        }
        Rlgl.End();
    }

    private static void Vertex(in Matrix4x4 world, float x, float y, float u, float v)
    {
        var p = Handedness.ToRender(Vector3.Transform(new Vector3(x, y, 0), world));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A picture on a quad that always faces the camera, its size in metres scaled with the object.</summary>
    public void Sprite(SceneObject obj, Visual v, Quaternion cameraRotation)
    {
        var w = obj.Transform.WorldMatrix;
        // The lengths of the matrix's first two rows are the object's x and y scales; its rotation
        // is dropped in favour of the camera's.
        float sx = new Vector3(w.M11, w.M12, w.M13).Length(), sy = new Vector3(w.M21, w.M22, w.M23).Length();
        var centre = Vector3.Transform(v.Offset, w);
        var right = Rot.Right(cameraRotation) * (v.Size.X * sx / 2);
        var up = Rot.Up(cameraRotation) * (v.Size.Y * sy / 2);
        // Text holds the picture's name here; an unknown one gives a plain quad in the visual's
        // colour.
        uint tex = pictures.TryGet(v.Text, out var t) ? t.Id : whiteTexture;
        var c = Colours.ToColor(v.EffectiveColour);

        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(centre - right + up, 0, 0);
        Corner(centre - right - up, 0, 1);
        Corner(centre + right - up, 1, 1);
        Corner(centre + right + up, 1, 0);
        Rlgl.End();
    }

    private static void Corner(Vector3 gamePoint, float u, float v)
    {
        var p = Handedness.ToRender(gamePoint);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A ribbon along the trail's points, turned to the camera, fading out with age.</summary>
    public void Trail(Trail trail, Vector3 eye, double now)
    {
        // One point makes no segment, and the last point's direction below needs a predecessor.
        if (trail.Count < 2) return;
        var c = Colours.ToColor(trail.Colour);
        float half = trail.Width / 2;
        Rlgl.SetTexture(whiteTexture);
        Rlgl.Begin(DrawMode.Quads);
        Vector3 prevA = default, prevB = default;
        byte prevAlpha = 0;
        for (int i = 0; i < trail.Count; i++)
        {
            var p = trail.Point(i);
            var along = i + 1 < trail.Count ? trail.Point(i + 1) - p : p - trail.Point(i - 1);
            var side = Vector3.Cross(along, eye - p);
            // Coinciding points, or a segment aimed straight at the eye, give no sideways
            // direction; the ribbon then pinches to zero width instead of normalizing to NaN.
            side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) * half : Vector3.Zero;
            // With Time 2, a point 0.5 seconds old has age 0.25 and keeps three quarters of its
            // alpha; a Time of zero makes the trail invisible.
            float age = trail.Time > 0 ? (float)((now - trail.PointTime(i)) / trail.Time) : 1f;
            byte alpha = (byte)(c.A * Math.Clamp(1f - age, 0f, 1f));
            var a = p - side;
            var b = p + side;
            if (i > 0)
            {
                // Joins the previous point's edges to this one's, so neighbouring quads share
                // vertices and the fade runs smoothly between them.
                TrailVertex(prevA, c, prevAlpha);
                TrailVertex(a, c, alpha);
                TrailVertex(b, c, alpha);
                TrailVertex(prevB, c, prevAlpha);
            }
            prevA = a;
            prevB = b;
            prevAlpha = alpha;
        }
        Rlgl.End();
    }

    private static void TrailVertex(Vector3 gamePoint, Color c, byte alpha)
    {
        var p = Handedness.ToRender(gamePoint);
        // The colour is set per vertex because alpha differs between a quad's two ends.
        Rlgl.Color4ub(c.R, c.G, c.B, alpha);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
