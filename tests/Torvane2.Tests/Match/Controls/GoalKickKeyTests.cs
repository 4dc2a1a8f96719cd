using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Match.Controls;

/// <summary>The kick at goal by the keyboard: the aim sways across the posts and KICK kicks where it points.</summary>
public class GoalKickKeyTests
{
    /// <summary>The person's try under the posts, and the conversion set up in front of them.</summary>
    private static MatchHarness Conversion()
    {
        var m = MatchHarness.Start();
        var scorer = m.Players[4];
        MatchHarness.Place(scorer, 0, 51);
        m.Ball._trans.Transform.SetParent(scorer.Obj.Transform, keepWorld: false);
        m.Ball._trans.Transform.LocalPosition = new Vector3(0, 1, 0.5f);
        m.Ball.playState = PlayState.TryScored;
        m.Form.Try(true, scorer);
        Assert.True(m.RunUntil(() => m.In.isConversion && m.In.guiOptions[Panel.GoalKick].ActiveSelf, 8f));
        m.Step();
        return m;
    }

    [Fact]
    public void The_aim_swings_from_one_end_through_the_middle_and_is_marked_on_the_try_line()
    {
        var m = Conversion();
        var marker = m.Ball._kickTargetInd;
        Assert.True(marker.ActiveSelf);
        Assert.Equal(inputControl.GoalAimSway, m.In.GoalAimX, 1);
        Assert.Equal(Pitch.TryLineZ, marker.Transform.Position.Z);

        m.RunFor(inputControl.GoalAimPeriod / 4);
        Assert.InRange(m.In.GoalAimX, -0.5f, 0.5f);
        m.RunFor(inputControl.GoalAimPeriod / 4);
        Assert.Equal(-inputControl.GoalAimSway, m.In.GoalAimX, 1);
        // Marked where the kick would cross the try line: from straight in front, nearer the middle than the aim.
        Assert.Equal(inputControl.GoalAimCrossing(m.Ball.ballPos, m.In.GoalAimX), marker.Transform.Position.X, 3);
        Assert.InRange(marker.Transform.Position.X, -inputControl.GoalAimSway + 0.5f, -0.5f);
    }

    [Theory]
    [InlineData(0.25f, 2)]  // pressed as the aim passes the middle: between the posts
    [InlineData(0f, 0)]     // pressed at the end of its swing: wide
    public void Kick_at_the_swaying_aim_scores_only_when_timed(float swings, int points)
    {
        var m = Conversion();
        var kicker = m.Form.controlPlayer!;
        int before = m.In.playerScore;
        m.RunFor(swings * inputControl.GoalAimPeriod);
        float aim = m.In.GoalAimX;

        m.KeyTap(GameKey.Enter);

        Assert.False(m.In.isConversion);
        Assert.Equal(1, kicker._anim.TriggerCount(AnimParam.Kick));
        Assert.Equal(KickType.PlayerPlaceKick, m.Ball.whichKick);
        Assert.Equal(aim, m.Ball.kickTarget.X, 0);
        // The marker now shows where the kick lands, not the aim.
        Assert.True(m.Ball._kickTargetInd.ActiveSelf);
        m.RunFor(m.Ball.kickTime + 1f);
        Assert.Equal(before + points, m.In.playerScore);
    }

    [Fact]
    public void The_kick_button_takes_a_click_and_does_nothing_once_the_kick_has_gone()
    {
        var m = Conversion();
        var kicker = m.Form.controlPlayer!;
        m.Tap("Click_GoalKick");
        Assert.False(m.In.isConversion);
        m.In.Click_GoalKick();
        m.KeyTap(GameKey.Space);
        Assert.Equal(1, kicker._anim.TriggerCount(AnimParam.Kick));
    }

    [Theory]
    [InlineData(GameKey.Enter)]
    [InlineData(GameKey.K)]  // the tutorial's key for a kick
    public void Each_kick_key_kicks_at_goal(GameKey key)
    {
        var m = Conversion();
        m.KeyTap(key);
        Assert.False(m.In.isConversion);
        Assert.Equal(KickType.PlayerPlaceKick, m.Ball.whichKick);
    }

    [Fact]
    public void A_drop_goal_by_the_keyboard_is_aimed_at_the_posts_from_wherever_the_kicker_runs()
    {
        var m = MatchHarness.Start();
        var kicker = m.Players[9];
        kicker.ChangePlayerState(RunnerState.Controlled);
        kicker._anim.SetBool(AnimParam.HasBall, true);
        m.Ball._trans.Transform.Position = new Vector3(15, 0, 20);
        m.Ball.playState = PlayState.PlayerCarry;
        m.In.isDropGoal = true;
        m.In.ToggleGuiOptions(Panel.GoalKick);
        m.Step();
        m.RunFor(inputControl.GoalAimPeriod / 4);
        float aim = m.In.GoalAimX;

        m.KeyTap(GameKey.Space);

        Assert.False(m.In.isDropGoal);
        Assert.False(m.In.guiOptions[Panel.GoalKick].ActiveSelf);
        Assert.Equal(1, kicker._anim.TriggerCount(AnimParam.Kick));
        Assert.Equal(KickType.Punt, m.Ball.whichKick);
        Assert.Equal(aim, m.Ball.kickTarget.X, 0);
    }

    [Theory]
    [InlineData(12f, 28f, 0f, 3.75f)]     // from wide right, at the middle beyond the posts: crosses right of it
    [InlineData(0f, 28f, 6f, 4.125f)]
    [InlineData(-5f, 55f, 3f, -5f)]       // already past the try line: where the kicker stands
    public void The_mark_is_where_the_kick_crosses_the_try_line(float x, float z, float aim, float crossing)
    {
        Assert.Equal(crossing, inputControl.GoalAimCrossing(new Vector3(x, 0, z), aim), 3);
    }

    [Fact]
    public void The_aims_mark_goes_when_the_panel_closes_without_a_kick()
    {
        var m = Conversion();
        m.In.isConversion = false;
        m.In.ToggleGuiOptions(Panel.None);
        m.Step();
        Assert.False(m.Ball._kickTargetInd.ActiveSelf);
    }
}
