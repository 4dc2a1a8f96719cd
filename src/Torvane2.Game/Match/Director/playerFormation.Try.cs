using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Director;

// The try and the conversion that follows it.
public sealed partial class playerFormation
{
    /// <summary>The side that conceded lines up this far behind its own try line.</summary>
    private const float BehindTryLineZ = 52f;

    /// <summary>Where a conversion is taken from, along the line of the touch-down.</summary>
    private const float ConversionZ = 27f;

    /// <summary>A runner of the side that conceded: line-up spacing behind the posts, and of the scorers on halfway.</summary>
    private const float ConcededSpacing = 3f, ConcededFirstX = 21f, ScorersSpacing = 4f, ScorersFirstX = 28f;

    /// <summary>A stand is hidden behind a kicker this far out, so it does not block the view of the posts.</summary>
    private const float ConversionStandX = 26.5f;

    /// <summary>
    /// A try by <paramref name="tryPlayer"/>: five points, the side that conceded lines up behind its
    /// posts, the scorers' team-mates go back to halfway, and the conversion is set up, unless a kick
    /// at goal is already waiting (then the try counts and no second kick is offered).
    /// </summary>
    public void Try(bool isPlayerTry, Runner tryPlayer)
    {
        StopAllRoutines();
        phaseCount = 0;
        _in.StopGameClock();
        _in.ToggleGuiOptions(Panel.None); // every panel hidden

        if (isPlayerTry)
        {
            playerTries += 1;
            _in.SetScores(true, 5);
            for (int i = 0; i < ai.Length; i++)
            {
                ai[i].ChangeAiState(RunnerState.Formation);
                ai[i].SetupChangeEyes(2, 10);
            }
            OrderAiRightToLeft();
            for (int i = 0; i < aiInOrder.Count; i++)
                Tweens.Move(aiInOrder[i].Obj, new Vector3(ConcededFirstX - ConcededSpacing * i, 0, BehindTryLineZ), timeToPosition, Ease.Linear);
            for (int i = 0; i < players.Length; i++)
            {
                var p = players[i];
                p.ChangePlayerState(RunnerState.Formation);
                if (p == tryPlayer) continue;
                var at = p.Obj.Transform.Position;
                Tweens.Move(p.Obj, new Vector3(at.X, 0, 0), timeToPosition, Ease.Linear);
            }
            controlPlayer = tryPlayer as playerMovement;
        }
        else
        {
            controlPlayer = null;
            aiTries += 1;
            _in.SetScores(false, 5);
            for (int i = 0; i < ai.Length; i++) ai[i].ChangeAiState(RunnerState.Formation);
            OrderAiRightToLeft();
            int j = 0;
            for (int i = 0; i < aiInOrder.Count; i++)
            {
                if (aiInOrder[i] == tryPlayer) continue;
                Tweens.Move(aiInOrder[i].Obj, new Vector3(ScorersFirstX - ScorersSpacing * j, 0, 0), timeToPosition, Ease.Linear);
                j++;
            }
            for (int i = 0; i < players.Length; i++) players[i].ChangePlayerState(RunnerState.Formation);
            OrderPlayerRightToLeft();
            for (int i = 0; i < playersInOrder.Count; i++)
                Tweens.Move(playersInOrder[i].Obj, new Vector3(ConcededFirstX - ConcededSpacing * i, 0, -BehindTryLineZ), timeToPosition, Ease.Linear);
        }

        if (_in.isConversion) return;
        if (tryPlayer is playerMovement pm) StartRoutine(Conversion(pm));
        else if (tryPlayer is aiMovement am) StartRoutine(AiConversion(am));
    }

    /// <summary>
    /// The person's conversion: the ball is placed on the try line where the scorer touched down, the
    /// kicker walks back 23 m with it, the camera looks at the posts past him and the swipe is awaited.
    /// </summary>
    public IEnumerator<Wait> Conversion(playerMovement kicker)
    {
        var ball = _ball._trans;
        var k = kicker.Obj.Transform.Position;
        var spot = k.Z < Pitch.TryLineZ ? new Vector3(k.X, 0, Pitch.TryLineZ + 0.5f) : new Vector3(k.X, 0, k.Z + 0.5f);
        Tweens.Move(ball, spot, 0.5f);
        yield return Wait.For(1f);

        if (ball.Transform.Parent != null) Tweens.MoveLocal(ball, new Vector3(0, 0, 1), timeToPosition);
        k = kicker.Obj.Transform.Position;
        yield return Wait.For(Tweens.Move(kicker.Obj, new Vector3(k.X, 0, ConversionZ), timeToPosition, Ease.Linear));

        _cam.ResetCameraValues(cameraControl.PlayerConversionView);
        yield return Wait.For(0.75f);

        HideStandBehind(_ball.ballPos.X, ConversionStandX);
        yield return Wait.For(0.75f);

        _in.ToggleGuiOptions(Panel.GoalKick);
        _in.isConversion = true;
    }

    /// <summary>
    /// The computer's conversion: the ball goes to the try line level with the touch-down, the kicker
    /// walks back 23 m and kicks; the farther out, the more it drifts to the other side of the posts.
    /// </summary>
    public IEnumerator<Wait> AiConversion(aiMovement kicker)
    {
        var ball = _ball._trans;
        var k = kicker.Obj.Transform.Position;
        var spot = k.Z > -Pitch.TryLineZ ? new Vector3(k.X, 0, -Pitch.TryLineZ) : new Vector3(k.X, 0, k.Z);
        Tweens.Move(ball, spot, 0.5f);
        yield return Wait.For(2f);

        if (ball.Transform.Parent != null) Tweens.MoveLocal(ball, new Vector3(0, 0, -1), timeToPosition);
        _cam.ResetCameraValues(cameraControl.AiGoalKickView);
        k = kicker.Obj.Transform.Position;
        yield return Wait.For(Tweens.Move(kicker.Obj, new Vector3(k.X, 0, -ConversionZ), timeToPosition, Ease.Linear));
        yield return Wait.For(1.5f);

        kicker.Anim.SetTrigger(AnimParam.Kick);
        _ball.Kick(AiGoalKickTarget(_ball.ballPos.X, Random.Range(-5f, -0.5f)), KickType.AiPlaceKick);
    }

    /// <summary>
    /// Where the computer aims a kick at goal from <paramref name="ballX"/> with the error draw
    /// <paramref name="r"/> (in [-5, -0.5]): straight from in front of the posts, otherwise off
    /// towards the other side, the more the farther out and the worse the kicker.
    /// </summary>
    public Vector3 AiGoalKickTarget(float ballX, float r) =>
        new(aiKickAccuracy * r * (ballX / (pitchWidth * 0.5f)) * 2f, 0, -Pitch.GoalKickAimZ);

    /// <summary>Hides the stand that would stand behind a kicker at <paramref name="x"/> beyond <paramref name="limit"/>: 1 on the right, 2 on the left.</summary>
    private void HideStandBehind(float x, float limit)
    {
        if (_crowd == null) return;
        if (x >= limit) _crowd.HideCrowd(1);
        if (x <= -limit) _crowd.HideCrowd(2);
    }
}
