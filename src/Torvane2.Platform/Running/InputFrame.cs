using System.Numerics;

namespace Torvane2.Platform.Running;

/// <summary>
/// Everything from outside that can change what the game does in one frame: the touch (held, begun,
/// ended, where, in pixels from the bottom left), the screen size it was read on, the keys held,
/// pressed and let go (one bit a key, by <see cref="Services.GameKey"/> number), the wheel's turn,
/// whether the window has the focus, and the frame's time step. A frame driver hands one to the
/// engine each frame; a recording is the seed and a list of them.
/// </summary>
public readonly record struct InputFrame(
    bool TouchDown, bool TouchPressed, bool TouchReleased, float X, float Y,
    int ScreenWidth, int ScreenHeight, ulong KeysDown, ulong KeysPressed, ulong KeysReleased,
    float Wheel, bool HasFocus, float Step)
{
    public const int StartWidth = 1280, StartHeight = 720;

    /// <summary>Before the first frame: nothing held, the reference screen size, the focus, 60 frames a second.</summary>
    public static InputFrame Initial { get; } = new(false, false, false, 0, 0, StartWidth, StartHeight, 0, 0, 0, 0, true, 1f / 60f);

    public Vector2 Position => new(X, Y);

    /// <summary>
    /// This frame as it follows <paramref name="previous"/>: a touch or key that changed without an
    /// edge gets one, sizes are at least one pixel, a step or wheel turn that is no number is none.
    /// Applying a frame to itself changes nothing, so a recorded frame plays back as it was recorded.
    /// </summary>
    public InputFrame After(in InputFrame previous) => this with
    {
        TouchPressed = TouchPressed || (TouchDown && !previous.TouchDown),
        TouchReleased = TouchReleased || (!TouchDown && previous.TouchDown),
        ScreenWidth = Math.Max(1, ScreenWidth),
        ScreenHeight = Math.Max(1, ScreenHeight),
        KeysPressed = KeysPressed | (KeysDown & ~previous.KeysDown),
        KeysReleased = KeysReleased | (~KeysDown & previous.KeysDown),
        Wheel = float.IsFinite(Wheel) ? Wheel : 0f,
        Step = Step >= 0 && float.IsFinite(Step) ? Step : 0f,
    };

    /// <summary>The frame that follows this one when nothing happens: no touch, no edges, no wheel; keys, size, focus, step and the touch's last place kept.</summary>
    public InputFrame Quiet() => this with
    {
        TouchDown = false, TouchPressed = false, TouchReleased = false,
        KeysPressed = 0, KeysReleased = 0, Wheel = 0,
    };

    /// <summary>Nothing happened in this frame after <paramref name="previous"/>: it equals the quiet frame after it.</summary>
    public bool IsQuietAfter(in InputFrame previous) => this == previous.Quiet();
}
