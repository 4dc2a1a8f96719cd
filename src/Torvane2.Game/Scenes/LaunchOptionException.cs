namespace Torvane2.Game.Scenes;

/// <summary>
/// A way of starting the app that cannot be honoured (a team number outside the team table, a scene
/// with no such name, a folder for progress that is a file): a mistake of the person who started it,
/// reported in one line, never a fault of the game.
/// </summary>
public sealed class LaunchOptionException : Exception
{
    public LaunchOptionException(string message)
        : base(message)
    {
    }
}
