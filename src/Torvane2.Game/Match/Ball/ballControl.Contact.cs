using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Ball;

// What the ball's first touch of another volume decides: touch, then catches, pick-ups,
// interceptions, goals, and the tackle draws on a carrier.
public sealed partial class ballControl
{
    /// <summary>The tackle draws: one chance in (9 - rating - bonus) for the person's carrier to break free, one in (11 - rating - bonus) for the computer's.</summary>
    private const int PlayerTackleOdds = 9, AiTackleOdds = 11;

    // Sound bank entry of the tackle impact.
    private const int TackleSound = 11;

    protected override void OnContact(SceneObject other)
    {
        if (other.Tag == "TOUCHLINE") TouchlineContact();
        Contact(other);
    }

    /// <summary>
    /// The ball has crossed a touchline: by the play state, a lineout, a drop-out, the end of the half,
    /// or nothing (a restart or a pass in the air while the clock runs). What it started.
    /// </summary>
    public Restart TouchlineContact()
    {
        var at = _trans.Transform.Position;
        if (playState is not (PlayState.TouchKickPlayerThrow or PlayState.TouchKickAiThrow) && _in.timer <= 0)
            SuddenDeathCheck();

        switch (playState)
        {
            case PlayState.PlayerCarry:
                return TouchRestart(at, isPlayerThrow: false, isPlayerDropout: false);
            case PlayState.AiCarry:
                return TouchRestart(at, isPlayerThrow: true, isPlayerDropout: true);
            case PlayState.KickInFlight:
                if (IsClockOut) return EndOfPlay(at);
                // Whoever kicked it, the computer team throws in where the ball crossed; out on the
                // full it comes back to the line level with where it was kicked.
                if (isOutOnFull)
                {
                    _in.CentreText("STRAIGHT OUT");
                    at.Z = kickStart.Z;
                }
                return LineoutAt(at, isPlayerThrow: false);
            case PlayState.TouchKickPlayerThrow:
                return LineoutAt(at, isPlayerThrow: true);
            case PlayState.TouchKickAiThrow:
                return LineoutAt(at, isPlayerThrow: false);
            default:
                // A restart, a pass or a kick at goal crossing touch plays on, unless the clock has run
                // out with no sudden death to play: then the half is over.
                return IsClockOut ? EndOfPlay(at) : Restart.None;
        }
    }

    private Restart LineoutAt(Vector3 at, bool isPlayerThrow)
    {
        Started(Restart.Lineout, isPlayerThrow, at);
        _form.Lineout(isPlayerThrow, at);
        return Restart.Lineout;
    }

    private Restart EndOfPlay(Vector3 at)
    {
        Started(Restart.GameOver, false, at);
        _form.GameOver();
        return Restart.GameOver;
    }

    /// <summary>Catches, pick-ups, interceptions, tackles and goals, by the play state as it now stands.</summary>
    private void Contact(SceneObject other)
    {
        switch (playState)
        {
            case PlayState.Stopped:
                // A penalty goal or a drop goal.
                if (other.Tag == "KICK") Goal(isPlayerGoal: true, points: 3);
                else if (other.Tag == "KICK_BOTTOM") Goal(isPlayerGoal: false, points: 3);
                break;
            case PlayState.TryScored:
                if (other.Tag == "KICK") Conversion(isPlayerGoal: true);
                else if (other.Tag == "KICK_BOTTOM") Conversion(isPlayerGoal: false);
                break;
            case PlayState.PlayerCarry:
                if (other.GetBehaviour<aiMovement>() is { } tackler && Carrier<playerMovement>() is { playerState: 1 } carrier)
                    TackleOnPlayerCarrier(carrier, tackler);
                break;
            case PlayState.AiCarry:
                if (other.GetBehaviour<playerMovement>() is { } playerTackler && Carrier<aiMovement>() is { aiState: 1 } aiCarrier)
                    TackleOnAiCarrier(aiCarrier, playerTackler);
                break;
            case PlayState.AiRestartInFlight:
                if (other.GetBehaviour<playerMovement>() is { } fielder) BallPickup(fielder, true);
                break;
            case PlayState.KickInFlight:
            case PlayState.PlayerRestartInFlight:
                if (other.GetBehaviour<Runner>() is { } gatherer) BallPickup(gatherer, gatherer.IsPlayerTeam);
                break;
            case PlayState.PlayerPassInFlight:
                if (playerToReceive is { } receiver && receiver.Obj == other)
                {
                    is5mScrum = other.Transform.Position.Z < -Pitch.TryLineZ;
                    BallPickup(receiver, true);
                }
                break;
            case PlayState.AiPassInFlight:
                if (playerToReceive is { } aiReceiver && aiReceiver.Obj == other)
                {
                    is5mScrum = other.Transform.Position.Z > Pitch.TryLineZ;
                    BallPickup(aiReceiver, false);
                }
                else if (other.GetBehaviour<playerMovement>() is { } interceptor)
                {
                    _form.phaseCount = 0;
                    BallPickup(interceptor, true);
                    _in.CentreText("STEAL!");
                }
                break;
            case PlayState.AiLoopPassInFlight:
                if (playerToReceive is { } loopReceiver && loopReceiver.Obj == other)
                {
                    is5mScrum = other.Transform.Position.Z > Pitch.TryLineZ;
                    BallPickup(loopReceiver, false);
                }
                break;
        }
    }

