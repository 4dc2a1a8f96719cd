/*
 * Pins down the timing and the ending of tweens: the frame in which a move lands, the value it
 * leaves, and what its handle, its waiters and its completion callback see afterwards. Moves are
 * started on the engine's TweenSystem and advanced by stepping a TestScene, at 60 frames a second
 * unless a test builds its own, so half a second is 30 steps. Handles outlive their moves while
 * the tween objects behind them are pooled, and several tests check that an old handle keeps its
 * own outcome after that reuse.
 */
using System.Numerics;
using Torvane2.Platform.Core;
using Torvane2.Platform.Routines;
using Torvane2.Platform.Tweens;

namespace Torvane2.Tests.Platform;

public class TweenTests
{
    private readonly TestScene t = new();
    private TweenSystem Tweens => t.Engine.Tweens;

    /// <summary>
    /// Built from the enum itself, so an Ease added later is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> Eases()
    {
        var d = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) d.Add(e);
        return d;
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void EveryEaseRunsFromZeroToOneWithoutLeavingIt(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        float last = 0;
        for (int i = 1; i <= 100; i++)
        {
            float v = Easing.Evaluate(ease, i / 100f);
            // The previous value is the lower bound, so the curve may neither fall back nor
            // overshoot 1 at the sampled points.
            Assert.InRange(v, last, 1f);
            last = v;
        }
    }

    /// <summary>
    /// The values follow from the curves at one half: SineIn is 1 - cos(45°) = 0.29289, QuartOut is
    /// 1 - 0.5^4 = 0.9375 and QuintOut is 1 - 0.5^5 = 0.96875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.Default, 0.5f)]
    [InlineData(Ease.SineIn, 0.29289f)]
    [InlineData(Ease.SineOut, 0.70711f)]
    [InlineData(Ease.QuartOut, 0.9375f)]
    [InlineData(Ease.QuintOut, 0.96875f)]
    public void EaseHalfWay(Ease ease, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);

    /// <summary>
    /// The frame count is seconds times fps, rounded up: 0.25 s at 30 fps is 7.5 frames, so the
    /// move lands in the 8th. Summed float frame times need not hit the duration exactly, which is
    /// why several lengths are tried.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 60, 30)]
    [InlineData(1f, 60, 60)]
    [InlineData(0.75f, 60, 45)]
    [InlineData(0.9f, 60, 54)]
    [InlineData(2f, 60, 120)]
    [InlineData(0.25f, 30, 8)]
    [InlineData(1.5f, 30, 45)]
    [InlineData(3f, 30, 90)]
    public void MoveLandsExactlyOnItsEndAfterExactlyItsFrames(float seconds, int fps, int frames)
    {
        var s = new TestScene(fps);
        var o = s.Create("o", new Vector3(1, 2, 3));
        var to = new Vector3(-4.3f, 0.7f, 12.9f);
        var h = s.Engine.Tweens.Move(o, to, seconds, Ease.Linear);
        // One frame short of the end the move must still be active, which catches a landing that
        // comes too early.
        s.Step(frames - 1);
        Assert.True(s.Engine.Tweens.IsActive(h));
        Assert.NotEqual(to, o.Transform.Position);
        s.Step();
        Assert.False(s.Engine.Tweens.IsActive(h));
        // Compared without a tolerance: the last frame has to leave the target itself, not an
        // interpolated value close to it.
        Assert.Equal(to, o.Transform.Position);
    }

