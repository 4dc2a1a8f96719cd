/*
 * Checks casting a ray from a screen point through the camera to the nearest volume. The
 * constructor puts a camera at height 1 and z -10 looking along +Z, Target places tagged volumes
 * before it, and CastAt sends the ray for a pixel of the 1280 x 720 screen. xUnit creates the
 * class anew for each test, so volumes from one never stand in another's way.
 */
using System.Numerics;
using Torvane2.Platform.Contacts;
using Torvane2.Platform.Core;

namespace Torvane2.Tests.Platform;

public class RayCastTests
{
    private readonly TestScene t = new();

    public RayCastTests()
    {
        var cam = t.Create("camera", new Vector3(0, 1, -10));
        cam.Camera = new Camera(cam);
    }

    private SceneObject Target(string tag, Vector3 at, Volume v)
    {
        var o = t.Create(tag, at, tag: tag);
        o.AddVolume(v);
        return o;
    }

    private bool CastAt(float x, float y, out RayHit hit) => t.Engine.RaycastFromCamera(new Vector2(x, y), out hit);

    /// <summary>
    /// The centre ray runs level at height 1. The sphere's near surface is at z -0.5, which is 9.5
    /// from the camera at z -10.
    /// </summary>
    [Fact]
    public void ScreenCentreHitsTheObjectInFront()
    {
        Target("ball", new Vector3(0, 1, 0), Volume.Sphere(0.5f));
        Assert.True(CastAt(640, 360, out var hit));
        Assert.Equal("ball", hit.Tag);
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 1, -0.5f), hit.Point);
    }

    /// <summary>
    /// The farther box is added first, so taking the first hit found would fail. Its near face is
    /// at z 4, 14 away, while the capsule of radius 0.8 is met at 10 - 0.8 = 9.2.
    /// </summary>
    [Fact]
    public void NearestOfTwoWins_WhicheverCameFirst()
    {
        Target("far", new Vector3(0, 1, 5), Volume.Box(new Vector3(2)));
        Target("near", new Vector3(0, 0, 0), Volume.Capsule(0.8f, 2));
        Assert.True(CastAt(640, 360, out var hit));
        Assert.Equal("near", hit.Tag);
        Assert.Equal(9.2f, hit.Distance, 3);
    }

    [Fact]
    public void MissesWhatIsNotUnderThePointAndWhatIsHidden()
    {
        var ball = Target("ball", new Vector3(0, 1, 0), Volume.Sphere(0.5f));
        Assert.False(CastAt(0, 0, out _));
        Assert.False(CastAt(1279, 719, out _));
        // The same centre ray hits this ball while it is active, so the miss comes from hiding it.
        ball.SetActive(false);
        Assert.False(CastAt(640, 360, out _));
    }

    [Fact]
    public void AVolumeThatTakesNoRaysLetsTheRayThroughToWhatIsBehind()
    {
        var goal = Target("goal", new Vector3(0, 1, -5), Volume.Box(new Vector3(4, 4, 0.5f)));
        Target("runner", new Vector3(0, 0, 0), Volume.Capsule(0.8f, 2));
        Assert.True(CastAt(640, 360, out var hit));
        Assert.Equal("goal", hit.Tag);

        // The goal's near face at z -5.25 stands before the runner, so it takes the ray until it
        // stops being a target; it stays in the scene and is merely passed over.
        goal.Volume!.IsRayTarget = false;
        Assert.True(CastAt(640, 360, out hit));
        Assert.Equal("runner", hit.Tag);
    }

    /// <summary>
    /// Screen y grows upwards here: 560, above the middle at 360, meets the high box and 160 the
    /// low one. The boxes leave the centre free, so a swapped or flipped axis would give the wrong
    /// tag.
    /// </summary>
    [Theory]
    [InlineData(900, 360, "right")]
    [InlineData(380, 360, "left")]
    [InlineData(640, 560, "high")]
    [InlineData(640, 160, "low")]
    public void ScreenRightIsWorldPlusXAndScreenUpIsWorldUp(float x, float y, string tag)
    {
        Target("right", new Vector3(3, 1, 0), Volume.Box(new Vector3(2, 2, 2)));
        Target("left", new Vector3(-3, 1, 0), Volume.Box(new Vector3(2, 2, 2)));
        Target("high", new Vector3(0, 3.5f, 0), Volume.Box(new Vector3(2, 1.5f, 2)));
        Target("low", new Vector3(0, -1.5f, 0), Volume.Box(new Vector3(2, 1.5f, 2)));
        Assert.True(CastAt(x, y, out var hit));
        Assert.Equal(tag, hit.Tag);
    }

    [Fact]
    public void FollowCameraLooksDownOntoThePitchOnAnyWindowSize()
    {
        // A separate scene is used so that the level camera from the constructor plays no part.
        var t2 = new TestScene();
        var cam = t2.Create("camera", new Vector3(0, 40, -50));
        cam.Transform.LocalRotation = Rot.Pitch(40);
        cam.Camera = new Camera(cam);
        t2.Create("pitch", new Vector3(0, -0.05f, 0), tag: "pitch").AddVolume(Volume.Box(new Vector3(80, 0.1f, 120)));
        // Looking 40 degrees down from a height of 40, the centre ray meets the ground 40 / tan
        // 40, about 47.7, ahead of the camera, at z near -2.3. The pitch is 0.1 thick and centred
        // at -0.05, which puts its top at exactly 0.
        float along = 40f / MathF.Tan(40 * Rot.Deg2Rad);
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1000, 1000) })
        {
            t2.Input.SetScreenSize(w, h);
            t2.Step();
            // The centre ray does not depend on the window's shape, so the same point is expected
            // for each size, the square one included.
            Assert.True(t2.Engine.RaycastFromCamera(new Vector2(w / 2f, h / 2f), out var hit));
            Assert.Equal("pitch", hit.Tag);
            Assert.True(Vector3.Distance(new Vector3(0, 0, -50 + along), hit.Point) < 0.01f, hit.Point.ToString());
        }
    }
}
