using System.Globalization;
using Torvane2.Game.GameState;

namespace Torvane2.Game.Match.Interface;

// The scoreboard, the title card and the start texts: what the person sees around the play.
public sealed partial class inputControl
{
    /// <summary>How far the in-match buttons wait above their places until the first-half choice.</summary>
    private const float MenuButtonsAway = 200f;

    /// <summary>Where the start texts fly in from: across, and up or down.</summary>
    private const float StartTextsAcross = 800f, StartTextsUpDown = 600f;

    /// <summary>Scoreboard texts: 0 and 1 the short names, 2 and 3 the scores, 4 and 5 the result title and line, 6 the match title, 7 and 8 the title card's names, 9 the compact score, 10 and 11 the other Six Nations results.</summary>
    public SceneObject[] scoreTexts = Array.Empty<SceneObject>();

    /// <summary>Flags: 0 and 1 on the title card, 2 the result's, 3 and 4 the winners of the other Six Nations fixtures.</summary>
    public SceneObject[] flagImages = Array.Empty<SceneObject>();

    /// <summary>Interface pieces tinted with the player team's kit colour, and with the computer team's.</summary>
    public SceneObject[] teamColourImages = Array.Empty<SceneObject>(), aiColourImages = Array.Empty<SceneObject>();

    /// <summary>The scoreboard's own flags (player team, computer team); the title card has its own.</summary>
    public SceneObject[] scoreFlagImages = Array.Empty<SceneObject>();

    /// <summary>Interface pieces moved or shown at the start and the end of a match.</summary>
    public SceneObject[] menuButtons = Array.Empty<SceneObject>();

    /// <summary>Resting places of <see cref="menuButtons"/> 4, 5 and 8.</summary>
    public Vector3 guiPos1, guiPos2, guiPos3;

    /// <summary>The sound-on indicator; hidden while sound is off.</summary>
    public SceneObject? soundOn;

    /// <summary>Tries scored by the player team.</summary>
    public int playerTryCount;

    /// <summary>The person chose to receive the first kick-off.</summary>
    public bool didReceiveFirst;

    /// <summary>The full-time screen is up.</summary>
    public bool isEndScreen;

    // The start texts' pieces, and their resting places, by index of menuButtons.
    private static readonly int[] StartTextPieces = { 6, 7, 2, 3, 9, 10 };
    private readonly Vector3[] startTextRests = new Vector3[6];

    /// <summary>
    /// The scene start of the scoreboard, after the centre message has been put away: scores, clock
    /// and its routine, the in-match buttons held out of sight, the match title and the title card,
    /// the names, the kit colours after the clash rule, the sound indicator, the start texts.
    /// </summary>
    private void SetUpScoreboard()
    {
        playerScore = aiScore = playerTryCount = 0;
        timer = halfLength;
        DrawClock();
        isEndScreen = isCounting = isGameOver = false;
        isSecondHalf = _team.playerNumber == 20;
        StartRoutine(GameClock());

        if (menuButtons.Length > 8)
        {
            guiPos1 = menuButtons[4].Transform.LocalPosition;
            guiPos2 = menuButtons[5].Transform.LocalPosition;
            guiPos3 = menuButtons[8].Transform.LocalPosition;
            menuButtons[4].Transform.LocalPosition = guiPos1 + new Vector3(0, MenuButtonsAway, 0);
            menuButtons[5].Transform.LocalPosition = guiPos2 + new Vector3(0, MenuButtonsAway, 0);
            menuButtons[8].Transform.LocalPosition = guiPos3 + new Vector3(0, MenuButtonsAway, 0);
        }

        var title = MatchTitle(_team);
        if (title != null) SetText(6, title);
        SetTitleCard(isHomeSideSecond: _team.is6Nations && title == "AWAY GAME");

        int p = _team.playerNumber, a = _team.aiNumber;
        SetText(0, _team.teamNames[p]);
        SetText(1, _team.teamNames[a]);
        SetText(2, "0");
        SetText(3, "0");
        SetText(9, "0 - 0");
        if (scoreFlagImages.Length > 1)
        {
            scoreFlagImages[0].Ui!.Picture = _team.teamFlags[p];
            scoreFlagImages[1].Ui!.Picture = _team.teamFlags[a];
        }

        SetKitColours();

        if (!_team.isSoundOn)
        {
            soundOn?.SetActive(false);
            _team.StopCrowd();
        }

        StartRoutine(StartTexts());
    }

