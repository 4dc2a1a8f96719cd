using Torvane2.Platform.Core;
using Torvane2.Platform.Tweens;

namespace Torvane2.Platform.Routines;

public enum WaitKind : byte
{
    /// <summary>Not a wait: a routine that yields it is a fault.</summary>
    None,
    Frame,
    Seconds,
    RealSeconds,
    Tween,
    Moves,
    Until,
    Routine,
    Run,
}

/// <summary>
/// What a timed routine waits for before its next step. A value type, so looping routines that
/// wait over and over allocate nothing.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0, object? target = null, TweenHandle tween = default)
    {
        Kind = kind;
        Seconds = seconds;
        Target = target;
        TweenHandle = tween;
    }

    public WaitKind Kind { get; }
    public float Seconds { get; }
    internal object? Target { get; }
    internal TweenHandle TweenHandle { get; }

    /// <summary>Until the next frame.</summary>
    public static Wait Frame => new(WaitKind.Frame);

    /// <summary>Seconds of game time; frozen while the time scale is 0.</summary>
    public static Wait For(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Seconds of real time; runs on while the game is paused.</summary>
    public static Wait ForReal(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Until a tween has ended (finished, replaced or stopped).</summary>
    public static Wait For(TweenHandle tween) => new(WaitKind.Tween, tween: tween);

    /// <summary>Until nothing moves the object any more.</summary>
    public static Wait ForMoves(SceneObject obj) => new(WaitKind.Moves, target: obj);

    /// <summary>Until the condition holds; checked once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, target: condition);

    /// <summary>Until another routine has ended.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, target: routine);

    /// <summary>Starts <paramref name="body"/> as a routine of the same owner and waits for it to end.</summary>
    public static Wait Run(IEnumerator<Wait> body) => new(WaitKind.Run, target: body);
}
