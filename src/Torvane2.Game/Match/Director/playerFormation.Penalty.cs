using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// Tries, conversions and penalties.
public sealed partial class playerFormation
{
    /// <summary>Not built yet. A try by <paramref name="tryPlayer"/>: five points, both sides cleared away and the conversion set up.</summary>
    public void Try(bool isPlayerTry, Runner tryPlayer)
    {
    }

    /// <summary>Not built yet. A penalty to one side at <paramref name="mark"/>: the options panel for the person, a decision for the computer.</summary>
    public IEnumerator<Wait> Penalty(bool isPlayerPenalty, Vector3 mark)
    {
        yield break;
    }
}
