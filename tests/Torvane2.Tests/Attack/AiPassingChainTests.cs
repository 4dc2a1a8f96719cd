/*
 * Drives the computer's passing line through `AiPass_Setup` and checks what the catcher does next:
 * pass, miss pass, chip, loop, switch, or keep the ball. `InMove` builds the shared starting
 * position, with one runner of the line already holding the ball, and a test then marks a
 * variation or moves the defender before calling `AiPass_Setup`. Nothing is decided at once, so
 * the match has to be stepped before the assertions read the last ball order, the order count and
 * the state of `m.Form`.
 */
using System.Numerics;
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Attack;

/// <summary>The computer's move played out catch by catch along its line.</summary>
public class AiPassingChainTests
{
    /// <summary>
    /// Pairs of x and z, so index 1 stands at (8, 8) and index 3 at (18, 16). Each man is wider and
    /// deeper than the one before him.
    /// </summary>
    private static readonly float[] FiveWide = { 3f, 4f, 8f, 8f, 13f, 12f, 18f, 16f, 23f, 20f };

    /// <summary>
    /// The computer's line to the right of a ball at the base at (0, 0), built as the decision builds
    /// it, with no variation marked; runner <paramref name="carrier"/> of the line has caught the ball.
    /// The person's steered defender stands well up in front.
    /// </summary>
    private static MatchHarness InMove(int carrier, float[]? line = null)
    {
        // The order matters: `AtBase` scripts the other runners out of play, so `AiLine` must free
        // its men afterwards, and `aiInOrder` is indexed only once `SetAiPassPlayers` has run.
        var m = MatchHarness.Start();
        m.AtBase(false, 0f, 0f);
        m.AiLine(line ?? FiveWide);
        m.Form.SetAiPassPlayers(true);
        m.Form.scrumhalf = null;
        m.RunnerAt(true, 10, 0f, -15f, state: RunnerState.Controlled);
        var c = m.Form.aiInOrder[carrier];
        c.ChangeAiState(RunnerState.Controlled);
        m.GiveBall(c);
        // Must be the holder's index in `aiInOrder`, since the next receiver is counted from it.
        m.Form.aiPassNumber = carrier;
        return m;
    }

    private static aiMovement Line(MatchHarness m, int i) => m.Form.aiInOrder[i];

    [Fact]
    public void The_catcher_passes_to_the_next_man_after_a_pause_of_up_to_the_teams_decision_speed()
    {
        var m = InMove(0);
        // Place in the line equals runner index here, so `Line(m, 1)` is computer runner 1.
        Assert.Equal(Enumerable.Range(0, 5), m.Form.aiInOrder.Select(r => m.IndexOf(r)));

        m.Form.AiPass_Setup();
        // Five steps in, nothing may have been ordered yet, which proves there is a pause; the run
        // that follows bounds its length.
        m.Step(5);
        Assert.Equal(0, m.Orders());
        Assert.True(m.RunUntil(() => m.Orders() > 0, m.Form.aiDecisionSpeed));

        Assert.Equal(new BallOrder(BallOrderKind.Pass, null, Line(m, 1), false, default, -1), m.LastOrder());
        Assert.Equal(1, m.Form.aiPassNumber);
    }

    [Fact]
    public void A_miss_pass_from_the_second_receiver_goes_over_the_third_to_the_fourth()
    {
        var m = InMove(1);
        m.Form.aiMissNumber = 1;
        var skipped = Line(m, 2);
        var receiver = Line(m, 3);
        float highest = 0;

        m.Form.AiPass_Setup();
        // The condition is evaluated as the match runs, so it also samples the ball's height and
        // checks that the skipped man never holds it.
        bool arrived = m.RunUntil(() =>
        {
            Assert.NotSame(skipped.Obj.Transform, m.Ball._trans.Transform.Parent);
            highest = MathF.Max(highest, m.BallAt().Y);
            return m.Orders() > 0;
        }, 3f);

        Assert.True(arrived);
        // The only order counted is the pickup on arrival; the throw itself shows up as the
        // `passR` trigger on the passer.
        Assert.Equal(new BallOrder(BallOrderKind.Pickup, null, receiver, false, default, -1), m.LastOrder());
        Assert.Equal(1, m.Orders());
        Assert.Equal(3, m.Form.aiPassNumber);
        Assert.Equal(1, Line(m, 1).Anim.TriggerCount("passR"));
        // The ball arced over the man skipped and met the receiver on his run, 3 m on.
        Assert.InRange(highest, 5f, 8f);
        // He started at z 16 and is met at z 13, with the ball 1 m ahead of him at z 12.
        Assert.Equal(new Vector3(18f, 0, 13f), receiver.Pos());
        Assert.Equal(new Vector3(18f, 1, 12f), m.BallAt());
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(2, 2, false)] // the last man of the line has nobody to chip for
    public void A_chip_over_the_defence_is_kicked_15_m_ahead_and_5_m_infield_but_never_by_the_last_man(int chipAt, int carrier, bool chips)
    {
        // Six numbers make three men, so index 2 is the last. Carrier 1 stands at (8, 8), which
        // puts the chip's target at (3, 0, -7).
        var m = InMove(carrier, new[] { 3f, 4f, 8f, 8f, 13f, 12f });
        m.Form.aiChipNumber = chipAt;
        var c = Line(m, carrier).Pos();

        m.Form.AiPass_Setup();
        m.RunFor(m.Form.aiDecisionSpeed + 0.1f);

        if (chips)
        {
            Assert.Equal(new BallOrder(BallOrderKind.Kick, null, null, false, new Vector3(c.X - 5f, 0, c.Z - 15f), 7), m.LastOrder());
            Assert.True(m.Form.isAiMoveDone);
        }
        else
        {
            Assert.Equal(0, m.Orders());
            Assert.Equal(1.4f, m.Form.aiGapSpeedBoost);
        }
    }

