using Torvane2.Game.Match.Director.SetPieces;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// Penalties and the person's kick at goal live in PenaltyState; the names the contests, the interface and the tests read stay here.
public sealed partial class playerFormation
{
    /// <summary>z of the mark beyond which the far penalty panel is offered.</summary>
    public float penaltyKickRange { get => PenaltyState.penaltyKickRange; set => PenaltyState.penaltyKickRange = value; }

    /// <summary>A mark moved in from the touchlines and out of the in-goals, where every set piece is taken.</summary>
    public static Vector3 ClampSetPieceMark(Vector3 mark) => PenaltyState.ClampSetPieceMark(mark);

    public IEnumerator<Wait> Penalty(bool isPlayerPenalty, Vector3 mark) => PenaltyState.Penalty(isPlayerPenalty, mark);

    public PenaltyChoice AiPenaltyChoice(float markZ, int playerScore, int aiScore) => PenaltyState.AiPenaltyChoice(markZ, playerScore, aiScore);

    public IEnumerator<Wait> PenaltyKick(Runner kicker) => PenaltyState.PenaltyKick(kicker);
}
