using System.Numerics;
using Torvane2.Game.GameState;
using Torvane2.Game.Scenes;
using Torvane2.Game.Tutorial;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;
using Torvane2.Platform.Ui;
using Torvane2.Tests.GameState;

namespace Torvane2.Tests.Tutorial;

/// <summary>
/// The tutorial scene on a manual clock, as the app opens it: on the first run (board shown), on the
/// second scene of the first run (track A done), or on a later run (lesson picker). A bare scene
/// stands in for the match and the menu, so leaving can be seen.
/// </summary>
internal sealed class TutorialHarness
{
    private TutorialHarness(TestGame game)
    {
        Game = game;
        game.Engine.RegisterScene(LevelScene.Name, LoadScreenLift.AddTo);
        game.Engine.RegisterScene(GameScenes.Menu, LoadScreenLift.AddTo);
    }

    public TestGame Game { get; }
    public Engine Engine => Game.Engine;
    public teamScript State => Game.State;
    public string SceneName => Game.SceneName;
    public tutNewControl Tut => Engine.Scene.FindBehaviour<tutNewControl>() ?? throw new InvalidOperationException("not in the tutorial");

    public static TutorialHarness Open(bool firstRun = true, bool trackADone = false, int seed = 1)
    {
        var store = firstRun ? null : TestGame.Saved(("timesOpened", 1));
        // Track A done: the lessons are built again, before their first frame, from the state that says so.
        var game = TestGame.Direct(store, seed: seed, scene: GameScenes.Tutorial, beforeStart: trackADone ? ts =>
        {
            ts.isFirstTut = true;
            ts.Engine.LoadSceneNow(GameScenes.Tutorial);
        } : null);
        var h = new TutorialHarness(game);
        h.Seconds(1.1);
        return h;
    }

    public void Seconds(double seconds) => Game.Seconds(seconds);

    /// <summary>Runs <paramref name="check"/> after every frame from now on.</summary>
    public void AfterEveryFrame(Action check) => Game.Run.Driver.AddCheck(new EveryFrame(check));

    private sealed class EveryFrame(Action check) : Torvane2.Platform.Running.IFrameCheck
    {
        public void AfterFrame() => check();
    }
    public void Frames(int n) => Game.Frames(n);

    public void Press(string handler, object? argument = null) => Engine.Ui.Press(handler, argument);
    /// <summary>Lets go of a held button: its release handler runs even when the button was hidden meanwhile, as a held touch or key does.</summary>
    public void Release(string handler)
    {
        foreach (var o in Engine.Scene.Objects)
            if (o.Ui?.OnRelease is { } up && up.Name == handler)
            {
                up.Invoke();
                return;
            }
        throw new InvalidOperationException($"no button releases with {handler}");
    }
    public bool IsShown(string handler, object? argument = null) => Engine.Ui.IsShown(handler, argument);

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="seconds"/>.</summary>
    public void Until(Func<bool> done, double seconds, string what)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) Game.Run.Step();
        Assert.True(done(), $"not reached in {seconds} s: {what} (step {Tut.tutNum})");
    }

    /// <summary>Until the lesson waits at <paramref name="tutNum"/> with its prompt shown.</summary>
    public void UntilPrompt(int tutNum, string prompt, double seconds = 10)
    {
        Until(() => Tut.tutNum == tutNum && Tut.PromptText == prompt && Tut.IsPromptShown, seconds, $"\"{prompt}\" at {tutNum}");
        Seconds(0.45); // the prompt line slides in
        AssertButtonsApart(prompt);
    }

    /// <summary>
    /// No shown button stands on another one on the screen, so a click reaches the button it is
    /// aimed at. The tap-anywhere area and the keys' off-screen buttons are no buttons to aim at.
    /// </summary>
    public void AssertButtonsApart(string where)
    {
        var screen = new UiRect(0, 0, UiSystem.ReferenceWidth, UiSystem.ReferenceHeight);
        var shown = new List<(SceneObject Button, UiRect Rect)>();
        foreach (var o in Engine.Ui.DrawOrder())
        {
            var ui = o.Ui!;
            if (ui.Kind != UiKind.Button || !ui.Interactable || ui.OnPress == null || ui.Stretch) continue;
            var r = UiSystem.RectOf(o, UiSystem.ReferenceWidth, UiSystem.ReferenceHeight);
            if (Overlaps(r, screen)) shown.Add((o, r));
        }
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                Assert.False(Overlaps(shown[i].Rect, shown[j].Rect),
                    $"at \"{where}\": {shown[i].Button.Name} and {shown[j].Button.Name} stand on each other");
        // The prompt, its buttons and its labels fit every window, none standing on another.
        foreach (var (w, h) in Torvane2.Tests.Layout.ScreenCheck.Sizes)
            Torvane2.Tests.Layout.ScreenCheck.AssertClean(Engine, w, h, $"at \"{where}\"");
    }

    private static bool Overlaps(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    public void UntilStep(int tutNum, double seconds = 10) => Until(() => Tut.tutNum == tutNum, seconds, $"step {tutNum}");

    /// <summary>A drag up the middle of the screen, <paramref name="length"/> pixels long.</summary>
    public void Swipe(float length)
    {
        var touch = Game.Input;
        var from = new Vector2(640, 250);
        touch.Press(from);
        Frames(1);
        for (int i = 1; i <= 4; i++)
        {
            touch.Drag(from + new Vector2(0, length * i / 4f));
            Frames(1);
        }
        touch.Release();
        Frames(1);
    }

    public void Key(GameKey key)
    {
        Game.Input.SetKey(key, true);
        Frames(1);
        Game.Input.SetKey(key, false);
        Frames(1);
    }

    /// <summary>
    /// Steers the person's runner with the MOVE buttons until he is within <paramref name="within"/>
    /// metres of <paramref name="target"/> across the pitch, or the step moves on.
    /// </summary>
    public void SteerAcross(Func<float> target, int whileStep, double seconds, float within = 0.4f)
    {
        string? held = null;
        for (int i = 0; i < seconds * 60 && Tut.tutNum == whileStep; i++)
        {
            float dx = target() - Tut._playerTrans.Transform.Position.X;
            string? want = MathF.Abs(dx) < within ? null : dx > 0 ? "Click_MoveRight" : "Click_MoveLeft";
            if (want != held)
            {
                if (held != null) Release("ClickUp_Move");
                if (want != null) Press(want);
                held = want;
            }
            Frames(1);
        }
        if (held != null && IsShown(held)) Release("ClickUp_Move");
    }

    /// <summary>Until the tutorial scene has loaded again in place of <paramref name="before"/> and lifted its loading screen.</summary>
    public void UntilReloaded(tutNewControl before)
    {
        Until(() => Engine.Scene.FindBehaviour<tutNewControl>() is { } now && now != before, 3, "the tutorial loaded again");
        Assert.Equal(GameScenes.Tutorial, SceneName);
        Seconds(1.1);
    }

    public Vector3 Runner(int i) => Tut.tutPlayers[i].Transform.Position;
}
