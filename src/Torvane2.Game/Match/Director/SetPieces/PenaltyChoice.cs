namespace Torvane2.Game.Match.Director.SetPieces;

/// <summary>What the computer team does with a penalty it is awarded.</summary>
public enum PenaltyChoice : byte
{
    TouchKick,
    GoalKick,
    Scrum,
    TapAndGo,
}
