using System.Runtime.InteropServices;

namespace Torvane2.Desktop;

/// <summary>
/// What the game asks of the system's graphics driver before its window opens, on Linux, where the
/// driver reads its settings from the environment when the window's drawing context is made.
/// Neither changes a pixel; each is set only when the person has not set it already (and the
/// driver's notice that a setting came from the environment is kept off the terminal):
/// - <c>mesa_glthread=true</c>: the driver's work on the drawing calls (on a machine without a
///   graphics card, posing every vertex and setting up every triangle) runs on a thread of its own,
///   so the game's main thread is free for the game and the next frame;
/// - <c>LP_NUM_THREADS</c> (read only by the software rasterizer used where there is no graphics
///   card): at most <see cref="RasterizerThreads"/> threads. Measured on the match in play at
///   1280x720 on a 15-core machine: 3 threads keep 60 frames a second with about three quarters of a
///   core busy, 4 with 0.85 of a core, all 15 with 1.3 cores, though an uncapped frame is hardly
///   quicker with more (3.8 to 4.6 ms with 3, 3.6 with 15); more threads only coordinate more.
/// </summary>
internal static partial class DriverSettings
{
    public const int RasterizerThreads = 3;

    /// <summary>The settings to make, given the environment as it stands and the machine's processors.</summary>
    public static IReadOnlyList<(string Name, string Value)> Choose(Func<string, string?> environment, int processors)
    {
        var chosen = new List<(string, string)>(2);
        if (string.IsNullOrEmpty(environment("mesa_glthread")))
        {
            chosen.Add(("mesa_glthread", "true"));
            // Else the driver tells the terminal, at every start, that its default was overridden.
            if (string.IsNullOrEmpty(environment("MESA_DEBUG"))) chosen.Add(("MESA_DEBUG", "silent"));
        }
        if (string.IsNullOrEmpty(environment("LP_NUM_THREADS")))
            chosen.Add(("LP_NUM_THREADS", Math.Clamp(processors, 1, RasterizerThreads).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return chosen;
    }

    /// <summary>Makes the settings in the process's own environment, where the driver will read them.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        foreach (var (name, value) in Choose(Environment.GetEnvironmentVariable, Environment.ProcessorCount))
        {
            try
            {
                // The C library's environment, not only .NET's copy of it: the driver reads that one.
                if (SetEnv(name, value, 0) == 0) Environment.SetEnvironmentVariable(name, value);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return;
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
