using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Scenes;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Ball;

/// <summary>
/// The fastest flights of the kick table (a flight time of d / 30 under an apex as high as the kick
/// is long, a place kick's apex drawn back towards the kicker so it comes on fastest at the posts),
/// stepped at the 30 frames a second setting: the ball moves further in one frame than the volume
/// it crosses is thick, and is still seen to touch it.
/// </summary>
public class SweptContactTests
{
    private const float Frame30 = 1f / 30f;

    /// <summary>The ball's position after every frame of a kick, from the call until it has landed.</summary>
    private static List<Vector3> Fly(MatchHarness m, Vector3 from, Vector3 target, int type, int playState, float seconds)
    {
        m.BallAt(from.X, from.Y, from.Z, playState);
        m.Ball.Kick(target, type);
        var path = new List<Vector3>();
        m.Input.FixedStep = Frame30;
        for (int i = 0; i < (int)(seconds * 30f); i++)
        {
            m.Step();
            path.Add(m.Ball._trans.Transform.Position);
        }
        return path;
    }

    private static float FastestStep(List<Vector3> path)
    {
        float fastest = 0;
        for (int i = 1; i < path.Count; i++) fastest = MathF.Max(fastest, Vector3.Distance(path[i - 1], path[i]));
        return fastest;
    }

    [Fact]
    public void A_conversion_crossing_the_bar_between_two_frames_scores()
    {
        var from = new Vector3(0, 0, 32.5f);
        var target = new Vector3(0, 0, 60);
        // First to see that no frame finds the ball inside the goal volume (it scores here too).
        var look = MatchHarness.Start();
        look.ClearThePitch();
        var path = Fly(look, from, target, KickType.PlayerPlaceKick, PlayState.TryScored, 1.5f);
        float reach = 0.25f + LevelScene.BallRadius;  // half the goal volume's depth, and the ball
        Assert.DoesNotContain(path, p => MathF.Abs(p.Z - Pitch.TryLineZ) < reach);
        int over = path.FindIndex(p => p.Z > Pitch.TryLineZ);
        float step = Vector3.Distance(path[over - 1], path[over]);
        Assert.True(step > 2f * reach, $"a step of {step} m could not have jumped the goal");
        Assert.True(step / Frame30 > 30f);
        Assert.True(path[over].Y > 3.5f && path[over - 1].Y > 3.5f);

        var m = MatchHarness.Start();
        m.ClearThePitch();
        Fly(m, from, target, KickType.PlayerPlaceKick, PlayState.TryScored, 1.5f);
        Assert.True(m.Ball.didKick);
        Assert.True(m.Ball.isKickSuccess);
    }

    [Theory]
    [InlineData(1.25f)]   // just ahead of the kicker, under the ball as it climbs
    [InlineData(28.15f)]  // just short of the landing, under the ball as it drops
    public void A_kick_passing_a_runner_between_two_frames_is_gathered_by_him(float runnerZ)
    {
        var from = new Vector3(0, 1, 0);
        var target = new Vector3(0, 0, 30);
        float reach = LevelScene.RunnerRadius + LevelScene.BallRadius;

        var look = MatchHarness.Start();
        look.ClearThePitch();
        var path = Fly(look, from, target, KickType.KickOut, PlayState.KickInFlight, 1.6f);
        Assert.True(FastestStep(path) / Frame30 > 60f);
        // No frame finds the ball within reach of the runner's capsule (its axis runs 0.8 m to 1.2 m up).
        Assert.DoesNotContain(path, p =>
            Vector3.Distance(p, new Vector3(0, Math.Clamp(p.Y, 0.8f, 1.2f), runnerZ)) <= reach);

        var m = MatchHarness.Start();
        m.ClearThePitch();
        var runner = m.Bring(false, 6, 0, runnerZ);
        Fly(m, from, target, KickType.KickOut, PlayState.KickInFlight, 1.6f);
        Assert.Same(runner, m.Holder());
        Assert.Equal(PlayState.AiCarry, m.Ball.playState);
    }
}
