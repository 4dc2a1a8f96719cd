namespace Torvane2.Game.Match.Director;

// Members the ball calls that another change builds.
public sealed partial class playerFormation
{
    /// <summary>Not built yet.</summary>
    public void Restart_Kick(bool isPlayerKick, bool is22Dropout)
    {
    }
}
