/*
 * Checks where SetFormations sends the free runners and how a full-back is chosen, placed and
 * returned to the line. The tests share one pattern: start a match, decide who is free, give the
 * order, run the clock until the walk is over, then compare positions with a formula worked out in
 * the test. The player's side stands towards -z from the ball and the computer's towards +z, so
 * most cases come in mirrored pairs. Full-back tests go through a helper that sorts the runners by
 * distance before the assignment, because the choice depends on that order.
 */
using System.Numerics;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Tests.Match;

/// <summary>Lines laid out around the ball; runners walk to their slots in 1.75 s.</summary>
public class FormationTests
{
    private static readonly int[] Ten = { 0, 1, 2, 3, 4, 5, 7, 9, 11, 13 };

    /// <summary>The free runners from right to left as they stood before the formation.</summary>
    private static Runner[] RightToLeft(Runner[] free) =>
        free.OrderByDescending(r => r.Obj.Transform.Position.X).ToArray();

    /// <summary>
    /// The extra 0.05 s is three frames at 60 a second, enough for the walk to end before positions
    /// are read.
    /// </summary>
    private static void Settle(MatchHarness m) => m.RunFor(m.Form.timeToPosition + 0.05f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ten_attackers_split_five_and_five_in_pairs_from_ten_metres_back(bool isPlayer)
    {
        var m = MatchHarness.Start();
        var free = m.FreeOnly(isPlayer, Ten);
        var order = RightToLeft(free);
        var ball = new Vector3(0, 0, 5);
        float s = isPlayer ? -1 : 1;

        m.Form.SetFormations(ball, isPlayer, isDefense: false);
        Settle(m);

        Assert.Equal(5, m.Form.playersToRight);
        Assert.Equal(10, m.Form.loosePlayers);
        for (int i = 0; i < 10; i++)
        {
            // The rightmost runner takes the widest slot on the right, the left fills outwards.
            bool right = i < 5;
            // k counts slots outwards from the ball. Runner 0 gets k = 5, so x = 40 * 5 / 6 = 33.3
            // and, for the player's side, z = 5 - 30 = -25. Runner 4 gets k = 1 at x = 6.7 and z =
            // -5, and runner 5 mirrors him at x = -6.7.
            int k = right ? 5 - i : i - 4;
            float x = (right ? 1 : -1) * 40f * k / 6f;
            var at = order[i].Obj.Transform.Position;
            Assert.Equal(x, at.X, 3);
            Assert.Equal(ball.Z + s * (5 + 5 * k), at.Z, 3);
        }
    }

    [Theory]
    [InlineData(true, 40f)]
    [InlineData(true, -40f)]
    [InlineData(false, 40f)]
    [InlineData(false, -40f)]
    public void With_the_ball_on_a_touchline_every_runner_goes_to_the_open_side(bool isPlayer, float ballX)
    {
        var m = MatchHarness.Start();
        var free = m.Side(isPlayer);
        m.Form.SetFormations(new Vector3(ballX, 0, 0), isPlayer, isDefense: false);
        Settle(m);

        // With the ball at x = 40 there is no room on the right, so the count there is 0; at -40
        // all 15 go right.
        Assert.Equal(ballX > 0 ? 0 : 15, m.Form.playersToRight);
        foreach (var r in free)
        {
            float x = r.Obj.Transform.Position.X;
            // The small margin keeps runners strictly off the touchline the ball is on.
            if (ballX > 0) Assert.InRange(x, -40f, 40f - 1e-3f);
            else Assert.InRange(x, -40f + 1e-3f, 40f);
        }
    }

    [Theory]
    [InlineData(45f)]
    [InlineData(-45f)]
    public void A_ball_beyond_a_touchline_still_places_every_runner(float ballX)
    {
        var m = MatchHarness.Start();
        m.Form.SetFormations(new Vector3(ballX, 0, 0), isPlayer: true, isDefense: true);
        // Sharing by open width would give (40 - 45) / 80 * 15, just below zero, for a ball at 45,
        // and nearly 16 for one at -45. The count has to stay within 0 and 15.
        Assert.Equal(ballX > 0 ? 0 : 15, m.Form.playersToRight);
        Assert.Equal(15, m.Form.loosePlayers);
    }

    [Fact]
    public void A_player_defensive_line_near_its_own_goal_stands_at_minus_49_without_the_random_spread()
    {
        var m = MatchHarness.Start();
        var free = m.FreeOnly(true, Ten);
        var order = RightToLeft(free);
        var ball = new Vector3(4, 0, -46);

        m.Form.SetFormations(ball, isPlayer: true, isDefense: true);
        Settle(m);

        // 36 / 80 * 10 is 4.5, which rounds down to 4, leaving 6 runners for the wider left.
        int nR = (int)MathF.Floor((40f - 4f) / 80f * 10); // 4 on the right
        float wR = 36f, wL = 44f;
        for (int i = 0; i < 10; i++)
        {
            bool right = i < nR;
            int k = right ? nR - i : i - nR + 1;
            float d = right ? wR * k / (nR + 1) : wL * k / (10 - nR + 1);
            // The two sides are scaled differently: on the right 0.85 also shrinks the ball's own
            // x, on the left only the distance from the ball. Runner 0 has d = 36 * 4 / 5 = 28.8
            // and x = 0.85 * 32.8 = 27.88; runner 4 has d = 44 / 7 = 6.29 and x = 4 - 5.34 =
            // -1.34.
            float x = right ? 0.85f * (ball.X + d) : ball.X - 0.85f * d;
            var at = order[i].Obj.Transform.Position;
            Assert.Equal(-49f, at.Z, 4);
            Assert.Equal(x, at.X, 3);
        }
    }

    [Fact]
    public void A_defensive_line_in_open_play_stands_five_metres_on_its_own_side_with_a_small_spread()
    {
        var m = MatchHarness.Start();
        var order = RightToLeft(m.FreeOnly(true, Ten));
        m.Form.SetFormations(new Vector3(0, 0, 10), isPlayer: true, isDefense: true);
        Settle(m);
        for (int i = 0; i < 10; i++)
        {
            bool right = i < 5;
            int k = right ? 5 - i : i - 4;
            float plain = (right ? 1 : -1) * 0.85f * 40f * k / 6f;
            var at = order[i].Obj.Transform.Position;
            Assert.Equal(5f, at.Z, 4);
            // Dividing by the slot without spread turns the check into a ratio that works for both
            // signs of x: 5 per cent either way is allowed.
            Assert.InRange(at.X / plain, 0.95f - 1e-4f, 1.05f + 1e-4f);
        }
    }

    [Fact]
    public void A_computer_defensive_line_near_its_goal_stands_at_49()
    {
        var m = MatchHarness.Start();
        // Five metres behind this ball would be z = 52, so the line is held at 49.
        m.Form.SetFormations(new Vector3(0, 0, 47), isPlayer: false, isDefense: true);
        Settle(m);
        Assert.All(m.Ai, r => Assert.Equal(49f, r.Obj.Transform.Position.Z, 4));
    }

    [Theory]
    [InlineData(true, -52f, -59f)]
    [InlineData(false, 52f, 59f)]
    public void An_attacking_line_stops_short_of_the_dead_ball_line(bool isPlayer, float ballZ, float limit)
    {
        var m = MatchHarness.Start();
        // The nearest slot lies ten metres back, at 62 for a ball at 52, which is already past the
        // limit. The whole line therefore ends up at 59.
        m.Form.SetFormations(new Vector3(0, 0, ballZ), isPlayer, isDefense: false);
        Settle(m);
        foreach (var r in m.Side(isPlayer))
            Assert.Equal(limit, r.Obj.Transform.Position.Z, 4);
    }

    [Fact]
    public void Only_free_runners_are_moved()
    {
        var m = MatchHarness.Start();
        var busy = m.Players[3];
        busy.ChangePlayerState(RunnerState.Bound);
        var before = busy.Obj.Transform.Position;
        m.Form.SetFormations(new Vector3(0, 0, 0), isPlayer: true, isDefense: false);
        Settle(m);
        Assert.Equal(before, busy.Obj.Transform.Position);
        Assert.Equal(14, m.Form.loosePlayers);
        Assert.DoesNotContain(busy, m.Form.playersInOrder);
    }

    [Theory]
    [InlineData(true, -11f, -31f)]
    [InlineData(true, -30f, -45f)]
    [InlineData(true, 10f, -10f)]
    [InlineData(false, 11f, 31f)]
    [InlineData(false, 30f, 45f)]
    public void The_full_back_stands_twenty_metres_behind_the_ball_but_not_deeper_than_the_five_metre_line(bool isPlayer, float ballZ, float expectedZ)
    {
        // A ball at -11 gives -11 - 20 = -31. From -30 the sum would be -50, so the depth is cut
        // to -45.
        var m = MatchHarness.Start();
        var p = new Vector3(6, 0, ballZ);
        Runner? fb = AssignFullBack(m, isPlayer, p);
        m.RunFor(2.05f);

        Assert.NotNull(fb);
        Assert.Equal(RunnerState.Fullback, fb!.State);
        Assert.Equal(new Vector3(6, 0, expectedZ), fb.Obj.Transform.Position);
    }

    [Theory]
    [InlineData(true, -41f)]
    [InlineData(false, 41f)]
    public void A_full_back_deep_in_his_own_half_rejoins_the_line(bool isPlayer, float ballZ)
    {
        var m = MatchHarness.Start();
        // The first call, with the ball at 11 metres, makes him full-back; only then can the
        // second, at 41, send him back. He returns to the end of the distance list, and the
        // full-back field becomes null.
        var fb = AssignFullBack(m, isPlayer, new Vector3(0, 0, ballZ > 0 ? 11 : -11));
        m.RunFor(2.05f);

        var again = AssignFullBack(m, isPlayer, new Vector3(0, 0, ballZ));

        Assert.Null(again);
        Assert.Equal(RunnerState.Formation, fb!.State);
        if (isPlayer) Assert.Same(fb, m.Form.playersClosest[^1]);
        else Assert.Same(fb, m.Form.aiClosest[^1]);
    }

    [Fact]
    public void The_full_back_is_the_free_runner_farthest_from_the_point()
    {
        var m = MatchHarness.Start();
        var p = new Vector3(0, 0, 0);
        // The list runs from nearest to farthest, so the last entry is the expected choice. It is
        // noted before the assignment, which takes him off the list.
        m.Form.OrderPlayerClosest(p);
        var farthest = m.Form.playersClosest[^1];
        m.Form.AssignFullBack(p);
        Assert.Same(farthest, m.Form.fullback);
        Assert.DoesNotContain(farthest, m.Form.playersClosest);
    }

    [Fact]
    public void A_full_back_already_on_his_way_is_left_to_it()
    {
        var m = MatchHarness.Start();
        AssignFullBack(m, true, new Vector3(0, 0, -11));
        // Ten frames leave him in mid-walk. The second order names a different point, yet he must
        // finish at the first target, 20 metres behind z = -11.
        m.Step(10);
        AssignFullBack(m, true, new Vector3(20, 0, 20));
        m.RunFor(2.05f);
        Assert.Equal(new Vector3(0, 0, -31), m.Form.fullback!.Obj.Transform.Position);
    }

    [Fact]
    public void With_no_free_runner_no_full_back_is_picked()
    {
        var m = MatchHarness.Start();
        foreach (var p in m.Players) p.ChangePlayerState(RunnerState.Bound);
        Assert.Null(AssignFullBack(m, true, Vector3.Zero));
    }

    private static Runner? AssignFullBack(MatchHarness m, bool isPlayer, Vector3 p)
    {
        if (isPlayer)
        {
            // Sorting must come first, since the assignment works on the list this call fills. The
            // result is null when nobody is free or the ball is too deep.
            m.Form.OrderPlayerClosest(p);
            m.Form.AssignFullBack(p);
            return m.Form.fullback;
        }
        m.Form.OrderAiClosest(p);
        m.Form.AssignAiFullBack(p);
        return m.Form.aiFullback;
    }
}
