using Torvane2.Game.GameState;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.GameState;

/// <summary>A game started the way the desktop host starts it, on a manual 60 frames-per-second clock.</summary>
internal sealed class TestGame
{
    public const float Frame = 1f / 60f;

    private TestGame(Engine engine, MemoryStore store)
    {
        Engine = engine;
        Store = store;
    }

    public Engine Engine { get; }
    public MemoryStore Store { get; }
    public teamScript State => teamScript.teamInstance ?? throw new InvalidOperationException("no game state");
    public string SceneName => Engine.Scene.Name;

    public static TestGame Start(MemoryStore? store = null, LaunchOptions? options = null, int seed = 1)
    {
        store ??= new MemoryStore();
        var engine = new Engine(seed, store);
        GameBoot.Start(engine, options ?? new LaunchOptions());
        return new TestGame(engine, store);
    }

    /// <summary>Straight into a scene (the menu unless told): progress read, no logo.</summary>
    public static TestGame Direct(MemoryStore? store = null, int seed = 1, int? player = null, int? ai = null, bool mute = false, string? scene = null) =>
        Start(store, new LaunchOptions { Scene = scene ?? GameScenes.Menu, PlayerTeam = player, AiTeam = ai, Mute = mute }, seed);

    /// <summary>A store holding progress from an earlier run, plus the given keys.</summary>
    public static MemoryStore Saved(params (string Key, int Value)[] values)
    {
        var store = new MemoryStore();
        store.SetInt("isFirstTime", 1);
        foreach (var (k, v) in values) store.SetInt(k, v);
        store.WriteLog.Clear();
        return store;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.Step(Frame);
    }

    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds * 60 - 1e-6));

    /// <summary>Steps until the scene changes; the game time it changed at.</summary>
    public double UntilSceneChange(double maxSeconds)
    {
        string from = SceneName;
        for (int i = 0; i < maxSeconds * 60 && SceneName == from; i++) Engine.Step(Frame);
        Assert.NotEqual(from, SceneName);
        return Engine.Time.Time;
    }
}
