using Torvane2.Game.Match.Ball;
using static Torvane2.Game.Match.Ball.PitchGeometry;

namespace Torvane2.Game.Scenes;

/// <summary>
/// The pitch on its own, seen from the standard follow camera. <see cref="AddPitch"/> and
/// <see cref="AddFollowCamera"/> are shared with the match scene.
/// </summary>
public static class PitchScene
{
    /// <summary>Where the follow camera sits relative to its pivot, and how far it looks down.</summary>
    public static readonly Vector3 FollowCameraOffset = new(0, 40, -50);
    public const float FollowCameraPitch = 40f;

    public static readonly Color4 Sky = Color4.FromHex("#8FBCE6");

    public static void Build(Scene scene)
    {
        scene.Background = Sky;
        AddPitch(scene);
        AddFollowCamera(scene);
    }

    /// <summary>The pivot the match camera moves over the pitch, with the camera as its child.</summary>
    public static SceneObject AddFollowCamera(Scene scene)
    {
        var pivot = scene.Create("CameraPivot");
        var cam = scene.Create("Main Camera", pivot);
        cam.Transform.LocalPosition = FollowCameraOffset;
        cam.Transform.LocalRotation = Rot.Pitch(FollowCameraPitch);
        cam.Camera = new Camera(cam);
        return pivot;
    }

    /// <summary>Grass, markings, posts and the ground around them, under one root object "Pitch".</summary>
    public static SceneObject AddPitch(Scene scene)
    {
        var root = scene.Create("Pitch");
        AddGrass(scene, scene.Create("Grass", root));
        AddMarkings(scene, scene.Create("Markings", root));
        AddPosts(scene, root, "Posts", TryLineZ);
        AddPosts(scene, root, "PostsBottom", -TryLineZ);
        PitchSurroundings.Add(scene, scene.Create("Surroundings", root));
        return root;
    }

    private static void AddGrass(Scene scene, SceneObject parent)
    {
        var light = new Material("Grass light", Color4.FromHex("#4E9A3C"));
        var dark = new Material("Grass dark", Color4.FromHex("#43893A"));
        float halfLength = DeadBallZ + GrassMargin;
        float width = 2 * (TouchlineX + GrassMargin);
        int stripes = (int)MathF.Round(2 * halfLength / StripeLength);
        for (int i = 0; i < stripes; i++)
        {
            float z = -halfLength + (i + 0.5f) * StripeLength;
            Flat(scene, parent, "Stripe", i % 2 == 0 ? light : dark, 0, z, width, StripeLength, 0);
        }
    }

    private static void AddMarkings(Scene scene, SceneObject parent)
    {
        var white = new Material("Line", new Color4(0.96f, 0.97f, 0.95f)) { Lit = false };
        float w = LineWidth, a = AcrossLineWidth;

        for (int side = -1; side <= 1; side += 2)
        {
            // Touchlines run on past the try lines as the touch-in-goal lines.
            Flat(scene, parent, "Touchline", white, side * TouchlineX, 0, w, 2 * DeadBallZ + a, LineHeight);
            Flat(scene, parent, "DeadBallLine", white, 0, side * DeadBallZ, 2 * TouchlineX + w, a, LineHeight);
            Flat(scene, parent, "TryLine", white, 0, side * TryLineZ, 2 * TouchlineX + w, a, LineHeight);
            Flat(scene, parent, "TwentyTwoLine", white, 0, side * TwentyTwoZ, 2 * TouchlineX + w, a, LineHeight);
            DashedAcross(scene, parent, "FiveMetreLine", white, side * FiveMetreZ);
            DashedAcross(scene, parent, "TenMetreLine", white, side * TenMetreZ);
        }
        Flat(scene, parent, "Halfway", white, 0, HalfwayZ, 2 * TouchlineX + w, a, LineHeight);
        Flat(scene, parent, "CentreMark", white, 0, HalfwayZ, w, DashLength, LineHeight);

        // The 5-metre and 15-metre marks where they cross the main lines.
        Span<float> across = stackalloc float[] { -TwentyTwoZ, -TenMetreZ, HalfwayZ, TenMetreZ, TwentyTwoZ, -FiveMetreZ, FiveMetreZ };
        Span<float> inFromTouch = stackalloc float[] { -FiveMetreInX, -FifteenMetreInX, FifteenMetreInX, FiveMetreInX };
        foreach (float z in across)
            foreach (float x in inFromTouch)
                Flat(scene, parent, "Mark", white, x, z, w, DashLength, LineHeight);
    }

    /// <summary>A dashed line across the pitch, touchline to touchline, with a dash at each end.</summary>
    private static void DashedAcross(Scene scene, SceneObject parent, string name, Material m, float z)
    {
        float period = DashLength + DashGap;
        int dashes = (int)MathF.Floor((2 * TouchlineX - DashLength) / period) + 1;
        float used = (dashes - 1) * period + DashLength;
        float start = -used / 2 + DashLength / 2;
        for (int i = 0; i < dashes; i++)
            Flat(scene, parent, name, m, start + i * period, z, DashLength, AcrossLineWidth, LineHeight);
    }

    /// <summary>H-shaped posts standing on a try line: two uprights, the crossbar and padded bases.</summary>
    private static void AddPosts(Scene scene, SceneObject root, string name, float z)
    {
        var posts = scene.Create(name, root);
        posts.Transform.LocalPosition = new Vector3(0, 0, z);
        var paint = new Material("Posts", new Color4(0.97f, 0.97f, 0.97f));
        var pad = new Material("Post pads", Color4.FromHex("#1F4E9C"));
        float upright = PostGap / 2 + UprightDiameter / 2;
        for (int side = -1; side <= 1; side += 2)
        {
            var u = scene.Create("Upright", posts);
            u.Transform.LocalPosition = new Vector3(side * upright, UprightHeight / 2, 0);
            u.Visual = Visual.Cylinder(UprightDiameter, UprightHeight, paint);

            var p = scene.Create("PostPad", posts);
            p.Transform.LocalPosition = new Vector3(side * upright, PostPadHeight / 2, 0);
            p.Visual = Visual.Box(new Vector3(PostPadDiameter, PostPadHeight, PostPadDiameter), pad);
        }
        var bar = scene.Create("Crossbar", posts);
        bar.Transform.LocalPosition = new Vector3(0, CrossbarHeight, 0);
        bar.Transform.LocalRotation = Rot.Roll(90);
        bar.Visual = Visual.Cylinder(CrossbarDiameter, PostGap + 2 * UprightDiameter, paint);
    }

    /// <summary>A flat rectangle on the ground centred at (x, height, z): width across, length along the pitch.</summary>
    internal static SceneObject Flat(Scene scene, SceneObject parent, string name, Material m, float x, float z, float width, float length, float height)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(x, height, z);
        o.Visual = Visual.Plane(width, length, m);
        return o;
    }
}
