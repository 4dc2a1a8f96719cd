using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Interface;

/// <summary>
/// While the computer team has the ball, marks the man to tackle: the carrier, or the receiver of a
/// pass in the air, with the strip from the person's steered defender to him. Hidden in attack, under
/// kicks and at every stoppage. Placed after every runner has moved, so it stands where he is drawn.
/// </summary>
public sealed class carrierMarker : Behaviour
{
    public ballControl _ball = null!;
    public playerFormation _form = null!;
    public CarrierMark mark = null!;

    /// <summary>The computer runner marked this frame, or none.</summary>
    public aiMovement? Carrier { get; private set; }

    protected override void LateUpdate()
    {
        Carrier = ManToTackle();
        if (Carrier == null)
        {
            mark.Hide();
            return;
        }
        var defender = _form.controlPlayer is { playerState: RunnerState.Controlled } steered
            ? steered.Obj.Transform.Position
            : (Vector3?)null;
        mark.Show(Carrier.Obj.Transform.Position, defender);
    }

    private aiMovement? ManToTackle()
    {
        switch (_ball.playState)
        {
            case PlayState.AiCarry:
                return _ball._trans.Transform.Parent?.Owner is { } holder ? holder.GetBehaviour<aiMovement>() : null;
            case PlayState.AiPassInFlight or PlayState.AiLoopPassInFlight:
                // Whom the pass will reach is whom to go for.
                return _ball.playerToReceive as aiMovement;
            default:
                return null;
        }
    }
}
