using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Director;

// The scrum.
public sealed partial class playerFormation
{
    /// <summary>A scrum is a contest at the slower, non-ruck rate.</summary>
    private const float ScrumTurnoverMult = 0.15f;

    /// <summary>How far the ball is fed into the tunnel, and how long the feed takes.</summary>
    private const float FeedDistance = 3f, FeedTime = 0.5f;

    private const float KneelTime = 0.4f;

    /// <summary>Cancels whatever set piece is running and forms a scrum at <paramref name="mark"/>.</summary>
    public void Scrum_Setup(bool isPlayerPutIn, Vector3 mark)
    {
        StopAllRoutines();
        StartRoutine(Scrum(isPlayerPutIn, mark));
    }

    /// <summary>
    /// Forms the scrum at <paramref name="mark"/>, moved in from the touchlines and 5 m out of an
    /// in-goal: eight forwards a side bound on their places (the person's pack on the -z side), the
    /// scrum-half of the side with the put-in beside it, both backlines. The person's put-in waits for
    /// the engage tap; the computer's engages at once.
    /// </summary>
    public IEnumerator<Wait> Scrum(bool isPlayerPutIn, Vector3 mark)
    {
        _ball.ResetBall();
        if (MathF.Abs(mark.Z) >= Pitch.TryLineZ)
        {
            _in.CentreText("5m SCRUM");
            yield return Wait.For(2f);
        }
        else _in.CentreText("SCRUM");

        _in.ToggleGuiOptions(Panel.None);
        phaseCount = 0;
        fullback = null;
        aiFullback = null;
        controlPlayer = null;
        aiControlPlayer = null;

        var m = ClampSetPieceMark(mark);
        scrumPos = m;

        for (int i = 0; i < players.Length; i++) players[i].ChangePlayerState(RunnerState.Formation);
        OrderPlayerClosest(m);
        for (int i = 0; i < ai.Length; i++) ai[i].ChangeAiState(RunnerState.Formation);
        OrderAiClosest(m);

        // The packs are taken before anyone else is given a role, so both lists still hold every runner.
        for (int i = 1; i < scrumPositions.Length; i++)
        {
            var s = scrumPositions[i];
            if (i < playersClosest.Count) Bind(playersClosest[i], new Vector3(m.X + s.X, 0, m.Z + s.Z));
            if (i < aiClosest.Count) Bind(aiClosest[i], new Vector3(m.X + s.X, 0, m.Z - s.Z));
        }

        var half = new Vector3(m.X + scrumPositions[0].X, 0, m.Z);
        if (isPlayerPutIn)
        {
            _in.StopGameClock();
            AssignAiFullBack(m);
            if (playersClosest.Count > 0) ToBase(playersClosest[0], half);
        }
        else
        {
            AssignFullBack(m);
            if (aiClosest.Count > 0) ToBase(aiClosest[0], half);
        }

        Tweens.Move(_ball._trans, new Vector3(m.X + 3, 0, m.Z), timeToPosition);

        SetFormations(m, isPlayerPutIn, false);
        SetFormations(new Vector3(m.X, 0, m.Z + (isPlayerPutIn ? 5 : -5)), !isPlayerPutIn, true);

        yield return Wait.For(timeToPosition);

        if (isPlayerPutIn) _in.ToggleGuiOptions(Panel.Scrum);
        else StartRoutine(ScrumStart(false));
    }

    private void Bind(Runner r, Vector3 place)
    {
        r.ChangeState(2 /* Bound */);
        Tweens.Move(r.Obj, place, timeToPosition, Ease.Linear);
        r.Anim.SetBool(AnimParam.IsRucking, true);
    }

    private void ToBase(Runner r, Vector3 place)
    {
        scrumhalf = r;
        r.ChangeState(4 /* AtBase */);
        Tweens.RotateToYaw(r.Body, -90f, timeToPosition);
        Tweens.Move(r.Obj, place, timeToPosition, Ease.Linear);
    }

    /// <summary>
    /// The engagement: the scrum-half kneels and feeds, the contest starts as a scrum (the slower
    /// rate, the computer's drive until the person drives), and the scrum-half runs round to the back
    /// of his pack, where the ball comes to him.
    /// </summary>
    public IEnumerator<Wait> ScrumStart(bool isPlayerScrum)
    {
        var half = scrumhalf;
        half?.Anim.SetTrigger(AnimParam.Kneel);
        yield return Wait.For(KneelTime);

        var ball = _ball._trans;
        Tweens.Move(ball, ball.Transform.Position + new Vector3(-FeedDistance, 0, 0), FeedTime);
        timeToTurnover = 0;
        maulSpeed = 1;
        _ball.playState = isPlayerScrum ? PlayState.PlayerDrive : PlayState.AiDrive;
        turnoverMult = ScrumTurnoverMult;
        ruckPenaltyCounter = 0;
        maulFill = 0.5f;
        maulFillImage.Ui!.FillAmount = 0.5f;
        isScrumNew = true;
        maulMultiplier = _team.maulRatings[_team.aiNumber];
        if (isPlayerScrum) isMaul = true;
        else isAiMaul = true;
        maulText.SetActive(true);
        ruckText.SetActive(false);
        _in.ToggleGuiOptions(Panel.RuckAndMaul);

        if (half == null) yield break;
        var m = scrumPos;
        float back = isPlayerScrum ? -1f : 1f;
        Tweens.RotateToYaw(half.Body, isPlayerScrum ? 0f : 180f, timeToPosition);
        Span<Vector3> path = stackalloc Vector3[3];
        path[0] = half.Obj.Transform.Position;
        path[1] = new Vector3(m.X + 3, 0, m.Z + 3 * back);
        path[2] = new Vector3(m.X, 0, m.Z + 5 * back);
        yield return Wait.For(Tweens.MovePath(half.Obj, path, PathKind.Smooth, timeToPosition, Ease.Linear));

        Tweens.StopAll(ball);
        ball.Transform.SetParent(half.Obj.Transform, keepWorld: false);
        ball.Transform.LocalPosition = half is playerMovement p ? p.ballPositionInHand : ((aiMovement)half).ballPositionInHand;
    }
}
