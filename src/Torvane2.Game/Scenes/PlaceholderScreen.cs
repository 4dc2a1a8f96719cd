using Torvane2.Game.GameState;

namespace Torvane2.Game.Scenes;

/// <summary>The stand-in screen's behaviour: starts the match when asked.</summary>
public sealed class PlaceholderScreen : Behaviour
{
    public SceneObject? playButton;
    private bool isLeaving;

    /// <summary>
    /// Starts the match as the menu and the tutorial will: the first run is over, progress is saved,
    /// and the loading screen covers while the match scene loads.
    /// </summary>
    public void Click_Play()
    {
        var ts = teamScript.teamInstance;
        if (isLeaving || ts == null) return;
        isLeaving = true;
        if (playButton?.Ui is { } ui) ui.Interactable = false;

        ts.PlaySound(Sound.ButtonClick);
        ts.isFirstTime = false;
        ts.Torvane2Save();
        ts.CoverAndLoad(this, LevelScene.Name);
    }
}
