/*
 * Checks how the director sorts runners by distance or by X, and how it uses those choices to hand
 * over control or to send a tackler. Each test places runners by hand, calls one of the director's
 * methods directly and reads the resulting lists and runner states, with no frames stepped in
 * between. The placing and any preset states therefore have to come before the call.
 */
using Torvane2.Game.Match.Runners;
using System.Numerics;

namespace Torvane2.Tests.Match;

/// <summary>Runner orderings, the steered runner and the computer's tackler.</summary>
public class OrderingTests
{
    /// <summary>Every player runner far away, then two at the given spots.</summary>
    private static MatchHarness TwoNear(float xA, float xB)
    {
        var m = MatchHarness.Start();
        // The crowd stands at X 30 to 44 and Z -40, so the nearest of them is 50 m from the
        // origin. Small values for the two spots keep runners 3 and 7 ahead of the rest in any
        // ordering around the origin.
        for (int i = 0; i < 15; i++) MatchHarness.Place(m.Players[i], 30 + i, -40);
        MatchHarness.Place(m.Players[3], xA, 0);
        MatchHarness.Place(m.Players[7], xB, 0);
        return m;
    }

    [Theory]
    [InlineData(5f, -5f)]
    [InlineData(-5f, 5f)]
    public void Runners_at_the_same_distance_keep_their_array_order(float x3, float x7)
    {
        // Both runners are 5 m from the origin, and the second case swaps their sides, so only the
        // array index can put 3 before 7. An unstable sort, such as List.Sort, would not guarantee
        // this.
        var m = TwoNear(x3, x7);
        m.Form.OrderPlayerClosest(Vector3.Zero);
        Assert.Same(m.Players[3], m.Form.playersClosest[0]);
        Assert.Same(m.Players[7], m.Form.playersClosest[1]);
        Assert.Equal(15, m.Form.playersClosest.Count);
    }

    [Fact]
    public void Closest_ordering_is_by_distance_including_height_and_skips_busy_runners()
    {
        var m = MatchHarness.Start();
        // Runner i stands at Z 30 - i, so a higher index is nearer: runner 13 is at 17 and runner
        // 14 at 16. Runner 14 would come first, but as a chaser he is left out, which leaves 13
        // down to 0.
        for (int i = 0; i < 15; i++) MatchHarness.Place(m.Ai[i], 0, 30 - i);
        m.Ai[14].ChangeAiState(RunnerState.Chaser);
        m.Form.OrderAiClosest(new Vector3(0, 0, 0));
        Assert.Equal(Enumerable.Range(0, 14).Reverse().Select(i => m.Ai[i]), m.Form.aiClosest);

        // Height counts: a runner lifted in a lineout is farther away.
        m.Ai[13].Obj.Transform.Position = new Vector3(0, 20, 17);
        // Runner 13 is now about 26.2 m away (the root of 20² + 17²) instead of 17, so runner 12
        // at 18 m overtakes him. Measured on the ground alone he would still be first.
        m.Form.OrderAiClosest(new Vector3(0, 0, 0));
        Assert.NotSame(m.Ai[13], m.Form.aiClosest[0]);
    }

