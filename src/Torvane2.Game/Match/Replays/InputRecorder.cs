namespace Torvane2.Game.Match.Replays;

/// <summary>
/// Notes the person's input of each frame into a recording: call <see cref="Capture"/> after the input
/// of the coming frame is set and before the engine steps. Frames with no input are left out.
/// </summary>
public sealed class InputRecorder
{
    private readonly Engine engine;
    private int lastWidth, lastHeight;

    public InputRecorder(Engine engine, MatchRecording recording)
    {
        this.engine = engine;
        Recording = recording;
    }

    public MatchRecording Recording { get; }

    public void Capture()
    {
        var t = engine.Touch;
        var k = engine.Keys;
        ulong down = 0, pressed = 0, released = 0;
        for (int i = 0; i < KeyCount; i++)
        {
            var key = (GameKey)i;
            ulong bit = 1UL << i;
            if (k.IsDown(key)) down |= bit;
            if (k.WasPressed(key)) pressed |= bit;
            if (k.WasReleased(key)) released |= bit;
        }
        bool resized = t.ScreenWidth != lastWidth || t.ScreenHeight != lastHeight;
        lastWidth = t.ScreenWidth;
        lastHeight = t.ScreenHeight;
        long frame = Recording.Length++;
        if (!resized && !t.IsDown && !t.Pressed && !t.Released && pressed == 0 && released == 0) return;
        Recording.Frames.Add(new InputFrame(frame, t.IsDown, t.Pressed, t.Released, t.Position.X, t.Position.Y,
            t.ScreenWidth, t.ScreenHeight, down, pressed, released));
    }

    /// <summary>The number of keys the game knows.</summary>
    public static readonly int KeyCount = Enum.GetValues<GameKey>().Length;
}
