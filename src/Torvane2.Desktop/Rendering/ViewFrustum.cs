using System.Numerics;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Rendering;

/// <summary>The camera's view as four side planes and a near plane, for leaving out what it cannot see.</summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 eye, forward, right, up;
    private readonly float tanY, tanX, near;

    /// <summary>The view from <paramref name="from"/>, cut at <paramref name="near"/>, for a screen of <paramref name="aspect"/>.</summary>
    public ViewFrustum(ViewPoint from, float near, float aspect)
    {
        var rot = from.Rotation;
        eye = from.Eye;
        forward = Rot.Forward(rot);
        right = Rot.Right(rot);
        up = Rot.Up(rot);
        tanY = MathF.Tan(from.FieldOfView * Rot.Deg2Rad / 2f);
        tanX = tanY * aspect;
        this.near = near;
    }

    /// <summary>False only when the whole box lies beyond one side of the view.</summary>
    public bool MayShow(Vector3 min, Vector3 max)
    {
        int behind = 0, left = 0, rightOut = 0, below = 0, above = 0;
        for (int k = 0; k < 8; k++)
        {
            var p = new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z) - eye;
            float z = Vector3.Dot(p, forward), x = Vector3.Dot(p, right), y = Vector3.Dot(p, up);
            if (z < near) behind++;
            if (x < -z * tanX) left++;
            if (x > z * tanX) rightOut++;
            if (y < -z * tanY) below++;
            if (y > z * tanY) above++;
        }
        return behind < 8 && left < 8 && rightOut < 8 && below < 8 && above < 8;
    }
}
