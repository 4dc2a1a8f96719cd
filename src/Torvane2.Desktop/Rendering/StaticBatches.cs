using System.Numerics;
using Raylib_cs;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// The ground of the scene drawn in a few batches instead of one draw per piece: every solid,
/// untextured box, plane, cylinder and sphere under the scene's "Pitch" object (grass, markings,
/// posts, boards, stands) is merged, with the pieces that share a parent, into one mesh for its lit
/// pieces and one for its flat ones. Hundreds of draws become a couple of dozen, which on a software
/// rasterizer is most of what a draw costs. A group is drawn while its parent is shown, and built
/// again when one of its pieces is shown, hidden or recoloured; the pieces are scene dressing that
/// stands still, so a piece moved after it was first drawn keeps its old place.
/// </summary>
public sealed class StaticBatches : IDisposable
{
    public const string RootName = "Pitch";

    private const int MaxVertices = 60000;

    private readonly Dictionary<VisualShape, MeshData> shapes = new()
    {
        [VisualShape.Box] = MeshShapes.Box(),
        [VisualShape.Plane] = MeshShapes.Plane(),
        [VisualShape.Cylinder] = MeshShapes.Cylinder(),
        [VisualShape.Sphere] = MeshShapes.Sphere(8, 12),
    };

    private readonly HashSet<SceneObject> covered = new(ReferenceEqualityComparer.Instance);
    private readonly List<Group> groups = new();
    private Scene? scene;
    private int objectCount = -1;
    private readonly LooksWatch looks = new();

    /// <summary>Whether the object is drawn by a batch (so not one by one); valid after <see cref="Draw"/> this frame.</summary>
    public bool Covers(SceneObject o) => covered.Contains(o);

    /// <summary>Picks up the scene's pieces when the scene changes; call before the per-object drawing.</summary>
    public void Prepare(Scene s)
    {
        if (s == scene && s.Objects.Count == objectCount) return;
        Collect(s);
    }

    /// <summary>
    /// Draws the shown groups, last made first: the stands before the ground they stand on and the
    /// lines before the grass under them, so what lies beneath is turned away by the depth test
    /// instead of being shaded and then covered.
    /// </summary>
    public void Draw(MeshDrawer drawer)
    {
        // The pieces are compared with their batches only in a frame after something's looks have changed.
        bool mayHaveChanged = looks.MayHaveChanged();
        for (int i = groups.Count - 1; i >= 0; i--)
        {
            var g = groups[i];
            if (!g.Parent.ActiveInHierarchy) continue;
            if (!g.IsBuilt || mayHaveChanged && g.Changed()) g.Build(shapes);
            for (int k = 0; k < g.Meshes.Count; k++)
            {
                var (mesh, lit) = g.Meshes[k];
                drawer.Draw(mesh, Matrix4x4.Identity, Color4.White, null, lit);
            }
        }
    }

    private void Collect(Scene s)
    {
        DisposeGroups();
        scene = s;
        objectCount = s.Objects.Count;
        SceneObject? root = null;
        foreach (var o in s.Objects)
            if (o.Name == RootName && o.Transform.Parent is null && !o.IsDestroyed) { root = o; break; }
        if (root is null) return;

        var byParent = new Dictionary<SceneObject, List<SceneObject>>(ReferenceEqualityComparer.Instance);
        var order = new List<SceneObject>();
        var all = new List<SceneObject>();
        Scene.CollectSubtree(root, all);
        foreach (var o in all)
        {
            if (!Batchable(o) || o.Transform.Parent is not { } parentTransform) continue;
            var parent = parentTransform.Owner;
            if (!byParent.TryGetValue(parent, out var list))
            {
                byParent[parent] = list = new List<SceneObject>();
                order.Add(parent);
            }
            list.Add(o);
            covered.Add(o);
        }
        foreach (var parent in order) groups.Add(new Group(parent, byParent[parent].ToArray()));
    }

    private static bool Batchable(SceneObject o) =>
        o.Visual is { } v && v.Shape is VisualShape.Box or VisualShape.Plane or VisualShape.Cylinder or VisualShape.Sphere
        && v.Material?.Texture is null && v.EffectiveColour.A >= 0.999f;

    private void DisposeGroups()
    {
        foreach (var g in groups) g.Dispose();
        groups.Clear();
        covered.Clear();
    }

    public void Dispose() => DisposeGroups();

    /// <summary>The pieces under one parent and the meshes they were merged into.</summary>
    private sealed class Group : IDisposable
    {
        private readonly SceneObject[] pieces;
        private readonly bool[] shown;
        private readonly Color4[] colours;
        private bool built;

