/*
 * Tries each possible source of the progress folder in turn and returns the first usable one, only
 * building the path and creating no folder.
 */
namespace Torvane2.Platform.Services;

public static class DataPaths
{
    /// <summary>
    /// Where progress lives: the given folder, else $XDG_CONFIG_HOME/torvane2, else ~/.config/torvane2
    /// (on Windows the roaming application-data folder).
    /// </summary>
    public static string Resolve(string? dataDir, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(dataDir)) return Path.GetFullPath(dataDir);
        var xdg = env("XDG_CONFIG_HOME");
        // A relative value such as "cfg" is skipped rather than resolved, so the choice falls
        // through to the platform default below.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "torvane2");
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "torvane2");
        var home = env("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".config", "torvane2");
    }
}
