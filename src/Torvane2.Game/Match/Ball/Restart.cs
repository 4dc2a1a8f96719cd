namespace Torvane2.Game.Match.Ball;

/// <summary>What a stoppage rule of the ball started.</summary>
public enum Restart : byte
{
    /// <summary>Nothing: play goes on.</summary>
    None,
    /// <summary>The clock had run out: the half or the match ends.</summary>
    GameOver,
    Lineout,
    Dropout,
    Scrum,
    /// <summary>A kick-off from halfway, after a kick at goal.</summary>
    KickOff,
}
