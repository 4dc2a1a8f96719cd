using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Ball;

// The two scripted moves: the loop (A passes to B, runs round him and takes the ball back) and the
// switch (B cuts across behind A and takes a short pass). The caller starts them as timed routines.
public sealed partial class ballControl
{
    /// <summary>The looping runner takes the return pass this far beyond the link, on the far side from where he passed.</summary>
    private const float LoopWidth = 5f;

    /// <summary>How far behind the link the looping runner passes round him.</summary>
    private const float LoopDepth = 3f;

    /// <summary>Speed of the loop's return pass, metres per second.</summary>
    private const float ReturnPassSpeed = 30f;

    /// <summary>The switch pass is taken this far across beyond the carrier and this far behind him.</summary>
    private const float SwitchWidth = 4f, SwitchDepth = 1f;

    /// <summary>
    /// A passes to B, runs round behind him and takes the return pass 5 m beyond him on the far side
    /// (on the touchline when B is nearer it than that). B holds the ball for a moment before giving
    /// it back; A takes it on contact.
    /// </summary>
    public IEnumerator<Wait> Loop(Runner playerA, Runner playerB, bool isPlayerLoop)
    {
        _kickTargetInd.SetActive(false);
        StopLooseBallWatch();
        // The link is handed the ball at the end of its flight; a receiver left named by the pass
        // before would take it on contact and keep it, and the return pass would have nobody to catch it.
        playerToReceive = null;
        var a = playerA.Obj.Transform.Position;
        var b = playerB.Obj.Transform.Position;
        passTime = Vector3.Distance(_trans.Transform.Position, b) / passSpeed;

        float lead, f;
        if (isPlayerLoop)
        {
            _in.ToggleGuiOptions(Panel.None); // every panel hidden
            playState = PlayState.PlayerPassInFlight;
            _form.controlPlayer?.ChangePlayerState(RunnerState.Formation);
            _form.controlPlayer = null;
            lead = passTargetHands.Z + SpeedOf(playerB) * passTime;
            f = LoopDepth;
        }
        else
        {
            playState = PlayState.AiLoopPassInFlight;
            _form.aiControlPlayer?.ChangeAiState(RunnerState.Formation);
            _form.aiControlPlayer = null;
            lead = -(passTargetHands.Z + SpeedOf(playerB) * passTime);
            f = -LoopDepth;
        }

        _trans.Transform.SetParent(null);
        passDepth = lead;
        passTarget = new Vector3(b.X, passTargetHands.Y, b.Z + lead);

        // A loop near touch is run round to the line, not over it into the crowd.
        var r = RunnerBounds.OnField(new Vector3(a.X <= b.X ? b.X + LoopWidth : b.X - LoopWidth, 0, b.Z));
        float t2 = Vector3.Distance(a, r) / ReturnPassSpeed;
        if (isPlayerLoop) _form.SetAiTackler(r);
        else _form.FindClosestPlayer(r, false, true);

        Tweens.MovePath(playerA.Obj, [a, new Vector3(b.X, 0, b.Z - f), r], PathKind.QuadraticBezier, passTime + t2 + LooseBallGrace, Ease.Linear);
        yield return Wait.For(Tweens.MovePath(_trans, [_trans.Transform.Position, passTarget], PathKind.Smooth, passTime, Ease.Linear, facePath: true));

        _trans.Transform.SetParent(playerB.Obj.Transform);
        yield return Wait.For(LooseBallGrace);

        _trans.Transform.SetParent(null);
        playerToReceive = playerA;
        var returnAt = new Vector3(r.X, passTargetHands.Y, r.Z);
        yield return Wait.For(Tweens.MovePath(_trans, [_trans.Transform.Position, returnAt], PathKind.Smooth, t2, Ease.Linear, facePath: true));
        yield return Wait.Frame;
        HandOverIfNotCaught(playerA, isPlayerLoop);
    }

    /// <summary>
    /// B cuts across behind the carrier A and takes a short pass 4 m beyond him on the far side and 1 m
    /// behind, while A checks back a metre; B takes the ball on contact. Near touch the pass is taken,
    /// and B's run goes on, no farther out than the touchline.
    /// </summary>
    public IEnumerator<Wait> Switch(Runner playerA, Runner playerB, bool isPlayerSwitch)
    {
        _kickTargetInd.SetActive(false);
        StopLooseBallWatch();

        float along;
        if (isPlayerSwitch)
        {
            _in.ToggleGuiOptions(Panel.None); // every panel hidden
            playState = PlayState.PlayerPassInFlight;
            _form.controlPlayer?.ChangePlayerState(RunnerState.Formation);
            _form.controlPlayer = null;
            along = 1f;
        }
        else
        {
            playState = PlayState.AiLoopPassInFlight;
            _form.aiControlPlayer?.ChangeAiState(RunnerState.Formation);
            _form.aiControlPlayer = null;
            along = -1f;
        }

        _trans.Transform.SetParent(null);
        playerToReceive = playerB;

        var a = playerA.Obj.Transform.Position;
        var b = playerB.Obj.Transform.Position;
        float side = a.X < b.X ? -SwitchWidth : SwitchWidth;
        var p = RunnerBounds.OnField(new Vector3(a.X + side, passTargetHands.Y, a.Z - along * SwitchDepth));
        passTarget = p;
        var ballAt = _trans.Transform.Position;
        float t = Vector3.Distance(ballAt, p) / passSpeed;
        passTime = t;
        if (isPlayerSwitch) _form.SetAiTackler(p);
        else _form.FindClosestPlayer(p, false, true);

        Tweens.MovePath(_trans, [ballAt, p], PathKind.Smooth, 3f * t, Ease.Linear, facePath: true);
        Tweens.Move(playerB.Obj, new Vector3(p.X, 0, p.Z), 3f * t, Ease.Linear);
        Tweens.Move(playerA.Obj, RunnerBounds.OnField(new Vector3(a.X, 0, a.Z - along * SwitchDepth)), 6f * t, Ease.SineOut);
        // Started last, this run replaces B's first one: he carries on across through the catch.
        yield return Wait.For(Tweens.Move(playerB.Obj, RunnerBounds.OnField(new Vector3(p.X + side, 0, p.Z + along)), 3f * t, Ease.Linear));
        yield return Wait.Frame;
        HandOverIfNotCaught(playerB, isPlayerSwitch);
    }

    /// <summary>
    /// The end of a loop or switch whose ball has not come to hand: the receiver was already touching
    /// it when it was thrown (so no first touch came), or his run missed it by a stride. He takes it
    /// now rather than leave it hanging in the air with play waiting on a catch.
    /// </summary>
    private void HandOverIfNotCaught(Runner receiver, bool isPlayer)
    {
        if (playerToReceive != receiver || _trans.Transform.Parent != null) return;
        int passState = isPlayer ? PlayState.PlayerPassInFlight : PlayState.AiLoopPassInFlight;
        if (playState != passState) return;
        BallPickup(receiver, isPlayer);
    }

    private void StopLooseBallWatch() => looseBallWatch?.Stop();
}
