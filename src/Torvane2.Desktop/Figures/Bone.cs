namespace Torvane2.Desktop.Figures;

/// <summary>
/// The jointed parts of a figure. A limb's frame sits on the joint it turns about and the limb hangs
/// along its -y; a hand or foot sits on the wrist or ankle, a foot pointing along +z.
/// </summary>
public enum Bone
{
    Root,
    Spine,
    Head,
    UpperArmL,
    ForearmL,
    HandL,
    UpperArmR,
    ForearmR,
    HandR,
    ThighL,
    ShinL,
    FootL,
    ThighR,
    ShinR,
    FootR,
}
