using Torvane2.Game.GameState;
using Torvane2.Game.Match.Replays;

namespace Torvane2.Game.Running;

/// <summary>How a run of the game is started: which way in, with what seed, progress and input.</summary>
public sealed record RunOptions
{
    /// <summary>A scene to open at once instead of the logo; none (or the start-up scene) for a normal start.</summary>
    public string? Scene { get; init; }

    /// <summary>The two team numbers for a scene opened directly (a watched match draws any not given).</summary>
    public int? PlayerTeam { get; init; }
    public int? AiTeam { get; init; }

    /// <summary>No sound at all, whatever the saved setting.</summary>
    public bool Mute { get; init; }

    /// <summary>The seed of every random draw of the run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>A watched match: straight into the match scene, the autopilot on the person's side until asked to stop.</summary>
    public bool Watch { get; init; }

    /// <summary>A match to be recorded from its first frame: straight into the match scene.</summary>
    public bool Record { get; init; }

    /// <summary>How quickly the autopilot taps and how straight it kicks, 0 to 1.</summary>
    public float Skill { get; init; } = 0.7f;

    /// <summary>The seed of the autopilot's own draws; the run's seed when not given.</summary>
    public int? AutopilotSeed { get; init; }

    /// <summary>
    /// The match's weather whatever the seed draws (<see cref="Match.Interface.cameraControl.Clear"/> or an
    /// effect's index), or none. A debugging aid for measuring the drawing: the weather changes only
    /// what is drawn, so the play is the same, and a recording does not keep it.
    /// </summary>
    public Drawing.WeatherEffect? Weather { get; init; }

    /// <summary>A recorded run to play again: its seed, way in, progress and input replace all of the above.</summary>
    public MatchRecording? Replay { get; init; }

    /// <summary>Saved progress; none keeps it in memory. A replay always keeps its own in memory.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>What opens external pages; a replay never opens one.</summary>
    public IExternalOpener? Opener { get; init; }

    /// <summary>The person's input: the window's devices, a test's script; none gives a script at 60 frames a second.</summary>
    public IInputSource? Person { get; init; }

    /// <summary>Done to the engine before the game starts on it (the addresses of external pages); not in a replay, which brings its own pages.</summary>
    public Action<Engine>? BeforeBoot { get; init; }

    /// <summary>
    /// Done once the first scene is built and before its first frame: the game state changed (a test's
    /// competition), a scene swapped for a stand-in. A recording knows nothing of it, so a run that
    /// is to be replayed keeps it empty.
    /// </summary>
    public Action<teamScript>? BeforeStart { get; init; }
}
