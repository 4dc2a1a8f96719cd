using System.Numerics;

namespace Torvane2.Platform.Core;

/// <summary>A perspective camera on a scene object; it looks along the object's +z with +y up.</summary>
public sealed class Camera
{
    public Camera(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;

    /// <summary>The ray through a screen point (pixels, origin bottom left).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenRay(Vector2 pixel, float screenWidth, float screenHeight)
    {
        var tr = Owner.Transform;
        var rot = tr.Rotation;
        float nx = 2f * pixel.X / screenWidth - 1f;
        float ny = 2f * pixel.Y / screenHeight - 1f;
        float tanHalf = MathF.Tan(FieldOfView * Rot.Deg2Rad / 2f);
        float aspect = screenWidth / screenHeight;
        var dir = Rot.Forward(rot) + Rot.Right(rot) * (nx * tanHalf * aspect) + Rot.Up(rot) * (ny * tanHalf);
        return (tr.Position, Vector3.Normalize(dir));
    }

    /// <summary>Where a world point shows: x and y in pixels from the bottom left, z the depth along the view (negative behind).</summary>
    public Vector3 WorldToScreen(Vector3 world, float screenWidth, float screenHeight)
    {
        var tr = Owner.Transform;
        var rot = tr.Rotation;
        var d = world - tr.Position;
        float z = Vector3.Dot(d, Rot.Forward(rot));
        float x = Vector3.Dot(d, Rot.Right(rot));
        float y = Vector3.Dot(d, Rot.Up(rot));
        float tanHalf = MathF.Tan(FieldOfView * Rot.Deg2Rad / 2f);
        float aspect = screenWidth / screenHeight;
        float safeZ = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float nx = x / (safeZ * tanHalf * aspect);
        float ny = y / (safeZ * tanHalf);
        return new((nx + 1f) * 0.5f * screenWidth, (ny + 1f) * 0.5f * screenHeight, z);
    }
}
