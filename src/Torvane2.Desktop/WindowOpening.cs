using System.Runtime.InteropServices;
using Raylib_cs;

namespace Torvane2.Desktop;

/// <summary>
/// Opens the window, and hears the window library's own word while it does. When the library
/// cannot reach the display it says so and then goes on into the graphics set-up, where it would
/// crash; hearing that word, the game says in one line that no window could be opened and stops
/// with exit code 2 first. (The display is asked once before, but another program can take it
/// between that question and the library's own connection, as when several virtual displays start.)
/// </summary>
internal static unsafe class WindowOpening
{
    public const string Failure = "could not open a window";

    private static readonly string[] FailureWords =
    {
        "GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window", "SYSTEM: Failed to initialize Platform",
    };

    private static string? lastError;

    /// <summary>Opens the window; false (with its one line told) where the library reports it could not.</summary>
    public static bool Open(int width, int height, string title, Action<string> tell)
    {
        bool hear = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() || OperatingSystem.IsMacOS();
        if (hear) Raylib.SetTraceLogCallback(&OnTrace);
        Raylib.InitWindow(width, height, title);
        if (hear) Raylib.SetTraceLogCallback(null);
        if (Raylib.IsWindowReady()) return true;
        tell($"{Failure} (is the display reachable?)");
        return false;
    }

    /// <summary>The text of a message the library wrote, its arguments filled in.</summary>
    private static string Format(sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[512];
        int n = vsnprintf(buffer, 512, format, args);
        return n < 0 ? new string(format) : Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(n, 511));
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        string text = Format(format, args);
        foreach (var word in FailureWords)
        {
            if (!text.StartsWith(word, StringComparison.Ordinal)) continue;
            Console.Error.WriteLine($"torvane2: {Failure}: {Reason(lastError ?? text)}");
            Console.Error.Flush();
            // The library would go on into a graphics set-up without a window and crash there.
            Environment.Exit(2);
        }
        if (text.StartsWith("GLFW: Error", StringComparison.Ordinal)) lastError = text;
        else Console.Error.WriteLine($"torvane2: window: {text}");
    }

    /// <summary>The library's reason without its error number ("X11: Failed to open display :1").</summary>
    private static string Reason(string text)
    {
        const string Description = "Description: ";
        int at = text.IndexOf(Description, StringComparison.Ordinal);
        return at < 0 ? text : text[(at + Description.Length)..];
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
