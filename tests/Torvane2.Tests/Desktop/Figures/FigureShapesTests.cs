/*
 * Checks the generated body shapes of the figures as plain geometry, without drawing them. The two
 * theories take mesh names from Shapes, have Make build the mesh, then walk its triangles or its
 * vertices; the last test measures the default trunk directly. Winding and normals are tested
 * apart, because a mesh can carry correct normals and still have its faces culled.
 */
using System.Numerics;
using Torvane2.Desktop.Figures;
using Torvane2.Desktop.Rendering;

namespace Torvane2.Tests.Desktop.Figures;

public class FigureShapesTests
{
    public static TheoryData<string> Shapes => new() { "trunk", "coarse trunk", "dome", "cone" };

    /// <summary>
    /// A name added to Shapes needs its own arm here, since the last arm builds the cone for any
    /// other name.
    /// </summary>
    private static MeshData Make(string name) => name switch
    {
        "trunk" => FigureShapes.Trunk(),
        "coarse trunk" => FigureShapes.Trunk(8),
        "dome" => FigureShapes.Dome(),
        _ => FigureShapes.Cone(),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FacesPointOutwardsSoTheyAreNotCulled(string name)
    {
        var m = Make(name);
        float low = float.MaxValue, high = float.MinValue;
        foreach (var p in m.Positions)
        {
            low = MathF.Min(low, p.Y);
            high = MathF.Max(high, p.Y);
        }
        int sides = 0;
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var a = m.Positions[m.Indices[3 * t]];
            var b = m.Positions[m.Indices[3 * t + 1]];
            var c = m.Positions[m.Indices[3 * t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            // A triangle without area has no direction, and normalising its zero normal would give
            // NaN.
            if (n.LengthSquared() < 1e-14f) continue;
            var mid = (a + b + c) / 3;
            // The flat ends face up or down, away from the middle; the sides away from the upright axis.
            var away = MathF.Abs(Vector3.Normalize(n).Y) > 0.999f
                ? new Vector3(0, mid.Y - (low + high) / 2, 0)
                : new Vector3(mid.X, 0, mid.Z);
            Assert.True(Vector3.Dot(n, away) > 0, $"{name} triangle {t} faces inwards");
            sides++;
        }
        // Keeps the test from passing on a mesh whose triangles were nearly all skipped above.
        Assert.True(sides > 10);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void NormalsAreUnitAndPointTheWayTheSurfaceFaces(string name)
    {
        var m = Make(name);
        for (int i = 0; i < m.VertexCount; i++)
        {
            var n = m.Normals[i];
            Assert.InRange(n.Length(), 0.999f, 1.001f);
            var p = m.Positions[i];
            var away = new Vector3(p.X, 0, p.Z);
            // 0.0004 is 0.02 squared: closer to the axis than that, a vertex has no dependable
            // sideways direction. Nearly vertical normals are left out too, as they belong to flat
            // ends or tips.
            if (away.LengthSquared() > 0.0004f && MathF.Abs(n.Y) < 0.99f)
                Assert.True(Vector3.Dot(n, away) > 0, $"{name} vertex {i} at {p} has normal {n}");
        }
    }

    [Fact]
    public void TheTrunkIsBroaderAtTheShouldersThanAtTheWaist()
    {
        var m = FigureShapes.Trunk();
        // Gives the largest distance from the middle, so half the full width, among vertices in a
        // height band; 0.22 to 0.27 at the shoulders means 0.44 to 0.54 across.
        float Width(float y0, float y1)
        {
            float w = 0;
            foreach (var p in m.Positions)
                if (p.Y >= y0 && p.Y <= y1) w = MathF.Max(w, MathF.Abs(p.X));
            return w;
        }
        Assert.True(Width(0.33f, 0.4f) > Width(0.1f, 0.15f) * 1.2f);
        Assert.InRange(Width(0.33f, 0.4f), 0.22f, 0.27f);
    }
}
