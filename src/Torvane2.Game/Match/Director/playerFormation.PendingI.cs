/*
 * Supplies the routine Penalty starts for PenaltyChoice.GoalKick.
 */
namespace Torvane2.Game.Match.Director;

public sealed partial class playerFormation
{

    /// <summary>Not built yet.</summary>
    public IEnumerator<Wait> AiGoalKick()
    {
        // Without a yield this iterator would not compile.
        yield break;
    }
}
