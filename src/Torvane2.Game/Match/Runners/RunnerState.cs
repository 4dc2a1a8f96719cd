namespace Torvane2.Game.Match.Runners;

/// <summary>
/// The values of a runner's state (<c>playerState</c> of <see cref="playerMovement"/>, <c>aiState</c> of
/// <see cref="aiMovement"/>). Both sides share the numbers and names; <see cref="Chaser"/> is the
/// computer team's only and <see cref="OutOfLine"/> the player team's only. Values 8 to 10 and 12 to
/// 17 are never used.
/// </summary>
public static class RunnerState
{
    /// <summary>The default: a formation run around the ball. The director's line orderings take only runners in this state.</summary>
    public const int Formation = 0;

    /// <summary>
    /// The player team's steered runner, or the computer team's carrier running the attack by itself
    /// (the director's <c>controlPlayer</c> / <c>aiControlPlayer</c>).
    /// </summary>
    public const int Controlled = 1;

    /// <summary>Bound into a ruck, scrum or lineout; back to <see cref="Formation"/> on the first frame of open play.</summary>
    public const int Bound = 2;

    /// <summary>In a tackle, as the carrier or the tackler; back to <see cref="Formation"/> on the first frame of open play.</summary>
    public const int InTackle = 3;

    /// <summary>The scrum-half with the ball at a ruck, scrum or maul; carried over the line by his own pack, he scores.</summary>
    public const int AtBase = 4;

    /// <summary>Chosen to field a kick: lines up across under the ball.</summary>
    public const int Fullback = 5;

    /// <summary>The computer team's pursuer of the person's carrier or of a kicked ball.</summary>
    public const int Chaser = 6;

    /// <summary>Beaten in a tackle attempt: down for a second, then back onside and into the line.</summary>
    public const int Beaten = 7;

    /// <summary>Placed by a set-piece routine: no movement of its own, the body's facing kept.</summary>
    public const int Scripted = 11;

    /// <summary>The player team's scrum-half after feeding a kick set-up: a formation run, but left out of the line orderings.</summary>
    public const int OutOfLine = 18;
}
