using Torvane2.Game.GameState;

namespace Torvane2.Game.Scenes;

/// <summary>The logo screen the app opens with; it makes the game-state object, which takes it from there.</summary>
public static class StartupScene
{
    public static void Build(Scene scene, LaunchOptions options)
    {
        scene.Background = Color4.FromHex("#0C1830");
        LogoArt.Register(scene.Engine.Pictures);
        var logo = LogoArt.Build(scene);
        GameStateContent.Create(scene, logo, options.PlayerTeam, options.AiTeam, options.Mute);
    }
}
