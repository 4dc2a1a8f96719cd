using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Director;

// Penalties: the person's options panel, or the computer's choice; the person's kick at goal.
public sealed partial class playerFormation
{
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
        _ball.ResetBall();
        _in.CentreText("PENALTY");
        _in.ToggleGuiOptions(Panel.None);
        phaseCount = 0;

        var p = ClampSetPieceMark(mark);
        // The ball is carried to the mark, so the kick is taken where the penalty is.
        Tweens.Move(_ball._trans, p, timeToPosition);

        for (int i = 0; i < players.Length; i++) players[i].ChangePlayerState(RunnerState.Formation);
        for (int i = 0; i < ai.Length; i++) ai[i].ChangeAiState(RunnerState.Formation);
        OrderPlayerClosest(p);
        OrderAiClosest(p);

        if (isPlayerPenalty)
        {
            _in.StopGameClock();
            if (playersClosest.Count > 0)
            {
                var kicker = playersClosest[0];
                scrumhalf = kicker;
                kicker.ChangePlayerState(RunnerState.Scripted);
                Tweens.Move(kicker.Obj, new Vector3(p.X, 0, p.Z - 1), timeToPosition, Ease.Linear);
            }
            SetFormations(new Vector3(p.X, 0, p.Z + 5), true, false);
            AssignAiFullBack(p);
            SetFormations(new Vector3(p.X, 0, p.Z + 10), false, true);
        }
        else
        {
            if (aiClosest.Count > 0)
            {
                var kicker = aiClosest[0];
                scrumhalf = kicker;
                kicker.ChangeAiState(RunnerState.Scripted);
                Tweens.Move(kicker.Obj, new Vector3(p.X, 0, p.Z + 1), timeToPosition, Ease.Linear);
            }
            SetFormations(new Vector3(p.X, 0, p.Z - 5), false, false);
            AssignFullBack(p);
            SetFormations(new Vector3(p.X, 0, p.Z - 10), true, true);
        }

        yield return Wait.For(timeToPosition);

        if (isPlayerPenalty)
        {
            // The far and the near penalty options panels.
            _in.ToggleGuiOptions(p.Z > penaltyKickRange ? 14 : 10);
            yield break;
        }

        switch (AiPenaltyChoice(p.Z, _in.playerScore, _in.aiScore))
        {
            case PenaltyChoice.GoalKick:
                StartRoutine(AiGoalKick());
                break;
            case PenaltyChoice.Scrum:
                StartRoutine(Scrum(false, _ball.ballPos));
                break;
            case PenaltyChoice.TapAndGo:
                if (scrumhalf != null) _ball.BallPickup(scrumhalf, false);
                FindClosestPlayer(p, true, false);
                break;
            default:
                AiTouchKick(true);
                break;
        }
    }

    /// <summary>
    /// The computer's choice with a penalty at <paramref name="markZ"/>: far from the person's line a
    /// kick to touch; in range a kick at goal unless the person leads by four or more, when it draws
    /// (kept in <see cref="aiDecision"/>) a scrum or a tap one time in five each, else a kick to touch.
    /// </summary>
    public PenaltyChoice AiPenaltyChoice(float markZ, int playerScore, int aiScore)
    {
        if (markZ > AiPenaltyRangeZ) return PenaltyChoice.TouchKick;
        if (playerScore - aiScore <= AiGoalKickLeadLimit) return PenaltyChoice.GoalKick;
        aiDecision = Random.Range(0, 5);
        return aiDecision switch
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
        var b = _ball.ballPos;
        if (b.Z > PenaltyGoalKickZ)
        {
            for (int i = 0; i < players.Length; i++)
            {
                var r = players[i];
                if (r == controlPlayer || r == kicker) continue;
                var at = r.Obj.Transform.Position;
                Tweens.Move(r.Obj, new Vector3(at.X, 0, 0), 1f, Ease.Linear);
            }
            var spot = new Vector3(b.X, 0, PenaltyGoalKickZ);
            Tweens.Move(_ball._trans, spot, 1f, Ease.Linear);
            Runner? taker = controlPlayer ?? kicker;
            if (taker != null) Tweens.Move(taker.Obj, spot, 1f, Ease.Linear);
            // The camera frames the kick from where it is taken, so it waits for the ball to get there.
            yield return Wait.For(1f);
        }

        _cam.ResetCameraValues(cameraControl.PlayerPenaltyGoalView);
        yield return Wait.For(0.75f);

        float x = _ball.ballPos.X;
        if (_crowd != null)
        {
            if (x > PenaltyStandX) _crowd.HideCrowd(1);
            if (x < -PenaltyStandX) _crowd.HideCrowd(2);
        }
        yield return Wait.For(0.75f);

        _in.ToggleGuiOptions(Panel.GoalKick);
        _in.isConversion = true;
    }
}
