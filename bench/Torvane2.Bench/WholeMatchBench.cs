using System.Diagnostics;
using System.Globalization;
using Torvane2.Game.Running;
using Torvane2.Game.Match.Ball;
using Torvane2.Platform.Core;

namespace Torvane2.Bench;

/// <summary>
/// A whole friendly (team 2 against team 13) played headless by the autopilot against the computer,
/// from the kick-off choice to the result screen: game seconds, frames, wall seconds, the speed-up
/// over real time, microseconds a frame, bytes a frame (in all, and in open play alone), the score.
/// </summary>
internal static class WholeMatchBench
{
    /// <summary>Warm-up matches played after the first before the steady state is measured, and matches measured.</summary>
    private const int WarmUps = 4, Measured = 3;

    public static int Run(int seed, float skill)
    {
        // The first match runs while .NET is still compiling the game's code: it is reported apart.
        var first = Play(seed, skill, out var m);
        for (int i = 0; i < WarmUps; i++) Play(seed, skill, out _);
        var runs = new Result[Measured];
        for (int i = 0; i < Measured; i++) runs[i] = Play(seed, skill, out m);
        Array.Sort(runs, (a, b) => a.Seconds.CompareTo(b.Seconds));
        var r = runs[Measured / 2];
        var (p, a) = m.Score;
        double gameSeconds = m.Frames * HeadlessMatch.Frame;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"match: team 2 v team 13, seed {seed}, autopilot skill {skill:0.##}: {(m.Autopilot.IsAtResult ? "finished" : "UNFINISHED")}, score {p} - {a}, digest {m.Digest():x16}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  first match (code still compiling): wall seconds {first.Seconds:F3}, {first.Seconds * 1e6 / m.Frames:F1} us per frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  steady state (median of {Measured} after {WarmUps + 1} warm-up matches; fastest {runs[0].Seconds * 1e6 / m.Frames:F1}, slowest {runs[Measured - 1].Seconds * 1e6 / m.Frames:F1} us per frame):"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  game seconds {gameSeconds:F0}, frames {m.Frames}, wall seconds {r.Seconds:F3}, speed-up {gameSeconds / r.Seconds:F0}x real time"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {r.Seconds * 1e6 / m.Frames:F1} us per frame, {(double)r.Bytes / m.Frames:F1} bytes per frame in all, " +
            $"{(r.OpenPlayFrames == 0 ? 0 : (double)r.OpenPlayBytes / r.OpenPlayFrames):F2} bytes per frame in open play ({r.OpenPlayFrames} frames)"));
        return m.Autopilot.IsAtResult ? 0 : 1;
    }

    /// <summary>
    /// The autopilot's record over seeded friendlies between random pairs of the twenty national
    /// teams at one skill: wins, losses, draws and the average score.
    /// </summary>
    public static int Record(int matches, int seed, float skill)
    {
        int wins = 0, losses = 0, draws = 0, unfinished = 0;
        long forPoints = 0, against = 0;
        var draw = new Torvane2.Platform.Services.GameRandom(seed);
        for (int n = 0; n < matches; n++)
        {
            int a = draw.Range(0, 20), b = draw.Range(0, 19);
            if (b >= a) b++;
            var m = HeadlessMatch.Open(seed * 1000 + n, a, b, skill, seed * 1000 + n);
            if (!m.PlayToResult()) unfinished++;
            var (p, q) = m.Score;
            forPoints += p;
            against += q;
            if (p > q) wins++;
            else if (q > p) losses++;
            else draws++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"record over {matches} friendlies at skill {skill:0.##}: won {wins}, lost {losses}, drawn {draws}, unfinished {unfinished}; " +
            $"average score {(double)forPoints / matches:F1} - {(double)against / matches:F1}"));
        return unfinished == 0 ? 0 : 1;
    }

    private readonly record struct Result(double Seconds, long Bytes, long OpenPlayBytes, long OpenPlayFrames);

    private static Result Play(int seed, float skill, out HeadlessMatch m)
    {
        m = HeadlessMatch.Open(seed, 2, 13, skill, seed);
        long openBytes = 0, openFrames = 0;
        var clock = Stopwatch.StartNew();
        long start = GC.GetAllocatedBytesForCurrentThread();
        for (long i = 0; i < 1800 * 60 && !m.Autopilot.IsAtResult; i++)
        {
            int before = m.Form?._ball.playState ?? -1;
            long b = GC.GetAllocatedBytesForCurrentThread();
            m.Step();
            long used = GC.GetAllocatedBytesForCurrentThread() - b;
            int after = m.Form?._ball.playState ?? -1;
            // Open play: a side carries the ball before and after the frame.
            if (IsOpenPlay(before) && IsOpenPlay(after))
            {
                openBytes += used;
                openFrames++;
            }
        }
        clock.Stop();
        return new Result(clock.Elapsed.TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - start, openBytes, openFrames);
    }

    private static bool IsOpenPlay(int play) => play is PlayState.PlayerCarry or PlayState.AiCarry;
}
