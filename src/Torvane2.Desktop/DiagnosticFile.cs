namespace Torvane2.Desktop;

/// <summary>
/// Where the game's diagnostic lines ("LOOSE BALL", "LAST MAN CALL!") go: <see cref="FileName"/>
/// beside the progress, and the console only when asked for (<c>--verbose</c>). The file is kept
/// small: past <see cref="SizeLimit"/> bytes it becomes <see cref="OldFileName"/> (the one before
/// that is dropped) and a new one is begun. A file that cannot be written is given up with one
/// warning; the game plays on.
/// </summary>
public sealed class DiagnosticFile : IDisposable
{
    public const string FileName = "torvane2.log", OldFileName = "torvane2.log.1";
    public const long SizeLimit = 256 * 1024;

    private readonly string path, oldPath;
    private readonly long limit;
    private readonly TextWriter? console;
    private readonly Action<string> warn;
    private readonly Action<string> write;
    private StreamWriter? file;
    private long size;
    private bool failed, pending;

    /// <param name="dataDir">The folder of the progress file.</param>
    /// <param name="console">The console to copy each line to, or none.</param>
    public DiagnosticFile(string dataDir, TextWriter? console, Action<string> warn, long limit = SizeLimit)
    {
        path = Path.Combine(dataDir, FileName);
        oldPath = Path.Combine(dataDir, OldFileName);
        this.limit = limit;
        this.console = console;
        this.warn = warn;
        write = Write;
    }

    /// <summary>The reader to give the game's log (allocated once, so the game's lines cost nothing more).</summary>
    public Action<string> Sink => write;

    /// <summary>One line of the game's; to the file (opened at the first), and to the console if asked for.</summary>
    public void Write(string line)
    {
        console?.WriteLine(line);
        if (failed) return;
        try
        {
            if (file == null) Open();
            else if (size + line.Length + 1 > limit) Rotate();
            file!.WriteLine(line);
            size += line.Length + 1;
            pending = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    /// <summary>Once a frame: what was written reaches the disk, so a crash loses nothing of it.</summary>
    public void Flush()
    {
        if (!pending || file == null) return;
        pending = false;
        try
        {
            file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void Open()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = false };
        size = file.BaseStream.Length;
        // A log begun by an earlier start goes on; each start says where it begins.
        string start = FormattableString.Invariant($"-- started {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC");
        if (size + start.Length + 1 > limit) Rotate();
        file!.WriteLine(start);
        size += start.Length + 1;
    }

    private void Rotate()
    {
        file?.Dispose();
        File.Move(path, oldPath, overwrite: true);
        file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = false };
        size = 0;
    }

    private void Fail(Exception e)
    {
        failed = true;
        try
        {
            file?.Dispose();
        }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        file = null;
        warn($"the diagnostic log {path} cannot be written ({e.Message}); its lines are no longer kept");
    }

    public void Dispose()
    {
        Flush();
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        file = null;
    }
}
