using Torvane2.Platform.Contacts;
using Torvane2.Platform.Media;
using Torvane2.Platform.Routines;
using Torvane2.Platform.Running;
using Torvane2.Platform.Services;
using Torvane2.Platform.Tweens;
using Torvane2.Platform.Ui;

namespace Torvane2.Platform.Core;

/// <summary>
/// Runs the game: holds the current scene, the clocks, input and services, and advances everything
/// by one frame of input at a time. Only a <see cref="FrameDriver"/> steps it.
/// </summary>
public sealed class Engine
{
    [ThreadStatic] private static Engine? current;

    private readonly Dictionary<string, Action<Scene>> builders = new();
    private readonly Dictionary<Type, object> services = new();
    private readonly List<SceneObject> keep = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<SceneObject> scratch = new();
    private readonly List<Behaviour> startQueue = new();
    private int nextObjectId;
    private string? pendingScene;
    private bool appPaused;

    public Engine(int seed = 1, IKeyValueStore? store = null, IExternalOpener? opener = null)
    {
        Seed = seed;
        Random = new GameRandom(seed);
        Store = store ?? new MemoryStore();
        Pages = new ExternalPages(opener ?? new RecordingOpener());
        Routines = new RoutineScheduler(this);
        Tweens = new TweenSystem(this);
        Contacts = new ContactSystem(this);
        Ui = new UiSystem(this);
        Scene = new Scene(this, "");
    }

    /// <summary>
    /// The engine at work on this thread: the one stepping a frame, building a scene or being booted,
    /// else the last one that did. Two engines on one thread each see themselves while they run.
    /// </summary>
    public static Engine? Current => current;

    /// <summary>Makes this engine the current one on this thread: it is at work from here on.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The seed of the random draws.</summary>
    public int Seed { get; }

    /// <summary>Registers the one object of its type this engine's game shares (the game state); it lives as long as the engine.</summary>
    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The object of this type registered with <see cref="SetService{T}"/>, or none.</summary>
    public T? Service<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public GameTime Time { get; } = new();
    public TouchInput Touch { get; } = new();
    public KeyInput Keys { get; } = new();
    public WheelInput Wheel { get; } = new();
    public AudioSystem Audio { get; } = new();
    public DiagnosticLog Log { get; } = new();
    public PictureLibrary Pictures { get; } = new();
    public FontLibrary Fonts { get; } = new();
    public DisplaySettings Display { get; } = new();
    public GameRandom Random { get; }
    public IKeyValueStore Store { get; }
    public ExternalPages Pages { get; }
    public RoutineScheduler Routines { get; }
    public TweenSystem Tweens { get; }
    public ContactSystem Contacts { get; }
    public UiSystem Ui { get; }

    public Scene Scene { get; private set; }

    /// <summary>Name of the scene being loaded, until it replaces the current one.</summary>
    public string? LoadingScene => pendingScene;

    /// <summary>Set when the game asks to close; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsAppPaused => appPaused;

    /// <summary>Raised after a scene has replaced the previous one.</summary>
    public event Action<Scene>? SceneLoaded;

    public void RegisterScene(string name, Action<Scene> build) => builders[name] = build;

    public bool HasScene(string name) => builders.ContainsKey(name);

    public IEnumerable<string> SceneNames => builders.Keys;

