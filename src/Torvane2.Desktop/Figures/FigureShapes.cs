using System.Numerics;
using Torvane2.Desktop.Rendering;

namespace Torvane2.Desktop.Figures;

/// <summary>
/// The shapes a figure needs beyond the unit ones: a trunk broad at the shoulders and narrow at the
/// waist, a dome for hair and headgear, and a cone for the steered runner's marker. Like the unit
/// shapes they are in the renderer's frame and wound counter-clockwise seen from outside; each is
/// the same on its left and right, so the mirrored drawing leaves it unchanged.
/// </summary>
public static class FigureShapes
{
    private const int Segments = 16;

    /// <summary>The trunk's rings from the hem up: height above the lower back, half width, half depth.</summary>
    private static readonly (float Y, float HalfWidth, float HalfDepth)[] TrunkRings =
    {
        (-0.15f, 0.170f, 0.118f),
        (0.00f, 0.172f, 0.121f),
        (0.12f, 0.182f, 0.126f),
        (0.27f, 0.225f, FigureProportions.ChestHalfDepth),
        (0.36f, 0.243f, 0.136f),
        (0.42f, 0.232f, 0.120f),
        (0.465f, 0.165f, 0.090f),
        (0.49f, 0.085f, 0.060f),
    };

    /// <summary>The trunk in metres, in the frame of the lower back, for a figure of the reference height.</summary>
    public static MeshData Trunk(int segments = Segments)
    {
        int rows = TrunkRings.Length;
        var grid = new Vector3[rows, segments + 1];
        for (int r = 0; r < rows; r++)
        {
            // Rows run from the top down, as the unit shapes do.
            var (y, w, d) = TrunkRings[rows - 1 - r];
            for (int s = 0; s <= segments; s++)
            {
                float lon = s * MathF.Tau / segments;
                // A squarish oval: shoulders and a back rather than a tube.
                grid[r, s] = new Vector3(w * Squarish(MathF.Sin(lon)), y, d * Squarish(MathF.Cos(lon)));
            }
        }
        var m = Sheet(grid);
        Fan(m, new Vector3(0, TrunkRings[^1].Y + 0.01f, 0), grid, 0, Vector3.UnitY);
        Fan(m, new Vector3(0, TrunkRings[0].Y, 0), grid, rows - 1, -Vector3.UnitY);
        return m;
    }

    /// <summary>
    /// A unit sphere's cap from the top down to <paramref name="lowestLatitude"/> degrees (below 0
    /// reaches under the middle), open underneath.
    /// </summary>
    public static MeshData Dome(float lowestLatitude = -20f, int rings = 6, int segments = Segments)
    {
        var grid = new Vector3[rings + 1, segments + 1];
        float bottom = lowestLatitude * (MathF.PI / 180f);
        for (int r = 0; r <= rings; r++)
        {
            float lat = MathF.PI / 2 - (MathF.PI / 2 - bottom) * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float lon = s * MathF.Tau / segments;
                grid[r, s] = 0.5f * new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
            }
        }
        return Sheet(grid);
    }

    /// <summary>A cone 1 m across its flat top and 1 m tall, its point at the bottom.</summary>
    public static MeshData Cone()
    {
        var grid = new Vector3[2, Segments + 1];
        for (int s = 0; s <= Segments; s++)
        {
            float lon = s * MathF.Tau / Segments;
            grid[0, s] = new Vector3(0.5f * MathF.Sin(lon), 0.5f, 0.5f * MathF.Cos(lon));
            // The point split into a tiny ring keeps every side face a proper triangle with a normal.
            grid[1, s] = new Vector3(0.001f * MathF.Sin(lon), -0.5f, 0.001f * MathF.Cos(lon));
        }
        var m = Sheet(grid);
        Fan(m, new Vector3(0, 0.5f, 0), grid, 0, Vector3.UnitY);
        return m;
    }

    /// <summary>A flat disc 1 m across facing up, for a shadow on the ground.</summary>
    public static MeshData Disc(int segments = Segments)
    {
        var m = new MeshData();
        var grid = new Vector3[1, segments + 1];
        for (int s = 0; s <= segments; s++)
        {
            float lon = s * MathF.Tau / segments;
            grid[0, s] = new Vector3(0.5f * MathF.Sin(lon), 0, 0.5f * MathF.Cos(lon));
        }
        Fan(m, Vector3.Zero, grid, 0, Vector3.UnitY);
        return m;
    }

    private static float Squarish(float v) => MathF.Sign(v) * MathF.Pow(MathF.Abs(v), 0.7f);

    /// <summary>
    /// A surface through rows of points (top row first, each row turning from +z towards +x, its
    /// last point repeating its first), with smooth normals that agree across the seam.
    /// </summary>
    private static MeshData Sheet(Vector3[,] grid)
    {
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        var m = new MeshData();
        for (int r = 0; r < rows; r++)
            for (int s = 0; s < cols; s++)
            {
                int prev = s == 0 ? cols - 2 : s - 1, next = s == cols - 1 ? 1 : s + 1;
                var along = grid[r, next] - grid[r, prev];
                var down = grid[Math.Min(rows - 1, r + 1), s] - grid[Math.Max(0, r - 1), s];
                var n = Vector3.Cross(down, along);
                var outward = new Vector3(grid[r, s].X, 0, grid[r, s].Z);
                if (n.LengthSquared() < 1e-12f) n = outward.LengthSquared() > 1e-12f ? outward : Vector3.UnitY;
                else if (Vector3.Dot(n, outward) < 0) n = -n;
                m.Vertex(grid[r, s], Vector3.Normalize(n), new((float)s / (cols - 1), (float)r / Math.Max(1, rows - 1)));
            }
        for (int r = 0; r < rows - 1; r++)
            for (int s = 0; s < cols - 1; s++)
            {
                ushort a = (ushort)(r * cols + s), b = (ushort)(a + 1);
                ushort c = (ushort)(a + cols), d = (ushort)(c + 1);
                m.Quad(a, c, d, b);
            }
        return m;
    }

    /// <summary>Closes one row of a sheet with a flat fan round <paramref name="centre"/>.</summary>
    private static void Fan(MeshData m, Vector3 centre, Vector3[,] grid, int row, Vector3 normal)
    {
        int cols = grid.GetLength(1);
        ushort mid = m.Vertex(centre, normal, new(0.5f, 0.5f));
        ushort first = (ushort)m.VertexCount;
        for (int s = 0; s < cols; s++) m.Vertex(grid[row, s], normal, new(0.5f, 0.5f));
        for (int s = 0; s < cols - 1; s++)
        {
            ushort a = (ushort)(first + s), b = (ushort)(a + 1);
            if (normal.Y > 0) m.Triangle(mid, a, b);
            else m.Triangle(mid, b, a);
        }
    }
}
