namespace Torvane2.Game.GameState;

// The World Cup campaign: four pool matches, then a quarter-final, semi-final and final taken from a
// fixed bracket. Only the person's matches are played; each pool lists its expected runner-up at
// entry 3 and its expected winner at entry 4, and the bracket assumes those results everywhere else.
public sealed partial class teamScript
{
    /// <summary>What a World Cup result did to the campaign, for the result screen to show.</summary>
    public enum WorldCupOutcome
    {
        /// <summary>Not a World Cup match: nothing was recorded.</summary>
        None,
        /// <summary>The campaign goes on: a pool match played, or a knock-out match won before the final.</summary>
        NextMatch,
        /// <summary>The pool stage is over with two or fewer matches won or drawn: the campaign has ended.</summary>
        OutInPool,
        /// <summary>A knock-out match (the final included) was lost or left level: the campaign has ended.</summary>
        OutInKnockOut,
        /// <summary>The final was won for the first time: bonus team 25 has just been earned.</summary>
        FirstChampion,
        /// <summary>The final was won by someone who had won one before.</summary>
        Champion,
    }

    // Bracket slots by pool (A..D): where the pool's winner and runner-up stand in the quarter-finals.
    private static readonly int[] winnerSlotWC = { 6, 2, 0, 4 };
    private static readonly int[] runnerUpSlotWC = { 3, 7, 5, 1 };

    /// <summary>
    /// Sets <see cref="pool"/> to 1..4 for the pool (A..D) holding team <paramref name="n"/>; a team
    /// in no pool leaves it as it was.
    /// </summary>
    public void FindPool(int n)
    {
        int p = PoolNumberOf(n);
        if (p != 0) pool = p;
    }

    /// <summary>
    /// Only the twenty national teams have a pool; training and bonus sides (20..25) cannot enter a
    /// World Cup, and the team picker refuses them in World Cup mode.
    /// </summary>
    public bool CanPlayWorldCup(int team) => PoolNumberOf(team) != 0;

    /// <summary>
    /// Starts a campaign for team <paramref name="num"/>: its four pool opponents in pool order, the
    /// first match next. A team with no pool (see <see cref="CanPlayWorldCup"/>) changes nothing, so a
    /// running campaign is never lost to a refused pick.
    /// </summary>
    public void SetPoolTeams(int num)
    {
        if (!CanPlayWorldCup(num)) return;
        playerNumberWC = playerNumber = num;
        poolTeams.Clear();
        matchNumber = 0;
        FindPool(num);
        foreach (int team in PoolList(pool))
            if (team != num) poolTeams.Add(team);
    }

    /// <summary>
    /// Counts the pool matches in which the person scored at least as many points as the opponent (a
    /// draw counts) into <see cref="playerWins"/>: 4 wins the pool, 3 is runner-up, fewer is out.
    /// </summary>
    public int CountPlayerWins()
    {
        int wins = 0;
        for (int m = 0; m < 4; m++)
            if (playerPoolScores[m] >= aiPoolScores[m]) wins++;
        playerWins = wins;
        return wins;
    }

    /// <summary>
    /// Draws the quarter-final, semi-final and final opponents into <see cref="poolTeams"/> entries
    /// 4..6. Runs only at the quarter-final with the four pool opponents in place, so the draw is made
    /// once; after a restart (when the quarter-final opponent was not saved) it is made again, the same.
    /// A player team with no pool, or a pool stage not won or finished second, draws nothing.
    /// </summary>
    public void SetKOTeams()
    {
        if (!CanPlayWorldCup(playerNumber)) return;
        FindPool(playerNumber);
        if (matchNumber != 4 || poolTeams.Count != 4) return;

        FillExpectedBracket();
        isAiSwap = false;
        CountPlayerWins();
        if (!FindPlayerSlot()) return;

        // Quarter-final k is played between slots 2k-2 and 2k-1.
        qfNum = KOTeamInsert / 2 + 1;
        qfOpp = KOTeamInsert ^ 1;

        if (KOTeams[KOTeamInsert] != playerNumber)
        {
            KOTeams[KOTeamInsert] = playerNumber;
            if (isAiSwap) KOTeams[KOAIInsert] = AiInsert;
        }

        poolTeams.Add(KOTeams[qfOpp]);
        poolTeams.Add(SemiFinalOpponent());
        poolTeams.Add(FinalOpponent());
    }

    /// <summary><see cref="KOTeams"/> as the bracket expects it: each pool's expected winner and runner-up in their quarter-final slots.</summary>
    private void FillExpectedBracket()
    {
        KOTeams.Clear();
        for (int slot = 0; slot < winnerSlotWC.Length + runnerUpSlotWC.Length; slot++) KOTeams.Add(0);
        for (int p = 1; p <= 4; p++)
        {
            int[] list = PoolList(p);
            KOTeams[winnerSlotWC[p - 1]] = list[4];
            KOTeams[runnerUpSlotWC[p - 1]] = list[3];
        }
    }

