namespace Torvane2.Game.Match.Replays;

/// <summary>
/// Plays a recording's input back: call <see cref="Apply"/> before each step of the engine, in place of
/// the person's input; the frames it counts are the recording's.
/// </summary>
public sealed class InputPlayback
{
    private readonly Engine engine;
    private int next;
    private long frame;

    public InputPlayback(Engine engine, MatchRecording recording)
    {
        this.engine = engine;
        Recording = recording;
    }

    public MatchRecording Recording { get; }

    /// <summary>Every frame of the recording has been played.</summary>
    public bool IsDone => frame >= Recording.Length;

    public void Apply()
    {
        var frames = Recording.Frames;
        var t = engine.Touch;
        var k = engine.Keys;
        if (next < frames.Count && frames[next].Frame == frame)
        {
            var f = frames[next++];
            if (f.ScreenWidth != t.ScreenWidth || f.ScreenHeight != t.ScreenHeight) t.SetScreenSize(f.ScreenWidth, f.ScreenHeight);
            t.Set(f.TouchDown, new Vector2(f.X, f.Y), f.TouchPressed, f.TouchReleased);
            for (int i = 0; i < InputRecorder.KeyCount; i++)
            {
                ulong bit = 1UL << i;
                var key = (GameKey)i;
                bool isDown = (f.KeysDown & bit) != 0;
                // A key pressed and let go within the frame goes down and up again.
                if ((f.KeysPressed & bit) != 0) k.Set(key, true);
                if ((f.KeysReleased & bit) != 0 && !isDown) k.Set(key, false);
                if (isDown != k.IsDown(key)) k.Set(key, isDown);
            }
        }
        frame++;
    }
}
