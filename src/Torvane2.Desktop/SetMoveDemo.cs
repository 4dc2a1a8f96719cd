using System.Numerics;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;
using Torvane2.Platform.Core;

namespace Torvane2.Desktop;

/// <summary>
/// A debugging aid of the desktop host (<c>--set-move</c>), nothing the game does: once the match
/// scene has started it stands the person's scrum-half at the base of a ruck with the ball, a line
/// out on the open side and two runners on the blind side, then opens the set-move viewer on one
/// move (the game paused, the preview playing, seen through the match camera's own viewer view) or
/// plays that move, and looks down on it from above and behind.
/// </summary>
public sealed class SetMoveDemo
{
    /// <summary>The ruck's ball, left of the middle: the move goes right, the blind side is on the left.</summary>
    private static readonly Vector3 Ball = new(-10, 0, 0);

    private static readonly Vector2[] OpenSide = { new(6, -8), new(14, -11), new(22, -14), new(30, -17) };
    private static readonly Vector2[] BlindSide = { new(-8, -9), new(-16, -13) };

    private readonly int move;
    private readonly bool isPlay;
    private Scene? arranged;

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

    public void Apply(Engine engine)
    {
        var scene = engine.Scene;
        var form = scene.FindBehaviour<playerFormation>();
        if (form is null) return;
        if (!ReferenceEquals(scene, arranged))
        {
            arranged = scene;
            Arrange(engine, form);
        }
        PlaceCamera(scene, form);
    }

    private void Arrange(Engine engine, playerFormation form)
    {
        var p = form.players;
        var a = form.ai;
        var sh = p[0];
        Put(sh, Ball.X, Ball.Z - 0.5f, RunnerState.AtBase);
        for (int i = 0; i < OpenSide.Length; i++) Put(p[1 + i], Ball.X + OpenSide[i].X, OpenSide[i].Y, RunnerState.Formation);
        for (int i = 0; i < BlindSide.Length; i++) Put(p[5 + i], Ball.X + BlindSide[i].X, BlindSide[i].Y, RunnerState.Formation);
        // The rest of both packs bound over the ball; the computer's backs in a line in front of it.
        for (int i = 7; i < p.Length; i++) Put(p[i], Ball.X + (i % 3 - 1) * 1.2f, Ball.Z - 1 - (i - 7) / 3 * 0.9f, RunnerState.Scripted);
        for (int i = 0; i < 8; i++) Put(a[i], Ball.X + (i % 3 - 1) * 1.2f, Ball.Z + 1 + i / 3 * 0.9f, RunnerState.Scripted);
        for (int i = 8; i < a.Length; i++) Put(a[i], Ball.X - 12 + (i - 8) * 8, 6, RunnerState.Formation);

        var ball = form._ball._trans;
        ball.Transform.SetParent(sh.Obj.Transform, keepWorld: false);
        ball.Transform.LocalPosition = sh.ballPositionInHand;
        form._ball.ballPos = ball.Transform.Position;
        form.scrumhalf = sh;
        form.controlPlayer = sh;

        var input = form._in;
        form.SetupSetMoves();
        if (isPlay)
        {
            input.ToggleGuiOptions(Panel.None);
            form.StartSetMoves(move);
            return;
        }
        engine.Time.TimeScale = 0f;
        // The camera leaves the pre-match sweep for the follow, as play would have it, and opens the viewer's view.
        form._cam.ResetCameraValues(cameraControl.StandardView);
        form._cam.ResetCameraValues(cameraControl.SetMoveViewerOpened);
        input.ToggleGuiOptions(Panel.SetMoveViewer);
        input.whichSetMove = move;
        input.setMoveText.Ui!.Text = input.setMoves[move];
        input.StartRoutine(form.ShowSetMove(move));
    }

    private static void Put(Runner r, float x, float z, int state)
    {
        r.Engine.Tweens.StopAll(r.Obj);
        r.Obj.Transform.Position = new Vector3(x, 0, z);
        r.ChangeState(state);
    }

    /// <summary>Following the ball from behind and close by while the move is played.</summary>
    private void PlaceCamera(Scene scene, playerFormation form)
    {
        var cam = scene.MainCamera;
        if (cam is null || !isPlay) return;
        Vector3 target = form._ball._trans.Transform.Position with { Y = 0 };
        var eye = target + new Vector3(0, 20, -17);
        var t = cam.Owner.Transform;
        t.Position = eye;
        t.Rotation = Rot.LookRotation(target - eye);
        cam.FieldOfView = 50f;
    }
}
