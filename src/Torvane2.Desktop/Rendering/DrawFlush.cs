using System.Runtime.InteropServices;
using Raylib_cs;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the graphics driver to start on at once. A software
/// rasterizer otherwise starts on a frame only when it is shown, so the drawing thread and the
/// rasterizer take turns; handed over part-way, the ground is filled in while the figures and the
/// interface are still being sent. Does nothing where the driver's flush cannot be found.
/// </summary>
public static unsafe class DrawFlush
{
    private static delegate* unmanaged<void> flush;
    private static bool looked;

    /// <summary>Starts the driver on what it holds; call with the window open.</summary>
    public static void Now()
    {
        if (!looked)
        {
            looked = true;
            flush = Find();
        }
        if (flush != null) flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        // The library's own loader keeps the driver's entry in a pointer it exports.
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)
            && NativeLibrary.TryGetExport(lib, "glad_glFlush", out var slot)
            && *(IntPtr*)slot is var entry && entry != IntPtr.Zero)
            return (delegate* unmanaged<void>)entry;
        foreach (var name in new[] { "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var f))
                return (delegate* unmanaged<void>)f;
        return null;
    }
}
