namespace Torvane2.Tests.Match;

/// <summary>The running clock makes no garbage frame by frame.</summary>
public class ScoreboardAllocationTests
{
    [Fact]
    public void A_running_clock_allocates_nothing()
    {
        var m = MatchHarness.Start();
        m.In.StartGameClock();
        // Past the lifting of the loading screen, the start texts and the first redraws.
        m.RunFor(3f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        m.Step(240);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(83, m.In.timer);
    }
}
