using System.Numerics;
using Raylib_cs;
using Torvane2.Desktop.Rendering;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Desktop.Figures;

/// <summary>
/// White shirt numbers on clear textures, in the game's bold font, made the first time a number is
/// worn (1 to <see cref="ShirtNumber.Largest"/>) and kept; the drawing tints them to stand out from the kit.
/// </summary>
public sealed class ShirtNumbers : IDisposable
{
    private const int Pixels = 128;
    private const float GlyphPixels = 104f;

    private readonly Fonts fonts;
    private readonly Texture2D[] textures = new Texture2D[ShirtNumber.Largest + 1];

    public ShirtNumbers(Fonts fonts) => this.fonts = fonts;

    public bool TryGet(int number, out Texture2D texture)
    {
        texture = default;
        if (number < 1 || number > ShirtNumber.Largest) return false;
        if (textures[number].Id == 0) textures[number] = Make(number);
        texture = textures[number];
        return texture.Id != 0;
    }

    private Texture2D Make(int number)
    {
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var font = fonts.Get(GlyphPixels);
        var image = Raylib.GenImageColor(Pixels, Pixels, new Color(255, 255, 255, 0));
        var size = Raylib.MeasureTextEx(font, text, GlyphPixels, 0);
        // Narrow figures side by side, as printed on a shirt.
        float squeeze = MathF.Min(1f, Pixels * 0.92f / MathF.Max(1f, size.X));
        var at = new Vector2((Pixels - size.X * squeeze) / 2, (Pixels - size.Y * squeeze) / 2);
        Raylib.ImageDrawTextEx(ref image, font, text, at, (int)(GlyphPixels * squeeze), 0, Color.White);
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        for (int i = 0; i < textures.Length; i++)
        {
            if (textures[i].Id != 0) Raylib.UnloadTexture(textures[i]);
            textures[i] = default;
        }
    }
}
