namespace Torvane2.Platform.Services;

/// <summary>
/// The game's short diagnostic lines ("LOOSE BALL", ...). The latest are kept for tests; the host
/// hears each line through <see cref="Sink"/>. Lines are the game's constant texts, so writing one
/// allocates nothing.
/// </summary>
public sealed class DiagnosticLog
{
    public const int HistoryLength = 64;

    private readonly string[] lines = new string[HistoryLength];
    private int start;
    private int count;

    /// <summary>The host's reader; none when headless.</summary>
    public Action<string>? Sink { get; set; }

    public int Count => count;

    /// <summary>Line <paramref name="i"/> of those kept, oldest first.</summary>
    public string Line(int i) => lines[(start + i) % HistoryLength];

    /// <summary>How many of the kept lines read exactly <paramref name="line"/>.</summary>
    public int CountOf(string line)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
            if (Line(i) == line) n++;
        return n;
    }

    public void Write(string line)
    {
        if (count == HistoryLength)
        {
            start = (start + 1) % HistoryLength;
            count--;
        }
        lines[(start + count) % HistoryLength] = line;
        count++;
        Sink?.Invoke(line);
    }
}
