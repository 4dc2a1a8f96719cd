namespace Torvane2.Game.Match.Attack;

/// <summary>What the attack play asked the ball to do.</summary>
public enum BallOrderKind : byte
{
    None,
    Pass,
    Loop,
    Switch,
    Kick,
    /// <summary>The ball handed to a runner, as at the end of a miss pass.</summary>
    Pickup,
}
