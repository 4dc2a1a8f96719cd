using Torvane2.Platform.Services;

namespace Torvane2.Desktop;

/// <summary>
/// The addresses of the game's external pages, from an optional "links.txt" beside the saved
/// progress: one "name = address" a line, "#" starts a comment.
/// </summary>
public static class LinksFile
{
    public const string FileName = "links.txt";

    /// <summary>
    /// Reads the file if there is one and sets each page's address; a bad line is skipped with one
    /// warning for the file. Only an ordinary file of at most <see cref="SmallTextFile.MaxBytes"/> is
    /// read: anything else in its place is named in one warning and no page opens.
    /// </summary>
    public static int Load(string directory, ExternalPages pages, Action<string> warn)
    {
        string path = Path.Combine(directory, FileName);
        TextFileRead read;
        try
        {
            read = SmallTextFile.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"could not read {path} ({e.Message}); no external pages will open");
            return 0;
        }
        if (read.State == TextFileState.Missing) return 0;
        if (!read.WasRead)
        {
            warn($"could not read {path} ({read.Reason}); no external pages will open");
            return 0;
        }
        return Apply(read.Text, pages, path, warn);
    }

    public static int Apply(string text, ExternalPages pages, string source, Action<string> warn)
    {
        int set = 0, bad = 0;
        string? firstBad = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            var name = eq > 0 ? line[..eq].Trim() : "";
            var address = eq > 0 ? line[(eq + 1)..].Trim() : "";
            if (name.Length > 0 && pages.SetAddress(name, address)) set++;
            else if (bad++ == 0) firstBad = line;
        }
        // The line is quoted clipped: a bad one may be an address of megabytes.
        if (bad > 0)
            warn($"{bad} line{(bad == 1 ? "" : "s")} of {source} skipped, the first \"{WarningText.Clip(firstBad!)}\": each line should be \"name = http(s) address\"");
        return set;
    }
}
