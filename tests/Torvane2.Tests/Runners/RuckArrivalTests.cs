using System.Numerics;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Runners;

/// <summary>Runners joining a ruck: the run in, binding, and the first arrival of each side arming the contest.</summary>
public class RuckArrivalTests
{
    private static readonly Vector3 RuckPoint = new(0, 0, 11);

    [Theory]
    //          computer's ball  its runner in first  meter drive
    [InlineData(false,           false,               2f)]
    [InlineData(true,            false,               1f)]
    [InlineData(false,           true,                0f)]  // the computer's runner got there first: no drive of the person's yet
    public void The_player_teams_first_arrival_arms_the_ruck(bool isAiMaul, bool canAiRuck, float multiplier)
    {
        var m = MatchHarness.Start();
        var r = (playerMovement)m.RunnerAt(true, 3, 0, 0, state: RunnerState.Formation);
        m.Form.isAiMaul = isAiMaul;
        m.Form.canAiRuck = canAiRuck;
        m.Form.maulMultiplier = 0;

        r.PlayerToRuck(RuckPoint);
        Assert.Equal(RunnerState.Bound, r.playerState);

        // 11 m at 11 m/s.
        m.RunFor(0.95f);
        Assert.False(m.Form.canRuck);
        Assert.False(r._anim.GetBool(AnimParam.IsRucking));
        m.RunFor(0.1f);
        Assert.Equal(RuckPoint, r.Pos());
        Assert.True(m.Form.canRuck);
        Assert.True(r._anim.GetBool(AnimParam.IsRucking));
        Assert.Equal(multiplier, m.Form.maulMultiplier);
    }

    [Theory]
    //          meter drive  indicator  drive after
    [InlineData(0f,          false,     true)]
    [InlineData(2f,          false,     true)]
    [InlineData(0f,          true,      false)]  // a computer drive is already shown
    [InlineData(-1f,         false,     false)]  // already driving: nothing to start
    public void The_computer_teams_first_arrival_starts_its_drive_a_moment_later(float multiplier, bool indicatorShown, bool drives)
    {
        var m = MatchHarness.Start();
        var r = (aiMovement)m.RunnerAt(false, 3, 0, 0, state: RunnerState.Formation);
        m.Form.maulMultiplier = multiplier;
        m.Form.turnoverTimerInd.SetActive(indicatorShown);
        float rating = m.Team.maulRatings[m.Team.aiNumber];

        r.AiToRuck(RuckPoint);
        m.RunFor(1.05f);
        Assert.True(r._anim.GetBool(AnimParam.IsRucking));
        Assert.Equal(multiplier, m.Form.maulMultiplier);

        m.RunFor(0.2f);
        Assert.Equal(drives ? rating : multiplier, m.Form.maulMultiplier);
        Assert.True(m.Form.canAiRuck);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_runner_pulled_out_on_his_way_into_a_ruck_neither_binds_nor_arms_it(bool isPlayer)
    {
        var m = MatchHarness.Start();
        var r = m.RunnerAt(isPlayer, 3, 0, 0, state: RunnerState.Formation);
        if (r is playerMovement p) p.PlayerToRuck(RuckPoint);
        else ((aiMovement)r).AiToRuck(RuckPoint);
        m.RunFor(0.5f);

        // The ruck is over before he gets there.
        r.ChangeState(RunnerState.Formation);
        m.RunFor(1.5f);

        Assert.False(r.Anim.GetBool(AnimParam.IsRucking));
        Assert.False(isPlayer ? m.Form.canRuck : m.Form.canAiRuck);
        Assert.True(r.Pos().Z < 6f);
    }
}
