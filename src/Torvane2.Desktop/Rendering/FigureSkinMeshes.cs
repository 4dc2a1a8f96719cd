using System.Numerics;
using Raylib_cs;
using Torvane2.Desktop.Figures;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// Figures' bodies on the graphics card, each put together and sent once, the first time a figure
/// of its detail, head, beard and eyes is drawn: after that a figure costs its pose and its paints.
/// </summary>
public sealed class FigureSkinMeshes : IDisposable
{
    private readonly Dictionary<(FigureDetail Detail, int Head, int Beard, int Eyes), Mesh> meshes = new();

    public Mesh Get(FigureMeshes shapes, FigureDetail detail, in FigureLooks looks)
    {
        var key = (detail, looks.Head, looks.Beard, looks.Eyes);
        if (!meshes.TryGetValue(key, out var mesh))
        {
            mesh = Upload(new FigureSkin(shapes, detail, looks));
            meshes[key] = mesh;
        }
        return mesh;
    }

    private static Mesh Upload(FigureSkin skin)
    {
        // The bone and the paint ride in the texture coordinates, which a body has no other use for.
        var boneAndPaint = new Vector2[skin.VertexCount];
        for (int i = 0; i < boneAndPaint.Length; i++) boneAndPaint[i] = new Vector2(skin.Bones[i], skin.Paints[i]);
        return Meshes.Upload(skin.Positions, skin.Normals, boneAndPaint, skin.Indices);
    }

    public void Dispose()
    {
        foreach (var m in meshes.Values) Raylib.UnloadMesh(m);
        meshes.Clear();
    }
}
