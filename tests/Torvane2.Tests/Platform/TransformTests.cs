/*
 * Checks how a parent's place, turn and scale combine with a child's, and which directions the Rot
 * helpers give for which angles. The tests build objects through a TestScene and read them back
 * without stepping a frame, so a written value has to show at once in the world values. Expected
 * places are worked out by hand and compared through Near, which leaves room for float rounding.
 */
using System.Numerics;
using Torvane2.Platform.Core;

namespace Torvane2.Tests.Platform;

public class TransformTests
{
    private readonly TestScene t = new();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(270f, -1f, 0f, 0f)]
    [InlineData(-90f, -1f, 0f, 0f)]
    public void YawTurnsForwardFromPlusZTowardsPlusX(float yaw, float x, float y, float z)
    {
        var o = t.Create("o");
        o.Transform.Yaw = yaw;
        Near(new Vector3(x, y, z), o.Transform.Forward);
        // Yaw reads back within one turn: -90 is written and (-90 + 360) % 360 = 270 is read.
        Assert.Equal((yaw + 360f) % 360f, o.Transform.Yaw, 3);
        Near(Vector3.UnitY, o.Transform.Up);
        Assert.Equal(((yaw + 360f) % 360f), Rot.YawOf(Rot.Yaw(yaw)), 3);
    }

    [Fact]
    public void ChildFollowsItsParentsPositionRotationAndScale()
    {
        var parent = t.Create("parent", new Vector3(10, 0, 0));
        parent.Transform.Yaw = 90;
        parent.Transform.LocalScale = new Vector3(2);
        var child = t.Create("child", new Vector3(0, 1, 1), parent);
        // The local (0, 1, 1) is doubled to (0, 2, 2), turned by 90 degrees to (2, 2, 0), then
        // moved by the parent's 10 along X.
        Near(new Vector3(12, 2, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        child.Transform.LocalRotation = Rot.Yaw(90);
        Assert.Equal(180f, child.Transform.Yaw, 3);
        Near(new Vector3(12, 2, 0), Vector3.Transform(Vector3.Zero, child.Transform.WorldMatrix));

        child.Transform.Position = new Vector3(4, 4, 4);
        Near(new Vector3(4, 4, 4), child.Transform.Position);
        child.Transform.Rotation = Rot.Yaw(45);
        Assert.Equal(45f, child.Transform.Yaw, 3);
        // A world yaw of 45 under a parent at 90 leaves -45 for the local rotation, which reads as
        // 315.
        Assert.Equal(315f, Rot.YawOf(child.Transform.LocalRotation), 3);
    }

    [Fact]
    public void SetParentKeepsTheWorldPlaceOrTheLocalOne()
    {
        var parent = t.Create("parent", new Vector3(5, 0, 5));
        parent.Transform.Yaw = 180;
        var kept = t.Create("kept", new Vector3(1, 2, 3));
        kept.Transform.Yaw = 30;
        kept.Transform.SetParent(parent.Transform);
        Near(new Vector3(1, 2, 3), kept.Transform.Position);
        Assert.Equal(30f, kept.Transform.Yaw, 3);

        var moved = t.Create("moved", new Vector3(1, 2, 3));
        moved.Transform.SetParent(parent.Transform, keepWorld: false);
        Assert.Equal(new Vector3(1, 2, 3), moved.Transform.LocalPosition);
        // Half a turn makes (1, 2, 3) into (-1, 2, -3), and the parent's (5, 0, 5) is added.
        Near(new Vector3(4, 2, 2), moved.Transform.Position);

        kept.Transform.SetParent(null);
        Near(new Vector3(1, 2, 3), kept.Transform.Position);
        Assert.Equal(new[] { moved.Transform }, parent.Transform.Children);
        Assert.Same(moved, parent.FindChild("moved"));
    }

    [Fact]
    public void ParentingUnderOnesOwnChildIsRefused()
    {
        var a = t.Create("a");
        var b = t.Create("b", Vector3.Zero, a);
        // Since b hangs below a, this would close a loop without a root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void LookRotationFacesTheDirectionAndPitchTipsItDown()
    {
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Rot.Forward(Rot.LookRotation(new Vector3(3, 0, 3))));
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), Rot.Forward(Rot.Pitch(45)));
        // Pitch acts before yaw: 45 tips forward to (0, -1, 1) in direction, then 90 swings the Z
        // part onto X.
        Near(Vector3.Normalize(new Vector3(1, -1, 0)), Rot.Forward(Rot.Euler(45, 90, 0)));
    }
}
