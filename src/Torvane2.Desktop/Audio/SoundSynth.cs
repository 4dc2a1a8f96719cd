namespace Torvane2.Desktop.Audio;

/// <summary>
/// Every clip the game plays, made in code: mono samples in -1..1 at <see cref="SampleRate"/>.
/// The same clip number always gives the same sound.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    public const int Kick = 0, KickOffWhistle = 1, ButtonClick = 2, FirstTackle = 4, LastTackle = 8;
    public const int AwardChime = 9, RuckDrive = 10, ChampionsFanfare = 12;
    public const int CrowdMurmur = 20, MenuMusicBright = 21, MenuMusicCalm = 22, MenuMusicAnthem = 23;

    /// <summary>Every clip number that has a sound (3 and 11 are kept silent).</summary>
    public static readonly int[] Clips = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 20, 21, 22, 23 };

    /// <summary>Clips made to loop without a seam.</summary>
    public static bool IsLoop(int clip) => clip >= CrowdMurmur;

    public static float[] Generate(int clip) => clip switch
    {
        Kick => SoundEffects.Kick(),
        KickOffWhistle => SoundEffects.Whistle(),
        ButtonClick => SoundEffects.Click(),
        >= FirstTackle and <= LastTackle => SoundEffects.TackleImpact(SoundEffects.Tackles[clip - FirstTackle]),
        AwardChime => SoundEffects.Chime(),
        RuckDrive => SoundEffects.RuckDrive(),
        ChampionsFanfare => SoundEffects.Fanfare(),
        CrowdMurmur => LoopSounds.Crowd(),
        MenuMusicBright => LoopSounds.MenuThemeBright(),
        MenuMusicCalm => LoopSounds.MenuThemeCalm(),
        MenuMusicAnthem => LoopSounds.MenuThemeAnthem(),
        _ => SoundEffects.Silence(),
    };

    /// <summary>Samples as 16-bit integers, as the sound card takes them.</summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), -32767, 32767);
        return pcm;
    }
}
