// The director's attack play lives here (Match/Attack), in the director's own namespace.
namespace Torvane2.Game.Match.Director;

// The computer's kicks that its decisions start, built with its kicking decisions.
public sealed partial class playerFormation
{
    /// <summary>Not built yet.</summary>
    public IEnumerator<Wait> AiSetupKick(int aiKickType)
    {
        yield break;
    }

    /// <summary>Not built yet.</summary>
    public void AiTouchKick(bool isPen)
    {
    }
}
