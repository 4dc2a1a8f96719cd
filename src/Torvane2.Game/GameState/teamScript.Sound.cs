namespace Torvane2.Game.GameState;

// Every sound of the game goes through here, so the sound setting holds everywhere.
public sealed partial class teamScript
{
    /// <summary>The looping crowd noise of a match.</summary>
    public AudioSource? crowdSource;

    /// <summary>The menu's background music: one of three looping tracks.</summary>
    public AudioSource? musicSource;

    /// <summary>The run was started silent; the saved sound setting is left as it was.</summary>
    public bool isMuted;

    private bool soundBeforeMute;

    /// <summary>
    /// The draws of what is only heard (which tackle impact, which menu track). They come from a source
    /// of their own, so a run with sound on and one with sound off draw the match alike and a muted
    /// replay of a match played aloud unfolds the same.
    /// </summary>
    public GameRandom SoundDraws => soundDraws ??= new GameRandom(Engine.Seed ^ 0x50D);

    private GameRandom? soundDraws;
    private TweenHandle musicFade;
    private Action<float>? setMusicVolume;
    private Action? stopMusic;

    /// <summary>
    /// Plays sound <paramref name="sound"/> (a <see cref="Sound"/> id): the button click, a tackle impact
    /// drawn from the five, the award chime, and for any other id the clip of its own number. Nothing
    /// plays with sound off or for a clip the bank does not hold.
    /// </summary>
    public void PlaySound(int sound)
    {
        if (!isSoundOn) return;
        int clip = sound switch
        {
            Sound.ButtonClick => SoundClip.ButtonClick,
            Sound.Tackle => SoundDraws.Range(SoundClip.FirstTackle, SoundClip.LastTackle + 1),
            Sound.Award => SoundClip.AwardChime,
            _ => sound,
        };
        if (clip >= 0 && clip < sounds.Length) sounds[clip].Play();
    }

    /// <summary>Starts menu track 0..2, fading in over <paramref name="fadeIn"/> seconds; with sound off the music stops instead.</summary>
    public void PlayMenuMusic(int track, float fadeIn = 2f)
    {
        var music = musicSource;
        if (music == null) return;
        Tweens.Stop(musicFade);
        if (!isSoundOn || track < 0 || track >= SoundClip.MenuMusicTracks)
        {
            music.Stop();
            return;
        }
        music.Volume = 0f;
        music.Play(SoundClip.FirstMenuMusic + track);
        setMusicVolume ??= SetMusicVolume;
        musicFade = Tweens.Value(Obj, 0f, 1f, fadeIn, setMusicVolume, Ease.Linear, realTime: true);
    }

    /// <summary>Fades the menu music out over <paramref name="seconds"/> (while the loading screen covers) and stops it.</summary>
    public void FadeOutMenuMusic(float seconds)
    {
        var music = musicSource;
        if (music == null || !music.IsPlaying) return;
        Tweens.Stop(musicFade);
        setMusicVolume ??= SetMusicVolume;
        stopMusic ??= StopMenuMusic;
        musicFade = Tweens.Value(Obj, music.Volume, 0f, seconds, setMusicVolume, Ease.Linear, realTime: true);
        Tweens.OnComplete(musicFade, stopMusic);
    }

    public void StopMenuMusic()
    {
        Tweens.Stop(musicFade);
        musicSource?.Stop();
    }

    /// <summary>Starts the crowd loop, if sound is on.</summary>
    public void PlayCrowd()
    {
        if (crowdSource == null || !isSoundOn || crowdSource.IsPlaying) return;
        crowdSource.Play(SoundClip.Crowd);
    }

    public void StopCrowd() => crowdSource?.Stop();

    /// <summary>Silences this run: sound is off, but saving keeps the setting the person chose.</summary>
    public void Mute()
    {
        if (!isMuted) soundBeforeMute = isSoundOn;
        isMuted = true;
        isSoundOn = false;
        StopMenuMusic();
        StopCrowd();
    }

    /// <summary>What "isSoundOn" should hold: a sound turned back on by the person counts, a forced silence does not.</summary>
    private bool SoundSettingToSave() => isMuted && !isSoundOn ? soundBeforeMute : isSoundOn;

    private void SetMusicVolume(float volume)
    {
        if (musicSource != null) musicSource.Volume = volume;
    }
}
