namespace Torvane2.Game.Match.Interface;

// The clock operation the lineout calls, built elsewhere.
public sealed partial class inputControl
{
    /// <summary>Not built yet.</summary>
    public void StopGameClock()
    {
    }
}
