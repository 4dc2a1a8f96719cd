using Torvane2.Game.Match.Ball;

namespace Torvane2.Game.Match.Interface;

/// <summary>The numbered views the director and the controls switch the camera to at each phase of play.</summary>
public sealed partial class cameraControl
{
    public const int StandardView = 0, CloseView = 1, WideView = 2, PlayerConversionView = 3, AiGoalKickView = 4,
        HalfTimeView = 5, PlayerDropGoalView = 7, SetMoveViewerClosed = 9, PlayerPenaltyGoalView = 10,
        SetMoveViewerOpened = 11, LineoutView = 12, FullTimeView = 13;

    /// <summary>The distance from the kicking tee to the posts that the kick-at-goal views aim along.</summary>
    private const float GoalAimDepth = 23f;

    /// <summary>Where the pivot stands along the pitch for the person's conversions and drop goals, in front of the posts.</summary>
    private const float ConversionPivotZ = 28f;

    /// <summary>
    /// Stops every move of the camera and its pivot, then sets up one numbered view: 0 standard follow,
    /// 1 close follow, 2 wide follow, 3 the person's conversion, 4 the computer's kicks at goal, 5 half
    /// time, 7 the person's drop-goal set-up, 9 and 11 the set-move viewer closed and opened, 10 the
    /// person's penalty kick at goal, 12 a lineout, 13 full time. Any other number only stops the moves.
    /// </summary>
    public void ResetCameraValues(int cameraState)
    {
        Tweens.StopAll(_thisTrans);
        Tweens.StopAll(_rotTrans);
        var ball = _ball._trans.Transform.Position;

        switch (cameraState)
        {
            case StandardView:
                cameraZoom = 0f;
                FollowView(depth: -50f, height: 40f, angle: 40f);
                break;
            case CloseView: FollowView(depth: -57f, height: 35f, angle: 33f); break;
            case WideView: WideFollowView(); break;
            case PlayerConversionView: AimAtGoal(new Vector3(0, 20, -55), ball, 1f); break;
            case AiGoalKickView: AiGoalKick(ball); break;
            case HalfTimeView: Overview(new Vector3(0, 10, -50), -3f); break;
            case PlayerDropGoalView: AimAtGoal(new Vector3(0, 20, -70), ball, 0.7f); break;
            case SetMoveViewerClosed: CloseSetMoveViewer(); break;
            case PlayerPenaltyGoalView: PenaltyGoal(ball); break;
            case SetMoveViewerOpened: OpenSetMoveViewer(ball); break;
            case LineoutView: LineoutFollow(ball); break;
            case FullTimeView: Overview(new Vector3(0, 40, -60), 15f); break;
        }
    }

    /// <summary>The standard and close follows: the camera set back and up by the person's zoom, the pivot level.</summary>
    private void FollowView(float depth, float height, float angle)
    {
        cameraDepth = depth;
        cameraHeight = height;
        cameraAngle = angle;
        Follow(lineout: false);
        MoveCamera(new Vector3(0, height + cameraZoom, depth - cameraZoom), angle, cameraMoveTime);
        Zoom(followLens, cameraMoveTime);
        LevelPivot(cameraMoveTime);
    }

    /// <summary>The wide follow: high and far back through the wide lens, the pivot turned straight; a lineout follow stays one.</summary>
    private void WideFollowView()
    {
        cameraDepth = -70f;
        cameraHeight = 70f;
        cameraAngle = 40f;
        isCameraLocked = false;
        isCameraPanning = false;
        MoveCamera(new Vector3(0, 70 + cameraZoom, -70 - cameraZoom), 40f, cameraMoveTime);
        Zoom(wideLens, cameraMoveTime);
        Tweens.RotateToYaw(_rotTrans, 0f, cameraMoveTime);
    }

    /// <summary>The computer's kick at goal, seen from behind the person's posts looking back along the kick.</summary>
    private void AiGoalKick(Vector3 ball)
    {
        isCameraLocked = true;
        MoveCamera(new Vector3(0, 25, -70), 15f, 1f);
        Zoom(followLens, 1f);
        Tweens.Move(_rotTrans, new Vector3(0, 0, -45), 1f);
        Tweens.RotateToYaw(_rotTrans, MathF.Atan(ball.X / GoalAimDepth) * Rot.Rad2Deg, 1f);
    }

