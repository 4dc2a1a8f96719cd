/*
 * Plays swipes and taps into a whole match built by MatchHarness and checks what they change. Each
 * test takes its match from a set-up helper, which puts runners, ball, flags and a GUI panel into
 * the state the gesture needs. It then sends the gesture with Swipe, Tap or TapAt and reads the
 * result from the runners' animators, the flags on m.In or the formation's controlPlayer. The
 * set-up has to come first, because its flags and panel decide how the touch is read. Gestures
 * within one test act on the same match, so a later one meets the state an earlier one left.
 */
using Torvane2.Game.Match.Runners;
using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Tests.Match.Controls;

/// <summary>Swipes and taps on the pitch, made through the real touch path on a 1280x720 screen.</summary>
public class TouchReaderTests
{
    /// <summary>
    /// Pixels, with y counted up from the bottom edge. H yields the 180 pixel swipe limit, and W
    /// turns a sideways swipe into an aim.
    /// </summary>
    private const float W = 1280, H = 720;

    /// <summary>The steered carrier set up for a drop goal, on the goal-kick swipe panel: a swipe that kicks fires his "kick" and ends the set-up.</summary>
    private static MatchHarness DropGoalSetUp(float ballZ = 20)
    {
        var m = MatchHarness.Start();
        var kicker = m.Players[9];
        kicker.ChangePlayerState(RunnerState.Controlled);
        // Set by hand because no pass or pick-up gave him the ball; the own-half test reads this
        // flag again to see whether the ball left him.
        kicker._anim.SetBool("hasBall", true);
        m.Ball._trans.Transform.Position = new Vector3(0, 0, ballZ);
        m.Ball.playState = PlayState.PlayerCarry;
        m.In.isDropGoal = true;
        m.In.ToggleGuiOptions(Panel.GoalKick);
        m.Step();
        return m;
    }

    /// <summary>
    /// Counts firings instead of reading a state, so a swipe that kicked twice would fail the tests
    /// that expect exactly 1.
    /// </summary>
    private static int Kicks(MatchHarness m) => m.Players[9]._anim.TriggerCount("kick");

    [Theory]
    // from the lower-left and lower-right corners, where the buttons are
    [InlineData(300, 100, 640, 600, false)]
    [InlineData(1000, 300, 640, 600, false)]
    // from the middle of the bottom, or from above the corners
    [InlineData(640, 100, 640, 600, true)]
    [InlineData(300, 330, 640, 600, true)]
    // ending in a corner cancels it
    [InlineData(640, 600, 200, 200, false)]
    [InlineData(640, 600, 1100, 100, false)]
    public void A_swipe_that_starts_or_ends_in_a_lower_corner_never_kicks(float x0, float y0, float x1, float y1, bool kicks)
    {
        // The rows differ in one respect at a time: from x 300 a start at y 100 is refused but one
        // at y 330 kicks, so height matters as well as side. All five swipes are far longer than
        // 180 pixels, so length never explains a refusal.
        var m = DropGoalSetUp();
        m.Swipe(new Vector2(x0, y0), new Vector2(x1, y1));
        Assert.Equal(kicks ? 1 : 0, Kicks(m));
        // Only a kick ends the set-up, so a refused swipe must leave the drop goal armed for
        // another try.
        Assert.Equal(!kicks, m.In.isDropGoal);
        Assert.False(m.In.isKickStartOk);
    }

    [Theory]
    [InlineData(180, false)]
    [InlineData(180.5f, true)]
    [InlineData(100, false)]
    public void A_swipe_must_be_longer_than_a_quarter_of_the_screen_height(float length, bool kicks)
    {
        // A quarter of 720 is 180, and the limit itself does not count: 180 is refused and 180.5
        // kicks.
        Assert.Equal(180f, inputControl.SwipeShare * H);
        var m = DropGoalSetUp();
        m.Swipe(new Vector2(640, 300), new Vector2(640, 300 + length));
        Assert.Equal(kicks ? 1 : 0, Kicks(m));
        // The end point is stored even for a swipe that is too short, so conversionEnd alone does
        // not show that a kick was made.
        Assert.Equal(new Vector2(640, 300 + length), m.In.conversionEnd);
    }

    [Fact]
    public void A_short_swipe_does_nothing_and_the_next_swipe_is_read()
    {
        var m = DropGoalSetUp();
        // 10 pixels across and 40 up is about 41 long, well below 180; the next swipe is about
        // 306.
        m.Swipe(new Vector2(640, 300), new Vector2(650, 340));
        Assert.True(m.In.isDropGoal);
        m.Swipe(new Vector2(640, 300), new Vector2(700, 600));
        Assert.Equal(1, Kicks(m));
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(-20f, false)]
    public void A_drop_goal_swipe_from_the_own_half_plays_the_motion_but_keeps_the_ball(float ballZ, bool kicked)
    {
        var m = DropGoalSetUp(ballZ);
        m.Swipe(new Vector2(640, 300), new Vector2(640, 650));

        Assert.Equal(1, Kicks(m));
        Assert.False(m.In.isDropGoal);
        Assert.False(m.In.guiOptions[8].ActiveSelf);
        // The trigger and the end of the set-up are the same from both halves. Only this flag
        // tells them apart: from z 20 the ball leaves him, from z -20 he still has it.
        Assert.Equal(!kicked, m.Players[9]._anim.GetBool("hasBall"));
    }

