using Torvane2.Game.GameState;
using Torvane2.Game.Match.Autopilot;
using Torvane2.Game.Match.Replays;
using Torvane2.Game.Running.Drawing;
using Torvane2.Game.Scenes;

namespace Torvane2.Game.Running;

/// <summary>
/// One run of the game, the only way the game is booted and stepped: an engine with the game on it,
/// opened in one of its ways (the logo, a named scene, a watched, recorded or replayed match), and the
/// frame driver that steps it with one stream of input. Every run records itself (its seed, how it
/// began, the progress it began with and each frame's input), so any run can be played again.
/// </summary>
public sealed class GameRun
{
    public const float Frame = 1f / 60f;

    /// <summary>Where a replay's pages point: nowhere that opens.</summary>
    public const string ReplayPage = "https://replay.invalid/";

    private GameRun(Engine engine, FrameDriver driver, MatchRecording recording, InputPlayback? playback, WatchMode? watch)
    {
        Engine = engine;
        Driver = driver;
        Recording = recording;
        Playback = playback;
        Watch = watch;
        View = engine.Service<DrawView>()!;
    }

    public Engine Engine { get; }
    public FrameDriver Driver { get; }

    /// <summary>This run so far, as it can be played again.</summary>
    public MatchRecording Recording { get; }

    /// <summary>The recording played back, in a replay.</summary>
    public InputPlayback? Playback { get; }

    /// <summary>The person's input with the autopilot ready to take it over (watch mode); none in a replay.</summary>
    public WatchMode? Watch { get; }

    public bool IsReplay => Playback != null;

    /// <summary>What a host draws of the game beyond the scene graph (also the engine's <see cref="DrawView"/> service).</summary>
    public DrawView View { get; }

    /// <summary>The game state of this run.</summary>
    public teamScript? Team => teamScript.Of(Engine);

    public int Seed => Engine.Seed;

    /// <summary>A match is on screen and shows its full-time result.</summary>
    public bool IsAtResult => View.IsEndScreen;

    /// <summary>Writes the settings alone (as when the window closes), in a run with a game state.</summary>
    public void SaveSettings() => Team?.SaveSettings();

    /// <summary>Frames stepped, the first (still) one included.</summary>
    public long Frames => Driver.Frames;

    /// <summary>The fingerprint of the game now (see <see cref="MatchDigest"/>).</summary>
    public ulong Digest() => MatchDigest.Of(Engine);

    /// <summary>Writes the run so far, closed with its frame count and the digest now, so its replay can be checked against it.</summary>
    public void WriteRecording(TextWriter w)
    {
        Recording.Digest = Digest();
        Recording.Write(w);
    }

    /// <summary>As <see cref="WriteRecording"/>, to a file.</summary>
    public void SaveRecording(string path)
    {
        Recording.Digest = Digest();
        Recording.Save(path);
    }

    /// <summary>
    /// In a replay: how the replay stands against its recording, in a line (none when it agrees or
    /// cannot tell): another build recorded it, or, once every frame is played, the digest differs.
    /// </summary>
    public string? ReplayDifference()
    {
        if (Playback is not { } p) return null;
        var rec = p.Recording;
        if (p.IsDone && rec.Digest != 0 && rec.Digest != Digest())
            return FormattableString.Invariant($"the recording ended at digest {rec.Digest:x16}: this replay unfolded differently{BuildNote(rec)}");
        return null;
    }

    /// <summary>A warning for a replay recorded by another build, or none.</summary>
    public static string? BuildWarning(MatchRecording recording) =>
        recording.Build == BuildInfo.Build ? null
            : $"the replay was recorded by build {recording.Build} and this is build {BuildInfo.Build}: it may unfold differently";

    private static string BuildNote(MatchRecording rec) => rec.Build == BuildInfo.Build ? "" : $" (it was recorded by build {rec.Build}, this is build {BuildInfo.Build})";

