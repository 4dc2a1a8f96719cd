// The director's part of the attack play; its own types (set moves, ball orders, kick aims) are in Match/Attack.
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Director;

// What the scrum-half does with the ball at the base: pick and go, box kick, or feed a kicker dropped back.
public sealed partial class playerFormation
{
    /// <summary>How far behind the ball the scrum-half waits at the base.</summary>
    private const float ScrumHalfDepth = 4f;

    /// <summary>The scrum-half's pick-up run from the base.</summary>
    private const float PickRunTime = 0.4f;

    /// <summary>The computer's scrum-half looks up before he picks.</summary>
    private const float AiPickPause = 0.5f;

    /// <summary>The box-kicker's step back towards his own line, and its time.</summary>
    private const float BoxKickStep = 2f;

    private const float BoxKickStepTime = 0.3f;

    /// <summary>The kicker of a set-up kick drops back this far behind the ball...</summary>
    private const float SetupKickDepth = 15f;

    /// <summary>... never deeper than this in his own in-goal, and at least this far from the middle of the pitch.</summary>
    private const float SetupKickDeepestZ = 59f;

    private const float SetupKickMinAcross = 6f;

    /// <summary>The person's pick and go: cancels whatever the director is running and starts the pick.</summary>
    public void ScrumHalfPick_Setup(float width, bool isPlayerScrumhalf)
    {
        StopAllRoutines();
        StartRoutine(ScrumHalfPick(width, isPlayerScrumhalf));
    }

    /// <summary>
    /// The scrum-half picks the ball up and runs: a step back and across, then forward at
    /// <paramref name="width"/> metres across from where he stood; then he carries it on.
    /// </summary>
    public IEnumerator<Wait> ScrumHalfPick(float width, bool isPlayerScrumhalf)
    {
        var sh = scrumhalf;
        var playerSh = sh as playerMovement;
        var aiSh = sh as aiMovement;
        // Nobody over the ball of that side: nothing to pick.
        if (isPlayerScrumhalf ? playerSh == null : aiSh == null) yield break;

        Tweens.StopAll(sh!.Obj);
        if (isPlayerScrumhalf) controlPlayer = playerSh;
        else aiControlPlayer = aiSh;
        scrumhalf = null;
        var p = sh.Obj.Transform.Position;

        float d;
        if (isPlayerScrumhalf)
        {
            ResetScrumhalfOptions();
            _ball.playState = PlayState.PlayerCarry;
            SetAiTackler(p);
            d = 1f;
        }
        else
        {
            yield return Wait.For(AiPickPause);
            _ball.playState = PlayState.AiCarry;
            FindClosestPlayer(p, false, false);
            d = -1f;
        }

        yield return Wait.For(MoveAlong(sh.Obj, p, new Vector3(p.X + width / 2f, 0, p.Z - 3f * d),
            new Vector3(p.X + width, 0, p.Z + d), PickRunTime, facePath: false));

        if (isPlayerScrumhalf)
        {
            playerSh!.ChangePlayerState(RunnerState.Controlled);
            playerSh._anim.SetBool(AnimParam.HasBall, true);
        }
        else
        {
            aiSh!.ChangeAiState(RunnerState.Controlled);
            aiSh._anim.SetBool(AnimParam.HasBall, true);
            _in.ToggleGuiOptions(Panel.Defence);
        }
    }

    /// <summary>The person's box kick: starts it alongside whatever else the director is running.</summary>
    public void ScrumHalfKick_Setup(Vector3 boxKick, bool isPlayerScrumhalf) => StartRoutine(ScrumHalfKick(boxKick, isPlayerScrumhalf));

    /// <summary>The scrum-half steps back 2 m towards his own line and box-kicks to <paramref name="boxKick"/>.</summary>
    public IEnumerator<Wait> ScrumHalfKick(Vector3 boxKick, bool isPlayerScrumhalf)
    {
        var sh = scrumhalf;
        if (sh == null || sh.IsPlayerTeam != isPlayerScrumhalf) yield break;
        scrumhalf = null;

        float s;
        if (isPlayerScrumhalf)
        {
            ResetScrumhalfOptions();
            sh.Anim.SetTrigger(AnimParam.Kick);
            s = -BoxKickStep;
        }
        else
        {
            sh.Anim.SetTrigger(AnimParam.Kick);
            sh.ChangeState(RunnerState.Controlled);
            _in.ToggleGuiOptions(Panel.Defence);
            s = BoxKickStep;
        }

        var at = sh.Obj.Transform.Position;
        yield return Wait.For(Tweens.Move(sh.Obj, new Vector3(at.X, 0, at.Z + s), BoxKickStepTime, Ease.Linear));

        if (isPlayerScrumhalf)
        {
            OrderKick(boxKick, KickType.BoxKick);
            yield return Wait.For(1f);
            sh.ChangeState(RunnerState.Formation);
        }
        else OrderKick(boxKick, KickType.AiBoxKick);
    }

