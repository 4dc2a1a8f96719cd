using System.Security.Cryptography;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// Painted pictures kept on disk, so a start reads the logo and the flags instead of painting them
/// again. A picture is found by its name, size and shapes, in a folder of this build's painter: a
/// changed picture or a rebuilt painter never reads old pixels, and starting a new build clears the
/// folders of old ones. Keeping is best effort: a folder that cannot be written just paints every time.
/// </summary>
public sealed class PictureCache
{
    private const string FolderPrefix = "pictures-";
    private readonly string folder;
    private int cleared;

    /// <param name="root">The game's cache folder; this build's pictures go in a folder inside it.</param>
    public PictureCache(string root)
    {
        Root = root;
        folder = Path.Combine(root, FolderPrefix + typeof(PictureRasterizer).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16]);
    }

    public string Root { get; }

    /// <summary>The user's cache folder for the game: $XDG_CACHE_HOME or ~/.cache on Linux, the system's own elsewhere.</summary>
    public static string DefaultRoot(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var xdg = env("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "torvane2");
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "torvane2", "cache");
        var home = env("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches", "torvane2");
        return Path.Combine(home, ".cache", "torvane2");
    }

    /// <summary>The picture's pixels as painted before, or painted now (and kept).</summary>
    public byte[] Paint(Picture picture)
    {
        var path = Path.Combine(folder, Key(picture) + ".rgba");
        int length = Math.Max(1, picture.Width) * Math.Max(1, picture.Height) * 4;
        try
        {
            if (File.Exists(path))
            {
                var kept = File.ReadAllBytes(path);
                if (kept.Length == length) return kept;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        var pixels = PictureRasterizer.Rasterize(picture);
        Keep(path, pixels);
        return pixels;
    }

    private void Keep(string path, byte[] pixels)
    {
        try
        {
            if (Interlocked.Exchange(ref cleared, 1) == 0) ClearOldBuilds();
            Directory.CreateDirectory(folder);
            // Written aside and renamed, so a start that stops halfway never leaves half a picture.
            var tmp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
            File.WriteAllBytes(tmp, pixels);
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void ClearOldBuilds()
    {
        if (!Directory.Exists(Root)) return;
        foreach (var dir in Directory.GetDirectories(Root, FolderPrefix + "*"))
        {
            if (string.Equals(Path.GetFullPath(dir), Path.GetFullPath(folder), StringComparison.Ordinal)) continue;
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>A digest of everything the pixels are painted from.</summary>
    public static string Key(Picture p)
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write(p.Name);
            w.Write(p.Width);
            w.Write(p.Height);
            Write(w, p.Background);
            w.Write(p.Shapes.Count);
            foreach (var s in p.Shapes)
            {
                w.Write((byte)s.Kind);
                Write(w, s.Colour);
                w.Write(s.A.X); w.Write(s.A.Y);
                w.Write(s.B.X); w.Write(s.B.Y);
                w.Write(s.C.X); w.Write(s.C.Y);
                w.Write(s.Width);
            }
        }
        return Convert.ToHexString(SHA256.HashData(ms.ToArray()), 0, 16).ToLowerInvariant();
    }

    private static void Write(BinaryWriter w, Color4 c)
    {
        w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A);
    }
}
