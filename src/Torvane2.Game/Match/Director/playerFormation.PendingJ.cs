namespace Torvane2.Game.Match.Director;

// Director operations the lineout calls, built elsewhere.
public sealed partial class playerFormation
{
    /// <summary>Not built yet.</summary>
    public IEnumerator<Wait> ScrumHalfToBall(bool isPlayer, bool isTurnover)
    {
        yield break;
    }

    /// <summary>Not built yet.</summary>
    public void SetAiPassPlayers(bool isRight)
    {
    }
}
