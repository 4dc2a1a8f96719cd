using Torvane2.Game.GameState;

namespace Torvane2.Game.Match.Interface;

/// <summary>
/// The zoom the person sets on the view of the pitch, in the match and in the lessons alike: the mouse
/// wheel or the + and − keys step it, the view glides to the step on real time (a paused game zooms
/// too), and the step is kept with the progress a moment after the last change.
/// </summary>
public sealed class PersonZoom
{
    /// <summary>The widest and the closest step; 0 is the game's own framing.</summary>
    public const int WidestZoom = -4, ClosestZoom = 5;

    /// <summary>Each step brings the view this much closer.</summary>
    public const float StepFactor = 1.12f;

    /// <summary>Where the step is kept in the store.</summary>
    public const string StoreKey = "matchZoom";

    /// <summary>How long the view takes to glide one step, in real seconds.</summary>
    private const float GlideTime = 0.15f;

    /// <summary>A step changed this long ago (real seconds) and not since is written to the store.</summary>
    private const float SaveDelay = 1f;

    private readonly teamScript? _team;
    private readonly IKeyValueStore store;
    private float wheelNotches;
    private float sinceChange = -1f;

    public PersonZoom(teamScript? team, IKeyValueStore store)
    {
        _team = team;
        this.store = store;
        Step = Math.Clamp(team?.matchZoom ?? 0, WidestZoom, ClosestZoom);
        Factor = FactorOf(Step);
    }

    /// <summary>The step the person has set.</summary>
    public int Step { get; private set; }

    /// <summary>The factor on the lens now, on its way to the step's own.</summary>
    public float Factor { get; private set; }

    public static float FactorOf(int step) => MathF.Pow(StepFactor, step);

    /// <summary>The lens shown for a view's own lens and a factor: the tangent of its half-angle divided by the factor.</summary>
    public static float ZoomedLens(float lens, float factor) =>
        2f * MathF.Atan(MathF.Tan(lens * 0.5f * Rot.Deg2Rad) / factor) * Rot.Rad2Deg;

    /// <summary>The wheel away from the person and + come closer; towards the person and − go wider.</summary>
    public void Read(KeyInput keys, WheelInput wheel)
    {
        int steps = 0;
        if (keys.WasPressed(GameKey.Plus)) steps++;
        if (keys.WasPressed(GameKey.Minus)) steps--;
        // A touchpad turns the wheel in fractions of a notch: they add up to whole steps.
        wheelNotches = Math.Clamp(wheelNotches + wheel.Delta, WidestZoom - ClosestZoom, ClosestZoom - WidestZoom);
        while (wheelNotches >= 1f) { steps++; wheelNotches -= 1f; }
        while (wheelNotches <= -1f) { steps--; wheelNotches += 1f; }
        if (steps != 0) Set(Step + steps);
    }

    /// <summary>Sets the step, held to the range.</summary>
    public void Set(int step)
    {
        step = Math.Clamp(step, WidestZoom, ClosestZoom);
        if (step == Step) return;
        Step = step;
        if (_team != null) _team.matchZoom = step;
        sinceChange = 0f;
    }

    /// <summary>Glides the factor evenly through the steps towards the set one, and keeps a settled step.</summary>
    public void Glide(float realDeltaTime)
    {
        float target = FactorOf(Step);
        float stride = MathF.Pow(StepFactor, realDeltaTime / GlideTime);
        Factor = Factor < target ? MathF.Min(target, Factor * stride) : MathF.Max(target, Factor / stride);

        if (sinceChange < 0f) return;
        sinceChange += realDeltaTime;
        if (sinceChange < SaveDelay || _team == null) return;
        sinceChange = -1f;
        // A setting, kept at once: a match lost or left early would otherwise forget it. On the first
        // run nothing is written before the lessons save progress, which takes the step along.
        if (!_team.isFirstTime) store.SetInt(StoreKey, Step);
    }
}
