/*
 * Renders notes and drum hits sample by sample into new buffers, with no state kept between calls,
 * so the same arguments give the same samples. The note methods share one shape, frequency in
 * hertz and length in seconds, which lets LoopSounds pass them as delegates to its Song. They
 * close with Dsp.Gate, and all but Pluck lengthen the buffer to hold the release after the asked
 * length. The drums set their own length, decay exponentially and rely on Dsp.FadeEdges to reach
 * zero. Levels are raw; the caller sets gain and peak.
 */
namespace Torvane2.Desktop.Audio;

/// <summary>Single notes and drum hits, each rendered into its own buffer that ends in silence.</summary>
public static class Instruments
{
    /// <summary>A brass note: bright harmonics that open up at the attack, with a late vibrato.</summary>
    public static float[] Brass(float hz, float seconds)
    {
        const float release = 0.12f;
        // The release lies beyond the asked length: a 0.5 s note fills 0.62 s and starts to fall
        // at 0.5 s.
        var buf = new float[Dsp.Samples(seconds + release)];
        float phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Time(i);
            float vib = t > 0.18f ? 0.004f * MathF.Sin(Dsp.TwoPi * 5.5f * t) * MathF.Min(1, (t - 0.18f) / 0.2f) : 0;
            // Phase is summed in cycles because vibrato changes the frequency; multiplying the
            // changing frequency by t would make the phase jump.
            phase += hz * (1 + vib) / SoundSynth.SampleRate;
            // Climbs from 0.35 to about 0.79 in the first 0.06 s, then settles at 0.65 by 0.8 s.
            float bright = 0.35f + 0.45f * MathF.Min(1, t / 0.06f) - 0.15f * MathF.Min(1, t / 0.8f);
            float s = 0, amp = 1;
            for (int n = 1; n <= 8; n++)
            {
                s += MathF.Sin(Dsp.TwoPi * n * phase) * amp / n;
                // Harmonic n gets (1.6 * bright)^(n - 1) / n. The eighth is about 0.002 at the
                // start, 0.64 at 0.06 s and 0.16 once settled, which is the opening-up of the
                // tone.
                amp *= bright * 1.6f;
            }
            buf[i] = s * Dsp.Gate(t, seconds + release, 0.035f, release);
        }
        return buf;
    }

    /// <summary>A plucked string: every harmonic dies away, the high ones first.</summary>
    public static float[] Pluck(float hz, float seconds)
    {
        var buf = new float[Dsp.Samples(seconds)];
        // Indexed by harmonic number, hence eight slots for harmonics 1 to 7; filled once so the
        // power isn't recomputed for each sample.
        Span<float> weight = stackalloc float[8];
        for (int n = 1; n <= 7; n++) weight[n] = MathF.Pow(n, -1.3f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Time(i);
            float s = 0;
            for (int n = 1; n <= 7; n++)
                s += MathF.Sin(Dsp.TwoPi * n * hz * t) * weight[n] * MathF.Exp(-t * (2.5f + 2.2f * n));
            // The gate has no attack here, so the 2 ms ramp prevents a click. The 50 ms release
            // falls inside the asked length.
            buf[i] = s * MathF.Min(1, t / 0.002f) * Dsp.Gate(t, seconds, 0, 0.05f);
        }
        return buf;
    }

    /// <summary>A soft pad: three slightly detuned voices, slow to rise and to fade.</summary>
    public static float[] Pad(float hz, float seconds)
    {
        const float release = 0.5f;
        var buf = new float[Dsp.Samples(seconds + release)];
        // The cutoff follows the pitch, so low and high notes keep a similar tone.
        var lp = Biquad.LowPass(hz * 4f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Time(i);
            // The 0.3% detuning makes the voices beat slowly, about 0.66 Hz between neighbours at
            // 220 Hz.
            float s = Dsp.Triangle(hz * 0.997f * t) + Dsp.Triangle(hz * t) + Dsp.Triangle(hz * 1.003f * t + 0.3f)
                      + 0.25f * Dsp.Saw(hz * 2.002f * t);
            buf[i] = lp.Process(s) * Dsp.Gate(t, seconds + release, 0.3f, release) * 0.4f;
        }
        return buf;
    }

    /// <summary>An electric piano: a frequency-modulated bell tone whose brightness fades quickly.</summary>
    public static float[] Keys(float hz, float seconds)
    {
        var buf = new float[Dsp.Samples(seconds + 0.3f)];
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Time(i);
            // Modulation depth falls from 2 to 0.2. Carrier and modulator share one frequency, so
            // the added partials stay harmonic.
            float index = 1.8f * MathF.Exp(-t / 0.25f) + 0.2f;
            float s = MathF.Sin(Dsp.TwoPi * hz * t + index * MathF.Sin(Dsp.TwoPi * hz * t));
            s += 0.15f * MathF.Sin(Dsp.TwoPi * hz * 7f * t) * MathF.Exp(-t / 0.04f);
            buf[i] = s * MathF.Min(1, t / 0.003f) * MathF.Exp(-t / 1.1f) * Dsp.Gate(t, seconds + 0.3f, 0, 0.3f);
        }
        return buf;
    }

    /// <summary>A round bass note.</summary>
    public static float[] Bass(float hz, float seconds)
    {
        const float release = 0.06f;
        var buf = new float[Dsp.Samples(seconds + release)];
        var lp = Biquad.LowPass(hz * 5f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Time(i);
            float s = MathF.Sin(Dsp.TwoPi * hz * t) + 0.35f * MathF.Sin(Dsp.TwoPi * 2 * hz * t) + 0.2f * Dsp.Saw(hz * t);
            // The level drops from 1 towards 0.55 to stress the start of the note.
            buf[i] = lp.Process(s) * (0.55f + 0.45f * MathF.Exp(-t / 0.15f)) * Dsp.Gate(t, seconds + release, 0.005f, release);
        }
        return buf;
    }

    /// <summary>
    /// A sine sweeping from 158 Hz down towards 48 Hz, with phase summed so that the sweep stays
    /// continuous. The envelope is still near 0.055 at 0.35 s, so the edge fade is what ends it
    /// without a click.
    /// </summary>
    public static float[] KickDrum()
    {
        var buf = new float[Dsp.Samples(0.35f)];
        float phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Time(i);
            phase += (48 + 110 * MathF.Exp(-t / 0.03f)) / SoundSynth.SampleRate;
            buf[i] = MathF.Sin(Dsp.TwoPi * phase) * Dsp.AttackDecay(t, 0.002f, 0.12f);
        }
        Dsp.FadeEdges(buf, 0.002f);
        return buf;
    }

    /// <summary>
    /// Band-passed noise over a 190 Hz tone that dies sooner. The seed picks the noise, so
    /// different seeds vary the hits while each stays repeatable.
    /// </summary>
    public static float[] Snare(uint seed)
    {
        var buf = new float[Dsp.Samples(0.25f)];
        var noise = new Noise(seed);
        var bp = Biquad.BandPass(2200, 0.8f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Time(i);
            buf[i] = bp.Process(noise.Next()) * Dsp.AttackDecay(t, 0.001f, 0.07f) * 1.4f
                     + MathF.Sin(Dsp.TwoPi * 190 * t) * Dsp.AttackDecay(t, 0.001f, 0.04f) * 0.6f;
        }
        Dsp.FadeEdges(buf, 0.002f);
        return buf;
    }

    /// <summary>A closed hat, or a longer softer shaker.</summary>
    public static float[] Hat(uint seed, float decay = 0.025f, float hz = 8000)
    {
        // Six time constants leave the envelope at roughly 0.003: 0.15 s for the default decay,
        // 0.3 s for 0.05.
        var buf = new float[Dsp.Samples(decay * 6)];
        var noise = new Noise(seed);
        var hp = Biquad.HighPass(hz, 0.9f);
        for (int i = 0; i < buf.Length; i++)
            buf[i] = hp.Process(noise.Next()) * Dsp.AttackDecay(Dsp.Time(i), 0.001f + decay * 0.2f, decay);
        Dsp.FadeEdges(buf, 0.002f);
        return buf;
    }

    /// <summary>A tom: a pitched drum that falls a little as it rings.</summary>
    public static float[] Tom(float hz)
    {
        var buf = new float[Dsp.Samples(0.5f)];
        float phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Time(i);
            // The pitch starts at one and a half times hz and settles on it: 135 Hz down to 90 for
            // Tom(90).
            phase += hz * (1 + 0.5f * MathF.Exp(-t / 0.04f)) / SoundSynth.SampleRate;
            buf[i] = MathF.Sin(Dsp.TwoPi * phase) * Dsp.AttackDecay(t, 0.002f, 0.16f);
        }
        Dsp.FadeEdges(buf, 0.002f);
        return buf;
    }
}
