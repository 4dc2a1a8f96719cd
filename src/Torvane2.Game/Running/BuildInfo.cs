using System.Reflection;

namespace Torvane2.Game.Running;

/// <summary>Which build of the game this is: the version and the commit it was built from, as the build stamped them.</summary>
public static class BuildInfo
{
    private static readonly string Informational =
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";

    /// <summary>The game's version as players see it ("1.0.0"), without the commit.</summary>
    public static string Version { get; } = VersionOf(Informational);

    /// <summary>The commit the game was built from (its first twelve characters), or "local" when the build had none.</summary>
    public static string Build { get; } = BuildOf(Informational);

    private static string VersionOf(string informational)
    {
        int plus = informational.IndexOf('+');
        return plus < 0 ? informational : informational[..plus];
    }

    private static string BuildOf(string version)
    {
        int plus = version.IndexOf('+');
        if (plus < 0 || plus == version.Length - 1) return "local";
        var commit = version[(plus + 1)..];
        return commit.Length > 12 ? commit[..12] : commit;
    }
}
