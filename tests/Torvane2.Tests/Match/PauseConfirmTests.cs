/*
 * Checks the restart and quit questions by playing a headless match to a paused 3 - 5 and
 * answering with real touches and keys. The tests build their own match through Paused, open a
 * question with its ask handler, then answer with its yes handler, Click_Close, Enter or Esc.
 * Leaving shows as the engine's scene object being replaced; staying shows as the same object, a
 * time scale of 0 and an unchanged score. The window-size test measures button rectangles instead.
 */
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Match;

/// <summary>RESTART MATCH and QUIT TO MENU in the pause panel ask once more; a stray click or key only asks.</summary>
public class PauseConfirmTests
{
    /// <summary>
    /// Columns: the ask handler, the yes handler, and the name of the scene that yes leads to.
    /// Restart leads back to a scene of the same name, so the tests compare scene objects before
    /// names.
    /// </summary>
    public static TheoryData<string, string, string> Leaving() => new()
    {
        { "Click_AskRestart", "Click_Reload", LevelScene.Name },
        { "Click_AskQuit", "Click_Reset", GameScenes.Menu },
    };

    /// <summary>A match at 3 - 5 in play, paused.</summary>
    private static MatchHarness Paused()
    {
        // The kick-off choice must come before the pause tap: it waits for the pause button to
        // slide in, and Tap throws on a button that is off screen.
        var m = MatchHarness.Start();
        m.ChooseKickOff();
        m.In.playerScore = 3;
        m.In.aiScore = 5;
        m.Tap("Click_Pause");
        return m;
    }

    /// <summary>
    /// The card is also the argument of its own Click_Close button, which is how a test picks that
    /// button among several with the same handler.
    /// </summary>
    private static SceneObject CardOf(MatchHarness m, string ask) => ask == "Click_AskRestart" ? m.In.confirmRestart! : m.In.confirmQuit!;

    [Theory]
    [MemberData(nameof(Leaving))]
    public void One_click_only_asks_and_yes_leaves(string ask, string yes, string scene)
    {
        var m = Paused();
        var match = m.Engine.Scene;

        m.Tap(ask);
        // As long as the wait allowed for leaving below, so a load set off by the ask alone would
        // have shown by now.
        m.RunFor(3f);

        Assert.Same(match, m.Engine.Scene);
        Assert.Null(m.Engine.LoadingScene);
        Assert.True(CardOf(m, ask).ActiveSelf);
        Assert.True(m.In.guiOptions[Panel.Pause].ActiveSelf);
        Assert.Equal(0f, m.Engine.Time.TimeScale);
        Assert.Equal((3, 5), (m.In.playerScore, m.In.aiScore));

        m.Tap(yes);
        // Compares objects, since in the restart row the name would match before anything had
        // loaded.
        Assert.True(m.RunUntil(() => m.Engine.Scene != match, 3f));
        Assert.Equal(scene, m.Engine.Scene.Name);
    }

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Enter_on_the_question_says_yes(string ask, string yes, string scene)
    {
        // Enter takes the place of the yes tap, so this column of the shared data goes unused.
        _ = yes;
        var m = Paused();
        var match = m.Engine.Scene;
        m.Tap(ask);

        m.KeyTap(GameKey.Enter);

        Assert.True(m.RunUntil(() => m.Engine.Scene != match, 3f));
        Assert.Equal(scene, m.Engine.Scene.Name);
    }

    [Theory]
    [InlineData("Click_AskRestart", false)]
    [InlineData("Click_AskRestart", true)]
    [InlineData("Click_AskQuit", false)]
    [InlineData("Click_AskQuit", true)]
    public void No_and_Esc_go_back_to_the_pause_panel_and_nothing_is_lost(string ask, bool byEscape)
    {
        var m = Paused();
        var match = m.Engine.Scene;
        m.Tap(ask);

        if (byEscape) m.KeyTap(GameKey.Escape);
        else m.Tap("Click_Close", CardOf(m, ask));
        m.RunFor(2f);

        Assert.False(CardOf(m, ask).ActiveSelf);
        Assert.Same(match, m.Engine.Scene);
        Assert.Null(m.Engine.LoadingScene);
        // The Esc that said no did not also resume: the panel stays until the person resumes.
        Assert.True(m.In.guiOptions[Panel.Pause].ActiveSelf);
        Assert.Equal(0f, m.Engine.Time.TimeScale);
        Assert.Equal((3, 5), (m.In.playerScore, m.In.aiScore));

        // With no question open, the same key now resumes: the time scale goes from 0 back to 1.
        m.KeyTap(GameKey.Escape);
        Assert.False(m.In.guiOptions[Panel.Pause].ActiveSelf);
        Assert.Equal(1f, m.Engine.Time.TimeScale);
    }

