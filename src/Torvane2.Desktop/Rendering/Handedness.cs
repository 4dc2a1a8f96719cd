using System.Numerics;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// The game's frame is left-handed (x right, y up, z forward: seen from behind, +x is on the right
/// of the screen); the graphics library's is right-handed. Everything is drawn mirrored in x, which
/// turns one into the other.
/// </summary>
public static class Handedness
{
    public static Vector3 ToRender(Vector3 p) => new(-p.X, p.Y, p.Z);

    /// <summary>
    /// A game model matrix (row vectors, v * M) as the library's model matrix: conjugated by the
    /// mirror, so a mesh stays the right way out, and transposed into column-vector form.
    /// </summary>
    public static Matrix4x4 ToRenderModel(in Matrix4x4 world)
    {
        var m = world;
        m.M12 = -m.M12;
        m.M13 = -m.M13;
        m.M14 = -m.M14;
        m.M21 = -m.M21;
        m.M31 = -m.M31;
        m.M41 = -m.M41;
        return Matrix4x4.Transpose(m);
    }
}
