using System.Globalization;
using Torvane2.Game.GameState;

namespace Torvane2.Game.Match.Replays;

/// <summary>
/// A run of the game as it can be played again frame for frame: the seed of its random draws, how it
/// was started (the scene, the two teams, watched or not), the saved progress it started from, the
/// external pages it could open (by name), and
/// the input of each frame in which anything happened (a quiet frame, with nothing held and nothing
/// changed, is left out). Written as a small text file: two header lines, the progress, one line a
/// frame with input, and a closing line, so a file cut short is told from a whole one.
/// </summary>
public sealed class MatchRecording
{
    public const string Header = "torvane2-replay 2";
    public const string End = "end";

    /// <summary>The largest replay file read (a long session of input is a few megabytes).</summary>
    public const long MaxFileBytes = 64L << 20;

    /// <summary>The most frames a recording may hold (about 46 hours at 60 a second): more is a damaged file.</summary>
    public const long MaxLength = 10_000_000;

    /// <summary>The most progress keys a recording may carry.</summary>
    public const int MaxProgressKeys = 4096;

    /// <summary>The largest screen side a frame may give, in pixels.</summary>
    public const int MaxScreenSide = 16384;

    /// <summary>The most external pages a recording may name.</summary>
    public const int MaxPages = 64;

    private readonly SortedDictionary<string, int> progress = new(StringComparer.Ordinal);
    private readonly List<string> pages = new();

    public MatchRecording(int seed, int playerTeam, int aiTeam, string scene = SceneNames.Level, bool isWatched = false,
        IEnumerable<KeyValuePair<string, int>>? progress = null, IEnumerable<string>? pages = null, string? build = null)
    {
        Build = build ?? Running.BuildInfo.Build;
        if (pages != null) this.pages.AddRange(pages);
        Seed = seed;
        PlayerTeam = playerTeam;
        AiTeam = aiTeam;
        Scene = scene;
        IsWatched = isWatched;
        if (progress != null)
            foreach (var (k, v) in progress) this.progress[k] = v;
    }

    public int Seed { get; }

    /// <summary>The two teams the run was started with; -1 where the run had no game state.</summary>
    public int PlayerTeam { get; }
    public int AiTeam { get; }

    /// <summary>The scene the run opened in: the logo's for a normal start.</summary>
    public string Scene { get; }

    /// <summary>The run began as a watched match (the autopilot on the person's side).</summary>
    public bool IsWatched { get; }

    /// <summary>The saved progress as it stood before the run started.</summary>
    public IReadOnlyDictionary<string, int> Progress => progress;

    /// <summary>
    /// The external pages that had an address (their names only: which buttons a screen shows, and so
    /// where a click lands, depends on them; the addresses do not travel with a replay).
    /// </summary>
    public IReadOnlyList<string> Pages => pages;

    /// <summary>The build of the game that recorded it (a later build may unfold the same input differently).</summary>
    public string Build { get; }

    /// <summary>Frames stepped in all, input or not.</summary>
    public long Length { get; set; }

    /// <summary>The digest of the game after the last frame recorded (0 when not known), for a replay to compare with.</summary>
    public ulong Digest { get; set; }

    /// <summary>The frames with input, in order; room for a long match made at once, so recording allocates nothing as it goes.</summary>
    public List<RecordedFrame> Frames { get; } = new(8192);

    public void Write(TextWriter w)
    {
        var c = CultureInfo.InvariantCulture;
        w.WriteLine(Header);
        w.WriteLine(string.Create(c, $"seed {Seed} teams {PlayerTeam} {AiTeam} frames {Length} scene {Scene} watched {(IsWatched ? 1 : 0)} build {Build}"));
        w.WriteLine(string.Create(c, $"progress {progress.Count}"));
        foreach (var (k, v) in progress) w.WriteLine(string.Create(c, $"{k} {v}"));
        w.WriteLine(string.Create(c, $"pages {pages.Count}{(pages.Count > 0 ? " " : "")}{string.Join(' ', pages)}"));
        foreach (var (frame, f) in Frames)
        {
            string touch = (f.TouchDown ? "d" : "") + (f.TouchPressed ? "p" : "") + (f.TouchReleased ? "r" : "");
            w.WriteLine(string.Create(c,
                $"{frame} {(touch.Length == 0 ? "-" : touch)} {f.X:R} {f.Y:R} {f.ScreenWidth} {f.ScreenHeight} {f.KeysDown:x} {f.KeysPressed:x} {f.KeysReleased:x} {f.Wheel:R} {(f.HasFocus ? 1 : 0)} {f.Step:R}"));
        }
        w.WriteLine(string.Create(c, $"{End} {Length} {Digest:x16}"));
    }

