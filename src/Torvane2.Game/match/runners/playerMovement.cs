using Torvane2.Game.match.ball;
using Torvane2.Game.match.director;
using Torvane2.Game.match.@interface;

namespace Torvane2.Game.match.runners;

/// <summary>One runner of the player team.</summary>
public sealed class playerMovement : Runner
{
    /// <summary>The runner itself; never turned, so every movement vector is in pitch axes.</summary>
    public SceneObject _trans = null!;

    /// <summary>The visible body; yaw 0 faces +z.</summary>
    public SceneObject _body = null!;

    public Animator _anim = null!;
    public ballControl _ball = null!;
    public inputControl _in = null!;
    public playerFormation _form = null!;

    /// <summary>Marker shown over the steered runner.</summary>
    public SceneObject? playerIndicator;

    public int playerState;
    public Vector3 moveDirection;
    public Vector3 temp2_moveDirection;
    public float playerSideStep;
    public Vector3 ballPositionInHand = new(0, 1, 0.5f);
    public float playerSpeed;
    public float playerRunDirection;
    public float distanceBehindBall = 2f;
    public Vector3 runDirection;
    public float fullbackSpeedLimiter;
    public SceneObject[] hats = Array.Empty<SceneObject>();
    public Visual? skin;
    public Material[] mats = Array.Empty<Material>();
    public SceneObject[] beards = Array.Empty<SceneObject>();
    public SceneObject[] eyes = Array.Empty<SceneObject>();
    public float defensiveSpeedMultiplier = 0.65f;

    public override bool IsPlayerTeam => true;
    public override int State => playerState;
    public override SceneObject Body => _body;
    public override Animator Anim => _anim;
    public override void ChangeState(int state) => ChangePlayerState(state);

    /// <summary>The one way into a runner state; entering it carries all its side effects.</summary>
    public void ChangePlayerState(int state)
    {
        playerState = state;
        playerIndicator?.SetActive(false);
        Tweens.StopAll(_trans);
        Tweens.StopAll(_body);
        _anim.SetBool("isTackled", false);
        _anim.SetBool("isRucking", false);
        _anim.SetBool("isJumping", false);
        _anim.SetBool("hasBall", false);

        if (state == 1)
        {
            // Only one runner is steered at a time.
            var previous = _form.controlPlayer;
            if (previous != null && previous != this) previous.ChangePlayerState(0);
            playerIndicator?.SetActive(true);
            _form.controlPlayer = this;
            _form.controlPlayerSpeed = playerSpeed;
            return;
        }

        // A scripted runner keeps the facing its set piece gave it.
        if (state == 11) return;

        _body.Transform.LocalRotation = Quaternion.Identity;
        if (state == 5) _form.fullback = this;
    }
}
