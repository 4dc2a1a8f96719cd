using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Interface;

// The MOVE buttons, passing, and the kicks chosen by a button.
public sealed partial class inputControl
{
    /// <summary>The scrum-half at the base: a runner who holds the ball at a ruck, scrum or lineout.</summary>
    public const int AtBaseState = 4;

    /// <summary>Sideways speed of the steered runner while one MOVE button is held.</summary>
    private const float SideSpeed = 5f;

    /// <summary>Sideways speed while the computer team has the ball: the defender steps across a little slower.</summary>
    private const float DefenceSideSpeed = 4.5f;

    /// <summary>Forward speed factor while one MOVE button is held: stepping across costs pace.</summary>
    private const float SideStepSprint = 0.8f;

    /// <summary>Forward speed factor with both MOVE buttons held and the ball in hand or a kick in the air.</summary>
    private const float CarrySprint = 1.25f;

    /// <summary>Forward speed factor with both MOVE buttons held otherwise (chasing, defending).</summary>
    private const float FreeSprint = 1.5f;

    /// <summary>How far the scrum-half runs across when he picks up from the base.</summary>
    private const float PickWidth = 4f;

    /// <summary>Seconds between the scrum-half's pass motion and the ball leaving his hands.</summary>
    private const float ScrumHalfPassDelay = 0.25f;

    public void Click_MoveLeft() => Move(isRight: false);

    public void Click_MoveRight() => Move(isRight: true);

    private void Move(bool isRight)
    {
        var steered = _form.controlPlayer;
        // The scrum-half at the base picks up and runs that way.
        if (steered != null && steered.playerState == AtBaseState && _form.scrumhalf != null)
            _form.ScrumHalfPick_Setup(isRight ? PickWidth : -PickWidth, true);

        playerSprintSpeed = SideStepSprint;
        isDropGoal = false;
        if (isRight) isDefenseRight = true;
        else isDefenseLeft = true;

        if (isDefenseLeft && isDefenseRight)
        {
            // Both held: straight ahead at a sprint.
            playerSideSpeed = 0;
            int play = _ball.playState;
            playerSprintSpeed = play is PlayState.PlayerCarry or PlayState.KickInFlight ? CarrySprint : FreeSprint;
            return;
        }
        int state = _ball.playState;
        float side = state is PlayState.AiCarry or PlayState.AiPassInFlight ? DefenceSideSpeed : SideSpeed;
        playerSideSpeed = isRight ? side : -side;
    }

    /// <summary>Letting go of either MOVE button stops all sideways and sprint input; the runner runs straight on.</summary>
    public void ClickUp_Move() => ClearMovement();

    public void Click_Pass(bool isPassRight)
    {
        var steered = _form.controlPlayer;
        if (steered == null) return;
        isDropGoal = false;
        if (steered.playerState != AtBaseState) _form.SetPassPlayers(isPassRight, false, false, false);
        // A second press while the scrum-half's pass is on its way is ignored: one press, one pass.
        else if (!isPassing) StartRoutine(ScrumHalfPass(steered, isPassRight));
    }

    private IEnumerator<Wait> ScrumHalfPass(playerMovement scrumHalf, bool isPassRight)
    {
        isPassing = true;
        try
        {
            scrumHalf._anim.SetTrigger(isPassRight ? "passR" : "passL");
            yield return Wait.For(ScrumHalfPassDelay);
            _form.SetPassPlayers(isPassRight, false, false, true);
        }
        finally
        {
            // Also when the routine is stopped (the set-move viewer stops this object's routines):
            // a pass left marked as under way would block every later one.
            isPassing = false;
        }
    }

    public void Click_Loop(bool isLoopRight)
    {
        var steered = _form.controlPlayer;
        if (steered == null || isPassing) return;
        isDropGoal = false;
        _form.SetPassPlayers(isLoopRight, true, false, steered.playerState == AtBaseState);
    }

    public void Click_Switch(bool isSwitchRight)
    {
        var steered = _form.controlPlayer;
        if (steered == null || isPassing) return;
        isDropGoal = false;
        _form.SetPassPlayers(isSwitchRight, false, true, steered.playerState == AtBaseState);
    }

    /// <summary>A clearance kick to touch (false) or a drop-goal attempt (true), set up by the scrum-half.</summary>
    public void Click_SetupKick(bool isDropKick)
    {
        if (_form.controlPlayer == null || isPassing) return;
        ToggleGuiOptions(Panel.None); // no panel
        StartRoutine(_form.SetupKick(isDropKick));
    }

    /// <summary>The scrum-half clears straight into touch at the nearer touchline, 5 m further on.</summary>
    public void Click_KickOut()
    {
        ToggleGuiOptions(Panel.None); // no panel
        isDropGoal = false;
        _form.ResetScrumhalfOptions();
        _form.scrumhalf?.Anim.SetTrigger(AnimParam.Kick);
        _ball.Kick(KickOutTarget(_ball.ballPos), KickType.KickOut);
    }

    /// <summary>Out at the nearer touchline, 5 m further on.</summary>
    public static Vector3 KickOutTarget(Vector3 ball) => new(ball.X >= 0 ? 45f : -45f, 0, ball.Z + 5f);
}
