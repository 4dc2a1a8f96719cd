/*
 * Builds each loop from scratch as a float buffer at SoundSynth.SampleRate, using fixed seeds so
 * that repeated calls give the same samples. Crowd renders a stretch longer than its loop and lets
 * Dsp.Seamless fold the surplus into the start. The three menu themes instead create a Song, add
 * parts from Instruments at beat positions, and call Finish last, which shapes the mix and hands
 * over the buffer. Beats count from zero, with bar * 4 as the start of a bar.
 */
namespace Torvane2.Desktop.Audio;

/// <summary>
/// The looping sounds: the crowd's murmur and three short tunes for the menus. Tunes are written
/// into a circular buffer, so a note still ringing at the end carries on at the start and the
/// loop has no seam.
/// </summary>
public static class LoopSounds
{
    /// <summary>Thousands of voices far off: babbling formant voices over a low roar, slowly swelling.</summary>
    public static float[] Crowd()
    {
        const float loopSeconds = 8f, fadeSeconds = 0.6f;
        int length = Dsp.Samples(loopSeconds);
        // The extra 0.6 s is the crossfade material Seamless needs.
        var buf = new float[length + Dsp.Samples(fadeSeconds)];
        var noise = new Noise(2024);
        var roarLow = Biquad.LowPass(500, 0.6f);
        var roarMid = Biquad.BandPass(1200, 0.7f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Time(i);
            // Both sines complete whole cycles in a loop, one and three, so the swell has the same
            // value at either side of the seam. It stays between 0.5 and 1.
            float swell = 0.75f + 0.15f * MathF.Sin(Dsp.TwoPi * t / loopSeconds) + 0.1f * MathF.Sin(Dsp.TwoPi * 3 * t / loopSeconds + 1f);
            float n = noise.Next();
            buf[i] = (roarLow.Process(n) * 1.2f + roarMid.Process(n) * 0.5f) * swell;
        }

        const int voices = 28;
        for (int v = 0; v < voices; v++)
        {
            // Each voice has its own generator, so adding a voice leaves the others unchanged.
            // Within a voice every draw shifts the later ones, so the order of the draws is part
            // of the sound.
            var rnd = new Noise((uint)(7919 * (v + 1)));
            float pitch = 95 + 150 * rnd.Unit();
            float level = 0.3f + 0.5f * rnd.Unit();
            float phase = rnd.Unit();
            int i = 0;
            // Syllables run end to end, since the inner loop also advances i. Dsp.Samples returns
            // at least 1, so this loop moves on each time; the last syllable is cut at the
            // buffer's end.
            while (i < buf.Length)
            {
                // One syllable: a vowel, a length, sometimes a pause.
                int len = Dsp.Samples(0.1f + 0.22f * rnd.Unit());
                bool quiet = rnd.Unit() < 0.25f;
                // New filters start from rest at each syllable; the envelope is zero there, which
                // hides the change of vowel.
                var f1 = Biquad.BandPass(300 + 550 * rnd.Unit(), 3f);
                var f2 = Biquad.BandPass(900 + 1400 * rnd.Unit(), 4f);
                float bend = 0.9f + 0.2f * rnd.Unit();
                for (int k = 0; k < len && i < buf.Length; k++, i++)
                {
                    float u = k / (float)len;
                    // A quiet syllable still runs its samples, so time, phase and noise move on
                    // through the pause.
                    float env = quiet ? 0 : MathF.Sin(MathF.PI * u);
                    // Glides up by a tenth of the pitch over the syllable: with pitch 100 and bend
                    // 0.9, from 90 to 100 Hz.
                    phase += pitch * (bend + 0.1f * u) / SoundSynth.SampleRate;
                    float src = Dsp.Saw(phase) * 0.6f + rnd.Next() * 0.4f;
                    buf[i] += (f1.Process(src) + f2.Process(src) * 0.7f) * env * level * 0.5f;
                }
            }
        }

        // Filters before the loop is closed, so the surplus gets the same treatment. Filtering the
        // finished loop would start from rest at its first sample and bring back a seam.
        var distance = Biquad.LowPass(2800, 0.7f);
        for (int i = 0; i < buf.Length; i++) buf[i] = distance.Process(buf[i]);
        // The first loop sample becomes buf[length], the direct successor of the last one,
        // buf[length - 1].
        var loop = Dsp.Seamless(buf, length);
        // Comes last because the crossfade can alter the peak.
        Dsp.Normalize(loop, 0.55f);
        return loop;
    }

