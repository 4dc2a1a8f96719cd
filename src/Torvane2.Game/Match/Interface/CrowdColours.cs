using Torvane2.Game.GameState;

namespace Torvane2.Game.Match.Interface;

/// <summary>Which team's colours a spectator wears, shared by both crowd behaviours.</summary>
public static class CrowdColours
{
    /// <summary>The two training sides, who always play on neutral ground.</summary>
    public const int TrainingPlayerTeam = 20, TrainingAiTeam = 21;

    /// <summary>
    /// Whether the person's team (true), the computer's (false) or neither (null) plays at home. A
    /// training match is neutral whatever factor an earlier match left in the game state: the runners
    /// put the training sides' factors back to 1 only when they start, which may be after the crowd.
    /// </summary>
    public static bool? HomeSide(teamScript team)
    {
        if (team.playerNumber == TrainingPlayerTeam || team.aiNumber == TrainingAiTeam) return null;
        if (team.homeAdvantagePlayer > 1f) return true;
        if (team.homeAdvantageAi > 1f) return false;
        return null;
    }

    /// <summary>
    /// How many equal chances a spectator's draw has: 3 when the person's team is at home, 5 when the
    /// computer's is, 4 on neutral ground. Draws 0 and 2 wear the person's colours, so they fill two
    /// thirds of the crowd at home, half on neutral ground and two fifths away.
    /// </summary>
    public static int DrawRange(teamScript team) => HomeSide(team) switch
    {
        true => 3,
        false => 5,
        null => 4,
    };

    /// <summary>Draws 0 and 2 wear the person's team's colours.</summary>
    public static bool WearsPlayerColours(int draw) => draw == 0 || draw == 2;

    public static Color4 Of(teamScript team, bool playerColours) =>
        team.teamColours[playerColours ? team.playerNumber : team.aiNumber];

    /// <summary>A crowd with no game state to dress it (the scene opened on its own): bright colours of any team.</summary>
    public static Color4 Random(GameRandom random)
    {
        var c = random.ColorHsv(0f, 0.5f, 0.5f, 1f, 0.5f, 1f);
        return new Color4(c.R, c.G, c.B, 1f);
    }
}
