namespace Torvane2.Game.Match.Interface;

// Members the ball calls that another change builds.
public sealed partial class inputControl
{

    /// <summary>Not built yet.</summary>
    public void SetScores(bool isPlayerScore, int points)
    {
    }

}
