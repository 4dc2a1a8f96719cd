using System.Globalization;

namespace Torvane2.Game.Match.Replays;

/// <summary>
/// A match as it can be played again frame for frame: the seed of its random draws, the two teams,
/// and the person's input of each frame that had any (a frame without input is left out). Written as
/// a small text file: a header line, then one line a frame with input.
/// </summary>
public sealed class MatchRecording
{
    public const string Header = "torvane2-replay 1";

    public MatchRecording(int seed, int playerTeam, int aiTeam)
    {
        Seed = seed;
        PlayerTeam = playerTeam;
        AiTeam = aiTeam;
    }

    public int Seed { get; }
    public int PlayerTeam { get; }
    public int AiTeam { get; }

    /// <summary>Frames stepped in all, input or not.</summary>
    public long Length { get; set; }

    /// <summary>The frames with input, in order; room for a long match made at once, so recording allocates nothing as it goes.</summary>
    public List<InputFrame> Frames { get; } = new(8192);

    public void Write(TextWriter w)
    {
        var c = CultureInfo.InvariantCulture;
        w.WriteLine(Header);
        w.WriteLine(string.Create(c, $"seed {Seed} teams {PlayerTeam} {AiTeam} frames {Length}"));
        foreach (var f in Frames)
        {
            string touch = (f.TouchDown ? "d" : "") + (f.TouchPressed ? "p" : "") + (f.TouchReleased ? "r" : "");
            w.WriteLine(string.Create(c,
                $"{f.Frame} {(touch.Length == 0 ? "-" : touch)} {f.X:R} {f.Y:R} {f.ScreenWidth} {f.ScreenHeight} {f.KeysDown:x} {f.KeysPressed:x} {f.KeysReleased:x}"));
        }
    }

    public void Save(string path)
    {
        using var w = new StreamWriter(path);
        Write(w);
    }

    /// <exception cref="FormatException">The text is no replay or is damaged.</exception>
    public static MatchRecording Read(TextReader r)
    {
        var c = CultureInfo.InvariantCulture;
        if (r.ReadLine() != Header) throw new FormatException("not a replay file (its first line should be \"" + Header + "\")");
        var head = (r.ReadLine() ?? "").Split(' ');
        if (head.Length != 7 || head[0] != "seed" || head[2] != "teams" || head[5] != "frames")
            throw new FormatException("the replay's second line should read \"seed N teams P A frames F\"");
        var rec = new MatchRecording(int.Parse(head[1], c), int.Parse(head[3], c), int.Parse(head[4], c)) { Length = long.Parse(head[6], c) };
        string? line;
        int number = 2;
        while ((line = r.ReadLine()) != null)
        {
            number++;
            if (line.Length == 0) continue;
            var p = line.Split(' ');
            if (p.Length != 9) throw new FormatException($"line {number} of the replay has {p.Length} fields, not 9");
            try
            {
                rec.Frames.Add(new InputFrame(long.Parse(p[0], c), p[1].Contains('d'), p[1].Contains('p'), p[1].Contains('r'),
                    float.Parse(p[2], c), float.Parse(p[3], c), int.Parse(p[4], c), int.Parse(p[5], c),
                    ulong.Parse(p[6], NumberStyles.HexNumber, c), ulong.Parse(p[7], NumberStyles.HexNumber, c), ulong.Parse(p[8], NumberStyles.HexNumber, c)));
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new FormatException($"line {number} of the replay cannot be read: {e.Message}", e);
            }
        }
        return rec;
    }

    public static MatchRecording Load(string path)
    {
        using var r = new StreamReader(path);
        return Read(r);
    }
}