    /// <summary>
    /// The person's slot in the bracket (<see cref="KOTeamInsert"/>) from the pool result, and the pool's
    /// expected team that has to move because of it (<see cref="isAiSwap"/>); false when the pool stage is lost.
    /// </summary>
    private bool FindPlayerSlot()
    {
        int[] own = PoolList(pool);
        int winner = own[4], runnerUp = own[3];
        if (playerWins == 4)
        {
            KOTeamInsert = winnerSlotWC[pool - 1];
            // Someone else topped this pool: its expected winner drops to the runner-up's place.
            if (playerNumber != winner)
            {
                isAiSwap = true;
                AiInsert = winner;
                KOAIInsert = runnerUpSlotWC[pool - 1];
            }
            return true;
        }
        if (playerWins == 3)
        {
            KOTeamInsert = runnerUpSlotWC[pool - 1];
            // The expected winner came second, so the expected runner-up is promoted.
            if (playerNumber == winner)
            {
                isAiSwap = true;
                AiInsert = runnerUp;
                KOAIInsert = winnerSlotWC[pool - 1];
            }
            return true;
        }
        return false;
    }

    /// <summary>
    /// The semi-final opponent: the expected winner of the other quarter-final of the person's half, the
    /// lower team number. Quarter-finals 1 to 4 are expected to go to W(C), W(B), W(D) and R(B).
    /// </summary>
    private int SemiFinalOpponent() => qfNum switch
    {
        1 => poolB[4],
        2 => poolC[4],
        3 => poolB[3],
        _ => poolD[4],
    };

    /// <summary>
    /// The opponent of the next match: <see cref="poolTeams"/>[<see cref="matchNumber"/>], or the
    /// last entry once the match number has run past the list; <see cref="aiNumber"/> when no
    /// campaign has any opponents yet.
    /// </summary>
    public int NextWorldCupOpponent()
    {
        if (poolTeams.Count == 0) return aiNumber;
        return poolTeams[Math.Clamp(matchNumber, 0, poolTeams.Count - 1)];
    }

    /// <summary>
    /// Records a full-time World Cup result into match <see cref="matchNumber"/> and moves the
    /// campaign on or ends it; a won final makes the person champion (<see cref="hasWonWC"/>).
    /// Does nothing for a match outside a campaign (not in World Cup mode, a training match, or no
    /// match due). The caller saves progress afterwards.
    /// </summary>
    public WorldCupOutcome RecordWorldCupResult(int playerScore, int aiScore)
    {
        int m = matchNumber;
        if (!isCup || playerNumber == Teams.TrainingPlayer || m < 0 || m > 6) return WorldCupOutcome.None;

        playerPoolScores[m] = playerScore;
        aiPoolScores[m] = aiScore;
        bool won = playerScore > aiScore;

        if (m == 6)
        {
            var outcome = !won ? WorldCupOutcome.OutInKnockOut
                : hasWonWC ? WorldCupOutcome.Champion : WorldCupOutcome.FirstChampion;
            if (won) hasWonWC = true;
            EndWorldCup();
            return outcome;
        }

        // A level knock-out match at full time (sudden death normally prevents it) is not a win.
        if (m >= 4 && !won)
        {
            EndWorldCup();
            return WorldCupOutcome.OutInKnockOut;
        }

        matchNumber = m + 1;
        if (matchNumber == 4 && CountPlayerWins() <= 2)
        {
            EndWorldCup();
            return WorldCupOutcome.OutInPool;
        }
        return WorldCupOutcome.NextMatch;
    }

    private void EndWorldCup()
    {
        matchNumber = 0;
        isCup = false;
    }

    // One of the two teams expected through the other half of the bracket. The bracket would name the
    // person's own team when it is one of them (team 1 winning pool B, team 2 second in pool C); the
    // person then meets the other one.
    private int FinalOpponent()
    {
        int chosen, other;
        if (qfNum <= 2)
        {
            chosen = Math.Min(poolD[4], poolB[3]);
            other = Math.Max(poolD[4], poolB[3]);
        }
        else
        {
            chosen = Math.Max(poolC[4], poolB[4]);
            other = Math.Min(poolC[4], poolB[4]);
        }
        return chosen == playerNumber ? other : chosen;
    }

    private int PoolNumberOf(int team)
    {
        for (int p = 1; p <= 4; p++)
            if (Array.IndexOf(PoolList(p), team) >= 0) return p;
        return 0;
    }

    private int[] PoolList(int p) => p switch
    {
        1 => poolA,
        2 => poolB,
        3 => poolC,
        _ => poolD,
    };
}
