using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Running;

namespace Torvane2.Desktop.Demos;

/// <summary>
/// The ball demo (<c>--ball-demo</c>): at set frames of the match it puts the ball in a player
/// runner's hands, passes it along the line and punts it downfield, so a pass, a kick on its arc,
/// its bounce and the target marker can be looked at before the match controls exist. Everything
/// after each call is the game's own doing.
/// </summary>
public sealed class BallDemo : IDemo
{
    /// <summary>Frames (at 60 a second) of each step of the demo.</summary>
    public const int GatherFrame = 10, PassFrame = 40, KickFrame = 100, ChipGatherFrame = 400, ChipFrame = 420;

    /// <summary>The punt lands near the right touchline in the computer's half; the chip goes 15 m ahead.</summary>
    private static readonly Vector3 PuntTarget = new(28, 0, 22);

    private int frame;

    public void SetUp(playerFormation match) => frame = 0;

    public void AfterFrame(playerFormation match)
    {
        frame++;
        var ball = match._ball;
        var players = match.players;
        switch (frame)
        {
            case GatherFrame:
                // The first-half choice put away: the demo plays on without it.
                match.PlayOn();
                match.Gathers(players[7]);
                break;
            case PassFrame:
                ball.Pass(players[9], isPlayerPass: true);
                break;
            case KickFrame:
                ball.Kick(PuntTarget, KickType.Punt);
                break;
            case ChipGatherFrame:
                match.Gathers(players[3]);
                break;
            case ChipFrame:
                var at = players[3].Obj.Transform.Position;
                ball.Kick(new Vector3(at.X, 0, at.Z + 15f), KickType.ChipKick);
                break;
        }
    }
}
