using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Director.SetPieces;

/// <summary>
/// Penalties on the director: the person's options panel, or the computer's choice; the person's kick
/// at goal. The routines run on the director.
/// </summary>
internal sealed class PenaltyState(playerFormation d)
{
    private readonly playerFormation d = d;

    /// <summary>z of the mark beyond which the far penalty panel is offered.</summary>
    public float penaltyKickRange = 10f;

    /// <summary>Set pieces are taken at least this far in from a touchline and from a try line.</summary>
    private const float SetPieceMaxX = 35f, SetPieceMaxZ = 45f;

    /// <summary>The person's kick at goal from inside the computer team's 22 is taken from the 22.</summary>
    private const float PenaltyGoalKickZ = 28f;

    /// <summary>Beyond this x a stand is hidden behind the kicker of a penalty goal.</summary>
    private const float PenaltyStandX = 30f;

    /// <summary>The computer kicks a penalty nearer than this to the person's goal line (z below) at goal, or plays it short.</summary>
    private const float AiPenaltyRangeZ = -10f;

    /// <summary>With the person leading by more than this, the computer goes for a try from a penalty.</summary>
    private const int AiGoalKickLeadLimit = 3;

    /// <summary>A mark moved in from the touchlines and out of the in-goals, where every set piece is taken.</summary>
    public static Vector3 ClampSetPieceMark(Vector3 mark) =>
        new(Math.Clamp(mark.X, -SetPieceMaxX, SetPieceMaxX), 0, Math.Clamp(mark.Z, -SetPieceMaxZ, SetPieceMaxZ));

    /// <summary>
    /// A penalty to one side at <paramref name="mark"/> (moved in from the touchlines and try lines):
    /// the kicker stands over the ball, both lines form on it, then the person is offered the options,
    /// or the computer chooses by the mark and the score.
    /// </summary>
    public IEnumerator<Wait> Penalty(bool isPlayerPenalty, Vector3 mark)
    {
        d._ball.ResetBall();
        d._in.CentreText("PENALTY");
        d._in.ToggleGuiOptions(Panel.None);
        d.phaseCount = 0;

        var p = ClampSetPieceMark(mark);
        // The ball is carried to the mark, so the kick is taken where the penalty is.
        d.Tweens.Move(d._ball._trans, p, d.timeToPosition);

        for (int i = 0; i < d.players.Length; i++) d.players[i].ChangePlayerState(RunnerState.Formation);
        for (int i = 0; i < d.ai.Length; i++) d.ai[i].ChangeAiState(RunnerState.Formation);
        d.OrderPlayerClosest(p);
        d.OrderAiClosest(p);

        if (isPlayerPenalty)
        {
            d._in.StopGameClock();
            if (d.playersClosest.Count > 0)
            {
                var kicker = d.playersClosest[0];
                d.scrumhalf = kicker;
                kicker.ChangePlayerState(RunnerState.Scripted);
                d.Tweens.Move(kicker.Obj, new Vector3(p.X, 0, p.Z - 1), d.timeToPosition, Ease.Linear);
            }
            d.SetFormations(new Vector3(p.X, 0, p.Z + 5), true, false);
            d.AssignAiFullBack(p);
            d.SetFormations(new Vector3(p.X, 0, p.Z + 10), false, true);
        }
        else
        {
            if (d.aiClosest.Count > 0)
            {
                var kicker = d.aiClosest[0];
                d.scrumhalf = kicker;
                kicker.ChangeAiState(RunnerState.Scripted);
                d.Tweens.Move(kicker.Obj, new Vector3(p.X, 0, p.Z + 1), d.timeToPosition, Ease.Linear);
            }
            d.SetFormations(new Vector3(p.X, 0, p.Z - 5), false, false);
            d.AssignFullBack(p);
            d.SetFormations(new Vector3(p.X, 0, p.Z - 10), true, true);
        }

        yield return Wait.For(d.timeToPosition);

        if (isPlayerPenalty)
        {
            // The far and the near penalty options panels.
            d._in.ToggleGuiOptions(p.Z > penaltyKickRange ? 14 : 10);
            yield break;
        }

        switch (AiPenaltyChoice(p.Z, d._in.playerScore, d._in.aiScore))
        {
            case PenaltyChoice.GoalKick:
                d.StartRoutine(d.AiGoalKick());
                break;
            case PenaltyChoice.Scrum:
                d.StartRoutine(d.Scrum(false, d._ball.ballPos));
                break;
            case PenaltyChoice.TapAndGo:
                if (d.scrumhalf != null) d._ball.BallPickup(d.scrumhalf, false);
                d.FindClosestPlayer(p, true, false);
                break;
            default:
                d.AiTouchKick(true);
                break;
        }
    }

    /// <summary>
    /// The computer's choice with a penalty at <paramref name="markZ"/>: far from the person's line a
    /// kick to touch; in range a kick at goal unless the person leads by four or more, when it draws
    /// (kept in <see cref="playerFormation.aiDecision"/>) a scrum or a tap one time in five each, else a kick to touch.
    /// </summary>
    public PenaltyChoice AiPenaltyChoice(float markZ, int playerScore, int aiScore)
    {
        if (markZ > AiPenaltyRangeZ) return PenaltyChoice.TouchKick;
        if (playerScore - aiScore <= AiGoalKickLeadLimit) return PenaltyChoice.GoalKick;
        d.aiDecision = d.Random.Range(0, 5);
        return d.aiDecision switch
        {
            1 => PenaltyChoice.Scrum,
            0 => PenaltyChoice.TapAndGo,
            _ => PenaltyChoice.TouchKick,
        };
    }

    /// <summary>
    /// The person's kick at goal from a penalty: from inside the computer team's 22 it is brought out
    /// to the 22 with the rest of the team sent to halfway; the camera looks at the posts and the
    /// swipe is awaited. Started on the interface object.
    /// </summary>
    public IEnumerator<Wait> PenaltyKick(Runner kicker)
    {
        var b = d._ball.ballPos;
        if (b.Z > PenaltyGoalKickZ)
        {
            for (int i = 0; i < d.players.Length; i++)
            {
                var r = d.players[i];
                if (r == d.controlPlayer || r == kicker) continue;
                var at = r.Obj.Transform.Position;
                d.Tweens.Move(r.Obj, new Vector3(at.X, 0, 0), 1f, Ease.Linear);
            }
            var spot = new Vector3(b.X, 0, PenaltyGoalKickZ);
            d.Tweens.Move(d._ball._trans, spot, 1f, Ease.Linear);
            Runner? taker = d.controlPlayer ?? kicker;
            if (taker != null) d.Tweens.Move(taker.Obj, spot, 1f, Ease.Linear);
            // The camera frames the kick from where it is taken, so it waits for the ball to get there.
            yield return Wait.For(1f);
        }

        d._cam.ResetCameraValues(cameraControl.PlayerPenaltyGoalView);
        yield return Wait.For(0.75f);

        float x = d._ball.ballPos.X;
        if (d._crowd != null)
        {
            if (x > PenaltyStandX) d._crowd.HideCrowd(1);
            if (x < -PenaltyStandX) d._crowd.HideCrowd(2);
        }
        yield return Wait.For(0.75f);

        d._in.ToggleGuiOptions(Panel.GoalKick);
        d._in.isConversion = true;
    }
}
