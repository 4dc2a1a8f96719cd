namespace Torvane2.Platform.Tweens;

public enum TweenKind : byte
{
    /// <summary>World position, straight or along a path.</summary>
    Position,
    /// <summary>Position in the parent's frame, straight or along a path.</summary>
    LocalPosition,
    /// <summary>Local rotation.</summary>
    Rotation,
    /// <summary>Local scale.</summary>
    Scale,
    /// <summary>A number handed to a setter each frame (fades, fills, volumes).</summary>
    Value,
}
