namespace Torvane2.Platform.Media;

/// <summary>
/// Every audio source, and what they were asked to play. The host hears each request through
/// <see cref="Sink"/>; headless, requests are only kept in <see cref="History"/> (the latest ones).
/// </summary>
public sealed class AudioSystem
{
    public const int HistoryLength = 512;

    private readonly List<AudioSource> sources = new();
    private readonly AudioEvent[] history = new AudioEvent[HistoryLength];
    private int historyStart;
    private int historyCount;

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The person's music volume, 0 to 1: the host scales every music source by it.</summary>
    public float MusicVolume { get; private set; } = 1f;

    /// <summary>The person's effects volume, 0 to 1: the game's sounds and the crowd.</summary>
    public float EffectsVolume { get; private set; } = 1f;

    public void SetVolumes(float music, float effects)
    {
        MusicVolume = Math.Clamp(float.IsFinite(music) ? music : 1f, 0f, 1f);
        EffectsVolume = Math.Clamp(float.IsFinite(effects) ? effects : 1f, 0f, 1f);
    }

    /// <summary>How loud a source is heard: its own volume times its channel's.</summary>
    public float HeardVolume(AudioSource source) =>
        Math.Clamp(source.Volume, 0f, 1f) * (source.IsMusic ? MusicVolume : EffectsVolume);

    /// <summary>The host's player; none when headless.</summary>
    public Action<AudioEvent>? Sink { get; set; }

    /// <summary>All plays (one-shots included) ever requested, by clip number 0..63.</summary>
    public int[] PlayCounts { get; } = new int[64];

    public int HistoryCount => historyCount;
    public AudioEvent History(int i) => history[(historyStart + i) % HistoryLength];

    public AudioSource CreateSource(bool loop = false)
    {
        var s = new AudioSource { Loop = loop };
        Register(s);
        return s;
    }

    public int PlayCount(int clip) => clip >= 0 && clip < PlayCounts.Length ? PlayCounts[clip] : 0;

    public void ClearHistory()
    {
        historyStart = 0;
        historyCount = 0;
        Array.Clear(PlayCounts);
    }

    internal void Register(AudioSource s)
    {
        if (s.system == this) return;
        s.system = this;
        sources.Add(s);
    }

    internal void Record(AudioEvent e)
    {
        if (e.Kind != AudioEventKind.Stop && e.Clip >= 0 && e.Clip < PlayCounts.Length) PlayCounts[e.Clip]++;
        if (historyCount == HistoryLength)
        {
            historyStart = (historyStart + 1) % HistoryLength;
            historyCount--;
        }
        history[(historyStart + historyCount) % HistoryLength] = e;
        historyCount++;
        Sink?.Invoke(e);
    }

    internal void DropDestroyed()
    {
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            var s = sources[i];
            if (s.Owner != null && s.Owner.IsDestroyed)
            {
                s.Stop();
                sources.RemoveAt(i);
            }
        }
    }
}