        public Group(SceneObject parent, SceneObject[] pieces)
        {
            Parent = parent;
            this.pieces = pieces;
            shown = new bool[pieces.Length];
            colours = new Color4[pieces.Length];
        }

        public SceneObject Parent { get; }
        public List<(Mesh Mesh, bool Lit)> Meshes { get; } = new();

        private static bool IsShown(SceneObject o) => o.ActiveSelf && !o.Visual!.Hidden;

        public bool IsBuilt => built;

        public bool Changed()
        {
            if (!built) return true;
            for (int i = 0; i < pieces.Length; i++)
                if (IsShown(pieces[i]) != shown[i] || pieces[i].Visual!.EffectiveColour != colours[i]) return true;
            return false;
        }

        public void Build(Dictionary<VisualShape, MeshData> shapes)
        {
            Dispose();
            built = true;
            for (int pass = 0; pass < 2; pass++)
            {
                bool lit = pass == 0;
                var batch = new Batch();
                for (int i = 0; i < pieces.Length; i++)
                {
                    var o = pieces[i];
                    var v = o.Visual!;
                    shown[i] = IsShown(o);
                    colours[i] = v.EffectiveColour;
                    if (!shown[i] || (v.Material?.Lit ?? true) != lit) continue;
                    var shape = shapes[v.Shape];
                    if (batch.Count + shape.VertexCount > MaxVertices)
                    {
                        Meshes.Add((batch.Upload(), lit));
                        batch = new Batch();
                    }
                    batch.Add(shape, World(o, v), colours[i]);
                }
                if (batch.Count > 0) Meshes.Add((batch.Upload(), lit));
            }
        }

        /// <summary>Placed as a piece drawn on its own would be: its size, its visual's turn and offset, then its object.</summary>
        private static Matrix4x4 World(SceneObject o, Visual v)
        {
            var size = v.Size;
            if (v.Shape == VisualShape.Plane) size.Y = 1;
            float max = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            if (max <= 0) max = 1;
            size = new Vector3(size.X > 0 ? size.X : max, size.Y > 0 ? size.Y : max, size.Z > 0 ? size.Z : max);
            return Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(v.Rotation)
                   * Matrix4x4.CreateTranslation(v.Offset) * o.Transform.WorldMatrix;
        }

        public void Dispose()
        {
            foreach (var (mesh, _) in Meshes) Raylib.UnloadMesh(mesh);
            Meshes.Clear();
            built = false;
        }
    }

    /// <summary>Pieces merged into one mesh in the drawing frame, in vertex colours.</summary>
    private sealed class Batch
    {
        private readonly List<Vector3> positions = new(), normals = new();
        private readonly List<Color4> colours = new();
        private readonly List<ushort> indices = new();

        public int Count => positions.Count;

        public void Add(MeshData shape, in Matrix4x4 gameWorld, Color4 colour)
        {
            // The shape is in the drawing frame; the placement is in the game's, which is the drawing frame mirrored in x.
            Matrix4x4.Invert(gameWorld, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            bool flipped = gameWorld.GetDeterminant() < 0;
            int first = positions.Count;
            for (int i = 0; i < shape.VertexCount; i++)
            {
                positions.Add(Handedness.ToRender(Vector3.Transform(Handedness.ToRender(shape.Positions[i]), gameWorld)));
                var n = Vector3.TransformNormal(Handedness.ToRender(shape.Normals[i]), normalMatrix);
                normals.Add(Handedness.ToRender(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY));
                colours.Add(colour);
            }
            for (int i = 0; i < shape.Indices.Count; i += 3)
            {
                // A mirroring placement turns the triangles round; turn them back so they still face out.
                indices.Add((ushort)(first + shape.Indices[i]));
                indices.Add((ushort)(first + shape.Indices[flipped ? i + 2 : i + 1]));
                indices.Add((ushort)(first + shape.Indices[flipped ? i + 1 : i + 2]));
            }
        }

        public Mesh Upload()
        {
            var p = new float[positions.Count * 3];
            var n = new float[positions.Count * 3];
            var c = new byte[positions.Count * 4];
            for (int i = 0; i < positions.Count; i++)
            {
                p[3 * i] = positions[i].X; p[3 * i + 1] = positions[i].Y; p[3 * i + 2] = positions[i].Z;
                n[3 * i] = normals[i].X; n[3 * i + 1] = normals[i].Y; n[3 * i + 2] = normals[i].Z;
                var col = colours[i];
                c[4 * i] = Colours.ToByte(col.R); c[4 * i + 1] = Colours.ToByte(col.G); c[4 * i + 2] = Colours.ToByte(col.B); c[4 * i + 3] = 255;
            }
            return ColouredMesh.Upload(p, n, c, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices));
        }
    }
}
