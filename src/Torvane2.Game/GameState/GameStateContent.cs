namespace Torvane2.Game.GameState;

/// <summary>
/// Makes the game-state object with what it carries for the whole run: the loading screen with its
/// tip and dots, the sound bank, the crowd and music sources and the team flags.
/// </summary>
public static class GameStateContent
{
    /// <summary>Drawn above every scene's interface.</summary>
    public const int LoadScreenSortOrder = 1000;

    public static readonly Color4 LoadScreenColour = Color4.FromHex("#0C1830");
    private static readonly Color4 Gold = Color4.FromHex("#E0B040");

    /// <summary>
    /// Makes the game-state object in <paramref name="scene"/> and runs its creation steps. With
    /// <paramref name="logo"/> (the three logo pieces) the logo comes together and the first scene
    /// follows; without it the caller opens a scene itself.
    /// </summary>
    public static teamScript Create(Scene scene, SceneObject[]? logo = null, int? playerTeam = null, int? aiTeam = null, bool mute = false)
    {
        var obj = scene.Create("GameState");
        var ts = obj.AddBehaviour(new teamScript());

        FlagArt.RegisterAll(scene.Engine.Pictures);
        BuildLoadScreen(scene, obj, ts);
        BuildSounds(scene, obj, ts);
        if (logo != null) ts._logoTrans = logo;

        ts.OnCreated(playerTeam, aiTeam, mute);
        return ts;
    }

    private static void BuildLoadScreen(Scene scene, SceneObject parent, teamScript ts)
    {
        var screen = scene.Create("LoadScreen", parent);
        screen.Ui = new UiElement(UiKind.Panel, new Vector2(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight))
        {
            Stretch = true,
            Colour = LoadScreenColour,
            BlocksTouches = true,
            SortOrder = LoadScreenSortOrder,
        };

        // The tip and dots are a holder of their own beside the screen: both move the same way.
        var holder = scene.Create("LoadScreenText", parent);
        holder.Ui = new UiElement(UiKind.Panel, new Vector2(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight))
        {
            Stretch = true,
            Colour = Color4.Clear,
            SortOrder = LoadScreenSortOrder + 1,
        };

        var title = scene.Create("LoadingTitle", holder);
        title.Ui = UiElement.Label("LOADING", 56, Gold, new Vector2(300, 80));
        title.Ui.Align = TextAlign.Right;
        title.Transform.LocalPosition = new Vector3(-40, 70, 0);

        var dots = scene.Create("Dots", holder);
        dots.Ui = UiElement.Label(" . . .", 56, Gold, new Vector2(200, 80));
        dots.Ui.Align = TextAlign.Left;
        dots.Ui.Pivot = new Vector2(0, 0.5f);
        dots.Transform.LocalPosition = new Vector3(110, 70, 0);

        var rule = scene.Create("LoadingRule", holder);
        rule.Ui = UiElement.Panel(new Vector2(520, 4), Gold);
        rule.Transform.LocalPosition = new Vector3(0, 10, 0);

        var tip = scene.Create("TipText", holder);
        tip.Ui = UiElement.Label("", 30, Color4.White, new Vector2(1100, 100));
        tip.Transform.LocalPosition = new Vector3(0, -60, 0);

        foreach (var o in new[] { screen, holder })
        {
            o.Transform.LocalPosition = teamScript.LoadScreenHidden;
            o.SetActive(false);
        }
        ts._loadScreenTrans = screen;
        ts._loadScreenTextTrans = holder;
        ts.tipText = tip;
        ts.dots = dots;
    }

    private static void BuildSounds(Scene scene, SceneObject parent, teamScript ts)
    {
        var bank = scene.Create("Sounds", parent);
        ts.sounds = new AudioSource[SoundClip.BankSize];
        for (int clip = 0; clip < SoundClip.BankSize; clip++)
            ts.sounds[clip] = scene.Create("Sound_" + clip, bank).AddAudio(new AudioSource { Clip = clip });
        ts.crowdSource = scene.Create("Crowd", bank).AddAudio(new AudioSource { Clip = SoundClip.Crowd, Loop = true });
        ts.musicSource = scene.Create("Music", bank).AddAudio(new AudioSource { Clip = SoundClip.FirstMenuMusic, Loop = true, IsMusic = true });
    }
}
