using System.Numerics;
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Director;
using Torvane2.Tests.Match;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Attack;

/// <summary>The set-move viewer's preview: markers with trails playing the move on real time while the game is paused.</summary>
public class SetMovePreviewTests
{
    [Fact]
    public void With_the_game_paused_the_preview_plays_at_full_speed_four_times_and_ends()
    {
        var m = MatchPlay.SetMovesAtBase(-10f, -4, 6, 16, -20);
        var b = m.Ball.ballPos;
        var in0 = m.Open(0).Pos();
        var in1 = m.Open(1).Pos();
        var in2 = m.Open(2).Pos();
        var runnerAt = m.Open(0).Pos();
        m.Engine.Time.TimeScale = 0f;

        var preview = m.In.StartRoutine(m.Form.ShowSetMove(SetMove.MissMan));
        Assert.True(m.Form.setMoveInd.ActiveSelf);
        Assert.True(m.Form.setMoveInd2.ActiveSelf);
        Assert.False(m.Form.setMoveInd3.ActiveSelf);

        // The first leg, scrum-half to first receiver at 20 m/s of real time.
        float leg1 = Vector3.Distance(b, in0) / 20f;
        m.RunFor(leg1 / 2);
        Assert.InRange(Vector3.Distance(m.MarkerAt(), b), 0.1f, Vector3.Distance(b, in0));
        m.RunFor(leg1 / 2 + MatchHarness.Frame);
        Assert.InRange(Vector3.Distance(m.MarkerAt(), in0), 0f, 0.6f);
        Assert.True(m.Form.setMoveInd.Trail!.Count > 2);

        // Then over the second runner to the third, and the same again three more times.
        float leg2 = Vector3.Distance(in2, in0) / 20f;
        m.RunFor(leg2 - 2 * MatchHarness.Frame);
        Assert.InRange(Vector3.Distance(m.MarkerAt(), in2), 0f, 1.5f);
        // The second runner's marker has run his line ahead of him meanwhile.
        Assert.Equal(in1.X, m.Form.setMoveInd2.Transform.Position.X, 3);
        Assert.True(m.Form.setMoveInd2.Transform.Position.Z > in1.Z + 5f);
        m.RunFor(0.25f + 2 * MatchHarness.Frame);
        // Back on the ball for the next of four runs.
        Assert.InRange(Vector3.Distance(m.MarkerAt(), b), 0f, 1.5f);
        Assert.False(preview.IsDone);
        m.RunFor(3 * (leg1 + leg2 + 0.25f) + 0.1f);
        Assert.True(preview.IsDone);

        // Nothing of the match moved: the game is paused.
        Assert.Equal(runnerAt, m.Open(0).Pos());

        m.Form.StopShowMoves();
        Assert.False(m.Form.setMoveInd.ActiveSelf);
        Assert.False(m.Form.setMoveInd2.ActiveSelf);
        Assert.Equal(0, m.Form.setMoveInd.Trail!.Count);
        Assert.Equal(0, m.Form.setMoveInd2.Trail!.Count);
    }

    [Fact]
    public void The_trails_fade_on_real_time_while_the_game_is_paused()
    {
        var m = MatchPlay.SetMovesAtBase(-10f, -4, 6, 16, -20);
        m.Engine.Time.TimeScale = 0f;
        m.In.StartRoutine(m.Form.ShowSetMove(SetMove.CentreSwitch));
        m.RunFor(0.5f);
        int early = m.Form.setMoveInd.Trail!.Count;
        Assert.True(early > 5);

        // The preview stopped where it stands: what the trail drew fades within 1.5 s of real time.
        m.In.StopAllRoutines();
        m.Engine.Tweens.StopAll(m.Form.setMoveInd);
        m.RunFor(1.6f);
        // Only the marker's own standing point is left, and one point draws no line.
        Assert.InRange(m.Form.setMoveInd.Trail.Count, 0, 1);
    }

    [Theory]
    [InlineData(SetMove.CrossfieldKick, true, false)]
    [InlineData(SetMove.BlindsideSwitch, false, false)]
    [InlineData(SetMove.InsideBall, true, true)]
    [InlineData(SetMove.GrubberKick, true, true)]
    public void Each_preview_shows_the_runner_markers_its_move_uses(int move, bool marker2, bool marker3)
    {
        var m = MatchPlay.SetMovesAtBase(-10f, -4, 6, 16, -20);
        m.Engine.Time.TimeScale = 0f;

        m.In.StartRoutine(m.Form.ShowSetMove(move));
        m.RunFor(0.3f);

        Assert.Equal(marker2, m.Form.setMoveInd2.ActiveSelf);
        Assert.Equal(marker3, m.Form.setMoveInd3.ActiveSelf);
        Assert.True(m.Form.setMoveInd.ActiveSelf);
    }

    [Fact]
    public void A_new_preview_starts_clean_from_the_ball()
    {
        var m = MatchPlay.SetMovesAtBase(-10f, -4, 6, 16, -20);
        m.Engine.Time.TimeScale = 0f;
        m.In.StartRoutine(m.Form.ShowSetMove(SetMove.InsideBall));
        m.RunFor(0.8f);

        m.In.StopAllRoutines();
        m.In.StartRoutine(m.Form.ShowSetMove(SetMove.BlindsideSwitch));

        Assert.False(m.Form.setMoveInd2.ActiveSelf);
        Assert.False(m.Form.setMoveInd3.ActiveSelf);
        Assert.Equal(m.Ball.ballPos, m.MarkerAt());
        Assert.Equal(0, m.Form.setMoveInd3.Trail!.Count);
    }
}
