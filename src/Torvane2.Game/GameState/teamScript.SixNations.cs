namespace Torvane2.Game.GameState;

// The Six Nations: the person plays each of the other five northern-hemisphere teams once over five
// rounds; the other fixtures of every round are drawn when the championship is created and the
// table is rebuilt from the played rounds.
public sealed partial class teamScript
{
    /// <summary>
    /// Creates a new championship for <paramref name="whichTeam"/>: the scores of every team in every
    /// round, the five rounds' fixtures and the person's two or three home games. A team outside the
    /// six changes nothing, so a running championship is never replaced by a broken one.
    /// </summary>
    public void Set6Nations(int whichTeam)
    {
        if (pool6Nat.Count != 6 || !pool6Nat.Contains(whichTeam)) return;

        playerNumber6Nat = whichTeam;
        poolTeams6Nat.Clear();
        poolTeamsOrder6Nat.Clear();
        tablePosition6Nat.Clear();
        tablePosition6Nat.Add(whichTeam);
        matchNumber6Nat = 0;

        DrawScores(whichTeam);
        for (int round = 1; round <= 5; round++) DrawRound(round, whichTeam);

        Array.Clear(isHome6Nat);
        DrawHomeRound();
        DrawHomeRound();
        if (Random.Range(0, 2) == 0) DrawHomeRound();
    }

    /// <summary>
    /// Every team's score in every round, drawn by its rating, and the person's five opponents listed
    /// (in <see cref="poolTeams6Nat"/> and, as the ring of fixtures, <see cref="poolTeamsOrder6Nat"/>).
    /// </summary>
    private void DrawScores(int whichTeam)
    {
        // pool6Nat is in strength order: its first team is rated 8, its last 3.
        for (int i = 0; i < pool6Nat.Count; i++)
        {
            int t = pool6Nat[i];
            if (t != whichTeam)
            {
                poolTeams6Nat.Add(t);
                poolTeamsOrder6Nat.Add(t);
            }
            for (int round = 1; round <= 5; round++)
                ScoresPlus(round)[t] = SimulateScore(8 - i);
        }
    }

    /// <summary>
    /// Draws the person's opponent in <paramref name="round"/> from those not yet met and sets the round's
    /// fixtures and the drawn results of the other two. Drawing each round's opponent and turning the
    /// ring of the five opponents to face it keeps their cyclic order, so the pairs symmetric about the
    /// opponent (ring 1 with 4, 2 with 3) never repeat: every two of the five meet exactly once.
    /// </summary>
    private void DrawRound(int round, int whichTeam)
    {
        var ring = poolTeamsOrder6Nat;
        int o = poolTeams6Nat[Random.Range(0, poolTeams6Nat.Count)];
        poolTeams6NatOrder[round - 1] = o;
        tablePosition6Nat.Add(o);
        while (ring[0] != o)
        {
            int first = ring[0];
            ring.RemoveAt(0);
            ring.Add(first);
        }

        int[] schedule = Schedule(round);
        schedule[0] = whichTeam;
        schedule[1] = ring[0];
        schedule[2] = ring[1];
        schedule[3] = ring[4];
        schedule[4] = ring[2];
        schedule[5] = ring[3];
        SetDrawnDifferences(round);

        poolTeams6Nat.Remove(o);
    }

    /// <summary>A round's points differences from its drawn scores; the person's own fixture has no result until it is played.</summary>
    private void SetDrawnDifferences(int round)
    {
        int[] schedule = Schedule(round);
        int[] points = ScoresPlus(round);
        int[] diff = ScoresDiff(round);
        diff[schedule[0]] = 0;
        diff[schedule[1]] = 0;
        for (int s = 2; s < 6; s += 2)
        {
            diff[schedule[s]] = points[schedule[s]] - points[schedule[s + 1]];
            diff[schedule[s + 1]] = points[schedule[s + 1]] - points[schedule[s]];
        }
    }

    /// <summary>
    /// A drawn score for a team rated <paramref name="teamRanking"/>: 7 x a + 3 x b with a and b each
    /// 1 .. rating - 1, so a rating of 8 scores 10 to 70 and a rating of 3 scores 10 to 20.
    /// </summary>
    public int SimulateScore(int teamRanking)
    {
        int tries = Random.Range(1, teamRanking);
        int goals = Random.Range(1, teamRanking);
        return 7 * tries + 3 * goals;
    }

