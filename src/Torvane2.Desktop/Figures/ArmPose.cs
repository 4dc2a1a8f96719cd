namespace Torvane2.Desktop.Figures;

/// <summary>
/// One arm, in degrees, the same for either side: mirrored poses swap arms without changing signs.
/// </summary>
public struct ArmPose
{
    /// <summary>Raised forwards from hanging down: 90 points ahead, 180 straight up.</summary>
    public float Swing;

    /// <summary>Raised sideways away from the body; below 0 the arm crosses in front of it.</summary>
    public float Out;

    /// <summary>Elbow bend; 0 is a straight arm.</summary>
    public float Elbow;

    public ArmPose(float swing, float @out, float elbow)
    {
        Swing = swing;
        Out = @out;
        Elbow = elbow;
    }

    public static ArmPose Lerp(in ArmPose a, in ArmPose b, float t) =>
        new(a.Swing + (b.Swing - a.Swing) * t, a.Out + (b.Out - a.Out) * t, a.Elbow + (b.Elbow - a.Elbow) * t);
}
