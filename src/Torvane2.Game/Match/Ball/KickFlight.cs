namespace Torvane2.Game.Match.Ball;

/// <summary>
/// Where a kick lands and how it flies, by kick type: the landing clamps, the apex of the path and the
/// time of flight. Pure arithmetic on positions, so the table can be checked without a match.
/// </summary>
public static class KickFlight
{
    /// <summary>A kick started this deep in the player team's own 22 is never out on the full.</summary>
    public const float OwnTwentyTwoZ = -Pitch.TwentyTwoZ;

    /// <summary>Height of a bouncing kick at its bounce, and of the control point of its second leg.</summary>
    public const float BounceHeight = 2f, SecondLegHeight = 3f;

    /// <summary>How deep a kick straight into touch may land: just short of a try line, so it always crosses its touchline.</summary>
    public const float KickOutLimit = Pitch.TryLineZ - 0.5f;

    /// <summary>Ground speed of a bouncing kick after the bounce, metres per second.</summary>
    public const float SecondLegSpeed = 30f;

    /// <summary>Whether a kick of this type flies at all (10 and 11 are not used).</summary>
    public static bool IsKnown(int kickType) => kickType is >= KickType.AiKickOff and <= KickType.AiBoxKick and not (10 or 11);

    /// <summary>
    /// The landing point of a kick aimed at <paramref name="target"/>, on the ground: the depth clamped
    /// by type, and a landing beyond a try line and outside a touchline moved in to x = ±38. Open-play
    /// kicks aimed beyond a touchline are out on the full.
    /// </summary>
    public static Vector3 Landing(Vector3 target, int kickType, out bool isOutOnFull)
    {
        isOutOnFull = false;
        float x = target.X, z = target.Z;
        switch (kickType)
        {
            case KickType.ChipKick:
            case KickType.BoxKick:
            case KickType.AiClearanceKick:
            case KickType.CrossfieldKick:
            case KickType.Grubber:
            case KickType.AiChaseKick:
            case KickType.AiBoxKick:
                z = Math.Clamp(z, -Pitch.KickLimitMid, Pitch.KickLimitMid);
                if (MathF.Abs(x) > Pitch.TouchlineX) isOutOnFull = true;
                break;
            case KickType.TouchFinder:
            case KickType.AiPenaltyTouchKick:
                z = Math.Clamp(z, -Pitch.KickLimitNear, Pitch.KickLimitNear);
                break;
            case KickType.Punt:
                z = Math.Clamp(z, -Pitch.KickLimitFar, Pitch.KickLimitFar);
                break;
            case KickType.KickOut:
                // A kick straight into touch from a base beyond the try line would be moved in to the
                // in-goal by the rule below and lie there with play stopped and nothing to restart it.
                z = Math.Clamp(z, -KickOutLimit, KickOutLimit);
                break;
        }
        if (MathF.Abs(z) > Pitch.TryLineZ && MathF.Abs(x) > Pitch.TouchlineX) x = MathF.CopySign(Pitch.TouchInGoalX, x);
        return new Vector3(x, 0, z);
    }

    /// <summary>
    /// The control point of the path from <paramref name="from"/> to <paramref name="landing"/> and the
    /// time of flight: the apex stands over the midpoint (moved back towards the kicker for kicks at
    /// goal) at a height and a speed that grow with the distance, the height capped.
    /// </summary>
    public static Vector3 Apex(Vector3 from, Vector3 landing, int kickType, out float time)
    {
        float d = Vector3.Distance(from, landing);
        var apex = new Vector3((from.X + landing.X) / 2f, 0, (from.Z + landing.Z) / 2f);
        float height, speed, cap = 50f;
        switch (kickType)
        {
            case KickType.AiKickOff:
            case KickType.PlayerKickOff:
                height = d; speed = 20f;
                break;
            case KickType.ChipKick:
                height = 1.5f * d; speed = 15f;
                break;
            case KickType.BoxKick:
                height = 2.5f * d; speed = 12.5f;
                break;
            case KickType.AiPlaceKick:
                height = d; speed = 30f; cap = 40f;
                apex.Z += 5f;
                break;
            case KickType.PlayerPlaceKick:
                height = d; speed = 30f; cap = 40f;
                apex.Z -= 8f;
                break;
            case KickType.CrossfieldKick:
            case KickType.AiChaseKick:
            case KickType.AiBoxKick:
                height = 1.5f * d; speed = 16f;
                break;
            case KickType.Grubber:
                height = 0f; speed = 20f;
                break;
            default:
                height = d; speed = 30f;
                break;
        }
        apex.Y = MathF.Min(height, cap);
        time = d / speed;
        return apex;
    }

    /// <summary>
    /// The bounce point of a bouncing kick: seven eighths of the way across the ground from the kick's
    /// start to its landing (halfway between the landing and the point halfway from the landing to the
    /// apex), 2 m up.
    /// </summary>
    public static Vector3 BouncePoint(Vector3 landing, Vector3 apex)
    {
        var towardsApex = (landing + apex) / 2f;
        var b = (landing + towardsApex) / 2f;
        return new Vector3(b.X, BounceHeight, b.Z);
    }

    /// <summary>Whether a kick started at depth <paramref name="startZ"/> and landing (or bouncing) at <paramref name="x"/> is out on the full.</summary>
    public static bool IsOutOnFull(float startZ, float x) => startZ > OwnTwentyTwoZ && MathF.Abs(x) > Pitch.TouchlineX;
}
