/*
 * Carries one request from an audio source into the history and sink.
 */
namespace Torvane2.Platform.Media;

public enum AudioEventKind : byte { Play, OneShot, Stop }

public readonly record struct AudioEvent(AudioSource Source, AudioEventKind Kind, int Clip);
