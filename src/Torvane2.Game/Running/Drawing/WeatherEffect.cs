using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Running.Drawing;

/// <summary>The weather a match is played in, as it is drawn over the view.</summary>
public enum WeatherEffect
{
    Clear = -1,
    Drizzle = cameraControl.Drizzle,
    Rain = cameraControl.Rain,
    Mist = cameraControl.Mist,
}
