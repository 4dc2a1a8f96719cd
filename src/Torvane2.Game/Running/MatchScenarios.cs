using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Running;

/// <summary>
/// Ways of setting up a match situation at once: runners put where wanted, the ball free at a spot or
/// in a runner's hands, a scrum, a penalty, a lineout or a conversion formed at a spot, a set move
/// shown or played, the end of a half brought on. The tests and the desktop host's debugging demos
/// set up their matches with these, on the match's director, before a frame or between two frames
/// of the run (never while the game draws), and let the game play on from there.
/// </summary>
public static class MatchScenarios
{
    /// <summary>The director of the match on screen, or none when no match is.</summary>
    public static playerFormation? MatchOf(Engine engine) => engine.Scene.FindBehaviour<playerFormation>();

    /// <summary>One side's runners, in array order.</summary>
    public static Runner[] Side(this playerFormation match, bool isPlayer) =>
        isPlayer ? match.players.ToArray<Runner>() : match.ai.ToArray<Runner>();

    /// <summary>Puts a runner at a spot and keeps him there: no move of his runs on.</summary>
    public static void Place(Runner runner, float x, float z)
    {
        runner.Engine.Tweens.StopAll(runner.Obj);
        runner.Obj.Transform.Position = new Vector3(x, 0, z);
    }

    /// <summary>A runner of one side put at a spot, in a state.</summary>
    public static Runner RunnerAt(this playerFormation match, bool isPlayer, int index, float x, float z, int state)
    {
        var r = match.Side(isPlayer)[index];
        Place(r, x, z);
        r.ChangeState(state);
        return r;
    }

    /// <summary>Leaves only the runners at <paramref name="indices"/> of one side free (in the formation state); the rest are scripted.</summary>
    public static Runner[] FreeOnly(this playerFormation match, bool isPlayer, params int[] indices)
    {
        var side = match.Side(isPlayer);
        for (int i = 0; i < side.Length; i++) side[i].ChangeState(indices.Contains(i) ? RunnerState.Formation : RunnerState.Scripted);
        return indices.Select(i => side[i]).ToArray();
    }

    /// <summary>
    /// Every runner of both sides scripted (so none runs) and stood on the grass beyond a touchline,
    /// each side on its own, as far out as a runner may go, so nobody touches the ball unless he is
    /// put in its way (or a kick's chaser is sent after it from there).
    /// </summary>
    public static void ClearThePitch(this playerFormation match)
    {
        for (int i = 0; i < match.players.Length; i++)
        {
            match.players[i].ChangePlayerState(RunnerState.Scripted);
            Place(match.players[i], -RunnerBounds.MaxAcross, -60 + 4 * i);
        }
        for (int i = 0; i < match.ai.Length; i++)
        {
            match.ai[i].ChangeAiState(RunnerState.Scripted);
            Place(match.ai[i], RunnerBounds.MaxAcross, 60 - 4 * i);
        }
        match.fullback = null;
        match.aiFullback = null;
        match.controlPlayer = null;
        match.aiControlPlayer = null;
    }

    /// <summary>The ball lies (or flies) free at a spot, out of any hands; every component sees it there at once.</summary>
    public static void PutBall(this playerFormation match, float x, float z, float y = 0f)
    {
        var ball = match._ball._trans;
        match.Engine.Tweens.StopAll(ball);
        ball.Transform.SetParent(null);
        ball.Transform.Position = new Vector3(x, y, z);
        match._ball.ballPos = ball.Transform.Position;
    }

    /// <summary>The ball in a runner's hands, as after a catch.</summary>
    public static void GiveBall(this playerFormation match, Runner runner)
    {
        var ball = match._ball._trans;
        match.Engine.Tweens.StopAll(ball);
        ball.Transform.SetParent(runner.Obj.Transform, keepWorld: false);
        ball.Transform.LocalPosition = runner.ballPositionInHand;
        match._ball.ballPos = ball.Transform.Position;
    }

