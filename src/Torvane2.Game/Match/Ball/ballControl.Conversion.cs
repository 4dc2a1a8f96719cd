namespace Torvane2.Game.Match.Ball;

// The end of a kick at goal: the verdict, then the restart, or the end of the match.
public sealed partial class ballControl
{
    /// <summary>Seconds the verdict on a kick at goal is shown before play restarts.</summary>
    private const float VerdictTime = 1.6f;

    /// <summary>
    /// Judges a kick at goal once it has come down: "MISSED" unless it went between the posts, then a
    /// kick-off (after a conversion or a goal) or a 22 drop-out (after a missed penalty or drop goal) by
    /// the side that did not kick. With the clock out the match ends, unless a level knock-out goes on
    /// in sudden death; a kick that breaks the tie in sudden death ends it.
    /// </summary>
    public IEnumerator<Wait> CheckConversion(bool isAiConversion)
    {
        yield return Wait.For(kickTime);
        if (!didKick) _in.CentreText("MISSED");
        yield return Wait.For(VerdictTime);

        _kickTargetInd.SetActive(false);
        didKick = false;

        if (_in.timer <= 0)
        {
            SuddenDeathCheck();
            if (_form.isSuddenDeath && _in.playerScore != _in.aiScore) _form.isSuddenDeath = false;
        }

        if (IsClockOut)
        {
            Started(Restart.GameOver, false, ballPos);
            _form.GameOver();
        }
        else if (isKickSuccess)
        {
            Started(Restart.KickOff, isAiConversion, ballPos);
            _form.Restart_Kick(isPlayerKick: isAiConversion, is22Dropout: false);
        }
        else
        {
            Started(Restart.Dropout, isAiConversion, ballPos);
            _form.Dropout_Setup(isPlayerDropout: isAiConversion);
        }
    }
}
