/*
 * Checks the ground marks that help the person defend: a ring under the computer's ball carrier
 * and a strip pointing at him from the defender the person steers. The marks depend on the play
 * state, on who holds or is about to receive the ball, and on whether there is a steered defender
 * far enough from him. Most tests clear the pitch, bring on the few runners needed, give one the
 * ball and set the play state by hand, then step once so that the marker takes up the new
 * situation.
 */
using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;
using Torvane2.Platform.Services;
using Torvane2.Tests.Ball;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Match;

public class CarrierMarkerTests
{
    private static carrierMarker Marker(MatchHarness m) => m.Scene.FindBehaviour<carrierMarker>()!;

    /// <summary>
    /// The ring must match the carrier's feet to three decimals across the ground. Its height is
    /// only held below 0.1, so it may lie slightly above the grass.
    /// </summary>
    private static void AssertRingUnder(MatchHarness m, Runner carrier)
    {
        var marker = Marker(m);
        Assert.True(marker.mark.IsShown);
        Assert.Same(carrier, marker.Carrier);
        var ring = marker.mark.RingAt;
        var feet = carrier.Pos();
        Assert.Equal(feet.X, ring.X, 3);
        Assert.Equal(feet.Z, ring.Z, 3);
        Assert.True(ring.Y < 0.1f);
    }

    /// <summary>The strip starts at the steered defender's feet and points at the carrier, ending just short of him.</summary>
    private static void AssertLineFrom(MatchHarness m, Runner defender, Runner carrier)
    {
        var line = Marker(m).mark.Line.Transform;
        Assert.True(Marker(m).mark.IsLineShown);
        var from = defender.Pos();
        var to = carrier.Pos();
        Assert.Equal(from.X, line.Position.X, 3);
        Assert.Equal(from.Z, line.Position.Z, 3);
        // The strip is one unit long in its own z, so its local point (0, 0, 1) is its far end
        // once position, turn and scale are applied.
        var end = line.TransformPoint(new Vector3(0, 0, 1f));
        // Measured flat, without height. It must equal LineStopsShort, so the test follows that
        // constant if it is changed.
        float gap = new Vector2(to.X - end.X, to.Z - end.Z).Length();
        Assert.Equal(CarrierMark.LineStopsShort, gap, 2);
    }

    [Fact]
    public void After_the_persons_kick_off_the_catcher_is_ringed_with_a_line_from_the_steered_defender_until_the_tackle()
    {
        var m = MatchHarness.Start(seed: 11);
        m.ChooseKickOff(receive: false);
        // Waits until a kicker has been picked as well, since the key press below is meant to take
        // the kick.
        Assert.True(m.RunUntil(() => m.In.isRestart && m.In.restartPick != null, 8));
        Assert.False(Marker(m).mark.IsShown); // lining up for the kick-off
        m.KeyTap(GameKey.Enter);
        Assert.False(Marker(m).mark.IsShown); // the kick in the air
        Assert.True(m.RunUntil(() => m.Ball.playState == PlayState.AiCarry, 8));
        // One more step lets the marker see the state that ended the wait.
        m.Step();

        var carrier = m.Holder()!;
        Assert.IsType<aiMovement>(carrier);
        AssertRingUnder(m, carrier);
        var defender = m.Form.controlPlayer!;
        // Right beside the carrier the strip is hidden, so it is only checked when the two are
        // more than a metre apart.
        if ((defender.Pos() - carrier.Pos()).Length() > 1f) AssertLineFrom(m, defender, carrier);

        // He runs on, the ring with him, until he is brought down and the ruck stops play.
        m.RunFor(0.5f);
        // He may already have been tackled within that half second, in which case there is no
        // carrier to check.
        if (m.Ball.playState == PlayState.AiCarry) AssertRingUnder(m, m.Holder()!);
        Assert.True(m.RunUntil(() => m.Ball.playState == PlayState.Stopped, 20));
        m.Step();
        Assert.False(Marker(m).mark.IsShown);
        Assert.False(Marker(m).mark.IsLineShown);
        // The carrier must be let go too, not merely hidden, or a later reader would still be
        // given the old runner.
        Assert.Null(Marker(m).Carrier);
    }

