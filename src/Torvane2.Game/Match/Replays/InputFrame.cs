namespace Torvane2.Game.Match.Replays;

/// <summary>
/// The person's input of one frame: the touch (held, begun, ended, where), the screen size it was
/// read on, and the keys held, pressed and let go (one bit a key, by <see cref="GameKey"/> number).
/// </summary>
public readonly record struct InputFrame(
    long Frame, bool TouchDown, bool TouchPressed, bool TouchReleased, float X, float Y,
    int ScreenWidth, int ScreenHeight, ulong KeysDown, ulong KeysPressed, ulong KeysReleased);
