using Torvane2.Game.GameState;

namespace Torvane2.Desktop.Audio;

/// <summary>The short sound effects: the kick, the whistle, the click, tackles, the chime, the ruck drive and the fanfare.</summary>
public static class SoundEffects
{
    /// <summary>Boot on leather: a low thump that drops in pitch, with a short slap on top.</summary>
    public static float[] Kick()
    {
        var buf = new float[Dsp.Samples(0.32f)];
        var noise = new Noise(11);
        var slap = Biquad.BandPass(1400, 1.2f);
        var thud = Biquad.LowPass(900);
        float phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Time(i);
            float f = 52 + 120 * Dsp.Decay(t, 0.025f);
            phase += f / SoundSynth.SampleRate;
            float body = MathF.Sin(Dsp.TwoPi * phase) * Dsp.AttackDecay(t, 0.002f, 0.07f);
            float n = noise.Next();
            float crack = slap.Process(n) * Dsp.AttackDecay(t, 0.0008f, 0.012f) * 2.2f;
            float scuff = thud.Process(n) * Dsp.AttackDecay(t, 0.001f, 0.03f) * 0.5f;
            buf[i] = body + crack + scuff;
        }
        return Finish(buf, 0.7f);
    }

    /// <summary>A referee's pea whistle: a bright tone warbled by the pea, with breath in it.</summary>
    public static float[] Whistle()
    {
        const float length = 0.85f;
        var buf = new float[Dsp.Samples(length)];
        var noise = new Noise(23);
        var breath = Biquad.BandPass(3100, 6f);
        float phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Time(i);
            float trill = MathF.Sin(Dsp.TwoPi * 31f * t);
            float f = 2950 + 110 * trill + 40 * MathF.Sin(Dsp.TwoPi * 4.5f * t);
            phase += f / SoundSynth.SampleRate;
            float tone = MathF.Sin(Dsp.TwoPi * phase) + 0.18f * MathF.Sin(2 * Dsp.TwoPi * phase);
            float am = 0.72f + 0.28f * trill;
            // A blast starts a touch louder as the referee puts breath behind it.
            float env = Dsp.Gate(t, length, 0.025f, 0.09f) * (0.85f + 0.15f * Dsp.Decay(t, 0.15f));
            buf[i] = (tone * am + breath.Process(noise.Next()) * 0.9f) * env;
        }
        return Finish(buf, 0.7f);
    }

    /// <summary>A soft tick, short enough not to tire on every button.</summary>
    public static float[] Click()
    {
        var buf = new float[Dsp.Samples(0.06f)];
        var noise = new Noise(5);
        var hp = Biquad.HighPass(2500);
        float phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Time(i);
            float f = 1250 + 700 * Dsp.Decay(t, 0.004f);
            phase += f / SoundSynth.SampleRate;
            buf[i] = MathF.Sin(Dsp.TwoPi * phase) * Dsp.AttackDecay(t, 0.0005f, 0.009f)
                     + hp.Process(noise.Next()) * Dsp.AttackDecay(t, 0.0003f, 0.0025f) * 0.6f;
        }
        return Finish(buf, 0.55f);
    }

    public static float[] Silence() => new float[Dsp.Samples(0.05f)];

    /// <summary>How one tackle sounds: the body hit, the second hit, slap and grunt.</summary>
    public readonly record struct Tackle(
        uint Seed, float ThumpHz, float ThumpDecay, float BodyCutoff, float BodyDecay,
        float SecondHitAt, float SlapLevel, float GruntHz, float GruntLevel, float Length);

    /// <summary>A different tackle for each of the game's tackle clips, the first clip first.</summary>
    public static readonly Tackle[] Tackles = new Tackle[SoundClip.LastTackle - SoundClip.FirstTackle + 1]
    {
        new(101, 85, 0.07f, 700, 0.05f, 0f, 0.25f, 0f, 0f, 0.35f),          // a clean hit
        new(202, 70, 0.09f, 520, 0.07f, 0f, 0.1f, 125f, 0.5f, 0.45f),       // a hit and an "oof"
        new(303, 95, 0.06f, 850, 0.05f, 0.075f, 0.2f, 0f, 0f, 0.42f),       // two bodies, one after the other
        new(404, 110, 0.05f, 1400, 0.04f, 0f, 0.6f, 150f, 0.35f, 0.4f),     // a slapping arm tackle
        new(505, 60, 0.12f, 450, 0.1f, 0.05f, 0.1f, 105f, 0.6f, 0.6f),      // a big one, driven to the ground
    };

    public static float[] TackleImpact(Tackle k)
    {
        var buf = new float[Dsp.Samples(k.Length)];
        var noise = new Noise(k.Seed);
        var body = Biquad.LowPass(k.BodyCutoff, 0.9f);
        var slap = Biquad.BandPass(1800, 1.5f);
        var f1 = Biquad.BandPass(620, 4f);
        var f2 = Biquad.BandPass(1050, 5f);
        float thumpPhase = 0, voicePhase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Time(i);
            float hit = Dsp.AttackDecay(t, 0.002f, k.ThumpDecay);
            if (k.SecondHitAt > 0 && t >= k.SecondHitAt) hit += 0.8f * Dsp.AttackDecay(t - k.SecondHitAt, 0.002f, k.ThumpDecay);
            thumpPhase += (k.ThumpHz + 60 * Dsp.Decay(t, 0.02f)) / SoundSynth.SampleRate;
            float n = noise.Next();
            float s = MathF.Sin(Dsp.TwoPi * thumpPhase) * hit
                      + body.Process(n) * hit * 2.5f * Dsp.Decay(t, k.BodyDecay) / Dsp.Decay(0, k.BodyDecay)
                      + slap.Process(n) * Dsp.AttackDecay(t, 0.0005f, 0.01f) * k.SlapLevel * 3f;
            if (k.GruntLevel > 0)
            {
                // The breath knocked out: a falling voice through two vowel formants.
                float gt = t - 0.02f;
                if (gt > 0)
                {
                    voicePhase += k.GruntHz * (1.1f - 0.25f * MathF.Min(1, gt / 0.25f)) / SoundSynth.SampleRate;
                    float voice = Dsp.Saw(voicePhase) + 0.3f * n;
                    float env = Dsp.AttackDecay(gt, 0.015f, 0.09f);
                    s += (f1.Process(voice) * 1.4f + f2.Process(voice)) * env * k.GruntLevel * 2f;
                }
            }
            buf[i] = s;
        }
        return Finish(buf, 0.7f);
    }

    /// <summary>A bright rising arpeggio of bells for an award.</summary>
    public static float[] Chime()
    {
        var buf = new float[Dsp.Samples(1.4f)];
        int[] notes = { 76, 80, 83, 88 };
        for (int n = 0; n < notes.Length; n++)
        {
            float f = Dsp.NoteHz(notes[n]);
            int start = Dsp.Offset(n * 0.085f);
            for (int i = start; i < buf.Length; i++)
            {
                float t = Dsp.Time(i - start);
                float env = Dsp.AttackDecay(t, 0.002f, 0.45f);
                float s = MathF.Sin(Dsp.TwoPi * f * t)
                          + 0.35f * MathF.Sin(Dsp.TwoPi * 2f * f * t) * Dsp.Decay(t, 0.2f)
                          + 0.12f * MathF.Sin(Dsp.TwoPi * 3.01f * f * t) * Dsp.Decay(t, 0.1f)
                          + 0.06f * MathF.Sin(Dsp.TwoPi * 4.2f * f * t) * Dsp.Decay(t, 0.05f);
                buf[i] += s * env * 0.5f;
            }
        }
        return Finish(buf, 0.7f);
    }

    /// <summary>A forward's grunt and the thump of a shove, for a drive in the maul or scrum.</summary>
    public static float[] RuckDrive()
    {
        var buf = new float[Dsp.Samples(0.4f)];
        var noise = new Noise(77);
        var f1 = Biquad.BandPass(560, 3.5f);
        var f2 = Biquad.BandPass(950, 4.5f);
        var f3 = Biquad.BandPass(2400, 6f);
        var studs = Biquad.BandPass(3500, 1.5f);
        float thump = 0, voice = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Time(i);
            float n = noise.Next();
            thump += (65 + 50 * Dsp.Decay(t, 0.02f)) / SoundSynth.SampleRate;
            float s = MathF.Sin(Dsp.TwoPi * thump) * Dsp.AttackDecay(t, 0.003f, 0.06f) * 0.9f;
            s += studs.Process(n) * Dsp.AttackDecay(t, 0.001f, 0.02f) * 0.6f;
            voice += (118 - 20 * MathF.Min(1, t / 0.3f)) / SoundSynth.SampleRate;
            float src = Dsp.Saw(voice) * 0.8f + n * 0.35f;
            float env = Dsp.Gate(t, 0.3f, 0.02f, 0.12f);
            s += (f1.Process(src) * 1.6f + f2.Process(src) + f3.Process(src) * 0.3f) * env * 1.6f;
            buf[i] = s;
        }
        return Finish(buf, 0.7f);
    }

    /// <summary>A brass fanfare with a drum roll and a cymbal for the champions.</summary>
    public static float[] Fanfare()
    {
        var buf = new float[Dsp.Samples(3.6f)];
        // (start in beats, length in beats, notes); one beat is a quarter of a second.
        (float At, float Len, int[] Notes)[] score =
        {
            (0f, 0.4f, new[] { 67, 60 }), (0.5f, 0.4f, new[] { 67, 60 }), (1f, 0.4f, new[] { 67, 60 }),
            (1.5f, 1.4f, new[] { 72, 64 }), (3f, 0.9f, new[] { 71, 67 }), (4f, 0.45f, new[] { 72, 64 }),
            (4.5f, 0.45f, new[] { 74, 67 }), (5f, 8.5f, new[] { 76, 72, 67, 60, 48 }),
        };
        const float beat = 0.25f;
        foreach (var (at, len, notes) in score)
            foreach (int m in notes)
                Dsp.Mix(buf, Instruments.Brass(Dsp.NoteHz(m), len * beat), Dsp.Offset(at * beat), 0.32f, wrap: false);

        var noise = new Noise(909);
        var cymbal = Biquad.HighPass(5000);
        var drum = Biquad.LowPass(180);
        int crash = Dsp.Offset(5f * beat);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = Dsp.Time(i);
            float n = noise.Next();
            // A timpani roll swelling into the last chord.
            float roll = t < 5f * beat ? Dsp.Gate(t, 5f * beat, 0.4f, 0.01f) * (0.6f + 0.4f * MathF.Sin(Dsp.TwoPi * 14f * t)) : 0f;
            float hit = i >= crash ? Dsp.AttackDecay(Dsp.Time(i - crash), 0.003f, 0.5f) : 0f;
            buf[i] += drum.Process(n) * (roll * 1.5f + hit * 3f) + MathF.Sin(Dsp.TwoPi * 55f * t) * hit * 0.4f;
            buf[i] += cymbal.Process(n) * (i >= crash ? Dsp.AttackDecay(Dsp.Time(i - crash), 0.002f, 0.8f) : 0f) * 0.35f;
        }
        return Finish(buf, 0.7f);
    }

    private static float[] Finish(float[] buf, float peak)
    {
        Dsp.Normalize(buf, peak);
        Dsp.FadeEdges(buf);
        return buf;
    }
}
