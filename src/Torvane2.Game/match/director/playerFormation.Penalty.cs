namespace Torvane2.Game.match.director;

// Tries, conversions and penalties.
public sealed partial class playerFormation
{
    /// <summary>A penalty to one side at <paramref name="mark"/>: the options panel for the person, a decision for the computer.</summary>
    public IEnumerator<Wait> Penalty(bool isPlayerPenalty, Vector3 mark)
    {
        yield break;
    }
}
