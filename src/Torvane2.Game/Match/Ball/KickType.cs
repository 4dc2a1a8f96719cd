namespace Torvane2.Game.Match.Ball;

/// <summary>
/// The kinds of kick <see cref="ballControl.Kick"/> flies; each fixes the landing clamps, the flight
/// and who chases. Values 10 and 11 are not used and start no flight.
/// </summary>
public static class KickType
{
    /// <summary>The computer team's kick-off or 22 drop-out, aimed at a player runner.</summary>
    public const int AiKickOff = 0;

    /// <summary>The person's drop goal (depth 60), or a long kick towards touch that bounces.</summary>
    public const int Punt = 1;

    /// <summary>The person's chip over the defence in open play.</summary>
    public const int ChipKick = 2;

    /// <summary>The person's scrum-half box kick.</summary>
    public const int BoxKick = 3;

    /// <summary>The person's kick-off or 22 drop-out.</summary>
    public const int PlayerKickOff = 4;

    /// <summary>The computer's conversion, penalty goal or drop goal (depth -60).</summary>
    public const int AiPlaceKick = 5;

    /// <summary>The person's conversion or penalty goal by swipe (depth 60).</summary>
    public const int PlayerPlaceKick = 6;

    /// <summary>The computer's clearance in open play.</summary>
    public const int AiClearanceKick = 7;

    /// <summary>A kick to touch after which the player team throws in.</summary>
    public const int TouchFinder = 8;

    /// <summary>The computer's penalty kick to touch: the computer team throws in.</summary>
    public const int AiPenaltyTouchKick = 9;

    /// <summary>A kick straight into touch that keeps the play state as it is.</summary>
    public const int KickOut = 12;

    /// <summary>A set move's kick to the outermost runner.</summary>
    public const int CrossfieldKick = 13;

    /// <summary>A set move's kick along the ground, 12 m ahead.</summary>
    public const int Grubber = 14;

    /// <summary>The computer's kick-and-chase, its last man running to the landing point.</summary>
    public const int AiChaseKick = 15;

    /// <summary>The computer's scrum-half box kick.</summary>
    public const int AiBoxKick = 16;
}