    /// <summary>One frame.</summary>
    public void Step() => Driver.Step();

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Driver.Step();
    }

    /// <summary>
    /// Boots the game as asked and steps its first frame, in which no time passes and the first scene's
    /// behaviours start. Team numbers outside the team table and unknown scenes are refused before
    /// anything starts; so is a watched or recorded match asked for in a scene other than the match.
    /// </summary>
    /// <exception cref="LaunchOptionException">A team number outside the table, or a scene with no such name.</exception>
    public static GameRun Start(RunOptions options)
    {
        var replay = options.Replay;
        int seed = replay?.Seed ?? options.Seed;
        string scene;
        int? player, ai;
        bool watched;
        if (replay != null)
        {
            scene = replay.Scene;
            player = replay.PlayerTeam >= 0 ? replay.PlayerTeam : null;
            ai = replay.AiTeam >= 0 ? replay.AiTeam : null;
            watched = replay.IsWatched;
        }
        else
        {
            scene = options.Scene ?? GameScenes.Startup;
            player = options.PlayerTeam;
            ai = options.AiTeam;
            watched = options.Watch;
            if (options.Watch || options.Record)
            {
                if (options.Scene != null && options.Scene != LevelScene.Name)
                    throw new LaunchOptionException($"a watched or recorded match opens in the match scene, not in \"{options.Scene}\"");
                scene = LevelScene.Name;
            }
            if (options.Watch) DrawSides(seed, ref player, ref ai);
        }

        IKeyValueStore store = replay != null ? StoreOf(replay.Progress) : options.Store ?? new MemoryStore();
        // The progress as it stood before the game read it: a replay starts from the same.
        var progress = new List<KeyValuePair<string, int>>(store.Entries);
        // A replay opens no page of its own accord: its pages have a name and an inert address only.
        var engine = new Engine(seed, store, replay != null ? null : options.Opener);
        engine.SetService(new DrawView(engine));
        if (replay == null) options.BeforeBoot?.Invoke(engine);
        else foreach (var page in replay.Pages) engine.Pages.SetAddress(page, ReplayPage);
        var pages = engine.Pages.Names;
        GameBoot.Start(engine, new LaunchOptions { Scene = scene, PlayerTeam = player, AiTeam = ai, Mute = options.Mute });

        var team = teamScript.Of(engine);
        if (team != null)
        {
            if (watched) team.isWatching = team.isWatchedMatch = true;
            if (replay != null) team.isReplay = true;
        }
        var recording = new MatchRecording(seed, team?.playerNumber ?? -1, team?.aiNumber ?? -1, scene, watched, progress, pages);
        if (team != null) options.BeforeStart?.Invoke(team);
        // Before the first frame, in which the match camera draws the day's weather.
        if (options.Weather is { } day && engine.Scene.FindBehaviour<Match.Interface.cameraControl>() is { } camera) camera.fixedWeather = (int)day;

        InputPlayback? playback = replay != null ? new InputPlayback(replay) : null;
        WatchMode? watch = playback == null
            ? new WatchMode(options.Person ?? new InputDraft(Frame), options.Skill, options.AutopilotSeed ?? seed, engine)
            : null;
        var driver = new FrameDriver(engine, (IInputSource?)playback ?? watch!) { Recorder = new InputRecorder(recording) };
        var run = new GameRun(engine, driver, recording, playback, watch);
        driver.StepStill();
        return run;
    }

    /// <summary>Two different national teams drawn from the seed, for the sides of a watched match not given.</summary>
    private static void DrawSides(int seed, ref int? player, ref int? ai)
    {
        var draw = new GameRandom(seed ^ 0x5A7C);
        player ??= ai is int a0 ? (a0 + 1 + draw.Range(0, Teams.TrainingPlayer - 1)) % Teams.TrainingPlayer : draw.Range(0, Teams.TrainingPlayer);
        if (ai == null)
        {
            int p = player.Value;
            int next = draw.Range(0, Teams.TrainingPlayer - 1);
            ai = p >= 0 && p < Teams.TrainingPlayer ? (p + 1 + next) % Teams.TrainingPlayer : next;
        }
    }

    private static MemoryStore StoreOf(IReadOnlyDictionary<string, int> progress)
    {
        var store = new MemoryStore();
        foreach (var (k, v) in progress) store.SetInt(k, v);
        store.WriteLog.Clear();
        return store;
    }
}
