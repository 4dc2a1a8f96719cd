namespace Torvane2.Game.Scenes;

/// <summary>How the app was asked to start: normally, or straight into one scene for two teams.</summary>
public sealed record LaunchOptions
{
    /// <summary>A scene to open at once instead of the logo; none for a normal start.</summary>
    public string? Scene { get; init; }

    /// <summary>Team numbers of the player team and the computer team for a scene opened directly.</summary>
    public int? PlayerTeam { get; init; }
    public int? AiTeam { get; init; }

    /// <summary>No sound at all, whatever the saved setting.</summary>
    public bool Mute { get; init; }
}
