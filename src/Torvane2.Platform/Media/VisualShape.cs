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
    /// <summary>
    /// A flat spectator standing in the object's x-y plane on its origin, in the visual's colour (a
    /// <see cref="Visual.Text"/> of "Face" is a face only). Crowds are scene dressing that stands still:
    /// the host draws them in batches, not one by one.
    /// </summary>
    CrowdFigure,
}
