namespace Torvane2.Platform.Contacts;

public enum VolumeShape : byte
{
    Sphere,
    /// <summary>Upright along the object's local y.</summary>
    Capsule,
    /// <summary>Oriented with the object.</summary>
    Box,
}
