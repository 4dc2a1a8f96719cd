/*
 * Presses the MOVE and passing buttons by touch and by key and reads the speeds, flags and
 * animation triggers that result. Attacking sets up the runner, ball state and panel that the
 * tests start from. Two fields decide much of what follows: isPassing makes further pass presses
 * wait, and isDropGoal, which an accepted press clears, serves several tests as a sign of whether
 * a press was taken.
 */
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Ball;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Match.Controls;

/// <summary>The MOVE buttons with their sprint, and the PASS, LOOP and SWITCH buttons, pressed through the real touch and key paths.</summary>
public class MoveAndPassTests
{
    /// <summary>
    /// Makes runner 9 the steered one, which also fills Form.controlPlayer, then sets the ball's
    /// state and shows the panel. Tests of the computer's ball pass 9 to get the defence panel.
    /// </summary>
    private static MatchHarness Attacking(int playState, int panel = 3)
    {
        var m = MatchHarness.Start();
        m.Players[9].ChangePlayerState(RunnerState.Controlled);
        m.Ball.playState = playState;
        m.In.ToggleGuiOptions(panel);
        return m;
    }

    /// <summary>
    /// The sprint rate hangs on the ball's state: 1.25 while the person's side carries or a kick is
    /// in the air, 1.5 in the other states listed.
    /// </summary>
    [Theory]
    [InlineData(PlayState.PlayerCarry, 1.25f)]
    [InlineData(PlayState.KickInFlight, 1.25f)]
    [InlineData(PlayState.PlayerPassInFlight, 1.5f)]
    [InlineData(PlayState.Stopped, 1.5f)]
    [InlineData(PlayState.AiCarry, 1.5f)]
    public void Both_move_buttons_held_sprint_straight_ahead(int playState, float sprint)
    {
        var m = Attacking(playState, playState is PlayState.AiCarry ? 9 : 3);
        m.Hold("Click_MoveLeft");
        // One button alone slows the runner to 0.8 and moves him sideways; the second press must
        // turn that into a sprint with no sideways speed.
        Assert.Equal(0.8f, m.In.playerSprintSpeed);
        Assert.True(m.In.playerSideSpeed < 0);

        // The finger holds one button, a key the other.
        m.KeyDown(GameKey.D);
        Assert.Equal(sprint, m.In.playerSprintSpeed);
        Assert.Equal(0f, m.In.playerSideSpeed);
        Assert.True(m.In.isDefenseLeft && m.In.isDefenseRight);
    }

    [Theory]
    [InlineData(PlayState.PlayerCarry, 5f)]
    [InlineData(PlayState.Stopped, 5f)]
    [InlineData(PlayState.AiCarry, 4.5f)]
    [InlineData(PlayState.AiPassInFlight, 4.5f)]
    public void One_move_button_steps_across_at_a_cost_of_pace(int playState, float side)
    {
        // The computer's ball gives a sideways speed of 4.5 on the defence panel, the other states
        // 5 on the attack panel. The forward rate is 0.8 in both.
        var m = Attacking(playState, playState is PlayState.AiCarry or PlayState.AiPassInFlight ? 9 : 3);
        m.Hold("Click_MoveRight");
        Assert.Equal(side, m.In.playerSideSpeed);
        Assert.Equal(0.8f, m.In.playerSprintSpeed);
        // The first button must be let go before the other is held, or the two together would
        // count as a sprint.
        m.Lift();
        m.Hold("Click_MoveLeft");
        Assert.Equal(-side, m.In.playerSideSpeed);
        Assert.True(m.In.isDefenseLeft);
        Assert.False(m.In.isDefenseRight);
    }

    [Fact]
    public void Letting_go_of_one_of_two_held_buttons_stops_all_sideways_and_sprint_input()
    {
        var m = Attacking(PlayState.PlayerCarry);
        m.KeyDown(GameKey.A);
        m.KeyDown(GameKey.Right);
        Assert.Equal(1.25f, m.In.playerSprintSpeed);

        // One release clears both direction flags and both speeds, not just those of the key let
        // go.
        m.KeyUp(GameKey.Right);

        Assert.Equal(0f, m.In.playerSideSpeed);
        Assert.Equal(1f, m.In.playerSprintSpeed);
        Assert.False(m.In.isDefenseLeft);
        Assert.False(m.In.isDefenseRight);
        // A is still down, but the runner runs straight on until a button is pressed again.
        m.Step(5);
        Assert.Equal(0f, m.In.playerSideSpeed);
        // A held key is not read as a new press, so A has to go up and down again before the
        // runner moves left.
        m.KeyUp(GameKey.A);
        m.KeyDown(GameKey.A);
        Assert.Equal(-5f, m.In.playerSideSpeed);
    }

