using System.Numerics;
using Raylib_cs;
using Torvane2.Platform.Core;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// Builds one mesh of flat spectators: each a shirt tapering to the shoulders and a head above it,
/// some with both arms up, in its figure's x-y plane, in vertex colours, ready for the drawing frame.
/// </summary>
public sealed class CrowdShapes
{
    private readonly float[] positions;
    private readonly byte[] colours;
    private readonly ushort[] indices;

    public CrowdShapes(int maxVertices, int maxTriangles)
    {
        if (maxVertices > ushort.MaxValue) throw new ArgumentOutOfRangeException(nameof(maxVertices), "a crowd mesh has 16-bit indices");
        positions = new float[maxVertices * 3];
        colours = new byte[maxVertices * 4];
        indices = new ushort[maxTriangles * 3];
    }

    public int VertexCount { get; private set; }
    public int TriangleCount { get; private set; }

    /// <summary>Bounds of what was added, in the game's frame.</summary>
    public Vector3 Min { get; private set; } = new(float.MaxValue);
    public Vector3 Max { get; private set; } = new(float.MinValue);

    /// <summary>A spectator <paramref name="size"/> wide (x) and tall (y), standing on the origin of <paramref name="world"/>.</summary>
    public void Figure(in Matrix4x4 world, Vector3 size, Color4 shirt, Color4 skin, bool cheering)
    {
        float w = size.X, h = size.Y;
        Quad(world, new(-0.5f * w, 0), new(0.5f * w, 0), new(0.4f * w, 0.62f * h), new(-0.4f * w, 0.62f * h), shirt);
        Head(world, size, skin);
        if (!cheering) return;
        for (int side = -1; side <= 1; side += 2)
        {
            float s = side;
            Quad(world, new(s * 0.32f * w, 0.5f * h), new(s * 0.46f * w, 0.5f * h), new(s * 0.62f * w, 1.05f * h), new(s * 0.5f * w, 1.05f * h), shirt);
        }
    }

    /// <summary>A head only: a face on its own, or the top of a figure.</summary>
    public void Head(in Matrix4x4 world, Vector3 size, Color4 skin)
    {
        float w = size.X, h = size.Y;
        Quad(world, new(-0.2f * w, 0.65f * h), new(0.2f * w, 0.65f * h), new(0.2f * w, 0.98f * h), new(-0.2f * w, 0.98f * h), skin);
    }

    private void Quad(in Matrix4x4 world, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color4 colour)
    {
        if (VertexCount + 4 > positions.Length / 3 || TriangleCount + 2 > indices.Length / 3) return;
        int first = VertexCount;
        Vertex(world, a, colour);
        Vertex(world, b, colour);
        Vertex(world, c, colour);
        Vertex(world, d, colour);
        int t = TriangleCount * 3;
        indices[t] = (ushort)first;
        indices[t + 1] = (ushort)(first + 1);
        indices[t + 2] = (ushort)(first + 2);
        indices[t + 3] = (ushort)first;
        indices[t + 4] = (ushort)(first + 2);
        indices[t + 5] = (ushort)(first + 3);
        TriangleCount += 2;
    }

    private void Vertex(in Matrix4x4 world, Vector2 local, Color4 colour)
    {
        var p = Vector3.Transform(new Vector3(local.X, local.Y, 0), world);
        Min = Vector3.Min(Min, p);
        Max = Vector3.Max(Max, p);
        var r = Handedness.ToRender(p);
        int i = VertexCount;
        positions[3 * i] = r.X;
        positions[3 * i + 1] = r.Y;
        positions[3 * i + 2] = r.Z;
        colours[4 * i] = Colours.ToByte(colour.R);
        colours[4 * i + 1] = Colours.ToByte(colour.G);
        colours[4 * i + 2] = Colours.ToByte(colour.B);
        colours[4 * i + 3] = 255;
        VertexCount++;
    }

    /// <summary>Sends what was added to the graphics library; normals point up, as on the seats.</summary>
    public Mesh Upload()
    {
        var normals = new float[VertexCount * 3];
        for (int i = 0; i < VertexCount; i++) normals[3 * i + 1] = 1;
        return ColouredMesh.Upload(positions.AsSpan(0, VertexCount * 3), normals, colours.AsSpan(0, VertexCount * 4), indices.AsSpan(0, TriangleCount * 3));
    }
}
