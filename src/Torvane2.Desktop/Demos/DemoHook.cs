using Torvane2.Game.Match.Director;
using Torvane2.Game.Running;
using Torvane2.Platform.Core;

namespace Torvane2.Desktop.Demos;

/// <summary>
/// Runs a demo between the frames of a run, as the run's one between-frames hook: each match that
/// comes on screen is set up once after its first frame, and the demo moves on after every frame. The
/// person's part it plays (a button tapped or held) goes into the run's input, before each frame.
/// </summary>
public sealed class DemoHook
{
    private readonly IDemo demo;
    private readonly Engine engine;
    private Scene? seen;
    private playerFormation? match;

    private DemoHook(IDemo demo, Engine engine)
    {
        this.demo = demo;
        this.engine = engine;
    }

    /// <summary>Hooks the demo onto the run, from its next frame on.</summary>
    public static void Attach(GameRun run, IDemo demo)
    {
        var hook = new DemoHook(demo, run.Engine);
        var driver = run.Driver;
        driver.BetweenFrames = hook.AfterFrame;
        driver.Source = new DemoInput(driver.Source, hook.WriteInput);
    }

    private void WriteInput(DemoInput input)
    {
        if (match != null && ReferenceEquals(engine.Scene, seen)) demo.WriteInput(match, input);
    }

    private void AfterFrame()
    {
        var scene = engine.Scene;
        if (!ReferenceEquals(scene, seen))
        {
            seen = scene;
            match = MatchScenarios.MatchOf(engine);
            if (match != null) demo.SetUp(match);
        }
        if (match != null) demo.AfterFrame(match);
    }
}
