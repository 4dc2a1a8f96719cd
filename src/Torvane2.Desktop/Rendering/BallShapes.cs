using System.Numerics;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// The rugby ball: an elongated spheroid along z, 1 m long and 1 m across before a visual's size
/// scales it, with ends a little pointed; and its seams, four thin strips along it standing just
/// proud of the leather.
/// </summary>
public static class BallShapes
{
    /// <summary>How pointed the ends are: 1 is a plain spheroid.</summary>
    private const float Pointedness = 1.3f;

    private const float SeamHalfWidth = 0.035f;
    private const float SeamLift = 1.02f;

    public static MeshData Ball(int rings = 24, int segments = 32)
    {
        var m = new MeshData();
        int perRow = segments + 1;
        for (int r = 0; r <= rings; r++)
        {
            float lat = MathF.PI / 2 - r * MathF.PI / rings;
            for (int s = 0; s <= segments; s++)
            {
                float lon = s * 2 * MathF.PI / segments;
                Surface(lat, lon, 1f, out var p, out var n);
                m.Vertex(p, n, new(1f - (float)s / segments, (float)r / rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                ushort a = (ushort)(r * perRow + s), b = (ushort)(a + 1);
                ushort c = (ushort)(a + perRow), d = (ushort)(c + 1);
                m.Quad(a, c, d, b);
            }
        return m;
    }

    /// <summary>Four seams from tip to tip, a quarter turn apart.</summary>
    public static MeshData Seams(int rings = 24)
    {
        var m = new MeshData();
        for (int k = 0; k < 4; k++)
        {
            float lon = k * MathF.PI / 2;
            ushort first = (ushort)m.VertexCount;
            for (int r = 0; r <= rings; r++)
            {
                float lat = MathF.PI / 2 - r * MathF.PI / rings;
                // Narrower towards the tips, where the panels meet.
                float w = SeamHalfWidth / MathF.Max(MathF.Cos(lat), 0.25f);
                Surface(lat, lon - w, SeamLift, out var p0, out var n0);
                Surface(lat, lon + w, SeamLift, out var p1, out var n1);
                m.Vertex(p0, n0, new(0, (float)r / rings));
                m.Vertex(p1, n1, new(1, (float)r / rings));
            }
            for (int r = 0; r < rings; r++)
            {
                ushort a = (ushort)(first + 2 * r), b = (ushort)(a + 1);
                ushort c = (ushort)(a + 2), d = (ushort)(c + 1);
                m.Quad(a, c, d, b);
            }
        }
        return m;
    }

    /// <summary>
    /// A point of the surface and its outward normal. Built along y with latitude from the top tip,
    /// then turned a quarter round x so the long axis lies along z (a turn keeps the winding).
    /// </summary>
    private static void Surface(float lat, float lon, float lift, out Vector3 p, out Vector3 n)
    {
        float c = MathF.Max(MathF.Cos(lat), 0f), sn = MathF.Sin(lat);
        float ring = 0.5f * MathF.Pow(c, Pointedness) * lift;
        var alongY = new Vector3(ring * MathF.Sin(lon), 0.5f * sn * lift, ring * MathF.Cos(lon));
        // The meridian's outward normal, scaled by cos^(1 - p) so it stays finite at the tips.
        float side = MathF.Pow(MathF.Max(c, 1e-6f), 2f - Pointedness);
        var normalY = Vector3.Normalize(new Vector3(side * MathF.Sin(lon), Pointedness * sn, side * MathF.Cos(lon)));
        p = new Vector3(alongY.X, -alongY.Z, alongY.Y);
        n = new Vector3(normalY.X, -normalY.Z, normalY.Y);
    }
}