    /// <summary>The person's penalty kick at goal: the pivot on the ball, turned to look at the posts.</summary>
    private void PenaltyGoal(Vector3 ball)
    {
        isCameraLocked = true;
        MoveCamera(new Vector3(0, 20, -55), 10f, 1f);
        Zoom(followLens, 1f);
        Tweens.Move(_rotTrans, new Vector3(ball.X, 0, ball.Z), 1f);
        Tweens.RotateToYaw(_rotTrans, -MathF.Atan(ball.X / (Pitch.TryLineZ - ball.Z)) * Rot.Rad2Deg, 1f);
    }

    /// <summary>The set-move viewer opens (unless the camera is locked): the camera looks down on the whole ground.</summary>
    private void OpenSetMoveViewer(Vector3 ball)
    {
        if (isCameraLocked) return;
        isCameraLook = true;
        isCameraLocked = true;
        // The viewer stops game time, so these moves run on real time.
        Tweens.Rotate(_thisTrans, Rot.Pitch(60f), 0.6f, realTime: true);
        Tweens.MoveLocal(_thisTrans, new Vector3(0, 140, -75), 0.6f, realTime: true);
        Tweens.Move(_rotTrans, new Vector3(0, 0, ball.Z), 0.6f, realTime: true);
        Zoom(lookLens, 0.6f, realTime: true);
    }

    /// <summary>The set-move viewer closes (when it is open): back to the standard follow's place.</summary>
    private void CloseSetMoveViewer()
    {
        if (!isCameraLook) return;
        isCameraLook = false;
        isCameraLocked = false;
        MoveCamera(new Vector3(0, 40, -50), 40f, 0.6f);
        Zoom(followLens, 0.6f);
        Tweens.RotateToYaw(_rotTrans, 0f, 0.6f);
    }

    /// <summary>A lineout: the standard follow's values back, the pivot five metres in on the ball's touchline.</summary>
    private void LineoutFollow(Vector3 ball)
    {
        cameraZoom = 0f;
        cameraDepth = -50f;
        cameraHeight = 40f;
        cameraAngle = 40f;
        lineoutPos = new Vector3(ball.X <= 0 ? -LineoutPivotX : LineoutPivotX, 0, ball.Z);
        isLineout = true;
        isCameraLocked = true;
        isCameraPanning = false;
        Zoom(followLens, 0.75f);
        LevelPivot(0.75f);
    }

    /// <summary>Where the pivot stands across the pitch for a lineout: five metres in from the touchline on the ball's side.</summary>
    public const float LineoutPivotX = 35f;

    private void Follow(bool lineout)
    {
        isCameraLocked = false;
        isCameraPanning = false;
        isLineout = lineout;
    }

    private void MoveCamera(Vector3 local, float pitch, float time)
    {
        Tweens.MoveLocal(_thisTrans, local, time);
        Tweens.Rotate(_thisTrans, Rot.Pitch(pitch), time);
    }

    /// <summary>Changes the lens along with the camera's move; a move of the camera stopped by the next view stops this too.</summary>
    private void Zoom(float lens, float time, bool realTime = false)
    {
        if (viewLens == lens) return;
        Tweens.Value(_thisTrans, viewLens, lens, time, v => viewLens = v, realTime: realTime);
    }

    /// <summary>Turns the pivot back to face straight down the pitch, when it is turned at all.</summary>
    private void LevelPivot(float time)
    {
        float yaw = _rotTrans.Transform.Yaw;
        if (MathF.Abs(yaw) > 1e-3f && MathF.Abs(yaw - 360f) > 1e-3f) Tweens.RotateToYaw(_rotTrans, 0f, time);
    }

    /// <summary>The person's kick at goal from the ball's line: the pivot in front of the posts, turned to look along the kick.</summary>
    private void AimAtGoal(Vector3 local, Vector3 ball, float time)
    {
        isCameraLocked = true;
        MoveCamera(local, 10f, time);
        Zoom(followLens, time);
        Tweens.Move(_rotTrans, new Vector3(ball.X, 0, ConversionPivotZ), time);
        Tweens.RotateToYaw(_rotTrans, -MathF.Atan(ball.X / GoalAimDepth) * Rot.Rad2Deg, time);
    }

    /// <summary>Half time and full time: the pivot back on the player team's half, the camera sweeping slowly across the ground.</summary>
    private void Overview(Vector3 local, float pitch)
    {
        isCameraLocked = true;
        MoveCamera(local, pitch, 1.5f);
        Zoom(overviewLens, 1.5f);
        Tweens.RotateToYaw(_rotTrans, SweepAngle(), 1.5f);
        Tweens.Move(_rotTrans, new Vector3(0, 0, -50), 1.5f);
    }
}
