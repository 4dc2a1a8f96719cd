using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Torvane2.Desktop.Figures;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Running.Drawing;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;
using P = Torvane2.Desktop.Figures.FigureProportions;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// Draws a runner's figure: a jointed body of simple shapes in the runner's looks, posed each frame
/// from its animation parameters, standing on its object's origin and facing its +z, with the
/// steered runner's marker over it. Each body is put together once (<see cref="FigureSkin"/>) and kept
/// on the graphics card; a frame sends only its bones and colours, and the card poses it. The bodies
/// are drawn when <see cref="Flush"/> is called. Where the posing program cannot be built, the bodies
/// are posed on the CPU instead, gathered into one mesh and drawn together (and whenever the mesh is
/// full). The farther a figure, the coarser its shapes and the fewer its small parts (face, hands,
/// number), which would be a pixel or two there. Numbers and markers are drawn after the bodies, as
/// they are partly see-through.
/// </summary>
public sealed class FigureRenderer : IFigureParts, IDisposable
{
    /// <summary>Used when a figure visual gives no size.</summary>
    public static readonly Vector3 DefaultSize = new(0.6f, P.Height, 0.6f);

    /// <summary>Up to these distances from the eye, in metres, a figure shows its face, then its number, hands and beard.</summary>
    private const float FaceDistance = 14f, DetailDistance = 32f;

    /// <summary>Beyond this distance, in a window <see cref="FarWindowHeight"/> pixels high or less, a figure takes its far shapes; in a taller window, that much farther.</summary>
    private const float FarDistance = 45f, FarWindowHeight = 720f;

    private const float NumberSize = 0.2f, NumberHeight = 0.29f;
    private const float ShadowHeight = 0.02f;

    /// <summary>The marker's height above the head and how it bobs and turns.</summary>
    private const float MarkerGap = 0.55f, MarkerBob = 0.08f, MarkerBobsPerSecond = 1.2f, MarkerTurnsPerSecond = 0.5f;

    private static readonly Color4 Shadow = new(0, 0, 0, 0.28f);
    private static readonly Color4 DarkNumber = new(0.08f, 0.1f, 0.16f);
    private static readonly Color4 MarkerFallback = new(1, 0.95f, 0.3f);

    /// <summary>A square facing the figure's back, the picture's top up and its left on the figure's left.</summary>
    private static readonly Matrix4x4 FacingBack = new(
        1, 0, 0, 0,
        0, 0, -1, 0,
        0, 1, 0, 0,
        0, 0, 0, 1);

    private static readonly Animator Still = new();

    private readonly Meshes meshes;
    private readonly MeshDrawer drawer;
    private readonly ShirtNumbers numbers;
    private readonly FigureMeshPool pool = new();
    private readonly FigureBatch batch = new(), shadows = new();
    private readonly FigureSkinMeshes skins = new();
    private readonly bool posedOnCard;
    private readonly Color4[] paints = new Color4[FigurePaints.Count];
    // The bodies of the frame waiting for the next flush, each with its bones' rows and its paints.
    private Mesh[] posed = new Mesh[32];
    private Vector4[] posedRows = new Vector4[32 * FigureSkin.PoseRowCount], posedPaints = new Vector4[32 * FigurePaints.Count];
    private int posedCount;
    // A figure at the middle detail stands about 36 to 82 pixels tall, its limbs a few pixels across,
    // where six sides round a limb look as round as eight: a third fewer triangles for the figures of
    // the follow camera, whose every triangle the software rasterizer sets up on the drawing thread.
    // Farther still, a figure under about 26 pixels tall (45 metres away through the reference lens in
    // a window 720 pixels high) is 500 vertices of a few pixels each; a squarer body of fewer sides
    // looks the same there, with 472 triangles instead of 648 for the driver to set up.
    private readonly FigureMeshes fine = new(8, 14, 6, 12), middle = new(6, 8, 3, 6), coarse = new(4, 6, 2, 5), far = FarShapes;

    /// <summary>The shapes of a figure at <see cref="FigureDetail.Far"/>.</summary>
    internal static FigureMeshes FarShapes => new(3, 4, 2, 4);
    private readonly Mesh cone;
    private readonly ConditionalWeakTable<SceneObject, FigureState> states = new();
    private readonly Matrix4x4[] bones = new Matrix4x4[FigureSkeleton.BoneCount];
    private Overlay[] overlays = new Overlay[16];
    private int overlayCount;
    private FigureMeshes shapes;
    private Matrix4x4 place;
    private double now;
    private Vector3 eye;
    private ViewFrustum sight;
    private float lensScale = 1f, farDistance = FarDistance;

    /// <summary>The lens (vertical field of view, degrees) the detail distances are given for.</summary>
    private const float ReferenceLens = 60f;

    public FigureRenderer(Meshes meshes, MeshDrawer drawer, Fonts fonts)
    {
        this.meshes = meshes;
        this.drawer = drawer;
        numbers = new ShirtNumbers(fonts);
        shapes = fine;
        cone = Meshes.Upload(FigureShapes.Cone());
        posedOnCard = drawer.PosesFigures;
    }

