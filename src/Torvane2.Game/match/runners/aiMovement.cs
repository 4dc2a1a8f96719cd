using Torvane2.Game.match.ball;
using Torvane2.Game.match.director;
using Torvane2.Game.match.@interface;

namespace Torvane2.Game.match.runners;

/// <summary>One runner of the computer team, the mirror of the player team's for a side that attacks towards -z.</summary>
public sealed class aiMovement : Runner
{
    /// <summary>The runner itself; never turned, so every movement vector is in pitch axes.</summary>
    public SceneObject _trans = null!;

    /// <summary>The visible body; yaw 180 faces -z, the computer's attacking direction.</summary>
    public SceneObject _body = null!;

    public Animator _anim = null!;
    public ballControl _ball = null!;
    public playerFormation _form = null!;
    public inputControl _in = null!;

    public int aiState;
    public Vector3 moveDirection;
    public Vector3 temp2_moveDirection;
    public float playerSideStep;
    public Vector3 tackleVector;
    public float fullbackSpeedLimiter;
    public bool hasMissedTackle;
    public bool hasFallenBehind;
    public bool hasDecided;
    public float distanceBehindBall;
    public Vector3 ballPositionInHand = new(0, 1, -0.5f);
    public float playerSpeed;
    public float playerRunDirection;
    public Vector3 runDirection;
    public float aiSpeedBoost;
    public SceneObject[] hats = Array.Empty<SceneObject>();
    public Visual? skin;
    public SceneObject[] beards = Array.Empty<SceneObject>();
    public SceneObject[] eyes = Array.Empty<SceneObject>();
    public bool isSupportRunner;
    public bool isKickChaser;
    public float defensiveSpeedMultiplier = 0.65f;

    public override bool IsPlayerTeam => false;
    public override int State => aiState;
    public override SceneObject Body => _body;
    public override Animator Anim => _anim;
    public override void ChangeState(int state) => ChangeAiState(state);

    /// <summary>The one way into a runner state; entering it carries all its side effects.</summary>
    public void ChangeAiState(int state)
    {
        aiState = state;
        Tweens.StopAll(_trans);
        Tweens.StopAll(_body);
        // A scripted runner keeps the facing its set piece gave it.
        if (state != 11) _body.Transform.LocalRotation = Rot.Yaw(180f);
        _anim.SetBool("isTackled", false);
        _anim.SetBool("isRucking", false);
        _anim.SetBool("isJumping", false);
        _anim.SetBool("hasBall", false);

        if (state == 1)
        {
            // A support runner that takes the ball makes no full-back decision.
            hasDecided = isSupportRunner;
            _form.aiControlPlayer = this;
            _form.controlPlayerSpeed = playerSpeed;
            return;
        }

        isSupportRunner = false;
        switch (state)
        {
            case 5:
                _form.aiFullback = this;
                break;
            case 6:
                isSupportRunner = true;
                hasMissedTackle = false;
                hasFallenBehind = false;
                break;
        }
    }
}
