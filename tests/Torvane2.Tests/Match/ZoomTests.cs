/*
 * Zoom input is fed through the harness as wheel notches and key taps, and followed from the
 * camera's zoomStep to the lens, the saved progress and the replay. A change reaches the team
 * state's matchZoom at once and the store about a second later, and a new game or match starts
 * from the saved step. Tests that read the lens first let the view settle, since a lens still
 * moving would not match its step.
 */
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Replays;
using Torvane2.Game.Running;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Running;
using Torvane2.Platform.Services;
using Torvane2.Tests.GameState;

namespace Torvane2.Tests.Match;

/// <summary>The zoom the person sets on the match view: the wheel and the + and − keys, held to its range, kept with the progress, replayed exactly.</summary>
public class ZoomTests
{
    private static cameraControl Cam(MatchHarness m) => m.Form._cam;

    /// <summary>A match in the close follow, the camera settled.</summary>
    private static MatchHarness InFollow(Action<Torvane2.Game.GameState.teamScript>? beforeStart = null)
    {
        // The callback changes the game state before the match opens, which is how a test gives
        // the camera its starting step.
        var m = MatchHarness.Start(beforeStart: beforeStart);
        Cam(m).ResetCameraValues(cameraControl.CloseView);
        m.RunFor(1.5f);
        return m;
    }

    /// <summary>
    /// Presses and notches add up, one step each: two plus taps and three notches back give -1.
    /// Anything beyond either end stops at that end, whether it comes in twenty taps or in one turn
    /// of 40 notches.
    /// </summary>
    [Theory]
    //          + presses  − presses  wheel notches  step
    [InlineData(1,         0,         0f,            1)]
    [InlineData(0,         2,         0f,            -2)]
    [InlineData(0,         0,         3f,            3)]
    [InlineData(0,         0,         -1f,           -1)]
    [InlineData(2,         0,         -3f,           -1)]
    [InlineData(20,        0,         0f,            cameraControl.ClosestZoom)]
    [InlineData(0,         20,        0f,            cameraControl.WidestZoom)]
    [InlineData(0,         0,         40f,           cameraControl.ClosestZoom)]
    [InlineData(0,         0,         -40f,          cameraControl.WidestZoom)]
    public void The_keys_and_the_wheel_step_the_zoom_within_its_range(int plus, int minus, float notches, int step)
    {
        var m = InFollow();
        for (int i = 0; i < plus; i++) m.KeyTap(GameKey.Plus);
        for (int i = 0; i < minus; i++) m.KeyTap(GameKey.Minus);
        if (notches != 0)
        {
            // The wheel is only queued here; the step that follows lets the camera read it.
            m.Input.AddWheel(notches);
            m.Step();
        }
        m.RunFor(1);

        Assert.Equal(step, Cam(m).zoomStep);
        // The expected lens is worked out from the view's own follow lens and the factor of the
        // step, so the test holds if the framing is retuned.
        float lens = cameraControl.ZoomedLens(Cam(m).followLens, cameraControl.FactorOf(step));
        Assert.Equal(lens, m.Scene.MainCamera!.FieldOfView, 0.01f);
    }

    [Fact]
    public void A_closer_step_narrows_the_lens_and_leaves_the_camera_where_its_view_puts_it()
    {
        var m = InFollow();
        var cam = m.Scene.MainCamera!;
        float before = cam.FieldOfView;
        // The position is local to the camera's parent, so it shows a move towards the players
        // made by the zoom itself.
        var local = Cam(m)._thisTrans.Transform.LocalPosition;

        m.KeyTap(GameKey.Plus);
        m.RunFor(1);

        Assert.True(cam.FieldOfView < before, $"{cam.FieldOfView} against {before}");
        Assert.Equal(local, Cam(m)._thisTrans.Transform.LocalPosition);
    }

    [Fact]
    public void Half_notches_of_a_touchpad_add_up_to_a_step()
    {
        var m = InFollow();
        m.Input.AddWheel(0.5f);
        m.Step();
        // Half a notch changes nothing yet, but it has to be kept over the frame: the second half
        // makes the whole step.
        Assert.Equal(0, Cam(m).zoomStep);
        m.Input.AddWheel(0.5f);
        m.Step();
        Assert.Equal(1, Cam(m).zoomStep);
    }

