using System.Globalization;

namespace Torvane2.Desktop;

/// <summary>The command line of the desktop app.</summary>
public sealed record HostOptions
{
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
    /// <summary>
    /// Nullable because 0 and negative numbers are valid seeds; only null says that no seed was
    /// asked for.
    /// </summary>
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

    /// <summary>
    /// Means something only when SetMove has a value: TryParse writes the two together, and this
    /// stays false when the option is absent.
    /// </summary>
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

    /// <summary>How an option is given its value.</summary>
    private enum Takes
    {
        /// <summary>A flag: no value.</summary>
        Nothing,

        /// <summary>A value, after an equals sign or as the next argument.</summary>
        Value,

        /// <summary>A value only after an equals sign, and its default without one.</summary>
        InlineValue,
    }

    /// <summary>What one option makes of its value: the options it reads into, or the one line refusing it.</summary>
    private readonly record struct Reading(HostOptions? Options, string? Refusal);

    private static Reading Reads(HostOptions options) => new(options, null);

    private static Reading Refused(string message) => new(null, message);

    /// <summary>One option: how it is written, what the help text says of it, and how it reads its value into the options.</summary>
    private sealed record Option(string Name, Takes Takes, string Hint, string Default, Func<HostOptions, string, Reading> Read, string[] Help)
    {
        /// <summary>A second spelling, read but not shown in the help text.</summary>
        public string? Alias { get; init; }

        /// <summary>The option as the left column of the help text shows it.</summary>
        public string Synopsis => Takes switch
        {
            Takes.Value => $"{Name} {Hint}",
            Takes.InlineValue => $"{Name}[={Hint}]",
            _ => Name,
        };
    }

    private static Option Flag(string name, Func<HostOptions, HostOptions> set, params string[] help) =>
        new(name, Takes.Nothing, "", "", (o, _) => Reads(set(o)), help);

    private static Option Valued(string name, string hint, Func<HostOptions, string, Reading> read, params string[] help) =>
        new(name, Takes.Value, hint, "", read, help);

    private static Option WithInlineValue(string name, string hint, string byDefault, Func<HostOptions, string, Reading> read, params string[] help) =>
        new(name, Takes.InlineValue, hint, byDefault, read, help);

