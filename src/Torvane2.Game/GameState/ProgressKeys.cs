using System.Collections.Immutable;

namespace Torvane2.Game.GameState;

/// <summary>
/// The keys of saved progress that come in families. Built once, so saving and loading make no
/// key texts of their own; read-only, so no caller can rename a key by accident.
/// </summary>
public static class ProgressKeys
{
    /// <summary>Pool matches 0..3 are stored under "_1".."_4".</summary>
    public static readonly ImmutableArray<string> PlayerPoolScores = Numbered("playerPoolScores_", 1, 4);
    public static readonly ImmutableArray<string> AiPoolScores = Numbered("aiPoolScores_", 1, 4);
    public static readonly ImmutableArray<string> PoolTeams = Numbered("poolTeams_", 1, 4);

    /// <summary>The knock-out opponents, entries 4, 5 and 6 of the pool teams.</summary>
    public static readonly ImmutableArray<string> KnockOutTeams = ["poolTeams_qf", "poolTeams_sf", "poolTeams_f"];

    public static readonly ImmutableArray<string> IsHome = Numbered("isHome_", 0, 5);

    /// <summary>[round - 1][k]: "schedule6NatR3_4" is element 4 of round 3's fixtures.</summary>
    public static readonly ImmutableArray<ImmutableArray<string>> Schedule = Rounds("schedule6NatR");

    /// <summary>[round - 1][k]: k is the position of the team in the championship list.</summary>
    public static readonly ImmutableArray<ImmutableArray<string>> ScoresPlus = Rounds("scoresPlus6NatR");
    public static readonly ImmutableArray<ImmutableArray<string>> ScoresDiff = Rounds("scoresDiff6NatR");

    private static ImmutableArray<string> Numbered(string prefix, int first, int count)
    {
        var keys = ImmutableArray.CreateBuilder<string>(count);
        for (int i = 0; i < count; i++) keys.Add(prefix + (first + i));
        return keys.MoveToImmutable();
    }

    private static ImmutableArray<ImmutableArray<string>> Rounds(string prefix)
    {
        var rounds = ImmutableArray.CreateBuilder<ImmutableArray<string>>(5);
        for (int r = 0; r < 5; r++) rounds.Add(Numbered(prefix + (r + 1) + "_", 0, 6));
        return rounds.MoveToImmutable();
    }
}
