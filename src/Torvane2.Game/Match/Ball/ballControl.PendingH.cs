using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Ball;

// Ball operations the attack play calls, declared until the ball's own land.
public sealed partial class ballControl
{
    /// <summary>Not built yet.</summary>
    public void Kick(Vector3 target, int kickType)
    {
    }

    /// <summary>Not built yet.</summary>
    public void Pass(Runner recievingPlayer, bool isPlayerPass)
    {
    }

    /// <summary>Not built yet.</summary>
    public IEnumerator<Wait> Loop(Runner playerA, Runner playerB, bool isPlayerLoop)
    {
        yield break;
    }

    /// <summary>Not built yet.</summary>
    public IEnumerator<Wait> Switch(Runner playerA, Runner playerB, bool isPlayerSwitch)
    {
        yield break;
    }

    /// <summary>Not built yet.</summary>
    public void BallPickup(Runner playerOnBall, bool isPlayer)
    {
    }
}
