using System.Globalization;

namespace Torvane2.Desktop;

/// <summary>The command line of the desktop app.</summary>
public sealed record HostOptions
{
    public const string Usage =
        """
        Usage: Torvane2 [options]
          --scene NAME        open one scene directly (pitch, level, menu_new, tut_new)
          --teams P,A         team numbers of the player team and the computer team for that scene
          --frames N          run N frames, then exit
          --frame-cost        with --frames: print on stderr at the end the time a frame takes, the
                              main thread's processor time a frame and the cores kept busy
          --capped            with --frames: keep to the game's frame rate, as when played, rather
                              than run as fast as the machine can (to measure capped play)
          --screenshot PATH   save the last frame as a PNG image at PATH
          --data-dir DIR      keep saved progress (and links.txt) in DIR
          --mute              play no sound
          --seed N            fix the random draws
          --verbose           also print the game's diagnostic lines (kept in torvane2.log
                              beside the progress) on the console
          --pose-demo[=VIEW]  debugging: line up some runners of the match scene in every pose and
                              motion of their figures; VIEW is group (the default), near (faces),
                              back (shirt numbers), motions (the triggered motions from the side)
                              or match (poses only, runners and camera left alone)
          --panel N           debugging: show control panel N (0..19) of the match scene once it
                              has started, to look at its layout
          --ball-demo         debugging: in the match scene, pass the ball along the line, punt it
                              downfield and chip it, at set frames
          --lineout-demo[=VIEW]
                              debugging: a lineout of the player team as soon as the match scene
                              opens, seen from close by; VIEW is maul (the default: won and mauled,
                              the maul button held), quick (won and passed out quickly) or steal
                              (stolen by the computer team and mauled)
          --set-piece VIEW    debugging: set up one phase in the match scene at once: scrum, penalty,
                              conversion, half (the half's clock runs out to the statistics) or full
          --set-move N[,play] debugging: in the match scene, the person's scrum-half at the base of a
                              ruck with a line on each side; the set-move viewer opens on move N
                              (0-8), or with ",play" the move is played; seen from above
                              (the debugging demos run one at a time, never with --record or --replay)
          --watch             watch a friendly (teams drawn at random, or --teams) with the autopilot
                              playing your side; any key or click hands the side back to you at
                              the next stoppage; progress is not changed
          --skill S           the autopilot's skill from 0 to 1 (0.7 unless given)
          --record FILE       write the replay of the match (its seed and your input) to FILE at
                              full time or when the window closes
          --replay FILE       play a recorded match again, frame for frame
          --view VIEW         debugging, for measuring the drawing: follow (the default: the game's
                              own camera) or bare (the scene drawn from the fixed camera of the
                              bare raylib scene the frame cost is compared with: 40 m up, 60 m
                              behind halfway, pitched 40 degrees down, a 60-degree lens); only the
                              drawing changes, the game and its camera go on as they would
          --weather W         debugging: the match's weather is W (clear, drizzle, rain or mist)
                              whatever the seed draws; with a match opened at the start (--scene
                              level, --watch, --record, --replay); the play is the same, and a
                              recording does not keep it
          --version           print the game's version and build, then exit
          --help              show this text
        """;

    public bool Help { get; init; }

    /// <summary>Print the version line and exit.</summary>
    public bool Version { get; init; }

    /// <summary>The one line --version prints: the version and the commit it was built from.</summary>
    public static string VersionLine => $"Torvane 2 {Torvane2.Game.Running.BuildInfo.Version} (build {Torvane2.Game.Running.BuildInfo.Build})";
    public string? Scene { get; init; }
    public int? PlayerTeam { get; init; }
    public int? AiTeam { get; init; }
    public int? Frames { get; init; }

    /// <summary>Print the mean time of a drawn frame (the first frame, which loads everything, left out) when the run ends.</summary>
    public bool FrameCost { get; init; }
    public string? Screenshot { get; init; }
    public string? DataDir { get; init; }
    public bool Mute { get; init; }
    public int? Seed { get; init; }

    /// <summary>The game's diagnostic lines are printed on the console as well as kept in the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>The view of the figure pose demo (a debugging aid), or none.</summary>
    public string? PoseDemo { get; init; }

