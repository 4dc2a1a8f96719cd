using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Ball;

public sealed partial class ballControl
{
    /// <summary>Not built yet.</summary>
    public void ResetBall()
    {
    }

    /// <summary>Not built yet.</summary>
    public void Kick(Vector3 target, int kickType)
    {
    }

    /// <summary>Not built yet.</summary>
    public void BallPickup(Runner playerOnBall, bool isPlayer)
    {
    }
}
