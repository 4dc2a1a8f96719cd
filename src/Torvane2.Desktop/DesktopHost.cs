using System.Numerics;
using Raylib_cs;
using Torvane2.Desktop.Audio;
using Torvane2.Desktop.Demos;
using Torvane2.Desktop.Figures;
using Torvane2.Desktop.Input;
using Torvane2.Desktop.Rendering;
using Torvane2.Game.GameState;
using Torvane2.Game.Running;
using Torvane2.Game.Match.Replays;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Core;
using Torvane2.Platform.Running;
using Torvane2.Platform.Services;
using Torvane2.Platform.Ui;

namespace Torvane2.Desktop;

/// <summary>
/// The window and its loop: input in, whole game frames of a fixed length stepped, the scene and
/// the UI drawn, sound kept going. With <c>--frames</c> it steps exactly that many frames, one per
/// drawn frame, however fast the machine draws.
/// </summary>
public sealed class DesktopHost
{
    public const int StartWidth = 1280, StartHeight = 720;
    public const string Title = "Torvane 2";

    private readonly HostOptions options;
    private readonly GameRun run;
    private readonly Engine engine;
    private readonly FixedStepClock clock = new();
    private readonly WindowInput windowInput;
    private int appliedFps = -1, appliedVSync = -1;
    private Fonts fonts = null!;
    private PictureTextures pictures = null!;
    private SceneRenderer sceneRenderer = null!;
    private UiRenderer uiRenderer = null!;
    private readonly SwipeLine swipe = new();
    private readonly string dataDir;
    private readonly DiagnosticFile diagnostics;
    private bool recordWritten, recordFailed, replayReported;

    private DesktopHost(HostOptions options, Booted booted)
    {
        this.options = options;
        run = booted.Run;
        engine = run.Engine;
        windowInput = booted.Input;
        dataDir = booted.DataDir;
        // The game's diagnostic lines ("LOOSE BALL", ...) go to a small file beside the progress;
        // to the console as well only when asked for.
        diagnostics = new DiagnosticFile(dataDir, options.Verbose ? Console.Error : null, Warn);
        engine.Log.Sink = diagnostics.Sink;
    }

    private static void Warn(string message) => Console.Error.WriteLine($"torvane2: {message}");

