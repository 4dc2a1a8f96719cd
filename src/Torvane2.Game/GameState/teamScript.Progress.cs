using System.Collections.Immutable;

namespace Torvane2.Game.GameState;

// Saved progress: every value is one whole number under one key of the store. Two booleans are
// kept inverted, so that a key never written (read as 0) means "first run" and "sound on".
public sealed partial class teamScript
{
    /// <summary>The two sides of a first run, before anything is saved.</summary>
    private const int FirstRunPlayerNumber = ProgressRules.FirstRunPlayerNumber, FirstRunAiNumber = ProgressRules.FirstRunAiNumber;

    /// <summary>
    /// Reads the saved progress, once, as the game-state object is created. An app start with
    /// progress already saved counts itself in "timesOpened" at once.
    /// </summary>
    /// <remarks>
    /// A stored team or match number that would index past the team table or a competition array,
    /// or a count below zero (a hand-edited or damaged file), is read as its first-run value instead
    /// (<see cref="ProgressRules"/>), so the menu and the match never meet it; so is a side whose key
    /// is missing, so a file without "aiNumber" does not pit team 0 against team 0.
    /// </remarks>
    public void Torvane2Load()
    {
        var s = Store;
        winTotal = ProgressRules.Read(s, "winTotal");
        hasWonWC = s.GetInt("hasWonWC") != 0;
        LoadSides(s);

        isSoundOn = s.GetInt("isSoundOn") == 0;
        LoadSettings();
        // A step the camera does not have (a hand-edited file) is read as the nearest it has.
        matchZoom = Math.Clamp(s.GetInt(Match.Interface.PersonZoom.StoreKey), Match.Interface.PersonZoom.WidestZoom, Match.Interface.PersonZoom.ClosestZoom);

        LoadWorldCup(s);
        LoadSixNations(s);
    }

    /// <summary>The sides, the World Cup match due and the count of app starts; on a first run, the first run's sides.</summary>
    private void LoadSides(IKeyValueStore s)
    {
        if (s.GetInt("isFirstTime") != 0)
        {
            isFirstTime = false;
            playerNumber = ProgressRules.Read(s, "playerNumber");
            aiNumber = ProgressRules.Read(s, "aiNumber");
            matchNumber = ProgressRules.Read(s, "matchNumber");
            // The sides chosen before a training match saved over them; a training side is none of them.
            prevPlayerNumber = ProgressRules.Read(s, "prevPlayerNumber");
            prevAiNumber = ProgressRules.Read(s, "prevAiNumber");
            // Counts app starts; at its largest value it stays there rather than turning negative.
            int opened = ProgressRules.Read(s, "timesOpened");
            int t = opened == int.MaxValue ? opened : opened + 1;
            timesOpened = t;
            s.SetInt("timesOpened", t);
        }
        else
        {
            isFirstTime = true;
            playerNumber = FirstRunPlayerNumber;
            aiNumber = FirstRunAiNumber;
            matchNumber = 0;
            timesOpened = 0;
        }
    }

    /// <summary>The World Cup campaign: its pool scores, its opponents (the knock-out ones once they are drawn) and the person's team.</summary>
    private void LoadWorldCup(IKeyValueStore s)
    {
        isCup = s.GetInt("isCup") != 0;
        for (int m = 0; m < 4; m++)
        {
            playerPoolScores[m] = s.GetInt(ProgressKeys.PlayerPoolScores[m]);
            aiPoolScores[m] = s.GetInt(ProgressKeys.AiPoolScores[m]);
        }

        poolTeams.Clear();
        for (int m = 0; m < 4; m++) poolTeams.Add(ProgressRules.Read(s, ProgressKeys.PoolTeams[m]));
        if (matchNumber > 4)
            for (int m = 0; m < 3; m++) poolTeams.Add(ProgressRules.Read(s, ProgressKeys.KnockOutTeams[m]));

        playerNumberWC = ProgressRules.Read(s, "playerNumberWC");
    }

