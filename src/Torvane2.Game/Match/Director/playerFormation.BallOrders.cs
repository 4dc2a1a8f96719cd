// The director's part of the attack play; its own types (set moves, ball orders, kick aims) are in Match/Attack.
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// Every hand-over and kick the attack play asks of the ball (the passing chain, the computer's kicking
// and back-three decisions, the set moves) goes through one of these, so that what was decided can be
// read back at once, before the ball has flown.
public sealed partial class playerFormation
{
    /// <summary>The last hand-over or kick the attack play asked of the ball.</summary>
    internal BallOrder lastBallOrder;

    /// <summary>How many hand-overs and kicks the attack play has asked of the ball.</summary>
    internal int ballOrderCount;

    private void Order(BallOrderKind kind, Runner? from, Runner? to, bool isPlayer, Vector3 target = default, int kickType = -1)
    {
        lastBallOrder = new BallOrder(kind, from, to, isPlayer, target, kickType);
        ballOrderCount++;
    }

    private void OrderPass(Runner receiver, bool isPlayer)
    {
        Order(BallOrderKind.Pass, null, receiver, isPlayer);
        _ball.Pass(receiver, isPlayer);
    }

    /// <summary>Starts a loop on the director: A passes to B, runs round him and takes the ball back.</summary>
    private void OrderLoop(Runner passer, Runner link, bool isPlayer)
    {
        Order(BallOrderKind.Loop, passer, link, isPlayer);
        StartRoutine(_ball.Loop(passer, link, isPlayer));
    }

    /// <summary>Starts a switch on the director: B cuts behind the carrier A and takes a short pass.</summary>
    private void OrderSwitch(Runner carrier, Runner runner, bool isPlayer)
    {
        Order(BallOrderKind.Switch, carrier, runner, isPlayer);
        StartRoutine(_ball.Switch(carrier, runner, isPlayer));
    }

    internal void OrderKick(Vector3 target, int kickType)
    {
        Order(BallOrderKind.Kick, null, null, false, target, kickType);
        _ball.Kick(target, kickType);
    }

    internal void OrderPickup(Runner runner, bool isPlayer)
    {
        Order(BallOrderKind.Pickup, null, runner, isPlayer);
        _ball.BallPickup(runner, isPlayer);
    }

    /// <summary>The ball's own position now, not as of the start of the frame.</summary>
    internal Vector3 BallNow => _ball._trans.Transform.Position;

    /// <summary>Frees the ball from whoever holds it, where it is.</summary>
    internal void DetachBall() => _ball._trans.Transform.SetParent(null, keepWorld: true);

    /// <summary>Moves an object along a path through two or three points.</summary>
    private TweenHandle MoveAlong(SceneObject obj, Vector3 a, Vector3 b, float time, bool facePath)
    {
        Span<Vector3> points = stackalloc Vector3[] { a, b };
        return Tweens.MovePath(obj, points, PathKind.Smooth, time, Ease.Linear, facePath);
    }

    private TweenHandle MoveAlong(SceneObject obj, Vector3 a, Vector3 b, Vector3 c, float time, bool facePath)
    {
        Span<Vector3> points = stackalloc Vector3[] { a, b, c };
        return Tweens.MovePath(obj, points, PathKind.Smooth, time, Ease.Linear, facePath);
    }
}
