using Torvane2.Game.GameState;

namespace Torvane2.Game.Menus;

// The tabs and the sliding screens. While anything slides every button is ignored, the tabs
// included, so the mode can never change under a screen that is still on its way.
public sealed partial class newMenuScript
{
    /// <summary>Where the friendly and World Cup panels stand on the match screen (they share one place).</summary>
    public float matchPanelX;

    /// <summary>Shows the screen of menu <paramref name="menu"/> by its tab, and with it the mode: friendly, World Cup or Six Nations.</summary>
    public void Click_ChangeMenu(int menu)
    {
        if (isMoving || menu < 0 || menu >= menuGui.Length || menuGui[menu] == null) return;
        _team.PlaySound(Sound.ButtonClick);
        var ts = _team;
        // The tab of the screen already shown draws it again from the game state, as choosing it does.
        if (menu == currentMenu)
        {
            if (menu == WorldCup)
            {
                EnterWorldCup();
                ShowWorldCupPanels();
            }
            else if (menu == SixNations && ts.playerNumber6Nat != 0) Set6NatGui(ts.playerNumber6Nat, false);
            return;
        }

        ts.isCup = menu == WorldCup;
        if (menu == WorldCup) EnterWorldCup();

        ts.is6Nations = menu == SixNations;
        if (menu == SixNations)
        {
            ts.Set6NatTable();
            if (ts.playerNumber6Nat != 0) Set6NatGui(ts.playerNumber6Nat, false);
            else Set6NatGui(DrawSixNationsTeam(), true);
        }

        if (menuGui[menu] != menuGui[currentMenu]) StartRoutine(MoveMenu(menu));
        else StartRoutine(SwapMatchPanels(menu));
    }

    /// <summary>
    /// The World Cup chosen: a campaign under way brings its own team back to the match screen; with
    /// none under way (nothing played yet) one starts for the team the person has chosen, so the
    /// first match is against that team's first pool opponent. A team with no pool (the training and
    /// bonus sides) cannot enter, and the campaign goes to the last World Cup team instead.
    /// </summary>
    private void EnterWorldCup()
    {
        var ts = _team;
        if (ts.matchNumber > 0)
        {
            if (ts.playerNumberWC != ts.playerNumber) ts.playerNumber = ts.playerNumberWC;
        }
        else
        {
            int team = ts.CanPlayWorldCup(ts.playerNumber) ? ts.playerNumber
                : ts.CanPlayWorldCup(ts.playerNumberWC) ? ts.playerNumberWC : 0;
            ts.SetPoolTeams(team);
        }
        FillWorldCup();
        ShowSides();
    }

    /// <summary>The transition between two screens: the tabs swap heights and the new screen slides in from its side.</summary>
    private IEnumerator<Wait> MoveMenu(int menu)
    {
        isMoving = true;
        if (menu == WorldCup) ShowWorldCupPanels();
        else if (menu == Friendly) ShowFriendlyPanel();
        SetMatchTitle();

        float half = screenMoveTime / 2;
        if (menuButtons[currentButton] is { } oldTab)
            Tweens.MoveLocal(oldTab, oldTab.Transform.LocalPosition with { Y = buttonStart }, half, Ease.SineOut);
        if (menuButtons[menu] is { } newTab)
            Tweens.MoveLocal(newTab, newTab.Transform.LocalPosition with { Y = buttonMove }, half, Ease.SineOut);

        var incoming = menuGui[menu]!;
        var outgoing = menuGui[currentMenu];
        float away = incoming.Transform.LocalPosition.X > 0 ? -scrW : scrW;
        Tweens.MoveLocal(incoming, incoming.Transform.LocalPosition with { X = 0 }, screenMoveTime, Ease.SineOut);
        if (outgoing != null) Tweens.MoveLocal(outgoing, outgoing.Transform.LocalPosition with { X = away }, screenMoveTime, Ease.SineOut);

        currentMenu = menu;
        currentButton = menu;
        SetTabLooks();
        yield return Wait.For(screenMoveTime);
        isMoving = false;
    }

    /// <summary>Friendly and World Cup share the match screen: only the panel beside the person's team changes, sliding in from the right.</summary>
    private IEnumerator<Wait> SwapMatchPanels(int menu)
    {
        isMoving = true;
        float half = screenMoveTime / 2;
        if (menuButtons[currentButton] is { } oldTab)
            Tweens.MoveLocal(oldTab, oldTab.Transform.LocalPosition with { Y = buttonStart }, half, Ease.SineOut);
        if (menuButtons[menu] is { } newTab)
            Tweens.MoveLocal(newTab, newTab.Transform.LocalPosition with { Y = buttonMove }, half, Ease.SineOut);
        currentMenu = menu;
        currentButton = menu;
        SetTabLooks();
        SetMatchTitle();

        SceneObject? panel;
        if (menu == WorldCup)
        {
            ShowWorldCupPanels();
            panel = _team.matchNumber < 4 ? tournGui[1] : tournGui[2];
        }
        else
        {
            ShowFriendlyPanel();
            panel = tournGui[0];
        }
        if (panel != null)
        {
            var rest = panel.Transform.LocalPosition with { X = matchPanelX };
            panel.Transform.LocalPosition = rest with { X = rest.X + scrW };
            Tweens.MoveLocal(panel, rest, screenMoveTime, Ease.SineOut);
        }
        yield return Wait.For(screenMoveTime);
        isMoving = false;
    }

    /// <summary>The friendly panel at its place, the World Cup panels hidden.</summary>
    private void ShowFriendlyPanel()
    {
        _team.isCup = false;
        Hide(tournGui[1]);
        Hide(tournGui[2]);
        if (tournGui[0] is { } friendly)
        {
            PlaceX(friendly, matchPanelX);
            Show(friendly);
        }
    }

    /// <summary>The friendly panel hidden; the pool panel (pool matches due) or the knock-out panel at its place.</summary>
    private void ShowWorldCupPanels()
    {
        _team.isCup = true;
        Hide(tournGui[0]);
        bool pool = _team.matchNumber < 4;
        var shown = pool ? tournGui[1] : tournGui[2];
        Hide(pool ? tournGui[2] : tournGui[1]);
        if (shown != null)
        {
            PlaceX(shown, matchPanelX);
            Show(shown);
        }
    }
}
