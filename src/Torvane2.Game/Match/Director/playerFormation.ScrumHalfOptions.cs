namespace Torvane2.Game.Match.Director;

// The options the person's scrum-half is offered at the base.
public sealed partial class playerFormation
{
    /// <summary>The set-move button is dimmed to this alpha while the scrum-half has no ball to play.</summary>
    private const float SetMovesDimmed = 100f / 255f;

    /// <summary>
    /// Clears the scrum-half's pending options: the set-move button dimmed (the viewer opens only while
    /// it is opaque), option buttons 0 to 2 hidden, and the pass timer stopped.
    /// </summary>
    public void ResetScrumhalfOptions()
    {
        if (_in.moveOk?.Ui is { } setMoves) setMoves.Colour = new Color4(1, 1, 1, SetMovesDimmed);
        for (int i = 0; i < 3 && i < optionalButtons.Length; i++) optionalButtons[i].SetActive(false);
        isWaitingToPass = false;
    }
}
