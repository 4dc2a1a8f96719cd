using System.Globalization;
using System.Text;

namespace Torvane2.Platform.Services;

/// <summary>
/// The key-value store kept in one small text file of "key = value" lines, each ended by a line
/// end. Saving writes a temporary file beside it, renames it over the old one and flushes the
/// folder, so a crash mid-save leaves the old file whole and a save reported done stays done.
/// A missing file is a first run. A file that could not be read, or had lines that could not be
/// read, is never lost: before the first save over it, it is kept as <see cref="BackupName"/>
/// (replacing an older one), and the one warning about it names that file.
/// </summary>
public sealed class FileStore : IKeyValueStore
{
    public const string FileName = "progress.txt";
    public const string BackupName = FileName + ".bak";
    public const string TemporaryName = FileName + ".tmp";

    /// <summary>After a failed save, flushes wait this many calls (about two seconds of frames) before trying again.</summary>
    private const int RetryAfterCalls = 120;

    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Action<string> warn;
    private readonly Func<string, string>? readAllText;
    private bool dirty;
    private int retryCountdown;
    private bool failing;

    /// <summary>True while the file as found at start must be kept aside before it is saved over.</summary>
    private bool keepOldFile;

    public FileStore(string directory, Action<string>? warn = null)
        : this(directory, warn, null)
    {
    }

    /// <summary>Opens the store with <paramref name="readAllText"/> in place of reading the file (a test's read failure).</summary>
    internal FileStore(string directory, Action<string>? warn, Func<string, string>? readAllText)
    {
        Directory = directory;
        Path = System.IO.Path.Combine(directory, FileName);
        BackupPath = System.IO.Path.Combine(directory, BackupName);
        TemporaryPath = System.IO.Path.Combine(directory, TemporaryName);
        this.warn = warn ?? (_ => { });
        this.readAllText = readAllText;
        RemoveLeftoverTemporary();
        Load();
    }

    public string Directory { get; }
    public string Path { get; }
    public string BackupPath { get; }
    public string TemporaryPath { get; }
    public bool IsDirty => dirty;

    public int GetInt(string key) => values.TryGetValue(key, out int v) ? v : 0;

    public void SetInt(string key, int value)
    {
        StoreKeys.Check(key);
        if (values.TryGetValue(key, out int old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public IEnumerable<KeyValuePair<string, int>> Entries => values;

    public void Flush()
    {
        if (!dirty) return;
        if (failing && --retryCountdown > 0) return;
        try
        {
            Save();
            dirty = false;
            if (failing) warn($"progress saved to {Path} again");
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing) warn($"could not save progress to {Path} ({e.Message}); will keep trying");
            failing = true;
            retryCountdown = RetryAfterCalls;
        }
    }

    private void Save()
    {
        System.IO.Directory.CreateDirectory(Directory);
        var sb = new StringBuilder();
        sb.Append("# Torvane 2 progress: one \"key = value\" a line, whole numbers only.\n");
        foreach (var (k, v) in values)
            sb.Append(k).Append(" = ").Append(v.ToString(CultureInfo.InvariantCulture)).Append('\n');
        try
        {
            using (var fs = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(sb.ToString());
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (keepOldFile) KeepOldFile();
            File.Move(TemporaryPath, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDeleteTemporary();
            throw;
        }
        DirectorySync.Flush(Directory);
    }

    /// <summary>
    /// Moves the file found at start (or whatever stands in its place) to the backup name, the
    /// newest backup replacing an older one. Renamed, not copied: a file that could not be read
    /// cannot be copied either, and a rename keeps every byte.
    /// </summary>
    private void KeepOldFile()
    {
        if (File.Exists(Path))
        {
            if (System.IO.Directory.Exists(BackupPath)) throw new IOException($"{BackupPath} is a folder; the old progress cannot be kept there");
            File.Move(Path, BackupPath, overwrite: true);
        }
        else if (System.IO.Directory.Exists(Path))
        {
            if (System.IO.Directory.Exists(BackupPath)) throw new IOException($"{BackupPath} is a folder; the old progress cannot be kept there");
            if (File.Exists(BackupPath)) File.Delete(BackupPath);
            System.IO.Directory.Move(Path, BackupPath);
        }
        keepOldFile = false;
    }

    private void Load()
    {
        string text;
        try
        {
            var read = SmallTextFile.Read(Path, readAllText);
            if (read.State == TextFileState.Missing) return;
            // A folder, a pipe or an outsize file in its place is kept aside as a damaged file is: renaming one opens nothing.
            if (!read.WasRead) throw new IOException(read.Reason);
            text = read.Text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepOldFile = true;
            warn($"could not read progress from {Path} ({e.Message}); starting from defaults, and keeping it as {BackupPath} when progress is next saved");
            return;
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            // A save always writes at least its heading line: an empty file was cut short, with nothing in it to keep.
            warn($"{Path} is empty; progress starts from defaults");
            dirty = true;
            return;
        }

        int bad = 0;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0) continue;
            // Every saved line ends with a line end: one without was cut short ("12" may be what is left of "1234").
            bool cutShort = i == lines.Length - 1;
            if (cutShort || !TryRead(line))
                bad++;
        }
        if (bad > 0)
        {
            keepOldFile = true;
            warn($"{bad} unreadable line{(bad == 1 ? "" : "s")} in {Path} skipped; those values start from defaults, and the file as it is will be kept as {BackupPath} when progress is next saved");
            dirty = true; // the next flush writes the file back whole
        }
    }

    /// <summary>Reads one "key = value" line (or a comment) into the values; false if it cannot be read.</summary>
    private bool TryRead(string line)
    {
        if (line[0] == '#') return true;
        int eq = line.IndexOf('=');
        if (eq <= 0) return false;
        var key = line[..eq].Trim();
        var num = line[(eq + 1)..].Trim();
        if (!IsValidKey(key) || !int.TryParse(num, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            return false;
        values[key] = v;
        return true;
    }

    /// <summary>A temporary file left by a save that was cut off holds nothing the real file lacks.</summary>
    private void RemoveLeftoverTemporary()
    {
        if (File.Exists(TemporaryPath)) TryDeleteTemporary();
    }

    private void TryDeleteTemporary()
    {
        try
        {
            if (File.Exists(TemporaryPath)) File.Delete(TemporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start; the next save writes over it anyway.
        }
    }

    private static bool IsValidKey(string key)
    {
        try
        {
            StoreKeys.Check(key);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
