/*
 * Tests that a named page opens only when it holds an http or https address. A recording opener
 * stands in for the browser, so a case sets an address, opens the page by name and reads which
 * addresses were passed on.
 */
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Platform;

public class ExternalPagesTests
{
    private readonly RecordingOpener opener = new();
    private readonly ExternalPages pages;

    public ExternalPagesTests() => pages = new Engine(opener: opener).Pages;

    [Theory]
    [InlineData("https://example.org/rate?app=torvane2")]
    [InlineData("http://example.org/")]
    [InlineData("  https://example.org/privacy  ")]
    public void WebAddressesAreOpened(string address)
    {
        Assert.True(pages.SetAddress("privacy", address));
        Assert.True(pages.Open("privacy"));
        var opened = Assert.Single(opener.Opened);
        // OriginalString keeps the text as it was parsed, so this shows that the outer spaces were
        // trimmed and nothing else changed.
        Assert.Equal(address.Trim(), opened.OriginalString);
        Assert.True(opened.Scheme is "http" or "https");
    }

    /// <summary>
    /// Parsing alone is not enough: ftp and javascript addresses are valid absolute URIs, and on
    /// Unix a rooted path parses as a file address, so the scheme has to be checked.
    /// </summary>
    [Theory]
    [InlineData("ftp://example.org/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("example.org")]
    [InlineData("not an address")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void AnythingElseOpensNothing(string? address)
    {
        // A good address goes in first, so a refused one must also clear it and not leave the old
        // page reachable.
        pages.SetAddress("store", "https://example.org/store");
        Assert.False(pages.SetAddress("store", address));
        Assert.False(pages.HasAddress("store"));
        Assert.False(pages.Open("store"));
        Assert.Empty(opener.Opened);
    }

    [Fact]
    public void PageWithNoAddressOpensNothing()
    {
        Assert.False(pages.Open("social"));
        Assert.Empty(opener.Opened);
    }
}
