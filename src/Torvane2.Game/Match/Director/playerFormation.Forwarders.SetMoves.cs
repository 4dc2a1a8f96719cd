using Torvane2.Game.Match.Director.SetPieces;

namespace Torvane2.Game.Match.Director;

// The set moves and their preview live in SetMoveState; the names the viewer, the demo and the runners read stay here.
public sealed partial class playerFormation
{
    /// <summary>The sprint factor the person's carrier has after every set move.</summary>
    public const float SetMoveSprint = SetMoveState.Sprint;

    public bool isSetMove { get => SetMoveState.isSetMove; set => SetMoveState.isSetMove = value; }

    public bool isMoveRight { get => SetMoveState.isMoveRight; set => SetMoveState.isMoveRight = value; }

    /// <summary>Set-move path markers.</summary>
    public SceneObject setMoveInd { get => SetMoveState.setMoveInd; set => SetMoveState.setMoveInd = value; }

    public SceneObject setMoveInd2 { get => SetMoveState.setMoveInd2; set => SetMoveState.setMoveInd2 = value; }

    public SceneObject setMoveInd3 { get => SetMoveState.setMoveInd3; set => SetMoveState.setMoveInd3 = value; }

    /// <summary>Shown in the viewer in place of a preview when the lines cannot play the move.</summary>
    public SceneObject? setMoveNotice { get => SetMoveState.setMoveNotice; set => SetMoveState.setMoveNotice = value; }

    public void SetupSetMoves() => SetMoveState.Setup();

    public bool CanPlaySetMove(int move) => SetMoveState.CanPlay(move);

    public void StartSetMoves(int whichMove) => SetMoveState.Start(whichMove);

    public IEnumerator<Wait> ShowSetMove(int showMove) => SetMoveState.ShowSetMove(showMove);

    public void StopShowMoves() => SetMoveState.StopShowMoves();
}
