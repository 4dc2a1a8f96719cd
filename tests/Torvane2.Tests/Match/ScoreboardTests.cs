/*
 * Checks what a match's scoreboard displays and the rules behind it. Each test builds a fresh
 * match with MatchHarness.Start, passing team numbers where they matter and a beforeStart callback
 * where competition settings must be in place before the title is drawn. It then calls the
 * interface object m.In directly or steps simulated time with RunFor, and reads the resulting
 * texts, pictures, colours and positions. Clock text, titles and the kit clash rule are also
 * tested through the functions that compute them. Texts and buttons are reached by fixed slots in
 * scoreTexts and menuButtons, so reordering those arrays breaks the tests.
 */
using System.Numerics;
using Torvane2.Game.Match.Interface;
using Torvane2.Platform.Core;

namespace Torvane2.Tests.Match;

/// <summary>The clock, the scores, the title and the kits as the scoreboard shows them.</summary>
public class ScoreboardTests
{
    [Theory]
    [InlineData(90, "1 : 30")]
    [InlineData(60, "1 : 00")]
    [InlineData(59, "0 : 59")]
    [InlineData(5, "0 : 05")]
    [InlineData(0, "0 : 00")]
    public void The_clock_shows_minutes_and_two_figure_seconds(int timer, string shown)
    {
        Assert.Equal(shown, inputControl.ClockText(timer));
        var m = MatchHarness.Start();
        // Setting the timer redraws nothing by itself, so DrawClock is called. It also leaves the
        // split in minutes and seconds: 59 gives 59 / 60 = 0 and 59 % 60 = 59.
        m.In.timer = timer;
        m.In.DrawClock();
        Assert.Equal(shown, m.In.timerText.Ui!.Text);
        Assert.Equal(timer / 60, m.In.minutes);
        Assert.Equal(timer % 60, m.In.seconds);
    }

    [Fact]
    public void The_clock_shows_the_full_half_at_the_start_and_counts_only_while_started()
    {
        var m = MatchHarness.Start();
        Assert.Equal("1 : 30", m.In.timerText.Ui!.Text);
        m.RunFor(3f);
        Assert.Equal(90, m.In.timer);

        m.In.StartGameClock();
        // The extra hundredth carries the run just past the second tick, so the count has reached
        // 90 - 2 = 88 without nearing a third.
        m.RunFor(2.01f);
        Assert.Equal(88, m.In.timer);
        Assert.Equal("1 : 28", m.In.timerText.Ui!.Text);

        m.In.StopGameClock();
        m.RunFor(3f);
        Assert.Equal(88, m.In.timer);
    }

    [Fact]
    public void A_paused_game_freezes_the_clock()
    {
        var m = MatchHarness.Start();
        m.In.StartGameClock();
        // The clock stays started here; only scaled time stands still. Once the scale is 1 again a
        // single second takes off one, so the frozen three seconds are not caught up.
        m.Engine.Time.TimeScale = 0;
        m.RunFor(3f);
        Assert.Equal(90, m.In.timer);
        m.Engine.Time.TimeScale = 1;
        m.RunFor(1.01f);
        Assert.Equal(89, m.In.timer);
    }

    [Fact]
    public void At_nought_the_clock_still_shows_nought_and_a_second_later_stops_for_good()
    {
        var m = MatchHarness.Start();
        m.In.timer = 1;
        m.In.StartGameClock();
        m.RunFor(1.01f);
        Assert.Equal(0, m.In.timer);
        Assert.Equal("0 : 00", m.In.timerText.Ui!.Text);
        Assert.True(m.In.isCounting);
        Assert.False(m.In.isGameOver);

        // The half ends one tick after nought: the timer goes on to -1, which stops the count and
        // sets isGameOver, while the text keeps its last "0 : 00" and shows no negative time.
        m.RunFor(1f);
        Assert.Equal(-1, m.In.timer);
        Assert.False(m.In.isCounting);
        Assert.True(m.In.isGameOver);
        Assert.Equal("0 : 00", m.In.timerText.Ui!.Text);

        // Run out: nothing starts it again and it loses no more time.
        m.In.StartGameClock();
        Assert.False(m.In.isCounting);
        m.RunFor(3f);
        Assert.Equal(-1, m.In.timer);
    }

    [Fact]
    public void A_clock_at_nought_cannot_be_started()
    {
        var m = MatchHarness.Start();
        // No time has run out in this match, so the refusal comes from the timer's value and not
        // from an earlier finish.
        m.In.timer = 0;
        m.In.StartGameClock();
        Assert.False(m.In.isCounting);
    }

    [Fact]
    public void Scores_add_up_on_the_board_with_a_try_and_success_message()
    {
        var m = MatchHarness.Start();
        m.In.SetScores(true, 5);
        Assert.Equal("TRY!", m.In.centreText.Ui!.Text);
        m.RunFor(2f);
        m.In.SetScores(true, 2);
        Assert.Equal("SUCCESS", m.In.centreText.Ui!.Text);
        m.In.SetScores(false, 3);

        // The five and the two add up to 7, but only the five counts as a try. Slots 2 and 3 hold
        // each side's points and slot 9 the joined result.
        Assert.Equal(7, m.In.playerScore);
        Assert.Equal(3, m.In.aiScore);
        Assert.Equal(1, m.In.playerTryCount);
        Assert.Equal("7", m.In.scoreTexts[2].Ui!.Text);
        Assert.Equal("3", m.In.scoreTexts[3].Ui!.Text);
        Assert.Equal("7 - 3", m.In.scoreTexts[9].Ui!.Text);
    }

