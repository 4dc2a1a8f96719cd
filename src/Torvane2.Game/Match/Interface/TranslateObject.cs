namespace Torvane2.Game.Match.Interface;

/// <summary>Scene dressing that drifts to and fro across the pitch's width, between x = −7 and +7 at 2 metres a second.</summary>
public sealed class TranslateObject : Behaviour
{
    public const float Speed = 2f, Span = 14f;

    protected override void Update()
    {
        var p = Trans.Position;
        Trans.Position = new Vector3(PingPong((float)Time.Time * Speed, Span) - Span / 2f, p.Y, p.Z);
    }

    /// <summary>Runs up from 0 to <paramref name="length"/> and back down, over and over.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f) return 0f;
        float cycle = t % (2f * length);
        if (cycle < 0f) cycle += 2f * length;
        return length - MathF.Abs(cycle - length);
    }
}
