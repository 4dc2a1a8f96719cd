using Torvane2.Game.Match.Director.SetPieces;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// The ruck's and the contest meter's names as the runners, the input controller and the tests read
// them, each kept on the state it belongs to.
public sealed partial class playerFormation
{
    /// <summary>The ruck in play, or the last one.</summary>
    public readonly RuckState ruckState = new();

    /// <summary>The meter of the ruck, scrum or maul in play, and the pass timer after it.</summary>
    public readonly ContestState contestState = new();

    public bool isRuckNew { get => ruckState.isRuckNew; set => ruckState.isRuckNew = value; }
    public bool canRuck { get => ruckState.canRuck; set => ruckState.canRuck = value; }
    public bool canAiRuck { get => ruckState.canAiRuck; set => ruckState.canAiRuck = value; }
    public int ruckPenaltyCounter { get => ruckState.ruckPenaltyCounter; set => ruckState.ruckPenaltyCounter = value; }
    public int ruckPlayerCount { get => ruckState.ruckPlayerCount; set => ruckState.ruckPlayerCount = value; }
    public int aiRuckPlayerCount { get => ruckState.aiRuckPlayerCount; set => ruckState.aiRuckPlayerCount = value; }
    public int phaseCount { get => ruckState.phaseCount; set => ruckState.phaseCount = value; }

    public bool isMaul { get => contestState.isMaul; set => contestState.isMaul = value; }
    public bool isAiMaul { get => contestState.isAiMaul; set => contestState.isAiMaul = value; }
    public float maulFill { get => contestState.maulFill; set => contestState.maulFill = value; }
    public float maulMultiplier { get => contestState.maulMultiplier; set => contestState.maulMultiplier = value; }
    public float maulSpeed { get => contestState.maulSpeed; set => contestState.maulSpeed = value; }
    public float turnoverMult { get => contestState.turnoverMult; set => contestState.turnoverMult = value; }
    public float[] turnoverChances => contestState.turnoverChances;
    public float timeToTurnover { get => contestState.timeToTurnover; set => contestState.timeToTurnover = value; }
    public bool isWaitingToPass { get => contestState.isWaitingToPass; set => contestState.isWaitingToPass = value; }

    /// <inheritdoc cref="RuckState.TackleOnPlayer"/>
    public void TackleOnPlayer() => ruckState.TackleOnPlayer(this);

    /// <inheritdoc cref="RuckState.TackleOnAi"/>
    public void TackleOnAi() => ruckState.TackleOnAi(this);

    /// <inheritdoc cref="RuckState.Turnover"/>
    public void Turnover(bool isPlayerTurnover, Vector3 at) => ruckState.Turnover(this, isPlayerTurnover, at);

    /// <inheritdoc cref="RuckState.ExtraRuckRunner"/>
    public void ExtraRuckRunner() => ruckState.ExtraRuckRunner(this);

    /// <inheritdoc cref="ContestState.ContestPress"/>
    public void ContestPress() => contestState.ContestPress(this);

    /// <inheritdoc cref="ContestState.ContestRelease"/>
    public void ContestRelease() => contestState.ContestRelease(this);

    /// <inheritdoc cref="ContestState.TurnoverTime"/>
    public void TurnoverTime() => contestState.TurnoverTime(this);

    /// <inheritdoc cref="ContestState.HideComputerDrive"/>
    internal void HideComputerDrive() => contestState.HideComputerDrive(this);

    /// <inheritdoc cref="ContestState.RuckWonNew"/>
    public void RuckWonNew(bool isPlayerRuckWon) => contestState.RuckWonNew(this, isPlayerRuckWon);

    /// <inheritdoc cref="RuckState.PenaltyDrawIsPlayer"/>
    internal bool PenaltyDrawIsPlayer() => ruckState.PenaltyDrawIsPlayer(maulFill, Random);

    /// <inheritdoc cref="RuckState.RuckPoint"/>
    public static Vector3 RuckPoint(Vector3 ball, int slot, bool isPlayer) => RuckState.RuckPoint(ball, slot, isPlayer);

    /// <inheritdoc cref="RuckState.PlayerToRuck"/>
    public void PlayerToRuck(Vector3 at) => ruckState.PlayerToRuck(this, at);

    /// <inheritdoc cref="RuckState.AiToRuck"/>
    public void AiToRuck(Vector3 at) => ruckState.AiToRuck(this, at);

    /// <inheritdoc cref="RuckState.CompletePlayerToRuck"/>
    public IEnumerator<Wait> CompletePlayerToRuck(playerMovement runner) => ruckState.CompletePlayerToRuck(this, runner);

    /// <inheritdoc cref="RuckState.CompleteAiToRuck"/>
    public IEnumerator<Wait> CompleteAiToRuck(aiMovement runner) => ruckState.CompleteAiToRuck(this, runner);
}