    /// <summary>Runs the app; 2 for a mistake in how it was started or a missing display, each told in one line.</summary>
    public static int Run(HostOptions options) => Run(options, Console.Error, () => DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable) && DisplayCheck.CanConnect());

    /// <summary>Runs the app, telling start-up mistakes to <paramref name="errors"/>; the display is asked for only once the start is sound.</summary>
    public static int Run(HostOptions options, TextWriter errors, Func<bool> hasDisplay)
    {
        Booted booted;
        try
        {
            booted = BootForWindow(options, Warn);
        }
        catch (LaunchOptionException e)
        {
            errors.WriteLine($"torvane2: {e.Message}");
            return 2;
        }
        if (!hasDisplay())
        {
            errors.WriteLine($"torvane2: {DisplayCheck.NoDisplayMessage}");
            return 2;
        }

        var host = new DesktopHost(options, booted);
        try
        {
            return host.RunWindow();
        }
        finally
        {
            host.diagnostics.Dispose();
            booted.Engine.Store.Flush();
        }
    }

    /// <summary>
    /// Makes the engine the way the window will run it: saved progress and links read from the
    /// data folder, the first scene opened. Nothing is drawn, so it needs no display.
    /// </summary>
    /// <exception cref="LaunchOptionException">The data folder is a file, or the start refused a scene or a team.</exception>
    public static Engine Boot(HostOptions options, Action<string> warn) => BootForWindow(options, warn).Engine;

    /// <summary>The run booted, the window's input it will take once the window is open, and the data folder.</summary>
    public sealed record Booted(GameRun Run, WindowInput Input, string DataDir)
    {
        public Engine Engine => Run.Engine;
        public int Seed => Run.Seed;
        public MatchRecording? Replay => Run.Playback?.Recording;
    }

    /// <summary>
    /// The run the window will show: a normal start, a scene opened directly, or a watched, recorded
    /// or replayed match (straight into the match scene; a replay with its own seed, teams, progress
    /// and input, a watched match with two teams drawn from the seed unless given). Its first, still
    /// frame is stepped, as every run's is.
    /// </summary>
    /// <exception cref="LaunchOptionException">As <see cref="Boot"/>, or a replay file that cannot be read.</exception>
    public static Booted BootForWindow(HostOptions options, Action<string> warn)
    {
        // Files the run will write are checked now, not found unwritable after a whole run.
        if (options.Screenshot != null) CheckWritable(options.Screenshot, "--screenshot");
        if (options.Record != null) CheckWritable(options.Record, "--record");
        MatchRecording? replay = null;
        if (options.Replay != null)
        {
            try
            {
                replay = MatchRecording.Load(options.Replay);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                throw new LaunchOptionException($"cannot read the replay {options.Replay}: {e.Message}");
            }
            if (GameRun.BuildWarning(replay) is { } other) warn(other);
        }
        var dataDir = DataPaths.Resolve(options.DataDir);
        if (options.DataDir != null) CheckDataDir(dataDir);
        // A replay keeps its own progress in memory: the person's file is neither read nor written.
        IKeyValueStore? store = replay == null ? new FileStore(dataDir, warn, ProgressRules.SoundValue) : null;
        var input = new WindowInput();
        var run = GameRun.Start(new RunOptions
        {
            Scene = options.Scene,
            PlayerTeam = options.PlayerTeam,
            AiTeam = options.AiTeam,
            Mute = options.Mute,
            // The host may read the clock; the game only ever sees the seed.
            Seed = options.Seed ?? unchecked((int)DateTime.UtcNow.Ticks),
            Watch = options.Watch,
            Record = options.Record != null,
            Skill = options.Skill,
            Replay = replay,
            Weather = options.Weather,
            Store = store,
            Opener = new DesktopOpener(warn),
            Person = input,
            BeforeBoot = engine => LinksFile.Load(dataDir, engine.Pages, warn),
        });
        // A debugging demo asked for plays between the run's frames from the next one on.
        if (Demo.From(options) is { } demo) DemoHook.Attach(run, demo);
        return new Booted(run, input, dataDir);
    }

    /// <summary>A file the run is to write: not a folder, in a folder that exists (or can be made) and takes a new file.</summary>
    /// <exception cref="LaunchOptionException">It cannot be written, said in one line.</exception>
    public static void CheckWritable(string path, string option)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new LaunchOptionException($"{option} {HostOptions.Shown(path)} is no path a file can have ({e.Message})");
        }
        if (Directory.Exists(full)) throw new LaunchOptionException($"{option} {HostOptions.Shown(path)} is a folder, not a file");
        var dir = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(dir)) return;
        var probe = Path.Combine(dir, $".torvane2-write-check-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(dir);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchOptionException($"{option} {HostOptions.Shown(path)} cannot be written: {e.Message}");
        }
    }

    /// <summary>A folder asked for by name must be a folder, or not exist yet beneath one: a file there (or above it) could never hold progress.</summary>
    private static void CheckDataDir(string dataDir)
    {
        for (string? path = dataDir; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path)) return;
            if (File.Exists(path))
                throw new LaunchOptionException(path == dataDir
                    ? $"--data-dir {dataDir} is a file, not a folder"
                    : $"--data-dir {dataDir} cannot be made: {path} is a file, not a folder");
        }
    }

    private int RunWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Frames is null && engine.Display.VSyncCount > 0) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var display = engine.Display;
        var (openW, openH) = WindowPlacement.Opening(display.WindowWidth, display.WindowHeight);
        DriverSettings.Apply();
        if (!WindowOpening.Open(openW, openH, Title, Warn)) return 2;
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (pause), not to closing the window
        Raylib.SetWindowMinSize(DisplaySettings.MinWindowWidth, DisplaySettings.MinWindowHeight);
        WindowIcon.Apply();
        PlaceWindow(openW, openH, display.IsFullscreen);

        fonts = new Fonts(engine.Fonts, Warn);
        pictures = new PictureTextures(engine.Pictures, new PictureCache(PictureCache.DefaultRoot()));
        sceneRenderer = new SceneRenderer(pictures, fonts) { View = ViewPoint.Fixed(options.View) };
        uiRenderer = new UiRenderer(fonts, pictures);
        var clicks = new ButtonEdgeQueue();
        var person = new PersonInput(new RaylibDevices(), X11ButtonListener.TryListen(clicks) ? clicks : null);
        windowInput.Person = person;
        var audio = AudioPlayer.Open(engine.Audio, options.Mute);
        try
        {
            return Loop(person, audio);
        }
        finally
        {
            // The window as it is left, kept with the settings so the next start opens it alike.
            RememberWindow();
            run.SaveSettings();
            audio.Dispose();
            sceneRenderer.Dispose();
            uiRenderer.Dispose();
            pictures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Loop(PersonInput person, AudioPlayer audio)
    {
        int frames = 0, code = 0;
        var cost = new System.Diagnostics.Stopwatch();
        var costFrom = default(FrameCostStart);
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            if (frames == 1)
            {
                // The first frame loads fonts and meshes: left out of the cost.
                cost.Start();
                costFrom = new FrameCostStart(ThreadClock.ThisThread(), ThreadClock.Process());
                sceneRenderer.Figures.IsTimed = options.FrameCost;
            }
            ApplyDisplaySettings();
            person.Poll();
            if (person.FullscreenToggled) Raylib.ToggleBorderlessWindowed();
            RememberWindow();

            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            float step = engine.Display.FrameTime;
            int steps = options.Frames is null ? clock.Advance(Raylib.GetFrameTime(), step) : 1;
            if (run.Playback is { } playback)
            {
                // A replay takes none of the window's input; the window being away holds the playback
                // (never the game inside it), and the replay stops at its last recorded frame.
                person.Next(0f);
                if (!person.HasFocus || playback.IsDone)
                {
                    steps = 0;
                    clock.Clear();
                }
            }
            for (int i = 0; i < steps && !engine.QuitRequested; i++)
            {
                if (!StepGame()) return 1;
            }
            WriteRecordAtFullTime();
            ReportReplayEnd();
            audio.Update();
            diagnostics.Flush();

            frames++;
            bool last = options.Frames is { } n && frames >= n;
            Draw(w, h);
            if (last && options.Screenshot != null && !SaveScreenshot(options.Screenshot)) code = 1;
            Raylib.EndDrawing();
            // The sizes texts commonly take are rendered once the first frame is up, not before it.
            if (frames == 1 && !last) fonts.Preload();
            if (last)
            {
                if (options.Record != null && !recordWritten) WriteRecord(options.Record);
                if (options.FrameCost) ReportFrameCost(cost, costFrom, sceneRenderer.Figures.Spent, frames - 1);
                return recordFailed ? 1 : code;
            }
        }

        if (options.Record != null && !recordWritten) WriteRecord(options.Record);
        if (recordFailed) code = 1;
        // The last frame of a session closed by hand: drawn once more and saved.
        if (options.Screenshot != null)
        {
            Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (!SaveScreenshot(options.Screenshot)) code = 1;
            Raylib.EndDrawing();
        }
        return code;
    }

    /// <summary>
    /// One frame of the game. If the game fails, the replay of the run so far is written beside the
    /// progress file and one line says where; false then.
    /// </summary>
    private bool StepGame()
    {
        try
        {
            run.Step();
            return true;
        }
        catch (Exception e)
        {
            string path = Path.Combine(dataDir, $"failed-match-{run.Seed}.replay");
            string where;
            try
            {
                Directory.CreateDirectory(dataDir);
                run.SaveRecording(path);
                where = $"the replay of the match so far is in {path}";
            }
            catch (Exception write) when (write is IOException or UnauthorizedAccessException)
            {
                where = $"its replay could not be written to {path} ({write.Message})";
            }
            Console.Error.WriteLine($"torvane2: the game failed ({e.GetType().Name}: {e.Message}); {where}");
            return false;
        }
    }

    /// <summary>With --record, the replay is written when the full-time result shows.</summary>
    private void WriteRecordAtFullTime()
    {
        if (options.Record == null || recordWritten) return;
        if (run.IsAtResult) WriteRecord(options.Record);
    }

    /// <summary>A replay that has played its last frame says so in one line, with the digest to compare with its recording's.</summary>
    private void ReportReplayEnd()
    {
        if (replayReported || run.Playback is not { IsDone: true }) return;
        replayReported = true;
        Console.Out.WriteLine(FormattableString.Invariant($"replayed {run.Frames} frames, digest {run.Digest():x16}"));
        if (run.ReplayDifference() is { } difference) Warn(difference);
    }

    /// <summary>Writes the run so far and says in one line how many frames and which digest, for comparing with its replay.</summary>
    private void WriteRecord(string path)
    {
        recordWritten = true;
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            run.SaveRecording(full);
            Console.Out.WriteLine(FormattableString.Invariant($"recorded {run.Recording.Length} frames to {full}, digest {run.Digest():x16}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"could not write the replay to {path} ({e.Message})");
            recordFailed = true;
        }
    }

    /// <summary>The processor clocks when the measured frames began.</summary>
    private readonly record struct FrameCostStart(TimeSpan? MainThread, TimeSpan Process);

    /// <summary>
    /// The measured frames' time: wall time a frame, the main thread's processor time a frame (the
    /// game's step, the drawing's submission) and the cores the whole process kept busy meanwhile
    /// (the rasterizer's threads, the picture painters, the runtime).
    /// </summary>
    private static void ReportFrameCost(System.Diagnostics.Stopwatch cost, FrameCostStart from, TimeSpan runners, int measured)
    {
        cost.Stop();
        if (measured < 1) return;
        double wall = cost.Elapsed.TotalMilliseconds;
        double ms = wall / measured;
        double cores = (ThreadClock.Process() - from.Process).TotalMilliseconds / Math.Max(wall, 1e-9);
        string main = ThreadClock.ThisThread() is { } now && from.MainThread is { } then
            ? FormattableString.Invariant($"; main thread {(now - then).TotalMilliseconds / measured:F2} ms a frame, runners {runners.TotalMilliseconds / measured:F2}")
            : "";
        Console.Error.WriteLine(FormattableString.Invariant(
            $"torvane2: {measured} frames in {cost.Elapsed.TotalSeconds:F3} s = {1000 / ms:F0} fps ({ms:F2} ms/frame{main}; {cores:F2} cores busy)"));
    }

    /// <summary>Begins a frame and draws everything; the caller ends it (after a screenshot, if one is due).</summary>
    private void Draw(int w, int h)
    {
        pictures.Refresh();
        fonts.Refresh(UiSystem.ScaleFor(w, h));
        Raylib.BeginDrawing();
        var day = run.View.Sky;
        sceneRenderer.Weather.Read(engine.Scene, day);
        Raylib.ClearBackground(Colours.ToColor(sceneRenderer.Weather.Sky));
        sceneRenderer.Draw(engine.Scene, engine.Time.Time, day);
        double now = Raylib.GetTime();
        swipe.Track(engine, h, now);
        swipe.Draw(UiSystem.ScaleFor(w, h), now);
        sceneRenderer.Weather.DrawOverlay(w, h, engine.Time.RealTime);
        uiRenderer.Draw(engine, w, h, Raylib.GetMousePosition());
    }

    private bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // The library picks the format by extension, so it always writes a .png that is then renamed.
            var tmp = full + ".tmp.png";
            if (!Raylib.ExportImage(image, tmp))
            {
                Warn($"could not save the screenshot to {full}");
                return false;
            }
            File.Move(tmp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"could not save the screenshot to {path} ({e.Message})");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The remembered window on this screen: no larger than the monitor's work area allows, centred
    /// when it was made smaller, and filling the screen if it was left so.
    /// </summary>
    private static void PlaceWindow(int width, int height, bool fullscreen)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var (w, h) = WindowPlacement.Fit(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (w != width || h != height)
        {
            Raylib.SetWindowSize(w, h);
            var at = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)at.X + (Raylib.GetMonitorWidth(monitor) - w) / 2, (int)at.Y + (Raylib.GetMonitorHeight(monitor) - h) / 2);
        }
        if (fullscreen && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Tells the game the window's size (while it does not fill the screen) and whether it fills the screen.</summary>
    private void RememberWindow()
    {
        bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        if (fullscreen) engine.Display.RememberWindow(0, 0, true);
        else engine.Display.RememberWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    /// <summary>Follows the frame-rate setting: 60 or 30 frames a second, vertical sync on or off.</summary>
    private void ApplyDisplaySettings()
    {
        var d = engine.Display;
        int fps = options.Frames is null || options.Capped ? d.TargetFrameRate : 0; // a counted run goes as fast as it can, unless capped
        if (fps != appliedFps)
        {
            Raylib.SetTargetFPS(fps);
            appliedFps = fps;
        }
        int vsync = options.Frames is null ? d.VSyncCount : 0;
        if (vsync != appliedVSync)
        {
            if (vsync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else if (appliedVSync > 0) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            appliedVSync = vsync;
        }
    }
}
