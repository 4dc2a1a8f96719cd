/*
 * Checks how SetPassPlayers turns a press into a list of receivers (playersInOrder) and an order
 * on the ball, and how ResetScrumhalfOptions clears the choices at the base. The carrier tests
 * build on Carrying, place one or two free runners around the ball, make the call and read the
 * result at once. The scrum-half test sets up its own match and has to run the clock, because
 * there the order comes later than the call. The ball sits at x 0, z 0 in the carrier tests, so a
 * runner's coordinates are also his distances across and behind.
 */
using Torvane2.Game.Match.Runners;
using System.Numerics;
using Torvane2.Game.Match.Attack;
using Torvane2.Platform.Core;
using Torvane2.Platform.Tweens;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Attack;

/// <summary>Who receives the person's pass, loop or switch, and the scrum-half's pass at the base.</summary>
public class PassingChainTests
{
    /// <summary>The person's carrier (runner 10) holding the ball at (0, 1, 0) in his hands.</summary>
    private static MatchHarness Carrying()
    {
        var m = MatchHarness.Start();
        // Naming no runner leaves nobody free on either side, so the receivers can only be those a
        // test then places with Free.
        m.FreeOnly(true);
        m.FreeOnly(false);
        // He stands 0.5 m behind the wanted spot because the ball is held in front of him; the
        // check below pins that offset, on which the distances in the tests rest.
        var carrier = m.RunnerAt(true, 10, 0, -0.5f, state: RunnerState.Controlled);
        m.GiveBall(carrier);
        Assert.Equal(new Vector3(0, 1, 0), m.Ball.ballPos);
        return m;
    }

    [Theory]
    // Runner 3 is met first in array order: he stays whichever of the two is nearer.
    [InlineData(5f, -5f, 7.5f, -6f, new[] { 3 })]
    [InlineData(7.5f, -6f, 5f, -5f, new[] { 3 })]
    // Exactly 3 m apart across they are two options, nearer first.
    [InlineData(8f, -6f, 5f, -5f, new[] { 5, 3 })]
    public void Of_two_runners_less_than_3_m_apart_across_only_the_first_met_is_an_option(float x3, float z3, float x5, float z5, int[] expected)
    {
        var m = Carrying();
        m.Free(true, 3, x3, z3);
        m.Free(true, 5, x5, z5);

        m.Form.SetPassPlayers(true, false, false, false);

        // In the last row runner 5 is 5 m across and runner 3 is 8 m, so the expected order also
        // shows that the list does not simply follow the array.
        Assert.Equal(expected, m.Form.playersInOrder.Select(r => m.IndexOf(r)));
        Assert.Equal(BallOrderKind.Pass, m.LastOrder().Kind);
        Assert.Same(m.Players[expected[0]], m.LastOrder().To);
        Assert.True(m.LastOrder().IsPlayer);
    }

