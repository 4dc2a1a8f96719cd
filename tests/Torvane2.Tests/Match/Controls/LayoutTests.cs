using Torvane2.Game.Match.Interface;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Core;
using Torvane2.Platform.Ui;

namespace Torvane2.Tests.Match.Controls;

/// <summary>The control panels fit landscape windows of any size, and their buttons sit where the swipe rules expect them.</summary>
public class LayoutTests
{
    public static TheoryData<int, int, int> PanelsAndScreens()
    {
        var data = new TheoryData<int, int, int>();
        int[] panels = { 0, 1, 3, 6, 7, 9, 10, 13, 14, 15, 17, 18, 19 };
        foreach (int p in panels)
        {
            data.Add(p, 1280, 720);
            data.Add(p, 1920, 1080);
            data.Add(p, 1700, 800);
            data.Add(p, 1024, 768);
        }
        return data;
    }

    public static TheoryData<int, int> Screens() => new() { { 1280, 720 }, { 1920, 1080 }, { 1700, 800 }, { 1024, 768 } };

    /// <summary>
    /// The match under way: the kick-off choice made and the in-match buttons (the pause button with its
    /// plate and caption) slid in to their places, where every control panel shows beside them.
    /// </summary>
    private static MatchHarness InPlay()
    {
        var m = MatchHarness.Start();
        m.ChooseKickOff();
        return m;
    }

    private static List<SceneObject> ShownButtons(MatchHarness m, int panel)
    {
        m.In.ToggleGuiOptions(panel);
        if (panel == 0) m.In.guiOptions[0].SetActive(true);
        if (panel == 3)
        {
            m.Form.optionalButtons[1].SetActive(true);
            m.Form.optionalButtons[4].SetActive(true);
        }
        var list = new List<SceneObject>();
        foreach (var o in m.Engine.Ui.DrawOrder())
            if (o.Ui!.Kind == UiKind.Button && o.Ui.OnPress != null) list.Add(o);
        return list;
    }