    [Theory]
    [InlineData(PlayState.PlayerCarry)]
    [InlineData(PlayState.Stopped)]
    [InlineData(PlayState.KickInFlight)]
    [InlineData(PlayState.PlayerPassInFlight)]
    [InlineData(PlayState.TryScored)]
    [InlineData(PlayState.AiDrive)]
    public void Nothing_is_marked_while_the_person_attacks_or_play_is_stopped(int playState)
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var carrier = m.Bring(false, 4, 3, 10);
        m.Bring(true, 6, -4, 4, state: RunnerState.Controlled);
        m.GiveBall(carrier);
        m.Ball.playState = PlayState.AiCarry;
        m.Step();
        // Shows that the marks do appear in this set-up, so their absence below can only come from
        // the changed play state.
        Assert.True(Marker(m).mark.IsShown);

        // The same computer runner still holds the ball: only the play says whether the person defends.
        m.Ball.playState = playState;
        m.Step();
        Assert.False(Marker(m).mark.IsShown);
        Assert.False(Marker(m).mark.IsLineShown);
    }

    [Fact]
    public void A_computer_pass_moves_the_ring_to_the_receiver_and_it_stays_on_him_once_he_has_caught_it()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var passer = m.Bring(false, 2, 0, 10, state: RunnerState.Controlled);
        var receiver = m.Bring(false, 3, -12, 13);
        var defender = m.Bring(true, 5, 6, 2, state: RunnerState.Controlled);
        m.GiveBall(passer);
        m.Ball.playState = PlayState.AiCarry;
        m.Step();
        AssertRingUnder(m, passer);
        AssertLineFrom(m, defender, passer);

        m.Ball.Pass(receiver, false);
        m.Step();
        Assert.Equal(PlayState.AiPassInFlight, m.Ball.playState);
        // The ring jumps as soon as the pass is in the air, before the receiver holds the ball, so
        // the person can see whom to tackle next.
        AssertRingUnder(m, receiver);
        AssertLineFrom(m, defender, receiver);

        // The wait is tied to this pass's own flight time, with a second to spare.
        Assert.True(m.RunUntil(() => m.Holder() == receiver, m.Ball.passTime + 1f));
        m.Step();
        Assert.Equal(PlayState.AiCarry, m.Ball.playState);
        AssertRingUnder(m, receiver);
        AssertLineFrom(m, defender, receiver);
    }

    [Fact]
    public void Without_a_steered_defender_or_with_him_on_the_carrier_only_the_ring_shows_and_beside_him_the_strip_still_points()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var carrier = m.Bring(false, 4, 3, 10);
        m.GiveBall(carrier);
        m.Ball.playState = PlayState.AiCarry;
        m.Step();
        Assert.True(Marker(m).mark.IsShown);
        // No runner of the person's side is in the Controlled state yet, so the strip has nowhere
        // to start.
        Assert.False(Marker(m).mark.IsLineShown);

        // Side by side, the rings touching, but out of reach of the ball.
        var defender = m.Bring(true, 6, 4.9f, 10f, state: RunnerState.Controlled);
        m.Step();
        AssertLineFrom(m, defender, carrier);

        // Now about 0.36 metres from the carrier at (3, 10), too near for a strip; at 1.9 metres
        // it was still drawn.
        MatchHarness.Place(defender, 3.3f, 10.2f);
        m.Step();
        Assert.True(Marker(m).mark.IsShown);
        Assert.False(Marker(m).mark.IsLineShown);
    }

    [Fact]
    public void Marking_the_carrier_every_frame_allocates_nothing()
    {
        var m = MatchHarness.Start();
        // Runs the match for a while first, so that allocations made only at the start are not
        // counted.
        m.RunFor(2f);
        m.ClearThePitch();
        var carrier = m.Bring(false, 4, 10, 20, state: RunnerState.Controlled);
        // The two start about 28 metres apart, which leaves plenty of room for the strip.
        m.Bring(true, 6, -10, 0, state: RunnerState.Controlled);
        m.GiveBall(carrier);
        m.Ball.playState = PlayState.AiCarry;
        m.Step();
        Assert.True(Marker(m).mark.IsLineShown);

        // The whole match step is measured, not the marker alone, so an allocation anywhere in a
        // frame of this situation fails the test.
        long bytes = Allocations.Fewest(3, () => m.Step(40));

        Assert.Equal(0, bytes);
        // Checked again after the measurement: had the strip vanished meanwhile, zero bytes would
        // say little about drawing it.
        Assert.True(Marker(m).mark.IsLineShown);
    }
}
