using Torvane2.Game.GameState;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Tutorial;

// The buttons of the tutorial scene. Each lesson button acts only in the step that waits for it.
public sealed partial class tutNewControl
{
    public void Click_MoveRight() => PressMove(isRight: true);

    public void Click_MoveLeft() => PressMove(isRight: false);

    private void PressMove(bool isRight)
    {
        float sign = isRight ? 1f : -1f;
        if (Waits(StepCue.PickAndGo))
        {
            pickDir = 2f * sign;
            ChangeTut();
            return;
        }
        if (tutNum == 48) return;
        if (Waits(StepCue.Move)) ChangeTut();

        if (isRight) isMoveRight = true;
        else isMoveLeft = true;
        if (isMoveLeft && isMoveRight)
        {
            if (Waits(StepCue.Sprint)) ChangeTut();
            playerSprintSpeed = 1.4f;
            playerSideSpeed = 0f;
            playerAngle = 0f;
        }
        else
        {
            playerSideSpeed = 0.75f * sign;
            playerAngle = 20f * sign;
        }
    }

    /// <summary>Letting go of either MOVE button stops all MOVE input.</summary>
    public void ClickUp_Move()
    {
        isMoveLeft = false;
        isMoveRight = false;
        playerSideSpeed = 0f;
        playerSprintSpeed = 1f;
        playerAngle = 0f;
    }

    public void Click_Pass()
    {
        if (Waits(StepCue.Pass)) ChangeTut();
    }

    public void Click_Loop()
    {
        if (Waits(StepCue.Loop)) ChangeTut();
    }

    public void Click_Clearance()
    {
        if (Waits(StepCue.Clearance)) ChangeTut();
    }

    public void Click_Lineout(int jumper)
    {
        if (!Waits(StepCue.Jumper) || jumper < 0 || jumper > 2) return;
        whichJumper = jumper;
        ChangeTut();
    }

    public void Click_QuickLineout()
    {
        if (Waits(StepCue.QuickThrow) && !isFirstLineout) ChangeTut();
    }

    public void Click_SetMoves()
    {
        if (Waits(StepCue.SetMove)) ChangeTut();
    }

    public void Click_Crossfield()
    {
        if (Waits(StepCue.Crossfield)) ChangeTut();
    }

    /// <summary>The keyboard's swipe: a straight swipe up in the chip, conversion and box-kick steps.</summary>
    public void Click_Swipe()
    {
        if (Waits(StepCue.Swipe)) ChangeTut();
    }

    public void Click_Ruck()
    {
        if (Waits(StepCue.Ruck))
        {
            ChangeTut();
            return;
        }
        switch (tutNum)
        {
            case 45:
                HideTutText();
                turnoverTimerInd.SetActive(false);
                ruckFillMult = 0.1f;
                _team.PlaySound(Sound.RuckDrive);
                break;
            case 50:
                HideTutText();
                turnoverTimerInd.SetActive(false);
                ruckFillMult = 0.5f;
                ruckText.SetActive(false);
                break;
        }
    }

    public void ClickUp_Ruck()
    {
        if (tutNum == 45) ruckFillMult = -0.1f;
    }

    /// <summary>The board's button: the way in at the start, on at the end of each track.</summary>
    public void Click_Start()
    {
        if (isLeaving || !_tutBoardTrans.ActiveSelf) return;
        switch (tutNum)
        {
            case 0:
                _team.PlaySound(Sound.ButtonClick);
                HideBoard();
                if (_team.isFirstTime && _team.isFirstTut)
                {
                    // The defence track begins after step 30, so setting 30 makes ChangeTut open
                    // step 31, ComputerPasses. Without it the lesson goes on from 0 into the
                    // attack track.
                    tutNum = 30;
                    ChangeTut();
                    _team.isFirstTime = false;
                }
                else if (_team.isFirstTime) ChangeTut();
                else Slide(_whichTutTrans, whichPos, SlideTime, Ease.SineIn);
                break;
            case 21 or 57:
                _team.PlaySound(Sound.ButtonClick);
                ChangeTut();
                break;
        }
    }

    /// <summary>The lesson picker: 0 attack, 1 defence and set pieces.</summary>
    public void Click_Which(int whichTut)
    {
        // A picker still sliding takes no choice, so a second press during the slide cannot
        // advance the lesson twice.
        if (tutNum != 0 || isLeaving || !_whichTutTrans.ActiveSelf || Tweens.IsMoving(_whichTutTrans)) return;
        _team.PlaySound(Sound.ButtonClick);
        // Gone once out of sight, so its keys (1, 2, Backspace) reach the lessons and not the picker.
        var slide = Tweens.MoveLocal(_whichTutTrans, whichPos - new Vector3(0, HiddenOffset, 0), SlideTime, Ease.SineIn);
        Tweens.OnComplete(slide, hidePicker ??= () => _whichTutTrans.SetActive(false));
        if (whichTut == 1) tutNum = 30;
        ChangeTut();
    }

    /// <summary>
    /// Built on the first use and kept, so later slides reuse the same callback.
    /// </summary>
    private Action? hidePicker;