    /// <summary>Once a frame before the figures: the game time poses are brought up to, and the eye they are seen from.</summary>
    /// <param name="sight">What the camera sees: a body wholly outside it is not sent.</param>
    public void BeginFrame(double gameTime, Vector3 eyePosition, float fieldOfView, in ViewFrustum sight)
    {
        this.sight = sight;
        // A longer lens brings a figure as close on screen as a nearer one through the reference lens.
        lensScale = MathF.Tan(fieldOfView * Rot.Deg2Rad / 2f) / MathF.Tan(ReferenceLens * Rot.Deg2Rad / 2f);
        // The far shapes go by a figure's size in pixels, so a larger window keeps the coarse ones farther.
        farDistance = FarDistance * MathF.Max(1f, Raylib.GetRenderHeight() / FarWindowHeight);
        now = gameTime;
        eye = eyePosition;
        pool.Reset();
    }

    /// <summary>
    /// The main thread's processor time spent on the runners (posing, sending, the driver's share of
    /// it on this thread) is added up in <see cref="Spent"/> while this is on (for the frame cost report).
    /// </summary>
    public bool IsTimed { get; set; }

    /// <summary>What the runners have cost the main thread since timing began.</summary>
    public TimeSpan Spent { get; private set; }

    public void Draw(SceneObject obj, Visual visual)
    {
        var from = IsTimed ? ThreadClock.ThisThread() : null;
        Pose(obj, visual);
        if (from is { } t0 && ThreadClock.ThisThread() is { } t1) Spent += t1 - t0;
    }

    private void Pose(SceneObject obj, Visual visual)
    {
        var state = StateOf(obj);
        float dt = (float)Math.Clamp(now - state.LastTime, 0, 1);
        state.LastTime = now;
        state.Animator.Update(obj.Animator ?? Still, dt);
        FigureSkeleton.Solve(state.Animator.Pose, bones);

        float height = visual.Size.Y > 0 ? visual.Size.Y : DefaultSize.Y;
        place = Matrix4x4.CreateScale(height / P.Height) * Matrix4x4.CreateFromQuaternion(visual.Rotation)
                    * Matrix4x4.CreateTranslation(visual.Offset) * obj.Transform.WorldMatrix;
        var looks = FigureLooks.Read(state.Figure, visual);
        float distance = Vector3.Distance(eye, place.Translation) * lensScale;
        bool face = distance <= FaceDistance, detail = distance <= DetailDistance;
        bool isFar = distance > farDistance;
        var level = face ? FigureDetail.Fine : detail ? FigureDetail.Middle : isFar ? FigureDetail.Far : FigureDetail.Coarse;
        shapes = face ? fine : detail ? middle : isFar ? far : coarse;

        AddShadow();
        // Out of sight, neither the body nor its number is sent; the shadow and the marker may still show.
        if (InSight(height))
        {
            FigurePaints.Fill(looks, paints);
            if (!posedOnCard) FigureBody.Build(shapes, level, looks, this);
            else if (Matrix4x4.Invert(place, out _)) AddPosed(skins.Get(shapes, level, looks));
            if (detail) AddNumber(looks.Kit, state.Number);
        }
        if (state.Figure?.Marker is { } marker)
            AddMarker(obj, height, marker);
    }

    /// <summary>
    /// Draws the bodies gathered so far (blended or not, as the pass is), then, blended, their shadows
    /// under them and the numbers and markers on them.
    /// </summary>
    public void Flush()
    {
        var from = IsTimed ? ThreadClock.ThisThread() : null;
        Send();
        if (from is { } t0 && ThreadClock.ThisThread() is { } t1) Spent += t1 - t0;
    }

    private void Send()
    {
        if (batch.TriangleCount > 0) drawer.Draw(pool.Fill(batch), Matrix4x4.Identity, Color4.White, null, true);
        batch.Clear();
        for (int i = 0; i < posedCount; i++)
            drawer.DrawPosed(posed[i], posedRows.AsSpan(i * FigureSkin.PoseRowCount, FigureSkin.PoseRowCount),
                posedPaints.AsSpan(i * FigurePaints.Count, FigurePaints.Count));
        posedCount = 0;
        if (shadows.TriangleCount == 0 && overlayCount == 0) return;
        bool blended = Blending.IsOn;
        Blending.Set(true);
        if (shadows.TriangleCount > 0) drawer.Draw(pool.Fill(shadows), Matrix4x4.Identity, Color4.White, null, true);
        shadows.Clear();
        for (int i = 0; i < overlayCount; i++)
        {
            ref var o = ref overlays[i];
            drawer.Draw(o.Mesh, o.World, o.Colour, o.Texture, o.Lit);
        }
        Array.Clear(overlays, 0, overlayCount);
        overlayCount = 0;
        Blending.Set(blended);
    }

    /// <summary>Whether any of the posed body may be in sight.</summary>
    private bool InSight(float height)
    {
        FigureSkeleton.Box(bones, place, height / P.Height, out var low, out var high);
        return sight.MayShow(low, high);
    }

    private FigureState StateOf(SceneObject obj)
    {
        if (states.TryGetValue(obj, out var state)) return state;
        state = new FigureState(obj.Id, FigureView.Of(obj), now);
        states.Add(obj, state);
        return state;
    }

