/*
 * Checks the team picker, a carousel of 24 badges set 15 degrees apart, turned by touch, wheel or
 * keys. PickerOn opens it on a given team; a test then turns it, and the side in the game state
 * follows the badge in front even before the choice is confirmed. Click_SelectTeam may refuse a
 * locked team or the opponent's own, leaving the picker open, and backing out restores the side
 * held when it was opened.
 */
using Torvane2.Game.Menus;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Menus;

public class TeamPickerTests
{
    /// <summary>
    /// Maps a slot to its team number; slot n sits at 15 x n degrees. Slot 5, at 75 degrees, holds
    /// team 7. Slots 20 to 23 hold teams 22 to 25, the bonus teams that wins unlock.
    /// </summary>
    private static readonly int[] Order = { 9, 5, 18, 2, 8, 7, 11, 4, 13, 6, 19, 0, 17, 16, 10, 1, 12, 15, 14, 3, 22, 23, 24, 25 };

    /// <summary>The menu with the picker open for the person's team, on team <paramref name="team"/>.</summary>
    private static MenuHarness PickerOn(int team, bool ai = false, int wins = 0, int opponent = 14)
    {
        var menu = MenuHarness.Open(setUp: ts =>
        {
            if (ai) ts.aiNumber = team;
            else ts.playerNumber = team;
            // The opponent is set only when the person's side is being picked, and must differ
            // from the team under test, or confirming would be refused as a match against itself.
            if (!ai) ts.aiNumber = opponent;
            ts.winTotal = wins;
        });
        menu.Press("Click_ChangeTeam", ai);
        Assert.True(menu.Menu.isSelectable);
        return menu;
    }

