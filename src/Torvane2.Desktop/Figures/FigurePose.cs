namespace Torvane2.Desktop.Figures;

/// <summary>
/// A whole figure's joint angles (degrees) and body offsets (metres), in the figure's own frame:
/// +z the way it faces, +x its right. Zero everywhere is standing straight with the arms hanging.
/// The feet are put on the ground afterwards (<see cref="FigureSkeleton"/>), so a pose never has
/// to work out its own height.
/// </summary>
public struct FigurePose
{
    /// <summary>Height of the whole figure above where its lowest point would rest on the ground.</summary>
    public float Lift;

    /// <summary>The body moved along the way it faces (a dive).</summary>
    public float Forward;

    /// <summary>The whole body tipped forwards about the waist: 90 lies face down.</summary>
    public float Pitch;

    /// <summary>The whole body tipped over towards its right.</summary>
    public float Roll;

    /// <summary>The hips turned towards the right.</summary>
    public float Yaw;

    /// <summary>The trunk bent forwards at the waist.</summary>
    public float Bend;

    /// <summary>The trunk leaning towards the right.</summary>
    public float Lean;

    /// <summary>The chest turned towards the right, against the hips.</summary>
    public float Twist;

    /// <summary>The head tipped down; below 0 it looks up.</summary>
    public float Nod;

    /// <summary>The head turned towards the right.</summary>
    public float Turn;

    public ArmPose ArmL, ArmR;
    public LegPose LegL, LegR;

    public static FigurePose Lerp(in FigurePose a, in FigurePose b, float t)
    {
        var p = LerpUpper(a, b, t);
        p.Lift = a.Lift + (b.Lift - a.Lift) * t;
        p.Forward = a.Forward + (b.Forward - a.Forward) * t;
        p.Pitch = a.Pitch + (b.Pitch - a.Pitch) * t;
        p.Roll = a.Roll + (b.Roll - a.Roll) * t;
        p.Yaw = a.Yaw + (b.Yaw - a.Yaw) * t;
        p.LegL = LegPose.Lerp(a.LegL, b.LegL, t);
        p.LegR = LegPose.Lerp(a.LegR, b.LegR, t);
        return p;
    }

    /// <summary>Blends the trunk, head and arms only, so the legs keep running under a pass.</summary>
    public static FigurePose LerpUpper(in FigurePose a, in FigurePose b, float t)
    {
        var p = a;
        p.Bend = a.Bend + (b.Bend - a.Bend) * t;
        p.Lean = a.Lean + (b.Lean - a.Lean) * t;
        p.Twist = a.Twist + (b.Twist - a.Twist) * t;
        p.Nod = a.Nod + (b.Nod - a.Nod) * t;
        p.Turn = a.Turn + (b.Turn - a.Turn) * t;
        p.ArmL = ArmPose.Lerp(a.ArmL, b.ArmL, t);
        p.ArmR = ArmPose.Lerp(a.ArmR, b.ArmR, t);
        return p;
    }

    /// <summary>Blends the arms only (a ball held while the rest runs).</summary>
    public static FigurePose LerpArms(in FigurePose a, in FigurePose b, float t)
    {
        var p = a;
        p.ArmL = ArmPose.Lerp(a.ArmL, b.ArmL, t);
        p.ArmR = ArmPose.Lerp(a.ArmR, b.ArmR, t);
        return p;
    }

    /// <summary>The pose seen in a mirror: left and right swapped, every turn towards the other side.</summary>
    public static FigurePose Mirror(in FigurePose a)
    {
        var p = a;
        p.Roll = -a.Roll;
        p.Yaw = -a.Yaw;
        p.Lean = -a.Lean;
        p.Twist = -a.Twist;
        p.Turn = -a.Turn;
        p.ArmL = a.ArmR;
        p.ArmR = a.ArmL;
        p.LegL = a.LegR;
        p.LegR = a.LegL;
        return p;
    }
}
