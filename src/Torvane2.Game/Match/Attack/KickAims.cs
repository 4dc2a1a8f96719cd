using Torvane2.Game.Match.Ball;

namespace Torvane2.Game.Match.Attack;

/// <summary>
/// Where the computer's kicks and the set moves' kicks are aimed, from the ball and the runners
/// involved. The computer team attacks towards -z, the player team towards +z.
/// </summary>
public static class KickAims
{
    /// <summary>A kick to touch lands this far from the ball, at the nearer touchline.</summary>
    public const float TouchKickReach = 45f;

    /// <summary>A kick to touch lands 1 m beyond the touchline.</summary>
    public const float TouchTargetX = Pitch.TouchlineX + 1f;

    /// <summary>Half the pitch's width: the ball's x over it scales the sideways error of a kick at goal.</summary>
    public const float GoalAimScale = Pitch.Width / 2f;

    /// <summary>A clearance set-up stands the kicker this far back towards his own line, no deeper than <see cref="ClearanceDeepestZ"/> and at least <see cref="ClearanceMinAcross"/> from the middle.</summary>
    public const float SetupKickBack = 15f, ClearanceDeepestZ = 59f, ClearanceMinAcross = 6f;

    /// <summary>The cross-field chase: the landing point lies this share of the gap back to the kicker beyond the last man.</summary>
    public const float ChaseReach = 1.55f;

    /// <summary>The set moves' cross-field kick: how far beyond the last runner it lands, by the depth between the first and the last runner, at most <see cref="CrossfieldMaxReach"/>, never wider than <see cref="CrossfieldMaxX"/>.</summary>
    public const float CrossfieldReachFactor = 1.5f, CrossfieldMaxReach = 55f, CrossfieldMaxX = 35f;

    /// <summary>
    /// The touch-finding target: 1 m beyond the nearer touchline (the side of the ball, +x for a ball
    /// in the middle), where a circle of 45 m around the ball crosses it, on the kicking side's
    /// direction of attack <paramref name="forward"/> (-1 for the computer team).
    /// </summary>
    public static Vector3 TouchTarget(Vector3 ball, float forward)
    {
        float toLine = ball.X >= 0 ? Pitch.TouchlineX - ball.X : ball.X + Pitch.TouchlineX;
        float along = MathF.Sqrt(MathF.Max(0f, TouchKickReach * TouchKickReach - toLine * toLine));
        return new Vector3(ball.X >= 0 ? TouchTargetX : -TouchTargetX, 0, ball.Z + forward * along);
    }

    /// <summary>
    /// The aim of the computer's kick at goal: sideways error <paramref name="draw"/> scaled by the
    /// team's <paramref name="accuracy"/> and by how far out the ball is, so a kick from in front of the
    /// posts is always straight.
    /// </summary>
    public static Vector3 AiGoalAim(float accuracy, float draw, float ballX) =>
        new(accuracy * draw * ballX / GoalAimScale, 0, -Pitch.GoalKickAimZ);

    /// <summary>
    /// Where the computer's kicker of a set-up kick stands: 15 m back from the ball towards his own
    /// line; for a clearance no deeper than z 59 and at least 6 m from the middle.
    /// </summary>
    public static Vector3 SetupKickSpot(Vector3 ball, bool isClearance)
    {
        var spot = new Vector3(ball.X, 0, ball.Z + SetupKickBack);
        if (!isClearance) return spot;
        if (spot.Z > ClearanceDeepestZ) spot.Z = ClearanceDeepestZ;
        if (spot.X >= 0 && spot.X < ClearanceMinAcross) spot.X = ClearanceMinAcross;
        else if (spot.X < 0 && spot.X > -ClearanceMinAcross) spot.X = -ClearanceMinAcross;
        return spot;
    }

    /// <summary>The landing point of the computer's kick-and-chase: ahead of the last man by 1.55 times his depth behind the kicker.</summary>
    public static Vector3 ChaseTarget(Vector3 lastMan, Vector3 kicker) =>
        new(lastMan.X, 0, lastMan.Z - ChaseReach * (lastMan.Z - kicker.Z));

    /// <summary>
    /// The set moves' cross-field spot: ahead of the last runner by half as much again as he stands
    /// behind the first, at most 55 m, and never wider than x ±35.
    /// </summary>
    public static Vector3 CrossfieldSpot(Vector3 first, Vector3 last) =>
        new(Math.Clamp(last.X, -CrossfieldMaxX, CrossfieldMaxX), 0,
            last.Z + MathF.Min(CrossfieldReachFactor * (first.Z - last.Z), CrossfieldMaxReach));
}
