namespace Torvane2.Bench;

/// <summary>What the scene did during a run, to show the measured frames were busy.</summary>
internal sealed class FrameCounters
{
    public long Contacts;
    public long TweensStarted;
    public long Resumes;
    public long ButtonPresses;
    public long RayHits;
}
