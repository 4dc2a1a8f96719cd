using System.Numerics;
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Running;

namespace Torvane2.Desktop.Demos;

/// <summary>
/// The set-piece demo (<c>--set-piece</c>): once the match has started it sets up one set piece or
/// the end of a half at once, so the scoreboard, the scrum panel with its dial, the penalty options,
/// the conversion and the statistics can be looked at without playing a match up to them.
/// </summary>
public sealed class SetPieceDemo : IDemo
{
    public const string Scrum = "scrum", Penalty = "penalty", Conversion = "conversion", HalfTime = "half", FullTime = "full";

    /// <summary>Every phase it sets up, as the command line names them.</summary>
    public static readonly string[] Views = { Scrum, Penalty, Conversion, HalfTime, FullTime };

    private readonly string view;
    private bool isOver;

    public SetPieceDemo(string view) => this.view = view;

    public static bool IsView(string v) => Views.Contains(v);

    public void SetUp(playerFormation f)
    {
        isOver = false;
        var input = f._in;
        f.PlayOn();
        switch (view)
        {
            case Scrum:
                input.SetScores(true, 5);
                input.SetScores(false, 3);
                f.ScrumAt(true, new Vector3(8, 0, -6));
                break;
            case Penalty:
                input.timer = 47;
                input.DrawClock();
                f.PenaltyAt(true, new Vector3(-12, 0, 24));
                break;
            case Conversion:
                f.TryScoredAt(f.players[4], 12, 51);
                break;
            case HalfTime:
                // The whole half's clock runs down; play stands still meanwhile.
                input.SetScores(true, 3);
                f.HalfClockRunning();
                f.playerTurnovers = 2;
                f._ball.playerPossession = 1900;
                f._ball.aiPossession = 1400;
                f._ball.playerTerritory = 2600;
                f._ball.aiTerritory = 1800;
                break;
            case FullTime:
                // The real end of the match shows its result card and end buttons; as a watched
                // match it counts no win and saves nothing.
                f.SecondHalf();
                if (teamScript.Of(f.Engine) is { } team) team.isWatchedMatch = true;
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
                f.HalfOver();
                break;
        }
    }

    /// <summary>The first stoppage after the clock has run out ends the half: here, at once.</summary>
    public void AfterFrame(playerFormation f)
    {
        if (view != HalfTime || isOver || !f._in.isGameOver) return;
        isOver = true;
        f.HalfOver();
    }
}
