using System.Numerics;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Running;
using Torvane2.Platform.Core;

namespace Torvane2.Desktop.Demos;

/// <summary>
/// The set-move demo (<c>--set-move</c>): once the match has started it stands the person's
/// scrum-half at the base of a ruck with the ball, a line out on the open side and two runners on the
/// blind side, then opens the set-move viewer on one move (the game paused, the preview playing, seen
/// through the match camera's own viewer view) or plays that move, and looks down on it from above
/// and behind.
/// </summary>
public sealed class SetMoveDemo : IDemo
{
    /// <summary>The ruck's ball, left of the middle: the move goes right, the blind side is on the left.</summary>
    private static readonly Vector3 Ball = new(-10, 0, 0);

    private static readonly Vector2[] OpenSide = { new(6, -8), new(14, -11), new(22, -14), new(30, -17) };
    private static readonly Vector2[] BlindSide = { new(-8, -9), new(-16, -13) };

    private readonly int move;
    private readonly bool isPlay;

    public SetMoveDemo(int move, bool isPlay)
    {
        this.move = move;
        this.isPlay = isPlay;
    }

    /// <summary>Reads "N" (preview move N) or "N,play" (play it); false for anything else.</summary>
    public static bool TryParse(string value, out int move, out bool isPlay)
    {
        var parts = value.Split(',');
        isPlay = parts.Length == 2 && parts[1] == "play";
        move = -1;
        return (parts.Length == 1 || isPlay) && int.TryParse(parts[0], out move) && move is >= 0 and < 9;
    }

    public void SetUp(playerFormation form)
    {
        for (int i = 0; i < OpenSide.Length; i++) form.RunnerAt(true, 1 + i, Ball.X + OpenSide[i].X, OpenSide[i].Y, RunnerState.Formation);
        for (int i = 0; i < BlindSide.Length; i++) form.RunnerAt(true, 5 + i, Ball.X + BlindSide[i].X, BlindSide[i].Y, RunnerState.Formation);
        // The rest of both packs bound over the ball; the computer's backs in a line in front of it.
        for (int i = 7; i < form.players.Length; i++)
            form.RunnerAt(true, i, Ball.X + (i % 3 - 1) * 1.2f, Ball.Z - 1 - (i - 7) / 3 * 0.9f, RunnerState.Scripted);
        for (int i = 0; i < 8; i++) form.RunnerAt(false, i, Ball.X + (i % 3 - 1) * 1.2f, Ball.Z + 1 + i / 3 * 0.9f, RunnerState.Scripted);
        for (int i = 8; i < form.ai.Length; i++) form.RunnerAt(false, i, Ball.X - 12 + (i - 8) * 8, 6, RunnerState.Formation);
        form.ScrumHalfAtBase(true, 0, Ball.X, Ball.Z - 0.5f);

        if (isPlay) form.SetMovePlayed(move);
        else form.SetMoveShown(move);
    }

    /// <summary>Following the ball from behind and close by while the move is played.</summary>
    public void AfterFrame(playerFormation form)
    {
        var cam = form.Engine.Scene.MainCamera;
        if (cam is null || !isPlay) return;
        Vector3 target = form._ball._trans.Transform.Position with { Y = 0 };
        var eye = target + new Vector3(0, 20, -17);
        var t = cam.Owner.Transform;
        t.Position = eye;
        t.Rotation = Rot.LookRotation(target - eye);
        cam.FieldOfView = 50f;
    }
}
