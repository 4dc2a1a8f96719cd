/*
 * Exercises DiagnosticFile against a real folder under the temp path, one for each test case.
 * Lines go in through Sink, and the tests read the files back to check the start header, appending
 * across starts, the size limit with its single old file, and the behaviour when the file can't be
 * opened. Most reads wait until the log is disposed; the one made earlier needs Flush and a shared
 * open.
 */
using Torvane2.Desktop;

namespace Torvane2.Tests.Desktop;

/// <summary>The game's diagnostic lines go to a small file beside the progress, and to the console only when asked for.</summary>
public sealed class DiagnosticFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "torvane2-log-" + Guid.NewGuid().ToString("N"));
    private string LogPath => Path.Combine(dir, DiagnosticFile.FileName);
    private string OldPath => Path.Combine(dir, DiagnosticFile.OldFileName);

    public void Dispose()
    {
        // The log creates the folder itself, so it may be missing if a test failed early.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lines_go_to_the_file_and_to_the_console_only_when_verbose(bool verbose)
    {
        var console = new StringWriter();
        var warnings = new List<string>();
        using (var log = new DiagnosticFile(dir, verbose ? console : null, warnings.Add))
        {
            log.Sink("LOOSE BALL");
            log.Sink("LAST MAN CALL!");
            log.Flush();
            // Flushed each frame: the lines are on disk while the game still runs.
            Assert.Contains("LAST MAN CALL!", ReadShared(LogPath));
        }

        var lines = File.ReadAllLines(LogPath);
        Assert.StartsWith("-- started ", lines[0]);
        Assert.Equal(new[] { "LOOSE BALL", "LAST MAN CALL!" }, lines[1..]);
        // The console writer ends lines in the platform's way, so carriage returns are dropped
        // before comparing.
        Assert.Equal(verbose ? "LOOSE BALL\nLAST MAN CALL!\n" : "", console.ToString().Replace("\r", ""));
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_later_start_goes_on_with_the_same_file()
    {
        using (var first = new DiagnosticFile(dir, null, _ => { })) first.Sink("LOOSE BALL");
        using (var second = new DiagnosticFile(dir, null, _ => { })) second.Sink("UNKNOWN LOOSE BALL");

        var lines = File.ReadAllLines(LogPath);
        // Each start adds its own header to the same file, so two headers show that the second
        // start appended and did not overwrite.
        Assert.Equal(2, lines.Count(l => l.StartsWith("-- started ", StringComparison.Ordinal)));
        Assert.Equal("UNKNOWN LOOSE BALL", lines[^1]);
    }

    [Fact]
    public void The_file_never_grows_past_its_limit_and_the_lines_before_are_kept_once_as_the_old_file()
    {
        const long limit = 200;
        // A hundred lines of 18 characters make at least 1800, far over the limit of 200, so the
        // file must be replaced several times.
        using (var log = new DiagnosticFile(dir, null, _ => { }, limit))
            for (int i = 0; i < 100; i++) log.Sink("UNKNOWN LOOSE BALL");

        Assert.InRange(new FileInfo(LogPath).Length, 1, limit);
        Assert.InRange(new FileInfo(OldPath).Length, 1, limit);
        // Exactly the current and the old file: each replacement overwrites the old one, so disk
        // use stays within twice the limit.
        Assert.Equal(2, Directory.GetFiles(dir).Length);
        Assert.Equal("UNKNOWN LOOSE BALL", File.ReadAllLines(LogPath)[^1]);
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_warned_of_once_and_the_game_goes_on()
    {
        Directory.CreateDirectory(LogPath); // a folder where the file should be
        var warnings = new List<string>();
        var console = new StringWriter();
        using (var log = new DiagnosticFile(dir, console, warnings.Add))
        {
            log.Sink("LOOSE BALL");
            log.Sink("LOOSE BALL");
            log.Flush();
        }

        // Two lines and a flush went to a log that can't be written, yet only one warning may
        // come.
        Assert.Contains(DiagnosticFile.FileName, Assert.Single(warnings));
        // What was asked for on the console still comes.
        Assert.Equal(2, console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    private static string ReadShared(string path)
    {
        // The log still holds the file open for writing, so the reader has to share write access;
        // File.ReadAllLines doesn't, and could be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
