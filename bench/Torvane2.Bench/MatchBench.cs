using System.Numerics;
using Torvane2.Game.Running;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Core;
using Torvane2.Platform.Ui;

namespace Torvane2.Bench;

/// <summary>
/// The match scene opened through the game's normal start (team 2 against team 13), stepped in open
/// play with both sides in formation and running: a carrier of one side runs at the other side's
/// line, his support runs its lines beside him and the defence comes up and chases. Every few
/// seconds of play the carry is laid out again, turn about for each side, so the measured frames stay
/// in open play whatever the runners do. The host's reads of the interface are done each frame too.
/// </summary>
internal sealed class MatchBench
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Frames of one carry before the next is laid out: five seconds of play.</summary>
    private const int FramesPerCarry = 300;

    private readonly playerFormation form;
    private long frame;

    private readonly GameRun run;

    public MatchBench(int seed)
    {
        run = GameRun.Start(new RunOptions { Scene = LevelScene.Name, PlayerTeam = 2, AiTeam = 13, Mute = true, Seed = seed });
        form = Engine.Scene.FindBehaviour<playerFormation>()
            ?? throw new InvalidOperationException($"scene \"{Engine.Scene.Name}\" has no match director");
        LayOutCarry(isPlayerCarry: false);
    }

    public Engine Engine => run.Engine;

    /// <summary>Sum over the frames stepped of the runners that moved in each (out of 30).</summary>
    public long RunnerMoves { get; private set; }

    /// <summary>Frames stepped in open play (a side carrying the ball), and in all.</summary>
    public long OpenPlayFrames { get; private set; }
    public long Frames => frame;

    private readonly Vector3[] before = new Vector3[30];

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            frame++;
            if (frame % FramesPerCarry == 0) LayOutCarry(isPlayerCarry: frame / FramesPerCarry % 2 == 1);
            Remember();
            run.Step();
            HostReads();
            CountMoving();
            int play = form._ball.playState;
            if (play == PlayState.PlayerCarry || play == PlayState.AiCarry) OpenPlayFrames++;
        }
    }

    /// <summary>
    /// Both sides spread across the pitch 10 m apart, the ball in the hands of the carrier's number 10;
    /// then the director lays out the attack and the defence around the ball, and against the
    /// person's carrier the computer sends its tackler, as in play.
    /// </summary>
    private void LayOutCarry(bool isPlayerCarry)
    {
        var ball = form._ball;
        var tweens = Engine.Tweens;
        for (int i = 0; i < 15; i++)
        {
            var p = form.players[i];
            var a = form.ai[i];
            float x = -21f + 3f * i;
            Place(p, x, -5f - (i % 3) * 2f);
            Place(a, x, 5f + (i % 3) * 2f);
            p.ChangeState(0);
            a.ChangeState(0);
        }
        Runner carrier = isPlayerCarry ? form.players[9] : form.ai[9];
        Place(carrier, 0f, isPlayerCarry ? -5f : 5f);
        carrier.ChangeState(1);
        if (isPlayerCarry) form.controlPlayer = (playerMovement)carrier;
        else form.aiControlPlayer = (aiMovement)carrier;

        tweens.StopAll(ball._trans);
        var t = ball._trans.Transform;
        t.SetParent(carrier.Obj.Transform, keepWorld: false);
        t.LocalPosition = isPlayerCarry ? form.players[9].ballPositionInHand : form.ai[9].ballPositionInHand;
        ball.ballPos = t.Position;
        ball.playState = isPlayerCarry ? PlayState.PlayerCarry : PlayState.AiCarry;

        // The director sends both sides to their slots, as after a catch, and the computer sends a tackler.
        form.SetFormations(ball.ballPos, isPlayer: isPlayerCarry, isDefense: false);
        form.SetFormations(ball.ballPos, isPlayer: !isPlayerCarry, isDefense: true);
        if (isPlayerCarry) form.SetAiTackler(ball.ballPos);
    }

    private void Place(Runner r, float x, float z)
    {
        Engine.Tweens.StopAll(r.Obj);
        r.Obj.Transform.Position = new Vector3(x, 0, z);
    }

    private void Remember()
    {
        for (int i = 0; i < 15; i++)
        {
            before[i] = form.players[i].Obj.Transform.Position;
            before[15 + i] = form.ai[i].Obj.Transform.Position;
        }
    }

    private void CountMoving()
    {
        int n = 0;
        for (int i = 0; i < 15; i++)
        {
            if (form.players[i].Obj.Transform.Position != before[i]) n++;
            if (form.ai[i].Obj.Transform.Position != before[15 + i]) n++;
        }
        RunnerMoves += n;
    }

    private void HostReads()
    {
        var order = Engine.Ui.DrawOrder();
        for (int i = 0; i < order.Count; i++) UiSystem.RectOf(order[i], 1280, 720);
    }
}
