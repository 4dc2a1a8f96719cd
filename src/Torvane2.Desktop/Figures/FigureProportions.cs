using System.Numerics;

namespace Torvane2.Desktop.Figures;

/// <summary>
/// The build of a rugby player 1.85 m tall, in metres. A figure of another height is this one
/// scaled, so the joints and the drawn parts always agree.
/// </summary>
public static class FigureProportions
{
    public const float Height = 1.85f;

    public const float AnkleHeight = 0.08f;
    public const float ShinLength = 0.44f;
    public const float ThighLength = 0.45f;

    /// <summary>The hip joints below the waist, where the body is turned from.</summary>
    public const float HipDrop = 0.08f;

    public const float HipHalfWidth = 0.10f;

    /// <summary>The waist's height standing straight.</summary>
    public const float WaistHeight = AnkleHeight + ShinLength + ThighLength + HipDrop;

    /// <summary>The lower back, where the trunk bends, above the waist.</summary>
    public const float SpineBase = 0.05f;

    public const float ShoulderHeight = 0.40f;
    public const float ShoulderHalfWidth = 0.23f;

    /// <summary>The neck joint above the lower back.</summary>
    public const float NeckHeight = 0.50f;

    public const float UpperArmLength = 0.30f;
    public const float ForearmLength = 0.27f;

    /// <summary>Where the head's middle sits from the neck joint.</summary>
    public static readonly Vector3 HeadCentre = new(0, 0.135f, 0.01f);

    /// <summary>Half the head's width, height and depth.</summary>
    public static readonly Vector3 HeadRadii = new(0.105f, 0.118f, 0.116f);

    /// <summary>The toe and the heel of a boot's sole from the ankle.</summary>
    public const float ToeReach = 0.19f;
    public const float HeelReach = 0.06f;

    /// <summary>Half the trunk's depth at the chest, where the shirt number sits on the back.</summary>
    public const float ChestHalfDepth = 0.145f;
}
