namespace Torvane2.Platform.Running;

/// <summary>Looks at the game after each frame the driver steps (a score that must add up, positions that must stay on the pitch).</summary>
public interface IFrameCheck
{
    void AfterFrame();
}
