/*
 * Pins down when routines run: the first step happens inside StartRoutine, later steps happen in
 * the frame where the yielded Wait is met, and stopping disposes the routine's iterator. Tests
 * start iterators on a probe behaviour, advance the scene with Step, and compare frame numbers.
 * Logged writes its progress to the scene's log, while Every collects bare frame numbers in a
 * list. The probes write their own lifecycle entries to the same log, so many assertions first
 * filter it by a character or prefix.
 */
using Torvane2.Platform.Core;
using Torvane2.Platform.Routines;

namespace Torvane2.Tests.Platform;

public class RoutineTests
{
    private readonly TestScene t = new();

    /// <summary>
    /// Writes "name:0@frame" when started and "name:i@frame" after the i-th wait, so "inner:1@30"
    /// means that inner's first wait ended in frame 30. With no waits it logs one entry and ends.
    /// </summary>
    private IEnumerator<Wait> Logged(string name, params Wait[] waits)
    {
        t.Log.Add($"{name}:0@{t.Frame}");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            t.Log.Add($"{name}:{i + 1}@{t.Frame}");
        }
    }

    [Fact]
    public void FirstStepRunsInsideStartRoutine()
    {
        var p = t.Probe("p");
        var r = p.StartRoutine(Logged("r", Wait.Frame));
        Assert.Equal(new[] { "r:0@0" }, t.Log);
        Assert.False(r.IsDone);
        t.Step();
        Assert.Equal(new[] { "r:0@0", "r:1@1" }, t.Log.Where(l => l.StartsWith("r:")));
        Assert.True(r.IsDone);
        Assert.Equal(0, p.RunningRoutines);
    }

    [Fact]
    public void RoutineWithoutWaitEndsAtOnce()
    {
        var p = t.Probe("p");
        var r = p.StartRoutine(Logged("r"));
        Assert.True(r.IsDone);
        Assert.Equal(0, p.RunningRoutines);
    }

    [Fact]
    public void GameTimeWaitFreezesWhileTimeScaleIsZeroButRealTimeWaitGoesOn()
    {
        var p = t.Probe("p");
        var game = p.StartRoutine(Logged("game", Wait.For(0.5f)));
        var real = p.StartRoutine(Logged("real", Wait.ForReal(0.5f)));
        // Both waits need 30 frames at 60 frames a second. The 120 frozen frames are enough for
        // the real-time wait and must count nothing towards the game-time one, which still needs
        // its full 30 afterwards.
        t.Engine.Time.TimeScale = 0;
        t.Step(120);
        Assert.True(real.IsDone);
        Assert.False(game.IsDone);
        t.Engine.Time.TimeScale = 1;
        Assert.Equal(30, t.StepUntil(() => game.IsDone));
    }

    /// <summary>
    /// One Wait value is yielded again and again, so an error of a single frame would add up over
    /// eight waits. With 0.1 s at 60 fps the wait is 6 frames, and the list must read 17, 23, 29
    /// and so on to 65. The first entry is 17 because the first step runs at the start; eight waits
    /// therefore give nine entries.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 60, 30)]
    [InlineData(1f, 60, 60)]
    [InlineData(0.1f, 60, 6)]
    [InlineData(0.75f, 60, 45)]
    [InlineData(0.9f, 60, 54)]
    [InlineData(2f, 60, 120)]
    [InlineData(3f, 60, 180)]
    [InlineData(0.5f, 30, 15)]
    [InlineData(1.5f, 30, 45)]
    public void SecondsWaitResumesAfterExactlyItsFrames(float seconds, int fps, int frames)
    {
        var s = new TestScene(fps);
        var p = s.Probe("p");
        s.Step(17); // start from an awkward clock
        var game = new List<long>();
        var real = new List<long>();
        p.StartRoutine(Every(Wait.For(seconds), game, s));
        p.StartRoutine(Every(Wait.ForReal(seconds), real, s));
        s.Step(frames * 8);
        var expected = Enumerable.Range(0, 9).Select(i => 17L + i * frames).ToArray();
        Assert.Equal(expected, game);
        Assert.Equal(expected, real);
    }

    private static IEnumerator<Wait> Every(Wait wait, List<long> frames, TestScene s)
    {
        while (true)
        {
            frames.Add(s.Frame);
            yield return wait;
        }
    }

    [Fact]
    public void StoppingOneBehavioursRoutinesLeavesAnothersRunning()
    {
        var a = t.Probe("a");
        var b = t.Probe("b");
        var fa = new List<long>();
        var fb = new List<long>();
        a.StartRoutine(Every(Wait.Frame, fa, t));
        a.StartRoutine(Every(Wait.For(0.1f), fa, t));
        b.StartRoutine(Every(Wait.Frame, fb, t));
        t.Step(3);
        a.StopAllRoutines();
        int before = fa.Count;
        t.Step(30);
        Assert.Equal(before, fa.Count);
        Assert.Equal(0, a.RunningRoutines);
        Assert.Equal(1, b.RunningRoutines);
        // One entry from the start itself, then one for each of the 3 + 30 frames.
        Assert.Equal(34, fb.Count);
    }

    [Fact]
    public void RunWaitsForTheNestedRoutineAndGoesOnInTheFrameItEnds()
    {
        var p = t.Probe("p");
        p.StartRoutine(Outer());
        t.Step(40);
        // Inner's 0.5 s ends in frame 30 and outer goes on in that same frame. The nested routine
        // without a wait also begins and ends in frame 30, so only the Wait.Frame after it moves
        // outer on to frame 31.
        Assert.Equal(new[] { "outer:start@0", "inner:0@0", "inner:1@30", "outer:after@30", "none:0@30", "outer:done@31" }, t.Log.Where(l => l.Contains('@')));
        Assert.Equal(0, p.RunningRoutines);

        IEnumerator<Wait> Outer()
        {
            t.Log.Add($"outer:start@{t.Frame}");
            yield return Wait.Run(Logged("inner", Wait.For(0.5f)));
            t.Log.Add($"outer:after@{t.Frame}");
            yield return Wait.Run(Logged("none")); // no wait: adds no frame
            yield return Wait.Frame;
            t.Log.Add($"outer:done@{t.Frame}");
        }
    }

    [Fact]
    public void ForRoutineGoesOnInTheFrameTheOtherEnds_WhicheverStartedFirst()
    {
        var p = t.Probe("p");
        Routine? later = null;
        // The waiter starts before the routine it waits for, and second starts after its own. Both
        // must go on in the very frame the other ends, 15 for 0.25 s and 30 for 0.5 s, so the
        // order of starting must not cost a frame.
        var waiter = p.StartRoutine(WaitFor());
        later = p.StartRoutine(Logged("later", Wait.For(0.25f)));
        var first = p.StartRoutine(Logged("first", Wait.For(0.5f)));
        var second = p.StartRoutine(WaitOn(first));
        t.Step(60);
        Assert.Contains("later:1@15", t.Log);
        Assert.Contains("waiter:after@15", t.Log);
        Assert.Contains("first:1@30", t.Log);
        Assert.Contains("second:after@30", t.Log);
        Assert.True(waiter.IsDone && second.IsDone);

        IEnumerator<Wait> WaitFor()
        {
            yield return Wait.Frame; // `later` exists from the next frame on
            yield return Wait.For(later!);
            t.Log.Add($"waiter:after@{t.Frame}");
        }

        IEnumerator<Wait> WaitOn(Routine r)
        {
            yield return Wait.For(r);
            t.Log.Add($"second:after@{t.Frame}");
        }
    }

    [Fact]
    public void WaitingForARoutineThatHasEndedAddsNoFrame()
    {
        var p = t.Probe("p");
        var ended = p.StartRoutine(Logged("ended"));
        // The wait on an ended routine is passed over inside StartRoutine, so the second log entry
        // already appears in frame 0; only Wait.Frame holds the routine back until frame 1.
        p.StartRoutine(Logged("after", Wait.For(ended), Wait.Frame));
        Assert.Contains("after:1@0", t.Log);
        t.Step();
        Assert.Contains("after:2@1", t.Log);
    }

    [Fact]
    public void StoppingARoutineStopsTheRoutineItRuns()
    {
        var p = t.Probe("p");
        var outer = p.StartRoutine(Outer());
        t.Step(2);
        // Inner would log its second entry in frame 30, so the 60 frames that follow are long
        // enough to show that it was stopped together with outer.
        outer.Stop();
        t.Step(60);
        Assert.DoesNotContain(t.Log, l => l.StartsWith("inner:1"));
        Assert.Equal(0, p.RunningRoutines);

        IEnumerator<Wait> Outer()
        {
            yield return Wait.Run(Logged("inner", Wait.For(0.5f)));
        }
    }

    [Fact]
    public void UntilResumesInTheFrameTheConditionHolds()
    {
        var p = t.Probe("p");
        // The fifth Update happens in frame 5 and the routine resumes in frame 5, so conditions
        // are tested after Update. Testing them before it would give frame 6.
        var r = p.StartRoutine(Logged("r", Wait.Until(() => p.Updates >= 5)));
        t.Step(10);
        Assert.Contains("r:1@5", t.Log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void RoutineThatStopsItselfTakesNoFurtherStepAndRunsItsFinallyOnce()
    {
        var p = t.Probe("p");
        var r = p.StartRoutine(Body());
        t.Step(5);
        Assert.Equal(new[] { "a", "b", "c", "finally" }, t.Log.Where(l => !l.Contains('.')));
        Assert.True(r.IsDone);
        Assert.Equal(0, p.RunningRoutines);

        IEnumerator<Wait> Body()
        {
            try
            {
                t.Log.Add("a");
                yield return Wait.Frame;
                t.Log.Add("b");
                // The routine is in the middle of a step here, so the stop takes effect only when
                // the step reaches its next yield: "c" is still logged, then the finally block
                // runs, and "d" is never reached.
                p.StopAllRoutines();
                t.Log.Add("c");
                yield return Wait.Frame;
                t.Log.Add("d");
            }
            finally
            {
                t.Log.Add("finally");
            }
        }
    }

    [Fact]
    public void StoppingFromOutsideRunsTheFinallyAtOnce()
    {
        var p = t.Probe("p");
        var r = p.StartRoutine(Body());
        t.Step();
        // The iterator is suspended at its yield, so stopping it runs the finally block before
        // Stop returns. The steps afterwards check that it does not run a second time.
        r.Stop();
        Assert.Equal(new[] { "finally" }, t.Log.Where(l => !l.Contains('.')));
        t.Step(3);
        Assert.Equal(new[] { "finally" }, t.Log.Where(l => !l.Contains('.')));

        IEnumerator<Wait> Body()
        {
            try
            {
                while (true) yield return Wait.Frame;
            }
            finally
            {
                t.Log.Add("finally");
            }
        }
    }

    [Fact]
    public void UnknownYieldThrows_AtStartAndLater_AndTheRoutineEnds()
    {
        var p = t.Probe("p");
        // A default Wait names no kind of waiting and is refused. Met in the first step, the
        // exception comes out of StartRoutine and its message names the owner's type; met later,
        // it comes out of the scene's Step. In both cases the routine must be off the owner's
        // count.
        var e = Assert.Throws<InvalidOperationException>(() => p.StartRoutine(Logged("r", default(Wait))));
        Assert.Contains(nameof(Probe), e.Message);
        Assert.Equal(0, p.RunningRoutines);

        p.StartRoutine(Logged("late", Wait.Frame, default(Wait)));
        Assert.Throws<InvalidOperationException>(() => t.Step());
        Assert.Equal(0, p.RunningRoutines);
        t.Step(); // the faulty routine is gone, not thrown again
    }

    [Fact]
    public void RoutineStartedDuringAFrameIsNotResumedAgainInThatFrame()
    {
        var p = t.Probe("p");
        t.Step(2);
        // Two ways to start a routine within frame 3: from Update, and from another routine that
        // is being resumed. Either way Wait.Frame must last until frame 4, even though routines
        // are still being resumed in frame 3 after the start.
        p.OnUpdate = () =>
        {
            p.OnUpdate = null;
            p.StartRoutine(Logged("fromUpdate", Wait.Frame));
        };
        p.StartRoutine(Spawner());
        t.Step(3);
        Assert.Equal(new[] { "fromUpdate:0@3", "fromUpdate:1@4" }, t.Log.Where(l => l.StartsWith("fromUpdate")));
        Assert.Equal(new[] { "fromRoutine:0@3", "fromRoutine:1@4" }, t.Log.Where(l => l.StartsWith("fromRoutine")));

        IEnumerator<Wait> Spawner()
        {
            yield return Wait.Frame;
            p.StartRoutine(Logged("fromRoutine", Wait.Frame));
        }
    }
}
