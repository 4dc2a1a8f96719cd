using System.Numerics;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Rendering;

/// <summary>
/// Draws a runner's figure. For now a figure is a capsule standing on its object's origin; the
/// jointed body posed from the animation parameters replaces this class's <see cref="Draw"/>.
/// </summary>
public sealed class FigureRenderer
{
    /// <summary>Used when a figure visual gives no size.</summary>
    public static readonly Vector3 DefaultSize = new(0.6f, 1.8f, 0.6f);

    private readonly Meshes meshes;
    private readonly MeshDrawer drawer;
    private readonly PictureTextures pictures;

    public FigureRenderer(Meshes meshes, MeshDrawer drawer, PictureTextures pictures)
    {
        this.meshes = meshes;
        this.drawer = drawer;
        this.pictures = pictures;
    }

    public void Draw(SceneObject obj, Visual visual)
    {
        var size = visual.Size;
        if (size.X <= 0 || size.Y <= 0) size = DefaultSize;
        var local = Matrix4x4.CreateScale(size.X, size.Y, size.Z > 0 ? size.Z : size.X)
                    * Matrix4x4.CreateTranslation(0, size.Y / 2, 0)
                    * Matrix4x4.CreateFromQuaternion(visual.Rotation)
                    * Matrix4x4.CreateTranslation(visual.Offset);
        var world = local * obj.Transform.WorldMatrix;
        var tex = pictures.TryGet(visual.Material?.Texture, out var t) ? t : (Raylib_cs.Texture2D?)null;
        drawer.Draw(meshes.Capsule(size.X, size.Y), world, visual.EffectiveColour, tex, visual.Material?.Lit ?? true);
    }
}
