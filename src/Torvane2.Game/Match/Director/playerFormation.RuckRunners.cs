using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// The buttons of the ruck and maul panel: one more runner into a ruck, and the tap that answers a
// computer drive.
public sealed partial class playerFormation
{
    /// <summary>An extra ruck runner covers his distance from the ball at this many metres a second.</summary>
    private const float ExtraRunnerPace = 10f;

    /// <summary>The drive rate of the person's tap in his own contest (in the computer team's).</summary>
    private const float PlayerDriveRate = 2f, PlayerDriveRateOnAiBall = 1f;

    /// <summary>The ruck drive sound.</summary>
    private const int RuckDriveSound = 10;

    /// <summary>One more runner of the player team joins the ruck at <paramref name="at"/>, while it has fewer than seven there.</summary>
    public void PlayerToRuck(Vector3 at)
    {
        if (ruckPlayerCount >= RuckSize) return;
        OrderPlayerClosest(at);
        if (playersClosest.Count == 0) return;
        StartRoutine(CompletePlayerToRuck(playersClosest[0]));
        ruckPlayerCount++;
    }

    /// <summary>One more runner of the computer team joins the ruck at <paramref name="at"/>, while it has fewer than seven there.</summary>
    public void AiToRuck(Vector3 at)
    {
        if (aiRuckPlayerCount >= RuckSize) return;
        OrderAiClosest(at);
        if (aiClosest.Count == 0) return;
        StartRoutine(CompleteAiToRuck(aiClosest[0]));
        aiRuckPlayerCount++;
    }

    /// <summary>The extra runner binds at the next free place behind the ball; his arrival counts as the team's runner in.</summary>
    public IEnumerator<Wait> CompletePlayerToRuck(playerMovement runner)
    {
        var point = RuckPoint(_ball._trans.Transform.Position, ruckPlayerCount + 1, isPlayer: true);
        yield return Wait.For(RunToRuckPoint(runner, point));
        if (!IsBoundAt(runner, point)) yield break;
        canRuck = true;
        runner._anim.SetBool(AnimParam.IsRucking, true);
    }

    /// <summary>
    /// The computer's extra runner binds at the next free place in front of the ball; as its team's
    /// first runner in, unless the person is driving it back, it starts the computer's drive.
    /// </summary>
    public IEnumerator<Wait> CompleteAiToRuck(aiMovement runner)
    {
        var point = RuckPoint(_ball._trans.Transform.Position, aiRuckPlayerCount + 1, isPlayer: false);
        yield return Wait.For(RunToRuckPoint(runner, point));
        if (!IsBoundAt(runner, point)) yield break;
        runner._anim.SetBool(AnimParam.IsRucking, true);
        if (!canAiRuck && maulMultiplier >= 0)
        {
            maulMultiplier = _team.maulRatings[_team.aiNumber];
            yield return Wait.For(0.2f);
            TurnoverTime();
        }
        canAiRuck = true;
    }

    /// <summary>Binds the runner and runs him straight to his place, in a tenth of a second for every metre he stands from the ball.</summary>
    private TweenHandle RunToRuckPoint(Runner runner, Vector3 point)
    {
        runner.ChangeState(RunnerState.Bound);
        float d = Vector3.Distance(runner.Obj.Transform.Position, _ball.ballPos);
        return Tweens.Move(runner.Obj, point, d / ExtraRunnerPace, Ease.Linear);
    }

    /// <summary>The runner got to his place and is still bound there: not pulled out on the way or sent elsewhere.</summary>
    private static bool IsBoundAt(Runner runner, Vector3 point) =>
        runner.State == RunnerState.Bound && Vector3.DistanceSquared(runner.Obj.Transform.Position, point) < 1e-4f;

    /// <summary>
    /// The extra-runner button: one more of the person's runners into the ruck on the ball and, one
    /// time in three, one more of the computer's.
    /// </summary>
    public void ExtraRuckRunner()
    {
        var at = _ball._trans.Transform.Position;
        PlayerToRuck(at);
        if (Random.Range(0, 3) == 0) AiToRuck(at);
    }

    /// <summary>
    /// The ruck and maul button pressed. While the turnover timer shows, the tap answers the
    /// computer's drive and the person drives again; in a ruck a tap without a drive to answer, once
    /// his runner is in, is a wrong tap counted towards a penalty. In a scrum or maul the press drives.
    /// </summary>
    public void ContestPress()
    {
        bool answering = turnoverTimerInd.ActiveSelf;
        float drive = isAiMaul ? PlayerDriveRateOnAiBall : PlayerDriveRate;
        if (!isRuckNew)
        {
            maulMultiplier = drive;
            if (answering) _team.PlaySound(RuckDriveSound);
        }
        if (answering)
        {
            HideComputerDrive();
            if (isRuckNew) maulMultiplier = drive;
        }
        else if (isRuckNew && canRuck) ruckPenaltyCounter++;
    }

    /// <summary>The ruck and maul button released: in a scrum or maul the computer's pack drives again; in a ruck nothing.</summary>
    public void ContestRelease()
    {
        if (!isRuckNew) maulMultiplier = _team.maulRatings[_team.aiNumber];
    }
}
