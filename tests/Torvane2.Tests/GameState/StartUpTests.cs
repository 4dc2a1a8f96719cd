/*
 * Covers how a game comes up: what is read from the store, how the logo scene plays and where it
 * leads, and how a direct start skips it. Most tests boot through TestGame with an in-memory
 * store, step frames where timing matters, then read the game state and the engine. An empty store
 * stands for a first run and leads to the tutorial, while one made by Saved leads to the menu. The
 * rest guard the rule of one game state per engine and the refusal of bad launch options before
 * any scene is built.
 */
using System.Numerics;
using Torvane2.Game.GameState;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.GameState;

public class StartUpTests
{
    /// <summary>
    /// Materials are compared by their place in skinColours, so a squad's skins read as small
    /// numbers. A material that is not in that list gives -1 and fails the comparison.
    /// </summary>
    private static int[] SkinIndices(teamScript ts, List<Torvane2.Platform.Media.Material> skins) =>
        skins.Select(m => ts.skinColours.IndexOf(m)).ToArray();

    [Fact]
    public void A_first_run_plays_the_default_sides_with_sound_at_60_frames_and_opens_the_tutorial()
    {
        var game = TestGame.Start();
        var ts = game.State;

        Assert.Equal((0, 14), (ts.playerNumber, ts.aiNumber));
        Assert.True(ts.isSoundOn);
        Assert.True(ts.isFirstTime);
        Assert.Equal(0, ts.timesOpened);
        Assert.Equal((60, 1), (game.Engine.Display.TargetFrameRate, game.Engine.Display.VSyncCount));
        Assert.Equal(new[] { 0, 0, 0, 1, 1, 2 }, SkinIndices(ts, ts.playerSkins));
        Assert.Equal(new[] { 0, 0, 0, 1, 2, 2 }, SkinIndices(ts, ts.aiSkins));
        Assert.Equal(new[] { 2, 3, 4, 7, 10, 13 }, ts.pool6Nat);
        Assert.Empty(game.Store.WriteLog); // a first run saves nothing until progress is made

        // Returns the engine time of the change, or fails if none comes within 8 seconds. The
        // stages add up to 1 + 3 + 0.5 = 4.5 s, which leaves 0.8 s of the 5.3 for the dots, 0.4 s
        // a pass. A change can only land on a frame, hence the extra frame in the upper bound.
        double changedAt = game.UntilSceneChange(8);
        Assert.Equal(GameScenes.Tutorial, game.SceneName);
        // 1 s still, 3 s after the halves start, 0.5 s cover, two passes of dots
        Assert.InRange(changedAt, 5.3 - 1e-3, 5.3 + TestGame.Frame + 1e-3);
        // The same instance must outlive the scene change and be found both through the engine and
        // in the new scene.
        Assert.Same(ts, teamScript.Of(game.Engine));
        Assert.Same(ts, game.Engine.Scene.FindBehaviour<teamScript>());
    }

    [Fact]
    public void With_progress_saved_the_logo_leads_to_the_menu()
    {
        // Saved writes isFirstTime as 1, which the game takes as progress made. It is the missing
        // key that marks a first run.
        var game = TestGame.Start(TestGame.Saved());
        game.UntilSceneChange(8);
        Assert.Equal(GameScenes.Menu, game.SceneName);
    }

