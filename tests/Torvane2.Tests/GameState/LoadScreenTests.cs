/*
 * Tests the loading screen that hides a scene change, and the tips shown on it. CoverAndLoad
 * brings the screen down from its hidden place, the dots run while it covers, the scene changes,
 * and the new scene lifts it again. The tests advance the engine by game time and compare
 * positions, dots and the button under a point at chosen moments. Most start from Settled, because
 * a new game opens with a lift already under way.
 */
using System.Numerics;
using Torvane2.Game.GameState;
using Torvane2.Game.Menus;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Core;
using Torvane2.Platform.Ui;

namespace Torvane2.Tests.GameState;

public class LoadScreenTests
{
    /// <summary>
    /// The resting place is 600 units above the covering position, which is zero.
    /// </summary>
    private static readonly Vector3 Hidden = new(0, 600, 0);

    /// <summary>A game in a scene whose opening lift has finished: the menu of a later run (no welcome notice over it), or the tutorial.</summary>
    private static TestGame Settled(int seed = 1, string? scene = null)
    {
        var store = scene == null ? TestGame.Saved(("timesOpened", 1)) : null;
        var game = TestGame.Direct(store, seed: seed, scene: scene);
        // The opening lift is half way at 0.5 seconds, so 1.1 is enough for it to finish.
        game.Seconds(1.1);
        return game;
    }

    /// <summary>
    /// Asks the UI which button a touch at this button's centre would reach; the result is null
    /// when something covers it.
    /// </summary>
    private static SceneObject? ButtonUnder(TestGame game, SceneObject button)
    {
        var rect = UiSystem.RectOf(button, 1280, 720);
        return game.Engine.Ui.ButtonAt(rect.Center, 1280, 720);
    }

    [Fact]
    public void A_scene_change_covers_the_display_loads_after_two_passes_of_dots_and_the_new_scene_lifts_it()
    {
        var game = Settled();
        var ts = game.State;
        var screen = ts._loadScreenTrans!;
        var holder = ts._loadScreenTextTrans!;
        var menu = game.Engine.Scene.FindBehaviour<newMenuScript>()!;
        var playButton = game.Engine.Scene.Find("Play")!;
        Assert.False(screen.ActiveSelf);
        Assert.Same(playButton, ButtonUnder(game, playButton));

        double start = game.Engine.Time.Time;
        ts.CoverAndLoad(menu, GameScenes.Tutorial);
        Assert.True(screen.ActiveSelf && holder.ActiveSelf);
        // The screen is switched on at once but has not moved yet; the slide down happens in the
        // frames that follow.
        Assert.Equal(Hidden, screen.Transform.LocalPosition);
        Assert.Equal(LoadingTips.Texts[ts.prevTip], ts.tipText!.Ui!.Text);

        game.Seconds(0.5);
        Assert.Equal(Vector3.Zero, screen.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, holder.Transform.LocalPosition);
        Assert.Equal(" .", ts.dots!.Ui!.Text);
        Assert.Null(ButtonUnder(game, playButton)); // covered: touches stop at the screen
        game.Seconds(0.4);
        Assert.Equal(" . .", ts.dots.Ui.Text);
        Assert.Equal(GameScenes.Menu, game.SceneName);

        double changedAt = game.UntilSceneChange(1);
        Assert.Equal(GameScenes.Tutorial, game.SceneName);
        // The change is due 1.3 seconds after the call. It can be seen up to one frame late, and
        // the 1e-3 allows for rounding.
        Assert.InRange(changedAt - start, 1.3 - 1e-3, 1.3 + TestGame.Frame + 1e-3);
        Assert.Equal(Vector3.Zero, screen.Transform.LocalPosition);
        Assert.True(screen.ActiveInHierarchy);

        game.Seconds(0.5);
        // Half a second into the lift the screen must be strictly between covering (0) and hidden
        // (600), with the text holder level with it.
        Assert.InRange(screen.Transform.LocalPosition.Y, 1f, 599f);
        Assert.Equal(screen.Transform.LocalPosition, holder.Transform.LocalPosition);
        game.Seconds(0.6);
        Assert.Equal(Hidden, screen.Transform.LocalPosition);
        Assert.False(screen.ActiveSelf || holder.ActiveSelf);
        // A later run opens the tutorial at its lesson picker, which the lifted screen leaves free to press.
        var attack = game.Engine.Scene.Find("Attack Lesson")!;
        Assert.Same(attack, ButtonUnder(game, attack));
    }

    [Fact]
    public void A_lift_overtaken_by_a_new_cover_leaves_the_screen_covering()
    {
        var game = TestGame.Direct();
        var ts = game.State;
        game.Seconds(0.5); // the opening lift is half way
        var menu = game.Engine.Scene.FindBehaviour<newMenuScript>()!;
        ts.CoverAndLoad(menu, GameScenes.Tutorial);
        // The old lift had about 0.5 seconds left, so after 0.7 it would have hidden the screen if
        // it were still running.
        game.Seconds(0.7);
        Assert.True(ts._loadScreenTrans!.ActiveSelf);
        Assert.Equal(Vector3.Zero, ts._loadScreenTrans.Transform.LocalPosition);
        Assert.Equal(1f, ts._loadScreenTrans.Ui!.Colour.A);
    }

    [Fact]
    public void Tips_never_repeat_the_last_index_and_the_first_is_never_index_0()
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 200; seed++)
        {
            // A new game for each seed gives 200 first draws, which is what the rule about index 0
            // needs.
            var ts = TestGame.Direct(seed: seed).State;
            int previous = ts.DrawTip();
            Assert.NotEqual(0, previous);
            for (int i = 0; i < 30; i++)
            {
                int tip = ts.DrawTip();
                Assert.NotEqual(previous, tip);
                Assert.Equal(tip, ts.prevTip);
                seen.Add(tip);
                previous = tip;
            }
        }
        // Equality with 0 to 13 proves two things: every tip can come up, and no index falls
        // outside the list.
        Assert.Equal(Enumerable.Range(0, 14), seen.Order());
    }
}
