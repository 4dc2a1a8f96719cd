using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Runners;

/// <summary>Carrying the ball over the try line, in open play and in a driving scrum or maul.</summary>
public class TryLineTests
{
    private static void AssertTry(MatchHarness m, Runner scorer, int tries)
    {
        Assert.Equal(PlayState.TryScored, m.Ball.playState);
        Assert.Equal(RunnerState.Formation, scorer.State);
        Assert.Equal(tries, scorer.Anim.TriggerCount(AnimParam.Try));
    }

    [Theory]
    //          side   line  carries frames to the try (0: none)
    [InlineData(true,  0f,    true,  1)]  // on the line: the next frame
    [InlineData(true,  0.5f,  true,  1)]
    [InlineData(true,  -0.05f, true, 2)]  // crosses in the first frame, scores in the second
    [InlineData(true,  1f,    false, 0)]  // a steered defender without the ball scores nothing
    [InlineData(false, 0f,    true,  1)]  // a computer carrier at exactly -50
    [InlineData(false, -0.05f, true, 2)]
    [InlineData(false, 1f,    false, 0)]
    public void A_carrier_scores_as_soon_as_he_stands_on_or_over_the_try_line(bool isPlayer, float overLine, bool carries, int framesToTry)
    {
        var m = MatchHarness.Start();
        float dir = isPlayer ? 1f : -1f;
        var r = m.RunnerAt(isPlayer, 3, 5, dir * (50f + overLine), state: RunnerState.Controlled);
        if (r is playerMovement p)
        {
            p.playerSpeed = 7f;
            p.runDirection = new(0, 0, 7f);
        }
        else
        {
            var a = (aiMovement)r;
            a.playerSpeed = 7f;
            a.aiSpeedBoost = 1f;
        }
        if (carries) m.GiveBall(r);
        else m.PutBall(20, dir * 30f);
        m.Ball.playState = isPlayer ? PlayState.PlayerCarry : PlayState.AiCarry;

        for (int frame = 1; frame <= 3; frame++)
        {
            m.Step();
            if (frame < framesToTry || framesToTry == 0) Assert.NotEqual(PlayState.TryScored, m.Ball.playState);
        }
        if (framesToTry == 0) return;
        // Play stops: one try, the scorer no longer carries on running.
        AssertTry(m, r, tries: 1);
    }

    [Theory]
    [InlineData(true, RunnerState.AtBase, true)]
    [InlineData(true, RunnerState.Controlled, false)]   // the steered runner is only pushed along
    [InlineData(true, RunnerState.Formation, false)]
    [InlineData(false, RunnerState.AtBase, true)]
    [InlineData(false, RunnerState.Controlled, false)]
    [InlineData(false, RunnerState.Formation, false)]
    public void In_a_drive_only_the_scrum_half_at_the_base_scores_at_the_line(bool isPlayer, int state, bool scores)
    {
        var m = MatchHarness.Start();
        float dir = isPlayer ? 1f : -1f;
        m.PutBall(20, dir * 40f);
        var r = m.RunnerAt(isPlayer, 5, 0, dir * 49.95f, state);
        m.Form.maulSpeed = 3f;
        m.Form.isScrumNew = true;
        m.Ball.playState = isPlayer ? PlayState.PlayerDrive : PlayState.AiDrive;

        m.Step(2);

        // Everyone in the drive has been pushed over the line.
        Assert.True(r.Pos().Z * dir >= 50f);
        if (!scores)
        {
            Assert.Equal(m.Ball.playState, isPlayer ? PlayState.PlayerDrive : PlayState.AiDrive);
            return;
        }
        AssertTry(m, r, tries: 1);
        Assert.True(r.CarriesBall);
        Assert.False(m.Form.isScrumNew);
    }

    [Theory]
    [InlineData(true, RunnerState.Formation, 50f, 50f)]       // a defender already in his in-goal stays there
    [InlineData(true, RunnerState.Bound, 50f, 50.15f)]    // but the bound forwards are driven over
    [InlineData(true, RunnerState.Formation, 40f, 40.15f)]
    [InlineData(false, RunnerState.Formation, 59.93f, 60.03f)] // the driving side stops beyond 60
    [InlineData(false, RunnerState.Formation, 60f, 60f)]
    public void The_packs_move_with_the_computer_drive(bool isPlayer, int state, float depth, float after)
    {
        var m = MatchHarness.Start();
        m.PutBall(20, 0);
        var r = m.RunnerAt(isPlayer, 6, 0, -depth, state);
        m.Form.maulSpeed = 3f;
        m.Ball.playState = PlayState.AiDrive;

        m.Step(3);

        Assert.Equal(-after, r.Pos().Z, 3);
    }
}
