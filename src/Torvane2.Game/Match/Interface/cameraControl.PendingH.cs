namespace Torvane2.Game.Match.Interface;

// Camera operations the attack play calls, declared until the camera's own land.
public sealed partial class cameraControl
{
    /// <summary>Not built yet.</summary>
    public void ResetCameraValues(int cameraState)
    {
    }
}
