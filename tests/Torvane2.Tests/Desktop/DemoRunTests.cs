/*
 * Boots the match once for each debugging demo and steps it without a window. DemoOptions supplies
 * the arguments, WindowStart parses them and boots through DesktopHost.BootForWindow, and the
 * tests then step the returned run and look at its scene, frame count and panels. The last two
 * tests cover the edges: demos that may not be combined, and a start with no demo at all. xUnit
 * makes a new instance for each case, so each has its own data folder, removed by Dispose.
 */
using Torvane2.Desktop;
using Torvane2.Desktop.Demos;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Scenes;

namespace Torvane2.Tests.Desktop;

/// <summary>
/// Every debugging demo the command line offers opens the match and plays a few hundred frames
/// without failing, booted and stepped the way the window does it (only nothing is drawn).
/// </summary>
public sealed class DemoRunTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "torvane2-demo-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some cases only parse options and need not create the folder, and Directory.Delete
        // throws when it is missing.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    public static TheoryData<string> DemoOptions()
    {
        var data = new TheoryData<string>
        {
            "--ball-demo",
            "--lineout-demo", "--lineout-demo=quick", "--lineout-demo=steal",
            "--set-piece=scrum", "--set-piece=penalty", "--set-piece=conversion", "--set-piece=half", "--set-piece=full",
            "--pose-demo", "--pose-demo=near", "--pose-demo=back", "--pose-demo=motions", "--pose-demo=match",
        };
        // Moves 0 to 8, each once set up only and once with ",play". The bound is a literal, so a
        // tenth move would have to be added here by hand.
        for (int move = 0; move < 9; move++)
        {
            data.Add($"--set-move={move}");
            data.Add($"--set-move={move},play");
        }
        // Bounded by the game's own panel count, so a new panel gets its case without a change
        // here.
        for (int panel = 0; panel < inputControl.PanelCount; panel++) data.Add($"--panel={panel}");
        return data;
    }

    /// <summary>The run the window would step for a match scene opened with these options.</summary>
    private DesktopHost.Booted WindowStart(string demo, List<string> warnings)
    {
        // The demo is passed as a single argument, so its value must be joined with "=". A parse
        // failure stops the test with the refusal as its message.
        Assert.True(HostOptions.TryParse(new[] { "--scene", "level", "--seed", "5", "--mute", "--data-dir", dir, demo }, out var options, out var error), error);
        return DesktopHost.BootForWindow(options, warnings.Add);
    }

    [Theory]
    [MemberData(nameof(DemoOptions))]
    public void The_demo_opens_the_match_and_plays_on_through_the_windows_own_start(string demo)
    {
        var warnings = new List<string>();
        var booted = WindowStart(demo, warnings);
        // This hook is what a demo plays through; without a demo it is null, as the last test
        // checks.
        Assert.NotNull(booted.Run.Driver.BetweenFrames);

        booted.Run.Step(400);

        Assert.Equal(LevelScene.Name, booted.Engine.Scene.Name);
        // One more than the 400 steps above, because the boot has already counted a frame.
        Assert.Equal(401, booted.Run.Frames);
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData(SetPieceDemo.Scrum, Panel.Scrum)]
    [InlineData(SetPieceDemo.Penalty, Panel.PenaltyFar)]
    [InlineData(SetPieceDemo.Conversion, Panel.GoalKick)]
    [InlineData(SetPieceDemo.FullTime, Panel.Statistics)]
    public void Each_set_piece_comes_to_its_panel(string view, int panel)
    {
        var run = WindowStart("--set-piece=" + view, new List<string>()).Run;
        var input = run.Engine.Scene.FindBehaviour<inputControl>()!;
        // Stops as soon as the panel shows and gives up after 60 * 20 = 1200 steps, so a panel
        // that never comes fails the assertion below instead of hanging the test.
        for (int i = 0; i < 60 * 20 && !input.guiOptions[panel].ActiveSelf; i++) run.Step();
        Assert.True(input.guiOptions[panel].ActiveSelf, $"{view}: panel {panel} is not shown");
    }

    [Theory]
    [InlineData("--pose-demo", "--panel=3")]
    [InlineData("--set-piece=scrum", "--ball-demo")]
    [InlineData("--lineout-demo", "--record=m.replay")]
    public void Demos_go_one_at_a_time_and_never_into_a_recording(string demo, string other)
    {
        Assert.False(HostOptions.TryParse(new[] { "--scene", "level", demo, other }, out _, out var error));
        // The refusal must name the second option; the value is cut off first, so
        // "--record=m.replay" is looked for as "--record".
        Assert.Contains(other.Split('=')[0], error);
    }

    [Fact]
    public void Without_a_demo_nothing_plays_between_the_frames()
    {
        Assert.True(HostOptions.TryParse(new[] { "--scene", "level", "--data-dir", dir }, out var options, out _));
        Assert.Null(DesktopHost.BootForWindow(options, _ => { }).Run.Driver.BetweenFrames);
    }
}
