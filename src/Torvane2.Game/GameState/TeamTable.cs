using System.Collections.Immutable;

namespace Torvane2.Game.GameState;

/// <summary>
/// The teams of the game, by team number. 0..19 are the national teams, roughly strongest first:
/// the World Cup's bracket expects the lower number to win, the pools expect their last two teams
/// to go through, and 6 is the home nation of the World Cup. The northern-hemisphere championship
/// is 2, 3, 4, 7, 10 and 13 in that strength order. 20 and 21 are the two training sides, 22..25
/// the bonus teams earned by 25, 50 and 100 wins and a World Cup win.
/// </summary>
/// <remarks>
/// Limits the match relies on: a tackle-break rating of 7 or more (6 with the home bonus) would
/// make the player side's tackle draw a certain break, so ratings stay at 6 or below; lineout
/// ratings are whole numbers below 11; drive rates are negative; scrum ratings lie in 0..1.
/// Kits: 2 and 14 are white and 21 is white too, so their scoreboard names are drawn black; when
/// 2 or 14 meets a kit too close to its own it changes to the dark grey or the pure blue change
/// strip (the scoreboard's clash rule). No other team wears a light kit.
/// </remarks>
public static class TeamTable
{
    public const int Count = 26;

    public static readonly ImmutableArray<TeamEntry> Teams =
    [
        //            full name            short  kit        speed kick  line pause scrum drive  break
        new("NEW ZEALAND",                 "NZL", "#151515", 7.6f, 0.55f, 8, 0.55f, 0.92f, -2.2f, 4), // 0
        new("SOUTH AFRICA",                "RSA", "#0B6B3A", 7.5f, 0.60f, 8, 0.60f, 0.96f, -2.3f, 4), // 1
        new("ENGLAND",                     "ENG", "#F2F2F2", 7.4f, 0.60f, 7, 0.65f, 0.90f, -2.1f, 3), // 2
        new("FRANCE",                      "FRA", "#1A2F80", 7.4f, 0.65f, 7, 0.65f, 0.88f, -2.0f, 3), // 3
        new("IRELAND",                     "IRE", "#119447", 7.3f, 0.65f, 7, 0.70f, 0.85f, -2.0f, 3), // 4
        new("AUSTRALIA",                   "AUS", "#E0A800", 7.3f, 0.70f, 6, 0.70f, 0.80f, -1.9f, 3), // 5
        new("JAPAN",                       "JPN", "#C8143A", 7.3f, 0.75f, 6, 0.70f, 0.72f, -1.8f, 3), // 6
        new("WALES",                       "WAL", "#D01C1C", 7.2f, 0.75f, 6, 0.75f, 0.78f, -1.8f, 3), // 7
        new("FIJI",                        "FIJ", "#00808F", 7.3f, 0.90f, 5, 0.75f, 0.66f, -1.6f, 3), // 8
        new("ARGENTINA",                   "ARG", "#4F8FD0", 7.1f, 0.80f, 6, 0.80f, 0.84f, -1.8f, 2), // 9
        new("SCOTLAND",                    "SCO", "#14214D", 7.1f, 0.80f, 5, 0.80f, 0.72f, -1.7f, 2), // 10
        new("GEORGIA",                     "GEO", "#8C0D26", 6.9f, 0.95f, 5, 0.90f, 0.90f, -1.9f, 2), // 11
        new("URUGUAY",                     "URU", "#3C78C0", 6.9f, 0.95f, 4, 0.90f, 0.60f, -1.5f, 2), // 12
        new("ITALY",                       "ITA", "#0A6ED1", 7.0f, 0.90f, 4, 0.85f, 0.70f, -1.6f, 2), // 13
        new("USA",                         "USA", "#F5F5F0", 6.9f, 1.00f, 4, 0.95f, 0.55f, -1.4f, 2), // 14
        new("PORTUGAL",                    "POR", "#B3121F", 6.9f, 1.00f, 4, 0.95f, 0.55f, -1.4f, 2), // 15
        new("ROMANIA",                     "ROM", "#D9A000", 6.8f, 1.05f, 4, 1.00f, 0.65f, -1.5f, 1), // 16
        new("CANADA",                      "CAN", "#C8102E", 6.8f, 1.10f, 3, 1.00f, 0.50f, -1.3f, 1), // 17
        new("NAMIBIA",                     "NAM", "#1F4FA0", 6.7f, 1.15f, 3, 1.05f, 0.50f, -1.2f, 1), // 18
        new("SAMOA",                       "SAM", "#0038A8", 6.9f, 1.20f, 3, 1.05f, 0.50f, -1.3f, 1), // 19
        new("PROBABLES",                   "PRB", "#1E4FC8", 7.2f, 0.80f, 5, 0.80f, 0.75f, -1.6f, 3), // 20
        new("POSSIBLES",                   "POS", "#F0F0F0", 6.6f, 1.30f, 2, 1.20f, 0.45f, -1.0f, 1), // 21
        new("EMBER FOXES",                 "EMB", "#F07310", 7.7f, 0.50f, 7, 0.50f, 0.95f, -2.4f, 5), // 22
        new("RUBY RAVENS",                 "RUB", "#B0105E", 7.8f, 0.45f, 8, 0.45f, 0.97f, -2.5f, 5), // 23
        new("VOLT RHINOS",                 "VOL", "#66269E", 7.9f, 0.40f, 8, 0.40f, 0.98f, -2.6f, 6), // 24
        new("TORVANE LEGENDS",             "LEG", "#C8961A", 8.0f, 0.35f, 8, 0.35f, 1.00f, -2.8f, 6), // 25
    ];

    /// <summary>Skin tones 0 light, 1 olive, 2 dark: the squad skin lists pick from these.</summary>
    public static readonly ImmutableArray<(string Name, string Colour)> Skins =
    [
        ("skin_light", "#F2CBAE"),
        ("skin_olive", "#C08F68"),
        ("skin_dark", "#6B4530"),
    ];

    /// <summary>Hair and headgear colours; every runner draws one.</summary>
    public static readonly ImmutableArray<(string Name, string Colour)> Hair =
    [
        ("hair_black", "#15100C"),
        ("hair_brown", "#5C3A1E"),
        ("hair_blond", "#D6B26A"),
    ];

    /// <summary>Name of the flag picture of a team.</summary>
    public static string FlagName(int team) => "flag_" + team;

    public static ImmutableArray<string> FlagNames()
    {
        var names = ImmutableArray.CreateBuilder<string>(Teams.Length);
        for (int i = 0; i < Teams.Length; i++) names.Add(FlagName(i));
        return names.MoveToImmutable();
    }

    /// <summary>One value of every team, by team number: a table that cannot be written.</summary>
    public static ImmutableArray<T> Column<T>(Func<TeamEntry, T> select)
    {
        var column = ImmutableArray.CreateBuilder<T>(Teams.Length);
        for (int i = 0; i < Teams.Length; i++) column.Add(select(Teams[i]));
        return column.MoveToImmutable();
    }

    public static ImmutableArray<Material> Materials(ImmutableArray<(string Name, string Colour)> rows)
    {
        var materials = ImmutableArray.CreateBuilder<Material>(rows.Length);
        for (int i = 0; i < rows.Length; i++) materials.Add(new Material(rows[i].Name, Color4.FromHex(rows[i].Colour)));
        return materials.MoveToImmutable();
    }
}
