using Torvane2.Platform.Media;
using Torvane2.Game.Match.Runners;
using static Torvane2.Game.Match.Runners.AnimParam;

namespace Torvane2.Desktop.Figures;

/// <summary>
/// One figure's pose over time, from its runner's animation parameters: the run cycle paced by
/// the direction of travel, blended towards carrying, bound, airborne or lying as the flags say,
/// with the triggers' short motions played on top. Driven only by the frame times it is given.
/// </summary>
public sealed class FigureAnimator
{
    /// <summary>How fast the figure follows the travel parameters, per second; a one-frame stop does not jerk it.</summary>
    private const float FollowRate = 8f;

    /// <summary>A frame longer than this (a stall, a scene load) is taken as this long.</summary>
    private const float LongestStep = 0.25f;

    private const float BreathSeconds = 3.6f;
    private const float RuckSwaySeconds = 1.4f;

    /// <summary>Seconds to take up, and to leave, each held pose.</summary>
    private const float BallIn = 0.15f, BallOut = 0.2f;
    private const float RuckIn = 0.2f, RuckOut = 0.3f;
    private const float AirIn = 0.15f, AirOut = 0.2f;
    private const float FallIn = 0.3f, GetUp = 0.45f;

    /// <summary>Seconds a motion takes to come in and to go out again.</summary>
    private const float MotionIn = 0.12f, MotionOut = 0.25f;

    /// <summary>Seconds a motion cut short by the next one takes to fade.</summary>
    private const float CutFade = 0.15f;

    private readonly float breathStart;
    private float clock;
    private float forward, side;
    private float ball, ruck, air, down;
    private FigureMotion cut;
    private float cutTime, cutWeight;

    public FigureAnimator(int seed = 0)
    {
        // Figures breathe out of step with one another.
        breathStart = (seed * 0.618034f) % 1f;
        if (breathStart < 0) breathStart += 1f;
        Compose();
    }

    /// <summary>The run cycle, in turns (0..1).</summary>
    public float Phase { get; private set; }

    /// <summary>How much of a full stride the figure is running with, 0 standing to 1.</summary>
    public float Stride { get; private set; }

    public FigureMotion Motion { get; private set; }

    /// <summary>Seconds since <see cref="Motion"/> started.</summary>
    public float MotionTime { get; private set; }

    public FigurePose Pose { get; private set; }

    public void Update(Animator anim, float dt)
    {
        if (!(dt > 0f)) dt = 0f;
        dt = MathF.Min(dt, LongestStep);
        clock += dt;

        float follow = 1f - MathF.Exp(-FollowRate * dt);
        forward += (Parameter(anim, Speed) - forward) * follow;
        side += (Parameter(anim, MoveDirection) - side) * follow;
        Stride = MathF.Min(1f, MathF.Sqrt(forward * forward + side * side));
        float cadence = FigurePoses.FullCadence * MathF.Sqrt(Stride);
        Phase = Wrap(Phase + (IsBackwards ? -1f : 1f) * cadence * dt);

        ball = Approach(ball, anim.GetBool(HasBall), dt, BallIn, BallOut);
        ruck = Approach(ruck, anim.GetBool(IsRucking), dt, RuckIn, RuckOut);
        air = Approach(air, anim.GetBool(IsJumping), dt, AirIn, AirOut);
        down = Approach(down, anim.GetBool(IsTackled), dt, FallIn, GetUp);

        AdvanceMotions(dt);
        TakeTriggers(anim);
        Compose();
    }

    private bool IsBackwards => forward < 0f && -forward > MathF.Abs(side);

    private void AdvanceMotions(float dt)
    {
        if (cut != FigureMotion.None)
        {
            cutTime += dt;
            cutWeight -= dt / CutFade;
            if (cutWeight <= 0f || cutTime >= FigureMotions.Seconds(cut)) cut = FigureMotion.None;
        }
        if (Motion == FigureMotion.None) return;
        MotionTime += dt;
        if (MotionTime >= FigureMotions.Seconds(Motion)) Motion = FigureMotion.None;
    }

