/*
 * Keeps one GPU texture per picture name in step with the picture library. Refresh compares the
 * library's version, then each picture's reference, and uploads what differs. TryGet only looks
 * up, so changes show after the next Refresh.
 */
using Raylib_cs;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Rendering;

/// <summary>A texture for every picture the game has defined, made when the picture first appears or is replaced.</summary>
public sealed class PictureTextures : IDisposable
{
    private readonly Dictionary<string, (Picture Source, Texture2D Texture)> textures = new(StringComparer.Ordinal);
    private readonly PictureLibrary library;
    private int seenVersion = -1;

    public PictureTextures(PictureLibrary library) => this.library = library;

    /// <summary>Picks up new or replaced pictures; cheap when nothing changed.</summary>
    public void Refresh()
    {
        if (library.Version == seenVersion) return;
        seenVersion = library.Version;
        foreach (var p in library.All)
        {
            if (textures.TryGetValue(p.Name, out var have))
            {
                // Compared by reference: a Picture altered in place keeps its old texture.
                if (ReferenceEquals(have.Source, p)) continue;
                // Freed before the entry is overwritten, which would lose the handle; Texture2D
                // copies taken earlier through TryGet are then invalid.
                Raylib.UnloadTexture(have.Texture);
            }
            textures[p.Name] = (p, Make(p));
        }
    }

    public bool TryGet(string? name, out Texture2D texture)
    {
        texture = default;
        if (name is null || !textures.TryGetValue(name, out var t)) return false;
        texture = t.Texture;
        return true;
    }

    private static unsafe Texture2D Make(Picture p)
    {
        var pixels = PictureRasterizer.Rasterize(p);
        // Pinned so the collector cannot move the pixels while native code reads them; being
        // managed memory, they must not go to UnloadImage.
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = Math.Max(1, p.Width),
                Height = Math.Max(1, p.Height),
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = Raylib.LoadTextureFromImage(image);
            // Must precede the filter: trilinear needs mipmaps, and the ref records their count in
            // tex.
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }

    public void Dispose()
    {
        // Refresh removes no entries, so textures of names gone from the library are freed here.
        foreach (var t in textures.Values) Raylib.UnloadTexture(t.Texture);
        textures.Clear();
    }
}
