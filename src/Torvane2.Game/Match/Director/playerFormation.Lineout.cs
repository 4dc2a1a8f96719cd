namespace Torvane2.Game.Match.Director;

// The lineout and the maul.
public sealed partial class playerFormation
{
    /// <summary>Not built yet. Forms a lineout where the ball went out at <paramref name="at"/>, for the throwing side.</summary>
    public void Lineout(bool isPlayerThrow, Vector3 at)
    {
    }
}
