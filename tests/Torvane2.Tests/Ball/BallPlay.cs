using System.Numerics;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Ball;

/// <summary>Set-ups for the ball's tests: a clear pitch, runners put where a test wants them.</summary>
internal static class BallPlay
{
    /// <summary>
    /// Every runner of both sides scripted (state 11, so none runs) and stood on the grass beyond a
    /// touchline, each side on its own, as far out as a runner may go, so nobody touches the ball unless
    /// a test puts him in its way (or a kick's chaser is sent after it from there).
    /// </summary>
    public static void ClearThePitch(this MatchHarness m)
    {
        for (int i = 0; i < m.Players.Length; i++)
        {
            m.Players[i].ChangePlayerState(RunnerState.Scripted);
            MatchHarness.Place(m.Players[i], -RunnerBounds.MaxAcross, -60 + 4 * i);
        }
        for (int i = 0; i < m.Ai.Length; i++)
        {
            m.Ai[i].ChangeAiState(RunnerState.Scripted);
            MatchHarness.Place(m.Ai[i], RunnerBounds.MaxAcross, 60 - 4 * i);
        }
        m.Form.fullback = null;
        m.Form.aiFullback = null;
        m.Form.controlPlayer = null;
        m.Form.aiControlPlayer = null;
    }

    /// <summary>A runner brought onto the clear pitch at a spot, in a state.</summary>
    public static Runner Bring(this MatchHarness m, bool isPlayer, int index, float x, float z, int state = 11) =>
        m.RunnerAt(isPlayer, index, x, z, state);

    /// <summary>The ball free at a spot, out of any hands, with the play state given.</summary>
    public static void BallAt(this MatchHarness m, float x, float y, float z, int playState)
    {
        m.PutBall(x, z, y);
        m.Ball.playState = playState;
    }

    public static string? CentreMessage(this MatchHarness m) => m.In.isTextMoving ? m.In.centreText.Ui!.Text : null;

    /// <summary>The runner of either side holding the ball, if any.</summary>
    public static Runner? Holder(this MatchHarness m) => m.Ball._trans.Transform.Parent?.Owner.GetBehaviour<Runner>();
}
