/*
 * Checks the basic meshes and the ball as geometry, and the rounding of font sizes. The theories
 * over Shapes get their mesh from Make and test winding, size, normals and indices. The capsule
 * has a test of its own, because its caps are round only after scaling to the intended size.
 */
using System.Numerics;
using Torvane2.Desktop.Rendering;

namespace Torvane2.Tests.Desktop;

public class MeshShapesTests
{
    public static TheoryData<string> Shapes => new() { "box", "sphere", "cylinder", "capsule", "long capsule", "ball" };

    /// <summary>
    /// The last arm stands for "long capsule", so a new name in Shapes needs its own arm or it is
    /// tested as that.
    /// </summary>
    private static MeshData Make(string name) => name switch
    {
        "box" => MeshShapes.Box(),
        "sphere" => MeshShapes.Sphere(),
        "cylinder" => MeshShapes.Cylinder(),
        "capsule" => MeshShapes.Capsule(1f),
        "ball" => BallShapes.Ball(),
        _ => MeshShapes.Capsule(4f),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FacesAreWoundOutwardsSoTheyAreNotCulled(string name)
    {
        var m = Make(name);
        int checkedFaces = 0;
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var a = m.Positions[m.Indices[3 * t]];
            var b = m.Positions[m.Indices[3 * t + 1]];
            var c = m.Positions[m.Indices[3 * t + 2]];
            // The cross product follows the corner order, so its sign tells which way the triangle
            // is wound.
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-12f) continue; // the poles of a sphere
            // Every shape is convex around its centre: a face's normal points away from it.
            Assert.True(Vector3.Dot(n, (a + b + c) / 3) > 0, $"{name} triangle {t} faces inwards");
            checkedFaces++;
        }
        // Without this, a mesh made up of skipped triangles would pass unchecked.
        Assert.True(checkedFaces > 6);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void UnitShapesFillTheUnitCubeAndHaveUnitNormals(string name)
    {
        var m = Make(name);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in m.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // Filling the cube from -0.5 to 0.5 means that the scale given to a shape is its size, the
        // capsules included.
        Assert.True(Vector3.Distance(min, new Vector3(-0.5f)) < 1e-3f, $"{name} min {min}");
        Assert.True(Vector3.Distance(max, new Vector3(0.5f)) < 1e-3f, $"{name} max {max}");
        foreach (var n in m.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        // An index outside the vertex list would make the mesh unusable.
        Assert.All(m.Indices, i => Assert.InRange(i, 0, m.VertexCount - 1));
    }

    [Fact]
    public void ACapsuleScaledToItsSizeHasRoundEnds()
    {
        // Built for a 1 m wide, 3 m tall visual: scaled by (1, 3, 1), the top cap is a half sphere of radius 0.5.
        var m = MeshShapes.Capsule(2f);
        foreach (var p in m.Positions)
        {
            // After scaling, the capsule reaches up to 1.5 and its cap starts at 1, so a cap
            // vertex must lie 0.5 from (0, 1, 0). The top one goes from 0.5 to 1.5, which is 0.5
            // away.
            var s = new Vector3(p.X, p.Y * 3f, p.Z);
            if (s.Y > 1f) Assert.InRange(Vector3.Distance(s, new Vector3(0, 1f, 0)), 0.499f, 0.501f);
        }
    }

    /// <summary>
    /// The steps widen with size: 31 goes up by 1, 33 by 3, 65 by 7 and 129 by 15. Results stay
    /// between 8 and 256, even for 0 or 3000 pixels.
    /// </summary>
    [Theory]
    [InlineData(10f, 10)]
    [InlineData(31f, 32)]
    [InlineData(33f, 36)]
    [InlineData(65f, 72)]
    [InlineData(129f, 144)]
    [InlineData(3000f, 256)]
    [InlineData(0f, 8)]
    public void FontSizesAreRoundedUpToAFewSteps(float pixels, int expected)
    {
        Assert.Equal(expected, Fonts.Step(pixels));
    }
}