    /// <summary>A bright, bouncy theme in C: plucked arpeggios, a bell melody, bass and a light beat.</summary>
    public static float[] MenuThemeBright()
    {
        var song = new Song(bpm: 120, bars: 4);
        // One chord per bar as MIDI notes, lowest first. Here the lowest is also the root, which
        // the bass lines below rely on through ch[0].
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 55, 59, 62 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 } };
        // Indices into the bar's chord, one for each half beat; the first bar gives 72, 76, 79, 76
        // and so on.
        int[] arp = { 0, 1, 2, 1, 0, 2, 1, 2 };
        // One note a beat, so it needs 4 * bars entries.
        int[] melody = { 76, 79, 76, 74, 74, 71, 74, 79, 72, 76, 81, 79, 77, 76, 74, 72 };
        for (int bar = 0; bar < 4; bar++)
        {
            var ch = chords[bar];
            foreach (int m in ch) song.Note(Instruments.Pad, m, bar * 4, 4, 0.09f);
            for (int e = 0; e < 8; e++) song.Note(Instruments.Pluck, ch[arp[e]] + 12, bar * 4 + e * 0.5f, 0.9f, 0.16f);
            song.Note(Instruments.Bass, ch[0] - 24, bar * 4, 1.5f, 0.4f);
            song.Note(Instruments.Bass, ch[0] - 24, bar * 4 + 1.5f, 0.5f, 0.3f);
            song.Note(Instruments.Bass, ch[0] - 12, bar * 4 + 2, 1.5f, 0.35f);
            song.Note(Instruments.Bass, ch[0] - 24, bar * 4 + 3.5f, 0.5f, 0.3f);
            for (int q = 0; q < 4; q++) song.Note(Instruments.Keys, melody[bar * 4 + q], bar * 4 + q, 0.9f, 0.13f);
            song.Hit(Instruments.KickDrum(), bar * 4, 0.5f);
            song.Hit(Instruments.KickDrum(), bar * 4 + 2, 0.5f);
            song.Hit(Instruments.KickDrum(), bar * 4 + 2.5f, 0.3f);
            song.Hit(Instruments.Snare(31), bar * 4 + 1, 0.22f);
            song.Hit(Instruments.Snare(32), bar * 4 + 3, 0.22f);
            // Eight seeds keep neighbouring hats from sounding identical; the stronger ones fall
            // on the beat.
            for (int e = 0; e < 8; e++) song.Hit(Instruments.Hat((uint)(100 + e)), bar * 4 + e * 0.5f, e % 2 == 0 ? 0.1f : 0.06f);
        }
        return song.Finish();
    }

    /// <summary>A calm theme in F: electric piano chords off the beat, a walking bass and a shaker.</summary>
    public static float[] MenuThemeCalm()
    {
        var song = new Song(bpm: 90, bars: 4);
        int[][] chords = { new[] { 57, 60, 65 }, new[] { 57, 62, 65 }, new[] { 58, 62, 65 }, new[] { 55, 60, 64 } };
        // These chords are voiced to stay close together, so their lowest note is not always the
        // root and the bass needs its own list.
        int[] roots = { 41, 38, 46, 36 };
        // Two notes a bar, placed at half beats 0.5 and 2.5.
        int[] melody = { 72, 69, 74, 72, 70, 69, 67, 64 };
        for (int bar = 0; bar < 4; bar++)
        {
            foreach (int m in chords[bar])
            {
                song.Note(Instruments.Keys, m, bar * 4, 1.4f, 0.13f);
                // Held to beat 3.8 with a 0.3 s tail after it, so in the last bar it rings over
                // into the start of the loop.
                song.Note(Instruments.Keys, m, bar * 4 + 1.5f, 2.3f, 0.11f);
                song.Note(Instruments.Pad, m - 12, bar * 4, 4, 0.05f);
            }
            song.Note(Instruments.Bass, roots[bar], bar * 4, 1.8f, 0.4f);
            song.Note(Instruments.Bass, roots[bar] + 7, bar * 4 + 2, 0.9f, 0.3f);
            song.Note(Instruments.Bass, roots[bar] + 12, bar * 4 + 3, 0.9f, 0.28f);
            song.Note(Instruments.Pluck, melody[bar * 2], bar * 4 + 0.5f, 1.4f, 0.18f);
            song.Note(Instruments.Pluck, melody[bar * 2 + 1], bar * 4 + 2.5f, 1.4f, 0.16f);
            song.Hit(Instruments.KickDrum(), bar * 4, 0.35f);
            song.Hit(Instruments.KickDrum(), bar * 4 + 2.5f, 0.2f);
            song.Hit(Instruments.Snare(41), bar * 4 + 2, 0.1f);
            // The longer decay and lower cutoff turn the hat into a shaker, with accents between
            // the beats.
            for (int e = 0; e < 8; e++) song.Hit(Instruments.Hat((uint)(200 + e), 0.05f, 6000), bar * 4 + e * 0.5f, e % 2 == 1 ? 0.08f : 0.05f);
        }
        return song.Finish();
    }

    /// <summary>A stirring theme in D: brass over strings, toms rolling under it.</summary>
    public static float[] MenuThemeAnthem()
    {
        var song = new Song(bpm: 100, bars: 4);
        int[][] chords = { new[] { 62, 66, 69 }, new[] { 59, 62, 66 }, new[] { 55, 59, 62 }, new[] { 57, 61, 64 } };
        int[] melody = { 69, 74, 78, 76, 74, 71, 74, 78, 79, 78, 76, 74, 76, 73, 69, 73 };
        for (int bar = 0; bar < 4; bar++)
        {
            var ch = chords[bar];
            foreach (int m in ch)
            {
                song.Note(Instruments.Pad, m - 12, bar * 4, 4, 0.08f);
                // Short stabs of 0.27 s, which leave little time for the vibrato that begins at
                // 0.18 s.
                song.Note(Instruments.Brass, m, bar * 4, 0.45f, 0.05f);
                song.Note(Instruments.Brass, m, bar * 4 + 1.5f, 0.45f, 0.04f);
            }
            for (int q = 0; q < 4; q++) song.Note(Instruments.Brass, melody[bar * 4 + q], bar * 4 + q, 0.85f, 0.09f);
            song.Note(Instruments.Bass, ch[0] - 24, bar * 4, 1.5f, 0.4f);
            song.Note(Instruments.Bass, ch[0] - 24, bar * 4 + 2, 1.5f, 0.35f);
            song.Hit(Instruments.Tom(90), bar * 4, 0.45f);
            song.Hit(Instruments.Tom(120), bar * 4 + 1.5f, 0.3f);
            song.Hit(Instruments.Tom(90), bar * 4 + 2, 0.4f);
            song.Hit(Instruments.Tom(150), bar * 4 + 3, 0.25f);
            song.Hit(Instruments.Tom(120), bar * 4 + 3.5f, 0.25f);
            song.Hit(Instruments.Snare(51), bar * 4 + 1, 0.12f);
            song.Hit(Instruments.Snare(52), bar * 4 + 3, 0.12f);
        }
        return song.Finish();
    }

    /// <summary>Notes placed on a loop of whole bars of four beats.</summary>
    private sealed class Song
    {
        private readonly float beatSeconds;
        private readonly float[] buf;

        public Song(float bpm, int bars)
        {
            beatSeconds = 60f / bpm;
            // Exactly the whole bars, with no room for tails: 4 bars at 120 bpm last 8 s. Mix
            // wraps whatever runs past the end.
            buf = new float[Dsp.Samples(bars * 4 * beatSeconds)];
        }

        /// <summary>
        /// Converts beats to seconds and the MIDI number to hertz, then adds the note to the mix.
        /// The modulo lets a beat at the loop's end land on its start: beat 16 of 16 goes to sample
        /// 0.
        /// </summary>
        public void Note(Func<float, float, float[]> instrument, int midi, float beat, float beats, float gain) =>
            Dsp.Mix(buf, instrument(Dsp.NoteHz(midi), beats * beatSeconds), Dsp.Offset(beat * beatSeconds) % buf.Length, gain, wrap: true);

        public void Hit(float[] sound, float beat, float gain) =>
            Dsp.Mix(buf, sound, Dsp.Offset(beat * beatSeconds) % buf.Length, gain, wrap: true);

        /// <summary>
        /// Call once, after the last Note or Hit: it works in place and returns the Song's own
        /// buffer, not a copy, and a second call would saturate the mix again.
        /// </summary>
        public float[] Finish()
        {
            // Saturates before scaling, so the gains given to Note and Hit decide how hard the mix
            // is driven. A sum of 2 becomes about 1.18, and Normalize then sets the final peak to
            // 0.6.
            Dsp.SoftClip(buf, 1.2f);
            Dsp.Normalize(buf, 0.6f);
            return buf;
        }
    }
}
