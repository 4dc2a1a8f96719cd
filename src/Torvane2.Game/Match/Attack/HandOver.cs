namespace Torvane2.Game.Match.Attack;

/// <summary>How the computer's kicking decisions and the set moves asked the ball to change hands.</summary>
public enum HandOver : byte
{
    None,
    Pass,
    Loop,
    Switch,

    /// <summary>The ball given to a runner, as at the end of a scripted pass.</summary>
    Pickup,
}
