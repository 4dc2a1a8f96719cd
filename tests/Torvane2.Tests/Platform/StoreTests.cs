/*
 * Checks the key and value stores that hold the game's progress, above all how the file store
 * survives damage, failed saves and crashes. A test puts files in a temporary folder, opens a
 * store, sets values, flushes, then opens another store to see what a new start would read. Three
 * names in that folder work together: the progress file, a temporary file written first and
 * renamed into place, and a backup that receives a progress file that could not be fully used. All
 * stores opened through Open add to one warnings list, so the counts run over the whole test.
 */
using System.Text;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Platform;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// Only a name at first: the folder is not created here, so a test can begin with no folder at
    /// all, and Dispose has to check that it exists.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "torvane2-store-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = new();

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Each call reads the disk afresh, as a new start of the game would, so values seen through a
    /// second Open must have come from the file.
    /// </summary>
    private FileStore Open() => new(dir, warnings.Add);

    private string FilePath => Path.Combine(dir, FileStore.FileName);

    /// <summary>
    /// Creates the folder first, because these files are placed before any store has been opened.
    /// </summary>
    private void WriteFile(byte[] bytes)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(FilePath, bytes);
    }

    /// <summary>
    /// Names instead of stores, because the data is static while a file store needs the folder of
    /// the running test.
    /// </summary>
    public static TheoryData<string> StoreKinds() => new() { "memory", "file" };

    private IKeyValueStore Make(string kind) => kind == "memory" ? new MemoryStore() : Open();

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void MissingKeyReadsZero_WrittenKeyReadsBack(string kind)
    {
        var s = Make(kind);
        Assert.Equal(0, s.GetInt("winTotal"));
        Assert.False(s.HasKey("winTotal"));
        s.SetInt("winTotal", -12);
        s.SetInt("team", int.MaxValue);
        Assert.Equal(-12, s.GetInt("winTotal"));
        Assert.Equal(int.MaxValue, s.GetInt("team"));
        Assert.True(s.HasKey("winTotal"));
        Assert.Equal(0, s.GetInt("WINTOTAL")); // keys are exact
    }

    [Theory]
    [InlineData("")]
    [InlineData("two words")]
    [InlineData("a=b")]
    [InlineData("#note")]
    [InlineData("line\nbreak")]
    [InlineData("tab\tbed")]
    [InlineData("cr\r")]
    [InlineData("nul\0")]
    [InlineData(" lead")]
    public void KeysThatCouldBreakTheFileAreRefused(string key)
    {
        // Such keys would not read back from a "key = value" line: "a=b" set to 1 would give "a=b
        // = 1", and "#note" would look like a comment. The memory store refuses them too, so both
        // kinds keep the same rule.
        foreach (var s in new IKeyValueStore[] { new MemoryStore(), Open() })
        {
            Assert.Throws<ArgumentException>(() => s.SetInt(key, 1));
            Assert.False(s.HasKey(key));
        }
        // A key of 201 characters is over the length allowed.
        Assert.Throws<ArgumentException>(() => new MemoryStore().SetInt(new string('k', 201), 1));
    }

    [Fact]
    public void MemoryStoreKeepsTheOrderOfWrites()
    {
        var s = new MemoryStore();
        s.SetInt("b", 1);
        s.SetInt("a", 2);
        s.SetInt("b", 3);
        // The log lists each write, even a repeated key, while Values holds only the latest
        // number.
        Assert.Equal(new[] { "b", "a", "b" }, s.WriteLog);
        Assert.Equal(3, s.Values["b"]);
    }

    [Fact]
    public void FileStoreRoundTripsThroughTheFile()
    {
        var s = Open();
        s.SetInt("winTotal", 26);
        s.SetInt("lossTotal", int.MinValue);
        s.SetInt("ÉquipeFavorite", 7);
        // A stored zero reads the same as a missing key through GetInt; only HasKey tells them
        // apart, so it must reach the file.
        s.SetInt("zero", 0);
        Assert.False(File.Exists(FilePath)); // nothing is written before a flush
        s.Flush();
        Assert.False(s.IsDirty);

        var again = Open();
        Assert.Equal(26, again.GetInt("winTotal"));
        Assert.Equal(int.MinValue, again.GetInt("lossTotal"));
        Assert.Equal(7, again.GetInt("ÉquipeFavorite"));
        Assert.True(again.HasKey("zero"));
        Assert.Empty(warnings);
        Assert.Contains("winTotal = 26", File.ReadAllText(FilePath));
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(dir)); // no temporary file left
    }

    [Fact]
    public void GarbledFileKeepsItsGoodLines_WarnsOnceInOneLine_AndIsRepairedByTheNextFlush()
    {
        var junk = new byte[300];
        // The fixed seed gives the same junk in every run.
        new Random(5).NextBytes(junk);
        // Of these lines only the first and last are usable: the others have no equals sign, no
        // number, no key, or a number above 2147483647. The last shows that spaces around the sign
        // are optional and a carriage return is accepted.
        var text = new StringBuilder()
            .Append("winTotal = 7\n")
            .Append("all sorts of junk\n")
            .Append("lossTotal = abc\n")
            .Append("= 5\n")
            .Append("big = 99999999999\n")
            .Append("drawTotal=3\r\n");
        // The line break before "team" ends the junk, so that the good entry stands on a line of
        // its own.
        var bytes = Encoding.UTF8.GetBytes(text.ToString()).Concat(junk).Concat(Encoding.UTF8.GetBytes("\nteam = -4\n")).ToArray();
        WriteFile(bytes);

        var s = Open();
        Assert.Equal(7, s.GetInt("winTotal"));
        Assert.Equal(3, s.GetInt("drawTotal"));
        Assert.Equal(-4, s.GetInt("team"));
        Assert.Equal(0, s.GetInt("lossTotal"));
        Assert.Equal(0, s.GetInt("big"));
        var warning = Assert.Single(warnings);
        Assert.DoesNotContain('\n', warning);
        Assert.Contains(FilePath, warning);

        // No value was set, yet this flush writes: loading a damaged file leaves the store with
        // something to save. The unchanged warning count after reopening shows the file is now
        // sound.
        s.Flush();
        var repaired = Open();
        Assert.Single(warnings);
        Assert.Equal(7, repaired.GetInt("winTotal"));
        Assert.Equal(-4, repaired.GetInt("team"));
        Assert.DoesNotContain("junk", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// A line that has its line end survives, so the 12 is kept in the first two rows. An empty or
    /// blank file also earns a warning, unlike a missing one.
    /// </summary>
    [Theory]
    [InlineData("winTotal = 12\nlossTo", 12)]
    [InlineData("winTotal = 12\nlossTotal = ", 12)]
    [InlineData("winTot", 0)]
    [InlineData("", 0)]
    [InlineData("  \n", 0)]
    public void TruncatedFileGivesDefaultsForWhatIsLost_WithOneWarning(string content, int wins)
    {
        WriteFile(Encoding.UTF8.GetBytes(content));
        var s = Open();
        Assert.Equal(wins, s.GetInt("winTotal"));
        Assert.Equal(0, s.GetInt("lossTotal"));
        Assert.Single(warnings);
        s.Flush();
        Open();
        Assert.Single(warnings); // repaired
    }

    [Fact]
    public void FailedSaveLeavesTheOldFileWhole_WarnsOnce_AndSavesLater()
    {
        var s = Open();
        s.SetInt("winTotal", 1);
        s.Flush();
        var before = File.ReadAllBytes(FilePath);

        // A directory where the temporary file must go makes its writing fail, whoever runs the test.
        var tmp = FilePath + ".tmp";
        Directory.CreateDirectory(tmp);
        s.SetInt("winTotal", 2);
        // Repeated failures must not repeat the warning, and the store stays dirty so that the
        // value 2 is still waiting to be saved.
        for (int i = 0; i < 300; i++) s.Flush();
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.True(s.IsDirty);
        var failure = Assert.Single(warnings);
        Assert.DoesNotContain('\n', failure);

        Directory.Delete(tmp);
        int flushes = 0;
        // The store need not try again at the very next flush, so the loop goes on until it has
        // saved. The bound of 1000 turns a store that never recovers into a failed test instead of
        // a hang.
        while (s.IsDirty && flushes < 1000)
        {
            s.Flush();
            flushes++;
        }
        Assert.False(s.IsDirty);
        Assert.Equal(2, Open().GetInt("winTotal"));
        Assert.Equal(2, warnings.Count); // "saved again"
    }

    [Fact]
    public void UnchangedValuesAreNotWrittenAgain()
    {
        var s = Open();
        s.SetInt("winTotal", 3);
        s.Flush();
        var stamp = File.GetLastWriteTimeUtc(FilePath);
        // Setting the time back an hour makes a rewrite visible even where file times are coarse.
        File.SetLastWriteTimeUtc(FilePath, stamp.AddHours(-1));
        // Setting the value already held must not mark the store dirty.
        s.SetInt("winTotal", 3);
        Assert.False(s.IsDirty);
        s.Flush();
        Assert.Equal(stamp.AddHours(-1), File.GetLastWriteTimeUtc(FilePath));
    }

    /// <summary>
    /// The order is the chosen folder, then XDG_CONFIG_HOME, then .config under HOME. A chosen
    /// folder is used as it stands, while the other two get "torvane2" added. Blank values and a
    /// relative XDG path are passed over.
    /// </summary>
    [Theory]
    [InlineData("/tmp/chosen", "/xdg", "/home/u", "/tmp/chosen")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/torvane2")]
    [InlineData(null, null, "/home/u", "/home/u/.config/torvane2")]
    [InlineData(null, "", "/home/u", "/home/u/.config/torvane2")]
    [InlineData("  ", "relative/xdg", "/home/u", "/home/u/.config/torvane2")]
    public void DataPathsResolveTheFolderOfProgress(string? dataDir, string? xdg, string? home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdg, ["HOME"] = home };
        // The variables come in through a function, so the test need not change the environment of
        // the process.
        Assert.Equal(expected, DataPaths.Resolve(dataDir, k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void RelativeDataDirIsMadeAbsolute()
    {
        // The look-up finds nothing, which shows that a chosen folder needs neither variable.
        var resolved = DataPaths.Resolve("saves", _ => null);
        Assert.True(Path.IsPathRooted(resolved));
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }

    private string BackupPath => Path.Combine(dir, FileStore.BackupName);
    private string TemporaryPath => Path.Combine(dir, FileStore.TemporaryName);

    [Fact]
    public void DamagedFileIsKeptWholeAsTheBackupBeforeTheFirstSave_AndTheWarningNamesIt()
    {
        var damaged = Encoding.UTF8.GetBytes("winTotal = 7\nhalf a line of junk\nteam = 3\n");
        WriteFile(damaged);
        var s = Open();
        Assert.Equal(7, s.GetInt("winTotal"));
        var warning = Assert.Single(warnings);
        Assert.Contains(BackupPath, warning);
        Assert.False(File.Exists(BackupPath)); // nothing is moved before a save

        s.SetInt("winTotal", 8);
        // The damaged file must be moved to the backup name before the new one takes its place;
        // otherwise the line that could not be read would be lost for good.
        s.Flush();
        Assert.Equal(damaged, File.ReadAllBytes(BackupPath));
        Assert.Equal(8, Open().GetInt("winTotal"));
        Assert.Equal(3, Open().GetInt("team"));
        Assert.Single(warnings);

        // A later save over the repaired file keeps the backup as it is.
        s.SetInt("winTotal", 9);
        s.Flush();
        Assert.Equal(damaged, File.ReadAllBytes(BackupPath));

        // The newest damaged file replaces an older backup.
        var newer = Encoding.UTF8.GetBytes("winTotal = 9\n???\n");
        WriteFile(newer);
        var again = Open();
        again.Flush();
        Assert.Equal(newer, File.ReadAllBytes(BackupPath));
    }

    /// <summary>
    /// Without a line end there is no telling whether a number is complete: "winTotal = 1234" may
    /// be the start of 12345, so it is dropped and reads 0. A comment cut short is treated as
    /// damage as well.
    /// </summary>
    [Theory]
    [InlineData("winTotal = 1234", 0)]
    [InlineData("winTotal = 5\nlossTotal = 12", 5)]
    [InlineData("# Torvane 2 prog", 0)]
    public void LastLineWithoutItsLineEndIsCutShort_NotASmallerNumber(string content, int wins)
    {
        WriteFile(Encoding.UTF8.GetBytes(content));
        var s = Open();
        Assert.Equal(wins, s.GetInt("winTotal"));
        Assert.Equal(0, s.GetInt("lossTotal"));
        Assert.Contains(BackupPath, Assert.Single(warnings));
        s.Flush();
        Assert.Equal(content, File.ReadAllText(BackupPath));
    }

    [Fact]
    public void FolderInTheFilesPlaceIsNoFirstRun_ItIsKeptAsTheBackupAndTheSaveGoesThrough()
    {
        // A folder under the file's name counts as damaged progress and not as a missing file, so
        // it is reported and later moved aside with its contents.
        Directory.CreateDirectory(FilePath);
        File.WriteAllText(Path.Combine(FilePath, "inside.txt"), "someone's file");
        var s = Open();
        Assert.Contains(BackupPath, Assert.Single(warnings));
        Assert.False(s.HasKey("winTotal"));

        s.SetInt("winTotal", 4);
        s.Flush();
        Assert.False(s.IsDirty);
        Assert.Equal(4, Open().GetInt("winTotal"));
        Assert.Equal("someone's file", File.ReadAllText(Path.Combine(BackupPath, "inside.txt")));
    }

    [Theory]
    [InlineData("io")]
    [InlineData("permission")]
    public void FileThatCouldNotBeReadIsKeptAsTheBackup_EveryByte(string failure)
    {
        var original = Encoding.UTF8.GetBytes("winTotal = 30\nhasWonWC = 1\n");
        WriteFile(original);
        Exception error = failure == "io" ? new IOException("disk read error") : new UnauthorizedAccessException("access denied");
        // The third argument replaces the reading of the file, so a disk or permission error can
        // be produced on any machine.
        var s = new FileStore(dir, warnings.Add, _ => throw error);
        Assert.Equal(0, s.GetInt("winTotal"));
        var warning = Assert.Single(warnings);
        Assert.Contains(error.Message, warning);
        Assert.Contains(BackupPath, warning);
        Assert.False(s.IsDirty); // nothing to repair until the game saves

        s.SetInt("winTotal", 1);
        s.Flush();
        // The bytes were never read by the store, so they can only have been kept by moving the
        // file itself.
        Assert.Equal(original, File.ReadAllBytes(BackupPath));
        Assert.Equal(1, Open().GetInt("winTotal"));
    }

    [Fact]
    public void MissingFileIsAFirstRun_NoBackupAndNoWarning()
    {
        var s = Open();
        s.SetInt("winTotal", 1);
        s.Flush();
        Assert.Empty(warnings);
        Assert.False(File.Exists(BackupPath));
    }

    [Fact]
    public void LeftoverTemporaryFileIsRemovedAtStart()
    {
        WriteFile(Encoding.UTF8.GetBytes("winTotal = 2\n"));
        // The leftover says 9 but the progress file is present and sound, so 2 is read and the
        // leftover is deleted without a warning.
        File.WriteAllText(TemporaryPath, "winTotal = 9");
        var s = Open();
        Assert.False(File.Exists(TemporaryPath));
        Assert.Equal(2, s.GetInt("winTotal"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void SaveThatFailsAfterWritingItsTemporaryFileRemovesIt_AndLosesNothing()
    {
        // The old progress stands as a folder and the backup name is a folder too: it cannot be kept, so no save may go over it.
        Directory.CreateDirectory(FilePath);
        Directory.CreateDirectory(BackupPath);
        var s = Open();
        s.SetInt("winTotal", 3);
        s.Flush();
        // The store stays dirty, so the value 3 is held in memory for a later flush.
        Assert.True(s.IsDirty);
        Assert.False(File.Exists(TemporaryPath));
        Assert.True(Directory.Exists(FilePath) && Directory.Exists(BackupPath));
        Assert.Equal(2, warnings.Count); // the unreadable progress, then the failed save
        Assert.Contains(BackupPath, warnings[1]);
    }
    [FifoFact]
    public void PipeInTheFilesPlaceIsNeverOpened_OneWarning_DefaultsAndTheSaveGoesThrough()
    {
        Directory.CreateDirectory(dir);
        Fifos.Make(FilePath);
        var s = Open(); // opening the pipe would wait here for ever
        Assert.False(s.HasKey("winTotal"));
        var warning = Assert.Single(warnings);
        Assert.Contains(FilePath, warning);
        Assert.Contains("pipe", warning);

        s.SetInt("winTotal", 5);
        s.Flush();
        Assert.False(s.IsDirty);
        Assert.Equal(FileKind.File, FileKinds.Of(FilePath));
        Assert.Equal(FileKind.Other, FileKinds.Of(BackupPath)); // kept aside by a rename, never opened
        Assert.Equal(5, Open().GetInt("winTotal"));
        Assert.Single(warnings);
    }

    [Theory]
    [InlineData(SmallTextFile.MaxBytes + 1)]
    [InlineData(100 * 1024 * 1024)]
    public void OutsizeFileIsTooLarge_KeptAsTheBackup_DefaultsUsed(int size)
    {
        Directory.CreateDirectory(dir);
        using (var f = File.Create(FilePath))
        {
            var line = Encoding.UTF8.GetBytes("winTotal = 9\n");
            // A good line stands at the front to show that no part of an outsize file is used:
            // winTotal must be absent, not 9.
            f.Write(line);
            f.SetLength(size); // the rest sparse
        }
        var s = Open();
        Assert.False(s.HasKey("winTotal"));
        var warning = Assert.Single(warnings);
        Assert.Contains("too large", warning);
        Assert.Contains(BackupPath, warning);

        s.SetInt("winTotal", 1);
        s.Flush();
        // The full length shows that the whole file was moved aside, not just its readable start.
        Assert.Equal(size, new FileInfo(BackupPath).Length);
        Assert.Equal(1, Open().GetInt("winTotal"));
    }
    /// <summary>Thrown from a save's step hook: the save stops there with nothing cleaned up, as a crash would stop it.</summary>
    private sealed class Crash : Exception;

    /// <summary>
    /// The two sets differ in winTotal and in the number of keys, so a test can tell which of them
    /// was read.
    /// </summary>
    private static readonly (string Key, int Value)[] OldProgress = [("winTotal", 3), ("playerNumber", 4)];
    private static readonly (string Key, int Value)[] NewProgress = [("winTotal", 4), ("playerNumber", 4), ("hasWonWC", 1)];

    private static string Lines((string Key, int Value)[] progress) => string.Concat(progress.Select(p => $"{p.Key} = {p.Value}\n"));

    /// <summary>
    /// The count matters as well as the values: it catches a store that mixed keys from both sets.
    /// </summary>
    private void AssertHolds(IKeyValueStore s, (string Key, int Value)[] progress)
    {
        foreach (var (k, v) in progress) Assert.Equal(v, s.GetInt(k));
        Assert.Equal(progress.Length, s.Entries.Count());
    }

    /// <summary>
    /// Each row gives the state before, the step after which the save stops, the progress the next
    /// start must find, and its number of warnings. While a sound old file is in place, it wins
    /// over the temporary file. Once no progress file stands there, as in "none" after
    /// TemporaryWritten or "damaged" after OldFileKept, the temporary file is read, with one
    /// warning. After Renamed the new file is in place and nothing is said.
    /// </summary>
    public static TheoryData<string, string, string, int> CrashesMidSave() => new()
    {
        // before: "none" (a first save), "sound" (an ordinary save), "damaged" (the first save over a damaged file)
        { "none", nameof(SaveStep.TemporaryWritten), "new", 1 },
        { "none", nameof(SaveStep.Renamed), "new", 0 },
        { "none", nameof(SaveStep.FolderFlushed), "new", 0 },
        { "sound", nameof(SaveStep.TemporaryWritten), "old", 0 },
        { "sound", nameof(SaveStep.Renamed), "new", 0 },
        { "sound", nameof(SaveStep.FolderFlushed), "new", 0 },
        { "damaged", nameof(SaveStep.TemporaryWritten), "old", 1 },
        { "damaged", nameof(SaveStep.OldFileKept), "new", 1 },
        { "damaged", nameof(SaveStep.Renamed), "new", 0 },
        { "damaged", nameof(SaveStep.FolderFlushed), "new", 0 },
    };

    [Theory]
    [MemberData(nameof(CrashesMidSave))]
    public void SaveStoppedAfterAnyStepLeavesProgressToStartFrom_NeverAFirstRun(string before, string crashAfter, string expected, int startWarnings)
    {
        const string damagedLine = "a line the game never wrote\n";
        if (before != "none") WriteFile(Encoding.UTF8.GetBytes(Lines(OldProgress) + (before == "damaged" ? damagedLine : "")));
        var original = before == "none" ? null : File.ReadAllBytes(FilePath);

        var s = Open();
        // Opening a damaged file has already warned; clearing the list leaves only what the next
        // start says.
        warnings.Clear();
        var stopAt = Enum.Parse<SaveStep>(crashAfter);
        s.AfterSaveStep = step => { if (step == stopAt) throw new Crash(); };
        foreach (var (k, v) in NewProgress) s.SetInt(k, v);
        // The exception must come out of Flush unchanged. If the save caught it and tidied up, the
        // folder would not look as it does after a crash.
        Assert.IsType<Crash>(Record.Exception(s.Flush));

        var next = Open();
        AssertHolds(next, expected == "new" ? NewProgress : OldProgress);
        Assert.Equal(startWarnings, warnings.Count);
        // New progress together with a warning means it was taken from the temporary file, so that
        // file must be named.
        if (warnings.Count == 1 && expected == "new") Assert.Contains(TemporaryPath, warnings[0]);
        Assert.DoesNotContain(warnings, w => w.Contains('\n'));

        // The next save goes through, the damaged file is still kept whole, and no temporary file is left.
        next.SetInt("winTotal", 5);
        next.Flush();
        Assert.Equal(5, Open().GetInt("winTotal"));
        Assert.False(File.Exists(TemporaryPath));
        // Holds for each step: either the stopped save had already moved the damaged file, or the
        // store opened after it does so in its own flush.
        if (before == "damaged") Assert.Equal(original, File.ReadAllBytes(BackupPath));
        else Assert.False(File.Exists(BackupPath));
    }

    [Fact]
    public void MissingFileBesideAWholeTemporaryFile_TheTemporaryIsReadAndPutInPlace_TheBackupUntouched()
    {
        Directory.CreateDirectory(dir);
        var backup = Encoding.UTF8.GetBytes("winTotal = 1\ngarbage\n");
        // The backup has a readable winTotal of 1, so reading 4 proves that a whole temporary file
        // is preferred to it.
        File.WriteAllBytes(BackupPath, backup);
        File.WriteAllText(TemporaryPath, "# Torvane 2 progress\n" + Lines(NewProgress));

        var s = Open();
        AssertHolds(s, NewProgress);
        var warning = Assert.Single(warnings);
        Assert.Contains(FilePath, warning);
        Assert.Contains(TemporaryPath, warning);
        Assert.False(File.Exists(TemporaryPath));
        // Read by another store before any flush, so the rename into place must have happened
        // while the first store was opening.
        AssertHolds(new FileStore(dir), NewProgress); // in its place before any save
        Assert.Equal(backup, File.ReadAllBytes(BackupPath));
        Assert.Single(warnings);
    }

    /// <summary>
    /// A temporary file counts as whole only if each line can be read, the last one has its line
    /// end, and it holds at least one value. The third and fourth rows fail on the last point.
    /// </summary>
    [Theory]
    [InlineData("winTotal = 4\nhasWonWC = 1")]          // its last line cut short
    [InlineData("winTotal = 4\nhasWonW\nplayerNumber = 4\n")] // a line that cannot be read
    [InlineData("")]
    [InlineData("# Torvane 2 progress: one \"key = value\" a line, whole numbers only.\n")]
    public void MissingFileBesideATemporaryFileNotWhole_TheBackupIsRead(string temporary)
    {
        Directory.CreateDirectory(dir);
        var backup = Encoding.UTF8.GetBytes(Lines(OldProgress));
        File.WriteAllBytes(BackupPath, backup);
        File.WriteAllText(TemporaryPath, temporary);

        var s = Open();
        AssertHolds(s, OldProgress);
        var warning = Assert.Single(warnings);
        Assert.Contains(BackupPath, warning);
        // A temporary file that cannot be used is removed at the start, not left for the next
        // save.
        Assert.False(File.Exists(TemporaryPath));

        s.Flush(); // the progress goes back into its own file; the backup stays as it was
        AssertHolds(new FileStore(dir), OldProgress);
        Assert.Equal(backup, File.ReadAllBytes(BackupPath));
        Assert.Single(warnings);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("unreadable")]
    [InlineData("nothing readable")]
    [InlineData("folder")]
    public void FileThatGivesNoProgressBesideAReadableBackup_TheBackupIsRead(string state)
    {
        Directory.CreateDirectory(dir);
        // The backup is itself damaged but still gives its good lines, and the single warning has
        // to cover both files.
        File.WriteAllText(BackupPath, Lines(OldProgress) + "one damaged line\n");
        switch (state)
        {
            case "empty": WriteFile([]); break;
            case "unreadable": WriteFile(Encoding.UTF8.GetBytes("winTotal = 50\n")); break;
            case "nothing readable": WriteFile(Encoding.UTF8.GetBytes("???\nwinTot")); break;
            case "folder": Directory.CreateDirectory(FilePath); break;
        }
        // The reader throws for the progress file and reads other paths from disk, so the 50
        // written above cannot come through; the expected 3 can only be the backup's.
        var s = new FileStore(dir, warnings.Add, p => p == FilePath ? throw new IOException("disk read error") : File.ReadAllText(p));
        AssertHolds(s, OldProgress);
        var warning = Assert.Single(warnings);
        Assert.Contains(FilePath, warning);
        Assert.Contains(BackupPath, warning);

        // The backup's values are already in memory, so its name can be reused for what stood in
        // the file's place.
        s.Flush();
        AssertHolds(Open(), OldProgress);
        // What stood in the file's place, if anything worth keeping, is now the backup; the backup's progress is in the file.
        if (state is "unreadable" or "nothing readable") Assert.NotEqual(Lines(OldProgress) + "one damaged line\n", File.ReadAllText(BackupPath));
        if (state == "folder") Assert.True(Directory.Exists(BackupPath));
    }
    [Fact]
    public void KeyWrittenTwiceIsNamed_TheLastLineCounts_AndTheFileIsKeptBeforeTheNextSave()
    {
        // winTotal appears with 3 and then 5, hasWonWC twice with the same 1. Both are named, so a
        // repeated key is reported even when its values agree.
        var original = Encoding.UTF8.GetBytes("winTotal = 3\nhasWonWC = 1\nwinTotal = 5\nhasWonWC = 1\nplayerNumber = 2\n");
        WriteFile(original);
        var s = Open();
        Assert.Equal(5, s.GetInt("winTotal"));
        var warning = Assert.Single(warnings);
        Assert.Contains("twice", warning);
        Assert.Contains("winTotal, hasWonWC", warning);
        Assert.DoesNotContain("playerNumber", warning);
        Assert.Contains(BackupPath, warning);

        // A repeated key counts as damage: the flush writes without any SetInt and keeps the old
        // file first.
        s.Flush();
        Assert.Equal(original, File.ReadAllBytes(BackupPath));
        var again = Open();
        Assert.Equal((5, 1, 2), (again.GetInt("winTotal"), again.GetInt("hasWonWC"), again.GetInt("playerNumber")));
        Assert.Single(warnings);
    }

    [Fact]
    public void ManyKeysWrittenTwiceMakeOneShortWarning()
    {
        var text = new StringBuilder();
        // Each of the 500 keys is written with 0 in the first round and 1 in the second, so
        // reading 1 shows that the later line counts.
        for (int round = 0; round < 2; round++)
            for (int i = 0; i < 500; i++) text.Append("key").Append(i).Append(" = ").Append(round).Append('\n');
        WriteFile(Encoding.UTF8.GetBytes(text.ToString()));
        var s = Open();
        Assert.Equal(1, s.GetInt("key499"));
        var warning = Assert.Single(warnings);
        Assert.Contains("key0, key1", warning);
        Assert.Contains("more", warning);
        // The warning contains paths, whose length depends on the machine, so the folder's length
        // is allowed for twice on top of 400 characters.
        Assert.True(warning.Length < 400 + 2 * dir.Length, warning);
    }

    /// <summary>A check of values as the game gives one: a team number from 0 to 25, a count from 0 up; anything else reads as 0.</summary>
    private static int TeamsAndCounts(string key, int stored) => key switch
    {
        "team" => stored is >= 0 and <= 25 ? stored : 0,
        "wins" => stored >= 0 ? stored : 0,
        _ => stored,
    };

    /// <summary>
    /// A null name marks a value that is accepted as it is: 25 is the highest team allowed, and
    /// 2147483647 is the largest int, still a fair count. The other rows must read as 0.
    /// </summary>
    [Theory]
    [InlineData("team = 99\n", "team", 0)]
    [InlineData("team = -1\n", "team", 0)]
    [InlineData("wins = -5\n", "wins", 0)]
    [InlineData("team = 25\n", null, 25)]
    [InlineData("wins = 2147483647\n", null, 2147483647)]
    public void ValueTheGameCannotUseReadsAsItsDefault_IsNamed_AndTheNextSaveWritesTheDefault(string line, string? named, int read)
    {
        var original = Encoding.UTF8.GetBytes("level = -2\n" + line);
        WriteFile(original);
        var s = new FileStore(dir, warnings.Add, TeamsAndCounts);
        // Takes the text before the first space, so "team = 99" gives "team".
        string key = line[..line.IndexOf(' ')];
        Assert.Equal(read, s.GetInt(key));
        Assert.Equal(-2, s.GetInt("level")); // a key with no range is read as it stands
        if (named == null)
        {
            Assert.Empty(warnings);
            Assert.False(s.IsDirty);
            return;
        }
        var warning = Assert.Single(warnings);
        Assert.Contains("out of range", warning);
        Assert.Contains(named, warning);
        Assert.DoesNotContain("level", warning);

        // Replacing a value on loading leaves the store dirty, so this flush writes the default
        // and moves the old file to the backup without any SetInt.
        s.Flush();
        Assert.Equal(original, File.ReadAllBytes(BackupPath));
        var written = File.ReadAllText(FilePath);
        Assert.Contains($"{key} = {read}\n", written);
        Assert.Contains("level = -2\n", written);
        // The default passes the same check, so opening the written file adds no warning.
        new FileStore(dir, warnings.Add, TeamsAndCounts);
        Assert.Single(warnings);
    }

    [Fact]
    public void ValueTheGameCannotUseInACutSaveIsMendedToo_AndThatFileKept()
    {
        Directory.CreateDirectory(dir);
        // Each line is readable and ended, so this temporary file is whole and is used; only the
        // team number 40 is outside 0 to 25.
        var cutSave = Encoding.UTF8.GetBytes("# Torvane 2 progress\nteam = 40\nwins = 6\n");
        File.WriteAllBytes(TemporaryPath, cutSave);
        var s = new FileStore(dir, warnings.Add, TeamsAndCounts);
        Assert.Equal((0, 6), (s.GetInt("team"), s.GetInt("wins")));
        // Taking over the temporary file and mending a value in it are told in one warning.
        var warning = Assert.Single(warnings);
        Assert.Contains(TemporaryPath, warning);
        Assert.Contains("team", warning);

        s.Flush();
        // The backup holds the cut save with its 40, so the original number is not lost when the
        // file is written with 0.
        Assert.Equal(cutSave, File.ReadAllBytes(BackupPath));
        Assert.Contains("team = 0\n", File.ReadAllText(FilePath));
        Assert.False(File.Exists(TemporaryPath));
    }
    [FifoFact]
    public void PipeAtTheTemporaryNameIsRemoved_NeverOpenedBySaveOrStart()
    {
        Directory.CreateDirectory(dir);
        var s = Open();
        s.SetInt("winTotal", 2);
        Fifos.Make(TemporaryPath); // after the start: the save meets it
        s.Flush(); // opening the pipe to write would wait here for ever
        Assert.False(s.IsDirty);
        Assert.Equal(2, Open().GetInt("winTotal"));

        Fifos.Make(TemporaryPath); // and the next start meets one
        Assert.Equal(2, Open().GetInt("winTotal"));
        Assert.False(File.Exists(TemporaryPath));
        // A pipe under the temporary name holds no progress, so clearing it away is not reported,
        // either by the save or by the start.
        Assert.Empty(warnings);
    }
}
