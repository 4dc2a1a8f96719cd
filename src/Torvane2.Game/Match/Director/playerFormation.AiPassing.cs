// The director's part of the attack play; its own types (set moves, ball orders, kick aims) are in Match/Attack.
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// The computer's move played out catch by catch along its passing line.
public sealed partial class playerFormation
{
    /// <summary>The person's runner this near the ball makes the carrier keep it.</summary>
    private const float PressureDistance = 4f;

    /// <summary>The miss pass is thrown after this wind-up, at 32 m/s (seconds per metre).</summary>
    private const float MissPassWindUp = 0.25f;

    private const float MissPassSecondsPerMetre = 0.03125f;

    /// <summary>The miss pass's receiver runs onto it this far downfield; the ball's arc tops out at this height.</summary>
    private const float MissPassLead = 3f;

    private const float MissPassArcHeight = 8f;

    /// <summary>The chip over the defence goes this far ahead and this far infield of the carrier.</summary>
    private const float ChipLength = 15f;

    private const float ChipAcross = 5f;

    /// <summary>
    /// A computer runner has caught the ball in the move: a crash ball or the gap runner keeps it, with
    /// the next man in support; otherwise, unless the move's variation has been played, the next pass.
    /// </summary>
    public void AiPass_Setup()
    {
        if (aiPassNumber == aiCrashNumber) KeepBall(steerAtGap: false);
        else if (aiPassNumber == aiGapNumber) KeepBall(steerAtGap: true);
        else if (!isAiMoveDone) StartRoutine(WaitForAiPass());
    }

    private void KeepBall(bool steerAtGap)
    {
        MarkNextSupport();
        isAiMoveDone = true;
        if (steerAtGap) aiGapTarget = aiGap;
    }

    /// <summary>The runner after the carrier in the line, if there is one, runs in close support.</summary>
    private void MarkNextSupport()
    {
        int next = aiPassNumber + 1;
        if (next >= 0 && next < aiInOrder.Count) aiInOrder[next].isSupportRunner = true;
    }

    /// <summary>
    /// One pass of the chain after a pause of up to <see cref="aiDecisionSpeed"/>: the carrier keeps the
    /// ball under pressure or at the end of the line, else loops, switches, chips, throws a miss pass or
    /// passes to the next man, as the move's markers say.
    /// </summary>
    public IEnumerator<Wait> WaitForAiPass()
    {
        yield return Wait.For(Random.Range(0.1f, aiDecisionSpeed));

        var person = controlPlayer;
        var carrier = aiControlPlayer;
        if (person == null || carrier == null) yield break;

        var ball = _ball.ballPos;
        var pp = person._trans.Transform.Position;
        if (Vector3.Distance(pp, ball) <= PressureDistance || pp.Z - ball.Z >= playerInterceptLimit)
        {
            aiGapSpeedBoost = aiGapSpeedBoostAmount;
            MarkNextSupport();
            yield break;
        }

        int n = aiPassNumber;
        if (n < 0 || n >= aiInOrder.Count - 1)
        {
            aiGapSpeedBoost = aiGapSpeedBoostAmount;
            yield break;
        }

        var next = aiInOrder[n + 1];
        if (aiLoopNumber == n)
        {
            aiPassNumber = n + 1;
            OrderLoop(carrier, next, false);
        }
        else if (aiSwitchNumber == n)
        {
            aiPassNumber = n + 1;
            OrderSwitch(carrier, next, false);
            isAiMoveDone = true;
        }
        else if (aiChipNumber == n)
        {
            var c = carrier._trans.Transform.Position;
            OrderKick(new Vector3(ball.X >= 0 ? c.X - ChipAcross : c.X + ChipAcross, 0, c.Z - ChipLength), KickType.AiClearanceKick);
            isAiMoveDone = true;
        }
        // A line shorter than the marker says (rebuilt since it was set) gets a plain pass.
        else if (aiMissNumber == n && n + 2 < aiInOrder.Count)
        {
            var receiver = aiInOrder[n + 2];
            aiPassNumber = n + 2;
            carrier._anim.SetTrigger(carrier._trans.Transform.Position.X > receiver._trans.Transform.Position.X ? "passL" : "passR");
            yield return Wait.For(MissPassWindUp);
            yield return Wait.Run(FlyMissPass(receiver));
        }
        else
        {
            aiPassNumber = n + 1;
            OrderPass(next, false);
        }
    }

    /// <summary>
    /// The miss pass in the air: the receiver runs onto his spot while the ball arcs over the man
    /// skipped to meet him there, and is his when it lands in his hands.
    /// </summary>
    private IEnumerator<Wait> FlyMissPass(aiMovement receiver)
    {
        DetachBall();
        var start = _ball._trans.Transform.Position;
        var r = receiver._trans.Transform.Position;
        var spot = new Vector3(r.X, 0, r.Z - MissPassLead);
        float t = Vector3.Distance(r, _ball.ballPos) * MissPassSecondsPerMetre;
        var end = new Vector3(spot.X, 1f, spot.Z - 1f);

        Tweens.Move(receiver._trans, spot, t, Ease.Linear);
        yield return Wait.For(MoveAlong(_ball._trans, start, new Vector3((start.X + spot.X) / 2f, MissPassArcHeight, spot.Z), end, t, facePath: true));

        // Only a ball that arrived free is his: a flight cut short has been dealt with elsewhere.
        var ballT = _ball._trans.Transform;
        if (ballT.Parent == null && Vector3.DistanceSquared(ballT.Position, end) < 1e-4f) OrderPickup(receiver, false);
    }
}
