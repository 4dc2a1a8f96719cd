namespace Torvane2.Game.GameState;

/// <summary>
/// Names of the external pages the game links to, as the host's links file sets them ("name =
/// address"). The store pages come in two link forms; <see cref="teamScript.isAmazon"/> picks the
/// alternative one.
/// </summary>
public static class StorePages
{
    /// <summary>How many of the maker's other games have a store page.</summary>
    public const int OtherGames = 7;

    /// <summary>The page name of other game <paramref name="choice"/> (0..6): "game_3", or "game_3_alt" in the alternative form.</summary>
    public static string OtherGame(int choice, bool isAlternativeStore) =>
        "game_" + choice + (isAlternativeStore ? "_alt" : "");
}
