namespace Torvane2.Platform.Services;

/// <summary>
/// The mouse wheel: how far it turned since the last frame, in notches (positive away from the
/// person, which scrolls up). The host adds what it reads; tests add turns directly.
/// </summary>
public sealed class WheelInput
{
    /// <summary>Notches turned this frame; several turns before one frame add up.</summary>
    public float Delta { get; private set; }

    public void Add(float notches)
    {
        if (float.IsFinite(notches)) Delta += notches;
    }

    internal void EndFrame() => Delta = 0;
}
