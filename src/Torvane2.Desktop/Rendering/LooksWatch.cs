using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// Whether any drawn object's looks (shown or hidden, colour, material, scale) may have changed
/// since the last time this watch was asked: a renderer that keeps pieces in batches compares each
/// piece with its batch only then. Before the kick-off nothing changes for hundreds of frames, and
/// in play most frames change nothing of the kind, while a stand holds thousands of spectators.
/// </summary>
internal sealed class LooksWatch
{
    private int seen;
    private bool asked;

    public bool MayHaveChanged()
    {
        int now = Appearance.Version;
        bool changed = !asked || now != seen;
        seen = now;
        asked = true;
        return changed;
    }
}
