using Torvane2.Game.GameState;

namespace Torvane2.Game.Match.Interface;

/// <summary>The crowd in the stands, dressed in the two teams' colours; the director hides a stand during kicks at goal.</summary>
public sealed partial class newCrowdScript : Behaviour
{
    public const string CrowdTag = "CROWD";

    /// <summary>The arguments of <see cref="HideCrowd"/>.</summary>
    public const int ShowBoth = 0, HideRight = 1, HideLeft = 2;

    /// <summary>Every crowd figure.</summary>
    public SceneObject[] crowd = Array.Empty<SceneObject>();

    public Color4 newColour;
    public SceneObject? standR, standL;
    public SceneObject? crowdR, crowdL;

    private readonly List<SceneObject> found = new();

    protected override void Start()
    {
        Scene.FindAllWithTag(CrowdTag, found);
        crowd = found.ToArray();
        found.Clear();

        var team = teamScript.teamInstance;
        int range = team is null ? 0 : CrowdColours.DrawRange(team);
        for (int i = 0; i < crowd.Length; i++)
        {
            if (team is null) newColour = CrowdColours.Random(Random);
            else newColour = CrowdColours.Of(team, CrowdColours.WearsPlayerColours(Random.Range(0, range)));
            var v = crowd[i].Visual;
            if (v is null) continue;
            if (v.Material is { } m) m.Colour = newColour;
            else v.Colour = newColour;
        }
    }

    /// <summary>0 shows both stands and both crowds, 1 hides the right stand and its crowd, 2 the left; other values do nothing.</summary>
    public void HideCrowd(int whichHide)
    {
        switch (whichHide)
        {
            case ShowBoth:
                standR?.SetActive(true);
                standL?.SetActive(true);
                crowdR?.SetActive(true);
                crowdL?.SetActive(true);
                break;
            case HideRight:
                standR?.SetActive(false);
                crowdR?.SetActive(false);
                break;
            case HideLeft:
                standL?.SetActive(false);
                crowdL?.SetActive(false);
                break;
        }
    }
}
