namespace Torvane2.Game.Match.Interface;

// Operations of the match interface the director's restarts call; built with the clock.
public sealed partial class inputControl
{
    /// <summary>Not built yet.</summary>
    public void StopGameClock()
    {
    }
}
