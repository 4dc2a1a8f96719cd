/*
 * Checks the control panels, the centre message and the clock at kick-off. Panel tests switch
 * panels and look at the whole set and at the held movement values. Message tests follow the text
 * by position and time, and use isTextMoving, which blocks a new message until the current one has
 * left or its routine is stopped.
 */
using Torvane2.Game.GameState;
using System.Numerics;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Tests.Match;

/// <summary>The control panels and the flying centre message.</summary>
public class InterfaceTests
{
    [Theory]
    [InlineData(Panel.None, false)]
    [InlineData(Panel.Attack, true)]
    [InlineData(Panel.Defence, true)]
    [InlineData(Panel.RuckAndMaul, false)]
    [InlineData(Panel.FirstHalf, false)]
    public void One_panel_shows_at_a_time_and_only_attack_and_defence_keep_a_held_move(int panel, bool keepsMove)
    {
        var m = MatchHarness.Start();
        // Because this panel starts visible, the loop below also proves that switching hides the
        // others and does not just show the chosen one.
        m.In.guiOptions[5].SetActive(true); // one that is never shown, left up
        m.In.playerSideSpeed = 5;
        m.In.playerSprintSpeed = 1.25f;
        m.In.isDefenseLeft = m.In.isDefenseRight = true;

        m.In.ToggleGuiOptions(panel);

        for (int i = 0; i < inputControl.PanelCount; i++) Assert.Equal(panel != Panel.None && i == panel, m.In.guiOptions[i].ActiveSelf);
        // When the move is dropped, the side speed returns to 0 but the sprint value to 1, its
        // resting value.
        Assert.Equal(keepsMove ? 5f : 0f, m.In.playerSideSpeed);
        Assert.Equal(keepsMove ? 1.25f : 1f, m.In.playerSprintSpeed);
        Assert.Equal(keepsMove, m.In.isDefenseLeft);
        Assert.Equal(keepsMove, m.In.isDefenseRight);
    }

    [Fact]
    public void A_centre_message_flies_in_rests_a_second_and_flies_out()
    {
        var m = MatchHarness.Start();
        var text = m.In.centreText;
        float w = m.In.scrW;
        Assert.Equal(1280f, w);

        m.In.CentreText("TRY!");
        Assert.True(text.ActiveSelf);
        // The text starts one screen width to the right, reaches the centre within 0.25 s, rests
        // for a second and ends one width to the left.
        Assert.Equal(new Vector3(w, 0, 0), text.Transform.LocalPosition);
        m.RunFor(0.25f);
        Assert.Equal(Vector3.Zero, text.Transform.LocalPosition);
        m.RunFor(1f);
        Assert.Equal(Vector3.Zero, text.Transform.LocalPosition);
        m.RunFor(0.3f);
        Assert.False(text.ActiveSelf);
        Assert.False(m.In.isTextMoving);
        Assert.Equal(-w, text.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_message_sent_while_another_flies_is_lost()
    {
        var m = MatchHarness.Start();
        m.In.CentreText("TRY!");
        m.In.CentreText("TURNOVER");
        Assert.Equal("TRY!", m.In.centreText.Ui!.Text);
        // After a second the text is still resting in the centre, which blocks a new message just
        // as flight does.
        m.RunFor(1f);
        m.In.CentreText("TURNOVER");
        Assert.Equal("TRY!", m.In.centreText.Ui!.Text);

        Assert.True(m.RunUntil(() => !m.In.isTextMoving, 1f));
        m.In.CentreText("TURNOVER");
        Assert.Equal("TURNOVER", m.In.centreText.Ui!.Text);
    }

    [Fact]
    public void Stopping_the_interface_routines_mid_flight_does_not_silence_later_messages()
    {
        var m = MatchHarness.Start();
        m.In.CentreText("TRY!");
        m.RunFor(0.5f);
        // The routine is cut off before its own ending, so stopping it has to clear the flag and
        // hide the text.
        m.In.StopAllRoutines();

        Assert.False(m.In.isTextMoving);
        Assert.False(m.In.centreText.ActiveSelf);
        m.In.CentreText("SCRUM");
        Assert.Equal("SCRUM", m.In.centreText.Ui!.Text);
        Assert.True(m.In.centreText.ActiveSelf);
    }

    [Fact]
    public void The_clock_starts_full_and_a_training_match_is_played_as_its_single_second_half()
    {
        var m = MatchHarness.Start(2, 13);
        Assert.Equal(90, m.In.timer);
        Assert.False(m.In.isSecondHalf);
        Assert.True(MatchHarness.Start(Teams.TrainingPlayer, Teams.TrainingAi).In.isSecondHalf);
    }
}
