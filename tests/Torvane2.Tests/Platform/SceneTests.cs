/*
 * Steps a small test scene frame by frame and checks when things happen in it: starts and updates,
 * removal, scene swaps, pause messages, key presses and look-ups by tag or camera. Probes write
 * their calls into the shared log of the TestScene, and Step runs whole frames, so a test sets up
 * objects, steps, then compares the log or the scene with what the frames should have left.
 * Changes such as Destroy and LoadScene take effect only at the end of a frame, so a Step must
 * come between the call and the check. xUnit makes a new instance for each test, which keeps
 * scenes and logs apart.
 */
using System.Numerics;
using Torvane2.Platform.Core;
using Torvane2.Platform.Routines;
using Torvane2.Platform.Ui;

namespace Torvane2.Tests.Platform;

public class SceneTests
{
    private readonly TestScene t = new();

    /// <summary>
    /// Adds one entry for each frame in which the routine is resumed. It has no end of its own, so
    /// a list that stops growing shows that the engine stopped the routine.
    /// </summary>
    private static IEnumerator<Wait> CountFrames(List<long> into, Engine e)
    {
        while (true)
        {
            yield return Wait.Frame;
            into.Add(e.Time.FrameCount);
        }
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdate_LateUpdateAfterEveryUpdate()
    {
        var a = t.Probe("a");
        var b = t.Probe("b");
        a.OnUpdate = () =>
        {
            // The hook clears itself, so only one "c" is added although two frames run.
            a.OnUpdate = null;
            t.Create("c").AddBehaviour(new Probe(t.Log)); // added mid-frame: starts next frame
        };
        t.Step(2);
        // The first row is frame 1 and the second frame 2. "c" is created during a's Update in
        // frame 1 yet logs nothing there; in frame 2 its Start comes before anyone's Update.
        Assert.Equal(new[]
        {
            "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
            "c.Start", "a.Update", "b.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate",
        }, t.Log);
    }

    [Fact]
    public void HiddenBehaviourStartsWhenFirstShown()
    {
        var a = t.Probe("a");
        a.Obj.SetActive(false);
        // Hiding puts the start off without losing it: three frames log nothing, then the first
        // shown frame logs Start, Update and LateUpdate.
        t.Step(3);
        Assert.Empty(t.Log);
        a.Obj.SetActive(true);
        t.Step();
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, t.Log);
    }

    [Fact]
    public void DestroyRemovesTheObjectAndItsChildrenAtTheEndOfTheFrame()
    {
        var a = t.Probe("a");
        var b = t.Probe("b");
        var child = t.Create("child", Vector3.Zero, b.Obj);
        var frames = new List<long>();
        b.StartRoutine(CountFrames(frames, t.Engine));
        // "a" updates before "b", so a b.Update in the same frame shows that removal waits. The
        // hook stays set, so later frames call Destroy again on an object already gone, which must
        // do no harm.
        a.OnUpdate = () => t.Scene.Destroy(b.Obj);
        t.Step();
        Assert.Contains("b.Update", t.Log); // still there for the frame it was destroyed in
        Assert.True(b.Obj.IsDestroyed && child.IsDestroyed);
        Assert.Null(t.Scene.Find("b"));
        Assert.Null(t.Scene.Find("child"));
        Assert.DoesNotContain(b.Obj, t.Scene.Objects);
        t.Log.Clear();
        t.Step(3);
        Assert.DoesNotContain("b.Update", t.Log);
        // The routine was resumed in frame 1, before the removal, and not in the three frames
        // after it.
        Assert.Equal(new[] { 1L }, frames);
        Assert.Equal(0, b.RunningRoutines);
    }

    [Fact]
    public void LoadSceneSwapsAtTheEndOfTheFrame_KeepingTheKeptObjectWithItsRoutinesAndMoves()
    {
        var e = t.Engine;
        var built = new List<string>();
        e.RegisterScene("next", s =>
        {
            built.Add(s.Name);
            s.Create("pitch");
        });
        var loaded = new List<string>();
        e.SceneLoaded += s => loaded.Add(s.Name);

        var keeper = t.Probe("gameState");
        var keptChild = t.Create("sounds", Vector3.Zero, keeper.Obj);
        // Only the parent is named here; its child "sounds" must be carried over with it.
        e.KeepAcrossScenes(keeper.Obj);
        var other = t.Probe("menu");
        var keptFrames = new List<long>();
        var otherFrames = new List<long>();
        keeper.StartRoutine(CountFrames(keptFrames, e));
        other.StartRoutine(CountFrames(otherFrames, e));
        e.Tweens.Move(keeper.Obj, new Vector3(0, 0, 10), 1f, Torvane2.Platform.Tweens.Ease.Linear);
        var otherMove = e.Tweens.Move(other.Obj, new Vector3(0, 0, 10), 1f);
        t.Step(10);

        // The load is asked for in the middle of a frame, and the checks inside the hook prove
        // that neither the swap nor the building of the new scene happens during the call.
        keeper.OnUpdate = () =>
        {
            keeper.OnUpdate = null;
            e.LoadScene("next");
            Assert.Equal("t", e.Scene.Name); // not yet
            Assert.Empty(built);
        };
        t.Log.Clear();
        t.Step();
        Assert.Contains("menu.LateUpdate", t.Log); // the old scene finished its frame
        Assert.Equal("next", e.Scene.Name);
        Assert.Equal(new[] { "next" }, built);
        Assert.Equal(new[] { "next" }, loaded);
        // Kept objects come first, in their old order, followed by what the scene's builder made.
        Assert.Equal(new[] { "gameState", "sounds", "pitch" }, e.Scene.Objects.Select(o => o.Name));
        Assert.Same(e.Scene, keeper.Obj.Scene);
        Assert.Same(keeper, e.Scene.FindBehaviour<Probe>());
        Assert.False(keptChild.IsDestroyed);
        Assert.True(other.Obj.IsDestroyed);
        Assert.False(e.Tweens.IsActive(otherMove));
        Assert.Equal(0, other.RunningRoutines);

        t.Log.Clear();
        // With the 10 frames and the 1 frame before, this makes 60, by which the one-second move
        // has reached its end across the swap.
        t.Step(49);
        Assert.DoesNotContain("menu.Update", t.Log);
        // 10 frames plus the frame of the swap: the old scene's routine still ran in that one,
        // then stopped.
        Assert.Equal(11, otherFrames.Count);
        Assert.Equal(60, keptFrames.Count);
        Assert.Equal(new Vector3(0, 0, 10), keeper.Trans.Position);
        Assert.DoesNotContain("gameState.Start", t.Log); // started once, in its first scene
    }

