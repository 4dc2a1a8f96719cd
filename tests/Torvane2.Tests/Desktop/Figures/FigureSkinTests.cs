/*
 * Holds two ways of posing a figure to the same result. FigureBody.Build hands out a body's parts
 * through IFigureParts; Batcher poses them on the CPU into a FigureBatch, while FigureSkin keeps
 * one unposed body whose vertices each name a bone and a paint. The first test repeats the posing
 * program's arithmetic on the skin and compares it with the batch, vertex by vertex. The others
 * check the bone and paint of each part, and that FigureSkeleton.Box encloses the posed body. Both
 * sides must get the same shapes, detail and looks, or their vertices won't line up.
 */
using System.Numerics;
using Torvane2.Desktop.Figures;
using Torvane2.Desktop.Rendering;
using Torvane2.Game.Match.Runners;
using Torvane2.Platform.Core;

namespace Torvane2.Tests.Desktop.Figures;

public class FigureSkinTests
{
    private static readonly FigureMeshes Fine = new(8, 14, 6, 12), Middle = new(6, 8, 3, 6), Coarse = new(4, 6, 2, 5);

    /// <summary>
    /// Far takes the renderer's own shapes and not a set made here, so that detail is tested with
    /// the meshes it is drawn with.
    /// </summary>
    private static FigureMeshes ShapesOf(FigureDetail detail) =>
        detail switch { FigureDetail.Fine => Fine, FigureDetail.Middle => Middle, FigureDetail.Far => FigureRenderer.FarShapes, _ => Coarse };

    private static FigurePose PoseNamed(string name)
    {
        switch (name)
        {
            case "stand": return FigurePoses.Stand;
            case "ruck": return FigurePoses.Ruck;
            case "lying": return FigurePoses.Lying;
            case "air": return FigurePoses.Air;
            case "run": return FigurePoses.Run(FigurePoses.Carry, 0.3f, 1f);
            // Every name not listed above gives the kick. Its yaw and twist are set by hand so
            // that the body is also turned and wound about itself.
            default:
                var kick = FigureMotions.Evaluate(FigureMotion.Kick, 0.45f);
                kick.Yaw = 20;
                kick.Twist = -15;
                return kick;
        }
    }

    private static FigureLooks Looks(int head, int beard, int eyes) => new()
    {
        Kit = new Color4(0.1f, 0.3f, 0.8f),
        Shorts = new Color4(0.95f, 0.95f, 0.95f),
        Socks = new Color4(0.2f, 0.6f, 0.1f),
        Boots = FigureLooks.DefaultBoots,
        Skin = new Color4(0.55f, 0.38f, 0.27f),
        Hair = new Color4(0.8f, 0.6f, 0.2f),
        Head = head,
        Beard = beard,
        Eyes = eyes,
    };

    /// <summary>Poses parts on the CPU, as the renderer does without the posing program.</summary>
    private sealed class Batcher(FigureBatch batch, Matrix4x4[] bones, Matrix4x4 place, Color4[] paints) : IFigureParts
    {
        /// <summary>
        /// System.Numerics multiplies row vectors, so the order reads from left to right: the
        /// part's own placing, then its bone, then the figure's place in the world. Add runs inside
        /// the assertion, so a part the batch refuses fails the test at once.
        /// </summary>
        public void Part(FigureTemplate shape, in Matrix4x4 local, Bone bone, FigurePaint paint) =>
            Assert.True(batch.Add(shape, local * bones[(int)bone] * place, paints[(int)paint]));
    }

    private sealed class Recorder : IFigureParts
    {
        /// <summary>
        /// Kept in the order Build hands the parts out, which is the order their vertices are
        /// expected to have in the skin.
        /// </summary>
        public List<(int Vertices, Bone Bone, FigurePaint Paint)> Parts { get; } = new();

        public void Part(FigureTemplate shape, in Matrix4x4 local, Bone bone, FigurePaint paint) =>
            Parts.Add((shape.Positions.Length, bone, paint));
    }

