/*
 * Puts single runners of a started match into a state and checks what the entry resets, what it
 * keeps and which references it sets on the formation, m.Form. Each test first gives the runner
 * values the entry should clear or carry over, then calls ChangePlayerState or ChangeAiState. The
 * formation holds the full-backs, the steered runners and their speed, so one runner's entry can
 * also change another runner.
 */
using Torvane2.Game.Match.Runners;
using System.Numerics;
using Torvane2.Platform.Core;
using Torvane2.Platform.Tweens;

namespace Torvane2.Tests.Match;

/// <summary>Entering the runner states the director's roles rely on.</summary>
public class RunnerStateTests
{
    [Theory]
    [InlineData(RunnerState.Formation, 0f)]
    [InlineData(RunnerState.Fullback, 0f)]
    [InlineData(RunnerState.Scripted, 37f)]
    public void A_player_runner_entering_a_state_stops_his_moves_and_drops_his_poses(int state, float bodyYaw)
    {
        var m = MatchHarness.Start();
        var r = m.Players[4];
        float startZ = r.Obj.Transform.Position.Z;
        // A yaw of 37 is neither 0 nor 180, so it tells a body that was turned from one left
        // alone, as Scripted leaves it.
        r._body.Transform.LocalRotation = Rot.Yaw(37);
        r._anim.SetBool(AnimParam.IsRucking, true);
        r._anim.SetBool(AnimParam.HasBall, true);
        // A two-second move is under way when the state changes. An unchanged Z ten steps later
        // shows that the entry cancelled it.
        m.Engine.Tweens.Move(r.Obj, new Vector3(0, 0, 30), 2f, Ease.Linear);

        r.ChangePlayerState(state);
        m.Step(10);

        Assert.Equal(state, r.playerState);
        Assert.Equal(startZ, r.Obj.Transform.Position.Z, 4);
        Assert.False(r._anim.GetBool(AnimParam.IsRucking));
        Assert.False(r._anim.GetBool(AnimParam.HasBall));
        Assert.Equal(bodyYaw, r._body.Transform.Yaw, 2);
        Assert.Equal(state == RunnerState.Fullback ? r : null, m.Form.fullback);
    }

    [Theory]
    [InlineData(RunnerState.Formation, false, 180f)]
    [InlineData(RunnerState.Fullback, false, 180f)]
    [InlineData(RunnerState.Chaser, true, 180f)]
    [InlineData(RunnerState.Scripted, false, 37f)]
    public void A_computer_runner_entering_a_state_faces_downfield_unless_scripted(int state, bool support, float bodyYaw)
    {
        var m = MatchHarness.Start();
        var r = m.Ai[2];
        r._body.Transform.LocalRotation = Rot.Yaw(37);
        r.isSupportRunner = true;
        // Set beforehand so that clearing can be seen: Chaser drops both of these but keeps the
        // support role, which the other states here take away.
        r.hasMissedTackle = r.hasFallenBehind = true;

        r.ChangeAiState(state);

        Assert.Equal(support, r.isSupportRunner);
        Assert.Equal(bodyYaw, r._body.Transform.Yaw, 2);
        Assert.Equal(state == RunnerState.Fullback ? r : null, m.Form.aiFullback);
        if (state == RunnerState.Chaser) Assert.False(r.hasMissedTackle || r.hasFallenBehind);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_computer_support_runner_who_takes_the_ball_makes_no_full_back_decision(bool support)
    {
        var m = MatchHarness.Start();
        var r = m.Ai[9];
        r.playerSpeed = 6.5f;
        r.isSupportRunner = support;

        r.ChangeAiState(RunnerState.Controlled);

        // A support runner counts as already decided on taking the ball; any other still has the
        // decision open.
        Assert.Equal(support, r.hasDecided);
        Assert.Equal(support, r.isSupportRunner);
        Assert.Same(r, m.Form.aiControlPlayer);
        Assert.Equal(6.5f, m.Form.controlPlayerSpeed);
    }

    [Fact]
    public void Only_one_player_runner_is_steered_at_a_time()
    {
        var m = MatchHarness.Start();
        // Different speeds show whose value the formation holds: 7 first, then 8 once the second
        // runner takes over.
        m.Players[1].playerSpeed = 7f;
        m.Players[1].ChangePlayerState(RunnerState.Controlled);
        m.Players[2].playerSpeed = 8f;
        m.Players[2].ChangePlayerState(RunnerState.Controlled);

        Assert.Same(m.Players[2], m.Form.controlPlayer);
        Assert.Equal(8f, m.Form.controlPlayerSpeed);
        // Taking control sends the runner steered before back to Formation and hides his
        // indicator.
        Assert.Equal(RunnerState.Formation, m.Players[1].playerState);
        Assert.False(m.Players[1].playerIndicator!.ActiveSelf);
        Assert.True(m.Players[2].playerIndicator!.ActiveSelf);

        // Re-entering control keeps him steered.
        m.Players[2].ChangePlayerState(RunnerState.Controlled);
        Assert.Same(m.Players[2], m.Form.controlPlayer);
        Assert.True(m.Players[2].playerIndicator!.ActiveSelf);
    }
}
