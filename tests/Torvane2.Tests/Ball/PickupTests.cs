/*
 * Checks what happens when a runner takes the ball, by calling the hand-over methods directly
 * rather than waiting for a contact. The pick-up tests start a match, clear the pitch, bring in
 * only the runners they need and then set the ball's place and play state, all before the call.
 * The results are then read from the ball (play state, last restart), the formation (who is
 * steered) and the on-screen panels. The last theory asks for the scrum-half option alone and
 * needs no runner.
 */
using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Ball;

/// <summary>The hand-over of the ball to a runner: touch, try, carrier.</summary>
public class PickupTests
{
    /// <summary>
    /// At x 41 the ball is in touch, and z decides the rest. Short of the try line at 50 the other
    /// side gets a lineout, its mark held to 45 at most, so 48 becomes 45 while -30 stays. At 52 it
    /// is a dropout to the side that picked up, with the mark left at 52.
    /// </summary>
    [Theory]
    //          player  z      restart           player's restart  mark z
    [InlineData(true,   48f,   Restart.Lineout,  false,            45f)]
    [InlineData(true,   52f,   Restart.Dropout,  true,             52f)]
    [InlineData(false,  48f,   Restart.Lineout,  true,             45f)]
    [InlineData(false,  52f,   Restart.Dropout,  false,            52f)]
    [InlineData(true,   -30f,  Restart.Lineout,  false,            -30f)]
    public void A_ball_picked_up_in_touch_restarts_by_the_touch_rule(bool isPlayer, float z, Restart restart, bool isPlayerRestart, float markZ)
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var runner = m.Bring(isPlayer, 4, 41, z);
        m.BallAt(41, 0, z, PlayState.KickInFlight);

        m.Ball.BallPickup(runner, isPlayer);

