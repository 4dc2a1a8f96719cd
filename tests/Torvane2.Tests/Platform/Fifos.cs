using System.Diagnostics;

namespace Torvane2.Tests.Platform;

/// <summary>Named pipes made with the system's own tool, for tests of what may stand in a file's place.</summary>
internal static class Fifos
{
    public const string Tool = "/usr/bin/mkfifo";

    public static bool CanMake => (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) && File.Exists(Tool);

    public static void Make(string path)
    {
        using var p = Process.Start(new ProcessStartInfo(Tool) { ArgumentList = { path }, UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}

/// <summary>A test that needs a named pipe; skipped where none can be made.</summary>
public sealed class FifoFactAttribute : FactAttribute
{
    public FifoFactAttribute()
    {
        if (!Fifos.CanMake) Skip = "named pipes are made with " + Fifos.Tool + " on Linux and macOS";
    }
}

/// <summary>A table of cases that needs a named pipe; skipped where none can be made.</summary>
public sealed class FifoTheoryAttribute : TheoryAttribute
{
    public FifoTheoryAttribute()
    {
        if (!Fifos.CanMake) Skip = "named pipes are made with " + Fifos.Tool + " on Linux and macOS";
    }
}
