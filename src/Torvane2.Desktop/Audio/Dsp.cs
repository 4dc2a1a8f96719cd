namespace Torvane2.Desktop.Audio;

/// <summary>Small building blocks for making sounds: noise, filters, envelopes and buffer chores.</summary>
public static class Dsp
{
    public const float TwoPi = 2f * MathF.PI;

    public static int Samples(float seconds) => Math.Max(1, Offset(seconds));

    /// <summary>The sample at a time from the start (0 at 0).</summary>
    public static int Offset(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SoundSynth.SampleRate));

    public static float Time(int sample) => sample / (float)SoundSynth.SampleRate;

    /// <summary>Falls by a factor e every <paramref name="tau"/> seconds.</summary>
    public static float Decay(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>Rises over <paramref name="attack"/> seconds, then falls with time constant <paramref name="tau"/>.</summary>
    public static float AttackDecay(float t, float attack, float tau) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>Up over <paramref name="attack"/>, held, down over <paramref name="release"/> at the end of <paramref name="length"/>.</summary>
    public static float Gate(float t, float length, float attack, float release)
    {
        if (t < 0 || t > length) return 0;
        float a = attack > 0 ? MathF.Min(1, t / attack) : 1;
        float r = release > 0 ? MathF.Min(1, (length - t) / release) : 1;
        return MathF.Min(a, r);
    }

    public static float Saw(float phase) => 2f * (phase - MathF.Floor(phase + 0.5f));

    public static float Square(float phase, float duty = 0.5f) => phase - MathF.Floor(phase) < duty ? 1f : -1f;

    public static float Triangle(float phase)
    {
        float p = phase - MathF.Floor(phase);
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    public static float NoteHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Scales a buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalize(float[] buf, float peak)
    {
        float max = 0;
        foreach (float v in buf) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
    }

    /// <summary>Short fades at both ends, so a clip never starts or stops with a click.</summary>
    public static void FadeEdges(float[] buf, float seconds = 0.004f)
    {
        int n = Math.Min(Samples(seconds), buf.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            buf[i] *= g;
            buf[buf.Length - 1 - i] *= g;
        }
    }

    /// <summary>Gentle saturation that keeps loud mixes inside -1..1 without hard clipping.</summary>
    public static void SoftClip(float[] buf, float drive = 1f)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * drive) / norm;
    }

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> from <paramref name="at"/>, wrapping round the end (for loops) or cut off.</summary>
    public static void Mix(float[] dst, float[] src, int at, float gain, bool wrap)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = at + i;
            if (j >= dst.Length)
            {
                if (!wrap) break;
                j %= dst.Length;
            }
            dst[j] += src[i] * gain;
        }
    }

    /// <summary>
    /// Makes a buffer loop without a seam: the sound past <paramref name="length"/> is faded into the
    /// start. The buffer must be longer than the loop by the crossfade.
    /// </summary>
    public static float[] Seamless(float[] buf, int length)
    {
        int fade = Math.Min(buf.Length - length, length);
        var loop = new float[length];
        Array.Copy(buf, loop, length);
        for (int i = 0; i < fade; i++)
        {
            float g = i / (float)fade;
            // Equal-power crossfade: the tail fades out as the head fades in.
            loop[i] = buf[i] * MathF.Sin(g * MathF.PI / 2) + buf[length + i] * MathF.Cos(g * MathF.PI / 2);
        }
        return loop;
    }
}

/// <summary>A repeatable white-noise source (the same seed always gives the same sound).</summary>
public struct Noise
{
    private uint state;

    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue) * 2f - 1f;
    }

    /// <summary>A value in [0, 1).</summary>
    public float Unit() => (Next() + 1f) * 0.5f * 0.9999999f;
}

/// <summary>A second-order filter (low-pass, high-pass or band-pass) after the usual cookbook formulas.</summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2, x1, x2, y1, y2;

    public static Biquad LowPass(float hz, float q = 0.707f) => Make(hz, q, 0);
    public static Biquad HighPass(float hz, float q = 0.707f) => Make(hz, q, 1);
    public static Biquad BandPass(float hz, float q) => Make(hz, q, 2);

    private static Biquad Make(float hz, float q, int kind)
    {
        float w = Dsp.TwoPi * Math.Clamp(hz, 10f, SoundSynth.SampleRate * 0.45f) / SoundSynth.SampleRate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1 + alpha;
        var f = new Biquad();
        switch (kind)
        {
            case 0:
                f.b0 = (1 - cos) / 2; f.b1 = 1 - cos; f.b2 = (1 - cos) / 2;
                break;
            case 1:
                f.b0 = (1 + cos) / 2; f.b1 = -(1 + cos); f.b2 = (1 + cos) / 2;
                break;
            default:
                f.b0 = alpha; f.b1 = 0; f.b2 = -alpha;
                break;
        }
        f.a1 = -2 * cos;
        f.a2 = 1 - alpha;
        f.b0 /= a0; f.b1 /= a0; f.b2 /= a0; f.a1 /= a0; f.a2 /= a0;
        return f;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
