/*
 * Checks the helpers on m.Form that put a match into a known situation: giving or putting down the
 * ball, placing a scrum half at the base, clearing the pitch. Each test starts its own harness,
 * calls a helper, and compares the result with the director's fields and the objects' positions.
 * Two of them also step the game, to show that its own frames do not undo the set-up.
 */
using System.Numerics;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Running;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Running;

/// <summary>The game's match scenarios, shared by the tests and the host's debugging demos, set up what they say.</summary>
public class MatchScenariosTests
{
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 14)]
    [InlineData(false, 3)]
    [InlineData(false, 14)]
    public void The_runner_given_the_ball_is_its_holder_until_it_is_put_down(bool isPlayer, int index)
    {
        var m = MatchHarness.Start();
        var runner = m.Side(isPlayer)[index];
        m.Form.GiveBall(runner);
        // The holder is read from the ball's parent, the way the game's own runners are found.
        Assert.Same(runner, m.Form.Holder());
        Assert.Same(runner.Obj.Transform, m.Ball._trans.Transform.Parent);
        m.Step();
        Assert.Same(runner, m.Form.Holder());
        // The arguments are x, z, then height, so 5, 7, 1 becomes the position (5, 1, 7).
        m.Form.PutBall(5, 7, 1);
        Assert.Null(m.Form.Holder());
        Assert.Equal(new Vector3(5, 1, 7), m.Ball.ballPos);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scrum_half_at_the_base_holds_the_ball_and_is_the_directors_scrum_half(bool isPlayer)
    {
        var m = MatchHarness.Start();
        var sh = m.Form.ScrumHalfAtBase(isPlayer, 8, -4, 10);
        Assert.Same(sh, m.Side(isPlayer)[8]);
        Assert.Same(sh, m.Form.scrumhalf);
        Assert.Same(sh, m.Form.Holder());
        Assert.Equal(RunnerState.AtBase, sh.State);
        Assert.Equal(new Vector3(-4, 0, 10), sh.Obj.Transform.Position);
        // Only a scrum half of the person's side becomes the controlled player; the computer's
        // must not.
        Assert.Equal(isPlayer, ReferenceEquals(sh, m.Form.controlPlayer));
    }

    [Fact]
    public void The_cleared_pitch_has_every_runner_scripted_beyond_a_touchline_and_no_one_in_control()
    {
        var m = MatchHarness.Start();
        m.Form.ClearThePitch();
        m.Step(30);
        // The absolute value accepts either touchline, and 0.01 allows for rounding at the limit.
        foreach (var r in m.Side(true).Concat(m.Side(false)))
            Assert.True(MathF.Abs(r.Obj.Transform.Position.X) >= RunnerBounds.MaxAcross - 0.01f, $"{r.Obj.Name} at {r.Obj.Transform.Position}");
        Assert.Null(m.Form.controlPlayer);
        Assert.Null(m.Form.aiControlPlayer);
    }
}
