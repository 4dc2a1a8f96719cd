using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Tutorial;

/// <summary>
/// Feeds a scripted runner's animation from the way he moved since the last frame: the unit direction
/// of travel, its forward part as "speed" and its sideways part as "moveDirection", both as his body
/// faces. A runner who did not move stands: 0 and 0.
/// </summary>
public sealed class tutMovement : Behaviour
{
    /// <summary>Below this displacement in one frame (m) a runner counts as standing.</summary>
    private const float StillDistance = 1e-4f;

    public SceneObject _trans = null!;
    public SceneObject _body = null!;
    public Animator _anim = null!;

    /// <summary>The unit direction of the last frame's displacement, or zero while standing.</summary>
    public Vector3 moveDirection;

    private Vector3 lastPosition;

    protected override void Start() => lastPosition = _trans.Transform.Position;

    protected override void Update()
    {
        var at = _trans.Transform.Position;
        var step = at - lastPosition;
        lastPosition = at;
        step.Y = 0;
        float length = step.Length();
        moveDirection = length > StillDistance ? step / length : Vector3.Zero;

        var facing = _body.Transform.Rotation;
        _anim.SetFloat(AnimParam.MoveDirection, Vector3.Dot(moveDirection, Rot.Right(facing)));
        _anim.SetFloat(AnimParam.Speed, Vector3.Dot(moveDirection, Rot.Forward(facing)));
    }
}
