/*
 * Solves figure poses into arrays of bone matrices and checks where the joints end up. The tests
 * share no state: each fills its own arrays through FigureSkeleton.Solve, then reads positions
 * with Point, Joint or the matrix translation. Between them they cover the standing height, left
 * and right mirroring, and lifting the body.
 */
using System.Numerics;
using Torvane2.Desktop.Figures;

namespace Torvane2.Tests.Desktop.Figures;

public class FigureSkeletonTests
{
    [Fact]
    public void AStandingFigureIsARugbyPlayersHeightWithItsFeetOnTheGround()
    {
        var bones = new Matrix4x4[FigureSkeleton.BoneCount];
        FigureSkeleton.Solve(FigurePoses.Stand, bones);
        var top = FigureSkeleton.Point(bones, Bone.Head, FigureProportions.HeadCentre + new Vector3(0, FigureProportions.HeadRadii.Y, 0));
        // Offsets are in the foot bone's own space, measured from the ankle: down to the sole,
        // then back along negative Z for the heel or forward for the toe. Taking the heel from the
        // left foot and the toe from the right brings both feet into the check.
        var heel = FigureSkeleton.Point(bones, Bone.FootL, new(0, -FigureProportions.AnkleHeight, -FigureProportions.HeelReach));
        var toe = FigureSkeleton.Point(bones, Bone.FootR, new(0, -FigureProportions.AnkleHeight, FigureProportions.ToeReach));
        Assert.InRange(top.Y, 1.8f, FigureProportions.Height + 0.02f);
        Assert.InRange(heel.Y, -0.01f, 0.01f);
        Assert.InRange(toe.Y, -0.01f, 0.01f);
        Assert.True(toe.Z > heel.Z, "the feet point the way the figure faces");
    }

    [Fact]
    public void AMirroredPoseIsTheSameBodySeenInAMirror()
    {
        var pose = FigureMotions.Evaluate(FigureMotion.Kick, 0.45f);
        // Turns to one side are added so that the mirror has to reverse them as well as swap the
        // limbs.
        pose.Yaw = 20;
        pose.Twist = -15;
        var a = new Matrix4x4[FigureSkeleton.BoneCount];
        var b = new Matrix4x4[FigureSkeleton.BoneCount];
        FigureSkeleton.Solve(pose, a);
        FigureSkeleton.Solve(FigurePose.Mirror(pose), b);
        (Bone, Bone)[] pairs =
        {
            (Bone.Head, Bone.Head), (Bone.HandL, Bone.HandR), (Bone.HandR, Bone.HandL),
            (Bone.FootL, Bone.FootR), (Bone.FootR, Bone.FootL), (Bone.ForearmL, Bone.ForearmR),
        };
        // A joint of the first body is held against its opposite in the mirrored one, with X
        // negated: a left hand at (0.3, 1, 0.2) must meet a right hand at (-0.3, 1, 0.2).
        foreach (var (x, y) in pairs)
        {
            var p = FigureSkeleton.Joint(a, x);
            var q = FigureSkeleton.Joint(b, y);
            Assert.True(Vector3.Distance(new Vector3(-p.X, p.Y, p.Z), q) < 1e-4f, $"{x} at {p}, mirrored {y} at {q}");
        }
    }

    [Fact]
    public void LiftRaisesTheWholeBodyOffTheGround()
    {
        var a = new Matrix4x4[FigureSkeleton.BoneCount];
        var b = new Matrix4x4[FigureSkeleton.BoneCount];
        var pose = FigurePoses.Ruck;
        FigureSkeleton.Solve(pose, a);
        pose.Lift = 0.4f;
        FigureSkeleton.Solve(pose, b);
        for (int i = 0; i < a.Length; i++)
            Assert.Equal(a[i].Translation + new Vector3(0, 0.4f, 0), b[i].Translation, new Vector3Comparer(1e-4f));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a hash of the
        /// coordinates would break that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
