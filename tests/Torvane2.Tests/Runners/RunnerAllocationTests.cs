using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Ball;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Runners;

/// <summary>Thirty runners moving every frame make no garbage.</summary>
public class RunnerAllocationTests
{
    [Theory]
    [InlineData(PlayState.PlayerCarry)]
    [InlineData(PlayState.AiCarry)]
    [InlineData(PlayState.KickInFlight)]
    [InlineData(PlayState.AiRestartInFlight)]
    [InlineData(PlayState.PlayerDrive)]
    public void Running_the_runners_allocates_nothing(int play)
    {
        var m = MatchHarness.Start();
        // Held high out of reach, so no catch or tackle starts a play of its own while the runners run.
        m.PutBall(0, 0, y: 30);
        m.Ball.playState = play;
        m.Form.maulSpeed = 1f;
        // Every kind of run at once: a steered runner, full-backs, a computer carrier and a pursuer.
        m.RunnerAt(true, 0, 0, -5, state: RunnerState.Controlled);
        m.RunnerAt(true, 14, 5, -30, state: RunnerState.Fullback);
        m.RunnerAt(false, 12, 5, 30, state: RunnerState.Fullback);
        m.RunnerAt(false, 3, 3, 4, state: RunnerState.Controlled);
        m.RunnerAt(false, 4, -3, 6, state: RunnerState.Chaser);
        m.In.playerSideSpeed = 5f;
        // Past the lifting of the loading screen.
        m.RunFor(2f);

        long bytes = Allocations.Fewest(3, () => m.Step(40));

        Assert.Equal(0, bytes);
    }
}
