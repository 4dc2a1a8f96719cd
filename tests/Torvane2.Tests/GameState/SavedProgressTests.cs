/*
 * Checks how the game's progress is saved, read back and repaired. Most tests fill a state or a
 * store, save with Torvane2Save where needed, then start a second game on the same store and
 * compare. Numbers outside their range read as a default, and some flags are stored inverted or
 * read by rules of their own. The last tests use a real file through FileStore, with its backup,
 * its warnings and the ranges in ProgressRules.
 */
using Torvane2.Game.GameState;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.GameState;

public class SavedProgressTests
{
    /// <summary>A start of the game on the bare pitch: progress read, and no menu to change the sides it read.</summary>
    private static TestGame Start(MemoryStore? store = null, bool mute = false) =>
        TestGame.Direct(store, mute: mute, scene: Torvane2.Game.Scenes.GameScenes.Pitch);

    /// <summary>A game state with a value of its own in every saved field.</summary>
    private static teamScript Played(TestGame game)
    {
        var ts = game.State;
        ts.winTotal = 37;
        ts.hasWonWC = true;
        ts.isFirstTime = false;
        ts.isSoundOn = false;
        ts.isCup = true;
        ts.playerNumber = 9;
        ts.aiNumber = 23;
        ts.matchNumber = 5;
        // Only the first four of the seven places are filled; the rest stay 0, as the restart test
        // expects.
        new[] { 12, 3, 40, 7 }.CopyTo(ts.playerPoolScores, 0);
        new[] { 10, 20, 0, 33 }.CopyTo(ts.aiPoolScores, 0);
        // The list is emptied first because AddRange appends: teams already in it would push these
        // seven out of their places.
        ts.poolTeams.Clear();
        ts.poolTeams.AddRange(new[] { 12, 9, 7, 2, 3, 1, 0 });
        ts.playerNumberWC = 14;
        ts.playerNumber6Nat = 7;
        ts.matchNumber6Nat = 3;
        ts.is6Nations = true;
        new[] { true, false, true, false, true }.CopyTo(ts.isHome6Nat, 0);
        for (int r = 1; r <= 5; r++)
        {
            // Each round gets the championship list turned by its own number, so a schedule saved
            // under the wrong round does not match.
            for (int k = 0; k < 6; k++) ts.Schedule(r)[k] = ts.pool6Nat[(k + r) % 6];
            for (int k = 0; k < 6; k++)
            {
                int team = ts.pool6Nat[k];
                // The tables are indexed by team number, and the value carries both round and
                // team: round 2, team 7 holds 207, and -207 in the difference table. A mix-up of
                // rounds, teams or tables changes the number.
                ts.ScoresPlus(r)[team] = 100 * r + team;
                ts.ScoresDiff(r)[team] = -(100 * r + team);
            }
        }
        return ts;
    }

    [Fact]
    public void Every_saved_value_comes_back_after_a_restart()
    {
        var first = Start();
        var saved = Played(first);
        saved.Torvane2Save();

        // A second game on the first one's store plays the part of a restart: only what was saved
        // can reach it.
        var ts = Start(first.Store).State;
        Assert.Equal(37, ts.winTotal);
        Assert.True(ts.hasWonWC);
        Assert.False(ts.isFirstTime);
        Assert.False(ts.isSoundOn);
        Assert.True(ts.isCup);
        Assert.Equal((9, 23, 5), (ts.playerNumber, ts.aiNumber, ts.matchNumber));
        Assert.Equal(new[] { 12, 3, 40, 7, 0, 0, 0 }, ts.playerPoolScores);
        Assert.Equal(new[] { 10, 20, 0, 33, 0, 0, 0 }, ts.aiPoolScores);
        Assert.Equal(new[] { 12, 9, 7, 2, 3, 1, 0 }, ts.poolTeams);
        Assert.Equal((14, 7, 3), (ts.playerNumberWC, ts.playerNumber6Nat, ts.matchNumber6Nat));
        Assert.True(ts.is6Nations);
        Assert.Equal(new[] { true, false, true, false, true }, ts.isHome6Nat);
        // The first game's state is still in memory, so the tables are compared with what was
        // saved and not with copied numbers.
        for (int r = 1; r <= 5; r++)
        {
            Assert.Equal(saved.Schedule(r), ts.Schedule(r));
            Assert.Equal(saved.ScoresPlus(r), ts.ScoresPlus(r));
            Assert.Equal(saved.ScoresDiff(r), ts.ScoresDiff(r));
        }
    }

