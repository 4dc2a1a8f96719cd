using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Director.SetPieces;

/// <summary>
/// The contest meter that rucks, scrums and mauls share, its turnover windows, and the pass timer
/// that runs once the side in possession has won it; the frame of either, the computer's drive shown
/// and answered, and the ends of a contest.
/// </summary>
public sealed class ContestState
{
    /// <summary>Seconds a turnover window stays open.</summary>
    private const float TurnoverWindow = 0.1f;

    /// <summary>A scrum or maul is a contest at the slower, non-ruck rate.</summary>
    private const float DriveRate = 0.15f;

    /// <summary>A contest that runs this long ends with a penalty.</summary>
    private const float ContestTimeOut = 15f;

    /// <summary>The scrum-half who holds the ball this long loses it to a scrum.</summary>
    private const float PassTimeOut = 9f;

    /// <summary>The drive rate of the person's tap in his own contest (in the computer team's).</summary>
    private const float PlayerDriveRate = 2f, PlayerDriveRateOnAiBall = 1f;

    /// <summary>The ruck drive sound.</summary>
    private const int RuckDriveSound = 10;

    /// <summary>Size of the turnover-timer indicator when a computer drive begins; it shrinks to 1.</summary>
    private const float TurnoverTimerStartScale = 3f;

    /// <summary>A contest is running in which the player team has the ball.</summary>
    public bool isMaul;

    /// <summary>A contest is running in which the computer team has the ball.</summary>
    public bool isAiMaul;

    /// <summary>The meter: 0 the computer team wins, 1 the player team wins. Not clamped.</summary>
    public float maulFill = 0.5f;

    /// <summary>The drive rate that moves the meter; its sign gives the direction.</summary>
    public float maulMultiplier;

    /// <summary>Signed speed along z at which both packs move while a scrum or maul drives.</summary>
    public float maulSpeed;

    /// <summary>Rate factor of a ruck, from the phase count.</summary>
    public float turnoverMult = 0.25f;

    /// <summary>Turnover windows, seconds from the start of the contest.</summary>
    public readonly float[] turnoverChances = { 3, 6, 9, 12 };

    /// <summary>Seconds since the contest (or the pass timer) started.</summary>
    public float timeToTurnover;

    /// <summary>The player team's scrum-half holds the ball and the pass timer runs.</summary>
    public bool isWaitingToPass;

    /// <summary>The computer team's coin toss in the first turnover window of its contest.</summary>
    private WindowDraws coinToss;

    /// <summary>
    /// Draws the turnover windows: the first between <paramref name="firstFrom"/> and
    /// <paramref name="firstTo"/>, each later one between the one before and its ceiling. Windows
    /// without a ceiling keep their last value.
    /// </summary>
    public void DrawTurnoverWindows(GameRandom random, float firstFrom, float firstTo, ReadOnlySpan<float> ceilings)
    {
        float c = random.Range(firstFrom, firstTo);
        turnoverChances[0] = c;
        for (int i = 0; i < ceilings.Length; i++)
        {
            c += random.Range(0f, ceilings[i] - c);
            turnoverChances[i + 1] = c;
        }
    }

    /// <summary>The contest has run into turnover window <paramref name="i"/> and not yet out of it.</summary>
    public bool InWindow(int i) =>
        timeToTurnover >= turnoverChances[i] && timeToTurnover < turnoverChances[i] + TurnoverWindow;

    /// <summary>
    /// A scrum or a maul: a contest of drives at the slower rate, the meter level, no wrong taps, and
    /// the computer's pack driving at <paramref name="aiDrive"/> until the person drives.
    /// </summary>
    public void StartDrive(RuckState ruck, bool isPlayerBall, float aiDrive)
    {
        turnoverMult = DriveRate;
        ruck.ruckPenaltyCounter = 0;
        maulFill = 0.5f;
        maulMultiplier = aiDrive;
        if (isPlayerBall) isMaul = true;
        else isAiMaul = true;
    }

