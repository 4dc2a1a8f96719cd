using System.Numerics;
using Torvane2.Platform.Core;

namespace Torvane2.Platform.Media;

/// <summary>What the host draws for an object, in the object's frame (its scale applies).</summary>
public sealed class Visual
{
    public Visual(VisualShape shape, Vector3 size, Material? material = null)
    {
        Shape = shape;
        Size = size;
        Material = material;
    }

    public VisualShape Shape
    {
        get => shape;
        set => Appearance.Set(ref shape, value);
    }

    private VisualShape shape;

    /// <summary>Full extents: box x, y, z; sphere, cylinder and capsule diameter in x and height in y; plane x and z.</summary>
    public Vector3 Size { get; set; }

    public Material? Material
    {
        get => material;
        set => Appearance.Set(ref material, value);
    }

    private Material? material;
    private Color4 colour = Color4.White;
    private bool hidden;

    /// <summary>Used when there is no material.</summary>
    public Color4 Colour
    {
        get => colour;
        set => Appearance.Set(ref colour, value);
    }

    public Color4 EffectiveColour => Material?.Colour ?? Colour;

    public Vector3 Offset { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>Text of a three-dimensional text, or the picture name of a sprite.</summary>
    public string Text { get; set; } = "";

    /// <summary>Character height in metres for three-dimensional texts.</summary>
    public float TextSize { get; set; } = 1f;

    public bool Hidden
    {
        get => hidden;
        set => Appearance.Set(ref hidden, value);
    }

    public static Visual Box(Vector3 size, Material? m = null) => new(VisualShape.Box, size, m);
    public static Visual Sphere(float diameter, Material? m = null) => new(VisualShape.Sphere, new(diameter), m);
    public static Visual Cylinder(float diameter, float height, Material? m = null) => new(VisualShape.Cylinder, new(diameter, height, diameter), m);
    public static Visual Capsule(float diameter, float height, Material? m = null) => new(VisualShape.Capsule, new(diameter, height, diameter), m);
    public static Visual Plane(float width, float length, Material? m = null) => new(VisualShape.Plane, new(width, 0, length), m);

    public static Visual Text3D(string text, float size, Color4 colour) =>
        new(VisualShape.Text3D, Vector3.One) { Text = text, TextSize = size, Colour = colour };

    public static Visual Sprite(string picture, Vector2 size) =>
        new(VisualShape.Sprite, new(size.X, size.Y, 0)) { Text = picture };
}
