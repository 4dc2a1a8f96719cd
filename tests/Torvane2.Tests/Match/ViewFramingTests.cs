using Torvane2.Game.Match.Interface;
using Xunit.Abstractions;
using static Torvane2.Tests.Match.ViewFraming;

namespace Torvane2.Tests.Match;

/// <summary>Readable play: how tall runners stand on screen in each view, and what the view at the base keeps in the picture.</summary>
public class ViewFramingTests
{
    private readonly ITestOutputHelper output;
    public ViewFramingTests(ITestOutputHelper output) => this.output = output;

    /// <summary>A height quoted for 1280x720 in a window of another height: the lens is vertical, so heights grow with it.</summary>
    private static float Scaled(float pixelsAt720, int height) => pixelsAt720 * height / 720f;

    [Theory]
    //          window       ball x  shortest runner (px at 720 high)
    [InlineData(1280, 720,   0f,     37f)] // three a side
    [InlineData(1280, 720,   -10f,   37f)]
    [InlineData(1280, 720,   20f,    30f)] // four on the open side
    [InlineData(1280, 720,   -25f,   30f)] // four spread over 52 metres: the lens opens for them
    [InlineData(1920, 1080,  -10f,   37f)]
    [InlineData(1920, 1080,  -25f,   30f)]
    [InlineData(2520, 1080,  -25f,   30f)] // 21:9: the depth of the line, not its width, sets the lens
    public void At_the_base_of_a_ruck_the_carrier_and_his_open_side_line_are_in_view_and_stand_tall(int width, int height, float ballX, float shortest)
    {
        var m = AtRuckBase(ballX, 10, width, height);
        var cam = Lens(m);
        var line = PassingLine(m);
        Assert.True(m.Engine.Ui.IsShown("Click_Pass", true), "the attack panel is not shown at the base");
        Assert.True(line.Count >= 4, $"{line.Count - 1} runners on the open side");

        foreach (var r in line)
        {
            var at = r.Obj.Transform.Position;
            float h = HeightOnScreen(cam, at, width, height);
            var s = cam.WorldToScreen(at, width, height);
            output.WriteLine($"runner at ({at.X:F1}, {at.Z:F1}): {h:F1} px tall, at ({s.X:F0}, {s.Y:F0}); lens {cam.FieldOfView:F1}");
            Assert.True(InView(cam, at, width, height), $"the runner at ({at.X:F1}, {at.Z:F1}) is off the {width}x{height} screen at ({s.X:F0}, {s.Y:F0})");
            Assert.True(h >= Scaled(shortest, height), $"the runner at ({at.X:F1}, {at.Z:F1}) is {h:F1} px tall");
            var button = ButtonOver(m, s.X, s.Y, width, height) ?? ButtonOver(m, s.X, s.Y + h, width, height);
            // The scoreboard stands in the top left corner, the pause button in the top right.
            Assert.True(s.Y + h < height * (1f - 110f / 720f) || (s.X > 300f * height / 720f && s.X < width - 120f * height / 720f),
                $"the runner at ({at.X:F1}, {at.Z:F1}) stands behind the scoreboard or the pause button at ({s.X:F0}, {s.Y:F0})");
            Assert.True(button == null, $"the runner at ({at.X:F1}, {at.Z:F1}) stands behind {button}");
        }
    }

    /// <summary>The shown button (or scoreboard plate) a point of the screen lies under, by its handler or name.</summary>
    private static string? ButtonOver(MatchHarness m, float x, float y, int width, int height)
    {
        foreach (var o in m.Engine.Ui.DrawOrder())
        {
            if (o.Ui!.OnPress == null) continue;
            if (Torvane2.Platform.Ui.UiSystem.RectOf(o, width, height).Contains(new System.Numerics.Vector2(x, y))) return o.Ui.OnPress.Name;
        }
        return null;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void In_open_play_the_carrier_stands_some_40_pixels_tall(int width, int height)
    {
        var m = MatchHarness.Start();
        m.Input.SetScreenSize(width, height);
        m.Form._cam.ResetCameraValues(cameraControl.CloseView);
        var carrier = m.Players[10];
        for (int i = 0; i < 120; i++)
        {
            MatchHarness.Place(carrier, 5, 12);
            m.Ball._trans.Transform.Position = new System.Numerics.Vector3(5, 1, 12);
            m.Step();
        }
        float h = HeightOnScreen(Lens(m), carrier.Obj.Transform.Position, width, height);
        output.WriteLine($"{width}x{height}: the carrier stands {h:F1} px tall; lens {Lens(m).FieldOfView:F1}");
        Assert.InRange(h, Scaled(38f, height), Scaled(46f, height));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void At_the_persons_kick_off_every_opponent_he_may_tap_is_in_view(int width, int height)
    {
        var m = AtPlayerKickOff(width, height);
        var cam = Lens(m);
        float least = SmallestInView(cam, m.Ai, width, height);
        output.WriteLine($"{width}x{height}: the smallest opponent stands {least:F1} px tall; lens {cam.FieldOfView:F1}");
        Assert.True(least >= Scaled(22f, height), $"an opponent stands {least:F1} px tall");
    }

    [Theory]
    [InlineData(1280, 720, -10f)]
    [InlineData(1280, 720, -25f)]
    [InlineData(1920, 1080, -10f)]
    [InlineData(2520, 1080, -25f)]
    public void The_set_move_viewer_shows_the_whole_line_from_above(int width, int height, float ballX)
    {
        var m = AtRuckBase(ballX, 10, width, height);
        m.Engine.Time.TimeScale = 0;
        m.Form._cam.ResetCameraValues(cameraControl.SetMoveViewerOpened);
        m.RunFor(1);
        var cam = Lens(m);
        float least = SmallestInView(cam, m.Ai, width, height);
        output.WriteLine($"{width}x{height}: the smallest runner stands {least:F1} px tall; lens {cam.FieldOfView:F1}");
        Assert.True(least >= Scaled(9f, height), $"a runner stands {least:F1} px tall");
    }

    /// <summary>The smallest of these runners on the screen, in pixels; each of them must be in view.</summary>
    private static float SmallestInView(Torvane2.Platform.Core.Camera cam, IEnumerable<Torvane2.Game.Match.Runners.Runner> side, int width, int height)
    {
        float least = float.MaxValue;
        foreach (var r in side)
        {
            var at = r.Obj.Transform.Position;
            least = MathF.Min(least, HeightOnScreen(cam, at, width, height));
            Assert.True(InView(cam, at, width, height), $"the runner at ({at.X:F1}, {at.Z:F1}) is off the screen");
        }
        return least;
    }

    [Theory]
    [InlineData(-10f, 1f)]
    [InlineData(15f, -1f)]
    public void The_lean_to_the_open_side_at_the_base_goes_once_the_ball_is_in_play(float ballX, float openSide)
    {
        var m = AtRuckBase(ballX, 10, 1280, 720);
        var cam = m.Form._cam;
        var pivot = cam._rotTrans.Transform;
        Assert.True((pivot.Position.X - ballX) * openSide > 5f, $"the pivot stands at x {pivot.Position.X:F1} for a ball at {ballX}");

        // The scrum-half runs from the base: play is on, the follow is on the ball again.
        var ball = m.Ball._trans.Transform.Position;
        m.Ball.playState = Torvane2.Game.Match.Ball.PlayState.PlayerCarry;
        m.RunFor(4);

        Assert.Equal(ball.X, pivot.Position.X, 0.3f);
        Assert.Equal(ball.Z, pivot.Position.Z, 0.3f);
        Assert.Equal(cam.followLens, Lens(m).FieldOfView, 0.05f);
    }
}