    /// <summary>
    /// One frame of the meter: a scrum or maul moves at the drive rate, a ruck at the ruck rate once
    /// the person's first runner is in; until then the computer's drive alone moves a ruck.
    /// </summary>
    public void MoveMeter(float dt, RuckState ruck, float aiDrive)
    {
        timeToTurnover += dt;
        if (!ruck.isRuckNew) maulFill += dt * maulMultiplier * 0.15f;
        else if (ruck.canRuck) maulFill += dt * maulMultiplier * turnoverMult;
        else if (ruck.canAiRuck) maulFill += dt * aiDrive * turnoverMult;
    }

    /// <summary>One frame of the pass timer or of the running contest (the pass timer first).</summary>
    public PhaseEnd Advance(playerFormation d, float dt)
    {
        if (isWaitingToPass) return AdvancePassTimer(d, dt);
        if (isMaul) return AdvanceContest(d, dt, isPlayerBall: true);
        if (isAiMaul) return AdvanceContest(d, dt, isPlayerBall: false);
        return PhaseEnd.None;
    }

    private PhaseEnd AdvancePassTimer(playerFormation d, float dt)
    {
        timeToTurnover += dt;
        if (timeToTurnover >= PassTimeOut)
        {
            d.StopAllRoutines();
            d.StartRoutine(d.Scrum(false, d._ball.ballPos));
            isWaitingToPass = false;
            return PhaseEnd.PassTimerScrum;
        }
        if (timeToTurnover > 5f && timeToTurnover < 5.1f) d._in.CentreText("USE IT!");
        return PhaseEnd.None;
    }

    private PhaseEnd AdvanceContest(playerFormation d, float dt, bool isPlayerBall)
    {
        MoveMeter(dt, d.ruckState, d._team.maulRatings[d._team.aiNumber]);
        d.maulFillImage.Ui!.FillAmount = maulFill;

        // Above 0.5 the packs go towards the computer team's goal line, below towards the player team's.
        maulSpeed = (maulFill - 0.5f) * (isPlayerBall ? 3f : -3f);

        if (IsTurnoverWindowOpen(d, isPlayerBall, dt))
        {
            maulMultiplier = d._team.maulRatings[d._team.aiNumber];
            TurnoverTime(d);
        }

        if (timeToTurnover >= ContestTimeOut || d.ruckState.IsTapPenalty)
        {
            d.StopAllRoutines();
            HideComputerDrive(d);
            d.isScrumNew = d.isRuckNew = isMaul = isAiMaul = false;
            bool toPlayer = d.PenaltyDrawIsPlayer();
            d.StartRoutine(d.Penalty(toPlayer, d._ball.ballPos));
            // The contest is over: the meter is not read again this frame.
            return toPlayer ? PhaseEnd.PenaltyToPlayer : PhaseEnd.PenaltyToAi;
        }

        bool wonEnd = isPlayerBall ? maulFill >= 1f : maulFill <= 0f;
        bool lostEnd = isPlayerBall ? maulFill <= 0f : maulFill >= 1f;
        if (wonEnd)
        {
            RuckWonNew(d, isPlayerBall);
            return PhaseEnd.ContestWon;
        }
        if (lostEnd)
        {
            LoseContest(d, isPlayerWinner: !isPlayerBall);
            d.isScrumNew = d.isRuckNew = isMaul = isAiMaul = false;
            return PhaseEnd.ContestLost;
        }
        return PhaseEnd.None;
    }

    /// <summary>Whether a computer drive starts this frame.</summary>
    private bool IsTurnoverWindowOpen(playerFormation d, bool isPlayerBall, float dt)
    {
        bool driving = maulMultiplier > 0;
        // In the computer team's contest the first window opens on a coin toss, whatever the indicator
        // shows: one toss per 1/60 s in the window, so the frame rate does not change the odds.
        if (!isPlayerBall && InWindow(0))
        {
            bool heads = false;
            for (int due = coinToss.Due(dt); due > 0; due--) heads |= d.Random.Range(0, 2) == 0;
            return heads && driving;
        }
        coinToss.Close();

        bool indicatorHidden = !d.turnoverTimerInd.ActiveSelf;
        if (isPlayerBall)
            return driving && indicatorHidden && (InWindow(0) || InWindow(1) || InWindow(2));
        return driving && indicatorHidden && (InWindow(1) || InWindow(2) || InWindow(3));
    }

