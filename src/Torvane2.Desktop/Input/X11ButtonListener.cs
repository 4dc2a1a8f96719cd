using System.Runtime.InteropServices;

namespace Torvane2.Desktop.Input;

/// <summary>
/// Hears the left mouse button on X11 as Xlib reads each event from the server, before the window
/// library folds them into one button state a frame: the library's own connection is found through
/// the current GLX context, and the reading of button events is wrapped (the original reading runs
/// first, unchanged). Elsewhere, or when the libraries are missing, nothing is installed.
/// </summary>
internal static unsafe class X11ButtonListener
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;

    private static ButtonEdgeQueue? queue;
    private static delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> readPress;
    private static delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> readRelease;

    /// <summary>Starts feeding <paramref name="edges"/>; false where it cannot (not X11, no GLX context, a 32-bit process).</summary>
    public static bool TryListen(ButtonEdgeQueue edges)
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8) return false;
        if (queue != null)
        {
            queue = edges;
            return true;
        }
        try
        {
            var display = glXGetCurrentDisplay();
            if (display == IntPtr.Zero) return false;
            queue = edges;
            readPress = XESetWireToEvent(display, ButtonPress, &OnWire);
            readRelease = XESetWireToEvent(display, ButtonRelease, &OnWire);
            if (readPress != null && readRelease != null) return true;
            // No reading to wrap: put back what was there and listen to nothing.
            XESetWireToEvent(display, ButtonPress, readPress);
            XESetWireToEvent(display, ButtonRelease, readRelease);
            queue = null;
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            queue = null;
            return false;
        }
    }

    /// <summary>Xlib turning one wire event into an event: the original reading, then the left button noted.</summary>
    [UnmanagedCallersOnly]
    private static int OnWire(IntPtr display, IntPtr hostEvent, IntPtr wireEvent)
    {
        // Wire format: byte 0 the event type (top bit: sent by a client), byte 1 the button.
        var wire = (byte*)wireEvent;
        int type = wire[0] & 0x7f;
        var read = type == ButtonPress ? readPress : readRelease;
        int kept = read(display, hostEvent, wireEvent);
        if (kept != 0 && wire[1] == LeftButton) queue?.Add(type == ButtonPress);
        return kept;
    }

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXGetCurrentDisplay();

    [DllImport("libX11.so.6")]
    private static extern delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> XESetWireToEvent(
        IntPtr display, int eventNumber, delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> proc);
}