    /// <param name="underway">Made through the kick-off choice first, so the pause button has slid into its corner.</param>
    private static MatchHarness KickAtGoal(bool underway = false)
    {
        var m = MatchHarness.Start();
        if (underway) m.ChooseKickOff();
        m.Players[9].ChangePlayerState(RunnerState.Controlled);
        // Raised only after the optional kick-off choice, so that choice is made in a match with
        // no goal kick pending.
        m.In.isConversion = true;
        m.In.ToggleGuiOptions(Panel.GoalKick);
        return m;
    }

    [Theory]
    // a straight swipe aims at the middle of the posts, wherever it starts (the corner included)
    [InlineData(200, 100, 200, 500, 0f)]
    [InlineData(640, 200, 640, 700, 0f)]
    // the aim is the swipe's sideways share of the screen width times 40 m
    [InlineData(640, 200, 960, 600, 10f)]
    [InlineData(640, 200, 0, 500, -20f)]
    public void The_goal_kick_swipe_aims_by_its_sideways_share(float x0, float y0, float x1, float y1, float aimX)
    {
        // The first row starts at (200, 100), a lower corner from which a drop goal swipe is
        // refused; a kick at goal has to accept it.
        var m = KickAtGoal();
        var kicker = m.Players[9];
        m.Swipe(new Vector2(x0, y0), new Vector2(x1, y1));

        Assert.False(m.In.isConversion);
        // The kick gives up control of the kicker, whereas a swipe that is too short leaves
        // controlPlayer set.
        Assert.Null(m.Form.controlPlayer);
        Assert.Equal(1, kicker._anim.TriggerCount("kick"));
        Assert.False(m.In.guiOptions[8].ActiveSelf);
        // The aim is worked out again from the recorded start and end. From x 640 to 960 is 320 of
        // 1280 pixels, a quarter, giving 10 m; from 640 to 0 is minus a half, giving -20 m. Z is
        // 60 in every row, whatever the swipe's length.
        var target = inputControl.GoalKickTarget(m.In.conversionStart, m.In.conversionEnd, W);
        Assert.Equal(aimX, target.X, 3);
        Assert.Equal(60f, target.Z);
    }

    [Fact]
    public void A_short_goal_kick_swipe_waits_for_the_next()
    {
        var m = KickAtGoal();
        // Exactly 180 pixels, so the strict limit of the drop goal swipe holds here too; the 200
        // pixels of the next swipe pass it.
        m.Swipe(new Vector2(640, 200), new Vector2(640, 380));
        Assert.True(m.In.isConversion);
        Assert.NotNull(m.Form.controlPlayer);
        m.Swipe(new Vector2(640, 200), new Vector2(640, 400));
        Assert.False(m.In.isConversion);
    }

    [Fact]
    public void No_swipe_kicks_while_the_game_is_paused()
    {
        var m = KickAtGoal(underway: true);
        m.Tap("Click_Pause");
        Assert.Equal(0f, m.Engine.Time.TimeScale);
        // Beside the pause card (whose buttons a touch presses), on the shade over the pitch.
        m.Swipe(new Vector2(200, 200), new Vector2(200, 600));
        // The swipe must neither take the kick nor, by the next assertion, start the clock again.
        Assert.True(m.In.isConversion);
        Assert.Equal(0f, m.Engine.Time.TimeScale);
        // A second tap on the same button lifts the pause. The swipe after it is read, which shows
        // that the pause held back the first one and not the set-up.
        m.Tap("Click_Pause");
        m.Swipe(new Vector2(640, 200), new Vector2(640, 600));
        Assert.False(m.In.isConversion);
    }

    /// <summary>The computer team carries at the ball; one player runner alone stands in the open, the rest far away.</summary>
    private static MatchHarness Defending(float ballX, float defenderX, int defenderState)
    {
        var m = MatchHarness.Start();
        // Lines both teams up 5 m apart from x -35 to 35 at z 45 and 48, well away from the ball
        // at z 5, so nobody else is near the tap.
        for (int i = 0; i < 15; i++)
        {
            MatchHarness.Place(m.Players[i], -35 + i * 5, 45);
            MatchHarness.Place(m.Ai[i], -35 + i * 5, 48);
        }
        m.Ball._trans.Transform.Position = new Vector3(ballX, 0, 5);
        m.Ball.playState = PlayState.AiCarry;
        m.In.ToggleGuiOptions(Panel.Defence);
        var defender = m.Players[4];
        defender.ChangeState(defenderState);
        // Overrides the place the loop gave him in the line, x -15 and z 45.
        MatchHarness.Place(defender, defenderX, 0);
        m.Step();
        return m;
    }

