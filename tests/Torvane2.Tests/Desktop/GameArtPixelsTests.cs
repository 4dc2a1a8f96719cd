using System.Security.Cryptography;
using System.Text;
using Torvane2.Desktop.Rendering;
using Torvane2.Game.GameState;
using Torvane2.Game.Menus;
using Torvane2.Platform.Media;

namespace Torvane2.Tests.Desktop;

/// <summary>
/// The painter is tuned for speed, and its pictures must not move by a pixel for it: every picture
/// the game paints (logo, flags, menu art, the window's icon) is held to the bytes it had when the
/// painter sampled every pixel of every shape. A deliberate change of the art records its new digest here.
/// </summary>
public class GameArtPixelsTests
{
    private const string Recorded = "1B2655E583A09053960E3AC3EE5DD4257FF7495AF9FB44C4375008A6C2289361";

    [Fact]
    public void Every_picture_of_the_game_paints_as_it_did()
    {
        var library = new PictureLibrary();
        LogoArt.Register(library);
        FlagArt.RegisterAll(library);
        MenuArt.Register(library);
        library.Add(WindowIcon.Picture);

        using var sha = SHA256.Create();
        foreach (var p in library.All.OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            var name = Encoding.UTF8.GetBytes(p.Name);
            sha.TransformBlock(name, 0, name.Length, null, 0);
            var pixels = PictureRasterizer.Rasterize(p);
            sha.TransformBlock(pixels, 0, pixels.Length, null, 0);
        }
        sha.TransformFinalBlock(Array.Empty<byte>(), 0, 0);
        Assert.Equal(Recorded, Convert.ToHexString(sha.Hash!));
    }
}
