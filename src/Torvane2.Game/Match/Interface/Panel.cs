namespace Torvane2.Game.Match.Interface;

/// <summary>
/// The control panel ids: the index of each group of match buttons in <see cref="inputControl.guiOptions"/>,
/// passed to <see cref="inputControl.ToggleGuiOptions"/>. One panel at most shows at a time. Ids 4, 5
/// and 11 are never shown.
/// </summary>
public static class Panel
{
    /// <summary>No panel: <c>ToggleGuiOptions(None)</c> hides them all and shows none.</summary>
    public const int None = 0;

    /// <summary>The pause menu, opened by the pause button (it has id 0, so it is never shown through <c>ToggleGuiOptions</c>).</summary>
    public const int Pause = 0;

    /// <summary>The computer team is ready to kick off or drop out; the person confirms it (<c>Click_Restart</c>).</summary>
    public const int AiKickOff = 1;

    /// <summary>The player team is to kick off; the person taps an opponent to aim it.</summary>
    public const int PlayerKickOff = 2;

    /// <summary>The player team has the ball in hand: move, pass, loop, switch, kick and set moves.</summary>
    public const int Attack = 3;

    /// <summary>A lineout with the ball at x &lt;= 0: the person picks the jumper.</summary>
    public const int LineoutLeft = 6;

    /// <summary>The person's scrum is set: the engage tap.</summary>
    public const int Scrum = 7;

    /// <summary>A conversion, penalty goal or drop goal waits for the person's swipe.</summary>
    public const int GoalKick = 8;

    /// <summary>The computer team has the ball: the move buttons.</summary>
    public const int Defence = 9;

    /// <summary>The player team's penalty options, the mark at z &lt;= the director's <c>penaltyKickRange</c>.</summary>
    public const int PenaltyNear = 10;

    /// <summary>The statistics at the end of each half.</summary>
    public const int Statistics = 12;

    /// <summary>The choice of kicking off or receiving, up when the match scene opens.</summary>
    public const int FirstHalf = 13;

    /// <summary>The player team's penalty options, the mark at z &gt; the director's <c>penaltyKickRange</c>.</summary>
    public const int PenaltyFar = 14;

    /// <summary>The set-move viewer.</summary>
    public const int SetMoveViewer = 15;

    /// <summary>Inside the viewer: the blind-side move shown cannot be played without a blind side.</summary>
    public const int SetMoveUnavailable = 16;

    /// <summary>A tackle, ruck or maul: the meter and the drive and ruck taps.</summary>
    public const int RuckAndMaul = 17;

    /// <summary>The player team has won its lineout: the quick pass.</summary>
    public const int LineoutQuickPass = 18;

    /// <summary>A lineout with the ball at x &gt; 0: the person picks the jumper.</summary>
    public const int LineoutRight = 19;
}
