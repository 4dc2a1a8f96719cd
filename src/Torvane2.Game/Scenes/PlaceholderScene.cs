/*
 * Fills a scene with a title, the two sides of the next match and a PLAY MATCH button. Build does
 * the layout, and a PlaceholderScreen behaviour handles the press. Sides calls Side once for the
 * player's team on the left and once for the opponent on the right.
 */
using Torvane2.Game.GameState;

namespace Torvane2.Game.Scenes;

/// <summary>
/// A stand-in for a screen still to come (the tutorial): its name, the two sides of the
/// next match and a button that starts it through the loading screen.
/// </summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene, string title)
    {
        scene.Background = Color4.FromHex("#123A24");
        LoadScreenLift.AddTo(scene);
        // The behaviour comes first because the button's handler is bound to its Click_Play; the
        // finished button is handed back at the end so that a press can disable it.
        var screen = scene.Create("Placeholder").AddBehaviour(new PlaceholderScreen());

        var heading = scene.Create("Title");
        heading.Ui = UiElement.Label(title, 80, Color4.White, new Vector2(1000, 110));
        heading.Transform.LocalPosition = new Vector3(0, 230, 0);

        // Without a game-state object the flags and names are left out, and Click_Play also does
        // nothing.
        if (teamScript.teamInstance is { } ts) Sides(scene, ts);

        var play = scene.Create("PlayButton");
        play.Ui = new UiElement(UiKind.Button, new Vector2(380, 96))
        {
            Colour = Color4.FromHex("#E0B040"),
            Text = "PLAY MATCH",
            TextColour = Color4.FromHex("#0C1830"),
            FontSize = 40,
            CornerRadius = 14,
            OnPress = new UiHandler("Click_Play", screen.Click_Play),
        };
        play.Transform.LocalPosition = new Vector3(0, -200, 0);
        screen.playButton = play;
    }

    /// <summary>The two sides of the next match, flag beside name.</summary>
    private static void Sides(Scene scene, teamScript ts)
    {
        Side(scene, ts, ts.playerNumber, -300);
        var versus = scene.Create("Versus");
        versus.Ui = UiElement.Label("V", 44, Color4.FromHex("#E0B040"), new Vector2(80, 60));
        versus.Transform.LocalPosition = new Vector3(0, 10, 0);
        Side(scene, ts, ts.aiNumber, 300);
    }

    private static void Side(Scene scene, teamScript ts, int team, float x)
    {
        // A number outside the flag table, such as -1, draws nothing for that side. The name table
        // is indexed unchecked, so it must be as long as the flags.
        if (team < 0 || team >= ts.teamFlags.Length) return;
        var flag = scene.Create("Flag_" + team);
        flag.Ui = new UiElement(UiKind.Image, new Vector2(150, 100)) { Picture = ts.teamFlags[team] };
        flag.Transform.LocalPosition = new Vector3(x, 40, 0);
        var label = scene.Create("Team_" + team);
        label.Ui = UiElement.Label(ts.fullTeamNames[team], 36, Color4.White, new Vector2(420, 50));
        label.Transform.LocalPosition = new Vector3(x, -40, 0);
    }
}
