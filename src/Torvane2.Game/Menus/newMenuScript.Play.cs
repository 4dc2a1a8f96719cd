using Torvane2.Game.GameState;

namespace Torvane2.Game.Menus;

// Starting a match or a tutorial, the music, the settings and the external pages.
public sealed partial class newMenuScript
{
    /// <summary>Seconds the music takes to fade in, and to fade out while the loading screen covers.</summary>
    public const float MusicFade = 2f;

    /// <summary>How long the social page's own link is given to take the person away before its web page opens.</summary>
    public const float SocialAppWait = 1f;

    private const float HomeAdvantage = 1.1f;

    /// <summary>
    /// Starts the match of the mode: the next Six Nations round, the next World Cup match, or the
    /// friendly between the two chosen sides. A finished Six Nations shows its notice instead, and a
    /// friendly of a team against itself is refused with a short notice. A World Cup knock-out round
    /// with no opponent drawn starts nothing.
    /// </summary>
    public void Click_Play()
    {
        if (isMoving || isSelectable) return;
        var ts = _team;

        if (!ts.is6Nations && !ts.isCup && ts.playerNumber == ts.aiNumber)
        {
            _team.PlaySound(Sound.ButtonClick);
            Show(popUpScreens[SameTeamNotice]);
            return;
        }

        // A knock-out round with nobody drawn to play (the notice on the World Cup panel says so)
        // has no match to start.
        if (ts.isCup && !ts.is6Nations && ts.matchNumber >= 4 && ts.matchNumber >= ts.poolTeams.Count) return;

        ts.prevPlayerNumber = ts.playerNumber;
        ts.prevAiNumber = ts.aiNumber;

        if (ts.is6Nations)
        {
            int round = ts.matchNumber6Nat;
            if (round > 4 || round < 0 || ts.playerNumber6Nat == 0)
            {
                _team.PlaySound(Sound.ButtonClick);
                ShowSixNationsNotice();
                return;
            }
            bool home = ts.isHome6Nat[round];
            ts.homeAdvantagePlayer = home ? HomeAdvantage : 1f;
            ts.homeAdvantageAi = home ? 1f : HomeAdvantage;
            ts.playerNumber = ts.playerNumber6Nat;
            ts.aiNumber = ts.poolTeams6NatOrder[round];
        }
        else if (ts.isCup)
        {
            ts.playerNumber = ts.playerNumberWC;
            ts.aiNumber = ts.NextWorldCupOpponent();
            ts.homeAdvantagePlayer = ts.playerNumber == 6 ? HomeAdvantage : 1f;
            ts.homeAdvantageAi = ts.aiNumber == 6 || ts.matchNumber > 5 ? HomeAdvantage : 1f;
        }
        else
        {
            ts.homeAdvantagePlayer = 1f;
            ts.homeAdvantageAi = 1f;
        }

        isMoving = true;
        ts.Torvane2Save();
        ts.PlaySound(Sound.ButtonClick);
        ts.FadeOutMenuMusic(MusicFade);
        ts.CoverAndLoad(this, "level");
    }

    /// <summary>
    /// Watch mode: a friendly between two teams drawn at random, the autopilot playing the person's
    /// side. Nothing is saved and no mode or competition changes; the sides chosen in the menu come
    /// back when the menu opens again.
    /// </summary>
    public void Click_Watch()
    {
        if (isMoving || isSelectable) return;
        var ts = _team;
        ts.PlaySound(Sound.ButtonClick);
        ts.prevPlayerNumber = ts.playerNumber;
        ts.prevAiNumber = ts.aiNumber;
        int player = Random.Range(0, Teams.TrainingPlayer);
        int ai = Random.Range(0, Teams.TrainingPlayer - 1);
        if (ai >= player) ai++;
        ts.playerNumber = player;
        ts.aiNumber = ai;
        ts.homeAdvantagePlayer = 1f;
        ts.homeAdvantageAi = 1f;
        ts.isWatching = ts.isWatchedMatch = true;
        isMoving = true;
        ts.FadeOutMenuMusic(MusicFade);
        ts.CoverAndLoad(this, "level");
    }

    /// <summary>Tutorial 0 or 1 opens the tutorial scene, which chooses its lesson; any other number starts a training match between the two training sides.</summary>
    public void Click_Tuts(int whichTut)
    {
        if (isMoving || isSelectable) return;
        var ts = _team;
        ts.PlaySound(Sound.ButtonClick);
        ts.FadeOutMenuMusic(MusicFade);
        isMoving = true;
        if (whichTut is 0 or 1)
        {
            ts.CoverAndLoad(this, "tut_new");
            return;
        }
        ts.SetTrainingSides();
        ts.CoverAndLoad(this, "level");
    }

