using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Attack;

/// <summary>
/// One hand-over or kick the attack play asked of the ball: the passer (for a loop or switch), the
/// runner who is to get the ball, the side, and for a kick its target and kick type.
/// </summary>
public readonly record struct BallOrder(BallOrderKind Kind, Runner? From, Runner? To, bool IsPlayer, Vector3 Target, int KickType);
