using Torvane2.Game.Match.Director;

namespace Torvane2.Desktop.Demos;

/// <summary>
/// A debugging aid of the desktop host, nothing the game does: a match situation set up at once, so
/// something can be looked at without playing up to it, and the game left to play on from there (or,
/// for a demo that poses runners, posed again after each frame). A demo acts only between two frames
/// of the run, through <see cref="DemoHook"/>, on the match's director; its set-ups are the game's
/// match scenarios.
/// </summary>
public interface IDemo
{
    /// <summary>A match has come on screen and stepped its first frame: the situation is set up.</summary>
    void SetUp(playerFormation match);

    /// <summary>After every frame of that match, the set-up's own included: the demo's next move, if it has one.</summary>
    void AfterFrame(playerFormation match);
}
