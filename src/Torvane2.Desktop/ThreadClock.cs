using System.Runtime.InteropServices;

namespace Torvane2.Desktop;

/// <summary>
/// The processor time the calling thread has used, to the microsecond (Linux and macOS, through the
/// C library's per-thread clock), and the whole process's; for the frame cost report only. Where the
/// per-thread clock is not there the thread's time reads as none.
/// </summary>
internal static partial class ThreadClock
{
    private const int LinuxThreadClock = 3, MacThreadClock = 16;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>The calling thread's processor time so far, or none where it cannot be read.</summary>
    public static TimeSpan? ThisThread()
    {
        int clock = OperatingSystem.IsLinux() ? LinuxThreadClock : OperatingSystem.IsMacOS() ? MacThreadClock : -1;
        if (clock < 0) return null;
        try
        {
            if (ClockGetTime(clock, out var t) != 0) return null;
            return TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The whole process's processor time so far (every thread).</summary>
    public static TimeSpan Process() => System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
}
