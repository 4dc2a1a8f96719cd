using Torvane2.Platform.Routines;

namespace Torvane2.Tests.Platform;

/// <summary>A routine started again and again from one slot, with a body written as steps: each start stops the run before, and none allocates.</summary>
public class RoutineSlotTests
{
    private readonly TestScene t = new();
    private readonly List<string> ended = new(64);

    /// <summary>Waits <c>frames</c> frames, then notes that it ended; reused for every run.</summary>
    private sealed class Countdown(List<string> log) : RoutineSteps
    {
        public string name = "";
        public int frames;

        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.Frame;
            if (step < frames) return true;
            log.Add(name);
            return false;
        }
    }

    [Fact]
    public void Each_start_stops_the_run_before_and_only_the_newest_ends()
    {
        var p = t.Probe("p");
        var slot = new RoutineSlot(p);
        var body = new Countdown(ended) { name = "first", frames = 3 };
        slot.Start(body.Begin());
        t.Step();
        body.name = "second";
        slot.Start(body.Begin());
        Assert.Equal(1, p.RunningRoutines);
        for (int i = 0; i < 5; i++) t.Step();

        Assert.Equal(new[] { "second" }, ended);
        Assert.False(slot.IsRunning);
        Assert.Equal(0, p.RunningRoutines);
    }

    [Fact]
    public void Starting_in_the_same_frame_as_a_stop_still_runs_and_stop_ends_it()
    {
        var p = t.Probe("p");
        var slot = new RoutineSlot(p);
        var body = new Countdown(ended) { name = "run", frames = 2 };
        // Three starts in one frame: both records are still listed by the third, which takes a new one.
        slot.Start(body.Begin());
        slot.Start(body.Begin());
        slot.Start(body.Begin());
        Assert.True(slot.IsRunning);
        t.Step();
        t.Step();
        Assert.Equal(new[] { "run" }, ended);

        slot.Start(body.Begin());
        slot.Stop();
        t.Step();
        t.Step();
        t.Step();
        Assert.Equal(new[] { "run" }, ended);
        Assert.Equal(0, p.RunningRoutines);
    }

    [Fact]
    public void Owner_stopping_all_its_routines_stops_the_slots_run_and_the_slot_starts_again()
    {
        var p = t.Probe("p");
        var slot = new RoutineSlot(p);
        var body = new Countdown(ended) { name = "run", frames = 2 };
        slot.Start(body.Begin());
        p.StopAllRoutines();
        Assert.False(slot.IsRunning);
        t.Step();
        slot.Start(body.Begin());
        t.Step();
        t.Step();
        Assert.Equal(new[] { "run" }, ended);
    }

    /// <summary>An owner that notes nothing, so that only the routines' own work is measured.</summary>
    private sealed class Quiet : Torvane2.Platform.Core.Behaviour;

    [Fact]
    public void A_run_started_again_and_again_allocates_nothing()
    {
        var p = t.Create("quiet").AddBehaviour(new Quiet());
        var slot = new RoutineSlot(p);
        var body = new Countdown(ended) { name = "run", frames = 2 };
        for (int i = 0; i < 4; i++)
        {
            slot.Start(body.Begin());
            t.Step();
        }
        
        long bytes = Allocations.Fewest(3, () =>
        {
            for (int i = 0; i < 10; i++)
            {
                slot.Start(body.Begin());
                t.Step();
                t.Step();
                t.Step();
            }
            ended.Clear();
        });

        Assert.Equal(0, bytes);
    }
}