    /// <summary>
    /// Takes every trigger that is set, so none is left to fire late; when several came in the same
    /// frame, the last one set is the one played.
    /// </summary>
    private void TakeTriggers(Animator anim)
    {
        var names = Triggers;
        var next = FigureMotion.None;
        for (int i = 0; i < names.Length; i++)
        {
            if (!anim.TakeTrigger(names[i])) continue;
            if (next == FigureMotion.None || string.Equals(names[i], anim.LastTrigger, StringComparison.Ordinal))
                next = MotionOf(names[i]);
        }
        if (next == FigureMotion.None) return;
        if (Motion != FigureMotion.None)
        {
            // The motion cut short fades from where it stood instead of snapping away.
            cut = Motion;
            cutTime = MotionTime;
            cutWeight = Envelope(Motion, MotionTime);
        }
        Motion = next;
        MotionTime = 0f;
    }

    private void Compose()
    {
        var pose = FigurePoses.Run(FigurePoses.Idle(clock / BreathSeconds + breathStart), Phase, Stride);
        Steer(ref pose);
        if (ball > 0f) pose = FigurePose.LerpArms(pose, FigurePoses.Carry, ball);
        if (ruck > 0f)
        {
            var bound = FigurePoses.Ruck;
            bound.Bend += 3f * MathF.Sin((clock / RuckSwaySeconds + breathStart) * MathF.Tau);
            pose = FigurePose.Lerp(pose, bound, FigureMotions.Ease(ruck));
        }
        if (air > 0f) pose = FigurePose.Lerp(pose, FigurePoses.Air, FigureMotions.Ease(air));
        if (down > 0f) pose = FigurePose.Lerp(pose, FigurePoses.Lying, FigureMotions.Ease(down));
        if (cut != FigureMotion.None) pose = Blend(pose, cut, cutTime, cutWeight);
        if (Motion != FigureMotion.None) pose = Blend(pose, Motion, MotionTime, Envelope(Motion, MotionTime));
        Pose = pose;
    }

    /// <summary>
    /// Running across or back: the hips open towards the way the runner goes while the chest and
    /// head stay on the way he faces, and he leans into it.
    /// </summary>
    private void Steer(ref FigurePose pose)
    {
        if (Stride <= 0f) return;
        bool back = IsBackwards;
        float across = MathF.Atan2(side, MathF.Abs(forward)) * (180f / MathF.PI);
        float hips = Math.Clamp(back ? -0.4f * across : 0.6f * across, -55f, 55f) * Stride;
        pose.Yaw += hips;
        pose.Twist -= 0.7f * hips;
        pose.Turn -= 0.25f * hips;
        pose.Lean += 8f * side * Stride;
        if (back) pose.Bend -= 12f * Stride;
    }

    private static FigurePose Blend(in FigurePose pose, FigureMotion m, float time, float weight)
    {
        if (weight <= 0f) return pose;
        var target = FigureMotions.Evaluate(m, time / FigureMotions.Seconds(m));
        return FigureMotions.IsWholeBody(m) ? FigurePose.Lerp(pose, target, weight) : FigurePose.LerpUpper(pose, target, weight);
    }

    private static float Envelope(FigureMotion m, float time)
    {
        float left = FigureMotions.Seconds(m) - time;
        float w = MathF.Min(time / MotionIn, left / MotionOut);
        return FigureMotions.Ease(Math.Clamp(w, 0f, 1f));
    }

    /// <summary>The motion a trigger of the game plays.</summary>
    public static FigureMotion MotionOf(string trigger) => trigger switch
    {
        AnimParam.Kick => FigureMotion.Kick,
        AnimParam.PassL => FigureMotion.PassL,
        AnimParam.PassR => FigureMotion.PassR,
        AnimParam.Throw => FigureMotion.Throw,
        AnimParam.Jump => FigureMotion.Jump,
        AnimParam.Try => FigureMotion.Try,
        AnimParam.Kneel => FigureMotion.Kneel,
        AnimParam.HasWon => FigureMotion.Won,
        AnimParam.HasWon2 => FigureMotion.Won2,
        AnimParam.HasWon3 => FigureMotion.Won3,
        _ => FigureMotion.None,
    };

    private static float Parameter(Animator anim, string name)
    {
        float v = anim.GetFloat(name);
        return float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
    }

    private static float Approach(float weight, bool on, float dt, float inSeconds, float outSeconds) =>
        on ? MathF.Min(1f, weight + dt / inSeconds) : MathF.Max(0f, weight - dt / outSeconds);

    private static float Wrap(float turns) => turns - MathF.Floor(turns);
}