    [Fact]
    public void Right_to_left_ordering_keeps_array_order_for_equal_x()
    {
        var m = MatchHarness.Start();
        // Runners 0 to 4 tie at X 10 and the rest stand at -5 down to -14. Right to left means
        // falling X, so the tied five lead in index order and 5 to 14 follow.
        for (int i = 0; i < 15; i++) MatchHarness.Place(m.Players[i], i < 5 ? 10 : -i, 0);
        m.Form.OrderPlayerRightToLeft();
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, m.Form.playersInOrder.Take(5).Select(p => Array.IndexOf(m.Players, p)));
        Assert.Equal(Enumerable.Range(5, 10), m.Form.playersInOrder.Skip(5).Select(p => Array.IndexOf(m.Players, p)));
    }

    [Fact]
    public void The_nearest_runner_behind_the_ball_takes_control_when_runners_ahead_are_ignored()
    {
        var m = TwoNear(1, 0);
        // Ahead means a greater Z than the ball's. With the ball at -1, runner 3 at 0.5 is ahead
        // and is filtered out although he is only 0.5 m from the point, while runner 7 at -4 is
        // behind and stays in.
        m.Ball.ballPos = new Vector3(0, 0, -1);
        // Player 3 is nearer the point but stands ahead of the ball.
        MatchHarness.Place(m.Players[3], 0, 0.5f);
        MatchHarness.Place(m.Players[7], 0, -4);

        m.Form.FindClosestPlayer(new Vector3(0, 0, 0), isNoPlayersInFrontOfBall: true, isClosestByXPos: false);
        Assert.Same(m.Players[7], m.Form.controlPlayer);
        Assert.Equal(RunnerState.Controlled, m.Players[7].playerState);
        Assert.DoesNotContain(m.Players[3], m.Form.playersClosest);

        // The same point without the filter lets runner 3 win, and the runner who held control has
        // to fall back to Formation, so that two are not steered at once.
        m.Form.FindClosestPlayer(new Vector3(0, 0, 0), isNoPlayersInFrontOfBall: false, isClosestByXPos: false);
        Assert.Same(m.Players[3], m.Form.controlPlayer);
        Assert.Equal(RunnerState.Formation, m.Players[7].playerState);
    }

    [Fact]
    public void Nobody_takes_control_when_every_runner_is_ahead_of_the_ball()
    {
        var m = MatchHarness.Start();
        // At Z -45 the ball is behind the whole side, so the filter leaves no candidates. The call
        // must then leave control empty and change no runner's state.
        m.Ball.ballPos = new Vector3(0, 0, -45);
        m.Form.FindClosestPlayer(new Vector3(0, 0, -45), isNoPlayersInFrontOfBall: true, isClosestByXPos: false);
        Assert.Null(m.Form.controlPlayer);
        Assert.Empty(m.Form.playersClosest);
        Assert.All(m.Players, p => Assert.Equal(RunnerState.Formation, p.playerState));
    }

    [Fact]
    public void Control_can_go_by_distance_across_only()
    {
        var m = TwoNear(0, 0);
        MatchHarness.Place(m.Players[3], 3, 0);
        MatchHarness.Place(m.Players[7], 1, -20);
        // Runner 7 is about 20 m away but only 1 m across, against 3 m for runner 3, so he wins
        // only because Z is ignored.
        m.Form.FindClosestPlayer(Vector3.Zero, isNoPlayersInFrontOfBall: false, isClosestByXPos: true);
        Assert.Same(m.Players[7], m.Form.controlPlayer);
    }

    [Fact]
    public void The_steered_runner_stays_a_candidate_and_a_new_one_demotes_him()
    {
        var m = TwoNear(2, 8);
        m.Players[7].ChangePlayerState(RunnerState.Controlled);
        Assert.True(m.Players[7].playerIndicator!.ActiveSelf);

        // Runner 7 stands on the point and is already steered. If a controlled runner were skipped
        // as busy, runner 3, 6 m away, would take over here.
        m.Form.FindClosestPlayer(new Vector3(8, 0, 0), false, false);
        Assert.Same(m.Players[7], m.Form.controlPlayer);

        m.Form.FindClosestPlayer(new Vector3(2, 0, 0), false, false);
        Assert.Same(m.Players[3], m.Form.controlPlayer);
        Assert.Equal(RunnerState.Formation, m.Players[7].playerState);
        Assert.False(m.Players[7].playerIndicator!.ActiveSelf);
        Assert.True(m.Players[3].playerIndicator!.ActiveSelf);
    }

    [Fact]
    public void The_nearest_free_computer_runner_is_sent_to_tackle_and_stale_tacklers_stand_down()
    {
        var m = MatchHarness.Start();
        // Four metres apart from X -30, so around the point at X 3 runner 8 is 1 m away, runner 9
        // is 3 m, runner 7 is 5 m, runner 10 is 7 m and runner 1 is 29 m.
        for (int i = 0; i < 15; i++) MatchHarness.Place(m.Ai[i], -30 + 4 * i, 20);
        var point = new Vector3(3, 0, 20);
        m.Ai[1].ChangeAiState(RunnerState.Chaser);   // a chaser far away
        m.Ai[8].ChangeAiState(RunnerState.Chaser);   // a chaser within 6 m
        m.Ai[9].ChangeAiState(RunnerState.Bound);   // bound in a finished ruck
        m.Ai[10].ChangeAiState(RunnerState.Fullback);  // the full-back keeps his task
        // Beaten; set directly, as entering the state would itself send a new chaser to the ball.
        m.Ai[11].aiState = RunnerState.Beaten;

        m.Form.SetAiTackler(point);

        Assert.Equal(RunnerState.Formation, m.Ai[1].aiState);
        Assert.Equal(RunnerState.Chaser, m.Ai[8].aiState);
        Assert.Equal(RunnerState.Fullback, m.Ai[10].aiState);
        Assert.Equal(RunnerState.Beaten, m.Ai[11].aiState);
        // Runner 9 (at x = 6) was bound, is free again and is the nearest free runner.
        Assert.Equal(RunnerState.Chaser, m.Ai[9].aiState);
        Assert.True(m.Ai[9].isSupportRunner);
        // Runner 7 is free too, but 5 m away against 3 for runner 9, and only one new tackler is
        // sent. He would have been picked had runner 9 been released after the choice instead of
        // before it.
        Assert.Equal(RunnerState.Formation, m.Ai[7].aiState);
    }

    [Fact]
    public void With_no_free_computer_runner_nobody_is_sent()
    {
        var m = MatchHarness.Start();
        // A full-back is not free to tackle, so with the whole side in that state the search comes
        // up empty and must change nobody.
        foreach (var r in m.Ai) r.ChangeAiState(RunnerState.Fullback);
        m.Form.SetAiTackler(Vector3.Zero);
        Assert.All(m.Ai, r => Assert.Equal(RunnerState.Fullback, r.aiState));
    }
}
