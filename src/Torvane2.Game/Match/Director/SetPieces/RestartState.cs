using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Director.SetPieces;

/// <summary>
/// Kick-offs and 22 drop-outs on the director: both sides lined up from the restart table, the person
/// aims or confirms, the ball is kicked. The routines run on the director, so a set piece that stops
/// its routines stops these.
/// </summary>
internal sealed class RestartState(playerFormation d)
{
    private readonly playerFormation d = d;

    /// <summary>0 for a kick-off, 28 for a 22 drop-out.</summary>
    public float offsetFor22;

    /// <summary>A kick-off or a kick in play is being returned: the computer runner who takes it plays on without a decision, until the computer's next ruck.</summary>
    public bool isKickOffReturn;

    /// <summary>The next drop-out waits two seconds first (after a carrier held up in goal).</summary>
    public bool isDelay;

    /// <summary>The player team's kicker of the next kick-off or drop-out.</summary>
    public playerMovement? restartKicker;

    /// <summary>A drop-out is taken this far from halfway, on the kicking side's 22.</summary>
    public const float DropoutOffset = Pitch.TwentyTwoZ;

    /// <summary>A computer runner's contact capsule while the person aims a kick-off at him: easy to tap.</summary>
    public const float RestartAimRadius = 3f;

    /// <summary>The runner of each side on the kicker's entry of the restart table, and on its full-back's.</summary>
    private const int RestartKickerIndex = 6, RestartFullbackIndex = 7;

    private const float RestartKickerStandDown = 1.5f;

    private const int KickOffSound = 1;

    /// <summary>
    /// Lines both sides up for a kick-off or a 22 drop-out of one side: the clock stops, whatever set
    /// piece ran is cancelled and the ball waits on halfway (or the kicker's 22), hidden until the
    /// sides are in place.
    /// </summary>
    public void Restart_Kick(bool isPlayerKick, bool is22Dropout)
    {
        d._in.StopGameClock();
        d.StopAllRoutines();
        // An aim left open by a restart that was cut short must not take a tap before this one is ready.
        d._in.isRestart = false;
        offsetFor22 = is22Dropout ? DropoutOffset : 0f;
        d._ball.ResetBall();
        d._ball._body.SetActive(false);

        // A stand hidden for a kick at goal comes back for the computer's kick-off, and for a drop-out
        // of either side (after a missed goal kick nothing else would ever bring it back).
        if (is22Dropout || !isPlayerKick) d.StartRoutine(d.WaitForCrowdReappear());
        if (isPlayerKick)
        {
            d._ball._trans.Transform.Position = new Vector3(0, 0, -offsetFor22);
            d.StartRoutine(Position_Restart_PlayerKick());
            return;
        }
        d._ball._trans.Transform.Position = new Vector3(0, 0, offsetFor22);
        d.StartRoutine(Position_Restart_AiKick());
    }

    /// <summary>
    /// The player team kicks: the computer team spreads over its half to receive, easy to tap; the
    /// player team stands behind the ball with its kicker and full-back. Then the person aims.
    /// </summary>
    public IEnumerator<Wait> Position_Restart_PlayerKick()
    {
        d._cam.ResetCameraValues(cameraControl.WideView);
        d.phaseCount = 0;
        LineUpForRestart(isPlayer: false, isKicking: false);
        SetOpponentReach(RestartAimRadius);
        LineUpForRestart(isPlayer: true, isKicking: true);
        d.DropRolesBeforeRestart();

        yield return Wait.For(d.timeToPosition);

        d._ball._body.SetActive(true);
        d._in.isRestart = true;
        d._in.ToggleGuiOptions(Panel.PlayerKickOff); // the player kick-off panel: the person taps an opponent
    }

    /// <summary>The person tapped an opponent: the player team's kicker kicks off to <paramref name="target"/>.</summary>
    public IEnumerator<Wait> PlayerRestartKick(Vector3 target)
    {
        d._team.PlaySound(KickOffSound);
        d.ResetScrumhalfOptions();
        d._in.ToggleGuiOptions(Panel.None);
        d._in.isRestart = false;
        var kicker = restartKicker;
        kicker?._anim.SetTrigger(AnimParam.Kick);
        isKickOffReturn = true;
        SetOpponentReach(RunnerBody.Radius);
        d._ball.Kick(target, KickType.PlayerKickOff);

        yield return Wait.For(RestartKickerStandDown);

        kicker?.ChangePlayerState(RunnerState.Formation);
        d._cam.ResetCameraValues(cameraControl.CloseView);
    }

