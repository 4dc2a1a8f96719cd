namespace Torvane2.Game.Match.Interface;

/// <summary>The crowd in the stands, dressed in the two teams' colours; the director hides a stand during kicks at goal.</summary>
public sealed partial class newCrowdScript : Behaviour
{
    /// <summary>Every crowd figure.</summary>
    public SceneObject[] crowd = Array.Empty<SceneObject>();

    public Color4 newColour;
    public SceneObject? standR, standL;
    public SceneObject? crowdR, crowdL;
}
