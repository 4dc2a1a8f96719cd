using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Director;

// How a ruck ends: the computer's drive shown, the ruck won, the ball turned over, the scrum-half at the base.
public sealed partial class playerFormation
{
    /// <summary>Size of the turnover-timer indicator when a computer drive begins; it shrinks to 1.</summary>
    private const float TurnoverTimerStartScale = 3f;

    /// <summary>How far behind the ball the scrum-half waits at the base.</summary>
    private const float ScrumHalfDepth = 4f;

    /// <summary>
    /// Shows a computer drive: the turnover-timer indicator appears at three times its size and
    /// shrinks for as long as the meter needs to empty at the current rate; in a ruck the caption
    /// calls for the tap.
    /// </summary>
    public void TurnoverTime()
    {
        var ind = turnoverTimerInd;
        Tweens.StopAll(ind);
        ind.Transform.LocalScale = new Vector3(TurnoverTimerStartScale);
        ind.SetActive(true);
        float seconds = maulFill / -(maulMultiplier * turnoverMult);
        // A meter already empty, or a rate that does not empty it, leaves nothing to count down.
        if (seconds > 0f && float.IsFinite(seconds)) Tweens.Scale(ind, Vector3.One, seconds, Ease.Linear);
        else ind.Transform.LocalScale = Vector3.One;
        if (isRuckNew) ruckText.SetActive(true);
    }

    /// <summary>
    /// The contest is over: a computer drive still shown would count as showing in the next scrum or
    /// maul, which would then open no turnover window and take the first press as an answer.
    /// </summary>
    internal void HideComputerDrive()
    {
        Tweens.StopAll(turnoverTimerInd);
        turnoverTimerInd.SetActive(false);
        ruckText.SetActive(false);
    }

    /// <summary>
    /// The side in possession has won the contest: play stops, the ball goes to the scrum-half at the
    /// base and, for the player team, the pass timer starts. A retained ruck adds a phase; a scrum or
    /// maul starts the count again.
    /// </summary>
    public void RuckWonNew(bool isPlayerRuckWon)
    {
        StopAllRoutines();
        _in.ToggleGuiOptions(Panel.None);
        HideComputerDrive();
        phaseCount = isRuckNew ? phaseCount + 1 : 0;
        _ball.playState = PlayState.Stopped;
        var sh = scrumhalf;
        if (sh != null) _ball.BallToScrumHalf(sh, isPlayerRuckWon);
        // The contest is over: the frames that follow run the pass timer, not this contest again.
        isAiMaul = isScrumNew = isRuckNew = isMaul = false;
        isWaitingToPass = isPlayerRuckWon;
        timeToTurnover = 0;
    }

    /// <summary>
    /// The scrum-half runs to the base, 4 m behind the ball on his own side. After a turnover he
    /// takes the ball there; after a tackle the won ruck gives it to him.
    /// </summary>
    public IEnumerator<Wait> ScrumHalfToBall(bool isPlayer, bool isTurnover)
    {
        var sh = scrumhalf;
        if (sh == null) yield break;
        if (isPlayer) ResetScrumhalfOptions();
        sh.ChangeState(RunnerState.AtBase);
        float o = isPlayer ? -ScrumHalfDepth : ScrumHalfDepth;
        var b = _ball.ballPos;
        var baseAt = RunnerBounds.OnField(new Vector3(b.X, 0, b.Z + o));
        yield return Wait.For(Tweens.Move(sh.Obj, baseAt, timeToPosition, Ease.Linear));
        if (!isTurnover) yield break;
        if (isPlayer) isWaitingToPass = true;
        _ball.BallToScrumHalf(sh, isPlayer);
    }
}
