namespace Torvane2.Game.Match.Director.SetPieces;

/// <summary>
/// The call of one lineout throw: whether the side that does not throw steals it, which of the
/// computer team's jumpers goes up, and whether the side that wins it plays it quickly. A higher
/// lineout rating of the computer team steals more of the person's throws and loses fewer of its own.
/// </summary>
/// <param name="IsSteal">The side that does not throw wins the ball.</param>
/// <param name="AiJumper">The computer team's jumper: 2 (front), 4 (middle) or 6 (back) of its line.</param>
/// <param name="IsQuick">The ball is passed straight out instead of mauled (the person may still change
/// it when his team wins the ball).</param>
public readonly record struct LineoutCall(bool IsSteal, int AiJumper, bool IsQuick)
{
    /// <summary>The three jumpers' places in a line, counted from the thrower (0).</summary>
    public const int FrontJumper = 2, MiddleJumper = 4, BackJumper = 6;

    /// <summary>Whether the player team comes away with the ball.</summary>
    public bool IsWon(bool isPlayerThrow) => isPlayerThrow != IsSteal;

    /// <summary>
    /// Draws the call for a throw to the person's <paramref name="jumper"/>. One draw N in
    /// [0, 11 - rating): the computer team steals the person's throw on N = 0, the person steals the
    /// computer team's on N &gt;= 5 (never for a rating of 6 or more). On a steal both sides went up
    /// at the same jumper; otherwise the computer team's jumper is another of the three, and three
    /// of the computer team's own throws in four are quick.
    /// </summary>
    public static LineoutCall Draw(GameRandom random, bool isPlayerThrow, int aiLineoutAbility, int jumper, bool isQuickLineout)
    {
        int n = random.Range(0, 11 - aiLineoutAbility);
        bool steal = isPlayerThrow ? n == 0 : n >= 5;
        int aiJumper = jumper;
        bool quick = isQuickLineout;
        if (!steal)
        {
            do aiJumper = 2 * random.Range(1, 4);
            while (aiJumper == jumper);
            if (!isPlayerThrow) quick = random.Range(0, 4) != 0;
        }
        return new LineoutCall(steal, aiJumper, quick);
    }
}
