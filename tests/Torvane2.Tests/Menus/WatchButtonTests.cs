/*
 * Presses W in the menu under three random seeds and compares the game state and the store before,
 * during and after the watched match.
 */
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Menus;

/// <summary>The menu's WATCH button: a friendly between two random teams, watched, that saves nothing and gives the chosen sides back.</summary>
public class WatchButtonTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Watch_starts_a_watched_friendly_of_two_different_national_teams_and_saves_nothing(int seed)
    {
        // The cup mode is switched on first so that a watch that reset the mode would be noticed.
        var menu = MenuHarness.Open(seed: seed, setUp: ts => ts.isCup = true);
        int player = menu.State.playerNumber, ai = menu.State.aiNumber;
        // Copied, so that later writes to the store cannot change the values compared against.
        var saved = new Dictionary<string, int>(menu.Store.Values);

        menu.Key(GameKey.W);
        Assert.True(menu.State.isWatching && menu.State.isWatchedMatch);
        menu.UntilSceneChange();
        Assert.Equal("level", menu.SceneName);
        Assert.NotEqual(menu.State.playerNumber, menu.State.aiNumber);
        // 0 to 19 leaves out the bonus teams 22 to 25, which may still be locked.
        Assert.InRange(menu.State.playerNumber, 0, 19);
        Assert.InRange(menu.State.aiNumber, 0, 19);
        Assert.True(menu.State.isCup, "watching changed the menu's mode");
        Assert.Equal(saved, menu.Store.Values);

        menu.ReturnToMenu();
        Assert.Equal((player, ai), (menu.State.playerNumber, menu.State.aiNumber));
        Assert.False(menu.State.isWatching || menu.State.isWatchedMatch);
    }
}
