using System.Diagnostics;
using System.Globalization;

namespace Torvane2.Bench;

/// <summary>Measures the headless frame step: frames per second and bytes allocated per frame.</summary>
internal static class Program
{
    private const string Usage = "usage: Torvane2.Bench [--frames N] [--warmup N] [--seed N]";

    private static int Main(string[] args)
    {
        int frames = 20_000, warmup = 3_000, seed = 1;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length && TryCount(args[i + 1], out frames):
                case "--warmup" when i + 1 < args.Length && TryCount(args[i + 1], out warmup):
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out seed):
                    i++;
                    break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"bad option {args[i]}; {Usage}");
                    return 2;
            }
        }
        if (frames < 1)
        {
            Console.Error.WriteLine($"--frames needs at least 1; {Usage}");
            return 2;
        }

        var bench = new FrameBench(seed);
        bench.Run(warmup);
        var before = Snapshot(bench.Counters);
        int gcBefore = GC.CollectionCount(0);
        var clock = new Stopwatch();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        bench.Run(frames);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int gcs = GC.CollectionCount(0) - gcBefore;
        var after = Snapshot(bench.Counters);

        double seconds = clock.Elapsed.TotalSeconds;
        var e = bench.Engine;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scene: {e.Scene.Objects.Count} objects, {e.Scene.Volumes.Count} volumes, {e.Routines.Count} routines, {e.Tweens.Count} tweens running"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"measured {frames} frames after {warmup} warm-up frames: {after.Contacts - before.Contacts} contacts, " +
            $"{after.TweensStarted - before.TweensStarted} tweens started, {after.Resumes - before.Resumes} routine resumes, " +
            $"{after.ButtonPresses - before.ButtonPresses} button presses, {after.RayHits - before.RayHits} ray hits"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames per second: {frames / seconds:F0} ({seconds * 1e6 / frames:F1} us per frame)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bytes allocated per frame: {(double)bytes / frames:F2} ({bytes} bytes in all, {gcs} gen-0 collections)"));
        return 0;
    }

    private static bool TryCount(string s, out int n) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n);

    private static (long Contacts, long TweensStarted, long Resumes, long ButtonPresses, long RayHits) Snapshot(FrameCounters c) =>
        (c.Contacts, c.TweensStarted, c.Resumes, c.ButtonPresses, c.RayHits);
}
