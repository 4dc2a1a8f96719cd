namespace Torvane2.Platform.Media;

public enum VisualShape : byte
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    /// <summary>Flat on the object's local x-z plane, facing +y.</summary>
    Plane,
    /// <summary>A text standing in the world, facing the object's -z (towards a camera behind it).</summary>
    Text3D,
    /// <summary>A picture facing the camera.</summary>
    Sprite,
    /// <summary>A runner's jointed figure, posed from its animation parameters.</summary>
    Figure,
    /// <summary>The ball: a stretched sphere.</summary>
    Ball,
}