    /// <summary>The match control panel shown by the panel demo (a debugging aid), or none.</summary>
    public int? Panel { get; init; }
    /// <summary>The ball demo (a debugging aid) runs.</summary>
    public bool BallDemo { get; init; }
    /// <summary>The view of the lineout demo (a debugging aid), or none.</summary>
    public string? LineoutDemo { get; init; }
    /// <summary>The phase the set-piece debugging aid sets up in the match scene, or none.</summary>
    public string? SetPiece { get; init; }
    /// <summary>The set-move demo (a debugging aid): the move shown or played, or none.</summary>
    public int? SetMove { get; init; }

    public bool IsSetMovePlay { get; init; }

    /// <summary>Watch mode: the autopilot plays the person's side of a friendly.</summary>
    public bool Watch { get; init; }

    /// <summary>The autopilot's skill, 0 to 1.</summary>
    public float Skill { get; init; } = 0.7f;

    /// <summary>Where the replay of the match is written, or none.</summary>
    public string? Record { get; init; }

    /// <summary>A counted run keeps to the game's frame rate (for measuring capped play).</summary>
    public bool Capped { get; init; }

    /// <summary>A replay to play back, or none.</summary>
    public string? Replay { get; init; }

    /// <summary>Where the scene is drawn from (a debugging aid): <see cref="Rendering.ViewPoint.Follow"/> or <see cref="Rendering.ViewPoint.Bare"/>.</summary>
    public string View { get; init; } = Rendering.ViewPoint.Follow;

    /// <summary>The match's weather whatever the seed draws (a debugging aid): <see cref="Torvane2.Game.Match.Interface.cameraControl.Clear"/> or an effect, or none.</summary>
    public Torvane2.Game.Running.Drawing.WeatherEffect? Weather { get; init; }

