/*
 * Checks that the work done for a figure on each frame, from updating and solving to refilling the
 * batch, allocates no managed memory, by comparing the thread's allocation counter before and
 * after 120 frames.
 */
using System.Numerics;
using Torvane2.Desktop.Figures;
using Torvane2.Desktop.Rendering;
using Torvane2.Game.Match.Runners;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Tests.Desktop.Figures;

public class FigureFrameAllocationTests
{
    [Fact]
    public void PosingAndGatheringAFigureEachFrameAllocatesNothing()
    {
        var anim = new Animator();
        var figure = new FigureAnimator(seed: 1);
        var bones = new Matrix4x4[FigureSkeleton.BoneCount];
        var batch = new FigureBatch();
        var sphere = new FigureTemplate(MeshShapes.Sphere(4, 6));
        anim.SetFloat(AnimParam.Speed, 0.8f);
        anim.SetBool(AnimParam.HasBall, true);
        anim.SetBool(AnimParam.IsRucking, false);

        void Frame()
        {
            figure.Update(anim, 1f / 60f);
            FigureSkeleton.Solve(figure.Pose, bones);
            batch.Clear();
            for (int i = 0; i < bones.Length; i++) batch.Add(sphere, Matrix4x4.CreateScale(0.1f) * bones[i], Color4.White);
        }

        anim.SetTrigger(AnimParam.PassL);
        // Warm-up: compiling methods and first-use setup may allocate, so they must happen before
        // the counter is read.
        for (int i = 0; i < 30; i++) Frame();
        // Set before the count starts, so the 2 s measured include a motion from start to end and
        // not only the run.
        anim.SetTrigger(AnimParam.Kick);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
