/*
 * Puts a running match into the states that raise its cards and panels, and checks the layout of
 * each at every window size from ScreenCheck. Each test starts a match, sets the size through
 * AtSize, brings up the piece and then calls ScreenCheck.AssertClean. The end-of-half test adds
 * AssertClearOfBoard, which guards the clock against panels as well as labels, and the drive test
 * compares rectangles directly. Sizing comes before the piece is raised, and a step follows any
 * flag set by hand, so that the frame being judged reflects it.
 */
using Torvane2.Game.Match.Interface;
using Torvane2.Platform.Core;
using Torvane2.Platform.Ui;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Layout;

/// <summary>The match's cards and panels fit each window, clear of the scoreboard, the clock and the corner plates.</summary>
public class MatchScreenLayoutTests
{
    public static TheoryData<int, int> Sizes() => ScreenCheck.SizeData();

    private static void AtSize(MatchHarness m, int w, int h)
    {
        m.Input.SetScreenSize(w, h);
        m.Step(2);
    }

    /// <summary>The end of a half: the card with its title, the statistics and the end buttons.</summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_half_time_and_full_time_cards_stand_clear_of_the_clock_and_every_label(int w, int h)
    {
        // Each half gets a match of its own, so nothing left by the first card can affect the
        // second.
        foreach (bool second in new[] { false, true })
        {
            var m = MatchHarness.Start();
            AtSize(m, w, h);
            m.In.isSecondHalf = second;
            m.In.playerScore = 20;
            m.In.aiScore = 15;
            m.Form.GameOver();
            // ScreenCheck.Visible leaves out whatever is still being tweened, so a check made
            // before this wait is over could pass over a moving card instead of judging it.
            m.RunFor(1.5f + 50 * 2 * MatchHarness.Frame + 0.4f);
            // The labels of the top band that may stand at the end of a half.
            m.Form.optionalButtons[4].SetActive(true);
            m.Team.isReplay = true;
            m.Step(1);
            // Proves that the replay label is really up; without this the layout check could pass
            // simply because the label was absent.
            Assert.True(m.In.watchingText!.ActiveInHierarchy);
            ScreenCheck.AssertClean(m.Engine, w, h, second ? "full time" : "half time");
            AssertClearOfBoard(m, w, h, second ? "full time" : "half time");
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_pause_panel_and_its_cards_fit(int w, int h)
    {
        var m = MatchHarness.Start();
        m.ChooseKickOff();
        AtSize(m, w, h);
        // The pause panel is judged before the restart question is opened from it, so both states
        // are covered by one match.
        m.Tap("Click_Pause");
        ScreenCheck.AssertClean(m.Engine, w, h, "pause");
        m.Tap("Click_AskRestart");
        ScreenCheck.AssertClean(m.Engine, w, h, "restart question");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_control_panel_fits_beside_the_scoreboard(int w, int h)
    {
        var m = MatchHarness.Start();
        m.ChooseKickOff();
        AtSize(m, w, h);
        // In sudden death, and while a recorded match plays again, their labels stand over every panel.
        m.Form.optionalButtons[4].SetActive(true);
        m.Team.isReplay = true;
        // The bound is the array's own length, so a panel added to guiOptions is checked without a
        // change here. The two labels switched on above stay on for the whole loop.
        for (int panel = 0; panel < m.In.guiOptions.Length; panel++)
        {
            m.In.ToggleGuiOptions(panel);
            m.Step(1);
            ScreenCheck.AssertClean(m.Engine, w, h, "panel " + panel);
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_drive_call_stands_in_the_middle_under_its_meter_clear_of_the_clock(int w, int h)
    {
        var m = MatchHarness.Start();
        m.ChooseKickOff();
        AtSize(m, w, h);
        m.In.ToggleGuiOptions(Panel.RuckAndMaul);
        m.Form.maulText.SetActive(true);
        m.Step(1);
        var caption = UiSystem.RectOf(m.Form.maulText, w, h);
        var meter = UiSystem.RectOf(UiSystem.UiParent(m.Form.maulFillImage)!, w, h);
        // Centres are compared to one decimal place: in a 1280 wide window both must lie at 640.0.
        Assert.Equal(w / 2f, caption.Center.X, 1);
        Assert.Equal(w / 2f, meter.Center.X, 1);
        // Equality passes, so the caption and the meter may touch but not overlap.
        Assert.True(caption.Y + caption.Height <= meter.Y, "the call stands over its meter");
        var clock = UiSystem.RectOf(Find(m, "Clock"), w, h);
        Assert.False(ScreenCheck.Overlaps(meter, clock), $"the meter {meter} runs into the clock {clock}");
        ScreenCheck.AssertClean(m.Engine, w, h, "drive");
    }

    /// <summary>Nothing drawn over the scoreboard and the clock but their own parts.</summary>
    private static void AssertClearOfBoard(MatchHarness m, int w, int h, string where)
    {
        var clock = Find(m, "Clock");
        var c = UiSystem.RectOf(clock, w, h);
        foreach (var o in ScreenCheck.Visible(m.Engine, w, h))
        {
            // The clock and its children necessarily overlap the clock's own rectangle, so they
            // are left out.
            if (o == clock || IsPartOf(o, clock)) continue;
            var r = UiSystem.RectOf(o, w, h);
            Assert.False(ScreenCheck.Overlaps(r, c), $"{where}: {o.Name} {r} covers the clock {c} in a {w}x{h} window");
        }
        // Visible returns only buttons and texts, so panels need this second pass over the draw
        // order. Faint panels (alpha under 0.5) and stretched ones are passed over.
        foreach (var o in m.Engine.Ui.DrawOrder())
        {
            if (o.Ui!.Kind != UiKind.Panel || o.Ui.Colour.A < 0.5f || o.Ui.Stretch || IsPartOf(o, clock) || o == clock) continue;
            var r = UiSystem.RectOf(o, w, h);
            // A panel that fills the window in both directions is let through as a backdrop. In a
            // 1280x720 window a 1280x720 panel is skipped, but a 1280x100 one is still judged.
            if (r.Width >= w && r.Height >= h) continue;
            Assert.False(ScreenCheck.Overlaps(r, c), $"{where}: the panel {o.Name} {r} covers the clock {c} in a {w}x{h} window");
        }
    }

    /// <summary>
    /// Searches only what is being drawn and returns the first match, so a hidden object ends the
    /// test with an exception that names it.
    /// </summary>
    private static SceneObject Find(MatchHarness m, string name)
    {
        foreach (var o in m.Engine.Ui.DrawOrder())
            if (o.Name == name) return o;
        throw new InvalidOperationException(name + " is not shown");
    }

    /// <summary>
    /// The climb starts at the parent, so an object is not part of itself; that is why callers also
    /// compare with the clock directly.
    /// </summary>
    private static bool IsPartOf(SceneObject o, SceneObject whole)
    {
        for (var t = o.Transform.Parent; t != null; t = t.Parent)
            if (ReferenceEquals(t.Owner, whole)) return true;
        return false;
    }
}
