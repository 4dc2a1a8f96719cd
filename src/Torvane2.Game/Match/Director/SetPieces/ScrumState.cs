using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director.SetPieces;

/// <summary>
/// The scrum: where it forms, the person's scrum ability, whether one is being driven, and the
/// forming and the engagement that start its contest.
/// </summary>
public sealed class ScrumState
{
    /// <summary>How far the ball is fed into the tunnel, and how long the feed takes.</summary>
    private const float FeedDistance = 3f, FeedTime = 0.5f;

    private const float KneelTime = 0.4f;

    /// <summary>The contest running is a scrum's.</summary>
    public bool isScrumNew;

    public float playerScrumAbility;

    /// <summary>The mark of the last scrum, moved in from the touchlines and out of an in-goal.</summary>
    public Vector3 scrumPos;

    /// <summary>
    /// Forms the scrum at <paramref name="mark"/>, moved in from the touchlines and 5 m out of an
    /// in-goal: eight forwards a side bound on their places (the person's pack on the -z side), the
    /// scrum-half of the side with the put-in beside it, both backlines. The person's put-in waits for
    /// the engage tap; the computer's engages at once.
    /// </summary>
    public IEnumerator<Wait> Scrum(playerFormation d, bool isPlayerPutIn, Vector3 mark)
    {
        var input = d._in;
        d._ball.ResetBall();
        if (MathF.Abs(mark.Z) >= Pitch.TryLineZ)
        {
            input.CentreText("5m SCRUM");
            yield return Wait.For(2f);
        }
        else input.CentreText("SCRUM");

        input.ToggleGuiOptions(Panel.None);
        d.phaseCount = 0;
        d.fullback = null;
        d.aiFullback = null;
        d.controlPlayer = null;
        d.aiControlPlayer = null;

        var m = playerFormation.ClampSetPieceMark(mark);
        scrumPos = m;

        var players = d.players;
        var ai = d.ai;
        for (int i = 0; i < players.Length; i++) players[i].ChangePlayerState(RunnerState.Formation);
        d.OrderPlayerClosest(m);
        for (int i = 0; i < ai.Length; i++) ai[i].ChangeAiState(RunnerState.Formation);
        d.OrderAiClosest(m);

        // The packs are taken before anyone else is given a role, so both lists still hold every runner.
        var places = playerFormation.scrumPositions;
        var playersClosest = d.playersClosest;
        var aiClosest = d.aiClosest;
        for (int i = 1; i < places.Length; i++)
        {
            var s = places[i];
            if (i < playersClosest.Count) Bind(d, playersClosest[i], new Vector3(m.X + s.X, 0, m.Z + s.Z));
            if (i < aiClosest.Count) Bind(d, aiClosest[i], new Vector3(m.X + s.X, 0, m.Z - s.Z));
        }

        var half = new Vector3(m.X + places[0].X, 0, m.Z);
        if (isPlayerPutIn)
        {
            input.StopGameClock();
            d.AssignAiFullBack(m);
            if (playersClosest.Count > 0) ToBase(d, playersClosest[0], half);
        }
        else
        {
            d.AssignFullBack(m);
            if (aiClosest.Count > 0) ToBase(d, aiClosest[0], half);
        }

        d.Tweens.Move(d._ball._trans, new Vector3(m.X + 3, 0, m.Z), d.timeToPosition);

        d.SetFormations(m, isPlayerPutIn, false);
        d.SetFormations(new Vector3(m.X, 0, m.Z + (isPlayerPutIn ? 5 : -5)), !isPlayerPutIn, true);

        yield return Wait.For(d.timeToPosition);

        if (isPlayerPutIn) input.ToggleGuiOptions(Panel.Scrum);
        else d.StartRoutine(d.ScrumStart(false));
    }

    private static void Bind(playerFormation d, Runner r, Vector3 place)
    {
        r.ChangeState(2 /* Bound */);
        d.Tweens.Move(r.Obj, place, d.timeToPosition, Ease.Linear);
        r.Anim.SetBool(AnimParam.IsRucking, true);
    }

    private static void ToBase(playerFormation d, Runner r, Vector3 place)
    {
        d.scrumhalf = r;
        r.ChangeState(4 /* AtBase */);
        d.Tweens.RotateToYaw(r.Body, -90f, d.timeToPosition);
        d.Tweens.Move(r.Obj, place, d.timeToPosition, Ease.Linear);
    }

    /// <summary>
    /// The engagement: the scrum-half kneels and feeds, the contest starts as a scrum (the slower
    /// rate, the computer's drive until the person drives), and the scrum-half runs round to the back
    /// of his pack, where the ball comes to him.
    /// </summary>
    public IEnumerator<Wait> ScrumStart(playerFormation d, bool isPlayerScrum)
    {
        var half = d.scrumhalf;
        half?.Anim.SetTrigger(AnimParam.Kneel);
        yield return Wait.For(KneelTime);

        var tweens = d.Tweens;
        var ball = d._ball._trans;
        tweens.Move(ball, ball.Transform.Position + new Vector3(-FeedDistance, 0, 0), FeedTime);
        var contest = d.contestState;
        contest.timeToTurnover = 0;
        contest.maulSpeed = 1;
        d._ball.playState = isPlayerScrum ? PlayState.PlayerDrive : PlayState.AiDrive;
        contest.StartDrive(d.ruckState, isPlayerScrum, d._team.maulRatings[d._team.aiNumber]);
        d.maulFillImage.Ui!.FillAmount = 0.5f;
        isScrumNew = true;
        d.maulText.SetActive(true);
        d.ruckText.SetActive(false);
        d._in.ToggleGuiOptions(Panel.RuckAndMaul);

        if (half == null) yield break;
        var m = scrumPos;
        float back = isPlayerScrum ? -1f : 1f;
        tweens.RotateToYaw(half.Body, isPlayerScrum ? 0f : 180f, d.timeToPosition);
        Span<Vector3> path = stackalloc Vector3[3];
        path[0] = half.Obj.Transform.Position;
        path[1] = new Vector3(m.X + 3, 0, m.Z + 3 * back);
        path[2] = new Vector3(m.X, 0, m.Z + 5 * back);
        yield return Wait.For(tweens.MovePath(half.Obj, path, PathKind.Smooth, d.timeToPosition, Ease.Linear));

        tweens.StopAll(ball);
        ball.Transform.SetParent(half.Obj.Transform, keepWorld: false);
        ball.Transform.LocalPosition = half is playerMovement p ? p.ballPositionInHand : ((aiMovement)half).ballPositionInHand;
    }
}
