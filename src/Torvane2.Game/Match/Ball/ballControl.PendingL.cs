using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Ball;

// Operations of the ball the computer's kicking decisions and the set moves call; built with the ball's passes.
public sealed partial class ballControl
{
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
