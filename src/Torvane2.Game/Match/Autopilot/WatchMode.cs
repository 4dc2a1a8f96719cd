using Torvane2.Game.GameState;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Autopilot;

/// <summary>
/// The person's input, or the autopilot's in watch mode: while the game state says the match is
/// watched (<c>isWatching</c>, set by the menu's WATCH button or <c>--watch</c>), the autopilot plays the
/// person's side on the person's screen size, focus and time step. The person's touches and keys are
/// not handed to the game meanwhile; any key or click of theirs asks for the side back, and it is
/// handed back at the next stoppage (a kick-off, a set piece, a kick at goal, the end of a half), so a
/// move under way is never cut off. From then on the match is the person's.
/// </summary>
public sealed class WatchMode : IInputSource
{
    private readonly IInputSource person;
    private bool isHandBackAsked;
    private Engine? engine;

    public WatchMode(IInputSource person, float skill, int seed, Engine engine)
    {
        this.person = person;
        this.engine = engine;
        Autopilot = new Autopilot(engine, skill, seed);
    }

    public Autopilot Autopilot { get; }

    /// <summary>The autopilot plays the person's side now.</summary>
    public bool IsWatching => teamScript.Of(engine) is { isWatching: true };

    /// <summary>The person asked for the side back; it comes at the next stoppage.</summary>
    public bool IsHandBackAsked => isHandBackAsked && IsWatching;

    /// <summary>The keys that zoom the view, which reach the game while the autopilot plays.</summary>
    private const ulong ZoomKeys = (1UL << (int)GameKey.Plus) | (1UL << (int)GameKey.Minus);

    public InputFrame Next(Engine engine)
    {
        this.engine = engine;
        var own = person.Next(engine);
        var team = teamScript.Of(engine);
        if (team == null || !team.isWatching)
        {
            isHandBackAsked = false;
            return own;
        }
        // Zooming the view is watching more closely, not asking for the side back.
        if (own.TouchPressed || (own.KeysPressed & ~ZoomKeys) != 0) isHandBackAsked = true;

        var draft = Autopilot.Draft;
        draft.SetScreenSize(own.ScreenWidth, own.ScreenHeight);
        draft.SetFocus(own.HasFocus);
        draft.AddWheel(own.Wheel);
        if ((own.KeysPressed & (1UL << (int)GameKey.Plus)) != 0) draft.TapKey(GameKey.Plus);
        if ((own.KeysPressed & (1UL << (int)GameKey.Minus)) != 0) draft.TapKey(GameKey.Minus);
        if (isHandBackAsked && IsStoppage(engine))
        {
            isHandBackAsked = false;
            team.isWatching = false;
            Autopilot.LetGo();
        }
        else Autopilot.BeforeFrame();
        return draft.Take(own.Step);
    }

    /// <summary>Play waits for the person: the ball dead, a restart to aim or confirm, a kick at goal, a result screen; or no match at all.</summary>
    private bool IsStoppage(Engine engine)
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
