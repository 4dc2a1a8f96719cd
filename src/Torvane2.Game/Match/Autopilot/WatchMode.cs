using Torvane2.Game.GameState;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Autopilot;

/// <summary>
/// Watch mode: while the game state says the match is watched (<c>isWatching</c>, set by the menu's
/// WATCH button or <c>--watch</c>), the autopilot plays the person's side. The person's own input is
/// not handed to the game meanwhile; any key or click of theirs asks for the side back, and it is
/// handed back at the next stoppage (a kick-off, a set piece, a kick at goal, the end of a half), so a
/// move under way is never cut off. From then on the match is the person's.
/// </summary>
public sealed class WatchMode
{
    private readonly Engine engine;
    private bool isHandBackAsked;

    public WatchMode(Engine engine, float skill, int seed)
    {
        this.engine = engine;
        Autopilot = new Autopilot(engine, skill, seed);
    }

    public Autopilot Autopilot { get; }

    /// <summary>The autopilot plays the person's side now.</summary>
    public bool IsWatching => teamScript.teamInstance is { isWatching: true };

    /// <summary>The person asked for the side back; it comes at the next stoppage.</summary>
    public bool IsHandBackAsked => isHandBackAsked && IsWatching;

    /// <summary>The person pressed a key or clicked while watching.</summary>
    public void AskForTheSide()
    {
        if (IsWatching) isHandBackAsked = true;
    }

    /// <summary>Before each step of the engine: the autopilot's input while watching, the hand-over at a stoppage.</summary>
    public void BeforeFrame()
    {
        var team = teamScript.teamInstance;
        if (team == null || !team.isWatching)
        {
            isHandBackAsked = false;
            return;
        }
        if (isHandBackAsked && IsStoppage())
        {
            isHandBackAsked = false;
            team.isWatching = false;
            Autopilot.LetGo();
            return;
        }
        Autopilot.BeforeFrame();
    }

    /// <summary>Play waits for the person: the ball dead, a restart to aim or confirm, a kick at goal, a result screen; or no match at all.</summary>
    private bool IsStoppage()
    {
        var form = engine.Scene.FindBehaviour<playerFormation>();
        if (form == null) return true;
        var input = form._in;
        if (Autopilot.IsSwiping) return false;
        return form._ball.playState == PlayState.Stopped || input.isRestart || input.isConversion
            || input.guiOptions[Panel.AiKickOff].ActiveInHierarchy || input.guiOptions[Panel.FirstHalf].ActiveInHierarchy
            || input.resultScreen.ActiveInHierarchy;
    }
}
