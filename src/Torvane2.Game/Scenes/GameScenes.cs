using Torvane2.Game.GameState;

namespace Torvane2.Game.Scenes;

/// <summary>Every scene of the game, by the name it is loaded with.</summary>
public static class GameScenes
{
    /// <summary>The logo; it makes the game-state object and is entered once.</summary>
    public const string Startup = SceneNames.Startup;

    public const string Menu = MenuScene.Name;
    public const string Tutorial = TutorialScene.Name;

    /// <summary>The pitch on its own, from the follow camera.</summary>
    public const string Pitch = SceneNames.Pitch;

    /// <summary>The scene the app opens with.</summary>
    public static string StartScene => Startup;

    public static void Register(Engine engine) => Register(engine, new LaunchOptions());

    public static void Register(Engine engine, LaunchOptions options)
    {
        engine.RegisterScene(Startup, scene => StartupScene.Build(scene, options));
        engine.RegisterScene(Menu, MenuScene.Build);
        engine.RegisterScene(Tutorial, TutorialScene.Build);
        engine.RegisterScene(LevelScene.Name, LevelScene.Build);
        engine.RegisterScene(Pitch, PitchScene.Build);
    }
}