    [Fact]
    public void While_the_question_is_asked_the_pause_panel_below_takes_no_click()
    {
        var m = Paused();
        m.Tap("Click_AskQuit");
        bool sound = m.Team.isSoundOn;

        // The sound button lies under the card's shade: a click there reaches nothing.
        var soundButton = m.In.soundOn!.Transform.Parent!.Owner;
        // A raw touch at the button's centre, because Tap would throw on a covered button before
        // touching anything.
        m.TapAt(Torvane2.Platform.Ui.UiSystem.RectOf(soundButton, m.Engine.Touch.ScreenWidth, m.Engine.Touch.ScreenHeight).Center);

        Assert.Equal(sound, m.Team.isSoundOn);
        // The touch on the shade is not taken as a no either.
        Assert.True(m.In.confirmQuit!.ActiveSelf);
    }

    [Fact]
    public void The_controls_open_from_the_pause_panel_and_Esc_closes_them()
    {
        var m = Paused();

        m.Tap("Click_Controls");
        Assert.True(m.In.controlsScreen!.ActiveSelf);
        // The screen itself is the argument that tells its close button from the others.
        Assert.True(m.Engine.Ui.IsShown("Click_Close", m.In.controlsScreen));

        m.KeyTap(GameKey.Escape);
        Assert.False(m.In.controlsScreen.ActiveSelf);
        Assert.True(m.In.guiOptions[Panel.Pause].ActiveSelf);
    }

    [Fact]
    public void A_question_left_open_is_gone_at_the_next_pause()
    {
        var m = Paused();
        m.Tap("Click_AskRestart");
        // The window is left and the panel is closed from outside, as a resume would.
        m.In.Click_Pause();
        Assert.False(m.In.guiOptions[Panel.Pause].ActiveSelf);

        m.Tap("Click_Pause");

        // Checked after reopening: the unanswered question must not come back with the panel.
        Assert.False(m.In.confirmRestart!.ActiveSelf);
        Assert.True(m.Engine.Ui.IsShown("Click_AskRestart"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    [InlineData(1024, 768)]
    public void The_pause_panel_and_its_question_fit_the_window_with_their_buttons_apart(int w, int h)
    {
        // The size goes into the layout calculations alone; taps still use the harness's own touch
        // screen.
        var m = Paused();
        AssertReachableApart(m, w, h, "Click_AskRestart");
        m.Tap("Click_AskRestart");
        AssertReachableApart(m, w, h, "Click_Reload");
    }

    /// <summary>The buttons a click can reach are on screen and overlap none of the others; one carries <paramref name="expected"/>.</summary>
    private static void AssertReachableApart(MatchHarness m, int w, int h, string expected)
    {
        var reachable = new List<SceneObject>();
        foreach (var o in m.Engine.Ui.DrawOrder())
        {
            if (o.Ui!.Kind != Torvane2.Platform.Ui.UiKind.Button || o.Ui.OnPress == null) continue;
            var r = Torvane2.Platform.Ui.UiSystem.RectOf(o, w, h);
            // Keeps a button only if a touch at its centre lands on it, so those under an open
            // question's shade drop out.
            if (ReferenceEquals(m.Engine.Ui.ButtonAt(r.Center, w, h), o)) reachable.Add(o);
        }
        // Also keeps the loops below from passing on an empty list.
        Assert.Contains(reachable, b => b.Ui!.OnPress!.Name == expected);
        for (int i = 0; i < reachable.Count; i++)
        {
            var r = Torvane2.Platform.Ui.UiSystem.RectOf(reachable[i], w, h);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= w && r.Y + r.Height <= h, $"{reachable[i].Name} off a {w}x{h} screen");
            for (int j = i + 1; j < reachable.Count; j++)
            {
                var q = Torvane2.Platform.Ui.UiSystem.RectOf(reachable[j], w, h);
                // Strict comparisons on both axes: buttons that merely share an edge, such as 0 to
                // 100 beside 100 to 200, count as apart.
                Assert.False(r.X < q.X + q.Width && q.X < r.X + r.Width && r.Y < q.Y + q.Height && q.Y < r.Y + r.Height,
                    $"{reachable[i].Name} overlaps {reachable[j].Name} on {w}x{h}");
            }
        }
    }
}
