namespace Torvane2.Game.GameState;

// What happens once, at app start, when the start-up scene makes the game-state object.
public sealed partial class teamScript
{
    /// <summary>The glyphs of the centre messages, drawn at 30, 40 and 50.</summary>
    public const string WarmUpGlyphs = "ABCDEFGHIJKLMNOPQRATUVWXYZ ";

    /// <summary>The glyphs of the big messages ("25m!"), drawn at 120.</summary>
    public const string WarmUpGlyphsLarge = "ABCDEFGHIJKLMNOPQRATUVWXYZ 25m!";

    /// <summary>The northern-hemisphere championship, strongest first.</summary>
    private static readonly int[] SixNationsTeams = { 2, 3, 4, 7, 10, 13 };

    /// <summary>The mix of skin tones in a squad, by team: six indices into the skin materials.</summary>
    private static readonly int[][] SkinMixes =
    {
        new[] { 0, 0, 0, 1, 1, 2 },
        new[] { 0, 0, 0, 1, 2, 2 },
        new[] { 0, 0, 0, 0, 1, 2 },
        new[] { 0, 1, 1, 1, 1, 1 },
        new[] { 2, 2, 2, 2, 2, 2 },
        new[] { 0, 0, 1, 1, 2, 2 },
    };

    /// <summary>Which of <see cref="SkinMixes"/> each national team uses; every other team uses the last.</summary>
    private static readonly int[] SkinMixOfTeam = { 0, 1, 0, 2, 2, 0, 3, 1, 4, 3, 2, 2, 3, 2, 1, 3, 3, 2, 2, 4 };

    /// <summary>
    /// The creation steps. The platform has no step that runs while an object is being made, so
    /// whoever makes the game-state object calls this straight after attaching it (the start-up
    /// scene, or <c>GameBoot</c> for a scene opened directly). The team numbers given, if any, replace
    /// the saved sides before the squads are chosen; <paramref name="mute"/> silences the run without
    /// touching the saved setting.
    /// </summary>
    public void OnCreated(int? playerTeam = null, int? aiTeam = null, bool mute = false)
    {
        // One game-state object an engine: a second one made on it goes again at once.
        var current = Of(Engine);
        if (current != null && current != this)
        {
            Scene.Destroy(Obj);
            return;
        }
        Engine.SetService(this);
        Engine.KeepAcrossScenes(Obj);

        foreach (int size in new[] { 30, 40, 50 }) Engine.Fonts.Prepare(WarmUpGlyphs, size);
        Engine.Fonts.Prepare(WarmUpGlyphsLarge, 120);

        pool6Nat.Clear();
        pool6Nat.AddRange(SixNationsTeams);

        Torvane2Load();
        if (playerTeam is int p) playerNumber = p;
        if (aiTeam is int a) aiNumber = a;
        if (mute) Mute();

        if (Store.GetInt("FPS") != 0) Engine.Display.Set(30, 2);
        else Engine.Display.Set(60, 1);

        FillSkins(playerSkins, playerNumber);
        FillSkins(aiSkins, aiNumber);

        if (_logoTrans.Length >= 3)
        {
            float h = _logoTrans[2].Ui!.Size.Y * _logoTrans[2].Transform.LocalScale.Y;
            _logoTrans[0].Transform.LocalPosition = new Vector3(0, h, 0);
            _logoTrans[1].Transform.LocalPosition = new Vector3(0, -h, 0);
            StartRoutine(LogoPause());
        }
    }

    /// <summary>The six skin materials of a squad of <paramref name="team"/>.</summary>
    private void FillSkins(List<Material> skins, int team)
    {
        int mix = team >= 0 && team < SkinMixOfTeam.Length ? SkinMixOfTeam[team] : SkinMixes.Length - 1;
        skins.Clear();
        foreach (int i in SkinMixes[mix]) skins.Add(skinColours[i]);
    }

    /// <summary>
    /// The logo halves come together, stay a moment, and the first scene follows: the tutorial
    /// while nothing has been saved yet, else the menu.
    /// </summary>
    public IEnumerator<Wait> LogoPause()
    {
        yield return Wait.For(1f);
        Tweens.MoveLocal(_logoTrans[0], Vector3.Zero, 1f, Ease.QuartOut);
        Tweens.MoveLocal(_logoTrans[1], Vector3.Zero, 1f, Ease.QuartOut);
        yield return Wait.For(3f);
        yield return Wait.Run(MoveLoadScreen(false, isFirstTime ? SceneNames.Tutorial : SceneNames.Menu));
    }
}