    /// <summary>
    /// The computer team kicks: the player team spreads over its half to receive; the computer team
    /// stands behind the ball, its kicker in control. Then the person confirms the kick.
    /// </summary>
    public IEnumerator<Wait> Position_Restart_AiKick()
    {
        d._cam.ResetCameraValues(cameraControl.StandardView);
        d.phaseCount = 0;
        LineUpForRestart(isPlayer: true, isKicking: false);
        LineUpForRestart(isPlayer: false, isKicking: true);
        // Only the player team's kick-off is aimed by a tap on an opponent.
        SetOpponentReach(RunnerBody.Radius);
        d.DropRolesBeforeRestart();

        yield return Wait.For(d.timeToPosition);

        d._ball._body.SetActive(true);
        d._in.ToggleGuiOptions(Panel.AiKickOff);
    }

    /// <summary>Cancels whatever set piece is running and sets up a 22 drop-out.</summary>
    public void Dropout_Setup(bool isPlayerDropout)
    {
        d.StopAllRoutines();
        d.StartRoutine(Dropout(isPlayerDropout));
    }

    /// <summary>
    /// The 22 drop-out of one side: play stops, "22 DROPOUT" is shown and, after a carrier held up in
    /// goal, two seconds pass; then both sides line up as for a restart from the 22.
    /// </summary>
    public IEnumerator<Wait> Dropout(bool isPlayerDropout)
    {
        d._in.ToggleGuiOptions(Panel.None);
        d._ball.playState = PlayState.Stopped;
        d._in.CentreText("22 DROPOUT");
        if (isDelay)
        {
            yield return Wait.For(2f);
            isDelay = false;
        }
        Restart_Kick(isPlayerDropout, is22Dropout: true);
    }

    /// <summary>
    /// Where runner <paramref name="index"/> of a side stands for the restart now being set up, from
    /// the restart table: the player team's spots as written, the computer team's mirrored, and for a
    /// drop-out everything moved 28 m towards the kicking side's goal.
    /// </summary>
    public Vector3 RestartSpot(int index, bool isPlayer, bool isKicking)
    {
        var p = playerFormation.startPositions[isKicking ? playerFormation.SideSize + index : index];
        float off = offsetFor22;
        float z = isPlayer
            ? (isKicking ? p.Z - off : p.Z + off)
            : (isKicking ? off - p.Z : -p.Z - off);
        return new Vector3(p.X, 0, z);
    }

    /// <summary>
    /// Sends one side to its restart spots, facing the other's goal. The kicking side's full-back and
    /// kicker take their roles: the player team's kicker waits scripted for the aim, the computer
    /// team's is its runner in control.
    /// </summary>
    private void LineUpForRestart(bool isPlayer, bool isKicking)
    {
        float yaw = isPlayer ? 0f : 180f;
        for (int i = 0; i < playerFormation.SideSize; i++)
        {
            Runner r = isPlayer ? d.players[i] : d.ai[i];
            int state = RunnerState.Formation;
            if (isKicking && i == RestartFullbackIndex) state = RunnerState.Fullback;
            // The player team's kicker waits scripted for the aim; the computer team's is its runner in control.
            else if (isKicking && i == RestartKickerIndex) state = isPlayer ? RunnerState.Scripted : RunnerState.Controlled;
            if (isPlayer && state == RunnerState.Scripted) restartKicker = d.players[i];
            r.ChangeState(state);
            d.Tweens.Move(r.Obj, RestartSpot(i, isPlayer, isKicking), d.timeToPosition, Ease.Linear);
            d.Tweens.RotateToYaw(r.Body, yaw, d.timeToPosition, Ease.Linear);
        }
    }

    /// <summary>Sets the contact capsule of every computer runner.</summary>
    private void SetOpponentReach(float radius)
    {
        for (int i = 0; i < d.ai.Length; i++)
            if (d.ai[i].Obj.Volume is { } v) v.Radius = radius;
    }
}
