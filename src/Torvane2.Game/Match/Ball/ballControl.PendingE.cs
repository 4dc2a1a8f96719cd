using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Ball;

// Operations of the ball the director's rucks and restarts call; built with the ball's flights and passes.
public sealed partial class ballControl
{
    /// <summary>Not built yet.</summary>
    public void Kick(Vector3 target, int kickType)
    {
    }

    /// <summary>Not built yet.</summary>
    public void BallToScrumHalf(Runner scrumHalf, bool isScrumHalfPlayer)
    {
    }

    /// <summary>Not built yet.</summary>
    public void ResetBall()
    {
    }
}
