namespace Torvane2.Game.GameState;

// The loading screen every scene change goes through: it covers the display with a tip and three
// passes of dots, starts the next scene at the end of the second pass, and the next scene lifts it.
public sealed partial class teamScript
{
    public static readonly Vector3 LoadScreenHidden = new(0, 600, 0);

    /// <summary>Counts the screen's moves, so a lift that was overtaken by a new cover does not hide it.</summary>
    private int loadScreenMoves;
    private TweenHandle loadScreenFade;
    private Action<float>? setLoadScreenAlpha;

    /// <summary>
    /// Covers the display and loads <paramref name="levelName"/> (<paramref name="isUp"/> false), or
    /// lifts the screen (true; the name is ignored). A cover started by a scene's behaviour ends with
    /// that scene, after it has started the next one.
    /// </summary>
    public IEnumerator<Wait> MoveLoadScreen(bool isUp, string levelName)
    {
        var screen = _loadScreenTrans;
        var holder = _loadScreenTextTrans;
        int move = ++loadScreenMoves;
        if (screen == null || holder == null)
        {
            if (!isUp) Engine.LoadScene(levelName);
            yield break;
        }

        if (!isUp)
        {
            screen.SetActive(true);
            holder.SetActive(true);
            Tweens.Stop(loadScreenFade);
            SetLoadScreenAlpha(1f);
            DrawTip();
            SetText(dots, " . . .");
            SetText(tipText, LoadingTips.Texts[prevTip]);

            var arrive = Tweens.MoveLocal(screen, Vector3.Zero, 0.5f, Ease.SineOut);
            Tweens.MoveLocal(holder, Vector3.Zero, 0.5f, Ease.SineOut);
            yield return Wait.For(arrive);

            SetText(dots, " .");
            yield return Wait.For(0.4f);
            SetText(dots, " . .");
            yield return Wait.For(0.4f);
            Engine.LoadScene(levelName);
            SetText(dots, " . . .");
            yield return Wait.For(0.4f);
        }
        else
        {
            var leave = Tweens.MoveLocal(screen, LoadScreenHidden, 1f, Ease.SineIn);
            Tweens.MoveLocal(holder, LoadScreenHidden, 1f, Ease.SineIn);
            // The screen is taller than the distance it rises, so it also fades as it goes.
            setLoadScreenAlpha ??= SetLoadScreenAlpha;
            loadScreenFade = Tweens.Value(Obj, 1f, 0f, 1f, setLoadScreenAlpha, Ease.SineIn);
            yield return Wait.For(leave);
            if (move != loadScreenMoves) yield break;
            screen.SetActive(false);
            holder.SetActive(false);
        }
    }

    /// <summary>The loading screen is over the display (coming down, covering or lifting): nothing below it can be reached.</summary>
    public bool IsLoadScreenShown => _loadScreenTrans is { ActiveSelf: true };

    /// <summary>Lifts the loading screen; every scene calls this as it starts.</summary>
    public void LiftLoadScreen() => StartRoutine(MoveLoadScreen(true, ""));

    /// <summary>Covers the display and loads a scene; the routine belongs to <paramref name="owner"/>, whose scene it ends.</summary>
    public Routine CoverAndLoad(Behaviour owner, string levelName) => owner.StartRoutine(MoveLoadScreen(false, levelName));

    /// <summary>A tip index 0..13 other than the last one shown (0 at app start, so never 0 first).</summary>
    internal int DrawTip()
    {
        int tip;
        do tip = Random.Range(0, LoadingTips.Texts.Length);
        while (tip == prevTip);
        prevTip = tip;
        return tip;
    }

    private void SetLoadScreenAlpha(float alpha)
    {
        if (_loadScreenTrans?.Ui is { } ui) ui.Colour = GameStateContent.LoadScreenColour.WithAlpha(alpha);
    }

    private static void SetText(SceneObject? text, string value)
    {
        if (text?.Ui is { } ui) ui.Text = value;
    }
}
