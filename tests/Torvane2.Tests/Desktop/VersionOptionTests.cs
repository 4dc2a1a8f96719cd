using Torvane2.Desktop;
using Torvane2.Game.Running;

namespace Torvane2.Tests.Desktop;

public class VersionOptionTests
{
    [Fact]
    public void Version_names_the_one_version_of_the_build_and_its_commit()
    {
        Assert.True(HostOptions.TryParse(new[] { "--version" }, out var o, out var error), error);
        Assert.True(o.Version);
        Assert.False(HostOptions.TryParse(new[] { "--version=2" }, out _, out _));

        // The version is the one the build was given, without the commit the build appends to it.
        var stamped = typeof(BuildInfo).Assembly.GetName().Version!;
        Assert.Equal($"{stamped.Major}.{stamped.Minor}.{stamped.Build}", BuildInfo.Version);
        Assert.DoesNotContain('+', BuildInfo.Version);
        Assert.Equal($"Torvane 2 {BuildInfo.Version} (build {BuildInfo.Build})", HostOptions.VersionLine);
        Assert.Contains("--version", HostOptions.Usage);
    }
}
