/*
 * Starts whole runs of the game with chosen options (scene, seed, teams, weather, input, store)
 * and steps them frame by frame. Where two runs must have played alike, their digests are
 * compared; elsewhere the scene, team, store or opened pages are read. The recording tests share
 * one path: play, take the recording in memory or as text, replay it to its end, then compare with
 * the run that was played. Person input is a draft the test changes between steps, so a key or tap
 * has to be set before the step meant to read it.
 */
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Replays;
using Torvane2.Game.Running;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Core;
using Torvane2.Platform.Running;
using Torvane2.Platform.Services;
using Torvane2.Tests.GameState;
using AutopilotPlayer = Torvane2.Game.Match.Autopilot.Autopilot;

namespace Torvane2.Tests.Running;

/// <summary>A run of the game in each of its ways, and what a recording takes along of how it began.</summary>
public class GameRunTests
{
    [Theory]
    [InlineData(GameKey.Escape)]
    [InlineData(GameKey.Enter)]
    public void Keys_held_from_the_first_frame_of_a_match_opened_directly_reach_it_only_once_it_has_started(GameKey key)
    {
        var input = new InputDraft(GameRun.Frame);
        input.SetKey(key, true);
        input.SetKey(GameKey.LeftShift, true);
        var run = GameRun.Start(new RunOptions { Scene = LevelScene.Name, PlayerTeam = 2, AiTeam = 13, Person = input, Mute = true });
        // The key is down for 30 frames and up for another 30, while Shift stays held throughout;
        // neither the press nor the release may take the game out of the match scene.
        run.Step(30);
        input.SetKey(key, false);
        run.Step(30);
        Assert.Equal(LevelScene.Name, run.Engine.Scene.Name);
    }

    [Fact]
    public void The_sound_setting_changes_no_draw_of_the_match()
    {
        ulong Play(bool mute)
        {
            // Seed, teams and a fresh autopilot are the same in both runs, which leaves Mute as
            // the only difference.
            var m = GameRun.Start(new RunOptions { Scene = LevelScene.Name, PlayerTeam = 3, AiTeam = 8, Seed = 5, Mute = mute, Person = new AutopilotPlayer(null, 0.7f, 5) });
            m.Step(60 * 60);
            return m.Digest();
        }
        // A sound that took a number from the match's random sequence would shift the later draws,
        // and the digests would part.
        Assert.Equal(Play(mute: true), Play(mute: false));
    }

    [Theory]
    [InlineData("clear")]
    [InlineData("drizzle")]
    [InlineData("rain")]
    [InlineData("mist")]
    public void A_fixed_weather_is_the_days_whatever_the_seed_draws_and_the_match_plays_the_same(string name)
    {
        Assert.True(Torvane2.Game.Running.Drawing.WeatherNames.TryParse(name, out var weather));
        int day = (int)weather;
        // A null weather leaves the day to the seed's own draw.
        GameRun Watched(int seed, Torvane2.Game.Running.Drawing.WeatherEffect? weather) => GameRun.Start(new RunOptions
        {
            Scene = LevelScene.Name, PlayerTeam = 3, AiTeam = 8, Seed = seed, Mute = true, Watch = true, Weather = weather,
        });
        static (int Shown, float Exposure) DayOf(GameRun run)
        {
            var cam = run.Engine.Scene.FindBehaviour<Torvane2.Game.Match.Interface.cameraControl>()!;
            // Clear is the answer when no weather object is active.
            int shown = Torvane2.Game.Match.Interface.cameraControl.Clear;
            for (int i = 0; i < cam.weather.Length; i++)
                if (cam.weather[i].ActiveSelf) shown = i;
            return (shown, cam.skyBoxMat!.GetFloat(Torvane2.Game.Match.Interface.cameraControl.ExposureProperty));
        }

        // A seed whose own draw is another weather, so fixing it changes the day.
        int seed = 1;
        while (DayOf(Watched(seed, null)).Shown == day) seed++;
        // Both runs have the same seed, so they differ only in where the weather comes from.
        var drawn = Watched(seed, null);
        var fixedDay = Watched(seed, weather);
        // Its sky as that weather's own: the same as a seed that draws it.
        int other = 1;
        while (DayOf(Watched(other, null)).Shown != day) other++;
        // Compares the exposure as well as the object shown, so a fixed weather under another
        // day's light would fail.
        Assert.Equal(DayOf(Watched(other, null)), DayOf(fixedDay));

        drawn.Step(60 * 40);
        fixedDay.Step(60 * 40);
        // The two days look different, yet the digests agree after 2400 frames: fixing the weather
        // must not shift the random draws that the play depends on.
        Assert.Equal(drawn.Digest(), fixedDay.Digest());
    }

    [Fact]
    public void A_recording_starts_from_the_progress_the_run_began_with_and_replays_in_memory()
    {
        // A World Cup under way and a few starts: both shape the match (its title, the opponents' pace).
        var store = TestGame.Saved(("timesOpened", 1), ("isCup", 1), ("matchNumber", 2), ("playerNumberWC", 4), ("FPS", 1));
        var m = HeadlessMatch.Open(seed: 9, playerTeam: 4, aiTeam: 11, skill: 0.7f, autopilotSeed: 9, store: store);
        for (int i = 0; i < 3000; i++) m.Step();
        var recording = m.Recording;
        Assert.Equal(1, recording.Progress["isCup"]);
        // The value from before the run counted itself: the person's store reads 2 by the end, so
        // the progress has to be copied before that write.
        Assert.Equal(1, recording.Progress["timesOpened"]);
        // A key that was not saved is left out of the recording, not written as zero.
        Assert.False(recording.Progress.ContainsKey("winTotal"));

        var replay = HeadlessMatch.Replay(recording);
        replay.PlayToEnd();
        Assert.Equal(m.Digest(), replay.Digest());
        Assert.True(replay.Run.Team!.isCup);
        // The saved FPS of 1 gives a target of 30, so settings travel with the progress too.
        Assert.Equal(30, replay.Engine.Display.TargetFrameRate);
        // The person's progress was never the replay's: it stays as it was.
        Assert.Equal(2, store.GetInt("timesOpened"));
        // What the replay saves goes to a store of its own.
        Assert.IsType<MemoryStore>(replay.Engine.Store);
        Assert.NotSame(store, replay.Engine.Store);
    }

