using Torvane2.Platform.Services;

namespace Torvane2.Platform.Ui;

/// <summary>
/// A key that presses a button as a touch on it would: its press handler when the key goes down, its
/// release handler when the key comes up. With <see cref="Shift"/> or <see cref="Ctrl"/> the key counts
/// only while that modifier is held; without them it counts unless a shown button binds the same key
/// with exactly the modifiers held.
/// </summary>
public readonly record struct KeyBinding(GameKey Key, bool Shift = false, bool Ctrl = false)
{
    /// <summary>How the key is written on its button: "Q", "⇧Q", "CTRL Q", "SPACE", "←".</summary>
    public string Label => (Ctrl ? "CTRL " : "") + (Shift ? "⇧" : "") + KeyName(Key);

    public static string KeyName(GameKey key) => key switch
    {
        GameKey.Escape => "ESC",
        GameKey.Enter => "ENTER",
        GameKey.Space => "SPACE",
        GameKey.Tab => "TAB",
        GameKey.Backspace => "⌫",
        GameKey.Left => "←",
        GameKey.Right => "→",
        GameKey.Up => "↑",
        GameKey.Down => "↓",
        GameKey.LeftShift => "SHIFT",
        GameKey.LeftControl => "CTRL",
        GameKey.Digit0 => "0",
        >= GameKey.Digit1 and <= GameKey.Digit9 => ((char)('1' + (key - GameKey.Digit1))).ToString(),
        _ => key.ToString(),
    };
}
