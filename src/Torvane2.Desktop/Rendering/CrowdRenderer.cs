using System.Numerics;
using Raylib_cs;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// Draws the flat spectators of a scene in a few batches. Figures that sit in rows (each row the
/// children of one object) are painted, a stand at a time, onto one quad per row: one draw and two
/// triangles a row. Any other figures (faces, mirrored figures) are gathered into meshes of a stretch
/// of figures each. A stretch out of view is left out, a hidden group is not drawn, and a batch is
/// built again only when one of its figures is shown, hidden, recoloured or rescaled. Figures are
/// scene dressing that stands still: a figure moved after it was first drawn keeps its old place.
/// </summary>
public sealed class CrowdRenderer : IDisposable
{
    /// <summary>Figures of one mesh: about 10 metres of a stand's tiers.</summary>
    private const int FiguresPerChunk = 160;

    /// <summary>Vertices of the fullest figure: body and head, and both arms raised.</summary>
    private const int MaxVerticesPerFigure = 16, MaxTrianglesPerFigure = 8;

    private static readonly Color4[] SkinTones =
    {
        new(0.96f, 0.80f, 0.69f), new(0.87f, 0.67f, 0.52f), new(0.68f, 0.47f, 0.33f), new(0.45f, 0.30f, 0.20f),
    };

    private readonly List<Chunk> chunks = new();
    private readonly Dictionary<SceneObject, List<SceneObject>> groups = new(ReferenceEqualityComparer.Instance);
    private Scene? scene;
    private int objectCount = -1;
    private readonly LooksWatch looks = new();

