/*
 * Runs whole command lines through HostOptions.TryParse and compares the outcome with a table.
 * Each row of Readings pairs an argument array with an object whose type decides the check: a
 * HostOptions is what the line must read as, a string is the refusal it must get. The one test
 * method branches on that type, so a new case needs a new row and no new code. The rows run from
 * good values, through missing, misplaced and bad ones, to options that clash, and the later
 * groups also fix which refusal wins when several could apply.
 */
using Torvane2.Desktop;
using Torvane2.Game.Running.Drawing;

namespace Torvane2.Tests.Desktop;

/// <summary>What whole command lines read as, or the exact line they are refused with.</summary>
public class CommandLineReadingsTests
{
    /// <summary>
    /// Longer than the 200 characters a refusal quotes, so every row using it shows the clipping at
    /// work. It serves both as a bad value and, after "--", as the name of an unknown option.
    /// </summary>
    private static readonly string Long = new('x', 250);
    /// <summary>
    /// What a clipped value looks like: the first 200 characters and one ellipsis character. For an
    /// unknown option the two dashes count towards the 200, so those rows expect "--" and 198 x's
    /// (2 + 198 = 200) instead of this field.
    /// </summary>
    private static readonly string LongShown = new string('x', 200) + "…";

    /// <summary>Each command line, with the options it reads as or the one line it is refused with.</summary>
    public static TheoryData<string[], object> Readings() => new()
    {
        // Every option with a good value, in both spellings where it takes one.
        { [], new HostOptions() },
        { ["--help"], new HostOptions { Help = true } },
        { ["-h"], new HostOptions { Help = true } },
        { ["--version"], new HostOptions { Version = true } },
        { ["--scene", "pitch"], new HostOptions { Scene = "pitch" } },
        { ["--scene=a=b"], new HostOptions { Scene = "a=b" } },
        { ["--teams", "2,13"], new HostOptions { PlayerTeam = 2, AiTeam = 13 } },
        { ["--teams= 0, 1"], new HostOptions { PlayerTeam = 0, AiTeam = 1 } },
        { ["--frames=1", "--frame-cost", "--capped"], new HostOptions { Frames = 1, FrameCost = true, Capped = true } },
        { ["--screenshot", "/tmp/a b.png", "--data-dir", "dir"], new HostOptions { Screenshot = "/tmp/a b.png", DataDir = "dir" } },
        { ["--mute", "--verbose", "--seed", "-7"], new HostOptions { Mute = true, Verbose = true, Seed = -7 } },
        { ["--seed", "1", "--seed=2"], new HostOptions { Seed = 2 } },
        { ["--pose-demo"], new HostOptions { PoseDemo = "group" } },
        { ["--pose-demo=motions"], new HostOptions { PoseDemo = "motions" } },
        { ["--panel", "0"], new HostOptions { Panel = 0 } },
        { ["--panel=19"], new HostOptions { Panel = 19 } },
        { ["--ball-demo"], new HostOptions { BallDemo = true } },
        { ["--lineout-demo"], new HostOptions { LineoutDemo = "maul" } },
        { ["--lineout-demo=steal"], new HostOptions { LineoutDemo = "steal" } },
        { ["--set-piece", "half"], new HostOptions { SetPiece = "half" } },
        { ["--set-move", "0"], new HostOptions { SetMove = 0 } },
        { ["--set-move=8,play"], new HostOptions { SetMove = 8, IsSetMovePlay = true } },
        { ["--watch", "--skill", "0.25"], new HostOptions { Watch = true, Skill = 0.25f } },
        { ["--skill=1", "--skill", "0"], new HostOptions { Skill = 0 } },
        { ["--record", "r.replay", "--scene", "level"], new HostOptions { Record = "r.replay", Scene = "level" } },
        { ["--replay=r.replay"], new HostOptions { Replay = "r.replay" } },
        { ["--view", "bare"], new HostOptions { View = "bare" } },
        { ["--view=follow"], new HostOptions() },
        { ["--weather", "rain", "--scene", "level"], new HostOptions { Weather = WeatherEffect.Rain, Scene = "level" } },
        { ["--weather=clear", "--watch"], new HostOptions { Weather = WeatherEffect.Clear, Watch = true } },
        { ["--replay", "r", "--weather", "mist", "--teams", "3,4"], new HostOptions { Replay = "r", Weather = WeatherEffect.Mist, PlayerTeam = 3, AiTeam = 4 } },
        { ["--panel", "4", "--frames", "60", "--screenshot", "p.png"], new HostOptions { Panel = 4, Frames = 60, Screenshot = "p.png" } },

        // A value missing, given to a flag, or to no option at all.
        { ["--scene"], "--scene needs a value" },
        { ["--frames", "--mute"], "--frames needs a value" },
        { ["--seed="], "--seed needs a value" },
        { ["--data-dir", ""], "--data-dir needs a value" },
        { ["--mute=yes"], "--mute takes no value" },
        { ["--help=1"], "--help takes no value" },
        { ["--ball-demo=kick"], "--ball-demo takes no value" },
        { ["--fullscreen"], "unknown option \"--fullscreen\" (try --help)" },
        { ["level"], "unknown option \"level\" (try --help)" },
        { ["-h=1"], "unknown option \"-h=1\" (try --help)" },
        { ["--=x"], "unknown option \"--=x\" (try --help)" },
        { ["--fullscreen=1"], "unknown option \"--fullscreen\" (try --help)" },
        { ["--pose-demo", "near"], "unknown option \"near\" (try --help)" },
        { ["--" + Long], $"unknown option \"--{new string('x', 198)}…\" (try --help)" },
        { ["--" + Long + "=1"], $"unknown option \"--{new string('x', 198)}…\" (try --help)" },

        // A bad value, for every option that checks its value.
        { ["--teams", "2"], "--teams needs two team numbers like 2,13, not \"2\"" },
        { ["--teams", "-1,3"], "--teams needs two team numbers like 2,13, not \"-1,3\"" },
        { ["--teams", "2,13,4"], "--teams needs two team numbers like 2,13, not \"2,13,4\"" },
        { ["--teams", "5, 5"], "--teams needs two different teams, not 5 against itself" },
        { ["--frames", "0"], "--frames needs a whole number of at least 1, not \"0\"" },
        { ["--frames", "ten"], "--frames needs a whole number of at least 1, not \"ten\"" },
        { ["--seed", "1.5"], "--seed needs a whole number, not \"1.5\"" },
        { ["--seed", Long], $"--seed needs a whole number, not \"{LongShown}\"" },
        { ["--panel", "20"], "--panel needs a panel number from 0 to 19, not \"20\"" },
        { ["--panel=x"], "--panel needs a panel number from 0 to 19, not \"x\"" },
        { ["--pose-demo=far"], "--pose-demo shows group, near, back, motions or match, not \"far\"" },
        { ["--pose-demo="], "--pose-demo shows group, near, back, motions or match, not \"\"" },
        { ["--pose-demo=" + Long], $"--pose-demo shows group, near, back, motions or match, not \"{LongShown}\"" },
        { ["--lineout-demo=" + Long], $"--lineout-demo shows maul, quick or steal, not \"{LongShown}\"" },
        { ["--lineout-demo=lift"], "--lineout-demo shows maul, quick or steal, not \"lift\"" },
        { ["--set-piece", "lineout"], "--set-piece sets up scrum, penalty, conversion, half or full, not \"lineout\"" },
        { ["--set-move", "9"], "--set-move needs a move 0-8, optionally followed by \",play\", not \"9\"" },
        { ["--set-move", "3,run"], "--set-move needs a move 0-8, optionally followed by \",play\", not \"3,run\"" },
        { ["--skill", "1.5"], "--skill needs a number from 0 to 1, not \"1.5\"" },
        { ["--skill", "NaN"], "--skill needs a number from 0 to 1, not \"NaN\"" },
        { ["--view", "top"], "--view is follow or bare, not \"top\"" },
        { ["--weather", "snow"], "--weather is clear, drizzle, rain or mist, not \"snow\"" },
        { ["--seed", "x", "--frames", "0"], "--seed needs a whole number, not \"x\"" },
        { ["--capped", "--frames", "0"], "--frames needs a whole number of at least 1, not \"0\"" },

        // The options that go together only in some ways, and which rule speaks first.
        { ["--replay", "r", "--watch"], "--replay plays a recorded match; it goes with neither --watch nor --record" },
        { ["--record", "w", "--replay", "r", "--capped"], "--replay plays a recorded match; it goes with neither --watch nor --record" },
        { ["--capped"], "--capped keeps a counted run to the game's frame rate: it goes with --frames N" },
        { ["--capped", "--pose-demo", "--panel", "1"], "--capped keeps a counted run to the game's frame rate: it goes with --frames N" },
        { ["--pose-demo", "--panel", "1", "--record", "w"], "the debugging demos (--pose-demo, --panel, --ball-demo, --lineout-demo, --set-piece, --set-move) run one at a time" },
        { ["--lineout-demo", "--set-piece", "full"], "the debugging demos (--pose-demo, --panel, --ball-demo, --lineout-demo, --set-piece, --set-move) run one at a time" },
        { ["--ball-demo", "--set-move", "2"], "the debugging demos (--pose-demo, --panel, --ball-demo, --lineout-demo, --set-piece, --set-move) run one at a time" },
        { ["--ball-demo", "--record", "w"], "a debugging demo goes with neither --record nor --replay" },
        { ["--set-move", "2", "--replay", "r", "--scene", "pitch"], "a debugging demo goes with neither --record nor --replay" },
        { ["--watch", "--scene", "pitch"], "--watch, --record and --replay open the match; they go with no other --scene than level, not \"pitch\"" },
        { ["--record", "w", "--scene", "menu_new", "--weather", "rain"], "--watch, --record and --replay open the match; they go with no other --scene than level, not \"menu_new\"" },
        { ["--weather", "rain"], "--weather sets the weather of a match opened at the start: it goes with --scene level, --watch, --record or --replay" },
        { ["--weather", "clear", "--scene", "pitch"], "--weather sets the weather of a match opened at the start: it goes with --scene level, --watch, --record or --replay" },
    };

