using Torvane2.Game.Match.Director.SetPieces;

namespace Torvane2.Game.Match.Director;

// The state of the restarts, the penalty and the set moves, each made when first asked for; their
// forwarders are in the playerFormation.Forwarders files.
public sealed partial class playerFormation
{
    private RestartState? restartState;
    private PenaltyState? penaltyState;
    private SetMoveState? setMoveState;

    internal RestartState RestartState => restartState ??= new RestartState(this);

    internal PenaltyState PenaltyState => penaltyState ??= new PenaltyState(this);

    internal SetMoveState SetMoveState => setMoveState ??= new SetMoveState(this);
}
