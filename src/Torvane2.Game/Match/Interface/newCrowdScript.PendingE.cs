namespace Torvane2.Game.Match.Interface;

// Operations of the crowd the director calls; built with the crowd.
public sealed partial class newCrowdScript
{
    /// <summary>Not built yet.</summary>
    public void HideCrowd(int whichHide)
    {
    }
}
