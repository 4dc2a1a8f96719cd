using System.Collections.Immutable;

namespace Torvane2.Game.Tutorial;

/// <summary>
/// The keys of the tutorial's buttons, the same as the match's (MOVE A/D or the arrows, PASS Q, LOOP
/// Shift+E, the contest Space, kicks K, set moves Tab), and the hints beside the prompts that name them.
/// The tables are read-only, so no button can change another's keys.
/// </summary>
public static class TutorialKeys
{
    public static readonly ImmutableArray<KeyBinding> MoveLeft = [new(GameKey.A), new(GameKey.Left)];
    public static readonly ImmutableArray<KeyBinding> MoveRight = [new(GameKey.D), new(GameKey.Right)];
    public static readonly ImmutableArray<KeyBinding> PassLeft = [new(GameKey.Q)];
    public static readonly ImmutableArray<KeyBinding> LoopRight = [new(GameKey.E, Shift: true)];
    public static readonly ImmutableArray<KeyBinding> Contest = [new(GameKey.Space)];
    public static readonly ImmutableArray<KeyBinding> KickKeys = [new(GameKey.K)];
    public static readonly ImmutableArray<KeyBinding> SetMoveKeys = [new(GameKey.Tab)];
    public static readonly ImmutableArray<KeyBinding> Confirm = [new(GameKey.Enter)];
    public static readonly ImmutableArray<KeyBinding> PlayMove = [new(GameKey.Enter), new(GameKey.Space)];
    public static readonly ImmutableArray<KeyBinding> Pause = [new(GameKey.Escape)];

    /// <summary>The quick lineout: a tap anywhere, or the match's quick-throw keys.</summary>
    public static readonly ImmutableArray<KeyBinding> QuickLineout = [new(GameKey.Space), new(GameKey.Digit0), new(GameKey.Down)];

    /// <summary>The three jumpers, front to back; the lesson's lineout is on the right touchline, so the front jumper is the right arrow, as in the match.</summary>
    public static ImmutableArray<KeyBinding> Jumper(int jumper) => jumper switch
    {
        0 => FrontJumper,
        1 => MiddleJumper,
        _ => BackJumper,
    };

    private static readonly ImmutableArray<KeyBinding> FrontJumper = [new(GameKey.Digit1), new(GameKey.Right)];
    private static readonly ImmutableArray<KeyBinding> MiddleJumper = [new(GameKey.Digit2), new(GameKey.Up)];
    private static readonly ImmutableArray<KeyBinding> BackJumper = [new(GameKey.Digit3), new(GameKey.Left)];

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

    private static string Label(ImmutableArray<KeyBinding> keys) => keys[0].Label;
}
