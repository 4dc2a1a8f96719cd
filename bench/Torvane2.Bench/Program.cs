/*
 * Reads the command line, runs one job and turns its outcome into the exit code. A first word of
 * match or soak goes to Command, replay with a file goes to ReplayCommand, and anything else is
 * read as options for the frame benchmarks. Those run the scene case, the match case or both, each
 * building its bench, warming it up untimed, then passing the same bench to Measure. Bad arguments
 * return 2 with the usage on the error stream.
 */
using System.Diagnostics;
using System.Globalization;

namespace Torvane2.Bench;

/// <summary>
/// Measures the headless frame step, in microseconds and bytes allocated per frame, of two cases:
/// the synthetic match-sized scene and the game's own match scene in open play.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: Torvane2.Bench [--frames N] [--warmup N] [--seed N] [--case scene|match|both]\n" +
        "       Torvane2.Bench match [--seed N] [--skill S] [--matches N]    a whole friendly played by the autopilot\n" +
        "                                            (with --matches, its record over N friendlies)\n" +
        "       Torvane2.Bench replay FILE    a recorded match played again headless\n" +
        "       Torvane2.Bench soak [--matches N] [--first N] [--seed N] [--replays DIR] [--digests]    seeded matches of every kind, checked\n" +
        "                                            (with --digests, each match's digest at its end)";

    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] is "match" or "soak") return Command(args);
        // Replay needs exactly one file name after it; with any other count the word falls through
        // to the option loop and is refused there as a bad option.
        if (args.Length == 2 && args[0] == "replay") return ReplayCommand(args[1]);
        int frames = 20_000, warmup = 3_000, seed = 1;
        string which = "both";
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The three labels share one body, which steps over the value just read. A failed
                // parse sets its variable to 0, but no label then matches and the default branch
                // returns, so that 0 is not used.
                case "--frames" when i + 1 < args.Length && TryCount(args[i + 1], out frames):
                case "--warmup" when i + 1 < args.Length && TryCount(args[i + 1], out warmup):
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out seed):
                    i++;
                    break;
                case "--case" when i + 1 < args.Length && args[i + 1] is "scene" or "match" or "both":
                    which = args[++i];
                    break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"bad option {args[i]}; {Usage}");
                    return 2;
            }
        }
        // TryCount lets 0 through, which suits the warm-up, but the frame count is a divisor in
        // the printed averages.
        if (frames < 1)
        {
            Console.Error.WriteLine($"--frames needs at least 1; {Usage}");
            return 2;
        }

        if (which != "match") SceneCase(seed, warmup, frames);
        if (which == "both") Console.WriteLine();
        if (which != "scene") MatchCase(seed, warmup, frames);
        return 0;
    }

    /// <summary>A recorded run played again headless to its last frame: the frames, the digest there (to compare with the recording's), the score.</summary>
    private static int ReplayCommand(string path)
    {
        Torvane2.Game.Match.Replays.MatchRecording recording;
        // Only failures to read or parse the file become exit code 2; other exceptions go on to
        // the caller.
        try
        {
            recording = Torvane2.Game.Match.Replays.MatchRecording.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"cannot read the replay {path}: {e.Message}");
            return 2;
        }
        // A build warning is printed but does not stop the replay; what decides the exit code is
        // the difference checked at the end, 0 for none and 1 for one.
        if (Torvane2.Game.Running.GameRun.BuildWarning(recording) is { } other) Console.Error.WriteLine(other);
        var m = Torvane2.Game.Running.HeadlessMatch.Replay(recording);
        m.PlayToEnd();
        var (p, a) = m.Score;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"replayed {m.Frames} frames, digest {m.Digest():x16}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  seed {recording.Seed}, teams {recording.PlayerTeam} v {recording.AiTeam}, opened in {recording.Scene}, score {p} - {a}, " +
            $"{(m.IsAtResult ? "at the result" : "not at the result")}"));
        if (m.Run.ReplayDifference() is not { } difference) return 0;
        Console.Error.WriteLine(difference);
        return 1;
    }

    /// <summary>The whole-match benchmark and the soak.</summary>
    private static int Command(string[] args)
    {
        int seed = 1, matches = 20, first = 0;
        float skill = 0.5f;
        string? replays = null;
        bool matchesGiven = false, digests = false;
        for (int i = 1; i < args.Length; i++)
        {
            // Noted apart from the value because matches already holds 20 by default, so the
            // number alone can't tell whether the option was given. For match, the flag chooses
            // between one friendly and a record over several.
            matchesGiven |= args[i] == "--matches";
            switch (args[i])
            {
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out seed):
                case "--matches" when i + 1 < args.Length && TryCount(args[i + 1], out matches):
                case "--first" when i + 1 < args.Length && TryCount(args[i + 1], out first):
                case "--skill" when i + 1 < args.Length && float.TryParse(args[i + 1], CultureInfo.InvariantCulture, out skill):
                    i++;
                    break;
                case "--replays" when i + 1 < args.Length:
                    replays = args[++i];
                    break;
                // Accepted only after soak; with match it drops to the default branch and is
                // refused.
                case "--digests" when args[0] == "soak":
                    digests = true;
                    break;
                default:
                    Console.Error.WriteLine($"bad option {args[i]}; {Usage}");
                    return 2;
            }
        }
        // Out-of-range skill is pulled in rather than refused: 1.7 plays as 1 and -0.2 as 0.
        skill = Math.Clamp(skill, 0f, 1f);
        if (args[0] == "soak") return Soak.Run(matches, seed, replays, first, digests);
        return matchesGiven ? WholeMatchBench.Record(matches, seed, skill) : WholeMatchBench.Run(seed, skill);
    }

    private static void SceneCase(int seed, int warmup, int frames)
    {
        var bench = new FrameBench(seed);
        bench.Run(warmup);
        // The counters are live and already hold the warm-up's events, so their values are copied
        // here and subtracted later. With the default 3,000 warm-up and 20,000 measured frames,
        // taps fall on 100 frames before this point and on 666 after it.
        var before = Snapshot(bench.Counters);
        var m = Measure(() => bench.Run(frames));
        var after = Snapshot(bench.Counters);

        var e = bench.Engine;
        Console.WriteLine("synthetic scene:");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {e.Scene.Objects.Count} objects, {e.Scene.Volumes.Count} volumes, {e.Routines.Count} routines, {e.Tweens.Count} tweens running"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  measured {frames} frames after {warmup} warm-up frames: {after.Contacts - before.Contacts} contacts, " +
            $"{after.TweensStarted - before.TweensStarted} tweens started, {after.Resumes - before.Resumes} routine resumes, " +
            $"{after.ButtonPresses - before.ButtonPresses} button presses, {after.RayHits - before.RayHits} ray hits"));
        m.Print(frames);
    }

    private static void MatchCase(int seed, int warmup, int frames)
    {
        var bench = new MatchBench(seed);
        bench.Run(warmup);
        // Both totals include the warm-up, so they are noted here and taken off below. The
        // remaining moves divided by the frames give the average number of runners moving: 450,000
        // moves over 20,000 frames print as 22.5.
        long moves = bench.RunnerMoves, open = bench.OpenPlayFrames;
        var m = Measure(() => bench.Run(frames));

        var e = bench.Engine;
        Console.WriteLine("match scene (team 2 v team 13, open play, both sides in formation):");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {e.Scene.Objects.Count} objects, {e.Scene.Volumes.Count} volumes, {e.Routines.Count} routines, {e.Tweens.Count} tweens running"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  measured {frames} frames after {warmup} warm-up frames: {(double)(bench.RunnerMoves - moves) / frames:F1} of 30 runners moving a frame, " +
            $"{100.0 * (bench.OpenPlayFrames - open) / frames:F0} % of frames in open play"));
        m.Print(frames);
    }

    /// <summary>
    /// The stopwatch is created before the byte count is read, so its own allocation stays out of
    /// the result, and the clock starts last and stops first to keep the bookkeeping out of the
    /// time. Bytes cover the calling thread only, so work that run passes to other threads would
    /// not show, while the collection count is for the whole process.
    /// </summary>
    private static Measurement Measure(Action run)
    {
        int gcBefore = GC.CollectionCount(0);
        var clock = new Stopwatch();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        run();
        clock.Stop();
        return new Measurement(clock.Elapsed.TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - bytesBefore, GC.CollectionCount(0) - gcBefore);
    }

    private readonly record struct Measurement(double Seconds, long Bytes, int Collections)
    {
        /// <summary>
        /// Needs at least one frame. Two seconds over 20,000 frames print as 10000 frames per
        /// second and 100.0 us per frame. The cast to double keeps small allocations visible:
        /// 50,000 bytes over those frames show as 2.50, where whole-number division would give 2.
        /// </summary>
        public void Print(int frames)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  frames per second: {frames / Seconds:F0} ({Seconds * 1e6 / frames:F1} us per frame)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  bytes allocated per frame: {(double)Bytes / frames:F2} ({Bytes} bytes in all, {Collections} gen-0 collections)"));
        }
    }

    /// <summary>
    /// Digits only: a sign, spaces or separators make it fail, so a count can't be negative. Zero
    /// passes, and callers that can't take it must check for themselves.
    /// </summary>
    private static bool TryCount(string s, out int n) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n);

    /// <summary>
    /// Copies the values out, because FrameCounters is a class and a kept reference would show the
    /// later totals on both sides of the subtraction.
    /// </summary>
    private static (long Contacts, long TweensStarted, long Resumes, long ButtonPresses, long RayHits) Snapshot(FrameCounters c) =>
        (c.Contacts, c.TweensStarted, c.Resumes, c.ButtonPresses, c.RayHits);
}
