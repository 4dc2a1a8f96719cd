namespace Torvane2.Game.Match.Replays;

/// <summary>
/// A recording's input played back as the source of every frame, in place of the person's: a frame
/// the recording left out is the quiet frame after the one before. Past the recording's end every
/// frame is quiet.
/// </summary>
public sealed class InputPlayback : IInputSource
{
    private int next;
    private long frame;
    private InputFrame last = InputFrame.Initial;

    public InputPlayback(MatchRecording recording) => Recording = recording;

    public MatchRecording Recording { get; }

    /// <summary>Frames handed out so far.</summary>
    public long Played => frame;

    /// <summary>Every frame of the recording has been played.</summary>
    public bool IsDone => frame >= Recording.Length;

    public InputFrame Next(Engine engine)
    {
        var frames = Recording.Frames;
        var f = next < frames.Count && frames[next].Frame == frame ? frames[next++].Input : last.Quiet();
        frame++;
        last = f;
        return f;
    }
}
