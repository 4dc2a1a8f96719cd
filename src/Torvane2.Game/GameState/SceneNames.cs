namespace Torvane2.Game.GameState;

/// <summary>
/// The names the game's scenes are loaded by. They sit with the game state, below the match and the
/// menus, so whatever leaves a scene names the next one without reaching up to the scene builders.
/// </summary>
public static class SceneNames
{
    /// <summary>The logo; it makes the game-state object and is entered once.</summary>
    public const string Startup = "startup";

    public const string Menu = "menu_new";
    public const string Level = "level";
    public const string Tutorial = "tut_new";

    /// <summary>The pitch on its own, from the follow camera.</summary>
    public const string Pitch = "pitch";
}
