/*
 * Checks the start information built for opening an address, without starting any process: the
 * opener program is launched directly and receives the address as its single argument.
 */
using Torvane2.Desktop;

namespace Torvane2.Tests.Desktop;

public class DesktopOpenerTests
{
    [Theory]
    [InlineData("https://example.org/page")]
    [InlineData("https://example.org/a b;rm -rf ~ && echo $(whoami) `id` | cat > x")]
    public void TheAddressIsOneArgumentAndNoShellIsUsed(string address)
    {
        var info = DesktopOpener.StartInfo(new Uri(address));

        Assert.False(info.UseShellExecute);
        Assert.Equal(DesktopOpener.OpenerProgram, info.FileName);
        Assert.Single(info.ArgumentList);
        // AbsoluteUri is the escaped form, so the spaces in the second address are expected as %20
        // and its shell characters stay inside the one argument.
        Assert.Equal(new Uri(address).AbsoluteUri, info.ArgumentList[0]);
        Assert.Equal("", info.Arguments);
        Assert.True(info.RedirectStandardOutput && info.RedirectStandardError);
    }

    [Fact]
    public void TheDesktopsOwnOpenerIsUsed()
    {
        string expected = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        Assert.Equal(expected, DesktopOpener.OpenerProgram);
    }
}
