namespace Torvane2.Tests;

/// <summary>
/// Measures what a stretch of frames allocates on the test's thread. The runtime itself now and then
/// allocates on a thread while the whole suite runs in parallel (a few kilobytes at a random frame,
/// never when a test runs alone), so a stretch is measured several times and the fewest bytes count:
/// code that allocates every frame allocates in every stretch.
/// </summary>
internal static class Allocations
{
    public static long Fewest(int stretches, Action stretch)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < stretches && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
