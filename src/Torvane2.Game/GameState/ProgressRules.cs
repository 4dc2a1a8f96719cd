using System.Collections.Frozen;
using Torvane2.Platform.Services;

namespace Torvane2.Game.GameState;

/// <summary>
/// The saved numbers the game counts with or looks its tables up by, each with the range it can use
/// and the value it reads in place of one outside it (a hand-edited or damaged file) or of a missing
/// key: its first-run value. Flags and scores are read by their own rules and have no range here.
/// The same ranges serve the game as it reads progress and the progress file as it is opened, so a
/// value the game would not use is never written back.
/// </summary>
public static class ProgressRules
{
    /// <summary>The two sides of a first run, before anything is saved.</summary>
    public const int FirstRunPlayerNumber = 0, FirstRunAiNumber = 14;

    /// <summary>Team numbers of the championship index arrays by team number; those hold 14 entries.</summary>
    public const int SixNationsTableSize = 14;

    private const int LastMatchNumber = 6, LastMatchNumber6Nat = 5;

    private readonly record struct Range(int Min, int Max, int Default, bool ChosenSide = false)
    {
        /// <summary>A chosen side (the one before a training match) is never one of the two training sides.</summary>
        public bool Holds(int value) =>
            value >= Min && value <= Max && !(ChosenSide && value is Teams.TrainingPlayer or Teams.TrainingAi);
    }

    private static readonly FrozenDictionary<string, Range> ranges = Build();

    /// <summary>The keys that have a range, for tests and for naming them.</summary>
    public static IEnumerable<string> Keys => ranges.Keys;

    /// <summary>The value the game reads in place of <paramref name="stored"/> under <paramref name="key"/>: the stored one when the game can use it.</summary>
    public static int SoundValue(string key, int stored) =>
        ranges.TryGetValue(key, out var range) && !range.Holds(stored) ? range.Default : stored;

    /// <summary>The value the game reads under <paramref name="key"/>: the stored one if sound, else (or when never written) its first-run value.</summary>
    public static int Read(IKeyValueStore store, string key)
    {
        if (!ranges.TryGetValue(key, out var range)) return store.GetInt(key);
        if (!store.HasKey(key)) return range.Default;
        int stored = store.GetInt(key);
        return range.Holds(stored) ? stored : range.Default;
    }

    private static FrozenDictionary<string, Range> Build()
    {
        var team = new Range(0, TeamTable.Count - 1, 0);
        var championshipTeam = new Range(0, SixNationsTableSize - 1, 0);
        var count = new Range(0, int.MaxValue, 0);
        var r = new Dictionary<string, Range>(StringComparer.Ordinal)
        {
            ["winTotal"] = count,
            ["timesOpened"] = count,
            ["playerNumber"] = team with { Default = FirstRunPlayerNumber },
            ["aiNumber"] = team with { Default = FirstRunAiNumber },
            ["matchNumber"] = new Range(0, LastMatchNumber, 0),
            ["prevPlayerNumber"] = team with { ChosenSide = true },
            ["prevAiNumber"] = team with { ChosenSide = true },
            ["playerNumberWC"] = team,
            ["playerNumber6Nat"] = championshipTeam,
            ["matchNumber6Nat"] = new Range(0, LastMatchNumber6Nat, 0),
        };
        foreach (var key in ProgressKeys.PoolTeams) r[key] = team;
        foreach (var key in ProgressKeys.KnockOutTeams) r[key] = team;
        foreach (var round in ProgressKeys.Schedule)
            foreach (var key in round) r[key] = championshipTeam;
        return r.ToFrozenDictionary(StringComparer.Ordinal);
    }
}
