using Torvane2.Game.Menus;
using Torvane2.Tests.Menus;

namespace Torvane2.Tests.Layout;

/// <summary>
/// The competition screens in their later states fit every window: pool results with their WON / LOST
/// tags, the knock-out banner and its opponent, the notice of a round with no draw, and the end of a
/// Six Nations won with a grand slam or finished fourth.
/// </summary>
public class CompetitionLayoutTests
{
    public enum State { PoolResults, KnockOut, NoDraw, GrandSlam, Fourth }

    public static TheoryData<int, int, State> Cases()
    {
        var data = new TheoryData<int, int, State>();
        foreach (var size in ScreenCheck.SizeData())
            foreach (var state in Enum.GetValues<State>())
                data.Add((int)size[0], (int)size[1], state);
        return data;
    }

    private static MenuHarness Open(State state) => state switch
    {
        State.PoolResults => CompetitionScreenTests.WorldCupAt(7, 3, ts =>
        {
            ts.playerPoolScores[0] = 24; ts.aiPoolScores[0] = 10;
            ts.playerPoolScores[1] = 3; ts.aiPoolScores[1] = 17;
            ts.playerPoolScores[2] = 12; ts.aiPoolScores[2] = 12;
        }),
        State.KnockOut => CompetitionScreenTests.WorldCupAt(4, 4, ts =>
        {
            for (int i = 0; i < 4; i++) { ts.playerPoolScores[i] = 20; ts.aiPoolScores[i] = 10; }
            ts.SetKOTeams();
            ts.matchNumber = 5;
        }),
        State.NoDraw => CompetitionScreenTests.WorldCupAt(4, 4, ts => { ts.aiPoolScores[0] = 10; ts.aiPoolScores[1] = 10; }),
        State.GrandSlam => CompetitionScreenTests.SixNationsGrandSlam(),
        _ => CompetitionScreenTests.SixNationsFourth(),
    };

    private static Torvane2.Platform.Core.SceneObject? Parent(Torvane2.Platform.Core.SceneObject? o) => o?.Transform.Parent?.Owner;

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_competition_screen_in_a_later_state_fits_the_window(int w, int h, State state)
    {
        var menu = Open(state);
        menu.Game.Input.SetScreenSize(w, h);
        menu.Frames(2);
        var m = menu.Menu;
        string where = $"{state} on the {(m.currentMenu == newMenuScript.SixNations ? "Six Nations" : "World Cup")} screen";
        // The state's own piece is up, so the check looks at it.
        var piece = state switch
        {
            State.PoolResults => m.tournGui[1],
            State.KnockOut => m.tournGui[3],
            State.NoDraw => m.tournGui[4],
            State.GrandSlam => Parent(m.success6Nat),
            _ => Parent(m.failure6Nat),
        };
        Assert.True(piece is { ActiveInHierarchy: true }, $"{where}: its panel is not shown");
        ScreenCheck.AssertClean(menu.Engine, w, h, where);
    }
}
