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

        // Stretches of 80 frames, the fewest bytes counting (the runtime's own rare allocations aside).
        int stepped = 0;
        long bytes = Allocations.Fewest(3, () =>
        {
            m.Step(80);
            stepped += 80;
        });
        m.Step(240 - stepped);

        Assert.Equal(0, bytes);
        Assert.Equal(83, m.In.timer);
    }
}
