using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Runners;

/// <summary>Tackles made, tackles missed, and getting up again.</summary>
public class TackleTests
{
    [Theory]
    //          play                   ball z  in goal  restart
    [InlineData(PlayState.PlayerCarry, -50f,   false,   Restart.Dropout)]  // the person's carrier held in his own in-goal
    [InlineData(PlayState.PlayerCarry, -53f,   true,    Restart.Scrum)]    // after a pass caught there: a 5 m scrum
    [InlineData(PlayState.PlayerCarry, -49.9f, true,    Restart.None)]     // in the field of play: no restart (the director forms the ruck)
    [InlineData(PlayState.AiCarry,     50f,    false,   Restart.Dropout)]  // the computer's carrier held in its in-goal
    [InlineData(PlayState.AiCarry,     54f,    true,    Restart.Scrum)]
    [InlineData(PlayState.AiCarry,     49.9f,  false,   Restart.None)]
    public void A_tackle_behind_a_try_line_restarts_play_by_scrum_or_drop_out_and_one_in_the_field_restarts_nothing(
        int play, float ballZ, bool is5mScrum, Restart restart)
    {
        var m = MatchHarness.Start();
        m.Ball.playState = play;
        var r = m.RunnerAt(true, 2, 10, ballZ, state: RunnerState.Formation);
        m.PutBall(10, ballZ);
        m.Ball.is5mScrum = is5mScrum;
        var setPiece = m.SetPieceRunning();

        r.ChangeState(RunnerState.InTackle);

        // A restart cancels whatever the director had running; a tackle in the field of play does not.
        Assert.Equal(restart != Restart.None, setPiece.IsDone);
        Assert.Equal(restart == Restart.Dropout, m.Form.isDelay);
        Assert.False(m.Ball.is5mScrum);
        // Brought down with the ball, or bound over the tackled computer carrier.
        Assert.Equal(play == PlayState.PlayerCarry, r.Anim.GetBool(AnimParam.IsTackled));
        Assert.Equal(play == PlayState.AiCarry, r.Anim.GetBool(AnimParam.IsRucking));
        Assert.Null(m.Form.controlPlayer);
    }

    [Theory]
    //          side   ahead of the ball  moved back
    [InlineData(true,  -3f,               false)]  // already behind the ball: stays where he is
    [InlineData(true,  0f,                true)]   // level: back 8 m behind it
    [InlineData(true,  4f,                true)]
    [InlineData(false, -3f,               false)]  // the computer's side, mirrored: back is +z
    [InlineData(false, 0f,                true)]
    [InlineData(false, 4f,                true)]
    public void A_beaten_runner_gets_up_after_a_second_and_retreats_onside_only_if_he_has_to(bool isPlayer, float aheadOfBall, bool movedBack)
    {
        var m = MatchHarness.Start();
        float dir = isPlayer ? 1f : -1f;
        m.PutBall(-20, 5);
        var r = m.RunnerAt(isPlayer, 8, 0, 5 + dir * aheadOfBall, state: RunnerState.Beaten);
        float startZ = r.Pos().Z;

        m.RunFor(0.95f);
        Assert.True(r.Anim.GetBool(AnimParam.IsTackled));
        Assert.Equal(startZ, r.Pos().Z);

        m.RunFor(0.1f);
        Assert.False(r.Anim.GetBool(AnimParam.IsTackled));
        Assert.Equal(RunnerState.Beaten, r.State);

        m.RunFor(1.5f);
        Assert.Equal(RunnerState.Formation, r.State);
        Assert.Equal(movedBack ? 5 - dir * 8f : startZ, r.Pos().Z, 3);
        Assert.Equal(0f, r.Pos().X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_beaten_runner_in_his_own_in_goal_retreats_to_the_dead_ball_line_and_no_farther(bool isPlayer)
    {
        var m = MatchHarness.Start();
        float dir = isPlayer ? 1f : -1f;
        // The ball 4 m short of his dead-ball line: 8 m behind it is beyond the line.
        m.PutBall(-20, -56 * dir);
        var r = m.RunnerAt(isPlayer, 8, 0, -55 * dir, state: RunnerState.Beaten);

        for (int i = 0; i < 60 * 3; i++)
        {
            m.Step();
            Assert.InRange(MathF.Abs(r.Pos().Z), 0f, 60f);
        }

        Assert.Equal(RunnerState.Formation, r.State);
        Assert.Equal(-60f * dir, r.Pos().Z, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_beaten_runner_given_another_task_while_he_recovers_keeps_it(bool isPlayer)
    {
        var m = MatchHarness.Start();
        m.PutBall(-20, 5);
        var r = m.RunnerAt(isPlayer, 8, 0, 5, state: RunnerState.Beaten);
        m.RunFor(1.5f);

        // Sent into a ruck while running back onside.
        r.ChangeState(RunnerState.Bound);
        m.RunFor(1.5f);

        Assert.Equal(RunnerState.Bound, r.State);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 2f)]
    public void A_tackled_runner_looks_hurt_for_a_while(bool isPlayer, float seconds)
    {
        var m = MatchHarness.Start();
        m.Ball.playState = isPlayer ? PlayState.PlayerCarry : PlayState.AiCarry;
        m.PutBall(0, 0);
        var r = m.RunnerAt(isPlayer, 4, 0, 0, state: RunnerState.InTackle);
        var eyes = isPlayer ? ((playerMovement)r).eyes : ((aiMovement)r).eyes;

        Assert.Equal(EyesVariant.Hurt, r.eyesVariant);
        Assert.True(eyes[EyesVariant.Hurt].ActiveSelf);
        Assert.False(eyes[EyesVariant.Normal].ActiveSelf);

        m.RunFor(seconds - 0.1f);
        Assert.Equal(EyesVariant.Hurt, r.eyesVariant);
        m.RunFor(0.15f);
        Assert.Equal(EyesVariant.Normal, r.eyesVariant);
        Assert.True(eyes[EyesVariant.Normal].ActiveSelf);
        Assert.False(eyes[EyesVariant.Hurt].ActiveSelf);
    }

    [Fact]
    public void One_eye_look_shows_at_a_time_and_the_normal_eyes_return_when_the_latest_ends()
    {
        var m = MatchHarness.Start();
        var r = m.Ai[3];
        // Downcast after conceding a try, then hurt in a tackle: the hurt eyes take over.
        r.SetupChangeEyes(EyesVariant.Downcast, 10);
        m.RunFor(1f);
        r.SetupChangeEyes(EyesVariant.Hurt, 2);
        m.RunFor(1.9f);
        Assert.Equal(EyesVariant.Hurt, r.eyesVariant);
        Assert.False(r.eyes[EyesVariant.Downcast].ActiveSelf);
        m.RunFor(0.2f);
        Assert.Equal(EyesVariant.Normal, r.eyesVariant);

        r.SetupChangeEyes(EyesVariant.Downcast, 10);
        m.RunFor(9.9f);
        Assert.Equal(EyesVariant.Downcast, r.eyesVariant);
        m.RunFor(0.2f);
        Assert.Equal(EyesVariant.Normal, r.eyesVariant);
    }
}
