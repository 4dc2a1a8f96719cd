using Torvane2.Game.Match.Interface;
using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Platform.Core;

namespace Torvane2.Desktop;

/// <summary>
/// A debugging aid of the desktop host (<c>--ball-demo</c>), nothing the game does: at set frames of
/// the match scene it puts the ball in a player runner's hands, passes it along the line and punts
/// it downfield, so a pass, a kick on its arc, its bounce and the target marker can be looked at
/// before the match controls exist. Everything after each call is the game's own doing.
/// </summary>
public sealed class BallDemo
{
    /// <summary>Frames (at 60 a second) of each step of the demo.</summary>
    public const int GatherFrame = 10, PassFrame = 40, KickFrame = 100, ChipGatherFrame = 400, ChipFrame = 420;

    /// <summary>The punt lands near the right touchline in the computer's half; the chip goes 15 m ahead.</summary>
    private static readonly Vector3 PuntTarget = new(28, 0, 22);

    private Scene? seen;
    private playerFormation? form;
    private int frame;

    public void Apply(Engine engine)
    {
        var scene = engine.Scene;
        if (!ReferenceEquals(scene, seen))
        {
            seen = scene;
            form = scene.FindBehaviour<playerFormation>();
            frame = 0;
        }
        if (form is null) return;
        frame++;
        var ball = form._ball;
        var players = form.players;
        switch (frame)
        {
            case GatherFrame:
                // Hide the first-half choice: the demo plays on without it.
                form._in.ToggleGuiOptions(Panel.None);
                Gather(ball, players[7]);
                break;
            case PassFrame:
                ball.Pass(players[9], isPlayerPass: true);
                break;
            case KickFrame:
                ball.Kick(PuntTarget, KickType.Punt);
                break;
            case ChipGatherFrame:
                Gather(ball, players[3]);
                break;
            case ChipFrame:
                var at = players[3].Obj.Transform.Position;
                ball.Kick(new Vector3(at.X, 0, at.Z + 15f), KickType.ChipKick);
                break;
        }
    }

    private static void Gather(ballControl ball, Torvane2.Game.Match.Runners.playerMovement runner)
    {
        ball.ResetBall();
        ball._trans.Transform.Position = runner.Obj.Transform.Position + runner.ballPositionInHand;
        ball.BallPickup(runner, isPlayer: true);
    }
}
