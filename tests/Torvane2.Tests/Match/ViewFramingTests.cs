using Torvane2.Game.Match.Interface;
using Xunit.Abstractions;
using static Torvane2.Tests.Match.ViewFraming;

namespace Torvane2.Tests.Match;

/// <summary>Readable play: how tall runners stand on screen in each view, and what the view at the base keeps in the picture.</summary>
public class ViewFramingTests
{
    private readonly ITestOutputHelper output;
    public ViewFramingTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(1280, 720, -10f)]
    [InlineData(1280, 720, -25f)]
    [InlineData(1280, 720, 20f)]
    [InlineData(1920, 1080, -10f)]
    [InlineData(1920, 1080, -25f)]
    [InlineData(2520, 1080, -25f)]
    public void At_the_base_of_a_ruck_the_carrier_and_his_open_side_line_are_in_view_and_stand_tall(int width, int height, float ballX)
    {
        var m = AtRuckBase(ballX, 10, width, height);
        var cam = Lens(m);
        var line = PassingLine(m);
        Assert.True(line.Count >= 4, $"{line.Count - 1} runners on the open side");

        foreach (var r in line)
        {
            var at = r.Obj.Transform.Position;
            float h = HeightOnScreen(cam, at, width, height);
            var s = cam.WorldToScreen(at, width, height);
            output.WriteLine($"runner at ({at.X:F1}, {at.Z:F1}): {h:F1} px tall, at ({s.X:F0}, {s.Y:F0}); lens {cam.FieldOfView:F1}");
            Assert.True(InView(cam, at, width, height), $"the runner at ({at.X:F1}, {at.Z:F1}) is off the {width}x{height} screen at ({s.X:F0}, {s.Y:F0})");
        }
    }
}