    /// <summary>Every option, in the order the help text lists them.</summary>
    private static readonly Option[] Table =
    [
        Valued("--scene", "NAME", (o, v) => Reads(o with { Scene = v }),
            "open one scene directly (pitch, level, menu_new, tut_new)"),
        Valued("--teams", "P,A", ReadTeams,
            "team numbers of the player team and the computer team for that scene"),
        Valued("--frames", "N",
            (o, v) => TryInt(v, out int frames) && frames >= 1
                ? Reads(o with { Frames = frames })
                : Refused($"--frames needs a whole number of at least 1, not \"{Shown(v)}\""),
            "run N frames, then exit"),
        Flag("--frame-cost", o => o with { FrameCost = true },
            "with --frames: print on stderr at the end the time a frame takes, the",
            "main thread's processor time a frame (and the runners' part of it) and",
            "the cores kept busy"),
        Flag("--capped", o => o with { Capped = true },
            "with --frames: keep to the game's frame rate, as when played, rather",
            "than run as fast as the machine can (to measure capped play)"),
        Valued("--screenshot", "PATH", (o, v) => Reads(o with { Screenshot = v }),
            "save the last frame as a PNG image at PATH"),
        Valued("--data-dir", "DIR", (o, v) => Reads(o with { DataDir = v }),
            "keep saved progress (and links.txt) in DIR"),
        Flag("--mute", o => o with { Mute = true },
            "play no sound"),
        Valued("--seed", "N",
            (o, v) => TryInt(v, out int seed)
                ? Reads(o with { Seed = seed })
                : Refused($"--seed needs a whole number, not \"{Shown(v)}\""),
            "fix the random draws"),
        Flag("--verbose", o => o with { Verbose = true },
            "also print the game's diagnostic lines (kept in torvane2.log",
            "beside the progress) on the console"),
        WithInlineValue("--pose-demo", "VIEW", Demos.PoseDemo.Group,
            (o, v) => Demos.PoseDemo.IsView(v)
                ? Reads(o with { PoseDemo = v })
                : Refused($"--pose-demo shows group, near, back, motions or match, not \"{Shown(v)}\""),
            "debugging: line up some runners of the match scene in every pose and",
            "motion of their figures; VIEW is group (the default), near (faces),",
            "back (shirt numbers), motions (the triggered motions from the side)",
            "or match (poses only, runners and camera left alone)"),
        Valued("--panel", "N",
            (o, v) => TryInt(v, out int panel) && Demos.PanelDemo.IsPanel(panel)
                ? Reads(o with { Panel = panel })
                : Refused($"--panel needs a panel number from 0 to 19, not \"{Shown(v)}\""),
            "debugging: show control panel N (0..19) of the match scene once it",
            "has started, to look at its layout"),
        Flag("--ball-demo", o => o with { BallDemo = true },
            "debugging: in the match scene, pass the ball along the line, punt it",
            "downfield and chip it, at set frames"),
        WithInlineValue("--lineout-demo", "VIEW", Demos.LineoutDemo.Maul,
            (o, v) => Demos.LineoutDemo.IsView(v)
                ? Reads(o with { LineoutDemo = v })
                : Refused($"--lineout-demo shows maul, quick or steal, not \"{Shown(v)}\""),
            "debugging: a lineout of the player team as soon as the match scene",
            "opens, seen from close by; VIEW is maul (the default: won and mauled,",
            "the maul button held), quick (won and passed out quickly) or steal",
            "(stolen by the computer team and mauled)"),
        Valued("--set-piece", "VIEW",
            (o, v) => Demos.SetPieceDemo.IsView(v)
                ? Reads(o with { SetPiece = v })
                : Refused($"--set-piece sets up scrum, penalty, conversion, half or full, not \"{Shown(v)}\""),
            "debugging: set up one phase in the match scene at once: scrum, penalty,",
            "conversion, half (the half's clock runs out to the statistics) or full"),
        Valued("--set-move", "N[,play]",
            (o, v) => Demos.SetMoveDemo.TryParse(v, out int move, out bool play)
                ? Reads(o with { SetMove = move, IsSetMovePlay = play })
                : Refused($"--set-move needs a move 0-8, optionally followed by \",play\", not \"{Shown(v)}\""),
            "debugging: in the match scene, the person's scrum-half at the base of a",
            "ruck with a line on each side; the set-move viewer opens on move N",
            "(0-8), or with \",play\" the move is played; seen from above",
            "(the debugging demos run one at a time, never with --record or --replay)"),
        Flag("--watch", o => o with { Watch = true },
            "watch a friendly (teams drawn at random, or --teams) with the autopilot",
            "playing your side; any key or click hands the side back to you at",
            "the next stoppage; progress is not changed"),
        Valued("--skill", "S",
            (o, v) => float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float skill) && skill >= 0 && skill <= 1
                ? Reads(o with { Skill = skill })
                : Refused($"--skill needs a number from 0 to 1, not \"{Shown(v)}\""),
            "the autopilot's skill from 0 to 1 (0.7 unless given)"),
        Valued("--record", "FILE", (o, v) => Reads(o with { Record = v }),
            "write the replay of the match (its seed and your input) to FILE at",
            "full time or when the window closes"),
        Valued("--replay", "FILE", (o, v) => Reads(o with { Replay = v }),
            "play a recorded match again, frame for frame"),
        Valued("--view", "VIEW",
            (o, v) => Rendering.ViewPoint.IsView(v)
                ? Reads(o with { View = v })
                : Refused($"--view is follow or bare, not \"{Shown(v)}\""),
            "debugging, for measuring the drawing: follow (the default: the game's",
            "own camera) or bare (the scene drawn from the fixed camera of the",
            "bare raylib scene the frame cost is compared with: 40 m up, 60 m",
            "behind halfway, pitched 40 degrees down, a 60-degree lens); only the",
            "drawing changes, the game and its camera go on as they would"),
        Valued("--weather", "W",
            (o, v) => Torvane2.Game.Running.Drawing.WeatherNames.TryParse(v, out var weather)
                ? Reads(o with { Weather = weather })
                : Refused($"--weather is clear, drizzle, rain or mist, not \"{Shown(v)}\""),
            "debugging: the match's weather is W (clear, drizzle, rain or mist)",
            "whatever the seed draws; with a match opened at the start (--scene",
            "level, --watch, --record, --replay); the play is the same, and a",
            "recording does not keep it"),
        Flag("--version", o => o with { Version = true },
            "print the game's version and build, then exit"),
        Flag("--help", o => o with { Help = true },
            "show this text") with { Alias = "-h" },
    ];

    private static Reading ReadTeams(HostOptions o, string v)
    {
        var parts = v.Split(',');
        if (parts.Length != 2 || !TryInt(parts[0], out int p) || !TryInt(parts[1], out int a) || p < 0 || a < 0)
            return Refused($"--teams needs two team numbers like 2,13, not \"{Shown(v)}\"");
        // The menu never pits a team against itself, and neither does a start from here.
        return p == a ? Refused($"--teams needs two different teams, not {p} against itself") : Reads(o with { PlayerTeam = p, AiTeam = a });
    }

    /// <summary>A rule on options given together: when it is broken, the line refusing them.</summary>
    private sealed record Rule(Func<HostOptions, bool> Breaks, Func<HostOptions, string> Message);

    private static Rule When(Func<HostOptions, bool> breaks, string message) => new(breaks, _ => message);

    /// <summary>The rules on options given together, in the order they are checked: the first one broken is the one said.</summary>
    private static readonly Rule[] Rules =
    [
        When(o => o.Replay != null && (o.Watch || o.Record != null),
            "--replay plays a recorded match; it goes with neither --watch nor --record"),
        When(o => o.Capped && o.Frames is null,
            "--capped keeps a counted run to the game's frame rate: it goes with --frames N"),
        When(o => DemoCount(o) > 1,
            "the debugging demos (--pose-demo, --panel, --ball-demo, --lineout-demo, --set-piece, --set-move) run one at a time"),
        // A demo changes the match beyond the person's input, so no recording of it would play again.
        When(o => DemoCount(o) == 1 && (o.Record != null || o.Replay != null),
            "a debugging demo goes with neither --record nor --replay"),
        new(o => PlaysMatch(o) && o.Scene != null && o.Scene != Torvane2.Game.Scenes.LevelScene.Name,
            o => $"--watch, --record and --replay open the match; they go with no other --scene than level, not \"{o.Scene}\""),
        When(o => o.Weather != null && !PlaysMatch(o) && o.Scene != Torvane2.Game.Scenes.LevelScene.Name,
            "--weather sets the weather of a match opened at the start: it goes with --scene level, --watch, --record or --replay"),
    ];

    /// <summary>How many of the debugging demos are asked for.</summary>
    private static int DemoCount(HostOptions o) =>
        new[] { o.PoseDemo != null, o.Panel != null, o.BallDemo, o.LineoutDemo != null, o.SetPiece != null, o.SetMove != null }.Count(on => on);

    private static bool PlaysMatch(HostOptions o) => o.Watch || o.Record != null || o.Replay != null;

    /// <summary>The column the help text's descriptions start at.</summary>
    private const int HelpColumn = 22;

    /// <summary>The text --help prints: every option of the table with its description.</summary>
    public static string Usage => string.Join('\n', Table.SelectMany(HelpLines).Prepend("Usage: Torvane2 [options]"));

    private static IEnumerable<string> HelpLines(Option option)
    {
        string left = "  " + option.Synopsis;
        bool fits = left.Length < HelpColumn;
        yield return fits ? left.PadRight(HelpColumn) + option.Help[0] : left;
        foreach (string line in option.Help.Skip(fits ? 1 : 0))
            yield return new string(' ', HelpColumn) + line;
    }

    /// <summary>The names of every option (as the help text shows them).</summary>
    public static IEnumerable<string> OptionNames => Table.Select(o => o.Name);

    /// <summary>Reads the arguments; on a mistake returns false with one line saying what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            int eq = arg.IndexOf('=');
            bool hasInline = arg.StartsWith("--", StringComparison.Ordinal) && eq > 2;
            string name = hasInline ? arg[..eq] : arg;
            string? inline = hasInline ? arg[(eq + 1)..] : null;
            Option? option = Array.Find(Table, o => o.Name == name || o.Alias == name);
            Takes takes = option?.Takes ?? Takes.Nothing;
            string value = takes switch
            {
                Takes.Value => inline ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : ""),
                Takes.InlineValue => inline ?? option!.Default,
                _ => "",
            };
            Reading reading =
                option is null ? Refused($"unknown option \"{Shown(name)}\" (try --help)")
                : takes == Takes.Value && value.Length == 0 ? Refused($"{Shown(name)} needs a value")
                : takes == Takes.Nothing && inline != null ? Refused($"{Shown(name)} takes no value")
                : option.Read(options, value);
            if (reading.Refusal != null) return Fail(reading.Refusal, out error);
            options = reading.Options!;
        }
        foreach (Rule rule in Rules)
            if (rule.Breaks(options)) return Fail(rule.Message(options), out error);
        return true;
    }

    /// <summary>
    /// Allows surrounding spaces and a leading sign, but no decimals or thousands separators. A
    /// number beyond the int range, such as 3000000000, gives false rather than an exception.
    /// Limits such as "at least 1" are left to the callers.
    /// </summary>
    private static bool TryInt(string s, out int v) =>
        int.TryParse(s.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);

    /// <summary>A value as a message quotes it: a line's worth at most.</summary>
    public static string Shown(string value) => value.Length <= 200 ? value : value[..200] + "…";

    /// <summary>
    /// Sets the message and gives back false in one expression, so each check in TryParse can leave
    /// with a single return.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
