using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Ball;

// Every kick of the game: the landing point and path by kick type, the wait for the kicker's swing,
// who chases and who fields, and the flight itself (straight, or bouncing for a punt).
public sealed partial class ballControl
{
    /// <summary>Seconds of the kicker's swing before a restart, a kick at goal or a kick to touch leaves the foot.</summary>
    private const float SwingTime = 0.4f;

    /// <summary>The shorter swing of a punt or drop goal.</summary>
    private const float PuntSwingTime = 0.3f;

    /// <summary>Speed of the computer's full-back running under a chip or box kick, metres per second.</summary>
    private const float FullbackChaseSpeed = 6f;

    /// <summary>The person's full-back fields a computer kick landing less than this far across from him.</summary>
    private const float FullbackFieldingWidth = 15f;

    // Sound bank entry of a kick (the kick sound).
    private const int KickSound = 0;

    private Routine? kickRoutine;

    /// <summary>
    /// Kicks the ball towards <paramref name="target"/> (its height is ignored) as a kick of
    /// <paramref name="kickType"/>. Returns at once: the kicker's swing, the flight and what follows
    /// run over the next frames. Types 10 and 11 do nothing.
    /// </summary>
    public void Kick(Vector3 target, int kickType)
    {
        if (!KickFlight.IsKnown(kickType)) return;
        _in.StartGameClock();

        whichKick = kickType;
        isKickSuccess = false;
        ballPos = _trans.Transform.Position;
        kickStart = ballPos;
        kickTarget = KickFlight.Landing(target, kickType, out isOutOnFull);
        kickMidTarget = KickFlight.Apex(kickStart, kickTarget, kickType, out kickTime);

        _kickTargetInd.Transform.Position = kickTarget;
        _kickTargetInd.SetActive(true);

        // A kick that replaces one still waiting on the swing (or on its bounce) ends that one.
        kickRoutine?.Stop();
        kickRoutine = StartRoutine(KickDelay());
    }

    /// <summary>The kicker's swing, then the flight: who chases, who fields, and the play state while the ball is in the air.</summary>
    public IEnumerator<Wait> KickDelay()
    {
        var target = kickTarget;
        int kickType = whichKick;
        if (SwingTimeOf(kickType) is not float swing)
        {
            LaunchInPlay(kickType, target);
            yield break;
        }

        // Every conversion restarts with a kick-off, made or missed.
        if (kickType is KickType.AiPlaceKick or KickType.PlayerPlaceKick && playState == PlayState.TryScored) isKickSuccess = true;
        yield return Wait.For(swing);
        if (kickType == KickType.Punt && target.Z < Pitch.GoalKickAimZ)
        {
            ChasePunt(target);
            yield return Wait.Run(Kick_Bounce());
        }
        else LaunchAfterSwing(kickType, target);
    }

    /// <summary>How long the kicker swings before the ball leaves the foot; null for a kick in open play that leaves at once.</summary>
    private static float? SwingTimeOf(int kickType) => kickType switch
    {
        KickType.Punt => PuntSwingTime,
        KickType.AiKickOff or KickType.PlayerKickOff or KickType.AiPlaceKick or KickType.PlayerPlaceKick
            or KickType.TouchFinder or KickType.AiPenaltyTouchKick or KickType.KickOut => SwingTime,
        _ => null,
    };

    /// <summary>A restart, a kick at goal (a drop goal among them) or a kick to touch leaves the foot after the swing.</summary>
    private void LaunchAfterSwing(int kickType, Vector3 target)
    {
        switch (kickType)
        {
            case KickType.AiKickOff:
                playState = PlayState.AiRestartInFlight;
                Kick_Straight();
                _form.SetAiTackler(target);
                break;
            case KickType.PlayerKickOff:
                playState = PlayState.PlayerRestartInFlight;
                Kick_Straight();
                _form.FindClosestPlayer(target, true, false);
                _in.ToggleGuiOptions(Panel.Defence);
                break;
            case KickType.Punt:
                // A drop goal: a kick at goal, judged when it has come down.
                playState = PlayState.Stopped;
                Kick_Straight();
                StartRoutine(CheckConversion(isAiConversion: false));
                break;
            case KickType.AiPlaceKick:
            case KickType.PlayerPlaceKick:
                Kick_Straight();
                StartRoutine(CheckConversion(isAiConversion: whichKick == KickType.AiPlaceKick));
                break;
            case KickType.TouchFinder:
                playState = PlayState.TouchKickPlayerThrow;
                Kick_Straight();
                break;
            case KickType.AiPenaltyTouchKick:
                playState = PlayState.TouchKickAiThrow;
                Kick_Straight();
                break;
            case KickType.KickOut:
                Kick_Straight();
                break;
        }
    }

    /// <summary>A punt is in the air: the computer's full-back chases it (or a tackler is set) and the person's nearest runner goes under it.</summary>
    private void ChasePunt(Vector3 target)
    {
        _in.ToggleGuiOptions(Panel.Defence);
        playState = PlayState.KickInFlight;
        if (_form.aiFullback is { } fb) fb.ChangeAiState(RunnerState.Chaser); // chasing
        else _form.SetAiTackler(target);
        _form.FindClosestPlayer(target, true, true);
    }

