using System.Globalization;
using System.Text;

namespace Torvane2.Platform.Services;

/// <summary>
/// The key-value store kept in one small text file of "key = value" lines. Saving writes a
/// temporary file beside it and renames it over the old one, so a crash mid-save leaves the old
/// file whole. A missing file is a first run; unreadable lines are skipped with one warning and
/// repaired by the next save.
/// </summary>
public sealed class FileStore : IKeyValueStore
{
    public const string FileName = "progress.txt";

    /// <summary>After a failed save, flushes wait this many calls (about two seconds of frames) before trying again.</summary>
    private const int RetryAfterCalls = 120;

    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Action<string> warn;
    private bool dirty;
    private int retryCountdown;
    private bool failing;

    public FileStore(string directory, Action<string>? warn = null)
    {
        Directory = directory;
        Path = System.IO.Path.Combine(directory, FileName);
        this.warn = warn ?? (_ => { });
        Load();
    }

    public string Directory { get; }
    public string Path { get; }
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
        string tmp = Path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Encoding.UTF8.GetBytes(sb.ToString());
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, Path, overwrite: true);
    }

    private void Load()
    {
        string text;
        try
        {
            if (!File.Exists(Path)) return;
            text = File.ReadAllText(Path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"could not read progress from {Path} ({e.Message}); starting from defaults");
            return;
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            // A save always writes at least its heading line: an empty file was cut short.
            warn($"{Path} is empty; progress starts from defaults");
            dirty = true;
            return;
        }

        int bad = 0;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            if (eq <= 0)
            {
                bad++;
                continue;
            }
            var key = line[..eq].Trim();
            var num = line[(eq + 1)..].Trim();
            if (!IsValidKey(key) || !int.TryParse(num, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            {
                bad++;
                continue;
            }
            values[key] = v;
        }
        if (bad > 0)
        {
            warn($"{bad} unreadable line{(bad == 1 ? "" : "s")} in {Path} skipped; those values start from defaults");
            dirty = true; // the next flush writes the file back whole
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
