using Raylib_cs;

namespace Torvane2.Desktop.Figures;

/// <summary>
/// Meshes on the graphics card that a figure's gathered parts are copied into, one per figure drawn
/// in a frame, so no buffer is rewritten while a draw from it may still be pending.
/// </summary>
public sealed class FigureMeshPool : IDisposable
{
    // Where the library keeps each vertex stream of a mesh.
    private const int PositionBuffer = 0, NormalBuffer = 2, ColourBuffer = 3, IndexBuffer = 6;

    private readonly List<Mesh> meshes = new();
    private int used;

    /// <summary>Starts a frame: every mesh is free again.</summary>
    public void Reset() => used = 0;

    /// <summary>A mesh holding the batch, ready to draw.</summary>
    public Mesh Fill(FigureBatch batch)
    {
        if (used == meshes.Count) meshes.Add(Create());
        var mesh = meshes[used++];
        int v = batch.VertexCount;
        Raylib.UpdateMeshBuffer(mesh, PositionBuffer, new ReadOnlySpan<float>(batch.Positions, 0, v * 3), 0);
        Raylib.UpdateMeshBuffer(mesh, NormalBuffer, new ReadOnlySpan<float>(batch.Normals, 0, v * 3), 0);
        Raylib.UpdateMeshBuffer(mesh, ColourBuffer, new ReadOnlySpan<byte>(batch.Colours, 0, v * 4), 0);
        Raylib.UpdateMeshBuffer(mesh, IndexBuffer, new ReadOnlySpan<ushort>(batch.Indices, 0, batch.TriangleCount * 3), 0);
        // Only the filled part is drawn; the rest of the buffers keeps whatever an earlier figure left.
        mesh.TriangleCount = batch.TriangleCount;
        meshes[used - 1] = mesh;
        return mesh;
    }

    private static Mesh Create()
    {
        var mesh = new Mesh(FigureBatch.MaxVertices, FigureBatch.MaxTriangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        meshes.Clear();
    }
}
