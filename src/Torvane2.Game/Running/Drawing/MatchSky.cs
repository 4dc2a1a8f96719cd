namespace Torvane2.Game.Running.Drawing;

/// <summary>
/// The day a match is played on: the weather shown, and the sky's light as a share of a clear day's
/// (1 on a clear day, less under a duller sky).
/// </summary>
public readonly record struct MatchSky(WeatherEffect Weather, float Light);
