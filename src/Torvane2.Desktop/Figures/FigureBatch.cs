using System.Numerics;
using Torvane2.Desktop.Rendering;
using Torvane2.Platform.Core;

namespace Torvane2.Desktop.Figures;

/// <summary>
/// The parts of many figures gathered into a single coloured mesh, so they go to the graphics card
/// in one draw: a software renderer spends about as long on each draw as on a few hundred
/// vertices. Parts are placed in the game's frame; the vertices are left in the renderer's, ready
/// to be drawn as they are.
/// </summary>
public sealed class FigureBatch
{
    /// <summary>As many as 16-bit indices reach: the bodies of a whole match go to the graphics library in one draw.</summary>
    public const int MaxVertices = 65535;
    public const int MaxTriangles = 98304;

    public float[] Positions { get; } = new float[MaxVertices * 3];
    public float[] Normals { get; } = new float[MaxVertices * 3];
    public byte[] Colours { get; } = new byte[MaxVertices * 4];
    public ushort[] Indices { get; } = new ushort[MaxTriangles * 3];

    public int VertexCount { get; private set; }
    public int TriangleCount { get; private set; }

    public void Clear()
    {
        VertexCount = 0;
        TriangleCount = 0;
    }

    /// <summary>
    /// Adds a shape placed by <paramref name="part"/> (v * M); false, adding nothing, when it no longer
    /// fits. A part squashed flat is dropped: it would show nothing.
    /// </summary>
    public bool Add(FigureTemplate shape, in Matrix4x4 part, Color4 colour)
    {
        int n = shape.Positions.Length, tris = shape.Indices.Length / 3;
        if (VertexCount + n > MaxVertices || TriangleCount + tris > MaxTriangles) return false;
        if (!Matrix4x4.Invert(part, out var inverse)) return true;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        byte r = Rendering.Colours.ToByte(colour.R), g = Rendering.Colours.ToByte(colour.G), b = Rendering.Colours.ToByte(colour.B), a = Rendering.Colours.ToByte(colour.A);

        int v0 = VertexCount;
        for (int i = 0; i < n; i++)
        {
            var p = Handedness.ToRender(Vector3.Transform(shape.Positions[i], part));
            var q = Vector3.TransformNormal(shape.Normals[i], normalMatrix);
            float len = q.Length();
            q = Handedness.ToRender(len > 1e-8f ? q / len : Vector3.UnitY);
            int k = (v0 + i) * 3;
            Positions[k] = p.X; Positions[k + 1] = p.Y; Positions[k + 2] = p.Z;
            Normals[k] = q.X; Normals[k + 1] = q.Y; Normals[k + 2] = q.Z;
            int c = (v0 + i) * 4;
            Colours[c] = r; Colours[c + 1] = g; Colours[c + 2] = b; Colours[c + 3] = a;
        }
        int t0 = TriangleCount * 3;
        var idx = shape.Indices;
        for (int i = 0; i < idx.Length; i++) Indices[t0 + i] = (ushort)(v0 + idx[i]);
        VertexCount += n;
        TriangleCount += tris;
        return true;
    }
}
