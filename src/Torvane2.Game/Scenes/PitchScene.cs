namespace Torvane2.Game.Scenes;

/// <summary>The pitch, its lines and posts, and the follow camera.</summary>
public static class PitchScene
{
    public static void Build(Scene scene)
    {
        var pivot = scene.Create("CameraPivot");
        var cam = scene.Create("Main Camera", pivot);
        cam.Transform.LocalPosition = new Vector3(0, 40, -50);
        cam.Transform.LocalRotation = Rot.Pitch(40);
        cam.Camera = new Camera(cam);
    }
}