    /// <summary>
    /// The match title: home or away in the Six Nations, the pool and match or the knock-out round in
    /// the World Cup, otherwise a training match or a friendly. None for a World Cup side in no pool.
    /// </summary>
    public static string? MatchTitle(teamScript team)
    {
        if (team.is6Nations)
        {
            int round = team.matchNumber6Nat;
            bool home = round >= 0 && round < team.isHome6Nat.Length && team.isHome6Nat[round];
            return home ? "HOME GAME" : "AWAY GAME";
        }
        if (team.isCup)
        {
            int m = team.matchNumber;
            if (m <= 3)
            {
                team.FindPool(team.playerNumber);
                if (!team.CanPlayWorldCup(team.playerNumber) || team.pool < 1 || team.pool > 4)
                {
                    System.Diagnostics.Trace.WriteLine("NO POOL FOUND?");
                    return null;
                }
                return "POOL " + (char)('A' + team.pool - 1) + " - MATCH " + (m + 1).ToString(CultureInfo.InvariantCulture);
            }
            if (m == 4) return "QUARTER-FINAL";
            if (m == 5) return "SEMI-FINAL";
            if (m == 6) return "THE FINAL";
        }
        return team.playerNumber == 20 ? "TRAINING MATCH" : "FRIENDLY";
    }

    /// <summary>The title card: the player team first, except in a Six Nations away game, where the home side is.</summary>
    private void SetTitleCard(bool isHomeSideSecond)
    {
        int first = _team.playerNumber, second = _team.aiNumber;
        if (isHomeSideSecond) (first, second) = (second, first);
        SetText(7, _team.teamNames[first]);
        SetText(8, _team.teamNames[second]);
        if (flagImages.Length > 1)
        {
            flagImages[0].Ui!.Picture = _team.teamFlags[first];
            flagImages[1].Ui!.Picture = _team.teamFlags[second];
        }
    }

    /// <summary>The kits after the clash rule: the shirts, the tinted pieces and the names' colours.</summary>
    private void SetKitColours()
    {
        int p = _team.playerNumber, a = _team.aiNumber;
        var kits = KitColours.Choose(p, a, _team.teamColours[p], _team.teamColours[a]);
        teamColour = kits.TeamColour;
        aiColour = kits.AiColour;
        if (scoreTexts.Length > 1)
        {
            scoreTexts[0].Ui!.Colour = kits.TeamNameColour;
            scoreTexts[1].Ui!.Colour = kits.AiNameColour;
        }
        for (int i = 0; i < teamColourImages.Length; i++) teamColourImages[i].Ui!.Colour = teamColour;
        for (int i = 0; i < aiColourImages.Length; i++) aiColourImages[i].Ui!.Colour = aiColour;
        playerKit.Colour = teamColour;
        aiKit.Colour = aiColour;
    }

    /// <summary>Adds a score of <paramref name="points"/> (5 a try, 2 a conversion, 3 a goal) and shows it.</summary>
    public void SetScores(bool isPlayerScore, int points)
    {
        CentreText(points == 5 ? "TRY!" : "SUCCESS");
        if (isPlayerScore)
        {
            playerScore += points;
            SetText(2, playerScore.ToString(CultureInfo.InvariantCulture));
            if (points == 5) playerTryCount += 1;
        }
        else
        {
            aiScore += points;
            SetText(3, aiScore.ToString(CultureInfo.InvariantCulture));
        }
        SetText(9, CompactScore(playerScore, aiScore));
    }

    /// <summary>The person's points, " - ", the computer's ("12 - 7").</summary>
    public static string CompactScore(int playerScore, int aiScore) =>
        playerScore.ToString(CultureInfo.InvariantCulture) + " - " + aiScore.ToString(CultureInfo.InvariantCulture);

    /// <summary>The names from the sides, the title from below and above, the scoreboard from above, all settling together.</summary>
    public IEnumerator<Wait> StartTexts()
    {
        if (menuButtons.Length <= 10) yield break;
        for (int k = 0; k < StartTextPieces.Length; k++)
        {
            var t = menuButtons[StartTextPieces[k]].Transform;
            startTextRests[k] = t.LocalPosition;
            var away = StartTextPieces[k] switch
            {
                6 => new Vector3(-StartTextsAcross, 0, 0),
                7 => new Vector3(StartTextsAcross, 0, 0),
                2 or 3 => new Vector3(0, -StartTextsUpDown, 0),
                _ => new Vector3(0, StartTextsUpDown, 0),
            };
            t.LocalPosition = startTextRests[k] + away;
        }
        yield return Wait.For(0.5f);
        for (int k = 0; k < StartTextPieces.Length; k++)
            Tweens.MoveLocal(menuButtons[StartTextPieces[k]], startTextRests[k], 1.5f, Ease.QuintOut);
    }

    private void SetText(int i, string text)
    {
        if (i < scoreTexts.Length) scoreTexts[i].Ui!.Text = text;
    }
}
