// The director's attack play lives here (Match/Attack), in the director's own namespace.
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// Every kick and hand-over that the computer's kicking decisions and the set moves ask of the ball
// goes through one of these, so what was decided can be read back before the ball has flown.
public sealed partial class playerFormation
{
    /// <summary>The last kick asked of the ball: its target, its kick type (-1 before any), and how many so far.</summary>
    internal Vector3 askedKickTarget;
    internal int askedKickType = -1;
    internal int askedKicks;

    /// <summary>The last hand-over asked of the ball: its kind, the passer of a loop or switch, the runner to get the ball, and how many so far.</summary>
    internal HandOver askedHandOver;
    internal Runner? askedFrom, askedTo;
    internal int askedHandOvers;

    private void AskKick(Vector3 target, int kickType)
    {
        askedKickTarget = target;
        askedKickType = kickType;
        askedKicks++;
        _ball.Kick(target, kickType);
    }

    private void AskHandOver(HandOver kind, Runner? from, Runner to, bool isPlayer)
    {
        askedHandOver = kind;
        askedFrom = from;
        askedTo = to;
        askedHandOvers++;
        switch (kind)
        {
            case HandOver.Pass: _ball.Pass(to, isPlayer); break;
            case HandOver.Loop: StartRoutine(_ball.Loop(from!, to, isPlayer)); break;
            case HandOver.Switch: StartRoutine(_ball.Switch(from!, to, isPlayer)); break;
            case HandOver.Pickup: _ball.BallPickup(to, isPlayer); break;
        }
    }

    /// <summary>The ball's own position now, not as of the start of the frame.</summary>
    private Vector3 BallNow => _ball._trans.Transform.Position;

    /// <summary>Frees the ball from whoever holds it, where it is.</summary>
    private void ReleaseBall() => _ball._trans.Transform.SetParent(null, keepWorld: true);
}
