namespace Torvane2.Game.Match.Interface;

public sealed partial class newCrowdScript
{
    /// <summary>Not built yet.</summary>
    public void HideCrowd(int whichHide)
    {
    }
}
