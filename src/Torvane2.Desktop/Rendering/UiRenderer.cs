using System.Numerics;
using Raylib_cs;
using Torvane2.Platform.Core;
using Torvane2.Platform.Ui;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// Draws the shown UI elements over the 3D view: panels, images and buttons as (rounded)
/// rectangles or pictures with their fill, and texts. Rectangles come from the UI model in pixels
/// with the origin at the bottom left and are flipped for the screen here.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const float HoverLighten = 0.18f;
    private const float PressDarken = -0.3f;
    private const float DisabledAlpha = 0.5f;
    private const float ButtonRadius = 10f;

    /// <summary>Size of the key written on a button, in reference units.</summary>
    private const float KeyLabelSize = 15f;

    private static readonly Color KeyChip = new((byte)20, (byte)20, (byte)28, (byte)215);

    private readonly Fonts fonts;
    private readonly PictureTextures pictures;
    private readonly TextLayout layout = new();
    private readonly uint whiteTexture;

    // Plain shapes (panels, buttons, their lips, shines and edges) drawn without the library's read of
    // its one white pixel: the same colour, as the white pixel multiplies by one. On a machine without
    // a graphics card every see-through pixel of a panel costs, and most of that is the texture read.
    private const string PlainVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PlainFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse * fragColor;
        }
        """;

    private readonly Shader plain;
    private readonly bool hasPlain;
    private readonly UiBatches batches;

    public UiRenderer(Fonts fonts, PictureTextures pictures)
    {
        this.fonts = fonts;
        this.pictures = pictures;
        whiteTexture = Rlgl.GetTextureIdDefault();
        plain = Raylib.LoadShaderFromMemory(PlainVertex, PlainFragment);
        // Where it cannot be built the library gives back its own program: the shapes take that, as before.
        hasPlain = plain.Id != 0 && plain.Id != Rlgl.GetShaderIdDefault();
        batches = new UiBatches(hasPlain, () => Raylib.BeginShaderMode(plain), Raylib.EndShaderMode, whiteTexture);
    }

    public void Dispose()
    {
        if (hasPlain) Raylib.UnloadShader(plain);
    }

    /// <summary>Draws the UI for a screen <paramref name="w"/> x <paramref name="h"/>; <paramref name="mouse"/> is in screen pixels, top left origin.</summary>
    public void Draw(Engine engine, int w, int h, Vector2 mouse)
    {
        var order = engine.Ui.DrawOrder();
        for (int i = 0; i < order.Count; i++)
        {
            var obj = order[i];
            var ui = obj.Ui!;
            var r = UiSystem.RectOf(obj, w, h);
            var rect = new Rectangle(r.X, h - r.Y - r.Height, r.Width, r.Height);
            float scale = UiSystem.ScaleOf(obj, w, h);

            if (ui.Kind == UiKind.Text)
            {
                DrawText(ui.Text, rect, ui.FontSize * scale, ui.Align, ui.Colour);
                continue;
            }

            // A turned element (a dial) is drawn about its centre; on screen, y runs down, so the turn flips.
            float turn = TurnDegrees(obj);
            bool turned = MathF.Abs(turn) > 0.01f;
            if (turned)
            {
                batches.Flush();
                Rlgl.DrawRenderBatchActive();
                Rlgl.PushMatrix();
                Rlgl.Translatef(rect.X + rect.Width / 2, rect.Y + rect.Height / 2, 0);
                Rlgl.Rotatef(-turn, 0, 0, 1);
                Rlgl.Translatef(-(rect.X + rect.Width / 2), -(rect.Y + rect.Height / 2), 0);
            }

            var colour = ui.Colour;
            if (ui.Kind == UiKind.Button)
            {
                var c = Colours.ToColor(colour);
                bool held = ui.Interactable && engine.Ui.IsHeld(obj);
                bool hovered = false;
                if (!ui.Interactable) c.A = (byte)(c.A * DisabledAlpha);
                else if (held) c = Colours.Shade(c, PressDarken);
                else if (!engine.Touch.IsDown && Raylib.CheckCollisionPointRec(mouse, rect))
                {
                    c = Colours.Shade(c, HoverLighten);
                    hovered = true;
                }
                // A held button sinks onto its lip.
                if (held) rect.Y += Lip(scale);
                DrawButton(ui, rect, c, scale, sunk: held);
                if (held || hovered) Outline(ui, rect, scale, held ? HeldEdge : HoverEdge);
            }
            else if (colour.A > 0.002f)
            {
                DrawSurface(ui, rect, Colours.ToColor(colour), ui.CornerRadius * scale);
            }

            if (ui.Text.Length > 0)
            {
                var tc = ui.TextColour;
                if (ui.Kind == UiKind.Button && !ui.Interactable) tc = tc.WithAlpha(tc.A * DisabledAlpha);
                DrawText(ui.Text, rect, ui.FontSize * scale, ui.Align, tc);
            }
            if (ui.Kind == UiKind.Button && ui.KeyLabel.Length > 0 && ui.Interactable) DrawKeyLabel(ui.KeyLabel, rect, scale);

            if (turned)
            {
                batches.Flush();
                Rlgl.DrawRenderBatchActive();
                Rlgl.PopMatrix();
            }
        }
        batches.Flush();
    }

    /// <summary>How far an element is turned in the screen plane, counter-clockwise in degrees, its UI parents' turns included.</summary>
    internal static float TurnDegrees(SceneObject obj)
    {
        var q = Quaternion.Identity;
        for (var t = obj.Transform; t != null && t.Owner.Ui != null; t = t.Parent)
            q = Quaternion.Concatenate(q, t.LocalRotation);
        if (q.IsIdentity) return 0f;
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X) * Rot.Rad2Deg;
    }

    private static readonly Color HoverEdge = new((byte)255, (byte)255, (byte)255, (byte)150);
    private static readonly Color HeldEdge = new((byte)255, (byte)230, (byte)120, (byte)230);

    private static float Lip(float scale) => MathF.Max(2f, 3f * scale);

    /// <summary>A bright edge round a hovered or held button.</summary>
    private void Outline(UiElement ui, Rectangle rect, float scale, Color c)
    {
        if (ui.Picture != null) return;
        float radius = (ui.CornerRadius > 0 ? ui.CornerRadius : ButtonRadius) * scale;
        float roundness = Math.Min(1f, 2f * radius / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)));
        batches.Outline(rect, roundness, MathF.Max(1.5f, 2.5f * scale), c);
    }

    private void DrawButton(UiElement ui, Rectangle rect, Color c, float scale, bool sunk)
    {
        if (c.A == 0) return;
        if (ui.Picture != null && pictures.TryGet(ui.Picture, out _))
        {
            DrawSurface(ui, rect, c, 0);
            return;
        }
        float radius = (ui.CornerRadius > 0 ? ui.CornerRadius : ButtonRadius) * scale;
        // A darker lip under the face makes it read as something to press; a held button sits on it.
        if (!sunk)
        {
            float lip = Lip(scale);
            var under = new Rectangle(rect.X, rect.Y + lip, rect.Width, rect.Height);
            var lipColour = Colours.Shade(c, -0.35f);
            lipColour.A = (byte)(c.A * 0.8f);
            Rounded(under, radius, lipColour);
        }
        DrawSurface(ui, rect, c, radius);
        // A soft highlight along the top edge.
        var shine = new Rectangle(rect.X + radius * 0.5f, rect.Y + Lip(scale) * 0.5f, rect.Width - radius, MathF.Max(1f, rect.Height * 0.08f));
        batches.Rect(shine, new Color((byte)255, (byte)255, (byte)255, (byte)(c.A * 0.18f)));
    }

    /// <summary>The keys that press a button, small in a dark chip on its top right corner, clear of its caption.</summary>
    private void DrawKeyLabel(string label, Rectangle rect, float scale)
    {
        float size = KeyLabelSize * scale;
        if (size < 6f) return;
        for (int i = 0; i < label.Length; i++) fonts.Need(label[i]);
        var font = fonts.Get(size);
        float width = 0;
        for (int i = 0; i < label.Length; i++) width += TextLayout.Advance(font, size, label[i]);
        float pad = 5f * scale;
        float height = size + pad;
        var chip = new Rectangle(rect.X + rect.Width - width - 3 * pad, rect.Y - height * 0.55f, width + 2 * pad, height);
        Rounded(chip, 4f * scale, KeyChip);
        DrawText(label, chip, size, TextAlign.Center, new Color4(1, 1, 1, 0.9f));
    }

    /// <summary>A rectangle or picture, cut to its fill amount.</summary>
    private void DrawSurface(UiElement ui, Rectangle rect, Color c, float radius)
    {
        bool hasPicture = pictures.TryGet(ui.Picture, out var tex);
        float fill = Math.Clamp(ui.FillAmount, 0f, 1f);
        if (ui.Fill != FillMethod.None && fill <= 0) return;

        if (ui.Fill == FillMethod.Radial && fill < 1f)
        {
            bool round = radius >= MathF.Min(rect.Width, rect.Height) / 2f - 0.5f;
            batches.Radial(rect, fill, hasPicture ? tex.Id : whiteTexture, c, round);
            return;
        }
        bool clip = (ui.Fill == FillMethod.Horizontal || ui.Fill == FillMethod.Vertical) && fill < 1f;
        if (clip)
        {
            int sx = (int)MathF.Floor(rect.X), sy = (int)MathF.Floor(rect.Y);
            int sw = (int)MathF.Ceiling(rect.Width), sh = (int)MathF.Ceiling(rect.Height);
            if (ui.Fill == FillMethod.Horizontal) sw = (int)MathF.Round(rect.Width * fill);
            else
            {
                int kept = (int)MathF.Round(rect.Height * fill);
                sy += sh - kept;
                sh = kept;
            }
            if (sw <= 0 || sh <= 0) return;
            batches.Flush();
            Raylib.BeginScissorMode(sx, sy, sw, sh);
        }
        if (hasPicture)
            batches.Picture(tex, new Rectangle(0, 0, tex.Width, tex.Height), rect, c);
        else
            Rounded(rect, radius, c);
        if (!clip) return;
        batches.Flush();
        Raylib.EndScissorMode();
    }

    private void Rounded(Rectangle rect, float radius, Color c)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0.5f || shorter <= 1f) batches.Rect(rect, c);
        else batches.Rounded(rect, Math.Min(1f, 2f * radius / shorter), c);
    }

    /// <summary>A text in its box: lines broken to the box's width, aligned across, centred up and down.</summary>
    public void DrawText(string text, Rectangle rect, float pixelSize, TextAlign align, Color4 colour)
    {
        if (text.Length == 0 || colour.A <= 0.002f || pixelSize < 1f) return;
        for (int i = 0; i < text.Length; i++) fonts.Need(text[i]);
        var font = fonts.Get(pixelSize);
        var c = Colours.ToColor(colour);
        layout.Break(font, pixelSize, text, rect.Width);
        float lineHeight = pixelSize * TextLayout.LineSpacing;
        float block = (layout.LineCount - 1) * lineHeight + pixelSize;
        float y = rect.Y + (rect.Height - block) / 2;
        for (int li = 0; li < layout.LineCount; li++, y += lineHeight)
        {
            var (start, end, width) = layout.Line(li);
            float x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2,
            };
            x = MathF.Round(x);
            float yy = MathF.Round(y);
            for (int i = start; i < end; i++)
            {
                char ch = text[i];
                if (ch != ' ' && ch != '\t') batches.Glyph(font, ch, new Vector2(x, yy), pixelSize, c);
                x += TextLayout.Advance(font, pixelSize, ch);
            }
        }
    }
}
