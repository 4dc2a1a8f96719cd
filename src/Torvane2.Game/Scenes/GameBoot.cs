using Torvane2.Game.GameState;

namespace Torvane2.Game.Scenes;

/// <summary>Starts the game on an engine: registers the scenes and opens the first one. A run of the game (<c>GameRun</c>) calls it.</summary>
internal static class GameBoot
{
    /// <summary>
    /// A normal start opens the logo, which makes the game-state object. A start straight into a
    /// scene makes the game-state object at once (progress read, no logo) and opens that scene.
    /// Team numbers outside the team table and unknown scenes are refused before anything starts.
    /// </summary>
    /// <exception cref="LaunchOptionException">A team number outside 0..25, or a scene with no such name.</exception>
    public static void Start(Engine engine, LaunchOptions options)
    {
        CheckTeam(options.PlayerTeam, "player team");
        CheckTeam(options.AiTeam, "computer team");

        engine.MakeCurrent();
        GameScenes.Register(engine, options);

        string? direct = options.Scene == GameScenes.Startup ? null : options.Scene;
        if (direct == null)
        {
            engine.LoadSceneNow(GameScenes.StartScene);
            return;
        }
        if (!engine.HasScene(direct))
            throw new LaunchOptionException($"no scene named \"{direct}\"; known: {string.Join(", ", engine.SceneNames)}");

        GameStateContent.Create(engine.Scene, logo: null, options.PlayerTeam, options.AiTeam, options.Mute);
        engine.LoadSceneNow(direct);
    }

    private static void CheckTeam(int? team, string which)
    {
        if (team is int t && (t < 0 || t >= TeamTable.Count))
            throw new LaunchOptionException($"the {which} must be a team number from 0 to {TeamTable.Count - 1}, not {t}");
    }
}
