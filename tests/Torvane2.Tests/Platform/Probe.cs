/*
 * Lets platform tests see which calls an object receives and in what order: probes given the same
 * list write into one log, and OnUpdate lets a test move objects in the middle of a frame.
 */
using Torvane2.Platform.Core;

namespace Torvane2.Tests.Platform;

/// <summary>A behaviour that writes every call it gets into a shared log, and runs what a test hands it.</summary>
internal sealed class Probe : Behaviour
{
    private readonly List<string> log;

    public Probe(List<string> log) => this.log = log;

    public List<SceneObject> Contacts { get; } = new();
    public List<bool> Pauses { get; } = new();
    public int Updates { get; private set; }
    public Action? OnUpdate { get; set; }

    public string Name => Obj.Name;

    protected internal override void Start() => log.Add($"{Name}.Start");

    protected internal override void Update()
    {
        Updates++;
        log.Add($"{Name}.Update");
        // Runs after the count and the log line, so both already include this frame when the
        // test's action reads them.
        OnUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => log.Add($"{Name}.LateUpdate");

    protected internal override void OnContact(SceneObject other)
    {
        Contacts.Add(other);
        // The receiver stands left of the arrow: "A<-B" means A was told about B. Contacts keeps
        // repeats, so its length counts separate touches.
        log.Add($"{Name}<-{other.Name}");
    }

    protected internal override void OnAppPause(bool paused) => Pauses.Add(paused);
}