    [Theory]
    [InlineData("stand", FigureDetail.Fine, HeadLook.ShortHair, BeardLook.None, EyesVariant.Normal)]
    [InlineData("run", FigureDetail.Fine, HeadLook.ScrumCap, BeardLook.FullBeard, EyesVariant.Hurt)]
    [InlineData("ruck", FigureDetail.Fine, HeadLook.Bare, BeardLook.Stubble, EyesVariant.Downcast)]
    [InlineData("lying", FigureDetail.Middle, HeadLook.LongHair, BeardLook.Moustache, EyesVariant.Normal)]
    [InlineData("air", FigureDetail.Middle, HeadLook.Headband, BeardLook.None, EyesVariant.Hurt)]
    [InlineData("kick", FigureDetail.Coarse, HeadLook.TiedHair, BeardLook.FullBeard, EyesVariant.Normal)]
    [InlineData("run", FigureDetail.Coarse, HeadLook.CurlyHair, BeardLook.Stubble, EyesVariant.Downcast)]
    [InlineData("lying", FigureDetail.Far, HeadLook.ScrumCap, BeardLook.FullBeard, EyesVariant.Hurt)]
    public void ABodyPosedByItsBoneRowsLandsWhereTheBatchPutsIt(string pose, FigureDetail detail, int head, int beard, int eyes)
    {
        var bones = new Matrix4x4[FigureSkeleton.BoneCount];
        FigureSkeleton.Solve(PoseNamed(pose), bones);
        // A taller man, turned and standing away from the origin, as a runner's object places him.
        var place = Matrix4x4.CreateScale(1.93f / FigureProportions.Height) * Matrix4x4.CreateRotationY(2.3f)
                    * Matrix4x4.CreateTranslation(-12.5f, 0f, 31f);
        var looks = Looks(head, beard, eyes);
        var paints = new Color4[FigurePaints.Count];
        // Turns the looks into one colour for each FigurePaint; the batch and the comparison below
        // both index this same array.
        FigurePaints.Fill(looks, paints);
        var shapes = ShapesOf(detail);

        var batch = new FigureBatch();
        FigureBody.Build(shapes, detail, looks, new Batcher(batch, bones, place, paints));
        var skin = new FigureSkin(shapes, detail, looks);
        var rows = new Vector4[FigureSkin.PoseRowCount];
        // Bone and place are folded together here, so a vertex needs only its own bone's rows to
        // reach the world.
        FigureSkin.PoseRows(bones, place, rows);

        Assert.Equal(batch.VertexCount, skin.VertexCount);
        // Only the part of the batch's index array in use is compared, three indices for each
        // triangle. Equal indices mean both bodies list their vertices in the same order, which
        // the loop below relies on.
        Assert.Equal(batch.Indices.AsSpan(0, batch.TriangleCount * 3).ToArray(), skin.Indices.ToArray());
        for (int i = 0; i < skin.VertexCount; i++)
        {
            // What the posing program does with the vertex.
            int b = skin.Bones[i] * FigureSkin.RowsPerBone;
            // The 1 in the fourth place lets each row's last number, the offset, count in full.
            // Each of the three rows then gives one coordinate: x, y and z.
            var v = new Vector4(skin.Positions[i], 1f);
            var p = new Vector3(Vector4.Dot(rows[b], v), Vector4.Dot(rows[b + 1], v), Vector4.Dot(rows[b + 2], v));
            var m = skin.Normals[i];
            // A normal is a direction, so Dot3 leaves the offset out. The figure's scale changes
            // its length, which is why it is normalised; as that scale is the same along all axes,
            // no separate normal matrix is needed.
            var n = Vector3.Normalize(new Vector3(Dot3(rows[b], m), Dot3(rows[b + 1], m), Dot3(rows[b + 2], m)));

            // The batch keeps flat arrays: three floats for each position or normal and four bytes
            // for each colour, so vertex 2 starts at 6 in the first two and at 8 in the last.
            var want = new Vector3(batch.Positions[3 * i], batch.Positions[3 * i + 1], batch.Positions[3 * i + 2]);
            var wantNormal = new Vector3(batch.Normals[3 * i], batch.Normals[3 * i + 1], batch.Normals[3 * i + 2]);
            Assert.True(Vector3.Distance(p, want) < 1e-4f, $"vertex {i} (bone {(Bone)skin.Bones[i]}) at {p}, the batch has {want}");
            Assert.True(Vector3.Distance(n, wantNormal) < 1e-4f, $"normal {i} is {n}, the batch has {wantNormal}");
            // The skin stores a paint index and the batch a finished colour, so the index is
            // looked up and converted before the two are compared.
            var colour = paints[skin.Paints[i]];
            Assert.Equal(Colours.ToColor(colour), new Raylib_cs.Color(batch.Colours[4 * i], batch.Colours[4 * i + 1], batch.Colours[4 * i + 2], batch.Colours[4 * i + 3]));
        }
    }