    [Theory]
    [InlineData(0f, 9.9f, 0, true)]
    [InlineData(0f, -9.5f, 5, true)]
    [InlineData(0f, 10f, 0, false)]
    [InlineData(5f, -6f, 0, false)]
    [InlineData(0f, 3f, 7, false)]
    [InlineData(0f, 3f, 11, false)]
    public void A_tap_picks_a_free_defender_less_than_ten_metres_across_from_the_ball(float ballX, float x, int state, bool picked)
    {
        // The distance is taken sideways from the ball and must stay below 10: 9.9 is picked and
        // 10 is not. With the ball at 5 and the runner at -6 it is 11, although he stands only 6
        // from the middle. States 7 and 11 are refused even at 3 m.
        var m = Defending(ballX, x, state);
        var defender = m.Players[4];
        // Aims 1 m above his feet, so the touch meets his body and not the grass at its edge.
        m.TapAt(m.ScreenPoint(defender._trans.Transform.Position + new Vector3(0, 1, 0)));

        Assert.Equal(picked ? 1 : state, defender.playerState);
        Assert.Equal(picked, m.Form.controlPlayer == defender);
    }

    [Fact]
    public void A_tap_that_lands_on_a_button_picks_no_defender_behind_it()
    {
        var m = Defending(0, 0, 0);
        var defender = m.Players[4];
        var button = m.PointOn("Click_MoveLeft");
        // Move the defender under the MOVE button on screen.
        var ray = m.Scene.MainCamera!.ScreenRay(button, W, H);
        // The ray meets the ground where origin.Y + t * direction.Y is 0, hence this t. It needs a
        // ray that is not level, or the division has no finite result.
        float t = -ray.Origin.Y / ray.Direction.Y;
        var ground = ray.Origin + ray.Direction * t;
        // The ball gets the defender's own x, so he is 0 m across from it and would be picked if
        // the button did not take the touch.
        m.Ball._trans.Transform.Position = new Vector3(ground.X, 0, ground.Z + 3);
        MatchHarness.Place(defender, ground.X, ground.Z);
        m.Step();
        // Proves that the camera ray through the button does hit him; without this the last
        // assertion could pass simply because he was missed.
        Assert.True(m.Engine.RaycastFromCamera(button, out var hit) && hit.Obj == defender.Obj);

        m.TapAt(button);
        Assert.Equal(0, defender.playerState);
    }

    private static MatchHarness PlayerKickOff()
    {
        var m = MatchHarness.Start();
        m.In.isRestart = true;
        m.In.ToggleGuiOptions(Panel.PlayerKickOff);
        return m;
    }

    [Fact]
    public void The_player_kick_off_is_aimed_only_by_a_tap_on_an_opponent()
    {
        var m = PlayerKickOff();
        var receiver = m.Ai[8];
        // Empty grass, then one of the person's own runners.
        m.TapAt(m.ScreenPoint(new Vector3(-20, 0, 30)));
        m.TapAt(m.ScreenPoint(m.Players[11]._trans.Transform.Position + new Vector3(0, 1, 0)));
        // Both taps so far must be ignored. State 1 is what the chosen receiver takes below, so
        // nobody may have it yet.
        Assert.False(m.In.isCounting);
        Assert.All(m.Ai, a => Assert.NotEqual(1, a.aiState));
        Assert.NotEqual(1, m.Players[11].playerState);

        m.TapAt(m.ScreenPoint(receiver._trans.Transform.Position + new Vector3(0, 1, 0)));
        Assert.Equal(1, receiver.aiState);
        Assert.True(m.In.isCounting);
    }

    [Fact]
    public void While_a_kick_off_is_aimed_no_swipe_is_read()
    {
        var m = PlayerKickOff();
        // With this flag up, a swipe of 450 pixels would count as a kick at goal; it stays up
        // because the kick-off is still being aimed.
        m.In.isConversion = true;
        m.Swipe(new Vector2(640, 200), new Vector2(640, 650));
        Assert.True(m.In.isConversion);
    }

    [Fact]
    public void The_box_kick_swipe_reads_only_for_the_scrum_half_at_the_base()
    {
        var m = MatchHarness.Start();
        var scrumHalf = m.Players[9];
        scrumHalf.ChangePlayerState(RunnerState.Controlled);
        scrumHalf.ChangePlayerState(RunnerState.AtBase);
        m.Ball.playState = PlayState.Stopped;
        m.In.ToggleGuiOptions(Panel.Attack);
        m.Swipe(new Vector2(640, 200), new Vector2(800, 600));
        // The stored end point is the evidence that the swipe was read at the base.
        Assert.Equal(new Vector2(800, 600), m.In.conversionEnd);
        Assert.False(m.In.isKickStartOk);

        scrumHalf.ChangePlayerState(RunnerState.Controlled);
        m.Swipe(new Vector2(640, 200), new Vector2(900, 650));
        // Back in Controlled, the swipe to (900, 650) is not read, so the end point of the earlier
        // swipe is still there.
        Assert.Equal(new Vector2(800, 600), m.In.conversionEnd);
    }
}
