using Raylib_cs;
using Torvane2.Desktop.Input;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Desktop.Input;

/// <summary>The keys that zoom the match view: + beside the digits (the = key, with or without Shift) and on the number pad, − on both.</summary>
public class ZoomKeyTests
{
    [Theory]
    [InlineData(KeyboardKey.Equal, GameKey.Plus)]
    [InlineData(KeyboardKey.KpAdd, GameKey.Plus)]
    [InlineData(KeyboardKey.Minus, GameKey.Minus)]
    [InlineData(KeyboardKey.KpSubtract, GameKey.Minus)]
    public void A_zoom_key_reaches_the_game_as_its_own_key(KeyboardKey key, GameKey reaches)
    {
        var window = new FakeWindow();
        var input = new PersonInput(window, null);
        window.SetKey(key, true);
        input.Poll();
        var frame = input.Next(1f / 60f);

        Assert.NotEqual(0UL, frame.KeysPressed & (1UL << (int)reaches));
        foreach (var other in new[] { GameKey.Plus, GameKey.Minus })
            if (other != reaches) Assert.Equal(0UL, frame.KeysPressed & (1UL << (int)other));
    }
}
