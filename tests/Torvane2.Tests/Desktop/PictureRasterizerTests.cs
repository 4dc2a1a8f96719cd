using System.Numerics;
using Torvane2.Desktop.Rendering;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Tests.Desktop;

public class PictureRasterizerTests
{
    private static readonly Color4 Bg = Color4.White;
    private static readonly Color4 Blue = Color4.FromHex("#0000FF");

    /// <summary>The pixel at picture coordinates (u, v), v up from the bottom, as bytes.</summary>
    private static (byte R, byte G, byte B, byte A) At(byte[] px, Picture p, float u, float v)
    {
        int x = Math.Clamp((int)(u * p.Width), 0, p.Width - 1);
        int y = Math.Clamp((int)(v * p.Height), 0, p.Height - 1);
        int row = p.Height - 1 - y;
        int i = (row * p.Width + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    [Fact]
    public void PicturesStandOnTheirBottomLeftCorner()
    {
        // A blue band along the bottom must come out in the last rows of the image.
        var p = new Picture("band", 40, 20, Bg).Rect(Blue, 0, 0, 1, 0.25f);
        var px = PictureRasterizer.Rasterize(p);
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), At(px, p, 0.5f, 0.05f));
        Assert.Equal(((byte)255, (byte)255, (byte)255, (byte)255), At(px, p, 0.5f, 0.9f));
        // Image rows run down: the first row is the picture's top (white), the last its bottom (blue).
        int lastRow = (p.Height - 1) * p.Width * 4;
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, px[..4]);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, px[lastRow..(lastRow + 4)]);
    }

    [Fact]
    public void LaterShapesPaintOverEarlierOnes()
    {
        var p = new Picture("order", 30, 30, Bg)
            .Rect(Blue, 0, 0, 1, 1)
            .Ellipse(Color4.Red, 0.5f, 0.5f, 0.2f, 0.2f);
        var px = PictureRasterizer.Rasterize(p);
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), At(px, p, 0.5f, 0.5f));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), At(px, p, 0.1f, 0.1f));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]    // centre
    [InlineData(0.5f, 0.85f, true)]   // inside the top spike
    [InlineData(0.5f, 0.45f, true)]
    [InlineData(0.3f, 0.8f, false)]   // between two spikes
    [InlineData(0.05f, 0.05f, false)]
    public void AStarHasFiveSpikes(float u, float v, bool inside)
    {
        var p = new Picture("star", 100, 100, Bg).Star(Color4.Red, 0.5f, 0.5f, 0.4f);
        var px = PictureRasterizer.Rasterize(p);
        var c = At(px, p, u, v);
        Assert.Equal(inside, c.G < 128);
    }

    [Fact]
    public void AStarStaysRoundOnAWidePicture()
    {
        // Radius in units of the shorter side: on a 2:1 flag the star is as wide as it is tall.
        var p = new Picture("wide", 200, 100, Bg).Star(Color4.Red, 0.5f, 0.5f, 0.4f);
        var px = PictureRasterizer.Rasterize(p);
        Assert.True(At(px, p, 0.5f, 0.86f).G < 128);     // the top spike reaches 0.4 of the height up
        // The upper right spike points 18 degrees above the horizontal, 40 pixels long.
        Assert.True(At(px, p, 0.633f, 0.587f).G < 128);  // 70 % along it
        Assert.True(At(px, p, 0.78f, 0.67f).G > 128);    // where it would be if stretched to the width
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.25f, 0.25f, true)]
    [InlineData(0.5f, 0.6f, false)]
    [InlineData(0.02f, 0.5f, false)]  // beyond the square end at A
    public void ALineIsABandOfItsWidth(float u, float v, bool inside)
    {
        var p = new Picture("line", 100, 100, Bg).Line(Blue, new(0.1f, 0.1f), new(0.9f, 0.9f), 0.1f);
        var px = PictureRasterizer.Rasterize(p);
        Assert.Equal(inside, At(px, p, u, v).R < 128);
    }

    [Fact]
    public void TrianglesFillWhicheverWayTheyAreWound()
    {
        var a = new Picture("ccw", 50, 50, Bg).Triangle(Blue, new(0, 0), new(1, 0), new(0, 1));
        var b = new Picture("cw", 50, 50, Bg).Triangle(Blue, new(0, 0), new(0, 1), new(1, 0));
        Assert.Equal(PictureRasterizer.Rasterize(a), PictureRasterizer.Rasterize(b));
        var px = PictureRasterizer.Rasterize(a);
        Assert.True(At(px, a, 0.2f, 0.2f).R < 128);
        Assert.True(At(px, a, 0.8f, 0.8f).R > 128);
    }

    [Fact]
    public void EdgesAreSmoothedAndSeeThroughColoursBlend()
    {
        // The ellipse's edge crosses pixels: some come out part blue, part white.
        var p = new Picture("aa", 64, 64, Bg).Ellipse(Blue, 0.5f, 0.5f, 0.37f, 0.37f);
        var px = PictureRasterizer.Rasterize(p);
        bool partial = false;
        for (int i = 0; i < px.Length; i += 4) partial |= px[i] > 20 && px[i] < 235;
        Assert.True(partial);

        var half = new Picture("half", 4, 4, Bg).Rect(new Color4(0, 0, 0, 0.5f), 0, 0, 1, 1);
        var h = PictureRasterizer.Rasterize(half);
        Assert.InRange(h[0], 120, 135);
        Assert.Equal(255, h[3]);
    }

    [Fact]
    public void AClearBackgroundStaysClear()
    {
        var p = new Picture("icon", 8, 8, Color4.Clear).Rect(Blue, 0, 0, 0.5f, 1);
        var px = PictureRasterizer.Rasterize(p);
        Assert.Equal(0, At(px, p, 0.9f, 0.5f).A);
        Assert.Equal(255, At(px, p, 0.1f, 0.5f).A);
        Assert.Equal(8 * 8 * 4, px.Length);
    }
}
