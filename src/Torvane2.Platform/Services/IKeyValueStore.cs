namespace Torvane2.Platform.Services;

/// <summary>Named 32-bit integers that survive restarts. A key never written reads as 0.</summary>
public interface IKeyValueStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    bool HasKey(string key);

    /// <summary>Every key written or read from the file, with its value (a recording keeps them, so a replay starts from the same progress).</summary>
    IEnumerable<KeyValuePair<string, int>> Entries { get; }

    /// <summary>Makes what was set durable; the engine calls it at the end of every frame.</summary>
    void Flush();
}