    [Fact]
    public void Championship_points_are_stored_by_position_in_the_championship_list()
    {
        var game = Start();
        Played(game).Torvane2Save();
        var s = game.Store;
        // The key ends in the place within pool6Nat, not the team number: team 7 is at place 3, so
        // its 207 is under R2_3. Changing this numbering would make existing files load points for
        // the wrong teams.
        Assert.Equal(207, s.GetInt("scoresPlus6NatR2_3"));   // round 2, team 7
        Assert.Equal(-513, s.GetInt("scoresDiff6NatR5_5"));  // round 5, team 13
        Assert.Equal(102, s.GetInt("scoresPlus6NatR1_0"));   // round 1, team 2
        Assert.Equal(game.State.Schedule(3)[4], s.GetInt("schedule6NatR3_4"));
        // Six teams take places 0 to 5, so a key for place 6 would mean the save ran past the
        // list.
        Assert.False(s.HasKey("scoresPlus6NatR1_6"));
    }

    [Fact]
    public void Saving_writes_in_its_fixed_order_with_the_two_booleans_inverted()
    {
        var game = Start();
        var ts = Played(game);
        // Drops what was logged before the save, so that the log holds this save alone.
        game.Store.WriteLog.Clear();
        ts.Torvane2Save();
        var log = game.Store.WriteLog;

        Assert.Equal(new[] { "winTotal", "hasWonWC", "isFirstTime", "isSoundOn", "isCup", "playerNumber", "aiNumber", "matchNumber" }, log.Take(8));
        // Both flags are false in the state and stored as 1, so a stored 0 for isSoundOn means
        // that sound is on.
        Assert.Equal(1, game.Store.GetInt("isFirstTime"));
        Assert.Equal(1, game.Store.GetInt("isSoundOn"));
        // A sample of keys in the order they must appear; others may come between them.
        string[] milestones =
        {
            "playerPoolScores_1", "aiPoolScores_4", "poolTeams_1", "poolTeams_qf", "poolTeams_f", "playerNumberWC",
            "matchNumber6Nat", "isHome_4", "schedule6NatR1_0", "schedule6NatR5_5", "scoresPlus6NatR1_0",
            "scoresPlus6NatR5_5", "scoresDiff6NatR1_0", "scoresDiff6NatR5_5",
        };
        var at = milestones.Select(k => log.IndexOf(k)).ToArray();
        // IndexOf gives -1 for a missing key, and a -1 in first place would still look sorted, so
        // absence is ruled out before the order is checked.
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.Order(), at);
        // Equal counts mean that no key is written twice in one save.
        Assert.Equal(log.Count, log.Distinct().Count());
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(5, 7)]
    [InlineData(6, 7)]
    public void The_knock_out_opponents_come_back_only_once_the_quarter_final_is_behind(int matchNumber, int restored)
    {
        var game = Start();
        var ts = Played(game);
        ts.matchNumber = matchNumber;
        ts.Torvane2Save();

        var back = Start(game.Store).State;
        // At match 4 the list comes back with four teams, not seven padded with zeros; from match
        // 5 the three knock-out places are there too.
        Assert.Equal(new[] { 12, 9, 7, 2, 3, 1, 0 }.Take(restored), back.poolTeams);
    }

    [Theory]
    [InlineData(4, 9, 4, 9)]
    [InlineData(20, 21, 0, 0)]   // a training side is never a chosen one
    [InlineData(-3, 99, 0, 0)]
    public void The_sides_chosen_before_a_training_match_are_saved_and_read_back(int prevPlayer, int prevAi, int player, int ai)
    {
        // Numbers that are no chosen side, whether training sides or plainly out of range, come
        // back as 0 instead of being carried on.
        var game = Start();
        var ts = Played(game);
        ts.prevPlayerNumber = prevPlayer;
        ts.prevAiNumber = prevAi;
        ts.Torvane2Save();

        var back = Start(game.Store).State;
        Assert.Equal((player, ai), (back.prevPlayerNumber, back.prevAiNumber));
    }

    [Fact]
    public void A_restart_after_a_training_match_saved_over_the_sides_opens_the_menu_on_the_chosen_ones()
    {
        var store = TestGame.Saved(("isFirstTime", 1), ("playerNumber", 20), ("aiNumber", 21), ("prevPlayerNumber", 4), ("prevAiNumber", 9));
        // This start uses the default scene, not the bare pitch of the Start helper, because it is
        // the menu that puts the chosen sides back.
        var game = TestGame.Direct(store);
        game.Frames(2);
        Assert.Equal((4, 9), (game.State.playerNumber, game.State.aiNumber));
    }

    [Fact]
    public void Flags_read_by_their_own_rules()
    {
        // Values other than 0 and 1 bring out the differences: is6Nations and isHome are true only
        // for 1, isCup and hasWonWC are also true for 2 and 3, and isSoundOn, being inverted, is
        // off for 5.
        var store = TestGame.Saved(("is6Nations", 2), ("isCup", 2), ("hasWonWC", 3), ("isHome_1", 2), ("isHome_2", 1), ("isSoundOn", 5));
        var ts = Start(store).State;
        Assert.False(ts.is6Nations);
        Assert.True(ts.isCup);
        Assert.True(ts.hasWonWC);
        Assert.Equal(new[] { false, false, true, false, false }, ts.isHome6Nat);
        Assert.False(ts.isSoundOn);
    }

    [Fact]
    public void Each_start_with_progress_counts_itself_once()
    {
        var store = TestGame.Saved(("timesOpened", 4));
        var ts = Start(store).State;
        Assert.Equal(5, ts.timesOpened);
        // The test calls no save, so the start itself has written the new count to the store.
        Assert.Equal(5, store.GetInt("timesOpened"));
        Assert.Equal(6, Start(store).State.timesOpened);
    }

    /// <summary>
    /// Rows in pairs mark the edges: playerNumber keeps 25 but turns 26 into 0. The fallback is not
    /// 0 for each key, as aiNumber goes to 14, and timesOpened goes from -7 to 0 and is then
    /// counted up to 1.
    /// </summary>
    [Theory]
    [InlineData("playerNumber", 26, 0)]
    [InlineData("playerNumber", -1, 0)]
    [InlineData("playerNumber", 25, 25)]
    [InlineData("aiNumber", 40, 14)]
    [InlineData("matchNumber", 7, 0)]
    [InlineData("matchNumber", 6, 6)]
    [InlineData("playerNumberWC", 26, 0)]
    [InlineData("playerNumber6Nat", 14, 0)]
    [InlineData("playerNumber6Nat", 13, 13)]
    [InlineData("matchNumber6Nat", 6, 0)]
    [InlineData("matchNumber6Nat", -2, 0)]
    [InlineData("matchNumber6Nat", 5, 5)]
    [InlineData("poolTeams_3", 26, 0)]
    [InlineData("poolTeams_f", 99, 0)]
    [InlineData("poolTeams_f", 19, 19)]
    [InlineData("schedule6NatR3_4", 14, 0)]
    [InlineData("schedule6NatR3_4", 13, 13)]
    [InlineData("winTotal", -5, 0)]
    [InlineData("winTotal", 12, 12)]
    [InlineData("prevPlayerNumber", 21, 0)]
    [InlineData("prevAiNumber", 26, 0)]
    [InlineData("timesOpened", -7, 1)]
    public void A_stored_number_that_would_index_past_its_table_reads_as_its_first_run_value(string key, int stored, int expected)
    {
        // Match 6 makes the knock-out teams load, without which poolTeams would have no index 6 to
        // read. When matchNumber is the key under test, both entries carry the same value, so the
        // first cannot mask it.
        var ts = Start(TestGame.Saved(("matchNumber", key == "matchNumber" ? stored : 6), (key, stored))).State;
        // Key numbering differs: poolTeams_3 is index 2, counted from one, while schedule6NatR3_4
        // is index 4, counted from zero. A new row needs a case here, or the switch throws.
        int read = key switch
        {
            "playerNumber" => ts.playerNumber,
            "aiNumber" => ts.aiNumber,
            "matchNumber" => ts.matchNumber,
            "playerNumberWC" => ts.playerNumberWC,
            "playerNumber6Nat" => ts.playerNumber6Nat,
            "matchNumber6Nat" => ts.matchNumber6Nat,
            "poolTeams_3" => ts.poolTeams[2],
            "poolTeams_f" => ts.poolTeams[6],
            "schedule6NatR3_4" => ts.schedule6NatR3[4],
            "winTotal" => ts.winTotal,
            "prevPlayerNumber" => ts.prevPlayerNumber,
            "prevAiNumber" => ts.prevAiNumber,
            "timesOpened" => ts.timesOpened,
            _ => throw new ArgumentException(key),
        };
        Assert.Equal(expected, read);
    }

    [Fact]
    public void A_muted_run_keeps_the_saved_sound_setting()
    {
        var store = TestGame.Saved();
        var ts = Start(store, mute: true).State;
        // Muting changes the running state only. Saving that false as it stands would write 1 and
        // leave the next normal start silent.
        Assert.False(ts.isSoundOn);
        ts.Torvane2Save();
        Assert.Equal(0, store.GetInt("isSoundOn")); // still on for the next normal run
        Assert.True(Start(store).State.isSoundOn);
    }

    [Theory]
    [InlineData("aiNumber", 0, 14)]   // a file without "aiNumber" gave team 0 against team 0
    [InlineData("aiNumber", 5, 14)]
    [InlineData("playerNumber", 14, 0)]
    public void A_missing_side_reads_as_that_sides_first_run_team(string missingKey, int otherTeam, int expected)
    {
        // Only the other side is stored, so the side under test has nothing to be read from.
        string otherKey = missingKey == "aiNumber" ? "playerNumber" : "aiNumber";
        var ts = Start(TestGame.Saved((otherKey, otherTeam))).State;
        Assert.False(ts.isFirstTime);
        Assert.Equal(otherTeam, missingKey == "aiNumber" ? ts.playerNumber : ts.aiNumber);
        Assert.Equal(expected, missingKey == "aiNumber" ? ts.aiNumber : ts.playerNumber);
    }

    [Theory]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_count_of_starts_stops_at_its_largest_value(int stored, int expected)
    {
        // An unchecked int would wrap from its largest value to its smallest, and a negative count
        // reads as 0, so the tally would be lost.
        var store = TestGame.Saved(("timesOpened", stored));
        Assert.Equal(expected, Start(store).State.timesOpened);
        Assert.Equal(expected, store.GetInt("timesOpened"));
    }

    [Fact]
    public void A_damaged_progress_file_is_kept_as_the_backup_when_the_game_saves_over_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "torvane2-progress-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            string file = Path.Combine(dir, FileStore.FileName);
            // A save cut short in its last line: "aiNumber = 1" may be what is left of "aiNumber = 13".
            string damaged = "isFirstTime = 1\nplayerNumber = 4\nwinTotal = 6\naiNumber = 1";
            File.WriteAllText(file, damaged);
            var warnings = new List<string>();
            var store = new FileStore(dir, warnings.Add);
            // The start's count of app starts is saved at the end of its first frame.
            var run = Torvane2.Game.Running.GameRun.Start(new Torvane2.Game.Running.RunOptions { Scene = Torvane2.Game.Scenes.GameScenes.Menu, Store = store });
            var ts = run.Team!;
            Assert.Equal(4, ts.playerNumber);
            // The cut line is not trusted: the side is the default 14, not the 1 that can still be
            // read.
            Assert.Equal(14, ts.aiNumber);

            Assert.Equal(damaged, File.ReadAllText(Path.Combine(dir, FileStore.BackupName)));
            Assert.Contains(FileStore.BackupName, Assert.Single(warnings));
            // Reading the folder again shows what reached the disk: the whole lines survived, and
            // this start was counted.
            var reread = new FileStore(dir);
            Assert.Equal(6, reread.GetInt("winTotal"));
            Assert.Equal(1, reread.GetInt("timesOpened"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
    /// <summary>The game started on the menu from a progress file in a folder of its own, as the desktop opens it; its first frame saves the count of starts.</summary>
    private static (string Dir, List<string> Warnings, teamScript State) StartFromFile(string progress)
    {
        // The folder stays after the method returns; the caller deletes it, once it has read the
        // files in it.
        string dir = Directory.CreateTempSubdirectory("torvane2-progress-").FullName;
        File.WriteAllText(Path.Combine(dir, FileStore.FileName), progress);
        var warnings = new List<string>();
        // With SoundValue the store judges each number as it reads the file, which is where the
        // out-of-range warnings come from.
        var store = new FileStore(dir, warnings.Add, ProgressRules.SoundValue);
        var run = Torvane2.Game.Running.GameRun.Start(new Torvane2.Game.Running.RunOptions { Scene = Torvane2.Game.Scenes.GameScenes.Menu, Store = store });
        return (dir, warnings, run.Team!);
    }

    private static Dictionary<string, int> SavedValues(string dir)
    {
        var values = new Dictionary<string, int>();
        foreach (var line in File.ReadAllLines(Path.Combine(dir, FileStore.FileName)))
        {
            if (line.StartsWith('#')) continue;
            var parts = line.Split(" = ");
            // Checked here because a plain assignment would hide a key written twice by keeping
            // its last value.
            Assert.False(values.ContainsKey(parts[0]), $"{parts[0]} written twice");
            values[parts[0]] = int.Parse(parts[1]);
        }
        return values;
    }

    [Theory]
    [InlineData("playerNumber", 99, 0)]
    [InlineData("aiNumber", -3, 14)]
    [InlineData("matchNumber", 99, 0)]
    [InlineData("winTotal", -5, 0)]
    [InlineData("timesOpened", -7, 1)]
    [InlineData("poolTeams_qf", 99, 0)]      // the save leaves the knock-out teams alone before the quarter-final
    [InlineData("schedule6NatR2_3", 14, 0)]
    [InlineData("prevAiNumber", 20, 0)]
    [InlineData("matchNumber6Nat", 6, 0)]
    public void A_stored_value_out_of_range_is_named_once_and_the_file_holds_a_sound_one_from_the_first_save(string key, int stored, int saved)
    {
        var lines = new Dictionary<string, int> { ["isFirstTime"] = 1, ["playerNumber"] = 4, ["aiNumber"] = 9, ["winTotal"] = 3, ["someLaterKey"] = 12 };
        // Replaces the key if it is there and adds it if not, so the file never names it twice and
        // the only warning is about its range.
        lines[key] = stored;
        string original = string.Concat(lines.Select(l => $"{l.Key} = {l.Value}\n"));
        var (dir, warnings, ts) = StartFromFile(original);
        try
        {
            // Single also fails on a second warning, so the bad value must be reported once and
            // not again when the first frame saves.
            var warning = Assert.Single(warnings);
            Assert.Contains("out of range", warning);
            Assert.Contains(key, warning);
            Assert.Contains(FileStore.BackupName, warning);

            var values = SavedValues(dir);
            Assert.Equal(saved, values[key]);
            Assert.Equal(12, values["someLaterKey"]); // a key the game does not know is kept as it stands
            Assert.Equal(original, File.ReadAllText(Path.Combine(dir, FileStore.BackupName)));

            // A match's save writes sound values too (the menu may have moved them on), and the next start finds nothing to say.
            ts.Torvane2Save();
            // The file is read directly on the next line, so the store is flushed first.
            ts.Store.Flush();
            int later = SavedValues(dir)[key];
            // SoundValue returns a sound number unchanged, so equality means the saved value is in
            // range, whatever the menu made of it.
            Assert.Equal(later, ProgressRules.SoundValue(key, later));
            warnings.Clear();
            // Opening the same folder again repeats the check on the saved file; the list was
            // emptied so that only new warnings count.
            _ = new FileStore(dir, warnings.Add, ProgressRules.SoundValue);
            Assert.Empty(warnings);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_file_of_bad_values_and_twice_written_keys_gives_one_warning_naming_them_all()
    {
        // winTotal is both repeated and out of range in its second line. It comes out as 0, so
        // neither the 7 nor the -5 is kept.
        const string original = "isFirstTime = 1\nplayerNumber = 99\naiNumber = -3\nmatchNumber = 99\nwinTotal = 7\nwinTotal = -5\nhasWonWC = 1\n";
        var (dir, warnings, ts) = StartFromFile(original);
        try
        {
            Assert.Equal((0, 14, 0, 0), (ts.playerNumber, ts.aiNumber, ts.matchNumber, ts.winTotal));
            Assert.True(ts.hasWonWC);
            var warning = Assert.Single(warnings);
            Assert.DoesNotContain('\n', warning);
            Assert.Contains("twice", warning);
            foreach (var key in new[] { "playerNumber", "aiNumber", "matchNumber", "winTotal" }) Assert.Contains(key, warning);
            // A sound key must stay out of the warning, or the person would be told of a loss that
            // did not happen.
            Assert.DoesNotContain("hasWonWC", warning);

            var values = SavedValues(dir);
            Assert.Equal((0, 14, 0, 0, 1), (values["playerNumber"], values["aiNumber"], values["matchNumber"], values["winTotal"], values["hasWonWC"]));
            Assert.Equal(original, File.ReadAllText(Path.Combine(dir, FileStore.BackupName)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Every_ranged_key_is_one_the_game_saves_and_its_default_is_sound()
    {
        var game = Start();
        Played(game).Torvane2Save();
        // A range under a misspelt key would guard nothing, so each key must turn up in a full
        // save. The count of starts is left out because it is written by a start, not by this
        // save.
        foreach (var key in ProgressRules.Keys.Where(k => k != "timesOpened"))
            Assert.True(game.Store.HasKey(key), $"{key} has a range but is never saved");
        foreach (var key in ProgressRules.Keys)
        {
            // The lowest int draws out the fallback, which is then judged itself: a fallback
            // outside its own range would be reported as bad again at the next start.
            int fallback = ProgressRules.SoundValue(key, int.MinValue);
            Assert.Equal(fallback, ProgressRules.SoundValue(key, fallback));
        }
    }
}
