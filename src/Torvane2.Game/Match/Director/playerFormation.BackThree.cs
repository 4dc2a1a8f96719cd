using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// The computer's kicking and back-three decisions.
public sealed partial class playerFormation
{
    /// <summary>Not built yet. The computer's carrier has come up to the person's full-back: pass round him, chip over him or take him on.</summary>
    public void AiFullbackDecision(aiMovement decisionTrans)
    {
    }

    /// <summary>The computer's outermost runner has caught a pass: run on towards his touchline, or kick ahead. Not built yet.</summary>
    public void AiLastManDecision()
    {
    }
}
