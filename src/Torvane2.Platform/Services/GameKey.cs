namespace Torvane2.Platform.Services;

/// <summary>Keyboard and gamepad controls the host reports, by what they do on a desktop.</summary>
public enum GameKey
{
    Escape, Enter, Space, Tab, Backspace,
    Left, Right, Up, Down,
    A, D, W, S, Q, E, R, F, Z, X, C, V, K, L, P,
    LeftShift,
    Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    LeftControl, Digit0, M,
    Plus, Minus,
}
