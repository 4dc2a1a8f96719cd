using Torvane2.Game.GameState;

namespace Torvane2.Game.Match.Interface;

/// <summary>
/// The person's zoom on top of every view. Only the lens changes, so the camera's views, their spots
/// and their timings stay what they are; taps on the pitch go through the same lens and still find
/// the runner under them.
/// </summary>
public sealed partial class cameraControl
{
    public const int WidestZoom = PersonZoom.WidestZoom, ClosestZoom = PersonZoom.ClosestZoom;

    private PersonZoom? zoom;

    /// <summary>The step the person has set.</summary>
    public int zoomStep => zoom?.Step ?? 0;

    /// <summary>The lens of the view before the person's zoom; the views move this one.</summary>
    public float viewLens;

    public static float FactorOf(int step) => PersonZoom.FactorOf(step);

    public static float ZoomedLens(float lens, float factor) => PersonZoom.ZoomedLens(lens, factor);

    private void StartZoom()
    {
        zoom = new PersonZoom(teamScript.teamInstance, Store);
        viewLens = overviewLens;
        ApplyLens();
    }

    private void ReadZoomInput() => zoom?.Read(Keys, Engine.Wheel);

    private void GlideZoom()
    {
        zoom?.Glide(Time.RealDeltaTime);
        ApplyLens();
    }

    private void ApplyLens()
    {
        if (_thisTrans.Camera is not { } c) return;
        float tan = MathF.Tan(viewLens * 0.5f * Rot.Deg2Rad) / (zoom?.Factor ?? 1f);
        // At the base the passing line stays in the picture, however close the person has set the view.
        tan = MathF.Max(tan, passingLineTan);
        c.FieldOfView = 2f * MathF.Atan(tan) * Rot.Rad2Deg;
    }
}
