/*
 * Carries the outcome of a ray cast; read Tag only after a hit, since a miss leaves Obj null.
 */
using System.Numerics;
using Torvane2.Platform.Core;

namespace Torvane2.Platform.Contacts;

public readonly record struct RayHit(SceneObject Obj, float Distance, Vector3 Point)
{
    public string Tag => Obj.Tag;
}
