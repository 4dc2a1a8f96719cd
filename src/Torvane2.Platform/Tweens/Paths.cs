/*
 * Computes positions along a curve from its points and a progress value. Evaluate picks the
 * formula by path kind and reads the points from PathPoints, a fixed-size value that needs no heap
 * array.
 */
using System.Numerics;

namespace Torvane2.Platform.Tweens;

/// <summary>Points on the curves a move can follow, for progress <c>t</c> in 0..1.</summary>
public static class Paths
{
    public static Vector3 QuadraticBezier(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        if (t >= 1f) return p2;
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    public static Vector3 CubicBezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        if (t >= 1f) return p3;
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>A curve through all its points (two to four), each segment given equal time.</summary>
    public static Vector3 Smooth(in PathPoints pts, float t)
    {
        int n = pts.Count;
        // Only a default PathPoints, which bypasses the constructor, has fewer than two points; it
        // gives the zero vector.
        if (n < 2) return pts[0];
        if (t <= 0f) return pts[0];
        if (t >= 1f) return pts[n - 1];
        float f = t * (n - 1);
        // With four points and t = 0.5, f is 1.5, so seg is 1 and u is 0.5, halfway between the
        // middle points.
        int seg = Math.Min((int)f, n - 2);
        float u = f - seg;
        var p1 = pts[seg];
        var p2 = pts[seg + 1];
        // An end segment has no outer neighbour, so one is mirrored: 2 then 5 gives -1 before
        // them. With two points this makes a straight line.
        var p0 = seg > 0 ? pts[seg - 1] : 2f * p1 - p2;
        var p3 = seg + 2 < n ? pts[seg + 2] : 2f * p2 - p1;
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (-p0 + p2) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (-p0 + 3f * p1 - 3f * p2 + p3) * u3);
    }

    /// <summary>
    /// A Bezier kind with the wrong number of points falls back to the smooth curve instead of
    /// throwing.
    /// </summary>
    public static Vector3 Evaluate(PathKind kind, in PathPoints pts, float t) => kind switch
    {
        PathKind.QuadraticBezier when pts.Count == 3 => QuadraticBezier(pts[0], pts[1], pts[2], t),
        PathKind.CubicBezier when pts.Count == 4 => CubicBezier(pts[0], pts[1], pts[2], pts[3], t),
        _ => Smooth(pts, t),
    };
}

/// <summary>Two to four points of a path, held without an array.</summary>
public struct PathPoints
{
    private Vector3 a, b, c, d;

    public int Count { get; private set; }

    public PathPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length is < 2 or > 4) throw new ArgumentException("a path has two to four points", nameof(points));
        Count = points.Length;
        a = points[0];
        b = points[1];
        c = points.Length > 2 ? points[2] : default;
        d = points.Length > 3 ? points[3] : default;
    }

    /// <summary>
    /// Checks the four slots, not Count: index 2 of a two-point path reads as zero, so callers must
    /// stay below Count.
    /// </summary>
    public readonly Vector3 this[int i] => i switch
    {
        0 => a,
        1 => b,
        2 => c,
        3 => d,
        _ => throw new IndexOutOfRangeException(),
    };
}
