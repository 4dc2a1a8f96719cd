using System.Collections.Immutable;
namespace Torvane2.Game.Match.Runners;

/// <remarks>
/// The looks the figure is drawn with, set once when the match starts (the eyes change in play):
/// <list type="bullet">
/// <item><see cref="headLook"/>: which entry of <see cref="hats"/> is worn, -1 for a bare head.
/// The match scene's entries are 0 scrum cap and 1 headband (both headgear, in the kit's look:
/// <see cref="hasHeadgear"/>), then 2 short hair, 3 curly hair, 4 long hair, 5 tied-back hair (in
/// <see cref="hairMaterial"/>'s colour).</item>
/// <item><see cref="hairMaterial"/>: the hair colour of a worn hairstyle; none for headgear or a bare head.</item>
/// <item><see cref="skinMaterial"/>: the skin tone, drawn from the squad's six (slot 4 of <see cref="mats"/>).</item>
/// <item><see cref="kitMaterial"/>: the shirt (slot 2 of <see cref="mats"/>); slots 0, 1 and 3 are the
/// shorts, socks and boots.</item>
/// <item><see cref="beardLook"/>: which entry of <see cref="beards"/> is grown, -1 for none (the match scene's
/// entries are 0 stubble, 1 full beard, 2 moustache); <see cref="hasBeard"/> when there is one.</item>
/// <item><see cref="eyesVariant"/>: 0 normal, 1 hurt (after a tackle), 2 the computer side's look
/// after conceding a try.</item>
/// </list>
/// </remarks>
public abstract partial class Runner
{
    /// <summary>Optional headgear (0 and 1, in the kit's look) and hairstyles (2 and up, in a hair colour).</summary>
    public SceneObject[] hats = Array.Empty<SceneObject>();

    /// <summary>The body's surface.</summary>
    public Visual? skin;

    /// <summary>The body's material slots: 0 shorts, 1 socks, 2 kit, 3 boots, 4 skin.</summary>
    public Material[] mats = Array.Empty<Material>();

    public SceneObject[] beards = Array.Empty<SceneObject>();

    /// <summary>Eye variants: 0 normal, 1 hurt, 2 (the computer team's) after conceding a try.</summary>
    public SceneObject[] eyes = Array.Empty<SceneObject>();

    public int headLook = -1;
    public bool hasHeadgear;
    public Material? hairMaterial;
    public Material? skinMaterial;
    public Material? kitMaterial;
    public int beardLook = -1;
    public bool hasBeard;
    public int eyesVariant;

    private Routine? eyesRoutine;

    /// <summary>
    /// Draws the runner's looks from the squad: headgear or a hairstyle (with a hair colour), the kit and
    /// a skin tone in the body's material slots, perhaps a beard; the eyes start normal.
    /// </summary>
    private void DrawLooks(ImmutableArray<Material> hairColours, List<Material> squadSkins, Material kit)
    {
        for (int i = 0; i < hats.Length; i++) hats[i].SetActive(false);
        int a = Random.Range(0, 10);
        headLook = -1;
        hasHeadgear = false;
        hairMaterial = null;
        if (a < hats.Length)
        {
            headLook = a;
            hats[a].SetActive(true);
            hasHeadgear = a <= 1;
            if (a > 1)
            {
                hairMaterial = hairColours[Random.Range(0, 3)];
                if (hats[a].Visual is { } v) v.Material = hairMaterial;
            }
        }

        int c = Random.Range(0, 6);
        // A squad has six skin tones; a shorter list repeats its own.
        skinMaterial = squadSkins.Count > 0 ? squadSkins[c % squadSkins.Count] : null;
        kitMaterial = kit;
        if (mats.Length > 4)
        {
            if (skinMaterial != null) mats[4] = skinMaterial;
            mats[2] = kit;
        }
        if (skin != null) skin.Material = kit;

        for (int i = 0; i < beards.Length; i++) beards[i].SetActive(false);
        int d = Random.Range(0, 13);
        beardLook = d < beards.Length ? d : -1;
        hasBeard = beardLook >= 0;
        if (hasBeard) beards[d].SetActive(true);

        ShowEyes(0);
    }

    /// <summary>Shows one eye variant and hides the others.</summary>
    private void ShowEyes(int which)
    {
        eyesVariant = which;
        for (int i = 0; i < eyes.Length; i++) eyes[i].SetActive(i == which);
    }

    /// <summary>Shows an eye variant for a while, then the normal eyes again.</summary>
    protected IEnumerator<Wait> EyesFor(int which, float seconds)
    {
        ShowEyes(which);
        yield return Wait.For(seconds);
        ShowEyes(0);
    }

    /// <summary>Starts an eye routine; one still showing another look gives way to it.</summary>
    protected void StartEyes(IEnumerator<Wait> routine)
    {
        eyesRoutine?.Stop();
        eyesRoutine = StartRoutine(routine);
    }
}
