using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Ball;

// Every hand-over of the ball to a runner, and the reset each one starts with.
public sealed partial class ballControl
{
    /// <summary>
    /// <paramref name="playerOnBall"/> gets the ball: in touch it restarts by a lineout or a drop-out;
    /// over the other side's try line it is a try; otherwise he carries it and both sides react. A
    /// runner of the other side than <paramref name="isPlayer"/> names gets nothing.
    /// </summary>
    public void BallPickup(Runner playerOnBall, bool isPlayer)
    {
        if (playerOnBall.IsPlayerTeam != isPlayer) return;
        ResetBall();
        playerToReceive = null;
        isPassCompleted = true;

        var at = _trans.Transform.Position;
        if (MathF.Abs(at.X) > Pitch.TouchlineX)
        {
            SuddenDeathCheck();
            TouchRestart(at, isPlayerThrow: !isPlayer, isPlayerDropout: isPlayer);
        }
        else
        {
            _trans.Transform.SetParent(playerOnBall.Obj.Transform);
            if (playerOnBall is playerMovement p) PlayerGathers(p, at);
            else if (playerOnBall is aiMovement a) AiGathers(a, at);
        }
        isAiKick = false;
    }

    private void PlayerGathers(playerMovement runner, Vector3 at)
    {
        _form.ResetScrumhalfOptions();
        // Fielding the computer's kick: the MOVE button held while the ball was in the air is let go.
        if (isAiKick) _in.ClickUp_Move();
        var steered = _form.controlPlayer;
        if (steered != null && steered != runner) steered.ChangePlayerState(RunnerState.Formation);

        if (at.Z > Pitch.TryLineZ)
        {
            playState = PlayState.TryScored;
            runner._anim.SetTrigger(AnimParam.Try);
            runner.ChangePlayerState(RunnerState.Formation);
            _form.Try(isPlayerTry: true, runner);
            return;
        }
        playState = PlayState.PlayerCarry;
        runner.ChangePlayerState(RunnerState.Controlled);
        runner._anim.SetBool(AnimParam.HasBall, true);
        _form.SetAiTackler(runner.Obj.Transform.Position);
        _in.ToggleGuiOptions(_in.isDropGoal ? 8 : 3); // the goal-kick swipe panel, or the attack panel
    }

    private void AiGathers(aiMovement runner, Vector3 at)
    {
        if (at.Z < -Pitch.TryLineZ)
        {
            playState = PlayState.TryScored;
            runner._anim.SetTrigger(AnimParam.Try);
            runner.ChangeAiState(RunnerState.Formation);
            _form.Try(isPlayerTry: false, runner);
            return;
        }
        runner.ChangeAiState(RunnerState.Controlled);
        runner._anim.SetBool(AnimParam.HasBall, true);
        playState = PlayState.AiCarry;
        _in.ToggleGuiOptions(Panel.Defence);
        _form.aiGapTarget = 0;
        _form.FindClosestPlayer(at, false, true);

        // The return of a kick-off and a support runner's take play on without a decision.
        if (_form.isKickOffReturn || runner.isSupportRunner) return;
        if (runner == _form.aiLastMan) _form.AiLastManDecision();
        else _form.AiPass_Setup();
    }

    /// <summary>
    /// The ball out of play for a moment: play state 0, the marker hidden, out of every hand, and every
    /// routine and move of the ball stopped, so no flight or watch outlives a catch.
    /// </summary>
    public void ResetBall()
    {
        playState = PlayState.Stopped;
        _kickTargetInd.SetActive(false);
        _trans.Transform.SetParent(null);
        StopAllRoutines();
        kickRoutine = null;
        Tweens.StopAll(_trans);
    }
}
