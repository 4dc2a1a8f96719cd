namespace Torvane2.Game.Match.Interface;

// Operations of the camera the director's rucks and restarts call; built with the camera.
public sealed partial class cameraControl
{
    /// <summary>Not built yet.</summary>
    public void ResetCameraValues(int cameraState)
    {
    }
}
