/*
 * Tests when two volumes count as touching and how often their objects are told. TestScene steps
 * the engine frame by frame, and Probe behaviours move objects in their update and collect the
 * contacts reported to them. A contact arrives on first touch, goes to both objects, and comes
 * again only after a separation. Fast movers are checked along the path between two frames, so
 * many cases place frame ends on either side of a target; hiding, resetting or a very long jump
 * breaks that path.
 */
using System.Numerics;
using Torvane2.Platform.Contacts;
using Torvane2.Platform.Core;

namespace Torvane2.Tests.Platform;

public class ContactTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no volumes or log lines carry
    /// over.
    /// </summary>
    private readonly TestScene t = new();

    private Probe Ball(Vector3 at) => t.Probe("ball", at, Volume.Sphere(0.2f));

    /// <summary>A goal-line volume: 10 cm thick, across the pitch at z = 50.</summary>
    private Probe GoalLine() => t.Probe("goal", new Vector3(0, 1, 50), new Volume { Shape = VolumeShape.Box, HalfExtents = new(35, 5, 0.05f), IsStatic = true });

    [Fact]
    public void FirstTouchReachesBothObjectsOnce_AndAgainOnlyAfterSeparating()
    {
        var a = t.Probe("a", Vector3.Zero, Volume.Sphere(0.5f));
        var b = t.Probe("b", new Vector3(3, 0, 0), Volume.Sphere(0.5f));
        t.Step();
        Assert.Empty(a.Contacts);
        // Two spheres of radius 0.5 touch when their centres are less than 1 m apart: 0.9 touches,
        // 1.1 parts them, 0.5 touches again. Ten frames of overlap still give one contact.
        b.Trans.Position = new Vector3(0.9f, 0, 0);
        t.Step(10);
        Assert.Equal(new[] { b.Obj }, a.Contacts);
        Assert.Equal(new[] { a.Obj }, b.Contacts);
        Assert.True(t.Engine.Contacts.AreTouching(a.Obj, b.Obj));
        b.Trans.Position = new Vector3(1.1f, 0, 0);
        t.Step(3);
        Assert.Single(a.Contacts);
        Assert.False(t.Engine.Contacts.AreTouching(a.Obj, b.Obj));
        b.Trans.Position = new Vector3(0.5f, 0, 0);
        t.Step(3);
        Assert.Equal(2, a.Contacts.Count);
        Assert.Equal(2, b.Contacts.Count);
    }

    /// <summary>
    /// Metres per frame are speed / fps: 0.5, 1, 1, 2 and 5. The ball touches while its centre is
    /// within 0.25 m of z = 50. At 1 m a frame it goes from 49.7 to 50.7 and no frame end touches,
    /// so only the swept path finds the goal; at 0.5 m it lands on 50.2 and touches there.
    /// </summary>
    [Theory]
    [InlineData(30f, 60)]
    [InlineData(60f, 60)]
    [InlineData(30f, 30)]
    [InlineData(120f, 60)]
    [InlineData(300f, 60)]
    public void FastBallThroughAThinGoalVolumeIsReportedOnce(float speed, int fps)
    {
        var s = new TestScene(fps);
        // Frame ends at z = 49.7 and 50.7 (or further) fall either side of the line when a frame covers a metre or more.
        var ball = s.Probe("ball", new Vector3(0.3f, 1, 44.7f), Volume.Sphere(0.2f));
        var goal = s.Probe("goal", new Vector3(0, 1, 50), new Volume { Shape = VolumeShape.Box, HalfExtents = new(35, 5, 0.05f), IsStatic = true });
        // One step at rest gives the sweep a starting place before the ball moves.
        s.Step();
        ball.OnUpdate = () => ball.Trans.Position += new Vector3(0, 0, speed * s.Dt);
        s.StepUntil(() => ball.Trans.Position.Z > 56);
        Assert.Equal(new[] { goal.Obj }, ball.Contacts);
        Assert.Equal(new[] { ball.Obj }, goal.Contacts);
    }

    /// <summary>
    /// The radii 0.8 and 0.2 add up to 1 m, so a ball passing 0.9 m aside grazes the runner and one
    /// at 1.1 m misses. At 0.9 the touch lasts only from x = -0.44 to 0.44, and a ball doing 1 m a
    /// frame steps from -0.45 to 0.55, clear at both ends.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 1)]
    [InlineData(60f, 0f, 1)]
    [InlineData(120f, 0f, 1)]
    [InlineData(30f, 0.9f, 1)]
    [InlineData(60f, 0.9f, 1)]
    [InlineData(120f, 0.9f, 1)]
    [InlineData(60f, 1.1f, 0)]
    [InlineData(120f, 1.1f, 0)]
    public void FastBallThroughARunnerIsReported(float speed, float aside, int touches)
    {
        var runner = t.Probe("runner", new Vector3(0, 0, 10), Volume.Capsule(0.8f, 2f));
        var ball = Ball(new Vector3(-5.45f, 1, 10 + aside)); // frame ends either side of a glancing touch
        t.Step();
        ball.OnUpdate = () => ball.Trans.Position += new Vector3(speed * t.Dt, 0, 0);
        t.StepUntil(() => ball.Trans.Position.X > 6);
        Assert.Equal(touches, runner.Contacts.Count);
        Assert.Equal(touches, ball.Contacts.Count);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.9f, 1)]
    [InlineData(1.5f, 0)]
    public void FastBallPastATurnedThinBoxIsReportedOnlyWhereItPasses(float aside, int touches)
    {
        // A thin box 2 m wide turned 45 degrees: the ball flies along x past its far corner.
        var box = t.Probe("box", new Vector3(0, 1, 0), new Volume { Shape = VolumeShape.Box, HalfExtents = new(1, 1, 0.05f), IsStatic = true });
        // Turned, the box reaches about z = 0.74; unturned it would reach only 0.05. The 0.9 row
        // passes at z = 0.64 and so needs the rotation to count, while the 1.5 row passes at 1.06,
        // beyond the corner by more than the ball's radius of 0.2.
        box.Trans.Rotation = Rot.Yaw(45);
        var ball = Ball(new Vector3(-5.2f, 1, aside * 0.7071f));
        t.Step();
        ball.OnUpdate = () => ball.Trans.Position += new Vector3(1f, 0, 0);
        t.Step(10);
        Assert.Equal(touches, ball.Contacts.Count);
    }

    [Fact]
    public void BallOverARunnersHeadDoesNotTouchHim()
    {
        var runner = t.Probe("runner", Vector3.Zero, Volume.Capsule(0.8f, 2f));
        // The underside of the ball is at 2.25 - 0.2 = 2.05 m, just over the 2 m capsule, and
        // twenty steps carry it from x = -5 to 5, right across the runner.
        var ball = Ball(new Vector3(-5, 2.25f, 0));
        t.Step();
        ball.OnUpdate = () => ball.Trans.Position += new Vector3(0.5f, 0, 0);
        t.Step(20);
        Assert.Empty(runner.Contacts);
    }

    [Fact]
    public void ContactsArriveInCreationOrderWhateverOrderTheVolumesWereAdded()
    {
        var objs = new[] { t.Create("A"), t.Create("B"), t.Create("C") };
        foreach (var o in objs) o.AddBehaviour(new Probe(t.Log));
        // Volumes go on in the order C, A, B, so pairs reported by volume order would differ from
        // the expected A-B, A-C, B-C. Within a pair the object created first hears first.
        objs[2].AddVolume(Volume.Sphere(1));
        objs[0].AddVolume(Volume.Sphere(1));
        objs[1].AddVolume(Volume.Sphere(1));
        t.Log.Clear();
        t.Step();
        // All three probes share one log, which shows the order between objects; the filter drops
        // their start and update lines.
        Assert.Equal(new[] { "A<-B", "B<-A", "A<-C", "C<-A", "B<-C", "C<-B" }, t.Log.Where(l => l.Contains("<-")));
    }

    [Fact]
    public void GrowingACapsuleAtRunTimeTouchesWhatItDidNotReach()
    {
        var runner = t.Probe("runner", Vector3.Zero, Volume.Capsule(0.8f, 2f));
        var ball = Ball(new Vector3(2.5f, 1, 0));
        t.Step(2);
        Assert.Empty(runner.Contacts);
        // The ball is 2.5 m away: out of reach at 0.8 + 0.2 = 1 m and within it at 3 + 0.2 = 3.2
        // m. The radius is read afresh as frames pass, so shrinking it for one step counts as a
        // separation and growing it again gives a second contact.
        runner.Obj.Volume!.Radius = 3f;
        t.Step(2);
        Assert.Equal(new[] { ball.Obj }, runner.Contacts);
        runner.Obj.Volume.Radius = 0.8f;
        t.Step();
        runner.Obj.Volume.Radius = 3f;
        t.Step();
        Assert.Equal(2, runner.Contacts.Count);
    }

    [Fact]
    public void HiddenObjectsAndDisabledVolumesDoNotTouch()
    {
        var a = t.Probe("a", Vector3.Zero, Volume.Sphere(0.5f));
        var hidden = t.Probe("hidden", Vector3.Zero, Volume.Sphere(0.5f));
        hidden.Obj.SetActive(false);
        var parent = t.Create("parent");
        var child = t.Create("child", Vector3.Zero, parent);
        child.AddVolume(Volume.Sphere(0.5f));
        // The child stays active itself; hiding its parent must be enough to keep it from
        // touching.
        parent.SetActive(false);
        var off = t.Probe("off", Vector3.Zero, Volume.Sphere(0.5f));
        off.Obj.Volume!.Enabled = false;
        t.Step(3);
        Assert.Empty(a.Contacts);

        hidden.Obj.SetActive(true);
        t.Step();
        Assert.Equal(new[] { hidden.Obj }, a.Contacts);
    }

    [Fact]
    public void ObjectShownAgainIsNotSweptFromWhereItWasHidden()
    {
        GoalLine();
        var ball = Ball(new Vector3(0, 1, 49));
        t.Step();
        ball.Obj.SetActive(false);
        // The step taken while hidden matters: the engine sees the ball gone, so showing it at z =
        // 51 starts a new path. A sweep from 49 would have crossed the goal at 50.
        t.Step();
        ball.Trans.Position = new Vector3(0, 1, 51);
        ball.Obj.SetActive(true);
        t.Step(2);
        Assert.Empty(ball.Contacts);
    }

    [Fact]
    public void TwoStaticVolumesNeverTouch_AMovingOneTouchesBoth()
    {
        var one = t.Probe("one", Vector3.Zero, new Volume { Shape = VolumeShape.Box, IsStatic = true });
        var two = t.Probe("two", new Vector3(0.5f, 0, 0), new Volume { Shape = VolumeShape.Box, IsStatic = true });
        t.Step(2);
        Assert.Empty(one.Contacts);
        Assert.Empty(two.Contacts);
        var mover = t.Probe("mover", new Vector3(0.25f, 0, 0), Volume.Sphere(0.3f));
        t.Step();
        // The mover overlaps both boxes at once and hears of them in creation order.
        Assert.Equal(new[] { one.Obj, two.Obj }, mover.Contacts);
    }

    /// <summary>
    /// All rows start at z = 47 and end beyond the goal, so only a sweep can touch it. A jump of
    /// 5.5 m is swept and one of 6.5 m is taken as a placement, so the limit per frame lies between
    /// them; the 300 m/s ball above, at 5 m a frame, stays under it.
    /// </summary>
    [Theory]
    [InlineData(5.5f, false, 1)]
    [InlineData(6.5f, false, 0)]
    [InlineData(5.5f, true, 0)]
    public void APlacementIsNotSweptButARunIs(float jump, bool resetSweep, int touches)
    {
        GoalLine();
        var ball = Ball(new Vector3(0, 1, 47));
        t.Step();
        ball.Trans.Position += new Vector3(0, 0, jump);
        // The reset comes after the move and before the next step, so the path starts at the new
        // place.
        if (resetSweep) ball.Obj.Volume!.ResetSweep();
        t.Step(2);
        Assert.Equal(touches, ball.Contacts.Count);
    }

    /// <summary>
    /// At 90 degrees the 5 m half-length covers z = 4, where the ball lies. At 30 degrees the
    /// gate's line still passes about 3.5 m from it, so a turn must not touch everything within the
    /// gate's length.
    /// </summary>
    [Theory]
    [InlineData(90f, 1)]
    [InlineData(30f, 0)]
    public void ABoxTurnedOntoABallInOneFrameTouchesIt(float yaw, int touches)
    {
        // A gate 10 m long along x: turned square it lies along z, over the ball 4 m off its middle.
        var gate = t.Probe("gate", new Vector3(0, 1, 0), new Volume { Shape = VolumeShape.Box, HalfExtents = new(5, 0.5f, 0.05f) });
        var ball = Ball(new Vector3(0, 1, 4));
        t.Step(2);
        gate.Trans.Rotation = Rot.Yaw(yaw);
        t.Step();
        Assert.Equal(touches, ball.Contacts.Count);
    }
}
