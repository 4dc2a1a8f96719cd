/*
 * Checks the random draw that decides whether a touched carrier runs on or is brought down. The
 * contact tests give the carrier the ball, move a tackler from a distance to 1.2 m away and step
 * one frame, so the touch itself sets off the draw. Ratings are set before that step and pushed to
 * extremes, so the result hardly depends on luck. One test skips contact and calls the two draw
 * methods thousands of times to measure their odds.
 */
using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Ball;

/// <summary>The tackle draws when a carrier is touched.</summary>
public class TackleDrawTests
{
    /// <summary>
    /// Rating and bonus are added: 8 + 0 and 7 + 1 just reach eight, 6 + 3 passes it.
    /// </summary>
    [Theory]
    [InlineData(8, 0)]
    [InlineData(7, 1)]   // the home bonus makes up the difference
    [InlineData(6, 3)]
    public void A_player_carrier_rated_eight_or_more_breaks_every_tackle(int rating, int bonus)
    {
        // A weaker carrier could also break one tackle by luck, so the rule is tried on forty
        // seeds, each with a fresh match.
        for (int seed = 1; seed <= 40; seed++)
        {
            var m = MatchHarness.Start(seed: seed);
            m.ClearThePitch();
            m.Ball.tackleBreakPlayer = rating;
            m.Ball.tackleBreakBonusPlayer = bonus;
            var carrier = (playerMovement)m.Bring(true, 5, 0, 0, state: RunnerState.Controlled);
            // He starts 6 m off, out of reach, so that the ball and the play state are in place
            // before the touch.
            var tackler = (aiMovement)m.Bring(false, 5, 0, 6);
            m.GiveBall(carrier);
            m.Ball.playState = PlayState.PlayerCarry;

            // He runs into the tackler.
            MatchHarness.Place(tackler, 0, 1.2f);
            m.Step();

            // The beaten tackler goes to state 7 while the carrier stays in his running state 1.
            // The impact still sounds, and only once.
            Assert.Equal(7, tackler.aiState);
            Assert.Equal(1, carrier.playerState);
            Assert.Equal(1, TackleImpacts(m));
        }
    }

    /// <summary>The tackle impact plays one of clips 4 to 8.</summary>
    private static int TackleImpacts(MatchHarness m)
    {
        // Which clip is played may vary, so the counts of all five are added up.
        int n = 0;
        for (int clip = 4; clip <= 8; clip++) n += m.Engine.Audio.PlayCount(clip);
        return n;
    }

    [Fact]
    public void With_equal_ratings_the_person_breaks_tackles_more_often_than_the_computer()
    {
        var m = MatchHarness.Start(seed: 3);
        m.Ball.tackleBreakPlayer = 2;
        m.Ball.tackleBreakAi = 2;
        // Without bonuses only the equal ratings of 2 count, which leaves the difference between
        // the two formulas.
        m.Ball.tackleBreakBonusPlayer = m.Ball.tackleBreakBonusAi = 0;

        // The draws alone: a made tackle starts a ruck, and thousands of rucks in one frame tell nothing more.
        const int draws = 3000;
        // With 3000 draws the standard deviation of each share is about 0.006, so the margin of
        // 0.025 below is some four times that.
        int playerBreaks = 0, aiBreaks = 0;
        for (int i = 0; i < draws; i++)
        {
            if (m.Ball.PlayerCarrierBreaksTackle()) playerBreaks++;
            if (m.Ball.AiCarrierBreaksTackle()) aiBreaks++;
        }

        // One in 7 against one in 9.
        Assert.InRange(playerBreaks / (float)draws, 1f / 7f - 0.025f, 1f / 7f + 0.025f);
        Assert.InRange(aiBreaks / (float)draws, 1f / 9f - 0.025f, 1f / 9f + 0.025f);
    }

    [Fact]
    public void A_made_tackle_on_the_player_carrier_puts_both_in_the_tackle()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        m.Ball.tackleBreakPlayer = -200;  // a tackle is made all but always
        var carrier = (playerMovement)m.Bring(true, 5, 0, 0, state: RunnerState.Controlled);
        var tackler = (aiMovement)m.Bring(false, 5, 0, 6, state: RunnerState.Formation);
        m.GiveBall(carrier);
        m.Ball.playState = PlayState.PlayerCarry;

        MatchHarness.Place(tackler, 0, 1.2f);
        m.Step();

        Assert.Equal(3, tackler.aiState);
        Assert.Equal(3, carrier.playerState);
        // With the carrier down, the person steers nobody.
        Assert.Null(m.Form.controlPlayer);
    }

    [Fact]
    public void Any_player_runner_touching_the_computer_carrier_tackles_and_the_steered_runner_stands_down()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        m.Ball.tackleBreakAi = -200;
        var carrier = (aiMovement)m.Bring(false, 5, 0, 0, state: RunnerState.Controlled);
        // Placed far from the carrier, so the touch can only come from the other runner, who is
        // not being steered.
        var steered = (playerMovement)m.Bring(true, 2, -20, -10, state: RunnerState.Controlled);
        var tackler = (playerMovement)m.Bring(true, 5, 0, -8);
        m.GiveBall(carrier);
        m.Ball.playState = PlayState.AiCarry;

        // The computer attacks towards negative z, so this puts the tackler in front of the
        // carrier.
        MatchHarness.Place(tackler, 0, -1.2f);
        m.Step();

        Assert.Equal(3, carrier.aiState);
        Assert.Equal(3, tackler.playerState);
        // He stands down (and the ruck that follows may take him in at once).
        Assert.NotEqual(RunnerState.Controlled, steered.playerState);
        Assert.Null(m.Form.controlPlayer);
    }

    [Fact]
    public void A_broken_tackle_on_the_computer_carrier_beats_the_steered_tackler()
    {
        var m = MatchHarness.Start();
        m.ClearThePitch();
        m.Ball.tackleBreakAi = 10;  // every tackle broken
        var carrier = (aiMovement)m.Bring(false, 5, 0, 0, state: RunnerState.Controlled);
        var tackler = (playerMovement)m.Bring(true, 5, 0, -8, state: RunnerState.Controlled);
        m.GiveBall(carrier);
        m.Ball.playState = PlayState.AiCarry;

        MatchHarness.Place(tackler, 0, -1.2f);
        m.Step();

        Assert.Equal(7, tackler.playerState);
        Assert.Equal(1, carrier.aiState);
        // Control must leave the beaten tackler; whether another runner gets it is left open here.
        Assert.NotSame(tackler, m.Form.controlPlayer);
    }
}
