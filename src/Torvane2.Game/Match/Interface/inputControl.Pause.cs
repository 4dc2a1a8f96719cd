using Torvane2.Game.GameState;

namespace Torvane2.Game.Match.Interface;

// The pause panel: pause and resume, sound, frame rate, the notices and the other games' pages.
public sealed partial class inputControl
{
    public const string FrameRateTo60 = "CHANGE FRAME RATE TO 60 FPS";
    public const string FrameRateTo30 = "CHANGE FRAME RATE TO 30 FPS";

    /// <summary>The label of the frame-rate button.</summary>
    public SceneObject fpsText = null!;

    /// <summary>
    /// Opens or closes the pause panel; game time stops while it is open. Ignored while the set-move
    /// viewer is open (it holds game time itself), and once the full-time screen is up, where nothing
    /// runs and the end buttons are the way out.
    /// </summary>
    public void Click_Pause()
    {
        if (!CanPause()) return;
        _team.PlaySound(Sound.ButtonClick);
        SetPaused(!guiOptions[Panel.Pause].ActiveSelf);
    }

    /// <summary>
    /// A window left in the middle of play comes back to the pause panel, not to a match that ran on
    /// without the person. Left while the loading screen covers the match, the pause waits for the
    /// screen to lift (a panel under the cover could not be reached, and the lift would stop with game
    /// time), and comes then if the window is still away.
    /// </summary>
    protected override void OnAppPause(bool paused)
    {
        if (!paused) return;
        if (_team != null && _team.IsLoadScreenShown)
        {
            isPauseDue = true;
            return;
        }
        if (CanPause() && !guiOptions[Panel.Pause].ActiveSelf) SetPaused(true);
    }

    /// <summary>The window was left under the loading screen: pause once it has lifted.</summary>
    private bool isPauseDue;

    private void KeepPauseDue()
    {
        if (!isPauseDue || _team.IsLoadScreenShown) return;
        isPauseDue = false;
        if (Engine.IsAppPaused && CanPause() && !guiOptions[Panel.Pause].ActiveSelf) SetPaused(true);
    }

    private bool CanPause() => !guiOptions[Panel.SetMoveViewer].ActiveSelf && !isEndScreen && !isLeaving;

    private void SetPaused(bool open)
    {
        // A question or the controls left open would greet the next pause.
        Show(confirmRestart, false);
        Show(confirmQuit, false);
        Show(controlsScreen, false);
        guiOptions[Panel.Pause].SetActive(open);
        Time.TimeScale = open ? 0f : 1f;
    }

    /// <summary>Sound and the crowd on or off; the setting is kept with the next save.</summary>
    public void Click_Sound()
    {
        if (_team.isSoundOn)
        {
            _team.isSoundOn = false;
            soundOn?.SetActive(false);
            _team.StopCrowd();
        }
        else
        {
            _team.isSoundOn = true;
            soundOn?.SetActive(true);
            _team.PlaySound(Sound.ButtonClick);
            _team.PlayCrowd();
        }
    }

    /// <summary>Switches between 60 and 30 frames per second and stores the choice under "FPS".</summary>
    public void Click_ChangeFramerate()
    {
        var label = fpsText?.Ui;
        if (label != null && label.Text == FrameRateTo60)
        {
            Engine.Display.Set(60, 1);
            label.Text = FrameRateTo30;
            Store.SetInt("FPS", 0);
        }
        else
        {
            Engine.Display.Set(30, 2);
            if (label != null) label.Text = FrameRateTo60;
            Store.SetInt("FPS", 1);
        }
    }

    /// <summary>The cards over the pause panel: restart asked once more, quit asked once more, and the controls.</summary>
    public SceneObject? confirmRestart, confirmQuit, controlsScreen;

    /// <summary>RESTART MATCH: asks before the match is thrown away; YES restarts (<see cref="Click_Reload"/>).</summary>
    public void Click_AskRestart() => Ask(confirmRestart);

    /// <summary>QUIT TO MENU: asks before the match is left; YES leaves (<see cref="Click_Reset"/>).</summary>
    public void Click_AskQuit() => Ask(confirmQuit);

    /// <summary>Shows the controls over the pause panel.</summary>
    public void Click_Controls() => Ask(controlsScreen);

    private void Ask(SceneObject? card)
    {
        if (card == null || isLeaving || !guiOptions[Panel.Pause].ActiveSelf) return;
        _team.PlaySound(Sound.ButtonClick);
        card.SetActive(true);
    }

    /// <summary>Hides a notice.</summary>
    public void Click_Close(SceneObject toClose) => toClose?.SetActive(false);

    /// <summary>Opens the store page of one of the maker's other games (0..6).</summary>
    public void Click_Game(int gameChoice)
    {
        _team.PlaySound(Sound.ButtonClick);
        Engine.Pages.Open(StorePages.OtherGame(gameChoice, _team.isAmazon));
    }
}
