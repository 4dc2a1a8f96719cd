using Torvane2.Game.Match.Ball;

namespace Torvane2.Game.Match.Interface;

// The keyboard's way to kick at goal (a conversion, a penalty kick at goal or a drop goal), beside the
// swipe: while the swipe panel shows, the aim sways across the posts, marked where it crosses the try
// line, and KICK
// kicks where it points at that moment. A press as it passes the middle splits the posts; a late or
// early one drifts wide.
public sealed partial class inputControl
{
    /// <summary>How far the swaying aim swings either side of the middle of the posts (m).</summary>
    public const float GoalAimSway = 6f;

    /// <summary>Seconds of one whole swing, out and back.</summary>
    public const float GoalAimPeriod = 2.4f;

    private float goalAimPhase;
    private bool isGoalAimShown;
    private Vector3 goalAimShownAt;

    /// <summary>Where across the posts the keyboard's kick at goal would go now (0 is their middle).</summary>
    public float GoalAimX => GoalAimSway * MathF.Sin(goalAimPhase);

    /// <summary>KICK on the swipe panel: the kick at goal or the drop goal, aimed where the sway points.</summary>
    public void Click_GoalKick()
    {
        if (!guiOptions[Panel.GoalKick].ActiveSelf) return;
        float x = GoalAimX;
        if (isConversion)
        {
            KickAtGoal(new Vector3(x, 0, GoalKickDepth));
            return;
        }
        var kicker = _form.controlPlayer;
        if (isDropGoal && _ball.playState == PlayState.PlayerCarry && kicker != null)
        {
            var runner = kicker._trans.Transform.Position;
            DropGoal(kicker, runner, (x - runner.X) / kickDistance);
        }
    }

    /// <summary>
    /// Where a kick from <paramref name="from"/> aimed at <paramref name="aimX"/> beyond the posts crosses
    /// the try line: the mark is there, so a mark between the posts is a kick between them.
    /// </summary>
    public static float GoalAimCrossing(Vector3 from, float aimX)
    {
        float run = GoalKickDepth - from.Z;
        if (run <= 0) return aimX;
        return from.X + (aimX - from.X) * MathF.Max(0, Pitch.TryLineZ - from.Z) / run;
    }

    /// <summary>Every frame: the aim swings while the swipe panel shows, from one end of its swing.</summary>
    private void SwayGoalAim()
    {
        var marker = _ball._kickTargetInd;
        if (guiOptions[Panel.GoalKick].ActiveSelf && (isConversion || isDropGoal))
        {
            if (!isGoalAimShown)
            {
                isGoalAimShown = true;
                goalAimPhase = MathF.PI / 2f;
            }
            else goalAimPhase = (goalAimPhase + Time.DeltaTime * (2f * MathF.PI / GoalAimPeriod)) % (2f * MathF.PI);
            goalAimShownAt = new Vector3(GoalAimCrossing(_ball.ballPos, GoalAimX), 0, Pitch.TryLineZ);
            marker.Transform.Position = goalAimShownAt;
            if (!marker.ActiveSelf) marker.SetActive(true);
            return;
        }
        if (!isGoalAimShown) return;
        isGoalAimShown = false;
        // A kick moves the marker to where it lands; only the aim's own mark is taken away.
        if (marker.Transform.Position == goalAimShownAt) marker.SetActive(false);
    }
}
