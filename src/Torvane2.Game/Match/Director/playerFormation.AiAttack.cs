namespace Torvane2.Game.Match.Director;

// The computer's attack: the decision at the base and the passing chain.
public sealed partial class playerFormation
{
    /// <summary>The computer's scrum-half has the ball at <paramref name="pos"/>: pass, run, or kick. Not built yet.</summary>
    public void AiAttackDecision(Vector3 pos)
    {
    }

    /// <summary>A computer runner has caught a pass: the next step of the move. Not built yet.</summary>
    public void AiPass_Setup()
    {
    }
}
