using System.Numerics;
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Running;
using Torvane2.Platform.Routines;

namespace Torvane2.Tests.Match;

/// <summary>
/// The set-ups of play for the match's tests, on the game's own match scenarios: a clear pitch,
/// runners and the ball put where a test wants them, a scrum-half at the base with the ball, lines
/// of free runners, and what the tests read back (who holds the ball, the last order).
/// </summary>
internal static class MatchPlay
{
    /// <summary>The player runner and the computer runner who stand over the ball at the base in the attack's tests.</summary>
    public const int ScrumHalf = 8;

    /// <summary>The depth of the ball at the base in the set moves' tests.</summary>
    public const float BallZ = 0f;

    public static Vector3 Pos(this Runner r) => r.Obj.Transform.Position;

    /// <summary>
    /// Every runner of both sides scripted and stood beyond a touchline (see
    /// <see cref="MatchScenarios.ClearThePitch"/>), so nobody touches the ball unless a test puts him in its way.
    /// </summary>
    public static void ClearThePitch(this MatchHarness m) => m.Form.ClearThePitch();

    /// <summary>A runner brought onto the clear pitch at a spot, in a state.</summary>
    public static Runner Bring(this MatchHarness m, bool isPlayer, int index, float x, float z, int state = RunnerState.Scripted) =>
        m.RunnerAt(isPlayer, index, x, z, state);

    /// <summary>A runner of one side at a spot, in a state.</summary>
    public static Runner RunnerAt(this MatchHarness m, bool isPlayer, int index, float x, float z, int state) =>
        m.Form.RunnerAt(isPlayer, index, x, z, state);

    /// <summary>Frees a runner of one side at a spot (state 0).</summary>
    public static Runner Free(this MatchHarness m, bool isPlayer, int index, float x, float z) =>
        m.RunnerAt(isPlayer, index, x, z, state: RunnerState.Formation);

    /// <summary>Frees computer runners 0, 1, 2... at the spots given as x, z pairs.</summary>
    public static void AiLine(this MatchHarness m, params float[] xz) => FreeLine(m, false, xz);

    /// <summary>Frees player runners 0, 1, 2... at the spots given as x, z pairs.</summary>
    public static void Defence(this MatchHarness m, params float[] xz) => FreeLine(m, true, xz);

    private static void FreeLine(MatchHarness m, bool isPlayer, float[] xz)
    {
        for (int i = 0; i < xz.Length / 2; i++) m.Free(isPlayer, i, xz[2 * i], xz[2 * i + 1]);
    }

    /// <summary>The ball lies (or flies) free at a spot; every component sees it there at once.</summary>
    public static void PutBall(this MatchHarness m, float x, float z, float y = 0f) => m.Form.PutBall(x, z, y);

    /// <summary>The ball free at a spot, out of any hands, with the play state given.</summary>
    public static void BallAt(this MatchHarness m, float x, float y, float z, int playState)
    {
        m.PutBall(x, z, y);
        m.Ball.playState = playState;
    }

    /// <summary>Where the ball is.</summary>
    public static Vector3 BallAt(this MatchHarness m) => m.Ball._trans.Transform.Position;

    /// <summary>The ball in a runner's hands, as after a catch.</summary>
    public static void GiveBall(this MatchHarness m, Runner r) => m.Form.GiveBall(r);

    /// <summary>The runner of either side holding the ball, if any.</summary>
    public static Runner? Holder(this MatchHarness m) => m.Form.Holder();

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
        var sh = m.Form.ScrumHalfAtBase(isPlayer, ScrumHalf, x, z - m.Side(isPlayer)[ScrumHalf].ballPositionInHand.Z);
        m.Ball.playState = 0;
        return sh;
    }

    /// <summary>
    /// A new match with the person's scrum-half (runner 0) at the base with the ball at x
    /// <paramref name="ballX"/>, and runners 1, 2, ... free at the given x, each deeper the wider he
    /// stands, as an attacking line does; every other runner is busy. The viewer's lines are built.
    /// </summary>
    public static MatchHarness SetMovesAtBase(float ballX, params float[] xs)
    {
        var m = MatchHarness.Start();
        var free = new int[xs.Length];
        for (int i = 0; i < xs.Length; i++) free[i] = i + 1;
        m.FreeOnly(true, free);
        for (int i = 0; i < xs.Length; i++) MatchHarness.Place(m.Players[i + 1], xs[i], BallZ - 8 - 0.5f * MathF.Abs(xs[i] - ballX));
        m.Form.ScrumHalfAtBase(true, 0, ballX, BallZ - 0.5f);
        m.Form.SetMovesReady();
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

    public static string? CentreMessage(this MatchHarness m) => m.In.isTextMoving ? m.In.centreText.Ui!.Text : null;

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
