using Torvane2.Game.GameState;

namespace Torvane2.Tests.Match;

/// <summary>
/// The home side's tackle-break bonus follows the home advantage the match is played with; a training
/// side has none, whatever factor an earlier home match left in the game state.
/// </summary>
public class HomeAdvantageTests
{
    [Theory]
    //          teams                                        factors left      bonus
    [InlineData(2, 13,                                       1.1f, 1f,         1, 0)]
    [InlineData(2, 13,                                       1f, 1.1f,         0, 1)]
    [InlineData(2, 13,                                       1f, 1f,           0, 0)]
    [InlineData(Teams.TrainingPlayer, Teams.TrainingAi,      1.1f, 1.1f,       0, 0)]
    [InlineData(Teams.TrainingPlayer, Teams.TrainingAi,      1.1f, 1f,         0, 0)]
    [InlineData(Teams.TrainingPlayer, Teams.TrainingAi,      1f, 1.1f,         0, 0)]
    public void The_tackle_break_bonus_goes_to_a_home_side_and_never_to_a_training_side(
        int playerTeam, int aiTeam, float homePlayer, float homeAi, int bonusPlayer, int bonusAi)
    {
        var m = MatchHarness.Start(playerTeam, aiTeam, beforeStart: t =>
        {
            t.homeAdvantagePlayer = homePlayer;
            t.homeAdvantageAi = homeAi;
        });

        Assert.Equal(bonusPlayer, m.Ball.tackleBreakBonusPlayer);
        Assert.Equal(bonusAi, m.Ball.tackleBreakBonusAi);
        // The game state holds the factors the match is played with.
        Assert.Equal(bonusPlayer == 1 ? 1.1f : 1f, m.Team.homeAdvantagePlayer);
        Assert.Equal(bonusAi == 1 ? 1.1f : 1f, m.Team.homeAdvantageAi);
    }
}
