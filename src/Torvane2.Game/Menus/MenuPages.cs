namespace Torvane2.Game.Menus;

/// <summary>
/// The names of the external pages the menu opens. Their addresses come from the settings (the
/// desktop reads them from "links.txt" beside the saved progress); a page with no address opens
/// nothing and its button is not shown.
/// </summary>
public static class MenuPages
{
    /// <summary>The game's own store page, where the person rates it.</summary>
    public const string Store = "store";

    /// <summary>The same page in the alternative app store's link form.</summary>
    public const string StoreAlternative = "store_alt";

    public const string PrivacyPolicy = "privacy";

    /// <summary>The social page in its app's own link form, tried first; and its web page.</summary>
    public const string SocialApp = "facebook_app";
    public const string Social = "facebook";

    public const string Photos = "instagram";

    /// <summary>The maker's other games, choices 0..6.</summary>
    public const int OtherGames = 7;

    private static readonly string[] GamePages = Names("game_");
    private static readonly string[] GamePagesAlternative = Names("game_alt_");

    /// <summary>The store page of the game, in the link form of the build.</summary>
    public static string StoreFor(bool isAmazon) => isAmazon ? StoreAlternative : Store;

    /// <summary>The store page of other game <paramref name="choice"/> (0..6), or none for another number.</summary>
    public static string? GameFor(int choice, bool isAmazon) =>
        choice >= 0 && choice < OtherGames ? (isAmazon ? GamePagesAlternative : GamePages)[choice] : null;

    private static string[] Names(string prefix)
    {
        var names = new string[OtherGames];
        for (int i = 0; i < OtherGames; i++) names[i] = prefix + i;
        return names;
    }
}
