namespace Torvane2.Game.Match.Attack;

/// <summary>What the computer chose to do with the ball at the base.</summary>
public enum AiBasePlay : byte
{
    None,
    /// <summary>Time up: the scrum-half kicks straight into touch.</summary>
    TouchKick,
    DropGoal,
    /// <summary>A clearance kick to touch from deep in its own half.</summary>
    Clearance,
    /// <summary>The scrum-half picks up and runs (also when the line has nobody to pass to).</summary>
    PickAndGo,
    /// <summary>A pass, or a loop with the first receiver, to the short side.</summary>
    ShortSide,
    /// <summary>An overlap played with a cross-field kick to the last man.</summary>
    CrossfieldKick,
    /// <summary>An overlap played along the line with a miss pass or a loop further out.</summary>
    OverlapMove,
    /// <summary>An overlap played with a plain pass or a loop with the first receiver.</summary>
    OverlapPass,
    /// <summary>A pass along the line to a runner who attacks the gap found.</summary>
    GapMove,
    BoxKick,
    /// <summary>A pass along the line with one variation: crash ball, loop, switch or chip.</summary>
    Variation,
    /// <summary>A one-man line: the scrum-half switches with him.</summary>
    ScrumHalfSwitch,
}
