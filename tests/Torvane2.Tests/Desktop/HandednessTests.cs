using System.Numerics;
using Torvane2.Desktop.Rendering;
using Torvane2.Platform.Core;

namespace Torvane2.Tests.Desktop;

public class HandednessTests
{
    public static TheoryData<Vector3, Quaternion, Vector3> Placements => new()
    {
        { new(30, 0, 0), Quaternion.Identity, Vector3.One },
        { new(-3, 2, 40), Rot.Yaw(90), new(2, 1, 0.5f) },
        { new(5, 1, -8), Rot.Euler(20, -35, 10), new(0.3f, 1.8f, 0.3f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void EveryPointIsDrawnMirroredInX(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        var model = Handedness.ToRenderModel(world);
        // The library multiplies column vectors: transposed back, the matrix maps row vectors.
        var rowForm = Matrix4x4.Transpose(model);
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.5f, -0.5f, 0.5f), new Vector3(-0.2f, 0.4f, -0.5f) })
        {
            // The mesh is mirrored too, so a mesh vertex v stands for the game point mirror(v).
            var game = Vector3.Transform(Handedness.ToRender(local), world);
            var drawn = Vector3.Transform(local, rowForm);
            Assert.True(Vector3.Distance(Handedness.ToRender(game), drawn) < 1e-4f, $"{local}: {drawn} vs {game}");
        }
        // Not turned inside out: the drawn transform keeps the orientation of the game's.
        Assert.Equal(MathF.Sign(world.GetDeterminant()), MathF.Sign(model.GetDeterminant()));
    }

    [Fact]
    public void PositiveXBecomesTheLibrarysNegativeX()
    {
        Assert.Equal(new Vector3(-30, 2, 5), Handedness.ToRender(new Vector3(30, 2, 5)));
    }
}