    /// <summary>The number on the back, drawn on its own for its texture.</summary>
    private void AddNumber(Color4 kit, int number)
    {
        if (!numbers.TryGet(number, out var tex)) return;
        var decal = Matrix4x4.CreateScale(NumberSize) * FacingBack
                    * Matrix4x4.CreateTranslation(0, NumberHeight, -(P.ChestHalfDepth + 0.006f)) * bones[(int)Bone.Spine] * place;
        AddOverlay(new Overlay(meshes.Plane, decal, NumberColour(kit), tex, true));
    }

    private void AddOverlay(in Overlay o)
    {
        if (overlayCount == overlays.Length) Array.Resize(ref overlays, overlays.Length * 2);
        overlays[overlayCount++] = o;
    }

    /// <summary>White on a dark shirt, dark on a light one.</summary>
    private static Color4 NumberColour(Color4 kit) =>
        0.299f * kit.R + 0.587f * kit.G + 0.114f * kit.B > 0.6f ? DarkNumber : Color4.White;

    /// <summary>A body kept on the card, to be drawn at the next flush in this pose and these paints.</summary>
    private void AddPosed(Mesh mesh)
    {
        if (posedCount == posed.Length)
        {
            Array.Resize(ref posed, posed.Length * 2);
            Array.Resize(ref posedRows, posedRows.Length * 2);
            Array.Resize(ref posedPaints, posedPaints.Length * 2);
        }
        posed[posedCount] = mesh;
        FigureSkin.PoseRows(bones, place, posedRows.AsSpan(posedCount * FigureSkin.PoseRowCount, FigureSkin.PoseRowCount));
        var colours = posedPaints.AsSpan(posedCount * FigurePaints.Count, FigurePaints.Count);
        // As the batch's vertex colours would carry them, to the byte.
        for (int i = 0; i < colours.Length; i++)
        {
            var c = paints[i];
            colours[i] = new Vector4(Colours.ToByte(c.R), Colours.ToByte(c.G), Colours.ToByte(c.B), Colours.ToByte(c.A)) / 255f;
        }
        posedCount++;
    }

    /// <summary>A soft dark patch on the pitch under the body, wherever it is posed, even under a jumper held up in a lineout.</summary>
    private void AddShadow()
    {
        var hips = Vector3.Transform(FigureSkeleton.Joint(bones, Bone.Root), place);
        var head = Vector3.Transform(FigureSkeleton.Joint(bones, Bone.Head), place);
        var mid = (hips + head) / 2;
        var along = new Vector2(head.X - hips.X, head.Z - hips.Z);
        float length = along.Length();
        float yaw = length > 1e-3f ? MathF.Atan2(along.X, along.Y) : MathF.Atan2(place.M31, place.M33);
        var world = Matrix4x4.CreateScale(0.75f, 1f, 0.55f + length) * Matrix4x4.CreateRotationY(yaw)
                    * Matrix4x4.CreateTranslation(mid.X, ShadowHeight, mid.Z);
        if (shadows.Add(shapes.Disc, world, Shadow)) return;
        Flush();
        shadows.Add(shapes.Disc, world, Shadow);
    }

    /// <summary>A glowing arrow over the steered runner's head, pointing down at him, in the marker's colour.</summary>
    private void AddMarker(SceneObject obj, float height, SceneObject marker)
    {
        var colour = (marker.Visual?.EffectiveColour ?? MarkerFallback).WithAlpha(1f);
        float t = (float)now;
        float bob = MarkerBob * MathF.Sin(t * MarkerBobsPerSecond * MathF.Tau);
        var top = obj.Transform.Position + new Vector3(0, height + MarkerGap + bob, 0);
        var spin = Matrix4x4.CreateRotationY(t * MarkerTurnsPerSecond * MathF.Tau);
        AddOverlay(new Overlay(cone, Matrix4x4.CreateScale(0.34f, 0.4f, 0.34f) * spin * Matrix4x4.CreateTranslation(top), colour, null, false));
        AddOverlay(new Overlay(cone, Matrix4x4.CreateScale(0.5f, 0.55f, 0.5f) * spin * Matrix4x4.CreateTranslation(top + new Vector3(0, 0.04f, 0)),
            colour.WithAlpha(0.3f), null, false));
    }

    /// <summary>A part of a body posed on the CPU, drawing what is gathered first when the mesh is full.</summary>
    void IFigureParts.Part(FigureTemplate shape, in Matrix4x4 local, Bone bone, FigurePaint paint)
    {
        var world = local * bones[(int)bone] * place;
        var colour = paints[(int)paint];
        if (batch.Add(shape, world, colour)) return;
        Flush();
        batch.Add(shape, world, colour);
    }

    /// <summary>A shape drawn after the bodies.</summary>
    private readonly record struct Overlay(Mesh Mesh, Matrix4x4 World, Color4 Colour, Texture2D? Texture, bool Lit);

    public void Dispose()
    {
        numbers.Dispose();
        pool.Dispose();
        skins.Dispose();
        Raylib.UnloadMesh(cone);
    }
}