    public void Click_Pause()
    {
        if (isLeaving) return;
        _team.PlaySound(Sound.ButtonClick);
        bool open = !pauseScreen.ActiveSelf;
        // A question or the controls left open would greet the next pause.
        confirmQuit?.SetActive(false);
        controlsScreen?.SetActive(false);
        pauseScreen.SetActive(open);
        Time.TimeScale = open ? 0f : 1f;
    }

    /// <summary>The cards over the pause panel: quitting the lesson asked once more, and the controls.</summary>
    public SceneObject? confirmQuit, controlsScreen;

    /// <summary>QUIT TO MENU: asks before the lesson is left; YES leaves (<see cref="Click_Exit"/>).</summary>
    public void Click_AskQuit() => Ask(confirmQuit);

    public void Click_Controls() => Ask(controlsScreen);

    /// <summary>NO or BACK: hides the card and leaves the pause panel as it was.</summary>
    public void Click_Close(SceneObject card)
    {
        _team.PlaySound(Sound.ButtonClick);
        card.SetActive(false);
    }

    private void Ask(SceneObject? card)
    {
        if (card == null || isLeaving || !pauseScreen.ActiveSelf) return;
        _team.PlaySound(Sound.ButtonClick);
        card.SetActive(true);
    }

    /// <summary>A window left mid-lesson comes back to the pause panel; left under the loading screen, once it has lifted and if still away.</summary>
    protected override void OnAppPause(bool paused)
    {
        if (!paused) return;
        if (_team != null && _team.IsLoadScreenShown)
        {
            isPauseDue = true;
            return;
        }
        OpenPauseForLeftApp();
    }

    /// <summary>The window was left under the loading screen: pause once it has lifted.</summary>
    private bool isPauseDue;

    private void KeepPauseDue()
    {
        if (!isPauseDue || (_team != null && _team.IsLoadScreenShown)) return;
        isPauseDue = false;
        if (Engine.IsAppPaused) OpenPauseForLeftApp();
    }

    private void OpenPauseForLeftApp()
    {
        if (!isLeaving && !pauseScreen.ActiveSelf)
        {
            pauseScreen.SetActive(true);
            Time.TimeScale = 0f;
        }
    }

    public void Click_Exit()
    {
        if (isLeaving) return;
        isLeaving = true;
        // The pause panel leaves the time scale at 0, so it is put back to 1 before the cover and
        // the load begin.
        Time.TimeScale = 1f;
        _team.PlaySound(Sound.ButtonClick);
        _team.CoverAndLoad(this, "menu_new");
    }

    public void Click_Sound()
    {
        // The flag flips before the click is played, so turning the sound on is heard and turning
        // it off is silent.
        _team.isSoundOn = !_team.isSoundOn;
        soundOn?.SetActive(_team.isSoundOn);
        if (_team.isSoundOn) _team.PlaySound(Sound.ButtonClick);
    }

    public void Click_ChangeFramerate()
    {
        // The caption doubles as the state: it names the rate a press would switch to. Any other
        // caption, or a missing Ui, takes the branch to 30. The stored value is 0 for 60 and 1 for
        // 30.
        if (fpsText.Ui?.Text == FrameRateTo60)
        {
            Engine.Display.Set(60, 1);
            SetText(fpsText, FrameRateTo30);
            Store.SetInt("FPS", 0);
        }
        else
        {
            Engine.Display.Set(30, 2);
            SetText(fpsText, FrameRateTo60);
            Store.SetInt("FPS", 1);
        }
    }

    public void Click_Game(int gameChoice)
    {
        _team.PlaySound(Sound.ButtonClick);
        Engine.Pages.Open(StorePages.OtherGame(gameChoice, _team.isAmazon));
    }

    /// <summary>Leaves the scene through the loading screen, once.</summary>
    private void Leave(string scene)
    {
        if (isLeaving) return;
        isLeaving = true;
        _team.CoverAndLoad(this, scene);
    }

    // ---- ball contacts ----

    protected override void OnContact(SceneObject other)
    {
        switch (other.Tag)
        {
            case "OPPONENT" when tutNum == 17:
                int beaten = RunnerIndex(other);
                if (beaten >= 0 && !tutAnims[beaten].GetBool(AnimParam.IsTackled))
                {
                    tutAnims[beaten].SetBool(AnimParam.IsTackled, true);
                    _team.PlaySound(Sound.Tackle);
                }
                break;
            case "OPPONENT" when tutNum == 6 && canMove:
                int tackler = RunnerIndex(other);
                if (tackler >= 0) StartRoutine(TackledInRun(tackler));
                break;
            case "TUT" when Waits(StepCue.Barrier):
                ChangeTut();
                break;
            case "Player" when Waits(StepCue.BallReached) && ballCarrier < 0:
                ChangeTut();
                break;
            case "Player" when Waits(StepCue.Tackle) && ballCarrier == DefenceCarrier:
                ChangeTut();
                break;
        }
    }

    /// <summary>
    /// Finds a runner by reference and gives -1 for an object that is not one of them, which
    /// callers must test before indexing.
    /// </summary>
    private int RunnerIndex(SceneObject obj)
    {
        for (int i = 0; i < RunnerCount; i++)
            if (tutPlayers[i] == obj) return i;
        return -1;
    }
}
