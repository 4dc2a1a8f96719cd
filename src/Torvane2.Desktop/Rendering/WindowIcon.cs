/*
 * Rasterizes one small drawn picture into raw RGBA bytes and passes them to Raylib as the window's
 * icon, which needs the window to be open first.
 */
using Raylib_cs;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Rendering;

/// <summary>The window's icon: a ball on grass, drawn like every other picture of the game.</summary>
public static class WindowIcon
{
    /// <summary>
    /// Later shapes paint over earlier ones: the brown ellipse is 0.04 smaller in each radius than
    /// the pale one beneath, leaving a rim about 2.5 pixels wide.
    /// </summary>
    public static Picture Picture { get; } = new Picture("WindowIcon", 64, 64, Color4.Clear)
        .Ellipse(Color4.FromHex("#2E7D32"), 0.5f, 0.5f, 0.48f, 0.48f)
        .Ellipse(Color4.FromHex("#F5F5F5"), 0.5f, 0.5f, 0.36f, 0.25f)
        .Ellipse(Color4.FromHex("#8D4A1F"), 0.5f, 0.5f, 0.32f, 0.21f)
        .Line(Color4.FromHex("#F5F5F5"), new(0.36f, 0.5f), new(0.64f, 0.5f), 0.04f)
        .Line(Color4.FromHex("#F5F5F5"), new(0.42f, 0.44f), new(0.42f, 0.56f), 0.03f)
        .Line(Color4.FromHex("#F5F5F5"), new(0.5f, 0.44f), new(0.5f, 0.56f), 0.03f)
        .Line(Color4.FromHex("#F5F5F5"), new(0.58f, 0.44f), new(0.58f, 0.56f), 0.03f);

    public static unsafe void Apply()
    {
        var pixels = PictureRasterizer.Rasterize(Picture);
        fixed (byte* data = pixels)
        {
            // The pixels stay pinned only inside this block, so the image must not outlive it, and
            // Raylib must not unload memory it didn't allocate.
            var image = new Image
            {
                Data = data,
                Width = Picture.Width,
                Height = Picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}
