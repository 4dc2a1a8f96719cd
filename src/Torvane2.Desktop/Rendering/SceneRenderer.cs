using System.Numerics;
using Raylib_cs;
using Torvane2.Game.Running.Drawing;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;
using Camera = Torvane2.Platform.Core.Camera;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// Draws the scene from its main camera: solid shapes lit by the scene's light (not blended), then
/// see-through shapes, texts, sprites and trails from far to near.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly Meshes meshes;
    private readonly LightingShader shader;
    private readonly MeshDrawer drawer;
    private readonly PictureTextures pictures;
    private readonly FigureRenderer figures;
    private readonly WorldQuads quads;
    private readonly BallRenderer balls;
    private readonly CrowdRenderer crowd = new();
    private readonly StaticBatches statics = new();

    // The objects drawn one by one (not spectators, not in a batch of the ground), in the scene's order,
    // listed again only when objects come or go or some object's looks change: a match scene has
    // thousands of objects and a few hundred to draw this way.
    private readonly List<SceneObject> drawables = new();
    private readonly LooksWatch drawablesWatch = new();
    private Scene? drawablesScene;
    private int drawablesCount = -1;

    private SceneObject[] late = new SceneObject[64];
    private float[] lateDepth = new float[64];
    private int lateCount;

    public SceneRenderer(PictureTextures pictures, Fonts fonts)
    {
        this.pictures = pictures;
        meshes = new Meshes();
        shader = new LightingShader();
        drawer = new MeshDrawer(shader);
        figures = new FigureRenderer(meshes, drawer, fonts);
        quads = new WorldQuads(fonts, pictures);
        balls = new BallRenderer(meshes, drawer);
    }

    /// <summary>
    /// A fixed place to draw the scene from instead of its camera (for measuring the drawing), or none.
    /// Only the drawing takes it: the camera, and so the game, is left as it is.
    /// </summary>
    public ViewPoint? View { get; init; }

    /// <summary>The runners' figures, for timing what they cost.</summary>
    public FigureRenderer Figures => figures;

    /// <summary>The day's weather of the scene drawn last: its sky is what the window is cleared to.</summary>
    public WeatherRenderer Weather { get; } = new();

    /// <summary>Draws <paramref name="scene"/> at game time <paramref name="now"/>, under the match's sky <paramref name="day"/> if it is a match.</summary>
    public void Draw(Scene scene, double now, MatchSky? day)
    {
        var cam = scene.MainCamera;
        if (cam is null) return;
        Weather.Read(scene, day);
        var from = View ?? ViewPoint.Of(cam);
        var eye = from.Eye;
        var rot = from.Rotation;
        var view = new Camera3D
        {
            Position = Handedness.ToRender(eye),
            Target = Handedness.ToRender(eye + Rot.Forward(rot)),
            Up = Handedness.ToRender(Rot.Up(rot)),
            FovY = from.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(Math.Max(0.01f, cam.Near), Math.Max(cam.Near + 1f, cam.Far));
        Raylib.BeginMode3D(view);
        var bg = Weather.Sky;
        shader.SetScene(Handedness.ToRender(scene.LightDirection), view.Position, new Vector4(bg.R, bg.G, bg.B, 1), Weather.Haze);
        float aspect = (float)Raylib.GetScreenWidth() / Math.Max(1, Raylib.GetScreenHeight());
        var sight = new ViewFrustum(from, cam.Near, aspect);
        figures.BeginFrame(now, eye, from.FieldOfView, sight);

        statics.Prepare(scene);
        // Solid things first, with blending off; see-through ones after, blended.
        Blending.Set(false);
        // The crowd first: what it hides of the stands behind it is then never shaded.
        crowd.Draw(scene, drawer, sight);
        statics.Draw(drawer);
        // The ground is most of the frame's pixels: the rasterizer starts on it while the rest is sent.
        DrawFlush.Now();

        lateCount = 0;
        balls.BeginFrame(eye, from.FieldOfView, Raylib.GetRenderHeight());
        ListDrawables(scene);
        for (int i = 0; i < drawables.Count; i++)
        {
            var o = drawables[i];
            var v = o.Visual;
            if (v is null || v.Hidden || !o.ActiveInHierarchy) continue;
            bool seeThrough = v.Shape is VisualShape.Text3D or VisualShape.Sprite || v.EffectiveColour.A < 0.999f;
            if (seeThrough) Defer(o, Vector3.DistanceSquared(o.Transform.Position, eye));
            else DrawSolid(o, v);
        }
        figures.Flush();

        Blending.Set(true);
        Array.Sort(lateDepth, late, 0, lateCount);
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (int i = lateCount - 1; i >= 0; i--)
        {
            var o = late[i];
            var v = o.Visual!;
            if (v.Shape == VisualShape.Text3D || v.Shape == VisualShape.Sprite)
            {
                WorldQuads.Begin();
                if (v.Shape == VisualShape.Text3D) quads.Text(o, v);
                else quads.Sprite(o, v, rot);
                WorldQuads.End();
            }
            else DrawSolid(o, v);
        }
        figures.Flush();
        Array.Clear(late, 0, lateCount);
        balls.DrawShadows();

        var trails = scene.Trails;
        if (trails.Count > 0)
        {
            WorldQuads.Begin();
            for (int i = 0; i < trails.Count; i++)
                if (trails[i].Owner.ActiveInHierarchy) quads.Trail(trails[i], eye, trails[i].Now);
            WorldQuads.End();
        }
        Raylib.EndBlendMode();
        Raylib.EndMode3D();
        // And on the figures while the interface is sent.
        DrawFlush.Now();
    }

    private void ListDrawables(Scene scene)
    {
        bool changed = drawablesWatch.MayHaveChanged();
        if (!changed && scene == drawablesScene && scene.Objects.Count == drawablesCount) return;
        drawablesScene = scene;
        drawablesCount = scene.Objects.Count;
        drawables.Clear();
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Visual is { } v && v.Shape != VisualShape.CrowdFigure && !statics.Covers(o)) drawables.Add(o);
        }
    }

    private void Defer(SceneObject o, float depth)
    {
        if (lateCount == late.Length)
        {
            Array.Resize(ref late, late.Length * 2);
            Array.Resize(ref lateDepth, lateDepth.Length * 2);
        }
        late[lateCount] = o;
        lateDepth[lateCount] = depth;
        lateCount++;
    }

    private void DrawSolid(SceneObject o, Visual v)
    {
        if (v.Shape == VisualShape.Figure)
        {
            figures.Draw(o, v);
            return;
        }
        if (v.Shape == VisualShape.Ball)
        {
            balls.Draw(o, v);
            return;
        }
        var size = v.Size;
        Mesh mesh;
        switch (v.Shape)
        {
            case VisualShape.Box: mesh = meshes.Box; break;
            case VisualShape.Sphere: mesh = meshes.Sphere; break;
            case VisualShape.Cylinder: mesh = meshes.Cylinder; break;
            case VisualShape.Capsule: mesh = meshes.Capsule(size.X, size.Y); break;
            case VisualShape.Plane:
                mesh = meshes.Plane;
                size.Y = 1; // flat already; a zero scale would leave the normals nowhere to point
                break;
            default: return;
        }
        size = NonZero(size);
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(v.Rotation)
                    * Matrix4x4.CreateTranslation(v.Offset) * o.Transform.WorldMatrix;
        var m = v.Material;
        Texture2D? tex = pictures.TryGet(m?.Texture, out var t) ? t : null;
        drawer.Draw(mesh, world, v.EffectiveColour, tex, m?.Lit ?? true);
    }

    /// <summary>A size with a missing extent filled from the largest one, so nothing collapses to a sheet by mistake.</summary>
    private static Vector3 NonZero(Vector3 s)
    {
        float max = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        if (max <= 0) max = 1;
        return new(s.X > 0 ? s.X : max, s.Y > 0 ? s.Y : max, s.Z > 0 ? s.Z : max);
    }

    public void Dispose()
    {
        crowd.Dispose();
        statics.Dispose();
        figures.Dispose();
        drawer.Dispose();
        shader.Dispose();
        meshes.Dispose();
    }
}
