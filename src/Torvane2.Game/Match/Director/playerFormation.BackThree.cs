using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// The computer's kicking and back-three decisions.
public sealed partial class playerFormation
{
    /// <summary>A carrier steers 5 m across to beat the full-back alone; a chip over him goes 5 m across and 20 m on.</summary>
    private const float SoloStepAcross = 5f, SoloChipLength = 20f;

    /// <summary>Nearer a touchline than this the solo step and the chip go infield.</summary>
    private const float SoloInfieldX = 30f;

    /// <summary>Only a carrier this near the ball across may also switch or loop with his receiver.</summary>
    private const float FullbackVariationAcross = 8f;

    /// <summary>
    /// The computer's carrier <paramref name="decisionTrans"/> has come up to the person's full-back:
    /// he passes to the next runner out (or back inside) unless the person's steered runner stands
    /// between them, sometimes as a switch or a loop; otherwise he sidesteps the full-back or chips
    /// over him. Either way he then runs at the gap faster.
    /// </summary>
    public void AiFullbackDecision(aiMovement decisionTrans)
    {
        var b = _ball.ballPos;
        int n = aiPassNumber;
        var receiver = FullbackOutlet(decisionTrans, n, b);
        if (receiver == null || !PassRoundFullback(receiver, n, b)) BeatFullbackAlone(decisionTrans, b);
        aiGapSpeedBoost = aiGapSpeedBoostAmount;
    }

    /// <summary>
    /// The runner the carrier can pass to round the full-back: the next one out, else the one inside;
    /// none when the first option there is blocked by the person's runner, or when neither exists.
    /// </summary>
    private aiMovement? FullbackOutlet(aiMovement carrier, int n, Vector3 b)
    {
        var line = aiInOrder;
        int k = n + 1 < line.Count && line[n + 1] != carrier ? n + 1
            : n > 0 && n - 1 < line.Count && line[n - 1] != carrier ? n - 1
            : -1;
        if (k < 0) return null;
        return IsBlockedByPerson(line[k], b) ? null : line[k];
    }

    /// <summary>
    /// Whether the person's steered runner stands between the ball and <paramref name="receiver"/>
    /// across and no more than 3 m behind the ball. With nobody steered, nobody blocks.
    /// </summary>
    private bool IsBlockedByPerson(Runner receiver, Vector3 b)
    {
        var person = controlPlayer;
        if (person == null) return false;
        var p = person.Obj.Transform.Position;
        float rx = receiver.Obj.Transform.Position.X;
        bool between = (p.X > b.X && p.X < rx) || (p.X < b.X && p.X > rx);
        return between && p.Z - b.Z < playerInterceptLimit;
    }

    /// <summary>The pass round the full-back, a switch or a loop; false when the receiver is out of reach.</summary>
    private bool PassRoundFullback(aiMovement receiver, int n, Vector3 b)
    {
        var line = aiInOrder;
        bool nearAcross = n < line.Count && MathF.Abs(line[n].Obj.Transform.Position.X - b.X) < FullbackVariationAcross;
        int d = nearAcross ? Random.Range(0, 8) : 0;
        aiDecision = d;
        aiPassNumber = line.IndexOf(receiver);
        receiver.isSupportRunner = true;
        if (Vector3.Distance(receiver.Obj.Transform.Position, b) > _ball.maxPassDist) return false;

        var carrier = aiControlPlayer;
        if (d < 6 || carrier == null)
        {
            OrderPass(receiver, isPlayer: false);
            return true;
        }
        if (d == 6) OrderSwitch(carrier, receiver, isPlayer: false);
        else OrderLoop(carrier, receiver, isPlayer: false);
        carrier.isSupportRunner = true;
        if (fullback != null)
        {
            fullback.ChangePlayerState(RunnerState.Formation);
            fullback = null;
        }
        return true;
    }

    /// <summary>The carrier takes the full-back on alone: two times in three a sidestep, otherwise a chip over him.</summary>
    private void BeatFullbackAlone(aiMovement carrier, Vector3 b)
    {
        int d = Random.Range(0, 3);
        aiDecision = d;
        float across = b.X > SoloInfieldX ? -SoloStepAcross
            : b.X < -SoloInfieldX ? SoloStepAcross
            : Random.Range(0, 2) == 1 ? SoloStepAcross : -SoloStepAcross;
        if (d != 0)
        {
            aiGapTarget = b.X + across;
            return;
        }
        if (aiControlPlayer == null || float.IsNaN(b.X)) return;
        var c = carrier.Obj.Transform.Position;
        OrderKick(new Vector3(c.X + across, 0, c.Z - SoloChipLength), KickType.AiClearanceKick);
    }
}
