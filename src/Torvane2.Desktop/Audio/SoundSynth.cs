using System.Collections.Immutable;
using Torvane2.Game.GameState;

namespace Torvane2.Desktop.Audio;

/// <summary>
/// Every clip the game plays (<see cref="SoundClip"/>), made in code: mono samples in -1..1 at
/// <see cref="SampleRate"/>. The same clip number always gives the same sound.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>The menu's three tracks, in the order the game numbers them.</summary>
    public const int MenuMusicBright = SoundClip.FirstMenuMusic, MenuMusicCalm = MenuMusicBright + 1, MenuMusicAnthem = MenuMusicBright + 2;

    /// <summary>Every clip number the game may play; the unused places of the bank are kept silent.</summary>
    public static ImmutableArray<int> Clips => SoundClip.All;

    /// <summary>Clips made to loop without a seam.</summary>
    public static bool IsLoop(int clip) => SoundClip.IsLoop(clip);

    public static float[] Generate(int clip) => clip switch
    {
        SoundClip.Kick => SoundEffects.Kick(),
        SoundClip.KickOffWhistle => SoundEffects.Whistle(),
        SoundClip.ButtonClick => SoundEffects.Click(),
        >= SoundClip.FirstTackle and <= SoundClip.LastTackle => SoundEffects.TackleImpact(SoundEffects.Tackles[clip - SoundClip.FirstTackle]),
        SoundClip.AwardChime => SoundEffects.Chime(),
        SoundClip.RuckDrive => SoundEffects.RuckDrive(),
        SoundClip.ChampionsFanfare => SoundEffects.Fanfare(),
        SoundClip.Crowd => LoopSounds.Crowd(),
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
