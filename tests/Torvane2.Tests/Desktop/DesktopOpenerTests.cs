/*
 * Checks how a web address is handed to the system's opener without starting a process: the start
 * info is built and inspected, and the failing start is a delegate that throws.
 */
using Torvane2.Desktop;
using Torvane2.Platform.Services;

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
        // Compared in escaped form, so the space in "a b" arrives as %20 and the shell characters
        // stay inside the one argument.
        Assert.Equal(new Uri(address).AbsoluteUri, info.ArgumentList[0]);
        // Process.Start refuses start info that fills both Arguments and ArgumentList.
        Assert.Equal("", info.Arguments);
        Assert.True(info.RedirectStandardOutput && info.RedirectStandardError);
    }

    [Fact]
    public void TheDesktopsOwnOpenerIsUsed()
    {
        string expected = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        Assert.Equal(expected, DesktopOpener.OpenerProgram);
    }

    [Fact]
    public void AnAddressThatCouldNotBeOpenedIsQuotedClipped()
    {
        // Taken as an address from links.txt, but too long for the system to pass to the opener.
        var address = new Uri("https://example.org/" + new string('p', 2 * 1024 * 1024));
        var warnings = new List<string>();
        // Stands in for the process start, so the failure comes on every system. Open must turn
        // the exception into a warning and not let it through.
        var opener = new DesktopOpener(warnings.Add, _ => throw new System.ComponentModel.Win32Exception(7, "Argument list too long"));
        opener.Open(address);
        var warning = Assert.Single(warnings);
        Assert.StartsWith("could not open https://example.org/ppp", warning);
        Assert.Contains("Argument list too long", warning);
        // The extra 100 characters leave room for the words around the clipped address and the
        // system's message.
        Assert.True(warning.Length < WarningText.MaxQuoted + 100, $"{warning.Length} characters");
    }
}
