using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;
using Torvane2.Platform.Core;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Match;

/// <summary>How a runner shows through the match camera: his height on screen and whether he is in the picture.</summary>
internal static class ViewFraming
{
    /// <summary>A runner's height from his boots to the top of his head.</summary>
    public const float RunnerHeight = 1.85f;

    /// <summary>Pixels from a runner's feet to his head at a spot of the pitch, in a window of this size.</summary>
    public static float HeightOnScreen(Camera cam, Vector3 feet, int width, int height)
    {
        var f = cam.WorldToScreen(feet with { Y = 0 }, width, height);
        var h = cam.WorldToScreen(feet with { Y = RunnerHeight }, width, height);
        return MathF.Abs(h.Y - f.Y);
    }

    /// <summary>The runner, head to feet, is in front of the camera and inside the window.</summary>
    public static bool InView(Camera cam, Vector3 feet, int width, int height)
    {
        var f = cam.WorldToScreen(feet with { Y = 0 }, width, height);
        var h = cam.WorldToScreen(feet with { Y = RunnerHeight }, width, height);
        return f.Z > 0 && f.X >= 0 && f.X <= width && f.Y >= 0 && h.Y <= height;
    }

    /// <summary>
    /// A tackle of the person's carrier at (x, z) played out to the ruck won: the scrum-half holds the
    /// ball at the base, the free runners stand in their attacking line and the camera has settled.
    /// </summary>
    public static MatchHarness AtRuckBase(float x, float z, int width, int height)
    {
        var m = MatchHarness.Start();
        m.Input.SetScreenSize(width, height);
        var carrier = m.RunnerAt(true, 4, x, z, state: RunnerState.Controlled);
        m.GiveBall(carrier);
        m.Ball.playState = PlayState.PlayerCarry;
        var tackler = m.RunnerAt(false, 4, x, z + 1, state: RunnerState.Formation);
        tackler.ChangeState(3);
        carrier.ChangeState(3);
        m.Ball.playState = PlayState.Stopped;
        m.Ball._trans.Transform.SetParent(null);
        // The computer does not drive: the ruck is the person's to win.
        foreach (var a in m.Ai)
            if (a.aiState == 2) a.ChangeAiState(RunnerState.Scripted);
        for (int i = 0; i < m.Form.turnoverChances.Length; i++) m.Form.turnoverChances[i] = 20f;
        if (!m.RunUntil(() => m.Form.isWaitingToPass, 6)) throw new InvalidOperationException("the ruck was not won");
        m.RunFor(m.Form.timeToPosition + 1.5f);
        return m;
    }

    /// <summary>The person's scrum-half at the base and the first four runners of his open-side line, nearest across first.</summary>
    public static List<Runner> PassingLine(MatchHarness m)
    {
        m.Form.SetupSetMoves();
        var line = new List<Runner> { m.Form.controlPlayer! };
        for (int i = 0; i < m.Form.playersInOrder.Count && i < 4; i++) line.Add(m.Form.playersInOrder[i]);
        return line;
    }

    /// <summary>The person kicks off: the computer's side spread over its half, waiting for the tap that aims the kick.</summary>
    public static MatchHarness AtPlayerKickOff(int width, int height)
    {
        var m = MatchHarness.Start();
        m.Input.SetScreenSize(width, height);
        m.ChooseKickOff(receive: false);
        if (!m.RunUntil(() => m.In.isRestart, 6)) throw new InvalidOperationException("the kick-off was not set up");
        m.RunFor(1.5f);
        return m;
    }

    public static Camera Lens(MatchHarness m) => m.Scene.MainCamera!;
}
