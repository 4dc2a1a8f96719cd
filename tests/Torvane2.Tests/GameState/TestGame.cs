using Torvane2.Game.GameState;
using Torvane2.Game.Running;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Core;
using Torvane2.Platform.Running;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.GameState;

/// <summary>A game started the way the desktop host starts it, on a manual 60 frames-per-second clock.</summary>
internal sealed class TestGame
{
    public const float Frame = 1f / 60f;

    private TestGame(GameRun run, InputDraft input, MemoryStore store)
    {
        Run = run;
        Input = input;
        Store = store;
    }

    public GameRun Run { get; }
    public Engine Engine => Run.Engine;

    /// <summary>The person's touch and keys of the coming frame.</summary>
    public InputDraft Input { get; }
    public MemoryStore Store { get; }
    public teamScript State => Run.Team ?? throw new InvalidOperationException("no game state");
    public string SceneName => Engine.Scene.Name;

    /// <summary>
    /// The game started as asked, its first (still) frame stepped; <paramref name="beforeStart"/> changes
    /// the game state, or swaps a scene for a stand-in, before that frame.
    /// </summary>
    public static TestGame Start(MemoryStore? store = null, LaunchOptions? options = null, int seed = 1, Action<teamScript>? beforeStart = null)
    {
        store ??= new MemoryStore();
        options ??= new LaunchOptions();
        var input = new InputDraft(Frame);
        var run = GameRun.Start(new RunOptions
        {
            Scene = options.Scene, PlayerTeam = options.PlayerTeam, AiTeam = options.AiTeam, Mute = options.Mute,
            Seed = seed, Store = store, Person = input, BeforeStart = beforeStart,
        });
        return new TestGame(run, input, store);
    }

    /// <summary>Straight into a scene (the menu unless told): progress read, no logo.</summary>
    public static TestGame Direct(MemoryStore? store = null, int seed = 1, int? player = null, int? ai = null, bool mute = false, string? scene = null,
        Action<teamScript>? beforeStart = null) =>
        Start(store, new LaunchOptions { Scene = scene ?? GameScenes.Menu, PlayerTeam = player, AiTeam = ai, Mute = mute }, seed, beforeStart);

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
        Run.Step(count);
    }

    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds * 60 - 1e-6));

    /// <summary>Steps until the scene changes; the game time it changed at.</summary>
    public double UntilSceneChange(double maxSeconds)
    {
        string from = SceneName;
        for (int i = 0; i < maxSeconds * 60 && SceneName == from; i++) Run.Step();
        Assert.NotEqual(from, SceneName);
        return Engine.Time.Time;
    }
}
