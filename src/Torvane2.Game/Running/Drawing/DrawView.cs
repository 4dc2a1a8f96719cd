using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Running.Drawing;

/// <summary>
/// What a host draws of the game beyond the scene graph, read from the game as it stands: the day's
/// sky in the match, and whether the full-time result is up. Every run registers one as a service of
/// its engine; a runner's own looks and marker are read from his body with <see cref="FigureView.Of(SceneObject)"/>.
/// </summary>
public sealed class DrawView
{
    private readonly Engine engine;
    private Scene? scene;
    private cameraControl? camera;

    public DrawView(Engine engine) => this.engine = engine;

    /// <summary>The view registered on this engine, if any.</summary>
    public static DrawView? Of(Engine engine) => engine.Service<DrawView>();

    /// <summary>The match's sky in the scene on screen; none in a scene without the match camera.</summary>
    public MatchSky? Sky
    {
        get
        {
            var s = engine.Scene;
            if (s != scene)
            {
                scene = s;
                camera = s.FindBehaviour<cameraControl>();
            }
            if (camera is null) return null;
            var effect = WeatherEffect.Clear;
            for (int i = 0; i < camera.weather.Length; i++)
                if (camera.weather[i].ActiveInHierarchy) effect = (WeatherEffect)i;
            var sky = camera.skyBoxMat;
            float exposure = sky != null && sky.HasFloat(cameraControl.ExposureProperty)
                ? sky.GetFloat(cameraControl.ExposureProperty) : cameraControl.ClearExposure;
            return new MatchSky(effect, exposure / cameraControl.ClearExposure);
        }
    }

    /// <summary>A match is on screen and shows its full-time result.</summary>
    public bool IsEndScreen => engine.Scene.FindBehaviour<playerFormation>()?._in?.isEndScreen ?? false;
}
