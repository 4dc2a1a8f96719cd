/*
 * Follows kick-offs and 22 drop-outs from the line-up to the kick, for either side. The director
 * clears the old play and waits for timeToPosition, then the ball appears and a panel opens: panel
 * 2 with isRestart set when the person aims, panel 1 when the computer's kick only needs
 * confirming. Tests therefore run the clock to just before or just after that moment and check
 * both sides of it. The aim can then be closed by a routine started directly, by keys or by the
 * button, or cut short by a new restart.
 */
using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Contacts;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Match;

/// <summary>Kick-offs and 22 drop-outs: both sides lined up from the restart table, aimed or confirmed, kicked.</summary>
public class RestartTests
{
    /// <summary>
    /// Starts a match and runs it 0.05 s past the positioning wait, so that callers begin with both
    /// sides in place. A drop-out enters through Dropout_Setup, a kick-off goes straight to
    /// Restart_Kick.
    /// </summary>
    private static MatchHarness LinedUp(bool isPlayerKick, bool is22Dropout)
    {
        var m = MatchHarness.Start();
        if (is22Dropout) m.Form.Dropout_Setup(isPlayerKick);
        else m.Form.Restart_Kick(isPlayerKick, is22Dropout: false);
        m.RunFor(m.Form.timeToPosition + 0.05f);
        return m;
    }

    [Fact]
    public void A_player_teams_drop_out_is_taken_from_its_22_with_the_computer_team_spread_between_minus_17_and_12()
    {
        var m = MatchHarness.Start();
        // Set to a value other than zero so that the reset to 0 below can be seen.
        m.Form.phaseCount = 4;
        m.Form.Dropout_Setup(true);

        // These checks run before any time passes, so the text, the phase reset and the closed aim
        // must be done by the call itself and not after the wait.
        Assert.Equal("22 DROPOUT", m.In.centreText.Ui!.Text);
        Assert.Equal(0, m.Form.phaseCount);
        Assert.False(m.Ball._body.ActiveSelf);
        Assert.False(m.In.isRestart);
        m.RunFor(m.Form.timeToPosition + 0.05f);

        Assert.Equal(new Vector3(0, 0, -28), m.Ball._trans.Transform.Position);
        // The offset is a distance and stays positive for either side; the side that kicks decides
        // its sign on the pitch. Here the ball goes to Z -28, the kicker 1 m behind it at -29, and
        // the full-back to -43, which is 15 m behind the ball.
        Assert.Equal(28f, m.Form.offsetFor22);
        var kicker = m.Form.restartKicker!;
        Assert.Same(m.Players[6], kicker);
        Assert.Equal(new Vector3(0, 0, -29), kicker.Pos());
        Assert.Equal(11, kicker.playerState);
        Assert.Same(m.Players[7], m.Form.fullback);
        Assert.Equal(new Vector3(0, 0, -43), m.Players[7].Pos());
        foreach (var a in m.Ai)
        {
            Assert.InRange(a.Pos().Z, -17f, 12f);
            Assert.Equal(0, a.aiState);
            Assert.Equal(180f, Rot.YawOf(a._body.Transform.LocalRotation), 1);
        }
        // The range check above would also pass if everyone stood on one spot. These two prove
        // that both ends are reached: from the ball at -28, the nearest opponent is 11 m away and
        // the farthest 40 m.
        Assert.Equal(-17f, m.Ai.Min(a => a.Pos().Z));
        Assert.Equal(12f, m.Ai.Max(a => a.Pos().Z));

        // Ready: the ball shows and the person may aim.
        Assert.True(m.Ball._body.ActiveSelf);
        Assert.True(m.In.isRestart);
        Assert.True(m.In.guiOptions[2].ActiveSelf);
    }

    [Theory]
    //          player kicks  drop-out  ball z  kicker z
    [InlineData(true,         false,    0f,     -1f)]
    [InlineData(false,        false,    0f,     1f)]
    [InlineData(false,        true,     28f,    29f)]
    public void Each_restart_puts_the_ball_and_the_kicker_on_their_spot(bool isPlayerKick, bool is22Dropout, float ballZ, float kickerZ)
    {
        var m = LinedUp(isPlayerKick, is22Dropout);
        Assert.Equal(new Vector3(0, 0, ballZ), m.Ball._trans.Transform.Position);
        // Behind the ball means towards the kicker's own end, so the player team's kicker has a Z
        // 1 m lower than the ball's and the computer's 1 m higher. The cast gives both branches
        // the shared Runner type.
        var kicker = isPlayerKick ? (Runner)m.Players[6] : m.Ai[6];
        Assert.Equal(new Vector3(0, 0, kickerZ), kicker.Pos());
        // The receivers spread over their own half, moved towards their goal by a drop-out's 28 m.
        for (int i = 0; i < playerFormation.SideSize; i++)
        {
            var p = playerFormation.startPositions[i];
            var receiver = isPlayerKick ? (Runner)m.Ai[i] : m.Players[i];
            // For the player team's kick-off the table's Z is only mirrored, as the ball is at 0.
            // For the computer's drop-out 28 is added, which keeps each receiver as far from the
            // ball as at a kick-off: a table Z of -20 gives 8, still 20 m short of the ball at 28.
            float z = isPlayerKick ? -p.Z - ballZ : p.Z + ballZ;
            Assert.Equal(new Vector3(p.X, 0, z), receiver.Pos());
        }
    }

