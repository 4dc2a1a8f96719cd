namespace Torvane2.Platform.Services;

/// <summary>
/// The mouse wheel: how far it turned since the last frame, in notches (positive away from the
/// person, which scrolls up), as the frame's input says.
/// </summary>
public sealed class WheelInput
{
    /// <summary>Notches turned this frame.</summary>
    public float Delta { get; private set; }

    internal void Apply(float notches) => Delta = float.IsFinite(notches) ? notches : 0f;

    internal void EndFrame() => Delta = 0;
}