    /// <summary>Reads the arguments; on a mistake returns false with one line saying what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            bool needsValue = arg is "--scene" or "--teams" or "--frames" or "--screenshot" or "--data-dir" or "--seed" or "--panel" or "--set-piece" or "--set-move"
                or "--skill" or "--record" or "--replay" or "--view" or "--weather";
            string value = "";
            if (needsValue)
            {
                if (inline != null) value = inline;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else return Fail($"{Shown(arg)} needs a value", out error);
                if (value.Length == 0) return Fail($"{Shown(arg)} needs a value", out error);
            }
            else if (inline != null && arg is not ("--pose-demo" or "--lineout-demo"))
            {
                return Fail($"{Shown(arg)} takes no value", out error);
            }

            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--version":
                    options = options with { Version = true };
                    break;
                case "--mute":
                    options = options with { Mute = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--ball-demo":
                    options = options with { BallDemo = true };
                    break;
                case "--watch":
                    options = options with { Watch = true };
                    break;
                case "--skill":
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float skill) || !(skill >= 0 && skill <= 1))
                        return Fail($"--skill needs a number from 0 to 1, not \"{Shown(value)}\"", out error);
                    options = options with { Skill = skill };
                    break;
                case "--record":
                    options = options with { Record = value };
                    break;
                case "--replay":
                    options = options with { Replay = value };
                    break;
                case "--view":
                    if (!Rendering.ViewPoint.IsView(value))
                        return Fail($"--view is follow or bare, not \"{Shown(value)}\"", out error);
                    options = options with { View = value };
                    break;
                case "--weather":
                    if (!Torvane2.Game.Running.Drawing.WeatherNames.TryParse(value, out var weather))
                        return Fail($"--weather is clear, drizzle, rain or mist, not \"{Shown(value)}\"", out error);
                    options = options with { Weather = weather };
                    break;
                case "--frame-cost":
                    options = options with { FrameCost = true };
                    break;
                case "--capped":
                    options = options with { Capped = true };
                    break;
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--screenshot":
                    options = options with { Screenshot = value };
                    break;
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--frames":
                    if (!TryInt(value, out int frames) || frames < 1)
                        return Fail($"--frames needs a whole number of at least 1, not \"{Shown(value)}\"", out error);
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    if (!TryInt(value, out int seed))
                        return Fail($"--seed needs a whole number, not \"{Shown(value)}\"", out error);
                    options = options with { Seed = seed };
                    break;
                case "--panel":
                    if (!TryInt(value, out int panel) || !Demos.PanelDemo.IsPanel(panel))
                        return Fail($"--panel needs a panel number from 0 to 19, not \"{Shown(value)}\"", out error);
                    options = options with { Panel = panel };
                    break;
                case "--pose-demo":
                    string view = inline ?? Demos.PoseDemo.Group;
                    if (!Demos.PoseDemo.IsView(view))
                        return Fail($"--pose-demo shows group, near, back, motions or match, not \"{view}\"", out error);
                    options = options with { PoseDemo = view };
                    break;
                case "--lineout-demo":
                    string throwView = inline ?? Demos.LineoutDemo.Maul;
                    if (!Demos.LineoutDemo.IsView(throwView))
                        return Fail($"--lineout-demo shows maul, quick or steal, not \"{throwView}\"", out error);
                    options = options with { LineoutDemo = throwView };
                    break;
                case "--set-piece":
                    if (!Demos.SetPieceDemo.IsView(value))
                        return Fail($"--set-piece sets up scrum, penalty, conversion, half or full, not \"{Shown(value)}\"", out error);
                    options = options with { SetPiece = value };
                    break;
                case "--set-move":
                    if (!Demos.SetMoveDemo.TryParse(value, out int move, out bool play))
                        return Fail($"--set-move needs a move 0-8, optionally followed by \",play\", not \"{Shown(value)}\"", out error);
                    options = options with { SetMove = move, IsSetMovePlay = play };
                    break;
                case "--teams":
                    var parts = value.Split(',');
                    if (parts.Length != 2 || !TryInt(parts[0], out int p) || !TryInt(parts[1], out int a) || p < 0 || a < 0)
                        return Fail($"--teams needs two team numbers like 2,13, not \"{Shown(value)}\"", out error);
                    // The menu never pits a team against itself, and neither does a start from here.
                    if (p == a) return Fail($"--teams needs two different teams, not {p} against itself", out error);
                    options = options with { PlayerTeam = p, AiTeam = a };
                    break;
                default:
                    return Fail($"unknown option \"{Shown(args[i])}\" (try --help)", out error);
            }
        }
        if (options.Replay != null && (options.Watch || options.Record != null))
            return Fail("--replay plays a recorded match; it goes with neither --watch nor --record", out error);
        if (options.Capped && options.Frames is null)
            return Fail("--capped keeps a counted run to the game's frame rate: it goes with --frames N", out error);
        int demos = (options.PoseDemo != null ? 1 : 0) + (options.Panel != null ? 1 : 0) + (options.BallDemo ? 1 : 0)
            + (options.LineoutDemo != null ? 1 : 0) + (options.SetPiece != null ? 1 : 0) + (options.SetMove != null ? 1 : 0);
        if (demos > 1) return Fail("the debugging demos (--pose-demo, --panel, --ball-demo, --lineout-demo, --set-piece, --set-move) run one at a time", out error);
        // A demo changes the match beyond the person's input, so no recording of it would play again.
        if (demos == 1 && (options.Record != null || options.Replay != null))
            return Fail("a debugging demo goes with neither --record nor --replay", out error);
        bool playsMatch = options.Watch || options.Record != null || options.Replay != null;
        if (playsMatch && options.Scene != null && options.Scene != Torvane2.Game.Scenes.LevelScene.Name)
            return Fail($"--watch, --record and --replay open the match; they go with no other --scene than level, not \"{options.Scene}\"", out error);
        if (options.Weather != null && !playsMatch && options.Scene != Torvane2.Game.Scenes.LevelScene.Name)
            return Fail("--weather sets the weather of a match opened at the start: it goes with --scene level, --watch, --record or --replay", out error);
        return true;
    }

    private static bool TryInt(string s, out int v) =>
        int.TryParse(s.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);

    /// <summary>A value as a message quotes it: a line's worth at most.</summary>
    public static string Shown(string value) => value.Length <= 200 ? value : value[..200] + "…";

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