    /// <summary>
    /// With 13 m of depth the three rows are about 16.4, 19.8 and 20.6 m away: the first is within
    /// range and fails only for being too near across.
    /// </summary>
    [Theory]
    [InlineData(10f, false)] // near across and deep: no pass back to him
    [InlineData(15f, true)]  // just under 20 m away
    [InlineData(16f, false)] // beyond the longest pass
    public void A_runner_13_m_behind_the_ball_is_a_receiver_only_from_15_m_across_and_within_20_m(float across, bool isReceiver)
    {
        var m = Carrying();
        m.Free(true, 3, across, -13f);

        m.Form.SetPassPlayers(true, false, false, false);

        Assert.Equal(isReceiver, m.Form.playersInOrder.Contains(m.Players[3]));
        Assert.Equal(isReceiver ? 1 : 0, m.Orders());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_runner_level_with_the_ball_is_never_a_receiver_and_one_straight_behind_is_one_on_both_sides(bool isRight)
    {
        var m = Carrying();
        // He is 6 m away, just like runner 4, so it is his depth and not his distance that rules
        // him out.
        m.Free(true, 3, isRight ? 6f : -6f, 0f);
        m.Free(true, 4, 0f, -6f);

        m.Form.SetPassPlayers(isRight, false, false, false);

        Assert.DoesNotContain(m.Players[3], m.Form.playersInOrder);
        Assert.Same(m.Players[4], m.LastOrder().To);
    }

    [Fact]
    public void With_nobody_on_that_side_the_press_is_lost_and_the_carrier_keeps_the_ball()
    {
        var m = Carrying();
        // The same spot makes him a receiver in the loop and switch test, which asks for the left;
        // here only the side asked for leaves the list empty.
        m.Free(true, 3, -6f, -6f);

        m.Form.SetPassPlayers(true, true, false, false);

        Assert.Empty(m.Form.playersInOrder);
        Assert.Equal(0, m.Orders());
        Assert.Same(m.Players[10], m.Form.controlPlayer);
    }

    [Theory]
    [InlineData(false, false, BallOrderKind.Pass)]
    [InlineData(true, false, BallOrderKind.Loop)]
    [InlineData(false, true, BallOrderKind.Switch)]
    public void A_loop_or_switch_goes_from_the_carrier_to_the_first_receiver(bool isLoop, bool isSwitch, BallOrderKind kind)
    {
        var m = Carrying();
        m.Free(true, 3, -6f, -6f);

        m.Form.SetPassPlayers(false, isLoop, isSwitch, false);

        Assert.Equal(kind, m.LastOrder().Kind);
        Assert.Same(m.Players[3], m.LastOrder().To);
        // A plain pass names no passer, so From is null; only a loop or switch carries him.
        Assert.Same(kind == BallOrderKind.Pass ? null : m.Players[10], m.LastOrder().From);
    }

    [Theory]
    [InlineData(false, false, BallOrderKind.Pass)]
    [InlineData(true, false, BallOrderKind.Loop)]
    [InlineData(false, true, BallOrderKind.Switch)]
    public void A_scrum_half_pass_waits_until_its_receiver_has_stopped_moving(bool isLoop, bool isSwitch, BallOrderKind kind)
    {
        var m = MatchHarness.Start();
        var sh = m.AtBase(true, 0, 0);
        m.Form.isWaitingToPass = true;
        var receiver = m.Free(true, 3, -6f, -6f);
        // Keeps the receiver moving for 1 s, so that he is still on his way when the pass is asked
        // for.
        m.Engine.Tweens.Move(receiver.Obj, new Vector3(-7f, 0, -7f), 1f, Ease.Linear);

        m.Form.SetPassPlayers(false, isLoop, isSwitch, true);

        // The options are off at once, even though the ball has not gone.
        Assert.False(m.Form.isWaitingToPass);
        // Ends 0.1 s before he stops. The wait below closes at 1.4 s, so a pass left until the
        // look at 1.5 s would fail.
        m.RunFor(0.9f);
        Assert.Equal(0, m.Orders());
        // He stops at 1 s; the scrum-half looks every 0.3 s, so passes at 1.2 s.
        Assert.True(m.RunUntil(() => m.Orders() > 0, 0.5f));
        Assert.Equal(kind, m.LastOrder().Kind);
        Assert.Same(receiver, m.LastOrder().To);
        Assert.Same(kind == BallOrderKind.Pass ? null : sh, m.LastOrder().From);
        // Standing exactly on the end point shows that asking for the pass did not cut his move
        // short.
        Assert.Equal(new Vector3(-7f, 0, -7f), receiver.Pos());
    }

    [Fact]
    public void Resetting_the_scrum_half_options_dims_the_set_move_button_and_hides_the_kick_options()
    {
        var m = MatchHarness.Start();
        // Full opacity, shown buttons and a raised flag come first, so that the checks after the
        // reset see real changes.
        m.In.moveOk.Ui!.Colour = Color4.White;
        foreach (var b in m.Form.optionalButtons) b.SetActive(true);
        m.Form.isWaitingToPass = true;

        m.Form.ResetScrumhalfOptions();

        Assert.Equal(100f / 255f, m.In.moveOk.Ui!.Colour.A, 4);
        // Only the first three buttons are checked; the test says nothing about later ones.
        Assert.All(m.Form.optionalButtons.Take(3), b => Assert.False(b.ActiveSelf));
        Assert.False(m.Form.isWaitingToPass);
    }
}
