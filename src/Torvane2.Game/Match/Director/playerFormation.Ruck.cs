namespace Torvane2.Game.Match.Director;

// Tackle, ruck and turnover.
public sealed partial class playerFormation
{
    /// <summary>Not built yet. The player team's carrier has been brought down in the field of play: the ruck forms on the ball.</summary>
    public void TackleOnPlayer()
    {
    }

    /// <summary>Not built yet. The computer team's carrier has been brought down in the field of play: the ruck forms on the ball.</summary>
    public void TackleOnAi()
    {
    }

    /// <summary>Not built yet. Shows a computer drive: the turnover-timer indicator shrinks for as long as the meter needs to empty.</summary>
    public void TurnoverTime()
    {
    }

    /// <summary>Not built yet. The side in possession has won the contest: the ball goes to its scrum-half.</summary>
    public void RuckWonNew(bool isPlayerRuckWon)
    {
    }

    /// <summary>Not built yet. The side without the ball has won the ruck: it takes the ball at <paramref name="at"/> and both lines re-form.</summary>
    public void Turnover(bool isPlayerTurnover, Vector3 at)
    {
    }
}
