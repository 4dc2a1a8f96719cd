/*
 * Checks display detection through a lookup function passed in, so each row's two values decide
 * the result and the machine's own variables play no part.
 */
using Torvane2.Desktop;

namespace Torvane2.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void ADisplayIsNeededOnLinux(string? x11, string? wayland, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Any other name yields null, as an unset variable does.
        string? Env(string name) => name switch { "DISPLAY" => x11, "WAYLAND_DISPLAY" => wayland, _ => null };
        Assert.Equal(expected, DisplayCheck.HasDisplay(Env));
    }
}
