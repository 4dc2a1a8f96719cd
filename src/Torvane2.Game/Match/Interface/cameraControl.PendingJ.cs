namespace Torvane2.Game.Match.Interface;

// The camera operation the lineout calls, built elsewhere.
public sealed partial class cameraControl
{
    /// <summary>Not built yet.</summary>
    public void ResetCameraValues(int cameraState)
    {
    }
}