    /// <summary>Sound on or off; the music follows (a new track drawn when it comes back on).</summary>
    public void Click_Sound()
    {
        if (isMoving) return;
        var ts = _team;
        ts.isSoundOn = !ts.isSoundOn;
        soundOn?.SetActive(ts.isSoundOn);
        if (ts.isSoundOn) ts.PlaySound(Sound.ButtonClick);
        StartMusic();
    }

    /// <summary>The label says what a press changes to: 60 frames per second ("FPS" 0) or 30 ("FPS" 1).</summary>
    public void Click_ChangeFramerate()
    {
        if (isMoving) return;
        _team.PlaySound(Sound.ButtonClick);
        bool to60 = fpsText?.Ui?.Text == FrameRate60Label;
        if (to60)
        {
            Engine.Display.Set(60, 1);
            Store.SetInt("FPS", 0);
            SetText(fpsText, FrameRate30Label);
        }
        else
        {
            Engine.Display.Set(30, 2);
            Store.SetInt("FPS", 1);
            SetText(fpsText, FrameRate60Label);
        }
    }

    /// <summary>The music volume one step down (-1) or up (+1); heard at once and kept.</summary>
    public void Click_MusicVolume(int step)
    {
        if (isMoving) return;
        _team.StepMusicVolume(step);
        SetText(musicVolumeText, teamScript.VolumeText(_team.musicVolume));
        _team.PlaySound(Sound.ButtonClick);
    }

    /// <summary>The effects volume one step down (-1) or up (+1); the click that follows is heard at the new volume.</summary>
    public void Click_EffectsVolume(int step)
    {
        if (isMoving) return;
        _team.StepEffectsVolume(step);
        SetText(effectsVolumeText, teamScript.VolumeText(_team.effectsVolume));
        _team.PlaySound(Sound.ButtonClick);
    }

    /// <summary>The texts that show the two volumes.</summary>
    public SceneObject? musicVolumeText, effectsVolumeText;

    /// <summary>QUIT, or Esc on the first screen: asks whether to quit the game.</summary>
    public void Click_AskQuit() => ShowNotice(QuitNotice);

    /// <summary>The controls, from the settings.</summary>
    public void Click_Controls() => ShowNotice(ControlsNotice);

    /// <summary>The credits, from the settings.</summary>
    public void Click_Credits() => ShowNotice(CreditsNotice);

    /// <summary>YES to quitting: what is chosen is saved, and the game asks its window to close.</summary>
    public void Click_Quit()
    {
        if (isMoving) return;
        _team.PlaySound(Sound.ButtonClick);
        Hide(popUpScreens[QuitNotice]);
        _team.Torvane2Save();
        Engine.Quit();
    }

    private void ShowNotice(int notice)
    {
        if (isMoving || isSelectable) return;
        _team.PlaySound(Sound.ButtonClick);
        Show(popUpScreens[notice]);
    }

    /// <summary>Opens the game's store page to rate it; the request is not made again.</summary>
    public void Click_Rate()
    {
        _team.PlaySound(Sound.ButtonClick);
        Store.SetInt("hasRated", 1);
        Engine.Pages.Open(MenuPages.StoreFor(_team.isAmazon));
        Hide(popUpScreens[RatingNotice]);
    }

    public void Click_PrivacyPolicy()
    {
        _team.PlaySound(Sound.ButtonClick);
        Engine.Pages.Open(MenuPages.PrivacyPolicy);
    }

    public void Click_Instagram()
    {
        _team.PlaySound(Sound.ButtonClick);
        Engine.Pages.Open(MenuPages.Photos);
    }

    /// <summary>The social page: its app's own link first; if the app has not taken the person away within a second, the web page.</summary>
    public void Click_FB()
    {
        _team.PlaySound(Sound.ButtonClick);
        if (isLooking) return;
        if (!Engine.Pages.Open(MenuPages.SocialApp))
        {
            Engine.Pages.Open(MenuPages.Social);
            return;
        }
        StartRoutine(WaitForSocialApp());
    }

    private IEnumerator<Wait> WaitForSocialApp()
    {
        isLooking = true;
        leftApp = false;
        yield return Wait.ForReal(SocialAppWait);
        if (leftApp) leftApp = false;
        else Engine.Pages.Open(MenuPages.Social);
        isLooking = false;
    }

    /// <summary>The store page of one of the maker's other games, choices 0..6.</summary>
    public void Click_Game(int gameChoice)
    {
        _team.PlaySound(Sound.ButtonClick);
        if (MenuPages.GameFor(gameChoice, _team.isAmazon) is { } page) Engine.Pages.Open(page);
    }

    /// <summary>With sound off the track stops; otherwise one of the three is drawn and fades in.</summary>
    private void StartMusic()
    {
        if (!_team.isSoundOn)
        {
            _team.StopMenuMusic();
            return;
        }
        musicNum = _team.SoundDraws.Range(0, SoundClip.MenuMusicTracks);
        _team.PlayMenuMusic(musicNum, MusicFade);
    }
}
