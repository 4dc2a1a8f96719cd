/*
 * Checks where the match camera stands and looks in each view. The camera is two transforms: a
 * pivot that moves over the ground and turns, and a lens whose local position and rotation give
 * height, distance and pitch. Tests ask for a view through ResetCameraValues, step the match until
 * the moves have run out, then read both transforms and the lock flags. A locked camera does not
 * follow the ball, an unlocked one does.
 */
using System.Numerics;
using Torvane2.Game.Match.Interface;
using Torvane2.Platform.Core;

namespace Torvane2.Tests.Match;

/// <summary>The match camera: the sweep before kick-off, the follow of the ball, the set-piece and kick-at-goal views.</summary>
public class CameraTests
{
    private static cameraControl Cam(MatchHarness m) => m.Form._cam;
    private static Transform Pivot(MatchHarness m) => Cam(m)._rotTrans.Transform;
    private static Transform Lens(MatchHarness m) => Cam(m)._thisTrans.Transform;

    private static void PutBall(MatchHarness m, float x, float z) => m.Ball._trans.Transform.Position = new Vector3(x, 0, z);

    /// <summary>Holds the ball on a spot while the camera settles: play may move it in between.</summary>
    private static void SettleWithBallAt(MatchHarness m, float x, float z, float seconds)
    {
        // Seconds become frames at 60 a second. The ball is put back before each step, so the
        // camera sees the wanted spot whatever play did in the step before.
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            PutBall(m, x, z);
            m.Step();
        }
    }

    /// <summary>A match in play: the kick-off has released the camera from the sweep to the follow.</summary>
    private static MatchHarness InPlay()
    {
        var m = MatchHarness.Start();
        Cam(m).ResetCameraValues(cameraControl.CloseView);
        m.RunFor(1.5f);
        return m;
    }

    [Fact]
    public void Before_kick_off_the_camera_is_locked_and_sweeps_slowly_across_the_ground()
    {
        var m = MatchHarness.Start();
        var cam = Cam(m);
        Assert.True(cam.isCameraLocked);
        Assert.True(cam.isCameraPanning);
        // Kept to show that the sweep only turns the pivot and does not move it.
        var start = Pivot(m).Position;

        float least = 0, most = 0;
        for (int i = 0; i < 60 * 20; i++)
        {
            PutBall(m, 20, 30); // a locked camera pays the ball no heed
            m.Step();
            float yaw = Pivot(m).Yaw;
            // Brings a yaw given as 0 to 360 into -180 to 180, so that 330 counts as 30 degrees to
            // the left. Without it the least yaw would stay at 0.
            if (yaw > 180) yaw -= 360;
            least = MathF.Min(least, yaw);
            most = MathF.Max(most, yaw);
        }
        Assert.Equal(start, Pivot(m).Position);
        // Both ends are checked as ranges: the sweep must reach at least 20 degrees to each side
        // and go no further than 31.
        Assert.InRange(least, -31f, -20f);
        Assert.InRange(most, 20f, 31f);
    }

    /// <summary>
    /// Only the depth is limited, and only on one side: a ball at z -48 or -75 leaves the pivot at
    /// -40, while -30 and 35 are followed exactly. The x is followed in each case.
    /// </summary>
    [Theory]
    [InlineData(10f, -48f, 10f, -40f)]
    [InlineData(-25f, -75f, -25f, -40f)]
    [InlineData(5f, -30f, 5f, -30f)]
    [InlineData(-12f, 35f, -12f, 35f)]
    public void The_follow_goes_no_deeper_than_40_metres_into_the_player_teams_half(float ballX, float ballZ, float pivotX, float pivotZ)
    {
        var m = MatchHarness.Start();
        Cam(m).ResetCameraValues(cameraControl.StandardView);
        Assert.False(Cam(m).isCameraLocked);

        SettleWithBallAt(m, ballX, ballZ, seconds: 8);

        var p = Pivot(m).Position;
        Assert.Equal(pivotX, p.X, 0.3f);
        Assert.Equal(pivotZ, p.Z, 0.3f);
        Assert.Equal(0f, p.Y, 0.01f);
        Assert.Equal(new Vector3(0, 40, -50), Lens(m).LocalPosition);
    }

    /// <summary>
    /// In the close view zoom adds to both height and distance: 35 + 6 = 41 up and 57 + 6 = 63
    /// back, or 31 and 53 at zoom -4. The standard view resets the zoom to 0 and so ends at its
    /// plain 40 and 50.
    /// </summary>
    [Theory]
    //          view                        zoom  height  depth  pitch  zoom after
    [InlineData(cameraControl.StandardView, 6f,   40f,    -50f,  40f,   0f)]
    [InlineData(cameraControl.CloseView,    6f,   41f,    -63f,  33f,   6f)]
    [InlineData(cameraControl.CloseView,    -4f,  31f,    -53f,  33f,   -4f)]
    [InlineData(cameraControl.WideView,     6f,   76f,    -76f,  40f,   6f)]
    public void The_follow_views_set_the_camera_back_and_up_by_the_persons_zoom_the_standard_one_dropping_it(
        int view, float zoom, float height, float depth, float pitch, float zoomAfter)
    {
        var m = InPlay();
        var cam = Cam(m);
        cam.cameraZoom = zoom;
        cam.ResetCameraValues(view);
        // Waits for the camera's own move time and half a second more, so that the lens has
        // arrived before it is measured.
        m.RunFor(cam.cameraMoveTime + 0.5f);

        Assert.False(cam.isCameraLocked);
        Assert.Equal(zoomAfter, cam.cameraZoom);
        var at = Lens(m).LocalPosition;
        Assert.Equal(height, at.Y, 0.01f);
        Assert.Equal(depth, at.Z, 0.01f);
        // Compares where the lens points rather than the quaternions, since q and -q are the same
        // rotation but differ in their numbers.
        var pitched = Vector3.Transform(Vector3.UnitZ, Lens(m).LocalRotation);
        var expected = Vector3.Transform(Vector3.UnitZ, Rot.Pitch(pitch));
        Assert.Equal(expected.Y, pitched.Y, 0.01f);
        Assert.Equal(expected.Z, pitched.Z, 0.01f);
    }

    [Fact]
    public void The_set_move_viewer_opened_on_a_locked_camera_leaves_it_where_it_is_and_closing_does_nothing_either()
    {
        var m = MatchHarness.Start();
        var cam = Cam(m);
        cam.ResetCameraValues(cameraControl.PlayerConversionView); // a set piece locks the camera
        m.RunFor(2);
        var pivot = Pivot(m).Position;
        var lens = Lens(m).LocalPosition;

        cam.ResetCameraValues(cameraControl.SetMoveViewerOpened);
        m.RunFor(1);
        // isCameraLook stays false because the viewer never took the camera over. Closing must
        // therefore not release the lock, which belongs to the set piece.
        Assert.False(cam.isCameraLook);
        Assert.True(cam.isCameraLocked);
        cam.ResetCameraValues(cameraControl.SetMoveViewerClosed);
        m.RunFor(1);

        Assert.False(cam.isCameraLook);
        Assert.True(cam.isCameraLocked);
        Assert.Equal(pivot, Pivot(m).Position);
        Assert.Equal(lens, Lens(m).LocalPosition);
    }

    [Fact]
    public void The_set_move_viewer_looks_down_from_overhead_while_game_time_stands_still_and_hands_back_to_the_follow()
    {
        var m = MatchHarness.Start();
        var cam = Cam(m);
        cam.ResetCameraValues(cameraControl.StandardView);
        SettleWithBallAt(m, 8, 12, seconds: 2);

        // Game time is stopped before the viewer opens, so the camera's move overhead must not
        // depend on the time scale.
        m.Engine.Time.TimeScale = 0;
        cam.ResetCameraValues(cameraControl.SetMoveViewerOpened);
        m.RunFor(1);
        Assert.True(cam.isCameraLook);
        Assert.True(cam.isCameraLocked);
        Assert.Equal(new Vector3(0, 140, -75), Lens(m).LocalPosition);
        // The ball was held at (8, 12): the pivot goes to the middle across the pitch and keeps
        // the ball's depth.
        Assert.Equal(new Vector3(0, 0, 12), Pivot(m).Position);
        Assert.Equal(60f, Rot.Angle(Quaternion.Identity, Lens(m).LocalRotation), 0.1f);

        // Closed while time still stands, then time is restarted. The follow must come back
        // unlocked with the standard lens.
        cam.ResetCameraValues(cameraControl.SetMoveViewerClosed);
        m.Engine.Time.TimeScale = 1;
        m.RunFor(1);
        Assert.False(cam.isCameraLook);
        Assert.False(cam.isCameraLocked);
        Assert.Equal(new Vector3(0, 40, -50), Lens(m).LocalPosition);
    }

    /// <summary>
    /// The side is chosen by the sign of the ball's x, with 0 counted as left: 0 gives -35 and 0.5
    /// gives 35. How far out the ball lies makes no difference.
    /// </summary>
    [Theory]
    [InlineData(-20f, 10f, -35f)]
    [InlineData(0f, -5f, -35f)]
    [InlineData(0.5f, 20f, 35f)]
    [InlineData(38f, -30f, 35f)]
    public void A_lineout_puts_the_pivot_five_metres_in_from_the_touchline_on_the_balls_side(float ballX, float ballZ, float pivotX)
    {
        var m = MatchHarness.Start();
        var cam = Cam(m);
        cam.ResetCameraValues(cameraControl.CloseView);
        m.RunFor(1);

        // The ball must be in place before the view is asked for, because lineoutPos is taken from
        // it at that moment.
        PutBall(m, ballX, ballZ);
        cam.ResetCameraValues(cameraControl.LineoutView);
        Assert.True(cam.isLineout);
        Assert.True(cam.isCameraLocked);
        Assert.Equal(new Vector3(pivotX, 0, ballZ), cam.lineoutPos);
        SettleWithBallAt(m, 0, 0, seconds: 8); // the ball thrown in does not drag the camera along

        var p = Pivot(m).Position;
        Assert.Equal(pivotX, p.X, 0.3f);
        Assert.Equal(ballZ, p.Z, 0.3f);
        Assert.True(Vector3.Distance(new Vector3(0, 40, -50), Lens(m).LocalPosition) < 0.3f);
        Assert.Equal(0f, cam.cameraZoom);
    }

    [Theory]
    [InlineData(15f, 30f)]
    [InlineData(-22f, 10f)]
    [InlineData(0f, 40f)]
    public void The_penalty_kick_at_goal_looks_from_the_ball_straight_at_the_posts(float ballX, float ballZ)
    {
        var m = InPlay();
        PutBall(m, ballX, ballZ);
        Cam(m).ResetCameraValues(cameraControl.PlayerPenaltyGoalView);
        m.RunFor(1.5f);

        var pivot = Pivot(m);
        Assert.True(Vector3.Distance(new Vector3(ballX, 0, ballZ), pivot.Position) < 0.01f);
        var toPosts = Vector3.Normalize(new Vector3(0, 0, 50) - pivot.Position);
        // A dot product of two unit vectors above 0.9999 means that they are less than one degree
        // apart.
        Assert.True(Vector3.Dot(toPosts, pivot.Forward) > 0.9999f, $"facing {pivot.Forward}, posts along {toPosts}");
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(-30f)]
    public void The_conversion_view_stands_in_front_of_the_posts_on_the_kickers_line_and_looks_towards_the_posts(float ballX)
    {
        var m = InPlay();
        PutBall(m, ballX, 20);
        Cam(m).ResetCameraValues(cameraControl.PlayerConversionView);
        m.RunFor(1.5f);

        var pivot = Pivot(m);
        Assert.True(Vector3.Distance(new Vector3(ballX, 0, 28), pivot.Position) < 0.01f);
        // Turned by atan(x / 23): looking along it from the pivot reaches the middle of the posts 23 m on.
        var f = pivot.Forward;
        // Follows the facing for 23 metres of depth. From x = 12 the slope f.X / f.Z must be -12 /
        // 23, which brings x back to 0.
        Assert.Equal(0f, ballX + f.X / f.Z * 23f, 0.01f);
        Assert.True(Cam(m).isCameraLocked);
    }

    [Fact]
    public void A_view_change_stops_the_moves_of_the_one_before()
    {
        var m = MatchHarness.Start();
        var cam = Cam(m);
        cam.ResetCameraValues(cameraControl.WideView);
        // A short run only, so that the next view is asked for soon after the wide one. A move
        // left over from it would pull the lens away from the place checked below.
        m.RunFor(0.3f);
        cam.ResetCameraValues(cameraControl.HalfTimeView);
        m.RunFor(2);
        Assert.Equal(new Vector3(0, 10, -50), Lens(m).LocalPosition);
        Assert.Equal(new Vector3(0, 0, -50), Pivot(m).Position);

        const int NotAView = 6;
        cam.ResetCameraValues(NotAView); // stops the moves and nothing else
        // With an unknown view number no new move starts, so nothing may be moving. The lock from
        // the view before stays.
        Assert.False(m.Engine.Tweens.IsMoving(cam._thisTrans));
        Assert.True(cam.isCameraLocked);
    }

    [Fact]
    public void The_weather_and_the_skys_exposure_go_together()
    {
        // Gathers the exposures met over 40 seeds. The last assertion needs four different ones,
        // which shows that each weather and the clear sky came up and were compared.
        var seen = new HashSet<float>();
        for (int seed = 1; seed <= 40; seed++)
        {
            var m = MatchHarness.Start(seed: seed);
            var cam = Cam(m);
            // Stays -1 when no weather object is active, which falls to the default exposure of
            // 1.42 below.
            int shown = -1, count = 0;
            for (int i = 0; i < cam.weather.Length; i++)
                if (cam.weather[i].ActiveSelf) { shown = i; count++; }
            float exposure = cam.skyBoxMat!.GetFloat(cameraControl.ExposureProperty);
            // Two weathers at once would make the expected exposure ambiguous, as only the last
            // index is kept.
            Assert.True(count <= 1);
            float expected = shown switch
            {
                cameraControl.Drizzle => 1.22f,
                cameraControl.Rain => 1.02f,
                cameraControl.Mist => 0.82f,
                _ => 1.42f,
            };
            Assert.Equal(expected, exposure);
            seen.Add(exposure);
        }
        Assert.Equal(4, seen.Count);
    }
}
