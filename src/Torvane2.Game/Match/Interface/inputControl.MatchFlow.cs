namespace Torvane2.Game.Match.Interface;

// The frame of a match: the half-time and full-time screens and what they start.
public sealed partial class inputControl
{
    /// <summary>Not built yet. The half-time or full-time result, with the competition's progress.</summary>
    public void SetGameOverScreen()
    {
    }
}