        Assert.Equal(restart, m.Ball.lastRestart);
        Assert.Equal(isPlayerRestart, m.Ball.lastRestartIsPlayer);
        Assert.Equal(markZ, m.Ball.lastRestartAt.Z);
        // The runner never becomes the carrier here: the restart replaces the pick-up.
        Assert.Null(m.Holder());
        Assert.Equal(PlayState.Stopped, m.Ball.playState);
    }

    [Fact]
    public void A_ball_on_the_touchline_is_not_in_touch()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        // Exactly 40 is still in play, so the touch limit is strict.
        var runner = m.Bring(true, 4, 40, 0);
        m.BallAt(40, 0, 0, PlayState.KickInFlight);

        m.Ball.BallPickup(runner, true);

        Assert.Same(runner, m.Holder());
        Assert.Equal(Restart.None, m.Ball.lastRestart);
    }

    /// <summary>
    /// The person scores towards positive z and the computer towards negative z. Both limits are
    /// strict: 50.5 is a try, 50 only a carry.
    /// </summary>
    [Theory]
    [InlineData(true, 50.5f, PlayState.TryScored)]
    [InlineData(true, 50f, PlayState.PlayerCarry)]   // on the line he carries it (and scores on his first stride)
    [InlineData(false, -50.5f, PlayState.TryScored)]
    [InlineData(false, -50f, PlayState.AiCarry)]
    public void A_catch_beyond_the_try_line_is_a_try(bool isPlayer, float z, int playState)
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var runner = m.Bring(isPlayer, 4, 5, z);
        m.BallAt(5, 1, z, PlayState.KickInFlight);

        m.Ball.BallPickup(runner, isPlayer);

        Assert.Equal(playState, m.Ball.playState);
        Assert.Same(runner, m.Holder());
        bool isTry = playState == PlayState.TryScored;
        // After a try the runner stays the holder but is put in state 0 without the carrying
        // animation. A plain catch puts him in state 1 with it.
        Assert.Equal(isTry ? 0 : 1, runner.State);
        Assert.Equal(!isTry, runner.Anim.GetBool("hasBall"));
    }

    [Fact]
    public void A_player_catch_makes_the_catcher_the_steered_carrier_with_the_attack_panel()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var steered = (playerMovement)m.Bring(true, 2, -10, 0, state: RunnerState.Controlled);
        var catcher = (playerMovement)m.Bring(true, 4, 5, 0);
        m.BallAt(5, 1, 0, PlayState.KickInFlight);
        // This button and the flag below are switched on first, so that finding them off
        // afterwards shows the catch cleared them.
        m.Form.optionalButtons[1].SetActive(true);
        m.Form.isWaitingToPass = true;

        m.Ball.BallPickup(catcher, true);

        Assert.Same(catcher, m.Form.controlPlayer);
        // The runner steered until now must drop to 0, or two runners would be under the person's
        // control.
        Assert.Equal(0, steered.playerState);
        Assert.True(m.In.guiOptions[3].ActiveSelf);
        // The scrum-half's options are cleared.
        Assert.False(m.Form.optionalButtons[1].ActiveSelf);
        Assert.False(m.Form.isWaitingToPass);
        Assert.True(m.Ball.isPassCompleted);
        Assert.Null(m.Ball.playerToReceive);
    }

    [Fact]
    public void A_computer_catch_shows_the_defence_panel_and_sends_a_defender()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var catcher = (aiMovement)m.Bring(false, 4, 5, 10);
        // The only runner on the person's side, so he is the one who must be given control once
        // the computer has the ball.
        var defender = (playerMovement)m.Bring(true, 6, 2, 0, state: RunnerState.Formation);
        m.BallAt(5, 1, 10, PlayState.KickInFlight);
        // Any value but zero will do: the catch has to reset it.
        m.Form.aiGapTarget = 12f;

        m.Ball.BallPickup(catcher, false);

        Assert.Equal(PlayState.AiCarry, m.Ball.playState);
        Assert.Same(catcher, m.Form.aiControlPlayer);
        Assert.True(m.In.guiOptions[9].ActiveSelf);
        Assert.Equal(0f, m.Form.aiGapTarget);
        Assert.Same(defender, m.Form.controlPlayer);
    }

    [Fact]
    public void A_pick_up_ends_the_kick_in_flight_and_hides_the_marker()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var catcher = m.Bring(true, 4, 0, 20);
        m.BallAt(0, 1, 0, PlayState.PlayerCarry);
        m.Ball.Kick(new Vector3(0, 0, 40), KickType.Punt);
        m.RunFor(0.5f);

        m.Ball.BallPickup(catcher, true);
        // The extra second gives a flight routine or tween that outlived the pick-up time to show
        // itself, by moving the ball or taking it from the catcher.
        m.RunFor(1f);

        Assert.False(m.Ball._kickTargetInd.ActiveSelf);
        Assert.Same(catcher, m.Holder());
        Assert.Equal(0, m.Ball.RunningRoutines);
        Assert.False(m.Engine.Tweens.IsMoving(m.Ball._trans));
    }

    [Fact]
    public void The_player_scrum_half_gets_the_option_the_place_offers()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        var half = (playerMovement)m.Bring(true, 8, 0, -30, state: RunnerState.AtBase);
        m.BallAt(0, 0, -30, PlayState.Stopped);

        m.Ball.BallToScrumHalf(half, true);

        Assert.Same(half, m.Form.controlPlayer);
        // A local position is measured from the parent, so this is one up and one forward of what
        // carries the ball, not a spot on the pitch.
        Assert.Equal(new Vector3(0, 1, 1), m.Ball._trans.Transform.LocalPosition);
        // The place is x 0, z -30, for which the theory below expects option 0, hence button 0.
        Assert.True(m.Form.optionalButtons[0].ActiveSelf);
        Assert.True(m.In.guiOptions[3].ActiveSelf);
        Assert.Equal(1f, m.In.moveOk.Ui!.Colour.A);
    }

    /// <summary>
    /// An option of -1 means none is offered. With time left, the place decides: z -30 gives 0 but
    /// -46 nothing, and at z 30 x 9 gives 1 but x 10 nothing. At x 20, z 0 with no time left the
    /// answer is 2, unless it is the second half of match 4 with the scores level.
    /// </summary>
    [Theory]
    //          x     z      timer  second match level  option
    [InlineData(0f,   -30f,  60,    false, 0,   true,   0)]
    [InlineData(0f,   -46f,  60,    false, 0,   true,   -1)]  // the bounds are strict
    [InlineData(9f,   30f,   60,    false, 0,   true,   1)]
    [InlineData(10f,  30f,   60,    false, 0,   true,   -1)]
    [InlineData(20f,  0f,    0,     false, 0,   true,   2)]   // the clock has run out: kick it out
    [InlineData(20f,  0f,    0,     true,  4,   true,   -1)]  // not when a level knock-out would go to sudden death
    [InlineData(20f,  0f,    0,     true,  4,   false,  2)]
    public void The_scrum_half_option_follows_the_place_and_the_clock(float x, float z, int timer, bool second, int matchNumber, bool level, int option)
    {
        var m = MatchHarness.Start();
        m.In.timer = timer;
        m.In.isSecondHalf = second;
        m.Team.matchNumber = matchNumber;
        // Level means 7-7, otherwise the person leads 10-7.
        m.In.playerScore = level ? 7 : 10;
        m.In.aiScore = 7;
        Assert.Equal(option, m.Ball.ScrumHalfOption(new Vector3(x, 0, z)));
    }
}
