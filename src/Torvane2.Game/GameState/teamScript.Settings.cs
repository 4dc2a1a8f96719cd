namespace Torvane2.Game.GameState;

// The person's settings beyond sound and frame rate: how loud the music and the effects are, and
// the window as it was last left. Each is one whole number under its own key, kept with the
// progress; a key never written means full volume and the window the game opens by default.
public sealed partial class teamScript
{
    public const string MusicVolumeKey = "musicVolume", EffectsVolumeKey = "effectsVolume";
    public const string WindowWidthKey = "windowWidth", WindowHeightKey = "windowHeight", FullscreenKey = "isFullscreen";

    /// <summary>Volumes are set in steps of this many per cent.</summary>
    public const int VolumeStep = 10;

    /// <summary>Music and effects volume in per cent, 0..100 in steps of <see cref="VolumeStep"/>.</summary>
    public int musicVolume = 100, effectsVolume = 100;

    private static int SavedOr(IKeyValueStore store, string key, int fallback) => store.HasKey(key) ? store.GetInt(key) : fallback;

    /// <summary>Reads the volumes and the window, and hands them to the host's side of the engine.</summary>
    private void LoadSettings()
    {
        var s = Store;
        musicVolume = VolumeOr(SavedOr(s, MusicVolumeKey, 100));
        effectsVolume = VolumeOr(SavedOr(s, EffectsVolumeKey, 100));
        ApplyVolumes();
        if (s.HasKey(WindowWidthKey) && s.HasKey(WindowHeightKey))
            Engine.Display.RememberWindow(s.GetInt(WindowWidthKey), s.GetInt(WindowHeightKey), s.GetInt(FullscreenKey) != 0);
    }

    /// <summary>
    /// Writes the settings alone: after a volume is changed, and when the window closes, so the
    /// window is opened again as it was left without the rest of the progress being written early.
    /// </summary>
    public void SaveSettings()
    {
        var s = Store;
        s.SetInt(MusicVolumeKey, musicVolume);
        s.SetInt(EffectsVolumeKey, effectsVolume);
        var d = Engine.Display;
        if (d.WindowWidth <= 0) return;
        s.SetInt(WindowWidthKey, d.WindowWidth);
        s.SetInt(WindowHeightKey, d.WindowHeight);
        s.SetInt(FullscreenKey, d.IsFullscreen ? 1 : 0);
    }

    /// <summary>The music volume one step up (+1) or down (-1), heard at once and kept.</summary>
    public void StepMusicVolume(int step)
    {
        musicVolume = VolumeOr(musicVolume + Math.Sign(step) * VolumeStep);
        ApplyVolumes();
        SaveSettings();
    }

    /// <summary>The effects volume one step up (+1) or down (-1), heard at once and kept.</summary>
    public void StepEffectsVolume(int step)
    {
        effectsVolume = VolumeOr(effectsVolume + Math.Sign(step) * VolumeStep);
        ApplyVolumes();
        SaveSettings();
    }

    /// <summary>"80 %": a volume as the settings show it.</summary>
    public static string VolumeText(int percent) => VolumeTexts[Math.Clamp(percent, 0, 100) / VolumeStep];

    private static readonly string[] VolumeTexts = BuildVolumeTexts();

    private static string[] BuildVolumeTexts()
    {
        var texts = new string[100 / VolumeStep + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = (i * VolumeStep) + " %";
        return texts;
    }

    private void ApplyVolumes() => Engine.Audio.SetVolumes(musicVolume / 100f, effectsVolume / 100f);

    /// <summary>A stored volume on the steps between 0 and 100; anything else (a hand-edited file) to the nearest.</summary>
    private static int VolumeOr(int percent)
    {
        int clamped = Math.Clamp(percent, 0, 100);
        return (clamped + VolumeStep / 2) / VolumeStep * VolumeStep;
    }
}
