using Torvane2.Game.Match.Director.SetPieces;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// Kick-offs and drop-outs live in RestartState; the names the ball, the interface and the tests read stay here.
public sealed partial class playerFormation
{
    /// <summary>A computer runner's contact capsule while the person aims a kick-off at him: easy to tap.</summary>
    public const float RestartAimRadius = RestartState.RestartAimRadius;

    /// <summary>0 for a kick-off, 28 for a 22 drop-out.</summary>
    public float offsetFor22 { get => RestartState.offsetFor22; set => RestartState.offsetFor22 = value; }

    public bool isKickOffReturn { get => RestartState.isKickOffReturn; set => RestartState.isKickOffReturn = value; }

    public bool isDelay { get => RestartState.isDelay; set => RestartState.isDelay = value; }

    /// <summary>The player team's kicker of the next kick-off or drop-out.</summary>
    public playerMovement? restartKicker { get => RestartState.restartKicker; set => RestartState.restartKicker = value; }

    public void Restart_Kick(bool isPlayerKick, bool is22Dropout) => RestartState.Restart_Kick(isPlayerKick, is22Dropout);

    public IEnumerator<Wait> PlayerRestartKick(Vector3 target) => RestartState.PlayerRestartKick(target);

    public void Dropout_Setup(bool isPlayerDropout) => RestartState.Dropout_Setup(isPlayerDropout);

    /// <summary>The restarts drop the roles a stoppage left behind as the ruck does; the ruck keeps that to itself.</summary>
    internal void DropRolesBeforeRestart() => DropStaleRoles();
}
