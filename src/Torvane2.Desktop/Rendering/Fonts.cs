using Raylib_cs;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// The game's one font at the pixel sizes texts need. Sizes are rounded up to a few steps and
/// rendered once; a character the glyph set lacks is added and the sizes rebuilt on the next frame.
/// </summary>
public sealed class Fonts : IDisposable
{
    public const string FontFile = "Assets/Fonts/DejaVuSans-Bold.ttf";

    /// <summary>Texts in the world are drawn from this size, scaled.</summary>
    public const int WorldSize = 96;

    private const int MaxSize = 256;
    private static readonly int[] StandardSizes = { 16, 20, 24, 32, 40, 48, 64, WorldSize };

    private readonly Dictionary<int, Font> loaded = new();
    private readonly SortedSet<int> codepoints = new();
    private readonly FontLibrary library;
    private readonly string? path;
    private int seenVersion = -1;
    private bool glyphsChanged;
    private bool pastFirstFrame;

    public Fonts(FontLibrary library, Action<string> warn)
    {
        this.library = library;
        var file = Path.Combine(AppContext.BaseDirectory, FontFile);
        if (File.Exists(file)) path = file;
        else warn($"font {file} is missing; drawing texts with the built-in font");
        for (int c = 32; c <= 126; c++) codepoints.Add(c);
        // Characters a game's texts are likely to hold beyond plain ASCII.
        foreach (char c in "°±×÷–—‘’“”…•·éèêëáàâäíîïóôöúûüçñÉÅåøØæß€£¥©®™") codepoints.Add(c);
    }

    /// <summary>Picks up new glyphs the game prepared or drew; call once a frame before drawing.</summary>
    public void Refresh(float uiScale)
    {
        // The sizes the game prepared are rendered from the second frame on: the first renders only those it draws.
        if (!pastFirstFrame)
        {
            pastFirstFrame = true;
            foreach (char c in library.PreparedGlyphs) glyphsChanged |= codepoints.Add(c);
        }
        else if (library.Version != seenVersion)
        {
            seenVersion = library.Version;
            foreach (char c in library.PreparedGlyphs) glyphsChanged |= codepoints.Add(c);
            foreach (int size in library.PreparedSizes) Get(size * uiScale);
        }
        if (!glyphsChanged) return;
        glyphsChanged = false;
        foreach (var f in loaded.Values) Unload(f);
        loaded.Clear();
    }

    public void Preload()
    {
        foreach (int s in StandardSizes) Get(s);
    }

    /// <summary>Notes a character a text uses; it joins the glyph set from the next frame.</summary>
    public void Need(char c)
    {
        if (c < 32 || c == 127 || char.IsSurrogate(c)) return;
        if (c > 126 && codepoints.Add(c)) glyphsChanged = true;
    }

    /// <summary>The font rendered nearest above a pixel size.</summary>
    public Font Get(float pixelSize)
    {
        int size = Step(pixelSize);
        if (loaded.TryGetValue(size, out var f)) return f;
        f = Load(size);
        loaded[size] = f;
        return f;
    }

    /// <summary>Rounds a pixel size up to the sizes fonts are rendered at, so a growing text loads a bounded number of them.</summary>
    public static int Step(float pixelSize)
    {
        int px = (int)MathF.Ceiling(MathF.Max(pixelSize, 8f));
        int step = px <= 32 ? 2 : px <= 64 ? 4 : px <= 128 ? 8 : 16;
        return Math.Min(MaxSize, (px + step - 1) / step * step);
    }

    private Font Load(int size)
    {
        if (path is null) return Raylib.GetFontDefault();
        var cps = new int[codepoints.Count];
        codepoints.CopyTo(cps);
        var font = Raylib.LoadFontEx(path, size, cps, cps.Length);
        if (font.Texture.Id == 0) return Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static void Unload(Font f)
    {
        if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
    }

    public void Dispose()
    {
        foreach (var f in loaded.Values) Unload(f);
        loaded.Clear();
    }
}
