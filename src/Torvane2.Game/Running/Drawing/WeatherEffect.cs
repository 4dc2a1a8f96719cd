using System.Collections.Immutable;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Running.Drawing;

/// <summary>The weather a match is played in, as it is drawn over the view.</summary>
public enum WeatherEffect
{
    Clear = cameraControl.Clear,
    Drizzle = cameraControl.Drizzle,
    Rain = cameraControl.Rain,
    Mist = cameraControl.Mist,
}

/// <summary>The weathers by name, as a run may fix one: clear, drizzle, rain, mist.</summary>
public static class WeatherNames
{
    public static readonly ImmutableArray<string> All = ["clear", "drizzle", "rain", "mist"];

    /// <summary>The weather named, if it is one of <see cref="All"/> (in small letters).</summary>
    public static bool TryParse(string name, out WeatherEffect weather)
    {
        int i = All.IndexOf(name);
        weather = i < 0 ? WeatherEffect.Clear : (WeatherEffect)(i - 1);
        return i >= 0;
    }
}