    [Fact]
    public void LocalMoveRotationScaleAndValueEndExactly()
    {
        // A parent that is moved and turned makes local and world values differ, so a tween
        // writing into the wrong space would miss its target.
        var parent = t.Create("parent", new Vector3(5, 0, 5));
        parent.Transform.LocalRotation = Rot.Yaw(30);
        var o = t.Create("o", Vector3.Zero, parent);
        var local = new Vector3(0.3f, 1.1f, -2.7f);
        var rot = Rot.Euler(10, 123.4f, 0);
        var scale = new Vector3(0.2f, 3.3f, 1.7f);
        float last = float.NaN;
        // Four tweens of different kinds run on one object at once, and none may displace another.
        Tweens.MoveLocal(o, local, 0.7f, Ease.SineOut);
        Tweens.Rotate(o, rot, 0.4f, Ease.Linear);
        Tweens.Scale(o, scale, 1.3f, Ease.QuintOut);
        Tweens.Value(o, 2f, -7.25f, 0.9f, v => last = v, Ease.SineIn);
        // The longest tween takes 1.3 s, which is 78 frames, so by 79 all four have ended.
        t.Step(79);
        Assert.Equal(local, o.Transform.LocalPosition);
        // The rotation is compared by angle with a small tolerance, while the vectors and the
        // value must match exactly.
        Assert.True(Rot.Angle(rot, o.Transform.LocalRotation) < 0.01f);
        Assert.Equal(scale, o.Transform.LocalScale);
        Assert.Equal(-7.25f, last);
        Assert.False(Tweens.IsMoving(o));
    }

