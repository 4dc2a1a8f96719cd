using Torvane2.Game.Match.Director.SetPieces;

namespace Torvane2.Game.Match.Director;

// The per-frame work: the pass timer and the contest meter shared by rucks, scrums and mauls.
public sealed partial class playerFormation
{
    protected override void Update() => Advance(Time.DeltaTime);

    /// <inheritdoc cref="ContestState.Advance"/>
    internal PhaseEnd Advance(float dt) => contestState.Advance(this, dt);
}
