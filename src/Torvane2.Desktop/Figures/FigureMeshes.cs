using Torvane2.Desktop.Rendering;

namespace Torvane2.Desktop.Figures;

/// <summary>
/// The shapes figures are put together from, at one level of detail. They are coarser than the
/// scene's unit shapes, and coarser still for figures far away: a software renderer pays for
/// every vertex, and a figure a few dozen pixels tall shows none of them.
/// </summary>
public sealed class FigureMeshes
{
    /// <param name="rings">Rings of the round parts (head, hips, boots) from pole to pole.</param>
    /// <param name="segments">Their segments round the middle.</param>
    /// <param name="limbRings">Rings of the limbs' rounded ends; thin limbs need fewer.</param>
    /// <param name="limbSegments">Segments round the limbs.</param>
    public FigureMeshes(int rings, int segments, int limbRings, int limbSegments)
    {
        Sphere = new(MeshShapes.Sphere(rings, segments));
        SmallSphere = new(MeshShapes.Sphere(Math.Max(2, rings - 2), Math.Max(4, segments - 2)));
        Cylinder = new(MeshShapes.Cylinder(segments));
        Disc = new(FigureShapes.Disc(segments + 2));
        Trunk = new(FigureShapes.Trunk(segments + 2));
        Dome = new(FigureShapes.Dome(rings: Math.Max(2, rings / 2), segments: segments + 2));
        Neck = Capsule(0.12f, 0.16f, limbRings, limbSegments);
        UpperArm = Capsule(0.11f, 0.33f, limbRings, limbSegments);
        Sleeve = Capsule(0.15f, 0.22f, limbRings, limbSegments);
        Forearm = Capsule(0.095f, 0.31f, limbRings, limbSegments);
        Thigh = Capsule(0.165f, 0.48f, limbRings, limbSegments);
        ShortsLeg = Capsule(0.2f, 0.27f, limbRings, limbSegments);
        Sock = Capsule(0.13f, 0.41f, limbRings, limbSegments);
    }

    /// <summary>A sphere 1 m across.</summary>
    public FigureTemplate Sphere { get; }

    /// <summary>A coarser sphere for the small round parts: hands, boots, ears, eyes.</summary>
    public FigureTemplate SmallSphere { get; }

    /// <summary>A flat disc 1 m across facing up.</summary>
    public FigureTemplate Disc { get; }

    /// <summary>A cylinder 1 m across and 1 m tall.</summary>
    public FigureTemplate Cylinder { get; }

    /// <summary>The trunk in metres, for a figure of the reference height.</summary>
    public FigureTemplate Trunk { get; }

    /// <summary>A cap of a sphere 1 m across, for hair and headgear.</summary>
    public FigureTemplate Dome { get; }

    /// <summary>Capsules drawn at the size of the part they are named for (diameter across, length along y).</summary>
    public FigureTemplate Neck { get; }
    public FigureTemplate UpperArm { get; }
    public FigureTemplate Sleeve { get; }
    public FigureTemplate Forearm { get; }
    public FigureTemplate Thigh { get; }
    public FigureTemplate ShortsLeg { get; }
    public FigureTemplate Sock { get; }

    private static FigureTemplate Capsule(float width, float height, int rings, int segments) =>
        new(MeshShapes.Capsule(MathF.Max(0f, height / width - 1f), rings, segments));
}
