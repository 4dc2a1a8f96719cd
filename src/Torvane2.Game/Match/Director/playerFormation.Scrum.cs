namespace Torvane2.Game.Match.Director;

// The scrum.
public sealed partial class playerFormation
{
    /// <summary>Cancels whatever set piece is running and forms a scrum at <paramref name="mark"/>.</summary>
    public void Scrum_Setup(bool isPlayerPutIn, Vector3 mark)
    {
        StopAllRoutines();
        StartRoutine(Scrum(isPlayerPutIn, mark));
    }

    /// <summary>Not built yet. Forms the scrum at <paramref name="mark"/>: both packs, the scrum-half of the side with the put-in, both backlines.</summary>
    public IEnumerator<Wait> Scrum(bool isPlayerPutIn, Vector3 mark)
    {
        yield break;
    }
}
