using Torvane2.Game.Match.Director.SetPieces;

namespace Torvane2.Game.Match.Director;

// The scrum's names as the runners, the input controller, the ball and the tests read them, kept on
// the scrum's own state.
public sealed partial class playerFormation
{
    /// <summary>The scrum in play, or the last one.</summary>
    public readonly ScrumState scrumState = new();

    public bool isScrumNew { get => scrumState.isScrumNew; set => scrumState.isScrumNew = value; }
    public float playerScrumAbility { get => scrumState.playerScrumAbility; set => scrumState.playerScrumAbility = value; }
    public Vector3 scrumPos { get => scrumState.scrumPos; set => scrumState.scrumPos = value; }

    /// <summary>Cancels whatever set piece is running and forms a scrum at <paramref name="mark"/>.</summary>
    public void Scrum_Setup(bool isPlayerPutIn, Vector3 mark)
    {
        StopAllRoutines();
        StartRoutine(Scrum(isPlayerPutIn, mark));
    }

    /// <inheritdoc cref="ScrumState.Scrum"/>
    public IEnumerator<Wait> Scrum(bool isPlayerPutIn, Vector3 mark) => scrumState.Scrum(this, isPlayerPutIn, mark);

    /// <inheritdoc cref="ScrumState.ScrumStart"/>
    public IEnumerator<Wait> ScrumStart(bool isPlayerScrum) => scrumState.ScrumStart(this, isPlayerScrum);
}
