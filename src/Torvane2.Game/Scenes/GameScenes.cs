namespace Torvane2.Game.Scenes;

/// <summary>Every scene of the game, by the name it is loaded with.</summary>
public static class GameScenes
{
    /// <summary>The pitch on its own, from the follow camera.</summary>
    public const string Pitch = "pitch";

    /// <summary>The scene the app opens with.</summary>
    public static string StartScene => Pitch;

    public static void Register(Engine engine)
    {
        engine.RegisterScene(Pitch, PitchScene.Build);
    }
}
