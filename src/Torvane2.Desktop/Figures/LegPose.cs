namespace Torvane2.Desktop.Figures;

/// <summary>One leg, in degrees, the same for either side.</summary>
public struct LegPose
{
    /// <summary>Thigh raised forwards from straight down; below 0 it reaches back.</summary>
    public float Swing;

    /// <summary>Thigh raised sideways away from the other leg.</summary>
    public float Out;

    /// <summary>Knee bend, the shin folding back; 0 is a straight leg.</summary>
    public float Knee;

    /// <summary>Toes pointed down from the shin's square.</summary>
    public float Ankle;

    public LegPose(float swing, float @out, float knee, float ankle = 0f)
    {
        Swing = swing;
        Out = @out;
        Knee = knee;
        Ankle = ankle;
    }

    public static LegPose Lerp(in LegPose a, in LegPose b, float t) =>
        new(a.Swing + (b.Swing - a.Swing) * t, a.Out + (b.Out - a.Out) * t,
            a.Knee + (b.Knee - a.Knee) * t, a.Ankle + (b.Ankle - a.Ankle) * t);
}