    /// <summary>
    /// The scrum-half's kick option: the nearest runner behind the ball drops back 15 m and takes the
    /// ball, for a clearance kick to touch or (<paramref name="isDropKickAttempt"/>) a drop goal that the
    /// person then kicks by swiping. Runs on the input controller.
    /// </summary>
    public IEnumerator<Wait> SetupKick(bool isDropKickAttempt)
    {
        ResetScrumhalfOptions();
        FindClosestPlayer(_ball.ballPos, true, false);
        if (playersClosest.Count == 0) yield break;
        var k = playersClosest[0];

        if (controlPlayer != null)
        {
            controlPlayer.ChangePlayerState(RunnerState.Formation);
            controlPlayer = null;
        }

        var ball = _ball.ballPos;
        var spot = new Vector3(ball.X, 0, ball.Z - SetupKickDepth);
        // In his own half the kicker keeps out of his in-goal and off the posts.
        if (ball.Z < 0)
        {
            if (spot.Z < -SetupKickDeepestZ) spot.Z = -SetupKickDeepestZ;
            if (spot.X >= 0 && spot.X < SetupKickMinAcross) spot.X = SetupKickMinAcross;
            else if (spot.X < 0 && spot.X > -SetupKickMinAcross) spot.X = -SetupKickMinAcross;
        }
        yield return Wait.For(Tweens.Move(k.Obj, spot, 1f));

        _in.isDropGoal = true;
        // Straight into the steered state's field: he stands and waits for the ball.
        k.playerState = 1;
        scrumhalf?.Anim.SetTrigger(AnimParam.PassL);
        if (isDropKickAttempt) _cam.ResetCameraValues(cameraControl.PlayerDropGoalView);
        yield return Wait.For(0.25f);

        if (isDropKickAttempt)
        {
            // With the drop-goal mode on, his catch opens the goal-kick swipe.
            OrderPass(k, true);
            yield break;
        }

        DetachBall();
        _ball.playState = PlayState.PlayerPassInFlight;
        if (controlPlayer != null)
        {
            controlPlayer.ChangePlayerState(RunnerState.OutOfLine); // OutOfLine
            controlPlayer = null;
        }
        var kp = k._trans.Transform.Position;
        SetAiTackler(kp);
        yield return Wait.For(MoveAlong(_ball._trans, _ball._trans.Transform.Position, new Vector3(kp.X, 1, kp.Z + 1.25f), 0.5f, facePath: true));
        yield return Wait.For(0.1f);
        k._anim.SetTrigger(AnimParam.Kick);
        var kickFrom = k._trans.Transform.Position;
        OrderKick(new Vector3(_ball.ballPos.X >= 0 ? 45f : -45f, 0, kickFrom.Z + 40f), KickType.Punt);
        _in.isDropGoal = false;
    }

    /// <summary>
    /// The scrum-half runs to the base, 4 m behind the ball on his own side. After a turnover he
    /// takes the ball there; after a tackle the won ruck gives it to him.
    /// </summary>
    public IEnumerator<Wait> ScrumHalfToBall(bool isPlayer, bool isTurnover)
    {
        var sh = scrumhalf;
        if (sh == null) yield break;
        if (isPlayer) ResetScrumhalfOptions();
        sh.ChangeState(RunnerState.AtBase);
        float o = isPlayer ? -ScrumHalfDepth : ScrumHalfDepth;
        var b = _ball.ballPos;
        var baseAt = RunnerBounds.OnField(new Vector3(b.X, 0, b.Z + o));
        yield return Wait.For(Tweens.Move(sh.Obj, baseAt, timeToPosition, Ease.Linear));
        if (!isTurnover) yield break;
        if (isPlayer) isWaitingToPass = true;
        _ball.BallToScrumHalf(sh, isPlayer);
    }
}
