namespace Torvane2.Platform.Media;

/// <summary>
/// The game's one font and the sizes it is drawn at. Preparing a size ahead lets the host build
/// its glyphs before the first message needs them.
/// </summary>
public sealed class FontLibrary
{
    private readonly SortedSet<int> sizes = new();
    private readonly SortedSet<char> glyphs = new();

    public IReadOnlyCollection<int> PreparedSizes => sizes;
    public IReadOnlyCollection<char> PreparedGlyphs => glyphs;
    public int Version { get; private set; }

    public void Prepare(string text, int size)
    {
        bool changed = sizes.Add(size);
        foreach (char c in text) changed |= glyphs.Add(c);
        if (changed) Version++;
    }
}
