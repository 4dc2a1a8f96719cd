using System.Numerics;
using Torvane2.Game.GameState;
using Torvane2.Game.Menus;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;
using Torvane2.Tests.GameState;

namespace Torvane2.Tests.Menus;

/// <summary>
/// The menu opened the way the app opens it after the logo, on a manual clock, with a bare match
/// scene standing in for "level" so a started match can be seen and left again.
/// </summary>
internal sealed class MenuHarness
{
    public const float Frame = TestGame.Frame;
    public const string StorePage = "https://example.org/store";

    private MenuHarness(TestGame game)
    {
        Game = game;
        game.Engine.RegisterScene(LevelScene.Name, LoadScreenLift.AddTo);
    }

    public TestGame Game { get; }
    public Engine Engine => Game.Engine;
    public MemoryStore Store => Game.Store;
    public teamScript State => Game.State;
    public newMenuScript Menu => Engine.Scene.FindBehaviour<newMenuScript>() ?? throw new InvalidOperationException("not in the menu");
    public string SceneName => Game.SceneName;

    /// <summary>A menu of a later run (saved progress, no notice) unless a store is given; <paramref name="setUp"/> changes the game state before the menu starts.</summary>
    public static MenuHarness Open(MemoryStore? store = null, Action<teamScript>? setUp = null, int seed = 1)
    {
        var game = TestGame.Direct(store ?? TestGame.Saved(("timesOpened", 1)), seed: seed, mute: false, beforeStart: ts =>
        {
            // The rating request needs a page to send the person to.
            ts.Engine.Pages.SetAddress(MenuPages.Store, StorePage);
            if (setUp == null) return;
            setUp(ts);
            // The menu has not started yet: build it again so it starts from the state just set.
            ts.Engine.LoadSceneNow(GameScenes.Menu);
        });
        var harness = new MenuHarness(game);
        harness.Seconds(1.1);
        return harness;
    }

    public void Seconds(double seconds) => Game.Seconds(seconds);
    public void Frames(int n) => Game.Frames(n);

    /// <summary>Presses a shown button by its handler, then lets every slide finish.</summary>
    public void Press(string handler, object? argument = null, double settle = 0.8)
    {
        Engine.Ui.Press(handler, argument);
        Seconds(settle);
    }

    public bool IsShown(string handler, object? argument = null) => Engine.Ui.IsShown(handler, argument);

    /// <summary>A drag across the screen: down, moved over a few frames, released.</summary>
    public void Drag(float fromX, float toX, float y = 360)
    {
        var touch = Game.Input;
        touch.Press(new Vector2(fromX, y));
        Frames(1);
        for (int i = 1; i <= 4; i++)
        {
            touch.Drag(new Vector2(fromX + (toX - fromX) * i / 4f, y));
            Frames(1);
        }
        touch.Release();
        Frames(1);
        Seconds(0.3);
    }

    /// <summary>A drag that turns the carousel by <paramref name="degrees"/> (a full screen width turns it 100 degrees; dragging left turns it positively).</summary>
    public void Turn(float degrees, float y = 360) => Drag(640, 640 - degrees * 1280f / 100f, y);

    public void Key(GameKey key)
    {
        Game.Input.SetKey(key, true);
        Frames(1);
        Game.Input.SetKey(key, false);
        Frames(1);
    }

    /// <summary>Steps until the scene changes (a match started) and lets the new one start.</summary>
    public void UntilSceneChange(double maxSeconds = 3)
    {
        Game.UntilSceneChange(maxSeconds);
        Frames(2);
    }

    /// <summary>Back to the menu, as the result screen sends the person there.</summary>
    public void ReturnToMenu()
    {
        Engine.LoadScene(GameScenes.Menu);
        Frames(1);
        Seconds(1.1);
    }

    public static string Text(SceneObject? o) => o?.Ui?.Text ?? o?.Visual?.Text ?? "";
}
