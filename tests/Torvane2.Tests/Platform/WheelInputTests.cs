/*
 * Checks that wheel turns queued between frames reach an updating object as one sum, for one
 * frame.
 */
using Torvane2.Platform.Core;
using Torvane2.Platform.Running;

namespace Torvane2.Tests.Platform;

public class WheelInputTests
{
    [Fact]
    public void Turns_before_a_frame_add_up_and_the_frame_after_reads_none()
    {
        var t = new TestScene();
        // Neither expected value, so an update that never ran would show.
        float seen = -1;
        t.Probe("p").OnUpdate = () => seen = t.Engine.Wheel.Delta;
        t.Input.AddWheel(1);
        t.Input.AddWheel(2);
        t.Input.AddWheel(float.NaN);
        t.Step();
        Assert.Equal(3f, seen);
        t.Step();
        Assert.Equal(0f, seen);
    }
}
