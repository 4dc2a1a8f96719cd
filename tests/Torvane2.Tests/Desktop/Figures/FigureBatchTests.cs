/*
 * Checks how a FigureBatch gathers parts: Add places a template's vertices with a matrix, turns
 * them into the renderer's frame, colours them and appends them, or returns false when there is no
 * room. Positions and normals are flat arrays with three floats to a vertex, so the tests read
 * them at 3 * i and stop at VertexCount.
 */
using System.Numerics;
using Torvane2.Desktop.Figures;
using Torvane2.Desktop.Rendering;
using Torvane2.Platform.Core;

namespace Torvane2.Tests.Desktop.Figures;

public class FigureBatchTests
{
    private static readonly FigureTemplate Sphere = new(MeshShapes.Sphere(4, 6));

    [Fact]
    public void APartLandsWhereTheGameFramePlacesItMirroredForTheRenderer()
    {
        var batch = new FigureBatch();
        // The scale comes first, so it shrinks the sphere but not the offset; in the other order
        // the centre would land at (1, 0.5, 1.5).
        var place = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(2, 1, 3);
        Assert.True(batch.Add(Sphere, place, Color4.Red));

        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        for (int i = 0; i < batch.VertexCount; i++)
        {
            var p = new Vector3(batch.Positions[3 * i], batch.Positions[3 * i + 1], batch.Positions[3 * i + 2]);
            low = Vector3.Min(low, p);
            high = Vector3.Max(high, p);
        }
        var centre = (low + high) / 2;
        // The template sphere is one unit across, so half scale leaves a height of 0.5.
        Assert.Equal(0.5f, high.Y - low.Y, 3);
        // The game's +x is the renderer's -x.
        Assert.Equal(-2f, centre.X, 2);
        Assert.Equal(1f, centre.Y, 2);
        Assert.Equal(3f, centre.Z, 2);
        Assert.Equal(255, batch.Colours[0]);
        Assert.Equal(0, batch.Colours[1]);
    }

    [Fact]
    public void NormalsStayOutwardUnderAFlatteningScale()
    {
        var batch = new FigureBatch();
        batch.Add(Sphere, Matrix4x4.CreateScale(1f, 0.1f, 1f), Color4.White);
        for (int i = 0; i < batch.VertexCount; i++)
        {
            var p = new Vector3(batch.Positions[3 * i], batch.Positions[3 * i + 1], batch.Positions[3 * i + 2]);
            var n = new Vector3(batch.Normals[3 * i], batch.Normals[3 * i + 1], batch.Normals[3 * i + 2]);
            Assert.InRange(n.Length(), 0.999f, 1.001f);
            // The sphere is centred on the origin, so an outward normal makes a positive product
            // with its vertex's position. A normal not mirrored along with the positions would
            // fail near the x axis.
            if (p.LengthSquared() > 1e-6f) Assert.True(Vector3.Dot(n, p) > 0, $"vertex {i} at {p} has normal {n}");
        }
    }

    [Fact]
    public void APartThatDoesNotFitIsRefusedAndTheRestKept()
    {
        var batch = new FigureBatch();
        int added = 0;
        while (batch.Add(Sphere, Matrix4x4.Identity, Color4.White)) added++;
        int vertices = batch.VertexCount, triangles = batch.TriangleCount;

        // The total is a whole number of parts: the refused one must not leave some of its
        // vertices behind.
        Assert.Equal(added * Sphere.Positions.Length, vertices);
        Assert.True(vertices <= FigureBatch.MaxVertices && triangles <= FigureBatch.MaxTriangles);
        Assert.False(batch.Add(Sphere, Matrix4x4.Identity, Color4.White));
        Assert.Equal(vertices, batch.VertexCount);
        // A template's indices start from zero, so each part's must be shifted by the vertices
        // before it and still stay inside the batch.
        for (int i = 0; i < triangles * 3; i++) Assert.InRange(batch.Indices[i], 0, vertices - 1);

        batch.Clear();
        Assert.True(batch.Add(Sphere, Matrix4x4.Identity, Color4.White));
        Assert.Equal(Sphere.Positions.Length, batch.VertexCount);
    }
}
