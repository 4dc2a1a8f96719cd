using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Ball;

// Ball operations the lineout calls, built elsewhere.
public sealed partial class ballControl
{
    /// <summary>Not built yet.</summary>
    public void ResetBall()
    {
    }

    /// <summary>Not built yet.</summary>
    public void Pass(Runner recievingPlayer, bool isPlayerPass)
    {
    }
}