    [Fact]
    public void A_run_from_the_logo_through_the_menu_into_a_match_replays_to_the_same_digest()
    {
        var input = new InputDraft(GameRun.Frame);
        var run = GameRun.Start(new RunOptions { Seed = 4, Store = TestGame.Saved(("timesOpened", 2)), Person = input, Mute = true });
        // Past the loading screen's lift, which takes the keys while it covers the menu.
        run.Step(60 * 7);
        Assert.Equal(GameScenes.Menu, run.Engine.Scene.Name);
        // Enter starts a match from the menu, and the 240 frames after it leave time for the scene
        // change.
        input.TapKey(GameKey.Enter);
        run.Step(60 * 4);
        Assert.Equal(LevelScene.Name, run.Engine.Scene.Name);
        run.Step(60);

        // Going through text also tests the writing and reading of the file.
        var text = new StringWriter();
        run.WriteRecording(text);
        var replay = HeadlessMatch.Replay(MatchRecording.Read(new StringReader(text.ToString())));
        replay.PlayToEnd();
        // The recording begins at the startup scene, so the replay can reach the match only by
        // repeating the recorded input.
        Assert.Equal(GameScenes.Startup, replay.Recording.Scene);
        Assert.Equal(LevelScene.Name, replay.Engine.Scene.Name);
        Assert.Equal(run.Frames, replay.Frames);
        Assert.Equal(run.Digest(), replay.Digest());
    }

    [Fact]
    public void A_recording_names_the_pages_that_had_an_address_and_its_replay_shows_the_same_buttons_and_opens_none()
    {
        var opener = new RecordingOpener();
        var input = new InputDraft(GameRun.Frame);
        // Only the store page gets an address, and it is set before boot so that it is there when
        // the run begins.
        var run = GameRun.Start(new RunOptions
        {
            Scene = GameScenes.Menu, Store = TestGame.Saved(("timesOpened", 5)), Opener = opener, Person = input,
            BeforeBoot = e => e.Pages.SetAddress(Torvane2.Game.Menus.MenuPages.Store, "https://example.org/store"),
        });
        run.Step(70);
        var menu = run.Engine.Scene.FindBehaviour<Torvane2.Game.Menus.newMenuScript>()!;
        Assert.True(menu.popUpScreens[Torvane2.Game.Menus.newMenuScript.RatingNotice]!.ActiveSelf);
        // The size must match the draft's screen, or the tap would miss the button.
        var rate = Torvane2.Platform.Ui.UiSystem.RectOf(FindButton(run, "Click_Rate"), 1280, 720).Center;
        input.Tap(rate);
        run.Step(30);
        Assert.Single(opener.Opened);
        // The recording keeps the page's name, not its address.
        Assert.Equal(new[] { Torvane2.Game.Menus.MenuPages.Store }, run.Recording.Pages);

        var replay = HeadlessMatch.Replay(run.Recording);
        replay.PlayToEnd();
        Assert.Equal(run.Digest(), replay.Digest());
        // The replay's own store shows that the button was pressed there too, while the opener's
        // count below stays at one.
        Assert.Equal(1, replay.Engine.Store.GetInt("hasRated"));
        Assert.Single(opener.Opened);
    }

    private static SceneObject FindButton(GameRun run, string handler)
    {
        // Takes the first match in draw order and throws when there is none, so a missing button
        // fails here and not as a tap on nothing.
        foreach (var o in run.Engine.Ui.DrawOrder())
            if (o.Ui!.OnPress?.Name == handler) return o;
        throw new InvalidOperationException($"no {handler} shown");
    }

    [Fact]
    public void Two_runs_on_one_thread_each_read_their_own_game_state_in_their_frames()
    {
        var a = GameRun.Start(new RunOptions { Scene = LevelScene.Name, PlayerTeam = 2, AiTeam = 13 });
        // Started after a, so if the two runs shared one static instance, a's probe would see b's
        // team.
        var b = GameRun.Start(new RunOptions { Scene = LevelScene.Name, PlayerTeam = 4, AiTeam = 9 });
        teamScript? seenInA = null;
        a.Engine.Scene.Create("probe").AddBehaviour(new Probe(() => seenInA = teamScript.teamInstance));
        a.Step();
        b.Step();
        Assert.Same(a.Team, seenInA);
        Assert.NotSame(a.Team, b.Team);
        Assert.Equal((4, 9), (b.Team!.playerNumber, b.Team.aiNumber));
    }

    /// <summary>
    /// Runs a callback inside the engine's update, the moment at which the static team instance has
    /// to be the stepping run's own.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        private readonly Action onUpdate;

        public Probe(Action onUpdate) => this.onUpdate = onUpdate;

        protected internal override void Update() => onUpdate();
    }
}
