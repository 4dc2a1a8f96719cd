namespace Torvane2.Game.Match.Director;

// The end of a half and of the match.
public sealed partial class playerFormation
{
    /// <summary>Not built yet. Ends the half or the match: play freezes and the result and statistics follow.</summary>
    public void GameOver()
    {
    }

    /// <summary>A second after a kick at goal, or as a computer kick-off is set up, every stand and its crowd shows again.</summary>
    public IEnumerator<Wait> WaitForCrowdReappear()
    {
        yield return Wait.For(1f);
        _crowd?.HideCrowd(0);
    }
}
