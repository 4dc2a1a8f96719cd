namespace Torvane2.Desktop.Figures;

/// <summary>
/// The short motions as key poses over their length (0 start, 1 end), eased from one key to the
/// next. Motions of the arms alone (passes, the throw, two celebrations) leave the legs to the run.
/// </summary>
public static class FigureMotions
{
    private readonly record struct Key(float At, FigurePose Pose);

    private sealed record Clip(float Seconds, bool WholeBody, Key[] Keys);

    private static readonly FigurePose Stand = FigurePoses.Stand;

    private static readonly FigurePose HoldBall = Upper(Stand, 6, 0, 0, new(20, -15, 60), new(20, -15, 60));

    private static readonly Key[] PassLeft =
    {
        new(0f, Upper(Stand, 8, 0, 0, new(30, -20, 30), new(30, -20, 30))),
        new(0.35f, Upper(Stand, 10, 30, -45, new(45, -35, 40), new(35, 10, 45))),
        new(0.6f, Upper(Stand, 8, -35, -10, new(75, 25, 10), new(75, -40, 10))),
        new(1f, Upper(Stand, 6, -25, -10, new(60, 20, 20), new(55, -30, 20))),
    };

    private static readonly Clip[] Clips =
    {
        // Kick: the right foot draws back, strikes through and follows up high.
        new(0.85f, true, new Key[]
        {
            new(0f, Stand),
            new(0.3f, new FigurePose
            {
                Bend = 5, Lean = -5, Twist = -10,
                ArmL = new(30, 45, 20), ArmR = new(-20, 35, 15),
                LegL = new(10, 2, 25), LegR = new(-35, 0, 85, 20),
            }),
            new(0.45f, new FigurePose
            {
                Bend = -6, Lean = -6, Twist = 12,
                ArmL = new(40, 60, 15), ArmR = new(-10, 50, 10),
                LegL = new(5, 2, 18), LegR = new(75, 0, 10, 35),
            }),
            new(0.65f, new FigurePose
            {
                Bend = -12, Lean = -5, Twist = 15,
                ArmL = new(50, 55, 15), ArmR = new(-5, 45, 10),
                LegL = new(5, 2, 12, 10), LegR = new(100, 0, 5, 40),
            }),
            new(1f, Stand),
        }),
        // Passes: wound up on the far side, then both arms swung across to the receiver's side.
        new(0.55f, false, PassLeft),
        new(0.55f, false, Mirrored(PassLeft)),
        // Lineout throw (and the lifters' heave): both arms over the head, then through and up at the
        // jumper, released half a second in, and held high while the jumper goes up.
        new(1.25f, false, new Key[]
        {
            new(0f, HoldBall),
            new(0.29f, Upper(Stand, -12, 0, 0, new(165, -10, 110), new(165, -10, 110), nod: -15)),
            new(0.43f, Upper(Stand, 8, 0, 0, new(135, -8, 10), new(135, -8, 10), nod: -10)),
            new(0.8f, Upper(Stand, -4, 0, 0, new(155, -6, 20), new(155, -6, 20), nod: -20)),
            new(1f, Upper(Stand, 2, 0, 0, new(110, -5, 25), new(110, -5, 25), nod: -10)),
        }),
        // Lineout jump: a dip, then a spring up into the held pose, arms up for the throw.
        new(0.9f, true, new Key[]
        {
            new(0f, new FigurePose
            {
                Bend = 15, ArmL = new(-20, 10, 20), ArmR = new(-20, 10, 20),
                LegL = new(35, 3, 60), LegR = new(35, 3, 60),
            }),
            new(0.3f, FigurePoses.Air),
            new(1f, FigurePoses.Air),
        }),
        // Try: a dive forwards, the ball grounded at full stretch, then up again.
        new(1.2f, true, new Key[]
        {
            new(0f, HoldBall),
            new(0.2f, new FigurePose
            {
                Pitch = 35, Forward = 0.3f, Lift = 0.25f, Nod = -30,
                ArmL = new(90, -10, 30), ArmR = new(90, -10, 30),
                LegL = new(-10, 0, 20), LegR = new(-30, 0, 50),
            }),
            new(0.42f, Grounded()),
            new(0.8f, Grounded()),
            new(1f, Stand),
        }),
        // Kneel: down on the right knee to set the ball on the tee, then up.
        new(1.1f, true, new Key[]
        {
            new(0f, Stand),
            new(0.3f, Kneeling()),
            new(0.75f, Kneeling()),
            new(1f, Stand),
        }),
        // A fist pumped three times.
        new(1.2f, false, new Key[]
        {
            new(0f, Stand),
            new(0.2f, Pump(false)),
            new(0.35f, Pump(true)),
            new(0.5f, Pump(false)),
            new(0.65f, Pump(true)),
            new(0.8f, Pump(false)),
            new(1f, Stand),
        }),
        // Both arms up in a V, head back.
        new(1.2f, false, new Key[]
        {
            new(0f, Stand),
            new(0.25f, Upper(Stand, -10, 0, 0, new(20, 150, 5), new(20, 150, 5), nod: -25)),
            new(0.75f, Upper(Stand, -12, 0, 0, new(30, 160, 10), new(30, 160, 10), nod: -30)),
            new(1f, Stand),
        }),
        // A jump for joy: crouch, spring up with the knees tucked, land.
        new(1f, true, new Key[]
        {
            new(0f, Stand),
            new(0.2f, new FigurePose
            {
                Bend = 20, ArmL = new(-25, 15, 20), ArmR = new(-25, 15, 20),
                LegL = new(45, 3, 80), LegR = new(45, 3, 80),
            }),
            new(0.45f, new FigurePose
            {
                Lift = 0.45f, Bend = -5, Nod = -15,
                ArmL = new(160, 30, 10), ArmR = new(160, 30, 10),
                LegL = new(30, 8, 70, 30), LegR = new(25, 8, 80, 30),
            }),
            new(0.7f, new FigurePose
            {
                Bend = 10, ArmL = new(60, 30, 40), ArmR = new(60, 30, 40),
                LegL = new(30, 3, 45), LegR = new(30, 3, 45),
            }),
            new(1f, Stand),
        }),
    };

