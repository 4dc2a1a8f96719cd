namespace Torvane2.Game.Tutorial;

/// <summary>
/// The keys of the tutorial's buttons, the same as the match's (MOVE A/D or the arrows, PASS Q, LOOP
/// Shift+E, the contest Space, kicks K, set moves Tab), and the hints beside the prompts that name them.
/// Each button is given bindings of its own, so no button can change another's keys.
/// </summary>
public static class TutorialKeys
{
    public static KeyBinding[] MoveLeft => new KeyBinding[] { new(GameKey.A), new(GameKey.Left) };
    public static KeyBinding[] MoveRight => new KeyBinding[] { new(GameKey.D), new(GameKey.Right) };
    public static KeyBinding[] PassLeft => new KeyBinding[] { new(GameKey.Q) };
    public static KeyBinding[] LoopRight => new KeyBinding[] { new(GameKey.E, Shift: true) };
    public static KeyBinding[] Contest => new KeyBinding[] { new(GameKey.Space) };
    public static KeyBinding[] KickKeys => new KeyBinding[] { new(GameKey.K) };
    public static KeyBinding[] SetMoveKeys => new KeyBinding[] { new(GameKey.Tab) };
    public static KeyBinding[] Confirm => new KeyBinding[] { new(GameKey.Enter) };
    public static KeyBinding[] PlayMove => new KeyBinding[] { new(GameKey.Enter), new(GameKey.Space) };
    public static KeyBinding[] Pause => new KeyBinding[] { new(GameKey.Escape) };

    /// <summary>The quick lineout: a tap anywhere, or the match's quick-throw keys.</summary>
    public static KeyBinding[] QuickLineout => new KeyBinding[] { new(GameKey.Space), new(GameKey.Digit0), new(GameKey.Down) };

    /// <summary>The three jumpers, front to back; the lesson's lineout is on the right touchline, so the front jumper is the right arrow, as in the match.</summary>
    public static KeyBinding[] Jumper(int jumper) => jumper switch
    {
        0 => new KeyBinding[] { new(GameKey.Digit1), new(GameKey.Right) },
        1 => new KeyBinding[] { new(GameKey.Digit2), new(GameKey.Up) },
        _ => new KeyBinding[] { new(GameKey.Digit3), new(GameKey.Left) },
    };

    public static readonly string Pass = "KEY " + Label(PassLeft);
    public static readonly string Move = "KEYS " + Label(MoveLeft[0]) + " / " + Label(MoveRight[0]);
    public static readonly string Sprint = "KEYS " + Label(MoveLeft[0]) + " + " + Label(MoveRight[0]);
    /// <summary>The one MOVE key that steers towards the carrier.</summary>
    public static readonly string HoldLeft = "HOLD " + Label(MoveLeft[0]);
    public static readonly string HoldRight = "HOLD " + Label(MoveRight[0]);
    public static readonly string Loop = "KEY " + Label(LoopRight);
    public static readonly string Kick = "KEY " + Label(KickKeys);
    public static readonly string Ruck = "KEY " + Label(Contest);
    public static readonly string Maul = "HOLD " + Label(Contest);
    public static readonly string Lineout = "KEYS 1 2 3";
    public static readonly string Quick = "KEY " + Label(QuickLineout[0]);
    public static readonly string SetMove = "KEY " + Label(SetMoveKeys);
    public static readonly string Clearance = "KEY " + Label(KickKeys);

    private static string Label(KeyBinding key) => key.Label;

    private static string Label(KeyBinding[] keys) => keys[0].Label;
}
