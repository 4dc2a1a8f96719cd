using Torvane2.Game.GameState;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Director.SetPieces;

namespace Torvane2.Game.Match.Director;

// The tackle that becomes a ruck: the ball frozen on the ground, seven runners of each side in, a
// scrum-half behind it, both backlines, and the contest started.
public sealed partial class playerFormation
{
    /// <summary>
    /// The player team's carrier has been brought down in the field of play: the ruck forms on the
    /// ball, the computer team's seven in front of it and the player team's seven behind, the
    /// scrum-half goes to the base and the contest starts with the meter at 0.6.
    /// </summary>
    public void TackleOnPlayer()
    {
        var b = BeginRuck(isPlayerBall: true);

        // The tackler stays down; every other computer runner but the full-back and the beaten lines up afresh.
        for (int i = 0; i < ai.Length; i++)
        {
            var r = ai[i];
            if (r.aiState == RunnerState.InTackle)
            {
                if (aiFullback == r) aiFullback = null;
            }
            else if (r.aiState is not (RunnerState.Fullback or RunnerState.Beaten)) r.ChangeAiState(RunnerState.Formation);
        }
        OrderAiClosest(b);
        AssignAiFullBack(b);
        aiRuckPlayerCount = RuckState.SendAiToRuck(this, b, first: 0);
        SetFormations(b, isPlayer: false, isDefense: true);

        for (int i = 0; i < players.Length; i++)
            if (players[i].playerState != RunnerState.InTackle) players[i].ChangePlayerState(RunnerState.Formation); // all but the tackled to formation
        DropStaleRoles();

        OrderPlayerClosest(b);
        ruckPlayerCount = 0;
        var near = playersClosest;
        if (near.Count > 0)
        {
            near[0].PlayerToRuck(RuckPoint(b, 1, isPlayer: true));
            ruckPlayerCount = 1;
        }
        scrumhalf = near.Count > 1 ? near[1] : null;
        if (scrumhalf != null) StartRoutine(ScrumHalfToBall(isPlayer: true, isTurnover: false));
        // The scrum-half is the second nearest: the third to the eighth join the first.
        for (int k = 2; k <= RuckState.RuckSize && k < near.Count; k++)
        {
            near[k].PlayerToRuck(RuckPoint(b, k, isPlayer: true));
            ruckPlayerCount++;
        }
        SetFormations(b, isPlayer: true, isDefense: false);
    }

    /// <summary>
    /// The computer team's carrier has been brought down in the field of play: the ruck forms on the
    /// ball, the player team's seven behind it and the computer team's seven in front, the computer
    /// scrum-half goes to the base and the contest starts with the meter at 0.2.
    /// </summary>
    public void TackleOnAi()
    {
        var b = BeginRuck(isPlayerBall: false);

        for (int i = 0; i < players.Length; i++)
            if (players[i].playerState is not (RunnerState.InTackle or RunnerState.Fullback or RunnerState.Beaten)) players[i].ChangePlayerState(RunnerState.Formation);
        OrderPlayerClosest(b);
        AssignFullBack(b);
        ruckPlayerCount = RuckState.SendPlayersToRuck(this, b);
        SetFormations(b, isPlayer: true, isDefense: true);

        for (int i = 0; i < ai.Length; i++)
            if (ai[i].aiState != RunnerState.InTackle) ai[i].ChangeAiState(RunnerState.Formation); // all but the tackled to formation
        DropStaleRoles();

        OrderAiClosest(b);
        if (aiClosest.Count > 0)
        {
            scrumhalf = aiClosest[0];
            StartRoutine(ScrumHalfToBall(isPlayer: false, isTurnover: false));
            aiClosest.RemoveAt(0);
        }
        else scrumhalf = null;
        aiRuckPlayerCount = RuckState.SendAiToRuck(this, b, first: 0);
        SetFormations(b, isPlayer: false, isDefense: false);
    }

    /// <summary>
    /// What every ruck starts with: the camera on the side in possession, the ball frozen on the
    /// ground where the tackle was, the rate and windows for this phase, the meter, the panel.
    /// </summary>
    private Vector3 BeginRuck(bool isPlayerBall)
    {
        var b = _ball.ballPos;
        if (!isPlayerBall) isKickOffReturn = false;
        _cam.ResetCameraValues(isPlayerBall ? 0 : 1);
        _ball.ResetBall();
        _ball._trans.Transform.Position = new Vector3(b.X, 0, b.Z);

        ruckState.Begin(contestState, Random, isPlayerBall, training: _team.playerNumber == Teams.TrainingPlayer);
        maulFillImage.Ui!.FillAmount = maulFill;
        // A scrum's contest flag left over from the phase before would take this ruck's frames.
        isScrumNew = false;
        HideComputerDrive();
        maulText.SetActive(false);
        _in.ToggleGuiOptions(Panel.RuckAndMaul);
        return b;
    }

    /// <summary>
    /// Forgets the roles of runners that have just been given another task: a steered runner or a
    /// carrier no longer in control, a full-back no longer at the back. A role left pointing at a
    /// runner in the line would never be given to anyone else.
    /// </summary>
    private void DropStaleRoles()
    {
        // States 1 (in control) and 5 (full-back) are the roles' own.
        if (controlPlayer != null && controlPlayer.playerState != RunnerState.Controlled) controlPlayer = null;
        if (aiControlPlayer != null && aiControlPlayer.aiState != RunnerState.Controlled) aiControlPlayer = null;
        if (fullback != null && fullback.playerState != RunnerState.Fullback) fullback = null;
        if (aiFullback != null && aiFullback.aiState != RunnerState.Fullback) aiFullback = null;
    }
}
