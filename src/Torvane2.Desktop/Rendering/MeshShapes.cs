using System.Numerics;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// The unit shapes every visual is drawn from, centred on the origin: a 1 m box, a sphere and a
/// cylinder 1 m across and 1 m tall, a 1 m square plane facing +y, and capsules.
/// </summary>
public static class MeshShapes
{
    public static MeshData Box()
    {
        var m = new MeshData();
        // Each face: its outward normal and two edge directions whose cross product is that normal.
        Face(m, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(m, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(m, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(m, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(m, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(m, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return m;
    }

    private static void Face(MeshData m, Vector3 n, Vector3 u, Vector3 v)
    {
        var c = n * 0.5f;
        // Texture u runs against u: drawing mirrors the mesh into the game's frame, which turns it round again.
        var a = m.Vertex(c - u * 0.5f - v * 0.5f, n, new(1, 1));
        var b = m.Vertex(c + u * 0.5f - v * 0.5f, n, new(0, 1));
        var d = m.Vertex(c + u * 0.5f + v * 0.5f, n, new(0, 0));
        var e = m.Vertex(c - u * 0.5f + v * 0.5f, n, new(1, 0));
        m.Quad(a, b, d, e);
    }

    /// <summary>
    /// A square on the x-z plane facing +y. Once mirrored into the game's frame, a picture on it
    /// runs along the game's +x and its top points along +z.
    /// </summary>
    public static MeshData Plane()
    {
        var m = new MeshData();
        var n = Vector3.UnitY;
        var a = m.Vertex(new(-0.5f, 0, -0.5f), n, new(1, 1));
        var b = m.Vertex(new(-0.5f, 0, 0.5f), n, new(1, 0));
        var c = m.Vertex(new(0.5f, 0, 0.5f), n, new(0, 0));
        var d = m.Vertex(new(0.5f, 0, -0.5f), n, new(0, 1));
        m.Quad(a, b, c, d);
        return m;
    }

    public static MeshData Sphere(int rings = 16, int segments = 32) => Capsule(0f, rings, segments);

    /// <summary>
    /// A capsule 1 m across whose straight middle is <paramref name="middle"/> metres long (0 is a
    /// sphere), centred on the origin along y, then squeezed to a total height of 1 so a visual's
    /// size scales it.
    /// </summary>
    public static MeshData Capsule(float middle, int rings = 16, int segments = 32)
    {
        var m = new MeshData();
        float total = 1f + middle;
        float half = middle / 2f;
        int capRings = rings / 2;
        // Rows from the top pole to the bottom pole; the equator row appears twice when there is a middle.
        var rowsY = new List<(float Lat, float CentreY)>();
        for (int i = 0; i <= capRings; i++) rowsY.Add((MathF.PI / 2 - i * (MathF.PI / 2) / capRings, half));
        for (int i = middle > 0 ? 0 : 1; i <= capRings; i++) rowsY.Add((-i * (MathF.PI / 2) / capRings, -half));

        int perRow = segments + 1;
        for (int r = 0; r < rowsY.Count; r++)
        {
            var (lat, cy) = rowsY[r];
            float y = MathF.Sin(lat) * 0.5f, ring = MathF.Cos(lat) * 0.5f;
            for (int s = 0; s <= segments; s++)
            {
                float lon = s * 2 * MathF.PI / segments;
                var n = new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
                var p = new Vector3(ring * MathF.Sin(lon), (y + cy) / total, ring * MathF.Cos(lon));
                m.Vertex(p, n, new(1f - (float)s / segments, (float)r / (rowsY.Count - 1)));
            }
        }
        for (int r = 0; r < rowsY.Count - 1; r++)
            for (int s = 0; s < segments; s++)
            {
                ushort a = (ushort)(r * perRow + s), b = (ushort)(a + 1);
                ushort c = (ushort)(a + perRow), d = (ushort)(c + 1);
                // Longitude turns from +z towards +x, so going down and along is counter-clockwise from outside.
                m.Quad(a, c, d, b);
            }
        return m;
    }

    /// <summary>A cylinder 1 m across and 1 m tall along y, with flat caps.</summary>
    public static MeshData Cylinder(int segments = 24)
    {
        var m = new MeshData();
        for (int s = 0; s <= segments; s++)
        {
            float lon = s * 2 * MathF.PI / segments;
            var n = new Vector3(MathF.Sin(lon), 0, MathF.Cos(lon));
            m.Vertex(n * 0.5f + new Vector3(0, 0.5f, 0), n, new((float)s / segments, 0));
            m.Vertex(n * 0.5f - new Vector3(0, 0.5f, 0), n, new((float)s / segments, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            ushort top = (ushort)(2 * s), bottom = (ushort)(top + 1);
            m.Quad(top, bottom, (ushort)(bottom + 2), (ushort)(top + 2));
        }
        Cap(m, segments, 0.5f, Vector3.UnitY);
        Cap(m, segments, -0.5f, -Vector3.UnitY);
        return m;
    }

    private static void Cap(MeshData m, int segments, float y, Vector3 n)
    {
        ushort centre = m.Vertex(new(0, y, 0), n, new(0.5f, 0.5f));
        ushort first = (ushort)m.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float lon = s * 2 * MathF.PI / segments;
            float x = MathF.Sin(lon), z = MathF.Cos(lon);
            m.Vertex(new(x * 0.5f, y, z * 0.5f), n, new(0.5f + x * 0.5f, 0.5f - z * 0.5f));
        }
        for (int s = 0; s < segments; s++)
        {
            ushort a = (ushort)(first + s), b = (ushort)(a + 1);
            if (n.Y > 0) m.Triangle(centre, a, b);
            else m.Triangle(centre, b, a);
        }
    }
}
