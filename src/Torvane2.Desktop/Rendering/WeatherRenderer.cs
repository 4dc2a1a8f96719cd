using System.Numerics;
using Raylib_cs;
using Torvane2.Game.Running.Drawing;
using Torvane2.Platform.Core;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// The match's weather, drawn cheaply: the sky dimmed by its exposure, haze that closes in
/// (far things fade into the sky in the lighting shader, which costs no extra pixels), and for
/// drizzle and rain falling streaks drawn as one batch of lines over the view.
/// </summary>
public sealed class WeatherRenderer
{
    /// <summary>Haze on a clear day: none nearer than 120 m, up to 45 % by 620 m.</summary>
    public static readonly Vector3 ClearHaze = new(120f, 500f, 0.45f);

    private static readonly Vector3 DrizzleHaze = new(70f, 320f, 0.55f);
    private static readonly Vector3 RainHaze = new(45f, 240f, 0.62f);
    private static readonly Vector3 MistHaze = new(18f, 120f, 0.8f);
    private static readonly Color4 Overcast = new(0.66f, 0.69f, 0.72f);

    private const int DrizzleStreaks = 220, RainStreaks = 520;

    /// <summary>Which effect is shown: drizzle, rain, mist, or none on a clear day.</summary>
    public WeatherEffect Effect { get; private set; } = WeatherEffect.Clear;

    /// <summary>The sky colour behind everything, once the weather is read.</summary>
    public Color4 Sky { get; private set; }

    /// <summary>Start of the haze (metres), its length (metres) and its strongest share.</summary>
    public Vector3 Haze { get; private set; } = ClearHaze;

    /// <summary>Once a frame, before drawing: reads the day's sky of the match in scene <paramref name="s"/>, if it is one (<paramref name="day"/>).</summary>
    public void Read(Scene s, MatchSky? day)
    {
        Sky = s.Background;
        Haze = ClearHaze;
        Effect = WeatherEffect.Clear;
        if (day is not { } d) return;
        Effect = d.Weather;
        float light = Math.Clamp(d.Light, 0f, 1.2f);
        // A duller day is greyer as well as darker.
        float grey = Math.Clamp(1f - light, 0f, 1f) * 1.6f;
        var b = s.Background;
        float dim = 0.55f + 0.45f * light;
        Sky = new Color4(
            Mix(b.R, Overcast.R, grey) * dim, Mix(b.G, Overcast.G, grey) * dim, Mix(b.B, Overcast.B, grey) * dim, 1f);
        Haze = Effect switch
        {
            WeatherEffect.Drizzle => DrizzleHaze,
            WeatherEffect.Rain => RainHaze,
            WeatherEffect.Mist => MistHaze,
            _ => ClearHaze,
        };
    }

    private static float Mix(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>Falling streaks over the view, after the world and before the interface; <paramref name="seconds"/> is real time, so rain falls on while the game is paused.</summary>
    public void DrawOverlay(int width, int height, double seconds)
    {
        int count;
        float length, speed, alpha;
        switch (Effect)
        {
            case WeatherEffect.Drizzle: count = DrizzleStreaks; length = 9f; speed = 520f; alpha = 0.28f; break;
            case WeatherEffect.Rain: count = RainStreaks; length = 24f; speed = 1100f; alpha = 0.36f; break;
            default: return;
        }
        float scale = height / 720f;
        length *= scale;
        speed *= scale;
        // Wind blows the streaks a little sideways.
        const float slant = 0.22f;
        var colour = Colours.ToColor(new Color4(0.86f, 0.9f, 0.95f, alpha));
        float span = height + length;
        float t = (float)(seconds % 1000.0);
        for (int i = 0; i < count; i++)
        {
            uint h = Scatter(i);
            float x0 = (h & 0xFFFF) / 65535f * (width + span * slant) - span * slant;
            float fall = speed * (0.8f + 0.4f * ((h >> 16) & 0xFF) / 255f);
            float y = ((h >> 24) / 255f * span + t * fall) % span - length;
            float x = x0 + (y + length) * slant;
            Raylib.DrawLineV(new Vector2(x, y), new Vector2(x + length * slant, y + length), colour);
        }
    }

    private static uint Scatter(int i)
    {
        uint h = (uint)(i + 1) * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        return h ^ (h >> 13);
    }
}
