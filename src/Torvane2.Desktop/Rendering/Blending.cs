using Raylib_cs;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// Whether colours drawn are blended with what is already there. Solid surfaces are drawn with
/// blending off: on a machine without a graphics card a blended pixel reads the pixel under it
/// first, and most of the scene's pixels are solid.
/// </summary>
public static class Blending
{
    /// <summary>Whether blending is on (the library's own start state).</summary>
    public static bool IsOn { get; private set; } = true;

    /// <summary>Turns blending on or off; anything the library holds batched is drawn first, in the state it was given.</summary>
    public static void Set(bool on)
    {
        if (on == IsOn) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        IsOn = on;
    }
}
