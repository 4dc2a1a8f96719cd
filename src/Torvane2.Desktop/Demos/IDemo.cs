using Torvane2.Game.Match.Director;

namespace Torvane2.Desktop.Demos;

/// <summary>
/// A debugging aid of the desktop host, nothing the game does: a match situation set up at once, so
/// something can be looked at without playing up to it, and the game left to play on from there (or,
/// for a demo that poses runners, posed again after each frame). A demo acts only between two frames
/// of the run, through <see cref="DemoHook"/>, on the match's director; its set-ups are the game's
/// match scenarios, and what the person would do in it, it does through the run's input.
/// </summary>
public interface IDemo
{
    /// <summary>A match has come on screen and stepped its first frame: the situation is set up.</summary>
    void SetUp(playerFormation match);

    /// <summary>After every frame of that match, the set-up's own included: the demo's next move, if it has one.</summary>
    void AfterFrame(playerFormation match);

    /// <summary>Before every frame of that match: the person's part the demo plays, a button tapped or held, written into the frame's input.</summary>
    void WriteInput(playerFormation match, DemoInput input) { }
}
