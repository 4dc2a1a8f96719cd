namespace Torvane2.Game.Match.Attack;

/// <summary>
/// One movement of a set-move preview marker: straight from <see cref="From"/> to <see cref="To"/>,
/// or along a smooth path through <see cref="Via"/>, in <see cref="Time"/> real seconds.
/// </summary>
public readonly record struct MarkerMove(Vector3 From, Vector3 Via, Vector3 To, float Time, bool IsPath)
{
    public static MarkerMove Straight(Vector3 from, Vector3 to, float time) => new(from, default, to, time, false);

    /// <summary>A straight leg run at <paramref name="speed"/> metres per second.</summary>
    public static MarkerMove At(Vector3 from, Vector3 to, float speed) => new(from, default, to, Vector3.Distance(from, to) / speed, false);

    public static MarkerMove Path(Vector3 from, Vector3 via, Vector3 to, float time) => new(from, via, to, time, true);
}
