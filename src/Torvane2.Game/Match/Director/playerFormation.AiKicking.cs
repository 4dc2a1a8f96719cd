// The director's part of the attack play; its own types (set moves, ball orders, kick aims) are in Match/Attack.
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// The computer's kicks: to touch, at goal, and the three kicks of a set-up at the base.
public sealed partial class playerFormation
{
    /// <summary>Kinds of <see cref="AiSetupKick"/>.</summary>
    public const int AiClearanceSetup = 0, AiDropGoalSetup = 1, AiCrossfieldSetup = 2;

    /// <summary>The camera's view of the computer's kicks at goal.</summary>
    private const int AiGoalKickView = 4;

    /// <summary>A computer penalty inside the person's 22 is taken from the 22 m line.</summary>
    private const float AiGoalKickLineZ = -Pitch.TwentyTwoZ;

    private const float AiGoalKickSetupTime = 1f, AiGoalKickPause = 1.5f;
    private const float AiGoalKickError = 2.5f, AiDropGoalError = 5f;

    private const float SetupKickerWait = 0.3f, SetupKickerMoveTime = 1f, SetupPassWindUp = 0.25f, SetupPassTime = 0.5f;
    private const float SetupKickPauseMin = 0.1f, SetupKickPauseMax = 0.4f, SetupKickFollowThrough = 0.4f;

    /// <summary>The computer's chase kick flies at 16 m/s; its chaser runs to 1 m short of where it lands.</summary>
    private const float ChaseKickSpeed = 16f, ChaserShortOfLanding = 1f;

    /// <summary>Where the kicker of the set-up kick running now stands.</summary>
    private Vector3 aiKickSpot;

    /// <summary>
    /// The computer kicks to touch from the ball: a penalty (<paramref name="isPen"/>, the computer
    /// throws in) or a kick out in open play (the play state is kept). The scrum-half kicks.
    /// </summary>
    public void AiTouchKick(bool isPen)
    {
        scrumhalf?.Anim.SetTrigger(AnimParam.Kick);
        OrderKick(KickAims.TouchTarget(_ball.ballPos, forward: -1f), isPen ? KickType.AiPenaltyTouchKick : KickType.KickOut);
    }

    /// <summary>
    /// The computer's penalty goal: a mark inside the person's 22 is brought back to the 22 m line
    /// with everyone else cleared to halfway; then the kick at goal, as true as the team's kicking
    /// and the angle allow.
    /// </summary>
    public IEnumerator<Wait> AiGoalKick()
    {
        var b = _ball.ballPos;
        var kicker = scrumhalf;
        if (b.Z < AiGoalKickLineZ)
        {
            for (int i = 0; i < ai.Length; i++)
            {
                if (ai[i] == kicker) continue;
                var p = ai[i].Obj.Transform.Position;
                Tweens.StopAll(ai[i].Obj);
                Tweens.Move(ai[i].Obj, new Vector3(p.X, 0, 0), AiGoalKickSetupTime, Ease.Linear);
            }
            var mark = new Vector3(b.X, 0, AiGoalKickLineZ);
            Tweens.StopAll(_ball._trans);
            Tweens.Move(_ball._trans, mark, AiGoalKickSetupTime, Ease.Linear);
            if (kicker != null)
            {
                Tweens.StopAll(kicker.Obj);
                Tweens.Move(kicker.Obj, mark, AiGoalKickSetupTime, Ease.Linear);
            }
        }

        _cam.ResetCameraValues(AiGoalKickView);
        yield return Wait.For(AiGoalKickPause);

        kicker?.Anim.SetTrigger(AnimParam.Kick);
        float r = Random.Range(-AiGoalKickError, AiGoalKickError);
        OrderKick(KickAims.AiGoalAim(aiKickAccuracy, r, BallNow.X), KickType.AiPlaceKick);
    }

