/*
 * Checks the per-team numbers as plain data, without starting an engine. A team is an index from 0
 * to 25 into every column, so the tests first check the lengths, then the range of each rating,
 * then the order between chosen teams. One teamScript built with new is the source for these and
 * is only read. The last two tests use reflection to make sure that the shared tables can be
 * neither replaced nor written into.
 */
using Torvane2.Game.GameState;

namespace Torvane2.Tests.GameState;

public class TeamTableTests
{
    private static readonly teamScript Table = new();

    [Fact]
    public void Every_array_covers_all_26_teams()
    {
        int[] columns =
        {
            Table.fullTeamNames.Length, Table.teamNames.Length, Table.teamFlags.Length, Table.teamColours.Length,
            Table.teamSpeeds.Length, Table.teamKickAbilities.Length, Table.teamLineoutRating.Length,
            Table.teamDecisionSpeeds.Length, Table.scrumAbilities.Length, Table.maulRatings.Length, Table.tackleBreakChance.Length,
        };
        // A column one entry short would otherwise fail only when team 25 is picked.
        Assert.All(columns, length => Assert.Equal(26, length));
        Assert.Equal(3, Table.skinColours.Length);
        Assert.Equal(3, Table.hairColours.Length);
    }

    [Fact]
    public void Every_rating_lies_where_the_match_can_use_it()
    {
        for (int t = 0; t < 26; t++)
        {
            // With the home bonus of 1, the player side needs 9 - brk - 1 >= 2, so a rating of at
            // most 6. The computer side would allow 8, which makes 6 the limit that counts.
            int brk = Table.tackleBreakChance[t];
            // The contact draws are 9 - rating - home bonus (player side) and 11 - rating - bonus
            // (computer side); below 2 the draw would be a certain break.
            Assert.True(brk >= 0 && 9 - brk - 1 >= 2 && 11 - brk - 1 >= 2, $"team {t} tackle break {brk}");
            Assert.InRange(Table.teamLineoutRating[t], 0, 10);
            Assert.True(Table.maulRatings[t] < 0, $"team {t} drive {Table.maulRatings[t]}");
            Assert.InRange(Table.scrumAbilities[t], 0f, 1f);
            Assert.InRange(Table.teamSpeeds[t], 6f, 8.5f);
            Assert.InRange(Table.teamKickAbilities[t], 0.1f, 2f);
            Assert.InRange(Table.teamDecisionSpeeds[t], 0.1f, 2f); // the pass pause is drawn from 0.1 up to it
            Assert.Matches("^[A-Z]{3}$", Table.teamNames[t]);
            Assert.Matches("^[A-Z ]+$", Table.fullTeamNames[t]);
        }
        Assert.Equal(26, Table.teamNames.Distinct().Count());
        Assert.Equal(26, Table.fullTeamNames.Distinct().Count());
    }

    [Fact]
    public void Only_the_sides_with_black_scoreboard_names_wear_light_kits()
    {
        var light = Enumerable.Range(0, 26).Where(t =>
        {
            var c = Table.teamColours[t];
            // The darkest channel decides: a strong yellow with little blue stays below 0.8 and is
            // not light, while near-white passes on all three.
            return Math.Min(c.R, Math.Min(c.G, c.B)) > 0.8f;
        });
        Assert.Equal(new[] { 2, 14, 21 }, light);
    }

    [Fact]
    public void The_championship_teams_weaken_down_the_list()
    {
        // Comparing neighbours is enough to order the whole list, and equal ratings pass. Maul
        // ratings run the other way: they are negative, and the lower number is the stronger side.
        int[] order = { 2, 3, 4, 7, 10, 13 };
        for (int i = 1; i < order.Length; i++)
        {
            int stronger = order[i - 1], weaker = order[i];
            Assert.True(Table.teamSpeeds[stronger] >= Table.teamSpeeds[weaker]);
            Assert.True(Table.maulRatings[stronger] <= Table.maulRatings[weaker]);
            Assert.True(Table.teamLineoutRating[stronger] >= Table.teamLineoutRating[weaker]);
        }
    }

    [Theory]
    [InlineData(typeof(TeamTable))]
    [InlineData(typeof(ProgressKeys))]
    [InlineData(typeof(LoadingTips))]
    public void The_shared_tables_cannot_be_written(Type holder)
    {
        var fields = holder.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        Assert.NotEmpty(fields);
        // Constants are left out because reflection does not report them as init-only, though they
        // cannot change. The array check is needed as well, since a readonly array field still
        // lets its elements be overwritten.
        Assert.All(fields.Where(f => !f.IsLiteral), f =>
        {
            Assert.True(f.IsInitOnly, $"{holder.Name}.{f.Name} can be replaced");
            Assert.False(f.FieldType.IsArray, $"{holder.Name}.{f.Name} is an array anyone can write into");
        });
    }

    [Fact]
    public void The_game_states_team_table_cannot_be_written()
    {
        string[] table =
        {
            "fullTeamNames", "teamNames", "teamFlags", "teamColours", "teamSpeeds", "teamKickAbilities", "teamLineoutRating",
            "teamDecisionSpeeds", "scrumAbilities", "maulRatings", "tackleBreakChance", "skinColours", "hairColours",
        };
        foreach (var name in table)
        {
            // GetField finds public fields only and gives null for an unknown name, so renaming a
            // column breaks this test until the list above follows.
            var f = typeof(teamScript).GetField(name)!;
            Assert.True(f.IsInitOnly && !f.FieldType.IsArray, $"teamScript.{name} can be written");
        }
    }
}