    /// <summary>A kick in open play leaves the foot at once: the person's chip, box kick, crossfield kick or grubber, or a computer kick.</summary>
    private void LaunchInPlay(int kickType, Vector3 target)
    {
        switch (kickType)
        {
            case KickType.ChipKick:
            case KickType.BoxKick:
                ChaseChipOrBoxKick(target);
                break;
            case KickType.CrossfieldKick:
                _form.isKickOffReturn = true;
                playState = PlayState.KickInFlight;
                Kick_Straight();
                break;
            case KickType.Grubber:
                _form.isKickOffReturn = true;
                _in.ToggleGuiOptions(Panel.Defence);
                playState = PlayState.KickInFlight;
                _form.SetAiTackler(target);
                Kick_Straight();
                break;
            case KickType.AiClearanceKick:
            case KickType.AiBoxKick:
            case KickType.AiChaseKick:
                LaunchAiKick(target);
                break;
        }
    }

    /// <summary>The person's chip or box kick: the computer's full-back runs under it, to the touchline at the most.</summary>
    private void ChaseChipOrBoxKick(Vector3 target)
    {
        _form.isKickOffReturn = true;
        _in.ToggleGuiOptions(Panel.Defence);
        playState = PlayState.KickInFlight;
        if (_form.aiFullback is { } chaser)
        {
            chaser.ChangeAiState(RunnerState.Chaser); // chasing
            var at = chaser.Obj.Transform.Position;
            // A kick into touch is chased to the line, not over it.
            var spot = RunnerBounds.OnField(target);
            Tweens.Move(chaser.Obj, spot, Vector3.Distance(at, spot) / FullbackChaseSpeed);
        }
        else _form.SetAiTackler(target);
        if (whichKick == KickType.BoxKick) _form.FindClosestPlayer(target, true, true);
        Kick_Straight();
    }

    /// <summary>The computer's clearance, box kick or kick and chase: its kicker chases (but for a kick and chase) and the person's fielder is chosen.</summary>
    private void LaunchAiKick(Vector3 target)
    {
        isAiKick = true;
        _in.ToggleGuiOptions(Panel.Defence);
        playState = PlayState.KickInFlight;
        if (whichKick != KickType.AiChaseKick)
        {
            _form.SetAiTackler(target);
            _form.aiControlPlayer?.ChangeAiState(RunnerState.Chaser); // chasing
        }
        ChooseFielder(target, whichKick);
        _form.aiControlPlayer = null;
        Kick_Straight();
    }

    /// <summary>
    /// The person's fielder under a computer kick: the full-back when the ball comes down near him
    /// across, otherwise the runner nearest the landing point (across only, when there is a full-back
    /// or the kick is a kick-and-chase).
    /// </summary>
    private void ChooseFielder(Vector3 target, int kickType)
    {
        var fb = _form.fullback;
        if (fb != null && MathF.Abs(fb.Obj.Transform.Position.X - target.X) < FullbackFieldingWidth)
            fb.ChangePlayerState(RunnerState.Controlled);
        else if (fb != null || kickType == KickType.AiChaseKick)
            _form.FindClosestPlayer(target, false, true);
        else
            _form.FindClosestPlayer(target, false, false);
    }

    /// <summary>The ball leaves the foot and flies on a curve over the apex to the landing point.</summary>
    public void Kick_Straight()
    {
        LeaveHands();
        if (playState == PlayState.KickInFlight && KickFlight.IsOutOnFull(kickStart.Z, kickTarget.X)) isOutOnFull = true;
        var from = _trans.Transform.Position;
        kickFlight = Tweens.MovePath(_trans, [from, kickMidTarget, kickTarget], PathKind.QuadraticBezier, kickTime, Ease.Linear, facePath: true);
    }

    /// <summary>A punt: it comes down 2 m up seven eighths of the way there, then bounces on to the landing point.</summary>
    public IEnumerator<Wait> Kick_Bounce()
    {
        LeaveHands();
        var bounce = KickFlight.BouncePoint(kickTarget, kickMidTarget);
        kickMidMidTarget = bounce;
        if (playState == PlayState.KickInFlight && KickFlight.IsOutOnFull(kickStart.Z, bounce.X)) isOutOnFull = true;

        var from = _trans.Transform.Position;
        kickFlight = Tweens.MovePath(_trans, [from, kickMidTarget, bounce], PathKind.QuadraticBezier, kickTime, Ease.Linear, facePath: true);
        yield return Wait.For(kickFlight);

        var target = kickTarget;
        kickTime = Vector3.Distance(bounce, target) / KickFlight.SecondLegSpeed;
        var rise = (bounce + target) / 2f;
        rise.Y = KickFlight.SecondLegHeight;
        kickFlight = Tweens.MovePath(_trans, [bounce, rise, target, target], PathKind.CubicBezier, kickTime, Ease.Linear, facePath: true);
    }

    /// <summary>The ball is let go by whoever holds it, and the kick is heard.</summary>
    private void LeaveHands()
    {
        _trans.Transform.SetParent(null);
        _in._team.PlaySound(KickSound);
    }
}
