using Torvane2.Platform.Core;

namespace Torvane2.Platform.Running;

/// <summary>
/// The one loop that moves an engine. A frame is: its input from the source, completed against the
/// frame before (edges that a change implies), shown to the recorder, the engine stepped with it, then
/// the checks. The window, the headless matches, the tests, the benchmarks and the soak all step
/// through a driver, so whatever reaches the game is what a recording holds.
/// </summary>
public sealed class FrameDriver
{
    private readonly List<IFrameCheck> checks = new();

    public FrameDriver(Engine engine, IInputSource source)
    {
        Engine = engine;
        Source = source;
    }

    public Engine Engine { get; }

    /// <summary>Where the next frame's input comes from.</summary>
    public IInputSource Source { get; set; }

    /// <summary>Sees each frame's input before the step, when set.</summary>
    public IInputRecorder? Recorder { get; set; }

    /// <summary>The input of the last frame stepped (<see cref="InputFrame.Initial"/> before the first).</summary>
    public InputFrame Last { get; private set; } = InputFrame.Initial;

    /// <summary>Frames stepped.</summary>
    public long Frames { get; private set; }

    public void AddCheck(IFrameCheck check) => checks.Add(check);

    /// <summary>
    /// The one hook through which something outside the game changes it between frames: after each
    /// frame, before the checks look at it, a debugging demo of the host sets up its situation and
    /// poses its runners. What it does reaches no recording, so a run to be replayed has none.
    /// </summary>
    public Action? BetweenFrames { get; set; }

    /// <summary>One frame of the source's time step.</summary>
    public void Step() => Run(Source.Next(Engine), still: false);

    /// <summary>A frame in which no time passes: the first of a run, in which the scene's behaviours start.</summary>
    public void StepStill() => Run(Source.Next(Engine), still: true);

    private void Run(InputFrame next, bool still)
    {
        if (still) next = next with { Step = 0f };
        var frame = next.After(Last);
        Recorder?.Capture(frame);
        Engine.Step(frame);
        Last = frame;
        Frames++;
        BetweenFrames?.Invoke();
        for (int i = 0; i < checks.Count; i++) checks[i].AfterFrame();
    }
}