    /// <summary>How long a motion plays, in seconds.</summary>
    public static float Seconds(FigureMotion m) => m == FigureMotion.None ? 0f : Clips[(int)m - 1].Seconds;

    /// <summary>Whether a motion poses the legs too, or leaves them to the run.</summary>
    public static bool IsWholeBody(FigureMotion m) => m != FigureMotion.None && Clips[(int)m - 1].WholeBody;

    /// <summary>The motion's pose at <paramref name="u"/> of its length (clamped to 0..1).</summary>
    public static FigurePose Evaluate(FigureMotion m, float u)
    {
        if (m == FigureMotion.None) return Stand;
        var keys = Clips[(int)m - 1].Keys;
        u = Math.Clamp(u, 0f, 1f);
        int i = 1;
        while (i < keys.Length - 1 && keys[i].At < u) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float t = b.At > a.At ? Math.Clamp((u - a.At) / (b.At - a.At), 0f, 1f) : 1f;
        return FigurePose.Lerp(a.Pose, b.Pose, Ease(t));
    }

    /// <summary>Smooth in and out, so a motion never jerks through a key.</summary>
    public static float Ease(float t) => t * t * (3f - 2f * t);

    private static FigurePose Upper(in FigurePose rest, float bend, float twist, float turn, ArmPose left, ArmPose right, float nod = 0)
    {
        var p = rest;
        p.Bend = bend;
        p.Twist = twist;
        p.Turn = turn;
        p.Nod = nod;
        p.ArmL = left;
        p.ArmR = right;
        return p;
    }

    private static Key[] Mirrored(Key[] keys)
    {
        var m = new Key[keys.Length];
        for (int i = 0; i < keys.Length; i++) m[i] = new Key(keys[i].At, FigurePose.Mirror(keys[i].Pose));
        return m;
    }

    private static FigurePose Grounded() => new()
    {
        Pitch = 88, Forward = 0.9f, Nod = -45,
        ArmL = new(165, -5, 15), ArmR = new(165, -5, 15),
        LegL = new(-5, 3, 10, 40), LegR = new(-5, 3, 20, 40),
    };

    private static FigurePose Kneeling() => new()
    {
        Bend = 20, Nod = 20,
        ArmL = new(50, 0, 30), ArmR = new(45, 0, 25),
        LegL = new(92, 5, 92), LegR = new(-10, 3, 80, 180),
    };

    private static FigurePose Pump(bool up) => Upper(Stand, -5, 0, 0, new(10, 15, 40), up ? new(170, 15, 20) : new(150, 20, 100), nod: -10);
}
