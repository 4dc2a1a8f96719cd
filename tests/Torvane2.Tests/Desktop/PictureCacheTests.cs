using Torvane2.Desktop.Rendering;
using Torvane2.Game.GameState;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Tests.Desktop;

public class PictureCacheTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"torvane2-cache-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    private static Picture Logo()
    {
        var library = new PictureLibrary();
        LogoArt.Register(library);
        return library.Get(LogoArt.BottomPicture)!;
    }

    private string[] Kept() => Directory.GetFiles(root, "*.rgba", SearchOption.AllDirectories);

    [Fact]
    public void A_kept_picture_reads_back_as_painted_and_a_changed_one_is_painted_afresh()
    {
        var logo = Logo();
        var painted = PictureRasterizer.Rasterize(logo);
        Assert.Equal(painted, new PictureCache(root).Paint(logo));
        var file = Assert.Single(Kept());

        // A later start reads the file: what it holds is what it returns.
        var marked = (byte[])painted.Clone();
        marked[0] ^= 0xFF;
        File.WriteAllBytes(file, marked);
        Assert.Equal(marked, new PictureCache(root).Paint(logo));

        // The same name with one more shape is another picture: never the old pixels.
        var changed = Logo().Ellipse(Color4.White, 0.5f, 0.5f, 0.1f, 0.1f);
        Assert.NotEqual(PictureCache.Key(logo), PictureCache.Key(changed));
        Assert.Equal(PictureRasterizer.Rasterize(changed), new PictureCache(root).Paint(changed));

        // A file cut short (a start stopped while writing it) is painted again and kept whole.
        File.WriteAllBytes(file, painted[..100]);
        Assert.Equal(painted, new PictureCache(root).Paint(logo));
        Assert.Equal(painted.Length, new FileInfo(file).Length);
    }

    [Fact]
    public void Another_build_s_pictures_are_cleared_and_an_unwritable_cache_still_paints()
    {
        var old = Directory.CreateDirectory(Path.Combine(root, "pictures-0123456789abcdef")).FullName;
        File.WriteAllBytes(Path.Combine(old, "x.rgba"), new byte[4]);
        new PictureCache(root).Paint(Logo());
        Assert.False(Directory.Exists(old));

        // A file where the cache folder should be: the picture is still painted, nothing is thrown.
        var blocked = Path.Combine(root, "blocked");
        File.WriteAllText(blocked, "");
        Assert.Equal(PictureRasterizer.Rasterize(Logo()), new PictureCache(blocked).Paint(Logo()));
    }

    [Fact]
    public void The_cache_lives_in_the_user_s_cache_folder()
    {
        Assert.Equal(Path.Combine("/x/cache", "torvane2"), PictureCache.DefaultRoot(n => n == "XDG_CACHE_HOME" ? "/x/cache" : null));
        if (OperatingSystem.IsLinux())
            Assert.Equal(Path.Combine("/home/p", ".cache", "torvane2"), PictureCache.DefaultRoot(n => n == "HOME" ? "/home/p" : null));
    }
}
