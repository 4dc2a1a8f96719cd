namespace Torvane2.Game.Match.Replays;

/// <summary>
/// Notes every frame's input into a recording, as the frame driver hands it to the engine: frames in
/// which nothing happened (nothing held, nothing changed) are only counted.
/// </summary>
public sealed class InputRecorder : IInputRecorder
{
    private InputFrame last = InputFrame.Initial;

    public InputRecorder(MatchRecording recording) => Recording = recording;

    public MatchRecording Recording { get; }

    public void Capture(in InputFrame frame)
    {
        long number = Recording.Length++;
        if (!frame.IsQuietAfter(last)) Recording.Frames.Add(new RecordedFrame(number, frame));
        last = frame;
    }
}
