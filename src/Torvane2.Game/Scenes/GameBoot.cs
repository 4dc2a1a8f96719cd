namespace Torvane2.Game.Scenes;

/// <summary>Starts the game on an engine: registers the scenes and opens the first one.</summary>
public static class GameBoot
{
    public static void Start(Engine engine, LaunchOptions options)
    {
        GameScenes.Register(engine);
        engine.LoadSceneNow(options.Scene ?? GameScenes.StartScene);
    }
}
