using System.Numerics;
using Torvane2.Platform.Core;

namespace Torvane2.Platform.Media;

/// <summary>A fading line left behind a moving marker: the positions of the last <see cref="Time"/> seconds.</summary>
public sealed class Trail
{
    public const int Capacity = 128;

    private readonly Vector3[] points = new Vector3[Capacity];
    private readonly double[] times = new double[Capacity];
    private int start;
    private int count;

    public SceneObject Owner { get; internal set; } = null!;
    public bool Emitting { get; set; } = true;

    /// <summary>Seconds a point of the trail lasts.</summary>
    public float Time { get; set; } = 0.6f;

    /// <summary>The trail ages on real time, so it fades while the game is paused (a preview drawn in a paused game).</summary>
    public bool IsRealTime { get; set; }

    /// <summary>The trail's clock (game or real seconds) as of its last frame: a point's age is this minus its time.</summary>
    public double Now { get; private set; }

    public float Width { get; set; } = 0.3f;
    public Color4 Colour { get; set; } = Color4.White;

    public int Count => count;

    /// <summary>Point <paramref name="i"/>, oldest first, and how old it is as a fraction of the trail's time.</summary>
    public Vector3 Point(int i) => points[(start + i) % Capacity];

    public double PointTime(int i) => times[(start + i) % Capacity];

    public void Clear()
    {
        start = 0;
        count = 0;
    }

    internal void Record(double gameNow, double realNow)
    {
        double now = Now = IsRealTime ? realNow : gameNow;
        while (count > 0 && now - times[start] > Time)
        {
            start = (start + 1) % Capacity;
            count--;
        }
        if (!Emitting || Owner.IsDestroyed || !Owner.ActiveInHierarchy) return;
        var p = Owner.Transform.Position;
        if (count > 0 && (Point(count - 1) - p).LengthSquared() < 1e-6f) return;
        if (count == Capacity)
        {
            start = (start + 1) % Capacity;
            count--;
        }
        int at = (start + count) % Capacity;
        points[at] = p;
        times[at] = now;
        count++;
    }
}
