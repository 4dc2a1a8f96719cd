using System.Numerics;
using Torvane2.Desktop.Rendering;

namespace Torvane2.Desktop.Figures;

/// <summary>One shape a figure is put together from, held on the CPU in the game's frame.</summary>
public sealed class FigureTemplate
{
    public FigureTemplate(MeshData shape)
    {
        int n = shape.VertexCount;
        Positions = new Vector3[n];
        Normals = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            // Shapes are made in the renderer's frame; the figure is posed in the game's.
            Positions[i] = Handedness.ToRender(shape.Positions[i]);
            Normals[i] = Handedness.ToRender(shape.Normals[i]);
        }
        Indices = shape.Indices.ToArray();
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }
}
