using Torvane2.Game.Match.Ball;

namespace Torvane2.Game.Match.Interface;

/// <summary>The weather and the pre-match sweep when the match opens, and the per-frame follow of the ball or a set-piece spot.</summary>
public sealed partial class cameraControl
{
    /// <summary>Index of each weather effect in <see cref="weather"/>; <see cref="Clear"/> is a day with none.</summary>
    public const int Drizzle = 0, Rain = 1, Mist = 2, Clear = -1;

    /// <summary>
    /// The day's weather whatever the seed draws (<see cref="Clear"/> or an effect), or none. The draw
    /// is still made, so every later draw, and so the play, is the same as without it.
    /// </summary>
    public int? fixedWeather;

    /// <summary>The sky material's brightness property.</summary>
    public const string ExposureProperty = "_Exposure";

    /// <summary>The sky's exposure under each weather: drizzle, rain, mist, and a clear day.</summary>
    public const float DrizzleExposure = 1.22f, RainExposure = 1.02f, MistExposure = 0.82f, ClearExposure = 1.42f;

    /// <summary>The follow point goes no deeper into the player team's half than this.</summary>
    public const float FollowLimitZ = -40f;

    /// <summary>The slow sweep while the camera is locked and panning: ±30 degrees.</summary>
    public const float SweepYaw = -30f, SweepRate = 0.4f;

    protected override void Start()
    {
        _thisTrans ??= Obj;
        StartZoom();
        DrawWeather();
        isCameraLocked = true;
        isCameraPanning = true;
        _rotTrans.Transform.LocalRotation = Rot.Yaw(SweepAngle());
    }

    /// <summary>Draws the day's weather: three days in seven bring drizzle, rain or mist under a darker sky.</summary>
    private void DrawWeather()
    {
        for (int i = 0; i < weather.Length; i++) weather[i].SetActive(false);
        int drawn = Random.Range(0, 7) switch { 5 => Mist, 4 => Rain, 3 => Drizzle, _ => Clear };
        int day = fixedWeather ?? drawn;
        ShowWeather(day);
        skyBoxMat?.SetFloat(ExposureProperty, day switch
        {
            Mist => MistExposure,
            Rain => RainExposure,
            Drizzle => DrizzleExposure,
            _ => ClearExposure,
        });
    }

    private void ShowWeather(int effect)
    {
        if (effect >= 0 && effect < weather.Length) weather[effect].SetActive(true);
    }

    /// <summary>The yaw of the sweep at this moment of game time.</summary>
    private float SweepAngle() => MathF.Sin((float)Time.Time * SweepRate) * SweepYaw;

    protected override void Update() => ReadZoomInput();

    protected override void LateUpdate()
    {
        float blend = Time.DeltaTime * cameraSensitivity;
        var pivot = _rotTrans.Transform;
        if (!isCameraLocked)
        {
            ballPos = _ball._trans.Transform.Position;
            if (ballPos.Z < FollowLimitZ) ballPos = new Vector3(ballPos.X, 0, FollowLimitZ);
            FramePassingLine(ballPos, blend);
            pivot.Position = VectorSlerp.Slerp(pivot.Position, new Vector3(ballPos.X, 0, ballPos.Z) + passingLineLean, blend);
        }
        else
        {
            // A set piece's own view places the pivot and owns the lens.
            passingLineLean = Vector3.Zero;
            passingLineTan = 0f;
        }

        if (isCameraLocked && isLineout)
        {
            var cam = _thisTrans.Transform;
            cam.LocalPosition = Vector3.Lerp(cam.LocalPosition, new Vector3(0, cameraHeight, cameraDepth), Math.Clamp(blend, 0f, 1f));
            cam.LocalRotation = Quaternion.Slerp(cam.LocalRotation, Rot.Pitch(cameraAngle), Math.Clamp(blend, 0f, 1f));
            pivot.Position = VectorSlerp.Slerp(pivot.Position, lineoutPos, blend);
        }
        else if (isCameraLocked && isCameraPanning)
        {
            pivot.LocalRotation = Quaternion.Slerp(pivot.LocalRotation, Rot.Yaw(SweepAngle()), Math.Clamp(blend * 0.5f, 0f, 1f));
        }
        GlideZoom();
    }
}
