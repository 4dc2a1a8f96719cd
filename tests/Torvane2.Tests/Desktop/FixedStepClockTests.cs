/*
 * Checks how FixedStepClock turns uneven drawing times into whole game steps, including carried
 * time, long stalls and unusable input.
 */
using Torvane2.Desktop;

namespace Torvane2.Tests.Desktop;

public class FixedStepClockTests
{
    /// <summary>
    /// The count is the elapsed time, capped at 0.25 s, divided by the step and rounded down: 0.05
    /// s at 30 steps a second is 1.5, so 1, and 5 s gives 0.25 * 30 = 7.5, so 7.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, 1f / 60, 1)]
    [InlineData(0.01f, 1f / 60, 0)]
    [InlineData(0.05f, 1f / 60, 3)]
    [InlineData(0.05f, 1f / 30, 1)]
    [InlineData(5f, 1f / 60, 15)]      // a long stall counts as a quarter of a second
    [InlineData(5f, 1f / 30, 7)]
    [InlineData(-1f, 1f / 60, 0)]
    [InlineData(float.NaN, 1f / 60, 0)]
    public void StepsDueForOneDrawnFrame(float realDelta, float step, int expected)
    {
        Assert.Equal(expected, new FixedStepClock().Advance(realDelta, step));
    }

    [Fact]
    public void LeftoverTimeCarriesIntoTheNextFrame()
    {
        var clock = new FixedStepClock();
        const float step = 1f / 60;
        int total = 0;
        // A display drawing at 144 frames a second still gives 60 game frames a second.
        for (int i = 0; i < 144; i++) total += clock.Advance(1f / 144, step);
        // The frames add up to one second, but float rounding can leave the last step just short,
        // hence 59 is allowed.
        Assert.InRange(total, 59, 60);
        Assert.InRange(clock.Backlog, 0f, step);
    }

    [Fact]
    public void AStallDoesNotLeaveABacklogBehind()
    {
        var clock = new FixedStepClock();
        clock.Advance(3f, 1f / 60);
        Assert.True(clock.Backlog < 1f / 60);
        Assert.Equal(1, clock.Advance(1f / 60, 1f / 60));
    }
}
