namespace Torvane2.Game.GameState;

/// <summary>
/// Lifts the loading screen as its scene starts. A scene builder adds it with one line,
/// <c>LoadScreenLift.AddTo(scene)</c>; a behaviour of the scene can instead call
/// <c>teamScript.teamInstance?.LiftLoadScreen()</c> from its own start.
/// </summary>
public sealed class LoadScreenLift : Behaviour
{
    public static void AddTo(Scene scene) => scene.Create("LoadScreenLift").AddBehaviour(new LoadScreenLift());

    protected override void Start() => teamScript.teamInstance?.LiftLoadScreen();
}
