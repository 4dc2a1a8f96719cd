using System.Globalization;
using System.Text;

namespace Torvane2.Platform.Services;

/// <summary>
/// The key-value store kept in one small text file of "key = value" lines, each ended by a line
/// end. Saving writes a temporary file beside it, renames it over the old one and flushes the
/// folder, so a save reported done stays done and a crash at any step of a save leaves a whole copy
/// to start from: the old file, or the temporary file when the old one was already moved aside
/// (the next start reads it and puts it in place). A missing file, with no copy beside it, is a
/// first run. A file that could not be read, or had lines that could not be read, is never lost:
/// before the first save over it, it is kept as <see cref="BackupName"/> (replacing an older one),
/// and the one warning about it names that file. So is one with a key written twice (the last line
/// counts), or with values the game cannot use (when a check of values is given: those read as the
/// game's defaults, and the next save writes the defaults). When the file gives no progress at all
/// (missing, empty or unreadable) while a readable backup lies beside it, the backup is read instead.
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
    private readonly Func<string, int, int>? soundValue;
    private bool dirty;
    private int retryCountdown;
    private bool failing;

    /// <summary>True while the file as found at start must be kept aside before it is saved over.</summary>
    private bool keepOldFile;

    /// <summary>Called after each step of a save; a test throws from it to stop the save there, as a crash would.</summary>
    internal Action<SaveStep>? AfterSaveStep { get; set; }

    public FileStore(string directory, Action<string>? warn = null)
        : this(directory, warn, null, null)
    {
    }

    /// <summary>
    /// Opens the store with a check of the values read: <paramref name="soundValue"/> gives, for a
    /// key and its stored value, the value the game reads in its place (the stored value itself when
    /// the game can use it).
    /// </summary>
    public FileStore(string directory, Action<string>? warn, Func<string, int, int> soundValue)
        : this(directory, warn, soundValue, null)
    {
    }

    /// <summary>Opens the store with <paramref name="readAllText"/> in place of reading the file (a test's read failure).</summary>
    internal FileStore(string directory, Action<string>? warn, Func<string, string>? readAllText)
        : this(directory, warn, null, readAllText)
    {
    }

    private FileStore(string directory, Action<string>? warn, Func<string, int, int>? soundValue, Func<string, string>? readAllText)
    {
        Directory = directory;
        Path = System.IO.Path.Combine(directory, FileName);
        BackupPath = System.IO.Path.Combine(directory, BackupName);
        TemporaryPath = System.IO.Path.Combine(directory, TemporaryName);
        this.warn = warn ?? (_ => { });
        this.readAllText = readAllText;
        this.soundValue = soundValue;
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
            // Opening a pipe to write waits for a reader that never comes: one at the temporary name is removed, not opened.
            if (FileKinds.Of(TemporaryPath) == FileKind.Other) File.Delete(TemporaryPath);
            using (var fs = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(sb.ToString());
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            AfterSaveStep?.Invoke(SaveStep.TemporaryWritten);
            if (keepOldFile)
            {
                KeepOldFile();
                AfterSaveStep?.Invoke(SaveStep.OldFileKept);
            }
            File.Move(TemporaryPath, Path, overwrite: true);
            AfterSaveStep?.Invoke(SaveStep.Renamed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDeleteTemporary();
            throw;
        }
        DirectorySync.Flush(Directory);
        AfterSaveStep?.Invoke(SaveStep.FolderFlushed);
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

    /// <summary>
    /// Reads the file; where it gives no progress (missing, empty, unreadable, or nothing readable in
    /// it), a whole temporary file left by a save cut short, else a readable backup. Says in one
    /// warning what was found and what was read.
    /// </summary>
    private void Load()
    {
        string? unreadable = null; // why the file itself could not be read
        Contents? found = null;
        try
        {
            var read = SmallTextFile.Read(Path, readAllText);
            // A folder, a pipe or an outsize file in its place is kept aside as a damaged file is: renaming one opens nothing.
            if (read.WasRead) found = Contents.Parse(read.Text, soundValue);
            else if (read.State != TextFileState.Missing) unreadable = read.Reason;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = e.Message;
        }

        if (found is { Blank: false } && (found.Values.Count > 0 || !found.HasProblems))
        {
            RemoveLeftoverTemporary();
            Take(found);
            if (found.HasProblems)
            {
                keepOldFile = true;
                dirty = true; // the next flush writes the file back whole
                warn($"{found.Problems(Path)}; the file as it is will be kept as {BackupPath} when progress is next saved");
            }
            return;
        }

        // The file gives no progress: what happened to it comes first in the warning.
        string what = unreadable != null ? $"could not read progress from {Path} ({unreadable})"
            : found == null ? $"{Path} is missing"
            : found.Blank ? $"{Path} is empty"
            : $"nothing in {Path} could be read, {found.BadLines} unreadable line{(found.BadLines == 1 ? "" : "s")}";
        // An empty file was cut short, with nothing in it to keep; anything else in the file's place is kept.
        if (unreadable != null || found is { Blank: false }) keepOldFile = true;

        if (TryReadCopy(TemporaryPath, whole: true) is { } cutSave)
        {
            Take(cutSave);
            warn($"{what}; progress read from {TemporaryPath}{cutSave.CopyProblems()}, a save that was cut short, {FinishCutSave(cutSave)}");
            return;
        }
        RemoveLeftoverTemporary();
        if (TryReadCopy(BackupPath, whole: false) is { } backup)
        {
            Take(backup);
            dirty = true; // the next flush puts the progress back in its own file
            string kept = keepOldFile ? $"; what stands at {Path} will take its place as the backup when progress is next saved" : $", which stays as it is";
            warn($"{what}; progress read from the backup {BackupPath}{backup.CopyProblems()}{kept}");
            return;
        }

        if (found == null && unreadable == null) return; // a first run
        if (keepOldFile)
        {
            if (found != null) dirty = true; // the next flush writes the file back whole
            warn($"{what}; starting from defaults, and keeping it as {BackupPath} when progress is next saved");
        }
        else
        {
            warn($"{what}; progress starts from defaults");
            dirty = true;
        }
    }

    /// <summary>
    /// Does what a save cut short after writing its temporary file had left to do: the file found in
    /// its place kept aside, the temporary file renamed in. Says how that went, for the warning.
    /// </summary>
    private string FinishCutSave(Contents cutSave)
    {
        try
        {
            if (keepOldFile) KeepOldFile();
            File.Move(TemporaryPath, Path, overwrite: true);
            DirectorySync.Flush(Directory);
            if (cutSave.HasProblems)
            {
                // Values it held that the game cannot use: the file as it came is kept before the sound ones are saved.
                keepOldFile = true;
                dirty = true;
                return $"and put in the place of {Path}; that file will be kept as {BackupPath} when progress is next saved";
            }
            return $"and put in the place of {Path}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            dirty = true; // the next save tries again, from the progress read
            return $"and kept in memory until the next save ({e.Message})";
        }
    }

    /// <summary>The copy at <paramref name="path"/> when it holds at least one value, and is whole when asked (every line read, the last one ended).</summary>
    private Contents? TryReadCopy(string path, bool whole)
    {
        try
        {
            var read = SmallTextFile.Read(path, readAllText);
            if (!read.WasRead) return null;
            var copy = Contents.Parse(read.Text, soundValue);
            return copy.Values.Count > 0 && (copy.IsWhole || !whole) ? copy : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Take(Contents contents)
    {
        foreach (var (k, v) in contents.Values) values[k] = v;
    }

    /// <summary>What one file held: the values it gave, and what in it could not be used.</summary>
    private sealed class Contents
    {
        public readonly SortedDictionary<string, int> Values = new(StringComparer.Ordinal);
        public bool Blank;
        public int BadLines;

        /// <summary>Keys written on more than one line, in the order their second line came.</summary>
        public readonly List<string> Duplicates = new();
        private readonly HashSet<string> duplicated = new(StringComparer.Ordinal);

        /// <summary>Keys whose stored values the game cannot use, read as its defaults instead.</summary>
        public readonly List<string> OutOfRange = new();

        public bool HasProblems => BadLines > 0 || Duplicates.Count > 0 || OutOfRange.Count > 0;

        /// <summary>A file as a save writes it: not blank, every line read, the last one ended by its line end, no key twice.</summary>
        public bool IsWhole => !Blank && BadLines == 0 && Duplicates.Count == 0;

        /// <summary>"progress.txt: 2 unreadable lines skipped, ...; written twice, the last line read: winTotal"</summary>
        public string Problems(string path) => $"{path}: {string.Join("; ", Clauses())}";

        /// <summary>The problems of a copy read in the file's place, as an aside: " (in it: 2 unreadable lines skipped, ...)".</summary>
        public string CopyProblems() => HasProblems ? $" (in it: {string.Join("; ", Clauses())})" : "";

        private IEnumerable<string> Clauses()
        {
            if (BadLines > 0) yield return $"{BadLines} unreadable line{(BadLines == 1 ? "" : "s")} skipped, those values starting from defaults";
            if (Duplicates.Count > 0) yield return $"written twice, the last line read: {WarningText.Names(Duplicates)}";
            if (OutOfRange.Count > 0) yield return $"out of range, read as defaults: {WarningText.Names(OutOfRange)}";
        }

        public static Contents Parse(string text, Func<string, int, int>? soundValue)
        {
            var c = new Contents();
            if (string.IsNullOrWhiteSpace(text))
            {
                // A save always writes at least its heading line: an empty file was cut short.
                c.Blank = true;
                return c;
            }
            var lines = text.Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                var line = lines[i].Trim();
                if (line.Length == 0) continue;
                // Every saved line ends with a line end: one without was cut short ("12" may be what is left of "1234").
                bool cutShort = i == lines.Length - 1;
                if (cutShort || !c.TryRead(line))
                    c.BadLines++;
            }
            if (soundValue != null)
            {
                foreach (var (key, stored) in c.Values.ToArray())
                {
                    int sound = soundValue(key, stored);
                    if (sound == stored) continue;
                    c.Values[key] = sound;
                    c.OutOfRange.Add(key);
                }
            }
            return c;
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
            // The last line of a key counts, as it did before; the file is kept as it was, so the others are not lost.
            if (Values.ContainsKey(key) && duplicated.Add(key)) Duplicates.Add(key);
            Values[key] = v;
            return true;
        }
    }

    /// <summary>A temporary file left by a save cut short while it was written, or beside a file that was read, holds nothing to start from.</summary>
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

/// <summary>The steps of a save, in the order they are taken.</summary>
internal enum SaveStep
{
    /// <summary>The temporary file is written and flushed to the disk.</summary>
    TemporaryWritten,

    /// <summary>The file found at start, which could not all be read, is moved to the backup name.</summary>
    OldFileKept,

    /// <summary>The temporary file is renamed over the file.</summary>
    Renamed,

    /// <summary>The folder's list of files is flushed, so the rename stands after a power cut.</summary>
    FolderFlushed,
}