    /// <summary>
    /// A kick the computer sets up at the base (<see cref="AiClearanceSetup"/>,
    /// <see cref="AiDropGoalSetup"/>, <see cref="AiCrossfieldSetup"/>): the kicker drops back (for a
    /// clearance or a drop goal) or is the first receiver (for the cross-field kick), the scrum-half
    /// passes to him, and he kicks to touch, at goal, or over the defence to the last man, who chases.
    /// </summary>
    public IEnumerator<Wait> AiSetupKick(int aiKickType)
    {
        var b = _ball.ballPos;
        if (aiKickType == AiCrossfieldSetup)
        {
            var first = aiInOrder.Count > 0 ? aiInOrder[0] : null;
            aiClosest.Clear();
            if (first != null) aiClosest.Add(first);
        }
        else OrderAiClosest(b);
        if (aiControlPlayer != null)
        {
            aiControlPlayer.ChangeAiState(RunnerState.Formation);
            aiControlPlayer = null;
        }
        if (aiClosest.Count == 0) yield break;
        var kicker = aiClosest[0];

        while (Tweens.IsMoving(kicker.Obj)) yield return Wait.For(SetupKickerWait);

        if (aiKickType == AiCrossfieldSetup) aiKickSpot = kicker.Obj.Transform.Position;
        else
        {
            aiKickSpot = KickAims.SetupKickSpot(_ball.ballPos, isClearance: aiKickType == AiClearanceSetup);
            yield return Wait.For(Tweens.Move(kicker.Obj, aiKickSpot, SetupKickerMoveTime, Ease.Linear));
        }

        scrumhalf?.Anim.SetTrigger(AnimParam.PassL);
        yield return Wait.For(SetupPassWindUp);

        kicker.ChangeAiState(RunnerState.Scripted);
        DetachBall();
        _ball.playState = PlayState.AiPassInFlight;
        FindClosestPlayer(kicker.Obj.Transform.Position, false, false);
        _in.ToggleGuiOptions(Panel.Defence);
        var hands = new Vector3(aiKickSpot.X, 1, aiKickSpot.Z - 1);
        Tweens.StopAll(_ball._trans);
        yield return Wait.For(Tweens.Move(_ball._trans, hands, SetupPassTime));

        _ball.playState = PlayState.AiCarry;
        yield return Wait.For(Random.Range(SetupKickPauseMin, SetupKickPauseMax));

        kicker.Anim.SetTrigger(AnimParam.Kick);
        switch (aiKickType)
        {
            case AiClearanceSetup:
                OrderKick(KickAims.TouchTarget(BallNow, forward: -1f), KickType.TouchFinder);
                break;
            case AiDropGoalSetup:
                OrderKick(KickAims.AiGoalAim(aiKickAccuracy, Random.Range(-AiDropGoalError, AiDropGoalError), BallNow.X), KickType.AiPlaceKick);
                yield return Wait.For(SetupKickFollowThrough);
                _in.ToggleGuiOptions(Panel.None);
                _ball.playState = PlayState.Stopped;
                _cam.ResetCameraValues(AiGoalKickView);
                break;
            default:
                yield return Wait.Run(ChaseKick(kicker));
                break;
        }
    }

    /// <summary>
    /// The cross-field kick: the last man runs on to where the ball comes down, arriving with it. With
    /// no last man to kick to (or the kicker is the last man), the kicker finds touch instead.
    /// </summary>
    private IEnumerator<Wait> ChaseKick(aiMovement kicker)
    {
        yield return Wait.For(SetupKickFollowThrough);
        var chaser = aiLastMan;
        if (chaser == null || chaser == kicker)
        {
            OrderKick(KickAims.TouchTarget(BallNow, forward: -1f), KickType.TouchFinder);
            yield break;
        }
        var target = KickAims.ChaseTarget(chaser.Obj.Transform.Position, kicker.Obj.Transform.Position);
        Tweens.StopAll(chaser.Obj);
        chaser.isKickChaser = true;
        float flight = Vector3.Distance(_ball.ballPos, target) / ChaseKickSpeed;
        Tweens.Move(chaser.Obj, new Vector3(target.X, 0, target.Z + ChaserShortOfLanding), flight, Ease.Linear);
        OrderKick(target, KickType.AiChaseKick);
        yield return Wait.For(flight);
        chaser.isKickChaser = false;
        // The kicker has done his part: he follows up with the rest of the line.
        if (kicker.aiState == RunnerState.Scripted) kicker.ChangeAiState(RunnerState.Formation);
    }

    /// <summary>
    /// The outermost runner of the computer's line has the ball: three times in four he runs on,
    /// angling 5 m towards his touchline; otherwise, or in the middle or within 7 m of a touchline, he
    /// kicks 20 m ahead and 5 m infield.
    /// </summary>
    public void AiLastManDecision()
    {
        Engine.Log.Write("LAST MAN CALL!");
        float bx = _ball.ballPos.X;
        if (float.IsNaN(bx)) return;
        int draw = Random.Range(0, 4);
        if (draw != 0)
        {
            if (bx > 0 && bx < LastManRunOnX)
            {
                aiGapTarget = bx + LastManAngle;
                return;
            }
            if (bx < 0 && bx > -LastManRunOnX)
            {
                aiGapTarget = bx - LastManAngle;
                return;
            }
        }
        var carrier = aiControlPlayer ?? aiLastMan;
        if (carrier == null) return;
        var c = carrier.Obj.Transform.Position;
        OrderKick(new Vector3(bx >= 0 ? c.X - LastManAngle : c.X + LastManAngle, 0, c.Z - LastManKickLength), KickType.AiClearanceKick);
    }

    /// <summary>The last man runs on only more than 7 m from a touchline; he angles (or kicks) 5 m across, the kick 20 m on.</summary>
    private const float LastManRunOnX = Pitch.TouchlineX - 7f, LastManAngle = 5f, LastManKickLength = 20f;
}
