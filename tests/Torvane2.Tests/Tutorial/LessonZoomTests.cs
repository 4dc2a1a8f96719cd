/*
 * Checks that zoom input in the tutorial changes both the camera's lens and the step in the game
 * state, and when that step reaches the store. On a later run it is stored without a save call,
 * while on the first run it stays out of the store until Torvane2Save.
 */
using Torvane2.Game.Match.Interface;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Tutorial;

/// <summary>The lessons' view takes the person's zoom: the step set in a match, and the keys and wheel that change it.</summary>
public class LessonZoomTests
{
    [Fact]
    public void The_keys_and_wheel_zoom_the_lessons_view_and_the_step_is_kept_for_the_match()
    {
        var t = TutorialHarness.Open(firstRun: false);
        t.Seconds(2);
        var lens = t.Engine.Scene.MainCamera!;
        // Read before any zoom, because the expected lens is worked out from it.
        float own = lens.FieldOfView;

        // The key and the wheel must each count for the step to reach 2.
        t.Key(GameKey.Plus);
        t.Game.Input.AddWheel(1);
        t.Seconds(1.5);

        Assert.Equal(2, t.State.matchZoom);
        Assert.Equal(PersonZoom.ZoomedLens(own, PersonZoom.FactorOf(2)), lens.FieldOfView, 0.01f);
        Assert.Equal(2, t.Engine.Store.GetInt(PersonZoom.StoreKey));
    }

    [Fact]
    public void On_the_first_run_the_step_waits_in_the_game_state_for_the_lessons_to_save_it()
    {
        var t = TutorialHarness.Open(firstRun: true);
        t.Seconds(1);
        t.Key(GameKey.Minus);
        t.Seconds(2);

        Assert.Equal(-1, t.State.matchZoom);
        Assert.False(t.Engine.Store.HasKey(PersonZoom.StoreKey), "the first run wrote to the store before its first save");
        t.State.Torvane2Save();
        Assert.Equal(-1, t.Engine.Store.GetInt(PersonZoom.StoreKey));
    }
}
