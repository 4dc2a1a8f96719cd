using System.Numerics;
using Raylib_cs;
using Torvane2.Platform.Core;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// The line a swipe across the pitch draws: from where the touch went down to the finger while it is
/// held, then fading away for a moment after it lifts. Touches that went down on a button draw nothing.
/// </summary>
public sealed class SwipeLine
{
    private const double FadeSeconds = 0.35;
    private const float Width = 6f;
    private static readonly Color Colour = new((byte)255, (byte)245, (byte)200, (byte)210);

    private bool isDrawing;
    private Vector2 start, end;
    private double liftedAt = double.NegativeInfinity;

    /// <summary>Follows the touch; call once a drawn frame. Positions are in screen pixels, top left origin.</summary>
    public void Track(Engine engine, int screenHeight, double now)
    {
        var touch = engine.Touch;
        var at = new Vector2(touch.Position.X, screenHeight - touch.Position.Y);
        if (touch.IsDown && !isDrawing && !engine.Ui.TouchBeganOnButton)
        {
            isDrawing = true;
            start = end = at;
        }
        if (!isDrawing) return;
        end = at;
        if (!touch.IsDown)
        {
            isDrawing = false;
            liftedAt = now;
        }
    }

    public void Draw(float scale, double now)
    {
        float alpha = isDrawing ? 1f : (float)(1 - (now - liftedAt) / FadeSeconds);
        if (alpha <= 0 || Vector2.DistanceSquared(start, end) < 4f) return;
        var c = Colour;
        c.A = (byte)(c.A * alpha);
        float w = Width * MathF.Max(scale, 0.5f);
        Raylib.DrawLineEx(start, end, w, c);
        Raylib.DrawCircleV(start, w * 0.9f, c);
        Raylib.DrawCircleV(end, w * 1.3f, c);
    }
}