    private void Goal(bool isPlayerGoal, int points)
    {
        isKickSuccess = true;
        didKick = true;
        _in.SetScores(isPlayerGoal, points);
    }

    private void Conversion(bool isPlayerGoal)
    {
        didKick = true;
        _in.SetScores(isPlayerGoal, 2);
    }

    /// <summary>The runner of the given side whose hands the ball is in, if any.</summary>
    private T? Carrier<T>() where T : Runner => _trans.Transform.Parent?.Owner.GetBehaviour<T>();

    /// <summary>
    /// A computer runner reaches the person's carrier: the tackle draw decides whether he breaks
    /// free (the tackler is beaten) or is brought down with the tackler.
    /// </summary>
    public bool TackleOnPlayerCarrier(playerMovement carrier, aiMovement tackler)
    {
        _in._team.PlaySound(TackleSound);
        bool broken = PlayerCarrierBreaksTackle();
        if (broken)
        {
            tackler.ChangeAiState(RunnerState.Beaten);
            return true;
        }
        tackler.ChangeAiState(RunnerState.InTackle);
        carrier.ChangePlayerState(RunnerState.InTackle); // the tackle starts here
        return false;
    }

    /// <summary>
    /// A player runner, steered or not, reaches the computer's carrier: the tackle draw decides whether
    /// the carrier breaks free (the tackler is beaten) or both go down.
    /// </summary>
    public bool TackleOnAiCarrier(aiMovement carrier, playerMovement tackler)
    {
        _in._team.PlaySound(TackleSound);
        bool broken = AiCarrierBreaksTackle();
        if (broken)
        {
            if (_form.controlPlayer == tackler) _form.controlPlayer = null;
            tackler.ChangePlayerState(RunnerState.Beaten);
            return true;
        }
        var steered = _form.controlPlayer;
        if (steered != null && steered != tackler) steered.ChangePlayerState(RunnerState.Formation);
        _form.controlPlayer = null;
        carrier.ChangeAiState(RunnerState.InTackle);
        tackler.ChangePlayerState(RunnerState.InTackle); // the tackle starts here
        return false;
    }

    /// <summary>The draw for the person's carrier: one chance in 9 less his rating and home bonus.</summary>
    internal bool PlayerCarrierBreaksTackle() => TackleBreaks(PlayerTackleOdds - tackleBreakPlayer - tackleBreakBonusPlayer);

    /// <summary>The draw for the computer's carrier: one chance in 11 less its rating and home bonus.</summary>
    internal bool AiCarrierBreaksTackle() => TackleBreaks(AiTackleOdds - tackleBreakAi - tackleBreakBonusAi);

    /// <summary>One draw in <paramref name="odds"/>: the tackle is broken on 0, every time when the odds are 1 or less.</summary>
    private bool TackleBreaks(int odds) => odds <= 1 || Random.Range(0, odds) == 0;
}