    [Theory]
    [MemberData(nameof(PanelsAndScreens))]
    public void Every_shown_button_is_on_screen_reachable_and_clear_of_the_others(int panel, int w, int h)
    {
        var m = InPlay();
        var buttons = ShownButtons(m, panel);
        Assert.NotEmpty(buttons);
        for (int i = 0; i < buttons.Count; i++)
        {
            var r = UiSystem.RectOf(buttons[i], w, h);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= w && r.Y + r.Height <= h, $"{buttons[i].Name} {r} off a {w}x{h} screen");
            // Readable: no button smaller than a fingertip at the reference size.
            Assert.True(r.Height >= 40f * UiSystem.ScaleFor(w, h), buttons[i].Name);
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var q = UiSystem.RectOf(buttons[j], w, h);
                bool overlap = r.X < q.X + q.Width && q.X < r.X + r.Width && r.Y < q.Y + q.Height && q.Y < r.Y + r.Height;
                // The pause button lies under the pause panel, which covers it.
                if (panel == 0 && (buttons[i].Name == "Pause Button" || buttons[j].Name == "Pause Button")) continue;
                Assert.False(overlap, $"{buttons[i].Name} overlaps {buttons[j].Name} on {w}x{h}");
            }
            if (panel != 0 || buttons[i].Name != "Pause Button")
                Assert.Same(buttons[i], m.Engine.Ui.ButtonAt(r.Center, w, h));
        }
    }

    /// <summary>
    /// The scoreboard and clock (top left) and the pause button with its plate and caption (top right)
    /// are covered by nothing a control panel shows that draws its whole box: no button, plate, meter or
    /// dial. The pause panel's shade covers the screen on purpose.
    /// </summary>
    [Theory]
    [MemberData(nameof(PanelsAndScreens))]
    [InlineData(2, 1280, 720)]
    [InlineData(2, 1920, 1080)]
    [InlineData(8, 1280, 720)]
    public void The_scoreboard_and_the_pause_corner_are_covered_by_nothing_a_panel_shows(int panel, int w, int h)
    {
        var m = InPlay();
        ShownButtons(m, panel);
        if (panel == 17)
        {
            // The contest as it runs: the tap circle, and the caption of a maul.
            m.Form.turnoverTimerInd.SetActive(true);
            m.Form.ruckText.SetActive(true);
            m.Form.maulText.SetActive(true);
        }
        var corners = new[] { m.In.menuButtons[9], m.In.menuButtons[10], m.In.menuButtons[4], m.In.menuButtons[5], m.In.menuButtons[8] };
        foreach (var o in m.Engine.Ui.DrawOrder())
        {
            if (o.Ui!.Stretch || o.Ui.Kind == UiKind.Text || InAny(o, corners)) continue;
            var r = UiSystem.RectOf(o, w, h);
            if (r.Width >= w && r.Height >= h) continue; // a panel's own full-screen root
            foreach (var c in corners)
            {
                var q = UiSystem.RectOf(c, w, h);
                bool overlap = r.X < q.X + q.Width && q.X < r.X + r.Width && r.Y < q.Y + q.Height && q.Y < r.Y + r.Height;
                Assert.False(overlap, $"{o.Name} {r} covers {c.Name} {q} on {w}x{h}");
            }
        }
    }

    /// <summary>The piece is one of <paramref name="pieces"/> or inside one.</summary>
    private static bool InAny(SceneObject o, SceneObject[] pieces)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (Array.IndexOf(pieces, t.Owner) >= 0) return true;
        return false;
    }

    /// <summary>The scrum dial turns on its ring below the scoreboard, and its legend stands under the ring, on screen.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1700, 800)]
    public void The_scrum_dial_sits_on_its_ring_with_its_legend_under_it(int w, int h)
    {
        var m = InPlay();
        m.In.ToggleGuiOptions(Panel.Scrum);
        var dial = UiSystem.RectOf(m.Form.scrumInd, w, h);
        var ring = m.Form.scrumInd.Transform.Parent!.Owner;
        var r = UiSystem.RectOf(ring, w, h);
        Assert.True(ring.ActiveInHierarchy && ring.Ui != null);
        Assert.Equal(r.Center.X, dial.Center.X, 2);
        Assert.Equal(r.Center.Y, dial.Center.Y, 2);
        float scale = UiSystem.ScaleFor(w, h);
        Assert.True(r.Y + r.Height <= h - MatchScoreboard.BoardBottom * scale, "the ring reaches up into the scoreboard");
        Assert.True(r.X + r.Width <= MatchScoreboard.BoardRight * scale, "the ring is not under the scoreboard");
        var legend = Assert.Single(m.Engine.Ui.DrawOrder(), o => o.Ui!.Text == "SCRUM POWER");
        var l = UiSystem.RectOf(legend, w, h);
        Assert.True(l.X >= 0 && l.Y >= 0 && l.Y + l.Height <= r.Y, $"legend {l} not under the ring {r}");
    }

    /// <summary>
    /// At the full time of a won match the award stands on screen, clear of the end buttons and of
    /// every statistic's caption and bar.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_full_time_award_is_clear_of_the_end_buttons_and_the_statistics(int w, int h)
    {
        var m = MatchHarness.Start();
        m.In.isSecondHalf = true;
        m.In.playerScore = 20;
        m.In.aiScore = 15;
        m.Form.playerTries = 4;
        m.Form.aiTries = 3;
        m.Form.GameOver();
        m.RunFor(1.5f + 50 * 2 * MatchHarness.Frame + 0.2f);
        var award = m.Form.bonusText;
        Assert.True(award.ActiveInHierarchy, "no award shown");
        var a = UiSystem.RectOf(award, w, h);
        Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.Width <= w && a.Y + a.Height <= h, $"award {a} off a {w}x{h} screen");
        var others = new List<SceneObject>();
        foreach (var o in m.Engine.Ui.DrawOrder())
            if (o.Ui!.Kind == UiKind.Button && o.Ui.OnPress != null) others.Add(o);
        Assert.NotEmpty(others);
        others.AddRange(m.Form.statsText);
        others.AddRange(m.Form.statsIms);
        foreach (var o in others)
        {
            var q = UiSystem.RectOf(o, w, h);
            bool overlap = a.X < q.X + q.Width && q.X < a.X + a.Width && a.Y < q.Y + q.Height && q.Y < a.Y + a.Height;
            Assert.False(overlap, $"the award {a} overlaps {o.Name} {q} on {w}x{h}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1700, 800)]
    [InlineData(1024, 768)]
    public void The_move_and_pass_buttons_lie_in_the_corners_where_no_swipe_starts_and_the_kick_buttons_outside(int w, int h)
    {
        var m = MatchHarness.Start();
        var buttons = ShownButtons(m, 3);
        string[] corner = { "Click_MoveLeft", "Click_MoveRight", "Click_Pass", "Click_Loop", "Click_Switch" };
        foreach (var b in buttons)
        {
            var r = UiSystem.RectOf(b, w, h);
            bool allIn = inputControl.IsInButtonCorner(new(r.X, r.Y), w, h) && inputControl.IsInButtonCorner(new(r.X + r.Width, r.Y + r.Height), w, h);
            bool inCorner = corner.Contains(b.Ui!.OnPress!.Name);
            if (inCorner) Assert.True(allIn, $"{b.Name} reaches out of its corner on {w}x{h}");
            else if (b.Name != "Pause Button") Assert.False(inputControl.IsInButtonCorner(r.Center, w, h), b.Name);
        }
    }
}
