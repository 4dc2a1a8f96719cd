/*
 * Checks the synthesised sound of the desktop host, from raw float samples through 16-bit
 * conversion to the WAV image. Clip caches what SoundSynth.Generate makes, and the theories read
 * those arrays for loudness, clean ends and smooth loops. Two tests play sounds through a game
 * state first, to find which clips it asks for, and then check that the synth has audible samples
 * for them.
 */
using System.Buffers.Binary;
using Torvane2.Desktop.Audio;
using Torvane2.Game.GameState;

namespace Torvane2.Tests.Desktop;

public class SoundSynthTests
{
    // Making the longer loops takes a moment; each clip is made once for all the checks that only read it.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, float[]> Made = new();

    /// <summary>
    /// The cached array itself is handed out and shared by the tests, so callers must only read it;
    /// a changed sample would show up in other tests.
    /// </summary>
    private static float[] Clip(int clip) => Made.GetOrAdd(clip, SoundSynth.Generate);

    public static TheoryData<int> Clips()
    {
        var d = new TheoryData<int>();
        foreach (int c in SoundSynth.Clips) d.Add(c);
        return d;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipIsAudibleSoundInRange(int clip)
    {
        var s = Clip(clip);
        Assert.NotEmpty(s);
        float peak = 0;
        foreach (float v in s)
        {
            Assert.True(float.IsFinite(v));
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        Assert.InRange(peak, 0f, 1f);
        // Clips 3 and 11 are meant to be empty of sound, so their peak must be exactly 0, while
        // the others must rise above 0.3.
        bool silentClip = clip is 3 or 11;
        if (silentClip) Assert.Equal(0f, peak);
        else Assert.True(peak > 0.3f, $"clip {clip} is too quiet ({peak})");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void OneShotsStartAndEndInSilenceAndLoopsJoinSmoothly(int clip)
    {
        var s = Clip(clip);
        if (!SoundSynth.IsLoop(clip))
        {
            // A sample far from zero at either end would be a sudden jump when playback starts or
            // stops, heard as a click.
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"clip {clip} clicks at an end");
            Assert.InRange(s.Length / (float)SoundSynth.SampleRate, 0.04f, 4f);
            return;
        }
        // The jump from the last sample back to the first is no bigger than the jumps inside the loop.
        float largestStep = 0;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"loop {clip} has a seam");
        Assert.InRange(s.Length / (float)SoundSynth.SampleRate, 2f, 12f);
    }

    public static TheoryData<string> SoundIds()
    {
        var d = new TheoryData<string>();
        // Reflection lists the public fields of Sound, so a new sound id is tested without a
        // change here.
        foreach (var f in typeof(Sound).GetFields()) d.Add(f.Name);
        return d;
    }

    /// <summary>Each sound id the game plays reaches clips the host has made a sound for.</summary>
    [Theory]
    [MemberData(nameof(SoundIds))]
    public void EverySoundTheGamePlaysIsHeard(string name)
    {
        // The null target works because the ids are static or constant fields, which need no
        // instance.
        int sound = (int)typeof(Sound).GetField(name)!.GetValue(null)!;
        var game = Torvane2.Tests.GameState.TestGame.Direct();
        // Enough plays that a drawn clip (the tackles) has come up every time.
        for (int i = 0; i < 200; i++) game.State.PlaySound(sound);
        var counts = game.Engine.Audio.PlayCounts;
        int played = 0;
        for (int clip = 0; clip < counts.Length; clip++)
        {
            if (counts[clip] == 0) continue;
            played++;
            Assert.Contains(clip, SoundSynth.Clips);
            Assert.True(Peak(Clip(clip)) > 0.3f, $"sound {name} plays clip {clip}, which is silent");
        }
        Assert.True(played > 0, $"sound {name} plays nothing");
    }

    [Fact]
    public void TheCrowdAndEveryMenuTrackLoopAndAreHeard()
    {
        var game = Torvane2.Tests.GameState.TestGame.Direct();
        var ts = game.State;
        ts.PlayCrowd();
        // Clip is an int, so the list keeps the number playing at this moment even when the music
        // source moves on to the next track.
        var clips = new List<int> { ts.crowdSource!.Clip };
        for (int track = 0; track < SoundClip.MenuMusicTracks; track++)
        {
            ts.PlayMenuMusic(track);
            clips.Add(ts.musicSource!.Clip);
        }
        Assert.Equal(clips.Count, clips.Distinct().Count());
        foreach (int clip in clips)
        {
            Assert.True(SoundSynth.IsLoop(clip), $"clip {clip} is not made to loop");
            Assert.True(Peak(Clip(clip)) > 0.3f, $"clip {clip} is silent");
        }
    }

    private static float Peak(float[] s)
    {
        float peak = 0;
        foreach (float v in s) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    [Fact]
    public void TheSameClipAlwaysSoundsTheSame()
    {
        // One side is the cached clip and the other is generated afresh; calling Clip twice would
        // only compare an array with itself.
        Assert.Equal(Clip(SoundClip.KickOffWhistle), SoundSynth.Generate(SoundClip.KickOffWhistle));
        Assert.Equal(Clip(SoundClip.Crowd), SoundSynth.Generate(SoundClip.Crowd));
    }

    [Fact]
    public void TheFiveTacklesAndTheThreeTunesAreDifferent()
    {
        // The -1 is a separator, not a clip: it empties the list, so tackles are compared with
        // tackles and tunes with tunes.
        int[] groups = { 4, 5, 6, 7, 8, -1, 21, 22, 23 };
        var made = new List<float[]>();
        foreach (int c in groups)
        {
            if (c < 0)
            {
                made.Clear();
                continue;
            }
            var s = Clip(c);
            foreach (var other in made) Assert.False(s.AsSpan().SequenceEqual(other), $"clip {c} repeats another");
            made.Add(s);
        }
    }

    [Fact]
    public void SamplesBecomeSixteenBitWithoutWrappingRound()
    {
        var pcm = SoundSynth.ToPcm16(new[] { 0f, 1f, -1f, 2f, -3f, 0.5f });
        // Values beyond ±1 are held at the limit, so 2 gives 32767 and -3 gives -32767. Half scale
        // is 0.5 × 32767 = 16383.5, which must round to 16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32767, 16384 }, pcm);
    }

    [Fact]
    public void AWavImageDescribesItsSamples()
    {
        short[] pcm = { 1, -2, 300, -32767 };
        var wav = WavEncoder.Encode(pcm, 44100);
        var s = wav.AsSpan();
        Assert.Equal("RIFF"u8.ToArray(), s[..4].ToArray());
        // The RIFF size leaves out the 8 bytes of its own tag and size field.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVEfmt "u8.ToArray(), s[8..16].ToArray());
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));      // mono
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));     // bits
        Assert.Equal(pcm.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        // Samples start after the 44-byte header and take two bytes each, so these four are read
        // at 44, 46, 48 and 50.
        for (int i = 0; i < pcm.Length; i++) Assert.Equal(pcm[i], BinaryPrimitives.ReadInt16LittleEndian(s[(44 + 2 * i)..]));
    }
}
