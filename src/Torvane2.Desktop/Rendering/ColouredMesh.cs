using Raylib_cs;

namespace Torvane2.Desktop.Rendering;

/// <summary>Sends a mesh built on the CPU, in the drawing frame with colours per vertex, to the graphics library.</summary>
public static class ColouredMesh
{
    /// <param name="positions">x, y, z of each vertex.</param>
    /// <param name="normals">x, y, z of each vertex's normal.</param>
    /// <param name="colours">r, g, b, a of each vertex.</param>
    public static unsafe Mesh Upload(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<byte> colours, ReadOnlySpan<ushort> indices)
    {
        int vertices = positions.Length / 3;
        var mesh = new Mesh(vertices, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        positions.CopyTo(mesh.VerticesAs<float>());
        normals.CopyTo(mesh.NormalsAs<float>());
        colours.CopyTo(mesh.ColorsAs<byte>());
        indices.CopyTo(mesh.IndicesAs<ushort>());
        mesh.TexCoordsAs<float>().Clear();
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
