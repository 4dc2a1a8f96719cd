namespace Torvane2.Game.Match.Director;

// The player team's scrum-half's pending options.
public sealed partial class playerFormation
{
    /// <summary>The set-move button while no scrum-half holds the ball at the base: dimmed.</summary>
    private static readonly Color4 MoveOkDimmed = new(1, 1, 1, 100f / 255f);

    /// <summary>Clears what the scrum-half at the base was offered: the set-move button dims, the option buttons go and the pass timer stops.</summary>
    public void ResetScrumhalfOptions()
    {
        if (_in.moveOk.Ui is { } ok) ok.Colour = MoveOkDimmed;
        for (int i = 0; i < 3 && i < optionalButtons.Length; i++) optionalButtons[i].SetActive(false);
        isWaitingToPass = false;
    }
}
