namespace Torvane2.Game.Match.Director;

/// <summary>How a frame of the pass timer or of a contest ended the phase, if it did.</summary>
public enum PhaseEnd : byte
{
    None,
    /// <summary>The scrum-half held the ball too long: a scrum with the computer team's put-in.</summary>
    PassTimerScrum,
    /// <summary>A contest timed out, or too many wrong taps: the penalty draw gave it to the player team.</summary>
    PenaltyToPlayer,
    /// <summary>As <see cref="PenaltyToPlayer"/>, for the computer team.</summary>
    PenaltyToAi,
    /// <summary>The side with the ball filled the meter to its end.</summary>
    ContestWon,
    /// <summary>The meter reached the other side's end.</summary>
    ContestLost,
}
