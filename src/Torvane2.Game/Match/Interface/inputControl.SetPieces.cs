using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.GameState;

namespace Torvane2.Game.Match.Interface;

// Rucks, mauls, scrums, lineouts, penalties and restarts.
public sealed partial class inputControl
{
    /// <summary>Drive rate of a tap in time (or a held drive) in the player team's contest.</summary>
    private const float PlayerDriveRate = 2f;

    /// <summary>Drive rate of a tap in time (or a held drive) in the computer team's contest.</summary>
    private const float AiDriveRate = 1f;

    /// <summary>How far from the mark a penalty kicked to touch lands.</summary>
    private const float TouchKickReach = 45f;

    /// <summary>One more runner of the player team joins the ruck, and one time in three one of the computer team's.</summary>
    public void Click_Ruck()
    {
        var at = _ball.ballPos;
        _form.PlayerToRuck(at);
        if (Random.Range(0, 3) == 0) _form.AiToRuck(at);
    }

    /// <summary>
    /// The contest tap: in a maul or scrum, pressing drives; in a ruck, a tap while the turnover circle
    /// shows stops the computer's drive, and a tap without it counts as a wrong one.
    /// </summary>
    public void Click_Maul()
    {
        var f = _form;
        bool circle = f.turnoverTimerInd.ActiveSelf;
        if (!f.isRuckNew)
        {
            f.maulMultiplier = f.isAiMaul ? AiDriveRate : PlayerDriveRate;
            if (circle) _team.PlaySound(Sound.RuckDrive);
        }
        if (circle)
        {
            f.turnoverTimerInd.SetActive(false);
            f.ruckText.SetActive(false);
            if (f.isRuckNew) f.maulMultiplier = f.isAiMaul ? AiDriveRate : PlayerDriveRate;
        }
        else if (f.isRuckNew && f.canRuck)
        {
            f.ruckPenaltyCounter += 1;
        }
    }

    /// <summary>Letting go in a maul or scrum hands the drive back to the computer's pack; in a ruck nothing happens.</summary>
    public void ClickUp_Maul()
    {
        if (_form.isRuckNew) return;
        _form.maulMultiplier = _team.maulRatings[_team.aiNumber];
    }

    /// <summary>The person's scrum engages.</summary>
    public void Click_Scrum()
    {
        StartGameClock();
        _form.StartRoutine(_form.ScrumStart(true));
        ToggleGuiOptions(Panel.None); // no panel
    }

    /// <summary>The throw to jumper 2, 4 or 6; 0 is the quick throw to the back.</summary>
    public void Click_Lineout(int whichJumper)
    {
        StartGameClock();
        ToggleGuiOptions(Panel.None); // no panel
        _form.StartRoutine(whichJumper == 0 ? _form.LineoutJump(6, true) : _form.LineoutJump(whichJumper, false));
    }

    public void Click_QuickLineoutPass()
    {
        _form.isQuickPass = true;
        _form.isLineoutWait = false;
        ToggleGuiOptions(Panel.None); // no panel
    }

    /// <summary>The person's penalty: 0 kick to touch, 1 tap and go, 2 scrum, 3 kick at goal.</summary>
    public void Click_Penalty(int penaltyChoice)
    {
        StartGameClock();
        ToggleGuiOptions(Panel.None); // no panel
        var scrumHalf = _form.scrumhalf;
        var at = _ball.ballPos;
        switch (penaltyChoice)
        {
            case 0:
                scrumHalf?.Anim.SetTrigger(AnimParam.Kick);
                _ball.Kick(PenaltyTouchTarget(at), KickType.TouchFinder);
                break;
            case 1:
                if (scrumHalf != null) _ball.BallPickup(scrumHalf, true);
                break;
            case 2:
                _form.Scrum_Setup(true, at);
                break;
            case 3:
                if (scrumHalf is Runners.playerMovement kicker)
                {
                    _form.controlPlayer = kicker;
                    StartRoutine(_form.PenaltyKick(kicker));
                }
                break;
        }
    }

    /// <summary>
    /// Where a penalty kicked to touch lands: 45 m from the mark, 1 m beyond the nearer touchline.
    /// </summary>
    public static Vector3 PenaltyTouchTarget(Vector3 mark)
    {
        float fromTouch = mark.X >= 0 ? 40f - mark.X : mark.X + 40f;
        // A mark beyond the touchline cannot be 45 m away along it: kicked square.
        float along = MathF.Sqrt(MathF.Max(0f, TouchKickReach * TouchKickReach - fromTouch * fromTouch));
        return new Vector3(mark.X >= 0 ? 41f : -41f, 0, mark.Z + along);
    }

    /// <summary>The person confirms the computer team's kick-off or drop-out: it is kicked to one of his runners.</summary>
    public void Click_Restart()
    {
        _team.PlaySound(Sound.KickOff);
        var kicker = _form.aiControlPlayer;
        if (kicker != null)
        {
            kicker._anim.SetTrigger(AnimParam.Kick);
            _form.aiControlPlayer = null;
        }
        _form.ResetScrumhalfOptions();
        var receiver = _form.players[Random.Range(0, _form.players.Length)];
        receiver.ChangePlayerState(RunnerState.Controlled);
        _ball.Kick(receiver._trans.Transform.Position, KickType.AiKickOff);
        StartGameClock();
        ToggleGuiOptions(Panel.None); // no panel
    }
}