    /// <summary>
    /// A third of 15 degrees is 5, and exactly 5 already moves on. From 75 degrees, 4.9 falls back
    /// to slot 5 and 5.0 goes to slot 6; 20 is one whole slot plus 5, so it reaches slot 7. The
    /// same holds the other way, where -10.1 ends on slot 4.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 0)]
    [InlineData(5.0f, 1)]
    [InlineData(-4.9f, 0)]
    [InlineData(-10.1f, -1)]
    [InlineData(14.9f, 1)]
    [InlineData(20f, 2)]
    public void A_release_more_than_a_third_of_the_way_to_the_next_badge_goes_to_it(float degrees, int slotsOn)
    {
        var menu = PickerOn(Order[5]);
        menu.Turn(degrees);
        int slot = 5 + slotsOn;
        Assert.Equal(Order[slot], menu.State.playerNumber);
        Assert.Equal(Order[slot], menu.Menu.selectedTeam);
        Assert.Equal(15f * slot, menu.Menu.teamPick);
        Assert.Equal(15f * slot, Rot.YawOf(menu.Menu.teamSelect!.Transform.LocalRotation), 2);
        Assert.Equal(1.18f, menu.Menu.teamPickers[slot].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Turning_past_the_last_badge_to_a_full_turn_selects_the_first_badge()
    {
        var menu = PickerOn(3); // slot 19, at 285 degrees
        menu.Turn(70); // 355 degrees: 10 past slot 23, so on to 360
        Assert.Equal(9, menu.State.playerNumber);
        Assert.Equal(0f, menu.Menu.teamPick);
        // A full turn may come back as 360 or as 0, so the angle is compared modulo 360.
        Assert.Equal(0f, Rot.YawOf(menu.Menu.teamSelect!.Transform.LocalRotation) % 360f, 1);
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(144f)] // a fifth of 720: not above it
    [InlineData(576f)] // four fifths: not below it
    [InlineData(700f)]
    public void A_touch_that_starts_in_the_top_or_bottom_fifth_does_not_turn_the_carousel(float y)
    {
        var menu = PickerOn(Order[5]);
        menu.Turn(30, y);
        Assert.Equal(Order[5], menu.State.playerNumber);
        Assert.Equal(75f, Rot.YawOf(menu.Menu.teamSelect!.Transform.LocalRotation), 2);

        // One pixel inside the band, the same drag works: 30 degrees are two slots, from 5 to 7.
        // This shows that the height of the touch was what stopped the first drag.
        menu.Turn(30, 145);
        Assert.Equal(Order[7], menu.State.playerNumber);
    }

    /// <summary>
    /// The first three bonus badges open at 25, 50 and 100 wins, so 24 wins leave 1, 26 and 76 to
    /// go. A locked badge can be turned to, and the state even follows it to team 22, but
    /// confirming is refused with a notice until an open team is in front.
    /// </summary>
    [Fact]
    public void With_24_wins_the_first_bonus_badge_needs_one_more_win_and_cannot_be_confirmed()
    {
        var menu = PickerOn(3, wins: 24);
        var m = menu.Menu;
        Assert.Equal("1 MORE WINS NEEDED", MenuHarness.Text(m.unlockTexts[4]));
        Assert.Equal("26 MORE WINS NEEDED", MenuHarness.Text(m.unlockTexts[5]));
        Assert.Equal("76 MORE WINS NEEDED", MenuHarness.Text(m.unlockTexts[6]));
        Assert.Equal(MenuArt.Lock, m.unlockFlags[0]!.Visual!.Material!.Texture);

        menu.Turn(15); // slot 20: team 22
        Assert.Equal(22, menu.State.playerNumber);
        menu.Press("Click_SelectTeam");
        Assert.True(m.isSelectable);
        Assert.Equal(newMenuScript.LockedNotice, MenuHarness.Text(m.pickerNotice));

        menu.Turn(-15);
        menu.Press("Click_SelectTeam");
        Assert.False(m.isSelectable);
        Assert.Equal(3, menu.State.playerNumber);
    }

    [Fact]
    public void With_25_wins_the_first_bonus_team_shows_its_name_and_flag_and_can_be_chosen()
    {
        var menu = PickerOn(3, wins: 25);
        var m = menu.Menu;
        // Once a team is unlocked its countdown text is emptied and its name and flag take over,
        // while the next badge still counts down from 50 - 25 = 25.
        Assert.Equal("", MenuHarness.Text(m.unlockTexts[4]));
        Assert.Equal(menu.State.teamNames[22], MenuHarness.Text(m.unlockTexts[0]));
        Assert.Equal(menu.State.teamFlags[22], m.unlockFlags[0]!.Visual!.Material!.Texture);
        Assert.Equal("25 MORE WINS NEEDED", MenuHarness.Text(m.unlockTexts[5]));
        menu.Turn(15);
        menu.Press("Click_SelectTeam");
        Assert.False(m.isSelectable);
        Assert.Equal(22, menu.State.playerNumber);
        Assert.Equal(menu.State.fullTeamNames[22], MenuHarness.Text(m.teamText));
    }

    [Fact]
    public void The_opponent_is_chosen_the_same_way_and_shown_on_the_match_screen()
    {
        var menu = PickerOn(Order[10], ai: true);
        menu.Turn(-15);
        menu.Press("Click_SelectTeam");
        Assert.Equal(Order[9], menu.State.aiNumber);
        Assert.Equal(menu.State.fullTeamNames[Order[9]], MenuHarness.Text(menu.Menu.aiTeamText));
        Assert.Equal(0f, menu.Menu.menuGui[0]!.Transform.LocalPosition.X);
        Assert.Equal(newMenuScript.CarouselAside, menu.Menu.teamSelect!.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_friendly_of_a_team_against_itself_is_refused_in_the_picker_and_at_play()
    {
        var menu = PickerOn(Order[5], opponent: Order[6]);
        menu.Turn(15); // onto the opponent's own team
        menu.Press("Click_SelectTeam");
        Assert.True(menu.Menu.isSelectable);
        Assert.Equal(newMenuScript.SameTeamPickNotice, MenuHarness.Text(menu.Menu.pickerNotice));

        // Backing out gives the side back.
        menu.Press("Click_CancelTeam");
        Assert.Equal(Order[5], menu.State.playerNumber);

        // The equal sides are forced into the state because the picker would not allow them, which
        // leaves the check at Click_Play to catch them.
        menu.State.aiNumber = menu.State.playerNumber;
        menu.Press("Click_Play", settle: 0.1);
        Assert.True(menu.Menu.popUpScreens[newMenuScript.SameTeamNotice]!.ActiveSelf);
        // A match that had been let through would have changed the scene by now, so still being on
        // the menu shows that play was refused.
        menu.Seconds(2);
        Assert.Equal("menu_new", menu.SceneName);
    }

    [Fact]
    public void The_keys_and_the_wheel_turn_one_badge_Enter_confirms_and_Esc_backs_out()
    {
        var menu = PickerOn(Order[5]);
        menu.Key(GameKey.Right);
        menu.Seconds(0.3);
        Assert.Equal(Order[6], menu.State.playerNumber);
        menu.Game.Input.AddWheel(-1);
        menu.Frames(1);
        menu.Seconds(0.3);
        Assert.Equal(Order[5], menu.State.playerNumber);
        menu.Game.Input.AddWheel(-1);
        menu.Frames(1);
        // Read after a single frame, with no wait for the turn to finish: the selection moves at
        // once and the carousel catches up.
        Assert.Equal(Order[4], menu.State.playerNumber);

        menu.Key(GameKey.Escape);
        menu.Seconds(0.8);
        Assert.False(menu.Menu.isSelectable);
        // Escape discards both the key and wheel steps and returns to slot 5, the side held on
        // opening, not the last badge passed.
        Assert.Equal(Order[5], menu.State.playerNumber);

        menu.Press("Click_ChangeTeam", false);
        menu.Key(GameKey.Left);
        menu.Key(GameKey.Enter);
        menu.Seconds(0.8);
        Assert.False(menu.Menu.isSelectable);
        Assert.Equal(Order[4], menu.State.playerNumber);
    }

    [Fact]
    public void A_drag_on_the_Six_Nations_chooser_leaves_the_friendly_side_alone()
    {
        var menu = MenuHarness.Open(setUp: ts => ts.playerNumber = 8);
        menu.Press("Click_ChangeMenu", newMenuScript.SixNations);
        menu.Press("Click_Change6NatTeam");
        Assert.Equal(newMenuScript.SixNationsChooser, menu.Menu.currentMenu);
        // A height of 300 lies inside the band where the picker accepts a drag, so only the screen
        // being a different one keeps the friendly side at 8.
        menu.Turn(40, 300);
        Assert.False(menu.Menu.isSelectable);
        Assert.Equal(8, menu.State.playerNumber);
    }
}
