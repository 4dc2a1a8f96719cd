/*
 * Checks how small text files are read from disk and how paths are sorted into files, folders,
 * gaps and other things. Each test builds its case in a temporary folder, calls SmallTextFile.Read
 * or FileKinds.Of, and looks at the state, text and reason that come back. Refusals are reported
 * as states, not exceptions, and must come before a large file is loaded or a pipe is opened.
 */
using System.Text;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Platform;

public sealed class SmallTextFileTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, as xUnit builds one instance per test, and deleted with its
    /// contents in Dispose.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("torvane2-small-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string At(string name) => Path.Combine(dir, name);

    [Fact]
    public void AnOrdinaryFileIsReadWhole_AByteOrderMarkDropped()
    {
        // The first three bytes are the UTF-8 byte order mark. The expected text starts at
        // "privacy", and the accented letter, two bytes in UTF-8, shows how the rest is decoded.
        File.WriteAllBytes(At("a.txt"), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("privacy = https://example.org\nÉquipe = 3\n")]);
        var read = SmallTextFile.Read(At("a.txt"));
        Assert.Equal(TextFileState.Read, read.State);
        Assert.Equal("privacy = https://example.org\nÉquipe = 3\n", read.Text);
    }

    /// <summary>
    /// The limit is inclusive: a file of exactly MaxBytes is read and one byte more is refused. An
    /// empty file counts as read.
    /// </summary>
    [Theory]
    [InlineData(0, TextFileState.Read)]
    [InlineData(SmallTextFile.MaxBytes, TextFileState.Read)]
    [InlineData(SmallTextFile.MaxBytes + 1, TextFileState.TooLarge)]
    [InlineData(100 * 1024 * 1024, TextFileState.TooLarge)]
    public void NoMoreThanTheLimitIsRead(int size, TextFileState expected)
    {
        using (var f = File.Create(At("big.txt"))) f.SetLength(size); // sparse: no disk is filled
        var read = SmallTextFile.Read(At("big.txt"));
        Assert.Equal(expected, read.State);
        // The stretched file holds zero bytes, each decoded as one character, so text length
        // equals file size. A refused file gives empty text.
        Assert.Equal(expected == TextFileState.Read ? size : 0, read.Text.Length);
        if (expected == TextFileState.TooLarge) Assert.Contains(size.ToString(), read.Reason);
    }

    [Fact]
    public void AnOutsizeFileCostsNoMemoryToRefuse()
    {
        using (var f = File.Create(At("huge.txt"))) f.SetLength(100L * 1024 * 1024);
        // The counter covers this thread only, so tests running beside this one do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var read = SmallTextFile.Read(At("huge.txt"));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(TextFileState.TooLarge, read.State);
        // 65,536 bytes leaves room for the message but not for a buffer near the file's
        // 104,857,600 bytes.
        Assert.True(allocated < 64 * 1024, $"{allocated} bytes allocated to refuse the file");
    }

    [Fact]
    public void MissingAndFolderAreNamedSo()
    {
        Assert.Equal(TextFileState.Missing, SmallTextFile.Read(At("none.txt")).State);
        Directory.CreateDirectory(At("folder.txt"));
        var read = SmallTextFile.Read(At("folder.txt"));
        Assert.Equal(TextFileState.Folder, read.State);
        Assert.Contains("folder", read.Reason);
    }

    [Fact]
    public void FileKindsTellFilesFromFoldersAndGaps()
    {
        File.WriteAllText(At("f"), "x");
        Directory.CreateDirectory(At("d"));
        Assert.Equal(FileKind.File, FileKinds.Of(At("f")));
        Assert.Equal(FileKind.Folder, FileKinds.Of(At("d")));
        Assert.Equal(FileKind.Missing, FileKinds.Of(At("none")));
        // A path that runs through an ordinary file cannot exist, and must be told as a gap, not
        // as an error.
        Assert.Equal(FileKind.Missing, FileKinds.Of(Path.Combine(At("f"), "under-a-file")));
    }

    [FifoTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void APipeIsNeverOpened_NorALinkToOne(bool throughLink)
    {
        Fifos.Make(At("pipe"));
        string path = At("pipe");
        if (throughLink)
        {
            File.CreateSymbolicLink(At("link"), At("pipe"));
            path = At("link");
        }
        // The kind is that of the link's target, so a link to a pipe is refused just like the
        // pipe.
        Assert.Equal(FileKind.Other, FileKinds.Of(path));
        // Opening the pipe would wait here for a writer that never comes.
        var read = SmallTextFile.Read(path);
        Assert.Equal(TextFileState.NotAFile, read.State);
        Assert.Contains("pipe", read.Reason);
    }

    [Fact]
    public void ALinkToAnOrdinaryFileIsRead_ADanglingOneIsMissing()
    {
        if (OperatingSystem.IsWindows()) return; // links there need rights a player seldom has
        File.WriteAllText(At("real.txt"), "winTotal = 4\n");
        File.CreateSymbolicLink(At("link.txt"), At("real.txt"));
        // The link itself exists but its target does not, and the target decides.
        File.CreateSymbolicLink(At("dangling.txt"), At("gone.txt"));
        Assert.Equal("winTotal = 4\n", SmallTextFile.Read(At("link.txt")).Text);
        Assert.Equal(TextFileState.Missing, SmallTextFile.Read(At("dangling.txt")).State);
    }
}
