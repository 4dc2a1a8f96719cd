using System.Numerics;
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Match;

/// <summary>
/// Two games on one thread: match A (2 v 13) opened, then match B (4 v 9), and A played on. Each match
/// keeps the game state it started with, so A's contest goes at team 13's drive rate, not team 9's.
/// </summary>
public class TwoGamesTests
{
    private const int FirstAi = 13, SecondAi = 9;

    /// <summary>Match A, with match B opened after it on the same thread.</summary>
    private static MatchHarness FirstOfTwo()
    {
        var a = MatchHarness.Start(playerTeam: 2, aiTeam: FirstAi);
        var b = MatchHarness.Start(playerTeam: 4, aiTeam: SecondAi);
        // The thread's game state is B's now; what A reads mid-play must not be.
        Assert.Same(b.Team, teamScript.teamInstance);
        Assert.NotEqual(a.Team.maulRatings[FirstAi], b.Team.maulRatings[SecondAi]);
        return a;
    }

    /// <summary>A ruck in A that only the computer's runners have reached; no turnover window opens.</summary>
    private static MatchHarness RuckInFirst()
    {
        var a = FirstOfTwo();
        var f = a.Form;
        f.isRuckNew = true;
        f.isAiMaul = true;
        f.canAiRuck = true;
        f.canRuck = false;
        f.maulFill = 0.6f;
        f.maulMultiplier = 0;
        f.turnoverMult = 0.2f;
        f.timeToTurnover = 0;
        for (int i = 0; i < f.turnoverChances.Length; i++) f.turnoverChances[i] = 30f;
        return a;
    }

    [Fact]
    public void The_first_games_ruck_meter_moves_at_its_own_computer_teams_drive_rate()
    {
        var a = RuckInFirst();

        a.Step(30);

        float expected = 0.6f + 30 * MatchHarness.Frame * a.Team.maulRatings[FirstAi] * 0.2f;
        Assert.Equal(expected, a.Form.maulFill, 4);
    }

    [Fact]
    public void A_turnover_window_in_the_first_game_drives_at_its_own_computer_teams_rate()
    {
        var a = RuckInFirst();
        a.Form.canRuck = true;
        a.Form.maulMultiplier = 2f;
        a.Form.turnoverChances[1] = 0.5f;

        Assert.True(a.RunUntil(() => a.Form.maulMultiplier < 0, 1f));

        Assert.Equal(a.Team.maulRatings[FirstAi], a.Form.maulMultiplier);
    }

    [Fact]
    public void A_computer_runner_binding_in_the_first_games_ruck_drives_at_its_own_teams_rate()
    {
        var a = FirstOfTwo();
        var r = (aiMovement)a.RunnerAt(false, 3, 0, 0, state: RunnerState.Formation);
        a.Form.maulMultiplier = 0;

        r.AiToRuck(new Vector3(0, 0, 5.5f));
        // Half a second to bind, then the drive starts a moment later.
        a.RunFor(0.8f);

        Assert.True(a.Form.canAiRuck);
        Assert.Equal(a.Team.maulRatings[FirstAi], a.Form.maulMultiplier);
    }
}
