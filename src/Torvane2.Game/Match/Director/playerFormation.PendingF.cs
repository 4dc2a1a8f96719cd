using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

public sealed partial class playerFormation
{




    /// <summary>Not built yet.</summary>
    public void SetPassPlayers(bool isRight, bool isLoop, bool isSwitch, bool isScrumHalfPass)
    {
    }

    /// <summary>Not built yet.</summary>
    public IEnumerator<Wait> SetupKick(bool isDropKickAttempt)
    {
        yield break;
    }

    /// <summary>Not built yet.</summary>
    public void ScrumHalfPick_Setup(float width, bool isPlayerScrumhalf)
    {
    }

    /// <summary>Not built yet.</summary>
    public void ScrumHalfKick_Setup(Vector3 boxKick, bool isPlayerScrumhalf)
    {
    }


    /// <summary>Not built yet.</summary>
    public IEnumerator<Wait> ScrumStart(bool isPlayerScrum)
    {
        yield break;
    }

    /// <summary>Not built yet.</summary>
    public IEnumerator<Wait> LineoutJump(int whichJumper, bool isQuickLineout)
    {
        yield break;
    }

    /// <summary>Not built yet.</summary>
    public IEnumerator<Wait> PenaltyKick(Runner kicker)
    {
        yield break;
    }

    /// <summary>Not built yet.</summary>
    public void SetupSetMoves()
    {
    }

    /// <summary>Not built yet.</summary>
    public IEnumerator<Wait> ShowSetMove(int showMove)
    {
        yield break;
    }

    /// <summary>Not built yet.</summary>
    public void StopShowMoves()
    {
    }

    /// <summary>Not built yet.</summary>
    public void StartSetMoves(int whichMove)
    {
    }
}