    /// <summary>
    /// Rebuilds the person's opponents from the saved fixtures (they are not saved themselves), then
    /// every team's row, points and place from the rounds played so far. Ties on points and
    /// difference keep the stronger team, earlier in <see cref="pool6Nat"/>, in front.
    /// </summary>
    public void Set6NatTable()
    {
        for (int k = 0; k < 5; k++)
            poolTeams6NatOrder[k] = Schedule(k + 1)[1];

        int played = Math.Clamp(matchNumber6Nat, 0, 5);
        tablePosition6Nat.Clear();
        foreach (int t in pool6Nat)
        {
            int wins = 0, losses = 0, draws = 0, total = 0;
            for (int round = 1; round <= played; round++)
            {
                int d = ScoresDiff(round)[t];
                if (d >= 1) wins++;
                else if (d < 0) losses++;
                else draws++;
                total += d;
            }
            table6Nat[t] = $"{wins}\t {losses}\t {draws}\t {total}";
            pts6Nat[t] = 4 * wins + 2 * draws;
            pos6Nat[t] = 50 * pts6Nat[t] + total;

            int at = 0;
            while (at < tablePosition6Nat.Count && pos6Nat[tablePosition6Nat[at]] >= pos6Nat[t]) at++;
            tablePosition6Nat.Insert(at, t);
        }

        isGrandSlam = matchNumber6Nat >= 5 && tablePosition6Nat.Count > 0 && pts6Nat[tablePosition6Nat[0]] >= 20;
    }

    /// <summary>
    /// Records the person's real result into the round being played, in place of the drawn one, and
    /// moves on to the next round. Does nothing (false) when no championship exists or all five
    /// rounds are played. The caller saves progress afterwards.
    /// </summary>
    public bool Record6NationsResult(int playerScore, int aiScore)
    {
        if (playerNumber6Nat == 0 || matchNumber6Nat < 0 || matchNumber6Nat >= 5) return false;

        int round = matchNumber6Nat + 1;
        int[] schedule = Schedule(round);
        int[] points = ScoresPlus(round);
        int[] diff = ScoresDiff(round);
        points[schedule[0]] = playerScore;
        points[schedule[1]] = aiScore;
        diff[schedule[0]] = playerScore - aiScore;
        diff[schedule[1]] = aiScore - playerScore;
        matchNumber6Nat++;
        return true;
    }

    /// <summary>The person's place in the current table, 1 = top; 0 when their team is not in it.</summary>
    public int Place6Nat() => tablePosition6Nat.IndexOf(playerNumber6Nat) + 1;

    /// <summary>All five rounds are played and the person's team tops the table: the champions' sound is due.</summary>
    public bool IsChampion6Nat() => matchNumber6Nat >= 5 && Place6Nat() == 1;

    /// <summary>
    /// The closing message of a finished championship for the current table (build it with
    /// <see cref="Set6NatTable"/> first); empty while rounds remain.
    /// </summary>
    public string End6NatMessage() =>
        matchNumber6Nat >= 5 ? PlaceMessage6Nat(Place6Nat(), isGrandSlam) : "";

    /// <summary>The closing message for a final place of 1..6 (empty for any other).</summary>
    public static string PlaceMessage6Nat(int place, bool isGrandSlam) => place switch
    {
        1 when isGrandSlam => "\nGRAND SLAM CHAMPIONS!",
        1 => "CONGRATULATIONS!\nYou've topped the Northern Hemisphere",
        2 => "You came 2nd in the Northern Hemisphere",
        3 => "You came 3rd in the Northern Hemisphere",
        >= 4 and <= 6 => "You came " + place + "th in the Northern Hemisphere",
        _ => "",
    };

    // Sets one more home round, drawn uniformly from those not yet set.
    private void DrawHomeRound()
    {
        int free = 0;
        foreach (bool home in isHome6Nat)
            if (!home) free++;
        int pick = Random.Range(0, free);
        for (int r = 0; r < isHome6Nat.Length; r++)
        {
            if (isHome6Nat[r]) continue;
            if (pick-- == 0)
            {
                isHome6Nat[r] = true;
                return;
            }
        }
    }
}
