using System.Numerics;
using Torvane2.Platform.Core;
using Camera = Torvane2.Platform.Core.Camera;

namespace Torvane2.Desktop.Rendering;

/// <summary>Where the scene is drawn from: the eye, which way it looks (the game's frame) and the vertical lens in degrees.</summary>
public readonly record struct ViewPoint(Vector3 Eye, Quaternion Rotation, float FieldOfView)
{
    /// <summary>The scene's own camera (the normal view).</summary>
    public const string Follow = "follow";

    /// <summary>The bare raylib scene's camera, which the frame cost is measured against.</summary>
    public const string Bare = "bare";

    /// <summary>
    /// The bare scene's fixed camera: 40 m up, 60 m behind the halfway line, looking down the pitch
    /// pitched 40 degrees down through a 60-degree lens (on the centre line, so it is the same place
    /// in the game's frame and the library's).
    /// </summary>
    public static readonly ViewPoint BareScene = new(new Vector3(0, 40, -60), Rot.Pitch(40f), 60f);

    public static bool IsView(string name) => name is Follow or Bare;

    /// <summary>The fixed view of that name, or none for the scene's own camera.</summary>
    public static ViewPoint? Fixed(string? name) => name == Bare ? BareScene : null;

    public static ViewPoint Of(Camera cam)
    {
        var tr = cam.Owner.Transform;
        return new(tr.Position, tr.Rotation, cam.FieldOfView);
    }
}
