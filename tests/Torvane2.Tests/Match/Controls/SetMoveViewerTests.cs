/*
 * Opens the set-move viewer from the attack panel and follows it through browsing, closing and
 * playing a move. Attack gives a match with a steered runner and the set-move button lit or dim.
 * While the viewer, panel 15, is open the time scale is 0, and it returns to 1 on closing or
 * playing. The shared whichSetMove index picks the name shown and decides whether panel 16 appears
 * for want of a blind side.
 */
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Tests.Match.Controls;

/// <summary>The set-move viewer: opened from the attack panel, browsed, closed, and played.</summary>
public class SetMoveViewerTests
{
    /// <param name="underway">Made through the kick-off choice first, so the pause button has slid into its corner.</param>
    private static MatchHarness Attack(bool lit, bool underway = false)
    {
        var m = MatchHarness.Start();
        if (underway) m.ChooseKickOff();
        m.Players[9].ChangePlayerState(RunnerState.Controlled);
        m.In.ToggleGuiOptions(Panel.Attack);
        // Lit or dim is told by the alpha of moveOk: at 1 the viewer opens, at 100/255, about
        // 0.39, the tap does nothing.
        var ui = m.In.moveOk.Ui!;
        ui.Colour = ui.Colour.WithAlpha(lit ? 1f : 100f / 255f);
        return m;
    }

    [Fact]
    public void The_viewer_opens_only_while_the_set_move_button_is_lit_and_stops_play()
    {
        var m = Attack(lit: false);
        m.Tap("Click_ViewSetMoves");
        Assert.False(m.In.guiOptions[15].ActiveSelf);
        Assert.Equal(1f, m.Engine.Time.TimeScale);

        var lit = Attack(lit: true);
        // A leftover index and a centre message are planted so that the test can see opening reset
        // the first to 0 and hide the second.
        lit.In.whichSetMove = 5;
        lit.In.CentreText("USE IT!");
        lit.Tap("Click_ViewSetMoves");
        Assert.True(lit.In.guiOptions[15].ActiveSelf);
        Assert.False(lit.In.guiOptions[3].ActiveSelf);
        Assert.Equal(0f, lit.Engine.Time.TimeScale);
        Assert.Equal(0, lit.In.whichSetMove);
        Assert.Equal("CROSSFIELD KICK", lit.In.setMoveText.Ui!.Text);
        Assert.False(lit.In.centreText.ActiveSelf);
    }

    /// <summary>
    /// Index 2 is the one stepped over, so 1 goes on to 3 and 3 goes back to 1. The ends join: 8
    /// goes on to 0 and 0 back to 8.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 3)]
    [InlineData(7, true, 8)]
    [InlineData(8, true, 0)]
    [InlineData(0, false, 8)]
    [InlineData(3, false, 1)]
    [InlineData(5, false, 4)]
    public void Browsing_wraps_round_and_never_stops_on_crash_ball(int from, bool isNext, int to) =>
        Assert.Equal(to, inputControl.NextSetMove(from, isNext));

    [Fact]
    public void Browsing_through_the_buttons_shows_each_name_and_the_blind_side_moves_need_a_blind_side()
    {
        var m = Attack(lit: true);
        // No blind side: the ball out to the left and every runner of the line on its right, the open side.
        m.Ball._trans.Transform.Position = new System.Numerics.Vector3(-20, 0, 0);
        // The runners stand from x = -14 for the first to x = 28 for the fifteenth, all to the
        // right of the ball at -20.
        for (int i = 0; i < m.Players.Length; i++)
            if (i != 9) MatchHarness.Place(m.Players[i], -14 + 3 * i, -5);
        // A frame has to run with these positions before the viewer opens and stops time.
        m.Step();
        m.Tap("Click_ViewSetMoves");
        Assert.False(m.In.isBlindside);
        var seen = new List<int>();
        // Nine indexes less the skipped one make eight stops, so eight presses come back to 0.
        for (int i = 0; i < 8; i++)
        {
            m.Tap("Click_NextMove", true);
            seen.Add(m.In.whichSetMove);
            Assert.Equal(m.In.setMoves[m.In.whichSetMove], m.In.setMoveText.Ui!.Text);
            // Moves 3 and 4 are the ones that need a blind side; panel 16 must show for these two
            // and for no other.
            bool blind = m.In.whichSetMove is 3 or 4;
            Assert.Equal(blind, m.In.guiOptions[16].ActiveSelf);
            if (blind)
            {
                // Without a blind side the move cannot be played: the viewer stays open.
                m.Tap("Click_NewSetMove");
                Assert.True(m.In.guiOptions[15].ActiveSelf);
            }
        }
        Assert.Equal(new[] { 1, 3, 4, 5, 6, 7, 8, 0 }, seen);

        // The flag is set by hand while play is stopped. Five steps back from 0 go through 8, 7, 6
        // and 5 to 4, a blind-side move that now shows no panel 16.
        m.In.isBlindside = true;
        m.Tap("Click_NextMove", false);
        m.Tap("Click_NextMove", false);
        m.Tap("Click_NextMove", false);
        m.Tap("Click_NextMove", false);
        m.Tap("Click_NextMove", false);
        Assert.Equal(4, m.In.whichSetMove);
        Assert.False(m.In.guiOptions[16].ActiveSelf);
    }

    [Fact]
    public void Closing_the_viewer_resumes_play_and_the_clock()
    {
        var m = Attack(lit: true);
        m.In.StartGameClock();
        m.Tap("Click_ViewSetMoves");
        m.RunFor(3f);
        // Three seconds pass with the viewer open and the clock still stands at its starting 90.
        Assert.Equal(90, m.In.timer);

        // The handler that opened the viewer also closes it when it is already up.
        m.Tap("Click_ViewSetMoves");
        Assert.False(m.In.guiOptions[15].ActiveSelf);
        Assert.True(m.In.guiOptions[3].ActiveSelf);
        Assert.Equal(1f, m.Engine.Time.TimeScale);
        m.RunFor(1f);
        Assert.Equal(89, m.In.timer);
    }

    [Fact]
    public void Playing_a_move_closes_the_viewer_and_ends_the_drop_goal_set_up()
    {
        var m = Attack(lit: true);
        m.Tap("Click_ViewSetMoves");
        // Set after the viewer has opened, so opening it cannot be what clears the flag.
        m.In.isDropGoal = true;
        // Steps to move 1, which needs no blind side and so is not held back when played.
        m.Tap("Click_NextMove", true);
        m.Tap("Click_NewSetMove");
        Assert.False(m.In.isDropGoal);
        Assert.False(m.In.guiOptions[15].ActiveSelf);
        Assert.Equal(1f, m.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_pause_button_does_nothing_while_the_viewer_is_open()
    {
        // The kick-off choice is made first so that the pause button is in its corner and the tap
        // has a real button to aim at.
        var m = Attack(lit: true, underway: true);
        m.Tap("Click_ViewSetMoves");
        m.Tap("Click_Pause");
        Assert.False(m.In.guiOptions[0].ActiveSelf);
        Assert.True(m.In.guiOptions[15].ActiveSelf);
        Assert.Equal(0f, m.Engine.Time.TimeScale);
    }
}
