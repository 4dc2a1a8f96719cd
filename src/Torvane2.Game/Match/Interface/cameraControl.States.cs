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
        var cam = _thisTrans;
        var pivot = _rotTrans;
        Tweens.StopAll(cam);
        Tweens.StopAll(pivot);
        var ball = _ball._trans.Transform.Position;

        switch (cameraState)
        {
            case StandardView:
                cameraAngle = 40f;
                cameraZoom = 0f;
                Follow(lineout: false);
                cameraDepth = -50f;
                cameraHeight = 40f;
                MoveCamera(new Vector3(0, 40, -50), 40f, cameraMoveTime);
                Zoom(followLens, cameraMoveTime);
                LevelPivot(cameraMoveTime);
                break;
            case CloseView:
                cameraDepth = -57f;
                cameraHeight = 35f;
                cameraAngle = 33f;
                Follow(lineout: false);
                MoveCamera(new Vector3(0, 35 + cameraZoom, -57 - cameraZoom), 33f, cameraMoveTime);
                Zoom(followLens, cameraMoveTime);
                LevelPivot(cameraMoveTime);
                break;
            case WideView:
                cameraDepth = -70f;
                cameraHeight = 70f;
                cameraAngle = 40f;
                isCameraLocked = false;
                isCameraPanning = false;
                MoveCamera(new Vector3(0, 70 + cameraZoom, -70 - cameraZoom), 40f, cameraMoveTime);
                Zoom(wideLens, cameraMoveTime);
                Tweens.RotateToYaw(pivot, 0f, cameraMoveTime);
                break;
            case PlayerConversionView:
                AimAtGoal(new Vector3(0, 20, -55), ball, 1f);
                break;
            case AiGoalKickView:
                isCameraLocked = true;
                MoveCamera(new Vector3(0, 25, -70), 15f, 1f);
                Zoom(followLens, 1f);
                Tweens.Move(pivot, new Vector3(0, 0, -45), 1f);
                Tweens.RotateToYaw(pivot, MathF.Atan(ball.X / GoalAimDepth) * Rot.Rad2Deg, 1f);
                break;
            case HalfTimeView:
                Overview(new Vector3(0, 10, -50), -3f);
                break;
            case PlayerDropGoalView:
                AimAtGoal(new Vector3(0, 20, -70), ball, 0.7f);
                break;
            case SetMoveViewerClosed:
                if (!isCameraLook) break;
                isCameraLook = false;
                isCameraLocked = false;
                MoveCamera(new Vector3(0, 40, -50), 40f, 0.6f);
                Zoom(followLens, 0.6f);
                Tweens.RotateToYaw(pivot, 0f, 0.6f);
                break;
            case PlayerPenaltyGoalView:
                isCameraLocked = true;
                MoveCamera(new Vector3(0, 20, -55), 10f, 1f);
                Zoom(followLens, 1f);
                Tweens.Move(pivot, new Vector3(ball.X, 0, ball.Z), 1f);
                Tweens.RotateToYaw(pivot, -MathF.Atan(ball.X / (Pitch.TryLineZ - ball.Z)) * Rot.Rad2Deg, 1f);
                break;
            case SetMoveViewerOpened:
                if (isCameraLocked) break;
                isCameraLook = true;
                isCameraLocked = true;
                // The viewer stops game time, so these moves run on real time.
                Tweens.Rotate(cam, Rot.Pitch(60f), 0.6f, realTime: true);
                Tweens.MoveLocal(cam, new Vector3(0, 140, -75), 0.6f, realTime: true);
                Tweens.Move(pivot, new Vector3(0, 0, ball.Z), 0.6f, realTime: true);
                Zoom(lookLens, 0.6f, realTime: true);
                break;
            case LineoutView:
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
                break;
            case FullTimeView:
                Overview(new Vector3(0, 40, -60), 15f);
                break;
        }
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