    /// <summary>The Six Nations championship: the person's team, the round due, the home rounds, and every round's fixtures and scores.</summary>
    private void LoadSixNations(IKeyValueStore s)
    {
        playerNumber6Nat = ProgressRules.Read(s, "playerNumber6Nat");
        matchNumber6Nat = ProgressRules.Read(s, "matchNumber6Nat");
        is6Nations = s.GetInt("is6Nations") == 1;
        for (int i = 0; i < 5; i++) isHome6Nat[i] = s.GetInt(ProgressKeys.IsHome[i]) == 1;

        for (int r = 1; r <= 5; r++)
        {
            int[] schedule = Schedule(r);
            for (int k = 0; k < 6; k++) schedule[k] = ProgressRules.Read(s, ProgressKeys.Schedule[r - 1][k]);
        }
        LoadByTeam(s, ScoresPlus, ProgressKeys.ScoresPlus);
        LoadByTeam(s, ScoresDiff, ProgressKeys.ScoresDiff);
    }

    /// <summary>One saved value per round for each of the six teams, into that round's array indexed by team number.</summary>
    private void LoadByTeam(IKeyValueStore s, Func<int, int[]> round, ImmutableArray<ImmutableArray<string>> keys)
    {
        for (int r = 1; r <= 5; r++)
        {
            int[] values = round(r);
            for (int k = 0; k < 6 && k < pool6Nat.Count; k++) values[pool6Nat[k]] = s.GetInt(keys[r - 1][k]);
        }
    }

    /// <summary>
    /// Writes every saved value: when a match starts from the menu, after a won match or a
    /// competition result, and when the tutorial starts its training match.
    /// </summary>
    public void Torvane2Save()
    {
        var s = Store;
        s.SetInt("winTotal", winTotal);
        s.SetInt("hasWonWC", hasWonWC ? 1 : 0);
        s.SetInt("isFirstTime", isFirstTime ? 0 : 1);
        s.SetInt("isSoundOn", SoundSettingToSave() ? 0 : 1);
        s.SetInt("isCup", isCup ? 1 : 0);
        s.SetInt("playerNumber", playerNumber);
        s.SetInt("aiNumber", aiNumber);
        s.SetInt("matchNumber", matchNumber);

        for (int m = 0; m < 4; m++) s.SetInt(ProgressKeys.PlayerPoolScores[m], playerPoolScores[m]);
        for (int m = 0; m < 4; m++) s.SetInt(ProgressKeys.AiPoolScores[m], aiPoolScores[m]);

        // The pool teams hold 0, 4 or 7 entries; only those present are written.
        if (poolTeams.Count > 0)
            for (int m = 0; m < 4 && m < poolTeams.Count; m++) s.SetInt(ProgressKeys.PoolTeams[m], poolTeams[m]);
        if (matchNumber > 4)
            for (int m = 0; m < 3 && m + 4 < poolTeams.Count; m++) s.SetInt(ProgressKeys.KnockOutTeams[m], poolTeams[m + 4]);

        s.SetInt("playerNumberWC", playerNumberWC);
        s.SetInt("playerNumber6Nat", playerNumber6Nat);
        s.SetInt("matchNumber6Nat", matchNumber6Nat);
        s.SetInt("is6Nations", is6Nations ? 1 : 0);
        for (int i = 0; i < 5; i++) s.SetInt(ProgressKeys.IsHome[i], isHome6Nat[i] ? 1 : 0);

        for (int r = 1; r <= 5; r++)
        {
            int[] schedule = Schedule(r);
            for (int k = 0; k < 6; k++) s.SetInt(ProgressKeys.Schedule[r - 1][k], schedule[k]);
        }
        for (int r = 1; r <= 5; r++)
        {
            int[] points = ScoresPlus(r);
            for (int k = 0; k < 6 && k < pool6Nat.Count; k++) s.SetInt(ProgressKeys.ScoresPlus[r - 1][k], points[pool6Nat[k]]);
        }
        for (int r = 1; r <= 5; r++)
        {
            int[] diff = ScoresDiff(r);
            for (int k = 0; k < 6 && k < pool6Nat.Count; k++) s.SetInt(ProgressKeys.ScoresDiff[r - 1][k], diff[pool6Nat[k]]);
        }

        // Saved too, so a restart after a training match (whose sides are saved in place of the chosen
        // ones) still brings the chosen sides back.
        s.SetInt("prevPlayerNumber", prevPlayerNumber);
        s.SetInt("prevAiNumber", prevAiNumber);
        SaveSettings();
        s.SetInt(Match.Interface.PersonZoom.StoreKey, matchZoom);
    }
}
