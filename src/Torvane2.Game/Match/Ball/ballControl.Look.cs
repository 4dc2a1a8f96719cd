using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Ball;

// How the ball looks as it goes: turned along its flight, lying along the carrier's body in his
// hands, and a faint trail behind a kick in the air.
public sealed partial class ballControl
{
    /// <summary>A carried ball's nose is tipped up this many degrees, tucked in the hands.</summary>
    private const float CarryTilt = -25f;

    private Vector3 lookFrom;
    private TweenHandle kickFlight;

    protected override void LateUpdate()
    {
        var ball = _trans.Transform;
        var pos = ball.Position;
        var parent = ball.Parent;
        var body = _body.Transform;
        if (parent != null)
        {
            if (parent.Owner.GetBehaviour<Runner>() is { } carrier)
                body.Rotation = carrier.Body.Transform.Rotation * Rot.Pitch(CarryTilt);
        }
        else
        {
            var d = pos - lookFrom;
            // Along the way it is going, nose up climbing and down falling; come to rest it lies on its side.
            if (d.LengthSquared() > 1e-8f) body.Rotation = Rot.LookRotation(d);
            else if (pos.Y < 0.5f) body.Rotation = Rot.Yaw(Rot.YawOf(body.Rotation));
        }
        lookFrom = pos;

        if (_trans.Trail is { } trail) trail.Emitting = parent == null && Tweens.IsActive(kickFlight);
    }
}
