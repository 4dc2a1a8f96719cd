namespace Torvane2.Desktop.Figures;

/// <summary>The held poses a figure blends between: standing, running, carrying, bound, lying, in the air.</summary>
public static class FigurePoses
{
    private const float CarrySwing = 38, CarryOut = -14, CarryElbow = 25;

    public static readonly FigurePose Stand = new()
    {
        ArmL = new(0, 7, 12), ArmR = new(0, 7, 12),
        LegL = new(0, 3, 4), LegR = new(0, 3, 4),
    };

    /// <summary>The arms of a carrier: both hands on the ball in front of the belly.</summary>
    public static readonly FigurePose Carry = new()
    {
        ArmL = new(CarrySwing, CarryOut, CarryElbow), ArmR = new(CarrySwing, CarryOut, CarryElbow),
    };

    /// <summary>Bound in a ruck or scrum: tipped forwards with a flat back, head up, arms forward round the man opposite.</summary>
    public static readonly FigurePose Ruck = new()
    {
        Pitch = 55, Bend = 25, Nod = -60,
        ArmL = new(150, 15, 70), ArmR = new(150, 15, 70),
        LegL = new(70, 8, 70, -25), LegR = new(55, 8, 50, -25),
    };

    /// <summary>Down on the ground after a tackle, half on one side, one knee drawn up.</summary>
    public static readonly FigurePose Lying = new()
    {
        Pitch = 88, Roll = 15, Nod = -35, Turn = 40,
        ArmL = new(165, 25, 35), ArmR = new(-5, 45, 10),
        LegL = new(0, 6, 10, 40), LegR = new(-5, 30, 55, 40),
    };

    /// <summary>
    /// Held up at a lineout: stretched tall with the legs together and the toes pointed, so the lifters
    /// have him by the thighs, arms straight up and eyes on the throw. The height of the lift itself is
    /// the runner's own, from the set piece; this only puts his feet a little above his lifters' grip.
    /// </summary>
    public static readonly FigurePose Air = new()
    {
        Lift = 0.35f, Bend = -4, Nod = -25,
        ArmL = new(172, 10, 8), ArmR = new(172, 10, 8),
        LegL = new(8, 3, 12, 40), LegR = new(4, 3, 8, 40),
    };

    /// <summary>Full running cadence, strides (one step of each leg) a second.</summary>
    public const float FullCadence = 1.5f;

    /// <summary>Thigh swing either way at full stride, degrees.</summary>
    public const float FullThighSwing = 38f;

    /// <summary>Standing still: a slow breath and a little sway, <paramref name="breath"/> in turns.</summary>
    public static FigurePose Idle(float breath)
    {
        var p = Stand;
        float b = MathF.Sin(breath * MathF.Tau);
        p.Bend = 1.5f * b;
        p.Nod = -1.5f * b;
        p.Lean = 1.2f * MathF.Sin(breath * MathF.Tau * 0.37f);
        p.ArmL.Out += 1.5f * b;
        p.ArmR.Out += 1.5f * b;
        return p;
    }

    /// <summary>
    /// The run cycle at <paramref name="phase"/> (turns; the left foot passes under the hips at 0),
    /// its stride scaled by <paramref name="stride"/> 0..1, blended onto <paramref name="rest"/> as it grows.
    /// </summary>
    public static FigurePose Run(in FigurePose rest, float phase, float stride)
    {
        var p = rest;
        if (stride <= 0f) return p;
        float a = phase * MathF.Tau;
        float s = MathF.Sin(a), c = MathF.Cos(a);
        p.LegL = Stride(rest.LegL, s, c, stride);
        p.LegR = Stride(rest.LegR, -s, -c, stride);
        // Arms swing against the legs; the elbows bend as the pace picks up.
        p.ArmL = new ArmPose(5 * stride - 40 * stride * s, rest.ArmL.Out + 2 * stride, Mix(rest.ArmL.Elbow, 85, stride));
        p.ArmR = new ArmPose(5 * stride + 40 * stride * s, rest.ArmR.Out + 2 * stride, Mix(rest.ArmR.Elbow, 85, stride));
        p.Bend = rest.Bend + 11 * stride;
        p.Nod = rest.Nod - 8 * stride;
        p.Yaw = rest.Yaw + 7 * stride * s;
        p.Twist = rest.Twist - 10 * stride * s;
        // Hips ride highest while the legs are spread, in the flight between steps.
        p.Lift = rest.Lift + 0.11f * stride * s * s;
        return p;
    }

    private static LegPose Stride(in LegPose rest, float s, float c, float stride)
    {
        float swinging = MathF.Max(0, c), pushing = MathF.Max(0, -s);
        return new LegPose(
            rest.Swing + stride * (FullThighSwing * s + 6),
            rest.Out,
            Mix(rest.Knee, 18, stride) + stride * 70 * swinging,
            stride * (10 * swinging + 25 * pushing));
    }

    private static float Mix(float a, float b, float t) => a + (b - a) * t;
}
