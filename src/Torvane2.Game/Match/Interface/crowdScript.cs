using Torvane2.Game.GameState;

namespace Torvane2.Game.Match.Interface;

/// <summary>
/// The older crowd: three groups of figures (all round, right stand, left stand), each with a face
/// attached, half of them mirrored and squat in the person's colours and the rest in the computer's.
/// </summary>
public sealed class crowdScript : Behaviour
{
    public const string CrowdTag = "CROWD", CrowdRightTag = "CROWD_R", CrowdLeftTag = "CROWD_L";
    public const string FaceTag = "CROWD_FACE", FaceRightTag = "CROWD_FACE_R", FaceLeftTag = "CROWD_FACE_L";

    /// <summary>The local scale of a mirrored, squat figure.</summary>
    public static readonly Vector3 MirroredScale = new(-1.2f, 0.6f, 1f);

    public SceneObject[] crowd = Array.Empty<SceneObject>();
    public SceneObject[] crowdR = Array.Empty<SceneObject>();
    public SceneObject[] crowdL = Array.Empty<SceneObject>();
    public SceneObject[] crowdF = Array.Empty<SceneObject>();
    public SceneObject[] crowdFR = Array.Empty<SceneObject>();
    public SceneObject[] crowdFL = Array.Empty<SceneObject>();
    public SceneObject? standR, standL;

    /// <summary>Every figure of the three groups.</summary>
    public List<SceneObject> _crowdTrans = new();

    /// <summary>The last draw.</summary>
    public int i;

    private readonly List<SceneObject> found = new();

    protected override void Start()
    {
        crowd = Tagged(CrowdTag);
        crowdR = Tagged(CrowdRightTag);
        crowdL = Tagged(CrowdLeftTag);
        crowdF = Tagged(FaceTag);
        crowdFR = Tagged(FaceRightTag);
        crowdFL = Tagged(FaceLeftTag);
        AttachFaces(crowdF, crowd);
        AttachFaces(crowdFR, crowdR);
        AttachFaces(crowdFL, crowdL);

        _crowdTrans.Clear();
        _crowdTrans.AddRange(crowd);
        _crowdTrans.AddRange(crowdR);
        _crowdTrans.AddRange(crowdL);

        var team = teamScript.teamInstance;
        foreach (var figure in _crowdTrans)
        {
            i = Random.Range(0, 4);
            bool playerColours = CrowdColours.WearsPlayerColours(i);
            if (playerColours) figure.Transform.LocalScale = MirroredScale;
            var colour = team is null ? CrowdColours.Random(Random) : CrowdColours.Of(team, playerColours);
            if (figure.Visual is { } v) v.Colour = colour;
        }
    }

    private SceneObject[] Tagged(string tag)
    {
        Scene.FindAllWithTag(tag, found);
        var all = found.ToArray();
        found.Clear();
        return all;
    }

    /// <summary>Face k sits on figure k, at the figure's own origin; faces beyond the last figure stay where they are.</summary>
    private static void AttachFaces(SceneObject[] faces, SceneObject[] figures)
    {
        int n = Math.Min(faces.Length, figures.Length);
        for (int k = 0; k < n; k++)
        {
            faces[k].Transform.SetParent(figures[k].Transform, keepWorld: false);
            faces[k].Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>
    /// 0 shows the stands and every figure group whose first figure is hidden, 1 hides the right stand
    /// and the right figures, 2 the left; other values do nothing.
    /// </summary>
    public void HideCrowd(int whichHide)
    {
        switch (whichHide)
        {
            case newCrowdScript.ShowBoth:
                standR?.SetActive(true);
                standL?.SetActive(true);
                ShowAgain(crowd);
                ShowAgain(crowdR);
                ShowAgain(crowdL);
                break;
            case newCrowdScript.HideRight:
                standR?.SetActive(false);
                SetShown(crowdR, false);
                break;
            case newCrowdScript.HideLeft:
                standL?.SetActive(false);
                SetShown(crowdL, false);
                break;
        }
    }

    private static void ShowAgain(SceneObject[] group)
    {
        if (group.Length > 0 && !group[0].ActiveSelf) SetShown(group, true);
    }

    private static void SetShown(SceneObject[] group, bool shown)
    {
        for (int k = 0; k < group.Length; k++) group[k].SetActive(shown);
    }
}
