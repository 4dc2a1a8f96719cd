using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;

namespace Torvane2.Game.Match.Interface;

/// <summary>
/// The match camera: a pivot on the pitch that follows the ball or a set-piece spot, with the camera
/// hanging behind and above it, pitched down.
/// </summary>
public sealed partial class cameraControl : Behaviour
{
    public playerFormation _form = null!;
    public ballControl _ball = null!;

    /// <summary>The pivot: position on the pitch and yaw.</summary>
    public SceneObject _rotTrans = null!;

    /// <summary>The camera itself, a child of the pivot.</summary>
    public SceneObject _thisTrans = null!;

    /// <summary>Blending rate of the per-frame follow.</summary>
    public float cameraSensitivity = 3f;

    public float cameraDepth = -50f, cameraHeight = 40f, cameraAngle = 40f;
    public Vector3 ballPos;
    public float cameraZoom;
    public bool isCameraLook;
    public bool isCameraLocked;
    public bool isCameraPanning;
    public bool isLineout;
    public Vector3 lineoutPos;

    /// <summary>Duration of the transitions between the follow views.</summary>
    public float cameraMoveTime = 1f;

    public SceneObject[] weather = Array.Empty<SceneObject>();
    public Material? skyBoxMat;

    /// <summary>
    /// The lens (vertical field of view in degrees) of the follow views, the kicks at goal and the
    /// lineout: hanging some 60 metres from the ball it frames about 40 metres across, so a runner
    /// stands some 40 pixels tall at 1280x720 and faces, the ball in the hands and the gap in a line
    /// read clearly.
    /// </summary>
    public float followLens = 24f;

    /// <summary>
    /// The lens of the wide follow view, from twice as high: the whole receiving side across the
    /// pitch for the person to tap one, each some 23 pixels tall at 1280x720.
    /// </summary>
    public float wideLens = 22f;

    /// <summary>The lens of the overhead set-move view: the whole back line from above, the width of the pitch filling the screen.</summary>
    public float lookLens = 20f;

    /// <summary>The lens of the locked sweeps over the ground before the match and at half and full time: stands, crowd and both sides.</summary>
    public float overviewLens = 60f;
}
