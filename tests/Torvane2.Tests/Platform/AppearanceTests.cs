/*
 * Checks Appearance.Version, a process-wide count that moves when an object's looks change and
 * stays put otherwise. Stand builds a painted figure under a row; one test applies a single named
 * change and expects a different count, the other applies assignments that alter nothing visible
 * and expects the same count. Because the count is shared by every scene in the process, the class
 * belongs to a collection that does not run in parallel with others.
 */
using System.Numerics;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Tests.Platform;

/// <summary>The count is the process's: these run alone, so no other test's changes move it meanwhile.</summary>
[CollectionDefinition(nameof(AppearanceCount), DisableParallelization = true)]
public sealed class AppearanceCount;

/// <summary>The count a renderer watches to know when any object's looks may have changed.</summary>
[Collection(nameof(AppearanceCount))]
public class AppearanceTests
{
    private static (SceneObject Figure, SceneObject Row, Material Paint) Stand() => Stand(new TestScene());

    private static (SceneObject Figure, SceneObject Row, Material Paint) Stand(TestScene t)
    {
        // The figure hangs under a row so that changes arriving through the parent, such as hiding
        // the row or moving to another, can be tested as well.
        var row = t.Create("row");
        var figure = t.Create("figure", parent: row);
        var paint = new Material("paint", new Color4(0.2f, 0.4f, 0.6f));
        figure.Visual = new Visual(VisualShape.CrowdFigure, Vector3.One, paint);
        return (figure, row, paint);
    }

    /// <summary>
    /// Each name needs a matching case in the switch below. A name without one would change nothing
    /// and fail, and a case missing from this list would never run.
    /// </summary>
    public static TheoryData<string> Changes() => new()
    {
        "hidden", "row hidden", "visual hidden", "recoloured", "material recoloured", "other material", "new visual", "rescaled", "moved to another row", "reshaped", "destroyed",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_of_looks_moves_the_count(string change)
    {
        var t = new TestScene();
        var (figure, row, paint) = Stand(t);
        int before = Appearance.Version;
        switch (change)
        {
            case "hidden": figure.SetActive(false); break;
            case "row hidden": row.SetActive(false); break;
            case "visual hidden": figure.Visual!.Hidden = true; break;
            case "recoloured": figure.Visual!.Colour = new Color4(1, 0, 0); break;
            // The paint is changed itself, not through the figure, so the count has to follow a
            // shared material too.
            case "material recoloured": paint.Colour = new Color4(1, 0, 0); break;
            case "other material": figure.Visual!.Material = new Material("other", paint.Colour); break;
            case "new visual": figure.Visual = new Visual(VisualShape.CrowdFigure, Vector3.One, paint); break;
            case "rescaled": figure.Transform.LocalScale = new Vector3(-1.2f, 0.6f, 1f); break;
            case "moved to another row": figure.Transform.SetParent(figure.Scene.Create("row 2").Transform); break;
            case "reshaped": figure.Visual!.Shape = VisualShape.Box; break;
            case "destroyed":
                // The count is read again after a step, so anything that step alone would move is
                // already in the baseline. The second step lets the destruction of the row take
                // effect before the comparison.
                t.Step();
                before = Appearance.Version;
                t.Scene.Destroy(row);
                t.Step();
                break;
        }
        Assert.NotEqual(before, Appearance.Version);
    }

    /// <summary>
    /// Each setter must compare before it counts: assigning the value already held is no change.
    /// Moving and turning are left out of the count by design of the test, whereas a real change of
    /// scale moves it, so the scale here is set to the one it already has.
    /// </summary>
    [Fact]
    public void Setting_looks_to_what_they_are_or_moving_an_object_leaves_the_count()
    {
        var (figure, row, paint) = Stand();
        int before = Appearance.Version;
        figure.SetActive(true);
        row.SetActive(true);
        figure.Visual!.Hidden = false;
        figure.Visual.Colour = figure.Visual.Colour;
        paint.Colour = paint.Colour;
        figure.Visual.Material = paint;
        figure.Transform.LocalScale = Vector3.One;
        figure.Transform.LocalPosition = new Vector3(3, 0, 1);
        figure.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);
        Assert.Equal(before, Appearance.Version);
    }
}