    [Fact]
    public void The_computer_teams_kick_off_waits_for_the_person_to_confirm_with_its_kicker_in_control()
    {
        var m = MatchHarness.Start();
        m.Form.Restart_Kick(isPlayerKick: false, is22Dropout: false);
        // Stops 0.1 s before the wait ends, and the next run of 0.15 s carries it 0.05 s past, so
        // the panel must open between the two.
        m.RunFor(m.Form.timeToPosition - 0.1f);
        Assert.False(m.In.guiOptions[1].ActiveSelf);
        m.RunFor(0.15f);

        Assert.True(m.In.guiOptions[1].ActiveSelf);
        Assert.False(m.In.isRestart);
        // The computer's kicker is put in control while he waits, and isRestart stays false
        // because the person only confirms this kick and has nothing to aim.
        Assert.Same(m.Ai[6], m.Form.aiControlPlayer);
        Assert.Equal(1, m.Ai[6].aiState);
        Assert.Same(m.Ai[7], m.Form.aiFullback);
        Assert.Equal(new Vector3(0, 0, 15), m.Ai[7].Pos());
        Assert.All(m.Players, p => Assert.Equal(0, p.playerState));
        Assert.Null(m.Form.controlPlayer);
        // The contact volumes change size only for a kick the person aims, so here they must keep
        // their normal radius.
        Assert.All(m.Ai, a => Assert.Equal(LevelScene.RunnerRadius, a.Obj.Volume!.Radius));
    }

    /// <summary>
    /// The camera as the wide view of a restart the person aims frames it: 70 m behind and 70 m above
    /// the ball, looking down at 40 degrees.
    /// </summary>
    private static Camera AimingCamera(MatchHarness m)
    {
        // The camera hangs from a pivot, so once the pivot is on the ball, the local offset set
        // below is measured from the ball.
        var cam = m.Scene.MainCamera!;
        var pivot = cam.Owner.Transform.Parent!.Owner;
        pivot.Transform.Position = m.Ball._trans.Transform.Position;
        cam.Owner.Transform.LocalPosition = new Vector3(0, 70, -70);
        cam.Owner.Transform.LocalRotation = Rot.Pitch(40f);
        return cam;
    }

