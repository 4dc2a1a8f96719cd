namespace Torvane2.Game.Match.Replays;

/// <summary>One frame of a recording that had input: its number (0 the first frame of the run) and that input.</summary>
public readonly record struct RecordedFrame(long Frame, InputFrame Input);
