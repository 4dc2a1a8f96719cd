/*
 * Checks what DesktopHost does with options that parse but may not be possible to honour. Run is
 * given a writer for errors and a callback that stands in for the display check, so its exit code,
 * its messages and the moment it asks for a display can be seen without a window. Boot is called
 * directly where the engine and its progress store are to be inspected. Each test works in a
 * temporary folder of its own, made in the constructor and deleted in Dispose.
 */
using Torvane2.Desktop;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Desktop;

public sealed class HostStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name keeps cases running side
    /// by side out of each other's files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "torvane2-host-" + Guid.NewGuid().ToString("N"));

    public HostStartTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Makes a plain file to stand where a folder is needed. Its text is read back at the end of
    /// the data-dir cases, so the name and content here must match those there.
    /// </summary>
    private string AFile()
    {
        string file = Path.Combine(dir, "progress-here");
        File.WriteAllText(file, "not a folder");
        return file;
    }

    /// <summary>
    /// The header announces 3 frames but the text ends before any frame, so the replay cannot be
    /// read.
    /// </summary>
    private string Damaged()
    {
        string file = Path.Combine(dir, "cut.replay");
        File.WriteAllText(file, "torvane2-replay 2\nseed 1 teams 1 2 frames 3 scene level watched 0 build b\nprogress 0\npages 0\n");
        return file;
    }

    /// <summary>
    /// The first string picks the options in the switch of the test below, the second is a piece of
    /// the message expected. A new row needs its own arm there, or it falls into the default one,
    /// the damaged replay.
    /// </summary>
    public static TheoryData<string, string> Mistakes() => new()
    {
        { "scene", "no scene named \"nowhere\"" },
        { "team", "the computer team must be a team number from 0 to 25, not 26" },
        { "data-dir file", "is a file, not a folder" },
        { "data-dir under a file", "is a file, not a folder" },
        { "screenshot under a file", "--screenshot" },
        { "screenshot a folder", "is a folder, not a file" },
        { "record under a file", "--record" },
        { "replay a folder", "is a folder, not a replay file" },
        { "replay damaged", "cannot read the replay" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_start_that_cannot_be_honoured_is_told_in_one_line_with_exit_2_before_any_display_is_asked_for(string mistake, string told)
    {
        // A start with nothing wrong in it; each arm below spoils one thing, so the error can only
        // come from that.
        var options = new HostOptions { DataDir = Path.Combine(dir, "data"), Scene = "menu_new", Frames = 1 };
        options = mistake switch
        {
            "scene" => options with { Scene = "nowhere" },
            "team" => options with { PlayerTeam = 2, AiTeam = 26 },
            "data-dir file" => options with { DataDir = AFile() },
            "data-dir under a file" => options with { DataDir = Path.Combine(AFile(), "deeper") },
            "screenshot under a file" => options with { Screenshot = Path.Combine(AFile(), "shot.png") },
            "screenshot a folder" => options with { Screenshot = dir },
            "record under a file" => options with { Scene = null, Record = Path.Combine(AFile(), "m.replay") },
            "replay a folder" => options with { Scene = null, Replay = dir },
            _ => options with { Scene = null, Replay = Damaged() },
        };
        var errors = new StringWriter();
        bool askedForDisplay = false;

        // The assignment both notes the call and returns true: a mistake that slipped past the
        // checks would be seen as a display asked for.
        int code = DesktopHost.Run(options, errors, () => askedForDisplay = true);

        Assert.Equal(2, code);
        Assert.False(askedForDisplay);
        // The message ends in a line break; dropping empty entries leaves one item for a one-line
        // message, and a second line would fail Single.
        string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("torvane2: ", line);
        Assert.Contains(told, line);
        if (mistake.StartsWith("data-dir", StringComparison.Ordinal))
            Assert.Equal("not a folder", File.ReadAllText(Path.Combine(dir, "progress-here"))); // left as it was
    }

    [Fact]
    public void Without_a_display_a_sound_start_says_so_in_one_line_and_saves_nothing()
    {
        string data = Path.Combine(dir, "data");
        var errors = new StringWriter();
        // Returning false plays a machine without a display. The options themselves are good, so
        // the exit code 2 comes from the display alone.
        int code = DesktopHost.Run(new HostOptions { DataDir = data, Mute = true }, errors, () => false);
        Assert.Equal(2, code);
        Assert.Equal($"torvane2: {DisplayCheck.NoDisplayMessage}", errors.ToString().Trim());
        Assert.False(File.Exists(Path.Combine(data, FileStore.FileName)));
    }

    [Fact]
    public void A_data_dir_not_made_yet_is_no_mistake()
    {
        // Neither "new" nor "folder" exists yet, and Boot must still reach the scene.
        var engine = DesktopHost.Boot(new HostOptions { DataDir = Path.Combine(dir, "new", "folder"), Scene = "menu_new" }, _ => { });
        Assert.Equal("menu_new", engine.Scene.Name);
    }
    [Fact]
    public void The_progress_file_is_opened_with_the_games_ranges_a_value_out_of_range_named_in_the_one_warning()
    {
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // 99 is out of range for playerNumber and reads back as 0, while the good 3 beside it is
        // kept: one bad value does not cost the rest of the file.
        File.WriteAllText(Path.Combine(data, FileStore.FileName), "isFirstTime = 1\nplayerNumber = 99\naiNumber = 3\n");
        var warnings = new List<string>();
        var engine = DesktopHost.Boot(new HostOptions { DataDir = data, Scene = "menu_new" }, warnings.Add);
        Assert.Equal(0, engine.Store.GetInt("playerNumber"));
        Assert.Equal(3, engine.Store.GetInt("aiNumber"));
        var warning = Assert.Single(warnings);
        Assert.Contains("playerNumber", warning);
        Assert.DoesNotContain("aiNumber", warning);
    }
}
