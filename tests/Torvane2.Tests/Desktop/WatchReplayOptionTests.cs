/*
 * Follows the match options from the command line to a booted match. The first tests only parse;
 * the later ones boot through DesktopHost and look at the teams, seed, scene and store that
 * result. Each booting test works in a temporary data folder, which it deletes in a finally block,
 * so a failed assertion leaves nothing behind.
 */
using Torvane2.Desktop;
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Replays;
using Torvane2.Game.Scenes;

namespace Torvane2.Tests.Desktop;

/// <summary>--watch, --skill, --record and --replay: read, refused when wrong, and booted into the match they ask for.</summary>
public class WatchReplayOptionTests
{
    [Fact]
    public void Watch_with_a_skill_and_a_record_file_is_read()
    {
        Assert.True(HostOptions.TryParse(new[] { "--watch", "--skill", "0.25", "--record", "a.replay" }, out var o, out var error), error);
        Assert.True(o.Watch);
        Assert.Equal(0.25f, o.Skill);
        Assert.Equal("a.replay", o.Record);
    }

    /// <summary>
    /// NaN has a row of its own because it compares false with both ends: a check for below 0 or
    /// above 1 would let it through.
    /// </summary>
    [Theory]
    [InlineData("--skill", "1.5")]
    [InlineData("--skill", "-0.1")]
    [InlineData("--skill", "fast")]
    [InlineData("--skill", "NaN")]
    public void A_skill_outside_0_to_1_is_refused(string option, string value)
    {
        Assert.False(HostOptions.TryParse(new[] { option, value }, out _, out var error));
        Assert.Contains(value, error);
    }

    [Fact]
    public void A_replay_goes_with_neither_watch_nor_record()
    {
        Assert.False(HostOptions.TryParse(new[] { "--replay", "a.replay", "--watch" }, out _, out var error));
        Assert.Contains("--replay", error);
    }

    /// <summary>
    /// The last row shows that naming the match scene itself is no conflict; the other scenes are
    /// refused by name.
    /// </summary>
    [Theory]
    [InlineData("--record", "a.replay", "menu_new", false)]
    [InlineData("--watch", null, "tut_new", false)]
    [InlineData("--replay", "a.replay", "pitch", false)]
    [InlineData("--record", "a.replay", "level", true)]
    public void A_match_option_with_another_scene_is_refused_rather_than_overriding_it(string option, string? value, string scene, bool isRead)
    {
        // A null value marks an option that takes none, so nothing is put between it and --scene.
        var args = value == null ? new[] { option, "--scene", scene } : new[] { option, value, "--scene", scene };
        Assert.Equal(isRead, HostOptions.TryParse(args, out _, out var error));
        if (!isRead) Assert.Contains(scene, error);
    }

    [Fact]
    public void Watch_opens_a_watched_match_of_two_different_national_teams_drawn_from_the_seed()
    {
        var dir = Directory.CreateTempSubdirectory("torvane2-watch-").FullName;
        try
        {
            // The data folder keeps this start away from the person's own progress.
            HostOptions.TryParse(new[] { "--watch", "--seed", "9", "--data-dir", dir, "--mute" }, out var o, out _);
            var booted = DesktopHost.BootForWindow(o, _ => { });
            var team = booted.Run.Team!;
            Assert.Equal(LevelScene.Name, booted.Engine.Scene.Name);
            Assert.True(team.isWatching && team.isWatchedMatch);
            Assert.NotEqual(team.playerNumber, team.aiNumber);
            // InRange includes both ends, so the drawn teams must be among numbers 0 to 19.
            Assert.InRange(team.playerNumber, 0, 19);
            Assert.InRange(team.aiNumber, 0, 19);
            Assert.Equal(9, booted.Seed);
            Assert.NotNull(booted.Engine.Scene.FindBehaviour<playerFormation>());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_replay_opens_its_own_teams_and_seed_and_a_damaged_one_is_told_in_one_line()
    {
        var dir = Directory.CreateTempSubdirectory("torvane2-replay-").FullName;
        try
        {
            var good = Path.Combine(dir, "good.replay");
            // The command line below gives neither teams nor seed, so 44, 5 and 11 can only come
            // from this recording.
            new MatchRecording(seed: 44, playerTeam: 5, aiTeam: 11) { Length = 10 }.Save(good);
            HostOptions.TryParse(new[] { "--replay", good, "--data-dir", dir, "--mute" }, out var o, out _);
            var booted = DesktopHost.BootForWindow(o, _ => { });
            Assert.Equal(44, booted.Seed);
            var team = booted.Run.Team!;
            Assert.Equal((5, 11), (team.playerNumber, team.aiNumber));
            Assert.NotNull(booted.Replay);
            // A replay keeps its progress in memory (the person's file is never touched) and says what it is.
            Assert.True(team.isReplay);
            // Replay and watching are separate states: the plate is shared, but isWatching stays
            // false.
            Assert.False(team.isWatching);
            Assert.IsType<Torvane2.Platform.Services.MemoryStore>(booted.Engine.Store);
            // The plate is looked at after one step of the game, not straight after booting.
            booted.Run.Step();
            var plate = booted.Engine.Scene.FindBehaviour<playerFormation>()!._in.watchingText!;
            Assert.True(plate.ActiveSelf);
            Assert.Equal("REPLAY", plate.Ui!.Text);

            var bad = Path.Combine(dir, "bad.replay");
            File.WriteAllText(bad, "not a replay\n");
            // Parsing does not open the file, so the damage comes to light only when the host
            // runs: it returns 2 and writes the reason to the given writer.
            HostOptions.TryParse(new[] { "--replay", bad, "--data-dir", dir }, out var b, out _);
            var errors = new StringWriter();
            Assert.Equal(2, DesktopHost.Run(b, errors, () => true));
            Assert.Contains("cannot read the replay", errors.ToString());
            // TrimEnd drops the closing line break, which would otherwise count as a second, empty
            // line.
            Assert.Single(errors.ToString().TrimEnd().Split('\n'));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