    /// <summary>
    /// Draws every shown group's figures that the camera can see, lit as the seats they sit on. Drawn
    /// before the stands, a row hides the seats behind it from the depth test, so it costs hardly a
    /// pixel more than the bare seats would.
    /// </summary>
    public void Draw(Scene s, MeshDrawer drawer, in ViewFrustum view)
    {
        if (s != scene || s.Objects.Count != objectCount) Collect(s);
        if (chunks.Count == 0) return;
        // Every spectator's looks are compared only in a frame after something's looks have changed.
        bool mayHaveChanged = looks.MayHaveChanged();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < chunks.Count; i++)
        {
            var c = chunks[i];
            if (c.Group != null && !c.Group.ActiveInHierarchy) continue;
            if (!c.IsBuilt || mayHaveChanged && c.Changed()) c.Build();
            if (c.Triangles == 0 || !view.MayShow(c.Min, c.Max)) continue;
            drawer.Draw(c.Mesh, Matrix4x4.Identity, Color4.White, c.Texture, lit: true);
        }
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Gathers the scene's figures: rows of one stand into one painted batch, any others in stretches of <see cref="FiguresPerChunk"/>.</summary>
    private void Collect(Scene s)
    {
        DisposeChunks();
        scene = s;
        objectCount = s.Objects.Count;
        groups.Clear();
        var loose = new List<SceneObject>();
        var order = new List<SceneObject>();
        var objects = s.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Visual is not { Shape: VisualShape.CrowdFigure }) continue;
            var group = GroupOf(o);
            if (group is null)
            {
                loose.Add(o);
                continue;
            }
            if (!groups.TryGetValue(group, out var list))
            {
                groups[group] = list = new List<SceneObject>();
                order.Add(group);
            }
            list.Add(o);
        }

        // Rows under one stand's object share a batch; a group that is no row is cut in stretches.
        var stands = new Dictionary<SceneObject, List<(SceneObject[] Figures, CrowdRow Row)>>(ReferenceEqualityComparer.Instance);
        var standOrder = new List<SceneObject>();
        foreach (var group in order)
        {
            var figures = groups[group].ToArray();
            if (group.Transform.Parent is { } up && CrowdRow.TryMake(figures) is { } row)
            {
                var stand = up.Owner;
                if (!stands.TryGetValue(stand, out var rows))
                {
                    stands[stand] = rows = new List<(SceneObject[], CrowdRow)>();
                    standOrder.Add(stand);
                }
                rows.Add((figures, row));
            }
            else Split(group, groups[group]);
        }
        foreach (var stand in standOrder)
        {
            var rows = stands[stand];
            var parts = new SceneObject[rows.Count][];
            var painted = new CrowdRow[rows.Count];
            for (int k = 0; k < rows.Count; k++) (parts[k], painted[k]) = rows[k];
            chunks.Add(new Chunk(stand, parts, new CrowdRowSet(painted)));
        }
        Split(null, loose);
        groups.Clear();
    }

    /// <summary>The nearest object above a figure that is not a figure itself (a face hangs on its figure).</summary>
    private static SceneObject? GroupOf(SceneObject o)
    {
        for (var t = o.Transform.Parent; t != null; t = t.Parent)
            if (t.Owner.Visual is not { Shape: VisualShape.CrowdFigure }) return t.Owner;
        return null;
    }

    private void Split(SceneObject? group, List<SceneObject> figures)
    {
        for (int start = 0; start < figures.Count; start += FiguresPerChunk)
        {
            int n = Math.Min(FiguresPerChunk, figures.Count - start);
            chunks.Add(new Chunk(group, new[] { figures.GetRange(start, n).ToArray() }));
        }
    }

    private void DisposeChunks()
    {
        foreach (var c in chunks) c.Dispose();
        chunks.Clear();
    }

    public void Dispose() => DisposeChunks();

    /// <summary>How a spectator looks: the shirt a shade off its colour, a skin tone, and whether its arms are up, all fixed by its object.</summary>
    private static (Color4 Shirt, Color4 Skin, bool Cheering) Look(SceneObject o)
    {
        uint look = Scatter(o.Id);
        return (Vary(o.Visual!.EffectiveColour, look), SkinTones[look % (uint)SkinTones.Length], (look >> 4) % 5 == 0);
    }

    /// <summary>A spectator's shirt a shade lighter or darker than the next one's, so a stand reads as people, not paint.</summary>
    private static Color4 Vary(Color4 c, uint look)
    {
        float f = 0.88f + 0.24f * ((look >> 8) % 16) / 15f;
        return new Color4(MathF.Min(c.R * f, 1), MathF.Min(c.G * f, 1), MathF.Min(c.B * f, 1), 1);
    }

    private static uint Scatter(int id)
    {
        uint h = (uint)id * 2654435761u;
        h ^= h >> 16;
        h *= 2246822519u;
        return h ^ (h >> 13);
    }

    /// <summary>One batch of figures and what they looked like when it was built.</summary>
    private sealed class Chunk : IDisposable
    {
        private readonly SceneObject[][] parts;
        private readonly bool[][] shown;
        private readonly Color4[][] colours;
        private readonly Vector3[][] scales;
        private readonly CrowdRowSet? rows;
        private bool built;

        /// <summary>With <paramref name="rows"/>, part k is the figures of row k; without, one part of loose figures.</summary>
        public Chunk(SceneObject? group, SceneObject[][] parts, CrowdRowSet? rows = null)
        {
            Group = group;
            this.parts = parts;
            this.rows = rows;
            shown = new bool[parts.Length][];
            colours = new Color4[parts.Length][];
            scales = new Vector3[parts.Length][];
            for (int k = 0; k < parts.Length; k++)
            {
                shown[k] = new bool[parts[k].Length];
                colours[k] = new Color4[parts[k].Length];
                scales[k] = new Vector3[parts[k].Length];
            }
        }

        public SceneObject? Group { get; }
        public Mesh Mesh;
        public Texture2D? Texture;
        public int Triangles;
        public Vector3 Min, Max;

        /// <summary>Shown itself, and so is what it hangs on (its row, or the figure a face sits on).</summary>
        private static bool IsShown(SceneObject o) =>
            o.ActiveSelf && !o.Visual!.Hidden && (o.Transform.Parent is not { } p || p.Owner.ActiveSelf);

        public bool IsBuilt => built;

        public bool Changed()
        {
            if (!built) return true;
            for (int k = 0; k < parts.Length; k++)
            {
                var figures = parts[k];
                for (int i = 0; i < figures.Length; i++)
                {
                    var o = figures[i];
                    if (IsShown(o) != shown[k][i] || o.Visual!.EffectiveColour != colours[k][i] || o.Transform.LocalScale != scales[k][i]) return true;
                }
            }
            return false;
        }

        public void Build()
        {
            for (int k = 0; k < parts.Length; k++)
                for (int i = 0; i < parts[k].Length; i++)
                {
                    var o = parts[k][i];
                    shown[k][i] = IsShown(o);
                    colours[k][i] = o.Visual!.EffectiveColour;
                    scales[k][i] = o.Transform.LocalScale;
                }
            if (rows != null)
            {
                rows.Paint(parts, shown, Look);
                built = true;
                Mesh = rows.Mesh;
                Texture = rows.Texture;
                Triangles = rows.Triangles;
                Min = rows.Min;
                Max = rows.Max;
                return;
            }

            if (built && Mesh.VertexCount > 0) Raylib.UnloadMesh(Mesh);
            built = true;
            Mesh = default;
            Triangles = 0;
            var figures = parts[0];
            var builder = new CrowdShapes(figures.Length * MaxVerticesPerFigure, figures.Length * MaxTrianglesPerFigure);
            for (int i = 0; i < figures.Length; i++)
            {
                if (!shown[0][i]) continue;
                var o = figures[i];
                var v = o.Visual!;
                var world = Matrix4x4.CreateTranslation(v.Offset) * o.Transform.WorldMatrix;
                var (shirt, skin, cheering) = Look(o);
                if (v.Text == "Face") builder.Head(world, v.Size, skin);
                else builder.Figure(world, v.Size, shirt, skin, cheering);
            }
            if (builder.VertexCount == 0) return;
            Min = builder.Min;
            Max = builder.Max;
            Triangles = builder.TriangleCount;
            Mesh = builder.Upload();
        }

        public void Dispose()
        {
            if (rows != null) rows.Dispose();
            else if (built && Mesh.VertexCount > 0) Raylib.UnloadMesh(Mesh);
            built = false;
            Mesh = default;
        }
    }
}