    [Fact]
    public void The_board_shows_both_short_names_and_flags()
    {
        var m = MatchHarness.Start(2, 13);
        Assert.Equal("ENG", m.In.scoreTexts[0].Ui!.Text);
        Assert.Equal("ITA", m.In.scoreTexts[1].Ui!.Text);
        Assert.Equal(m.Team.teamFlags[2], m.In.scoreFlagImages[0].Ui!.Picture);
        Assert.Equal(m.Team.teamFlags[13], m.In.scoreFlagImages[1].Ui!.Picture);
        Assert.Equal("0", m.In.scoreTexts[2].Ui!.Text);
    }

    [Fact]
    public void A_training_match_is_titled_so_and_has_one_half()
    {
        var m = MatchHarness.Start(20, 21);
        Assert.Equal("TRAINING MATCH", m.In.scoreTexts[6].Ui!.Text);
        // Starting out as the second half is what leaves a training match with no other half to
        // play.
        Assert.True(m.In.isSecondHalf);
        Assert.Equal("FRIENDLY", MatchHarness.Start(2, 13).In.scoreTexts[6].Ui!.Text);
    }

    /// <summary>
    /// Match numbers count from 0: 0 to 3 are pool matches, shown one higher, so 3 reads "MATCH 4".
    /// From 4 to 6 the number alone picks the round and the pool is left out.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "POOL C - MATCH 1")]
    [InlineData(1, 2, "POOL C - MATCH 2")]
    [InlineData(3, 17, "POOL A - MATCH 4")]
    [InlineData(4, 2, "QUARTER-FINAL")]
    [InlineData(5, 2, "SEMI-FINAL")]
    [InlineData(6, 2, "THE FINAL")]
    public void A_world_cup_match_is_titled_by_its_pool_and_number_or_its_round(int matchNumber, int team, string title)
    {
        var m = MatchHarness.Start(team, 13, beforeStart: t =>
        {
            t.isCup = true;
            t.matchNumber = matchNumber;
        });
        Assert.Equal(title, m.In.scoreTexts[6].Ui!.Text);
    }

    [Fact]
    public void A_world_cup_side_in_no_pool_leaves_the_title_unset()
    {
        var m = MatchHarness.Start(22, 13, beforeStart: t =>
        {
            t.isCup = true;
            t.matchNumber = 1;
        });
        // Match 1 would need a pool letter in its title, and side 22 has none, so the result is
        // null and not a partly filled text.
        Assert.Null(inputControl.MatchTitle(m.Team));
    }

    [Theory]
    [InlineData(true, "HOME GAME", 2, 13)]
    [InlineData(false, "AWAY GAME", 13, 2)]
    public void A_six_nations_title_card_puts_the_home_side_first(bool isHome, string title, int first, int second)
    {
        var m = MatchHarness.Start(2, 13, beforeStart: t =>
        {
            t.is6Nations = true;
            // The round number is the index into isHome6Nat, so the flag has to be set at the same
            // index, 1, to take effect.
            t.matchNumber6Nat = 1;
            t.isHome6Nat[1] = isHome;
        });
        Assert.Equal(title, m.In.scoreTexts[6].Ui!.Text);
        Assert.Equal(m.Team.teamNames[first], m.In.scoreTexts[7].Ui!.Text);
        Assert.Equal(m.Team.teamNames[second], m.In.scoreTexts[8].Ui!.Text);
        Assert.Equal(m.Team.teamFlags[first], m.In.flagImages[0].Ui!.Picture);
        Assert.Equal(m.Team.teamFlags[second], m.In.flagImages[1].Ui!.Picture);
        // The scoreboard itself keeps the person's side on top.
        Assert.Equal("ENG", m.In.scoreTexts[0].Ui!.Text);
    }

    private static readonly Color4 White = new(1, 1, 1), Black = new(0, 0, 0);

