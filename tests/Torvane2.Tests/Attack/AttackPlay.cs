using System.Numerics;
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Attack;

/// <summary>Set-ups for the attack play: a scrum-half at the base with the ball, lines of free runners.</summary>
internal static class AttackPlay
{
    /// <summary>The player runner and the computer runner who stand over the ball in these tests.</summary>
    public const int ScrumHalf = 8;

    /// <summary>
    /// The ball at the base at (x, 1, z) in the hands of one side's scrum-half (runner 8, state 4), every
    /// other runner of both sides scripted out of play until a test frees him. Play is stopped, so
    /// nobody moves by himself.
    /// </summary>
    public static Runner AtBase(this MatchHarness m, bool isPlayer, float x, float z)
    {
        m.FreeOnly(true);
        m.FreeOnly(false);
        // He stands just behind the ball he holds.
        float inHand = isPlayer ? m.Players[ScrumHalf].ballPositionInHand.Z : m.Ai[ScrumHalf].ballPositionInHand.Z;
        var sh = m.RunnerAt(isPlayer, ScrumHalf, x, z - inHand, state: RunnerState.AtBase);
        m.Form.scrumhalf = sh;
        if (sh is playerMovement p) m.Form.controlPlayer = p;
        m.GiveBall(sh);
        m.Ball.playState = 0;
        return sh;
    }

    /// <summary>Frees a runner of one side at a spot (state 0).</summary>
    public static Runner Free(this MatchHarness m, bool isPlayer, int index, float x, float z) =>
        m.RunnerAt(isPlayer, index, x, z, state: RunnerState.Formation);

    /// <summary>Frees computer runners 0, 1, 2... at the spots given as x, z pairs.</summary>
    public static void AiLine(this MatchHarness m, params float[] xz)
    {
        for (int i = 0; i < xz.Length / 2; i++) m.Free(false, i, xz[2 * i], xz[2 * i + 1]);
    }

    /// <summary>Frees player runners 0, 1, 2... at the spots given as x, z pairs.</summary>
    public static void Defence(this MatchHarness m, params float[] xz)
    {
        for (int i = 0; i < xz.Length / 2; i++) m.Free(true, i, xz[2 * i], xz[2 * i + 1]);
    }

    /// <summary>The clock and the scores as the decision at the base reads them.</summary>
    public static void Clock(this MatchHarness m, int timer, int playerScore = 0, int aiScore = 0, bool isSecondHalf = true)
    {
        m.In.timer = timer;
        m.In.playerScore = playerScore;
        m.In.aiScore = aiScore;
        m.In.isSecondHalf = isSecondHalf;
    }

    public static BallOrder LastOrder(this MatchHarness m) => m.Form.lastBallOrder;

    public static int Orders(this MatchHarness m) => m.Form.ballOrderCount;

    public static int IndexOf(this MatchHarness m, Runner r) => Array.IndexOf(m.Side(r.IsPlayerTeam), r);

    public static Vector3 BallAt(this MatchHarness m) => m.Ball._trans.Transform.Position;
}
