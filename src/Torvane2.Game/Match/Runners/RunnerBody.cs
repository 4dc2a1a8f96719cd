namespace Torvane2.Game.Match.Runners;

/// <summary>A runner's body as contacts know it: the capsule the ball and the other runners touch.</summary>
public static class RunnerBody
{
    /// <summary>The contact capsule's radius, while no kick-off is being aimed at him.</summary>
    public const float Radius = 0.8f;

    public const float Height = 2f;
}