    /// <summary>
    /// Each row gives the player's and the opponent's team numbers, their two usual kits, the two
    /// kits worn, then the colours of the two names. The numbers matter as well as the colours: in
    /// the row 14 against 2 both kits are near white, and side 2 as opponent goes into #323232 with
    /// a white name while 14 keeps #F5F5F0.
    /// </summary>
    public static TheoryData<int, int, string, string, string, string, Color4, Color4> Kits => new()
    {
        // The black and the teal kits never change, even against their own colour.
        { 0, 0, "#151515", "#151515", "#151515", "#151515", White, White },
        { 8, 8, "#00808F", "#00808F", "#00808F", "#00808F", White, White },
        // Distinct kits: a light opponent's name is drawn black, the player's white side's too.
        { 13, 2, "#0A6ED1", "#F2F2F2", "#0A6ED1", "#F2F2F2", White, Black },
        { 2, 13, "#F2F2F2", "#0A6ED1", "#F2F2F2", "#0A6ED1", Black, White },
        { 3, 21, "#1A2F80", "#F0F0F0", "#1A2F80", "#F0F0F0", White, Black },
        // Clashes: the white sides change into their grey and blue strips (the opponent first), anyone else's
        // opponent into white; a light opponent kept beside a changed side keeps its black name.
        { 14, 2, "#F5F5F0", "#F2F2F2", "#F5F5F0", "#323232", Black, White },
        { 21, 2, "#F0F0F0", "#F2F2F2", "#F0F0F0", "#323232", White, White },
        { 2, 14, "#F2F2F2", "#F5F5F0", "#F2F2F2", "#0000FF", Black, White },
        { 2, 21, "#F2F2F2", "#F0F0F0", "#323232", "#F0F0F0", White, Black },
        { 14, 21, "#F5F5F0", "#F0F0F0", "#0000FF", "#F0F0F0", White, Black },
        { 7, 15, "#D01C1C", "#B3121F", "#D01C1C", "#FFFFFF", White, Black },
    };

    [Theory]
    [MemberData(nameof(Kits))]
    public void The_clash_rule_changes_one_kit_of_two_too_alike(int player, int ai, string playerKit, string aiKit,
        string playerWears, string aiWears, Color4 playerName, Color4 aiName)
    {
        var k = KitColours.Choose(player, ai, Color4.FromHex(playerKit), Color4.FromHex(aiKit));
        // Kits parsed from hex are compared with rounding, while the names must equal plain black
        // or white exactly.
        AssertColour(Color4.FromHex(playerWears), k.TeamColour);
        AssertColour(Color4.FromHex(aiWears), k.AiColour);
        Assert.Equal(playerName, k.TeamNameColour);
        Assert.Equal(aiName, k.AiNameColour);
    }

    [Fact]
    public void The_chosen_kits_dress_the_squads_and_tint_the_board()
    {
        // England against the USA: both white, so the USA change into blue.
        var m = MatchHarness.Start(2, 14);
        Assert.Equal(Color4.Blue, m.In.aiColour);
        Assert.Equal(Color4.Blue, m.In.aiKit.Colour);
        Assert.Equal(m.Team.teamColours[2], m.In.playerKit.Colour);
        // Socks in the change colour too.
        Assert.Equal(Color4.Blue, m.Ai[0].mats[1].Colour);
        Assert.Equal(m.Team.teamColours[2], m.Players[0].mats[1].Colour);
        foreach (var image in m.In.aiColourImages) Assert.Equal(Color4.Blue, image.Ui!.Colour);
        foreach (var image in m.In.teamColourImages) Assert.Equal(m.Team.teamColours[2], image.Ui!.Colour);
        Assert.Equal(Color4.Black, m.In.scoreTexts[0].Ui!.Colour);
        Assert.Equal(Color4.White, m.In.scoreTexts[1].Ui!.Colour);
    }

    [Fact]
    public void The_in_match_buttons_wait_out_of_sight_above_their_places_until_the_first_half_choice()
    {
        var m = MatchHarness.Start();
        var b = m.In.menuButtons;
        Assert.Equal(m.In.guiPos1 + new Vector3(0, 200, 0), b[4].Transform.LocalPosition);
        Assert.Equal(m.In.guiPos2 + new Vector3(0, 200, 0), b[5].Transform.LocalPosition);
        Assert.Equal(m.In.guiPos3 + new Vector3(0, 200, 0), b[8].Transform.LocalPosition);
        // Three seconds outlast the start texts' flight, which shows that the opening animation
        // does not bring these buttons down with it.
        m.RunFor(3f);
        Assert.Equal(m.In.guiPos1 + new Vector3(0, 200, 0), b[4].Transform.LocalPosition);
    }

    [Fact]
    public void The_start_texts_fly_in_to_their_places()
    {
        var m = MatchHarness.Start();
        var board = m.In.menuButtons[9].Transform;
        var home = m.In.menuButtons[6].Transform;
        // Caught in mid-flight first, so that texts merely placed at their goals would fail: the
        // board is still high above its place and the home text far to its left. By 2.25 seconds
        // both must have arrived.
        m.RunFor(0.25f);
        Assert.True(board.LocalPosition.Y > 500);
        Assert.True(home.LocalPosition.X < -700);
        m.RunFor(2f);
        Assert.Equal(-14f, board.LocalPosition.Y, 3);
        Assert.Equal(-210f, home.LocalPosition.X, 3);
    }

    /// <summary>
    /// Rounds each channel to two decimals before comparing, which absorbs small floating-point
    /// differences; one step of a byte channel is only about 0.004.
    /// </summary>
    private static void AssertColour(Color4 expected, Color4 actual)
    {
        Assert.Equal(expected.R, actual.R, 2);
        Assert.Equal(expected.G, actual.G, 2);
        Assert.Equal(expected.B, actual.B, 2);
    }
}
