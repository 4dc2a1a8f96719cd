namespace Torvane2.Game.Match.Ball;

// What the ball's last stoppage started, kept for whoever wants to know why play stopped.
public sealed partial class ballControl
{
    /// <summary>The restart (or the end of the half) the ball's last stoppage started.</summary>
    public Restart lastRestart;

    /// <summary>Whether that restart is the player team's (its throw, drop-out, put-in or kick-off).</summary>
    public bool lastRestartIsPlayer;

    /// <summary>Where it was started: the lineout or scrum mark, or where the ball lay.</summary>
    public Vector3 lastRestartAt;

    private void Started(Restart what, bool isPlayer, Vector3 at)
    {
        lastRestart = what;
        lastRestartIsPlayer = isPlayer;
        lastRestartAt = at;
    }
}
