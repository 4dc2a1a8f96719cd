namespace Torvane2.Platform.Services;

/// <summary>A store that lives as long as the object: for tests and for runs that keep nothing.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Values => values;

    /// <summary>Keys in the order they were first written, so tests can check the order of a save.</summary>
    public List<string> WriteLog { get; } = new();

    public int GetInt(string key) => values.TryGetValue(key, out int v) ? v : 0;

    public void SetInt(string key, int value)
    {
        StoreKeys.Check(key);
        values[key] = value;
        WriteLog.Add(key);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public IEnumerable<KeyValuePair<string, int>> Entries => values;

    public void Flush() { }
}
