namespace Torvane2.Game.Match.Interface;

// Members of the scoreboard and clock the result screen and the match flow use; built with the clock.
public sealed partial class inputControl
{
    /// <summary>Not built yet. The clock runs.</summary>
    public bool isCounting;

    /// <summary>Not built yet. The clock has run out; ends the clock routine.</summary>
    public bool isGameOver;

    /// <summary>Not built yet. The full-time screen is up.</summary>
    public bool isEndScreen;

    /// <summary>Not built yet. The person chose to receive the first kick-off.</summary>
    public bool didReceiveFirst;

    /// <summary>Not built yet. Scoreboard texts by index: 4 the result title, 5 the result line, 10 and 11 the other Six Nations results.</summary>
    public SceneObject[] scoreTexts = new SceneObject[12];

    /// <summary>Not built yet. Flag pictures by index: 2 the result flag, 3 and 4 the winners of the other Six Nations fixtures.</summary>
    public SceneObject[] flagImages = new SceneObject[5];

    /// <summary>Not built yet. Interface pieces moved or shown by the scoreboard and the result screen.</summary>
    public SceneObject[] menuButtons = new SceneObject[15];

    /// <summary>Not built yet. Resting places of <see cref="menuButtons"/> 4, 5 and 8.</summary>
    public Vector3 guiPos1, guiPos2, guiPos3;

    /// <summary>Not built yet. Decorations switched at the ends of the halves and after the kick-off choice.</summary>
    public SceneObject[] sideRoofs = new SceneObject[3];

    /// <summary>Not built yet. The sound-on indicator.</summary>
    public SceneObject soundOn = null!;

    /// <summary>Not built yet.</summary>
    public void DrawClock()
    {
    }

    /// <summary>Not built yet.</summary>
    public IEnumerator<Wait> ClockRoutine()
    {
        yield break;
    }
}
