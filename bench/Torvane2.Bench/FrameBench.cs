/*
 * Builds a synthetic scene and steps it frame by frame, so that a caller can time a known,
 * repeatable load. The constructor registers Build and loads the scene by name, then ties the
 * engine and the input draft to one driver. Run advances that driver and follows each step with
 * the reads in HostReads. The behaviours placed by Build and the button handlers add to the one
 * Counters object, which goes on growing from one Run call to the next.
 */
using System.Numerics;
using Torvane2.Platform.Contacts;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;
using Torvane2.Platform.Routines;
using Torvane2.Platform.Running;
using Torvane2.Platform.Tweens;
using Torvane2.Platform.Ui;

namespace Torvane2.Bench;

/// <summary>
/// A match-sized scene: 30 runners with capsules, a ball, ten static boxes (goal, touch and dead-ball
/// lines, posts), a camera and a small interface. Each frame the bench also does what the host does:
/// a tap now and then, the interface laid out in drawing order, and a ray cast under the touch.
/// </summary>
internal sealed class FrameBench
{
    public const float FrameTime = 1f / 60f;

    private readonly Vector2[] taps = { new(1180, 60), new(100, 60), new(640, 360) };
    /// <summary>
    /// Kept across Run calls, so the tap rhythm carries on from the warm-up into the measured
    /// frames instead of starting again.
    /// </summary>
    private long frame;

    private readonly InputDraft input = new(FrameTime);
    private readonly FrameDriver driver;

    /// <summary>
    /// The property initialiser for Counters runs before this body, so Build can hand the object to
    /// the behaviours it creates. Registration has to come before the load, which looks the scene
    /// up by the same name.
    /// </summary>
    public FrameBench(int seed)
    {
        Engine = new Engine(seed);
        Engine.RegisterScene("bench", Build);
        Engine.LoadSceneNow("bench");
        driver = new FrameDriver(Engine, input);
    }

    public Engine Engine { get; }
    public FrameCounters Counters { get; } = new();

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            frame++;
            // At 60 frames a second this taps every half second, before the step that is to see
            // it. Frame 30 gives 30 / 30 % 3 = 1, the second point; frame 60 the third; frame 90
            // the first again.
            if (frame % 30 == 0) input.Tap(taps[frame / 30 % taps.Length]);
            driver.Step();
            HostReads();
        }
    }

    /// <summary>
    /// The rectangles are worked out and dropped, as only the cost of the layout matters here. The
    /// ray's result is kept as a count.
    /// </summary>
    private void HostReads()
    {
        var order = Engine.Ui.DrawOrder();
        for (int i = 0; i < order.Count; i++) UiSystem.RectOf(order[i], 1280, 720);
        if (Engine.RaycastFromCamera(Engine.Touch.Position, out _)) Counters.RayHits++;
    }

    private void Build(Scene s)
    {
        var cam = s.Create("camera");
        cam.Transform.Position = new Vector3(0, 40, -50);
        cam.Transform.Rotation = Rot.Pitch(40);
        cam.Camera = new Camera(cam);

        Static(s, "tryLine", new Vector3(0, 1, 50), new Vector3(80, 2, 0.1f));
        Static(s, "tryLine", new Vector3(0, 1, -50), new Vector3(80, 2, 0.1f));
        Static(s, "deadBall", new Vector3(0, 1, 60), new Vector3(80, 2, 0.1f));
        Static(s, "deadBall", new Vector3(0, 1, -60), new Vector3(80, 2, 0.1f));
        Static(s, "touch", new Vector3(40, 1, 0), new Vector3(0.1f, 2, 120));
        Static(s, "touch", new Vector3(-40, 1, 0), new Vector3(0.1f, 2, 120));
        for (int i = 0; i < 4; i++)
            Static(s, "post", new Vector3(i % 2 == 0 ? -2.8f : 2.8f, 5, i < 2 ? 50 : -50), new Vector3(0.2f, 10, 0.2f));

        for (int i = 0; i < 30; i++)
        {
            var r = s.Create($"runner{i}", tag: i < 15 ? "Player" : "AI");
            // The first fifteen stand at x -14 to 0 on z = -5, the others at x 1 to 15 on z = 5,
            // leaving the ball's start at z = 0 between the two rows.
            r.Transform.Position = new Vector3(-14 + i, 0, i < 15 ? -5 : 5);
            r.AddVolume(Volume.Capsule(0.8f, 2f));
            r.Animator = new Animator();
            r.AddBehaviour(new BenchRunner(Counters));
        }

        var ball = s.Create("ball", tag: "ball");
        ball.Transform.Position = new Vector3(0, 1, 0);
        ball.AddVolume(Volume.Sphere(0.2f));
        ball.AddTrail(new Trail());
        ball.AddBehaviour(new BenchBall(Counters));

        BuildInterface(s);
    }

    private static void Static(Scene s, string tag, Vector3 at, Vector3 size)
    {
        var o = s.Create(tag, tag: tag);
        o.Transform.Position = at;
        var v = o.AddVolume(Volume.Box(size));
        v.IsStatic = true;
    }

    private void BuildInterface(Scene s)
    {
        var panel = s.Create("attackPanel");
        panel.Ui = new UiElement(UiKind.Panel, new Vector2(1280, 160)) { Anchor = new(0.5f, 0), Pivot = new(0.5f, 0), Colour = Color4.Clear };
        Button(s, panel, "Click_Pass", new Vector2(-540, 60));
        Button(s, panel, "Click_Loop", new Vector2(-380, 60));
        Button(s, panel, "Click_Switch", new Vector2(380, 60));
        Button(s, panel, "Click_Kick", new Vector2(540, 60));

        var score = s.Create("score");
        score.Ui = UiElement.Label("0 - 0", 40, Color4.White, new Vector2(300, 60));
        score.Ui.Anchor = new Vector2(0.5f, 1);
        score.Ui.Pivot = new Vector2(0.5f, 1);

        var meter = s.Create("meter");
        meter.Ui = UiElement.Image(new Vector2(400, 30), Color4.Yellow);
        meter.Ui.Fill = FillMethod.Horizontal;
        meter.AddBehaviour(new MeterFill());
    }

    /// <summary>
    /// The handler name must be at least five characters long, since the release name swaps those
    /// first five for "ClickUp": "Click_Pass" gives "ClickUp_Pass". Only the press is counted.
    /// </summary>
    private void Button(Scene s, SceneObject parent, string handler, Vector2 at)
    {
        var b = s.Create(handler, parent);
        b.Transform.LocalPosition = new Vector3(at, 0);
        b.Ui = new UiElement(UiKind.Button, new Vector2(140, 90))
        {
            Anchor = new(0.5f, 0),
            OnPress = new UiHandler(handler, () => Counters.ButtonPresses++),
            OnRelease = new UiHandler("ClickUp" + handler[5..], () => { }),
        };
    }
}
