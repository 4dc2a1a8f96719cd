using Torvane2.Game.GameState;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Core;

namespace Torvane2.Tests.Match;

/// <summary>
/// The match scene started headless the way the desktop host opens it, on a manual clock of 60
/// frames per second: <c>MatchHarness.Start(2, 13, seed: 7)</c>, then steps, presses and checks.
/// </summary>
internal sealed class MatchHarness
{
    public const float Frame = 1f / 60f;

    private MatchHarness(Engine engine, teamScript team, playerFormation form)
    {
        Engine = engine;
        Team = team;
        Form = form;
    }

    public Engine Engine { get; }
    public teamScript Team { get; }
    public playerFormation Form { get; }
    public ballControl Ball => Form._ball;
    public inputControl In => Form._in;
    public playerMovement[] Players => Form.players;
    public aiMovement[] Ai => Form.ai;
    public Scene Scene => Engine.Scene;

    /// <summary>
    /// Opens the match for two team numbers; every behaviour has started, no time has passed.
    /// <paramref name="beforeStart"/> may change the game state (saved progress, home advantage) before
    /// the match's components read it.
    /// </summary>
    public static MatchHarness Start(int playerTeam = 2, int aiTeam = 13, int seed = 7, Action<teamScript>? beforeStart = null)
    {
        // The game-state object is one per thread; a test before this one on the thread may have left one.
        teamScript.teamInstance = null;
        var engine = new Engine(seed);
        GameBoot.Start(engine, new LaunchOptions { Scene = LevelScene.Name, PlayerTeam = playerTeam, AiTeam = aiTeam });
        var team = teamScript.teamInstance
            ?? throw new InvalidOperationException("opening the match made no game-state object (teamScript.teamInstance is null)");
        var form = engine.Scene.FindBehaviour<playerFormation>()
            ?? throw new InvalidOperationException($"scene \"{engine.Scene.Name}\" has no match director");
        beforeStart?.Invoke(team);
        engine.Step(0f);
        return new MatchHarness(engine, team, form);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    public void RunFor(float seconds) => Step(FramesIn(seconds));

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="seconds"/>; whether it came.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        int frames = FramesIn(seconds);
        for (int i = 0; i < frames && !condition(); i++) Engine.Step(Frame);
        return condition();
    }

    /// <summary>Presses the shown button whose press handler has this name.</summary>
    public void Press(string handler, object? argument = null) => Engine.Ui.Press(handler, argument);

    /// <summary>Puts a runner at a spot and keeps him there: no move of his runs on.</summary>
    public static void Place(Runner runner, float x, float z)
    {
        runner.Engine.Tweens.StopAll(runner.Obj);
        runner.Obj.Transform.Position = new System.Numerics.Vector3(x, 0, z);
    }

    /// <summary>One side's runners, in array order.</summary>
    public Runner[] Side(bool isPlayer) => isPlayer ? Players.ToArray<Runner>() : Ai.ToArray<Runner>();

    /// <summary>Leaves only the runners at <paramref name="indices"/> of one side free (state 0); the rest are scripted.</summary>
    public Runner[] FreeOnly(bool isPlayer, params int[] indices)
    {
        var side = Side(isPlayer);
        for (int i = 0; i < side.Length; i++) side[i].ChangeState(indices.Contains(i) ? 0 : 11);
        return indices.Select(i => side[i]).ToArray();
    }

    private static int FramesIn(float seconds) => (int)MathF.Ceiling(seconds * 60f - 1e-4f);
}