    [Fact]
    public void The_logo_halves_start_a_logo_height_away_and_meet_within_two_seconds()
    {
        var game = TestGame.Start();
        var logo = game.State._logoTrans;
        float h = logo[2].Ui!.Size.Y;
        Assert.True(h > 0);

        // The halves must not have moved after 60 further frames, one sitting a full logo height
        // above the centre and the other as far below.
        game.Seconds(1);
        Assert.Equal(new Vector3(0, h, 0), logo[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(0, -h, 0), logo[1].Transform.LocalPosition);

        // Halfway through a one-second slide a quartic ease-out has (1 - 0.5)^4 = 1/16 of the
        // height left, well under the 0.2 allowed, yet not zero.
        game.Seconds(0.5);
        float y = logo[0].Transform.LocalPosition.Y;
        Assert.InRange(y, 0.01f, h * 0.2f); // quartic ease-out: most of the way after half the time
        Assert.Equal(-y, logo[1].Transform.LocalPosition.Y, 3);

        // Brings the total to 60 + 30 + 33 = 123 frames, just past two seconds, when both halves
        // must rest exactly at zero with the logo scene still open.
        game.Seconds(0.55);
        Assert.Equal(Vector3.Zero, logo[0].Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, logo[1].Transform.LocalPosition);
        Assert.Equal("startup", game.SceneName);
    }

    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 1, 1, 2 })]
    [InlineData(7, new[] { 0, 0, 0, 1, 2, 2 })]
    [InlineData(13, new[] { 0, 0, 0, 0, 1, 2 })]
    [InlineData(6, new[] { 0, 1, 1, 1, 1, 1 })]
    [InlineData(8, new[] { 2, 2, 2, 2, 2, 2 })]
    [InlineData(19, new[] { 2, 2, 2, 2, 2, 2 })]
    [InlineData(20, new[] { 0, 0, 1, 1, 2, 2 })]
    [InlineData(21, new[] { 0, 0, 1, 1, 2, 2 })]
    [InlineData(25, new[] { 0, 0, 1, 1, 2, 2 })]
    public void The_squad_skins_follow_the_saved_sides(int team, int[] expected)
    {
        // Both sides get the same team, so one expected row checks the player's squad and the
        // opponent's alike.
        var ts = TestGame.Start(TestGame.Saved(("playerNumber", team), ("aiNumber", team))).State;
        Assert.Equal(expected, SkinIndices(ts, ts.playerSkins));
        Assert.Equal(expected, SkinIndices(ts, ts.aiSkins));
    }

    [Theory]
    [InlineData(0, 60, 1)]
    [InlineData(1, 30, 2)]
    public void The_stored_frame_rate_setting_is_applied(int fps, int rate, int vsync)
    {
        var game = TestGame.Start(TestGame.Saved(("FPS", fps)));
        Assert.Equal((rate, vsync), (game.Engine.Display.TargetFrameRate, game.Engine.Display.VSyncCount));
    }

    [Fact]
    public void A_second_game_state_object_removes_itself()
    {
        var game = TestGame.Direct();
        var first = game.State;
        var second = GameStateContent.Create(game.Engine.Scene);
        // The duplicate is checked only after a frame has run, and the lookup must still give the
        // first one.
        game.Frames(1);
        Assert.Same(first, teamScript.Of(game.Engine));
        Assert.True(second.Obj.IsDestroyed);
        Assert.False(first.Obj.IsDestroyed);
    }

    [Fact]
    public void The_game_state_of_an_ended_game_on_the_same_thread_does_not_block_a_new_one()
    {
        var old = TestGame.Direct().State;
        // The earlier game is left as it is, not shut down. The new engine needs a loaded scene to
        // create the object in, so an empty one is registered. Since the lookup goes by engine,
        // the older state must not count as a duplicate.
        var engine = new Engine(2);
        engine.RegisterScene("empty", _ => { });
        engine.LoadSceneNow("empty");
        var fresh = GameStateContent.Create(engine.Scene);
        Assert.Same(fresh, teamScript.Of(engine));
        Assert.NotSame(old, fresh);
        Assert.False(fresh.Obj.IsDestroyed);
    }

    [Fact]
    public void A_direct_start_uses_the_given_sides_for_the_squads_and_shows_no_logo()
    {
        // The saved sides 3 and 4 differ from the requested 8 and 20, so the asserts show that the
        // request wins over the store.
        var game = TestGame.Direct(TestGame.Saved(("playerNumber", 3), ("aiNumber", 4)), player: 8, ai: 20);
        var ts = game.State;
        Assert.Equal(GameScenes.Menu, game.SceneName);
        Assert.Equal((8, 20), (ts.playerNumber, ts.aiNumber));
        Assert.Equal(new[] { 2, 2, 2, 2, 2, 2 }, SkinIndices(ts, ts.playerSkins));
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2 }, SkinIndices(ts, ts.aiSkins));
        Assert.Equal(1, ts.timesOpened); // progress was still read

        // Seven seconds outlasts the 5.3 the logo sequence takes, so a logo timer left running
        // would show up as a scene change.
        game.Seconds(7);
        Assert.Equal(GameScenes.Menu, game.SceneName);
    }

    /// <summary>
    /// Each row has one fault: 26 is just past 25, the highest team used in the skin cases, -1 is
    /// below the first, and the last row pairs valid sides with an unknown scene. A null leaves
    /// that option unset.
    /// </summary>
    [Theory]
    [InlineData(26, null, null)]
    [InlineData(-1, null, null)]
    [InlineData(null, 26, null)]
    [InlineData(0, 14, "no_such_scene")]
    public void A_direct_start_refuses_what_it_cannot_open(int? player, int? ai, string? scene)
    {
        // Start throws and so returns no run. The BeforeBoot callback is the only way to get hold
        // of the engine and look at its scene afterwards.
        var engines = new List<Engine>();
        var options = new Torvane2.Game.Running.RunOptions
        {
            Scene = scene ?? GameScenes.Menu, PlayerTeam = player, AiTeam = ai,
            BeforeBoot = engines.Add,
        };
        var refused = Assert.Throws<LaunchOptionException>(() => Torvane2.Game.Running.GameRun.Start(options));
        Assert.DoesNotContain('\n', refused.Message);
        // Refused before the first scene was built.
        Assert.Empty(Assert.Single(engines).Scene.Objects);
    }

    [Fact]
    public void Asking_for_the_logo_scene_directly_is_a_normal_start()
    {
        var game = TestGame.Start(options: new LaunchOptions { Scene = GameScenes.Startup });
        // The store is empty, so the normal path must end in the tutorial, with a single object
        // carrying the game state.
        game.UntilSceneChange(8);
        Assert.Equal(GameScenes.Tutorial, game.SceneName);
        Assert.Single(game.Engine.Scene.Objects, o => o.GetBehaviour<teamScript>() != null);
    }

    [Fact]
    public void The_flags_of_every_team_are_pictures_of_their_own()
    {
        var game = TestGame.Direct();
        var ts = game.State;
        // Two teams sharing a flag name would lower the distinct count. The loop then makes sure
        // each name leads to a picture that has something drawn in it.
        Assert.Equal(TeamTable.Count, ts.teamFlags.Distinct().Count());
        foreach (string flag in ts.teamFlags)
            Assert.NotEmpty(game.Engine.Pictures.Get(flag)!.Shapes);
    }
}
