/*
 * Checks how LinksFile fills the game's ExternalPages from a small text file of "name = address"
 * lines. Apply works on text already in hand, while Load finds the file in a folder and deals with
 * one that is missing, too large or not a regular file. Both return the number of addresses set
 * and report trouble through a callback, here the warnings list. The pages come from an Engine
 * built with a RecordingOpener, so opening a page only notes its address.
 */
using Torvane2.Desktop;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Desktop;

public class LinksFileTests
{
    private readonly RecordingOpener opener = new();
    private readonly ExternalPages pages;
    private readonly List<string> warnings = new();

    /// <summary>
    /// The engine gets the recording opener so that pages.Open can be checked by what lands in
    /// opener.Opened.
    /// </summary>
    public LinksFileTests() => pages = new Engine(opener: opener).Pages;

    [Fact]
    public void NamedAddressesAreSetAndBadLinesSkippedWithOneWarning()
    {
        // Two lines are good and three are bad: one without an equals sign, one with a file
        // address and one without a name. The comment and the blank line count as neither. The
        // store address has equals signs of its own, so only the first one may split the line.
        const string text = """
            # the game's pages
            privacy = https://example.org/privacy
            store=http://example.org/store?id=1&x=2

            broken line
            social = file:///etc/passwd
            = https://example.org/nameless
            """;
        int set = LinksFile.Apply(text, pages, "links.txt", warnings.Add);

        Assert.Equal(2, set);
        Assert.True(pages.Open("privacy"));
        Assert.True(pages.Open("store"));
        Assert.False(pages.Open("social"));
        Assert.Equal(new[] { "https://example.org/privacy", "http://example.org/store?id=1&x=2" }, opener.Opened.Select(u => u.ToString()));
        // The bad lines share one warning, which gives their number.
        Assert.Single(warnings);
        Assert.Contains("3 lines", warnings[0]);
    }

    [Fact]
    public void NoFileOpensNothingAndSaysNothing()
    {
        // The folder is never created, so this covers a missing folder as well as a missing file.
        var dir = Path.Combine(Path.GetTempPath(), "torvane2-links-" + Guid.NewGuid().ToString("N"));
        Assert.Equal(0, LinksFile.Load(dir, pages, warnings.Add));
        Assert.False(pages.Open("privacy"));
        Assert.Empty(opener.Opened);
        Assert.Empty(warnings);
    }

    [Fact]
    public void TheFileBesideTheProgressIsRead()
    {
        var dir = Directory.CreateTempSubdirectory("torvane2-links-").FullName;
        try
        {
            // The Windows line ending must not end up in the address.
            File.WriteAllText(Path.Combine(dir, LinksFile.FileName), "rate = https://example.org/rate\r\n");
            Assert.Equal(1, LinksFile.Load(dir, pages, warnings.Add));
            Assert.True(pages.Open("rate"));
            Assert.Empty(warnings);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
    [Fact]
    public void OutsizeFileIsRefusedWithOneWarning_NoPageOpens()
    {
        var dir = Directory.CreateTempSubdirectory("torvane2-links-").FullName;
        try
        {
            using (var f = File.Create(Path.Combine(dir, LinksFile.FileName)))
            {
                f.Write("privacy = https://example.org/privacy\n"u8);
                // Stretches the file to one byte over the limit. Its first line is still good, so
                // a count of 0 shows that the file is refused whole and not read up to the limit.
                f.SetLength(SmallTextFile.MaxBytes + 1);
            }
            Assert.Equal(0, LinksFile.Load(dir, pages, warnings.Add));
            Assert.False(pages.HasAddress("privacy"));
            Assert.Contains("too large", Assert.Single(warnings));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// A read of a named pipe waits for a writer, and none comes here, so the kind of file must be
    /// checked before it is opened.
    /// </summary>
    [Torvane2.Tests.Platform.FifoFact]
    public void PipeInTheFilesPlaceIsNeverOpened_OneWarning()
    {
        var dir = Directory.CreateTempSubdirectory("torvane2-links-").FullName;
        try
        {
            string path = Path.Combine(dir, LinksFile.FileName);
            Torvane2.Tests.Platform.Fifos.Make(path);
            Assert.Equal(0, LinksFile.Load(dir, pages, warnings.Add)); // opening it would wait for ever
            var warning = Assert.Single(warnings);
            Assert.Contains(path, warning);
            Assert.Contains("pipe", warning);
            Assert.Equal(FileKind.Other, FileKinds.Of(path)); // left where it is: the game never writes links
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
    /// <summary>
    /// Each row gives the start of the bad line and its full length; the rest is filled up with x.
    /// The lengths run from 50,000 characters to about two million, far beyond what a warning
    /// should repeat.
    /// </summary>
    [Theory]
    [InlineData("privacy = ftp://example.org/", 2 * 1024 * 1024)]
    [InlineData("privacy = file:///", 50_000)]
    [InlineData("", 300_000)]                                       // no name, no equals sign
    public void ABadLineIsQuotedClippedInTheWarning(string start, int length)
    {
        string line = start + new string('x', length - start.Length);
        // The good line comes first and must still be set, whatever the size of the bad one after
        // it.
        int set = LinksFile.Apply("store = https://example.org/store\n" + line + "\n", pages, "links.txt", warnings.Add);
        Assert.Equal(1, set);
        var warning = Assert.Single(warnings);
        Assert.Contains("1 line", warning);
        // The closing quote right after the clipped text shows that nothing more of the line
        // follows it.
        Assert.Contains(WarningText.Clip(line) + "\"", warning);
        Assert.Contains("…", warning);
        // Leaves 150 characters for the words around the quoted piece.
        Assert.True(warning.Length < WarningText.MaxQuoted + 150, $"{warning.Length} characters");
    }
}