    [Fact]
    public void A_step_is_kept_in_the_store_a_moment_after_the_last_change_and_the_next_run_starts_from_it()
    {
        var m = InFollow(t => t.isFirstTime = false); // progress saved before, as after the lessons
        m.KeyTap(GameKey.Plus);
        m.KeyTap(GameKey.Plus);
        // The state has the new step at once while the store has no key yet; the write comes
        // within the next 1.1 s.
        Assert.Equal(2, m.Team.matchZoom);
        Assert.False(m.Engine.Store.HasKey("matchZoom"));
        m.RunFor(1.1f);
        Assert.Equal(2, m.Engine.Store.GetInt("matchZoom"));

        var next = TestGame.Direct(store: TestGame.Saved(("matchZoom", m.Engine.Store.GetInt("matchZoom"))));
        Assert.Equal(2, next.State.matchZoom);
    }

    [Fact]
    public void The_step_is_written_with_the_rest_of_the_progress()
    {
        var game = TestGame.Direct(store: TestGame.Saved());
        game.State.matchZoom = -3;
        game.State.Torvane2Save();
        Assert.Equal(-3, game.Store.GetInt("matchZoom"));
        // A second game built on the same store has to read the step back, sign included.
        Assert.Equal(-3, TestGame.Direct(store: game.Store).State.matchZoom);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(99, cameraControl.ClosestZoom)]
    [InlineData(-99, cameraControl.WidestZoom)]
    public void A_saved_step_is_read_back_and_one_out_of_range_as_the_nearest_step(int stored, int step)
    {
        // The step is put straight into the state, so the match camera has to bring 99 or -99 into
        // range itself; the last assert checks the same for a value loaded from the store.
        var m = InFollow(t => t.matchZoom = stored);
        Assert.Equal(step, Cam(m).zoomStep);
        Assert.Equal(cameraControl.ZoomedLens(Cam(m).followLens, cameraControl.FactorOf(step)), m.Scene.MainCamera!.FieldOfView, 0.01f);

        Assert.Equal(step, TestGame.Direct(store: TestGame.Saved(("matchZoom", stored))).State.matchZoom);
    }

    [Fact]
    public void A_first_run_has_the_games_own_framing()
    {
        var game = TestGame.Start(new MemoryStore());
        Assert.Equal(0, game.State.matchZoom);
    }

    [Fact]
    public void In_the_menu_the_wheel_turns_the_team_picker_and_changes_no_zoom()
    {
        var game = TestGame.Direct(store: TestGame.Saved(("matchZoom", 1)));
        // Two notches and a plus tap would make step 4 if the menu passed them on to the zoom;
        // state and store both have to stay at 1.
        game.Input.AddWheel(2);
        game.Frames(60);
        game.Input.TapKey(GameKey.Plus);
        game.Frames(120);
        Assert.Equal(1, game.State.matchZoom);
        Assert.Equal(1, game.Store.GetInt("matchZoom"));
    }

    [Fact]
    public void A_match_zoomed_in_and_out_while_it_is_played_replays_to_the_same_digest()
    {
        // The match starts from step -1 and not 0, so a replay that lost the saved step would
        // start with a different lens.
        var m = HeadlessMatch.Open(seed: 6, playerTeam: 2, aiTeam: 13, skill: 0.7f, autopilotSeed: 6, store: TestGame.Saved(("matchZoom", -1)));
        m.ExtraInput = match =>
        {
            long f = match.Frames;
            // Forward two notches at frames 100 and 1500, back three at 800 and 2200, and so on.
            // Frame 800 also gets a minus tap, so wheel and key are recorded together on one
            // frame.
            if (f % 700 == 100) match.Input.AddWheel(f % 1400 == 100 ? 2f : -3f);
            if (f % 900 == 450) match.Input.TapKey(GameKey.Plus);
            if (f % 1100 == 800) match.Input.TapKey(GameKey.Minus);
        };
        for (int i = 0; i < 60 * 150; i++) m.Step();
        var cam = m.Engine.Scene.FindBehaviour<cameraControl>()!;

        // The recording keeps the step the match began with, not the one it ended on.
        Assert.Equal(-1, m.Recording.Progress["matchZoom"]);
        // The end step has to differ from the start, or a replay that dropped the zoom input could
        // still match.
        Assert.NotEqual(-1, cam.zoomStep);
        var text = new StringWriter();
        m.Run.WriteRecording(text);
        var replay = HeadlessMatch.Replay(MatchRecording.Read(new StringReader(text.ToString())));
        replay.PlayToEnd();

        Assert.Equal(m.Frames, replay.Frames);
        Assert.Equal(m.Digest(), replay.Digest());
        var replayed = replay.Engine.Scene.FindBehaviour<cameraControl>()!;
        // Compared apart from the digest, so the zoom is checked whether or not the digest takes
        // it in.
        Assert.Equal(cam.zoomStep, replayed.zoomStep);
        Assert.Equal(m.Engine.Scene.MainCamera!.FieldOfView, replay.Engine.Scene.MainCamera!.FieldOfView);
    }
}
