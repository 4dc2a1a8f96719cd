using Torvane2.Game.GameState;

namespace Torvane2.Game.Match.Interface;

/// <summary>
/// The zoom the person sets on top of every view: the mouse wheel or the + and − keys narrow or widen
/// the lens in steps. Only the lens changes, so the camera's views, their spots and their timings stay
/// what they are; taps on the pitch go through the same lens and still find the runner under them.
/// </summary>
public sealed partial class cameraControl
{
    /// <summary>The widest and the closest step the person can set; 0 is the game's own framing.</summary>
    public const int WidestZoom = -4, ClosestZoom = 5;

    /// <summary>Each step brings the view this much closer.</summary>
    public const float ZoomStepFactor = 1.12f;

    /// <summary>How long the view takes to glide one step, in real seconds, so a paused game zooms too.</summary>
    private const float ZoomGlideTime = 0.15f;

    /// <summary>A step changed this long ago (real seconds) and not since is written to the saved progress.</summary>
    private const float ZoomSaveDelay = 1f;

    private teamScript? _team;

    /// <summary>The step the person has set.</summary>
    public int zoomStep;

    /// <summary>The factor on the lens now: it glides to the step's own.</summary>
    public float zoomFactor = 1f;

    /// <summary>The lens of the view before the person's zoom; the views move this one.</summary>
    public float viewLens;

    private float wheelNotches;
    private float sinceZoomChange = -1f;

    /// <summary>The factor a step brings the view closer by.</summary>
    public static float FactorOf(int step) => MathF.Pow(ZoomStepFactor, step);

    /// <summary>The lens the camera shows with a view's own lens and the person's factor.</summary>
    public static float ZoomedLens(float lens, float factor) =>
        2f * MathF.Atan(MathF.Tan(lens * 0.5f * Rot.Deg2Rad) / factor) * Rot.Rad2Deg;

    private void StartZoom()
    {
        _team = teamScript.teamInstance;
        zoomStep = Math.Clamp(_team?.matchZoom ?? 0, WidestZoom, ClosestZoom);
        zoomFactor = FactorOf(zoomStep);
        viewLens = overviewLens;
        ApplyLens();
    }

    /// <summary>Sets the step (held to the range); the view glides there and the step is saved a moment later.</summary>
    public void SetZoomStep(int step)
    {
        step = Math.Clamp(step, WidestZoom, ClosestZoom);
        if (step == zoomStep) return;
        zoomStep = step;
        if (_team != null) _team.matchZoom = step;
        sinceZoomChange = 0f;
    }

    /// <summary>The wheel away from the person and + come closer; towards the person and − go wider.</summary>
    private void ReadZoomInput()
    {
        int steps = 0;
        if (Keys.WasPressed(GameKey.Plus)) steps++;
        if (Keys.WasPressed(GameKey.Minus)) steps--;
        // A touchpad turns the wheel in fractions of a notch: they add up to whole steps.
        wheelNotches = Math.Clamp(wheelNotches + Engine.Wheel.Delta, -ClosestZoom + WidestZoom, ClosestZoom - WidestZoom);
        while (wheelNotches >= 1f) { steps++; wheelNotches -= 1f; }
        while (wheelNotches <= -1f) { steps--; wheelNotches += 1f; }
        if (steps != 0) SetZoomStep(zoomStep + steps);
    }

    private void GlideZoom()
    {
        float dt = Time.RealDeltaTime;
        float target = FactorOf(zoomStep);
        // Evenly through the steps, each as quick as the next, and there at once when it arrives.
        float stride = MathF.Pow(ZoomStepFactor, dt / ZoomGlideTime);
        zoomFactor = zoomFactor < target ? MathF.Min(target, zoomFactor * stride) : MathF.Max(target, zoomFactor / stride);
        ApplyLens();

        if (sinceZoomChange < 0f) return;
        sinceZoomChange += dt;
        if (sinceZoomChange < ZoomSaveDelay || _team == null) return;
        sinceZoomChange = -1f;
        // A setting, kept at once: a match lost or left early would otherwise forget it.
        Store.SetInt("matchZoom", zoomStep);
    }

    private void ApplyLens()
    {
        if (_thisTrans.Camera is not { } c) return;
        float tan = MathF.Tan(viewLens * 0.5f * Rot.Deg2Rad) / zoomFactor;
        // At the base the passing line stays in the picture, however close the person has set the view.
        tan = MathF.Max(tan, passingLineTan);
        c.FieldOfView = 2f * MathF.Atan(tan) * Rot.Rad2Deg;
    }
}
