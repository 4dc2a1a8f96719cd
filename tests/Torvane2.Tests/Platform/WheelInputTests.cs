/*
 * Wheel turns sum up within a frame, and stepping the engine clears the sum.
 */
using Torvane2.Platform.Core;

namespace Torvane2.Tests.Platform;

public class WheelInputTests
{
    [Fact]
    public void Turns_before_a_frame_add_up_and_the_frame_after_reads_none()
    {
        var engine = new Engine();
        engine.RegisterScene("s", _ => { });
        engine.LoadSceneNow("s");
        engine.Wheel.Add(1);
        engine.Wheel.Add(2);
        // Must be ignored: added in, it would turn the sum into NaN, not 3.
        engine.Wheel.Add(float.NaN);
        Assert.Equal(3f, engine.Wheel.Delta);
        engine.Step(1f / 60);
        Assert.Equal(0f, engine.Wheel.Delta);
    }
}
