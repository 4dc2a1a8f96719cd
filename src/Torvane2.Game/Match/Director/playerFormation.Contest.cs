using Torvane2.Game.Match.Director.SetPieces;

namespace Torvane2.Game.Match.Director;

// The per-frame work: the pass timer and the contest meter shared by rucks, scrums and mauls.
public sealed partial class playerFormation
{
    /// <summary>A contest that runs this long ends with a penalty.</summary>
    private const float ContestTimeOut = 15f;

    /// <summary>The scrum-half who holds the ball this long loses it to a scrum.</summary>
    private const float PassTimeOut = 9f;

    protected override void Update() => Advance(Time.DeltaTime);

    /// <summary>One frame of the pass timer or of the running contest (the pass timer first).</summary>
    internal PhaseEnd Advance(float dt)
    {
        if (isWaitingToPass) return AdvancePassTimer(dt);
        if (isMaul) return AdvanceContest(dt, isPlayerBall: true);
        if (isAiMaul) return AdvanceContest(dt, isPlayerBall: false);
        return PhaseEnd.None;
    }

    private PhaseEnd AdvancePassTimer(float dt)
    {
        timeToTurnover += dt;
        if (timeToTurnover >= PassTimeOut)
        {
            StopAllRoutines();
            StartRoutine(Scrum(false, _ball.ballPos));
            isWaitingToPass = false;
            return PhaseEnd.PassTimerScrum;
        }
        if (timeToTurnover > 5f && timeToTurnover < 5.1f) _in.CentreText("USE IT!");
        return PhaseEnd.None;
    }

    private PhaseEnd AdvanceContest(float dt, bool isPlayerBall)
    {
        contestState.MoveMeter(dt, ruckState, _team.maulRatings[_team.aiNumber]);
        maulFillImage.Ui!.FillAmount = maulFill;

        // Above 0.5 the packs go towards the computer team's goal line, below towards the player team's.
        maulSpeed = (maulFill - 0.5f) * (isPlayerBall ? 3f : -3f);

        if (IsTurnoverWindowOpen(isPlayerBall, dt))
        {
            maulMultiplier = _team.maulRatings[_team.aiNumber];
            TurnoverTime();
        }

        if (timeToTurnover >= ContestTimeOut || ruckState.IsTapPenalty)
        {
            StopAllRoutines();
            HideComputerDrive();
            isScrumNew = isRuckNew = isMaul = isAiMaul = false;
            bool toPlayer = PenaltyDrawIsPlayer();
            StartRoutine(Penalty(toPlayer, _ball.ballPos));
            // The contest is over: the meter is not read again this frame.
            return toPlayer ? PhaseEnd.PenaltyToPlayer : PhaseEnd.PenaltyToAi;
        }

        bool wonEnd = isPlayerBall ? maulFill >= 1f : maulFill <= 0f;
        bool lostEnd = isPlayerBall ? maulFill <= 0f : maulFill >= 1f;
        if (wonEnd)
        {
            RuckWonNew(isPlayerBall);
            return PhaseEnd.ContestWon;
        }
        if (lostEnd)
        {
            LoseContest(isPlayerWinner: !isPlayerBall);
            isScrumNew = isRuckNew = isMaul = isAiMaul = false;
            return PhaseEnd.ContestLost;
        }
        return PhaseEnd.None;
    }

    /// <summary>Whether a computer drive starts this frame.</summary>
    private bool IsTurnoverWindowOpen(bool isPlayerBall, float dt)
    {
        bool driving = maulMultiplier > 0;
        // In the computer team's contest the first window opens on a coin toss, whatever the indicator
        // shows: one toss per 1/60 s in the window, so the frame rate does not change the odds.
        if (!isPlayerBall && contestState.InWindow(0))
        {
            bool heads = false;
            for (int due = contestState.coinToss.Due(dt); due > 0; due--) heads |= Random.Range(0, 2) == 0;
            return heads && driving;
        }
        contestState.coinToss.Close();

        bool indicatorHidden = !turnoverTimerInd.ActiveSelf;
        if (isPlayerBall)
            return driving && indicatorHidden && (contestState.InWindow(0) || contestState.InWindow(1) || contestState.InWindow(2));
        return driving && indicatorHidden && (contestState.InWindow(1) || contestState.InWindow(2) || contestState.InWindow(3));
    }

    /// <summary>The side without the ball has won the contest.</summary>
    private void LoseContest(bool isPlayerWinner)
    {
        if (!isRuckNew) phaseCount = 0;
        StopAllRoutines();
        HideComputerDrive();
        var at = _ball.ballPos;
        if (isRuckNew) Turnover(isPlayerWinner, at);
        else if (isScrumNew) StartRoutine(Penalty(isPlayerWinner, at));
        else StartRoutine(Scrum(isPlayerWinner, at));
    }
}