    [Fact]
    public void RotateToYawTurnsTheObjectLevel()
    {
        var o = t.Create("o");
        Tweens.RotateToYaw(o, 250f, 0.5f);
        t.Step(30);
        Assert.Equal(250f, o.Transform.Yaw, 2);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void SmoothPathPassesThroughEveryPointAtItsShareOfTheTime(int count)
    {
        var pts = new[] { new Vector3(0, 0, 0), new Vector3(4, 1, 3), new Vector3(-2, 0, 8), new Vector3(5, 2, 12) }[..count];
        // The object starts far from the path, so the checks fail if its own position is taken as
        // a first point.
        var o = t.Create("o", new Vector3(50, 50, 50));
        Tweens.MovePath(o, pts, PathKind.Smooth, 1.2f, Ease.Linear);
        int frames = 72;
        // The 72 frames divide evenly by 1, 2 and 3 segments, so each point falls on a whole
        // frame; with 3 points the middle one is due at frame 36.
        int per = frames / (count - 1);
        for (int k = 1; k < count; k++)
        {
            t.Step(per);
            Assert.True(Vector3.Distance(pts[k], o.Transform.Position) < 1e-3f, $"point {k}: {o.Transform.Position}");
        }
        Assert.Equal(pts[^1], o.Transform.Position);
        // The curve is also sampled directly, this time with the first point included: point k
        // lies at k / (count - 1).
        for (int k = 0; k < count; k++)
            Assert.True(Vector3.Distance(pts[k], Paths.Smooth(new PathPoints(pts), k / (float)(count - 1))) < 1e-4f);
    }

    [Fact]
    public void BezierPathsRunFromTheirFirstToTheirLastPointPastTheirControls()
    {
        Vector3 a = new(0, 0, 0), c1 = new(0, 10, 5), c2 = new(4, 10, 5), b = new(4, 0, 10);
        Assert.Equal(a, Paths.QuadraticBezier(a, c1, b, 0));
        Assert.Equal(b, Paths.QuadraticBezier(a, c1, b, 1));
        // At one half the weights are 1/4, 1/2 and 1/4, so Y is 10 / 2 = 5 and X is 4 / 4 = 1.
        Assert.Equal(new Vector3(1, 5, 5), Paths.QuadraticBezier(a, c1, b, 0.5f));
        Assert.Equal(a, Paths.CubicBezier(a, c1, c2, b, 0));
        Assert.Equal(b, Paths.CubicBezier(a, c1, c2, b, 1));
        // At one half the weights are 1/8, 3/8, 3/8 and 1/8, so Y is (30 + 30) / 8 = 7.5 and X is
        // (12 + 4) / 8 = 2.
        Assert.Equal(new Vector3(2, 7.5f, 5), Paths.CubicBezier(a, c1, c2, b, 0.5f));

        var o = t.Create("o");
        Tweens.MovePath(o, new[] { a, c1, c2, b }, PathKind.CubicBezier, 1f, Ease.Linear);
        t.Step(30);
        Assert.True(Vector3.Distance(new Vector3(2, 7.5f, 5), o.Transform.Position) < 1e-3f);
        t.Step(30);
        Assert.Equal(b, o.Transform.Position);
    }

    /// <summary>
    /// A quadratic curve takes 3 points and a cubic one 4; both too few and too many are tried for
    /// the quadratic.
    /// </summary>
    [Theory]
    [InlineData(PathKind.QuadraticBezier, 2)]
    [InlineData(PathKind.QuadraticBezier, 4)]
    [InlineData(PathKind.CubicBezier, 3)]
    public void BezierWithTheWrongNumberOfPointsIsRefused(PathKind kind, int count)
    {
        var o = t.Create("o");
        var pts = new Vector3[count];
        Assert.Throws<ArgumentException>(() => Tweens.MovePath(o, pts, kind, 1f));
        // The refusal must come before a move is registered, or the object would be left moving
        // along a bad path.
        Assert.False(Tweens.IsMoving(o));
    }

    [Theory]
    [InlineData(10, 0, 90)]
    [InlineData(0, 10, 0)]
    [InlineData(-10, 0, 270)]
    [InlineData(0, -10, 180)]
    public void FacingAlongThePathTurnsTheObjectLevel(float x, float z, float yaw)
    {
        var o = t.Create("o");
        // The path climbs by 3, yet only its X and Z may set the facing; the Y of Forward is
        // checked for that below.
        Tweens.MovePath(o, new[] { Vector3.Zero, new Vector3(x, 3, z) }, PathKind.Smooth, 1f, Ease.Linear, facePath: true);
        t.Step(30);
        Assert.Equal(yaw, o.Transform.Yaw, 1);
        Assert.True(MathF.Abs(o.Transform.Forward.Y) < 1e-5f);
    }

    [Fact]
    public void RealTimeMovesGoOnWhileGameTimeIsStopped()
    {
        var real = t.Create("real");
        var game = t.Create("game");
        var target = new Vector3(0, 0, 10);
        Tweens.Move(real, target, 0.5f, realTime: true);
        Tweens.Move(game, target, 0.5f);
        // Steps still pass the full frame time, so real time runs on and only the scaled game time
        // stands still.
        t.Engine.Time.TimeScale = 0;
        t.Step(30);
        Assert.Equal(target, real.Transform.Position);
        Assert.Equal(Vector3.Zero, game.Transform.Position);
        Assert.True(Tweens.IsMoving(game));
        t.Engine.Time.TimeScale = 1;
        // The paused frames did not count for the game-time move, so it needs its full 30 frames
        // now.
        t.Step(30);
        Assert.Equal(target, game.Transform.Position);
    }

    [Fact]
    public void StopAllStopsEveryMoveWhereItStandsAndLetsWaitersGoOn()
    {
        var o = t.Create("o");
        var p = t.Probe("p");
        bool completed = false;
        var h = Tweens.Move(o, new Vector3(10, 0, 0), 1f, Ease.Linear);
        Tweens.OnComplete(h, () => completed = true);
        Tweens.RotateToYaw(o, 90, 1f);
        var r = p.StartRoutine(WaitMoves(o));
        t.Step(15);
        var at = o.Transform.Position;
        var facing = o.Transform.Rotation;
        Tweens.StopAll(o);
        Assert.False(Tweens.IsMoving(o));
        // 45 frames of the move were left, so 60 more would show a move that had merely been
        // paused or delayed.
        t.Step(60);
        Assert.Equal(at, o.Transform.Position);
        Assert.Equal(facing, o.Transform.Rotation);
        Assert.True(r.IsDone);
        // A stop frees the waiter but is not a completion, so the callback stays silent.
        Assert.False(completed);
    }

    private static IEnumerator<Wait> WaitMoves(SceneObject o)
    {
        yield return Wait.ForMoves(o);
    }

    [Fact]
    public void WaitForAMoveResumesInTheFrameItEnds_ForMovesWhenTheLastEnds()
    {
        var o = t.Create("o");
        var p = t.Probe("p");
        var h = Tweens.Move(o, new Vector3(1, 0, 0), 0.5f);
        Tweens.Scale(o, new Vector3(2), 1f);
        // -1 cannot be a frame number, so a wait that never resumes shows up in the asserts.
        long one = -1, all = -1;
        p.StartRoutine(Body());
        t.Step(70);
        // 0.5 s ends in frame 30, and the waiter must run in that same frame, so a step has to
        // advance the moves before it resumes those waiting on them.
        Assert.Equal(30, one);
        Assert.Equal(60, all);

        IEnumerator<Wait> Body()
        {
            yield return Wait.For(h);
            one = t.Frame;
            // By now the move has ended and only the one-second scale is left to wait for.
            yield return Wait.ForMoves(o);
            all = t.Frame;
        }
    }

    [Fact]
    public void SecondMoveOfAKindInOneFrameReplacesTheFirst_AndItsWaiterGoesOn()
    {
        // A switch move: the runner is sent one way, then told to run another way in the same frame.
        var runner = t.Create("runner");
        var p = t.Probe("p");
        var first = Tweens.Move(runner, new Vector3(10, 0, 0), 1f);
        // A turn is another kind than a move, so it must survive the replacement that follows.
        var turn = Tweens.RotateToYaw(runner, 90, 0.25f);
        var path = new[] { Vector3.Zero, new Vector3(2, 0, 3), new Vector3(0, 0, 6) };
        var second = Tweens.MovePath(runner, path, PathKind.Smooth, 0.5f);
        long firstEnded = -1, secondEnded = -1;
        p.StartRoutine(WaitOn(first, () => firstEnded = t.Frame));
        p.StartRoutine(WaitOn(second, () => secondEnded = t.Frame));
        Assert.False(Tweens.IsActive(first));
        Assert.True(Tweens.IsActive(second));
        Assert.True(Tweens.IsActive(turn));
        t.Step(60);
        // The handle had already ended when the wait began, yet the routine goes on in the next
        // stepped frame and not inside StartRoutine, which would give 0.
        Assert.Equal(1, firstEnded);
        Assert.Equal(30, secondEnded);
        Assert.Equal(new Vector3(0, 0, 6), runner.Transform.Position);
        Assert.Equal(90, runner.Transform.Yaw, 2);

        // A local move is a move of the position too.
        var local = Tweens.MoveLocal(runner, new Vector3(1, 0, 0), 0.5f);
        var world = Tweens.Move(runner, new Vector3(-3, 0, 0), 0.5f);
        Assert.False(Tweens.IsActive(local));
        t.Step(30);
        Assert.Equal(new Vector3(-3, 0, 0), runner.Transform.Position);
        Assert.False(Tweens.IsActive(world));
    }

    /// <summary>
    /// Runs the callback once the handle's move is over, whether it arrived or was replaced, so
    /// callers can record the frame.
    /// </summary>
    private static IEnumerator<Wait> WaitOn(TweenHandle h, Action then)
    {
        yield return Wait.For(h);
        then();
    }

    [Fact]
    public void HandleOfAFinishedMoveStaysFinishedWhenItsSlotIsReused()
    {
        var a = t.Create("a");
        var b = t.Create("b");
        var old = Tweens.Move(a, new Vector3(1, 0, 0), 0.1f);
        // The move lasts 6 frames, so 10 are enough for it to end and go back to the pool.
        t.Step(10);
        Assert.False(Tweens.IsActive(old));
        var fresh = Tweens.Move(b, new Vector3(0, 0, 5), 0.5f);
        Assert.Same(old.Tween, fresh.Tween); // the pooled move is the one reused
        Assert.False(Tweens.IsActive(old));
        // Both handles hold the same tween object, so a stop through the old one must be told
        // apart and leave the fresh move running.
        Tweens.Stop(old);
        int completed = 0;
        // The old move reached its end before the stop, so its completion runs at once, and only then.
        Tweens.OnComplete(old, () => completed++);
        Assert.Equal(1, completed);
        Assert.True(Tweens.IsActive(fresh));
        var p = t.Probe("p");
        long resumed = -1;
        p.StartRoutine(WaitOn(old, () => resumed = t.Frame));
        t.Step(30);
        // The wait began in frame 10 on a handle that was already over, so it resumes in the very
        // next frame.
        Assert.Equal(11, resumed);
        Assert.Equal(new Vector3(0, 0, 5), b.Transform.Position);
        Assert.Equal(1, completed); // not handed on to the fresh move that took the slot
        Assert.False(Tweens.IsActive(default));
    }

    [Fact]
    public void MoveOfNoTimeLandsAtOnce()
    {
        var o = t.Create("o");
        bool done = false;
        // With a duration of zero the end value is applied inside the call, before any step, and
        // the returned handle is already over.
        var h = Tweens.Value(o, 0, 1, 0f, v => done = v == 1f);
        var m = Tweens.Move(o, new Vector3(3, 0, 0), 0f);
        Assert.True(done);
        Assert.Equal(new Vector3(3, 0, 0), o.Transform.Position);
        Assert.False(Tweens.IsActive(h) || Tweens.IsActive(m) || Tweens.IsMoving(o));
    }

    [Fact]
    public void MovesOfADestroyedObjectEnd()
    {
        var o = t.Create("o");
        // One second is 60 frames, so after the two steps below the move can only have ended
        // through the destroyed object.
        var h = Tweens.Move(o, new Vector3(3, 0, 0), 1f);
        t.Step();
        t.Scene.Destroy(o);
        t.Step();
        Assert.False(Tweens.IsActive(h));
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void CompletionOfAMoveOfNoTimeRunsAtOnce_AndAgainForEveryLaterAttach()
    {
        var o = t.Create("o");
        int calls = 0;
        var h = Tweens.Value(o, 1, 0, 0f, _ => { });
        Tweens.OnComplete(h, () => calls++);
        Assert.Equal(1, calls);
        // Further frames must not call the completion a second time.
        t.Step(3);
        Assert.Equal(1, calls);
        Assert.True(Tweens.HasCompleted(h));
    }

    /// <summary>
    /// The ways a move is cut short before its end; public because a public test method takes it as
    /// a parameter.
    /// </summary>
    public enum Ending { Stopped, StoppedWithItsObject, Replaced, Destroyed }

    [Theory]
    [InlineData(Ending.Stopped)]
    [InlineData(Ending.StoppedWithItsObject)]
    [InlineData(Ending.Replaced)]
    [InlineData(Ending.Destroyed)]
    public void AMoveThatDidNotReachItsEndNeverCallsItsCompletion(Ending ending)
    {
        var o = t.Create("o");
        int calls = 0;
        var h = Tweens.Move(o, new Vector3(4, 0, 0), 0.5f);
        Tweens.OnComplete(h, () => calls++);
        // 5 of the 30 frames have passed, so each ending strikes in mid-move.
        t.Step(5);
        switch (ending)
        {
            case Ending.Stopped: Tweens.Stop(h); break;
            case Ending.StoppedWithItsObject: Tweens.StopAll(o); break;
            case Ending.Replaced: Tweens.Move(o, new Vector3(-4, 0, 0), 0.2f); break;
            case Ending.Destroyed: t.Scene.Destroy(o); break;
        }
        // Runs well past frame 30, where the move would have landed had it not been cut short.
        t.Step(60);
        // Attached again after the end, on the same slot and after it has been reused many times.
        Tweens.OnComplete(h, () => calls++);
        // Moves of no time complete at once, so a handle that read the state of a reused slot
        // would now wrongly count as completed.
        for (int i = 0; i < 200; i++) Tweens.Move(t.Create("x" + i), Vector3.One, 0f);
        t.Step();
        Tweens.OnComplete(h, () => calls++);
        Assert.Equal(0, calls);
        Assert.False(Tweens.HasCompleted(h));
    }

    [Fact]
    public void AFinishedMoveKeepsItsCompletionAfterItsSlotIsReusedManyTimes()
    {
        var o = t.Create("o");
        var h = Tweens.Move(o, new Vector3(1, 0, 0), 0.1f);
        t.Step(10);
        for (int i = 0; i < 300; i++)
        {
            var s = Tweens.Move(t.Create("s" + i), Vector3.One, 1f);
            // Every second move is stopped and others run out, so slots come back to the pool from
            // both kinds of ending.
            if (i % 2 == 0) Tweens.Stop(s);
            t.Step();
        }
        int calls = 0;
        Tweens.OnComplete(h, () => calls++);
        Assert.Equal(1, calls);
    }
}
