using Raylib_cs;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// Lays texts out in lines with a font: "\n" starts a line, a tab is a wide space, and a line that
/// would be wider than the box breaks at its last space. Reuses its buffers, so drawing a text every
/// frame allocates nothing.
/// </summary>
public sealed class TextLayout
{
    public const float LineSpacing = 1.2f;
    private const int TabSpaces = 4;

    private (int Start, int End, float Width)[] lines = new (int, int, float)[16];

    public int LineCount { get; private set; }
    public (int Start, int End, float Width) Line(int i) => lines[i];

    public static unsafe float Advance(Font font, float fontSize, char c)
    {
        if (c == '\t') return TabSpaces * Advance(font, fontSize, ' ');
        if (font.GlyphCount == 0 || font.BaseSize == 0) return fontSize * 0.5f;
        int index = Raylib.GetGlyphIndex(font, c);
        float scale = fontSize / font.BaseSize;
        var g = font.Glyphs[index];
        return (g.AdvanceX != 0 ? g.AdvanceX : font.Recs[index].Width) * scale;
    }

    public static float Measure(Font font, float fontSize, string text, int start, int end)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += Advance(font, fontSize, text[i]);
        return w;
    }

    /// <summary>Breaks a text into lines no wider than <paramref name="maxWidth"/> where it can (0: no limit).</summary>
    public void Break(Font font, float fontSize, string text, float maxWidth)
    {
        LineCount = 0;
        int lineStart = 0, lastSpace = -1;
        float width = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Emit(font, fontSize, text, lineStart, i);
                lineStart = i + 1;
                lastSpace = -1;
                width = 0;
                continue;
            }
            if (c == '\r') continue;
            float adv = Advance(font, fontSize, c);
            if (c == ' ') lastSpace = i;
            else if (maxWidth > 0 && width + adv > maxWidth && lastSpace >= lineStart)
            {
                Emit(font, fontSize, text, lineStart, lastSpace);
                lineStart = lastSpace + 1;
                width = Measure(font, fontSize, text, lineStart, i);
                lastSpace = -1;
            }
            width += adv;
        }
        Emit(font, fontSize, text, lineStart, text.Length);
    }

    private void Emit(Font font, float fontSize, string text, int start, int end)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r')) end--;
        if (LineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[LineCount++] = (start, end, Measure(font, fontSize, text, start, end));
    }
}