    /// <summary>
    /// Starts building a scene in the background. It replaces the current scene at the end of the
    /// frame in which it is ready; objects kept across scenes move into it.
    /// </summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"no scene named \"{name}\"", nameof(name));
        pendingScene = name;
    }

    /// <summary>Builds and enters a scene at once (start-up, tests).</summary>
    public Scene LoadSceneNow(string name)
    {
        MakeCurrent();
        LoadScene(name);
        SwapScene();
        return Scene;
    }

    /// <summary>This object and everything below it survive scene changes.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null);
        if (!keep.Contains(obj)) keep.Add(obj);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>The first trigger volume that takes rays under a screen point (pixels, origin bottom left), seen from the scene's camera.</summary>
    public bool RaycastFromCamera(System.Numerics.Vector2 pixel, out RayHit hit) =>
        RayCaster.CastFromCamera(Scene, pixel, Touch.ScreenWidth, Touch.ScreenHeight, out hit);

    /// <summary>
    /// The window was minimised or lost focus (true), or came back (false): every behaviour that has
    /// started hears of it; one that starts while the app is away hears of it as it starts.
    /// </summary>
    private void SetAppPaused(bool paused)
    {
        if (paused == appPaused) return;
        appPaused = paused;
        for (int i = 0; i < Scene.behaviours.Count; i++)
        {
            var b = Scene.behaviours[i];
            if (b.started && !b.Obj.IsDestroyed) b.OnAppPause(paused);
        }
    }

    internal int NextObjectId() => nextObjectId++;

    internal void QueueDestroy(SceneObject obj)
    {
        if (!obj.IsDestroyed) destroyQueue.Add(obj);
    }

    /// <summary>
    /// Advances one frame with its input: the focus first (a pause takes this frame's time), then the
    /// clocks, then the behaviours not yet started, and only then the touch and keys reach the buttons,
    /// so no input reaches a behaviour before its start.
    /// </summary>
    internal void Step(in InputFrame input)
    {
        MakeCurrent();
        Touch.Apply(input);
        Keys.Apply(input.KeysDown, input.KeysPressed, input.KeysReleased);
        Wheel.Apply(input.Wheel);
        SetAppPaused(!input.HasFocus);
        float realDelta = input.Step >= 0 && float.IsFinite(input.Step) ? input.Step : 0f;
        Time.Advance(realDelta);
        var scene = Scene;

        startQueue.Clear();
        for (int i = 0; i < scene.behaviours.Count; i++)
        {
            var b = scene.behaviours[i];
            if (!b.started && b.Enabled && b.Obj.ActiveInHierarchy) startQueue.Add(b);
        }
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.started = true;
            b.Start();
            if (appPaused && !b.Obj.IsDestroyed) b.OnAppPause(true);
        }

        Ui.HandleTouch(Touch);
        Ui.HandleKeys(Keys);

        for (int i = 0; i < scene.behaviours.Count; i++)
        {
            var b = scene.behaviours[i];
            if (b.started && b.Enabled && !b.Obj.IsDestroyed && b.Obj.ActiveInHierarchy) b.Update();
        }

        Tweens.Step();
        Routines.Step();

        for (int i = 0; i < scene.behaviours.Count; i++)
        {
            var b = scene.behaviours[i];
            if (b.started && b.Enabled && !b.Obj.IsDestroyed && b.Obj.ActiveInHierarchy) b.LateUpdate();
        }

        Contacts.Step();
        for (int i = 0; i < scene.trails.Count; i++) scene.trails[i].Record(Time.Time, Time.RealTime);

        FlushDestroyed();
        if (pendingScene != null) SwapScene();
        Store.Flush();
        Touch.EndFrame();
        Keys.EndFrame();
        Wheel.EndFrame();
    }

    private void FlushDestroyed()
    {
        if (destroyQueue.Count == 0) return;
        foreach (var root in destroyQueue)
        {
            scratch.Clear();
            Scene.CollectSubtree(root, scratch);
            foreach (var o in scratch) o.IsDestroyed = true;
            root.Transform.SetParent(null, keepWorld: false);
            keep.Remove(root);
        }
        destroyQueue.Clear();
        Routines.DropDestroyed();
        Tweens.DropDestroyed();
        Audio.DropDestroyed();
        Scene.RemoveDestroyed();
    }

    private void SwapScene()
    {
        var name = pendingScene!;
        pendingScene = null;
        var old = Scene;

        var survivors = new List<SceneObject>();
        foreach (var root in keep)
            if (!root.IsDestroyed) Scene.CollectSubtree(root, survivors);
        var kept = new HashSet<SceneObject>(survivors);
        foreach (var o in old.objects)
            if (!kept.Contains(o)) o.IsDestroyed = true;

        var next = new Scene(this, name);
        next.Adopt(survivors);
        Scene = next;
        Routines.DropDestroyed();
        Tweens.DropDestroyed();
        Audio.DropDestroyed();
        Contacts.Reset();
        Ui.Reset();
        builders[name](next);
        // Listed while the scene loads, so its first frames do not make room for the list.
        next.ListUiObjects();
        SceneLoaded?.Invoke(next);
    }
}
