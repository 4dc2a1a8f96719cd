using Torvane2.Game.GameState;
using Torvane2.Game.Match.Attack;

namespace Torvane2.Game.Match.Interface;

// The set-move viewer: play stops while the person browses the nine rehearsed moves.
public sealed partial class inputControl
{
    /// <summary>"CRASH BALL" is never offered in the viewer.</summary>
    private const int SkippedMove = 2;

    /// <summary>The set-move button reads as available from this alpha.</summary>
    private const float MoveOkAlpha = 0.9f;

    /// <summary>Opens the viewer (while the set-move button is lit), or closes it and play goes on.</summary>
    public void Click_ViewSetMoves()
    {
        _team.PlaySound(Sound.ButtonClick);
        if (guiOptions[15].ActiveSelf) // set-move viewer
        {
            CloseSetMoves();
            return;
        }
        if (moveOk.Ui!.Colour.A < MoveOkAlpha) return;
        guiOptions[3].SetActive(false); // attack panel
        Time.TimeScale = 0f;
        guiOptions[15].SetActive(true); // set-move viewer
        _cam.ResetCameraValues(cameraControl.SetMoveViewerOpened);
        whichSetMove = 0;
        setMoveText.Ui!.Text = setMoves[0];
        _form.SetupSetMoves();
        StartRoutine(_form.ShowSetMove(0));
        centreText.SetActive(false);
    }

    private void CloseSetMoves()
    {
        StopAllRoutines();
        _form.StopShowMoves();
        Time.TimeScale = 1f;
        _cam.ResetCameraValues(cameraControl.SetMoveViewerClosed);
        guiOptions[15].SetActive(false); // set-move viewer
        ToggleGuiOptions(Panel.Attack);
        StartRoutine(GameClock());
    }

    /// <summary>Browses the moves with wrap-around, never stopping on "CRASH BALL".</summary>
    public void Click_NextMove(bool isNext)
    {
        _team.PlaySound(Sound.ButtonClick);
        whichSetMove = NextSetMove(whichSetMove, isNext);
        setMoveText.Ui!.Text = setMoves[whichSetMove];
        StopAllRoutines();
        guiOptions[16].SetActive(false); // set-move unavailable notice
        if (CanPlaySetMove(whichSetMove)) StartRoutine(_form.ShowSetMove(whichSetMove));
        else
        {
            _form.StopShowMoves();
            guiOptions[16].SetActive(true); // set-move unavailable notice
        }
    }

    /// <summary>The move after (or before) <paramref name="move"/> in the viewer's list.</summary>
    public static int NextSetMove(int move, bool isNext)
    {
        if (isNext) return move == 8 ? 0 : move == SkippedMove - 1 ? SkippedMove + 1 : move + 1;
        return move == 0 ? 8 : move == SkippedMove + 1 ? SkippedMove - 1 : move - 1;
    }

    /// <summary>Moves 2, 3 and 4 go to the blind side and need runners there.</summary>
    private bool CanPlaySetMove(int move) => isBlindside || !SetMove.NeedsBlindSide(move);

    /// <summary>Plays the move on show: the viewer closes and the team runs it.</summary>
    public void Click_NewSetMove()
    {
        _team.PlaySound(Sound.ButtonClick);
        if (!CanPlaySetMove(whichSetMove)) return;
        isDropGoal = false;
        CloseSetMoves();
        _form.StartSetMoves(whichSetMove);
    }
}
