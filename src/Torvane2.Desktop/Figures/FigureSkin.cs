using System.Numerics;
using Torvane2.Desktop.Rendering;

namespace Torvane2.Desktop.Figures;

/// <summary>
/// A figure's body put together once, standing in the frames of its bones, to be posed on the
/// graphics card: every vertex is placed and turned by its part's own sizing and follows one bone,
/// and is coloured by one paint. Vertices are in the renderer's frame, as the card takes them.
/// Posing it by <see cref="PoseRows"/> puts every vertex where <see cref="FigureBatch"/> would.
/// </summary>
public sealed class FigureSkin : IFigureParts
{
    /// <summary>Rows of a bone's placing sent per bone: the top three rows of a column-vector matrix.</summary>
    public const int RowsPerBone = 3;

    public const int PoseRowCount = FigureSkeleton.BoneCount * RowsPerBone;

    private readonly List<Vector3> positions = new(), normals = new();
    private readonly List<byte> bones = new(), paints = new();
    private readonly List<ushort> indices = new();

    public FigureSkin(FigureMeshes shapes, FigureDetail detail, in FigureLooks looks) =>
        FigureBody.Build(shapes, detail, looks, this);

    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;

    /// <summary>The bone each vertex follows.</summary>
    public IReadOnlyList<byte> Bones => bones;

    /// <summary>The paint each vertex is coloured by.</summary>
    public IReadOnlyList<byte> Paints => paints;

    public IReadOnlyList<ushort> Indices => indices;

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    void IFigureParts.Part(FigureTemplate shape, in Matrix4x4 local, Bone bone, FigurePaint paint)
    {
        // A part squashed flat would show nothing, as in the batch.
        if (!Matrix4x4.Invert(local, out var inverse)) return;
        int v0 = positions.Count, n = shape.Positions.Length;
        if (v0 + n > ushort.MaxValue) throw new InvalidOperationException("figure too large for 16-bit indices");
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < n; i++)
        {
            positions.Add(Handedness.ToRender(Vector3.Transform(shape.Positions[i], local)));
            var q = Vector3.TransformNormal(shape.Normals[i], normalMatrix);
            float len = q.Length();
            normals.Add(Handedness.ToRender(len > 1e-8f ? q / len : Vector3.UnitY));
            bones.Add((byte)bone);
            paints.Add((byte)paint);
        }
        foreach (var k in shape.Indices) indices.Add((ushort)(v0 + k));
    }

    /// <summary>
    /// The pose as the rows the vertices are placed by: for each bone, in the renderer's frame, the
    /// top three rows of its part frame then <paramref name="place"/> as a column-vector matrix
    /// (a vertex's x is the first row's dot with (v, 1), and so on). The normals are turned by the same
    /// rows and made unit again, which keeps them true as long as the figure is not stretched unevenly.
    /// </summary>
    public static void PoseRows(ReadOnlySpan<Matrix4x4> bones, in Matrix4x4 place, Span<Vector4> rows)
    {
        for (int b = 0; b < FigureSkeleton.BoneCount; b++)
        {
            var m = Handedness.ToRenderModel(bones[b] * place);
            int k = b * RowsPerBone;
            rows[k] = new Vector4(m.M11, m.M12, m.M13, m.M14);
            rows[k + 1] = new Vector4(m.M21, m.M22, m.M23, m.M24);
            rows[k + 2] = new Vector4(m.M31, m.M32, m.M33, m.M34);
        }
    }
}
