namespace Torvane2.Game.Match.Director;

// Kick-offs and 22 drop-outs.
public sealed partial class playerFormation
{
    /// <summary>Cancels whatever set piece is running and sets up a 22 drop-out.</summary>
    public void Dropout_Setup(bool isPlayerDropout)
    {
        StopAllRoutines();
        StartRoutine(Dropout(isPlayerDropout));
    }

    /// <summary>Not built yet. The 22 drop-out of one side: announced, then lined up as a restart from the 22.</summary>
    public IEnumerator<Wait> Dropout(bool isPlayerDropout)
    {
        yield break;
    }
}
