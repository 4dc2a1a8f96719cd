using Torvane2.Game.Match.Director;

namespace Torvane2.Game.Match.Runners;

/// <summary>
/// The number on a runner's back. Each side wears 1 to 15 by the runner's place in the director's
/// squad (<see cref="playerFormation.players"/> or <see cref="playerFormation.ai"/>), which is also
/// his place in the kick-off line-up; a runner outside a squad wears none.
/// </summary>
public static class ShirtNumber
{
    public const int None = 0;

    public const int Largest = playerFormation.SideSize;

    public static int Of(Runner? runner) => runner switch
    {
        playerMovement p => Place(p._form?.players, p),
        aiMovement a => Place(a._form?.ai, a),
        _ => None,
    };

    private static int Place<T>(T[]? squad, T runner) where T : class =>
        squad is null ? None : Array.IndexOf(squad, runner) + 1;
}
