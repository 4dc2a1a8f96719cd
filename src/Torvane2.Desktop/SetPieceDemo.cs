using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Interface;
using System.Numerics;
using Torvane2.Game.Match.Director;
using Torvane2.Platform.Core;

namespace Torvane2.Desktop;

/// <summary>
/// A debugging aid of the desktop host (<c>--set-piece</c>), nothing the game does: once the match
/// scene has started it sets up one set piece or the end of a half directly through the director, so
/// the scoreboard, the scrum panel with its dial, the penalty options, the conversion and the
/// statistics can be looked at before the controls and the ball can play a match to them.
/// </summary>
public sealed class SetPieceDemo
{
    public const string Scrum = "scrum", Penalty = "penalty", Conversion = "conversion", HalfTime = "half", FullTime = "full";

    private readonly string view;
    private Scene? seen;
    private playerFormation? form;
    private bool isSetUp, isOver;

    public SetPieceDemo(string view) => this.view = view;

    public static bool IsView(string v) => v is Scrum or Penalty or Conversion or HalfTime or FullTime;

    public void Apply(Engine engine)
    {
        if (!ReferenceEquals(engine.Scene, seen))
        {
            seen = engine.Scene;
            form = seen.FindBehaviour<playerFormation>();
            isSetUp = isOver = false;
        }
        if (form is null) return;
        var f = form;
        var input = f._in;
        if (!isSetUp)
        {
            isSetUp = true;
            input.ToggleGuiOptions(Panel.None);
            switch (view)
            {
                case Scrum:
                    input.SetScores(true, 5);
                    input.SetScores(false, 3);
                    f.Scrum_Setup(true, new Vector3(8, 0, -6));
                    break;
                case Penalty:
                    input.timer = 47;
                    input.DrawClock();
                    f.StartRoutine(f.Penalty(true, new Vector3(-12, 0, 24)));
                    break;
                case Conversion:
                {
                    var scorer = f.players[4];
                    engine.Tweens.StopAll(scorer.Obj);
                    scorer.Obj.Transform.Position = new Vector3(12, 0, 51);
                    var ball = f._ball._trans.Transform;
                    ball.SetParent(scorer.Obj.Transform, keepWorld: false);
                    ball.LocalPosition = scorer.ballPositionInHand;
                    f._ball.playState = PlayState.TryScored;
                    f.Try(true, scorer);
                    break;
                }
                case HalfTime:
                    // The whole half's clock runs down; play stands still meanwhile.
                    input.SetScores(true, 3);
                    input.StartGameClock();
                    f.playerTurnovers = 2;
                    f._ball.playerPossession = 1900;
                    f._ball.aiPossession = 1400;
                    f._ball.playerTerritory = 2600;
                    f._ball.aiTerritory = 1800;
                    break;
                case FullTime:
                    // The real end of the match shows its result card and end buttons; as a watched
                    // match it counts no win and saves nothing.
                    input.isSecondHalf = true;
                    if (Torvane2.Game.GameState.teamScript.Of(engine) is { } team) team.isWatchedMatch = true;
                    for (int i = 0; i < 4; i++) input.SetScores(true, 5);
                    input.SetScores(false, 5);
                    f.playerTries = 4;
                    f.aiTries = 1;
                    f.playerTurnovers = 3;
                    f.aiTurnovers = 3;
                    f._ball.playerPossession = 5200;
                    f._ball.aiPossession = 3100;
                    f._ball.playerTerritory = 6000;
                    f._ball.aiTerritory = 2400;
                    f.GameOver();
                    break;
            }
        }
        // The first stoppage after the clock has run out ends the half: here, at once.
        if (view == HalfTime && !isOver && input.isGameOver)
        {
            isOver = true;
            f.GameOver();
        }
    }
}
