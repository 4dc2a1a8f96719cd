using Torvane2.Game.Match.Director.SetPieces;

namespace Torvane2.Game.Match.Director;

// The lineout's and the maul's names as the input controller, the demonstrations and the tests read
// them, kept on the lineout's own state.
public sealed partial class playerFormation
{
    /// <summary>The lineout in play, or the last one, and the maul that may follow it.</summary>
    public readonly LineoutState lineoutState = new();

    public bool isQuickPass { get => lineoutState.isQuickPass; set => lineoutState.isQuickPass = value; }
    public bool isLineoutWait { get => lineoutState.isLineoutWait; set => lineoutState.isLineoutWait = value; }
    public Vector3 lineoutThrow { get => lineoutState.lineoutThrow; set => lineoutState.lineoutThrow = value; }
    public Vector3 lineoutThrowMid { get => lineoutState.lineoutThrowMid; set => lineoutState.lineoutThrowMid = value; }
    public float lineoutThrowTime { get => lineoutState.lineoutThrowTime; set => lineoutState.lineoutThrowTime = value; }
    public int aiLineoutAbility { get => lineoutState.aiLineoutAbility; set => lineoutState.aiLineoutAbility = value; }
    public LineoutCall lineoutCall { get => lineoutState.lineoutCall; set => lineoutState.lineoutCall = value; }

    /// <inheritdoc cref="LineoutState.Lineout"/>
    public void Lineout(bool isPlayerThrow, Vector3 at) => lineoutState.Lineout(this, isPlayerThrow, at);

    /// <inheritdoc cref="LineoutState.LineoutJump"/>
    public IEnumerator<Wait> LineoutJump(int whichJumper, bool isQuickLineout) => lineoutState.LineoutJump(this, whichJumper, isQuickLineout);
}
