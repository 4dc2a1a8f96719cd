namespace Torvane2.Platform.Services;

internal static class StoreKeys
{
    /// <summary>Keys are the game's own literals; one that could break the file's lines is a programming error.</summary>
    public static void Check(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0 || key.Length > 200) throw new ArgumentException("a stored key needs 1 to 200 characters", nameof(key));
        foreach (char c in key)
            if (c == '=' || c == '#' || char.IsWhiteSpace(c) || char.IsControl(c))
                throw new ArgumentException($"a stored key cannot hold '{c}'", nameof(key));
    }
}
