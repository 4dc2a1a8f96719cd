using System.Numerics;
using Torvane2.Platform.Contacts;
using Torvane2.Platform.Core;
using Torvane2.Platform.Running;

namespace Torvane2.Tests.Platform;

/// <summary>An engine with one empty scene, stepped by hand at a fixed frame time.</summary>
internal sealed class TestScene
{
    public TestScene(float fps = 60f, Engine? engine = null)
    {
        Engine = engine ?? new Engine(seed: 7);
        Dt = 1f / fps;
        Engine.RegisterScene("t", _ => { });
        Engine.LoadSceneNow("t");
        Input = new InputDraft(Dt);
        Driver = new FrameDriver(Engine, Input);
    }

    public Engine Engine { get; }

    /// <summary>The input of the coming frame.</summary>
    public InputDraft Input { get; }
    public FrameDriver Driver { get; }
    public float Dt { get; }
    public Scene Scene => Engine.Scene;
    public long Frame => Engine.Time.FrameCount;

    /// <summary>Calls made to every probe of this scene, in order ("name.Update", "a<-b" for contacts).</summary>
    public List<string> Log { get; } = new();

    public SceneObject Create(string name, Vector3 position = default, SceneObject? parent = null, string? tag = null)
    {
        var o = Scene.Create(name, parent, tag);
        o.Transform.LocalPosition = position;
        return o;
    }

    /// <summary>An object with a probe, and a volume if one is given.</summary>
    public Probe Probe(string name, Vector3 position = default, Volume? volume = null)
    {
        var o = Create(name, position);
        if (volume != null) o.AddVolume(volume);
        return o.AddBehaviour(new Probe(Log));
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Driver.Step();
    }

    /// <summary>Steps until the condition holds; returns the frames it took (fails after <paramref name="max"/>).</summary>
    public int StepUntil(Func<bool> condition, int max = 10_000)
    {
        for (int n = 1; n <= max; n++)
        {
            Step();
            if (condition()) return n;
        }
        throw new Xunit.Sdk.XunitException($"condition not met in {max} frames");
    }
}
