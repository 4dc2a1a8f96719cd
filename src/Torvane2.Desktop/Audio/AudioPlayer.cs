using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Raylib_cs;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Audio;

/// <summary>
/// Plays what the game's audio sources ask for. Clips are made on a background thread at start and
/// become playable as they are ready. Looping sources (crowd, music) are followed every frame, so
/// their volume fades are heard, each at the person's music or effects volume; one-shots get a few voices each so they can overlap. Without a
/// sound device, or muted, nothing is set up and nothing plays.
/// </summary>
public sealed unsafe class AudioPlayer : IDisposable
{
    private const int VoicesPerClip = 4;
    private const float MasterVolume = 0.8f;

    private readonly AudioSystem system;
    private readonly ConcurrentQueue<(int Clip, byte[] Wav)> made = new();
    private readonly Dictionary<int, Clip> clips = new();
    private readonly List<LoopVoice> loops = new();
    private readonly Dictionary<AudioSource, Sound> playing = new();
    private readonly List<AudioSource> finished = new();
    private readonly bool deviceOpen;

    private sealed class Clip
    {
        public required Sound[] Voices;
        public int Next;
        public byte* Wav;
        public int WavLength;
    }

    private sealed class LoopVoice
    {
        public required AudioSource Source;
        public int Clip;
        public Music Music;
    }

    private AudioPlayer(AudioSystem system, bool deviceOpen)
    {
        this.system = system;
        this.deviceOpen = deviceOpen;
    }

    public bool IsActive => deviceOpen;

    public static AudioPlayer Open(AudioSystem system, bool mute)
    {
        if (mute) return new AudioPlayer(system, false);
        bool ready = false;
        // With no sound card the library and the system's sound back ends both complain; the game just stays silent.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        QuietStderr.Run(() =>
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        });
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ready) return new AudioPlayer(system, false);

        // Head room for a tackle, a whistle and the crowd landing at once.
        Raylib.SetMasterVolume(MasterVolume);
        var player = new AudioPlayer(system, true);
        system.Sink = player.OnEvent;
        var queue = player.made;
        Task.Run(() =>
        {
            foreach (int clip in SoundSynth.Clips)
                queue.Enqueue((clip, WavEncoder.Encode(SoundSynth.ToPcm16(SoundSynth.Generate(clip)), SoundSynth.SampleRate)));
        });
        return player;
    }

    private void OnEvent(AudioEvent e)
    {
        var src = e.Source;
        switch (e.Kind)
        {
            case AudioEventKind.OneShot:
                PlayVoice(e.Clip, system.HeardVolume(src));
                break;
            case AudioEventKind.Play when src.Loop:
                // Playing a loop again starts it from the top; the next update picks it up.
                StopLoop(src);
                break;
            case AudioEventKind.Play:
                StopTracked(src);
                if (PlayVoice(e.Clip, system.HeardVolume(src)) is { } voice) playing[src] = voice;
                break;
            case AudioEventKind.Stop:
                StopLoop(src);
                StopTracked(src);
                break;
        }
    }

    private Sound? PlayVoice(int clip, float volume)
    {
        if (!clips.TryGetValue(clip, out var c)) return null;
        var voice = c.Voices[c.Next];
        c.Next = (c.Next + 1) % c.Voices.Length;
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
        return voice;
    }

    private void StopTracked(AudioSource src)
    {
        if (playing.Remove(src, out var voice)) Raylib.StopSound(voice);
    }

    private void StopLoop(AudioSource src)
    {
        for (int i = loops.Count - 1; i >= 0; i--)
            if (ReferenceEquals(loops[i].Source, src)) EndLoop(i);
    }

    private void EndLoop(int i)
    {
        Raylib.StopMusicStream(loops[i].Music);
        Raylib.UnloadMusicStream(loops[i].Music);
        loops.RemoveAt(i);
    }

    /// <summary>Once a frame: takes in finished clips, keeps loops streaming at their sources' volumes.</summary>
    public void Update()
    {
        if (!deviceOpen) return;
        while (made.TryDequeue(out var m)) AddClip(m.Clip, m.Wav);

        var sources = system.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.Loop && s.IsPlaying && !HasLoop(s) && clips.TryGetValue(s.Clip, out var c)) StartLoop(s, c);
        }
        for (int i = loops.Count - 1; i >= 0; i--)
        {
            var l = loops[i];
            if (!l.Source.IsPlaying || !l.Source.Loop || l.Source.Clip != l.Clip)
            {
                EndLoop(i);
                continue;
            }
            Raylib.SetMusicVolume(l.Music, system.HeardVolume(l.Source));
            Raylib.UpdateMusicStream(l.Music);
        }

        finished.Clear();
        foreach (var (src, voice) in playing)
        {
            if (!Raylib.IsSoundPlaying(voice)) finished.Add(src);
            else Raylib.SetSoundVolume(voice, system.HeardVolume(src));
        }
        for (int i = 0; i < finished.Count; i++) playing.Remove(finished[i]);
    }

    private bool HasLoop(AudioSource s)
    {
        for (int i = 0; i < loops.Count; i++)
            if (ReferenceEquals(loops[i].Source, s)) return true;
        return false;
    }

    private void StartLoop(AudioSource s, Clip c)
    {
        var wavType = ".wav\0"u8;
        Music music;
        fixed (byte* type = wavType)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, c.Wav, c.WavLength);
        if (!Raylib.IsMusicValid(music)) return;
        music.Looping = true;
        Raylib.SetMusicVolume(music, system.HeardVolume(s));
        Raylib.PlayMusicStream(music);
        loops.Add(new LoopVoice { Source = s, Clip = s.Clip, Music = music });
    }

    private void AddClip(int clip, byte[] wav)
    {
        // The library streams loops straight from this memory, so it stays put until shutdown.
        var mem = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.AsSpan().CopyTo(new Span<byte>(mem, wav.Length));
        var wavType = ".wav\0"u8;
        Wave wave;
        fixed (byte* type = wavType)
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, mem, wav.Length);
        var first = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var voices = new Sound[SoundSynth.IsLoop(clip) ? 1 : VoicesPerClip];
        voices[0] = first;
        for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(first);
        clips[clip] = new Clip { Voices = voices, Wav = mem, WavLength = wav.Length };
    }

    public void Dispose()
    {
        if (!deviceOpen) return;
        system.Sink = null;
        for (int i = loops.Count - 1; i >= 0; i--) EndLoop(i);
        foreach (var c in clips.Values)
        {
            for (int i = c.Voices.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(c.Voices[i]);
            Raylib.UnloadSound(c.Voices[0]);
            NativeMemory.Free(c.Wav);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
