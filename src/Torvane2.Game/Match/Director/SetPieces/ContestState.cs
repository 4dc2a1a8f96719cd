namespace Torvane2.Game.Match.Director.SetPieces;

/// <summary>
/// The contest meter that rucks, scrums and mauls share, its turnover windows, and the pass timer
/// that runs once the side in possession has won it.
/// </summary>
public sealed class ContestState
{
    /// <summary>Seconds a turnover window stays open.</summary>
    private const float TurnoverWindow = 0.1f;

    /// <summary>A scrum or maul is a contest at the slower, non-ruck rate.</summary>
    private const float DriveRate = 0.15f;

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
    public WindowDraws coinToss;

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
}
