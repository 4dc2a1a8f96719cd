using Torvane2.Platform.Core;

namespace Torvane2.Platform.Media;

/// <summary>Plays clips by number. A looping source holds one clip (crowd, music) until stopped.</summary>
public sealed class AudioSource
{
    internal AudioSystem? system;

    public SceneObject? Owner { get; internal set; }
    public int Clip { get; set; } = -1;
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;

    /// <summary>Heard at the music volume (the menu tracks); every other source is an effect.</summary>
    public bool IsMusic { get; init; }
    public bool IsPlaying { get; private set; }

    public void Play() => Play(Clip);

    public void Play(int clip)
    {
        Clip = clip;
        IsPlaying = clip >= 0;
        system?.Record(new AudioEvent(this, AudioEventKind.Play, clip));
    }

    /// <summary>Plays a clip over whatever this source is playing.</summary>
    public void PlayOneShot(int clip) => system?.Record(new AudioEvent(this, AudioEventKind.OneShot, clip));

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        system?.Record(new AudioEvent(this, AudioEventKind.Stop, Clip));
    }
}