    /// <summary>The side without the ball has won the contest.</summary>
    private void LoseContest(playerFormation d, bool isPlayerWinner)
    {
        if (!d.isRuckNew) d.phaseCount = 0;
        d.StopAllRoutines();
        HideComputerDrive(d);
        var at = d._ball.ballPos;
        if (d.isRuckNew) d.Turnover(isPlayerWinner, at);
        else if (d.isScrumNew) d.StartRoutine(d.Penalty(isPlayerWinner, at));
        else d.StartRoutine(d.Scrum(isPlayerWinner, at));
    }

    /// <summary>
    /// The ruck and maul button pressed. While the turnover timer shows, the tap answers the
    /// computer's drive and the person drives again; in a ruck a tap without a drive to answer, once
    /// his runner is in, is a wrong tap counted towards a penalty. In a scrum or maul the press drives.
    /// </summary>
    public void ContestPress(playerFormation d)
    {
        bool answering = d.turnoverTimerInd.ActiveSelf;
        float drive = isAiMaul ? PlayerDriveRateOnAiBall : PlayerDriveRate;
        if (!d.isRuckNew)
        {
            maulMultiplier = drive;
            if (answering) d._team.PlaySound(RuckDriveSound);
        }
        if (answering)
        {
            HideComputerDrive(d);
            if (d.isRuckNew) maulMultiplier = drive;
        }
        else if (d.isRuckNew && d.canRuck) d.ruckPenaltyCounter++;
    }

    /// <summary>The ruck and maul button released: in a scrum or maul the computer's pack drives again; in a ruck nothing.</summary>
    public void ContestRelease(playerFormation d)
    {
        if (!d.isRuckNew) maulMultiplier = d._team.maulRatings[d._team.aiNumber];
    }

    /// <summary>
    /// Shows a computer drive: the turnover-timer indicator appears at three times its size and
    /// shrinks for as long as the meter needs to empty at the current rate; in a ruck the caption
    /// calls for the tap.
    /// </summary>
    public void TurnoverTime(playerFormation d)
    {
        var ind = d.turnoverTimerInd;
        d.Tweens.StopAll(ind);
        ind.Transform.LocalScale = new Vector3(TurnoverTimerStartScale);
        ind.SetActive(true);
        float seconds = maulFill / -(maulMultiplier * turnoverMult);
        // A meter already empty, or a rate that does not empty it, leaves nothing to count down.
        if (seconds > 0f && float.IsFinite(seconds)) d.Tweens.Scale(ind, Vector3.One, seconds, Ease.Linear);
        else ind.Transform.LocalScale = Vector3.One;
        if (d.isRuckNew) d.ruckText.SetActive(true);
    }

    /// <summary>
    /// The contest is over: a computer drive still shown would count as showing in the next scrum or
    /// maul, which would then open no turnover window and take the first press as an answer.
    /// </summary>
    public void HideComputerDrive(playerFormation d)
    {
        d.Tweens.StopAll(d.turnoverTimerInd);
        d.turnoverTimerInd.SetActive(false);
        d.ruckText.SetActive(false);
    }

    /// <summary>
    /// The side in possession has won the contest: play stops, the ball goes to the scrum-half at the
    /// base and, for the player team, the pass timer starts. A retained ruck adds a phase; a scrum or
    /// maul starts the count again.
    /// </summary>
    public void RuckWonNew(playerFormation d, bool isPlayerRuckWon)
    {
        d.StopAllRoutines();
        d._in.ToggleGuiOptions(Panel.None);
        HideComputerDrive(d);
        d.phaseCount = d.isRuckNew ? d.phaseCount + 1 : 0;
        d._ball.playState = PlayState.Stopped;
        var sh = d.scrumhalf;
        if (sh != null) d._ball.BallToScrumHalf(sh, isPlayerRuckWon);
        // The contest is over: the frames that follow run the pass timer, not this contest again.
        isAiMaul = d.isScrumNew = d.isRuckNew = isMaul = false;
        isWaitingToPass = isPlayerRuckWon;
        timeToTurnover = 0;
    }
}
