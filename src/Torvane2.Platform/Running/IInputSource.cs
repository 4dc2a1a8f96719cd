using Torvane2.Platform.Core;

namespace Torvane2.Platform.Running;

/// <summary>
/// Where a frame's input comes from: the person at the window, the autopilot, a recording played
/// back, or a test's script. The frame driver asks once a frame, just before the engine steps.
/// </summary>
public interface IInputSource
{
    /// <summary>The input of the coming frame of <paramref name="engine"/>.</summary>
    InputFrame Next(Engine engine);
}
