/*
 * Turns vertex and index lists into raylib meshes and keeps the shared ones until Dispose. The
 * fixed shapes are uploaded in the constructor, so the graphics context must exist by then;
 * capsules are uploaded on first request and reused by rounded ratio. Callers only borrow these
 * meshes, while one from the static Upload is the caller's to unload.
 */
using System.Numerics;
using Raylib_cs;

namespace Torvane2.Desktop.Rendering;

/// <summary>The unit meshes on the graphics card, built once; capsules once per shape (height to width).</summary>
public sealed class Meshes : IDisposable
{
    /// <summary>Capsules are shared between visuals whose height-to-width ratios round to the same step.</summary>
    private const float CapsuleRatioStep = 0.1f;

    private readonly Dictionary<int, Mesh> capsules = new();

    public Meshes()
    {
        Box = Upload(MeshShapes.Box());
        Plane = Upload(MeshShapes.Plane());
        Sphere = Upload(MeshShapes.Sphere());
        Cylinder = Upload(MeshShapes.Cylinder());
        Ball = Upload(BallShapes.Ball());
        BallSeams = Upload(BallShapes.Seams());
    }

    public Mesh Box { get; }
    public Mesh Plane { get; }
    public Mesh Sphere { get; }
    public Mesh Cylinder { get; }
    public Mesh Ball { get; }
    public Mesh BallSeams { get; }

    /// <summary>A capsule for a visual <paramref name="height"/> tall and <paramref name="width"/> across.</summary>
    public Mesh Capsule(float width, float height)
    {
        float ratio = width > 1e-4f ? height / width : 1f;
        // A visual 1.8 tall and 0.6 across has ratio 3 and key 30. The floor of 10 is a plain
        // sphere, as the two round ends alone are one width tall; the ceiling of 400 bounds how
        // many meshes are kept.
        int key = Math.Clamp((int)MathF.Round(ratio / CapsuleRatioStep), 10, 400);
        if (!capsules.TryGetValue(key, out var mesh))
        {
            // Built from the rounded key, so the mesh is the same whichever visual asks first: key
            // 30 gives a middle of 2.
            mesh = Upload(MeshShapes.Capsule(key * CapsuleRatioStep - 1f));
            capsules[key] = mesh;
        }
        return mesh;
    }

    public static Mesh Upload(MeshData data) => Upload(data.Positions, data.Normals, data.TexCoords, data.Indices);

    /// <summary>
    /// The three vertex lists run in parallel, one entry per vertex, and each three indices make a
    /// triangle.
    /// </summary>
    public static Mesh Upload(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Vector2> texCoords,
        IReadOnlyList<ushort> indices)
    {
        var mesh = new Mesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var t = mesh.TexCoordsAs<float>();
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < positions.Count; i++)
        {
            var p = positions[i];
            var q = normals[i];
            var uv = texCoords[i];
            v[3 * i] = p.X; v[3 * i + 1] = p.Y; v[3 * i + 2] = p.Z;
            n[3 * i] = q.X; n[3 * i + 1] = q.Y; n[3 * i + 2] = q.Z;
            t[2 * i] = uv.X; t[2 * i + 1] = uv.Y;
        }
        for (int i = 0; i < indices.Count; i++) idx[i] = indices[i];
        // False asks for static buffers, for vertices that do not change after upload.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(Box);
        Raylib.UnloadMesh(Plane);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Ball);
        Raylib.UnloadMesh(BallSeams);
        foreach (var m in capsules.Values) Raylib.UnloadMesh(m);
        capsules.Clear();
    }
}
