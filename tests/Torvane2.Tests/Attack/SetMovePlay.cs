using System.Numerics;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Attack;

/// <summary>Set-ups for the set moves: the person's scrum-half holding the ball at the base, a few runners free.</summary>
internal static class SetMovePlay
{
    /// <summary>The depth of the ball at the base.</summary>
    public const float BallZ = 0f;

    /// <summary>
    /// The person's scrum-half (runner 0) at the base with the ball at x <paramref name="ballX"/>, and
    /// runners 1, 2, ... free at the given x, each deeper the wider he stands, as an attacking line does;
    /// every other runner is busy. The viewer's lines are built.
    /// </summary>
    public static MatchHarness AtBase(float ballX, params float[] xs)
    {
        var m = MatchHarness.Start();
        var free = new int[xs.Length];
        for (int i = 0; i < xs.Length; i++) free[i] = i + 1;
        m.FreeOnly(true, free);
        var sh = (playerMovement)m.RunnerAt(true, 0, ballX, BallZ - 0.5f, RunnerState.AtBase);
        for (int i = 0; i < xs.Length; i++) MatchHarness.Place(m.Players[i + 1], xs[i], BallZ - 8 - 0.5f * MathF.Abs(xs[i] - ballX));
        m.GiveBall(sh);
        m.Form.scrumhalf = sh;
        m.Form.controlPlayer = sh;
        m.Form.SetupSetMoves();
        return m;
    }

    public static playerMovement Open(this MatchHarness m, int k) => m.Form.playersInOrder[k];

    public static playerMovement Blind(this MatchHarness m) => m.Form.playersClosest[0];

    /// <summary>The computer's runners stand scripted far downfield, out of reach of every catch and tackle.</summary>
    public static void DefenceAway(this MatchHarness m)
    {
        m.FreeOnly(false);
        for (int i = 0; i < m.Ai.Length; i++) MatchHarness.Place(m.Ai[i], -35f + 5f * i, 45f);
    }

        public static Vector3 MarkerAt(this MatchHarness m) => m.Form.setMoveInd.Transform.Position;
}
