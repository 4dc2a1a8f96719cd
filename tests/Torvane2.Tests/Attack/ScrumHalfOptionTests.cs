using System.Numerics;
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Attack;

/// <summary>The scrum-half's options at the base: pick and go, box kick, and the kick set-ups.</summary>
public class ScrumHalfOptionTests
{
    [Theory]
    // The person's pick to -x: 3 m back and 2 m across, then 4 m across and 1 m ahead of where he stood.
    [InlineData(true, -4f, -2f, -3f, -4f, 1f)]
    [InlineData(true, 4f, 2f, -3f, 4f, 1f)]
    // The computer's pick, mirrored in z.
    [InlineData(false, 4f, 2f, 3f, 4f, -1f)]
    public void The_pick_and_go_runs_back_and_across_then_forward(bool isPlayer, float width, float midX, float midZ, float endX, float endZ)
    {
        var m = MatchHarness.Start();
        var sh = m.AtBase(isPlayer, 10f, -20f);
        var start = sh.Pos();
        m.Free(!isPlayer, 2, 10f, isPlayer ? 0f : -40f);

        m.Form.ScrumHalfPick_Setup(width, isPlayer);
        Assert.Null(m.Form.scrumhalf);

        // Where he is when he is deepest behind (or ahead of) his start: the middle of the path.
        var deepest = sh.Pos();
        bool Moving() => m.Engine.Tweens.IsMoving(sh.Obj);
        if (!isPlayer) Assert.True(m.RunUntil(Moving, 1f));
        while (Moving())
        {
            m.Step();
            var p = sh.Pos();
            if ((p.Z - deepest.Z) * MathF.Sign(midZ) > 0) deepest = p;
        }

        Assert.Equal(start.X + midX, deepest.X, 0.3f);
        Assert.Equal(start.Z + midZ, deepest.Z, 0.3f);
        Assert.Equal(start.X + endX, sh.Pos().X, 0.3f);
        Assert.Equal(start.Z + endZ, sh.Pos().Z, 0.3f);
        Assert.Equal(1, sh.State);
        Assert.True(sh.Anim.GetBool("hasBall"));
        Assert.Equal(isPlayer ? PlayState.PlayerCarry : PlayState.AiCarry, m.Ball.playState);
        if (isPlayer) Assert.Same(sh, m.Form.controlPlayer);
        else Assert.Same(sh, m.Form.aiControlPlayer);
    }

    [Fact]
    public void The_persons_pick_cancels_a_pending_scrum_half_pass()
    {
        var m = MatchHarness.Start();
        m.AtBase(true, 0, 0);
        var receiver = m.Free(true, 3, -6f, -6f);
        m.Engine.Tweens.Move(receiver.Obj, new Vector3(-7f, 0, -7f), 1f);
        m.Form.SetPassPlayers(false, false, false, true);

        m.Form.ScrumHalfPick_Setup(-4f, true);
        m.RunFor(2f);

        Assert.Equal(0, m.Orders());
    }

    [Theory]
    [InlineData(true, -2f, 3)]
    [InlineData(false, 2f, 16)]
    public void The_box_kicker_steps_back_towards_his_own_line_then_kicks(bool isPlayer, float step, int kickType)
    {
        var m = MatchHarness.Start();
        var sh = m.AtBase(isPlayer, 5f, 10f);
        float startZ = sh.Pos().Z;
        var target = new Vector3(12f, 0, isPlayer ? 40f : -20f);

        m.Form.ScrumHalfKick_Setup(target, isPlayer);
        Assert.Null(m.Form.scrumhalf);
        Assert.Equal(1, sh.Anim.TriggerCount("kick"));
        m.RunFor(0.2f);
        Assert.Equal(0, m.Orders());
        // The kick goes the moment the step back ends (after it, the kicker may chase his kick).
        Assert.True(m.RunUntil(() => m.Orders() > 0, 0.15f));

        Assert.Equal(startZ + step, sh.Pos().Z, 0.01f);
        Assert.Equal(new BallOrder(BallOrderKind.Kick, null, null, false, target, kickType), m.LastOrder());
        // The person's kicker rejoins the line a second later.
        m.RunFor(1.1f);
        if (isPlayer) Assert.Equal(0, sh.State);
    }

    /// <summary>The person's scrum-half at the base with one free runner behind the ball to drop back.</summary>
    private static (MatchHarness m, Runner kicker) KickSetUp(float x, float z)
    {
        var m = MatchHarness.Start();
        m.AtBase(true, x, z);
        var kicker = m.Free(true, 5, x + 3f, z - 5f);
        return (m, kicker);
    }

    [Theory]
    // From the player team's own 22 near the middle: no deeper than -59, 6 m off the middle.
    [InlineData(2f, -46f, 6f, -59f)]
    [InlineData(-1f, -30f, -6f, -45f)]
    [InlineData(0f, -30f, 6f, -45f)]
    [InlineData(-8f, -50f, -8f, -59f)]
    // In the opposition half nothing is clamped.
    [InlineData(2f, 10f, 2f, -5f)]
    public void The_clearance_kicker_drops_back_15_m_but_never_below_minus_59_nor_within_6_m_of_the_middle(float x, float z, float spotX, float spotZ)
    {
        var (m, kicker) = KickSetUp(x, z);

        m.In.StartRoutine(m.Form.SetupKick(false));
        Assert.Same(m.Players[5], kicker);
        m.RunFor(1f);

        Assert.Equal(spotX, kicker.Pos().X, 0.01f);
        Assert.Equal(spotZ, kicker.Pos().Z, 0.01f);
        Assert.True(m.In.isDropGoal);
        Assert.Equal(1, ((playerMovement)kicker).playerState);
        Assert.Null(m.Form.controlPlayer);

        // The scrum-half feeds him, he kicks for touch on the ball's side, 40 m on.
        Assert.True(m.RunUntil(() => m.Orders() > 0, 1.5f));
        var kick = m.LastOrder();
        Assert.Equal(1, kick.KickType);
        Assert.Equal(spotX >= 0 ? 45f : -45f, kick.Target.X);
        Assert.Equal(spotZ + 40f, kick.Target.Z, 0.01f);
        Assert.Equal(1, kicker.Anim.TriggerCount("kick"));
        Assert.False(m.In.isDropGoal);
        Assert.Equal(PlayState.PlayerPassInFlight, m.Ball.playState);
    }

    [Fact]
    public void The_drop_goal_set_up_passes_to_the_kicker_with_the_drop_goal_mode_on()
    {
        var (m, kicker) = KickSetUp(4f, 30f);

        m.In.StartRoutine(m.Form.SetupKick(true));
        m.RunFor(1.2f);
        Assert.Equal(0, m.Orders());
        m.RunFor(0.1f);

        Assert.Equal(new BallOrder(BallOrderKind.Pass, null, kicker, true, default, -1), m.LastOrder());
        Assert.True(m.In.isDropGoal);
        Assert.Equal(new Vector3(4f, 0, 15f), kicker.Pos());
    }

    [Fact]
    public void A_kick_set_up_with_nobody_behind_the_ball_only_clears_the_options()
    {
        var m = MatchHarness.Start();
        m.AtBase(true, 0, 0);
        m.Free(true, 5, 3f, 6f);
        m.Form.isWaitingToPass = true;

        m.In.StartRoutine(m.Form.SetupKick(false));
        m.RunFor(3f);

        Assert.False(m.Form.isWaitingToPass);
        Assert.False(m.In.isDropGoal);
        Assert.Equal(0, m.Orders());
    }
}
