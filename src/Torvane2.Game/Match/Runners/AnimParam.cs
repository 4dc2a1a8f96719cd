using System.Collections.Immutable;

namespace Torvane2.Game.Match.Runners;

/// <summary>
/// The names of a runner's animation parameters. The game sets them on the runner's animator; the
/// figure that draws the runner reads them by these names, so both ends spell each one once, here.
/// </summary>
public static class AnimParam
{
    /// <summary>Float: forward part of the unit direction of travel, as the runner faces (-1 backwards to 1 forwards).</summary>
    public const string Speed = "speed";

    /// <summary>Float: sideways part of the unit direction of travel, -1 to his left to 1 to his right.</summary>
    public const string MoveDirection = "moveDirection";

    /// <summary>Bool: the ball is in his hands.</summary>
    public const string HasBall = "hasBall";

    /// <summary>Bool: he lies tackled (or beaten by a missed tackle).</summary>
    public const string IsTackled = "isTackled";

    /// <summary>Bool: he is bound in a ruck, maul or scrum.</summary>
    public const string IsRucking = "isRucking";

    /// <summary>Bool: he is held up in the air at a lineout.</summary>
    public const string IsJumping = "isJumping";

    /// <summary>Trigger: a kick of any kind, from the hand or the ground.</summary>
    public const string Kick = "kick";

    /// <summary>Trigger: a pass to his left.</summary>
    public const string PassL = "passL";

    /// <summary>Trigger: a pass to his right.</summary>
    public const string PassR = "passR";

    /// <summary>Trigger: the throw-in at a lineout; the lifters play it too as they lift the jumper.</summary>
    public const string Throw = "throw";

    /// <summary>Trigger: the jump for a lineout throw.</summary>
    public const string Jump = "jump";

    /// <summary>Trigger: grounding the ball for a try.</summary>
    public const string Try = "try";

    /// <summary>Trigger: the scrum-half goes down to feed a scrum.</summary>
    public const string Kneel = "kneel";

    /// <summary>Triggers: the three celebrations of the winners at full time, one drawn for each runner.</summary>
    public const string HasWon = "hasWon", HasWon2 = "hasWon2", HasWon3 = "hasWon3";

    /// <summary>Every trigger the game sets; each plays one short motion on the figure.</summary>
    public static readonly ImmutableArray<string> Triggers =
        [Kick, PassL, PassR, Throw, Jump, Try, Kneel, HasWon, HasWon2, HasWon3];
}