    /// <summary>The ball made new and picked up by a runner where he stands, as the game's own pick-up does it.</summary>
    public static void Gathers(this playerFormation match, Runner runner)
    {
        var ball = match._ball;
        ball.ResetBall();
        ball._trans.Transform.Position = runner.Obj.Transform.Position + runner.ballPositionInHand;
        ball.BallPickup(runner, isPlayer: runner.IsPlayerTeam);
    }

    /// <summary>The runner of either side holding the ball, if any.</summary>
    public static Runner? Holder(this playerFormation match) =>
        match._ball._trans.Transform.Parent?.Owner.GetBehaviour<Runner>();

    /// <summary>
    /// A side's scrum-half (runner <paramref name="index"/>) standing at (x, z) at the base with the
    /// ball in his hands; the person's one is the runner the person controls.
    /// </summary>
    public static Runner ScrumHalfAtBase(this playerFormation match, bool isPlayer, int index, float x, float z)
    {
        var sh = match.RunnerAt(isPlayer, index, x, z, RunnerState.AtBase);
        match.scrumhalf = sh;
        if (sh is playerMovement p) match.controlPlayer = p;
        match.GiveBall(sh);
        return sh;
    }

    /// <summary>The panel on show (the kick-off choice at the start) put away: play goes on without it.</summary>
    public static void PlayOn(this playerFormation match) => match._in.ToggleGuiOptions(Panel.None);

    /// <summary>A scrum formed at a mark, the put-in to one side.</summary>
    public static void ScrumAt(this playerFormation match, bool isPlayerPutIn, Vector3 mark) => match.Scrum_Setup(isPlayerPutIn, mark);

    /// <summary>A penalty to one side at a mark, its options shown.</summary>
    public static void PenaltyAt(this playerFormation match, bool isPlayerPenalty, Vector3 mark) =>
        match.StartRoutine(match.Penalty(isPlayerPenalty, mark));

    /// <summary>A lineout formed at a mark on a touchline, the throw to one side.</summary>
    public static void LineoutAt(this playerFormation match, bool isPlayerThrow, Vector3 mark) => match.Lineout(isPlayerThrow, mark);

    /// <summary>A try scored by a runner at a spot over the line, so the conversion follows.</summary>
    public static void TryScoredAt(this playerFormation match, Runner scorer, float x, float z)
    {
        Place(scorer, x, z);
        match.GiveBall(scorer);
        match._ball.playState = PlayState.TryScored;
        match.Try(scorer.IsPlayerTeam, scorer);
    }

    /// <summary>The set moves' lines read from where the person's runners stand (the scrum-half with the ball at the base).</summary>
    public static void SetMovesReady(this playerFormation match) => match.SetupSetMoves();

    /// <summary>One set move played from the base, the panel on show put away.</summary>
    public static void SetMovePlayed(this playerFormation match, int move)
    {
        match.SetupSetMoves();
        match.PlayOn();
        match.StartSetMoves(move);
    }

    /// <summary>
    /// The set-move viewer opened on one move, the game paused and the move's preview playing, seen
    /// through the match camera's viewer view (the camera out of the pre-match sweep, as play has it).
    /// </summary>
    public static void SetMoveShown(this playerFormation match, int move)
    {
        match.SetupSetMoves();
        match.Engine.Time.TimeScale = 0f;
        match._cam.ResetCameraValues(cameraControl.StandardView);
        match._cam.ResetCameraValues(cameraControl.SetMoveViewerOpened);
        var input = match._in;
        input.ToggleGuiOptions(Panel.SetMoveViewer);
        input.whichSetMove = move;
        input.setMoveText.Ui!.Text = input.setMoves[move];
        input.StartRoutine(match.ShowSetMove(move));
    }

    /// <summary>The half's clock set going from its start: the half ends at the first stoppage after it has run out.</summary>
    public static void HalfClockRunning(this playerFormation match) => match._in.StartGameClock();

    /// <summary>The half (or, in the second half, the match) over at once: the statistics, or the result and its end buttons.</summary>
    public static void HalfOver(this playerFormation match) => match.GameOver();

    /// <summary>The second half under way, so the end of the half is the end of the match.</summary>
    public static void SecondHalf(this playerFormation match) => match._in.isSecondHalf = true;
}
