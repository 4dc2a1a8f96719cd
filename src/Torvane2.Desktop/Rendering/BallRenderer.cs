using System.Numerics;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// Draws the rugby ball: the leather in the ball's colour with darker seams, turned as the game turns
/// it, and a soft shadow on the grass beneath it so the height of a kick reads from the match camera.
/// </summary>
public sealed class BallRenderer
{
    private const int MaxBalls = 4;

    /// <summary>The shadow's width against the ball's length, and how it fades with the ball's height.</summary>
    private const float ShadowWidth = 1.1f, ShadowFadeHeight = 25f;

    private const float ShadowLift = 0.015f;

    private static readonly Color4 ShadowColour = new(0.05f, 0.08f, 0.03f, 0.45f);

    private readonly Meshes meshes;
    private readonly MeshDrawer drawer;
    private readonly Vector3[] shadowAt = new Vector3[MaxBalls];
    private readonly float[] shadowSize = new float[MaxBalls];
    private int shadows;

    public BallRenderer(Meshes meshes, MeshDrawer drawer)
    {
        this.meshes = meshes;
        this.drawer = drawer;
    }

    /// <summary>The ball is drawn at least this many pixels long, however far the camera stands.</summary>
    private const float MinPixels = 11f;

    private Vector3 eye;
    private float pixelsPerMetreAtOne;

    /// <summary>Starts a frame seen from <paramref name="eyeAt"/> with a vertical field of view of <paramref name="fovY"/> degrees, <paramref name="screenHeight"/> pixels high.</summary>
    public void BeginFrame(Vector3 eyeAt, float fovY, int screenHeight)
    {
        shadows = 0;
        eye = eyeAt;
        pixelsPerMetreAtOne = screenHeight / (2f * MathF.Tan(fovY * MathF.PI / 360f));
    }

    public void Draw(SceneObject o, Visual v)
    {
        // A real ball is a few pixels long from the match camera: grown with the distance so a pass
        // and a kick can be followed.
        var centre = o.Transform.TransformPoint(v.Offset);
        float pixels = MathF.Max(v.Size.Z, 1e-3f) * pixelsPerMetreAtOne / MathF.Max(Vector3.Distance(centre, eye), 0.1f);
        float grow = MathF.Max(1f, MinPixels / pixels);
        var world = Matrix4x4.CreateScale(v.Size * grow) * Matrix4x4.CreateFromQuaternion(v.Rotation)
                    * Matrix4x4.CreateTranslation(v.Offset) * o.Transform.WorldMatrix;
        // A ball come to rest on its landing point lies on the grass, not in it.
        float lowest = 0.5f * v.Size.X * grow;
        if (world.M42 < lowest) world.M42 = lowest;
        var leather = v.EffectiveColour;
        drawer.Draw(meshes.Ball, world, leather, null, lit: true);
        var seam = new Color4(leather.R * 0.35f, leather.G * 0.3f, leather.B * 0.28f, leather.A);
        drawer.Draw(meshes.BallSeams, world, seam, null, lit: true);

        if (shadows < MaxBalls)
        {
            shadowAt[shadows] = Vector3.Transform(Vector3.Zero, world);
            shadowSize[shadows] = MathF.Max(v.Size.Z, v.Size.X) * grow * ShadowWidth;
            shadows++;
        }
    }

    /// <summary>The shadows of the balls drawn this frame; call with alpha blending on.</summary>
    public void DrawShadows()
    {
        for (int i = 0; i < shadows; i++)
        {
            var at = shadowAt[i];
            float fade = Math.Clamp(1f - at.Y / ShadowFadeHeight, 0.25f, 1f);
            float size = shadowSize[i] * (1f + at.Y * 0.03f);
            var world = Matrix4x4.CreateScale(size, 0.002f, size) * Matrix4x4.CreateTranslation(at.X, ShadowLift, at.Z);
            var c = new Color4(ShadowColour.R, ShadowColour.G, ShadowColour.B, ShadowColour.A * fade);
            drawer.Draw(meshes.Cylinder, world, c, null, lit: false);
        }
    }
}
