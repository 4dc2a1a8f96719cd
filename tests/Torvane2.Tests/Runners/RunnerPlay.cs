using System.Numerics;
using Torvane2.Game.Match.Runners;
using Torvane2.Platform.Routines;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Runners;

/// <summary>Small set-ups for the runners' tests: the ball put somewhere or in a runner's hands, a set piece running.</summary>
internal static class RunnerPlay
{
    public static Vector3 Pos(this Runner r) => r.Obj.Transform.Position;

    /// <summary>The ball lies (or flies) free at a spot; every component sees it there at once.</summary>
    public static void PutBall(this MatchHarness m, float x, float z, float y = 0f)
    {
        var ball = m.Ball._trans;
        m.Engine.Tweens.StopAll(ball);
        ball.Transform.SetParent(null);
        ball.Transform.Position = new Vector3(x, y, z);
        m.Ball.ballPos = ball.Transform.Position;
    }

    /// <summary>The ball in a runner's hands, as after a catch.</summary>
    public static void GiveBall(this MatchHarness m, Runner r)
    {
        var ball = m.Ball._trans;
        m.Engine.Tweens.StopAll(ball);
        ball.Transform.SetParent(r.Obj.Transform, keepWorld: false);
        ball.Transform.LocalPosition = r is playerMovement p ? p.ballPositionInHand : ((aiMovement)r).ballPositionInHand;
        m.Ball.ballPos = ball.Transform.Position;
    }

    /// <summary>A runner of one side at a spot, in a state.</summary>
    public static Runner RunnerAt(this MatchHarness m, bool isPlayer, int index, float x, float z, int state)
    {
        var r = m.Side(isPlayer)[index];
        MatchHarness.Place(r, x, z);
        r.ChangeState(state);
        return r;
    }

    /// <summary>A set piece of the director that runs until something cancels it.</summary>
    public static Routine SetPieceRunning(this MatchHarness m) => m.Form.StartRoutine(Forever());

    public static int Chasers(this MatchHarness m)
    {
        int n = 0;
        foreach (var a in m.Ai)
            if (a.aiState == RunnerState.Chaser) n++;
        return n;
    }

    private static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.Frame;
    }
}
