namespace Torvane2.Platform.Media;

/// <summary>
/// A count that moves on whenever anything changes that alters how a drawn object looks without
/// moving it: an object shown or hidden, given a visual, moved to another parent or gone; a visual
/// hidden, reshaped, recoloured or given another material; a material recoloured; an object
/// rescaled. A host that keeps objects' looks in batches can skip its
/// check of every piece in a frame where the count has not moved. It is one for the whole process
/// (visuals and materials belong to no engine); a change in another engine only causes a check.
/// </summary>
public static class Appearance
{
    private static int version;

    /// <summary>The count now; compare with one kept from an earlier frame.</summary>
    public static int Version => Volatile.Read(ref version);

    internal static void Changed() => Interlocked.Increment(ref version);

    /// <summary>Sets a field of an object's looks, moving the count when the value is another.</summary>
    internal static void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value)) Changed();
        field = value;
    }
}
