namespace Torvane2.Game.GameState;

public sealed partial class teamScript
{
    /// <summary>
    /// The next match is the training match: the two training sides, no home side. The sides chosen
    /// before are kept, so the menu can put them back afterwards.
    /// </summary>
    public void SetTrainingSides()
    {
        prevPlayerNumber = playerNumber;
        prevAiNumber = aiNumber;
        playerNumber = Teams.TrainingPlayer;
        aiNumber = Teams.TrainingAi;
        homeAdvantagePlayer = 1f;
        homeAdvantageAi = 1f;
    }
}
