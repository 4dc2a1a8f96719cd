namespace Torvane2.Game.Running;

/// <summary>
/// A restless person on top of whoever plays: now and then a tap anywhere, a key mashed, the window
/// resized, and the window left for a moment (up to five seconds) and come back to. Seeded, so a
/// soak match that fails can be played again the same.
/// </summary>
public sealed class Mischief
{
    private static readonly GameKey[] Mash =
        { GameKey.Escape, GameKey.Enter, GameKey.Space, GameKey.Tab, GameKey.A, GameKey.D, GameKey.Q, GameKey.E, GameKey.K, GameKey.R, GameKey.Digit1, GameKey.Up };

    private static readonly (int W, int H)[] Sizes = { (1280, 720), (1920, 1080), (1024, 768), (800, 600), (2560, 1080) };

    private readonly GameRandom r;
    private int away;

    public Mischief(int seed) => r = new GameRandom(seed);

    /// <summary>Times the window was left.</summary>
    public int FocusLosses { get; private set; }

    /// <summary>Adds this frame's mischief to the input being made.</summary>
    public void Apply(InputDraft input)
    {
        if (!input.IsDown && !input.Pressed && r.Chance(1f / 900f))
            input.Tap(new Vector2(r.Range(0f, input.ScreenWidth), r.Range(0f, input.ScreenHeight)));
        if (r.Chance(1f / 1200f))
        {
            var key = Mash[r.Range(0, Mash.Length)];
            input.SetKey(key, !input.IsKeyDown(key));
        }
        if (r.Chance(1f / 4000f))
        {
            var (w, h) = Sizes[r.Range(0, Sizes.Length)];
            input.SetScreenSize(w, h);
        }
        if (away > 0 && --away == 0) input.SetFocus(true);
        else if (away == 0 && r.Chance(1f / 2500f))
        {
            away = r.Range(1, 300);
            input.SetFocus(false);
            FocusLosses++;
        }
    }
}