    /// <summary>What a tap on the middle of a runner reaches.</summary>
    private static string TapReaches(MatchHarness m, Camera cam, Runner r)
    {
        int w = m.Engine.Touch.ScreenWidth, h = m.Engine.Touch.ScreenHeight;
        // Projects a point 1 m above the runner's position to the screen and casts a ray back
        // through that pixel. The first volume hit gives the name, so a runner standing in front
        // of him would show up as the wrong name.
        var at = cam.WorldToScreen(r.Pos() + new Vector3(0, 1, 0), w, h);
        return RayCaster.CastFromCamera(m.Scene, new Vector2(at.X, at.Y), w, h, out var hit) ? hit.Obj.Name : "nothing";
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_player_teams_kick_off_is_aimed_only_at_an_opponent(bool is22Dropout)
    {
        // The tap itself is the touch reader's; here: what a tap reaches while the kick is aimed.
        var m = LinedUp(isPlayerKick: true, is22Dropout);
        Assert.True(m.In.isRestart);
        // While the aim is open the opponents carry RestartAimRadius instead of their normal
        // radius. The taps below depend on it, as the ray is cast against these volumes.
        Assert.All(m.Ai, a => Assert.Equal(playerFormation.RestartAimRadius, a.Obj.Volume!.Radius));
        var cam = AimingCamera(m);

        // Each opponent must be reached under his own name, so the changed volumes may not cover a
        // neighbour's middle as seen from this camera.
        foreach (var a in m.Ai) Assert.Equal(a.Obj.Name, TapReaches(m, cam, a));
        // A tap on one of the person's own runners reaches him, not an opponent.
        foreach (var p in m.Players) Assert.StartsWith("Player", TapReaches(m, cam, p));
    }

    [Fact]
    public void The_player_teams_kicker_kicks_off_at_the_tapped_opponent_and_stands_down()
    {
        var m = LinedUp(isPlayerKick: true, is22Dropout: false);
        var kicker = m.Form.restartKicker!;
        // Taken before the kick, because it is the spot that is aimed at and not the runner
        // himself.
        var target = m.Ai[3].Pos();

        // No frame is stepped before the checks that follow, so the routine has to close the aim,
        // trigger the kick and restore the radii before its first wait.
        m.Form.StartRoutine(m.Form.PlayerRestartKick(target));

        Assert.False(m.In.isRestart);
        Assert.False(m.In.guiOptions[2].ActiveSelf);
        Assert.True(m.Form.isKickOffReturn);
        Assert.Equal(1, kicker._anim.TriggerCount("kick"));
        Assert.All(m.Ai, a => Assert.Equal(LevelScene.RunnerRadius, a.Obj.Volume!.Radius));
        Assert.Equal(11, kicker.playerState);
        // The kicker keeps state 11 through the kick and has returned to 0 once 1.55 s have
        // passed. Leaving him in 11 would keep him out of normal play.
        m.RunFor(1.55f);
        Assert.Equal(0, kicker.playerState);
    }

    /// <summary>
    /// Screen X of a point 1 m up, in pixels. The tests use it to work out the left-to-right order
    /// that the keys should follow.
    /// </summary>
    private static float ScreenX(MatchHarness m, aiMovement r) => m.ScreenPoint(r.Pos() + new Vector3(0, 1, 0)).X;

    [Fact]
    public void Without_the_mouse_the_arrows_step_the_marked_opponent_across_the_screen_and_wrap_round()
    {
        var m = LinedUp(isPlayerKick: true, is22Dropout: false);
        m.Step();
        var marker = m.Ball._kickTargetInd;
        var first = m.In.restartPick!;
        Assert.NotNull(first);
        Assert.True(marker.ActiveSelf);
        Assert.Equal(first.Pos().X, marker.Transform.Position.X, 3);
        Assert.Equal(first.Pos().Z, marker.Transform.Position.Z, 3);
        // Picked first: the opponent nearest the middle of the view.
        float middle = m.Engine.Touch.ScreenWidth / 2f;
        // No opponent may be closer to the middle than the picked one. The 0.01 pixel allowance
        // absorbs float rounding, so two runners at equal distance can't fail the check.
        Assert.All(m.Ai, a => Assert.True(MathF.Abs(ScreenX(m, a) - middle) >= MathF.Abs(ScreenX(m, first) - middle) - 0.01f));

        // Right all the way: strictly rightwards, then round to the leftmost.
        var order = m.Ai.OrderBy(a => ScreenX(m, a)).ToList();
        int at = order.IndexOf(first);
        // With the first pick at index 7 of 15, seven taps lead to index 14. One more step right
        // then wraps to index 0, and one step left wraps back to 14. The letter keys are used for
        // the wrap, which shows that they step like the arrows.
        for (int i = at + 1; i < order.Count; i++)
        {
            m.KeyTap(GameKey.Right);
            Assert.Same(order[i], m.In.restartPick);
        }
        m.KeyTap(GameKey.D);
        Assert.Same(order[0], m.In.restartPick);
        m.KeyTap(GameKey.A);
        Assert.Same(order[^1], m.In.restartPick);
        Assert.Equal(order[^1].Pos().X, marker.Transform.Position.X, 3);
        Assert.True(m.In.isRestart);
    }

    [Theory]
    [InlineData(GameKey.Enter)]
    [InlineData(GameKey.Space)]
    public void Without_the_mouse_the_kick_goes_to_the_marked_opponent(GameKey key)
    {
        var m = LinedUp(isPlayerKick: true, is22Dropout: false);
        m.Step();
        // Moves the pick off the opening choice, so the kick has to follow the marker and can't
        // pass by using the default.
        m.KeyTap(GameKey.Left);
        var picked = m.In.restartPick!;
        // Read before the kick, since the picked opponent becomes Controlled and his position may
        // change afterwards.
        var at = picked.Pos();

        m.KeyTap(key);

        Assert.False(m.In.isRestart);
        // The pick must be cleared along with the aim, or a later restart could begin with an old
        // one.
        Assert.Null(m.In.restartPick);
        Assert.Equal(KickType.PlayerKickOff, m.Ball.whichKick);
        Assert.Equal(RunnerState.Controlled, picked.aiState);
        Assert.Equal(at.X, m.Ball.kickTarget.X, 1);
        Assert.Equal(at.Z, m.Ball.kickTarget.Z, 1);
        Assert.True(m.Form.isKickOffReturn);
    }

    [Fact]
    public void The_kick_button_takes_a_click_too_and_does_nothing_once_the_aim_has_closed()
    {
        var m = LinedUp(isPlayerKick: true, is22Dropout: true);
        m.Step();
        var picked = m.In.restartPick!;
        m.Tap("Click_RestartKick");
        Assert.False(m.In.isRestart);
        Assert.Equal(RunnerState.Controlled, picked.aiState);

        // The panel is gone with the aim: its keys reach nothing and a late call kicks nothing.
        int kicks = m.Form.restartKicker!._anim.TriggerCount("kick");
        // These calls bypass the panel, so hiding it is not enough: the handlers themselves must
        // do nothing while the aim is closed. The trigger count shows that no second kick started,
        // and the empty pick that no opponent was marked again.
        m.In.Click_RestartKick();
        m.In.Click_RestartPick(1);
        m.KeyTap(GameKey.Enter);
        Assert.Equal(kicks, m.Form.restartKicker!._anim.TriggerCount("kick"));
        Assert.Null(m.In.restartPick);
    }

    [Fact]
    public void Nothing_can_be_aimed_while_the_sides_are_still_lining_up()
    {
        var m = MatchHarness.Start();
        m.Form.Restart_Kick(isPlayerKick: true, is22Dropout: false);
        m.RunFor(m.Form.timeToPosition - 0.1f);
        Assert.False(m.In.isRestart);
        Assert.False(m.Ball._body.ActiveSelf);

        // A new restart cuts this one short: its aim does not carry over.
        m.RunFor(0.15f);
        Assert.True(m.In.isRestart);
        // Called while the person's aim is open. The check comes before any frame runs, so the new
        // restart must close the aim at once and not when its own line-up ends.
        m.Form.Restart_Kick(isPlayerKick: false, is22Dropout: false);
        Assert.False(m.In.isRestart);
    }

    [Fact]
    public void A_drop_out_after_a_carrier_held_in_goal_waits_two_seconds_first()
    {
        var m = MatchHarness.Start();
        m.Ball.playState = PlayState.PlayerCarry;
        // This flag makes Dropout_Setup hold the line-up back. Play still stops straight away,
        // which is why playState was set to a carry first.
        m.Form.isDelay = true;
        m.Form.Dropout_Setup(false);
        Assert.Equal(PlayState.Stopped, m.Ball.playState);

        // At 1.95 s nothing has been moved to the 22 yet and the offset is still 0. The next 0.1 s
        // passes the two-second mark, where the flag clears and the offset becomes 28.
        m.RunFor(1.95f);
        Assert.True(m.Form.isDelay);
        Assert.Equal(0f, m.Form.offsetFor22);
        m.RunFor(0.1f);
        Assert.False(m.Form.isDelay);
        Assert.Equal(28f, m.Form.offsetFor22);
        // The positioning wait starts only after the delay, so the whole drop-out takes two
        // seconds longer than one without it.
        m.RunFor(m.Form.timeToPosition + 0.05f);
        Assert.Equal(new Vector3(0, 0, 29), m.Ai[6].Pos());
        Assert.True(m.In.guiOptions[1].ActiveSelf);
    }

    [Theory]
    [InlineData(false, false, true)]   // the computer's kick-off
    [InlineData(true, true, true)]     // the person's drop-out after a missed goal kick
    [InlineData(false, true, true)]    // the computer's drop-out
    [InlineData(true, false, false)]   // the person's kick-off leaves the stands as they are
    public void A_stand_hidden_for_a_kick_at_goal_comes_back_for_a_computer_kick_off_and_any_drop_out(bool isPlayerKick, bool is22Dropout, bool comesBack)
    {
        var m = MatchHarness.Start();
        var crowd = m.Form._crowd!;
        // Hides the stand that the rest of the test watches. Without the check below, a stand that
        // was never hidden would pass as one that came back.
        crowd.HideCrowd(1);
        Assert.False(crowd.standR!.ActiveSelf);

        m.Form.Restart_Kick(isPlayerKick, is22Dropout);
        m.RunFor(1.1f);

        // The stand returns when the computer kicks or when it is a drop-out, so the person's own
        // kick-off is the single combination that leaves it hidden.
        Assert.Equal(comesBack, crowd.standR.ActiveSelf);
    }
}
