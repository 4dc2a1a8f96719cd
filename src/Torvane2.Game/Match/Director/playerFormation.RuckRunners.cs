using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// The buttons of the ruck and maul panel: one more runner into a ruck, and the tap that answers a
// computer drive.
public sealed partial class playerFormation
{
    /// <summary>The drive rate of the person's tap in his own contest (in the computer team's).</summary>
    private const float PlayerDriveRate = 2f, PlayerDriveRateOnAiBall = 1f;

    /// <summary>The ruck drive sound.</summary>
    private const int RuckDriveSound = 10;

    /// <summary>
    /// The extra-runner button: one more of the person's runners into the ruck on the ball and, one
    /// time in three, one more of the computer's.
    /// </summary>
    public void ExtraRuckRunner()
    {
        var at = _ball._trans.Transform.Position;
        PlayerToRuck(at);
        if (Random.Range(0, 3) == 0) AiToRuck(at);
    }

    /// <summary>
    /// The ruck and maul button pressed. While the turnover timer shows, the tap answers the
    /// computer's drive and the person drives again; in a ruck a tap without a drive to answer, once
    /// his runner is in, is a wrong tap counted towards a penalty. In a scrum or maul the press drives.
    /// </summary>
    public void ContestPress()
    {
        bool answering = turnoverTimerInd.ActiveSelf;
        float drive = isAiMaul ? PlayerDriveRateOnAiBall : PlayerDriveRate;
        if (!isRuckNew)
        {
            maulMultiplier = drive;
            if (answering) _team.PlaySound(RuckDriveSound);
        }
        if (answering)
        {
            HideComputerDrive();
            if (isRuckNew) maulMultiplier = drive;
        }
        else if (isRuckNew && canRuck) ruckPenaltyCounter++;
    }

    /// <summary>The ruck and maul button released: in a scrum or maul the computer's pack drives again; in a ruck nothing.</summary>
    public void ContestRelease()
    {
        if (!isRuckNew) maulMultiplier = _team.maulRatings[_team.aiNumber];
    }
}
