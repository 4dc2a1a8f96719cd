using System.Numerics;
using Torvane2.Platform.Core;

namespace Torvane2.Platform.Contacts;

/// <summary>Ray casts against the shown trigger volumes of a scene that take rays.</summary>
public static class RayCaster
{
    /// <summary>
    /// The first volume along a ray within <paramref name="maxDistance"/>; a volume that takes no rays
    /// (<see cref="Volume.IsRayTarget"/>: the lines and goals) is passed through.
    /// </summary>
    public static bool Cast(Scene scene, Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = 1000f)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        float best = maxDistance;
        SceneObject? bestObj = null;
        foreach (var v in scene.volumes)
        {
            if (!v.IsLive || !v.IsRayTarget) continue;
            if (Hit(v, origin, dir, out float d) && d <= best)
            {
                if (bestObj != null && d == best) continue; // equal distance: the older volume wins
                best = d;
                bestObj = v.Owner;
            }
        }
        if (bestObj == null) return false;
        hit = new RayHit(bestObj, best, origin + dir * best);
        return true;
    }

    /// <summary>The first volume under a screen point (pixels, origin bottom left), seen from the scene's camera.</summary>
    public static bool CastFromCamera(Scene scene, Vector2 pixel, float screenWidth, float screenHeight, out RayHit hit)
    {
        hit = default;
        var cam = scene.MainCamera;
        if (cam == null) return false;
        var (o, d) = cam.ScreenRay(pixel, screenWidth, screenHeight);
        return Cast(scene, o, d, out hit, cam.Far);
    }

    private static bool Hit(Volume v, Vector3 origin, Vector3 dir, out float distance)
    {
        var c = v.WorldCenter;
        var r = v.WorldRotation;
        switch (v.Shape)
        {
            case VolumeShape.Sphere:
                return Geometry.RaySphere(origin, dir, c, v.Radius, out distance);
            case VolumeShape.Capsule:
                ContactSystem.Axis(v, c, r, out var p, out var q);
                return Geometry.RayCapsule(origin, dir, p, q, v.Radius, out distance);
            default:
                var inv = Quaternion.Inverse(r);
                return Geometry.RayBox(Vector3.Transform(origin - c, inv), Vector3.Transform(dir, inv), v.HalfExtents, out distance);
        }
    }
}
