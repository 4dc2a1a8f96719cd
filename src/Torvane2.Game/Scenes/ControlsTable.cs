/*
 * Holds the text of the controls screen as plain data, which CoverCards.Controls lays out as a
 * title and one line of three cells per row. Nothing here binds a key: the match buttons get
 * theirs in LevelControls, so a binding changed there must be changed here by hand.
 */
using System.Collections.Immutable;

namespace Torvane2.Game.Scenes;

/// <summary>What the mouse and the keys do, as the controls screen of the menu and of the pause panel lists it.</summary>
public static class ControlsTable
{
    public const string Title = "CONTROLS";

    /// <summary>
    /// Shown in this order, with "-" where the mouse or the keyboard has no way to do it. Row i
    /// stands at -100 - 21.5 * i, so the last of these 24 (i = 23) is at -594.5 on a card 690 high
    /// that also has BACK at its bottom; check the room there before adding rows. Cells are 21 high
    /// and 420, 380 and 340 wide, so keep each text to one short line.
    /// </summary>
    public static readonly ImmutableArray<(string What, string Mouse, string Keys)> Rows =
    [
        ("Kick off or receive", "KICK OFF / RECEIVE", "K / Enter or R"),
        ("Confirm their kick-off or drop-out", "READY", "Enter"),
        ("Aim your kick-off or drop-out", "tap an opponent, or ◀ ▶ and KICK", "← → or A D, Enter or Space"),
        ("Steer left / right", "hold ◀ MOVE / MOVE ▶", "hold A or ← / D or →"),
        ("Sprint", "both MOVE buttons, or MOVE + right button", "hold both keys"),
        ("Pass left / right", "◀ PASS / PASS ▶", "Q / E"),
        ("Loop left / right", "LOOP", "Shift+Q / Shift+E"),
        ("Switch left / right", "SWITCH", "Ctrl+Q / Ctrl+E"),
        ("Clearance, drop goal or kick out", "the orange button", "K"),
        ("Chip ahead, box kick", "swipe up on the pitch", "-"),
        ("Kick at goal", "swipe up (sideways aims), or KICK", "Enter, Space or K on the posts"),
        ("Set moves: open, browse, play, close", "SET MOVES, ◀ ▶, PLAY MOVE, BACK", "Tab, A D, Enter, Tab or ⌫"),
        ("Pick a defender", "tap him, near the ball", "-"),
        ("Ruck: tap in time / extra runner", "PUSH / + RUNNER", "Space / R"),
        ("Maul and scrum drive", "hold PUSH", "hold Space"),
        ("Engage the scrum", "ENGAGE", "Enter"),
        ("Lineout jumper / quick throw", "the buttons", "1 2 3 or arrows / 0 or ↓"),
        ("Quick pass from the lineout", "the button", "Q or E"),
        ("Penalty: touch, tap, scrum, goal", "the buttons", "1-4 or ← → ↓ ↑"),
        ("Pause / resume", "II / RESUME", "Esc"),
        ("End of a half: play on / main menu", "the buttons", "Enter / M or ⌫"),
        ("Fullscreen", "-", "F11 or Alt+Enter"),
        ("Menu: tabs, play, watch, back", "the tabs and buttons", "Tab, Enter, W, Esc"),
        ("Quit the game", "QUIT in the settings", "Esc on the main menu"),
    ];
}
