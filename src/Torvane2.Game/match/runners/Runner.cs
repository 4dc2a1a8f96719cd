namespace Torvane2.Game.match.runners;

/// <summary>
/// One runner of either side, as the director's roles that may hold either (the scrum-half, a pass
/// receiver) see it. The player team's runners are <see cref="playerMovement"/>, the computer team's
/// <see cref="aiMovement"/>; each keeps its own fields.
/// </summary>
public abstract class Runner : Behaviour
{
    public abstract bool IsPlayerTeam { get; }

    /// <summary>The runner state (<c>playerState</c> or <c>aiState</c>).</summary>
    public abstract int State { get; }

    /// <summary>The visible body, turned to face where the runner looks.</summary>
    public abstract SceneObject Body { get; }

    public abstract Animator Anim { get; }

    /// <summary>Enters a runner state through the side's own entry point, with all its side effects.</summary>
    public abstract void ChangeState(int state);
}
