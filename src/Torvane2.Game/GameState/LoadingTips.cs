/*
 * Keeps the loading screen's hint lines in one read-only table built once; it neither draws an
 * index nor shows the text, so both are left to the caller.
 */
using System.Collections.Immutable;

namespace Torvane2.Game.GameState;

/// <summary>The tips of the loading screen, by the index drawn for them (0 and 10 read the same).</summary>
public static class LoadingTips
{
    /// <summary>
    /// Fourteen entries, so valid indexes run 0 to 13 and 14 throws. A line inserted in the middle
    /// shifts the index of those after it. GameStateContent gives the tip label 1100 by 100 at size
    /// 30, which bounds a new line's length.
    /// </summary>
    public static readonly ImmutableArray<string> Texts =
    [
        "Tip: Mistime taps at a ruck too often and concede a penalty",
        "Tip: Offensive rucks get harder as phases of play increase",
        "Tip: You can replay either tutorial in TUTORIALS",
        "Tip: You can play another training match in TUTORIALS",
        "Tip: Don't win mauls immediately to drive on with the forwards",
        "Tip: Always aim for the far post when kicking at goal",
        "Tip: Defensive rucks get easier as phases of play increase",
        "Tip: Teams with higher world rankings will break more tackles",
        "Tip: Teams with higher world rankings can run faster",
        "Tip: Teams with higher world rankings will steal more lineouts",
        "Tip: Mistime taps at a ruck too often and concede a penalty",
        "Tip: Pick SET MOVES based on your opponent's defensive alignment",
        "Tip: HOME advantage gives you a STATS boost",
        "Tip: AWAY games give your opponent a STATS boost",
    ];
}