    /// <summary>
    /// The rows hold some rules that are easy to break. A repeated option takes its last value:
    /// "--seed 1 --seed=2" reads as 2. A following word that starts with "--" is not taken as a
    /// value, so "--frames --mute" lacks one, yet "-7" is a good seed. An option whose value is
    /// optional takes it only after "=", which leaves "near" in "--pose-demo near" as an unknown
    /// option. An empty "--seed=" counts as missing, while an empty "--pose-demo=" is checked and
    /// quoted as "".
    /// </summary>
    [Theory]
    [MemberData(nameof(Readings))]
    public void A_command_line_reads_as_it_always_has(string[] args, object expected)
    {
        // Only one refusal comes back, so order matters. Bad values are reported from left to
        // right, and before any clash: "--capped --frames 0" complains of the 0, not of --capped.
        // Among the clashes, --replay with --watch or --record speaks first, then --capped without
        // --frames, then two demos at once, then a demo with a recording. So "--capped --pose-demo
        // --panel 1" is refused for --capped, though it also names two demos.
        bool read = HostOptions.TryParse(args, out var options, out var error);
        if (expected is string refusal)
        {
            // Checked before the text, so a line that was wrongly accepted fails here and not as a
            // puzzling difference between messages.
            Assert.False(read);
            // The whole sentence is compared, not a part of it. The limits and names inside it,
            // such as "from 0 to 19" or "group, near, back, motions or match", are typed out in
            // the rows, so changing a range or adding a view means changing those rows as well.
            Assert.Equal(refusal, error);
        }
        else
        {
            // The error is passed as the assertion's message, so a good line that is refused shows
            // the reason in the test output.
            Assert.True(read, error);
            // A successful read must leave an empty string here, not null.
            Assert.Equal("", error);
            // The expected options are a separate instance, so this needs HostOptions to compare
            // by value. As the whole set is compared, an option switched on by accident fails even
            // where the row doesn't mention it. Defaults are covered the same way: "--view=follow"
            // must equal a plain new HostOptions, just like the empty command line.
            Assert.Equal((HostOptions)expected, options);
        }
    }
}
