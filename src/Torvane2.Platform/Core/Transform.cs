using System.Numerics;

namespace Torvane2.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are worked out
/// from the parent chain each time they are asked for, so nothing can go stale.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localScale = Vector3.One;
    private Quaternion localRotation = Quaternion.Identity;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => localRotation = Quaternion.Normalize(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Media.Appearance.Set(ref localScale, value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Concatenate(localRotation, Parent.Rotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>The yaw in degrees of the world rotation; setting it faces that way, level.</summary>
    public float Yaw
    {
        get => Rot.YawOf(Rotation);
        set => Rotation = Rot.Yaw(value);
    }

    public Vector3 Forward => Rot.Forward(Rotation);
    public Vector3 Right => Rot.Right(Rotation);
    public Vector3 Up => Rot.Up(Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world - Position;

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A point offset from this object's position by its rotation only, ignoring scale.</summary>
    public Vector3 TransformPointUnscaled(Vector3 local) =>
        local == Vector3.Zero ? Position : Position + Vector3.Transform(local, Rotation);

    /// <summary>Moves this transform under another; with <paramref name="keepWorld"/> it stays where it is in the world.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        Media.Appearance.Changed();
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Owner.Name} cannot be parented under its own child");
        var worldPos = Position;
        var worldRot = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Owner.Scene.UiChanged();
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
    }

    public void Translate(Vector3 delta) => Position += delta;

    public Transform? Find(string name)
    {
        foreach (var c in children)
            if (c.Owner.Name == name) return c;
        foreach (var c in children)
            if (c.Find(name) is { } t) return t;
        return null;
    }
}
