using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Match.Controls;

/// <summary>Reading touches and keys every frame makes no garbage.</summary>
public class InputAllocationTests
{
    [Theory]
    [InlineData(PlayState.PlayerCarry, 3)]
    [InlineData(PlayState.AiCarry, 9)]
    public void Swipes_taps_and_keys_allocate_nothing(int play, int panel)
    {
        var m = MatchHarness.Start();
        // Nobody else free to take a pass: the keys and touches are read, but no pass or loop starts a play.
        for (int i = 0; i < m.Players.Length; i++) m.Players[i].ChangePlayerState(RunnerState.Scripted);
        m.Players[9].ChangePlayerState(RunnerState.Controlled);
        m.Ball.playState = play;
        m.In.ToggleGuiOptions(panel);
        m.RunFor(2f);

        var move = m.PointOn(panel == 3 ? "Click_MoveRight" : "Click_MoveLeft");
        void Round()
        {
            // A short swipe that kicks nothing, a tap on the pitch, MOVE held and let go by key and by touch, a loop key.
            m.Input.Press(new Vector2(640, 300));
            m.Step();
            m.Input.Drag(new Vector2(650, 330));
            m.Input.SetKey(GameKey.A, true);
            m.Step();
            m.Input.Release();
            m.Input.SetKey(GameKey.A, false);
            m.Step();
            m.Input.Tap(new Vector2(500, 400));
            m.Input.SetKey(GameKey.LeftShift, true);
            m.Input.SetKey(GameKey.Q, true);
            m.Step();
            m.Input.SetKey(GameKey.Q, false);
            m.Input.SetKey(GameKey.LeftShift, false);
            m.Input.Press(move);
            m.Step();
            m.Input.Release();
            m.Step();
        }
        Round();

        long bytes = Allocations.Fewest(3, () =>
        {
            for (int i = 0; i < 20; i++) Round();
        });

        Assert.Equal(0, bytes);
    }
}
