using System.Numerics;
using P = Torvane2.Desktop.Figures.FigureProportions;

namespace Torvane2.Desktop.Figures;

/// <summary>
/// Turns a pose into a frame per part (row-vector matrices, v * M, in the figure's frame at the
/// reference height), then lowers or raises the whole body so its lowest point rests on the ground
/// and lifts it by <see cref="FigurePose.Lift"/>. Resting on the lowest point is what makes a
/// kneeling, lying or bound figure sit right without each pose knowing its own height.
/// </summary>
public static class FigureSkeleton
{
    public const int BoneCount = (int)Bone.FootR + 1;

    private const float Rad = MathF.PI / 180f;

    /// <summary>Points of the body that can touch the ground: a part, a point in its frame and how far the surface stands out.</summary>
    private static readonly (Bone Part, Vector3 At, float Radius)[] Contacts =
    {
        (Bone.FootL, new(0, -P.AnkleHeight, P.ToeReach), 0f),
        (Bone.FootL, new(0, -P.AnkleHeight, -P.HeelReach), 0f),
        (Bone.FootR, new(0, -P.AnkleHeight, P.ToeReach), 0f),
        (Bone.FootR, new(0, -P.AnkleHeight, -P.HeelReach), 0f),
        (Bone.ShinL, Vector3.Zero, 0.06f),
        (Bone.ShinR, Vector3.Zero, 0.06f),
        (Bone.HandL, new(0, -0.05f, 0), 0.045f),
        (Bone.HandR, new(0, -0.05f, 0), 0.045f),
        (Bone.ForearmL, Vector3.Zero, 0.05f),
        (Bone.ForearmR, Vector3.Zero, 0.05f),
        (Bone.UpperArmL, Vector3.Zero, 0.08f),
        (Bone.UpperArmR, Vector3.Zero, 0.08f),
        (Bone.Root, new(0, -0.02f, 0), 0.15f),
        (Bone.Spine, new(0, 0.30f, P.ChestHalfDepth - 0.01f), 0.01f),
        (Bone.Spine, new(0, 0.30f, -P.ChestHalfDepth + 0.01f), 0.01f),
        (Bone.Head, P.HeadCentre, 0.12f),
    };

    /// <summary>Fills <paramref name="bones"/> (at least <see cref="BoneCount"/> long) with every part's frame.</summary>
    public static void Solve(in FigurePose p, Span<Matrix4x4> bones)
    {
        if (bones.Length < BoneCount) throw new ArgumentException("too few bone slots", nameof(bones));

        var root = RotX(p.Pitch) * RotZ(-p.Roll) * RotY(p.Yaw) * Matrix4x4.CreateTranslation(0, P.WaistHeight, p.Forward);
        bones[(int)Bone.Root] = root;

        var spine = RotY(p.Twist) * RotX(p.Bend) * RotZ(-p.Lean) * Matrix4x4.CreateTranslation(0, P.SpineBase, 0) * root;
        bones[(int)Bone.Spine] = spine;
        bones[(int)Bone.Head] = RotX(p.Nod) * RotY(p.Turn) * Matrix4x4.CreateTranslation(0, P.NeckHeight, 0) * spine;

        Arm(bones, p.ArmL, -1f, spine, Bone.UpperArmL);
        Arm(bones, p.ArmR, 1f, spine, Bone.UpperArmR);
        Leg(bones, p.LegL, -1f, root, Bone.ThighL);
        Leg(bones, p.LegR, 1f, root, Bone.ThighR);

        float lowest = float.MaxValue;
        foreach (var (part, at, radius) in Contacts)
            lowest = MathF.Min(lowest, Vector3.Transform(at, bones[(int)part]).Y - radius);
        var settle = Matrix4x4.CreateTranslation(0, p.Lift - lowest, 0);
        for (int i = 0; i < BoneCount; i++) bones[i] *= settle;
    }

    /// <summary>Where a point of a part is in the figure's frame.</summary>
    public static Vector3 Point(ReadOnlySpan<Matrix4x4> bones, Bone part, Vector3 local) =>
        Vector3.Transform(local, bones[(int)part]);

    public static Vector3 Joint(ReadOnlySpan<Matrix4x4> bones, Bone part) => bones[(int)part].Translation;

    /// <summary>Farther than any part of a body stands out from the joint it hangs from (the crown above the neck, the toes past the ankle), metres at the reference height.</summary>
    public const float Reach = 0.5f;

    /// <summary>
    /// A box holding the whole posed body placed by <paramref name="place"/>: its joints' box widened
    /// by <see cref="Reach"/> times <paramref name="scale"/>, the place's scaling.
    /// </summary>
    public static void Box(ReadOnlySpan<Matrix4x4> bones, in Matrix4x4 place, float scale, out Vector3 low, out Vector3 high)
    {
        low = new Vector3(float.MaxValue);
        high = new Vector3(float.MinValue);
        for (int i = 0; i < BoneCount; i++)
        {
            var p = Vector3.Transform(bones[i].Translation, place);
            low = Vector3.Min(low, p);
            high = Vector3.Max(high, p);
        }
        var reach = new Vector3(Reach * scale);
        low -= reach;
        high += reach;
    }

    /// <param name="side">-1 for the left arm, +1 for the right.</param>
    private static void Arm(Span<Matrix4x4> bones, in ArmPose a, float side, in Matrix4x4 spine, Bone upper)
    {
        // Sideways first, then forwards: an arm raised in front can still be swung across the chest.
        var shoulder = RotZ(side * a.Out) * RotX(-a.Swing)
                       * Matrix4x4.CreateTranslation(side * P.ShoulderHalfWidth, P.ShoulderHeight, 0) * spine;
        var elbow = RotX(-a.Elbow) * Matrix4x4.CreateTranslation(0, -P.UpperArmLength, 0) * shoulder;
        var wrist = Matrix4x4.CreateTranslation(0, -P.ForearmLength, 0) * elbow;
        bones[(int)upper] = shoulder;
        bones[(int)upper + 1] = elbow;
        bones[(int)upper + 2] = wrist;
    }

    private static void Leg(Span<Matrix4x4> bones, in LegPose l, float side, in Matrix4x4 root, Bone thigh)
    {
        var hip = RotZ(side * l.Out) * RotX(-l.Swing)
                  * Matrix4x4.CreateTranslation(side * P.HipHalfWidth, -P.HipDrop, 0) * root;
        var knee = RotX(l.Knee) * Matrix4x4.CreateTranslation(0, -P.ThighLength, 0) * hip;
        // The foot keeps square to the hips rather than to the shin, so a bent knee does not tip it
        // onto its toes; only the ankle angle points it.
        var foot = RotX(l.Ankle) * RotZ(side * l.Out) * Rotation(root);
        foot.Translation = Vector3.Transform(new Vector3(0, -P.ShinLength, 0), knee);
        bones[(int)thigh] = hip;
        bones[(int)thigh + 1] = knee;
        bones[(int)thigh + 2] = foot;
    }

    private static Matrix4x4 Rotation(Matrix4x4 m)
    {
        m.Translation = Vector3.Zero;
        return m;
    }

    // In this frame a positive turn about x tips +y towards +z, about z tips +x towards +y, about y turns +z towards +x.
    private static Matrix4x4 RotX(float degrees) => Matrix4x4.CreateRotationX(degrees * Rad);
    private static Matrix4x4 RotY(float degrees) => Matrix4x4.CreateRotationY(degrees * Rad);
    private static Matrix4x4 RotZ(float degrees) => Matrix4x4.CreateRotationZ(degrees * Rad);
}
