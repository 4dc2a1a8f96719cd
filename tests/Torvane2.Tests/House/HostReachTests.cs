using System.Reflection;
using System.Text.RegularExpressions;
using Torvane2.Game.Running;
using Torvane2.Platform.Core;

namespace Torvane2.Tests.House;

/// <summary>
/// The desktop host draws and runs the game through its run (<see cref="GameRun"/>) and its read view
/// (the Running namespaces) and the scene graph, never through a component's fields: a renamed field or
/// a changed component cannot then break the drawing unseen. Of the game's other types it names only
/// the few below, none of them a component. The debugging demos, which set up play on purpose, are left out.
/// </summary>
public class HostReachTests
{
    private static readonly string[] Demos =
        { "BallDemo.cs", "LineoutDemo.cs", "SetMoveDemo.cs", "SetPieceDemo.cs", "PanelDemo.cs", "PoseDemo.cs" };

    /// <summary>The game's types outside the Running namespaces that the host may name, with why.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["MatchRecording"] = "a replay file is read before the run starts, to start it from",
        ["LaunchOptionException"] = "the start refuses a scene or a team with it, and the host says so in one line",
        ["LevelScene"] = "the options check that a watched or recorded match is asked for in the match scene, by its name",
        ["ProgressRules"] = "the progress file is opened, before the run, knowing which key holds the sound setting",
        ["SoundClip"] = "the clips the game plays are made in the host, by their numbers",
        ["CrowdStands"] = "the crowd's seat colour, a constant of the stands the scene graph holds",
        ["HeadLook"] = "the values of a figure's head as FigureView gives them",
        ["BeardLook"] = "the values of a figure's beard as FigureView gives them",
        ["EyesVariant"] = "the values of a figure's eyes as FigureView gives them",
        ["ShirtNumber"] = "the numbers a figure can wear, to make their textures",
        ["AnimParam"] = "the names of the parameters on a figure's animator, which is the scene graph's",
    };

    private static readonly Regex Comment = new(@"(^|\s)//.*$", RegexOptions.Multiline);

    private static readonly Assembly Game = typeof(GameRun).Assembly;

    [Fact]
    public void No_file_of_the_host_names_a_game_component()
    {
        Assert.Contains(typeof(Torvane2.Game.Match.Interface.cameraControl), Components); // the scan looks for the right kind of type
        Refuse(Offenders(Components));
        Assert.Empty(Allowed.Keys.Intersect(Components.Select(t => t.Name)));
    }

    [Fact]
    public void The_host_names_of_the_game_outside_its_run_only_the_listed_types()
    {
        Refuse(Offenders(GameTypes.Where(t => !IsRunning(t.Namespace) && !Allowed.ContainsKey(t.Name))));
    }

    /// <summary>Every listed type is still named by the host: one it no longer needs comes off the list.</summary>
    [Fact]
    public void Every_listed_type_is_still_needed()
    {
        var named = Offenders(GameTypes.Where(t => Allowed.ContainsKey(t.Name))).Select(o => o[(o.LastIndexOf(' ') + 1)..]);
        Assert.Empty(Allowed.Keys.Except(named));
    }

    private const string Header = "namespace Torvane2.Desktop.Rendering;\n";

    [Theory]
    [InlineData("using Torvane2.Game.Match.Interface;\n" + Header + "var cam = s.FindBehaviour<cameraControl>();", true)]
    [InlineData(Header + "var cam = s.FindBehaviour<Torvane2.Game.Match.Interface.cameraControl>();", true)]
    [InlineData("using static Torvane2.Game.Match.Interface.cameraControl;\n" + Header + "int e = Rain;", true)]
    [InlineData(Header + "var cam = s.FindBehaviour<cameraControl>();", false)]
    [InlineData("using Torvane2.Game.Match.Interface;\n" + Header + "/// <summary>Unlike <see cref=\"cameraControl\"/>, ...</summary>", false)]
    [InlineData("using Torvane2.Game.Match.Interface;\n" + Header + "var x = 1; // once read from cameraControl", false)]
    [InlineData("using Torvane2.Game.Match.Interface;\n" + Header + "var cameraControlled = true;", false)]
    public void The_scan_finds_a_type_the_code_names_where_it_can_see_it(string source, bool found)
    {
        Assert.Equal(found, Names(source, Components).Any());
    }

    private static readonly Type[] GameTypes = Game.GetTypes().Where(t => t.IsPublic).ToArray();

    private static readonly Type[] Components = GameTypes.Where(t => typeof(Behaviour).IsAssignableFrom(t)).ToArray();

    private static void Refuse(List<string> offenders) => Assert.True(offenders.Count == 0, string.Join(Environment.NewLine, offenders));

    private static bool IsRunning(string? ns) =>
        ns == "Torvane2.Game.Running" || (ns?.StartsWith("Torvane2.Game.Running.", StringComparison.Ordinal) ?? false);

    /// <summary>"file names Type" for each of <paramref name="types"/> named in code in a host file outside the demos.</summary>
    private static List<string> Offenders(IEnumerable<Type> types)
    {
        var root = HostSource();
        var list = types.ToList();
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file);
            if (relative.StartsWith("obj", StringComparison.Ordinal) || relative.StartsWith("bin", StringComparison.Ordinal)) continue;
            if (Demos.Contains(Path.GetFileName(file)) || relative.Split(Path.DirectorySeparatorChar).Contains("Demos")) continue;
            foreach (var name in Names(File.ReadAllText(file), list)) offenders.Add($"{relative} names {name}");
        }
        return offenders;
    }

    private static readonly Regex Using = new(@"^\s*using\s+(static\s+)?([\w.]+)\s*;", RegexOptions.Multiline);

    /// <summary>
    /// The names of <paramref name="types"/> the code of a file names (its comments left out): by their
    /// full name, or by their own name where the file uses their namespace (or them, statically).
    /// </summary>
    private static IEnumerable<string> Names(string source, IEnumerable<Type> types)
    {
        var code = Comment.Replace(source, "");
        var seen = Using.Matches(code).Select(m => m.Groups[2].Value).ToHashSet();
        var words = Regex.Matches(code, @"\b[A-Za-z_][A-Za-z0-9_]*\b").Select(m => m.Value).ToHashSet();
        foreach (var t in types)
        {
            bool named = Regex.IsMatch(code, $@"\b{Regex.Escape(t.FullName!)}\b") || (seen.Contains(t.Namespace!) && words.Contains(t.Name));
            if (named) yield return t.Name;
        }
    }

    private static string HostSource()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "src", "Torvane2.Desktop");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("the host's source folder is not above the tests");
    }
}
