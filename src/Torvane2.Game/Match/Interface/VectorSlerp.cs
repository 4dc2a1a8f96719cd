namespace Torvane2.Game.Match.Interface;

/// <summary>
/// Spherical blending of two position vectors: the direction turns along the arc between them and the
/// length moves in a straight line, so a camera pivot swings round the pitch's centre rather than
/// cutting across it.
/// </summary>
public static class VectorSlerp
{
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float la = from.Length(), lb = to.Length();
        if (la < 1e-5f || lb < 1e-5f) return Vector3.Lerp(from, to, t);
        var a = from / la;
        var b = to / lb;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float length = la + (lb - la) * t;
        if (dot > 0.9995f) return Vector3.Normalize(Vector3.Lerp(a, b, t)) * length;

        float angle = MathF.Acos(dot) * t;
        var across = b - a * dot;
        if (across.LengthSquared() < 1e-10f)
        {
            // Opposite directions: any axis square to the first will do; turn about up where it can.
            across = Vector3.Cross(Vector3.UnitY, a);
            if (across.LengthSquared() < 1e-10f) across = Vector3.Cross(Vector3.UnitX, a);
        }
        across = Vector3.Normalize(across);
        return (a * MathF.Cos(angle) + across * MathF.Sin(angle)) * length;
    }
}
