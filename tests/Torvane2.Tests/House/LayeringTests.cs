namespace Torvane2.Tests.House;

/// <summary>
/// The match's rules and the game state stand below the scene builders: they name scenes by
/// <c>SceneNames</c> and keep their own geometry, so a rule can be read, changed and tested without
/// the code that lays out a scene.
/// </summary>
public class LayeringTests
{
    private static readonly string[] Above = { "Torvane2.Game.Scenes", "LevelScene.", "GameScenes.", "MenuScene.", "TutorialScene.", "PitchScene.", "GameBoot." };

    [Theory]
    [InlineData("Match")]
    [InlineData("GameState")]
    public void No_file_of_the_rules_reaches_up_to_the_scene_builders(string folder)
    {
        var dir = Path.Combine(GameSource(), folder);
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            foreach (var name in Above)
                if (text.Contains(name, StringComparison.Ordinal)) offenders.Add($"{Path.GetRelativePath(dir, file)} names {name}");
        }
        Assert.Empty(offenders);
    }

    [Theory]
    [InlineData("Torvane2.Platform")]
    [InlineData("Torvane2.Game")]
    [InlineData("Torvane2.Desktop")]
    public void Every_file_s_namespace_is_its_folder(string project)
    {
        var root = Path.Combine(Path.GetDirectoryName(GameSource())!, project);
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file);
            if (relative.StartsWith("obj", StringComparison.Ordinal) || relative.StartsWith("bin", StringComparison.Ordinal)) continue;
            var line = File.ReadLines(file).FirstOrDefault(l => l.StartsWith("namespace ", StringComparison.Ordinal));
            if (line == null) continue;
            var folder = Path.GetDirectoryName(relative)!.Replace(Path.DirectorySeparatorChar, '.');
            var expected = folder.Length == 0 ? project : project + "." + folder;
            var actual = line["namespace ".Length..].TrimEnd(';', ' ');
            if (actual != expected) offenders.Add($"{relative}: {actual}, not {expected}");
        }
        Assert.Empty(offenders);
    }

    private static readonly System.Text.RegularExpressions.Regex BareState =
        new(@"\b(ResetCameraValues|ChangePlayerState|ChangeAiState|ToggleGuiOptions)\(\s*-?[0-9]");

    /// <summary>Camera states, runner states and panels are passed by their names, in the game and in its tests alike.</summary>
    [Theory]
    [InlineData("src")]
    [InlineData("tests")]
    [InlineData("bench")]
    public void No_state_or_panel_is_passed_as_a_bare_number(string folder)
    {
        var root = Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(GameSource())!)!, folder);
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            int number = 0;
            foreach (var line in File.ReadLines(file))
            {
                number++;
                if (BareState.IsMatch(line)) offenders.Add($"{Path.GetRelativePath(root, file)}:{number}: {line.Trim()}");
            }
        }
        Assert.Empty(offenders);
    }

    /// <summary>A button's handler is named after the operation it calls (by nameof), so a rename cannot leave a stale name on a button.</summary>
    [Fact]
    public void No_button_handler_is_named_by_a_bare_string()
    {
        var root = Path.GetDirectoryName(GameSource())!;
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            int number = 0;
            foreach (var line in File.ReadLines(file))
            {
                number++;
                if (line.Contains("new UiHandler(\"", StringComparison.Ordinal)) offenders.Add($"{Path.GetRelativePath(root, file)}:{number}");
            }
        }
        Assert.Empty(offenders);
    }

    /// <summary>The game's source folder, found upwards from where the tests run.</summary>
    private static string GameSource()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "src", "Torvane2.Game");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("the game's source folder is not above the tests");
    }
}
