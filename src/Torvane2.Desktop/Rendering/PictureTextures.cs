using System.Collections.Concurrent;
using Raylib_cs;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// A texture for every picture the game has defined, made the first time it is drawn. Painting all
/// of them before the first frame held the window blank for most of a start, so the pictures are
/// painted ahead on background threads instead (or read back as an earlier start kept them), and a picture wanted before its turn is painted
/// there and then (or waited for, if a painter has it in hand); the texture is always made on the
/// drawing thread, which owns the graphics context.
/// </summary>
public sealed class PictureTextures : IDisposable
{
    private readonly Dictionary<string, (Picture Source, Texture2D Texture)> textures = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, (Picture Source, Lazy<byte[]> Pixels)> painted = new(StringComparer.Ordinal);
    private readonly List<string> unmipped = new();
    private readonly PictureLibrary library;
    private readonly PictureCache? cache;
    private readonly bool paintAhead;
    private int seenVersion = -1;
    private int frames;
    private List<Lazy<byte[]>>? ahead;

    /// <param name="cache">Where painted pictures are kept between starts, or none.</param>
    /// <param name="paintAhead">False paints each picture only when it is first drawn, on the drawing thread.</param>
    public PictureTextures(PictureLibrary library, PictureCache? cache, bool paintAhead = true)
    {
        this.library = library;
        this.cache = cache;
        this.paintAhead = paintAhead;
    }

    /// <summary>Picks up new or replaced pictures and sets the new ones painting; cheap when nothing changed.</summary>
    public void Refresh()
    {
        if (frames < 2) frames++;
        if (frames > 1)
        {
            if (unmipped.Count > 0) FinishMipmaps();
            if (ahead is not null) PaintAhead(ahead);
            ahead = null;
        }
        if (library.Version == seenVersion) return;
        seenVersion = library.Version;
        List<Lazy<byte[]>>? fresh = null;
        foreach (var p in library.All)
        {
            if (textures.TryGetValue(p.Name, out var have))
            {
                if (ReferenceEquals(have.Source, p)) continue;
                Raylib.UnloadTexture(have.Texture);
                textures.Remove(p.Name);
            }
            if (painted.TryGetValue(p.Name, out var queued) && ReferenceEquals(queued.Source, p)) continue;
            var job = new Lazy<byte[]>(() => cache is null ? PictureRasterizer.Rasterize(p) : cache.Paint(p), LazyThreadSafetyMode.ExecutionAndPublication);
            painted[p.Name] = (p, job);
            (fresh ??= new()).Add(job);
        }
        if (fresh is null || !paintAhead) return;
        // The first frame's own pictures have every core to themselves; the rest wait for the next frame.
        if (frames > 1) PaintAhead(fresh);
        else (ahead ??= new()).AddRange(fresh);
    }

    private static void PaintAhead(List<Lazy<byte[]>> jobs)
    {
        // Half the cores at most: the drawing thread and the sound synthesis keep theirs.
        var limit = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Task.Run(() => Parallel.ForEach(jobs, limit, job => _ = job.Value));
    }

    public bool TryGet(string? name, out Texture2D texture)
    {
        texture = default;
        if (name is null) return false;
        if (textures.TryGetValue(name, out var t))
        {
            texture = t.Texture;
            return true;
        }
        if (!painted.TryRemove(name, out var job)) return false;
        var picture = job.Source;
        // The graphics driver's first mipmap costs as much as the rest of the first frame (a software
        // driver builds its filter then), so pictures of the first frame get theirs on the next one.
        bool mipmap = frames > 1;
        texture = Make(picture, job.Pixels.Value, mipmap);
        textures[name] = (picture, texture);
        if (!mipmap) unmipped.Add(name);
        return true;
    }

    private void FinishMipmaps()
    {
        foreach (var name in unmipped)
        {
            if (!textures.TryGetValue(name, out var t)) continue;
            var tex = t.Texture;
            Mipmap(ref tex);
            textures[name] = (t.Source, tex);
        }
        unmipped.Clear();
    }

    private static void Mipmap(ref Texture2D tex)
    {
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
    }

    private static unsafe Texture2D Make(Picture p, byte[] pixels, bool mipmap)
    {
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
            // Without its levels a picture is filtered from its full size: the same at its own size or larger (the
            // logo, the menu's flags), a little rougher smaller, and for the first frame only.
            if (mipmap) Mipmap(ref tex);
            else Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t.Texture);
        textures.Clear();
        painted.Clear();
    }
}