    [Theory]
    [InlineData(FigureDetail.Fine, HeadLook.ScrumCap, BeardLook.Moustache, EyesVariant.Hurt)]
    [InlineData(FigureDetail.Middle, HeadLook.Bare, BeardLook.Stubble, EyesVariant.Normal)]
    [InlineData(FigureDetail.Coarse, HeadLook.LongHair, BeardLook.None, EyesVariant.Downcast)]
    public void EveryVertexFollowsTheBoneAndTakesThePaintOfItsOwnPart(FigureDetail detail, int head, int beard, int eyes)
    {
        var looks = Looks(head, beard, eyes);
        var shapes = ShapesOf(detail);
        var parts = new Recorder();
        FigureBody.Build(shapes, detail, looks, parts);
        var skin = new FigureSkin(shapes, detail, looks);

        // First vertex of the current part. A part of 10 vertices covers 0 to 9 and the next
        // starts at 10, so one part missing or out of order shifts all that follow.
        int at = 0;
        foreach (var (vertices, bone, paint) in parts.Parts)
        {
            for (int i = at; i < at + vertices; i++)
            {
                Assert.Equal(bone, (Bone)skin.Bones[i]);
                Assert.Equal(paint, (FigurePaint)skin.Paints[i]);
            }
            at += vertices;
        }
        // The loop alone would not notice vertices left over after the last part; the total does.
        Assert.Equal(at, skin.VertexCount);
    }

    [Theory]
    [InlineData("stand", HeadLook.TiedHair)]
    [InlineData("run", HeadLook.ScrumCap)]
    [InlineData("ruck", HeadLook.LongHair)]
    [InlineData("lying", HeadLook.TiedHair)]
    [InlineData("air", HeadLook.CurlyHair)]
    [InlineData("kick", HeadLook.LongHair)]
    public void TheBodysBoxHoldsEveryVertexOfIt(string pose, int head)
    {
        var bones = new Matrix4x4[FigureSkeleton.BoneCount];
        FigureSkeleton.Solve(PoseNamed(pose), bones);
        // Given both to the placing matrix and to Box, and the two must agree for the box to fit
        // the scaled body.
        const float scale = 1.1f;
        var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(-0.7f) * Matrix4x4.CreateTranslation(4f, 0.3f, -9f);
        var looks = Looks(head, BeardLook.FullBeard, EyesVariant.Normal);
        var paints = new Color4[FigurePaints.Count];
        var batch = new FigureBatch();
        FigureBody.Build(Fine, FigureDetail.Fine, looks, new Batcher(batch, bones, place, paints));
        FigureSkeleton.Box(bones, place, scale, out var low, out var high);

        for (int i = 0; i < batch.VertexCount; i++)
        {
            // Box answers in render space while the batch holds game space, so each vertex is
            // converted before it is compared.
            var p = Handedness.ToRender(new Vector3(batch.Positions[3 * i], batch.Positions[3 * i + 1], batch.Positions[3 * i + 2]));
            // Min and Max work on each axis by itself, so the result equals the corner only if the
            // vertex lies inside on all three. With low (0,0,0), a vertex at (1,-1,2) gives
            // (0,-1,0) and fails.
            Assert.True(Vector3.Min(p, low) == low && Vector3.Max(p, high) == high, $"vertex {i} at {p} is outside {low} to {high}");
        }
    }

    /// <summary>
    /// Leaves out the row's W, which holds the offset.
    /// </summary>
    private static float Dot3(Vector4 row, Vector3 n) => row.X * n.X + row.Y * n.Y + row.Z * n.Z;
}
