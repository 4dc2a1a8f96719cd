namespace Torvane2.Game.Match.Director;

// The end of a half and of the match.
public sealed partial class playerFormation
{
    /// <summary>Not built yet. Ends the half or the match: play freezes and the result and statistics follow.</summary>
    public void GameOver()
    {
    }
}
