namespace Torvane2.Game.Match.Ball;

/// <summary>
/// The values of <see cref="ballControl.playState"/>, the one switch every match component reads each
/// frame. Values 5, 7, 13, 16 and 17 are never used.
/// </summary>
public static class PlayState
{
    /// <summary>Not in open play: set pieces being arranged, rucks and scrums before the scrum-half plays, kicks at goal, restarts.</summary>
    public const int Stopped = 0;

    /// <summary>A player runner holds the ball in open play.</summary>
    public const int PlayerCarry = 1;

    /// <summary>The computer team's kick-off or 22 drop-out is in the air, aimed at a player runner.</summary>
    public const int AiRestartInFlight = 2;

    /// <summary>An open-play kick of either team is in the air or bouncing.</summary>
    public const int KickInFlight = 3;

    /// <summary>A pass between player runners is in the air (also each pass of a loop or switch).</summary>
    public const int PlayerPassInFlight = 4;

    /// <summary>A try has been scored; the conversion follows.</summary>
    public const int TryScored = 6;

    /// <summary>A kick to touch is in the air after which the player team throws in.</summary>
    public const int TouchKickPlayerThrow = 8;

    /// <summary>The player team's scrum or maul is being driven towards +z.</summary>
    public const int PlayerDrive = 9;

    /// <summary>The computer team's scrum or maul is being driven towards -z.</summary>
    public const int AiDrive = 10;

    /// <summary>A computer runner holds the ball in open play.</summary>
    public const int AiCarry = 11;

    /// <summary>The player team's kick-off or 22 drop-out is in the air.</summary>
    public const int PlayerRestartInFlight = 12;

    /// <summary>A computer pass is in the air; a player runner that touches it intercepts.</summary>
    public const int AiPassInFlight = 14;

    /// <summary>A pass of a computer loop or switch is in the air; it cannot be intercepted.</summary>
    public const int AiLoopPassInFlight = 15;

    /// <summary>A kick to touch is in the air after which the computer team throws in.</summary>
    public const int TouchKickAiThrow = 18;
}
