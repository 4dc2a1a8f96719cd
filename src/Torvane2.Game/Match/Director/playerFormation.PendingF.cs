using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

public sealed partial class playerFormation
{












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
