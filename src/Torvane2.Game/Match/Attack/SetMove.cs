namespace Torvane2.Game.Match.Attack;

/// <summary>
/// The person's nine rehearsed set moves, by the index the viewer shows and starts (the names are
/// <c>inputControl.setMoves</c>), and how many runners each needs to be played whole.
/// </summary>
public static class SetMove
{
    public const int CrossfieldKick = 0;
    public const int CentreSwitch = 1;

    /// <summary>Never offered by the viewer; played, it is the first receiver carrying the ball on.</summary>
    public const int CrashBall = 2;

    public const int BackDoor = 3;
    public const int BlindsideSwitch = 4;
    public const int SwitchRunner = 5;
    public const int MissMan = 6;
    public const int InsideBall = 7;
    public const int GrubberKick = 8;

    public const int Count = 9;

    /// <summary>
    /// Open-side runners the move uses, its preview included: a cross-field kick needs someone to kick
    /// to; the centre switch and the miss pass need three; crash ball, back door and the grubber two.
    /// </summary>
    public static int OpenSideNeeded(int move) => move switch
    {
        CentreSwitch or MissMan => 3,
        CrossfieldKick or CrashBall or BackDoor or GrubberKick => 2,
        _ => 1,
    };

    /// <summary>Moves 2 to 4 bring a blind-side runner into the line.</summary>
    public static bool NeedsBlindSide(int move) => move is CrashBall or BackDoor or BlindsideSwitch;

    /// <summary>Whether lines of these sizes play the move whole.</summary>
    public static bool IsPlayable(int move, int openSide, int blindSide) =>
        move is >= 0 and < Count && openSide >= OpenSideNeeded(move) && (!NeedsBlindSide(move) || blindSide > 0);

    /// <summary>The short notice shown in the viewer for a move the lines cannot play.</summary>
    public static string RefusalFor(int move, int openSide, int blindSide) =>
        NeedsBlindSide(move) && blindSide == 0 ? "NO BLINDSIDE RUNNER" : $"NEEDS {OpenSideNeeded(move)} RUNNERS OUT WIDE";
}
