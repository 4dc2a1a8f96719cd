using System.Numerics;
using Torvane2.Platform.Core;

namespace Torvane2.Platform.Contacts;

/// <summary>
/// A trigger volume. Sizes are in metres and ignore the object's scale; they may change at any time.
/// Two static volumes never report a contact with each other.
/// </summary>
public sealed class Volume
{
    internal Vector3 prevCenter;
    internal Quaternion prevRotation = Quaternion.Identity;
    internal bool hasPrev;

    public SceneObject Owner { get; internal set; } = null!;
    public VolumeShape Shape { get; set; }
    public float Radius { get; set; } = 0.5f;

    /// <summary>Capsule length from end to end, caps included.</summary>
    public float Height { get; set; } = 2f;

    public Vector3 HalfExtents { get; set; } = new(0.5f);

    /// <summary>Offset of the volume's centre in the object's frame.</summary>
    public Vector3 Center { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>Lines and posts: never moved, only touched by moving volumes.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Ray casts (taps on the scene) reach it; lines and goals only there for the ball let them through.</summary>
    public bool IsRayTarget { get; set; } = true;

    public static Volume Sphere(float radius) => new() { Shape = VolumeShape.Sphere, Radius = radius };

    public static Volume Capsule(float radius, float height) =>
        new() { Shape = VolumeShape.Capsule, Radius = radius, Height = height, Center = new(0, height / 2f, 0) };

    public static Volume Box(Vector3 size) => new() { Shape = VolumeShape.Box, HalfExtents = size / 2f };

    public Vector3 WorldCenter => Owner.Transform.TransformPointUnscaled(Center);
    public Quaternion WorldRotation => Owner.Transform.Rotation;

    /// <summary>The next contact test starts from where the volume is now, as if it had been placed here.</summary>
    public void ResetSweep() => hasPrev = false;

    /// <summary>The smallest width across the volume, which bounds how far it may move between tests.</summary>
    internal float Thickness => Shape == VolumeShape.Box
        ? 2f * MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z))
        : 2f * Radius;

    /// <summary>The radius of a sphere about the centre that holds the whole volume, however it is turned.</summary>
    internal float BoundingRadius => Shape switch
    {
        VolumeShape.Sphere => Radius,
        VolumeShape.Capsule => MathF.Max(Height / 2f, Radius),
        _ => HalfExtents.Length(),
    };

    internal bool IsLive => Enabled && !Owner.IsDestroyed && Owner.ActiveInHierarchy;
}