    /// <summary>
    /// The exception must come from the LoadScene call itself, since no frame is stepped here.
    /// </summary>
    [Fact]
    public void LoadingAnUnknownSceneIsRefused() =>
        Assert.Throws<ArgumentException>(() => t.Engine.LoadScene("nowhere"));

    [Fact]
    public void AppPauseReachesEveryBehaviourOncePerChange()
    {
        var a = t.Probe("a");
        var b = t.Probe("b");
        t.Step();
        t.Input.SetFocus(false);
        // Two frames without focus must give a single true, because a message is sent for a change
        // and not for each frame spent away.
        t.Step(2);
        t.Input.SetFocus(true);
        t.Step();
        Assert.Equal(new[] { true, false }, a.Pauses);
        Assert.Equal(new[] { true, false }, b.Pauses);
        Assert.False(t.Engine.IsAppPaused);
    }

    [Fact]
    public void A_behaviour_that_starts_while_the_app_is_away_hears_of_it_as_it_starts_and_not_before()
    {
        t.Step();
        // Focus goes before the behaviour exists, and no frame runs in between. A single true
        // shows that it is told once, not once for the change and again for its start.
        t.Input.SetFocus(false);
        var late = t.Probe("late");
        t.Step();
        Assert.Equal(new[] { true }, late.Pauses);
        Assert.True(t.Log.IndexOf("late.Start") >= 0);
    }

    [Fact]
    public void A_key_held_from_the_first_frame_reaches_a_button_only_after_the_behaviours_have_started()
    {
        var probe = t.Probe("p");
        var button = t.Create("button");
        button.Ui = new UiElement(UiKind.Button, new Vector2(100, 50))
        {
            Keys = new[] { new KeyBinding(Torvane2.Platform.Services.GameKey.Space) },
            OnPress = new UiHandler("Click_Test", () => t.Log.Add($"press, started {t.Log.Contains("p.Start")}")),
        };
        // The key is down before the first frame, so the press and p's Start fall due in the same
        // frame. The handler notes whether the start is already logged at the moment it runs.
        t.Input.SetKey(Torvane2.Platform.Services.GameKey.Space, true);
        t.Step();
        Assert.Contains("press, started True", t.Log);
    }

    [Fact]
    public void FindByTagSkipsHiddenObjects()
    {
        var hidden = t.Create("h", tag: "ruck");
        hidden.SetActive(false);
        var shown = t.Create("s", tag: "ruck");
        // The list begins with a wrong entry to show that the search empties it before filling it.
        var all = new List<Torvane2.Platform.Core.SceneObject> { hidden };
        t.Scene.FindAllWithTag("ruck", all);
        Assert.Equal(new[] { shown }, all);
        Assert.Same(shown, t.Scene.FindWithTag("ruck"));
        Assert.Null(t.Scene.FindWithTag("none"));
    }

    [Fact]
    public void The_main_camera_is_the_first_shown_object_with_a_camera_as_cameras_come_go_and_hide()
    {
        Assert.Null(t.Scene.MainCamera);
        // "far" is created first, so it goes ahead of "near" once both have a camera.
        var far = t.Create("far");
        var near = t.Create("near");
        near.Camera = new Camera(near);
        Assert.Same(near.Camera, t.Scene.MainCamera);

        // An object made earlier that gains a camera later comes first.
        far.Camera = new Camera(far);
        Assert.Same(far.Camera, t.Scene.MainCamera);

        far.SetActive(false);
        Assert.Same(near.Camera, t.Scene.MainCamera);
        far.SetActive(true);
        far.Camera = null;
        Assert.Same(near.Camera, t.Scene.MainCamera);

        far.Camera = new Camera(far);
        // Destroy acts at the end of the frame, so the step is needed before the camera falls back
        // to "near".
        t.Scene.Destroy(far);
        t.Step();
        Assert.Same(near.Camera, t.Scene.MainCamera);
        var holder = t.Create("holder");
        // "near" itself stays active; hiding its new parent is enough to rule its camera out.
        near.Transform.SetParent(holder.Transform, keepWorld: false);
        holder.SetActive(false);
        Assert.Null(t.Scene.MainCamera);
    }
}
