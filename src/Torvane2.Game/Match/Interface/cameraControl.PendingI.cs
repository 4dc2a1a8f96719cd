namespace Torvane2.Game.Match.Interface;

public sealed partial class cameraControl
{
    /// <summary>Not built yet.</summary>
    public void ResetCameraValues(int cameraState)
    {
    }
}
