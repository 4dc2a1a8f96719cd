using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Attack;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Attack;

/// <summary>The computer's second decision set: the overlap check, the limited line, the carrier on the run.</summary>
public class AiAlternativeDecisionTests
{
    [Theory]
    [InlineData(0f, true, true)]    // one more attacker on the right: the overlap is there
    [InlineData(36f, true, false)]  // but beyond x = 35 the play turns back infield
    [InlineData(-36f, false, true)]
    public void The_overlap_check_plays_to_the_side_with_more_attackers_but_never_towards_a_near_touchline(float ballX, bool overlapRight, bool playsRight)
    {
        var m = MatchHarness.Start();
        m.AtBase(false, ballX, 0f);
        float s = overlapRight ? 1f : -1f;
        m.AiLine(ballX + s * 3f, 5f, ballX + s * 8f, 8f);
        m.Defence(ballX + s * 4f, -5f);

        m.Form.AiCheckOverlap();

        Assert.True(m.Form.isAiOverlap);
        Assert.Equal(playsRight, m.Form.isAiPlayingToRight);
        // The outermost runner on the side played, from the right-to-left order.
        Assert.Same(playsRight ? m.Form.aiInOrder[0] : m.Form.aiInOrder[^1], m.Form.aiLastMan);
    }

    [Fact]
    public void The_limited_line_leaves_out_runners_too_deep_near_the_ball_or_out_of_passing_range_and_keeps_the_move()
    {
        var m = MatchHarness.Start();
        m.AtBase(false, 0f, 0f);
        m.AiLine(5f, 4f, 10f, 13f, 17f, 13f, 13f, 4f);
        var lastMan = m.Ai[14];
        m.Form.aiLastMan = lastMan;
        m.Form.aiPassNumber = 2;

        m.Form.AiSetPassPlayers(true);

        // 10 across and 13 deep is too deep; 17 across and 13 deep is more than 20 m away.
        Assert.Equal(new[] { 0, 3 }, m.Form.aiInOrder.Select(r => m.IndexOf(r)));
        Assert.Equal(2, m.Form.aiPassNumber);
        Assert.Same(lastMan, m.Form.aiLastMan);

        m.Form.SetAiPassPlayers(true);
        Assert.Equal(4, m.Form.aiInOrder.Count);
        Assert.Equal(0, m.Form.aiPassNumber);
    }

    [Fact]
    public void The_scrum_half_decision_with_nobody_in_the_line_picks_and_goes()
    {
        var m = MatchHarness.Start();
        var sh = m.AtBase(false, 0f, 0f);
        m.Clock(60);
        m.Defence(5f, -5f);

        m.Form.AiScrumHalfDecision();
        m.RunFor(1f);

        Assert.Equal(0, m.Orders());
        Assert.Same(sh, m.Form.aiControlPlayer);
    }

    [Theory]
    // Across from the nearest (4): the next is 10 m away, the one after 12 m: run at the wider gap.
    [InlineData(4f, -6f, 16f, 10f)]
    [InlineData(4f, 16f, -6f, 10f)]
    // From the nearest (-2) the next two are 6 and 8 m across: no gap target.
    [InlineData(-2f, 4f, 6f, 0f)]
    public void The_carrier_on_the_run_steers_at_a_gap_beside_the_nearest_defender(float x0, float x1, float x2, float target)
    {
        var m = MatchHarness.Start();
        m.FreeOnly(true);
        m.FreeOnly(false);
        var carrier = m.RunnerAt(false, 7, 0f, 0f, state: RunnerState.Controlled);
        m.GiveBall(carrier);
        m.Form.isAiOverlap = false;
        for (int i = 0; i < 15; i++) MatchHarness.Place(m.Players[i], 30f + i, -30f);
        MatchHarness.Place(m.Players[0], x0, -5f);
        MatchHarness.Place(m.Players[1], x1, -5f);
        MatchHarness.Place(m.Players[2], x2, -5f);
        m.Form.aiGapTarget = 0f;

        m.In.StartRoutine(m.Form.AiInPlayDecision());

        Assert.Equal(target, m.Form.aiGapTarget);
    }
}
