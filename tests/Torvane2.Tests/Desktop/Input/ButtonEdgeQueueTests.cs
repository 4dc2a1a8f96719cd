using System.Numerics;
using Torvane2.Desktop.Input;
using Torvane2.Platform.Core;
using Torvane2.Platform.Ui;
using Torvane2.Tests.Platform;

namespace Torvane2.Tests.Desktop.Input;

public class ButtonEdgeQueueTests
{
    /// <summary>
    /// Edges heard before one frame ("P" press, "R" release), the game's button state before it and the
    /// window's state at the frame; what the game is told over two frames ("PR-", "R--": pressed,
    /// released, down after the frame; "-" for no).
    /// </summary>
    [Theory]
    [InlineData("PR", false, false, "PR-", "---")]    // a tap between two frames
    [InlineData("PRPR", false, false, "PR-", "PR-")]  // two taps between two frames: the second one frame later
    [InlineData("RP", true, true, "-R-", "P-D")]      // let go and pressed again: the release first
    [InlineData("P", false, true, "P-D", "--D")]      // a press held on
    [InlineData("R", true, false, "-R-", "---")]
    [InlineData("PP", false, true, "P-D", "--D")]     // a repeated press is one press
    [InlineData("", false, true, "P-D", "--D")]       // nothing heard: the window's state decides
    [InlineData("", true, false, "-R-", "---")]
    [InlineData("", true, true, "--D", "--D")]
    public void Edges_between_two_frames_reach_the_game_in_order(string heard, bool before, bool windowDown, string first, string second)
    {
        var queue = new ButtonEdgeQueue();
        foreach (char c in heard) queue.Add(c == 'P');
        bool down = before;
        Assert.Equal(first, Frame(queue, ref down, windowDown));
        Assert.Equal(second, Frame(queue, ref down, windowDown));
        Assert.Equal(0, queue.Count);
    }

    private static string Frame(ButtonEdgeQueue queue, ref bool down, bool windowDown)
    {
        queue.Take(ref down, windowDown, out bool pressed, out bool released);
        return $"{(pressed ? 'P' : '-')}{(released ? 'R' : '-')}{(down ? 'D' : '-')}";
    }

    [Fact]
    public void A_tap_heard_between_two_frames_presses_and_releases_the_button_under_it()
    {
        var t = new TestScene();
        var log = new List<string>();
        var button = t.Create("Pass");
        button.Ui = new UiElement(UiKind.Button, new Vector2(200, 100))
        {
            OnPress = new UiHandler("Click_Pass", () => log.Add("press")),
            OnRelease = new UiHandler("ClickUp_Pass", () => log.Add("release")),
        };
        var centre = new Vector2(640, 360);
        var queue = new ButtonEdgeQueue();
        bool down = false;

        // Two quick taps, all four edges before one frame; the window shows the button up by then.
        queue.Add(true);
        queue.Add(false);
        queue.Add(true);
        queue.Add(false);
        for (int frame = 0; frame < 3; frame++)
        {
            queue.Take(ref down, false, out bool pressed, out bool released);
            t.Input.Set(down, centre, pressed, released);
            t.Step();
        }
        Assert.Equal(new[] { "press", "release", "press", "release" }, log);
    }
}
