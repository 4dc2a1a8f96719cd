using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Tutorial;

// The lessons' view takes the zoom the person sets in a match, and sets it as a match does.
public sealed partial class tutNewControl
{
    private PersonZoom? zoom;

    /// <summary>The lessons' own lens, before the person's zoom.</summary>
    private float lessonLens;

    private void StartZoom()
    {
        zoom = new PersonZoom(_team, Store);
        lessonLens = _rotTrans.Camera?.FieldOfView ?? 60f;
        ApplyZoom();
    }

    private void ReadZoom() => zoom?.Read(Keys, Engine.Wheel);

    private void ApplyZoom()
    {
        if (zoom == null) return;
        zoom.Glide(Time.RealDeltaTime);
        if (_rotTrans.Camera is { } c) c.FieldOfView = PersonZoom.ZoomedLens(lessonLens, zoom.Factor);
    }
}