    [Theory]
    [InlineData(true, false, BallOrderKind.Loop, false)]
    [InlineData(false, true, BallOrderKind.Switch, true)]
    public void A_loop_or_switch_marker_is_played_with_the_next_man(bool isLoop, bool isSwitch, BallOrderKind kind, bool isDone)
    {
        var m = InMove(1);
        if (isLoop) m.Form.aiLoopNumber = 1;
        if (isSwitch) m.Form.aiSwitchNumber = 1;

        m.Form.AiPass_Setup();
        m.RunFor(m.Form.aiDecisionSpeed + 0.1f);

        // The order names both the carrier and the receiver. The pass number moves on to 2 either
        // way, but only the switch marks the move as done.
        Assert.Equal(new BallOrder(kind, Line(m, 1), Line(m, 2), false, default, -1), m.LastOrder());
        Assert.Equal(2, m.Form.aiPassNumber);
        Assert.Equal(isDone, m.Form.isAiMoveDone);
    }

    [Fact]
    public void A_crash_ball_at_0_is_run_up_by_the_first_receiver_with_the_second_in_support()
    {
        var m = InMove(0);
        m.Form.aiCrashNumber = 0;

        m.Form.AiPass_Setup();
        m.RunFor(3f);

        Assert.Equal(0, m.Orders());
        Assert.True(Line(m, 1).isSupportRunner);
        Assert.False(Line(m, 2).isSupportRunner);
        Assert.True(m.Form.isAiMoveDone);
        Assert.Equal(0f, m.Form.aiGapTarget);
    }

    [Fact]
    public void The_gap_runner_keeps_the_ball_and_steers_at_the_gap()
    {
        var m = InMove(1);
        m.Form.aiGapNumber = 1;
        m.Form.aiGap = 14f;

        m.Form.AiPass_Setup();
        m.RunFor(3f);

        Assert.Equal(0, m.Orders());
        Assert.Equal(14f, m.Form.aiGapTarget);
        Assert.True(Line(m, 2).isSupportRunner);
    }

    [Fact]
    public void Once_the_variation_has_been_played_the_catcher_keeps_the_ball()
    {
        // Two men still stand outside index 2, so he doesn't keep the ball for want of a receiver.
        var m = InMove(2);
        m.Form.isAiMoveDone = true;

        m.Form.AiPass_Setup();
        m.RunFor(3f);

        Assert.Equal(0, m.Orders());
    }

    /// <summary>
    /// The rows bracket two limits: a defender in front stops the pass at 3.5 m but not at 4.5 m,
    /// and one behind stops it at 3 m but not at 2.9 m.
    /// </summary>
    [Theory]
    [InlineData(0f, -3.5f, false)] // on the carrier: he keeps it and goes
    [InlineData(0f, -4.5f, true)]
    [InlineData(10f, 3f, false)]   // beaten and behind the ball: he keeps it and goes
    [InlineData(10f, 2.9f, true)]
    public void The_persons_defender_near_the_carrier_or_beaten_behind_him_stops_the_pass(float across, float along, bool passes)
    {
        var m = InMove(0);
        var ball = m.Ball.ballPos;
        // Along: the defender's z from the ball's; in front, the distance counts the ball's height too.
        float z = along < 0 ? -MathF.Sqrt(along * along - ball.Y * ball.Y) : along;
        // With the ball at height 1, for example, a distance of 4.5 gives z = -√(20.25 - 1), about
        // -4.39.
        MatchHarness.Place(m.Players[10], ball.X + across, ball.Z + z);

        m.Form.AiPass_Setup();
        m.RunFor(m.Form.aiDecisionSpeed + 0.1f);

        Assert.Equal(passes ? 1 : 0, m.Orders());
        Assert.Equal(passes ? 1.2f : 1.4f, m.Form.aiGapSpeedBoost);
        Assert.Equal(!passes, Line(m, 1).isSupportRunner);
    }

    [Fact]
    public void Without_the_persons_steered_runner_no_pass_is_thrown()
    {
        var m = InMove(0);
        // `InMove` left runner 10 steered, so both his state and the reference to him are cleared.
        m.Players[10].ChangePlayerState(RunnerState.Formation);
        m.Form.controlPlayer = null;

        m.Form.AiPass_Setup();
        m.RunFor(3f);

        Assert.Equal(0, m.Orders());
        Assert.Same(Line(m, 0), m.Form.aiControlPlayer);
    }

    [Fact]
    public void A_miss_pass_marked_for_a_line_that_has_since_shrunk_becomes_a_plain_pass()
    {
        // A miss pass from index 1 needs a man at index 3, but this line ends at 2, so the ball
        // goes to index 2.
        var m = InMove(1, new[] { 3f, 4f, 8f, 8f, 13f, 12f });
        m.Form.aiMissNumber = 1;

        m.Form.AiPass_Setup();
        m.RunFor(m.Form.aiDecisionSpeed + 0.1f);

        Assert.Equal(new BallOrder(BallOrderKind.Pass, null, Line(m, 2), false, default, -1), m.LastOrder());
        Assert.Equal(playerFormation.NoMove, m.Form.aiLoopNumber);
    }
}