    public void Save(string path)
    {
        using var w = new StreamWriter(path);
        Write(w);
    }

    /// <summary>Reads a recording, checking every line: a file that is not whole and sound is refused, never half used.</summary>
    /// <exception cref="FormatException">The text is no replay of this build, or is damaged or cut short.</exception>
    public static MatchRecording Read(TextReader r)
    {
        var c = CultureInfo.InvariantCulture;
        string? first = r.ReadLine();
        if (first != Header)
            throw new FormatException(first != null && first.StartsWith("torvane2-replay ", StringComparison.Ordinal)
                ? $"the replay was made by another version of the game (\"{Clip(first)}\", this one reads \"{Header}\")"
                : "not a replay file (its first line should be \"" + Header + "\")");
        var head = (r.ReadLine() ?? "").Split(' ');
        if (head.Length != 13 || head[0] != "seed" || head[2] != "teams" || head[5] != "frames" || head[7] != "scene" || head[9] != "watched" || head[11] != "build")
            throw new FormatException("the replay's second line should read \"seed N teams P A frames F scene NAME watched 0|1 build B\"");
        int seed = Int(head[1], "seed", int.MinValue, int.MaxValue, 2);
        int player = Int(head[3], "player team", 0, TeamTable.Count - 1, 2);
        int ai = Int(head[4], "computer team", 0, TeamTable.Count - 1, 2);
        long length = Long(head[6], "frame count", 0, MaxLength, 2);
        string scene = head[8];
        if (!IsKey(scene) || scene.Length > 64) throw new FormatException("line 2 of the replay names no scene");
        if (scene == SceneNames.Level && player == ai) throw new FormatException($"line 2 of the replay pits team {player} against itself");
        int watched = Int(head[10], "watched", 0, 1, 2);
        string build = head[12];
        if (!IsKey(build) || build.Length > 64) throw new FormatException("line 2 of the replay names no build");

        var progressHead = (r.ReadLine() ?? "").Split(' ');
        if (progressHead.Length != 2 || progressHead[0] != "progress")
            throw new FormatException("the replay's third line should read \"progress N\"");
        int keys = Int(progressHead[1], "progress count", 0, MaxProgressKeys, 3);
        var values = new List<KeyValuePair<string, int>>(keys);
        int number = 3;
        for (int i = 0; i < keys; i++)
        {
            string? line = r.ReadLine();
            number++;
            var p = line?.Split(' ');
            if (p == null || p.Length != 2 || !IsKey(p[0])) throw new FormatException($"line {number} of the replay should hold a progress key and its value");
            values.Add(new(p[0], Int(p[1], "progress value", int.MinValue, int.MaxValue, number)));
        }

        var pageLine = (r.ReadLine() ?? "").Split(' ');
        number++;
        if (pageLine.Length < 2 || pageLine[0] != "pages") throw new FormatException($"line {number} of the replay should read \"pages N NAME...\"");
        int pageCount = Int(pageLine[1], "page count", 0, MaxPages, number);
        if (pageLine.Length != 2 + pageCount) throw new FormatException($"line {number} of the replay names {pageLine.Length - 2} pages, not {pageCount}");
        for (int i = 2; i < pageLine.Length; i++)
            if (!IsKey(pageLine[i])) throw new FormatException($"line {number} of the replay names a page \"{Clip(pageLine[i])}\" that cannot be one");

        var rec = new MatchRecording(seed, player, ai, scene, watched == 1, values, pageLine.Skip(2), build) { Length = length };
        long last = -1;
        while (true)
        {
            string? line = r.ReadLine();
            number++;
            if (line == null) throw new FormatException($"the replay is cut short after line {number - 1} (its last line should read \"{End} FRAMES DIGEST\")");
            var p = line.Split(' ');
            if (p[0] == End)
            {
                if (p.Length != 3) throw new FormatException($"line {number} of the replay should read \"{End} FRAMES DIGEST\"");
                if (Long(p[1], "closing frame count", 0, MaxLength, number) != length)
                    throw new FormatException($"the replay's closing line counts {Clip(p[1])} frames where its header says {length}");
                if (!ulong.TryParse(p[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong digest))
                    throw new FormatException($"line {number} of the replay has a digest of \"{Clip(p[2])}\" (hexadecimal)");
                rec.Digest = digest;
                break;
            }
            if (p.Length != 12) throw new FormatException($"line {number} of the replay has {p.Length} fields, not 12");
            long frame = Long(p[0], "frame number", 0, length - 1, number);
            if (frame <= last) throw new FormatException($"line {number} of the replay goes back to frame {frame} after frame {last}");
            last = frame;
            string touch = p[1];
            if (touch != "-" && (touch.Length > 3 || touch.Trim('d', 'p', 'r').Length != 0))
                throw new FormatException($"line {number} of the replay has a touch of \"{Clip(touch)}\" (letters d, p and r, or -)");
            rec.Frames.Add(new RecordedFrame(frame, new InputFrame(
                touch.Contains('d'), touch.Contains('p'), touch.Contains('r'),
                Float(p[2], "touch x", number), Float(p[3], "touch y", number),
                Int(p[4], "screen width", 1, MaxScreenSide, number), Int(p[5], "screen height", 1, MaxScreenSide, number),
                Hex(p[6], number), Hex(p[7], number), Hex(p[8], number),
                Float(p[9], "wheel", number), Int(p[10], "focus", 0, 1, number) == 1, Step(p[11], number))));
        }
        if (r.ReadLine() is { } after && after.Length > 0) throw new FormatException($"line {number + 1} of the replay follows its closing line");
        return rec;
    }

    /// <summary>Reads a recording from a file: a regular file, no larger than <see cref="MaxFileBytes"/>, and whole.</summary>
    /// <exception cref="FormatException">The file is no replay of this format, or is damaged or cut short.</exception>
    /// <exception cref="IOException">The path is a folder or no regular file, the file is too large or cannot be read.</exception>
    public static MatchRecording Load(string path)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Folder: throw new IOException($"{path} is a folder, not a replay file");
            case FileKind.Missing: throw new FileNotFoundException($"there is no file {path}", path);
            // A pipe would hold the start until something writes to it: never opened.
            case FileKind.Other: throw new IOException($"{path} is not an ordinary file but a pipe, a device or a socket");
        }
        var info = new FileInfo(path);
        if (info.Length > MaxFileBytes) throw new IOException($"{path} is too large for a replay ({info.Length >> 20} MB; at most {MaxFileBytes >> 20} MB)");
        using var r = new StreamReader(path);
        return Read(r);
    }

    private static bool IsKey(string key)
    {
        if (key.Length == 0 || key.Length > 200) return false;
        foreach (char ch in key)
            if (ch == '=' || ch == '#' || char.IsWhiteSpace(ch) || char.IsControl(ch)) return false;
        return true;
    }

    private static int Int(string s, string what, int min, int max, int line)
    {
        if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) || v < min || v > max)
            throw new FormatException($"line {line} of the replay has a {what} of \"{Clip(s)}\" (a whole number from {min} to {max})");
        return v;
    }

    private static long Long(string s, string what, long min, long max, int line)
    {
        if (!long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v) || v < min || v > max)
            throw new FormatException($"line {line} of the replay has a {what} of \"{Clip(s)}\" (a whole number from {min} to {max})");
        return v;
    }

    private static float Float(string s, string what, int line)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || MathF.Abs(v) > 1e6f)
            throw new FormatException($"line {line} of the replay has a {what} of \"{Clip(s)}\" (a finite number)");
        return v;
    }

    private static float Step(string s, int line)
    {
        float v = Float(s, "time step", line);
        if (v < 0 || v > 1) throw new FormatException($"line {line} of the replay has a time step of {Clip(s)} s (0 to 1)");
        return v;
    }

    private static ulong Hex(string s, int line)
    {
        if (!ulong.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong v) || (v >> KeyBits) != 0)
            throw new FormatException($"line {line} of the replay has keys of \"{Clip(s)}\" (hexadecimal, one bit a key)");
        return v;
    }

    private static readonly int KeyBits = Enum.GetValues<GameKey>().Length;

    /// <summary>A bad value is quoted in the message only as far as a line of text can hold it.</summary>
    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
