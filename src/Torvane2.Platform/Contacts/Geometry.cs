/*
 * Works out distances, ray hits and overlaps for the volume shapes with static functions that keep
 * no state, so they can be called in any order. ContactSystem.Overlap picks the function by pair:
 * BoxesOverlap for two boxes, SegmentSegmentDistanceSq for two round shapes, SegmentBoxDistanceSq
 * for a round shape and a box. The segment functions return squared distances, which the caller
 * compares with a squared radius to spare a square root. Apart from BoxesOverlap, the box
 * functions take a box centred at the origin and square to the axes, so points must first be
 * brought into its frame.
 */
using System.Numerics;

namespace Torvane2.Platform.Contacts;

/// <summary>Overlap and ray tests between the volume shapes. Spheres and capsules are segments with a radius.</summary>
public static class Geometry
{
    /// <summary>Closest points between segments p1-q1 and p2-q2; returns the squared distance.</summary>
    public static float SegmentSegmentDistanceSq(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        // The nearest points are p1 + d1 * s and p2 + d2 * t, with s and t both kept in 0..1.
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-9f;
        // A sphere arrives as a segment with equal ends, so a or e may be zero; these branches
        // keep it from being a divisor below.
        if (a <= eps && e <= eps) return Vector3.Dot(r, r);
        if (a <= eps)
        {
            s = 0;
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                // Parallel segments give a denom near zero, so s starts at 0 and the clamping of t
                // corrects it. With 0..2 on x against 3..5 on x, one unit higher, t comes out as
                // -1.5, is set to 0, and s becomes 1: squared distance 2.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // The s found above belongs to the unclamped t, so once t is moved to an end, s is
                // worked out again for that end point.
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0, 1);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }
        var diff = p1 + d1 * s - (p2 + d2 * t);
        return Vector3.Dot(diff, diff);
    }

    /// <summary>Squared distance from a point to a box centred at the origin of its own frame.</summary>
    public static float PointBoxDistanceSq(Vector3 p, Vector3 half)
    {
        // An axis on which the point lies within the box adds 0, so any point inside gives 0. Half
        // size 1 and point (3, 0, 2) give 4 + 0 + 1 = 5.
        float dx = MathF.Max(MathF.Abs(p.X) - half.X, 0);
        float dy = MathF.Max(MathF.Abs(p.Y) - half.Y, 0);
        float dz = MathF.Max(MathF.Abs(p.Z) - half.Z, 0);
        return dx * dx + dy * dy + dz * dz;
    }

    /// <summary>Squared distance from segment a-b to a box at the origin of its frame (the segment in that frame).</summary>
    public static float SegmentBoxDistanceSq(Vector3 a, Vector3 b, Vector3 half)
    {
        if ((b - a).LengthSquared() < 1e-12f) return PointBoxDistanceSq(a, half);
        if (SegmentHitsBox(a, b, half)) return 0;
        // The distance along the segment is convex: narrow it down by golden-section search.
        float lo = 0, hi = 1;
        // Since g * g is about 1 - g, one of the two probes falls where the next round needs it,
        // and each round measures only one new point. From 0..1 the probes are 0.382 and 0.618;
        // dropping the right part leaves 0..0.618 with 0.382 as its upper probe.
        const float g = 0.618034f;
        float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
        float f1 = PointBoxDistanceSq(Vector3.Lerp(a, b, x1), half), f2 = PointBoxDistanceSq(Vector3.Lerp(a, b, x2), half);
        for (int i = 0; i < 40; i++)
        {
            // On a convex curve the lowest point cannot lie beyond the higher probe, so that end
            // is cut off.
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - g * (hi - lo);
                f1 = PointBoxDistanceSq(Vector3.Lerp(a, b, x1), half);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + g * (hi - lo);
                f2 = PointBoxDistanceSq(Vector3.Lerp(a, b, x2), half);
            }
        }
        // The probes only close in on the ends without reaching them, so both ends are measured as
        // well.
        float best = MathF.Min(f1, f2);
        best = MathF.Min(best, PointBoxDistanceSq(a, half));
        return MathF.Min(best, PointBoxDistanceSq(b, half));
    }

    /// <summary>Whether segment a-b passes through a box at the origin of its frame.</summary>
    public static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 half)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-9f) return PointBoxDistanceSq(a, half) <= 0;
        // The direction has unit length, so t is a distance and compares directly with len. A
        // start inside the box gives t = 0 and counts as a hit.
        return RayBox(a, d / len, half, out float t) && t <= len;
    }

    /// <summary>Ray from <paramref name="origin"/> along unit <paramref name="dir"/> against a box at the origin; distance to entry (0 if inside).</summary>
    public static bool RayBox(Vector3 origin, Vector3 dir, Vector3 half, out float distance)
    {
        // Starting tmin at 0 rejects boxes behind the origin and gives 0 when the origin is
        // inside.
        float tmin = 0, tmax = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float o = i == 0 ? origin.X : i == 1 ? origin.Y : origin.Z;
            float d = i == 0 ? dir.X : i == 1 ? dir.Y : dir.Z;
            float h = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            // A ray parallel to this pair of faces never crosses them: it misses if it starts
            // outside them, otherwise they set no limit.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -h || o > h)
                {
                    distance = 0;
                    return false;
                }
                continue;
            }
            // Entry and exit distances for this pair of faces, swapped when the ray runs towards
            // the negative side. From -5 heading up with half size 1 they are 4 and 6.
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            // The ray must be between all three pairs of faces at once; here it leaves one before
            // entering another.
            if (tmin > tmax)
            {
                distance = 0;
                return false;
            }
        }
        distance = tmin;
        return true;
    }

    /// <summary>Ray along unit <paramref name="dir"/> against a sphere; distance to entry (0 if inside).</summary>
    public static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, out float distance)
    {
        var m = origin - center;
        // The quadratic for the hit has no leading factor because dir is unit length. From 5 away,
        // heading straight at radius 1: b = -5, c = 24, disc = 1, distance 4.
        float b = Vector3.Dot(m, dir), c = Vector3.Dot(m, m) - radius * radius;
        distance = 0;
        if (c <= 0) return true;
        // Outside the sphere and heading away from its centre, so there is no hit ahead.
        if (b > 0) return false;
        float disc = b * b - c;
        if (disc < 0) return false;
        distance = -b - MathF.Sqrt(disc);
        return true;
    }

    /// <summary>Ray against a capsule with axis p-q; distance to entry (0 if inside).</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 dir, Vector3 p, Vector3 q, float radius, out float distance)
    {
        // On a miss this value stays in distance, where RayBox and RaySphere leave 0.
        distance = float.MaxValue;
        bool hit = false;
        if (SegmentSegmentDistanceSq(origin, origin, p, q) <= radius * radius)
        {
            distance = 0;
            return true;
        }
        var axis = q - p;
        float len = axis.Length();
        if (len > 1e-6f)
        {
            var n = axis / len;
            var m = origin - p;
            // Removing the part along the axis turns the side wall into a circle test. dPerp is
            // usually shorter than 1, so the factor a must stay.
            var dPerp = dir - Vector3.Dot(dir, n) * n;
            var mPerp = m - Vector3.Dot(m, n) * n;
            float a = Vector3.Dot(dPerp, dPerp), b = Vector3.Dot(mPerp, dPerp), c = Vector3.Dot(mPerp, mPerp) - radius * radius;
            if (a > 1e-9f)
            {
                float disc = b * b - a * c;
                if (disc >= 0)
                {
                    float t = (-b - MathF.Sqrt(disc)) / a;
                    float along = Vector3.Dot(m + dir * t, n);
                    // The wall counts only between the two cap centres; beyond them the cap
                    // spheres decide.
                    if (t >= 0 && along >= 0 && along <= len)
                    {
                        distance = t;
                        hit = true;
                    }
                }
            }
        }
        // A cap replaces the wall hit only when it is nearer, so the first entry wins.
        if (RaySphere(origin, dir, p, radius, out float ts) && ts < distance)
        {
            distance = ts;
            hit = true;
        }
        if (RaySphere(origin, dir, q, radius, out float tq) && tq < distance)
        {
            distance = tq;
            hit = true;
        }
        return hit;
    }

    /// <summary>Separating-axis test between two oriented boxes.</summary>
    public static bool BoxesOverlap(Vector3 ca, Quaternion ra, Vector3 ha, Vector3 cb, Quaternion rb, Vector3 hb)
    {
        // Two boxes are apart exactly when some axis shows a gap, and only 15 need trying: three
        // face directions of each box and the nine cross products of their edges.
        Span<Vector3> axA = stackalloc Vector3[3] { Vector3.Transform(Vector3.UnitX, ra), Vector3.Transform(Vector3.UnitY, ra), Vector3.Transform(Vector3.UnitZ, ra) };
        Span<Vector3> axB = stackalloc Vector3[3] { Vector3.Transform(Vector3.UnitX, rb), Vector3.Transform(Vector3.UnitY, rb), Vector3.Transform(Vector3.UnitZ, rb) };
        var d = cb - ca;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(axA[i], d, axA, ha, axB, hb)) return false;
            if (Separated(axB[i], d, axA, ha, axB, hb)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axA[i], axB[j]);
                // Nearly parallel edges give a cross product too short to normalise, and the face
                // directions already cover that case.
                if (axis.LengthSquared() < 1e-8f) continue;
                if (Separated(Vector3.Normalize(axis), d, axA, ha, axB, hb)) return false;
            }
        return true;
    }

    /// <summary>
    /// Compares the centre distance along the axis with the sum of both boxes' half sizes along it.
    /// Half sizes 1 and 2 with centres 3.5 apart leave a gap; at exactly 3 the boxes touch, which
    /// counts as overlap.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 d, ReadOnlySpan<Vector3> axA, Vector3 ha, ReadOnlySpan<Vector3> axB, Vector3 hb)
    {
        float ra = ha.X * MathF.Abs(Vector3.Dot(axA[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(axA[1], axis)) + ha.Z * MathF.Abs(Vector3.Dot(axA[2], axis));
        float rb = hb.X * MathF.Abs(Vector3.Dot(axB[0], axis)) + hb.Y * MathF.Abs(Vector3.Dot(axB[1], axis)) + hb.Z * MathF.Abs(Vector3.Dot(axB[2], axis));
        return MathF.Abs(Vector3.Dot(d, axis)) > ra + rb;
    }
}