    [Fact]
    public void A_held_move_button_keeps_working_when_the_defence_panel_replaces_the_attack_panel()
    {
        var m = Attacking(PlayState.PlayerCarry);
        m.Hold("Click_MoveRight");
        m.Ball.playState = PlayState.AiCarry;
        m.In.ToggleGuiOptions(Panel.Defence);
        // The speed stays 5 and does not drop to the defence figure of 4.5, because it is set at
        // the moment of the press.
        Assert.Equal(5f, m.In.playerSideSpeed);

        // The finger lifts off the attack panel's button, now hidden: its release still lands.
        m.Lift();
        Assert.Equal(0f, m.In.playerSideSpeed);
        Assert.False(m.In.isDefenseRight);
    }

    [Fact]
    public void Pressing_move_clears_the_drop_goal_set_up()
    {
        var m = Attacking(PlayState.PlayerCarry);
        m.In.isDropGoal = true;
        m.Tap("Click_MoveLeft");
        Assert.False(m.In.isDropGoal);
    }

    [Fact]
    public void A_double_press_of_pass_at_the_base_gives_one_pass()
    {
        var m = Attacking(PlayState.Stopped);
        var scrumHalf = m.Players[9];
        // The scrum-half motion and the isPassing wait belong to a pass from the base. The
        // argument picks the trigger: true plays passR, false passL.
        scrumHalf.ChangePlayerState(RunnerState.AtBase);
        m.Form.scrumhalf = scrumHalf;
        Assert.Same(scrumHalf, m.Form.controlPlayer);

        // Two touches and a key come before the first pass has left, and only the first may fire
        // the trigger.
        m.Tap("Click_Pass", true);
        m.Tap("Click_Pass", true);
        m.KeyTap(GameKey.E);

        Assert.True(m.In.isPassing);
        Assert.Equal(1, scrumHalf._anim.TriggerCount("passR"));
        // Loops and switches wait for the pass too.
        m.In.isDropGoal = true;
        m.Tap("Click_Loop", true);
        // An accepted loop would have cleared the flag, so finding it still set shows the press
        // was ignored.
        Assert.True(m.In.isDropGoal);

        m.RunFor(0.25f);
        Assert.False(m.In.isPassing);
        // One pass is in the air, and the scrum-half has given up control with it.
        Assert.Equal(1, m.Form.ballOrderCount);
        Assert.Equal(PlayState.PlayerPassInFlight, m.Ball.playState);
        Assert.NotNull(m.Ball.playerToReceive);
        Assert.Null(m.Form.controlPlayer);
    }

    [Fact]
    public void Stopping_the_interface_routines_mid_pass_does_not_block_later_passes()
    {
        var m = Attacking(PlayState.Stopped);
        var scrumHalf = m.Players[9];
        scrumHalf.ChangePlayerState(RunnerState.AtBase);
        m.Tap("Click_Pass", false);
        // Stopping the routines cuts the pass off before it ends. If isPassing stayed set, the
        // next press would be ignored and the trigger count would stay at 1.
        m.In.StopAllRoutines();
        Assert.False(m.In.isPassing);
        m.Tap("Click_Pass", false);
        Assert.Equal(2, scrumHalf._anim.TriggerCount("passL"));
    }

    [Theory]
    [InlineData("Click_Pass")]
    [InlineData("Click_Loop")]
    [InlineData("Click_Switch")]
    public void Passing_from_the_hand_plays_no_scrum_half_motion_and_ends_the_drop_goal_set_up(string handler)
    {
        // Runner 9 is not at the base here, so the press is taken at once: it clears isDropGoal
        // but sets no isPassing and fires no passL.
        var m = Attacking(PlayState.PlayerCarry);
        m.In.isDropGoal = true;
        m.Tap(handler, false);
        Assert.False(m.In.isDropGoal);
        Assert.False(m.In.isPassing);
        Assert.Equal(0, m.Players[9]._anim.TriggerCount("passL"));
    }

    [Fact]
    public void Without_a_steered_runner_the_pass_buttons_do_nothing()
    {
        var m = Attacking(PlayState.PlayerCarry);
        // Attacking has just put runner 9 in control, so he is taken out again. The flag left
        // standing then shows that none of the three presses was acted on.
        m.Form.controlPlayer = null;
        m.In.isDropGoal = true;
        m.Tap("Click_Pass", true);
        m.Tap("Click_Loop", true);
        m.Tap("Click_Switch", false);
        Assert.True(m.In.isDropGoal);
    }
}
